/*
 * Wires together the factories that create player, quest, event, store and other contexts. While a
 * container is built, each CreateComponent asks the provider for what its product needs, and the
 * provider builds whatever is not built yet. The player-context factory is the hub: it takes most
 * of the other factories directly and reaches the rest through chains such as store, category,
 * SKU. Dependencies are requested by interface, so a replaced registration is picked up here
 * without changes. A direct request must not lead back to a component still being built, or the
 * collection throws.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Runtime.Container.Factories.Defaults;

/// <summary>Makes the player-context factory. It gets the root context as a getter: the root is built from it in turn.</summary>
public sealed class DefaultVanticPlayerContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticPlayerContextFactoryFactory, IVanticPlayerContextFactory>
{
    /// <summary>
    /// With only the default registrations, this runs early, on behalf of the player provider. The
    /// stores and factories requested here are therefore built during this call, and their own
    /// later turns just return the finished instances.
    /// </summary>
    public override IVanticPlayerContextFactory CreateComponent(IComponentProvider provider)
    {
        // The player store is asked for first, although the constructor takes the assets store first.
        var playerDao = provider.Get<IPlayerDao>();
        // The first argument is the method itself, not its result. The root context needs the
        // player provider, which needs this factory, so calling Get here would come back to a
        // component still being built and throw InvalidOperationException. The getter must not be
        // invoked until the build has got past that circle. The other arguments are resolved at
        // once, from left to right.
        return new DefaultVanticPlayerContextFactory(
            provider.Get<IVanticContext>,
            provider.Get<IPlayerAssetsDao>(),
            playerDao,
            provider.Get<IPlayerProfileDao>(),
            provider.Get<IQuestDao>(),
            provider.Get<IGameEventsDao>(),
            provider.Get<IVanticPlayerAssetsContextFactory>(),
            provider.Get<IVanticPlayerProfileContextFactory>(),
            provider.Get<IVanticQuestLineContextFactory>(),
            provider.Get<IVanticGameEventContextFactory>(),
            provider.Get<IElapsedTimeContextFactory>(),
            provider.Get<IVanticPlayerAnalyticsContextFactory>(),
            provider.Get<IVanticStoreContextFactory>(),
            provider.Get<IEmittedEventListenerHandlerFactory>(),
            provider.Get<IPlayerFireEventHelperFactory>(),
            provider.Get<IRewardedAdsDao>(),
            provider.Get<IVanticRewardedAdContextFactory>()
        );
    }
}

/// <summary>Makes the assets-context factory.</summary>
public sealed class DefaultVanticPlayerAssetsContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticPlayerAssetsContextFactoryFactory, IVanticPlayerAssetsContextFactory>
{
    /// <summary>
    /// Both dependencies are plain factories with no needs of their own by default. The assets
    /// store is not passed here; it goes to the player-context factory.
    /// </summary>
    public override IVanticPlayerAssetsContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticPlayerAssetsContextFactory(
            provider.Get<IVanticCurrencyContextFactory>(),
            provider.Get<IVanticItemContextFactory>()
        );
}

/// <summary>Makes the profile-context factory.</summary>
public sealed class DefaultVanticPlayerProfileContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticPlayerProfileContextFactoryFactory, IVanticPlayerProfileContextFactory>
{
    /// <summary>
    /// The player-context factory receives the same profile store instance, because a registration
    /// is built once per container. Both therefore work on the same data.
    /// </summary>
    public override IVanticPlayerProfileContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticPlayerProfileContextFactory(provider.Get<IPlayerProfileDao>());
}

/// <summary>Makes the quest-line-context factory.</summary>
public sealed class DefaultVanticQuestLineContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticQuestLineContextFactoryFactory, IVanticQuestLineContextFactory>
{
    /// <summary>
    /// First link of the chain quest line, quest, quest task. The innermost factory is finished
    /// first, as each constructor needs the next one ready.
    /// </summary>
    public override IVanticQuestLineContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticQuestLineContextFactory(provider.Get<IVanticQuestContextFactory>());
}

/// <summary>Makes the quest-context factory.</summary>
public sealed class DefaultVanticQuestContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticQuestContextFactoryFactory, IVanticQuestContextFactory>
{
    /// <summary>
    /// Takes only the task factory; the quest store is handed to the player-context factory
    /// instead.
    /// </summary>
    public override IVanticQuestContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticQuestContextFactory(provider.Get<IVanticQuestTaskContextFactory>());
}

/// <summary>Makes the game-event-context factory.</summary>
public sealed class DefaultVanticGameEventContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticGameEventContextFactoryFactory, IVanticGameEventContextFactory>
{
    /// <summary>
    /// Events have a single level below them, their tasks. As with quests, the store goes to the
    /// player-context factory.
    /// </summary>
    public override IVanticGameEventContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticGameEventContextFactory(provider.Get<IVanticGameEventTaskContextFactory>());
}

/// <summary>Makes the analytics-context factory.</summary>
public sealed class DefaultVanticPlayerAnalyticsContextFactoryFactory
    : DefaultVanticComponentFactory<
        DefaultVanticPlayerAnalyticsContextFactoryFactory,
        IVanticPlayerAnalyticsContextFactory
    >
{
    /// <summary>
    /// The analytics store enters the context factories here; the player-context factory gets this
    /// factory and not the store.
    /// </summary>
    public override IVanticPlayerAnalyticsContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticPlayerAnalyticsContextFactory(provider.Get<IAnalyticsDao>());
}

/// <summary>Makes the store-context factory.</summary>
public sealed class DefaultVanticStoreContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticStoreContextFactoryFactory, IVanticStoreContextFactory>
{
    /// <summary>
    /// Starts the longest chain here: store, category, SKU, then the purchase store, whose default
    /// in turn needs the definition provider.
    /// </summary>
    public override IVanticStoreContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticStoreContextFactory(provider.Get<IVanticStoreCategoryContextFactory>());
}

/// <summary>Makes the store-category-context factory.</summary>
public sealed class DefaultVanticStoreCategoryContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticStoreCategoryContextFactoryFactory, IVanticStoreCategoryContextFactory>
{
    /// <summary>
    /// Only passes the SKU factory on, so a new dependency for SKUs belongs in the SKU factory
    /// below and not here.
    /// </summary>
    public override IVanticStoreCategoryContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticStoreCategoryContextFactory(provider.Get<IVanticStoreSkuContextFactory>());
}

/// <summary>Makes the SKU-context factory.</summary>
public sealed class DefaultVanticStoreSkuContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticStoreSkuContextFactoryFactory, IVanticStoreSkuContextFactory>
{
    /// <summary>
    /// The chain ends in a store rather than another factory. Replacing the IStorePurchaseDao
    /// registration changes where purchases are kept for SKU contexts, with the two levels above
    /// untouched.
    /// </summary>
    public override IVanticStoreSkuContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticStoreSkuContextFactory(provider.Get<IStorePurchaseDao>());
}

/// <summary>Makes the rewarded-ad-context factory.</summary>
public sealed class DefaultVanticRewardedAdContextFactoryFactory
    : DefaultVanticComponentFactory<DefaultVanticRewardedAdContextFactoryFactory, IVanticRewardedAdContextFactory>
{
    /// <summary>
    /// Needs nothing from the provider. The rewarded-ads store is passed to the player-context
    /// factory, next to the factory made here.
    /// </summary>
    public override IVanticRewardedAdContextFactory CreateComponent(IComponentProvider provider) =>
        new DefaultVanticRewardedAdContextFactory();
}
