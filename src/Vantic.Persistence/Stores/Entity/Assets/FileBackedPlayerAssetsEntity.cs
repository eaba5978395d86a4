/*
 * Holds all currencies and items of one player and saves them together as one record. Currencies
 * and items keep a reference to this entity and call SaveAsync after a change, which passes the
 * whole entity to the store. LastPersistentData is the rollback point: Restore brings the two
 * dictionaries back to it while keeping the objects that callers may already hold.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;

/// <summary>A player's currencies and items. A revoked item stays in memory but is no longer listed or saved.</summary>
public class FileBackedPlayerAssetsEntity : FileBackedEntity<AssetsPersistentData>, IPlayerAssetsEntity
{
    private readonly ConcurrentDictionary<VirtualCurrencyDefinition, FileBackedCurrencyEntity> currencies = new();
    private readonly ConcurrentDictionary<string, FileBackedItemEntity> allItems = new();
    private readonly IPlayerAssetsDao assetsDao;

    public FileBackedPlayerAssetsEntity(IPlayerAssetsDao assetsDao, string playerId)
    {
        (this.assetsDao, PlayerId) = (assetsDao, playerId);
        OnPersistentDataSavedOrLoaded(Snapshot());
    }

    public FileBackedPlayerAssetsEntity(IPlayerAssetsDao assetsDao, IPlayerAssetsEntity entity)
        : this(assetsDao, entity.PlayerId)
    {
        foreach (var item in entity.AllItems)
            allItems[item.Id] = new(this, item);
        foreach (var balance in entity.AllCurrencies)
            currencies[balance.Currency] = new(this, balance);
        // The rollback point of the source is carried over, so changes not yet saved there can
        // still be rolled back in the copy. For other types, the copied state itself becomes that
        // point.
        OnPersistentDataSavedOrLoaded((entity as FileBackedPlayerAssetsEntity)?.LastPersistentData ?? Snapshot());
        CopyDirtyFlagOf(entity);
    }

    public FileBackedPlayerAssetsEntity(IPlayerAssetsDao assetsDao, AssetsPersistentData persistentData)
        : this(assetsDao, persistentData.PlayerId)
    {
        // Restore reads LastPersistentData, so the record has to be set before it runs.
        OnPersistentDataSavedOrLoaded(persistentData);
        Restore();
    }

    public string PlayerId { get; }

    /// <summary>In the order the items were granted: the store under them keeps none of its own.</summary>
    public ImmutableList<IItemEntity> AllItems =>
        [.. allItems.Values.Where(item => !item.IsRevoked).OrderBy(item => item.CreatedOn.Ticks)];
    public ImmutableList<ICurrencyEntity> AllCurrencies => [.. currencies.Values];

    /// <summary>
    /// Revoked items are included although AllItems hides them: revoking dirties the item itself,
    /// and leaving it out here would hide that change from the save.
    /// </summary>
    protected override IEnumerable<IClearableDirtyEntity> Parts => [.. currencies.Values, .. allItems.Values];

    public ICurrencyEntity GetCurrency(VirtualCurrencyDefinition currency)
    {
        // A known balance returns early so that merely reading it does not dirty the assets.
        if (currencies.TryGetValue(currency, out var balance))
            return balance;
        // If two callers ask for a missing currency together, GetOrAdd gives both the same object.
        // The new zero balance is marked for saving but not saved here.
        balance = currencies.GetOrAdd(currency, new FileBackedCurrencyEntity(this, currency, 0, UtcTimestamp.Now));
        OnForceSetDirtyFlag();
        return balance;
    }

    public ImmutableList<IItemEntity> GetItems(VanticItemDefinition itemType) =>
        [.. allItems.Values.Where(item => item.Item.Equals(itemType))];

    public IItemEntity? GetItem(string itemId) => allItems.GetValueOrDefault(itemId);

    public async Task<ImmutableList<IItemEntity>> AddItemsAsync(VanticItemDefinition itemType, uint quantity)
    {
        if (quantity == 0)
            return [];
        var added = new List<IItemEntity>();
        // A stackable consumable becomes one new stack, never merged into an existing one;
        // anything else becomes separate items. A quantity of 5 gives one item holding 5 in the
        // first case and five items holding 1 in the second.
        if (itemType is ConsumableItemDefinition { IsStackable: true } stackable)
            added.Add(NewItem(id => new(this, id, stackable, quantity)));
        else
        {
            var kind = Either<DurableItemDefinition, ConsumableItemDefinition, BundleItemDefinition>.CastFrom(itemType);
            while (added.Count < quantity)
                added.Add(NewItem(id => new(this, id, kind)));
        }
        OnForceSetDirtyFlag();
        // One save covers the whole batch, after all items are in the dictionary.
        await SaveAsync().ConfigureAwait(false);
        return [.. added];
    }

    public void Restore()
    {
        ClearOwnDirtyFlag();
        var (_, savedCurrencies, savedItems) = LastPersistentData;
        // Entries the record does not know were added since, so they are dropped.
        foreach (var unsaved in currencies.Keys.Except(savedCurrencies.Keys))
            currencies.TryRemove(unsaved, out _);
        // Existing objects are restored in place, so references held elsewhere show the rolled
        // back state. A missing one is created with placeholder values that Restore overwrites at
        // once.
        foreach (var (currency, record) in savedCurrencies)
            currencies.GetOrAdd(currency, _ => new(this, currency, 0, default)).Restore(record);
        foreach (var unsaved in allItems.Keys.Except(savedItems.Keys))
            allItems.TryRemove(unsaved, out _);
        // An item revoked since the last save is still in the dictionary, so the same object
        // returns to its unrevoked state.
        foreach (var (id, record) in savedItems)
            allItems
                .GetOrAdd(
                    id,
                    _ =>
                        new(
                            this,
                            id,
                            Either<DurableItemDefinition, ConsumableItemDefinition, BundleItemDefinition>.CastFrom(
                                record.ItemDefinition
                            )
                        )
                )
                .Restore(record);
    }

    public Task SaveAsync() => assetsDao.SavePlayerAssetsAsync(this);

    private FileBackedItemEntity NewItem(Func<string, FileBackedItemEntity> make)
    {
        var item = make(Guid.NewGuid().ToString());
        return allItems[item.Id] = item;
    }

    /// <summary>
    /// The constructors call this. Sealing it keeps an override in a subclass from running before
    /// that subclass is constructed.
    /// </summary>
    public sealed override AssetsPersistentData Snapshot() => new(this);
}
