using System.Runtime.CompilerServices;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

// The player's quest events, passed on to the screens once the controller has dealt with them.
public sealed partial class QuestLinesController
{
    public Subject<GameEventScoreChangedEvent> GameEventScoreChanged { get; } = new();
    public Subject<GameEventTaskPointsChangedEvent> GameEventTaskPointsChanged { get; } = new();
    public Subject<RewardsClaimedFromGameEventTaskEvent> GameEventTaskClaimed { get; } = new();

    /// <summary>After any automatic claim. Tasks that are never claimed automatically are not published.</summary>
    public Subject<QuestTaskProgressChangedEvent> QuestTaskProgressChanged { get; } = new();
    public Subject<QuestRewardsClaimedByPlayerEvent> QuestClaimed { get; } = new();
    public Subject<QuestLineRewardsClaimedByPlayerEvent> ChapterClaimed { get; } = new();
    public Subject<QuestTaskRewardsClaimedByPlayerEvent> TaskClaimed { get; } = new();

    /// <summary>For the chapter-completed view to raise, with the number of the chapter just completed.</summary>
    public Action<int>? NotfiyNewChapter { get; set; }

    // Meeting points of the cards and the collect-all buttons; the controller raises none of them.
    public Action? CollectAllDailyAction { get; set; }
    public Action? CollectAllQuestAction { get; set; }
    public Action? DailyCompleteAvailableAction { get; set; }
    public Action? QuestCompleteAvailableAction { get; set; }

    private static void Note(string message, [CallerMemberName] string handler = "") =>
        Log.Info($"{nameof(QuestLinesController)}.{handler}: {message}");

    private void ListenTo(Observable<IVanticPlayerContext?> players)
    {
        On<GameEventScoreChangedEvent>(OnGameEventScoreChangedEventHandler);
        On<GameEventTaskPointsChangedEvent>(OnGameEventTaskPointsChangedEventHandler);
        On<RewardsClaimedFromGameEventTaskEvent>(GameEventTaskRewardsClaimedByPlayerEventHandler);
        On<QuestTaskProgressChangedEvent>(change => OnQuestTaskProgressChangedEventHandler(change).Forget());
        On<QuestLineRewardsClaimedByPlayerEvent>(QuestLineRewardsClaimedByPlayerEventHandler);
        On<QuestRewardsClaimedByPlayerEvent>(QuestRewardsClaimedByPlayerEventHandler);
        On<QuestTaskRewardsClaimedByPlayerEvent>(QuestTaskRewardsClaimedByPlayerEventHandler);

        void On<Tevent>(Action<Tevent> handler)
            where Tevent : VanticEvent => players.ObserveVanticEvent<Tevent>().Subscribe(handler).AddTo(this);
    }

    private void OnGameEventScoreChangedEventHandler(GameEventScoreChangedEvent change)
    {
        Note(
            $"Received progress update on game event {change.Context.Definition.Name}. Old {change.OldScore} New {change.NewScore}"
        );
        GameEventScoreChanged.OnNext(change);
    }

    private void OnGameEventTaskPointsChangedEventHandler(GameEventTaskPointsChangedEvent change)
    {
        var task = change.Context.Definition;
        Note($"Received progress update on game event task {task.Name}. Old {change.OldPoints} New {change.NewPoints}");
        if (change.NewPoints >= task.Points?.MaxPoints && !task.Equals(DailyStreakEventTask?.Definition))
            Note($"Completed {change.Context.DisplayName}");
        TryRefreshDirtyQuests();
        GameEventTaskPointsChanged.OnNext(change);
    }

    private void GameEventTaskRewardsClaimedByPlayerEventHandler(RewardsClaimedFromGameEventTaskEvent claim)
    {
        Note($"Received quest rewards on {claim.Context.DisplayName}");
        TryRefreshDirtyQuests();
        GameEventTaskClaimed.OnNext(claim);
    }

    private void QuestLineRewardsClaimedByPlayerEventHandler(QuestLineRewardsClaimedByPlayerEvent claim)
    {
        Note($"Received chapter rewards on {claim.Context.DisplayName}");
        ChapterClaimed.OnNext(claim);
    }

    private void QuestRewardsClaimedByPlayerEventHandler(QuestRewardsClaimedByPlayerEvent claim)
    {
        Note($"Received quest rewards on {claim.Context.DisplayName}");
        TryRefreshDirtyQuests();
        QuestClaimed.OnNext(claim);
    }

    private void QuestTaskRewardsClaimedByPlayerEventHandler(QuestTaskRewardsClaimedByPlayerEvent claim)
    {
        Note($"Received task rewards on {claim.Context.DisplayName}");
        TaskClaimed.OnNext(claim);
    }
}
