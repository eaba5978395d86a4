using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Lets a neighbour open a screen when the explorer comes near or steps onto its tile, once or each time.</summary>
public sealed class NPCViewAwaitable : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NPCViewAwaitable));

    private bool hasShownView;
    private bool isShowingView;
    private ViewAwaitable? currentViewInstance;
    private NPCBehavior? npcBehavior;

    /// <summary>The screen to open; without one nothing is ever shown.</summary>
    public ViewAssetReference? viewAwaitableRef { get; init; }
    public bool showOnlyOnce { get; init; }
    public DialogueTriggerMode triggerMode { get; init; } = DialogueTriggerMode.OnProximity;

    /// <summary>In world units, used instead of the neighbour's own radius when <see cref="useCustomRadius"/> is set.</summary>
    public float customDetectionRadius { get; init; } = 2;
    public bool useCustomRadius { get; init; }

    public bool IsShowingView => isShowingView;
    public bool HasShownView => hasShownView;

    /// <summary>
    /// Whether a neighbour's screen has had its turn and is up, or on its way up: windows that the rules ask for
    /// meanwhile wait until it is answered, as it waited for them.
    /// </summary>
    public static bool IsAnyViewOnShow =>
        NPCManager.IfAny?.SpawnedNPCs.Any(npc =>
            npc is { IsDestroyed: false } && npc.Get<NPCViewAwaitable>() is { isViewOnShow: true }
        )
        ?? false;

    private bool isViewOnShow;

    private string Name => SceneObject.Name;

    public void TriggerView() => ShowViewAwaitable().Forget();

    // Commands for trying a neighbour out by hand.
    public void DebugShowView() => TriggerView();

    public void DebugResetShownFlag() => ResetShownFlag();

    public void ResetShownFlag()
    {
        hasShownView = false;
        Log.Info($"[NPCViewAwaitable] Reset shown flag for {Name}");
    }

    public void ForceCloseView()
    {
        if (currentViewInstance is null)
            return;
        currentViewInstance.OnCancelled();
        (currentViewInstance, isShowingView) = (null, false);
    }

    protected override void HandleStarted() => InitializeComponents();

    private void InitializeComponents()
    {
        if ((npcBehavior = Get<NPCBehavior>()) is null)
        {
            Log.Error($"[NPCViewAwaitable] {Name} requires NPCBehavior component");
            return;
        }
        if (useCustomRadius)
        {
            npcBehavior.RegisterCustomDetectionRadius(this, customDetectionRadius);
            Log.Info($"[NPCViewAwaitable] Registered custom detection radius {customDetectionRadius} for {Name}");
        }
        else
        {
            npcBehavior.OnPlayerEnteredProximity += OnPlayerEnteredProximity;
            npcBehavior.OnPlayerLeftProximity += OnPlayerLeftProximity;
        }
        npcBehavior.OnPlayerMovedToThisTile += OnPlayerMovedToThisTile;
        Log.Info($"[NPCViewAwaitable] Initialized ViewAwaitable system for {Name}");
    }

    protected override void HandleFrame()
    {
        if (
            useCustomRadius
            && npcBehavior is not null
            && triggerMode == DialogueTriggerMode.OnProximity
            && npcBehavior.IsPlayerWithinCustomRadius(this)
            && ShouldShowView()
        )
            OnPlayerEnteredProximity();
    }

    protected override void HandleDestroyed()
    {
        if (npcBehavior is { IsDestroyed: false })
        {
            if (useCustomRadius)
                npcBehavior.UnregisterCustomDetectionRadius(this);
            else
            {
                npcBehavior.OnPlayerEnteredProximity -= OnPlayerEnteredProximity;
                npcBehavior.OnPlayerLeftProximity -= OnPlayerLeftProximity;
            }
            npcBehavior.OnPlayerMovedToThisTile -= OnPlayerMovedToThisTile;
        }
        if (currentViewInstance is { IsDestroyed: false } open)
            open.OnCancelled();
        currentViewInstance = null;
        Log.Info($"[NPCViewAwaitable] Cleaned up ViewAwaitable system for {Name}");
    }

    private void OnPlayerEnteredProximity()
    {
        Log.Info($"[NPCViewAwaitable] Player entered proximity of {Name}");
        if (triggerMode == DialogueTriggerMode.OnProximity && ShouldShowView())
            ShowViewAwaitable().Forget();
    }

    // An open screen stays open when the explorer walks away.
    private void OnPlayerLeftProximity() => Log.Info($"[NPCViewAwaitable] Player left proximity of {Name}");

    private void OnPlayerMovedToThisTile()
    {
        Log.Info($"[NPCViewAwaitable] Player stepped on {Name}'s tile");
        if (triggerMode == DialogueTriggerMode.OnTileStep && ShouldShowView())
            ShowViewAwaitable().Forget();
    }

    private bool ShouldShowView()
    {
        var refusal =
            viewAwaitableRef is null ? $"[NPCViewAwaitable] No ViewAwaitable asset reference assigned for {Name}"
            : isShowingView ? $"[NPCViewAwaitable] Already showing view for {Name}"
            : showOnlyOnce && hasShownView
                ? $"[NPCViewAwaitable] View already shown once for {Name} (showOnlyOnce = true)"
            : null;
        if (refusal is not null)
            Log.Debug(refusal);
        return refusal is null;
    }

    /// <summary>
    /// Whether the neighbour's screen may open: on the map, with no window over it and none on its way, such as the
    /// welcome back and the day's gift of a return, or a find the step brought. A neighbour met meanwhile waits its turn,
    /// so that windows come one at a time; and waits for the player to stop tapping the map, whose taps it would take.
    /// </summary>
    private static bool IsMapFree() =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && !HurriedTaps.AreUnderway
        && !GenericModalView.AnyOpen
        && VanticEventHandler.CanViewAwaitableBeDisplayedYet()
        && !VanticEventHandler.HasRequestsToAnswer
        && !StaminaController.IsWelcomeBackOnItsWay
        && !QuestLinesController.IsDailyModalQueued;

    /// <summary>One showing: the neighbour keeps still from the moment it is met until the screen is finished or cancelled.</summary>
    public async Task ShowViewAwaitable()
    {
        if (!ShouldShowView())
            return;
        // Set before the first wait, so that a second trigger meanwhile is refused.
        (hasShownView, isShowingView) = (true, true);
        try
        {
            Log.Info($"[NPCViewAwaitable] Showing ViewAwaitable for {Name}");
            npcBehavior?.PauseAnimations();
            await Scheduler.WaitUntil(() => IsDestroyed || IsMapFree());
            if (IsDestroyed)
                return;
            isViewOnShow = true;
            currentViewInstance = await ViewController.PushAwaitable(viewAwaitableRef!);
            if (currentViewInstance is { } view)
            {
                var result = await view.WaitForResult();
                Log.Info($"[NPCViewAwaitable] ViewAwaitable completed for {Name} with result: {result}");
            }
        }
        catch (Exception error)
        {
            Log.Error($"[NPCViewAwaitable] Error showing ViewAwaitable for {Name}: {error.Message}");
        }
        finally
        {
            (currentViewInstance, isShowingView, isViewOnShow) = (null, false, false);
            if (npcBehavior is { IsDestroyed: false })
                npcBehavior.ResumeAnimations();
            Log.Info($"[NPCViewAwaitable] Finished showing ViewAwaitable for {Name}");
        }
    }
}
