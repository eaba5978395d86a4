namespace OstrelGames.Vantic.Core.Authentication;

/// <summary>The account service: turns a credential into a player id and a session, and links further credentials.</summary>
public interface ISessionAuthorizationService
{
    Task<PlayerAuthorizationInfo> AuthorizeEmailAndPasswordAsync(string email, string password);
    Task<PlayerAuthorizationInfo> AuthorizeAndroidDeviceIdAsync(string androidDeviceId, bool createIfNotFound);
    Task<PlayerAuthorizationInfo> AuthorizeIosDeviceIdAsync(string iosDeviceId, bool createIfNotFound);
    Task<PlayerAuthorizationInfo> AuthorizeCustomIdAsync(string customId, bool createIfNotFound);

    /// <summary>Resumes a session from its ticket, without extending it.</summary>
    Task<PlayerAuthorizationInfo> AuthorizePlayerSessionAsync(string session);

    Task LinkEmailAndPasswordAsync(PlayerSession session, string email, string password);
    Task LinkAndroidDeviceIdAsync(PlayerSession session, string androidDeviceId);
    Task UnlinkAndroidDeviceIdAsync(PlayerSession session);
    Task LinkIosDeviceIdAsync(PlayerSession session, string iosDeviceId);
    Task UnlinkIosDeviceIdAsync(PlayerSession session);
    Task LinkCustomIdAsync(PlayerSession session, string customId);
    Task UnlinkCustomIdAsync(PlayerSession session);
    Task SubmitPasswordResetRequestAsync(string email);
}
