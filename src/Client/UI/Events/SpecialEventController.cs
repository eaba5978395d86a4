using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Runtime.Utils;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// Whether the player is inside a special event, which, and on which of its regions. Being in an event is worked out
/// from the world the player is in; the region index and the region left behind live in the player's variables.
/// </summary>
public sealed partial class SpecialEventController : Singleton<SpecialEventController>
{
    private static readonly ILog log = LogManager.GetLogger(typeof(SpecialEventController));

    private readonly ReactiveProperty<bool> isInSpecialEvent = new(false);
    private readonly ReactiveProperty<string> currentEventId = new("");
    private readonly ReactiveProperty<int> currentEventRegionIndex = new(0);
    private readonly ReactiveProperty<SpecialEventConfig?> currentEventConfig = new();
    private readonly ReactiveProperty<TiledWorldDefinition?> previousRegion = new();
    private readonly ReactiveProperty<string> previousRegionName = new("");
    private IDisposable? playerSubscription;
    private IDisposable? worldLoadedSubscription;

    /// <summary>One entry for each known event.</summary>
    public sealed record EventVariables
    {
        public SpecialEventConfig? eventConfig { get; init; }
        public DateTimeVariableDefinitionVanticReference? eventStartTimeVariableRef { get; init; }
        public DateTimeVariableDefinitionVanticReference? eventEndTimeVariableRef { get; init; }
        public BooleanVariableDefinitionVanticReference? eventHasBeenTappedVariableRef { get; init; }
        public List<TiledWorldDefinitionVanticReference>? eventRegions { get; init; } = [];
    }

    /// <summary>One index for all events.</summary>
    public IntegerVariableDefinitionVanticReference? currentEventRegionIndexVarRef { get; init; }
    public TiledWorldVariableDefinitionVanticReference? previousNonEventRegionVarRef { get; init; }
    public TiledWorldDefinitionVanticReference? exitTargetRegionRef { get; init; }
    public List<EventVariables> eventVariables { get; init; } = [];

    public ReadOnlyReactiveProperty<bool> IsInSpecialEvent => isInSpecialEvent;
    public ReadOnlyReactiveProperty<string> CurrentEventId => currentEventId;
    public ReadOnlyReactiveProperty<int> CurrentEventRegionIndex => currentEventRegionIndex;
    public ReadOnlyReactiveProperty<SpecialEventConfig?> CurrentEventConfig => currentEventConfig;
    public ReadOnlyReactiveProperty<TiledWorldDefinition?> PreviousRegion => previousRegion;
    public ReadOnlyReactiveProperty<string> PreviousRegionName => previousRegionName;

    public event Action<string>? OnEventEntered;
    public event Action<string>? OnEventExited;
    public event Action<string, int>? OnRegionProgressed;

    private static IVanticPlayerContext? Player =>
        VanticEventHandler.PlayerContext.CurrentValue is { } player && player.IsValid() ? player : null;

    public EventVariables? GetEventVariables(string? eventId) =>
        eventVariables.Find(entry =>
            entry.eventConfig is { } config && string.Equals(config.EventId, eventId, StringComparison.Ordinal)
        );

    public SpecialEventConfig? GetEventConfig(string? eventId) => GetEventVariables(eventId)?.eventConfig;

    public void UpdateCurrentEventConfig()
    {
        if (string.IsNullOrEmpty(currentEventId.Value))
        {
            currentEventConfig.Value = null;
            return;
        }
        currentEventConfig.Value = GetEventConfig(currentEventId.Value);
        if (currentEventConfig.Value is null)
            log.WarnFormat("No event configuration found for event ID: {0}", currentEventId.Value);
    }

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        // At a start there is no player yet, which is no fault: the state is read when the player comes.
        if (Player is not null)
            LoadEventStateFromVantic();
    }

    protected override void HandleEnabled()
    {
        playerSubscription ??= VanticEventHandler.PlayerContext.Subscribe(OnPlayerContextChanged);
        SubscribeToWorldLoadedEvents();
    }

    protected override void HandleDisabled() => UnsubscribeFromWorldLoadedEvents();

    protected override void DropInstance()
    {
        playerSubscription?.Dispose();
        UnsubscribeFromWorldLoadedEvents();
        base.DropInstance();
    }

    public void SubscribeToWorldLoadedEvents()
    {
        if (Player is null || worldLoadedSubscription is not null)
            return;
        worldLoadedSubscription = VanticEventHandler
            .PlayerContext.ObserveVanticEvent<WorldLoadedEvent>()
            .Subscribe(OnWorldLoaded);
        log.Info("Subscribed to WorldLoadedEvent to detect visual script changes");
    }

    public void UnsubscribeFromWorldLoadedEvents()
    {
        if (worldLoadedSubscription is null)
            return;
        worldLoadedSubscription.Dispose();
        worldLoadedSubscription = null;
        log.Info("Unsubscribed from WorldLoadedEvent");
    }

    public void OnPlayerContextChanged(IVanticPlayerContext? playerContext)
    {
        if (!playerContext.IsValid())
            return;
        UnsubscribeFromWorldLoadedEvents();
        SubscribeToWorldLoadedEvents();
        if (playerContext.IsTiledWorldsAddonInitialized())
            ReadTheEventAndItsEnd();
        else
            ReadTheEventOnceTheWorldsAreBackAsync(playerContext).Forget();
    }

    /// <summary>
    /// The player can be published before its worlds are restored. Read then, a start inside an event would find no
    /// world, derive that the player is outside and never look at the event's end, so a player who comes back after it
    /// would be left in its region: the state and the end are read once the active world is back.
    /// </summary>
    private async Task ReadTheEventOnceTheWorldsAreBackAsync(IVanticPlayerContext player)
    {
        await Scheduler.WaitUntil(() => !player.IsValid() || player.IsTiledWorldsAddonInitialized(), DestructionToken);
        if (player.IsValid() && ReferenceEquals(player, Player))
            ReadTheEventAndItsEnd();
    }

    private void ReadTheEventAndItsEnd()
    {
        LoadEventStateFromVantic();
        CheckAndExitExpiredEvent();
    }

    public void OnWorldLoaded(WorldLoadedEvent evt)
    {
        log.InfoFormat(
            "WorldLoadedEvent received for world: {0}. Reloading event state to pick up any visual script changes.",
            evt.WorldContext?.Definition?.Name ?? "Unknown"
        );
        LoadEventStateFromVantic();
    }
}
