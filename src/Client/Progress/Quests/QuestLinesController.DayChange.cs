using System.Collections.Immutable;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

// A day's quests vanish when the next day's replace them. What the player finished but had not collected by then is
// paid at that moment, so that a night's sleep does not take rewards already earned, and the banner of collected
// quests says so: otherwise the meters would grow on waking with nothing to tell why. A quest of a day that has ended
// may still be finished later, by steps walked on that day and read on the next: it is paid the moment it is finished.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// A quest of an ended day, paid for the player: what it is called, what it paid, to whom, and its place among its
    /// day's quests.
    /// </summary>
    public readonly record struct EndedDayPayment(
        string Quest,
        ImmutableList<ResourceAmount> Rewards,
        IVanticPlayerAssetsContext Assets,
        bool WasYesterday,
        int Place
    );

    /// <summary>Each quest of an ended day once it has been paid.</summary>
    public Subject<EndedDayPayment> EndedDayPaid { get; } = new();

    // The daily events seen while the game runs, until their day has ended and its finished quests are paid.
    private readonly List<IVanticGameEventContext> watchedDays = [];

    private readonly HashSet<IVanticGameEventTaskContext> endedDayQuestsBeingPaid = [];

    /// <summary>Each game event of the player once it has started and is ready, on the main thread.</summary>
    public Subject<IVanticGameEventContext> GameEventLoaded { get; } = new();

    private static readonly EmittedEventListener<GameEventLoadedEvent> DayLoadedListener = loaded =>
        Scheduler.RunOnMainThread(() =>
        {
            OnDailyGameEventLoaded(loaded.Context);
            Instance?.GameEventLoaded.OnNext(loaded.Context);
        });

    /// <summary>Pays what the ended days left finished and uncollected, once a new day's quests have come.</summary>
    public static void OnDailyGameEventLoaded(IVanticGameEventContext loaded)
    {
        if (Instance is not { } controller || controller.IsDailyEventTagRef is not { } tag)
            return;
        if (!loaded.Definition.IsTagged(tag))
            return;
        controller.WatchDailyGameEvents();
        var now = UtcTimestamp.Now;
        foreach (var ended in controller.watchedDays.FindAll(day => day.EndTime < now))
        {
            controller.watchedDays.Remove(ended);
            // A day ends at midnight: one that ended within the last day was yesterday's.
            var wasYesterday = ended.EndTime > now.AddDays(-1);
            foreach (var task in FinishedDailyQuestsOf(ended))
                controller.PayEndedDailyQuestAsync(task, wasYesterday).Forget();
        }
    }

    /// <summary>Pays a quest of an ended day that its day's steps, read late, have just finished.</summary>
    private static void PayIfItsDayHasEnded(IVanticGameEventTaskContext task)
    {
        var (day, now) = (task.EventContext, UtcTimestamp.Now);
        if (Instance is not { } controller || controller.IsDailyEventTagRef is not { } tag)
            return;
        if (day.EndTime < now && day.Definition.IsTagged(tag) && FinishedDailyQuestsOf(day).Contains(task))
            controller.PayEndedDailyQuestAsync(task, wasYesterday: day.EndTime > now.AddDays(-1)).Forget();
    }

    private void WatchDailyGameEvents()
    {
        foreach (var day in GetDailyGameEvents().Where(day => !watchedDays.Contains(day)))
            watchedDays.Add(day);
    }

    private static IEnumerable<IVanticGameEventTaskContext> FinishedDailyQuestsOf(IVanticGameEventContext day) =>
        Instance?.IsDailyQuestTagRef is { } tag
            ? day.TaskContexts.Where(task =>
                task.Definition.IsTagged(tag) && GetCardStateForGameEventTask(task) == ECardState.Complete
            )
            : [];

    // Every reward the points reached, unlike a tap, which takes one at a time.
    private async Task PayEndedDailyQuestAsync(IVanticGameEventTaskContext task, bool wasYesterday)
    {
        // The day's change and the steps that finish one of its quests late may both come to pay it.
        if (!endedDayQuestsBeingPaid.Add(task))
            return;
        try
        {
            await PayEveryRewardReachedAsync(task, wasYesterday);
        }
        finally
        {
            endedDayQuestsBeingPaid.Remove(task);
        }
    }

    private async Task PayEveryRewardReachedAsync(IVanticGameEventTaskContext task, bool wasYesterday)
    {
        var paid = ImmutableList<ResourceAmount>.Empty;
        foreach (var reward in task.CreateRewardDetailsList().Where(reward => !reward.IsClaimed))
        {
            if (task.Points < reward.RequiredScore)
                continue;
            var (status, rewards) = await task.ClaimRewardsAsync(reward.RewardId);
            if (status == EGameEventOperationStatus.ActionCompletedSuccessfully)
            {
                Log.Info($"Paid the finished daily quest {task.Definition.Name} of a day that has ended");
                paid = paid.AddRange(rewards);
            }
            else
                Log.Warn($"Failed to claim {reward.RewardId}. {status}");
        }
        if (paid.Count > 0)
            EndedDayPaid.OnNext(
                new(
                    task.DisplayName,
                    paid,
                    task.Owner.Assets,
                    wasYesterday,
                    task.EventContext.TaskContexts.IndexOf(task)
                )
            );
    }
}
