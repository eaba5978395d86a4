/*
 * Fills the bag each time the view is enabled and empties it when the view is disabled. Enabling
 * hides the navigation bar and starts a load that nobody awaits; the load takes the current
 * player, waits for their assets, drops the filtered and used-up ones, and shows the rest one card
 * after another. The cards on show are kept in one list, which the load adds to, the empty state
 * is judged by, and clearing destroys. Closing goes through OnBack, which finishes the view for
 * whoever awaits it.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Views;

/// <summary>The player's things that still have quantity or wear left, monsters aside, each a card that names itself when tapped.</summary>
public sealed class BagView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BagView));

    private readonly List<ItemOrCurrencyCard> activeItemCards = [];

    public required Transform itemContainerTransform { get; init; }
    public required ScrollView scrollRect { get; init; }
    public required Template<ItemOrCurrencyCardWithTooltip> itemCardTemplate { get; init; }
    public ButtonExtended? closeButton { get; init; }

    /// <summary>Shown while the bag holds nothing.</summary>
    public SceneObject? emptyState { get; init; }

    /// <summary>The cards, in the order of the player's assets.</summary>
    public IReadOnlyList<ItemOrCurrencyCard> ActiveItemCards => activeItemCards;

    /// <summary>Monsters, neighbours and monsters that cannot be recruited have screens of their own.</summary>
    public static bool ShouldFilterFromBag(IVanticItemContext? itemContext)
    {
        // A missing context or definition is not filtered here, so null items pass this test and
        // are dropped later, just before the cards are made.
        if (itemContext?.Item is not { } definition)
            return false;
        return IsTagged(definition, MonsterController.IsMonsterTag.Definition)
            || IsTagged(definition, MonsterController.IsNRMTag.Definition)
            || IsTagged(definition, MonsterController.IsNPCTag.Definition);
    }

    public void OnBack() => OnFinished();

    protected override void HandleEnabled()
    {
        NavBar.Hide();
        closeButton?.OnClick.Add(OnBack);
        LoadAndDisplayItems().Forget();
    }

    protected override void HandleDisabled()
    {
        NavBar.Show();
        closeButton?.OnClick.Remove(OnBack);
        ClearItemCards();
    }

    /// <summary>
    /// A tag whose definition is null counts as not carried, so the item stays in the bag.
    /// </summary>
    private static bool IsTagged(VanticItemDefinition definition, TagDefinition? tag) =>
        tag is not null && definition.IsTagged(tag);

    /// <summary>
    /// A consumable at quantity 0 fails, while a durable at durability 0 still passes if its
    /// durability is infinite. An item of neither kind gets no card.
    /// </summary>
    private static bool HasSomethingLeft(IVanticItemContext item) =>
        item switch
        {
            IVanticConsumableItemContext consumable => consumable.Quantity != 0,
            IVanticDurableItemContext durable => durable.Durability > 0 || durable.HasInfiniteDurability,
            _ => false,
        };

    private async Task LoadAndDisplayItems()
    {
        ClearItemCards();
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player)
        {
            Log.Error("Player context is null, cannot load items");
            return;
        }
        if (await player.GetAssetsAsync() is not { } assets)
        {
            Log.Error("Assets context is null, cannot load items");
            return;
        }
        // Used-up items are still in this list, so the logged count can exceed the cards: 5 kept,
        // 2 of them with quantity 0, gives 3 cards.
        var kept = assets.AllItems.Where(item => !ShouldFilterFromBag(item)).ToList();
        Log.Info($"Loading {kept.Count} items into bag view (filtered out monsters/NRM/NPC)");
        // Each card is awaited before the next begins, which keeps the cards in the order of the
        // assets however long a single setup takes.
        foreach (var item in kept.Where(item => item is not null && HasSomethingLeft(item)))
            await ShowAsync(item);
        if (activeItemCards.Count == 0)
            Log.Info("No items to display in inventory");
        // Judged by the finished cards and not by the items, so a bag whose cards all failed to
        // set up also counts as empty.
        emptyState?.SetActive(activeItemCards.Count == 0);
        scrollRect.VerticalNormalizedPosition = 1;
    }

    private async Task ShowAsync(IVanticItemContext item)
    {
        ItemOrCurrencyCardWithTooltip? card = null;
        // A failure stays with its own item, and the loop goes on to the next. The card joins the
        // list only after its setup succeeds, so the list holds no half-made cards.
        try
        {
            card = itemCardTemplate.Instantiate(itemContainerTransform);
            card.SetCenter(scrollRect.RectTransform);
            await card.Setup(item);
            activeItemCards.Add(card);
            card.SceneObject.SetActive(true);
        }
        catch (Exception error)
        {
            Log.Error($"Failed to setup item card for {item.Item?.DisplayName ?? "Unknown"}: {error}");
            // The card is null when instantiating it was what failed, and then there is nothing to
            // destroy.
            if (card is { IsDestroyed: false })
                card.SceneObject.Destroy();
        }
    }

    private void ClearItemCards()
    {
        // Cards that were destroyed elsewhere are skipped, but the list is emptied of them too.
        foreach (var card in activeItemCards.Where(card => !card.IsDestroyed))
            card.SceneObject.Destroy();
        activeItemCards.Clear();
    }
}
