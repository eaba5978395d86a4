using System.Runtime.InteropServices;
using FernHollow.Phone;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>The phone passes for a recent Android, on which every permission has to be asked for.</summary>
internal sealed class DeviceInfo(string cachePath) : IDeviceInfo
{
    public PhonePlatform Platform => PhonePlatform.Android;
    public int ApiLevel => 34;
    public string Model => "Simulated phone";
    public string OperatingSystem => $"Android (API {ApiLevel}), simulated on {RuntimeInformation.OSDescription}";
    public string GraphicsDevice => "Desktop";
    public int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public string BundleId => "com.ostrelgames.fernhollow";
    public int BuildNumber => 1;
    public bool IsDevelopmentBuild => false;
    public string CachePath => Directory.CreateDirectory(cachePath).FullName;
}
