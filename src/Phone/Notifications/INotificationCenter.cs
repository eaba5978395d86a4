namespace FernHollow.Phone.Notifications;

/// <summary>The system's local notifications. They outlast the app, and an id names at most one.</summary>
public interface INotificationCenter
{
    /// <summary>Raised when one is delivered while the app runs.</summary>
    event Action<PostedNotification>? Received;

    /// <summary>The one whose tap last brought the app to the front.</summary>
    PostedNotification? LastOpened { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <returns>The id given, or else a new one.</returns>
    int Send(PhoneNotification notification, string? channel, int? id = null);

    void CancelScheduled(int id);

    void CancelDisplayed(int id);

    void CancelAllScheduled();

    void CancelAllDisplayed();
}
