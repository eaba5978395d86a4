namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A failure that carries one of the status codes shared with the server.</summary>
public interface IVanticStatusCodeException
{
    VanticStatusCode StatusCode { get; }

    string Message { get; }
}
