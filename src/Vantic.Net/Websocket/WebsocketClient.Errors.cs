namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

public sealed partial class WebsocketClient
{
    /// <summary>A connect failed.</summary>
    public class WebSocketConnectionException(string message, Exception inner) : Exception(message, inner);

    /// <summary>A message could not be read or processed.</summary>
    public class WebSocketMessageException(string message, Exception? inner = null) : Exception(message, inner);

    /// <summary>The wait for room in the send queue, or for a reply, ran out.</summary>
    public class WebSocketTimeoutException(string message) : Exception(message);
}
