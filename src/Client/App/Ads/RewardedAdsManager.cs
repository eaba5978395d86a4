/*
 * Starts the device's ad service, loads the first ad and keeps trying while loads fail. After the
 * first load in HandleStarted, OnLoadFailed schedules Retry, and a retry that fails leads back to
 * OnLoadFailed, with no limit on the rounds. CurrentPlacementID is only held here:
 * RewardedAdsHandler writes it on showing an ad and reads it on closing.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>Starts the ad service, loads the first ad and retries a load that failed.</summary>
public sealed class RewardedAdsManager : Singleton<RewardedAdsManager>
{
    /// <summary>
    /// OnLoadFailed's log text names the 10 seconds literally and has to change with this value.
    /// </summary>
    private const float RetrySeconds = 10;

    private static readonly ILog Log = LogManager.GetLogger(typeof(RewardedAdsManager));

    /// <summary>
    /// Not null while a retry is waiting.
    /// </summary>
    private CancellationTokenSource? retry;

    /// <summary>For debugging: the service is never started.</summary>
    public bool DisableAdsCompletely { get; set; }

    /// <summary>The placement of the ad shown last.</summary>
    public PlacementID CurrentPlacementID { get; set; } = PlacementID.None;

    protected override void HandleEnabled() => Device.Ads.LoadFailed += OnLoadFailed;

    protected override void HandleStarted()
    {
        if (DisableAdsCompletely)
        {
            Log.Warn("[DEBUG] Ads are disabled for debugging: the SDK is not started.");
            return;
        }
        StartService();
        Log.Info("Validating the ad SDK's integration.");
        Device.Ads.ValidateIntegration();
        Log.Info("Loading initial rewarded video ad.");
        Device.Ads.Load();
    }

    protected override void HandleDisabled()
    {
        Device.Ads.LoadFailed -= OnLoadFailed;
        retry?.Cancel();
        // Without this, a failure after the manager is enabled again would take the cancelled
        // retry for a waiting one.
        retry = null;
    }

    /// <summary>
    /// A failure is logged and not passed on, so HandleStarted still goes on to validate and load.
    /// </summary>
    private static void StartService()
    {
        try
        {
            Log.Info("Initializing the ad SDK.");
            Device.Ads.Initialize(Device.Build["AdsAppKey"] ?? "");
            Log.Info("The ad SDK was initialized.");
        }
        catch (Exception error)
        {
            Log.Error("The ad SDK failed to initialize.", error);
        }
    }

    private void OnLoadFailed(AdError error)
    {
        if (DisableAdsCompletely)
        {
            Log.Info("[DEBUG] Ad load failed but DisableAdsCompletely is true, skipping retry.");
            return;
        }
        Log.Error($"Ad failed to load: {error.Description} (Error Code: {error.Code}).  Will retry in 10 seconds.");
        // One retry waits at a time: failures at 0 and 3 seconds give a single load at 10.
        if (retry is not null)
            return;
        retry = new();
        Scheduler.After(RetrySeconds, Retry, retry.Token);
    }

    private void Retry()
    {
        // Cleared before the load, or the next failure would find it set and schedule nothing.
        retry = null;
        if (DisableAdsCompletely)
        {
            Log.Info("[DEBUG] Retry timer expired but DisableAdsCompletely is true, skipping ad load.");
            return;
        }
        Log.Warn("Retrying ad load.");
        Device.Ads.Load();
    }
}
