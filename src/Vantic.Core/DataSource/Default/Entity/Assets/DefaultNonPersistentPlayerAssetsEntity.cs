/*
 * Holds one player's balances and items, keyed by currency definition and by item id. Readers get
 * immutable list snapshots, but the entities in them are the live ones. Granting items builds new
 * entities and adds them to the store; saving hands the whole object to the DAO it was made with.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Assets;

/// <summary>A player's currencies and items held in memory. Revoked items stay listed.</summary>
public class DefaultNonPersistentPlayerAssetsEntity(IPlayerAssetsDao assetsDao, string playerId) : IPlayerAssetsEntity
{
    private readonly ConcurrentDictionary<VirtualCurrencyDefinition, ICurrencyEntity> currencies = new();
    private readonly ConcurrentDictionary<string, IItemEntity> allItems = new();

    /// <summary>
    /// Copies each item and balance into this type, so the new object shares no mutable entity with
    /// the source.
    /// </summary>
    public DefaultNonPersistentPlayerAssetsEntity(IPlayerAssetsDao assetsDao, IPlayerAssetsEntity entity)
        : this(assetsDao, entity.PlayerId)
    {
        foreach (var item in entity.AllItems)
            allItems[item.Id] = new DefaultNonPersistentItemEntity(item);
        foreach (var balance in entity.AllCurrencies)
            currencies[balance.Currency] = new DefaultNonPersistentCurrencyEntity(balance);
    }

    public string PlayerId => playerId;

    /// <summary>In the order the items were granted: the store under them keeps none of its own.</summary>
    public ImmutableList<IItemEntity> AllItems => [.. allItems.Values.OrderBy(item => item.CreatedOn.Ticks)];
    public ImmutableList<ICurrencyEntity> AllCurrencies => [.. currencies.Values];

    /// <summary>
    /// Asking for an unknown currency stores a zero balance, which then also shows up in the list
    /// of all currencies.
    /// </summary>
    public ICurrencyEntity GetCurrency(VirtualCurrencyDefinition currency) =>
        currencies.GetOrAdd(currency, static currency => new DefaultNonPersistentCurrencyEntity(currency, 0));

    /// <summary>
    /// Revoked items are included, and the order is not defined, unlike that of the full list.
    /// </summary>
    public ImmutableList<IItemEntity> GetItems(VanticItemDefinition itemType) =>
        [.. allItems.Values.Where(item => item.Item.Equals(itemType))];

    public IItemEntity? GetItem(string itemId) => allItems.GetValueOrDefault(itemId);

    /// <summary>
    /// Stackable items are not merged into a stack the player already has; each call adds a new
    /// one. The result holds just the items made by this call.
    /// </summary>
    public Task<ImmutableList<IItemEntity>> AddItemsAsync(VanticItemDefinition itemType, uint quantity)
    {
        // Made into a list at once because the source is lazy: running it a second time would
        // create other items with other ids than those stored.
        var items = NewItems(itemType, quantity).ToImmutableList();
        foreach (var item in items)
            allItems[item.Id] = item;
        return Task.FromResult(items);
    }

    /// <summary>There is no saved state to return to.</summary>
    public void Restore() { }

    /// <summary>
    /// DefaultNonPersistentPlayerAssetsDao stores this same object without copying, so changes made
    /// before a save are already visible to others who loaded it.
    /// </summary>
    public Task SaveAsync() => assetsDao.SavePlayerAssetsAsync(this);

    /// <summary>
    /// For a quantity of 3, a stackable consumable gives one entity of quantity 3, while other
    /// items give three entities of quantity 1, each with its own id.
    /// </summary>
    private static IEnumerable<IItemEntity> NewItems(VanticItemDefinition itemType, uint quantity)
    {
        // Without this check a stackable item would yield an empty stack.
        if (quantity == 0)
            yield break;

        if (itemType is ConsumableItemDefinition { IsStackable: true } stackable)
            yield return new DefaultNonPersistentItemEntity(Guid.NewGuid().ToString(), stackable, quantity);
        else
        {
            // Non-stackable consumables come this way too. The cast sits outside the loop since
            // the kind is the same for each copy.
            var kind = Either<DurableItemDefinition, ConsumableItemDefinition, BundleItemDefinition>.CastFrom(itemType);
            for (var made = 0u; made < quantity; made++)
                yield return new DefaultNonPersistentItemEntity(Guid.NewGuid().ToString(), kind);
        }
    }
}
