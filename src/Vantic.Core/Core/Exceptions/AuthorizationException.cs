namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A login, a session or a change to an account was refused.</summary>
public class AuthorizationException(string? message, VanticStatusCode statusCode, Exception? innerException = null)
    : Exception(message, innerException),
        IVanticStatusCodeException
{
    public VanticStatusCode StatusCode { get; } = statusCode;
}
