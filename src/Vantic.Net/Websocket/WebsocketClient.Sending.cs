/*
 * Queues outgoing messages and writes them to the socket from a loop. Enqueue takes a slot in
 * outgoingRoom and puts a copy in outgoingQueue; SendLoopAsync takes the message out, frees the
 * slot and writes it. SendForResponseAsync also files a PendingRequest under the conversation id
 * and waits for its response. The queue belongs to the client and not to a connection, so it
 * outlives a reconnect.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

public sealed partial class WebsocketClient
{
    /// <summary>
    /// Unbounded because outgoingRoom does the limiting, so TryWrite in Enqueue is not refused for
    /// lack of space.
    /// </summary>
    private readonly Channel<Outgoing> outgoingQueue = Channel.CreateUnbounded<Outgoing>();
    private readonly SemaphoreSlim outgoingRoom;
    private readonly ConcurrentDictionary<Guid, PendingRequest> pendingRequests = new();

    public Task SendAsync(SerializedMessage message, CancellationToken ct = default) =>
        SendAsync(message, onWritten: null);

    /// <param name="message">Stays the caller's: a copy is queued.</param>
    /// <param name="onWritten">Runs on the send loop once the socket has taken the message, and never if it has not.</param>
    public Task SendAsync(SerializedMessage message, Action? onWritten)
    {
        // Enqueue runs on the caller's thread and may block; its exceptions become a faulted task,
        // so callers meet them when they await.
        try
        {
            Enqueue(message, onWritten);
            return Task.CompletedTask;
        }
        catch (Exception failure)
        {
            return Task.FromException(failure);
        }
    }

    public async Task<SerializedMessage> SendForResponseAsync(SerializedMessage message, CancellationToken ct = default)
    {
        ThrowIfNotConnected();
        if (message.TryReadHeader(out var header, out _) is not InvalidDataError.Success and var status)
            throw new WebSocketMessageException($"Invalid message header: {status}");

        var request = new PendingRequest(header.ConversationId);
        // Filed before the message is queued, or a quick reply could find no request waiting. A
        // duplicate throws ahead of the try, so the finally does not touch the other caller's
        // entry.
        if (!pendingRequests.TryAdd(header.ConversationId, request))
            throw new InvalidOperationException("Duplicate conversation ID");
        try
        {
            Enqueue(message, onWritten: null);
            // The wait for room in Enqueue has its own SendTimeout, so at the default 15 s a call
            // can last about 30 s.
            return await request.GetResponseAsync().WaitAsync(options.SendTimeout, ct).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            throw new WebSocketTimeoutException($"Response timeout for conversation {header.ConversationId}");
        }
        finally
        {
            pendingRequests.TryRemove(new(header.ConversationId, request));
        }
    }

    private void Enqueue(SerializedMessage message, Action? onWritten)
    {
        ThrowIfNotConnected();
        var bytes = message.Data;
        try
        {
            // Blocks the calling thread until a slot is free. The copy is rented afterwards, so a
            // timeout leaves no buffer to give back.
            if (!outgoingRoom.Wait(options.SendTimeout, masterCts.Token))
                throw new WebSocketTimeoutException("Send queue is full - timeout waiting for space");
        }
        catch (OperationCanceledException)
        {
            throw new WebSocketException("Send queue has been closed");
        }
        var copy = SerializedMessage.Rent(bytes.Count);
        bytes.CopyTo(copy.Data);
        outgoingQueue.Writer.TryWrite(new(copy, onWritten));
    }

    /// <summary>Once the socket is gone, what is still queued waits for the next connection.</summary>
    private async Task SendLoopAsync(WebSocket socket, CancellationToken ct)
    {
        // TryRead comes last, so nothing leaves the queue for a socket that is no longer open.
        while (
            await outgoingQueue.Reader.WaitToReadAsync(ct).ConfigureAwait(false)
            && socket.State == WebSocketState.Open
            && outgoingQueue.Reader.TryRead(out var next)
        )
        {
            outgoingRoom.Release();
            using var message = next.Message;
            try
            {
                await socket
                    .SendAsync(message.Data, WebSocketMessageType.Binary, endOfMessage: true, ct)
                    .ConfigureAwait(false);
                Metrics.AddBytesSent(message.Data.Count);
                Metrics.IncrementMessagesSent();
                next.OnWritten?.Invoke();
            }
            catch (Exception failure) when (failure is not (OperationCanceledException or InvalidOperationException))
            {
                // The filter lets cancellation and InvalidOperationException through, and they end
                // the loop. Other failures are reported, and the loop goes on to check the
                // socket's state.
                HandleError(new WebSocketException("Send error", failure));
            }
        }
    }

    private void ThrowIfNotConnected()
    {
        if (!IsConnected)
            throw new InvalidOperationException("WebSocket is not connected");
    }

    private readonly record struct Outgoing(SerializedMessage Message, Action? OnWritten);
}
