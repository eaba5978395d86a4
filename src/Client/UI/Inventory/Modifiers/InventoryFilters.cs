using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;

/// <summary>A test that entries of a list must pass. One instance serves every list that offers it.</summary>
public abstract class InventoryFilter
{
    /// <summary>After the first filter: adds what it accepts of all entries, rather than narrowing.</summary>
    public bool Additive { get; init; }

    public abstract List<InventoryItem> Filter(List<InventoryItem> items);

    protected static List<InventoryItem> Filter(List<InventoryItem> items, Func<InventoryItem, bool> keySelector) =>
        [.. items.Where(keySelector)];
}

/// <summary>A filter of monster entries; any other entry is an error.</summary>
public abstract class MonsterInventoryFilter : InventoryFilter
{
    protected static Monster MonsterOf(InventoryItem item) =>
        (item as MonsterInventoryItem)?.Monster
        ?? throw new InvalidOperationException($"{item} shows no monster, so a monster filter cannot read it.");
}

/// <summary>Keeps the monsters of one element.</summary>
public sealed class ElementInventoryFilter : MonsterInventoryFilter
{
    public required MonsterElementConfig Element { get; init; }

    public override List<InventoryItem> Filter(List<InventoryItem> items) =>
        Filter(items, item => MonsterOf(item).Element == Element);
}
