namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A context was used in a state that does not allow it.</summary>
public class VanticContextException(VanticStatusCode statusCode, string message, Exception? innerException = null)
    : Exception(message, innerException),
        IVanticStatusCodeException
{
    public VanticStatusCode StatusCode { get; } = statusCode;
}
