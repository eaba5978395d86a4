using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Analytics;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Store;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Runtime.Container.Factories;

/// <summary>The registrations that every container starts with: a whole framework over in-memory stores.</summary>
internal static class DefaultFactories
{
    public static readonly ImmutableArray<VanticComponentFactory> DefaultVanticComponentFactories =
    [
        New<ISessionAuthorizationService, DefaultNonPersistentSessionAuthorizationService>(),
        From<IVanticPlayerProvider>(all => new DefaultNonPersistentPlayerProvider(
            all.Get<ISessionAuthorizationService>(),
            all.Get<IVanticPlayerContextFactory>(),
            all.Get<IPlayerDao>()
        )),
        New<IVanticDefinitionProvider, DefaultInMemoryVanticDefinitionProvider>(),
        New<IPlayerDao, DefaultNonPersistentPlayerDao>(),
        New<IPlayerProfileDao, DefaultNonPersistentPlayerProfileDao>(),
        New<IPlayerAssetsDao, DefaultNonPersistentPlayerAssetsDao>(),
        New<IGameEventsDao, DefaultNonPersistentGameEventsDao>(),
        New<IAnalyticsDao, DefaultNonPersistentAnalyticsDao>(),
        From<IQuestDao>(all => new DefaultNonPersistentQuestDao(all.Get<IVanticDefinitionProvider>())),
        From<IStorePurchaseDao>(all => new DefaultNonPersistentStorePurchaseDao(all.Get<IVanticDefinitionProvider>())),
        From<IRewardedAdsDao>(all => new DefaultInMemoryRewardedAdsDao(
            all.GetRequiredComponentLazily<IVanticDefinitionProvider>()
        )),
        New<IEmittedEventListenerHandlerFactory, MainThreadEmittedEventHandlerFactory>(),
        New<IPlayerFireEventHelperFactory, ThreadPoolPlayerFireEventHelperFactory>(),
        From<IVanticContext>(all => new DefaultVanticContext(
            all.Get<VanticEnvironment>(),
            all.Get<IVanticPlayerProvider>(),
            all.Get<IVanticDefinitionProvider>(),
            [.. all.GetAllComponentsOfType<IVanticAddon>()]
        )),
        // The root context needs this factory, so the factory gets a way to find it later instead.
        From<IVanticPlayerContextFactory>(all => new DefaultVanticPlayerContextFactory(
            all.Get<IVanticContext>,
            PlayerServices(all)
        )),
        From<IVanticPlayerAssetsContextFactory>(all => new DefaultVanticPlayerAssetsContextFactory(
            all.Get<IVanticCurrencyContextFactory>(),
            all.Get<IVanticItemContextFactory>()
        )),
        From<IVanticPlayerProfileContextFactory>(all => new DefaultVanticPlayerProfileContextFactory(
            all.Get<IPlayerProfileDao>()
        )),
        From<IVanticQuestLineContextFactory>(all => new DefaultVanticQuestLineContextFactory(
            all.Get<IVanticQuestContextFactory>()
        )),
        From<IVanticQuestContextFactory>(all => new DefaultVanticQuestContextFactory(
            all.Get<IVanticQuestTaskContextFactory>()
        )),
        From<IVanticGameEventContextFactory>(all => new DefaultVanticGameEventContextFactory(
            all.Get<IVanticGameEventTaskContextFactory>()
        )),
        From<IVanticPlayerAnalyticsContextFactory>(all => new DefaultVanticPlayerAnalyticsContextFactory(
            all.Get<IAnalyticsDao>()
        )),
        From<IVanticStoreContextFactory>(all => new DefaultVanticStoreContextFactory(
            all.Get<IVanticStoreCategoryContextFactory>()
        )),
        From<IVanticStoreCategoryContextFactory>(all => new DefaultVanticStoreCategoryContextFactory(
            all.Get<IVanticStoreSkuContextFactory>()
        )),
        From<IVanticStoreSkuContextFactory>(all => new DefaultVanticStoreSkuContextFactory(
            all.Get<IStorePurchaseDao>()
        )),
        New<IVanticRewardedAdContextFactory, DefaultVanticRewardedAdContextFactory>(),
        New<IElapsedTimeContextFactory, DefaultElapsedTimeContextFactory>(),
        New<IVanticCurrencyContextFactory, DefaultVanticCurrencyContextFactory>(),
        New<IVanticItemContextFactory, DefaultVanticItemContextFactory>(),
        New<IVanticQuestTaskContextFactory, DefaultVanticQuestTaskContextFactory>(),
        New<IVanticGameEventTaskContextFactory, DefaultVanticGameEventTaskContextFactory>(),
    ];

    private static PlayerContextServices PlayerServices(IComponentProvider all) =>
        new()
        {
            PlayerDao = all.Get<IPlayerDao>(),
            AssetsDao = all.Get<IPlayerAssetsDao>(),
            ProfileDao = all.Get<IPlayerProfileDao>(),
            QuestsDao = all.Get<IQuestDao>(),
            GameEventsDao = all.Get<IGameEventsDao>(),
            AssetsContextFactory = all.Get<IVanticPlayerAssetsContextFactory>(),
            ProfileContextFactory = all.Get<IVanticPlayerProfileContextFactory>(),
            QuestLineContextFactory = all.Get<IVanticQuestLineContextFactory>(),
            GameEventContextFactory = all.Get<IVanticGameEventContextFactory>(),
            ElapsedTimeContextFactory = all.Get<IElapsedTimeContextFactory>(),
            AnalyticsContextFactory = all.Get<IVanticPlayerAnalyticsContextFactory>(),
            StoreContextFactory = all.Get<IVanticStoreContextFactory>(),
            EmittedEventListenerHandlerFactory = all.Get<IEmittedEventListenerHandlerFactory>(),
            PlayerFireEventHelperFactory = all.Get<IPlayerFireEventHelperFactory>(),
            RewardedAdsDao = all.Get<IRewardedAdsDao>(),
            RewardedAdContextFactory = all.Get<IVanticRewardedAdContextFactory>(),
        };

    private static T Get<T>(this IComponentProvider provider)
        where T : class => provider.GetRequiredComponent<T>();

    private static VanticComponentFactory New<Tinterface, Tcomponent>()
        where Tinterface : class
        where Tcomponent : Tinterface, new() => NoArgsVanticComponentFactory<Tinterface, Tcomponent>.Instance;

    private static VanticComponentFactory From<T>(Func<IComponentProvider, T> producer)
        where T : class => new ComponentFactoryFromProducerDelegate<T, T>(producer);
}
