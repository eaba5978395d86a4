/*
 * Draws one species entry whose card depends on whether the species was seen, using its own Setup
 * to record that before the shared set-up starts the card.
 */
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Collection;

/// <summary>A species in the collection, drawn seen or as a silhouette.</summary>
public sealed class CollectionInventoryItem : MonsterInventoryItem
{
    public bool IsSeen { get; private set; }

    public new CollectionInventoryView? View => base.View as CollectionInventoryView;

    public void Setup(VanticItemObject item, InventoryView view, int index, bool isSeen)
    {
        // Stored first, because Setup starts InstantiateCard, which reads IsSeen when it creates
        // the card.
        IsSeen = isSeen;
        Setup(item, view, index);
    }

    protected override async Task InstantiateCard(Monster monster)
    {
        await monster.Construct();
        if (!IsDestroyed)
            Card = UICreator.InstantiateCollectionMonsterCard(monster, IsSeen, CardRoot);
    }
}
