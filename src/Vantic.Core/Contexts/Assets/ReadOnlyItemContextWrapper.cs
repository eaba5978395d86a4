/*
 * Holds what sandbox items of each kind share: identity, owner, definition and revocation. Values
 * are taken from the real item where there is one, and changes stay in the overlay. Revoking marks
 * the item under Gate first and then tells the owner, so listeners already see it as revoked.
 * Derived classes use the same Gate for their own changes and may set IsRevoked, which this code
 * never clears.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>Marks an item context that belongs to a sandbox.</summary>
public interface IReadOnlyItemContextWrapper : IVanticItemContext;

/// <summary>
/// The base of sandbox items. One either overlays a real item or was granted in the sandbox; the second sort is there
/// only to be looked at, and is revoked from the start.
/// </summary>
public abstract class ReadOnlyItemContextWrapper<Tcontext, Tdefinition>
    : ReadOnlyVariablesContextWrapper<Tcontext>,
        IReadOnlyItemContextWrapper
    where Tcontext : class, IVanticItemContext
    where Tdefinition : VanticItemDefinition
{
    protected ReadOnlyItemContextWrapper(
        Tcontext? real,
        Tdefinition definition,
        IVanticPlayerAssetsContext assetsContext
    )
        : base(real)
    {
        Definition = definition;
        // An inventory that is already the sandbox's returns itself here, so its items stay tied
        // to the overlays it keeps.
        AssetsContext = assetsContext.AsReadOnly();
        InstanceId = real?.InstanceId ?? RandomStringUtils.RandomItemInstanceId();
        GrantedTimestamp = real?.GrantedTimestamp ?? UtcTimestamp.Now;
    }

    public Tdefinition Definition { get; }
    public IVanticPlayerAssetsContext AssetsContext { get; }
    public string InstanceId { get; }
    public UtcTimestamp GrantedTimestamp { get; }
    public VanticItemDefinition Item => Definition;
    public bool IsDurable => this is IVanticDurableItemContext;
    public bool IsConsumable => this is IVanticConsumableItemContext;
    public bool IsBundle => this is IVanticBundleItemContext;
    public bool IsRevoked
    {
        // True if revoked in the sandbox, if the real item is revoked, or if there is no real
        // item, because a null never matches the pattern.
        get => field || WrappedContext is not { IsRevoked: false };
        protected set;
    }
    /// <summary>
    /// The null-forgiving access holds because an item without a real one counts as revoked and
    /// takes the zero branch.
    /// </summary>
    public virtual uint Quantity => IsRevoked ? 0 : WrappedContext!.Quantity;
    public abstract string SmallVisualReference { get; }
    public abstract string LargeVisualReference { get; }

    VanticItemDefinition IVanticDefinitionProvider<VanticItemDefinition>.Definition => Definition;

    /// <summary>Makes a test and its change one step.</summary>
    protected Lock Gate { get; } = new();

    public abstract Task FireEventAsync(VanticEvent eventDetails);

    public Task RevokeAsync() => RevokeAsync(null);

    public async Task RevokeAsync(VanticEvent? causedBy)
    {
        MarkRevoked();
        await AssetsContext
            .Owner.FireEventAsync(
                causedBy is null ? new ItemRevokedFromPlayerEvent(this) : new ItemRevokedFromPlayerEvent(this, causedBy)
            )
            .ConfigureAwait(false);
    }

    protected void MarkRevoked()
    {
        lock (Gate)
        {
            // Test and mark share one lock, so of two revocations at once only one goes on to fire
            // the event.
            this.ThrowIfRevoked();
            IsRevoked = true;
        }
    }
}
