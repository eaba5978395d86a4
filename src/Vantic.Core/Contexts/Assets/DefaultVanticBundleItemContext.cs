/*
 * Represents a bundle item that can be opened a single time. OpenAsync marks the bundle under the
 * change lock, lets BundleContents resolve and grant the contents, and finally revokes the stored
 * entity. The other members resolve visuals and pass events to the triggers of the bundle's
 * definition.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>A bundle: opening it grants its contents, once, and then revokes it without an event.</summary>
public class DefaultVanticBundleItemContext(
    IVanticPlayerAssetsContext assetsContext,
    IItemEntity entity,
    BundleItemDefinition bundleItem
) : DefaultVanticItemContext(assetsContext, entity), IVanticBundleItemContext
{
    public BundleItemDefinition BundleItem => bundleItem;
    /// <summary>
    /// Starts as true when the stored quantity is already zero, and also reads true once the item
    /// is revoked by any route, so such a bundle cannot be opened.
    /// </summary>
    public bool IsOpened
    {
        get => field || IsRevoked;
        private set;
    } = entity.Quantity == 0;
    /// <summary>
    /// A bundle does not stack: it counts as one until revoked, whatever quantity is stored.
    /// </summary>
    public override uint Quantity => IsRevoked ? 0u : 1u;
    public override string SmallVisualReference => bundleItem.SmallVisual.ResolveText(this, GenericEvent);
    public override string LargeVisualReference => bundleItem.LargeVisual.ResolveText(this, GenericEvent);

    BundleItemDefinition IVanticDefinitionProvider<BundleItemDefinition>.Definition => bundleItem;

    /// <summary>
    /// Made on first use and then reused each time a visual is resolved.
    /// </summary>
    private BundleItemEvent GenericEvent => field ??= new(this);

    /// <summary>The currencies of a bundle and their totals, in order of first mention; the caller disposes the map.</summary>
    public static PooledDictionary<VirtualCurrencyDefinition, uint> ResolveAllBundleCurrencies(
        IVanticBundleItemContext bundleContext,
        BundleOpenEvent evt
    ) => BundleContents.ResolveAllBundleCurrencies(bundleContext, evt);

    /// <summary>The items of a bundle and their totals, in order of first mention; the caller disposes the map.</summary>
    public static PooledDictionary<VanticItemDefinition, uint> ResolveAllBundleItems(
        IVanticBundleItemContext bundleContext,
        BundleOpenEvent evt
    ) => BundleContents.ResolveAllBundleItems(bundleContext, evt);

    public override Task FireEventAsync(VanticEvent eventDetails) =>
        bundleItem.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task<(
        ImmutableList<IVanticItemContext> Items,
        ImmutableList<IVanticCurrencyContext> Currencies
    )> OpenAsync() => OpenAsync(null);

    public async Task<(
        ImmutableList<IVanticItemContext> Items,
        ImmutableList<IVanticCurrencyContext> Currencies
    )> OpenAsync(VanticEvent? causedBy)
    {
        // The lock covers only the check and the mark. Of two simultaneous calls, one sets the
        // flag and the other throws, even while the grants are still running.
        using (await LockChangesAsync().ConfigureAwait(false))
        {
            if (IsOpened)
                throw new ItemInstanceRevokedException(this);

            IsOpened = true;
        }

        var granted = await BundleContents.GrantAsync(this, causedBy).ConfigureAwait(false);
        // Revoking comes last, so the contents are resolved and granted before this call revokes
        // the bundle.
        await Entity.RevokeAsync().ConfigureAwait(false);
        return granted;
    }
}
