/*
 * Turns stored asset entities into the contexts that the simulation works with. The assets factory
 * hands the currency and item factories to each player's context, which calls them for what is
 * stored and again for what is added later. The factories keep none of the contexts they make, so
 * holding on to one per entity is up to the caller.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;

/// <summary>Makes assets contexts from the factories of their currencies and items.</summary>
public class DefaultVanticPlayerAssetsContextFactory(
    IVanticCurrencyContextFactory currencyContextFactory,
    IVanticItemContextFactory itemContextFactory
) : IVanticPlayerAssetsContextFactory
{
    /// <summary>
    /// The constructor wraps all stored items at once, so a single item with an unsupported
    /// definition makes this call throw.
    /// </summary>
    public IVanticPlayerAssetsContext Create(IVanticPlayerContext ownerContext, IPlayerAssetsEntity entity) =>
        new DefaultVanticPlayerAssetsContext(currencyContextFactory, itemContextFactory, ownerContext, entity);
}

/// <summary>Makes currency contexts.</summary>
public class DefaultVanticCurrencyContextFactory : IVanticCurrencyContextFactory
{
    /// <summary>
    /// Each context has its own semaphore, so two made over the same entity would not shut each
    /// other out.
    /// </summary>
    public IVanticCurrencyContext Create(IVanticPlayerAssetsContext assetsContext, ICurrencyEntity entity) =>
        new DefaultVanticCurrencyContext(assetsContext, entity);
}

/// <summary>Makes the kind of item context that the item's definition calls for.</summary>
public class DefaultVanticItemContextFactory : IVanticItemContextFactory
{
    /// <summary>
    /// The type of the definition decides, and the match passes it on already typed. A new kind of
    /// definition needs its own arm here, or both loading and granting such an item throw.
    /// </summary>
    public IVanticItemContext Create(IVanticPlayerAssetsContext assetsContext, IItemEntity entity) =>
        entity.Item switch
        {
            ConsumableItemDefinition consumable => new DefaultVanticConsumableItemContext(
                assetsContext,
                entity,
                consumable
            ),
            DurableItemDefinition durable => new DefaultVanticDurableItemContext(assetsContext, entity, durable),
            BundleItemDefinition bundle => new DefaultVanticBundleItemContext(assetsContext, entity, bundle),
            _ => throw new ArgumentException("Entity contains item with unsupported definition type.", nameof(entity)),
        };
}
