namespace FernHollow.Phone.Online;

/// <summary>The end of a web request. Without a connection the status code is 0.</summary>
/// <param name="Error">Null unless the connection or the protocol failed.</param>
public sealed record WebAnswer(int StatusCode, string Body = "", string? Error = null);

/// <summary>The phone's way to the internet.</summary>
public interface INetwork
{
    /// <summary>Whether there is carrier data or a local network; the internet may still be out of reach.</summary>
    bool IsReachable { get; }

    Task<WebAnswer> GetAsync(string url, TimeSpan? timeout = null);
}
