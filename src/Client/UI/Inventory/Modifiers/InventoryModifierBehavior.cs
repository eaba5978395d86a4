using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;

/// <summary>Runs a list's active filters and its sorter, and puts the entries that pass on show in order.</summary>
public sealed class InventoryModifierBehavior : Component
{
    /// <summary>By default the list on the same object.</summary>
    public InventoryView Inventory
    {
        get => field ?? Require<InventoryView>();
        init;
    }

    public required InventorySorter DefaultSorter { get; init; }
    public InventorySorter? ActiveSorter { get; private set; }
    public bool Descending { get; set; }

    /// <summary>In the order they were switched on.</summary>
    public List<InventoryFilter> ActiveFilters { get; } = [];

    public void AddFilter(InventoryFilter filter)
    {
        ActiveFilters.Add(filter);
        Inventory.CurrentItems = ApplyModifications();
    }

    public void RemoveFilter(InventoryFilter filter)
    {
        ActiveFilters.Remove(filter);
        Inventory.CurrentItems = ApplyModifications();
    }

    public void SetSorter(InventorySorter sorter, bool descending)
    {
        (ActiveSorter, Descending) = (sorter, descending);
        Inventory.CurrentItems = ApplyModifications();
    }

    /// <summary>The first filter narrows; a later one narrows too, unless it is additive and adds what it accepts of all entries.</summary>
    public List<InventoryItem> ApplyModifications()
    {
        var all = Inventory.AllItems;
        var result = all;
        foreach (var (position, filter) in ActiveFilters.Index())
            result = position > 0 && filter.Additive ? Widen(result, filter.Filter(all)) : filter.Filter(result);
        ActiveSorter ??= DefaultSorter;
        result = ActiveSorter.Sort(result, Descending);
        var shown = result.ToHashSet();
        foreach (var item in all)
            item.SceneObject.SetActive(shown.Contains(item));
        foreach (var (position, item) in result.Index())
            (item.SceneObject.SiblingIndex, item.Index) = (position, position);
        var filteredOut = result.Count == 0 && all.Count > 0 && Inventory.NoMatchState is not null;
        Inventory.EmptyState?.SetActive(result.Count == 0 && !filteredOut);
        Inventory.NoMatchState?.SetActive(filteredOut);
        return result;
    }

    /// <summary>An entry already listed is not listed twice.</summary>
    private static List<InventoryItem> Widen(List<InventoryItem> result, List<InventoryItem> accepted) =>
        [.. result, .. accepted.Where(item => !result.Contains(item))];
}
