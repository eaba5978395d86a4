namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A request that was refused, with the code that says why.</summary>
public class BadRequestException(VanticStatusCode statusCode, string message, Exception? innerException = null)
    : Exception(message, innerException),
        IVanticStatusCodeException
{
    public VanticStatusCode StatusCode { get; } = statusCode;
}
