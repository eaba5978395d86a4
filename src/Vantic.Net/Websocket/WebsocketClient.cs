/*
 * Runs the life of the connection: connect, disconnect and dispose. ConnectAsync and the reconnect
 * loop both go through ConnectInternalAsync, which opens a socket in OpenAsync, moves the state to
 * Connected and starts the receive, process and send loops. connectionSemaphore lets one connect
 * or disconnect run at a time, while stateLock covers the short checks and moves of
 * connectionState. The token of masterCts is shared by the connection, a connect under way, the
 * wait for queue room and the pauses between retries.
 */
using System.Net.WebSockets;
using OstrelGames.Tavrin.Vantic.Networking.Messages;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

/// <summary>Keeps one websocket to the game server open, and pairs replies with their requests. Safe from any thread.</summary>
public sealed partial class WebsocketClient : IWebsocketClient, IDisposable
{
    private readonly Lock stateLock = new();
    private readonly SemaphoreSlim connectionSemaphore = new(1, 1);

    // Cancelled, never disposed: the loops may still be looking at it after Dispose.
    private readonly CancellationTokenSource masterCts = new();
    private readonly WebsocketClientOptions options;
    private readonly IWebsocketClientDispatcher dispatcher;
    private readonly Uri currentUri;
    private ConnectionState connectionState;
    private Connection? connection;

    public WebsocketClient(string uri, WebsocketClientOptions? options = null)
        : this(new Uri(uri), options) { }

    public WebsocketClient(Uri uri, WebsocketClientOptions? options = null)
    {
        currentUri = uri ?? throw new ArgumentNullException(nameof(uri));
        this.options = ValidateAndCloneOptions(options ?? new());
        outgoingRoom = new(this.options.SendQueueCapacity);
        dispatcher = new DefaultWebsocketClientDispatcher(
            this.options.UseMainThreadDispatch ? SynchronizationContext.Current : null
        );
    }

    /// <summary>Refuses unusable settings, and keeps a copy so that later changes to the caller's object do not reach the client.</summary>
    private static WebsocketClientOptions ValidateAndCloneOptions(WebsocketClientOptions options)
    {
        if (options.ConnectTimeout <= TimeSpan.Zero)
            throw new ArgumentException("Connect timeout must be positive", nameof(options));
        if (options.SendTimeout <= TimeSpan.Zero)
            throw new ArgumentException("Send timeout must be positive", nameof(options));
        if (options.MaxIncomingMessageBytes <= 0)
            throw new ArgumentException("Max message bytes must be positive", nameof(options));
        // Replaced, not refused: 0 becomes 128. With no slots, each Enqueue would wait out
        // SendTimeout and fail.
        if (options.SendQueueCapacity < 1)
            options.SendQueueCapacity = WebsocketClientOptions.DefaultSendQueueCapacity;
        return options.Clone();
    }

    public event Action? OnConnected;
    public event Action? OnReconnected;
    public event Action? OnReconnecting;
    public event Action<WebSocketCloseStatus?, string>? OnDisconnected;
    public event Action<Exception>? OnError;
    public event Action<SerializedMessage>? OnBinaryMessage;

    /// <summary>
    /// A connect goes from Disconnected through Connecting to Connected, or back to Disconnected if
    /// it fails. A requested close passes through Disconnecting, while a loss goes straight to
    /// Disconnected. Disposed is set by Dispose alone.
    /// </summary>
    private enum ConnectionState
    {
        /// <summary>
        /// Must stay first: connectionState starts at zero, and the first connect expects to find
        /// Disconnected.
        /// </summary>
        Disconnected,
        Connecting,
        Connected,
        Disconnecting,
        Disposed,
    }

    public WebSocketMetrics Metrics { get; } = new();

    /// <summary>
    /// Needs both conditions: the state can still say Connected after the socket has closed, until
    /// HandleConnectionLoss runs.
    /// </summary>
    public bool IsConnected
    {
        get
        {
            lock (stateLock)
                return connectionState == ConnectionState.Connected && connection?.Socket.State == WebSocketState.Open;
        }
    }

    public Task ConnectAsync(CancellationToken ct = default) => ConnectInternalAsync(isReconnect: false, ct);

