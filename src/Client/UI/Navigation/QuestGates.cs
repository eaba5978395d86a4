using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Locks controls until a piece of the story is done. It looks again at every progress and every change of player.</summary>
public abstract class QuestGate : Component
{
    public const string DefaultLockedMessage = "Complete the required quest to unlock this feature.";

    private const float PollSeconds = 2;

    public float DisabledAlpha { get; init; } = 0.5f;

    protected static ILog Log { get; } = LogManager.GetLogger(typeof(QuestGate));

    public abstract void ForceRefresh();

    protected static bool IsOpen(QuestCompletionChecker checker)
    {
        checker.RefreshPlayerContext();
        return checker.IsValidContext() && checker.IsComplete();
    }

    protected override void HandleStarted()
    {
        var progress = QuestLinesController.Instance?.QuestTaskProgressChanged.AsUnitObservable();
        if (progress is null)
            Log.Warn("QuestLinesController not available, falling back to polling");
        (progress ?? Observable.Interval(TimeSpan.FromSeconds(PollSeconds), Providers.Scaled))
            .Subscribe(_ => OnProgress())
            .AddTo(this);
        // A new player is asked again at once, and so is the first one.
        VanticEventHandler.PlayerContext.Subscribe(_ => ForceRefresh()).AddTo(this);
    }

    /// <summary>What a progress event or a poll does: by default, the same as a forced refresh.</summary>
    protected virtual void OnProgress() => ForceRefresh();

    protected void Lock(SceneObject control, bool unlocked, bool hides)
    {
        var group = control.GetOrAdd<CanvasGroup>();
        (group.Interactable, group.Alpha) = (unlocked, unlocked ? 1 : DisabledAlpha);
        if (hides)
            control.SetActive(unlocked);
    }

    protected static void ExplainGhostClicks(
        PressableControl? control,
        Func<bool> isUnlocked,
        string heading,
        string message
    ) =>
        control?.OnGhostClick.Add(() =>
        {
            if (message != "" && !isUnlocked())
                Log.Info(heading + message);
        });
}

/// <summary>Gates several buttons of the bar.</summary>
public sealed class NavBarQuestGate : QuestGate
{
    private const string Accessed = "Locked NavBar feature accessed: ";

    private readonly Dictionary<NavBar.EState, NavBarStateGate> gateMap = [];

    public List<NavBarStateGate> QuestGates { get; init; } = [];
    public bool HideLockedToggles { get; init; }

    /// <summary>Only gates with a checker count here; a state without one is open.</summary>
    public bool IsStateUnlocked(NavBar.EState state) => !gateMap.TryGetValue(state, out var gate) || gate.IsUnlocked;

    /// <summary>Every authored gate that is locked, one without a checker too; a later gate for a state wins.</summary>
    public Dictionary<NavBar.EState, string> GetLockedStates()
    {
        var locked = new Dictionary<NavBar.EState, string>();
        foreach (var gate in QuestGates.Where(gate => !gate.IsUnlocked))
            locked[gate.NavBarState] = gate.LockedMessage;
        return locked;
    }

    /// <summary>Every gate asks its player again, and every button follows.</summary>
    public void ForceRefreshAll() => ForceRefresh();

    public override void ForceRefresh()
    {
        foreach (var gate in QuestGates.Where(gate => gate.QuestChecker is not null))
        {
            if (NavBar.GetToggleForState(gate.NavBarState) is { } toggle)
                Lock(toggle.SceneObject, gate.IsUnlocked, HideLockedToggles);
        }
    }

    protected override void HandleCreated()
    {
        gateMap.Clear();
        foreach (var gate in QuestGates.Where(gate => gate.QuestChecker is not null))
            gateMap[gate.NavBarState] = gate;
    }

    protected override void HandleStarted()
    {
        base.HandleStarted();
        foreach (var gate in gateMap.Values)
            ExplainGhostClicks(
                NavBar.GetToggleForState(gate.NavBarState),
                () => gate.IsUnlocked,
                Accessed,
                gate.LockedMessage
            );
        NavBar
            .CurrentState.Where(state => gateMap.TryGetValue(state, out var gate) && !gate.IsUnlocked)
            .Subscribe(state =>
            {
                Log.Warn($"Attempt to navigate to locked state: {state}");
                if (gateMap[state].LockedMessage != "")
                    Log.Info(Accessed + gateMap[state].LockedMessage);
            })
            .AddTo(this);
    }

