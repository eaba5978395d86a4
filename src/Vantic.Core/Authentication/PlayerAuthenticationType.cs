namespace OstrelGames.Vantic.Core.Authentication;

/// <summary>The kind of credential a player logged in with. The numbers are stored in tickets and files.</summary>
public enum PlayerAuthenticationType
{
    None = 0,
    EmailAndPassword = 1,
    AndroidDeviceId = 2,
    IosDeviceId = 3,
    CustomId = 4,
}

/// <summary>Checks for authentication types read from outside.</summary>
public static class PlayerAuthenticationTypeExtensions
{
    public static bool IsValid(this PlayerAuthenticationType type) => Enum.IsDefined(type);
}
