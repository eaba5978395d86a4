/*
 * Turns a credential, a session or a bare player id into a player context. The credential paths
 * share one route: trim the input, have the authorization service prove it, load the player row
 * for the id it answers, then build the context with the session it issued. Loading by id skips
 * the service. Linking, unlinking and password resets are handed to the service and load no
 * player.
 */
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;

/// <summary>Logs a player in: proves the credential, loads the player's row and builds the context.</summary>
public class DefaultNonPersistentPlayerProvider(
    ISessionAuthorizationService sessionAuthorizationService,
    IVanticPlayerContextFactory playerContextFactory,
    IPlayerDao playerDao
) : IVanticPlayerProvider
{
    private const string BlankDeviceId = "Device id cannot be empty or blank.";

    /// <summary>
    /// The id is taken as given, without a call to the authorization service. As the method is
    /// async, a blank id fails the returned task.
    /// </summary>
    public async Task<IVanticPlayerContext> LoadPlayerByIdAsync(string playerId)
    {
        var entity = await playerDao
            .LoadPlayerAsync(Trimmed(playerId, "Player id cannot be empty or blank."))
            .ConfigureAwait(false);
        // No authorization took place, so the context gets the default session value.
        return playerContextFactory.Create(entity, default);
    }

    /// <summary>
    /// The flag goes to the authorization service, which decides what an unknown device means; this
    /// class does not create accounts itself.
    /// </summary>
    public Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByAndroidDeviceIdAsync(
        string androidDeviceId,
        bool createIfNotFound
    ) =>
        LoadAsync(service =>
            service.AuthorizeAndroidDeviceIdAsync(Trimmed(androidDeviceId, BlankDeviceId), createIfNotFound)
        );

    public Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByIosDeviceIdAsync(
        string iosDeviceId,
        bool createIfNotFound
    ) => LoadAsync(service => service.AuthorizeIosDeviceIdAsync(Trimmed(iosDeviceId, BlankDeviceId), createIfNotFound));

    public Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByCustomIdAsync(string customId, bool createIfNotFound) =>
        LoadAsync(service =>
            service.AuthorizeCustomIdAsync(Trimmed(customId, "Custom id cannot be empty or blank."), createIfNotFound)
        );

    public Task<IVanticPlayerContext> AuthorizeAndLoadPlayerByEmailAndPasswordAsync(string email, string password) =>
        LoadAsync(service =>
            service.AuthorizeEmailAndPasswordAsync(
                Trimmed(email, "Email cannot be empty or blank."),
                Trimmed(password, "Password cannot be empty or blank.")
            )
        );

    public Task<IVanticPlayerContext> LoadPlayerForSessionAsync(string session) =>
        LoadAsync(service =>
            service.AuthorizePlayerSessionAsync(Trimmed(session, "Session data cannot be empty or blank."))
        );

    /// <summary>
    /// Acts on a session the caller already holds and returns the service's own task, so its
    /// failures reach the caller unchanged.
    /// </summary>
    public Task LinkEmailAndPasswordToPlayerAsync(PlayerSession session, string email, string password) =>
        sessionAuthorizationService.LinkEmailAndPasswordAsync(session, email, password);

    public Task LinkAndroidDeviceIdAsync(PlayerSession session, string androidDeviceId) =>
        sessionAuthorizationService.LinkAndroidDeviceIdAsync(session, androidDeviceId);

    public Task UnlinkAndroidDeviceIdAsync(PlayerSession session) =>
        sessionAuthorizationService.UnlinkAndroidDeviceIdAsync(session);

    public Task LinkIosDeviceIdAsync(PlayerSession session, string iosDeviceId) =>
        sessionAuthorizationService.LinkIosDeviceIdAsync(session, iosDeviceId);

    public Task UnlinkIosDeviceIdAsync(PlayerSession session) =>
        sessionAuthorizationService.UnlinkIosDeviceIdAsync(session);

    public Task LinkCustomIdAsync(PlayerSession session, string customId) =>
        sessionAuthorizationService.LinkCustomIdAsync(session, customId);

    public Task UnlinkCustomIdAsync(PlayerSession session) => sessionAuthorizationService.UnlinkCustomIdAsync(session);

    public Task SubmitPasswordResetRequestAsync(string email) =>
        sessionAuthorizationService.SubmitPasswordResetRequestAsync(email);

    /// <summary>
    /// The compiler fills the name with the text of the caller's argument, so a blank customId is
    /// reported under "customId" and not "credential". A caller should therefore pass a plain
    /// parameter, not a longer expression.
    /// </summary>
    private static string Trimmed(
        string credential,
        string whenBlank,
        [CallerArgumentExpression(nameof(credential))] string? name = null
    )
    {
        // Null is told apart from blank: null gives ArgumentNullException, "  " gives
        // ArgumentException with the given message, and " abc " comes back as "abc".
        ArgumentNullException.ThrowIfNull(credential, name);
        return string.IsNullOrWhiteSpace(credential) ? throw new ArgumentException(whenBlank, name) : credential.Trim();
    }

    // Takes the call, not its task, so that a blank credential fails the returned task instead of throwing.
    private async Task<IVanticPlayerContext> LoadAsync(
        Func<ISessionAuthorizationService, Task<PlayerAuthorizationInfo>> authorize
    )
    {
        var authorization = await authorize(sessionAuthorizationService).ConfigureAwait(false);
        // Runs after authorization has succeeded, because a DAO such as
        // DefaultNonPersistentPlayerDao creates a row for an unknown id. The id is the one the
        // service answered, not one the caller supplied.
        var entity = await playerDao.LoadPlayerAsync(authorization.PlayerId).ConfigureAwait(false);
        return playerContextFactory.Create(entity, authorization.Session);
    }
}
