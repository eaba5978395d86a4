using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Collection;

/// <summary>Every species once: the seen ones named and in colour, the others as silhouettes.</summary>
public sealed class MonsterCollectionView : ViewAwaitable
{
    public required CollectionInventoryView InventoryView { get; init; }

    public void Setup() => InventoryView.Refresh();
}
