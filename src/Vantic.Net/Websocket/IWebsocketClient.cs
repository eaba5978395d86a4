using System.Net.WebSockets;
using OstrelGames.Tavrin.Vantic.Networking.Messages;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

/// <summary>One connection to the game server. Failures in the background are reported through <see cref="OnError"/>.</summary>
public interface IWebsocketClient
{
    /// <summary>A message that no request and no handler took.</summary>
    event Action<SerializedMessage>? OnBinaryMessage;
    event Action? OnConnected;
    event Action<WebSocketCloseStatus?, string>? OnDisconnected;
    event Action<Exception>? OnError;

    bool IsConnected { get; }

    /// <summary>A failure is not retried; only a connection that was open is restored by itself.</summary>
    Task ConnectAsync(CancellationToken ct = default);

    /// <summary>Final: the client cannot connect again.</summary>
    Task DisconnectAsync(WebSocketCloseStatus status, string description, CancellationToken ct = default);

    /// <summary>Queues a copy of the message, blocking while the queue is full.</summary>
    Task SendAsync(SerializedMessage message, CancellationToken ct = default);

    /// <summary>The reply with the message's conversation id, which the caller disposes.</summary>
    Task<SerializedMessage> SendForResponseAsync(SerializedMessage message, CancellationToken ct = default);
}
