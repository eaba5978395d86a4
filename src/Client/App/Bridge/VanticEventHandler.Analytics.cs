/*
 * Collects the state around a game moment into one text and sends it to Device.Analytics as a
 * custom event. The encounter and obstacle methods pass a build callback to Report, which owns the
 * pooled buffer, the sending and the error handling; the Append helpers write the shared pairs.
 * Flushed metrics take their own route, one event per data point. PlayerContext, WorldContext and
 * CurrentMonsterEncounter are read when the text is built, so a report shows the state of that
 * moment.
 */
using System.Globalization;
using System.Text;
using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Analytics;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic;

// Reports of game moments to the analytics service, as key=value; pairs in a fixed order.
public partial class VanticEventHandler
{
    /// <summary>The tile variable that holds how long an obstacle takes to clear.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxTimeSpan>>? ObstacleRequiredClearingTimeVarRef { get; init; }

    /// <summary>The monster of the encounter in progress.</summary>
    public static Monster? CurrentMonsterEncounter { get; internal set; }

    public static void SendMonsterEncounterAnalytics(Monster monster, MonsterEncounterStartedEvent? encounterEvent) =>
        Report(
            "monster encounter",
            "MonsterEncounterStarted",
            nameof(SendMonsterEncounterAnalytics),
            text =>
            {
                // The name is read through Safely, so a failing read costs its own value and not
                // the whole report.
                text.Append("MonsterName=").Append(Safely(() => MonsterNameOf(monster))).Append(';');
                text.Append("TileCoordinates=")
                    .Append(
                        Safely(
                            () => WorldContext!.PlayerPosition is var at ? $"{at.X},{at.Y}" : "",
                            "EncounterLocation"
                        )
                    )
                    .Append(';');
                text.Append("RegionName=").Append(RegionName()).Append(';');
                // Level 7 without a chase gives "EncounterDifficulty=Battle:Medium;". A negative
                // level without a chase gives an empty list, and the pair is left out.
                if (AnalyticsValues.DifficultyOf(monster.Level, monster.Chase) is { Count: > 0 } difficulty)
                    text.Append("EncounterDifficulty=").AppendJoin(',', difficulty).Append(';');
                AppendIdentity(text);
            }
        );

    private static void OnAnalyticsMetricsFlushedHandler(AnalyticsMetricsFlushedEvent flushed)
    {
        // Unlike Report, this route builds and logs no text while the service is down.
        if (!Device.Analytics.IsInitialized)
        {
            Log.Warn("GameAnalytics not initialized");
            return;
        }
        if (flushed.DataPoints.IsEmpty)
        {
            Log.Warn("No data points");
            return;
        }
        foreach (var point in flushed.DataPoints)
        {
            // Cleared on taking and again before release, so no text of one event can run into the
            // next.
            var text = Pool.GetOrCreate<StringBuilder>().Clear();
            try
            {
                // The invariant culture keeps the decimal point whatever the device's language: a
                // metric "win.rate" at 0.5 gives "win_rate=0.5;".
                text.Append(MetricKey(point.Metric.MetricId))
                    .Append('=')
                    .Append(point.Value.ToString("G", CultureInfo.InvariantCulture))
                    .Append(';');
                var player = PlayerContext.CurrentValue;
                // These pairs all depend on a valid player, whereas AppendIdentity writes UserID
                // without one.
                if (player.IsValid())
                {
                    text.Append("UserID=").Append(Device.Analytics.UserId).Append(';');
                    text.Append("PlayerID=").Append(player.PlayerId).Append(';');
                    if (SquadController.Squad?.SquadLeader is { } leader)
                        text.Append("SquadLeader=").Append(leader.DisplayName).Append(';');
                    if (CurrentMonsterEncounter is { } encounter)
                        text.Append("CurrentMonsterEncounter=").Append(encounter.DisplayName).Append(';');
                }
                text.Append("DeviceID=").Append(DeviceDigest.Value).Append(';');
                var value = text.ToString();
                Log.Info($"Send custom event GameAnalytics Event name {point.Metric.DisplayName}: value {value}");
                Device.Analytics.SendCustomEvent(point.Metric.DisplayName, value);
            }
            finally
            {
                // Runs after a failed send too, so the buffer still goes back to the pool.
                Pool.Release(text.Clear());
            }
        }
    }

    private void OnObstacleStartedHandler(ItemStationedOntoWorldTileEvent started) =>
        Report(
            "obstacle started",
            "ObstacleStarted",
            nameof(OnObstacleStartedHandler),
            text =>
            {
                AppendObstacle(text, started.TileContext);
                text.Append("MonsterName=").Append(Safely(() => StationedNameOf(started.StationedItem))).Append(';');
                AppendPosition(text, started.TileContext);
                // Costs that are not currencies are skipped. Two currencies give
                // "CurrencyCost=Gold:50,Wood:3;", and without any costs the pair is left out.
                if (started.TileContext.FlipCosts is { IsEmpty: false } costs)
                    text.Append("CurrencyCost=")
                        .AppendJoin(
                            ',',
                            costs
                                .OfType<CurrencyResourceAmount>()
                                .Select(cost => $"{cost.Currency.DisplayName}:{cost.Quantity}")
                        )
                        .Append(';');
                AppendClearingTime(text, started.TileContext);
                AppendIdentity(text);
            }
        );

