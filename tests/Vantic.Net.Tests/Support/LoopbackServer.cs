/*
 * Stands in for the game server in the network tests, with Kestrel on a loopback port and state
 * held in memory. ServeAsync accepts a connection, joins fragments into frames and passes each one
 * to Answer, which stores saves without a reply and answers loads from what was stored. Records
 * belong to the token in the connection's header, so clients with the same token share them. Tests
 * set the switches to provoke faults, read Received to see what arrived, and use SendAsync and
 * DropAsync to act on the newest connection.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Net.Tests.Support;

/// <summary>A real websocket server on loopback. It keeps records by token and merges world tiles, and can be told to misbehave.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// Holds whole save frames, header included, under the message type of the save. Key tells
    /// apart records of which a token can have several, and is Guid.Empty for the other types.
    /// </summary>
    private readonly ConcurrentDictionary<(string Token, int Type, Guid Key), byte[]> records = new();
    /// <summary>
    /// The connection accepted last. A reconnect replaces it, so ServeAsync keeps its own reference
    /// for its loop.
    /// </summary>
    private WebSocket? socket;

    /// <summary>Set while the server says goodbye, so the request is not ended under the close frame's flush.</summary>
    private TaskCompletionSource? farewellSent;

    public LoopbackServer(IVanticContext root)
    {
        Root = root;
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
        // Endpoint can name it only after the start.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.UseWebSockets();
        app.Run(ServeAsync);
        // Blocks until the server listens. Starting on the thread pool keeps the wait from
        // deadlocking on a test's synchronization context.
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
    }

    public string Endpoint => app.Urls.Single().Replace("http:", "ws:");
    /// <summary>
    /// A frame is added after Answer has run and before its reply goes out, so a save seen here is
    /// already in the records.
    /// </summary>
    public ConcurrentQueue<byte[]> Received { get; } = new();
    public Dictionary<string, string> Headers { get; private set; } = [];
    /// <summary>
    /// Ends requests without accepting the websocket, so the client's handshake fails. Connections
    /// already open are not affected.
    /// </summary>
    public bool Refuses { get; set; }
    /// <summary>
    /// Frames still land in Received, but Answer is skipped, so saves are not stored either.
    /// </summary>
    public bool IsSilent { get; set; }
    /// <summary>
    /// Looked at before a connection's first receive, so it has to be set before the client
    /// connects. Clearing it lets the reading begin.
    /// </summary>
    public bool StopsReading { get; set; }

    /// <summary>Given a request, the reply to send in place of the proper one, or null.</summary>
    public Func<ClientServerMessageHeader, ISerializableNetworkMessage?>? WrongReply { get; set; }
    public bool HasClient => socket?.State == WebSocketState.Open;

    /// <summary>Whose definitions the records are read against.</summary>
    public IVanticContext Root { get; set; }

    public static byte[] BytesOf(ISerializableNetworkMessage message)
    {
        using var serialized = message.CreateSerializedMessage();
        // Copies the data out, because the message is disposed on return.
        return [.. serialized.Data];
    }

    public static ClientServerMessageHeader HeaderOf(byte[] frame)
    {
        ClientServerMessageHeader.Read(frame, out var header, out _);
        return header;
    }

    public static async Task Until(Func<bool> condition)
    {
        for (var waited = 0; !condition(); waited++)
        {
            // 2000 waits of at least 5 ms give a condition ten seconds or more before the test
            // fails.
            Assert.True(waited < 2000, "The condition never held.");
            await Task.Delay(5);
        }
    }

    public T Read<T>(byte[] frame)
        where T : struct, ISerializableNetworkMessage<T>
    {
        Assert.Equal(InvalidDataError.Success, new SerializedMessage(frame).TryReadMessage(Root, out T message));
        return message;
    }

    public byte[][] ReceivedOf(ushort type) => [.. Received.Where(frame => HeaderOf(frame).MessageType == type)];

    public async Task SendAsync(byte[] frame)
    {
        await Until(() => HasClient);
        await SendAsync(socket!, frame);
    }

    // A connection whose request has already ended, as when the client let go first, is gone: aborting it then finds
    // the request's context disposed, which is the drop already done.
    private static void Abort(WebSocket connection)
    {
        try
        {
            connection.Abort();
        }
        catch (ObjectDisposedException) { }
    }

    public async Task DropAsync(string? farewell = null)
    {
        await Until(() => HasClient);
        if (farewell is null)
            Abort(socket!);
        else
        {
            var sent = new TaskCompletionSource();
            // Published before the close frame goes out, since the client's answer to it can end
            // the loop in ServeAsync at once. The finally block completes it even on failure, or
            // ServeAsync would wait forever.
            Volatile.Write(ref farewellSent, sent);
            try
            {
                await socket!.CloseOutputAsync(WebSocketCloseStatus.EndpointUnavailable, farewell, default);
            }
            // The connection's response had already ended, so the client has lost it as the drop intends.
            catch (OperationCanceledException error) when (error.InnerException is ObjectDisposedException) { }
            finally
            {
                sent.SetResult();
            }
        }
    }

    public void Dispose() => ((IDisposable)app).Dispose();

    /// <summary>
    /// Reads bytes 40 to 55 by position, without parsing the message, so it depends on the frame
    /// layout and is used just for types that carry their id there.
    /// </summary>
    private static Guid FirstId(byte[] frame) => new(frame.AsSpan(40, 16));

    /// <summary>Always in fragments, which a client has to put together.</summary>
    private static async Task SendAsync(WebSocket to, byte[] frame)
    {
        await to.SendAsync(frame.AsMemory(0, frame.Length / 2), WebSocketMessageType.Binary, false, default);
        await to.SendAsync(frame.AsMemory(frame.Length / 2), WebSocketMessageType.Binary, true, default);
    }

    private async Task ServeAsync(HttpContext http)
    {
        if (Refuses)
            return;
        Headers = http.Request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString());
        var own = socket = await http.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[1 << 20];
        while (StopsReading && !http.RequestAborted.IsCancellationRequested)
            await Task.Delay(5);
        // length counts the bytes of the unfinished message, so the next fragment lands behind
        // them. A complete message is copied out of the buffer and length returns to 0.
        for (var length = 0; own.State == WebSocketState.Open; )
        {
            var read = await own.ReceiveAsync(buffer.AsMemory(length), default);
            length += read.Count;
            if (read.MessageType == WebSocketMessageType.Close)
                await own.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
            else if (read.EndOfMessage)
            {
                (var frame, length) = (buffer[..length], 0);
                var reply = IsSilent ? null : Answer(Headers.GetValueOrDefault("X-Authorization", ""), frame);
                Received.Enqueue(frame);
                if (reply is not null)
                    await SendAsync(own, reply);
            }
        }
        if (Volatile.Read(ref farewellSent) is { } farewell)
            await farewell.Task;
    }

    private byte[]? Answer(string token, byte[] frame)
    {
        var header = HeaderOf(frame);
        if (WrongReply?.Invoke(header) is { } wrong)
            return BytesOf(wrong);
        var (type, id) = (header.MessageType, header.ConversationId);
        // A load's type is one above that of its save, so a load of type n looks among records
        // stored under n - 1. The query is lazy and runs only in the load cases.
        var held = records
            .Where(record => (record.Key.Token, record.Key.Type) == (token, type - 1))
            .Where(record => type != MessageTypes.PersistenceData.LoadTiledWorld || record.Key.Key == FirstId(frame))
            .Select(record => record.Value);
        switch (type)
        {
            case MessageTypes.PersistenceData.LoadQuestLines:
                return BytesOf(
                    new LoadQuestLinesPersistentDataResponse(
                        id,
                        [.. held.Select(saved => Read<SaveQuestLinePersistentDataRequest>(saved).Data)]
                    )
                );
            case MessageTypes.PersistenceData.LoadGameEvents:
                return BytesOf(
                    new LoadGameEventsPersistentDataResponse(
                        id,
                        [.. held.Select(saved => Read<SaveGameEventPersistentDataRequest>(saved).Data)]
                    )
                );
            // Other even types are loads of a single record. A missing one is answered with an
            // error, unlike the lists above, which may be empty.
            case var load when load % 2 == 0:
                if (held.SingleOrDefault() is not { } record)
                    return BytesOf(new InvalidDataProvidedResponse(id, default, "No such record."));
                // Works on a copy, since the new header is written over the saved one and the
                // stored frame must stay a save. The body is returned byte for byte.
                var reply = record.ToArray();
                (
                    HeaderOf(record) with
                    {
                        MessageType = type,
                        Flags = EClientServerMessageFlags.IsFromServer,
                        ConversationId = id,
                    }
                ).Write(reply, out _);
                return reply;
            case MessageTypes.PersistenceData.SaveTiledWorld:
                var world = Read<SaveTiledWorldPersistentDataRequest>(frame).Data.WorldDefinitionId.Left;
                records.AddOrUpdate((token, type, world), frame, (_, before) => Merged(before, frame));
                return null;
            default:
                // Quest lines and events are kept one per id. Other saves share the empty key, so
                // a new one replaces the last.
                var isOneOfMany =
                    type is MessageTypes.PersistenceData.SaveQuestLine or MessageTypes.PersistenceData.SaveGameEvent;
                records[(token, type, isOneOfMany ? FirstId(frame) : Guid.Empty)] = frame;
                return null;
        }
    }

    private byte[] Merged(byte[] before, byte[] change)
    {
        var (old, next) = (
            Read<SaveTiledWorldPersistentDataRequest>(before),
            Read<SaveTiledWorldPersistentDataRequest>(change)
        );
        // UnionBy keeps the first tile per position, so the change comes first and wins. Stored
        // (0,0) and (1,0) with a change to (1,0) and (2,0) give the new (1,0) and (2,0), then the
        // old (0,0).
        var tiles = next.Data.AllTileData.UnionBy(old.Data.AllTileData, tile => tile.Position);
        return BytesOf(next with { Data = next.Data with { AllTileData = [.. tiles] } });
    }
}
