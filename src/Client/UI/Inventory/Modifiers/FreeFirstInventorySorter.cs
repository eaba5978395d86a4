using OstrelGames.Tavrin.Client.UI.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;

/// <summary>
/// The monsters that can be chosen before those the list greys, each group strongest first, so that a picker whose row
/// shows only its first cards shows the free ones.
/// </summary>
public sealed class FreeFirstInventorySorter : MonsterInventorySorter
{
    public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) =>
        Sort(items, item => (IsGreyed(item) ? 1 : 0, -(MonsterOf(item).Attack + MonsterOf(item).Defense)), descending);

    private static bool IsGreyed(InventoryItem item) => item is MonsterInventoryItem { IsFilteredOut: true };
}
