/*
 * Tests the websocket client against a live loopback server: matching replies to requests,
 * reconnecting, timeouts, a failed first connect and shutdown. A test sets the server's switches
 * and the options, then calls ConnectAsync, which creates the client and records its callbacks as
 * short texts in one queue. Ask sends a request whose conversation id comes from a number, so a
 * test can address the reply by that number. Dispose ends the client before the server.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.Time;
using OstrelGames.Vantic.Net.Tests.Support;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Net.Tests;

public sealed class WebsocketClientTests : IDisposable
{
    private readonly LoopbackServer server = new(Sample.Root);
    /// <summary>
    /// Concurrent because the client's callbacks can run on other threads than the test.
    /// </summary>
    private readonly ConcurrentQueue<string> events = new();
    private readonly WebsocketClientOptions options;
    /// <summary>
    /// Stays null until ConnectAsync, so Dispose has to allow for a test that failed earlier.
    /// </summary>
    private WebsocketClient client = null!;

    public WebsocketClientTests() => options = new(server.Endpoint, "secret") { UseMainThreadDispatch = false };

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    public void Dispose()
    {
        client?.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task Replies_reach_their_requests_out_of_order_in_fragments_and_past_garbage()
    {
        (server.IsSilent, options.MaxIncomingMessageBytes) = (true, 100);
        await ConnectAsync();
        // Both requests stay open while the server is silent. Asking 1 again reuses its
        // conversation id, which must be refused without harm to the first.
        var (first, second) = (Ask(1), Ask(2));
        Assert.Equal(
            "Duplicate conversation ID",
            (await Assert.ThrowsAsync<InvalidOperationException>(() => Ask(1))).Message
        );

        await server.SendAsync([9, 9, 9, 9, 9]);
        // One byte above the limit, but sent as fragments of 50 and 51 bytes, so the limit has to
        // hold for the joined message.
        await server.SendAsync(new byte[101]);
        // Nobody asked for 3, so it must surface as unclaimed. Reply 1 goes last, so the garbage
        // and the stray reply were sent before it.
        foreach (var number in new[] { 3, 2, 1 })
            await server.SendAsync(
                LoopbackServer.BytesOf(new CurrentServerTimeResponse(Sample.Id(number), new(number)))
            );

        Assert.Equal(1, server.Read<CurrentServerTimeResponse>([.. (await first).Data]).ServerTime.Ticks);
        Assert.Equal(2, server.Read<CurrentServerTimeResponse>([.. (await second).Data]).ServerTime.Ticks);
        Assert.Equal(
            [
                "Invalid header: InvalidSerializedDataVersion",
                "Message of 101 bytes exceeds the limit of 100",
                "unclaimed",
            ],
            events.Order(StringComparer.Ordinal)
        );
        Assert.Equal(
            ("secret", "Vantic-WebSocket-Client/1.0.0"),
            (server.Headers["X-Authorization"], server.Headers["User-Agent"])
        );
    }

    [Theory]
    [InlineData("Back soon")]
    [InlineData(null)]
    public async Task A_lost_connection_is_retried_at_growing_intervals_and_sends_stay_in_order(string? farewell)
    {
        var delays = new List<double>();
        options.ReceiveLoopDelayOnError = TimeSpan.Zero;
        // Records each interval and returns at once, so the test need not wait through them. The
        // server refuses through eight delays and accepts from the ninth.
        options.Delay = (delay, _) =>
        {
            delays.Add(delay.TotalMilliseconds);
            server.Refuses = delays.Count < 9;
            return Task.CompletedTask;
        };
        // The first connect must succeed, because a failure there is not retried. Refusing starts
        // only afterwards.
        await ConnectAsync();
        (server.IsSilent, server.Refuses) = (true, true);

        await server.DropAsync(farewell);
        await LoopbackServer.Until(() => events.Contains("reconnected"));
        var ids = Enumerable.Range(1, 300).Select(Sample.Id).ToList();
        foreach (var id in ids)
            await client.SendAsync(new CurrentServerTimeRequest(id).CreateSerializedMessage(), Ct);
        await LoopbackServer.Until(() => server.Received.Count == ids.Count);

        // The loss is reported once, however many attempts follow. Without a farewell the client
        // supplies its own description.
        Assert.Single(events, $"lost: {farewell ?? "Connection closed prematurely"}");
        // Nine delays and ten attempts fit a first attempt made without waiting.
        Assert.Equal(10, client.Metrics.ReconnectAttempts);
        // The bounds allow a spread of 20 percent: 800 to 1200 around 1000 ms for the third delay,
        // and 24000 to 36000 around 30000 ms for the ninth. The first may not fall below 250 ms.
        Assert.InRange(delays[0], 250, 300);
        Assert.InRange(delays[2], 800, 1200);
        Assert.InRange(delays[8], 24000, 36000);
        Assert.Equal(ids, server.Received.Select(frame => LoopbackServer.HeaderOf(frame).ConversationId));
    }

    [Fact]
    public async Task A_stalled_server_times_out_requests_and_then_sends()
    {
        (server.StopsReading, options.SendTimeout, options.SendQueueCapacity) = (
            true,
            TimeSpan.FromMilliseconds(200),
            2
        );
        await ConnectAsync();

        var silence = await Assert.ThrowsAsync<WebsocketClient.WebSocketTimeoutException>(() => Ask(1));
        var full = await Assert.ThrowsAsync<WebsocketClient.WebSocketTimeoutException>(async () =>
        {
            // Once the network buffers are full, sending stalls and the queue of two fills up. The
            // bound of 100 messages ends the test if no timeout comes.
            for (var megabytes = 0; megabytes < 100; megabytes++)
                await client.SendAsync(new(new byte[1 << 20]), Ct);
        });

        Assert.Equal($"Response timeout for conversation {Sample.Id(1)}", silence.Message);
        Assert.Equal("Send queue is full - timeout waiting for space", full.Message);
    }

    [Fact]
    public async Task A_failed_first_connect_is_reported_and_not_retried()
    {
        server.Refuses = true;
        await Assert.ThrowsAsync<WebSocketException>(ConnectAsync);

        // The whole list is compared, so a disconnect or reconnect event would fail the test too.
        Assert.Equal([$"Failed to connect to {options.Endpoint}"], events);
        Assert.Equal(
            "WebSocket is not connected",
            (await Assert.ThrowsAsync<InvalidOperationException>(() => Ask(1))).Message
        );
        Assert.Equal(0, client.Metrics.ReconnectAttempts);
    }

    [Fact]
    public async Task A_disconnect_is_final_and_disposal_cancels_what_waits()
    {
        server.IsSilent = true;
        await ConnectAsync();
        await Assert.ThrowsAsync<InvalidOperationException>(() => client.ConnectAsync(Ct));
        var waiting = Ask(1);
        // Makes sure the request has left the client before the connection is closed.
        await LoopbackServer.Until(() => !server.Received.IsEmpty);

        await client.DisconnectAsync(WebSocketCloseStatus.NormalClosure, "Bye", Ct);
        Assert.Equal(["lost: Bye"], events);
        // After a deliberate disconnect the client cannot be connected again, and after disposal
        // the same call fails with a different exception.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.ConnectAsync(Ct));

        client.Dispose();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);
        await Assert.ThrowsAsync<ObjectDisposedException>(() => client.ConnectAsync(Ct));
    }

    private Task<SerializedMessage> Ask(int number) =>
        client.SendForResponseAsync(new CurrentServerTimeRequest(Sample.Id(number)).CreateSerializedMessage(), Ct);

    private Task ConnectAsync()
    {
        // Handlers are attached before connecting, so that an error during the first connect is
        // recorded as well.
        client = new(options.Endpoint!, options);
        client.OnError += error => events.Enqueue(error.Message);
        client.OnBinaryMessage += _ => events.Enqueue("unclaimed");
        client.OnDisconnected += (_, description) => events.Enqueue($"lost: {description}");
        client.OnReconnected += () => events.Enqueue("reconnected");
        return client.ConnectAsync(Ct);
    }
}
