/*
 * Runs the monster rules through a whole life: meeting, fighting, chasing, levelling, buying,
 * previewing and restarting. Each test gets its own MonsterGame, fires events or sets variables
 * through it, and then reads the Monster wrapper or the inventories of MonsterController. Where an
 * effect may arrive some steps later, the test steps the host until it shows. The expected numbers
 * follow from the test species: a base attack of 10, 5 more per level once owned, and levels at
 * 10, 30 and 60 points.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace FernHollow.Client.Tests.Monsters;

public sealed class MonsterRuleTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_wild_monster_is_fogged_until_it_is_won_over_and_starts_again_at_level_one()
    {
        var monster = game.Meet();
        // The attack of 15 is the base 10 plus 5 for the first level; at level one no fog lowers
        // it yet.
        Assert.Equal((1, false, 10f, 15f), (monster.Level, monster.Defeated, monster.BaseAttack, monster.Attack));
        Assert.InRange(monster.BaseDefense, 1.5f, 2.5f);

        game.Recalculate(monster, MonsterController.LevelVar, 3);
        // Within the configured levels a wild monster gains no attack beyond the first 5, while
        // the fog halves it twice: 15 * 0.25 = 3.75.
        Assert.Equal((10 + 1 * 5) * 0.25f, monster.Attack);
        Assert.Equal(300 + 2 * 50, monster.ChaseInitialStepGoal);
        game.Recalculate(monster, MonsterController.LevelVar, 500);
        // Level 500 lies beyond the wild tables, so their last entry counts: 101 increases of 5
        // and a fog of 0.125, which gives 515 * 0.125 = 64.375.
        Assert.Equal((10 + 101 * 5) * 0.125f, monster.Attack);

        game.Fire(new MonsterBattleSuccessfulEvent(monster.Context));
        // Winning lifts the fog and throws away the wild level, so the attack is back at 15.
        Assert.Equal((1, 0, true, 15f), (monster.Level, monster.RP, monster.Defeated, monster.Attack));
    }

    [Theory]
    [InlineData(typeof(MonsterBattleFailedEvent))]
    [InlineData(typeof(ChaseFailedSpectacularlyEvent))]
    [InlineData(typeof(MonsterEncounterCancelledEvent))]
    public void A_bad_ending_removes_only_the_wild_monster(Type ending)
    {
        var (owned, wild) = (game.Recruit(), game.Meet());

        // The ending is known just as a type, so it is built by reflection; each of the three
        // takes the monster's context.
        game.Fire((VanticEvent)Activator.CreateInstance(ending, wild.Context)!);

        Assert.Equal([owned.Context], game.Items);
    }

    [Fact]
    public void A_restart_keeps_owned_and_chased_monsters_with_their_rolls_and_drops_an_interrupted_encounter()
    {
        var (owned, chased, bystander) = (game.Recruit(), game.Meet(), game.Meet());
        game.Fire(new ChaseStartedEvent(chased.Context));
        // Starting a chase revokes the other wild monster, and the owned one is left alone.
        Assert.True(bystander.Context.IsRevoked);
        owned.CustomName = "Pip";
        // Defence is rolled at random, so note it before the restart to see that it is loaded and
        // not rolled again.
        var rolled = owned.BaseDefense;

        game.Restart();
        // Both the owned and the chased monster survive, but the inventory below lists just the
        // owned one.
        Assert.Equal(2, game.Items.Count);
        var kept = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal(("Pip", rolled), (kept.DisplayName, kept.BaseDefense));

        game.Fire(new ChaseCompletedSuccessfullyEvent(game.Items[0]));
        // This encounter is left open on purpose, so that the next restart has something to drop.
        game.Meet();
        game.Restart();
        // The interrupted monster may still be there right after the restart, so step until it is
        // gone.
        game.Host.StepUntil(() => game.Items.Count == 2);
        // The finished chase has made the second monster owned, and it stays so after the restart.
        Assert.Equal(2, MonsterController.GetMonsterInventory().Count());
    }

    [Fact]
    public void Points_raise_one_level_after_another_as_previewed_and_stop_at_the_highest()
    {
        var monster = game.Recruit();
        var announced = new List<(int, int, int)>();
        game.Player.AddEmittedEventListener<MonsterLevelIncreasedEvent>(up =>
            announced.Add((up.CurrentLevel, up.PreviousATK, up.CurrentATK))
        );
        var preview = new ThisMonsterCalculateHypotheticalStatsEvent(monster.Context, 30);
        game.Tell(monster, preview);
        // 30 points would reach level 3 with 10 + 3 * 5 = 25 attack, while the monster itself
        // stays at level 1.
        Assert.Equal((3, 25, 1), (preview.NewLevel, preview.NewATK, monster.Level));

        game.Recalculate(monster, MonsterController.RpVar, 30);
        game.Host.StepUntil(() => announced.Count == 2);
        // Two levels are gained at once, yet each is announced by itself, with the attack before
        // and after it.
        Assert.Equal([(2, 15, 20), (3, 20, 25)], announced);

        game.Recalculate(monster, MonsterController.RpVar, 9999);
        // Points far above the last threshold of 60 stop at level 4: 10 + 4 * 5 = 30.
        Assert.Equal((4, 30f), (monster.Level, monster.Attack));
    }

    [Fact]
    public void A_bought_monster_is_owned_at_once()
    {
        // The offer costs one coin, so this is just enough to buy it.
        game.Host.Finish(
            game.Player.Assets.GetCurrency(MonsterGame.Get<VirtualCurrencyDefinition>("currency/coin"))
                .IncrementAsync(1)
        );
        var offer = game.Player.GetStore(MonsterGame.Get<StoreDefinition>("test/shop")).Categories[0].Skus[0];

        game.Host.Finish(((IVanticStoreSkuForVirtualExchangeContext)offer).PurchaseAsync());

        // No battle was won here; the purchase alone puts the monster in the inventory.
        var bought = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal((1, 15f), (bought.Level, bought.Attack));
    }

    [Fact]
    public void A_preview_in_the_sandbox_has_the_stats_of_a_new_monster_and_the_player_gets_nothing()
    {
        // The grant below goes to this read-only view, so it yields a usable item while the
        // player's own assets stay empty.
        var sandbox = game.Player.Assets.AsReadOnly();
        var granted = game.Host.Finish(
            sandbox.GrantNewItemsAsync(MonsterGame.Get<DurableItemDefinition>("test/plain"), 1)
        );
        var preview = new Monster((IVanticDurableItemContext)granted[0]);
        // Construct has to finish before the stats are read.
        game.Host.Finish(preview.Construct());

        Assert.Equal((1, 15f), (preview.Level, preview.Attack));
        Assert.True(preview.Defense > 0);
        Assert.Empty(game.Items);
    }

    [Fact]
    public void The_rarest_monster_met_stands_for_its_species_and_previews_count_for_nothing()
    {
        var species = MonsterGame.Get<TagDefinition>("test/tag");
        var unseen = game.Host.Finish(MonsterController.GetAllUnseenMonsters());
        var preview = Assert.Single(unseen, monster => monster.OriginalName == species.Name);
        Assert.Equal(("Plain", 10f), (preview.DisplayName, preview.BaseAttack));
        // A few more steps give a late side effect of the previews the chance to show before the
        // inventory and the seen list are checked.
        game.Host.Step(5);
        Assert.Empty(game.Items);
        Assert.Empty(MonsterController.SeenMonsters);

        var first = game.Meet();
        game.Host.StepUntil(() => MonsterController.SeenMonsters.ContainsKey(species));
        var shiny = game.Meet("test/shiny");
        // The seen list catches up over the following steps. The shiny one is rarer, so it takes
        // the place of the first.
        game.Host.StepUntil(() => MonsterController.SeenMonsters[species].Equals(shiny));

        // The rarity doubles the base attack but not the 5 for the level: 2 * 10 + 5 = 25.
        Assert.Equal(25, shiny.Attack);
        // The newly seen list keeps the monster that was met first, even though a rarer one now
        // stands for the species.
        Assert.Equal(first, MonsterController.NewlySeenMonsters[species]);
        Assert.DoesNotContain(
            game.Host.Finish(MonsterController.GetAllUnseenMonsters()),
            monster => monster.OriginalName == species.Name
        );
    }

    [Fact]
    public void Every_species_has_its_records_its_pictures_and_a_line_for_every_occasion()
    {
        var all = game.Host.Finish(MonsterController.GetUnownedMonsters());

        // The check of all members passes on an empty collection, so make sure there are some.
        Assert.NotEmpty(all);
        Assert.All(
            all,
            monster =>
            {
                Assert.False(monster.ChibiSprite!.IsBroken);
                // Each element must hold exactly two attack scalars, one weak and one strong;
                // sorting makes their order in the dictionary irrelevant.
                Assert.Equal(
                    [0.75f, 1.5f],
                    monster.Element!.ElementalAffinities.Values.Select(scalars => scalars.AttackScalar).Order()
                );
                Assert.All(
                    Enum.GetValues<MonsterDialogueConfig.EDialogueLocation>().SkipLast(1),
                    place => Assert.True(monster.Dialogue!.TryGetRandomDialogueString(place, out _))
                );
            }
        );
    }
}
