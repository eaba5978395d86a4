/*
 * Checks what can happen to a tile in a world laid out as a single row: flipping for a price,
 * keeping variables, holding an item, and being allowed as the target of a move. Tests start the
 * world with StartInAsync and act through Tile, World and Player. Several call RestartAsync before
 * asserting, so that they see what was stored and not what was still in memory.
 */
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

public sealed class TileTests : WorldTestBase
{
    /// <summary>
    /// The flip costs 8. With 8 coins nothing is left and the flip stays after a restart; with 7
    /// the balance, the tile and the event list are untouched. The cost of 8 is reported as one
    /// entry either way.
    /// </summary>
    [Theory]
    [InlineData(8, ETileActionStatus.Success, 0)]
    [InlineData(7, ETileActionStatus.ResourcesNotOwned, 7)]
    public async Task A_flip_is_charged_as_one_cost_and_kept_only_if_paid(int coins, ETileActionStatus status, int left)
    {
        await StartInAsync(Row(), coins);
        var heard = Player.Record<TileFlippedEvent>();
        var flip = await Tile(1).FlipAsync();
        await RestartAsync();

        Assert.Equal((status, Coins(8), left), (flip.Status, Assert.Single(flip.FlipCosts), Balance));
        // A balance of 0 occurs only in the paid case, so it doubles as the mark of success.
        Assert.Equal((left == 0, left == 0), (Tile(1).IsFlipped, heard.Count == 1));
    }

    [Fact]
    public async Task A_rule_reacting_to_the_payment_can_change_the_tile_being_flipped()
    {
        // The rule runs on the deduction, while the flip that caused it is still under way. If the
        // two waited for each other the test would hang, so the limit of ten seconds turns that
        // into a failure.
        var rule = Scripted.Rule<CurrencyDeductedFromPlayerEvent>((_, spent) => Tile(1).UnflipAsync(spent));
        await StartInAsync(Row(), 8, rule);
        await Tile(1).FlipAsync().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(Tile(1).IsFlipped);
    }

    [Fact]
    public async Task The_last_ten_positions_and_a_variable_on_an_unflipped_tile_survive_a_restart()
    {
        await StartInAsync(
            Row(
                tileRules: Scripted.On<ISingleplayerWorldTileContext, PlayerLeftThisTileEvent>(
                    (tile, _) =>
                    {
                        tile.AddInteger(Visits, 1);
                        return Task.CompletedTask;
                    }
                )
            )
        );
        // Eleven moves leave positions 0 to 10 behind, one more than the history holds, so 0 drops
        // out and 10 down to 1 remain, latest first.
        for (var x = 1; x <= 11; x++)
            await World.MovePlayerAsync(new(x, 0));
        // A move onto the player's own tile and one off the row are both refused, and neither may
        // add to the history checked below.
        Assert.Equal(ETileActionStatus.AlreadyPositioned, (await World.MovePlayerAsync(new(11, 0))).Status);
        Assert.Equal(ETileActionStatus.InvalidPosition, (await World.MovePlayerAsync(new(0, 1))).Status);
        await Player.SaveAsync();
        await RestartAsync();

        Assert.Equal(new(11, 0), World.PlayerPosition);
        Assert.Equal(Enumerable.Range(1, 10).Reverse(), World.PlayerPositionHistory.Select(position => position.X));
        // The rule counts departures: tile 4 was left once, while the player still stands on tile
        // 11.
        Assert.Equal((1, 0), ((int)Tile(4).GetValue(Visits), (int)Tile(11).GetValue(Visits)));
    }

    [Fact]
    public async Task A_stationed_item_stays_until_the_tile_stops_accepting_it()
    {
        // The lambda captures this variable, so changing it later changes the tile's answer
        // without a new world.
        var accepts = true;
        await StartInAsync(Row(acceptsItems: () => accepts));
        var scout = (await Player.Assets.GrantNewItemsAsync(Scout, 1))[0];
        await Tile(2).TryStationItemAsync(scout);
        await RestartAsync();
        // The restart builds new objects, so the item is compared by its instance id and not by
        // reference.
        Assert.Equal(scout.InstanceId, Tile(2).StationedItem?.InstanceId);

        accepts = false;
        Assert.Equal(ETileActionStatus.Locked, (await Tile(2).TryStationItemAsync(Player.Assets.AllItems[0])).Status);
        // Acceptance is switched back on before looking, which shows that the item was really
        // removed and not just hidden while the tile refused it.
        accepts = true;
        Assert.Null(Tile(2).StationedItem);
    }

    [Fact]
    public async Task A_sandbox_keeps_its_flips_moves_and_removals_to_itself()
    {
        await StartInAsync(Row(), 8);
        await Tile(1).TryStationItemAsync((await Player.Assets.GrantNewItemsAsync(Scout, 1))[0]);
        // The actions below run on this view. It pays 8 coins, flips the tile, clears the item and
        // moves the player, while the real world must still show each of these as it was.
        var view = Player.AsReadOnly().GetActiveWorld()!;
        var tile = view.GetTileAtPosition(1, 0)!;
        await tile.FlipAsync();
        await tile.TryStationItemAsync(null);
        await view.MovePlayerAsync(tile.Position);

        Assert.Equal(
            (true, false, 1, 0),
            (
                tile.IsFlipped,
                tile.StationedItem is not null,
                view.PlayerPosition.X,
                view.Owner.Assets.GetCurrency(Coin).CurrentAmount
            )
        );
        Assert.Equal(
            (false, true, 0, 8),
            (Tile(1).IsFlipped, Tile(1).StationedItem is not null, World.PlayerPosition.X, Balance)
        );
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public async Task The_highest_then_the_last_answer_decides_a_move(int allowPriority, bool allowed)
    {
        await StartInAsync(Row());
        var request = new RequestMoveableTilePositionsEvent(World);
        // Permission comes first and the refusal at priority 5 second. At 5 they tie and the later
        // refusal wins; at 7 the permission holds. Position (1, 9) lies outside the row, so it is
        // not listed even when allowed.
        request.TrySetTileMovementAllowed(new(1, 0), true, allowPriority);
        request.TrySetTileMovementAllowed(new(1, 0), false, 5);
        request.TrySetTileMovementAllowed(new(1, 9), true, allowPriority);
        Assert.Equal(allowed ? [new(1, 0)] : [], request.AllPermittedTilePositions);
    }
}
