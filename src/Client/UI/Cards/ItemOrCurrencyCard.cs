/*
 * Fills a card from a sprite, a client object, a simulation context or a resource amount. Each
 * Setup puts the icon in place, loading it first where needed, and ends in Show, which stores the
 * texts, writes a quantity if given and activates the object. Items without an added quantity pass
 * through ShowItem, which puts durability in place of a count for durable ones. The context
 * overloads share one icon load through spriteLoad, while the others set the icon at each call.
 */
using System.Globalization;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The card of an item or a currency, with a quantity. Every filling ends by showing the card.</summary>
public class ItemOrCurrencyCard : Card
{
    /// <summary>
    /// Holding the task rather than a flag lets a second Setup during the load await the same one.
    /// </summary>
    private Task? spriteLoad;

    public required SceneObject QuantityLabelParent { get; init; }
    public required Label QuantityText { get; init; }
    public FigmaColorPreset? QuantityLabelPreset { get; init; }
    /// <summary>
    /// Setting this leaves the label as it is; UpdateQuantity changes both.
    /// </summary>
    public int Quantity { get; set; }
    public string DisplayName { get; set; } = "";
    public string Description { get; set; } = "";

    public void UpdateQuantity(int quantity) =>
        QuantityText.Text = (Quantity = quantity).TryFormatIntegerMaxThreeDigits();

    public override void Setup(Sprite sprite)
    {
        base.Setup(sprite);
        // Show gets no quantity here and so leaves the old label text alone, which is why the
        // label is hidden.
        QuantityLabelParent.SetActive(false);
        Show(sprite.Name, "", quantity: null);
    }

    public virtual ItemOrCurrencyCard Setup(Sprite sprite, int quantity)
    {
        // Set directly, because Setup(sprite) would hide the quantity label.
        Icon.Sprite = sprite;
        QuantityLabelParent.SetActive(true);
        return Show(sprite.Name, "", quantity);
    }

    /// <summary>
    /// An added quantity takes the place of the amount owned: with 200 owned, 50 shows 50, 0 shows
    /// 0 and null shows 200.
    /// </summary>
    public virtual ItemOrCurrencyCard Setup(VanticCurrencyObject currencyObject, int? addedQuantity = null)
    {
        Icon.Sprite = currencyObject.GetSmallSprite();
        return Show(
            currencyObject.DisplayName,
            currencyObject.Context.Currency.Description,
            addedQuantity ?? currencyObject.Context.CurrentAmount
        );
    }

    public virtual ItemOrCurrencyCard Setup(VanticItemObject item)
    {
        Icon.Sprite = item.SmallIcon;
        return ShowItem(item.DisplayName, item.Definition, item.Context);
    }

    /// <summary>
    /// The cast picks the overload for plain items; without it this method would call itself
    /// without end. The same holds for the casts in the next three overloads.
    /// </summary>
    public virtual ItemOrCurrencyCard Setup(VanticDurableItemObject durableItem) =>
        Setup((VanticItemObject)durableItem);

    public virtual ItemOrCurrencyCard Setup(VanticConsumableItemObject consumableItem) =>
        Setup((VanticItemObject)consumableItem);

    public virtual Task<ItemOrCurrencyCard> Setup(IVanticDurableItemContext durableItemContext) =>
        Setup((IVanticItemContext)durableItemContext);

    public virtual Task<ItemOrCurrencyCard> Setup(IVanticConsumableItemContext consumableItemContext) =>
        Setup((IVanticItemContext)consumableItemContext);

    public virtual async Task<ItemOrCurrencyCard> Setup(VanticConsumableItemObject consumableItem, int addedQuantity)
    {
        // The icon is read only after construction has finished.
        await consumableItem.Construct();
        Icon.Sprite = consumableItem.SmallIcon;
        return Show(consumableItem.DisplayName, consumableItem.Definition.Description, addedQuantity);
    }

