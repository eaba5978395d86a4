using System.Collections.Immutable;
using FernHollow.Engine;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Stands between the player's quests and their screens: it passes events on, and claims tasks as they complete.</summary>
public sealed partial class QuestLinesController : Singleton<QuestLinesController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestLinesController));

    private readonly HashSet<IVanticQuestTaskContext> questTasksBeingClaimed = [];

    static QuestLinesController() => GameLoop.Resetting += () => PlayerContext = null;

    /// <summary>The last main player there was; it is not cleared at a logout.</summary>
    public static IVanticPlayerContext? PlayerContext { get; set; }
    public static ImmutableList<IVanticQuestLineContext> AllQuestLines =>
        PlayerContext.IsValid() ? PlayerContext.QuestLines : [];
    public static ImmutableList<IVanticGameEventContext> AllGameEvents =>
        PlayerContext.IsValid() ? PlayerContext.GameEvents : [];
    public static bool IsWelcomeBackActive => NavBar.CurrentState.CurrentValue == NavBar.EState.WelcomeBack;

    /// <summary>The player has both quest lines and game events.</summary>
    public ReactiveProperty<bool> IsValid { get; } = new();
    public Subject<GameEventScoreChangedEvent> GameEventScoreChanged { get; } = new();
    public Subject<GameEventTaskPointsChangedEvent> GameEventTaskPointsChanged { get; } = new();
    public Subject<RewardsClaimedFromGameEventTaskEvent> GameEventTaskClaimed { get; } = new();

    /// <summary>After any automatic claim. Tasks that are never claimed automatically are not published.</summary>
    public Subject<QuestTaskProgressChangedEvent> QuestTaskProgressChanged { get; } = new();
    public Subject<QuestRewardsClaimedByPlayerEvent> QuestClaimed { get; } = new();
    public Subject<QuestLineRewardsClaimedByPlayerEvent> ChapterClaimed { get; } = new();
    public Subject<QuestTaskRewardsClaimedByPlayerEvent> TaskClaimed { get; } = new();

    public VanticDefinitionReference<TagDefinition>? IsDoNotAutoClaimRef { get; init; }
    public VanticDefinitionReference<QuestLineDefinition>? FtueQuestlineRef { get; init; }

    public bool IsFtueIncomplete =>
        ValidPlayer
            .GetQuestLine(FtueQuestlineRef?.Definition ?? throw new InvalidOperationException("ftueQuestline is null"))
            ?.QuestContexts.Any(quest => !quest.IsCompleted)
        ?? true;

    private static IVanticPlayerContext ValidPlayer =>
        PlayerContext.IsValid() ? PlayerContext : throw new InvalidOperationException("PlayerContext is null");

    public static bool IsQuestTaskBeingClaimed(IVanticQuestTaskContext task) =>
        Instance?.questTasksBeingClaimed.Contains(task) is true;

    /// <summary>Whether the task that is a variable's default is complete.</summary>
    public static bool IsTaskComplete(VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>? taskRef) =>
        ValidPlayer.FindTask(taskRef?.Definition?.DefaultValue)?.IsCompleted is true;

    protected override void HandleStarted()
    {
        var players = TavrinExtensions.ObserveMainPlayer();
        players.Subscribe(OnMainPlayerContextChangedHandler).AddTo(this);
        Republish(GameEventScoreChanged);
        Republish(GameEventTaskPointsChanged);
        Republish(GameEventTaskClaimed);
        Republish(QuestClaimed);
        Republish(ChapterClaimed);
        Republish(TaskClaimed);
        players
            .ObserveVanticEvent<QuestTaskProgressChangedEvent>()
            .Subscribe(change => OnQuestTaskProgressChangedEventHandler(change).Forget())
            .AddTo(this);

        void Republish<Tevent>(Subject<Tevent> subject)
            where Tevent : VanticEvent => players.ObserveVanticEvent<Tevent>().Subscribe(subject.OnNext).AddTo(this);
    }

    private static void SendProgressAnalytics(QuestTaskProgressChangedEvent change)
    {
        var quest = change.Context.QuestContext;
        if (Device.IsPresent && Device.Analytics.IsInitialized)
            Device.Analytics.SendCustomEvent(
                "QuestTaskProgress",
                $"TaskName={change.Context.DisplayName};Progress={change.NewProgress};QuestName={quest.DisplayName};QuestLine={quest.QuestLineContext.DisplayName};"
            );
    }

    private void OnMainPlayerContextChangedHandler(IVanticPlayerContext? current)
    {
        if (current is null)
            return;
        PlayerContext = current;
        IsValid.Value = !AllGameEvents.IsEmpty && !AllQuestLines.IsEmpty;
    }

    private async Task OnQuestTaskProgressChangedEventHandler(QuestTaskProgressChangedEvent change)
    {
        var task = change.Context;
        if (task.Definition.IsTagged(IsDoNotAutoClaimRef?.Definition))
            return;
        if (change.NewProgress >= task.MaxProgress && questTasksBeingClaimed.Add(task))
        {
            try
            {
                await task.ClaimCompletionRewardsAsync();
            }
            finally
            {
                questTasksBeingClaimed.Remove(task);
            }
        }
        QuestTaskProgressChanged.OnNext(change);
        SendProgressAnalytics(change);
    }
}
