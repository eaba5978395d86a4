/*
 * Gives tiled-world tests a game whose world and traveler state is kept on disk. Property
 * initializers build the game and a temporary save folder, then the constructor joins both file
 * stores to the addon. A test calls StartInAsync with its world, which registers the definitions,
 * logs a player in through RestartAsync, grants coins and enters the world. Calling RestartAsync
 * again replaces Player while the game and folder stay, so saved state can be read back.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

/// <summary>A game whose worlds are saved to a temporary folder, so that logging in again is a restart for them.</summary>
public abstract class WorldTestBase : IDisposable
{
    protected static readonly VirtualCurrencyDefinition Coin = VirtualCurrencyDefinition.Create();
    protected static readonly DurableItemDefinition Scout = DurableItemDefinition.Create();
    protected static readonly VariableDefinition<BoxInt> Visits = VariableDefinition.Create<BoxInt>(0);

    protected WorldTestBase()
    {
        // Runs after the property initializers, so Layout and Game are ready, but Player is still
        // null. The lambdas therefore fetch it when called, and after a restart they yield the new
        // player's context.
        Worlds = new(Layout, () => Player.VanticContext);
        Travelers = new(Worlds, () => Player.VanticContext, Layout);
        Game.Addons.Add(
            new TiledWorldsAddon(
                new DefaultWorldTravelerPlayerAddonFactory(
                    Travelers,
                    new DefaultSingleplayerWorldContextFactory(new DefaultSingleplayerWorldTileContextFactory(), Worlds)
                )
            )
        );
    }

    protected TestGame Game { get; } = new(Coin, Scout, Visits);
    protected CoreFilePersistenceConfiguration Layout { get; } =
        new(Directory.CreateTempSubdirectory("worlds").FullName);
    protected FileBasedWorldsDao Worlds { get; }
    protected FileBasedWorldTravelerDao Travelers { get; }
    /// <summary>
    /// Null until RestartAsync has run once. World, Balance and Tile read it afresh, so after a
    /// restart they show the new player, whereas a context a test stored earlier still belongs to
    /// the previous one.
    /// </summary>
    protected IVanticPlayerContext Player { get; private set; } = null!;
    protected ISingleplayerWorldContext World => Player.GetVisitedWorld()!;
    protected int Balance => Player.Assets.GetCurrency(Coin).CurrentAmount;

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(Layout.SaveDirectory, recursive: true);
    }

    protected static ResourceAmount Coins(int quantity) => new CurrencyResourceAmount(Coin, quantity);

    /// <summary>Twelve tiles in a row, each costing 5 + 3 coins.</summary>
    protected static TiledWorldDefinition Row(
        int fee = 0,
        EventTriggersCollection<ISingleplayerWorldTileContext>? tileRules = null,
        Func<bool>? acceptsItems = null
    ) =>
        TiledWorldDefinition.Create(
            entryFeeValues: [Scripted<IVanticPlayerContext, TiledWorldEvent>.Value(_ => fee > 0 ? Coins(fee) : null)],
            tiles: Enumerable
                .Range(0, 12)
                .Select(x =>
                    TiledWorldDefinition.WorldTile.Create(
                        new(x, 0),
                        needsToListen: true,
                        eventTriggers: tileRules,
                        costs: [OnTile(() => Coins(5)), OnTile(() => Coins(3))],
                        canItemBeStationed: OnTile<BoxBool>(() => acceptsItems?.Invoke() ?? true)
                    )
                )
        );

    protected async Task StartInAsync(TiledWorldDefinition world, int coins = 0, params VanticDefinition[] others)
    {
        // The definitions go in before the login that is to see them, and the coins arrive before
        // the world is entered, so that an entry fee set through Row can be paid.
        Game.Add([world, .. others]);
        await RestartAsync();
        await Player.Assets.GetCurrency(Coin).IncrementAsync(coins);
        await Player.ChangeActiveWorldAsync(world);
    }

    protected async Task RestartAsync()
    {
        Player = await Game.CreatePlayerAsync();
        await Player.WaitForTiledWorldsAddonToFinishInitializingAsync();
        // Waits behind the announcement of the restored worlds.
        await Player.FireEventAsync(new PlayerEvent(Player));
    }

    /// <summary>
    /// Row puts its tiles at y = 0 with x from 0 to 11; the ! merely quiets the compiler and does
    /// not check that a tile was found.
    /// </summary>
    protected ISingleplayerWorldTileContext Tile(int x) => World.GetTileAtPosition(x, 0)!;

    /// <summary>
    /// Drops the tile context and calls the function whenever the value is evaluated, so a test can
    /// change a captured variable between two evaluations.
    /// </summary>
    private static IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, T> OnTile<T>(Func<T> value)
        where T : class => Scripted<ISingleplayerWorldTileContext, TiledWorldTileEvent>.Value(_ => value());
}