    public async Task DisconnectAsync(WebSocketCloseStatus status, string description, CancellationToken ct = default)
    {
        await connectionSemaphore.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            ThrowIfDisposed();
            // Leaving Connected before the handshake keeps HandleConnectionLoss from treating the
            // close as a loss and reconnecting. From any other state the call returns with no
            // event. Past this point connection is not null, since OpenAsync sets it before the
            // state can become Connected.
            if (!TryMove(ConnectionState.Connected, ConnectionState.Disconnecting))
                return;
            await CloseHandshakeAsync(connection!.Socket, status, description, ct).ConfigureAwait(false);
            // Also wakes senders blocked in Enqueue, which then throw that the send queue has been
            // closed.
            await masterCts.CancelAsync().ConfigureAwait(false);
            await connection.EndAsync().ConfigureAwait(false);
            // The result is ignored: if Dispose ran meanwhile, the state stays Disposed.
            TryMove(ConnectionState.Disconnecting, ConnectionState.Disconnected);
            DispatchEvent(() => OnDisconnected?.Invoke(status, description));
        }
        finally
        {
            connectionSemaphore.Release();
        }
    }

    /// <summary>Drops the connection with no handshake and no event, and cancels the requests that wait.</summary>
    public void Dispose()
    {
        // Set before the socket is disposed, so that HandleConnectionLoss no longer finds
        // Connected and neither raises its event nor reconnects. The semaphore is not taken, so
        // Dispose does not wait for a connect under way.
        lock (stateLock)
            connectionState = ConnectionState.Disposed;
        masterCts.Cancel();
        connection?.Socket.Dispose();
        foreach (var request in pendingRequests.Values)
            request.SetCancelled();
    }

    private async Task ConnectInternalAsync(bool isReconnect, CancellationToken ct)
    {
        // Awaited outside the try: a cancelled wait holds no slot, so the finally must not release
        // one.
        await connectionSemaphore.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            ThrowIfDisposed();
            if (!TryMove(ConnectionState.Disconnected, ConnectionState.Connecting))
                throw new InvalidOperationException(
                    IsInState(ConnectionState.Connecting) ? "Connection in progress" : "Already connected"
                );
            var opened = await OpenAsync(ct).ConfigureAwait(false);
            // Done before the loops start, because HandleConnectionLoss ignores a loss reported in
            // any state but Connected.
            TryMove(ConnectionState.Connecting, ConnectionState.Connected);
            StartBackgroundTasks(opened);
            DispatchEvent(() => (isReconnect ? OnReconnected : OnConnected)?.Invoke());
        }
        finally
        {
            connectionSemaphore.Release();
        }
    }

    /// <summary>
    /// Expects the semaphore to be held and the state to be Connecting. When the connect fails, it
    /// puts the state back to Disconnected so that a later attempt can start, reports the error and
    /// rethrows it to the caller.
    /// </summary>
    private async Task<Connection> OpenAsync(CancellationToken ct)
    {
        // Two send loops at once could reorder saves.
        await StopBackgroundTasks().ConfigureAwait(false);

        var socket = new ClientWebSocket();
        try
        {
            ConfigureWebSocket(socket.Options);
            // Three things can stop the connect: the caller's token, masterCts and ConnectTimeout.
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct, masterCts.Token);
            limit.CancelAfter(options.ConnectTimeout);
            await socket.ConnectAsync(currentUri, limit.Token).ConfigureAwait(false);
            return connection = new(socket, masterCts.Token);
        }
        catch (Exception failure)
        {
            socket.Dispose();
            TryMove(ConnectionState.Connecting, ConnectionState.Disconnected);
            HandleError(new WebSocketConnectionException($"Failed to connect to {currentUri}", failure));
            throw;
        }
    }

    private void StartBackgroundTasks(Connection opened) =>
        opened.Start(ReceiveLoopAsync, ProcessLoopAsync, SendLoopAsync);

    /// <summary>Ends the loops of the latest connection, if there is one, and waits for them.</summary>
    private Task StopBackgroundTasks() => connection?.EndAsync() ?? Task.CompletedTask;

    private void ConfigureWebSocket(ClientWebSocketOptions socket)
    {
        options.Subprotocols?.ForEach(socket.AddSubProtocol);
        foreach (var (name, value) in options.Headers ?? [])
            socket.SetRequestHeader(name, value);
        // Null leaves the platform's own certificate check in place.
        socket.RemoteCertificateValidationCallback = options.CertificateValidation;
        // Set after the caller's headers, so it replaces a User-Agent given there.
        socket.SetRequestHeader("User-Agent", "Vantic-WebSocket-Client/1.0.0");
    }

    private async Task CloseHandshakeAsync(
        WebSocket socket,
        WebSocketCloseStatus status,
        string description,
        CancellationToken ct
    )
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            limit.CancelAfter(options.SendTimeout);
            if (socket.State == WebSocketState.Open)
                await socket.CloseAsync(status, description, limit.Token).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            // Reported, not thrown, so that DisconnectAsync still goes on to end the loops and
            // reach Disconnected.
            HandleError(new WebSocketException("Error during disconnect", failure));
        }
    }

    /// <summary>
    /// Checks and changes under one lock, so one of two racing callers wins. If both ask to go from
    /// Connected to Disconnected, the first gets true; the second finds Disconnected and gets
    /// false.
    /// </summary>
    private bool TryMove(ConnectionState from, ConnectionState to)
    {
        lock (stateLock)
        {
            if (connectionState != from)
                return false;
            connectionState = to;
            return true;
        }
    }

    private bool IsInState(ConnectionState state)
    {
        lock (stateLock)
            return connectionState == state;
    }

    private void ThrowIfDisposed()
    {
        lock (stateLock)
        {
            if (connectionState == ConnectionState.Disposed)
                throw new ObjectDisposedException(nameof(WebsocketClient));
        }
    }

    private void HandleError(Exception error) => DispatchEvent(() => OnError?.Invoke(error));

    /// <summary>Raises an event through the dispatcher: on the main thread when the client was made there.</summary>
    private void DispatchEvent(Action raise) => dispatcher.Post(raise);
}
