using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using R3;
using static OstrelGames.Tavrin.Client.Quests.QuestLinesController;
using Toast = OstrelGames.Vantic.Core.Utils.DataTypes.Either<
    OstrelGames.Vantic.Core.Simulation.Contexts.Quests.IVanticQuestContext,
    OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.IVanticGameEventTaskContext
>;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Decides when a finished quest or daily task slides in as a toast over the map, and keeps the others waiting.</summary>
public sealed partial class QuestToastDispatch : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestToastDispatch));

    // Every step asks again about the quests it moves: why one gets no toast is told once while it holds.
    private static readonly LogLines Skipped = new(Log, LogLines.Holding.Unchanged);

    // A complete daily task asks for its toast again at every step until it is collected: that it is asked for, and
    // why it is not shown again, go to the log once while the toast waits.
    private readonly LogLines toastLines = new(Log, LogLines.Holding.Unchanged);

    private readonly HashSet<string> shownToastQuests = [];
    private readonly List<QuestToast> cardInstances = [];
    private readonly List<Toast> activeQuestContexts = [];
    private readonly Queue<(Toast Context, ECardType Type)> questQueue = new();
    private IDisposable? questTaskSub;
    private IDisposable? eventTaskSub;
    private IDisposable? questClaimedSub;
    private IDisposable? gameEventTaskClaimedSub;
    private IDisposable? navStateSub;
    private CancellationTokenSource cts = new();

    // Seconds, of the game's clock, between two looks of the queue runner at the navigation state.
    private const float PollSeconds = 0.1f;

    // When the navigation bar last changed state, on the game's clock.
    private float stateSince;

    public required Transform CardTransform { get; init; }
    public int MaxActiveQuests { get; init; } = 2;
    public float Lifetime { get; init; } = 3;
    public Vector3 CardOffset { get; init; } = new(0, 200, 0);
    public IReadOnlyList<NavBar.EState> VisibleStates { get; init; } = [NavBar.EState.Explore];

    public IReadOnlyList<QuestToast> CardInstances => cardInstances;
    public int QueueLength => questQueue.Count;

    public bool HasShown(string key) => shownToastQuests.Count > 0 && shownToastQuests.Contains(key);

    public bool CanDisplayToast() => VisibleStates.Contains(NavBar.CurrentState.CurrentValue);

    /// <summary>
    /// The bar passes through a screen on its way to another, as from a chapter's celebration back to the map and on
    /// to the regions: a toast shown in that moment would be hidden at once, and a hidden toast never comes back. A
    /// screen counts once it has held for a look of the queue runner.
    /// </summary>
    private bool CanDisplayToastNow() => CanDisplayToast() && Time.Elapsed - stateSince >= PollSeconds;

    public bool IsAlreadyActiveOrQueued(Toast context) =>
        activeQuestContexts.Exists(active => AreEqual(active, context))
        || questQueue.Any(entry => AreEqual(entry.Context, context));

    /// <summary>The same quest object, or the same task object; a quest never equals a task.</summary>
    public static bool AreEqual(Toast a, Toast b) => ToastContext.AreEqual(a, b);

    /// <summary>"quest_" or "task_", the context's hash code and its display name.</summary>
    public static string GetQuestId(Toast context) => ToastContext.GetQuestId(context);

    public void AddQuest(Toast context, ECardType type)
    {
        if (context.IsLeft && QuestScreenRules.IsMainQuest(context.Left))
            return;
        var (key, name) = (GetQuestId(context), context.DisplayName());
        if (IsAlreadyActiveOrQueued(context))
        {
            toastLines.Warn($"QuestToastDispatch: toast for {name} is already pending or showing.", subject: key);
            return;
        }
        if (shownToastQuests.Contains(key))
        {
            toastLines.Info($"QuestToastDispatch: toast for {name} already shown, skipping duplicate.", subject: key);
            return;
        }
        if (cardInstances.Count < MaxActiveQuests && CanDisplayToastNow())
        {
            ShowQuest(context, type);
            return;
        }
        questQueue.Enqueue((context, type));
        toastLines.Info($"QuestToastDispatch: Queued toast for {name} (Queue size: {questQueue.Count})", subject: key);
        RestartRunner();
    }

    public void Unregister(QuestToast toast)
    {
        var index = cardInstances.IndexOf(toast);
        if (index < 0)
            return;
        TavrinUtilities.DestroyInstance(toast.SceneObject);
        cardInstances.RemoveAt(index);
        activeQuestContexts.RemoveAt(index);
        if (questQueue.Count > 0)
            RestartRunner();
    }

    public void ShowQuest(Toast context, ECardType type)
    {
        var toast = QuestLinesController.Current.GetToast(type).Instantiate(CardTransform);
        toast.Transform.LocalPosition += CardOffset * cardInstances.Count;
        toast.Setup(this, context, Lifetime);
        cardInstances.Add(toast);
        activeQuestContexts.Add(context);
        var key = GetQuestId(context);
        shownToastQuests.Add(key);
        Log.Info($"QuestToastDispatch: Marked quest {context.DisplayName()} ({key}) as toast shown");
    }

    protected override void HandleStarted() => StartDispatch();

    private void StartDispatch()
    {
        navStateSub = NavBar.CurrentState.Subscribe(_ => stateSince = Time.Elapsed);
        if (QuestLinesController.Instance is not { } controller)
            return;
        questTaskSub = controller.QuestTaskProgressChanged.SubscribeAwait(
            async (change, token) => await QuestTaskProgressChangedHandlerAsync(change, token),
            AwaitOperation.Sequential
        );
        eventTaskSub = controller.GameEventTaskPointsChanged.SubscribeAwait(
            async (change, token) => await GameEventTaskPointsChangedHandlerAsync(change, token),
            AwaitOperation.Sequential
        );
        questClaimedSub = controller.QuestClaimed.Subscribe(OnQuestClaimed);
        gameEventTaskClaimedSub = controller.GameEventTaskClaimed.Subscribe(OnGameEventTaskClaimed);
    }

    protected override void HandleDestroyed()
    {
        cardInstances.ForEach(toast => TavrinUtilities.DestroyInstance(toast.SceneObject));
        cardInstances.Clear();
        activeQuestContexts.Clear();
        questQueue.Clear();
        // Disposing the two sequential subscriptions cancels a handler still waiting.
        foreach (
            var sub in (IDisposable?[])
                [questTaskSub, eventTaskSub, questClaimedSub, gameEventTaskClaimedSub, navStateSub]
        )
            sub?.Dispose();
        cts.Cancel();
        cts.Dispose();
    }

    // Each start replaces the runner before it, so at most one runs.
    private void RestartRunner()
    {
        cts.Cancel();
        cts.Dispose();
        cts = new();
        TryDisplayNextToastAsync(cts).Forget();
    }

    /// <summary>Shows queued toasts while there are free places, and drops those that no longer qualify.</summary>
    private async Task TryDisplayNextToastAsync(CancellationTokenSource source)
    {
        while (!source.IsCancellationRequested && questQueue.Count > 0)
        {
            if (!CanDisplayToastNow())
            {
                if (await Scheduler.Delay(PollSeconds, source.Token).WasCancelled())
                    return;
                continue;
            }
            if (cardInstances.Count >= MaxActiveQuests)
                return;
            var (context, type) = questQueue.Dequeue();
            if (ShouldToast(context))
                ShowQuest(context, type);
            else
                Log.Info(
                    $"QuestToastDispatch: Removing queued toast for {context.DisplayName()} - no longer eligible (e.g., claimed)"
                );
        }
    }
}
