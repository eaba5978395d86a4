using System.Collections.Concurrent;
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>The simulation of one logged-in player. It accepts events from construction on, and loads afterwards.</summary>
public sealed partial class DefaultVanticPlayerContext : EntityVariablesContext, IVanticPlayerContext
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DefaultVanticPlayerContext));

    private readonly IPlayerEntity entity;
    private readonly PlayerContextServices services;
    private readonly PlayerGameEvents gameEvents;
    private readonly InstancesByType<IVanticPlayerAddon> playerAddons;
    private readonly IElapsedTimeContext elapsedTimeContext;
    private readonly ConcurrentDictionary<StoreDefinition, IVanticStoreContext> storeContexts = new();
    private readonly Lazy<IVanticPlayerAnalyticsContext> analyticsContext;
    private readonly Lazy<ReadOnlyPlayerContextWrapper> readOnlyPlayerContextWrapper;

    public DefaultVanticPlayerContext(
        PlayerSession session,
        IVanticContext vanticContext,
        IPlayerEntity entity,
        ImmutableList<RuleDefinition<IVanticPlayerContext>> playerRules,
        PlayerContextServices services
    )
    {
        // Add-ons and the ticker get this player before it is whole; what they fire must wait.
        using var construction = eventLock.AcquireFirst();

        Session = session;
        VanticContext = vanticContext;
        this.entity = entity;
        this.services = services;
        gameEvents = new PlayerGameEvents(this, services.GameEventsDao, services.GameEventContextFactory);
        analyticsContext = new(() => services.AnalyticsContextFactory.Create(this));
        readOnlyPlayerContextWrapper = new(() => new ReadOnlyPlayerContextWrapper(this));
        eventEmitter = services.EmittedEventListenerHandlerFactory.Create();
        fireEventHelper = services.PlayerFireEventHelperFactory.Create(this, playerRules);
        playerAddons = new(
            vanticContext
                .GetAllAddons<IVanticPlayerAddonProvider>()
                .ConvertAll(provider => provider.CreatePlayerAddonInstance(this))
        );
        elapsedTimeContext = services.ElapsedTimeContextFactory.Create(vanticContext, this);
    }

    /// <summary>The same player, with each store and factory given on its own.</summary>
    public DefaultVanticPlayerContext(
        PlayerSession session,
        IVanticContext vanticContext,
        IPlayerEntity entity,
        IPlayerDao playerDao,
        IPlayerAssetsDao assetsDao,
        IVanticPlayerAssetsContextFactory assetsContextFactory,
        IPlayerProfileDao profileDao,
        IVanticPlayerProfileContextFactory profileContextFactory,
        IQuestDao questsDao,
        IVanticQuestLineContextFactory questLineContextFactory,
        IGameEventsDao gameEventsDao,
        IVanticGameEventContextFactory gameEventContextFactory,
        ImmutableList<RuleDefinition<IVanticPlayerContext>> playerRules,
        IElapsedTimeContextFactory elapsedTimeContextFactory,
        IVanticPlayerAnalyticsContextFactory analyticsContextFactory,
        IVanticStoreContextFactory storeContextFactory,
        IEmittedEventListenerHandlerFactory emittedEventListenerHandlerFactory,
        IPlayerFireEventHelperFactory playerFireEventHelperFactory,
        IRewardedAdsDao rewardedAdsDao,
        IVanticRewardedAdContextFactory rewardedAdContextFactory
    )
        : this(
            session,
            vanticContext,
            entity,
            playerRules,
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
                AnalyticsContextFactory = analyticsContextFactory,
                ElapsedTimeContextFactory = elapsedTimeContextFactory,
                EmittedEventListenerHandlerFactory = emittedEventListenerHandlerFactory,
                PlayerFireEventHelperFactory = playerFireEventHelperFactory,
            }
        ) { }

    public IVanticContext VanticContext { get; }
    public PlayerSession Session { get; }
    public bool IsDisposed { get; private set; }
    public string PlayerId => entity.Id;
    public int PlayerLevel => int.CreateSaturating(entity.Level);
    public int PlayerExp => int.CreateSaturating(entity.Exp);
    public int PlayerScore => int.CreateSaturating(entity.Score);
    public IVanticPlayerAnalyticsContext Analytics => analyticsContext.Value;
    public ImmutableList<IVanticGameEventContext> GameEvents => gameEvents.Current;

    protected override IVariablesEntity Variables => entity.Variables;

    public IVanticGameEventContext? GetGameEvent(GameEventDefinition definition, GameEventLookupMode mode) =>
        gameEvents.Find(definition, mode);

    public Task<ImmutableList<IVanticGameEventContext>> GetGameEventsAsync() => gameEvents.LoadCurrentAsync();

    public Task<ImmutableList<IVanticGameEventContext>> GetGameEventsRunningAtAsync(UtcTimestamp time) =>
        gameEvents.LoadRunningAtAsync(time);

    public IVanticStoreContext GetStore(StoreDefinition storeDefinition) =>
        storeContexts.GetOrAdd(storeDefinition, definition => services.StoreContextFactory.Create(this, definition));

    public ImmutableList<T> GetAllPlayerAddons<T>() => playerAddons.GetAll<T>();

    public T? GetPlayerAddon<T>() => playerAddons.GetFirst<T>();

    public IVanticPlayerContext AsReadOnly() => readOnlyPlayerContextWrapper.Value;

    /// <summary>Stops the ticks. The player still answers lookups and accepts events.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        elapsedTimeContext.Dispose();
    }
}
