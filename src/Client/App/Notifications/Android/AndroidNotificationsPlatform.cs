using FernHollow.Phone;
using FernHollow.Phone.Notifications;

namespace OstrelGames.LocalNotifications.Android;

/// <summary>The game's notifications on the phone's notification centre.</summary>
public sealed class AndroidNotificationsPlatform : IGameNotificationsPlatform<AndroidGameNotification>, IDisposable
{
    private readonly INotificationCenter center = Device.Notifications;

    public AndroidNotificationsPlatform() => center.Received += OnLocalNotificationReceived;

    public event Action<IGameNotification>? NotificationReceived;

    public string? DefaultChannelId { get; set; }

    /// <summary>The first one registered becomes the default.</summary>
    public void RegisterChannel(GameNotificationChannel channel)
    {
        DefaultChannelId ??= channel.Id;
        center.RegisterChannel(
            new(channel.Id, channel.Name, channel.Description)
            {
                Importance = (int)channel.Style,
                CanBypassDoNotDisturb = channel.HighPriority,
                CanShowBadge = channel.ShowsBadge,
                EnableLights = channel.ShowLights,
                EnableVibration = channel.Vibrates,
                LockScreenVisibility = (int)channel.Privacy,
                VibrationPattern = channel.VibrationPattern?.Select(milliseconds => (long)milliseconds).ToArray(),
            }
        );
    }

    public AndroidGameNotification CreateNotification() => new() { DeliveredChannel = DefaultChannelId };

    public void ScheduleNotification(IGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        ScheduleNotification(
            gameNotification as AndroidGameNotification
                ?? throw new InvalidOperationException(
                    "Notification provided to ScheduleNotification isn't an AndroidGameNotification."
                )
        );
    }

    public void ScheduleNotification(AndroidGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        gameNotification.Id = center.Send(
            gameNotification.Record,
            gameNotification.DeliveredChannel,
            gameNotification.Id
        );
        gameNotification.OnScheduled();
    }

    public void CancelNotification(int notificationId) => center.CancelScheduled(notificationId);

    public void DismissNotification(int notificationId) => center.CancelDisplayed(notificationId);

    public void CancelAllScheduledNotifications() => center.CancelAllScheduled();

    public void DismissAllDisplayedNotifications() => center.CancelAllDisplayed();

    public AndroidGameNotification? GetLastNotification() => center.LastOpened is { } opened ? new(opened) : null;

    public void OnForeground() { }

    public void OnBackground() { }

    public void Dispose() => center.Received -= OnLocalNotificationReceived;

    IGameNotification IGameNotificationsPlatform.CreateNotification() => CreateNotification();

    IGameNotification? IGameNotificationsPlatform.GetLastNotification() => GetLastNotification();

    private void OnLocalNotificationReceived(PostedNotification? data)
    {
        if (data is { Id: not 0, Channel.Length: > 0 })
            NotificationReceived?.Invoke(new AndroidGameNotification(data));
    }
}
