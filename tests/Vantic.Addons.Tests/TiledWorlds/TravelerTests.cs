/*
 * Checks how a player travels between two worlds: paying the fee, staying home when something
 * fails, side trips, sandbox journeys and the list of worlds left behind. Most tests start at home
 * with away as a second world, travel through the Player methods, and restart before asserting so
 * that the stored state is what counts. The last two skip the travelling and work on a hand-made
 * entity or addon, using the small private classes at the end.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

public sealed class TravelerTests : WorldTestBase
{
    private readonly TiledWorldDefinition home = Row();
    /// <summary>
    /// Entering this world costs 10, so 10 coins are just enough and 9 are one short.
    /// </summary>
    private readonly TiledWorldDefinition away = Row(fee: 10);

    [Theory]
    [InlineData(10, ETileActionStatus.Success)]
    [InlineData(9, ETileActionStatus.ResourcesNotOwned)]
    public async Task A_change_of_world_is_kept_only_if_paid(int coins, ETileActionStatus status)
    {
        await StartInAsync(home, coins, away);
        Assert.Equal(status, (await Player.ChangeActiveWorldAsync(away)).Status);
        await RestartAsync();

        // A paid journey makes away the active world, uses up the coins and lists home as left. A
        // refused one must leave home active, the coins whole and the list empty, even after a
        // restart.
        var paid = status == ETileActionStatus.Success;
        Assert.Equal((paid ? away : home, paid ? 0 : coins), (Player.GetActiveWorld()!.Definition, Balance));
        Assert.Equal(paid ? [home] : [], Player.GetInactiveWorldIds().Select(id => id.WorldDefinition));
    }

    [Fact]
    public async Task A_failure_before_the_payment_leaves_the_player_at_home()
    {
        // The rule throws only for away, because loading home while the game starts may raise the
        // same event. The load comes before the payment, so neither the world nor the 10 coins may
        // change.
        var rule = Scripted.Rule<WorldLoadedEvent>(
            (_, loaded) =>
                loaded.WorldContext.Definition == away ? throw new InvalidOperationException() : Task.CompletedTask
        );
        await StartInAsync(home, 10, away, rule);
        await Assert.ThrowsAsync<InvalidOperationException>(() => Player.ChangeActiveWorldAsync(away));
        await RestartAsync();
        Assert.Equal((home, 10), (World.Definition, Balance));
    }

    [Fact]
    public async Task Ending_a_side_trip_is_free_and_saves_the_world_left_which_was_announced_once()
    {
        await StartInAsync(home, 10, away);
        // Recording starts after home is loaded. The lookup announces away, and the visit that
        // follows must not announce it a second time.
        var announced = Player.Record<WorldLoadedEvent>();
        await Player.LookupWorldContextAsync(away);
        await Player.VisitWorldAsync(away);
        await World.MovePlayerAsync(new(3, 0));
        // Going back to home ends the trip and is answered with AlreadyPositioned, not with a
        // charge. No save is called here, so the position (3, 0) found after the restart shows
        // that leaving stored it.
        Assert.Equal(ETileActionStatus.AlreadyPositioned, (await Player.VisitWorldAsync(home)).Status);
        Assert.Single(announced);
        await RestartAsync();
        Assert.Equal(new(3, 0), (await Player.LookupWorldContextAsync(away))!.PlayerPosition);
    }

    [Fact]
    public async Task A_sandbox_journey_moves_only_the_sandbox()
    {
        await StartInAsync(home, 10, away);
        var sandbox = Player.AsReadOnly();
        // The sandbox makes the whole journey, including listing home as left, while the real
        // player stays at home with 10 coins.
        await sandbox.ChangeActiveWorldAsync(away);
        Assert.Equal(
            (away, home),
            (sandbox.GetActiveWorld()!.Definition, Assert.Single(sandbox.GetInactiveWorldIds()).WorldDefinition)
        );
        Assert.Equal((home, 10), (World.Definition, Balance));
    }

    [Fact]
    public void The_worlds_left_are_listed_latest_first()
    {
        // Both times derive from one reading of the clock, so home is exactly two minutes older.
        // It is passed in first and must come out last.
        var now = UtcTimestamp.Now;
        var traveler = new ListedTraveler([
            new(Guid.NewGuid(), home, now - TimeSpan.FromMinutes(2)),
            new(Guid.NewGuid(), away, now),
        ]);

        Assert.Equal([away, home], traveler.InactiveWorldIds.Select(id => id.WorldDefinition));
    }

    [Fact]
    public async Task A_cancelled_load_fails_the_wait_as_a_plain_cancellation()
    {
        await StartInAsync(home);
        // Built by hand beside the player's own addon, so that only this one gets the dao whose
        // load is cancelled.
        var traveler = new DefaultWorldTravelerPlayerAddon(
            new CancelledTravelers(),
            new DefaultSingleplayerWorldContextFactory(new DefaultSingleplayerWorldTileContextFactory(), Worlds),
            Player
        );

        // ThrowsAsync accepts only the exact type, so a bare TaskCanceledException, though derived
        // from OperationCanceledException, would fail here. It has to be wrapped and kept as the
        // inner exception.
        var failure = await Assert.ThrowsAsync<OperationCanceledException>(traveler.WaitUntilInitializedAsync);
        Assert.IsType<TaskCanceledException>(failure.InnerException);
        Assert.False(traveler.IsInitialized);
    }

    private sealed class CancelledTravelers : IWorldTravelerDao
    {
        /// <summary>
        /// Task.FromCanceled throws unless its token is already cancelled, hence the token made in
        /// that state.
        /// </summary>
        public Task<IWorldTravelerEntity> LoadWorldTraveler(string playerId) =>
            Task.FromCanceled<IWorldTravelerEntity>(new CancellationToken(canceled: true));

        public Task<IWorldTravelerEntity> SaveWorldTraveler(IWorldTravelerEntity entity) => Task.FromResult(entity);
    }

    private sealed class ListedTraveler : DefaultNonPersistentWorldTravelerEntity
    {
        /// <summary>
        /// Sets the list directly, without any travelling. The null base argument does no harm here
        /// because the test reads nothing but InactiveWorldIds.
        /// </summary>
        public ListedTraveler(ImmutableList<InactiveWorldId> left)
            : base("player", null!) => InactiveWorlds = left;
    }
}
