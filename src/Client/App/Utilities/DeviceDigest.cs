using System.Security.Cryptography;
using System.Text;
using FernHollow.Engine;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Stands for the device in logs and analytics. The identifier itself logs a player in, so it is never written there.</summary>
public static class DeviceDigest
{
    public static string Value =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Application.DeviceId)))[..16];
}
