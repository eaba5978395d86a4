using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;

/// <summary>Makes players. The root context may be given as a getter, since it is built from this factory in turn.</summary>
public class DefaultVanticPlayerContextFactory(
    Func<IVanticContext> rootVanticContextGetter,
    PlayerContextServices services
) : IVanticPlayerContextFactory
{
    private IVanticContext? rootVanticContext;
    private ImmutableList<RuleDefinition<IVanticPlayerContext>>? playerRules;

    public DefaultVanticPlayerContextFactory(IVanticContext rootVanticContext, PlayerContextServices services)
        : this(() => rootVanticContext, services) { }

    public DefaultVanticPlayerContextFactory(
        IVanticContext rootVanticContext,
        IPlayerAssetsDao assetsDao,
        IPlayerDao playerDao,
        IPlayerProfileDao profileDao,
        IQuestDao questsDao,
        IGameEventsDao gameEventsDao,
        IVanticPlayerAssetsContextFactory assetsContextFactory,
        IVanticPlayerProfileContextFactory profileContextFactory,
        IVanticQuestLineContextFactory questLineContextFactory,
        IVanticGameEventContextFactory gameEventContextFactory,
        IElapsedTimeContextFactory elapsedTimeContextFactory,
        IVanticPlayerAnalyticsContextFactory playerAnalyticsContextFactory,
        IVanticStoreContextFactory storeContextFactory,
        IEmittedEventListenerHandlerFactory emittedEventListenerHandlerFactory,
        IPlayerFireEventHelperFactory playerFireEventHelperFactory,
        IRewardedAdsDao rewardedAdsDao,
        IVanticRewardedAdContextFactory rewardedAdContextFactory
    )
        : this(
            () => rootVanticContext,
            assetsDao,
            playerDao,
            profileDao,
            questsDao,
            gameEventsDao,
            assetsContextFactory,
            profileContextFactory,
            questLineContextFactory,
            gameEventContextFactory,
            elapsedTimeContextFactory,
            playerAnalyticsContextFactory,
            storeContextFactory,
            emittedEventListenerHandlerFactory,
            playerFireEventHelperFactory,
            rewardedAdsDao,
            rewardedAdContextFactory
        ) { }

    public DefaultVanticPlayerContextFactory(
        Func<IVanticContext> rootVanticContextGetter,
        IPlayerAssetsDao assetsDao,
        IPlayerDao playerDao,
        IPlayerProfileDao profileDao,
        IQuestDao questsDao,
        IGameEventsDao gameEventsDao,
        IVanticPlayerAssetsContextFactory assetsContextFactory,
        IVanticPlayerProfileContextFactory profileContextFactory,
        IVanticQuestLineContextFactory questLineContextFactory,
        IVanticGameEventContextFactory gameEventContextFactory,
        IElapsedTimeContextFactory elapsedTimeContextFactory,
        IVanticPlayerAnalyticsContextFactory playerAnalyticsContextFactory,
        IVanticStoreContextFactory storeContextFactory,
        IEmittedEventListenerHandlerFactory emittedEventListenerHandlerFactory,
        IPlayerFireEventHelperFactory playerFireEventHelperFactory,
        IRewardedAdsDao rewardedAdsDao,
        IVanticRewardedAdContextFactory rewardedAdContextFactory
    )
        : this(
            rootVanticContextGetter,
            new PlayerContextServices
            {
                PlayerDao = playerDao,
                AssetsDao = assetsDao,
                ProfileDao = profileDao,
                QuestsDao = questsDao,
                GameEventsDao = gameEventsDao,
                RewardedAdsDao = rewardedAdsDao,
                AssetsContextFactory = assetsContextFactory,
                ProfileContextFactory = profileContextFactory,
                QuestLineContextFactory = questLineContextFactory,
                GameEventContextFactory = gameEventContextFactory,
                RewardedAdContextFactory = rewardedAdContextFactory,
                StoreContextFactory = storeContextFactory,
                AnalyticsContextFactory = playerAnalyticsContextFactory,
                ElapsedTimeContextFactory = elapsedTimeContextFactory,
                EmittedEventListenerHandlerFactory = emittedEventListenerHandlerFactory,
                PlayerFireEventHelperFactory = playerFireEventHelperFactory,
            }
        ) { }

    public IVanticPlayerContext Create(IPlayerEntity entity, PlayerSession session)
    {
        rootVanticContext ??= rootVanticContextGetter();
        playerRules ??= rootVanticContext
            .VanticDefinitions.GetAllByType<RuleDefinition<IVanticPlayerContext>>()
            .RemoveAll(rule => rule.EventTriggers.IsEmpty);
        return new DefaultVanticPlayerContext(session, rootVanticContext, entity, playerRules, services);
    }
}

/// <summary>Makes profile contexts that save to one store.</summary>
public class DefaultVanticPlayerProfileContextFactory(IPlayerProfileDao profileDao) : IVanticPlayerProfileContextFactory
{
    public IVanticPlayerProfileContext Create(IVanticPlayerContext owner, IPlayerProfileEntity entity) =>
        new DefaultVanticPlayerProfileContext(owner, entity, profileDao);
}

/// <summary>Makes registries that call their listeners on the emitting thread.</summary>
public class DefaultEmittedEventListenerHandlerFactory : IEmittedEventListenerHandlerFactory
{
    public EmittedEventListenerHandler Create() => new();
}
