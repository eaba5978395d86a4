/*
 * Exercises the overlay returned by AsReadOnly, in which a base can be built, claimed from and
 * rearranged while the real base and purse keep their values. Each test prepares the real base
 * first, acts on the sandbox or its Owner, and then compares both sides.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using static OstrelGames.Vantic.PlayerBases.Simulation.EBaseOperationStatus;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseSandboxTests : BaseTestBase
{
    [Fact]
    public void A_build_may_skip_the_price_and_the_obstacles_and_drops_what_stood_there()
    {
        Start(coins: 10);
        var sandbox = Base.AsReadOnly(reset: true);
        var plot = sandbox.GetTileAtPosition(0, 0)!;

        // The order matters, since each build sees the overlay left by the one before. The plot
        // blocks the first; the second replaces it and spends the overlay's 10 coins; the third
        // finds none left; the fourth skips the price.
        Assert.Equal(
            [ActionNotAllowed, ActionCompletedSuccessfully, ActionNotAffordable, ActionCompletedSuccessfully],
            [Build(0), Build(0, skipsLimits: true), Build(5), Build(5, skipsResources: true)]
        );
        // The three tiles are the mills at 0 and 5 and the untouched plot at 1. The context of the
        // dropped plot can no longer be read.
        Assert.Equal((3, 10), (sandbox.AllTiles.Count, Balance));
        Assert.Equal("readOnlyTileContext", Assert.Throws<ArgumentException>(() => plot.Position).ParamName);

        EBaseOperationStatus Build(int x, bool skipsResources = false, bool skipsLimits = false) =>
            Game.Finish(sandbox.TryBuildTileAsync(Mill, new(x, 0), null, false, skipsResources, skipsLimits)).Status;
    }

    [Fact]
    public void Producing_claiming_and_moving_an_item_stay_in_the_overlay()
    {
        Start(coins: 10);
        BuildMill(0);
        var fox = Game.Monster();
        Game.Finish(At(0).TryPlaceItemAsync(fox));
        var sandbox = Base.AsReadOnly(reset: true);
        var (mill, plot) = (sandbox.GetTileAtPosition(0, 0)!, sandbox.GetTileAtPosition(1, 0)!);

        // The events go to the sandbox's Owner, so only the overlay's mill accrues: 5 x 0.5 = 2.5.
        // The claim takes 2, and the remaining 0.5 is too little for a second one.
        for (var step = 0; step < 5; step++)
            Game.Finish(sandbox.Owner.FireEventAsync(new PlayerStepsRecordedEvent(sandbox.Owner, 1, UtcTimestamp.Now)));
        Assert.Equal(2, Game.Finish(mill.ClaimResourcesAsync()).ClaimedResources.Single().Quantity);
        Assert.Equal(NothingChanged, Game.Finish(mill.ClaimResourcesAsync()).Status);
        Game.Finish(plot.TryPlaceItemAsync(mill.MainItem));

        Assert.Equal((null, fox.InstanceId), (mill.MainItem, plot.MainItem?.InstanceId));
        // The real mill still holds the fox and has accrued nothing; the balance is 0 because the
        // real mill cost 10.
        Assert.Equal((fox, 0, 0), (At(0).MainItem, At(0).ClaimableResources.Count, Balance));
    }

    [Fact]
    public void A_sandbox_move_starts_its_own_chain_and_a_structure_moving_itself_is_announced_twice()
    {
        Start(coins: 10);
        BuildMill(0);
        var sandbox = Base.AsReadOnly(reset: true);
        var mill = sandbox.GetTileAtPosition(0, 0)!;
        List<PlayerBaseTileMovedEvent> heard = [];
        sandbox.Owner.AddEmittedEventListener<PlayerBaseTileMovedEvent>(heard.Add);
        var cause = new PlayerEvent(sandbox.Owner);

        Assert.Equal(
            [ActionCompletedSuccessfully, ActionCompletedSuccessfully],
            [
                Game.Finish(mill.TryMoveTileAsync(new(5, 0))).Status,
                Game.Finish(sandbox.TryMoveTileAsync(new(5, 0), new(6, 0), cause)).Status,
            ]
        );

        // The mill moving itself from 0 to 5 gives two events, the move through the base from 5 to
        // 6 gives one.
        Assert.Equal([0, 0, 5], heard.Select(moved => moved.FromPosition.X));
        // Although the second move was handed a cause, its event has depth 0 and no cause.
        Assert.All(heard, moved => Assert.Equal((0u, null), (moved.Depth, moved.Cause)));
        Assert.Equal((mill, Mill), (sandbox.GetTileAtPosition(6, 0), At(0).Definition));
    }
}
