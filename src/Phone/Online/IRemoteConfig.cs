namespace FernHollow.Phone.Online;

/// <summary>How the last fetch of the remote configuration ended.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>News that values changed while the app runs. They count once they are activated.</summary>
public sealed record ConfigUpdate(IReadOnlyList<string> UpdatedKeys, string? Error = null);

/// <summary>Values that can be changed without a new build.</summary>
public interface IRemoteConfig
{
    event EventHandler<ConfigUpdate>? Updated;

    FetchStatus LastFetchStatus { get; }
    DateTimeOffset LastFetchTime { get; }

    /// <summary>The active values.</summary>
    IReadOnlyDictionary<string, string> Values { get; }

    /// <summary>False for a missing key.</summary>
    bool GetBoolean(string key);

    Task FetchAsync(TimeSpan acceptedAge);

    Task ActivateAsync();
}