    private void OnObstacleClearedHandler(StationedItemRemovedFromTileEvent cleared) =>
        Report(
            "obstacle cleared",
            "ObstacleCleared",
            nameof(OnObstacleClearedHandler),
            text =>
            {
                AppendObstacle(text, cleared.TileContext);
                AppendPosition(text, cleared.TileContext);
                AppendClearingTime(text, cleared.TileContext);
                AppendIdentity(text);
            }
        );

    /// <summary>Builds a report, and sends it if the service is up; otherwise only logs it.</summary>
    private static void Report(string moment, string eventName, string handler, Action<StringBuilder> build)
    {
        var text = Pool.GetOrCreate<StringBuilder>().Clear();
        try
        {
            // Read once, so that the warning and the choice to send agree even if the service
            // comes up while the text is being built.
            var isInitialized = Device.Analytics.IsInitialized;
            if (!isInitialized)
                Log.Warn(
                    $"GameAnalytics not initialized for {moment} event - will log event details anyway for debugging"
                );
            // Runs with the service down as well, because the log line needs the text. If it
            // throws, nothing is sent and the error is logged.
            build(text);
            var value = text.ToString();
            if (isInitialized)
            {
                Log.Info($"Send GameAnalytics {moment} event: {value}");
                Device.Analytics.SendCustomEvent(eventName, value);
            }
            else
                Log.Info(
                    $"[EDITOR DEBUG] Would send GameAnalytics {moment} event: {eventName} with parameters: {value}"
                );
        }
        catch (Exception error)
        {
            // The exception stops here, so a failed report does not disturb the game code that
            // raised the moment.
            Log.Error($"Error in {handler}: {error}");
        }
        finally
        {
            Pool.Release(text.Clear());
        }
    }

    /// <summary>
    /// Spaces, dots and colons all become underscores, so "a b" and "a.b" give the same key.
    /// </summary>
    private static string MetricKey(string metricId) => metricId.Replace(' ', '_').Replace('.', '_').Replace(':', '_');

    private static void AppendObstacle(StringBuilder text, ISingleplayerWorldTileContext tile) =>
        text.Append("ObstacleType=").Append(AnalyticsValues.ObstacleTypeOf(tile.VisualReferences)).Append(';');

    private static void AppendPosition(StringBuilder text, ISingleplayerWorldTileContext tile) =>
        text.Append("TileCoordinates=")
            .Append(tile.Position.X)
            .Append(',')
            .Append(tile.Position.Y)
            .Append(';')
            .Append("RegionName=")
            .Append(RegionName())
            .Append(';');

    private void AppendClearingTime(StringBuilder text, ISingleplayerWorldTileContext tile)
    {
        // Without a variable to read, both time pairs are left out.
        if (ObstacleRequiredClearingTimeVarRef?.Definition is not { } variable)
            return;
        TimeSpan time;
        try
        {
            // A tile without a value counts as zero and reports 0 and 0:00:00.
            time = tile.GetValue(variable)?.TimeSpan ?? TimeSpan.Zero;
        }
        catch (Exception error)
        {
            // A failed read reports Unknown seconds and no formatted time, and the pairs after it
            // are still written.
            Log.Warn($"Failed to get obstacle required clearing time: {error.Message}");
            text.Append("RequiredClearingTimeSeconds=Unknown;");
            return;
        }
        text.Append("RequiredClearingTimeSeconds=").Append((long)time.TotalSeconds).Append(';');
        // Total hours are used so that whole days are not lost: 25 hours give 25:00:00, and 3725
        // seconds give 1:02:05.
        text.Append("RequiredClearingTimeFormatted=")
            .Append(CultureInfo.InvariantCulture, $"{(long)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}")
            .Append(';');
    }

    /// <summary>
    /// Closes a report. PlayerID is left out without a valid player; UserID and DeviceID are
    /// written regardless.
    /// </summary>
    private static void AppendIdentity(StringBuilder text)
    {
        text.Append("UserID=").Append(Device.Analytics.UserId).Append(';');
        if (PlayerContext.CurrentValue is { } player && player.IsValid())
            text.Append("PlayerID=").Append(player.PlayerId).Append(';');
        text.Append("DeviceID=").Append(DeviceDigest.Value).Append(';');
    }

    /// <summary>
    /// Only an exception brings the fallback; a null or empty result of read is passed on as it is.
    /// </summary>
    private static string Safely(Func<string> read, string fallback = "Unknown")
    {
        try
        {
            return read();
        }
        catch (Exception)
        {
            return fallback;
        }
    }

    /// <summary>
    /// The suffix is cut off, so "Forest (Clone)" and "Forest" report one region. A missing world,
    /// definition or name gives Unknown.
    /// </summary>
    private static string RegionName() =>
        Safely(() => WorldContext?.Definition?.Name is { Length: > 0 } name ? name.Replace(" (Clone)", "") : "Unknown");

    /// <summary>
    /// A durable item without a display name is reported by its type name, other items as Unknown.
    /// </summary>
    private static string StationedNameOf(IVanticItemContext item) =>
        item is IVanticDurableItemContext durable
            ? Present(durable.Item.DisplayName) ?? durable.GetType().Name
            : "Unknown";

    /// <summary>
    /// Tries the monster's own name, then that of its definition, then the type name.
    /// </summary>
    private static string MonsterNameOf(Monster monster) =>
        Present(monster.DisplayName) ?? Present(monster.Definition.DisplayName) ?? monster.GetType().Name;

    /// <summary>
    /// Turns an empty text into null so that ?? moves on to the next choice.
    /// </summary>
    private static string? Present(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
