using FernHollow.Engine.Objects;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;

/// <summary>Switches a filter of a list on and off with its switch.</summary>
public sealed class InventoryFilterToggle : Component
{
    public required InventoryFilter Filter { get; init; }
    public required InventoryModifierBehavior ModifierBehavior { get; init; }

    public void OnToggle(bool on)
    {
        if (on)
            ModifierBehavior.AddFilter(Filter);
        else
            ModifierBehavior.RemoveFilter(Filter);
    }
}

/// <summary>Chooses a list's sorter with its switch. Switching it off changes nothing: the next switch of the group chooses.</summary>
public sealed class InventorySorterToggle : Component
{
    public required InventorySorter Sorter { get; init; }
    public required InventoryModifierBehavior ModifierBehavior { get; init; }
    public bool Descending { get; init; }
    public required ToggleExtended Toggle { get; init; }

    public void OnToggle(bool on)
    {
        if (on)
            ModifierBehavior.SetSorter(Sorter, Descending);
    }
}
