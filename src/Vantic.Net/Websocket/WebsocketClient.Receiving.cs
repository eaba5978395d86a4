/*
 * Reads messages from the socket and passes them on to whoever should get them. The receive loop
 * joins the pieces of each message and puts a copy in a queue; the processing loop takes them out
 * in order and gives each to a waiting request, a handler or the general event. The queue lies
 * between the two so that a slow handler does not hold up reading. It belongs to the client and
 * not to one connection.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

public sealed partial class WebsocketClient
{
    /// <summary>
    /// The least room asked for before each read, 16,384 bytes; longer messages take several reads.
    /// </summary>
    private const int ReadSize = 16 * 1024;

    private readonly Channel<SerializedMessage> incomingQueue = Channel.CreateUnbounded<SerializedMessage>();
    private readonly ConcurrentDictionary<ushort, IMessageHandler> handlerCache = new();

    /// <summary>Replaces an earlier handler of the same message type.</summary>
    public WebsocketClient WithMessageHandler(IMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (stateLock)
        {
            if (connectionState != ConnectionState.Disconnected)
                throw new InvalidOperationException("Cannot modify handlers while connected");
            // Lookup goes by MessageType alone, so a handler whose CanHandle accepts further types
            // is still not offered them.
            handlerCache[handler.MessageType] = handler;
        }
        return this;
    }

    private async Task ReceiveLoopAsync(WebSocket socket, CancellationToken ct)
    {
        var buffer = new ArrayBufferWriter<byte>(ReadSize);
        string? fault = null;
        // A close frame from the server changes the state from Open and so ends the loop.
        while (socket.State == WebSocketState.Open && fault is null)
        {
            try
            {
                await ReceiveMessageAsync(socket, buffer, ct).ConfigureAwait(false);
            }
            catch (WebSocketException failure)
                when (failure.WebSocketErrorCode == WebSocketError.ConnectionClosedPrematurely)
            {
                fault = "Connection closed prematurely";
            }
            catch (Exception failure) when (!ct.IsCancellationRequested)
            {
                // Reached only while ct is not cancelled. After cancellation the exception leaves
                // the method, so a deliberate stop does not go on to HandleConnectionLoss.
                HandleError(new WebSocketException("Receive error", failure));
                if (options.ReceiveLoopDelayOnError > TimeSpan.Zero)
                    await options.Delay(options.ReceiveLoopDelayOnError, ct).ConfigureAwait(false);
            }
        }
        HandleConnectionLoss(socket.CloseStatus, fault ?? socket.CloseStatusDescription);
    }

    /// <summary>A message over the limit is read to its end and dropped, so that the next one starts cleanly.</summary>
    private async Task ReceiveMessageAsync(WebSocket socket, ArrayBufferWriter<byte> buffer, CancellationToken ct)
    {
        buffer.ResetWrittenCount();
        long length = 0;
        ValueWebSocketReceiveResult read;
        do
        {
            read = await ReceiveExactAsync(socket, buffer.GetMemory(ReadSize), ct).ConfigureAwait(false);
            length += read.Count;
            // Past the limit the buffer no longer advances, so further reads overwrite the same
            // space and it stops growing. With a limit of 40,000 and three reads of 16,384, the
            // third brings the length to 49,152 and is not kept. A message of exactly the limit
            // passes.
            if (length <= options.MaxIncomingMessageBytes)
                buffer.Advance(read.Count);
        } while (!read.EndOfMessage);

        // Text, close and empty messages are dropped without an error, even when they are over the
        // limit.
        if (read.MessageType != WebSocketMessageType.Binary || length == 0)
            return;
        if (length > options.MaxIncomingMessageBytes)
        {
            HandleError(
                new WebSocketMessageException(
                    $"Message of {length} bytes exceeds the limit of {options.MaxIncomingMessageBytes}"
                )
            );
            return;
        }
        Metrics.IncrementMessagesReceived();
        Metrics.AddBytesReceived(length);
        // The copy is needed because the next message reuses this buffer.
        incomingQueue.Writer.TryWrite(new(buffer.WrittenSpan.ToArray()));
    }

    /// <summary>
    /// Takes one message at a time, so a handler that waits for a reply on this client holds up the
    /// loop that would deliver it.
    /// </summary>
    private async Task ProcessLoopAsync(WebSocket socket, CancellationToken ct)
    {
        await foreach (var message in incomingQueue.Reader.ReadAllAsync(ct).ConfigureAwait(false))
        {
            try
            {
                await ProcessMessageAsync(message, ct).ConfigureAwait(false);
            }
            catch (Exception failure)
            {
                // Caught for each message, so that one failure does not end the loop.
                HandleError(new WebSocketMessageException("Message processing error", failure));
            }
        }
    }

    /// <summary>One read from the socket; a message may take several.</summary>
    private static ValueTask<ValueWebSocketReceiveResult> ReceiveExactAsync(
        WebSocket socket,
        Memory<byte> buffer,
        CancellationToken ct
    ) => socket.ReceiveAsync(buffer, ct);

    /// <summary>
    /// A reply is matched by conversation id before its type is looked at. The request is removed
    /// on the first match, so a second reply with that id goes to a handler or the event.
    /// </summary>
    private async Task ProcessMessageAsync(SerializedMessage message, CancellationToken ct)
    {
        if (message.TryReadHeader(out var header, out _) is not InvalidDataError.Success and var status)
            HandleError(new WebSocketMessageException($"Invalid header: {status}"));
        else if (pendingRequests.TryRemove(header.ConversationId, out var request))
            request.SetResult(message);
        else if (handlerCache.TryGetValue(header.MessageType, out var handler))
            await handler.HandleAsync(message, ct).ConfigureAwait(false);
        else
            DispatchEvent(() => OnBinaryMessage?.Invoke(message));
    }
}
