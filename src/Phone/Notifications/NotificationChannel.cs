namespace FernHollow.Phone.Notifications;

/// <summary>A kind of notification, with how the system presents it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    /// <summary>From 0, never shown, to 4, pops up.</summary>
    public int Importance { get; init; }

    public bool CanBypassDoNotDisturb { get; init; }
    public bool CanShowBadge { get; init; }
    public bool EnableLights { get; init; }
    public bool EnableVibration { get; init; }

    /// <summary>-1 secret, 0 private, 1 public.</summary>
    public int LockScreenVisibility { get; init; }

    public IReadOnlyList<long>? VibrationPattern { get; init; }
}
