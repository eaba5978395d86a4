namespace FernHollow.Phone.Online;

/// <summary>Whether the native libraries of the app services can be used.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableUpdateRequired,
    UnavailableOther,
}

/// <summary>The project that the app reports to.</summary>
public sealed record AppServicesOptions(string ProjectId, string AppId);

/// <summary>The kit that crash reports, push messages and remote configuration come with.</summary>
public interface IAppServices
{
    /// <summary>Null until the dependencies have been found available.</summary>
    AppServicesOptions? DefaultApp { get; }

    /// <summary>The names of the kit's configuration files, for Android and for iOS.</summary>
    (string Android, string IOS) ConfigFileNames { get; }

    bool IsAnalyticsCollectionEnabled { get; set; }

    /// <summary>Points the online services at one of their environments.</summary>
    Task InitializeEnvironmentAsync(string environmentName);

    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
