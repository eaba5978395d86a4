namespace OstrelGames.LocalNotifications;

/// <summary>A kind of notification, with how it is presented.</summary>
public readonly record struct GameNotificationChannel(string Id, string Name, string Description)
{
    public GameNotificationChannel(
        string id,
        string name,
        string description,
        NotificationStyle style,
        bool showsBadge,
        bool showLights,
        bool vibrates,
        bool highPriority,
        PrivacyMode privacy,
        long[]? vibrationPattern
    )
        : this(id, name, description)
    {
        (Style, ShowsBadge, ShowLights, Vibrates) = (style, showsBadge, showLights, vibrates);
        (HighPriority, Privacy) = (highPriority, privacy);
        VibrationPattern = vibrationPattern?.Select(milliseconds => (int)milliseconds).ToArray();
    }

    /// <summary>The numbers are Android's importances.</summary>
    public enum NotificationStyle
    {
        None = 0,
        NoSound = 2,
        Default = 3,
        Popup = 4,
    }

    /// <summary>How much shows on the lock screen.</summary>
    public enum PrivacyMode
    {
        Secret = -1,
        Private,
        Public,
    }

    public bool ShowsBadge { get; } = true;
    public bool ShowLights { get; }
    public bool Vibrates { get; } = true;
    public bool HighPriority { get; }
    public NotificationStyle Style { get; } = NotificationStyle.Popup;
    public PrivacyMode Privacy { get; } = PrivacyMode.Public;
    public int[]? VibrationPattern { get; }
}
