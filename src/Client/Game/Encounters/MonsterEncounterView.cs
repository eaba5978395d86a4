/*
 * Leads one encounter from the monster's entrance to the way back to the map. Setup blocks map
 * navigation, waits for the squad and plays the entrance; then it either starts the tutorial
 * battle or shows the choices, and the confirmed choice leads to a battle, a chase or a stamina
 * blast. Steps wait for each other through awaits and share the monster, the player context, the
 * boost flag and the navigation blocker. Nearly every ending goes through OnFinished or
 * OnCancelled, which play a black blink before closing the screen; a started chase destroys it
 * directly.
 */
using System.Diagnostics;
using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>
/// One meeting with a monster, from its entrance to the way back to the map: the player's choice, the battle, chase or
/// stamina blast it leads to, and the result screens. It holds no rules; it reports what happened.
/// </summary>
public sealed partial class MonsterEncounterView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterEncounterView));

    /// <summary>
    /// Set in Setup before any step that uses it with a null-forgiving mark, so those steps must
    /// not run earlier.
    /// </summary>
    private Monster? monster;
    private IVanticPlayerContext? playerContext;
    private EChoice choice;
    /// <summary>
    /// Read when RunBattle configures the battle, so it has to be set before then. Nothing here
    /// resets it, so a retry gets the same boost.
    /// </summary>
    private bool isBattleBoosted;
    /// <summary>
    /// The same value is used to add the blocker and, on every ending, to remove it, so it must not
    /// be replaced in between.
    /// </summary>
    private NavigationBlocker navBlocker;

    public required MonsterInitiationSubview InitiationSubview { get; init; }
    public required MonsterChoicesSubview ChoicesSubview { get; init; }
    public required MonsterBattleSubview BattleSubview { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public required ViewAssetReference CaptureSuccessViewRef { get; init; }
    public required ViewAssetReference CaptureFailureViewRef { get; init; }
    public Vector3 CameraOffsetDuringBattle { get; init; } = new(0, 0, -25);
    public SceneObject? StaminaBlastEffectObject { get; init; }
    public float StaminaBlastDelaySeconds { get; init; } = 2;
    public SoundEvent? StaminaBlastSFX { get; init; }
    public SceneObject? FogEffect { get; init; }
    public SceneObject? CleanMonsterEffect { get; init; }
    public float CleanMonsterDisplaySeconds { get; init; } = 1.5f;

    /// <summary>Names the variable whose default is the tutorial battle's task.</summary>
    public VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>? BattleQuestTaskRef { get; init; }

    /// <summary>The world that the encounter happens in; kept with it.</summary>
    public VanticWorldDisplayBehavior? WorldDisplay { get; private set; }

    public async Task Setup(Monster encountered, VanticWorldDisplayBehavior? worldDisplay)
    {
        // Added before the first await, so the player can't move the map while the encounter is
        // being prepared.
        navBlocker = new(this, "Performing MonsterEncounterView setup");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        // Invisible until ShowInitiationSubview raises the alpha, which hides the wait for the
        // squad.
        CanvasGroup.Alpha = 0;
        await NavBar.SetState(NavBar.EState.Encounter);
        Haptics.VibrateOnce();
        InitiationSubview.SceneObject.SetActive(false);
        ChoicesSubview.SceneObject.SetActive(false);
        BattleSubview.SceneObject.SetActive(false);
        Show(FogEffect, false);
        Show(CleanMonsterEffect, false);
        (monster, WorldDisplay) = (encountered, worldDisplay);
        var waited = Stopwatch.StartNew();
        Log.Info("Waiting for squad controller");
        // The stat cards and the battle need the squad. Destruction ends the wait too, or it could
        // go on for a screen that no longer exists.
        await Scheduler.WaitUntil(() => IsDestroyed || SquadController.IsSquadReady);
        if (IsDestroyed)
        {
            Log.Warn("Monster encounter view destroyed while waiting for squad to be ready.");
            return;
        }
        Log.Info($"squad controller found after {waited.Elapsed.TotalMilliseconds} ms");
        // Read only after the wait, so that the check of the battle quest works on the latest
        // value.
        playerContext = VanticEventHandler.PlayerContext.CurrentValue;
        await ShowInitiationSubview();
        if (IsBattleQuestIncomplete())
        {
            // ShowChoicesSubview does this on the normal way; the tutorial skips the choices, so
            // it has to happen here.
            InitiationSubview.ResetDOF();
            // Every newcomer's first encounter comes here.
            Log.Warn("<color=cyan>Battle quest is incomplete. Auto-starting the battle.</color>");
            var (result, battleView) = await RunBattle(isFTUE: true);
            await HandleBattleResult(result, battleView);
        }
        else
            await ShowChoicesSubview();
    }

    public void SetBattleBoosted(bool isBoosted)
    {
        isBattleBoosted = isBoosted;
        Log.Info($"SetBattleBoosted: Battle boost set to {isBoosted}");
        Log.Warn($"DEBUG: MonsterEncounterView.SetBattleBoosted({isBoosted})");
    }

    /// <summary>
    /// Closing is put off until the black blink is over and isn't awaited, so callers carry on
    /// while the screen still exists.
    /// </summary>
    public override void OnFinished() => ReturnToMapThen(base.OnFinished).Forget();

    public override void OnCancelled() => ReturnToMapThen(base.OnCancelled).Forget();

    /// <summary>A black blink of 0.4 s, under which the map comes back.</summary>
    public static Task CreateReturnToMapTransition() =>
        VanticEventHandler.FlashAsync(
            new ScreenFlash("ReturnToMapTransition", "TransitionPanel", ScreenCover.Ink, 1000),
            flash =>
                Tween
                    .Sequence()
                    .Append(flash.Group.TweenAlpha(1, 0.15f).SetEase(Ease.OutQuad))
                    .AppendInterval(0.05f)
                    .Append(flash.Group.TweenAlpha(0, 0.2f).SetEase(Ease.InQuad))
        );

    private async Task ReturnToMapThen(Action end)
    {
        // The view can be destroyed during the blink, so the check comes after it; ending a
        // destroyed view is left out.
        await CreateReturnToMapTransition();
        if (!IsDestroyed)
            end();
    }

    /// <summary>
    /// True sends the player straight into the tutorial battle. An invalid context also counts as
    /// incomplete, so in doubt the tutorial runs.
    /// </summary>
    private bool IsBattleQuestIncomplete()
    {
        if (!playerContext.IsValid())
        {
            Log.Warn("Player context is not valid. Assuming battle quest is incomplete.");
            return true;
        }
        var tutorial = BattleQuestTaskRef?.Definition?.DefaultValue;
        // Goes from quest lines to quests to tasks and takes the first task whose definition
        // matches. No match gives null.
        var task = playerContext!
            .QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .FirstOrDefault(task => task.Definition.Equals(tutorial));
        // Only a task that was found and is completed gives false: null gives true, an open task
        // gives true, a completed one gives false.
        return task is not { IsCompleted: true };
    }

    private async Task ShowInitiationSubview()
    {
        InitiationSubview.SceneObject.SetActive(true);
        ChoicesSubview.SceneObject.SetActive(false);
        BattleSubview.SceneObject.SetActive(false);
        CanvasGroup.Alpha = 1;
        // Returns when the entrance has run, and only then does Setup decide between the tutorial
        // and the choices.
        await InitiationSubview.Run(monster!);
    }

    /// <summary>
    /// Shows the choices, waits for one and carries it out. It calls itself again when the player
    /// has to choose anew, and the repeated Setup clears the earlier choice.
    /// </summary>
    private async Task ShowChoicesSubview()
    {
        // The set-up hides the sheet before its first wait and ends with the sheet's entrance, which the player must
        // see: shown only afterwards, the sheet would stand there dead for that second and a half, and a tap meant
        // for a choice would fall on the monster's finished line.
        var setup = ChoicesSubview.Setup(monster);
        InitiationSubview.ResetDOF();
        InitiationSubview.SceneObject.SetActive(false);
        ChoicesSubview.SceneObject.SetActive(true);
        BattleSubview.SceneObject.SetActive(false);
        Show(FogEffect, true);
        Show(CleanMonsterEffect, false);
        // Awaited only after the sheet was made active, so that an error in the set-up still
        // surfaces here and the entrance is over before the wait begins.
        await setup;
        // The returned flag isn't enough, since it can't tell a battle from a chase; FinalChoice
        // is read instead.
        await ChoicesSubview.WaitForResult();
        choice = ChoicesSubview.FinalChoice;
        Show(FogEffect, false);
        switch (choice)
        {
            // None comes up when the sheet was destroyed before a choice was made, and it is
            // treated like leaving.
            case EChoice.None or EChoice.Cancel:
                OnCancelMonsterEncounter();
                await NavBar.SetState(NavBar.EState.Explore);
                OnCancelled();
                break;
            case EChoice.Battle:
                Log.Info("Battle choice selected, starting RunBattle");
                var (result, battleView) = await RunBattle(isFTUE: false);
                Log.Info($"RunBattle completed with result: {result}");
                await HandleBattleResult(result, battleView);
                Log.Info("HandleBattleResult completed");
                break;
            case EChoice.Chase:
                // False means that no chase began and the encounter is still current. True needs
                // nothing more, since RunChase has then either handed over to the chase screen or
                // ended the encounter.
                if (!await RunChase())
                {
                    Log.Info("Chase failed due to missing permissions, returning to choices screen");
                    await ShowChoicesSubview();
                }
                break;
            case EChoice.StaminaBlast:
                Log.Info("Stamina Blast choice selected, starting instant battle completion");
                await RunStaminaBlast();
                Log.Info("Stamina Blast completed");
                break;
            case EChoice.Wildcard:
                // No wildcard encounter exists: the choices come back.
                await ShowChoicesSubview();
                break;
        }
    }

    /// <summary>The panel that sets the squad leader against the monster; the flow goes to the battle directly.</summary>
    private async Task<bool> ShowBattleSubview()
    {
        await BattleSubview.Setup(monster!, SquadController.Squad?.SquadLeader);
        InitiationSubview.SceneObject.SetActive(false);
        ChoicesSubview.SceneObject.SetActive(false);
        BattleSubview.SceneObject.SetActive(true);
        // True when the player goes on to the battle, false when they turn back.
        return await BattleSubview.WaitForResult();
    }

    /// <summary>
    /// Wins without a battle screen: pins the camera, announces the battle, plays the effects one
    /// after another and then hands a Win to HandleBattleResult.
    /// </summary>
    private async Task RunStaminaBlast()
    {
        Log.Info("RunStaminaBlast started - instant battle completion");
        Log.Info("Setting battle camera position");
        CameraRoot.SetPositionalStaticCamera(CameraOffsetDuringBattle, pauseZoom: false, pausePan: false);
        Log.Info("Calling VanticEventHandler.BattleStarted() to trigger stamina consumption");
        // Announced as for a real battle, and awaited before any effect is shown.
        await VanticEventHandler.BattleStarted();
        if (StaminaBlastSFX is { } blast)
            AudioManager.Instance?.PlaySFX(blast);
        if (IsSet(StaminaBlastEffectObject))
        {
            Log.Info($"Enabling stamina blast effect object and waiting {StaminaBlastDelaySeconds} seconds");
            StaminaBlastEffectObject!.SetActive(true);
        }
        else
            Log.Warn("staminaBlastEffectObject is null - skipping effect");
        // The delay passes even without an effect object, so the sequence keeps its length.
        await Scheduler.Delay(StaminaBlastDelaySeconds);
        // Checked again because the object may have been destroyed during the delay.
        if (IsSet(StaminaBlastEffectObject))
        {
            Log.Info("Disabling stamina blast effect object");
            StaminaBlastEffectObject!.SetActive(false);
        }
        if (IsSet(FogEffect))
        {
            Log.Info("Disabling fog effect");
            FogEffect!.SetActive(false);
        }
        // Switched on once the fog is off and left on from here, since the screen stays visible
        // until the success screen covers it.
        if (IsSet(CleanMonsterEffect))
        {
            Log.Info("Enabling clean monster effect");
            CleanMonsterEffect!.SetActive(true);
        }
        Log.Info($"Displaying clean monster effect for {CleanMonsterDisplaySeconds} seconds");
        await Scheduler.Delay(CleanMonsterDisplaySeconds);
        Log.Info("Hiding encounter UI after stamina blast effect");
        // No arena takes over from a blast: the screen stays on show, deaf to taps, until the success screen covers
        // it, or the map beneath would flash up pinned and without its bar.
        CanvasGroup.Interactable = false;
        Log.Info(
            "StaminaBlast effect complete, proceeding to instant victory (IsStaminaBlasting already set by toggle)"
        );
        // The null view tells the success path that there is no battle to close; its ForceClose
        // calls are then skipped.
        await HandleBattleResult(Battle.Enums.EMonsterCaptureState.Win, battleView: null);
        Log.Info("RunStaminaBlast completed");
    }

    /// <summary>
    /// Frees the map and cancels the encounter when the player leaves from the choices. No camera,
    /// time scale or battle manager needs undoing, as no battle has begun.
    /// </summary>
    private void OnCancelMonsterEncounter()
    {
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        VanticEventHandler.CancelMonsterEncounter();
    }

    /// <summary>
    /// The pattern fails for null as well as for a destroyed object, so callers may use the effect
    /// without a further check.
    /// </summary>
    private static bool IsSet(SceneObject? effect) => effect is { IsDestroyed: false };

    /// <summary>
    /// Does nothing for an effect that is missing or destroyed, which lets the optional effects be
    /// switched without a test at each call.
    /// </summary>
    private static void Show(SceneObject? effect, bool on)
    {
        if (IsSet(effect))
            effect!.SetActive(on);
    }

    /// <summary>
    /// Releases the map for endings that don't remove the blocker themselves, such as a started
    /// chase; other endings have removed it by now and come here a second time.
    /// </summary>
    protected override void HandleDestroyed() =>
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
}