    public sealed record NavBarStateGate(
        NavBar.EState NavBarState,
        QuestCompletionChecker? QuestChecker,
        string LockedMessage = DefaultLockedMessage
    )
    {
        public bool IsUnlocked => QuestChecker is not null && IsOpen(QuestChecker);
    }
}

/// <summary>Gates one button of the bar.</summary>
public sealed class QuestGatedNavBarToggle : QuestGate
{
    // The completion that the last change check saw; the update at start leaves it alone.
    private bool wasQuestComplete;

    public required QuestCompletionChecker QuestChecker { get; init; }
    public required ToggleExtended TargetToggle { get; init; }
    public string DisabledTooltipMessage { get; init; } = DefaultLockedMessage;

    public bool GetQuestCompletionStatus() => IsOpen(QuestChecker);

    public override void ForceRefresh()
    {
        var complete = GetQuestCompletionStatus();
        Lock(TargetToggle.SceneObject, complete, hides: false);
        Log.Info(
            $"Updated toggle {TargetToggle.SceneObject.Name} state: {(complete ? "enabled" : "disabled")} (Quest complete: {complete})"
        );
    }

    protected override void HandleCreated() =>
        ExplainGhostClicks(TargetToggle, GetQuestCompletionStatus, "Disabled toggle clicked: ", DisabledTooltipMessage);

    /// <summary>The button is updated only when the completion has changed since the last check.</summary>
    protected override void OnProgress()
    {
        var complete = GetQuestCompletionStatus();
        if (complete == wasQuestComplete)
            return;
        wasQuestComplete = complete;
        ForceRefresh();
    }
}

/// <summary>Gates the button on the same object. Until there is a player to ask, the button is left as it is.</summary>
public sealed class ButtonQuestGate : QuestGate
{
    // Every quest step refreshes the gate: what it finds goes to the log when it changes.
    private readonly LogLines buttonLines = new(Log, LogLines.Holding.Unchanged);

    private bool hasValidContext;
    private bool isWaiting;

    public required QuestCompletionChecker QuestChecker { get; init; }
    public string LockedMessage { get; init; } = DefaultLockedMessage;
    public bool HideWhenLocked { get; init; }

    public bool IsUnlocked() => IsOpen(QuestChecker);

    public string? GetLockedMessage() => IsUnlocked() ? null : LockedMessage;

    public override void ForceRefresh()
    {
        var unlocked = IsUnlocked();
        if (!QuestChecker.IsValidContext())
            return;
        if (!hasValidContext)
            Log.Info($"ButtonQuestGate {SceneObject.Name}: Quest context is now valid, initializing button state");
        hasValidContext = true;
        var button = Get<Button>();
        buttonLines.Info(
            $"UpdateButtonState on {SceneObject.Name}: IsUnlocked={unlocked}, ContextValid=True, Button.interactable before={button?.Interactable}",
            subject: "before"
        );
        button?.Interactable = unlocked;
        Lock(SceneObject, unlocked, HideWhenLocked);
        buttonLines.Info(
            $"UpdateButtonState on {SceneObject.Name}: Set button.interactable to {unlocked}",
            subject: "set"
        );
    }

    protected override void HandleStarted()
    {
        isWaiting = !hasValidContext;
        base.HandleStarted();
    }

    // Destroyed while it still waited for a player whose quests can be read.
    protected override void HandleDestroyed()
    {
        if (isWaiting && !hasValidContext)
            Log.Info($"ButtonQuestGate {SceneObject.Name}: Initialization cancelled (object destroyed)");
    }

    protected override void HandleCreated()
    {
        Enabled = Get<Button>() is not null || Get<ButtonExtended>() is not null;
        if (!Enabled)
            Log.Error($"ButtonQuestGate requires a Button or ButtonExtended component on {SceneObject.Name}");
        ExplainGhostClicks(
            Get<ButtonExtended>(),
            IsUnlocked,
            $"Locked button clicked: {SceneObject.Name} - ",
            LockedMessage
        );
    }
}
