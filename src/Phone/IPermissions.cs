namespace FernHollow.Phone;

/// <summary>How a request for a permission ended.</summary>
public enum PermissionOutcome
{
    /// <summary>Refused for good: only the system's settings can grant it now.</summary>
    Denied,
    Granted,

    /// <summary>Refused this time; the app may ask again.</summary>
    ShouldAsk,
}

/// <summary>The system's names for its runtime permissions.</summary>
public static class PermissionNames
{
    public const string ActivityRecognition = "android.permission.ACTIVITY_RECOGNITION";
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";
}

/// <summary>The app's runtime permissions, by their <see cref="PermissionNames"/>.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Shows the system's prompt, unless the answer is already settled.</summary>
    Task<PermissionOutcome> RequestAsync(string permission);

    /// <summary>Opens the app's page in the system's settings. The app loses focus until it is closed.</summary>
    void OpenAppSettings();
}
