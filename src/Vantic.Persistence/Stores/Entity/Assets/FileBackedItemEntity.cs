/*
 * Holds the state of one item: quantity, durability, revocation and custom variables. Increments
 * and revoking pass through UpdateAsync, which computes and stores the value under a lock and then
 * saves the owning assets. Setting Durability or editing Variables only changes memory, and those
 * changes are written with the next save of the assets. The update time depends on the variables'
 * dirty flag, so clearing flags follows a fixed order.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;

/// <summary>One item instance or stack. Increments and revoking save the assets at once; variables and set durability wait.</summary>
public class FileBackedItemEntity : TrackedEntity, IItemEntity
{
    private const float SmallestDurabilityChange = 0.0001f;

    private readonly Lock gate = new();
    private readonly FileBackedVariablesEntity variables = new();
    private readonly IPlayerAssetsEntity assetsEntity;
    private bool revoked;
    private uint quantity;
    private float durability;
    private UtcTimestamp lastUpdatedAt = UtcTimestamp.Now;

    /// <summary>A new stack of a consumable.</summary>
    public FileBackedItemEntity(
        IPlayerAssetsEntity assetsEntity,
        string id,
        ConsumableItemDefinition item,
        uint quantity
    )
        : this(assetsEntity, id, item, quantity, durability: 0) { }

    /// <summary>A single new item; a durable one starts at its initial durability.</summary>
    public FileBackedItemEntity(
        IPlayerAssetsEntity assetsEntity,
        string id,
        Either<DurableItemDefinition, ConsumableItemDefinition, BundleItemDefinition> item
    )
        : this(
            assetsEntity,
            id,
            item.Cast<VanticItemDefinition>(),
            quantity: 1,
            item.IsLeft ? item.Left.InitialDurability : 0
        ) { }

    public FileBackedItemEntity(IPlayerAssetsEntity assetsEntity, IItemEntity entity)
        : this(assetsEntity, entity.Id, entity.Item, entity.Quantity, entity.Durability)
    {
        (revoked, CreatedOn) = (entity.IsRevoked, entity.CreatedOn);
        variables = new(entity.Variables);
        // A source of another type exposes no update time here, so the copy keeps the moment of
        // its own creation from the field initializer.
        lastUpdatedAt = (entity as FileBackedItemEntity)?.LastUpdatedAt ?? lastUpdatedAt;
        CopyDirtyFlagOf(entity);
    }

    private FileBackedItemEntity(
        IPlayerAssetsEntity assetsEntity,
        string id,
        VanticItemDefinition item,
        uint quantity,
        float durability
    ) => (this.assetsEntity, Id, Item, this.quantity, this.durability) = (assetsEntity, id, item, quantity, durability);

    public string Id { get; }
    public VanticItemDefinition Item { get; }
    public uint Quantity => quantity;
    public float Durability
    {
        get => durability;
        // Negative values become 0. The setter stamps the item even for an equal value and applies
        // no minimum change, unlike IncrementDurabilityAsync.
        set => Stamp(ref durability, Math.Max(0, value));
    }
    public bool IsRevoked => revoked;
    public UtcTimestamp CreatedOn { get; private set; } = UtcTimestamp.Now;
    public IVariablesEntity Variables => variables;
    /// <summary>
    /// Variables carry no stamp into this class, so while they are dirty the item reports the
    /// present moment, a later one on each read.
    /// </summary>
    public UtcTimestamp LastUpdatedAt => variables.IsDirty ? UtcTimestamp.Now : lastUpdatedAt;

    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables];

    /// <summary>
    /// The long holds every sum of a uint and an int, and the result is then clamped: 3 plus -5
    /// gives 0, and 4294967290 plus 10 gives 4294967295.
    /// </summary>
    public Task<uint> IncrementQuantityAsync(int amount) =>
        UpdateAsync(ref quantity, before => uint.CreateSaturating((long)before + amount));

    /// <summary>
    /// The result is floored at 0 first and then compared. A difference below 0.0001 returns the
    /// old value, which UpdateAsync takes as no change, so no save follows. Lowering a durability
    /// that is already 0 ends the same way.
    /// </summary>
    public Task<float> IncrementDurabilityAsync(float amount) =>
        UpdateAsync(
            ref durability,
            before =>
                Math.Max(0, before + amount) is var after && Math.Abs(after - before) >= SmallestDurabilityChange
                    ? after
                    : before
        );

    /// <summary>
    /// Revoking twice saves once: the second call finds the flag already true.
    /// </summary>
    public Task RevokeAsync() => UpdateAsync(ref revoked, _ => true);

    public ItemPersistentData Snapshot() => new(this);

    public void Restore(ItemPersistentData persistentData)
    {
        ClearOwnDirtyFlag();
        (_, _, _, revoked, quantity, durability, var values, CreatedOn, lastUpdatedAt) = persistentData;
        variables.Restore(values);
    }

    public override void ForceClearDirtyFlag()
    {
        // The time must be fixed before the base call clears the variables' flag. Afterwards
        // LastUpdatedAt would fall back to the old stamp and the variable change would be saved
        // with an outdated time.
        lastUpdatedAt = LastUpdatedAt;
        base.ForceClearDirtyFlag();
    }

    private void Stamp<T>(ref T field, T value)
    {
        lastUpdatedAt = UtcTimestamp.Now;
        Change(ref field, value);
    }

    /// <summary>
    /// Not async, because an async method cannot take a ref parameter. The field is read and
    /// written inside the lock, and the save is started after it.
    /// </summary>
    private Task<T> UpdateAsync<T>(ref T field, Func<T, T> update)
        where T : IEquatable<T>
    {
        T value;
        lock (gate)
        {
            value = update(field);
            if (value.Equals(field))
                return Task.FromResult(value);
            Stamp(ref field, value);
        }
        return SaveAssetsAndReturnValueAsync(value);
    }

    /// <summary>Saves the owning assets and then answers the value; a failed save fails it.</summary>
    public Task<T> SaveAssetsAndReturnValueAsync<T>(T value) => assetsEntity.SaveAsync().AndThenReturn(value);
}
