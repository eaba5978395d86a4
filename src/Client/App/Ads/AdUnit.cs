using FernHollow.Phone;
using FernHollow.Phone.Online;
using OstrelGames.Tavrin.Client.AppServices;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>A unit of the ad service that the remote configuration can switch on and off.</summary>
public class AdUnit
{
    public string Name { get; init; } = "";
    public string AndroidId { get; init; } = "";
    public string IosId { get; init; } = "";
    public string AdEnabledConfigKey { get; init; } = "";
    public string PropertiesConfigKey { get; init; } = "";

    public string AdUnitId => AndroidId;

    public bool Enabled => CanShow() && RemoteConfigController.RemoteConfig?.GetBoolean(AdEnabledConfigKey) is true;

    public virtual void Initialize() { }

    public virtual bool CanShow() => true;

    public virtual Task<bool> TryLoad() => Task.FromResult(true);

    public virtual Task<bool> TryShow() => Task.FromResult(true);

    public AdPlacement? GetPlacementInfo() => Device.Ads.GetPlacement(AndroidId);

    /// <summary>A unit's remote settings, which are read again when they have grown old.</summary>
    public class Properties : Cache
    {
        public Dictionary<string, string> AdditionalData { get; init; } = [];
    }
}
