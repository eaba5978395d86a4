using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class GameEventTests : PlayerTestBase
{
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, false)]
    public async Task Last_nights_instance_runs_then_shows_then_goes(int hour, bool running, bool ended)
    {
        var night = Daily(22, 26, 28);
        Game.Clock.SetUtcNow(new DateTimeOffset(2024, 1, 4, hour, 0, 0, TimeSpan.Zero));
        await LogInAsync(night);

        Assert.Equal(running, Player.GetGameEvent(night, GameEventLookupMode.ActiveOnly) is not null);
        Assert.Equal(ended, Player.GetGameEvent(night, GameEventLookupMode.InactiveOnly) is not null);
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
        Player.AddEmittedEventListener<GameEventLoadedEvent>(loaded.SetResult);
        Game.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Empty(Player.GameEvents);

        await WalkAsync();
        await WalkAsync();

        Assert.Equal([(await loaded.Task.WaitAsync(TimeSpan.FromSeconds(30))).Context], Player.GameEvents);
        Assert.Equal(1, starts);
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

        await Player.GameEvents[0].AddScoreAsync(10);

        Assert.Equal(55, Player.GameEvents[0].Score);
    }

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

        await Assert.ThrowsAsync<IOException>(() => daily.AddNewGameEventTaskAsync(definition));
        var task = Assert.Single(daily.TaskContexts);
        await WalkAsync();
        await daily.RemoveGameEventTaskAsync(task);
        await WalkAsync();

        Assert.Equal(5, task.Points);
    }
}
