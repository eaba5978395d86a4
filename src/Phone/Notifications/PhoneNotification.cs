namespace FernHollow.Phone.Notifications;

/// <summary>What a local notification shows, and when.</summary>
public sealed record PhoneNotification
{
    public const int NoNumber = -1;

    public string? Title { get; init; }
    public string? Text { get; init; }
    public string? SmallIcon { get; init; }
    public string? LargeIcon { get; init; }

    /// <summary>In local time.</summary>
    public DateTime FireTime { get; init; }

    /// <summary>The badge on the app's icon.</summary>
    public int Number { get; init; } = NoNumber;

    /// <summary>Whether a tap removes it.</summary>
    public bool ShouldAutoCancel { get; init; }

    /// <summary>Carried to the app when the notification is tapped.</summary>
    public string? IntentData { get; init; }
}

/// <summary>A notification as the system holds it.</summary>
public sealed record PostedNotification(int Id, string? Channel, PhoneNotification Notification);
