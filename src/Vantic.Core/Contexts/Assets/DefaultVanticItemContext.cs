/*
 * Holds what consumable, durable and bundle items share: identity and state read straight from the
 * entity, and revocation. Subclasses supply the quantity, the visuals and the handling of events.
 * Revocation tests and writes under a lock that belongs to the item, then tells the owner with the
 * lock released; subclasses can take the same lock through LockChangesAsync for their own changes.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>The base of the three kinds of item instance: identity, variables and revocation, all kept in the entity.</summary>
public abstract class DefaultVanticItemContext(IVanticPlayerAssetsContext assetsContext, IItemEntity entity)
    : EntityVariablesContext,
        IVanticItemContext
{
    /// <summary>
    /// Not reentrant: a method that holds it and awaits RevokeAsync, or another locking method of
    /// the same item, would wait for itself forever.
    /// </summary>
    private readonly SemaphoreSlim changeSemaphore = new(1, 1);

    public IVanticPlayerAssetsContext AssetsContext => assetsContext;
    public string InstanceId => entity.Id;
    public VanticItemDefinition Item => entity.Item;
    public UtcTimestamp GrantedTimestamp => entity.CreatedOn;
    /// <summary>
    /// The kind follows from the interface that the subclass implements, so subclasses need not
    /// override these flags.
    /// </summary>
    public bool IsDurable => this is IVanticDurableItemContext;
    public bool IsConsumable => this is IVanticConsumableItemContext;
    public bool IsBundle => this is IVanticBundleItemContext;
    public bool IsRevoked => entity.IsRevoked;
    public abstract uint Quantity { get; }
    public abstract string SmallVisualReference { get; }
    public abstract string LargeVisualReference { get; }

    VanticItemDefinition IVanticDefinitionProvider<VanticItemDefinition>.Definition => Item;

    /// <summary>
    /// Revoking through this skips both the revoked check and the event of RevokeAsync, so
    /// subclasses must test IsRevoked themselves.
    /// </summary>
    protected IItemEntity Entity => entity;
    protected override IVariablesEntity Variables => entity.Variables;

    public abstract Task FireEventAsync(VanticEvent eventDetails);

    public Task RevokeAsync() => RevokeAsync(null);

    public async Task RevokeAsync(VanticEvent? causedBy)
    {
        using (await LockChangesAsync().ConfigureAwait(false))
        {
            // Because the test is under the lock, of two callers revoking at once one writes and
            // announces, and the other gets an ItemInstanceRevokedException.
            this.ThrowIfRevoked();
            await entity.RevokeAsync().ConfigureAwait(false);
        }

        await assetsContext
            .Owner.FireEventAsync(
                causedBy is null ? new ItemRevokedFromPlayerEvent(this) : new ItemRevokedFromPlayerEvent(this, causedBy)
            )
            .ConfigureAwait(false);
    }

    /// <summary>Makes a test and its change one step. Never hold it across an event: a rule may change this item too.</summary>
    protected async Task<IDisposable> LockChangesAsync() =>
        await changeSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
}
