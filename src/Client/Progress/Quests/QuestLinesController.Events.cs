using System.Runtime.CompilerServices;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Runtime;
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

    /// <summary>A handler's line that is kept back while it says of its subject what it said last.</summary>
    private static void NoteChange(string message, string? subject = null, [CallerMemberName] string handler = "") =>
        Said.Info($"{nameof(QuestLinesController)}.{handler}: {message}", subject);

    // Made once, so that the very listeners added to one player can be taken off it again.
    private static readonly EmittedEventListener<GameEventScoreChangedEvent> ScoreListener =
        OnGameEventScoreChangedEventHandler;
    private static readonly EmittedEventListener<GameEventTaskPointsChangedEvent> PointsListener =
        OnGameEventTaskPointsChangedEventHandler;
    private static readonly EmittedEventListener<RewardsClaimedFromGameEventTaskEvent> GameEventTaskClaimListener =
        GameEventTaskRewardsClaimedByPlayerEventHandler;
    private static readonly EmittedEventListener<QuestTaskProgressChangedEvent> ProgressListener = change =>
        OnQuestTaskProgressChangedEventHandler(change).Forget();
    private static readonly EmittedEventListener<QuestLineRewardsClaimedByPlayerEvent> ChapterClaimListener =
        QuestLineRewardsClaimedByPlayerEventHandler;
    private static readonly EmittedEventListener<QuestRewardsClaimedByPlayerEvent> QuestClaimListener =
        QuestRewardsClaimedByPlayerEventHandler;
    private static readonly EmittedEventListener<QuestTaskRewardsClaimedByPlayerEvent> TaskClaimListener =
        QuestTaskRewardsClaimedByPlayerEventHandler;

    private static void AddListeners(IVanticPlayerContext player)
    {
        player.AddEmittedEventListener(ScoreListener);
        player.AddEmittedEventListener(PointsListener);
        player.AddEmittedEventListener(GameEventTaskClaimListener);
        player.AddEmittedEventListener(ProgressListener);
        player.AddEmittedEventListener(ChapterClaimListener);
        player.AddEmittedEventListener(QuestClaimListener);
        player.AddEmittedEventListener(TaskClaimListener);
        player.AddEmittedEventListener(DayLoadedListener);
    }

    // A player that has logged out sends nothing more, and takes no more calls.
    private static void RemoveListeners(IVanticPlayerContext? player)
    {
        if (!player.IsValid())
            return;
        player.RemoveEmittedEventListener(ScoreListener);
        player.RemoveEmittedEventListener(PointsListener);
        player.RemoveEmittedEventListener(GameEventTaskClaimListener);
        player.RemoveEmittedEventListener(ProgressListener);
        player.RemoveEmittedEventListener(ChapterClaimListener);
        player.RemoveEmittedEventListener(QuestClaimListener);
        player.RemoveEmittedEventListener(TaskClaimListener);
        player.RemoveEmittedEventListener(DayLoadedListener);
    }

    public static void OnGameEventScoreChangedEventHandler(GameEventScoreChangedEvent change)
    {
        Note(
            $"Received progress update on game event {change.Context.Definition.Name}. Old {change.OldScore} New {change.NewScore}"
        );
        Current.GameEventScoreChanged.OnNext(change);
    }

    public static void OnGameEventTaskPointsChangedEventHandler(GameEventTaskPointsChangedEvent change)
    {
        var task = change.Context.Definition;
        Note($"Received progress update on game event task {task.Name}. Old {change.OldPoints} New {change.NewPoints}");
        if (change.NewPoints >= task.Points?.MaxPoints && !task.Equals(Current.DailyStreakEventTask?.Definition))
            // Every step after the goal adds points: the task is told complete once, until it is collected.
            NoteChange($"Completed {change.Context.DisplayName}", subject: $"completed {task.Name}");
        PayIfItsDayHasEnded(change.Context);
        TryRefreshDirtyQuests();
        Current.GameEventTaskPointsChanged.OnNext(change);
    }

    public static void GameEventTaskRewardsClaimedByPlayerEventHandler(RewardsClaimedFromGameEventTaskEvent claim)
    {
        Note($"Received quest rewards on {claim.Context.DisplayName}");
        Said.Forget($"completed {claim.Context.Definition.Name}");
        TryRefreshDirtyQuests();
        Current.GameEventTaskClaimed.OnNext(claim);
    }

    public static void QuestLineRewardsClaimedByPlayerEventHandler(QuestLineRewardsClaimedByPlayerEvent claim)
    {
        Note($"Received chapter rewards on {claim.Context.DisplayName}");
        Current.ChapterClaimed.OnNext(claim);
    }

    public static void QuestRewardsClaimedByPlayerEventHandler(QuestRewardsClaimedByPlayerEvent claim)
    {
        Note($"Received quest rewards on {claim.Context.DisplayName}");
        TryRefreshDirtyQuests();
        Current.QuestClaimed.OnNext(claim);
    }

    public static void QuestTaskRewardsClaimedByPlayerEventHandler(QuestTaskRewardsClaimedByPlayerEvent claim)
    {
        Note($"Received task rewards on {claim.Context.DisplayName}");
        // A task claimed by hand, such as an achievement's tier, may have been the last thing waiting. Owed, not
        // taken now: a task claimed by itself is followed by its chapter's check, which a refresh would drop.
        OweDirtyRefresh();
        Current.TaskClaimed.OnNext(claim);
    }
}
