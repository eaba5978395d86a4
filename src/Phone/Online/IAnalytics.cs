namespace FernHollow.Phone.Online;

/// <summary>An ad's reward, as game analytics wants it.</summary>
public sealed record AdEvent(string Type, string Provider, string UnitName, string Location, double Revenue);

/// <summary>A watched ad, as the attribution service wants it.</summary>
public sealed record AdAttribution(
    string AdId,
    string Name,
    string Source,
    string MediaSource,
    int WatchSeconds,
    int Reward,
    string Channel,
    double Value,
    string Currency
);

/// <summary>Game analytics and attribution. Events may be sent from any thread.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }

    /// <summary>The service's own name for this installation.</summary>
    string UserId { get; }

    void Initialize();

    void SendCustomEvent(string name, string value);

    void SendAdEvent(AdEvent adEvent);

    void SendAttribution(AdAttribution attribution);
}
