using System.Collections.Concurrent;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace FernHollow.Playthrough;

/// <summary>
/// Every reward the player collects, across restarts. A quest, its tasks and a chapter pay once for good; a task of a
/// game event, such as the daily gift or a daily quest, pays once for each of its rewards that its saved record marks
/// as claimed. A record that forgets a claim across a restart shows here as one payment too many. The steps that the
/// game counts are summed too, for they pay stamina.
/// </summary>
public sealed class ClaimLedger
{
    private long stepsCounted;

    private readonly ConcurrentDictionary<string, int> payments = [];
    private readonly ConcurrentDictionary<string, ConcurrentBag<IVanticGameEventTaskContext>> taskRecords = [];

    private IVanticPlayerContext? followed;

    /// <summary>Listens to this player, who is new after each start, and to no other.</summary>
    public void Follow(IVanticPlayerContext player)
    {
        followed = player;
        player.AddEmittedEventListener<QuestTaskRewardsClaimedByPlayerEvent>(claim =>
            PayIf(player, $"quest task {Name(claim.Context.Definition)}")
        );
        player.AddEmittedEventListener<QuestRewardsClaimedByPlayerEvent>(claim =>
            PayIf(player, $"quest {Name(claim.Context.Definition)}")
        );
        player.AddEmittedEventListener<QuestLineRewardsClaimedByPlayerEvent>(claim =>
            PayIf(player, $"chapter {Name(claim.Context.Definition)}")
        );
        player.AddEmittedEventListener<PlayerStepsRecordedEvent>(counted =>
        {
            if (player == followed)
                Interlocked.Add(ref stepsCounted, counted.StepsRecorded);
        });
        player.AddEmittedEventListener<RewardsClaimedFromGameEventTaskEvent>(claim =>
        {
            if (player != followed)
                return;
            var key = Pay(TaskKey(claim.Context));
            taskRecords.GetOrAdd(key, _ => []).Add(claim.Context);
        });
    }

    public long StepsCounted => Interlocked.Read(ref stepsCounted);

    /// <summary>Before a kill: what the game still does on its way out is undone with its files.</summary>
    public void StopFollowing() => followed = null;

    /// <summary>Steps that a kill took back with a save they had not reached: counted again, they are paid once.</summary>
    public void Forget(long steps) => Interlocked.Add(ref stepsCounted, -Math.Max(0, steps));

    /// <summary>The sources that paid more often than they may.</summary>
    public List<string> PaidTwice() =>
        [
            .. payments
                .Where(paid => paid.Value > Allowed(paid.Key))
                .Select(paid => $"{paid.Key} paid {paid.Value} times"),
        ];

    private int Allowed(string key) =>
        taskRecords.TryGetValue(key, out var records)
            ? records.Max(task => task.CreateRewardDetailsList().Count(reward => reward.IsClaimed))
            : 1;

    private void PayIf(IVanticPlayerContext player, string key)
    {
        if (player == followed)
            Pay(key);
    }

    private string Pay(string key)
    {
        payments.AddOrUpdate(key, 1, (_, count) => count + 1);
        return key;
    }

    /// <summary>A task may be replaced by a fresh one of its kind, such as the daily gift's after a missed day.</summary>
    private static string TaskKey(IVanticGameEventTaskContext task) =>
        $"task {Name(task.Definition)} #{(task as DefaultVanticGameEventTaskContext)?.InstanceId} of {Name(task.EventContext.Definition)} #{task.EventContext.ScheduleInstanceId}";

    // Names repeat across chapters; the id does not.
    private static string Name(VanticDefinition definition) => $"'{definition.Name}' {definition.Id}";
}
