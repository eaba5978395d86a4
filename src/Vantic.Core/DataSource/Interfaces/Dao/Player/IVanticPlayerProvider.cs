/*
 * Declares the ways to reach a player context, by player id, device id, custom id, email and
 * password or session, and the operations that link or unlink such credentials for a player's
 * session.
 */
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;

/// <summary>The entry point of login. The caller completes the initialisation of the context it gets.</summary>
public interface IVanticPlayerProvider
{
    Task<IVanticPlayerContext> LoadPlayerByIdAsync(string playerId);
    Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByAndroidDeviceIdAsync(
        string androidDeviceId,
        bool createIfNotFound
    );
    Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByIosDeviceIdAsync(string iosDeviceId, bool createIfNotFound);
    Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByCustomIdAsync(string customId, bool createIfNotFound);
    /// <summary>
    /// Unlike the device and custom id logins it takes no createIfNotFound flag, so a caller cannot
    /// ask for a new player here.
    /// </summary>
    Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByEmailAndPasswordAsync(string email, string password);
    Task<IVanticPlayerContext> LoadPlayerForSessionAsync(string session);
    Task LinkEmailAndPasswordToPlayerAsync(PlayerSession session, string email, string password);
    Task LinkAndroidDeviceIdAsync(PlayerSession session, string androidDeviceId);
    /// <summary>
    /// No device id is passed, so the session alone has to identify what is unlinked.
    /// </summary>
    Task UnlinkAndroidDeviceIdAsync(PlayerSession session);
    Task LinkIosDeviceIdAsync(PlayerSession session, string iosDeviceId);
    Task UnlinkIosDeviceIdAsync(PlayerSession session);
    Task LinkCustomIdAsync(PlayerSession session, string customId);
    Task UnlinkCustomIdAsync(PlayerSession session);
    Task SubmitPasswordResetRequestAsync(string email);
}
