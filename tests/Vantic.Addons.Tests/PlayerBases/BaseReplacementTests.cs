/*
 * Checks that a failed replacement undoes itself: the structure returns to its position and the
 * price to the purse. The test builds a second base over StallingDao, holds the creation of the
 * new tile open, looks at the half-done state, then answers null. Asked signals that the creation
 * was reached, and Answer decides its outcome.
 */
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.PlayerBases.DataSource.Default;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static OstrelGames.Vantic.PlayerBases.Simulation.EBaseOperationStatus;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseReplacementTests : BaseTestBase
{
    [Fact]
    public void A_structure_is_out_of_the_base_while_it_is_replaced_and_comes_back_with_the_price_if_that_fails()
    {
        Start(coins: 10);
        var dao = new StallingDao(Game.Player.VanticContext.VanticDefinitions);
        var entity = Game.Finish(dao.LoadPlayerBaseAsync("guest"));
        // This base keeps its tiles in the test's own store but pays from the game player's purse.
        var home = new DefaultPlayerBaseContext(Game.Player, entity, new DefaultPlayerBaseTileContextFactory());
        Game.Finish(home.InitializeWithInitialTilesAsync());
        var plot = home.GetTileAtPosition(0, 0);

        // Set only after initialization, so that the initial tiles are created normally.
        dao.Stalls = true;
        var replacement = home.TryReplaceTileAsync(Mill, new(0, 0));
        Game.Finish(dao.Asked.Task);
        // Waiting for Asked makes this state certain: the plot is out and all 10 coins are taken.
        Assert.Equal((null, 0), (home.GetTileAtPosition(0, 0), Balance));
        dao.Answer.SetResult(null);

        Assert.Equal(ActionNotAllowed, Game.Finish(replacement).Status);
        Assert.Equal((plot, Plot, 10), (home.GetTileAtPosition(0, 0), entity.AllTiles[new(0, 0)].Definition, Balance));
    }

    /// <summary>Leaves it to the test when and how a creation is answered.</summary>
    private sealed class StallingDao(IVanticDefinitionProvider provider)
        : DefaultInMemoryPlayerBaseDao(provider),
            IPlayerBaseDao
    {
        public bool Stalls { get; set; }
        public TaskCompletionSource Asked { get; } = new();
        public TaskCompletionSource<Transaction<IPlayerBaseTileEntity>?> Answer { get; } = new();

        /// <summary>
        /// Implemented explicitly so that calls through IPlayerBaseDao land here, while the
        /// inherited method stays callable below.
        /// </summary>
        Task<Transaction<IPlayerBaseTileEntity>?> IPlayerBaseDao.TryBeginCreateNewTileTransactionAsync(
            IPlayerBaseEntity baseEntity,
            BaseStructureDefinition definition,
            TilePosition position
        )
        {
            if (!Stalls)
                return TryBeginCreateNewTileTransactionAsync(baseEntity, definition, position);
            // A second stalled creation would throw here, because a completion source accepts one
            // result.
            Asked.SetResult();
            return Answer.Task;
        }
    }
}
