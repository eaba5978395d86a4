/*
 * Lists the factories that give a new container a working framework before anything is customised.
 * ComponentCollection copies them into its registrations, keyed by component type, and then adds
 * the environment, which the root context needs and which is not listed here. A registration added
 * later under the same type replaces the default. The factory objects are shared by the containers
 * of the process, while building happens separately in each collection.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Analytics;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Runtime.Container.Factories.Defaults;

namespace OstrelGames.Vantic.Runtime.Container.Factories;

/// <summary>The registrations that every container starts with: a whole framework over in-memory stores.</summary>
internal static class DefaultFactories
{
    /// <summary>
    /// Dependencies need not come before their users, because the collection builds them on demand.
    /// The player provider, second here, asks for IVanticPlayerContextFactory, which stands much
    /// further down and is built at that moment; when its own turn comes, the built instance is
    /// returned. Order still decides which component is started first. Two entries with one
    /// component type would leave only the later one registered.
    /// </summary>
    public static readonly ImmutableArray<VanticComponentFactory> DefaultVanticComponentFactories =
    [
        New<ISessionAuthorizationService, DefaultNonPersistentSessionAuthorizationService>(),
        DefaultVanticPlayerProviderFactory.Instance,
        New<IVanticDefinitionProvider, DefaultInMemoryVanticDefinitionProvider>(),
        New<IPlayerDao, DefaultNonPersistentPlayerDao>(),
        New<IPlayerProfileDao, DefaultNonPersistentPlayerProfileDao>(),
        New<IPlayerAssetsDao, DefaultNonPersistentPlayerAssetsDao>(),
        New<IGameEventsDao, DefaultNonPersistentGameEventsDao>(),
        New<IAnalyticsDao, DefaultNonPersistentAnalyticsDao>(),
        DefaultVanticQuestDaoFactory.Instance,
        DefaultStorePurchaseDaoFactory.Instance,
        DefaultVanticRewardedAdsDaoFactory.Instance,
        DefaultEmittedEventListenerHandlerFactoryFactory.Instance,
        DefaultPlayerFireEventHelperFactoryFactory.Instance,
        DefaultVanticRootContextFactory.Instance,
        DefaultVanticPlayerContextFactoryFactory.Instance,
        DefaultVanticPlayerAssetsContextFactoryFactory.Instance,
        DefaultVanticPlayerProfileContextFactoryFactory.Instance,
        DefaultVanticQuestLineContextFactoryFactory.Instance,
        DefaultVanticQuestContextFactoryFactory.Instance,
        DefaultVanticGameEventContextFactoryFactory.Instance,
        DefaultVanticPlayerAnalyticsContextFactoryFactory.Instance,
        DefaultVanticStoreContextFactoryFactory.Instance,
        DefaultVanticStoreCategoryContextFactoryFactory.Instance,
        DefaultVanticStoreSkuContextFactoryFactory.Instance,
        DefaultVanticRewardedAdContextFactoryFactory.Instance,
        New<IElapsedTimeContextFactory, DefaultElapsedTimeContextFactory>(),
        New<IVanticCurrencyContextFactory, DefaultVanticCurrencyContextFactory>(),
        New<IVanticItemContextFactory, DefaultVanticItemContextFactory>(),
        New<IVanticQuestTaskContextFactory, DefaultVanticQuestTaskContextFactory>(),
        New<IVanticGameEventTaskContextFactory, DefaultVanticGameEventTaskContextFactory>(),
    ];

    /// <summary>
    /// Suits components that need nothing from the container: the constraints make the compiler
    /// check that Tcomponent implements Tinterface and has a public constructor without parameters.
    /// A component that takes dependencies needs a factory of its own, whose CreateComponent
    /// receives the provider.
    /// </summary>
    private static VanticComponentFactory New<Tinterface, Tcomponent>()
        where Tinterface : class
        where Tcomponent : Tinterface, new() => NoArgsVanticComponentFactory<Tinterface, Tcomponent>.Instance;
}
