/*
 * Two components switch their scene object on and off by the special event the player is in.
 * EventAwareVisibilityHandler turns each nav or event notification into one of two reactive flags
 * and shows the object while both are true. SpecialEventVisibilityModifier keeps no such pair: it
 * remembers the last wish passed to OnNavBarVisibilityChanged and checks it together with the
 * event requirement. Both look up SpecialEventController.Instance and subscribe in HandleStarted,
 * and both drop their subscriptions in HandleDestroyed.
 */
using FernHollow.Engine.Objects;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>Shows its object by the navigation state and by the special event the player is in, together.</summary>
public sealed class EventAwareVisibilityHandler : Component
{
    private static readonly ILog log = LogManager.GetLogger(typeof(EventAwareVisibilityHandler));

    /// <summary>
    /// Both flags start true, so a side that has not been worked out yet does not hide the object.
    /// </summary>
    private readonly ReactiveProperty<bool> currentNavBarShouldShow = new(true);
    private readonly ReactiveProperty<bool> currentEventShouldShow = new(true);
    private readonly CompositeDisposable subscriptions = new();

    public enum VisibilityMode
    {
        ShowInStates,
        HideInStates,
    }

    public enum EventVisibilityMode
    {
        AlwaysVisible,
        OnlyInEvent,
        OnlyOutsideEvent,
    }

    /// <summary>
    /// Unset, this is ShowInStates, which with the default SelectedStates shows the object in
    /// Explore and hides it in other states.
    /// </summary>
    public VisibilityMode NavBarVisibilityMode { get; init; }
    public List<NavBar.EState> SelectedStates { get; init; } = [NavBar.EState.Explore];
    public EventVisibilityMode EventVisibility { get; init; }
    /// <summary>
    /// An empty list stands for whichever event is running. Null entries are allowed and match no
    /// event, but they still count as entries: a list holding just null is not empty, so
    /// OnlyInEvent would then stay hidden.
    /// </summary>
    public List<SpecialEventConfig?> SpecificEventConfigs { get; init; } = [];
    public bool SetInitialState { get; init; } = true;
    public bool DebugLogging { get; init; }
    public bool OnlyVisibleInDevBuilds { get; init; }

    private static SpecialEventController? Controller => SpecialEventController.Instance;

    /// <summary>
    /// A null or empty id is turned away first, so it cannot match a null entry, whose id also
    /// reads as null.
    /// </summary>
    public static bool IsEventIdInConfigs(IEnumerable<SpecialEventConfig?> configs, string? eventId) =>
        !string.IsNullOrEmpty(eventId) && configs.Any(config => config?.EventId == eventId);

    public bool IsEventIdInConfigs(string? eventId) => IsEventIdInConfigs(SpecificEventConfigs, eventId);

    public void OnNavStateChanged(NavBar.EState state)
    {
        // Comparing the two booleans flips the test for HideInStates. With [Explore] and
        // HideInStates, Explore gives true == false, so hidden, and SpecialEvent gives false ==
        // false, so shown.
        currentNavBarShouldShow.Value =
            SelectedStates.Contains(state) == (NavBarVisibilityMode == VisibilityMode.ShowInStates);
        if (DebugLogging)
            log.InfoFormat(
                "[EventAwareVisibility] {0}: NavBar State={1}, Mode={2}, NavBarShouldShow={3}",
                SceneObject.Name,
                state,
                NavBarVisibilityMode,
                currentNavBarShouldShow.Value
            );
    }

    /// <summary>
    /// The notification carries only half of what the rule needs, so the event id is read from the
    /// controller. OnEventIdChanged does the reverse, and when both values change the later
    /// notification settles the result.
    /// </summary>
    public void OnEventStateChanged(bool isInEvent) =>
        UpdateEventVisibility(isInEvent, Controller?.CurrentEventId.CurrentValue);

    public void OnEventIdChanged(string eventId) =>
        UpdateEventVisibility(Controller?.IsInSpecialEvent.CurrentValue ?? false, eventId);

    public void UpdateEventVisibility(bool isInEvent, string? currentEventId)
    {
        // Outside an event this is false even if the controller still holds a listed id.
        var listed = isInEvent && IsEventIdInConfigs(currentEventId);
        var any = SpecificEventConfigs.Count == 0;
        // Suppose the list names event A and the player is in event B: listed is false, so
        // OnlyInEvent hides the object and OnlyOutsideEvent shows it, because "outside" then means
        // outside the listed events. With an empty list B counts too, and the results swap.
        currentEventShouldShow.Value = EventVisibility switch
        {
            EventVisibilityMode.OnlyInEvent => any ? isInEvent : listed,
            EventVisibilityMode.OnlyOutsideEvent => any ? !isInEvent : !listed,
            _ => true,
        };
        if (DebugLogging)
            log.InfoFormat(
                "[EventAwareVisibility] {0}: InEvent={1}, EventId={2}, EventMode={3}, TargetEvents={4}, EventShouldShow={5}",
                SceneObject.Name,
                isInEvent,
                currentEventId,
                EventVisibility,
                any ? "any" : string.Join(", ", SpecificEventConfigs.Select(config => config?.EventTitle ?? "null")),
                currentEventShouldShow.Value
            );
    }

    public void UpdateVisibility(bool shouldBeVisible)
    {
        // OnlyVisibleInDevBuilds overrides both flags: while it is set, the object is inactive
        // whatever they say.
        SceneObject.SetActive(shouldBeVisible && !OnlyVisibleInDevBuilds);
        if (DebugLogging)
            log.InfoFormat(
                "[EventAwareVisibility] {0}: Final Visibility={1} (NavBar={2}, Event={3}, DevOnly={4})",
                SceneObject.Name,
                shouldBeVisible && !OnlyVisibleInDevBuilds,
                currentNavBarShouldShow.Value,
                currentEventShouldShow.Value,
                OnlyVisibleInDevBuilds
            );
    }

