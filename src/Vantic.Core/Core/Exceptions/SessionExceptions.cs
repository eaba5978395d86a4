namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A session ticket could not be read or verified.</summary>
public class InvalidSessionTicketException(Exception? innerException = null)
    : AuthorizationException(DefaultMessage, VanticStatusCode.InvalidSessionTicket, innerException)
{
    public const string DefaultMessage = "Your session ticket is either invalid or expired.";
}

/// <summary>No session matches the ticket.</summary>
public class SessionNotFoundException() : AuthorizationException(DefaultMessage, VanticStatusCode.AuthTokenDoesNotExist)
{
    public const string DefaultMessage = "No user session could be found.";
}

/// <summary>The session is past its expiry.</summary>
public class SessionExpiredException() : AuthorizationException(DefaultMessage, VanticStatusCode.AuthTokenExpired)
{
    public const string DefaultMessage = "The session has expired. The user must log in again.";
}
