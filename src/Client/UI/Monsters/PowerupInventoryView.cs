/*
 * Lists what can be fed to one monster and prices a chosen meal, both by firing dry-run events at
 * the simulation. Setup stores the monster and refreshes; the refresh starts LoadAsync, which
 * gathers the edible things and then builds an inventory entry for each one that is not at work.
 * The powerup details section calls GetRPGain for its preview, and held entries come back through
 * OnLongPressTick as an event. While enabled, the view also keeps a blocker on world navigation.
 */
using System.Collections.Immutable;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>What one monster may eat, as the rules decide it in a dry run, and what a meal would be worth.</summary>
public sealed class PowerupInventoryView : InventoryView
{
    private NavigationBlocker navBlocker;

    public Monster? MonsterBeingPoweredUp { get; private set; }

    /// <summary>Once for each repeat while a food is held.</summary>
    public event Action<InventoryItem>? onLongPressTick;

    public void Setup(Monster monsterBeingPoweredUp)
    {
        // Stored before the refresh, because the load it starts reads this property to know whom
        // the food is for.
        MonsterBeingPoweredUp = monsterBeingPoweredUp;
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        LoadAsync().Forget();
    }

    /// <summary>
    /// Offers the player's whole inventory to the dry run, then reads the verdict on each item once
    /// the event has been awaited. The result is empty when there is no monster, no owner or an
    /// invalid player. The wrappers are constructed before they are returned, so callers need not
    /// do it.
    /// </summary>
    public async Task<List<VanticItemObject>> GetEdibleInventoryAsync()
    {
        if (MonsterBeingPoweredUp?.Context is not { } monster || monster.AssetsContext.Owner is not { } player)
            return [];
        if (!player.IsValid())
            return [];
        var items = player.Assets.AllItems.ToList();
        var durables = items.OfType<IVanticDurableItemContext>().Where(item => item != monster).ToImmutableList();
        // A count of 1 is enough here, since the question is whether a food is edible and not how
        // much of it a meal would use.
        var consumables = items.OfType<IVanticConsumableItemContext>().ToImmutableDictionary(item => item, _ => 1);
        var dryRun = new FeedItemsToMonsterDryRun(monster, durables, consumables);
        await player.FireEventAsync(dryRun);
        var edible = items.Where(item => dryRun.GetItemEdibility(item) == EItemEdibleStatus.Edible).ToList();
        List<VanticItemObject> wrappers =
        [
            .. edible
                .OfType<IVanticConsumableItemContext>()
                .Where(food => food.Quantity != 0)
                .Select(food => new Edible(food)),
            .. edible.OfType<IVanticDurableItemContext>().Select(durable => new Monster(durable)),
        ];
        await Task.WhenAll(wrappers.Select(wrapper => wrapper.Construct()));
        return wrappers;
    }

    /// <summary>Monsters at work on the map or in a building never make a meal, whatever the rules say.</summary>
    public void RefreshEdibleInventory(List<VanticItemObject> monstersAndItems)
    {
        ClearItems();
        // The ids of the monsters that occupy base structures, gathered once so that each monster
        // below needs a single lookup. A structure without an occupant adds a null.
        var occupants = PlayerBaseController
            .StructureObjects.Values.Select(structure => structure.Occupant.Value?.Context.InstanceId)
            .ToHashSet();
        var items = new List<InventoryItem>();
        foreach (var thing in monstersAndItems)
        {
            if (
                thing is Monster monster
                && (MonsterInventoryView.IsStationedInWorld(monster) || occupants.Contains(monster.Context.InstanceId))
            )
                continue;
            var item = ItemTemplate.Instantiate(ItemRoot);
            // The index counts the entries made so far, so skipped monsters leave no gap: if the
            // second of three things is skipped, the others get 0 and 1.
            item.Setup(thing, this, items.Count);
            items.Add(item);
        }
        ApplyNewItems(items);
    }

    public async Task<int> GetRPGain(IVanticDurableItemContext monsterItem, List<VanticItemObject> monstersAndItems) =>
        (await CalculateHypotheticalPowerUpResultsAsync(monsterItem, monstersAndItems)).RpGained;

    /// <summary>Food comes once for each unit. The rules price the meal in a dry run, then work out the stats it would give.</summary>
    public static async Task<ThisMonsterCalculateHypotheticalStatsEvent> CalculateHypotheticalPowerUpResultsAsync(
        IVanticDurableItemContext monsterItem,
        List<VanticItemObject> monstersAndItems
    )
    {
        // The monster being fed is left out, so it cannot be part of its own meal.
        var durables = monstersAndItems
            .OfType<Monster>()
            .Select(monster => monster.Context)
            .Where(durable => durable != monsterItem)
            .ToImmutableList();
        // Turns the repeated units back into counts: a list of a, a, b becomes a with 2 and b with
        // 1.
        var foods = monstersAndItems
            .OfType<Edible>()
            .Select(food => food.Context!)
            .GroupBy(food => food)
            .ToImmutableDictionary(group => group.Key, group => group.Count());
        var dryRun = new FeedItemsToMonsterDryRun(monsterItem, durables, foods);
        await monsterItem.AssetsContext.Owner.FireEventAsync(dryRun);
        // The second event takes the points that the first one worked out, so the dry run has to
        // be awaited before this is built.
        var stats = new ThisMonsterCalculateHypotheticalStatsEvent(monsterItem, dryRun.ExpectedAddedRp);
        await monsterItem.FireEventAsync(stats);
        return stats;
    }

    public void OnLongPressTick(InventoryItem item) => onLongPressTick?.Invoke(item);

    protected override void HandleEnabled()
    {
        // Kept in the field because disabling and destroying the view have to hand this blocker
        // back for removal; one left behind would go on blocking navigation.
        navBlocker = new(this, "PowerupInventoryView active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        base.HandleEnabled();
    }

    protected override void HandleDisabled() =>
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);

    protected override void HandleDestroyed()
    {
        base.HandleDestroyed();
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
    }

    private async Task LoadAsync()
    {
        var things = await GetEdibleInventoryAsync();
        // The load awaits the simulation, and the view may be destroyed in the meantime; building
        // entries under it would then be pointless.
        if (!IsDestroyed)
            RefreshEdibleInventory(things);
    }
}
