namespace OstrelGames.LocalNotifications;

/// <summary>A notification that the game has asked for and that has not been delivered.</summary>
public sealed class PendingNotification(IGameNotification notification)
{
    public IGameNotification Notification { get; } =
        notification ?? throw new ArgumentNullException(nameof(notification));

    /// <summary>It was restored from the file, and is saved again at the next backgrounding.</summary>
    public bool Reschedule { get; set; }

    public override string ToString() =>
        $"Notification: ID - {Notification.Id} | Delivery - {Notification.DeliveryTime} | Title - {Notification.Title}";
}
