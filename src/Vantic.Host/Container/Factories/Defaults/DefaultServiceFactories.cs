using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Store;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Runtime.Container.Factories.Defaults;

/// <summary>Makes the default player provider over the installed account service and player store.</summary>
public sealed class DefaultVanticPlayerProviderFactory
    : DefaultVanticComponentFactory<DefaultVanticPlayerProviderFactory, IVanticPlayerProvider>
{
    public override IVanticPlayerProvider CreateComponent(IComponentProvider provider) =>
        new DefaultNonPersistentPlayerProvider(
            provider.Get<ISessionAuthorizationService>(),
            provider.Get<IVanticPlayerContextFactory>(),
            provider.Get<IPlayerDao>()
        );
}

/// <summary>Makes the in-memory quest store.</summary>
public sealed class DefaultVanticQuestDaoFactory
    : DefaultVanticComponentFactory<DefaultVanticQuestDaoFactory, IQuestDao>
{
    public override IQuestDao CreateComponent(IComponentProvider provider) =>
        new DefaultNonPersistentQuestDao(provider.Get<IVanticDefinitionProvider>());
}

/// <summary>Makes the in-memory store of virtual purchases.</summary>
public sealed class DefaultStorePurchaseDaoFactory
    : DefaultVanticComponentFactory<DefaultStorePurchaseDaoFactory, IStorePurchaseDao>
{
    public override IStorePurchaseDao CreateComponent(IComponentProvider provider) =>
        new DefaultNonPersistentStorePurchaseDao(provider.Get<IVanticDefinitionProvider>());
}

/// <summary>Makes the in-memory rewarded-ad store, which finds the definitions at first use, after any provider replaced them.</summary>
public sealed class DefaultVanticRewardedAdsDaoFactory
    : DefaultVanticComponentFactory<DefaultVanticRewardedAdsDaoFactory, IRewardedAdsDao>
{
    public override IRewardedAdsDao CreateComponent(IComponentProvider provider) =>
        new DefaultInMemoryRewardedAdsDao(provider.GetRequiredComponentLazily<IVanticDefinitionProvider>());
}

/// <summary>Hands every container of the process the same main-thread emitted-event handler factory.</summary>
public sealed class DefaultEmittedEventListenerHandlerFactoryFactory
    : DefaultVanticComponentFactory<
        DefaultEmittedEventListenerHandlerFactoryFactory,
        IEmittedEventListenerHandlerFactory
    >
{
    private static readonly MainThreadEmittedEventHandlerFactory factory = new();

    public override IEmittedEventListenerHandlerFactory CreateComponent(IComponentProvider provider) => factory;
}

/// <summary>Hands every container of the process the same thread-pool event helper factory.</summary>
public sealed class DefaultPlayerFireEventHelperFactoryFactory
    : DefaultVanticComponentFactory<DefaultPlayerFireEventHelperFactoryFactory, IPlayerFireEventHelperFactory>
{
    private static readonly ThreadPoolPlayerFireEventHelperFactory factory = new();

    public override IPlayerFireEventHelperFactory CreateComponent(IComponentProvider provider) => factory;
}

/// <summary>Makes the root context from the environment, the player provider, the definitions and every add-on.</summary>
public sealed class DefaultVanticRootContextFactory
    : DefaultVanticComponentFactory<DefaultVanticRootContextFactory, IVanticContext>
{
    public override IVanticContext CreateComponent(IComponentProvider provider) =>
        new DefaultVanticContext(
            provider.Get<VanticEnvironment>(),
            provider.Get<IVanticPlayerProvider>(),
            provider.Get<IVanticDefinitionProvider>(),
            [.. provider.GetAllComponentsOfType<IVanticAddon>()]
        );
}
