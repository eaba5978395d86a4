/*
 * Holds one item's quantity, durability, revoked flag and variables in memory. Changes apply at
 * once to this object, and tasks are returned already completed only to fit the interface.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Assets;

/// <summary>An item instance or stack held in memory.</summary>
public class DefaultNonPersistentItemEntity : IItemEntity
{
    /// <summary>
    /// Adding to a float is a read followed by a write; without the lock, two increments at once
    /// could lose one.
    /// </summary>
    private readonly Lock durabilityGate = new();
    private uint quantity;

    /// <summary>
    /// Makes a stack of the given size; durability is left at 0.
    /// </summary>
    public DefaultNonPersistentItemEntity(string id, ConsumableItemDefinition item, uint quantity) =>
        (Id, Item, this.quantity) = (id, item, quantity);

    /// <summary>A single new item; a durable one starts at its initial durability.</summary>
    public DefaultNonPersistentItemEntity(
        string id,
        Either<DurableItemDefinition, ConsumableItemDefinition, BundleItemDefinition> item
    )
    {
        (Id, Item, quantity) = (id, item.Cast<VanticItemDefinition>(), 1);
        Durability = item.IsLeft ? item.Left.InitialDurability : 0;
    }

    /// <summary>
    /// Copies the current state, creation time included, so the copy keeps its place when items are
    /// sorted by age. The variables get their own entity, so later changes stay separate.
    /// </summary>
    public DefaultNonPersistentItemEntity(IItemEntity entity)
    {
        (Id, Item, quantity) = (entity.Id, entity.Item, entity.Quantity);
        (Durability, IsRevoked, CreatedOn) = (entity.Durability, entity.IsRevoked, entity.CreatedOn);
        Variables = new DefaultNonPersistentVariablesEntity(entity.Variables);
    }

    public string Id { get; }
    public VanticItemDefinition Item { get; }
    public uint Quantity => quantity;
    public float Durability
    {
        get;
        // Floors durability at 0: an item at 2.5 that loses 4 ends at 0, and a later repair of 1
        // gives 1, not -0.5.
        set => field = Math.Max(0, value);
    }
    public bool IsRevoked { get; private set; }
    public UtcTimestamp CreatedOn { get; } = UtcTimestamp.Now;
    public IVariablesEntity Variables { get; } = new DefaultNonPersistentVariablesEntity();

    public Task<uint> IncrementQuantityAsync(int amount) => Task.FromResult(Saturating.Add(ref quantity, amount));

    public Task<float> IncrementDurabilityAsync(float amount)
    {
        lock (durabilityGate)
        {
            Durability += amount;
            return Task.FromResult(Durability);
        }
    }

    public Task RevokeAsync()
    {
        IsRevoked = true;
        return Task.CompletedTask;
    }
}
