/*
 * Plays the part of a rewarded ad network with a dialog. Load makes one ad available after a
 * frame, Show uses it up, and closing it loads the next. IsAvailable and isBusy together keep to
 * one ad at a time, loading, ready or showing.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Online;
using FernHollow.SimulatedPhone.Shell;
using log4net;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>Rewarded ads that are only a countdown. Another is loaded as soon as one closes.</summary>
internal sealed class PlaceholderAds(INetwork network, Dialogs dialogs) : IRewardedAds
{
    private const string DefaultPlacement = "Default";

    private bool isInitialized;
    private bool isBusy;

    public event Action? Available;
    public event Action? Ready;
    public event Action<AdPlacement>? Rewarded;
    public event Action? Closed;
    public event Action<AdError>? ShowFailed;
    public event Action<AdError>? LoadFailed;

    public string NetworkName => "Placeholder";

    public bool IsAvailable { get; private set; }

    public void Initialize(string appKey) => isInitialized = true;

    public void ValidateIntegration()
    {
        if (!isInitialized)
            LogManager.GetLogger(typeof(PlaceholderAds)).Warn("The ads have not been initialised.");
    }

    public void Load()
    {
        // A load already under way, a waiting ad or one on screen makes this call do nothing.
        if (!IsAvailable && !isBusy)
            LoadAsync().Forget();
    }

    public void Show(string? placement = null)
    {
        if (IsAvailable)
            ShowAsync(new(placement ?? DefaultPlacement)).Forget();
        else
            Scheduler.PostNextFrame(() => ShowFailed?.Invoke(new(1, "No ad is loaded.")));
    }

    public AdPlacement? GetPlacement(string name) => new(name);

    private async Task LoadAsync()
    {
        isBusy = true;
        await Scheduler.NextFrame();
        isBusy = false;
        // Checked after the wait, so an Initialize that follows Load within the same frame still
        // counts. A failed load is not retried here; it takes another call to Load.
        if (!isInitialized || !network.IsReachable)
        {
            LoadFailed?.Invoke(new(2, "The ad service cannot be reached."));
            return;
        }
        IsAvailable = true;
        Available?.Invoke();
        Ready?.Invoke();
    }

    private async Task ShowAsync(AdPlacement placement)
    {
        (IsAvailable, isBusy) = (false, true);
        var ad = new AdDialog();
        dialogs.Show(ad);
        await ad.Closed;
        // Must be cleared before Load, whose guard would otherwise refuse. Load sets it again at
        // once, so a handler of Rewarded or Closed that calls Load starts no second one.
        isBusy = false;
        Load();
        if (ad.WasWatched)
            Rewarded?.Invoke(placement);
        Closed?.Invoke();
    }
}
