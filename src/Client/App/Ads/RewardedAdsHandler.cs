/*
 * Ties a button to the device's ad service: WatchAd mutes the game and plays an ad, and the
 * service's events bring the outcome back. Enabled handlers hear the same events, so WatchAd
 * leaves its placement in RewardedAdsManager, and OnClosed claims only where that matches its own.
 * OnRewarded merely marks the ad as watched; the claim waits for OnClosed, once the audio is back.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Ads;

/// <summary>Shows its button while an ad is ready, and plays the ad in silence. It must not lie on the button's object.</summary>
public sealed partial class RewardedAdsHandler : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RewardedAdsHandler));

    /// <summary>
    /// Holds from OnRewarded to the next OnClosed or HandleDisabled, so an ad closed before its
    /// reward claims nothing.
    /// </summary>
    private bool hasFinishedWatchingRewardedAd;
    /// <summary>
    /// Null unless this handler has muted the audio and not yet restored it.
    /// </summary>
    private (float Music, float Sfx)? volumesBeforeAd;

    public required PlacementID PlacementID { get; init; }
    public required ButtonExtended AdButton { get; init; }

    private string? Placement => PlacementID.GetString();

    public void WatchAd()
    {
        if (!Device.Ads.IsAvailable)
        {
            Log.Warn($"No Rewarded Video Available for placement ID: {Placement}");
            SetAdvertisingButtonState(false);
            return;
        }
        MuteAudio();
        Device.Ads.Show(PlacementID == PlacementID.None ? null : Placement);
        RewardedAdsManager.Current.CurrentPlacementID = PlacementID;
    }

    /// <summary>
    /// Hiding the button deactivates its object. A handler lying there would go down with it and
    /// miss the OnReady that shows the button again.
    /// </summary>
    public void SetAdvertisingButtonState(bool isEnabled)
    {
        AdButton.SceneObject.SetActive(isEnabled);
        AdButton.Interactable.Value = isEnabled;
    }

    protected override void HandleEnabled()
    {
        // WatchAd and OnClosed rely on RewardedAdsManager.Current, so a scene without a manager is
        // given one before the button can be used.
        if (RewardedAdsManager.Instance is null)
        {
            Log.Warn("RewardedAdsManager not found in scene. Creating one now.");
            Stage.Keep(new("RewardedAdsManager") { new RewardedAdsManager() });
        }
        var ads = Device.Ads;
        ads.Rewarded += OnRewarded;
        ads.Closed += OnClosed;
        ads.Available += OnAvailable;
        ads.Ready += OnReady;
        ads.ShowFailed += OnShowFailed;
        if (ads.IsAvailable)
            Log.Info("Rewarded Video Available");
        else
            Log.Warn("Rewarded Video Not Available yet - Waiting for ad to become available");
        SetAdvertisingButtonState(ads.IsAvailable);
    }

    protected override void HandleDisabled()
    {
        var ads = Device.Ads;
        ads.Rewarded -= OnRewarded;
        ads.Closed -= OnClosed;
        ads.Available -= OnAvailable;
        ads.Ready -= OnReady;
        ads.ShowFailed -= OnShowFailed;
        SetAdvertisingButtonState(false);

        // An ad may be playing, and its end will no longer be heard.
        RestoreAudio();
        // Cleared so that a Closed heard after the handler is enabled again does not claim for an
        // ad from before.
        hasFinishedWatchingRewardedAd = false;
    }

    private void OnAvailable()
    {
        Log.Info("Rewarded Video Available - Still don't show ad button yet - Ad is not fully ready yet");
        SetAdvertisingButtonState(false);
    }

    private void OnReady()
    {
        Log.Info("Rewarded Video Ready to be shown - Setting show ad button interactable to true");
        SetAdvertisingButtonState(true);
    }

    private void OnRewarded(AdPlacement shown)
    {
        Log.Info("onAdRewardedEvent ");
        Log.Info(shown.Name);
        Log.Info($"CurrentPlacementID: {Placement}");
        Device.Analytics.SendAdEvent(new("reward", Device.Ads.NetworkName, Placement ?? "", Placement ?? "", Revenue));
        hasFinishedWatchingRewardedAd = true;
    }

    private void OnClosed()
    {
        Log.Info("Ad event closed");
        Log.Info($"CurrentPlacementID: {Placement}");
        RestoreAudio();
        // OnRewarded sets the flag in whichever handlers are enabled, so the flag alone does not
        // tell whose ad it was.
        if (hasFinishedWatchingRewardedAd && RewardedAdsManager.Current.CurrentPlacementID == PlacementID)
            CollectAdsRewardAsync(Placement ?? "").Forget();
        hasFinishedWatchingRewardedAd = false;
    }

    private void OnShowFailed(AdError error)
    {
        Log.Error($"Ad failed to show. Error: {error.Description} (Error Code: {error.Code})");
        // WatchAd mutes before it calls Show, so a failed show has to give the sound back too.
        RestoreAudio();
        SetAdvertisingButtonState(false);
    }

    private void MuteAudio()
    {
        if (AudioManager.Instance is not { } audio)
            return;
        // A second mute before the restore would read 0 for both volumes; ??= keeps the first
        // pair, say 0.8 and 0.5.
        volumesBeforeAd ??= (audio.MusicVolume, audio.SFXVolume);
        audio.SetMusicVolume(0);
        audio.SetSFXVolume(0);
        Log.Info("Audio muted for ad playback");
    }

    private void RestoreAudio()
    {
        // A handler that muted nothing stops here. Without an AudioManager the pair is kept, so a
        // later call can still restore it.
        if (volumesBeforeAd is not var (music, sfx) || AudioManager.Instance is not { } audio)
            return;
        volumesBeforeAd = null;
        audio.SetMusicVolume(music);
        audio.SetSFXVolume(sfx);
        Log.Info($"Audio restored - Music: {music}, SFX: {sfx}");
    }
}
