using System.Net.Security;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

/// <summary>The settings of a <see cref="WebsocketClient"/>, which keeps a copy of them.</summary>
public class WebsocketClientOptions()
{
    public const int DefaultSendQueueCapacity = 128;

    public WebsocketClientOptions(string endpoint)
        : this() => Endpoint = new(endpoint);

    public WebsocketClientOptions(string endpoint, string authToken)
        : this(endpoint) => (AuthToken, Headers) = (authToken, new() { ["X-Authorization"] = authToken });

    /// <summary>Not read by the client: the token reaches the server through <see cref="Headers"/>.</summary>
    public string? AuthToken { get; set; }
    public Uri? Endpoint { get; set; }
    public List<string>? Subprotocols { get; set; }
    public Dictionary<string, string>? Headers { get; set; }
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Bounds the wait for room in the send queue, for a reply and for the close handshake.</summary>
    public TimeSpan SendTimeout { get; set; } = TimeSpan.FromSeconds(15);
    public int MaxIncomingMessageBytes { get; set; } = 8 * 1024 * 1024;
    public bool UseMainThreadDispatch { get; set; } = true;
    public int SendQueueCapacity { get; set; } = DefaultSendQueueCapacity;
    public bool EnableAutoReconnect { get; set; } = true;
    public TimeSpan ReconnectMinDelay { get; set; } = TimeSpan.FromMilliseconds(250);
    public TimeSpan ReconnectMaxDelay { get; set; } = TimeSpan.FromSeconds(30);
    public TimeSpan ReceiveLoopDelayOnError { get; set; } = TimeSpan.FromMilliseconds(50);
    public bool EnableBatching { get; set; }
    public RemoteCertificateValidationCallback? CertificateValidation { get; set; }

    /// <summary>How the client pauses before trying again. Not in game time, which stands still in a paused battle.</summary>
    public Func<TimeSpan, CancellationToken, Task> Delay { get; set; } = Task.Delay;

    /// <summary>A copy whose lists are its own. The token stays behind: the headers already carry it.</summary>
    internal WebsocketClientOptions Clone()
    {
        var copy = (WebsocketClientOptions)MemberwiseClone();
        (copy.AuthToken, copy.Subprotocols, copy.Headers) = (null, Subprotocols?.ToList(), Headers?.ToDictionary());
        return copy;
    }
}
