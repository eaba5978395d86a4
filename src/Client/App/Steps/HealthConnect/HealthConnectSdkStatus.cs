namespace OstrelGames.HealthConnect;

/// <summary>Whether Health Connect can be used. The numbers are its own.</summary>
public enum HealthConnectSdkStatus
{
    Unknown,
    SdkUnavailable,
    SdkUnavailableProviderUpdateRequired,
    SdkAvailable,
}
