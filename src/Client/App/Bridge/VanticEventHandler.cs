using FernHollow.Engine;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Logging;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Events;
using R3;

namespace OstrelGames.Tavrin.Vantic;

/// <summary>The client's main listener of the simulation. It publishes the player and passes the player's events on.</summary>
public partial class VanticEventHandler : Singleton<VanticEventHandler>
{
    private const float SecondsBetweenLogWrites = 15;

    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticEventHandler));
    private static ReactiveProperty<IVanticPlayerContext?> player = new();

    static VanticEventHandler() =>
        GameLoop.Resetting += () =>
        {
            (player, AssetsContext, OnItemGrantedToPlayer, OnCurrencyGrantedToPlayer, OnCurrencyDeductedFromPlayer) = (
                new(),
                null,
                null,
                null,
                null
            );
            (currentMonsterEncounter, hasChaseBeenStarted) = (null, false);
        };

    public static event Action<ItemGrantedToPlayerEvent>? OnItemGrantedToPlayer;
    public static event Action<CurrencyGrantedToPlayerEvent>? OnCurrencyGrantedToPlayer;
    public static event Action<CurrencyDeductedFromPlayerEvent>? OnCurrencyDeductedFromPlayer;

    public static ReadOnlyReactiveProperty<IVanticPlayerContext?> PlayerContext => player;
    public static IVanticPlayerAssetsContext? AssetsContext { get; private set; }

    public required VanticDefinitionReference<VirtualCurrencyDefinition> CoinsCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> WoodCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> StaminaCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> StoneCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> GemsCurrency { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> RPCurrency { get; init; }

    public LoggingController LoggingController { get; init; } = new();

    /// <summary>Replaces the log file with the device's description and every line so far. It never throws.</summary>
    public virtual void WriteLogs()
    {
        try
        {
            LoggingController.WriteToLogFile(LoggingController.GenerateBugReport());
        }
        catch (Exception error)
        {
            Log.Error("Failed during WriteLogs", error);
        }
    }

    public static async Task EnsureAssetsContextLoadedAsync(IVanticPlayerContext owner) =>
        AssetsContext ??= await owner.GetAssetsAsync();

    protected override void HandleStarted()
    {
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        DestructionToken.Register(() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException);
        TaskRepeatUtils.RepeatActionByTime(SecondsBetweenLogWrites, WriteLogs, DestructionToken).Forget();
        TavrinExtensions.ObserveMainPlayer().Subscribe(OnMainPlayerContextChangedHandler).AddTo(this);
        ListenToRequests();
        ListenToEncounters();
        Listen<ItemGrantedToPlayerEvent>(granted => OnItemGrantedToPlayer?.Invoke(granted));
        Listen<CurrencyGrantedToPlayerEvent>(granted => OnCurrencyGrantedToPlayer?.Invoke(granted));
        Listen<CurrencyDeductedFromPlayerEvent>(deducted => OnCurrencyDeductedFromPlayer?.Invoke(deducted));
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs crash)
    {
        Log.Error("Unhandled exception detected - flushing logs before crash.", crash.ExceptionObject as Exception);
        WriteLogs();
    }

    private static void OnMainPlayerContextChangedHandler(IVanticPlayerContext? current)
    {
        Log.Debug(current is null ? "There is no main player." : "The main player has changed.");
        AssetsContext = current?.Assets;
        player.Value = current;
        if (current.IsValid())
            EnsureAssetsContextLoadedAsync(current).Forget();
    }

    private void Listen<Tevent>(Action<Tevent> handler)
        where Tevent : VanticEvent => PlayerContext.ObserveVanticEvent<Tevent>().Subscribe(handler).AddTo(this);
}
