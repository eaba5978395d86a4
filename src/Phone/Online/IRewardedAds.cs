namespace FernHollow.Phone.Online;

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Description);

/// <summary>A place in the app where ads are offered.</summary>
public sealed record AdPlacement(string Name);

/// <summary>Videos that the player watches for a reward. After the first load the service keeps one loaded by itself.</summary>
public interface IRewardedAds
{
    /// <summary>An ad has been found; <see cref="Ready"/> follows.</summary>
    event Action? Available;
    event Action? Ready;

    /// <summary>The ad was watched to its end; <see cref="Closed"/> follows.</summary>
    event Action<AdPlacement>? Rewarded;
    event Action? Closed;
    event Action<AdError>? ShowFailed;
    event Action<AdError>? LoadFailed;

    /// <summary>The name of the mediation network.</summary>
    string NetworkName { get; }

    bool IsAvailable { get; }

    void Initialize(string appKey);

    void ValidateIntegration();

    void Load();

    void Show(string? placement = null);

    AdPlacement? GetPlacement(string name);
}
