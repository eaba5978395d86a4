using System.Net.WebSockets;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

/// <summary>One open socket and the loops that serve it.</summary>
internal sealed class Connection(WebSocket socket, CancellationToken master)
{
    private readonly CancellationTokenSource stop = CancellationTokenSource.CreateLinkedTokenSource(master);
    private Task loops = Task.CompletedTask;
    private Task? ending;

    public WebSocket Socket => socket;

    public void Start(params Func<WebSocket, CancellationToken, Task>[] all)
    {
        var token = stop.Token;
        loops = Task.WhenAll(all.Select(loop => Task.Run(() => loop(socket, token), token)));
    }

    /// <summary>Stops the loops, waits for them however they end, and releases the socket.</summary>
    public Task EndAsync() => ending ??= StopAsync();

    private async Task StopAsync()
    {
        await stop.CancelAsync().ConfigureAwait(false);
        await loops.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        stop.Dispose();
        socket.Dispose();
    }
}
