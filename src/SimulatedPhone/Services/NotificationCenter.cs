/*
 * Moves notifications between two lists kept in PhoneMemory. Send puts one on the scheduled list,
 * and DeliverDue takes off those whose time has come and either displays or drops them. Nothing
 * here runs on a timer, so a notification waits until DeliverDue is called, however late that is.
 */
using FernHollow.Phone;
using FernHollow.Phone.Notifications;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>Holds notifications until the phone's clock reaches them, then shows them if the app is allowed to.</summary>
internal sealed class NotificationCenter(PhoneMemory memory, TimeProvider clock, Permissions permissions)
    : INotificationCenter
{
    /// <summary>
    /// Kept in this object and not in PhoneMemory, so a silent channel must be registered before
    /// DeliverDue runs.
    /// </summary>
    private readonly HashSet<string?> silentChannels = [];

    public event Action<PostedNotification>? Received;

    public PostedNotification? LastOpened { get; private set; }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<PostedNotification> Displayed => memory.DisplayedNotifications;

    /// <summary>The shown notifications that came after the player last looked at the list, as a phone's badge counts them.</summary>
    public int UnseenCount => Displayed.Count(posted => !memory.SeenNotifications.Contains(posted.Id));

    /// <summary>The player has looked at the list: the badge goes, the notifications stay.</summary>
    public void MarkAllSeen()
    {
        memory.SeenNotifications.UnionWith(Displayed.Select(posted => posted.Id));
        memory.MarkChanged();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        if (channel.Importance == 0)
            silentChannels.Add(channel.Id);
    }

    public int Send(PhoneNotification notification, string? channel, int? id = null)
    {
        var posted = new PostedNotification(id ?? UnusedId(), channel, notification);
        // Sending an id again replaces the notification that waits under it; one already displayed
        // under it stays until DeliverDue shows the new one.
        CancelScheduled(posted.Id);
        memory.ScheduledNotifications.Add(posted);
        return posted.Id;
    }

    public void CancelScheduled(int id) => Remove(memory.ScheduledNotifications, posted => posted.Id == id);

    public void CancelDisplayed(int id) => Remove(memory.DisplayedNotifications, posted => posted.Id == id);

    public void CancelAllScheduled() => Remove(memory.ScheduledNotifications, _ => true);

    public void CancelAllDisplayed() => Remove(memory.DisplayedNotifications, _ => true);

    public void Open(PostedNotification posted)
    {
        LastOpened = posted;
        if (posted.Notification.ShouldAutoCancel)
            CancelDisplayed(posted.Id);
    }

    public void DeliverDue()
    {
        var now = clock.GetLocalNow().DateTime;
        while (
            memory.ScheduledNotifications.MinBy(posted => posted.Notification.FireTime) is { } next
            && next.Notification.FireTime <= now
        )
        {
            // Taken off before the checks, so a refused or silent notification is dropped rather
            // than held for later, and the loop moves on.
            CancelScheduled(next.Id);
            if (!permissions.IsGranted(PermissionNames.PostNotifications) || silentChannels.Contains(next.Channel))
                continue;
            CancelDisplayed(next.Id);
            memory.SeenNotifications.Remove(next.Id);
            memory.DisplayedNotifications.Add(next);
            Received?.Invoke(next);
        }
    }

    private int UnusedId()
    {
        var taken = memory.ScheduledNotifications.Concat(Displayed).Select(posted => posted.Id).ToHashSet();
        // One candidate more than there are taken ids leaves at least one free: with 5 and
        // 1073741824 (1 << 30) taken, three are on offer and 1073741825 is returned.
        return Enumerable.Range(1 << 30, taken.Count + 1).First(id => !taken.Contains(id));
    }

    private void Remove(List<PostedNotification> list, Predicate<PostedNotification> match)
    {
        list.RemoveAll(match);
        // An id no longer displayed is forgotten as seen, so a later notification that reuses it
        // counts towards the badge again.
        memory.SeenNotifications.IntersectWith(Displayed.Select(posted => posted.Id));
        memory.MarkChanged();
    }
}
