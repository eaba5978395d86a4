/*
 * Covers scheduled game events: when an instance appears and leaves, how its score and tasks
 * change, how rewards are claimed and what survives a new login. Tests set or advance the game's
 * clock, log in with an event definition and then fire events or call the event's context.
 * Instances are brought in by a login or by a root event, so moving the clock does nothing by
 * itself. Logging in again replaces Player, and contexts must then be fetched anew from it.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class GameEventTests : PlayerTestBase
{
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, false)]
    public async Task Last_nights_instance_runs_then_shows_then_goes(int hour, bool running, bool ended)
    {
        // The hours count from midnight of the starting day and may pass 24: the instance starts
        // at 22:00, ends at 26, which is 02:00 the next day, and disappears at 28, which is 04:00.
        // Logins at 1, 3 and 5 o'clock on January 4 thus find it running, ended and gone.
        var night = Daily(22, 26, 28);
        Game.Clock.SetUtcNow(new DateTimeOffset(2024, 1, 4, hour, 0, 0, TimeSpan.Zero));
        await LogInAsync(night);

        Assert.Equal(running, Player.GetGameEvent(night, GameEventLookupMode.ActiveOnly) is not null);
        Assert.Equal(ended, Player.GetGameEvent(night, GameEventLookupMode.InactiveOnly) is not null);
        // 19725 is January 3, 2024 counted in days since 1970. The id follows the day the instance
        // started, not the day of the login.
        Assert.Equal(running || ended ? 19725 : null, Player.GetGameEvent(night)?.ScheduleInstanceId);
    }

    [Fact]
    public async Task An_instance_joins_at_the_first_root_event_after_its_start_and_is_announced_once()
    {
        var starts = 0;
        await LogInAsync(
            Daily(
                13,
                triggers: Scripted.On<IVanticGameEventContext, ThisGameEventStartedEvent>((_, _) => Do(() => starts++))
            )
        );
        var loaded = new TaskCompletionSource<GameEventLoadedEvent>();
        // SetResult throws when called a second time, so the listener accepts a single
        // announcement.
        Player.AddEmittedEventListener<GameEventLoadedEvent>(loaded.SetResult);
        Game.Clock.Advance(TimeSpan.FromHours(2));
        // The start has passed, but without a root event the instance is not listed yet.
        Assert.Empty(Player.GameEvents);

        await WalkAsync();
        // The second walk shows that an instance already present is not started again; starts
        // would otherwise be 2.
        await WalkAsync();

        // The listener may be told later than the walk ends, so the test waits for it, within a
        // limit.
        Assert.Equal([(await loaded.Task.WaitAsync(TimeSpan.FromSeconds(30))).Context], Player.GameEvents);
        Assert.Equal(1, starts);
        // With no instance left to load, the call completes at once.
        Assert.True(Player.GetGameEventsAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public async Task Rules_may_change_a_proposed_score()
    {
        await LogInAsync(
            Daily(),
            Scripted.Rule<GameEventScoreChangedEvent>((_, change) => Do(() => change.SetScore(50))),
            Scripted.Rule<GameEventScoreChangedEvent>((_, change) => Do(() => change.AddScore(5)))
        );

        // The rules run in the order they were registered, on the proposed change: 10 is replaced
        // by 50, then 5 is added. The other order would end at 50.
        await Player.GameEvents[0].AddScoreAsync(10);

        Assert.Equal(55, Player.GameEvents[0].Score);
    }

    /// <summary>
    /// The threshold is 10: a score of 9 pays nothing, and exactly 10 pays the 7 coins.
    /// </summary>
    [Theory]
    [InlineData(9, EGameEventOperationStatus.IncompleteRequirements, 0)]
    [InlineData(10, EGameEventOperationStatus.ActionCompletedSuccessfully, 7)]
    public async Task A_score_reward_needs_its_threshold(int score, EGameEventOperationStatus status, int coins)
    {
        await LogInAsync(Daily());
        var daily = Player.GameEvents[0];
        await daily.SetScoreAsync(score);

        Assert.Equal(status, (await daily.ClaimScoreBasedRewardsAsync(Guid.AllBitsSet)).Status);
        Assert.Equal((coins, coins > 0), (Owned(Coin), daily.FindScoreBasedRewardDetails(Guid.AllBitsSet).IsClaimed));
        // An id the event does not know gets a status, and below an invalid detail, rather than an
        // exception.
        Assert.Equal(
            EGameEventOperationStatus.IdNotFound,
            (await daily.ClaimScoreBasedRewardsAsync(Guid.Empty)).Status
        );
        Assert.False(daily.FindScoreBasedRewardDetails(Guid.Empty).IsValid);
    }

    [Fact]
    public async Task A_task_is_listed_even_if_its_rules_failed_and_keeps_points_unclamped_until_removed()
    {
        await LogInAsync(Daily(), Scripted.Rule<GameEventTaskCreatedAndAddedEvent>((_, _) => throw new IOException()));
        var daily = Player.GameEvents[0];
        var definition = GameEventTaskDefinition.Create(
            points: new(0, 3, 0, null),
            eventTriggers: Scripted.On<IVanticGameEventTaskContext, Walked>(
                (task, walked) => task.AddPointsAsync(5, walked)
            )
        );

        // The rule's exception reaches the caller, but the task has been added all the same, as
        // the next line relies on.
        await Assert.ThrowsAsync<IOException>(() => daily.AddNewGameEventTaskAsync(definition));
        var task = Assert.Single(daily.TaskContexts);
        await WalkAsync();
        await daily.RemoveGameEventTaskAsync(task);
        await WalkAsync();

        // The first walk brings 5 points, past the 3 in the task's configuration, and they are not
        // cut back. The walk after the removal adds nothing, or this would be 10.
        Assert.Equal(5, task.Points);
    }

    [Fact]
    public async Task The_listeners_of_a_new_task_see_the_task_list_as_it_was_before_it()
    {
        var seen = new List<int>();
        await LogInAsync(
            Daily(),
            Scripted.Rule<GameEventTaskCreatedAndAddedEvent>(
                (_, added) => Do(() => seen.Add(added.Context.EventContext.TaskContexts.Count))
            )
        );
        var daily = Player.GameEvents[0];
        Assert.Empty(daily.TaskContexts);

        await daily.AddNewGameEventTaskAsync(GameEventTaskDefinition.Create());
        // Reading the list between the two additions matters: a result kept from an earlier read
        // would show up as a wrong count afterwards.
        Assert.Single(daily.TaskContexts);
        await daily.AddNewGameEventTaskAsync(GameEventTaskDefinition.Create());

        // While a task is being announced it is not yet in the list, so the rule counts 0 for the
        // first and 1 for the second.
        Assert.Equal([0, 1], seen);
        Assert.Equal(2, daily.TaskContexts.Count);
    }

    [Fact]
    public async Task Tasks_are_listed_in_the_order_they_were_added_also_after_one_is_removed()
    {
        await LogInAsync(Daily());
        var daily = Player.GameEvents[0];
        var definitions = Enumerable.Range(0, 8).Select(_ => GameEventTaskDefinition.Create()).ToList();
        foreach (var definition in definitions)
            await daily.AddNewGameEventTaskAsync(definition);

        // Takes one from the middle, so that the seven left must close the gap without changing
        // places.
        await daily.RemoveGameEventTaskAsync(daily.TaskContexts[2]);

        Assert.Equal(definitions.Where((_, index) => index != 2), daily.TaskContexts.Select(task => task.Definition));
    }

    [Fact]
    public async Task A_dynamic_instance_is_loaded_before_its_start_and_reads_its_times_anew()
    {
        var start = TestGame.Start.AddDays(1);
        // The end is computed from the instance's score, so it moves when the score does: with 2
        // points it lies two days after the start. The start is a day ahead of the login, yet the
        // instance is listed at once.
        var entry = new GameEventDefinition.DynamicScheduleEntry(
            Guid.NewGuid(),
            Scripted<IVanticPlayerContext, PlayerEvent>.Value<BoxDateTimeOffset>(_ => start),
            Scripted<IVanticGameEventContext, GameEventEvent>.Value<BoxDateTimeOffset>(instance =>
                start.AddDays(instance.Score)
            ),
            Scripted<IVanticGameEventContext, GameEventEvent>.Value<BoxDateTimeOffset>(_ => null)
        );
        await LogInAsync(
            GameEventDefinition.Create(
                schedule: new Dictionary<
                    Guid,
                    Either<GameEventDefinition.StaticScheduleEntry, GameEventDefinition.DynamicScheduleEntry>
                >
                {
                    [entry.Id] = entry,
                }
            )
        );
        var instance = Assert.Single(Player.GameEvents);

        await instance.SetScoreAsync(2);

        Assert.Equal(
            (1L, start, start.AddDays(2)),
            (instance.ScheduleInstanceId, instance.StartTime.ToDateTimeOffset(), instance.EndTime.ToDateTimeOffset())
        );
        // The last function of the entry returns null, which comes out as second 1 of Unix time
        // and not as an exception.
        Assert.Equal(1, instance.DisappearTime.ToUnixTimeSeconds());
    }

    [Fact]
    public async Task A_task_pays_once_at_its_points_and_remembers_that_at_the_next_login()
    {
        var id = Guid.NewGuid();
        var rewards = new Dictionary<Guid, GameEventTaskDefinition.PointsConfiguration.PointBasedRewardsConfiguration?>
        {
            [id] = new(id, 3, Scripted<IVanticGameEventTaskContext, GameEventTaskEvent>.Pays(Coins(4), Coins(1))),
        };
        await LogInAsync(Daily());
        var task = await Player
            .GameEvents[0]
            .AddNewGameEventTaskAsync(GameEventTaskDefinition.Create(points: new(0, 9, 0, rewards)));
        var claimed = Player.Record<RewardsClaimedFromGameEventTaskEvent>();

        await task.SetPointsAsync(2);
        Assert.Equal(EGameEventOperationStatus.IncompleteRequirements, (await task.ClaimRewardsAsync(id)).Status);
        await task.AddPointsAsync(1);
        // Two points were too few; the third reaches the threshold. The payments of 4 and 1 coins
        // arrive merged as one amount of 5.
        Assert.Equal([Coins(5)], (await task.ClaimRewardsAsync(id)).Rewards);
        await LogInAsync();

        // The task variable belongs to the earlier login, so the saved task is looked up from the
        // new player. Its refusal shows that the claim was stored along with the points.
        var again = await Assert.Single(Player.GameEvents[0].TaskContexts).ClaimRewardsAsync(id);
        Assert.Equal(
            (EGameEventOperationStatus.ActionAlreadyCompleted, 5, 1),
            (again.Status, Owned(Coin), claimed.Count)
        );
    }

    // Steps walked yesterday and read today are told to yesterday's instance besides today's, also after a new login,
    // which finds yesterday's in the save; an instance the player never had is not made up for an event of its day.
    [Fact]
    public async Task An_event_of_an_earlier_time_reaches_the_instance_then_running_if_the_player_had_it()
    {
        List<long> heard = [];
        var daily = Daily(
            triggers: Scripted.On<IVanticGameEventContext, Late>(
                (day, _) => Do(() => heard.Add(day.ScheduleInstanceId))
            )
        );
        // Ids are days since 1970: 19726 is January 4, 2024, the day of the first login, and 19727
        // the day after.
        var (yesterday, today, dayBefore) = (19726L, 19727L, 19725L);
        Game.Clock.SetUtcNow(new DateTimeOffset(2024, 1, 4, 20, 0, 0, TimeSpan.Zero));
        // This login gives the player yesterday's instance; without it the later events would have
        // no earlier instance to reach.
        await LogInAsync(daily);
        Game.Clock.SetUtcNow(new DateTimeOffset(2024, 1, 5, 2, 0, 0, TimeSpan.Zero));

        await Player.FireEventAsync(new Late(Player, new DateTimeOffset(2024, 1, 4, 21, 0, 0, TimeSpan.Zero)));
        await Player.FireEventAsync(new Late(Player, new DateTimeOffset(2024, 1, 3, 21, 0, 0, TimeSpan.Zero)));
        await LogInAsync();
        await Player.FireEventAsync(new Late(Player, new DateTimeOffset(2024, 1, 4, 22, 0, 0, TimeSpan.Zero)));

        // The first event reaches today's and yesterday's instances, the second only today's
        // because the player never had January 3, and the third, after the new login, both again.
        Assert.Equal([today, yesterday, today, today, yesterday], heard);
        // Asking directly for that earlier time must not create the missing instance either.
        Assert.DoesNotContain(
            await Player.GetGameEventsRunningAtAsync(new(new DateTimeOffset(2024, 1, 3, 21, 0, 0, TimeSpan.Zero))),
            day => day.ScheduleInstanceId == dayBefore
        );
    }

    /// <summary>A root event that tells of an earlier time.</summary>
    private sealed class Late(IVanticPlayerContext player, DateTimeOffset at) : PlayerEvent(player), ITimedVanticEvent
    {
        public UtcTimestamp Timestamp { get; } = new(at);
    }
}
