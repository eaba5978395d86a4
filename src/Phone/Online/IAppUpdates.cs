namespace FernHollow.Phone.Online;

/// <summary>An immediate update takes over the screen and restarts the app; a flexible one downloads behind it.</summary>
public enum AppUpdateType
{
    Flexible,
    Immediate,
}

/// <summary>What the store knows of a newer version.</summary>
public sealed record AppUpdateInfo(bool IsAvailable, IReadOnlyList<AppUpdateType> AllowedTypes, string? Error = null);

/// <summary>The app store's in-app updates.</summary>
public interface IAppUpdates
{
    Task<AppUpdateInfo> GetInfoAsync();

    /// <returns>An error code, or null.</returns>
    Task<string?> StartAsync(AppUpdateInfo update, AppUpdateType type);

    /// <summary>Installs a flexible update that has been downloaded.</summary>
    /// <returns>An error code, or null.</returns>
    Task<string?> CompleteAsync();
}
