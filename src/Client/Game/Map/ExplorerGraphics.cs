using System.Numerics;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The player's figure on the map: it idles, jogs from tile to tile, and swings a tool at wood and stone.</summary>
public sealed partial class ExplorerGraphics : Component
{
    private const int BodyTrack = 0;
    private const int BlinkTrack = 1;

    /// <summary>Why the map takes no tap while the explorer walks to a tile.</summary>
    public const string MoveReason = "Animating player movement to new tile.";

    private TileFlippedEvent? cachedTileFlip;
    private Tween? walk;
    private int placements;

    public enum AnimType
    {
        None,
        Idle,
        Jog,
        Tool,
        Celebrate,
    }

    /// <summary>The figure; track 0 plays the body's animation, track 1 the blink.</summary>
    public required Figure SkeletonAnimation { get; init; }

    /// <summary>Shrunk and grown again by a teleport.</summary>
    public required Transform GraphicsRoot { get; init; }
    public required IReadOnlyDictionary<AnimType, FigureClip> AnimDict { get; init; }
    public required FigureClip BlinkAnim { get; init; }

    /// <summary>A reward of wood brings out the first tool, one of stone the second.</summary>
    public VanticDefinitionReference<VirtualCurrencyDefinition>? WoodRef { get; init; }
    public VanticDefinitionReference<VirtualCurrencyDefinition>? StoneRef { get; init; }
    public float ToolSwingAnimationSpeed { get; init; } = 1;
    public float ToolSwingStartTime { get; init; } = 0.25f;

    /// <summary>Raised once the figure stands on a tile that the walk there opened, with what the opening paid.</summary>
    public event Action<TileFlippedEvent>? ArrivedOnOpenedTile;

    public void SetAnim(AnimType animType) => SkeletonAnimation.Play(BodyTrack, AnimDict[animType], loops: true);

    /// <summary>
    /// Kept until the walk onto the tile has ended. The rules may weigh an opening for longer than the walk takes: one
    /// that comes in once the figure, at rest, already stands on its tile, at <paramref name="tileCentre"/>, is met at
    /// once.
    /// </summary>
    public void OnTileFlipped(TileFlippedEvent evt, Vector3? tileCentre = null)
    {
        cachedTileFlip = evt;
        if (
            tileCentre is { } centre
            && walk is not { IsActive: true }
            && Vector2.Distance(Transform.Position.AsVector2(), centre.AsVector2()) < 0.01f
        )
            ArriveAsync().Forget();
    }

    /// <summary>Ends the walk under way, and drops those that wait for it.</summary>
    public void PlaceInstantly(Vector3 worldPos)
    {
        placements++;
        walk?.Kill();
        Heading = null;
        Transform.Position = worldPos;
        SetOff();
    }

    /// <summary>Where the walk under way goes; kept once he is there, until the next walk sets off
    /// or he is put down somewhere.</summary>
    public Vector2? Heading { get; private set; }

    /// <summary>A walk that is under way is finished first, so a step there and back is seen as both.</summary>
    public async Task MoveAnimation(Vector2 worldPos, float playerSpeed)
    {
        using var moving = SetOffOnAMove();
        var placementsBefore = placements;
        while (walk is { IsActive: true } previous)
            await previous;
        if (placements != placementsBefore || IsDestroyed)
            return;
        using var blocked = VanticWorldNavigationBehavior.Block(new object(), MoveReason);
        SkeletonAnimation.FlipX = worldPos.X < Transform.Position.X;
        SetAnim(AnimType.Jog);
        Heading = worldPos;
        var own = walk = Transform
            .TweenPosition(worldPos.WithZ(), Math.Min(1 / Math.Max(playerSpeed, 2), 0.3f))
            .SetEase(Ease.OutQuad);
        await own;
        await Scheduler.Delay(0.05f, DestructionToken);
        if (walk == own)
            await ArriveAsync();
    }

    /// <summary>Vanishes, glides to the place and appears there again.</summary>
    public async Task TeleportAnimation(Vector2 worldPos)
    {
        using var moving = SetOffOnAMove();
        using var blocked = VanticWorldNavigationBehavior.Block(new object(), MoveReason);
        await Scheduler.Delay(0.65f, DestructionToken);
        var scale = GraphicsRoot.LocalScale;
        await GraphicsRoot.TweenScale(Vector3.Zero, 0.1f);
        await Transform.TweenPosition(worldPos.WithZ(), 0.25f).SetEase(Ease.OutSine);
        await GraphicsRoot.TweenScale(scale, 0.1f);
    }

    /// <summary>Shows a tool for one swing; the body stays on the swing's end until the next move.</summary>
    public async Task DoToolAnimation(int index, float startTimeInSeconds, float animationSpeed)
    {
        ToolIndex = index;
        UpdateCombinedSkin();
        if (AnimDict.TryGetValue(AnimType.Tool, out var clip))
        {
            var swing = SkeletonAnimation.Play(BodyTrack, clip, loops: false);
            (swing.Time, swing.Speed) = (startTimeInSeconds, animationSpeed);
            await Scheduler.Delay((clip.Duration - startTimeInSeconds) / animationSpeed, DestructionToken);
        }
        ToolIndex = -1;
        UpdateCombinedSkin();
    }

    protected override void HandleEnabled()
    {
        UpdateCharacterSkin();
        UpdateCombinedSkin();
        SetAnim(AnimType.Idle);
        SkeletonAnimation.Play(BlinkTrack, BlinkAnim, loops: true);
    }

    private async Task ArriveAsync()
    {
        SetAnim(AnimType.Idle);
        if (cachedTileFlip is not { } flip)
            return;
        cachedTileFlip = null;
        await Scheduler.NextFrame();
        ArrivedOnOpenedTile?.Invoke(flip);
        foreach (var reward in flip.FlipRewards.OfType<CurrencyResourceAmount>().Where(reward => reward.Quantity >= 1))
        {
            if (reward.Currency == WoodRef?.Definition)
                DoToolAnimation(0, ToolSwingStartTime, ToolSwingAnimationSpeed * 1.5f).Forget();
            else if (reward.Currency == StoneRef?.Definition)
                DoToolAnimation(1, ToolSwingStartTime, ToolSwingAnimationSpeed * 1.5f).Forget();
        }
    }
}
