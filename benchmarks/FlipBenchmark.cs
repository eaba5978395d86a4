/*
 * Compares flipping a tile in a large world with flipping one in a small world, all held in
 * memory. FlipAmong wires up the services, loads a player, enters a world of the given size and
 * returns an action that touches only the current tile. All that setup happens before Measure
 * receives the actions, so building the worlds is not timed.
 */
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace FernHollow.Benchmarks;

/// <summary>A flip concerns one tile, so its cost must not grow with the world.</summary>
public class FlipBenchmark : IBenchmark
{
    public Room Room => Room.Rules;

    public IEnumerable<Row> Run()
    {
        yield return Measure.Ratio(
            "A flip and unflip among 10,000 tiles against one among 100",
            FlipAmong(10_000),
            FlipAmong(100),
            atMost: 2
        );
    }

    private static Action FlipAmong(int tileCount)
    {
        var definitions = new DefaultInMemoryVanticDefinitionProvider();
        var services = PlayerContextServices.InMemory(definitions);
        // One store serves both the traveler data and the world factory, so the two see the same
        // worlds.
        var worlds = new DefaultNonPersistentWorldsDao();
        var addon = new TiledWorldsAddon(
            new DefaultWorldTravelerPlayerAddonFactory(
                new DefaultNonPersistentWorldTravelerDao(worlds),
                new DefaultSingleplayerWorldContextFactory(new DefaultSingleplayerWorldTileContextFactory(), worlds)
            )
        );
        // The player provider needs the root context and the root needs the provider. The lambda
        // breaks the circle by reading this variable only when called, so no player may be loaded
        // until root is assigned.
        IVanticContext root = null!;
        var logins = new DefaultNonPersistentPlayerProvider(
            new DefaultNonPersistentSessionAuthorizationService(),
            new DefaultVanticPlayerContextFactory(() => root, services),
            services.PlayerDao
        );
        root = new DefaultVanticContext(new VanticEnvironment(), logins, definitions, [addon]);

        var player = logins.LoadPlayerByIdAsync("WALKER").GetAwaiter().GetResult();
        // Stops the player's own ticker, so that only the measured events run.
        player.Dispose();
        // Rows of 100 tiles: index 250 lies at (50, 2). So 100 tiles make a single row and 10,000
        // a square.
        var definition = TiledWorldDefinition.Create(
            tiles: Enumerable
                .Range(0, tileCount)
                .Select(index => TiledWorldDefinition.WorldTile.Create(new(index % 100, index / 100)))
        );
        var tile = player.ChangeActiveWorldAsync(definition).GetAwaiter().GetResult().ActiveWorld!.CurrentTile!;
        return () =>
        {
            // The pair leaves the tile unflipped again, so that every run starts alike.
            tile.FlipAsync().GetAwaiter().GetResult();
            tile.UnflipAsync().GetAwaiter().GetResult();
        };
    }
}
