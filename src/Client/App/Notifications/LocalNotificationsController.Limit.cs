using FernHollow.Engine;

namespace OstrelGames.LocalNotifications;

public sealed partial class LocalNotificationsController
{
    private const int MAX_UNIQUE_NOTIFICATION_TYPES_PER_DAY = 10;

    /// <summary>Ordinary and tiled kinds together, since they share the limit.</summary>
    private readonly HashSet<(DateTime Day, Enum Kind)> kindsScheduled = [];

    public bool CanScheduleNotification(DateTime deliveryDate, Notifications type) => CanSchedule(deliveryDate, type);

    public bool CanScheduleTiledNotification(DateTime deliveryDate, TiledNotificationType type) =>
        CanSchedule(deliveryDate, type);

    public void IncrementNotificationTypeCount(DateTime deliveryDate, Notifications type) => Count(deliveryDate, type);

    public void IncrementTiledNotificationTypeCount(DateTime deliveryDate, TiledNotificationType type) =>
        Count(deliveryDate, type);

    public int GetTotalUniqueTypesForDate(DateTime date) => kindsScheduled.Count(entry => entry.Day == date.Date);

    public void CleanupOldNotificationLimitEntries()
    {
        var today = Time.LocalNow.Date;
        foreach (var pending in NotificationsManager.PendingNotifications.ToList())
        {
            if (pending.Notification is not { Id: { } id, DeliveryTime: { } time } || time >= today)
                continue;
            Log.Info($"Cancelling outdated notification (ID {id}) scheduled for {time:d}");
            NotificationsManager.CancelNotification(id);
        }
        kindsScheduled.RemoveWhere(entry => entry.Day < today);
    }

    private bool CanSchedule(DateTime date, Enum kind) =>
        GetTotalUniqueTypesForDate(date) < MAX_UNIQUE_NOTIFICATION_TYPES_PER_DAY
        || kindsScheduled.Contains((date.Date, kind));

    private void Count(DateTime date, Enum kind)
    {
        if (!kindsScheduled.Add((date.Date, kind)))
            return;
        Log.InfoFormat(
            kind is TiledNotificationType
                ? "Added tiled notification type {0} for {1:d}. Total unique types: {2}"
                : "Added notification type {0} for {1:d}. Total unique types: {2}",
            kind,
            date,
            GetTotalUniqueTypesForDate(date)
        );
    }

    /// <summary>Replaces the reminder with this id, unless its day has no room for its kind.</summary>
    /// <param name="name">What a refusal calls it; by default its kind.</param>
    private bool TryReplace(Enum kind, int id, DateTime time, string title, string body, string? name = null)
    {
        if (!CanSchedule(time, kind))
        {
            Log.Warn(
                $"Daily notification limit reached for {time:d}. Cannot schedule {name ?? kind.ToString()} notification."
            );
            return false;
        }
        CancelNotification(id);
        var pending = ScheduleNotification(id, title, body, time);
        Count(time, kind);
        return pending is not null;
    }
}
