/*
 * Owns the websocket client that the networked stores share, from its first connect to its
 * disposal. The constructor builds the client, attaches the logging handlers and only then starts
 * connecting, without waiting for the outcome. FirstConnect lets others wait for that attempt.
 * After disposal the client is null, and the send methods log a warning and return a harmless
 * result.
 */
using System.Net.WebSockets;
using log4net;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Tavrin.Vantic.Networking;

/// <summary>The container's link to the game server.</summary>
public interface IVanticNetworkManager
{
    IVanticContext? VanticContext { get; set; }
    WebsocketClientOptions Options { get; set; }
}

/// <summary>Owns the one websocket client, which starts connecting at once. It outlives the container, whose last saves it carries.</summary>
public class VanticNetworkManager : IVanticNetworkManager
{
    internal const string LogPrefix = "[VanticNetworkManager] ";

    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticNetworkManager));

    private bool disposed;

    public VanticNetworkManager(string endpoint, string authToken)
    {
        Options = new(endpoint, authToken);
        Debug("Starting Network Manager");
        // The client gets the options as they are now; assigning Options later does not hand it
        // the new object.
        Client = new(Options.Endpoint!, Options);
        Client.OnConnected += HandleConnected;
        Client.OnReconnected += HandleReconnected;
        Client.OnDisconnected += HandleDisconnected;
        Client.OnBinaryMessage += HandleBinaryMessage;
        // Comes after the handlers are attached, since the connect begins within this call and its
        // events could otherwise be missed.
        FirstConnect = ConnectAsync(Client);
    }

    /// <summary>Null once disposed.</summary>
    public WebsocketClient? Client { get; private set; }

    /// <summary>Ends when the first connect has, well or not.</summary>
    public Task FirstConnect { get; }

    public IVanticContext? VanticContext { get; set; }

    public WebsocketClientOptions Options { get; set; }

    public Task SendMessage(SerializedMessage message)
    {
        if (Client is { } client)
            return client.SendAsync(message);
        Log.Warn(LogPrefix + "Attempted to send message on disposed network manager");
        return Task.CompletedTask;
    }

    /// <summary>
    /// After disposal the caller gets an empty message and no exception, so a completed task alone
    /// does not mean that the server replied.
    /// </summary>
    public Task<SerializedMessage> SendMessageForResponse(SerializedMessage message)
    {
        if (Client is { } client)
            return client.SendForResponseAsync(message);
        Log.Warn(LogPrefix + "Attempted to send message for response on disposed network manager");
        return Task.FromResult(new SerializedMessage(ArraySegment<byte>.Empty));
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Debug("Disposing Network Manager");
        // The handlers come off before the client is disposed, so whatever it raises while closing
        // no longer reaches this manager. A second call has returned above.
        if (Client is { } client)
        {
            client.OnConnected -= HandleConnected;
            client.OnReconnected -= HandleReconnected;
            client.OnDisconnected -= HandleDisconnected;
            client.OnBinaryMessage -= HandleBinaryMessage;
            client.Dispose();
            Client = null;
        }
        disposed = true;
    }

    internal static void Debug(string line) => Log.Debug(LogPrefix + line);

    private static void HandleConnected() => Debug("Connected to server!");

    private static void HandleReconnected() => Debug("Reconnected to server!");

    private static void HandleDisconnected(WebSocketCloseStatus? status, string description) =>
        Debug($"Disconnected from server. CloseStatus: {status} Description:{description}");

    private static void HandleBinaryMessage(SerializedMessage message) => Debug($"Received message: {message}");

    /// <summary>
    /// Every failure is caught and logged, so FirstConnect never faults and can be awaited without
    /// a guard.
    /// </summary>
    private static async Task ConnectAsync(WebsocketClient client)
    {
        try
        {
            await client.ConnectAsync().ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            Log.Warn(LogPrefix + "Could not reach the server; playing from the local saves.", failure);
        }
    }
}