    // The subscriptions outlive the object's own hiding, so a hidden object shows again when the conditions change.
    protected override void HandleStarted()
    {
        // A reactive property hands over its current value on subscribing. The flags are therefore
        // already worked out when the combined subscription below first calls UpdateVisibility,
        // and the object is not shown for a moment on the starting values.
        NavBar.CurrentState.Subscribe(OnNavStateChanged).AddTo(subscriptions);
        // The controller is looked up here once. If there is none at this point, no later event
        // change reaches this object.
        if (Controller is { } controller)
        {
            controller.IsInSpecialEvent.Subscribe(OnEventStateChanged).AddTo(subscriptions);
            controller.CurrentEventId.Subscribe(OnEventIdChanged).AddTo(subscriptions);
        }
        currentNavBarShouldShow
            .CombineLatest(currentEventShouldShow, (nav, evt) => nav && evt)
            .Subscribe(UpdateVisibility)
            .AddTo(subscriptions);
        if (!SetInitialState)
            return;
        // This matters most without a controller: the event side is then worked out as "not in an
        // event", so OnlyInEvent hides the object instead of leaving its flag at true.
        OnNavStateChanged(NavBar.CurrentState.CurrentValue);
        OnEventStateChanged(Controller?.IsInSpecialEvent.CurrentValue ?? false);
    }

    protected override void HandleDestroyed()
    {
        // The subscriptions go first, so that no nav or event callback writes to a flag already
        // disposed.
        subscriptions.Dispose();
        currentNavBarShouldShow.Dispose();
        currentEventShouldShow.Dispose();
    }
}

/// <summary>Adds an event condition to an object whose navigation-state visibility is handled elsewhere.</summary>
public sealed class SpecialEventVisibilityModifier : Component
{
    private static readonly ILog log = LogManager.GetLogger(typeof(SpecialEventVisibilityModifier));

    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// The last wish reported through OnNavBarVisibilityChanged. It starts true, so a met
    /// requirement can show the object before the first report.
    /// </summary>
    private bool navBarWantsVisible = true;

    public enum EventRequirement
    {
        None,
        MustBeInEvent,
        MustNotBeInEvent,
    }

    public EventRequirement Requirement { get; init; }
    public SpecialEventConfig?[] SpecificEventConfigs { get; init; } = [];
    public bool DebugLogging { get; init; }

    private static SpecialEventController? Controller => SpecialEventController.Instance;

    public bool IsEventIdInConfigs(string? eventId) =>
        EventAwareVisibilityHandler.IsEventIdInConfigs(SpecificEventConfigs, eventId);

    /// <summary>A met requirement never hides the object, and an unmet one never shows it.</summary>
    public void CheckEventVisibility(bool isInEvent, string? currentEventId)
    {
        var matching = SpecificEventConfigs.Length == 0 || IsEventIdInConfigs(currentEventId);
        // With MustNotBeInEvent and a list naming event A, being in event B leaves matching false,
        // so the requirement is met. MustBeInEvent in the same case is unmet.
        var met = Requirement == EventRequirement.MustBeInEvent ? isInEvent && matching : !(isInEvent && matching);
        // Testing the active state first limits SetActive and the log to real changes, as this
        // runs on each notification.
        if (!met && SceneObject.IsActiveInHierarchy)
        {
            SceneObject.SetActive(false);
            if (DebugLogging)
                log.InfoFormat(
                    "[SpecialEventVisibilityModifier] {0}: Hiding due to event requirement. InEvent={1}, EventId={2}, Requirement={3}",
                    SceneObject.Name,
                    isInEvent,
                    currentEventId,
                    Requirement
                );
        }
        else if (met && !SceneObject.IsActiveInHierarchy && navBarWantsVisible)
        {
            SceneObject.SetActive(true);
            if (DebugLogging)
                log.InfoFormat(
                    "[SpecialEventVisibilityModifier] {0}: Showing due to event requirement being met. InEvent={1}, EventId={2}, Requirement={3}",
                    SceneObject.Name,
                    isInEvent,
                    currentEventId,
                    Requirement
                );
        }
    }

    public void OnEventStateChanged(bool isInEvent) =>
        CheckEventVisibility(isInEvent, Controller?.CurrentEventId.CurrentValue);

    public void OnEventIdChanged(string eventId) =>
        CheckEventVisibility(Controller?.IsInSpecialEvent.CurrentValue ?? false, eventId);

    public void OnNavBarVisibilityChanged(bool wantsVisible)
    {
        // A wish to hide is only stored: the hiding itself is left to the caller, and the stored
        // value keeps a later event change from showing the object again. A wish to show is
        // checked against the event at once.
        navBarWantsVisible = wantsVisible;
        if (wantsVisible && Controller is { } controller)
            CheckEventVisibility(controller.IsInSpecialEvent.CurrentValue, controller.CurrentEventId.CurrentValue);
    }

    protected override void HandleStarted()
    {
        if (Controller is not { } controller || Requirement == EventRequirement.None)
            return;
        controller.IsInSpecialEvent.Subscribe(OnEventStateChanged).AddTo(subscriptions);
        controller.CurrentEventId.Subscribe(OnEventIdChanged).AddTo(subscriptions);
        CheckEventVisibility(controller.IsInSpecialEvent.CurrentValue, controller.CurrentEventId.CurrentValue);
    }

    protected override void HandleDestroyed() => subscriptions.Dispose();
}
