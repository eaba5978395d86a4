namespace FernHollow.Phone;

/// <summary>The phone's operating system.</summary>
public enum PhonePlatform
{
    Android,
    IOS,
}

/// <summary>What the phone says about itself and about the installed app.</summary>
public interface IDeviceInfo
{
    PhonePlatform Platform { get; }

    /// <summary>The Android API level.</summary>
    int ApiLevel { get; }

    string Model { get; }
    string OperatingSystem { get; }
    string GraphicsDevice { get; }
    int MemoryMegabytes { get; }
    string BundleId { get; }
    int BuildNumber { get; }
    bool IsDevelopmentBuild { get; }

    /// <summary>A folder for temporary files that belongs to the app alone.</summary>
    string CachePath { get; }
}
