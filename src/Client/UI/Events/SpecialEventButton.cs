/*
 * Shows, hides and animates the map button of one special event. Each enabling runs
 * InitializeAsync, which waits for the player context and the event's times, works out the time
 * and quest flags, starts the loops once and subscribes to the event and navigation states. These
 * lead to UpdateButtonVisibility, which combines the flags with the current screen and whether the
 * player is inside, then fades the button and starts or stops the pulse. A finished fade-out
 * deactivates the scene object and so drops the subscriptions, but the loops go on and can bring
 * the button back.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// The explore screen's way into one special event: a countdown while it is announced, a pulse until the first tap
/// while it runs, and hidden outside the explore state, before its quest, after its end and inside the event itself.
/// </summary>
public sealed partial class SpecialEventButton : Component
{
    private const float FadeSeconds = 0.3f;

    /// <summary>The rules write an event's times at the player's first tick, about a second after the player arrives.</summary>
    private const float SecondsForTheTimes = 3;

    private static readonly ILog log = LogManager.GetLogger(typeof(SpecialEventButton));

    /// <summary>Every return to the map enables the button again and asks its visibility several times over: what is unchanged is told once.</summary>
    private readonly LogLines unchanged = new(log, LogLines.Holding.Unchanged);

    private IDisposable? eventStateSubscription;
    private IDisposable? navBarStateSubscription;
    private SpecialEventModalView? currentEventModal;
    /// <summary>
    /// Clock time without an offset. A later read that finds nothing leaves the earlier value
    /// standing, and the same holds for the end time.
    /// </summary>
    private DateTime? eventStartTime;
    private DateTime? eventEndTime;
    /// <summary>
    /// UpdateEventActiveState sets this and isWaitingToStart from one reading of the clock, so at
    /// most one of them is true.
    /// </summary>
    private bool isEventActive;
    private bool isWaitingToStart;
    private bool isQuestComplete;
    private bool loopsStarted;
    /// <summary>
    /// Visibility passes repeat while the button stays shown; this keeps each of them from adding
    /// another endless tween.
    /// </summary>
    private bool isPulsing;

    public required SpecialEventConfig eventConfig { get; init; }
    public QuestCompletionChecker? questCompletionChecker { get; init; }
    public required ButtonExtended button { get; init; }
    public Image? eventIconImage { get; init; }
    public Label? eventStatusText { get; init; }
    public Label? eventTimerText { get; init; }
    /// <summary>
    /// Needed for showing and hiding: without it UpdateButtonVisibility returns at once, before it
    /// touches the pulse or the status text.
    /// </summary>
    public CanvasGroup? canvasGroup { get; init; }
    public Transform? modalCanvas { get; init; }
    public bool usePulseAnimation { get; init; } = true;
    public float pulseScale { get; init; } = 1.1f;
    public float pulseDuration { get; init; } = 0.5f;

    private string Title => eventConfig.EventTitle;
    /// <summary>
    /// Looked up again at each use and may be null. Without it the button counts as outside the
    /// event and as already tapped, and no event times can be read.
    /// </summary>
    private static SpecialEventController? Controller => SpecialEventController.Instance;

    public void RefreshEventState() => InitializeEventState();

    /// <summary>
    /// Whether the badge is on the map or about to come there: its event runs or is announced, and the quest that opens
    /// it is done, though its check, which comes round only every few seconds, may not have seen it yet. What stands
    /// under it on the map makes its room from the quest's first frame, rather than move when the badge comes.
    /// </summary>
    public bool IsDue =>
        !IsDestroyed
        && NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && (isEventActive || isWaitingToStart)
        && !IsInside
        && (isQuestComplete || questCompletionChecker is not { } checker || IsCompleteNow(checker));

    /// <summary>
    /// The flag alone is not enough: a player inside another event is not inside this one, so the
    /// ids must match too.
    /// </summary>
    private bool IsInside =>
        Controller is { } controller
        && controller.IsInSpecialEvent.CurrentValue
        && controller.CurrentEventId.CurrentValue == eventConfig.EventId;

    /// <summary>
    /// Asks the checker afresh but leaves isQuestComplete alone, so reading IsDue does not swallow
    /// the change that CheckQuestCompletion logs. IsDue comes here only while the stored flag is
    /// still false.
    /// </summary>
    private static bool IsCompleteNow(QuestCompletionChecker checker)
    {
        checker.RefreshPlayerContext();
        return checker.IsComplete();
    }

    protected override void HandleEnabled()
    {
        button.OnClick.Add(OnEventButtonClick);
        InitializeAsync().Forget();
    }

    /// <summary>
    /// Undoes what each enabling adds; a click handler left in place would be joined by a second
    /// one at the next enabling. The loops are not stopped here, as loopsStarted keeps them from
    /// being started again.
    /// </summary>
    protected override void HandleDisabled()
    {
        eventStateSubscription?.Dispose();
        navBarStateSubscription?.Dispose();
        button.OnClick.Remove(OnEventButtonClick);
        StopPulse();
    }

    private async Task InitializeAsync()
    {
        try
        {
            await Scheduler.WaitUntil(() => VanticEventHandler.PlayerContext.CurrentValue.IsValid(), DestructionToken);
            var deadline = Time.UnscaledElapsed + SecondsForTheTimes;
            // Gives up waiting after three seconds, so an event without both times still gets
            // through initialization. Its flags then stay false and the button stays hidden.
            await Scheduler.WaitUntil(() => AreTimesWritten() || Time.UnscaledElapsed >= deadline, DestructionToken);
        }
        catch (OperationCanceledException)
        {
            log.InfoFormat("[{0}] Initialization cancelled (object destroyed)", Title);
            return;
        }
        unchanged.Info(string.Format("[{0}] Player context is now valid, initializing event state", Title));
        InitializeEventState();
        CheckQuestCompletion();
        // One loop of each kind for the button's life: a hidden button is disabled and enabled again.
        if (!loopsStarted)
        {
            loopsStarted = true;
            UpdateTimerLoop().Forget();
            if (questCompletionChecker is not null)
                UpdateQuestCompletionLoop().Forget();
        }
        // A reactive property hands its current value to a new subscriber, so each Subscribe runs
        // a visibility pass at once. The time and quest flags must therefore be worked out before
        // this point.
        if (Controller is { } controller)
            eventStateSubscription = controller.IsInSpecialEvent.Subscribe(_ => UpdateButtonVisibility());
        navBarStateSubscription = NavBar.CurrentState.Subscribe(_ => UpdateButtonVisibility());
        UpdateButtonVisibility();
    }

    private void InitializeEventState()
    {
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player || !player.IsValid())
        {
            log.WarnFormat("[{0}] Player context not available for event initialization", Title);
            return;
        }
        if (Controller?.GetEventVariables(eventConfig.EventId) is not { } entry)
        {
            log.WarnFormat("[{0}] No Vantic variables found for event ID: {1}", Title, eventConfig.EventId);
            return;
        }
        // Falls back to the time already held when the read gives null, so a failed refresh does
        // not take a running event off the map.
        eventStartTime = ReadTime(player, entry.eventStartTimeVariableRef, StartTimeLines) ?? eventStartTime;
        eventEndTime = ReadTime(player, entry.eventEndTimeVariableRef, EndTimeLines) ?? eventEndTime;
        UpdateEventActiveState();
    }

    /// <summary>Whether the player holds both of the event's times, so that a first read finds them.</summary>
    private bool AreTimesWritten() =>
        VanticEventHandler.PlayerContext.CurrentValue is { } player
        && Controller?.GetEventVariables(eventConfig.EventId) is { } entry
        && (entry.eventStartTimeVariableRef?.Definition, entry.eventEndTimeVariableRef?.Definition)
            is ({ } start, { } end)
        && SpecialEventController.IsSet(player.GetValue(start)) is not null
        && SpecialEventController.IsSet(player.GetValue(end)) is not null;

    // The clock time as written, in the timestamp's own offset.
    private DateTime? ReadTime(
        OstrelGames.Vantic.Core.Simulation.Contexts.Player.IVanticPlayerContext player,
        OstrelGames.Tavrin.Vantic.Simulation.Utils.DateTimeVariableDefinitionVanticReference? reference,
        TimeLines lines
    )
    {
        // A missing reference, an unset value and a failed read are each logged and give null,
        // which InitializeEventState takes as "keep the old time".
        if (reference?.Definition is not { } variable)
        {
            log.WarnFormat(lines.NotSet, Title);
            return null;
        }
        try
        {
            if (SpecialEventController.IsSet(player.GetValue(variable)) is { } value)
            {
                unchanged.Info(string.Format(lines.Loaded, Title, value.DateTimeOffset), lines.Loaded);
                // The offset is dropped, not converted: 10:00 +02:00 becomes plain 10:00, to be
                // compared with the device's own local clock.
                return value.DateTimeOffset.DateTime;
            }
            log.WarnFormat(lines.Null, Title);
        }
        catch (Exception error)
        {
            log.WarnFormat(lines.Failed, Title, error.Message);
        }
        return null;
    }

    /// <summary>
    /// All four are format strings, so a swapped pair would still compile. {0} is the title; {1} is
    /// the time in Loaded and the error text in Failed, while Null and NotSet are given the title
    /// only.
    /// </summary>
    private sealed record TimeLines(string Loaded, string Null, string Failed, string NotSet);

    private static readonly TimeLines StartTimeLines = new(
        "[{0}] Event start time loaded: {1} (from controller)",
        "[{0}] Event start time is null in Vantic",
        "[{0}] Could not get event start time: {1}",
        "[{0}] Event start time variable reference not set in controller"
    );

    private static readonly TimeLines EndTimeLines = new(
        "[{0}] Event end time loaded: {1} (from controller)",
        "[{0}] Event end time is null in Vantic",
        "[{0}] Could not get event end time: {1}",
        "[{0}] Event end time variable reference not set in controller"
    );

    private void UpdateEventActiveState()
    {
        // Both times are needed; with one alone the event is neither announced nor running.
        if (eventStartTime is not { } start || eventEndTime is not { } end)
        {
            (isEventActive, isWaitingToStart) = (false, false);
            return;
        }
        var now = Time.LocalNow;
        var (wasWaiting, wasActive) = (isWaitingToStart, isEventActive);
        // The start is inclusive and the end exclusive. For an event from 10:00 to 12:00, 09:59 is
        // waiting, 10:00 is active, and 12:00 is neither.
        isWaitingToStart = now < start;
        isEventActive = start <= now && now < end;
        if (wasWaiting && isEventActive)
            log.InfoFormat("[{0}] Event is now active!", Title);
        if (wasActive && !isEventActive)
            log.InfoFormat("[{0}] Event has ended", Title);
        UpdateButtonVisibility();
    }

    private void CheckQuestCompletion()
    {
        // An event without a checker has no quest to wait for, so it counts as complete.
        if (questCompletionChecker is not { } checker)
        {
            isQuestComplete = true;
            return;
        }
        checker.RefreshPlayerContext();
        var complete = checker.IsComplete();
        if (complete != isQuestComplete)
            log.InfoFormat("[{0}] Quest completion state changed: {1}", Title, complete);
        isQuestComplete = complete;
    }

    private async Task UpdateQuestCompletionLoop()
    {
        while (!IsDestroyed)
        {
            // A hidden button has no subscriptions, so the pass after this wait is what can show
            // it once the quest is done. Destruction cancels the wait.
            await Scheduler.Delay(5, DestructionToken);
            CheckQuestCompletion();
            UpdateButtonVisibility();
        }
    }

    private void UpdateButtonVisibility()
    {
        if (canvasGroup is not { } group || IsDestroyed)
            return;
        var controller = Controller;
        var alreadyIn = IsInside;
        var shouldShow =
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
            && isQuestComplete
            && (isEventActive || isWaitingToStart)
            && !alreadyIn;
        var shown = SceneObject.IsActiveInHierarchy;
        // Decides only whether to log. The comparison reads as shouldShow != (Alpha > 0.5f), so a
        // shown button that is already more than half faded out is not reported again.
        if ((!shown && shouldShow) || (shown && shouldShow != group.Alpha > 0.5f))
            unchanged.Info(
                string.Format(
                    "[{0}] Button visibility changed - Quest:{1}, NavState:{2}, Active:{3}, Waiting:{4}, AlreadyIn:{5}, ShouldShow:{6}",
                    Title,
                    isQuestComplete,
                    NavBar.CurrentState.CurrentValue,
                    isEventActive,
                    isWaitingToStart,
                    alreadyIn,
                    shouldShow
                ),
                "visibility"
            );
        if (!shouldShow)
        {
            group.KillTweens();
            // The object is switched off only when the fade has finished; pointer input is cut at
            // once, so a fading button takes no taps.
            group.TweenAlpha(0, FadeSeconds).SetEase(Ease.InQuad).OnComplete(() => SceneObject.SetActive(false));
            (group.BlocksPointer, group.Interactable) = (false, false);
            StopPulse();
            return;
        }
        SceneObject.SetActive(true);
        // Stops a fade-out still under way, whose completion would otherwise deactivate the button
        // just after it was wanted again.
        group.KillTweens();
        group.TweenAlpha(1, FadeSeconds).SetEase(Ease.OutQuad);
        (group.BlocksPointer, group.Interactable) = (true, true);
        // During the countdown the button is visible but cannot be pressed.
        button.Interactable.Value = isEventActive;
        // With no controller to ask, the event counts as tapped, so the icon does not pulse.
        var tapped = controller?.HasEventBeenTapped(eventConfig.EventId) ?? true;
        if (isEventActive && usePulseAnimation && !tapped && eventIconImage is not null)
            StartPulse(eventIconImage.SceneObject.Transform);
        else
            StopPulse();
        UpdateStatusText();
    }

    private void StartPulse(Transform icon)
    {
        if (isPulsing)
            return;
        isPulsing = true;
        // With the default values the icon grows from 1 to 1.1 in half a second and shrinks back
        // in the next, until StopPulse kills the tween.
        icon.TweenScale(pulseScale, pulseDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Clears the flag even when there is no icon, so a later StartPulse is not blocked. The scale
    /// is reset because a killed tween leaves the icon at whatever size it had reached.
    /// </summary>
    private void StopPulse()
    {
        isPulsing = false;
        if (eventIconImage?.SceneObject.Transform is not { } icon)
            return;
        icon.KillTweens();
        icon.LocalScale = Vector3.One;
    }

    /// <summary>
    /// An empty prefix falls back to "Starts in", and once the event runs the label is blank.
    /// Without a label nothing is evaluated.
    /// </summary>
    private void UpdateStatusText() =>
        eventStatusText?.Text = isWaitingToStart
            ? (eventConfig.CountdownPrefix is { Length: > 0 } prefix ? prefix : "Starts in")
            : "";
}
