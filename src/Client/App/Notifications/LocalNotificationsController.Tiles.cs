/*
 * Schedules and cancels reminders tied to a place in the world, with the position worked into the
 * id so that each can be found again without a stored list. Base structures get an id by
 * arithmetic from today's station id and go straight to ScheduleNotification. Tiles get an id by
 * writing the type and both coordinates as digits, which TileId parses. Updates and cancellations
 * of tiles pass through FreeTileId, which clears the old reminder first; stations then go on to
 * TryReplace, and obstacles to ScheduleNotification.
 */
using FernHollow.Engine;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.LocalNotifications;

public sealed partial class LocalNotificationsController
{
    /// <summary>
    /// 365 days of 1,440 minutes.
    /// </summary>
    private const float MinutesInAYear = 525_600;

    /// <summary>The kinds of reminder that belong to a tile.</summary>
    public enum TiledNotificationType
    {
        /// <summary>
        /// The number of a member becomes the leading digit of a tile's id, so reordering them
        /// would keep pending reminders from being found.
        /// </summary>
        None,
        ObstacleCleared,
        WoodStationMaxed,
        StoneStationMaxed,
        CoinStationMaxed,
    }

    /// <summary>
    /// Position (5, -12) becomes 0005 and 1012, together 00051012.
    /// </summary>
    public static string FormatTilePos(TilePosition position) =>
        FormatCoordinate(position.X) + FormatCoordinate(position.Y);

    /// <summary>
    /// For a structure of the base, by its tile and what it makes, replacing the one it had. It is exempt from the limit.
    /// A structure that makes none of the four currencies gets none.
    /// </summary>
    public static void ScheduleStationCapReachedReminder(
        VanticBaseStructureObject structureObject,
        float minutesUntilCapped
    )
    {
        var position = structureObject.Position;
        // With a daily id of 1,320,000, a structure at (5, 12) gets 1,320,000 + 5,000 + 12 =
        // 1,325,012.
        var id = TodaysId(Notifications.AnyStationMaxed) + position.X * 1000 + position.Y;
        // Cancelled before the checks, so an invalid time or a currency without a text leaves
        // nothing pending under this id.
        CancelIfPending(id);
        // NaN has to be stopped here because Math.Clamp would hand it on unchanged; infinity is
        // refused too rather than cut to a year.
        if (!float.IsFinite(minutesUntilCapped))
        {
            Log.Error($"Invalid minutesUntilCapped: {minutesUntilCapped}. Cannot schedule station cap reminder.");
            return;
        }
        // Only a warning: the reminder is still scheduled, a year ahead.
        if (minutesUntilCapped > MinutesInAYear)
            Log.Warn($"minutesUntilCapped {minutesUntilCapped} exceeds max; clamping to {MinutesInAYear} minutes.");
        // The currency's own name: the wrapper's may be worded for the amount it holds.
        if (StationTexts(structureObject.Currency?.Context.Currency.DisplayName) is var (title, body))
            ScheduleNotification(id, title, body, DeliveryAfter(Math.Clamp(minutesUntilCapped, 0, MinutesInAYear)));
    }

    // A clock near the end of time has no room for the wait; the reminder then comes as soon as it can.
    private static DateTime DeliveryAfter(float minutes)
    {
        var now = Time.LocalNow;
        try
        {
            return now.AddMinutes(minutes);
        }
        catch (ArgumentOutOfRangeException failure)
        {
            Log.Error("Failed to compute deliveryDate: " + failure.Message + ". Using now as fallback.");
            // ScheduleNotification treats the present moment as passed and makes it a minute from
            // now.
            return now;
        }
    }

    public static void UpdateWoodStationCapReachedReminder(int minutesUntilCapped, TilePosition tilePos) =>
        UpdateStation(
            TiledNotificationType.WoodStationMaxed,
            minutesUntilCapped,
            tilePos,
            "Wood Collection Full!",
            "Hurry and claim your wood so you can collect some more!"
        );

    public static void UpdateStoneStationCapReachedReminder(int minutesUntilCapped, TilePosition tilePos) =>
        UpdateStation(
            TiledNotificationType.StoneStationMaxed,
            minutesUntilCapped,
            tilePos,
            "Stone Collection Full!",
            "Hurry and claim your stone so you can collect some more!"
        );

    public static void UpdateCoinStationCapReachedReminder(int minutesUntilCapped, TilePosition tilePos) =>
        UpdateStation(
            TiledNotificationType.CoinStationMaxed,
            minutesUntilCapped,
            tilePos,
            "Coin Collection Full!",
            "Hurry and claim your coins so you can collect some more!"
        );

