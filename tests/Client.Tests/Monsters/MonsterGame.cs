/*
 * Extends ContentGame with test species and with shortcuts for the steps that monster tests share.
 * Meet grants a monster item, which starts out wild, and Recruit also fires the won battle that
 * makes it owned. Fire sends an event to the player, Tell sends one to a single monster, and
 * Recalculate sets a variable before telling the monster to work out its stats. These calls run
 * through the host until finished, so a test can assert right after them.
 */
using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Client.Tests.Monsters;

/// <summary>The monster and squad controllers over the shipped rules and real saves, with a few species whose numbers are easy to check.</summary>
internal sealed class MonsterGame() : ContentGame(Species)
{
    /// <summary>
    /// The content is addressed under "test/", as in test/plain. An attack range of 10 to 10 takes
    /// chance out of the attack, while defence is still rolled between 1.5 and 2.5. The level steps
    /// 10, 20 and 30 add up to thresholds of 10, 30 and 60 points for levels 2, 3 and 4. The shiny
    /// kind inherits all of this and adds a rarity that doubles attack.
    /// </summary>
    private const string Species = """
        tag: !Tag { id: 7e570000-0000-4000-8000-000000000001, name: Plain, tags: "@monster/is-species" }
        stats: !MonsterStatsConfig { attackRange: [10, 10], defenseRange: [1.5, 2.5] }
        levels: !MonsterLevelsConfig
          allLevels: [[0, 0, 1, 1, 0], [1, 10, 1, 0.5, 10], [2, 20, 1, 0.5, 30], [3, 30, 1, 0.5, 60]]
        rare: !MonsterRarityConfig { rarityType: Rare, attackScalar: 2 }
        plain:
          inherits: "@species/sproutle/common"
          id: 7e570000-0000-4000-8000-000000000002
          displayName: Plain
          tags: ["@monster/is-monster", "@./tag"]
          statsDataRef: "@./stats"
          statsData: "@./stats"
          levelsDataRef: "@./levels"
          levelsData: "@./levels"
        shiny:
          inherits: "@./plain"
          id: 7e570000-0000-4000-8000-000000000003
          displayName: Shiny
          rarityDataRef: "@./rare"
          rarityData: "@./rare"
        offer: !StoreSku
          id: 7e570000-0000-4000-8000-000000000004
          displayName: Plain
          nonIAPCosts: !SkuNonIAPCurrencyCost { currency: "@currency/coin", quantity: 1 }
          itemsAndCurrenciesForSale: !SkuItemEntry { item: "@./plain", quantity: 1 }
        shop: !Store { id: 7e570000-0000-4000-8000-000000000005, categories: { name: All, skus: "@./offer" } }
        # Its picture on cards and its small one differ, to tell which a screen shows.
        pictured-graphics: !MonsterGraphicsConfig
          mainSprite: "@art/monsters/cinderkit"
          battleScale: 2.4
          chibiSpriteRef: "@art/monsters/dribbin"
        pictured:
          inherits: "@./plain"
          id: 7e570000-0000-4000-8000-000000000017
          displayName: Pictured
          graphicsDataRef: "@./pictured-graphics"
        pebble: !ConsumableItem { id: 7e570000-0000-4000-8000-000000000006, displayName: Pebble, isStackable: true }
        """;

    /// <summary>
    /// Each read builds a new list of the player's durable items at that moment, wild and owned
    /// alike.
    /// </summary>
    public List<IVanticDurableItemContext> Items => [.. Player.Assets.AllItems.OfType<IVanticDurableItemContext>()];

    /// <summary>
    /// Returns the monster wrapped around the first granted item. The species must be a monster,
    /// since wrapping may give null and the null is not checked.
    /// </summary>
    public Monster Meet(string species = "test/plain") =>
        Monster.TryWrapItemContext(
            Host.Finish(Player.Assets.GrantNewItemsAsync(Get<DurableItemDefinition>(species), 1))[0]
        )!;

    public Monster Recruit(string species = "test/plain")
    {
        var monster = Meet(species);
        // The won battle turns the wild monster into an owned one and resets its level and points.
        Fire(new MonsterBattleSuccessfulEvent(monster.Context));
        return monster;
    }

    public void Fire(VanticEvent happened) => Host.Finish(FireAsync(happened));

    /// <summary>
    /// Setting the variable comes first, because the event makes the rules work out the stats from
    /// the value they find then.
    /// </summary>
    public void Recalculate(Monster monster, VanticDefinitionReference<VariableDefinition<BoxInt>> variable, int value)
    {
        monster.Context.SetValue<BoxInt>(variable.Definition!, value);
        Tell(monster, new ThisMonsterShouldRecalculateStatsEvent(monster.Context));
    }

    /// <summary>
    /// The event is fired on the monster's own item context, not on the player as in Fire.
    /// </summary>
    public void Tell(Monster monster, VanticEvent happened) => Host.Finish(monster.Context.FireEventAsync(happened));

    private async Task FireAsync(VanticEvent happened) => await Player.FireEventAsync(happened);
}
