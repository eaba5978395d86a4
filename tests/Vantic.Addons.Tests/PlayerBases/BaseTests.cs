/*
 * Covers the life of a player base over real files: replacing, building, upgrading, moving,
 * claiming and stationing items, plus the sandbox and the priority of answers to a check. Most
 * tests act through Base or a tile from At, compare status and balance, and call Restart to see
 * what was saved. After a restart, tiles and items must be fetched again or compared by id.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using static OstrelGames.Vantic.PlayerBases.Simulation.EBaseOperationStatus;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseTests : BaseTestBase
{
    [Fact]
    public void A_plot_becomes_a_mill_for_its_price_and_stays_where_it_is_after_a_restart()
    {
        Start(coins: 19);
        Assert.Equal(
            (Plot, Mill, 4),
            (At(1).Definition, Base.GetTileBuildDefinition(new(1, 0)), Base.GetTileUnlockLevel(new(1, 0)))
        );

        // The first mill leaves 19 - 10 = 9 coins. Asking again changes nothing, plot 0 then costs
        // more than is left, and position 7 has no tile to replace.
        Assert.Equal(
            [ActionCompletedSuccessfully, NothingChanged, ActionNotAffordable, NotFound],
            new[] { 1, 1, 0, 7 }.Select(x => BuildMill(x).Status)
        );
        Game.Finish(Base.TryRemoveTileAsync(new(0, 0)));
        Restart();

        // The removed plot at 0 is back, since an empty initial position is filled on start; the
        // mill at 1 is not overwritten by its plot.
        Assert.Equal(("Plot", "Mill", 9), (At(0).DisplayName, At(1).DisplayName, Balance));
    }

    [Fact]
    public void A_check_and_a_build_name_different_obstacles_and_a_refused_build_costs_nothing()
    {
        Start(coins: 9);
        var check = Game.Finish(Base.CheckIfTileCanBeBuiltAsync(Mill, new(0, 0)));
        var build = Game.Finish(Base.TryBuildTileAsync(Mill, new(0, 0)));
        // Both obstacles hold at once, an occupied position and 9 coins against a price of 10. The
        // check reports the price and the mill's preview title, the build reports the plot in the
        // way.
        Assert.Equal(
            (ActionNotAffordable, "A mill", ActionNotAllowed, "Plot"),
            (check.Status, check.DisplayName, build.Status, build.DisplayName)
        );

        // Brings the purse to exactly 30 if the refused build took nothing.
        Game.Finish(Game.Coins.IncrementAsync(21));
        Assert.Equal(
            [(ActionCompletedSuccessfully, 1), (ActionCompletedSuccessfully, 2), (LimitReached, 2)],
            Enumerable
                .Range(5, 3)
                .Select(x => Game.Finish(Base.TryBuildTileAsync(Mill, new(x, 0))))
                .Select(result => (result.Status, result.CurrentQuantity))
                .ToList()
        );
        // Two mills cost 20 of 30; the third hits the placement limit of 2 and is free of charge.
        Assert.Equal(10, Balance);
    }

    [Fact]
    public void A_second_change_is_refused_while_the_first_runs()
    {
        Start(coins: 20);
        Task<BuildTileResult> first;
        // Holding this lock keeps the first build unfinished, so the second one meets a base that
        // is still busy.
        using (Game.Finish(Game.Player.LockFireEventAsync()))
        {
            first = Base.TryBuildTileAsync(Mill, new(5, 0));
            Assert.Equal(
                new(ActionNotAllowed, null, 0, 0, "", "", []),
                Game.Finish(Base.TryBuildTileAsync(Mill, new(6, 0)))
            );
        }
        // Awaited only after the lock is released; inside the block it could not finish.
        Assert.Equal(ActionCompletedSuccessfully, Game.Finish(first).Status);
    }

    [Fact]
    public void A_structure_moves_with_its_level_announces_twice_and_is_pulled_back_onto_a_free_plot()
    {
        Start(coins: 40);
        var mill = BuildMill(1).ReplacedTile!;
        var upgrade = Game.Finish(mill.TryUpgradeTileAsync());
        // The purse goes from 40 to 30 for the mill and to 15 for the upgrade.
        Assert.Equal(
            (ActionCompletedSuccessfully, 1, 2, 15),
            (upgrade.Status, upgrade.PreviousLevel, upgrade.NewLevel, Balance)
        );
        // Level 2 is the highest, so the level stays and no costs are listed.
        Assert.Equal(new(LimitReached, 2, 2, []), Game.Finish(mill.TryUpgradeTileAsync()));

        // Position 0 still holds its plot, and an occupied target refuses the move.
        Assert.Equal(ActionNotAllowed, Game.Finish(mill.TryMoveTileAsync(new(0, 0))).Status);
        Assert.Equal(
            2,
            Game.Heard<PlayerBaseTileMovedEvent>(() => Game.Finish(mill.TryMoveTileAsync(new(8, 0)))).Count
        );
        Assert.Same(mill, At(8));
        Restart();

        // The mill was saved at 8 but returns to 1, the position it had left empty. It keeps level
        // 2, and the count of 2 shows that no new plot was added beside it.
        Assert.Equal((Mill, 2, 2), (At(1).Definition, At(1).CurrentLevel, Base.AllTiles.Count));
    }

    [Fact]
    public void A_claim_grants_whole_units_once_and_keeps_the_fraction_over_a_restart()
    {
        Start(coins: 10);
        BuildMill(0);
        var hints = Game.Heard<BaseTileNeedsVisualRefreshHint>(() => Walk(5));
        Assert.Equal((5, At(0), 1), (hints.Count, hints[0].TileContext, hints[0].Radius));
        Restart();

        // Of the 2.5 coins accrued before the restart, the claim pays the whole 2.
        Assert.Equal(2, Game.Finish(At(0).ClaimResourcesAsync()).ClaimedResources.Single().Quantity);
        Restart();

        Assert.Equal((NothingChanged, 2), (Game.Finish(At(0).ClaimResourcesAsync()).Status, Balance));
        Walk(1);
        // The 0.5 left by the claim survived the restart and makes a whole coin with the 0.5 of
        // this walk.
        Assert.Equal(1, At(0).ClaimableResources.Single().Quantity);
    }

    [Fact]
    public void An_item_stands_in_one_structure_at_a_time()
    {
        Start(coins: 0);
        var fox = Game.Monster();
        Game.Finish(At(0).TryPlaceItemAsync(fox));
        // Placing the fox elsewhere takes it out of its first structure, which is the one the
        // event names.
        var left = Game.Heard<ItemRemovedFromBaseStructureEvent>(() => Game.Finish(At(1).TryPlaceItemAsync(fox)));
        Assert.Same(At(0), left.Single().TileContext);
        Restart();

        // Compared by id, because the restarted game has its own context for the same fox.
        Assert.Equal((null, fox.InstanceId), (At(0).MainItem, At(1).MainItem?.InstanceId));
        // This fox object comes from the closed game, and the new game does not find it.
        Assert.Equal(NotFound, Game.Finish(At(0).TryPlaceItemAsync(fox)).Status);
    }

    [Fact]
    public void A_rule_looks_a_structure_up_and_replaces_it()
    {
        Start(
            coins: 10,
            """
            hire: !PlayerRule
              id: #id
              eventTriggers:
                - event: ItemPlacedIntoBaseStructureEvent
                  target: [!GetPlayerBaseContext , !LookupStructureAtPosition { position: !StaticTilePosition { x: 1, y: 0 } }]
                  triggers: !ReplaceBaseTile "@./mill"
            """
        );

        Game.Finish(At(0).TryPlaceItemAsync(Game.Monster()));

        // The fox went into 0, yet 1 is replaced: the rule looks up a fixed position and ignores
        // where the item was placed.
        Assert.Equal((Plot, Mill, 0), (At(0).Definition, At(1).Definition, Balance));
    }

    [Fact]
    public void The_sandbox_changes_nothing_real()
    {
        Start(coins: 10);
        var ground = Game.Get<VariableDefinition<BoxInt>>("ground");
        Base.AddInteger(ground, 3);
        var sandbox = Base.AsReadOnly(reset: true);
        // The overlay starts from the real value 3, so adding 1 gives 4 there and leaves 3 in the
        // real base.
        sandbox.AddInteger(ground, 1);

        var mill = Game.Finish(sandbox.TryReplaceTileAsync(Mill, new(0, 0))).ReplacedTile!;
        // The mill used up the overlay's 10 coins, so the upgrade for 15 is refused until its
        // costs are skipped.
        Assert.Equal(ActionNotAffordable, Game.Finish(mill.TryUpgradeTileAsync()).Status);
        Game.Finish(mill.TryUpgradeTileAsync(readOnlySkipCosts: true));
        Game.Finish(mill.TryMoveTileAsync(new(4, 4)));

        Assert.Equal((2, new(4, 4), 4), (mill.CurrentLevel, mill.Position, (int)sandbox.GetValue(ground)));
        Assert.Equal((Plot, 10, 3), (At(0).Definition, Balance, (int)Base.GetValue(ground)));
        // Asking for a reset discards the earlier overlay, including the mill moved to this
        // position.
        Assert.Null(sandbox.AsReadOnly(reset: true).GetTileAtPosition(4, 4));
    }

    [Fact]
    public void A_check_takes_a_price_only_from_an_answer_of_at_least_the_standing_priority()
    {
        Start(coins: 0);
        var question = new CheckAllowBaseTileUpgradeEvent(At(0), 2, []);
        var price = new CurrencyResourceAmount(Game.Get<VirtualCurrencyDefinition>("coin"), 3);

        question.SetActionAllowed(false, 5);
        // Priority 4 is below the standing refusal at 5, so both the permission and the price are
        // ignored.
        question.SetActionAllowedForCost([price], 4);
        Assert.Equal((false, 0), (question.IsActionAllowed, question.UpgradeCosts.Count));

        // An equal priority is enough to replace the standing answer.
        question.SetActionAllowedForCost([price], 5);
        Assert.Equal((true, price), (question.IsActionAllowed, question.UpgradeCosts.Single()));
    }
}
