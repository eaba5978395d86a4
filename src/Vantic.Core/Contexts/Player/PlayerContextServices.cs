using OstrelGames.Vantic.Core.DataSource.Default.Dao.Analytics;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Store;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>The stores that a player loads from and the factories that make everything it owns.</summary>
public sealed record PlayerContextServices
{
    public required IPlayerDao PlayerDao { get; init; }
    public required IPlayerAssetsDao AssetsDao { get; init; }
    public required IPlayerProfileDao ProfileDao { get; init; }
    public required IQuestDao QuestsDao { get; init; }
    public required IGameEventsDao GameEventsDao { get; init; }
    public required IRewardedAdsDao RewardedAdsDao { get; init; }
    public required IVanticPlayerAssetsContextFactory AssetsContextFactory { get; init; }
    public required IVanticPlayerProfileContextFactory ProfileContextFactory { get; init; }
    public required IVanticQuestLineContextFactory QuestLineContextFactory { get; init; }
    public required IVanticGameEventContextFactory GameEventContextFactory { get; init; }
    public required IVanticRewardedAdContextFactory RewardedAdContextFactory { get; init; }
    public required IVanticStoreContextFactory StoreContextFactory { get; init; }
    public required IVanticPlayerAnalyticsContextFactory AnalyticsContextFactory { get; init; }
    public required IElapsedTimeContextFactory ElapsedTimeContextFactory { get; init; }
    public required IEmittedEventListenerHandlerFactory EmittedEventListenerHandlerFactory { get; init; }
    public required IPlayerFireEventHelperFactory PlayerFireEventHelperFactory { get; init; }

    /// <summary>The default factories over fresh in-memory stores; replace any of them with a <c>with</c> expression.</summary>
    public static PlayerContextServices InMemory(IVanticDefinitionProvider definitions)
    {
        var profileDao = new DefaultNonPersistentPlayerProfileDao();
        var skuFactory = new DefaultVanticStoreSkuContextFactory(new DefaultNonPersistentStorePurchaseDao(definitions));
        return new PlayerContextServices
        {
            PlayerDao = new DefaultNonPersistentPlayerDao(),
            AssetsDao = new DefaultNonPersistentPlayerAssetsDao(),
            ProfileDao = profileDao,
            QuestsDao = new DefaultNonPersistentQuestDao(definitions),
            GameEventsDao = new DefaultNonPersistentGameEventsDao(),
            RewardedAdsDao = new DefaultInMemoryRewardedAdsDao(definitions),
            AssetsContextFactory = new DefaultVanticPlayerAssetsContextFactory(
                new DefaultVanticCurrencyContextFactory(),
                new DefaultVanticItemContextFactory()
            ),
            ProfileContextFactory = new DefaultVanticPlayerProfileContextFactory(profileDao),
            QuestLineContextFactory = new DefaultVanticQuestLineContextFactory(
                new DefaultVanticQuestContextFactory(new DefaultVanticQuestTaskContextFactory())
            ),
            GameEventContextFactory = new DefaultVanticGameEventContextFactory(
                new DefaultVanticGameEventTaskContextFactory()
            ),
            RewardedAdContextFactory = new DefaultVanticRewardedAdContextFactory(),
            StoreContextFactory = new DefaultVanticStoreContextFactory(
                new DefaultVanticStoreCategoryContextFactory(skuFactory)
            ),
            AnalyticsContextFactory = new DefaultVanticPlayerAnalyticsContextFactory(
                new DefaultNonPersistentAnalyticsDao()
            ),
            ElapsedTimeContextFactory = new DefaultElapsedTimeContextFactory(),
            EmittedEventListenerHandlerFactory = new DefaultEmittedEventListenerHandlerFactory(),
            PlayerFireEventHelperFactory = new DefaultPlayerFireEventHelperFactory(),
        };
    }
}
