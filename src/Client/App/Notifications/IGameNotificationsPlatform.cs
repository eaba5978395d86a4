namespace OstrelGames.LocalNotifications;

/// <summary>A platform's local notifications.</summary>
public interface IGameNotificationsPlatform
{
    event Action<IGameNotification>? NotificationReceived;

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification gameNotification);

    void CancelNotification(int notificationId);

    void DismissNotification(int notificationId);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The one that opened the app.</summary>
    IGameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();
}

/// <summary>A platform, with its own kind of notification.</summary>
public interface IGameNotificationsPlatform<T> : IGameNotificationsPlatform
    where T : IGameNotification
{
    new T CreateNotification();

    void ScheduleNotification(T gameNotification);

    new T? GetLastNotification();
}
