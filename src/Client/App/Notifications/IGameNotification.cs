namespace OstrelGames.LocalNotifications;

/// <summary>A local notification, whatever the platform.</summary>
public interface IGameNotification
{
    int? Id { get; set; }
    string? Title { get; set; }
    string? Body { get; set; }
    string? Subtitle { get; set; }

    /// <summary>Carried to the app when the notification is tapped.</summary>
    string? Data { get; set; }

    string? Group { get; set; }
    int? BadgeNumber { get; set; }
    bool ShouldAutoCancel { get; set; }

    /// <summary>In local time.</summary>
    DateTime? DeliveryTime { get; set; }

    /// <summary>Whether the platform has been handed it.</summary>
    bool Scheduled { get; }

    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
}
