using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Authentication;

/// <summary>The result of a successful login.</summary>
public class PlayerAuthorizationInfo(
    string playerId,
    PlayerSession session,
    UtcTimestamp created,
    UtcTimestamp firstLogin,
    UtcTimestamp lastLogin,
    bool newAccountCreated
)
{
    public string PlayerId { get; } = playerId;
    public PlayerSession Session { get; } = session;
    public UtcTimestamp Created { get; } = created;
    public UtcTimestamp FirstLogin { get; } = firstLogin;

    /// <summary>The latest login with a credential; resuming a session does not count.</summary>
    public UtcTimestamp LastLogin { get; } = lastLogin;
    public bool NewAccountCreated { get; } = newAccountCreated;
}
