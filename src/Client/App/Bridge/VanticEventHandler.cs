using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Analytics;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Vantic;

/// <summary>The client's main listener of the simulation. It publishes the player and passes the player's events on.</summary>
public partial class VanticEventHandler : Singleton<VanticEventHandler>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticEventHandler));
    private static ReactiveProperty<IVanticPlayerContext?> player = new();

    private VanticWorldDisplayBehavior? worldDisplayBehavior;
    private bool isConnected;

    static VanticEventHandler() => GameLoop.Resetting += ResetClassState;

    public static event Action<ItemGrantedToPlayerEvent>? OnItemGrantedToPlayer;
    public static event Action<CurrencyGrantedToPlayerEvent>? OnCurrencyGrantedToPlayer;
    public static event Action<CurrencyDeductedFromPlayerEvent>? OnCurrencyDeductedFromPlayer;

    /// <summary>The main player: a new subscriber hears the present one at once, then each change.</summary>
    public static ReadOnlyReactiveProperty<IVanticPlayerContext?> PlayerContext => player;
    public static IVanticPlayerAssetsContext? AssetsContext { get; private set; }

    /// <summary>The world that the map shows.</summary>
    public static ISingleplayerWorldContext? WorldContext { get; private set; }

    public static VanticWorldDisplayBehavior? WorldDisplayBehavior { get; private set; }

    public required VanticDefinitionReference<VirtualCurrencyDefinition> CoinsCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> WoodCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> StaminaCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> StoneCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> GemsCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> RPCurrency { get; init; }

    /// <summary>The map whose world is followed; without one, the scene's own is taken at start.</summary>
    public VanticWorldDisplayBehavior? WorldDisplay { get; init; }

    public LoggingController? LoggingController { get; init; } = new();

    public static async Task EnsureAssetsContextLoadedAsync(IVanticPlayerContext owner)
    {
        if (AssetsContext is null)
            AssetsContext = await owner.GetAssetsAsync();
    }

    protected override void HandleStarted()
    {
        isConnected = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskRepeatUtils.RepeatActionByTime(SecondsBetweenLogWrites, WriteLogs, DestructionToken).Forget();
        TavrinExtensions.ObserveMainPlayer().Subscribe(OnMainPlayerContextChangedHandler).AddTo(this);
        worldDisplayBehavior = WorldDisplay ?? Stage.Find<VanticWorldDisplayBehavior>();
        if (worldDisplayBehavior is not null)
        {
            worldDisplayBehavior.OnWorldContextChanged += OnWorldContextChangedHandler;
            OnWorldContextChangedHandler(null, worldDisplayBehavior.CurrentWorldContext);
        }
        WorldDisplayBehavior = worldDisplayBehavior;
        ListenToThePlayer();
        ListenToRequests();
        ListenToEncounters();
    }

    protected override void DropInstance()
    {
        base.DropInstance();
        if (!isConnected)
            return;
        // Completes every subscription; a handler that starts later publishes on a fresh property.
        var last = player.CurrentValue;
        player.Dispose();
        player = new(last);
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        worldDisplayBehavior?.OnWorldContextChanged -= OnWorldContextChangedHandler;
    }

    private static void ResetClassState()
    {
        (player, AssetsContext, WorldContext, WorldDisplayBehavior) = (new(), null, null, null);
        (OnItemGrantedToPlayer, OnCurrencyGrantedToPlayer, OnCurrencyDeductedFromPlayer) = (null, null, null);
        (CurrentMonsterEncounter, hasChaseBeenStarted) = (null, false);
    }

    // The assets are published before the player, so that whoever hears of the player can read them.
    private static void OnMainPlayerContextChangedHandler(IVanticPlayerContext? current)
    {
        Log.Debug(current is null ? "There is no main player." : "The main player has changed.");
        AssetsContext = current?.Assets;
        player.Value = current;
        if (current.IsValid())
            EnsureAssetsContextLoadedAsync(current).Forget();
    }

    private static void OnWorldContextChangedHandler(
        ISingleplayerWorldContext? previous,
        ISingleplayerWorldContext? current
    )
    {
        if (!ReferenceEquals(previous, current))
            WorldContext = current;
    }

    /// <summary>Each listener follows the main player: it leaves the last one and joins the next, if valid.</summary>
    private void ListenToThePlayer()
    {
        Listen<TiledWorldClientPlaySFXEvent>(OnTiledWorldClientPlaySFXEventHandler);
        Listen<ItemGrantedToPlayerEvent>(ItemGrantedToPlayerEventHandler);
        Listen<CurrencyGrantedToPlayerEvent>(OnCurrencyGrantedEvent);
        Listen<CurrencyDeductedFromPlayerEvent>(OnCurrencyDeductedEvent);
        Listen<AnalyticsMetricsFlushedEvent>(OnAnalyticsMetricsFlushedHandler);
        Listen<ItemStationedOntoWorldTileEvent>(OnObstacleStartedHandler);
        Listen<StationedItemRemovedFromTileEvent>(OnObstacleClearedHandler);
    }

    private static void ItemGrantedToPlayerEventHandler(ItemGrantedToPlayerEvent granted) =>
        OnItemGrantedToPlayer?.Invoke(granted);

    private static void OnCurrencyGrantedEvent(CurrencyGrantedToPlayerEvent granted) =>
        OnCurrencyGrantedToPlayer?.Invoke(granted);

    private static void OnCurrencyDeductedEvent(CurrencyDeductedFromPlayerEvent deducted) =>
        OnCurrencyDeductedFromPlayer?.Invoke(deducted);

    private void Listen<Tevent>(Action<Tevent> handler)
        where Tevent : VanticEvent => PlayerContext.ObserveVanticEvent<Tevent>().Subscribe(handler).AddTo(this);
}
