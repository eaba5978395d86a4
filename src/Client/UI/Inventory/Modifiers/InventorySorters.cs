using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;

/// <summary>An order of a list's entries. One instance serves every list that offers it.</summary>
public abstract class InventorySorter
{
    public abstract List<InventoryItem> Sort(List<InventoryItem> items, bool descending);

    /// <summary>Stable in both directions: entries with equal keys keep their order.</summary>
    protected static List<InventoryItem> Sort<TKey>(
        List<InventoryItem> items,
        Func<InventoryItem, TKey> keySelector,
        bool descending
    )
    {
        List<InventoryItem> sorted =
        [
            .. descending
                ? items.OrderByDescending(keySelector, Comparer<TKey>.Default)
                : items.OrderBy(keySelector, Comparer<TKey>.Default),
        ];
        foreach (var (position, item) in sorted.Index())
            item.SceneObject.SiblingIndex = position;
        return sorted;
    }
}

/// <summary>A sorter of monster entries; any other entry is an error.</summary>
public abstract class MonsterInventorySorter : InventorySorter
{
    protected static Monster MonsterOf(InventoryItem item) =>
        (item as MonsterInventoryItem)?.Monster
        ?? throw new InvalidOperationException($"{item} shows no monster, so a monster sorter cannot read it.");
}

/// <summary>By species name; an item that is no monster by its own name.</summary>
public sealed class AlphabeticalInventorySorter : MonsterInventorySorter
{
    public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) =>
        Sort(
            items,
            item => item.Item is Monster monster ? monster.OriginalName ?? "" : item.Item?.DisplayName ?? "",
            descending
        );
}

public sealed class LevelInventorySorter : MonsterInventorySorter
{
    public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) =>
        Sort(items, item => MonsterOf(item).Level, descending);
}

/// <summary>By attack and defence together.</summary>
public sealed class PowerInventorySorter : MonsterInventorySorter
{
    public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) =>
        Sort(items, item => MonsterOf(item).Attack + MonsterOf(item).Defense, descending);
}

public sealed class RarityInventorySorter : MonsterInventorySorter
{
    public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) =>
        Sort(items, item => (int)(MonsterOf(item).Rarity?.RarityType ?? MonsterRarityConfig.ERarity.None), descending);
}

/// <summary>The order in which the list's source gave the items, whatever the direction.</summary>
public sealed class RecencyInventorySorter : InventorySorter
{
    public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) => items;
}
