/*
 * Lets a bundle be opened in the sandbox, over an existing bundle or from a definition alone.
 * Opening marks this wrapper as opened and revoked, leaves the wrapped bundle's state alone, and
 * then has BundleContents grant the contents on behalf of the wrapper. Visuals come from the
 * wrapped bundle if there is one and are otherwise resolved from the definition.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>A bundle in the sandbox. It counts as used up as soon as its opening starts.</summary>
public class ReadOnlyBundleItemContextWrapper
    : ReadOnlyItemContextWrapper<IVanticBundleItemContext, BundleItemDefinition>,
        IVanticBundleItemContext
{
    /// <summary>
    /// Set together with IsRevoked under Gate, and not cleared again in this class.
    /// </summary>
    private bool overrideOpened;

    public ReadOnlyBundleItemContextWrapper(IVanticBundleItemContext context, IVanticPlayerAssetsContext assetsContext)
        : base(context, context.BundleItem, assetsContext) { }

    public ReadOnlyBundleItemContextWrapper(BundleItemDefinition definition, IVanticPlayerAssetsContext assetsContext)
        : base(null, definition, assetsContext) { }

    public BundleItemDefinition BundleItem => Definition;
    /// <summary>
    /// Without a wrapped bundle the pattern does not match, so the override alone decides.
    /// </summary>
    public bool IsOpened => overrideOpened || WrappedContext is { IsOpened: true };
    public override string SmallVisualReference =>
        WrappedContext?.SmallVisualReference ?? Definition.SmallVisual.ResolveText(this, GenericEvent);
    public override string LargeVisualReference =>
        WrappedContext?.LargeVisualReference ?? Definition.LargeVisual.ResolveText(this, GenericEvent);

    private BundleItemEvent GenericEvent => field ??= new(this);

    /// <summary>
    /// The triggers get this wrapper as their context, not the wrapped bundle.
    /// </summary>
    public override Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task<(
        ImmutableList<IVanticItemContext> Items,
        ImmutableList<IVanticCurrencyContext> Currencies
    )> OpenAsync() => OpenAsync(null);

    public async Task<(
        ImmutableList<IVanticItemContext> Items,
        ImmutableList<IVanticCurrencyContext> Currencies
    )> OpenAsync(VanticEvent? causedBy)
    {
        // Testing and marking are one step, so of two openings at once one goes on and the other
        // throws. Nothing is awaited inside, so a plain lock will do.
        lock (Gate)
        {
            this.ThrowIfRevoked();
            overrideOpened = IsRevoked = true;
        }

        // The bundle is marked before its contents are granted, so a rule that tries to open it
        // again meanwhile is refused. The marks also stay if granting fails.
        return await BundleContents.GrantAsync(this, causedBy).ConfigureAwait(false);
    }
}
