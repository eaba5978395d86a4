/*
 * Sets up a neighbour on its tile, draws it and answers taps on it. Setup is the entry point: it
 * stores the monster and position, settles the character transform and sprite renderer, then
 * starts the picture loading and readies the animation and dialogue components on the same scene
 * object. Loading, the tap flash, the resume timer and a late scale check are tasks nobody awaits,
 * so they can finish long after the call that began them. A tap goes from HandlePointerClick to
 * HandlePlayerInteraction, which pauses the animation and flashes the picture; speech goes through
 * the dialogue system instead.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Friendly is zero, so it is also what an NPCMood that was never set holds.
/// </summary>
public enum NPCMood
{
    Friendly = 0,
    Neutral = 1,
    Busy = 2,
    Excited = 3,
    Sad = 4,
    Angry = 5,
}

/// <summary>A neighbour standing on its tile: its picture, and a flash when it is tapped.</summary>
public sealed partial class NPCBehavior : Component, IClickTarget
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NPCBehavior));
    /// <summary>
    /// Components run from 0 to 1, which makes this about (1, 0.92, 0.016, 1). FlashAsync also
    /// compares the renderer with this exact value to tell whether its tint is still showing.
    /// </summary>
    private static readonly Color TapColor = new(1, 235 / 255f, 4 / 255f, 1);

    /// <summary>
    /// Null before Setup, or when the monster has no definition; NPCName then reads "???", while
    /// the dialogue system is given "Unknown NPC".
    /// </summary>
    private string? npcName;
    private DurableItemDefinition? monsterDefinition;
    private SpriteRenderer? spriteRenderer;
    private Transform? characterTransform;
    /// <summary>
    /// Null means that there is no colour waiting to be put back.
    /// </summary>
    private Color? colorBeforeFlash;

    /// <summary>
    /// Used for all three axes, and written over whatever scale the character had.
    /// </summary>
    public float SpriteScale { get; init; } = 0.15f;
    public int SortingOrder { get; init; } = 10;

    /// <summary>The neighbour's picture; when not authored, found or added on the character.</summary>
    public SpriteRenderer? AuthoredSpriteRenderer { get; init; }

    /// <summary>The child that carries the picture; when not authored, found or created.</summary>
    public Transform? AuthoredCharacterTransform { get; init; }

    public Monster? MonsterData { get; private set; }
    public string NPCName => npcName ?? "???";
    public TilePosition Position { get; private set; }
    public Transform? CharacterTransform => characterTransform;
    public SpriteRenderer? Renderer => spriteRenderer;
    public NPCAnimationBehavior? AnimationBehavior { get; private set; }

    public void Setup(Monster monster, TilePosition position)
    {
        (MonsterData, monsterDefinition, Position) = (monster, monster.Definition, position);
        npcName = monsterDefinition?.DisplayName;
        SceneObject.Name = $"NPC_{npcName}_{position}";
        Log.Info($"Setting up NPC {npcName} at position {position}");
        // This has to come before the next steps: ConfigureAppearance returns without loading
        // anything while the renderer is null, and InitializeAnimation passes that renderer on.
        InitializeComponents();
        ConfigureAppearance().Forget();
        InitializeAnimation();
        InitializeDialogue();
        ApplyCharacterScale();
        CheckScaleAfterDelay().Forget();
    }

    public string GetDefaultGreeting() =>
        monsterDefinition is null ? "Hello!" : $"Hello! I'm {monsterDefinition.DisplayName}.";

    public bool CanInteract() => true;

    public NPCMood GetCurrentMood() => NPCMood.Friendly;

    /// <summary>The frame in which the player last tapped the neighbour, which the map leaves that tap to.</summary>
    public int TappedInFrame { get; private set; } = -1;

    // The collider reaches round the picture: a tap on the ground beside it, or on what is drawn in front of it, is the
    // map's. On a map the neighbour takes just the taps that the map leaves to it.
    public void HandlePointerClick(PointerEvent pointer)
    {
        // The map has a say only if there is one and this neighbour has a MapFigure; if either is
        // missing, the click is taken as it comes.
        if (
            VanticWorldNavigationBehavior.IfAny is { } map
            && Get<MapFigure>() is not null
            && map.NeighbourAt(pointer.WorldPosition) != this
        )
            return;
        // Records only clicks accepted here; a direct call to HandlePlayerInteraction leaves the
        // frame number as it was.
        TappedInFrame = Time.FrameCount;
        HandleTapped();
    }

    private void HandleTapped() => HandlePlayerInteraction();

    public void HandlePlayerInteraction()
    {
        Log.Info($"Player interacted with NPC {npcName}");
        AnimationBehavior?.PauseAnimations();
        if (spriteRenderer is not null)
            FlashAsync(spriteRenderer).Forget();
        ResumeAfterASecond().Forget();
    }

    private async Task ResumeAfterASecond()
    {
        // The wait is tied to DestructionToken, so that a neighbour destroyed within the second is
        // not resumed.
        await Scheduler.Delay(TimeSpan.FromMilliseconds(1000), DestructionToken);
        AnimationBehavior?.ResumeAnimations();
    }

    /// <summary>
    /// Null until Setup has run; until then the members below answer false or do nothing.
    /// </summary>
    public NPCDialogueSystem? DialogueSystem { get; private set; }
    public bool IsShowingDialogue => DialogueSystem?.IsShowingDialogue ?? false;
    public bool HasNameText => DialogueSystem?.HasNameText ?? false;

    public void TriggerDialogue() => DialogueSystem?.TriggerDialogue();

    public void SetNameTextColor(Color color) => DialogueSystem?.SetNameTextColor(color);

    private void InitializeDialogue()
    {
        // An authored dialogue component is kept with its bubble and lines. One added here has
        // just the class defaults: no bubble, no labels and no dialogue sets.
        DialogueSystem = SceneObject.GetOrAdd<NPCDialogueSystem>();
        DialogueSystem.SetNPCName(npcName ?? "Unknown NPC");
        Log.Info($"Initialized dialogue system for NPC {npcName}");
    }

    private void InitializeAnimation()
    {
        AnimationBehavior = SceneObject.GetOrAdd<NPCAnimationBehavior>();
        AnimationBehavior.Initialize(spriteRenderer);
        Log.Info($"Initialized animation system for NPC {npcName}");
    }

    protected override void HandleDestroyed()
    {
        customDetectionRadii.Clear();
        componentProximityStates.Clear();
        Log.Info($"Cleaned up NPC {npcName}");
    }

    // A second tap during the flash must not take the yellow for the neighbour's own colour.
    private async Task FlashAsync(SpriteRenderer renderer)
    {
        colorBeforeFlash ??= renderer.Color;
        renderer.Color = TapColor;
        await Scheduler.Delay(TimeSpan.FromMilliseconds(100), DestructionToken);
        // Taps at 0 and 60 ms give one flash: the first task restores the colour at 100 ms and
        // clears the field, and the second finds nothing to restore at 160 ms. The comparison
        // leaves alone a colour that other code has set meanwhile.
        if (colorBeforeFlash is { } original && renderer.Color == TapColor)
            renderer.Color = original;
        colorBeforeFlash = null;
    }

    private void InitializeComponents()
    {
        // The authored transform wins, then a child named Character, then one named Sprite.
        // Renaming those children makes the code below create a new, empty character.
        characterTransform =
            AuthoredCharacterTransform
            ?? SceneObject.FindChild("Character")?.Transform
            ?? SceneObject.FindChild("Sprite")?.Transform;
        if (characterTransform is null)
        {
            characterTransform = SceneObject.Add(new SceneObject("Character")).Transform;
            Log.Info($"[NPCBehavior] Created character transform for NPC {npcName}");
        }
        // Looked for on the chosen character's own object, which is why the transform is settled
        // first.
        spriteRenderer =
            AuthoredSpriteRenderer
            ?? characterTransform.SceneObject.Get<SpriteRenderer>()
            ?? characterTransform.SceneObject.Add(new SpriteRenderer());
        spriteRenderer.SortingOrder = SortingOrder;
        characterTransform.LocalScale = new Vector3(SpriteScale);
        Log.Info(
            $"[NPCBehavior] Initialized NPC {npcName} - baseScale: {SpriteScale}, characterScale: {SpriteScale}, Screen: {Screen.Width}x{Screen.Height}, DPI: {Screen.Dpi}"
        );
    }

    private async Task ConfigureAppearance()
    {
        try
        {
            if (MonsterData is null || spriteRenderer is null)
                return;
            // Graphics is read only after Construct has finished. A chibi sprite is preferred, and
            // the main sprite is used only when there is no chibi reference.
            await MonsterData.Construct();
            var graphics = MonsterData.Graphics;
            Sprite? sprite = null;
            if (graphics?.ChibiSpriteRef is { } chibi)
            {
                sprite = await chibi.LoadCached();
                Log.Info($"Loaded and applied chibi sprite for NPC {npcName}");
            }
            else if (graphics?.MainSprite is { } main)
            {
                sprite = main;
                Log.Info($"Loaded and applied main sprite for NPC {npcName}");
            }
            // Without a sprite the renderer keeps whatever picture it already had.
            if (sprite is null)
                Log.Warn($"No sprite reference found in Graphics for NPC {npcName}");
            else
                spriteRenderer.Sprite = sprite;
            await Scheduler.NextFrame(DestructionToken);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Setup does not await this task, so a failure is logged here and the neighbour
            // carries on. Cancellation is let through, as it is no loading error.
            Log.Error($"Failed to configure appearance for NPC {npcName}: {error.Message}");
        }
    }

    /// <summary>
    /// Sets the scale outright rather than multiplying it, so the second call from
    /// CheckScaleAfterDelay lands on the same value.
    /// </summary>
    private void ApplyCharacterScale()
    {
        if (characterTransform is null)
        {
            Log.Warn($"[NPCBehavior] Cannot apply character scale - characterTransform is null for {npcName}");
            return;
        }
        var target = new Vector3(SpriteScale);
        Log.Info(
            $"[NPCBehavior] ApplyCharacterScale for {npcName}: target={target}, current={characterTransform.LocalScale}"
        );
        characterTransform.LocalScale = target;
        Log.Info($"[NPCBehavior] ApplyCharacterScale complete for {npcName}: final={characterTransform.LocalScale}");
    }

    private async Task CheckScaleAfterDelay()
    {
        await Scheduler.Frames(5, DestructionToken);
        if (characterTransform is null)
            return;
        var (target, actual) = (new Vector3(SpriteScale), characterTransform.LocalScale);
        // The distance covers all three axes together. With a target of 0.15, a uniform 0.155 is
        // about 0.0087 away and passes, while 0.16 is about 0.017 away and is set back. A
        // deliberate rescaling within the first five frames is therefore undone too; later ones
        // are not looked at.
        if (Vector3.Distance(target, actual) > 0.01f)
        {
            Log.Warn(
                $"[NPCBehavior] Character scale was changed after initialization for {npcName}! Expected: {target}, Actual: {actual}"
            );
            ApplyCharacterScale();
        }
        else
            Log.Info($"[NPCBehavior] Character scale verification passed for {npcName}: {actual}");
    }
}