    public virtual async Task<ItemOrCurrencyCard> Setup(IVanticItemContext itemContext)
    {
        await LoadIconOnce(itemContext.SmallVisualReference);
        return ShowItem(itemContext.Item.DisplayName, itemContext.Item, itemContext);
    }

    public virtual async Task<ItemOrCurrencyCard> Setup(
        IVanticConsumableItemContext consumableItemContext,
        int addedQuantity
    )
    {
        await LoadIconOnce(consumableItemContext.SmallVisualReference);
        return Show(consumableItemContext.Item.DisplayName, consumableItemContext.Item.Description, addedQuantity);
    }

    public virtual async Task<ItemOrCurrencyCard> Setup(
        IVanticCurrencyContext currencyContext,
        int? addedQuantity = null
    )
    {
        // The amount owned picks the picture, not the added quantity: a large addition still shows
        // the single picture while the amount owned is below the threshold.
        await LoadIconOnce(
            currencyContext.CurrentAmount < VanticCurrencyObject.MultipleThreshold
                ? currencyContext.SmallSingleVisualReference
                : currencyContext.SmallMultipleVisualReference
        );
        return Show(
            currencyContext.Currency.DisplayName,
            currencyContext.Currency.Description,
            addedQuantity ?? currencyContext.CurrentAmount
        );
    }

    public virtual async Task<ItemOrCurrencyCard> SetupAsync(ResourceAmount resourceAmount)
    {
        QuantityLabelParent.SetActive(true);
        // Without a player context the icon key is null, so the card keeps its current icon and
        // still gets its texts and quantity. A resource of another kind also keeps the current
        // name and description.
        var assets = VanticEventHandler.PlayerContext.CurrentValue?.Assets;
        var (name, description, icon) = resourceAmount switch
        {
            ItemResourceAmount { Item: var item } => (
                item.DisplayName,
                item.Description,
                assets?.GetItemSmallPreviewVisualReference(item)
            ),
            CurrencyResourceAmount { Currency: var currency } => (
                currency.DisplayName,
                currency.Description,
                assets?.GetCurrency(currency).SmallSingleVisualReference
            ),
            _ => (DisplayName, Description, null),
        };
        // Does not go through LoadIconOnce, so a card filled again takes the icon of the new
        // resource.
        await LoadIconAsync(icon);
        return Show(name, description, resourceAmount.Quantity);
    }

    // The first load decides the icon for good.
    private Task LoadIconOnce(string key) => spriteLoad ??= LoadIconAsync(key);

    /// <summary>
    /// When nothing is loaded, the icon present at the end of the wait stays.
    /// </summary>
    private async Task LoadIconAsync(string? key) =>
        Icon.Sprite = await OptionalAssets.LoadAsync<Sprite>(key) ?? Icon.Sprite;

    /// <summary>
    /// A null context gives a null quantity, so the label and Quantity keep their values.
    /// </summary>
    private ItemOrCurrencyCard ShowItem(string name, VanticItemDefinition definition, IVanticItemContext? context)
    {
        if (context is not IVanticDurableItemContext durable)
            return Show(name, definition.Description, (int?)context?.Quantity);
        // Unlimited durability has no number worth showing, so its label is hidden.
        QuantityLabelParent.SetActive(!durable.HasInfiniteDurability);
        // At most one decimal, with a point in every culture: 12.5 reads 12.5 and 12 reads 12.
        if (!durable.HasInfiniteDurability)
            QuantityText.Text = durable.Durability.ToString("0.#", CultureInfo.InvariantCulture);
        // Drops the fraction, so 12.5 is stored as 12.
        Quantity = (int)durable.Durability;
        // Null keeps Show from overwriting the durability text with the whole number.
        return Show(name, definition.Description, quantity: null);
    }

    private ItemOrCurrencyCard Show(string name, string description, int? quantity)
    {
        (DisplayName, Description) = (name, description);
        // Zero is a quantity and is written; only null leaves the label alone.
        if (quantity is { } shown)
            UpdateQuantity(shown);
        SceneObject.SetActive(true);
        return this;
    }
}
