/*
 * Holds one entry of the meal with its card and count, and gives units back on a click or a long
 * press. The details section decides whether an entry fits and then calls AddItem; OnClick and the
 * frame handler lead to Decrement or RemoveItem, which tell the section to recalculate.
 * InventoryItem, Card and Quantity belong together: RemoveItem leaves them null, null and 0, with
 * the button disabled.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

/// <summary>One place of a meal: a monster, or some of one food. A tap gives back a unit.</summary>
public sealed class PowerupSlot : Component
{
    private PowerupDetailsSection? detailsSection;
    private float lastLongPressTick;

    public required SceneObject EmptyPlaceholder { get; init; }
    public required ButtonExtended Button { get; init; }
    public required Transform CardRoot { get; init; }

    /// <summary>Seconds of game time.</summary>
    public float LongPressDecrementInterval { get; init; } = 0.2f;
    public bool IsLongPressing { get; private set; }

    public InventoryItem? InventoryItem { get; private set; }
    public Card? Card { get; private set; }
    public int Quantity { get; private set; }

    /// <summary>What of the entry's food is left to place.</summary>
    private int Remainder => InventoryItem?.Item is Edible food ? (int)food.Quantity - Quantity : 0;

    public void Setup(PowerupDetailsSection detailsSection) => this.detailsSection = detailsSection;

    public void AddItem(InventoryItem item)
    {
        // Nothing is checked here, as the section's Accepts has already done so. The count rises
        // first because ShowCounts and Remainder read it; the same entry added again keeps its
        // card.
        Quantity++;
        if (item != InventoryItem)
        {
            EmptyPlaceholder.SetActive(false);
            InventoryItem = item;
            Card = item.Item switch
            {
                Monster monster => UICreator.InstantiateMediumMonsterCard(monster, CardRoot, 0),
                { } food => UICreator.InstantiateItemCard(food, CardRoot),
                _ => null,
            };
        }
        ShowCounts();
        item.Select();
        // Remainder is 0 for a monster, so its inventory card is disabled at once; a food's card
        // stays enabled until all its units are placed.
        item.Card?.ToggleEnabled(Remainder > 0);
        Button.Interactable.Value = true;
    }

    /// <summary>A monster leaves the slot; a food gives back one unit.</summary>
    public void OnClick()
    {
        if (InventoryItem?.Item is Monster)
            RemoveItem();
        else if (InventoryItem is not null)
            Decrement();
    }

    public void Decrement()
    {
        Quantity--;
        ShowCounts();
        InventoryItem?.Card?.ToggleEnabled(true);
        // When the last unit goes, this reports a count of 0 and RemoveItem reports once more; the
        // section folds the second request into its pending pass.
        detailsSection?.OnItemRemoved();
        if (Quantity < 1)
            RemoveItem();
    }

    public void RemoveItem()
    {
        Button.Interactable.Value = false;
        IsLongPressing = false;
        // Zeroed before Remainder is read below, so that the inventory card shows the whole amount
        // again: with 5 owned and 3 placed, 5 and not 2. The entry is let go after that, since
        // Remainder reads it too.
        Quantity = 0;
        EmptyPlaceholder.SetActive(true);
        if (InventoryItem is { } item)
        {
            ShowLeft(item.Card, Remainder);
            item.Deselect();
            item.Card?.ToggleEnabled(true);
            InventoryItem = null;
        }
        TavrinUtilities.DestroyInstance(Card?.SceneObject);
        Card = null;
        detailsSection?.OnItemRemoved();
    }

    public void ToggleLongPress(bool on) => IsLongPressing = on;

    protected override void HandleFrame()
    {
        if (!IsLongPressing || InventoryItem?.Item is not Edible)
            return;
        // Gives back at most one unit a frame. After a tick at 10.0 with an interval of 0.2, the
        // next needs a time past 10.2.
        if (Time.Elapsed <= lastLongPressTick + LongPressDecrementInterval)
            return;
        lastLongPressTick = Time.Elapsed;
        Decrement();
    }

    private void ShowCounts()
    {
        if (InventoryItem?.Item is not Edible food)
            return;
        (Card as ItemOrCurrencyCard)?.UpdateQuantity(Quantity);
        ShowLeft(InventoryItem.Card, (int)food.Quantity - Quantity);
    }

    // What is left of a food in the inventory, beside what this slot holds.
    private static void ShowLeft(Card? inventoryCard, int left)
    {
        if (inventoryCard is EdibleCard food)
            food.UpdateCount(left);
        else
            (inventoryCard as ItemOrCurrencyCard)?.UpdateQuantity(left);
    }
}
