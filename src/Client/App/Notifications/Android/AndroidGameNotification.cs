using FernHollow.Phone.Notifications;

namespace OstrelGames.LocalNotifications.Android;

/// <summary>A notification as Android has it: without a subtitle, and with its channel for a group.</summary>
public sealed class AndroidGameNotification() : IGameNotification
{
    public AndroidGameNotification(PostedNotification delivered)
        : this() => (Record, Id, DeliveredChannel) = (delivered.Notification, delivered.Id, delivered.Channel);

    public PhoneNotification Record { get; private set; } = new();
    public int? Id { get; set; }
    public string? DeliveredChannel { get; set; }
    public bool Scheduled { get; private set; }

    public string? Title
    {
        get => Record.Title;
        set => Record = Record with { Title = value };
    }

    public string? Body
    {
        get => Record.Text;
        set => Record = Record with { Text = value };
    }

    public string? Subtitle
    {
        get => null;
        set { }
    }

    public string? Data
    {
        get => Record.IntentData;
        set => Record = Record with { IntentData = value };
    }

    public string? Group
    {
        get => DeliveredChannel;
        set => DeliveredChannel = value;
    }

    public int? BadgeNumber
    {
        get => Record.Number == PhoneNotification.NoNumber ? null : Record.Number;
        set => Record = Record with { Number = value ?? PhoneNotification.NoNumber };
    }

    public bool ShouldAutoCancel
    {
        get => Record.ShouldAutoCancel;
        set => Record = Record with { ShouldAutoCancel = value };
    }

    public DateTime? DeliveryTime
    {
        get => Record.FireTime;
        set => Record = Record with { FireTime = value ?? throw new ArgumentNullException(nameof(value)) };
    }

    public string? SmallIcon
    {
        get => Record.SmallIcon;
        set => Record = Record with { SmallIcon = value };
    }

    public string? LargeIcon
    {
        get => Record.LargeIcon;
        set => Record = Record with { LargeIcon = value };
    }

    public void OnScheduled() => Scheduled = true;
}
