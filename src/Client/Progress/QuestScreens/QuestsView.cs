/*
 * Runs the quests screen by keeping one active tab in subViewManager and filling it again whenever
 * something changes. Tab switches, task progress, claims and the turn of the day all end in
 * ActiveSubviewChangedHandler, which fills the story or daily tab only while the navigation bar
 * stands on Quests. Changes other than a switch go through Refresh, which waits while a card is
 * claiming. HandleCreated must build the tab map before HandleStarted subscribes and switches to
 * the default tab. The daily tab is rebuilt from nothing each time, with DailyCardHandover taking
 * the old cards away as the new ones arrive.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The quests screen: story, daily and lifetime tabs, kept current as quests move on.</summary>
public sealed partial class QuestsView : View, IRefreshableQuestsView
{
    public enum ESubviews
    {
        /// <summary>
        /// Stands for no tab: a mapping of this type is skipped, Show does not switch to it, and
        /// CurrentSubviewState returns it while no tab is active.
        /// </summary>
        None,
        Story,
        Daily,
        Lifetime,
    }

    public enum EQuestTaskStatus
    {
        Active,
        CompletedAndClaimed,
    }

    public sealed record SubviewMapping(ESubviews Type, Subview? Subview)
    {
        public static bool IsValidType(ESubviews type) => type != ESubviews.None;
    }

    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestsView));
    private static IDisposable? navBarSubscription;

    private readonly Dictionary<ESubviews, Subview> map = [];
    private readonly SubViewManager<ESubviews> subViewManager = new();
    private readonly CompositeDisposable subs = [];
    /// <summary>
    /// The cards now standing for today's tasks, in the order of GetDailyTasks; the countdown
    /// compares the two sequences to tell whether a new day's quests are on show, so the order
    /// matters.
    /// </summary>
    private readonly List<DailyQuestCardDisplay> dailyTasks = [];
    private NavigationBlocker navBlocker;
    private DailyCardHandover? handover;

    public IReadOnlyList<SubviewMapping> SubviewMappings { get; init; } = [];
    public ESubviews DefaultSubview { get; init; } = ESubviews.Story;
    public NavBar.EState GoBackState { get; init; } = NavBar.EState.Explore;
    public QuestBar? QuestBar { get; init; }
    public required Template<DailyQuestCardDisplay> DailyTaskTemplate { get; init; }
    public required Transform DailyTaskParentTransform { get; init; }
    public Label? DailyTaskCountdownText { get; init; }
    public required ButtonExtended DailyClaimAllButton { get; init; }
    public required SceneObject FtueIncompleteDailyQuestsText { get; init; }

    public Subview? CurrentSubview => subViewManager.ActiveSubview.Value;
    public ESubviews CurrentSubviewState => CurrentSubview is { } shown ? subViewManager.GetKey(shown) : ESubviews.None;
    public IReadOnlyList<DailyQuestCardDisplay> DailyTasks => dailyTasks;

    /// <summary>
    /// Made on first use rather than in a field initializer, because it needs this instance's
    /// DestructionToken.
    /// </summary>
    private DailyCardHandover DailyCards => handover ??= new(DestructionToken);

    public static bool IsValidType(ESubviews type) => SubviewMapping.IsValidType(type);

    public static bool IsNotEmpty<T>(IReadOnlyList<T>? list) => list is { Count: > 0 };

    public void Show(ESubviews subview)
    {
        // Runs before the check below, so even a call with None brings the outdated quests up to
        // date.
        QuestLinesController.TryRefreshDirtyQuests();
        if (subview == ESubviews.None)
            return;
        subViewManager.SwitchTo(subview);
        QuestBar.SetStateWithoutNotify(subview);
    }

    public void GoBack()
    {
        NavBar.SetState(GoBackState, false).Forget();
        QuestLinesController.TryRefreshDirtyQuests();
        OnClosed().Forget();
    }

    /// <summary>Refills the tab, or, while a card still claims, once the last claim has ended.</summary>
    public void Refresh()
    {
        // With two cards claiming, the first to end brings the count from 2 to 1 and nothing
        // happens; the second brings it to 0, and the hold then calls Refresh again if a refill
        // was asked for meanwhile. Several requests during the claims thus become one refill.
        if (claimsUnderWay > 0)
        {
            refillHeld = true;
            return;
        }
        refillHeld = false;
        // Passing the tab already active fills it again without a switch, and does nothing if no
        // tab is active.
        ActiveSubviewChangedHandler(CurrentSubview);
    }

    public void ClaimAllDailies() => QuestLinesController.TryClaimAllDailyQuests();

    protected override void HandleCreated()
    {
        foreach (var mapping in SubviewMappings)
        {
            if (mapping.Subview is not { } subview || !SubviewMapping.IsValidType(mapping.Type))
                continue;
            // Each tab starts hidden, so that only the one switched to later is seen.
            subview.Hide();
            // Add throws on a repeated key, so each type may be mapped to a tab only once.
            map.Add(mapping.Type, subview);
        }
        subViewManager.InitializeMap(map);
    }

    protected override void HandleStarted()
    {
        // Subscribed before SwitchTo below, so that the switch to the default tab also reaches the
        // handler and fills it.
        subViewManager.ActiveSubview.Subscribe(ActiveSubviewChangedHandler).AddTo(subs);
        QuestLinesController.Instance?.QuestTaskProgressChanged.Subscribe(QuestTaskProgressChangedHandler).AddTo(subs);
        // A claim made elsewhere, by the quest controller or a toast, leaves no card here to refresh the tab.
        QuestLinesController.Instance?.QuestClaimed.Subscribe(_ => Refresh()).AddTo(subs);
        navBarSubscription = NavBar.CurrentState.Subscribe(OnNavBarStateChanged);
        QuestBar.OnToggle(DefaultSubview);
        QuestBar?.SetView(this);
        subViewManager.SwitchTo(DefaultSubview);
        // Not awaited, since the countdown loops once a second until the screen is destroyed or it
        // finds no daily event to count. It also calls Refresh when the day turns while the daily
        // tab is open.
        TimeRemainingUpdateRoutineAsync().Forget();
    }

    protected override void HandleEnabled()
    {
        // A new blocker is made at each enabling and kept in the field, because HandleDisabled
        // must hand the same one back for removal.
        navBlocker = new(this, "Performing QuestView setup");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        if (QuestBar is { IsDestroyed: false } bar)
            bar.SceneObject.SetActive(true);
    }

    protected override void HandleDisabled()
    {
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        navBarSubscription?.Dispose();
        subs.Dispose();
    }

    private void ActiveSubviewChangedHandler(Subview? subview)
    {
        // While another navigation state is current, requests are dropped rather than kept for
        // later.
        if (subview is null || NavBar.CurrentState.CurrentValue != NavBar.EState.Quests)
            return;
        Log.Info($"QuestsView.ActiveSubviewChangedHandler: {subview.SceneObject.Name}");
        switch (CurrentSubviewState)
        {
            case ESubviews.Story:
                (subview as StoryQuestSubview)?.PopulateStorySubview();
                break;
            case ESubviews.Daily:
                PopulateDailySubview();
                break;
            case ESubviews.Lifetime:
                // The lifetime tab keeps itself current; this screen fills nothing there, and says so at each visit.
                Log.WarnFormat("{0}: not implemented yet", "PopulateLifetimeSubview");
                break;
            default:
                Log.Warn($"Subview state not handled {subview.SceneObject.Name}");
                break;
        }
    }

    private void PopulateDailySubview()
    {
        // The cards on show leave as the new ones are ready, so that none is seen without its contents.
        DailyCards.Leave(dailyTasks);
        dailyTasks.Clear();
        // Once the first steps are done the notice gives way again, or it would cover the cards until the screen is reopened.
        var waiting = QuestLinesController.Instance is { IsFtueIncomplete: true };
        FtueIncompleteDailyQuestsText.SetActive(waiting);
        DailyClaimAllButton.SceneObject.SetActive(!waiting);
        if (waiting)
        {
            // No new cards will arrive to take over in this case, so the old ones are told to
            // leave at once instead of waiting for a handover.
            DailyCards.LeaveNow();
            return;
        }
        var tasks = QuestLinesController.GetDailyTasks();
        Log.Info($"Populating {tasks.Count} dailies");
        foreach (var task in tasks)
            DisplayDailyTask(task, EQuestTaskStatus.Active);
        // Called only after every card has been set up and added, so the whole set is handed over
        // together.
        DailyCards.Arrive(dailyTasks);
        // Reached only when the cards are put up; while the notice stands in their place, the
        // dailies are not noted as seen.
        QuestLinesController.NoteDailyQuestsSeen();
    }

    private void DisplayDailyTask(IVanticGameEventTaskContext task, EQuestTaskStatus status)
    {
        Log.Info($"DisplayDailyTask: Displaying {status} dailyContext: {task.DisplayName}");
        var host = DailyTaskTemplate.Instantiate(DailyTaskParentTransform);
        host.Setup(this, task, DailyQuestCardDisplay.CardTypeFor(task), DailyTaskParentTransform);
        dailyTasks.Add(host);
    }

    private void QuestTaskProgressChangedHandler(QuestTaskProgressChangedEvent change)
    {
        Log.Info(
            $"QuestsView.QuestTaskProgressChangedHandler: Received progress update on {change.Context.DisplayName}. Old {change.OldProgress} New {change.Context.CurrentProgress}"
        );
        Refresh();
        // The tab is filled at once with the new progress, and the outdated quests are refreshed a
        // frame later, outside the handling of this event.
        Scheduler.PostNextFrame(QuestLinesController.TryRefreshDirtyQuests);
    }

    // The tabs go with the screen, and come back with it when a scene that stood over it ends.
    private static void OnNavBarStateChanged(NavBar.EState newState)
    {
        // The bar is hidden only on the way out of Quests. A move between two other states, such
        // as Explore to None, leaves it as it was.
        if (QuestBar.Instance is not { } bar)
            return;
        if (newState == NavBar.EState.Quests)
            bar.SceneObject.SetActive(true);
        else if (NavBar.PreviousState == NavBar.EState.Quests)
            bar.SceneObject.SetActive(false);
    }
}
