namespace OstrelGames.LocalNotifications;

/// <summary>Keeps notifications while the app is away.</summary>
public interface IPendingNotificationsSerializer
{
    void Serialize(IList<PendingNotification> notifications);

    /// <summary>Null if there is no file, or none that can be read.</summary>
    IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform);
}
