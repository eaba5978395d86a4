using FernHollow.Phone;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>
/// The phone passes for Android 12: step counting has to be asked for, while a new app may send notifications until
/// the player turns them off, as on every Android before 13.
/// </summary>
internal sealed class DeviceInfo(string cachePath) : IDeviceInfo
{
    public PhonePlatform Platform => PhonePlatform.Android;
    public int ApiLevel => 31;
    public string Model => "Simulated phone";
    public string OperatingSystem => $"Android 12 (API {ApiLevel})";
    public string GraphicsDevice => "Desktop";
    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public string BundleId => "com.ostrelgames.fernhollow";
    public int BuildNumber => 1;
    public bool IsDevelopmentBuild => false;
    public string CachePath => Directory.CreateDirectory(cachePath).FullName;
}
