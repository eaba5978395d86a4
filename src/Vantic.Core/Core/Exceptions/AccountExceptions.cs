using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>The account is under a ban.</summary>
public class PlayerBannedException(UtcTimestamp bannedUntil)
    : AuthorizationException(DefaultMessage, VanticStatusCode.AccountBanned)
{
    public const string DefaultMessage = "Player is currently banned.";

    public readonly UtcTimestamp BannedUntil = bannedUntil;
}

/// <summary>No account matches the login.</summary>
public class UserNotFoundException() : AuthorizationException(DefaultMessage, VanticStatusCode.AccountNotFound)
{
    public const string DefaultMessage = "User not found.";
}

/// <summary>The e-mail address and password match no account.</summary>
public class InvalidEmailOrPasswordException()
    : AuthorizationException(DefaultMessage, VanticStatusCode.InvalidEmailOrPassword)
{
    public const string DefaultMessage = "The provided email or password was incorrect.";
}

/// <summary>Another account has that e-mail address.</summary>
public class EmailAddressUnavailableException()
    : AuthorizationException(DefaultMessage, VanticStatusCode.EmailAddressNotAvailable)
{
    public const string DefaultMessage = "Email address is already in use.";
}

/// <summary>The login to be linked is linked already.</summary>
public class AccountAlreadyLinkedException(string? message)
    : AuthorizationException(message, VanticStatusCode.AccountAlreadyLinked);
