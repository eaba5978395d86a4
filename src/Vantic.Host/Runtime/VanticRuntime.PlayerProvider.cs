using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Runtime;

// Loading through the host gives a scene player that is not the main player.
public sealed partial class VanticRuntime : IVanticPlayerProvider
{
    Task<IVanticPlayerContext> IVanticPlayerProvider.LoadPlayerByIdAsync(string playerId) =>
        WrapAsync(players => players.LoadPlayerByIdAsync(playerId));

    Task<IVanticPlayerContext> IVanticPlayerProvider.AuthorizeAndLoadPlayerByAndroidDeviceIdAsync(
        string androidDeviceId,
        bool createIfNotFound
    ) => WrapAsync(players => players.AuthorizeAndLoadPlayerByAndroidDeviceIdAsync(androidDeviceId, createIfNotFound));

    Task<IVanticPlayerContext> IVanticPlayerProvider.AuthorizeAndLoadPlayerByIosDeviceIdAsync(
        string iosDeviceId,
        bool createIfNotFound
    ) => WrapAsync(players => players.AuthorizeAndLoadPlayerByIosDeviceIdAsync(iosDeviceId, createIfNotFound));

    Task<IVanticPlayerContext> IVanticPlayerProvider.AuthorizeAndLoadPlayerByCustomIdAsync(
        string customId,
        bool createIfNotFound
    ) => WrapAsync(players => players.AuthorizeAndLoadPlayerByCustomIdAsync(customId, createIfNotFound));

    Task<IVanticPlayerContext> IVanticPlayerProvider.AuthorizeAndLoadPlayerByEmailAndPasswordAsync(
        string email,
        string password
    ) => WrapAsync(players => players.AuthorizeAndLoadPlayerByEmailAndPasswordAsync(email, password));

    Task<IVanticPlayerContext> IVanticPlayerProvider.LoadPlayerForSessionAsync(string session) =>
        WrapAsync(players => players.LoadPlayerForSessionAsync(session));

    Task IVanticPlayerProvider.LinkEmailAndPasswordToPlayerAsync(
        PlayerSession session,
        string email,
        string password
    ) => Players.LinkEmailAndPasswordToPlayerAsync(session, email, password);

    Task IVanticPlayerProvider.LinkAndroidDeviceIdAsync(PlayerSession session, string androidDeviceId) =>
        Players.LinkAndroidDeviceIdAsync(session, androidDeviceId);

    Task IVanticPlayerProvider.UnlinkAndroidDeviceIdAsync(PlayerSession session) =>
        Players.UnlinkAndroidDeviceIdAsync(session);

    Task IVanticPlayerProvider.LinkIosDeviceIdAsync(PlayerSession session, string iosDeviceId) =>
        Players.LinkIosDeviceIdAsync(session, iosDeviceId);

    Task IVanticPlayerProvider.UnlinkIosDeviceIdAsync(PlayerSession session) => Players.UnlinkIosDeviceIdAsync(session);

    Task IVanticPlayerProvider.LinkCustomIdAsync(PlayerSession session, string customId) =>
        Players.LinkCustomIdAsync(session, customId);

    Task IVanticPlayerProvider.UnlinkCustomIdAsync(PlayerSession session) => Players.UnlinkCustomIdAsync(session);

    Task IVanticPlayerProvider.SubmitPasswordResetRequestAsync(string email) =>
        Players.SubmitPasswordResetRequestAsync(email);

    private Task<IVanticPlayerContext> WrapAsync(Func<IVanticPlayerProvider, Task<IVanticPlayerContext>> load) =>
        LoadScenePlayerAsync(load, asMainPlayer: false);
}
