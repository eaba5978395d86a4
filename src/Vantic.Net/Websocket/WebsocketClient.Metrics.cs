/*
 * Counts a websocket client's messages, bytes and reconnect attempts. The counters are plain
 * fields reached only through Interlocked, so loops on different threads can add to them while
 * others read.
 */
namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

public sealed partial class WebsocketClient
{
    /// <summary>A client's traffic so far. Safe from any thread.</summary>
    public sealed class WebSocketMetrics
    {
        private long messagesSent;
        private long messagesReceived;
        private long bytesSent;
        private long bytesReceived;
        private long reconnectAttempts;

        /// <summary>
        /// Interlocked.Read matters in a 32-bit process, where a plain read of a long may see half
        /// of an update.
        /// </summary>
        public long MessagesSent => Interlocked.Read(ref messagesSent);
        public long MessagesReceived => Interlocked.Read(ref messagesReceived);
        public long BytesSent => Interlocked.Read(ref bytesSent);
        public long BytesReceived => Interlocked.Read(ref bytesReceived);
        public long ReconnectAttempts => Interlocked.Read(ref reconnectAttempts);

        public void IncrementMessagesSent() => Interlocked.Increment(ref messagesSent);

        public void IncrementMessagesReceived() => Interlocked.Increment(ref messagesReceived);

        public void AddBytesSent(long bytes) => Interlocked.Add(ref bytesSent, bytes);

        public void AddBytesReceived(long bytes) => Interlocked.Add(ref bytesReceived, bytes);

        public void IncrementReconnectAttempts() => Interlocked.Increment(ref reconnectAttempts);

        /// <summary>
        /// Each counter is cleared in its own step, so a reader on another thread may see some
        /// already at zero and others not yet.
        /// </summary>
        public void Reset()
        {
            Interlocked.Exchange(ref messagesSent, 0);
            Interlocked.Exchange(ref messagesReceived, 0);
            Interlocked.Exchange(ref bytesSent, 0);
            Interlocked.Exchange(ref bytesReceived, 0);
            Interlocked.Exchange(ref reconnectAttempts, 0);
        }
    }
}
