using FernHollow.Engine;

namespace OstrelGames.LocalNotifications;

public sealed partial class GameNotificationsManager
{
    private static readonly TimeSpan MinimumNotificationTime = TimeSpan.FromSeconds(2);

    private bool Clears => Mode.HasFlag(OperatingMode.ClearOnForegrounding);

    private bool Reschedules => Mode.HasFlag(OperatingMode.RescheduleAfterClearing);

    protected override void HandleAppFocus(bool hasFocus)
    {
        if (Platform is null)
            return;
        inForeground = hasFocus;
        Log.Info(hasFocus ? "App foregrounded" : "App backgrounded");
        if (hasFocus)
            OnForegrounding(Platform);
        else
            OnBackgrounding(Platform);
    }

    private void OnForegrounding(IGameNotificationsPlatform platform)
    {
        PendingNotifications.Clear();
        platform.OnForeground();
        var ahead = (Serializer?.Deserialize(platform) ?? []).Where(saved => saved.DeliveryTime > Time.LocalNow);
        if (!Clears)
        {
            PendingNotifications.AddRange(ahead.Select(saved => new PendingNotification(saved)));
            return;
        }
        platform.CancelAllScheduledNotifications();
        foreach (var saved in Reschedules ? ahead : [])
            ScheduleNotification(saved)?.Reschedule = true;
    }

    private void OnBackgrounding(IGameNotificationsPlatform platform)
    {
        platform.OnBackground();
        if (Mode.HasFlag(OperatingMode.Queue))
            HandOverQueue(platform);
        Serializer?.Serialize(PendingNotifications.FindAll(IsWorthSaving));
    }

    private bool IsWorthSaving(PendingNotification pending) =>
        pending.Notification.Scheduled
        && (!Clears || (Reschedules && pending is { Reschedule: true, Notification.DeliveryTime: not null }));

    private void HandOverQueue(IGameNotificationsPlatform platform)
    {
        var soonest = Time.LocalNow + MinimumNotificationTime;
        PendingNotifications.RemoveAll(pending =>
            !pending.Notification.Scheduled && pending.Notification.DeliveryTime < soonest
        );
        var numbersBadges =
            AutoBadging && PendingNotifications.TrueForAll(pending => pending.Notification.BadgeNumber is null);
        if (numbersBadges)
            NumberBadges();
        foreach (var notification in PendingNotifications.Select(pending => pending.Notification).Reverse())
        {
            if (!notification.Scheduled)
                platform.ScheduleNotification(notification);
            if (numbersBadges)
                notification.BadgeNumber = null;
        }
    }

    private void NumberBadges()
    {
        var byTime = PendingNotifications
            .OrderBy(pending => pending.Notification.DeliveryTime ?? DateTime.MaxValue)
            .ToList();
        PendingNotifications.Clear();
        PendingNotifications.AddRange(byTime);
        var badge = 1;
        foreach (
            var pending in byTime.Where(pending => pending.Notification is { Scheduled: false, DeliveryTime: not null })
        )
            pending.Notification.BadgeNumber = badge++;
    }
}
