using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using log4net;
using OstrelGames.LocalNotifications.Android;

namespace OstrelGames.LocalNotifications;

/// <summary>Owns the notifications that the game has asked for, and hands them to the phone when the app goes to the background.</summary>
public sealed partial class GameNotificationsManager : Component
{
    public const string ChannelId = "REMINDERS";

    private const string DefaultFilename = "notifications.bin";
    private const int FirstLevelThatAsks = 33;

    private static readonly ILog Log = LogManager.GetLogger(typeof(GameNotificationsManager));

    private bool inForeground = true;

    public event Action<PendingNotification>? LocalNotificationDelivered;
    public event Action<PendingNotification>? LocalNotificationExpired;

    /// <summary>What becomes of notifications as the app comes and goes.</summary>
    [Flags]
    public enum OperatingMode
    {
        NoQueue = 0,

        /// <summary>Timed notifications reach the phone only when the app goes to the background.</summary>
        Queue = 1,
        ClearOnForegrounding = 2,
        RescheduleAfterClearing = 4,
        QueueAndClear = Queue | ClearOnForegrounding,
        QueueClearAndReschedule = QueueAndClear | RescheduleAfterClearing,
    }

    public OperatingMode Mode { get; init; } = OperatingMode.QueueClearAndReschedule;
    public bool AutoBadging { get; init; } = true;
    public IGameNotificationsPlatform? Platform { get; private set; }
    public List<PendingNotification> PendingNotifications { get; } = [];
    public IPendingNotificationsSerializer? Serializer { get; set; }
    public bool Initialized { get; private set; }

    private IGameNotificationsPlatform? ReadyPlatform =>
        Initialized ? Platform : throw new InvalidOperationException("Must call Initialize() first.");

    public static int GetApiLevel()
    {
        try
        {
            return Device.Info.ApiLevel;
        }
        catch (Exception error)
        {
            Log.Error($"Failed to get SDK_INT: {error}");
            return -1;
        }
    }

    /// <summary>Ends with nothing scheduled, displayed or pending, whatever the last run left.</summary>
    public void Initialize()
    {
        if (Initialized)
            throw new InvalidOperationException("NotificationsManager already initialized.");
        Initialized = true;
        if (Device.Info.IsDevelopmentBuild)
            Serializer = new PlainTextSerializer(Path.Combine(Application.DataPath, "notifications.txt"));
        var platform = new AndroidNotificationsPlatform();
        Platform = platform;
        if (GetApiLevel() >= FirstLevelThatAsks)
            AskForPermission();
        platform.RegisterChannel(
            new(ChannelId, "Reminders", "Get notified when something fun or new happens in the game!")
        );
        platform.NotificationReceived += OnNotificationReceived;
        Serializer ??= new DefaultSerializer(Path.Combine(Application.DataPath, DefaultFilename));
        OnForegrounding(platform);
        CancelAllNotifications();
        DismissAllNotifications();
    }

    public IGameNotification? CreateNotification() => ReadyPlatform?.CreateNotification();

    public PendingNotification? ScheduleNotification(IGameNotification? notification)
    {
        if (ReadyPlatform is not { } platform || notification is null)
            return null;
        if (!Mode.HasFlag(OperatingMode.Queue) || notification.DeliveryTime is null)
            platform.ScheduleNotification(notification);
        else
            notification.Id ??= int.CreateSaturating(
                Math.Abs((long)$"{Time.LocalNow:yyMMddHHmmssffffff}".GetHashCode())
            );
        var pending = new PendingNotification(notification);
        PendingNotifications.Add(pending);
        return pending;
    }

    public bool IsPending(int notificationId) => FindPending(notificationId) is not null;

    public void CancelNotification(int notificationId)
    {
        ReadyPlatform?.CancelNotification(notificationId);
        if (FindPending(notificationId) is { } pending)
            PendingNotifications.Remove(pending);
    }

    public void DismissNotification(int notificationId) => ReadyPlatform?.DismissNotification(notificationId);

    public void CancelAllNotifications()
    {
        ReadyPlatform?.CancelAllScheduledNotifications();
        PendingNotifications.Clear();
    }

    public void DismissAllNotifications() => ReadyPlatform?.DismissAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() => ReadyPlatform?.GetLastNotification();

    protected override void HandleFrame()
    {
        if (!Mode.HasFlag(OperatingMode.Queue))
            return;
        var now = Time.LocalNow;
        for (var i = PendingNotifications.Count - 1; i >= 0; i = Math.Min(i, PendingNotifications.Count) - 1)
        {
            var pending = PendingNotifications[i];
            if (pending.Notification.DeliveryTime < now)
            {
                PendingNotifications.RemoveAt(i);
                LocalNotificationExpired?.Invoke(pending);
            }
        }
    }

    protected override void HandleDestroyed()
    {
        if (Platform is null)
            return;
        Platform.NotificationReceived -= OnNotificationReceived;
        (Platform as IDisposable)?.Dispose();
        inForeground = false;
    }

    private static void AskForPermission()
    {
        if (Device.Permissions.IsGranted(PermissionNames.PostNotifications))
        {
            Log.Info("GameNotificationsManager: POST_NOTIFICATIONS permission already granted, skipping request");
            return;
        }
        Log.Info("GameNotificationsManager: POST_NOTIFICATIONS permission not granted, requesting permission");
        Device.Permissions.RequestAsync(PermissionNames.PostNotifications).Forget();
    }

    private PendingNotification? FindPending(int? id) =>
        PendingNotifications.Find(pending => pending.Notification.Id == id);

    private void OnNotificationReceived(IGameNotification delivered)
    {
        if (!inForeground || FindPending(delivered.Id) is not { } pending)
            return;
        LocalNotificationDelivered?.Invoke(pending);
        PendingNotifications.Remove(pending);
    }
}
