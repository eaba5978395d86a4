/*
 * Fills a container with cards for the contents of a SKU. Show sorts the entries into three
 * groups, clears the old cards and starts the new ones. Item and currency cards are instantiated
 * hidden at once and appear when their pictures arrive; monster cards are made one by one, because
 * their monsters must be constructed first. None of this is awaited by Show, so it returns while
 * cards are still on their way.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>
/// The cards that show what a SKU gives: items, then currencies, then monsters, each group in the SKU's order.
/// The featured bundle and the bundle preview both show a SKU this way.
/// </summary>
public sealed class BundleContents(ILog log, Template<ItemOrCurrencyCard> cardPrototype, Transform container)
{
    /// <summary>
    /// What a previewed monster's card adds to its level. None: a preview already stands at the level the monster
    /// joins at (the rules start it there at load), so adding one more would promise a level it never has.
    /// </summary>
    public const int PreviewLevelAdjustment = 0;

    /// <summary>
    /// A card is added once its picture is there, so the list is in order of arrival, while the
    /// order on screen is that of creation.
    /// </summary>
    public List<ItemOrCurrencyCard> ItemCards { get; } = [];
    public List<MonsterCard> MonsterCards { get; } = [];

    /// <summary>Builds the cards afresh; monster cards follow one after another as their monsters are made.</summary>
    public void Show(StoreSkuDefinition sku, Func<Monster, Transform, MonsterCard> createMonsterCard)
    {
        // Left holds an item and Right a currency. A SKU listing a monster, 100 coins and a potion
        // shows the potion, then the coins, then the monster.
        var forSale = sku.ItemsAndCurrenciesForSale;
        var currencies = forSale.Where(entry => entry.ItemOrCurrency.IsRight).ToList();
        var items = forSale.Where(entry => entry.ItemOrCurrency.IsLeft && !IsMonster(entry)).ToList();
        var monsters = forSale.Where(entry => entry.ItemOrCurrency.IsLeft && IsMonster(entry)).ToList();
        Clear();
        SetupItemCards(items);
        SetupItemCards(currencies);
        SetupMonsterCards(monsters, createMonsterCard);
    }

    /// <summary>
    /// A null list does nothing.
    /// </summary>
    public void SetupItemCards(List<StoreSkuDefinitionItem>? entries) => entries?.ForEach(CreateItemCard);

    /// <summary>Starts making the cards, one after another.</summary>
    public void SetupMonsterCards(
        List<StoreSkuDefinitionItem>? entries,
        Func<Monster, Transform, MonsterCard> createMonsterCard
    )
    {
        // A missing or empty list starts no work. Otherwise the task runs on unawaited, and the
        // caller gets control back before the cards are complete.
        if (entries is { Count: > 0 })
            CreateMonsterCardsAsync(entries, createMonsterCard).Forget();
    }

    /// <summary>
    /// Cards destroyed elsewhere, for instance along with their container, are passed over; both
    /// lists end up empty.
    /// </summary>
    public void Clear()
    {
        foreach (var card in ItemCards.Where(card => !card.IsDestroyed))
            TavrinUtilities.DestroyInstance(card.SceneObject);
        foreach (var card in MonsterCards.Where(card => !card.IsDestroyed))
            TavrinUtilities.DestroyInstance(card.SceneObject);
        ItemCards.Clear();
        MonsterCards.Clear();
    }

    /// <summary>
    /// Reads Left, so callers must have made sure that the entry is an item; Show tests IsLeft
    /// first.
    /// </summary>
    private static bool IsMonster(StoreSkuDefinitionItem entry) =>
        entry.ItemOrCurrency.Left.IsTagged(MonsterController.IsMonsterTag);

    /// <summary>
    /// A failed check logs a warning and skips this one card, so the remaining entries still get
    /// theirs.
    /// </summary>
    public void CreateItemCard(StoreSkuDefinitionItem? entry)
    {
        if (entry is null)
        {
            log.Warn("SKU definition is null, skipping store card creation.");
            return;
        }
        if (VanticEventHandler.Instance is null)
        {
            log.Warn("VanticEventHandler is null.");
            return;
        }
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player)
        {
            log.Warn("VanticEventHandler.PlayerContext.Value is null.");
            return;
        }
        if (player.Assets is not { } assets)
        {
            log.Warn("VanticEventHandler.PlayerContext.Value.Assets is null.");
            return;
        }
        // A currency uses its picture for large amounts, an item its large preview; an entry that
        // is neither gives null and is turned away below.
        var key =
            entry.ItemOrCurrency.GetRightOrDefault() is { } currency
                ? assets.GetCurrency(currency).LargeMultipleVisualReference
            : entry.ItemOrCurrency.GetLeftOrDefault() is { } item ? assets.GetItemLargePreviewVisualReference(item)
            : null;
        if (key is null)
        {
            log.Warn("SKU definition is null or misconfigured, skipping store card creation.");
            return;
        }
        // Made at once, hidden, so that the cards keep the SKU's order whenever their pictures arrive.
        var card = cardPrototype.Instantiate(container);
        card.SceneObject.SetActive(false);
        SetupCardAsync(card, key, entry.Quantity).Forget();
    }

    /// <summary>
    /// Without a picture the card stays hidden and unlisted. The destroyed check comes after the
    /// load, because the card can disappear while the load is running.
    /// </summary>
    public async Task SetupCardAsync(ItemOrCurrencyCard newCard, string path, uint quantity)
    {
        if (await GetSprite(path) is not { } sprite || newCard.IsDestroyed)
            return;
        newCard.Setup(sprite, (int)quantity);
        newCard.SceneObject.SetActive(true);
        ItemCards.Add(newCard);
    }

    /// <summary>
    /// Null stands for a picture that could not be loaded; the warning is written here, so the
    /// caller need not log again.
    /// </summary>
    public async Task<Sprite?> GetSprite(string path)
    {
        var sprite = await OptionalAssets.LoadAsync<Sprite>(path);
        if (sprite is null)
            log.Warn("Failed to load sprite from path: " + path);
        return sprite;
    }

    public async Task CreateMonsterCardsAsync(
        List<StoreSkuDefinitionItem> entries,
        Func<Monster, Transform, MonsterCard> createMonsterCard
    )
    {
        // Awaiting each card before the next keeps the SKU's order, even when a later monster
        // would be ready sooner.
        foreach (var entry in entries)
            await CreateMonsterCardAsync(entry, createMonsterCard);
    }

    public async Task CreateMonsterCardAsync(
        StoreSkuDefinitionItem? entry,
        Func<Monster, Transform, MonsterCard> createMonsterCard
    )
    {
        if (entry is null)
        {
            log.Warn("SKU definition is null, skipping store card creation.");
            return;
        }
        // The monster is built from a durable item definition, so a currency or another kind of
        // item stops here with a warning.
        if (entry.ItemOrCurrency.GetLeftOrDefault() is not DurableItemDefinition species)
        {
            log.Warn("SKU definition is not an item, skipping store card creation.");
            return;
        }
        if (!species.IsTagged(MonsterController.IsMonsterTag))
        {
            log.Warn("SKU definition is not a monster, skipping store card creation.");
            return;
        }
        // The monster is made for display from its species. One species goes in, so the first
        // result is the one wanted, and an empty result skips the card.
        if ((await MonsterController.GrantReadonlyMonsters([species])).FirstOrDefault() is not { } monster)
        {
            log.Warn("Could not construct read only monster.");
            return;
        }
        // The container may have been destroyed while the monster was being made; a card must not
        // be created under it then.
        if (container.SceneObject.IsDestroyed)
            return;
        var card = createMonsterCard(monster, container);
        // Setup is awaited before the card is activated and listed, so a card in MonsterCards has
        // finished its setup.
        await card.Setup(monster, MonsterDisplayContext.Legacy, PreviewLevelAdjustment);
        card.SceneObject.SetActive(true);
        MonsterCards.Add(card);
    }
}
