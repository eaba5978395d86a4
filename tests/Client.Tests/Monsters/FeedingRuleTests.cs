/*
 * Runs the feeding rules against real item contexts and reads back points, levels and stacks. The
 * constructor recruits an eater, a spare monster that may be eaten and a squad member that may
 * not, then grants three berries and four pebbles. The dry run reports its answers on the event
 * itself, while the feeding events change the items and the eater.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using Status = OstrelGames.Tavrin.Vantic.Simulation.Events.EItemEdibleStatus;

namespace FernHollow.Client.Tests.Monsters;

/// <summary>The shipped feeding rules: a monster is worth 25 points, a unit of food 10.</summary>
public sealed class FeedingRuleTests : IDisposable
{
    private readonly MonsterGame game = new();
    private readonly Monster eater;
    private readonly Monster spare;
    private readonly Monster member;
    private readonly IVanticConsumableItemContext berries;
    private readonly IVanticConsumableItemContext stones;

    public FeedingRuleTests()
    {
        (eater, spare, member) = (game.Recruit(), game.Recruit(), game.Recruit());
        // Being placed in a squad slot is what protects this monster from being eaten in the tests
        // below.
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(member, 0));
        berries = Grant("food/berry", 3);
        stones = Grant("test/pebble", 4);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dry_run_prices_free_monsters_and_food_and_refuses_squad_members_and_other_things()
    {
        var dryRun = new FeedItemsToMonsterDryRun(
            eater.Context,
            [spare.Context, member.Context],
            ImmutableDictionary<IVanticConsumableItemContext, int>.Empty.Add(berries, 2).Add(stones, 1)
        );
        game.Fire(dryRun);

        // The answers are read in the order spare, member, berries, stones.
        Assert.Equal(
            [Status.Edible, Status.MonsterInSquad, Status.Edible, Status.ConsumableItemIsNotFood],
            [
                .. new IVanticItemContext[] { spare.Context, member.Context, berries, stones }.Select(
                    dryRun.GetItemEdibility
                ),
            ]
        );
        // One free monster at 25 and two berries at 10 make 45; the squad member and the pebble
        // add nothing.
        Assert.Equal(45, dryRun.ExpectedAddedRp);
        // The dry run must leave everything as it was: no points, the spare still there and all
        // three berries.
        Assert.Equal((0, false, 3u), (eater.RP, spare.Context.IsRevoked, berries.Quantity));
    }

    [Fact]
    public void Eating_consumes_the_meal_adds_its_points_and_levels_up_but_spares_squad_members()
    {
        game.Fire(new FeedMonsterDurableItemsEvent(eater.Context, [spare.Context, member.Context]));
        Assert.Equal((true, false), (spare.Context.IsRevoked, member.Context.IsRevoked));
        // 25 points lie between the thresholds 10 and 30 of the test species, which is level 2.
        Assert.Equal((25, 2), (eater.RP, eater.Level));

        game.Fire(new FeedMonsterConsumableItemsEvent(eater.Context, berries, 2));
        game.Fire(new FeedMonsterConsumableItemsEvent(eater.Context, stones, 1));
        Assert.Equal((1u, 4u), (berries.Quantity, stones.Quantity));
        // Two berries bring 25 to 45, past the 30 needed for level 3 and short of the 60 for level
        // 4. The pebble gives no points and stays in its stack.
        Assert.Equal((45, 3), (eater.RP, eater.Level));
    }

    [Fact]
    public void An_empty_meal_and_a_meal_larger_than_the_stack_change_nothing()
    {
        game.Fire(new FeedMonsterDurableItemsEvent(eater.Context, []));
        // Five berries are asked for and three are there. The meal is refused as a whole instead
        // of being cut down to three.
        game.Fire(new FeedMonsterConsumableItemsEvent(eater.Context, berries, 5));
        Assert.Equal((0, 1, 3u), (eater.RP, eater.Level, berries.Quantity));
    }

    /// <summary>
    /// Both foods used here are granted as one stack, so the first context returned carries the
    /// whole quantity.
    /// </summary>
    private IVanticConsumableItemContext Grant(string key, uint quantity) =>
        (IVanticConsumableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(MonsterGame.Get<ConsumableItemDefinition>(key), quantity)
            )[0];
}