    /// <summary>Exempt from the limit.</summary>
    public static void UpdateObstacleClearedReminder(
        int secondsUntilCleared,
        TilePosition tilePos,
        string title,
        string body
    )
    {
        // Without an id nothing can be scheduled or found again; FreeTileId has already logged the
        // reason.
        if (FreeTileId(TiledNotificationType.ObstacleCleared, tilePos) is not { } id)
            return;
        var time = Time.LocalNow.AddSeconds(secondsUntilCleared);
        Log.Info($"Obstacle notif set for: {secondsUntilCleared} seconds from now");
        // Goes straight to ScheduleNotification and not through TryReplace, which is what exempts
        // it. The caller's text is used as it is, without the leader's name.
        ScheduleNotification(id, title, body, time);
        Log.Info($"Scheduled ObstacleCleared notification (bypasses daily limit) for {time}");
    }

    /// <summary>
    /// Cancelling is a side effect of FreeTileId, so the id that it returns is dropped.
    /// </summary>
    public static void CancelTiledNotification(TiledNotificationType type, TilePosition tilePos) =>
        FreeTileId(type, tilePos);

    /// <summary>
    /// One digit for the sign, then at least three for the size: 7 gives 0007 and -45 gives 1045.
    /// The sign digit keeps a minus out of the middle of the id. The cast to long is needed because
    /// Math.Abs throws on the smallest int.
    /// </summary>
    private static string FormatCoordinate(int coordinate) =>
        $"{(coordinate < 0 ? 1 : 0)}{Math.Abs((long)coordinate):000}";

    /// <summary>
    /// Asks TileId and not FreeTileId, so that looking does not cancel. A position without an id
    /// counts as not pending.
    /// </summary>
    public static bool IsTiledNotificationPending(TiledNotificationType type, TilePosition tilePos) =>
        TileId(type, tilePos) is { } id && Manager.IsPending(id);

    /// <summary>The id of a tile's reminder, with any pending one cancelled. Null if the position is too long for an id.</summary>
    private static int? FreeTileId(TiledNotificationType type, TilePosition position)
    {
        if (TileId(type, position) is not { } id)
        {
            Log.Error($"Cannot parse int: {(int)type}{FormatTilePos(position)}");
            return null;
        }
        CancelIfPending(id);
        return id;
    }

    /// <summary>
    /// Type 1 at (5, -12) parses to 100,051,012. Type 3 at (1234, 5) would be 3,012,340,005, beyond
    /// the largest int, so the result is null.
    /// </summary>
    private static int? TileId(TiledNotificationType type, TilePosition position) =>
        int.TryParse($"{(int)type}{FormatTilePos(position)}", out var id) ? id : null;

    private static void UpdateStation(
        TiledNotificationType type,
        int minutes,
        TilePosition position,
        string title,
        string body
    )
    {
        // The old reminder is gone before TryReplace runs, so the tile has none if that call
        // schedules nothing.
        if (FreeTileId(type, position) is { } id)
            Current.TryReplace(type, id, Time.LocalNow.AddMinutes(minutes), title, GetLeaderName() + body);
    }

    /// <summary>
    /// Compares the name with those of the four known currencies in turn; null matches none of them
    /// and gives null.
    /// </summary>
    private static (string Title, string Body)? StationTexts(string? currencyName)
    {
        var handler = VanticEventHandler.Instance;
        if (Is(handler?.CoinsCurrency, "Coin"))
            return ("💰 Coin Overload!", "Claim your coins so you can collect some more!");
        if (Is(handler?.WoodCurrency, "Wood"))
            return ("🌲Wood Storage Full!", "Claim your wood so you can collect some more!");
        if (Is(handler?.StoneCurrency, "Stone"))
            return ("🗿 Stone Storage Full!", "Claim your stone so you can collect some more!");
        return Is(handler?.StaminaCurrency, "Stamina")
            ? ("👟Stamina vault is Full!", "Collect your free stamina!")
            : null;

        // The defined display name takes precedence, and the usual name stands in only when the
        // handler, the reference or the definition is missing. If coins are defined as "Gold",
        // then "Gold" matches and "Coin" does not.
        bool Is(VanticDefinitionReference<VirtualCurrencyDefinition>? currency, string usualName) =>
            currencyName == (currency?.Definition?.DisplayName ?? usualName);
    }
}
