/*
 * Reacts to a lost connection. HandleConnectionLoss moves the state, raises OnDisconnected and, if
 * the options allow, starts ReconnectAsync in the background. That loop calls ConnectInternalAsync
 * with growing pauses from ExponentialBackoff until the client is connected or masterCts is
 * cancelled.
 */
using System.Net.WebSockets;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

public sealed partial class WebsocketClient
{
    private void HandleConnectionLoss(WebSocketCloseStatus? status, string? description)
    {
        // The caller that moves the state away from Connected goes on alone, so a second report of
        // the same loss, or one during DisconnectAsync, raises no event and starts no second loop.
        if (!TryMove(ConnectionState.Connected, ConnectionState.Disconnected))
            return;
        DispatchEvent(() =>
            OnDisconnected?.Invoke(status, string.IsNullOrEmpty(description) ? "Connection lost" : description)
        );
        if (options.EnableAutoReconnect)
            _ = Task.Run(ReconnectAsync);
    }

    private async Task ReconnectAsync()
    {
        var backoff = new ExponentialBackoff(options.ReconnectMinDelay, options.ReconnectMaxDelay);
        for (var attempt = 1; !masterCts.IsCancellationRequested && !IsConnected; attempt++)
        {
            Metrics.IncrementReconnectAttempts();
            DispatchEvent(() => OnReconnecting?.Invoke());
            try
            {
                await ConnectInternalAsync(isReconnect: true, masterCts.Token).ConfigureAwait(false);
                return;
            }
            catch (Exception failure)
            {
                HandleError(new WebSocketException($"Reconnect attempt {attempt} failed", failure));
            }
            // SuppressThrowing lets a cancelled pause end quietly; the loop condition then sees
            // the cancelled token.
            await options
                .Delay(backoff.GetNextDelay(attempt), masterCts.Token)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    /// <summary>Delays that double up to a cap, and are then spread so that clients do not all return at once.</summary>
    public sealed class ExponentialBackoff(TimeSpan minDelay, TimeSpan maxDelay)
    {
        private const double Jitter = 0.2;

        public TimeSpan GetNextDelay(int attempt)
        {
            var capped = Math.Min(maxDelay.TotalMilliseconds, Math.ScaleB(minDelay.TotalMilliseconds, attempt - 1));
            // With 250 ms and 30 s, attempt 4 gives 2000 ms, spread over 1600 to 2400. Attempt 8
            // would give 32000, is capped at 30000 and can still reach 36000, as the spread comes
            // after the cap.
            var jittered = capped + capped * Jitter * (2 * RandomUtils.NextDouble() - 1);
            return TimeSpan.FromMilliseconds(Math.Max(minDelay.TotalMilliseconds, jittered));
        }
    }
}
