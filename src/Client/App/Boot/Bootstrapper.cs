/*
 * Waits for the UpdateManager's signal, then runs the boot in order: probe the network, start
 * analytics if the probe succeeds, begin loading the next scene, preload its pictures, and
 * activate it. The bar is driven by steps: SetLoadingStepMaxProgress fixes the stretch of the bar
 * that a step covers, and Report places a value from 0 to 1 within it. A failed probe or picture
 * costs only a warning; other exceptions, cancellation aside, are logged as errors and end the
 * boot where it stands.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using log4net;
using OstrelGames.Social.AutoUpdate;

namespace OstrelGames.Tavrin.Client.Bootstrapper;

/// <summary>Once the update check allows it, probes the internet and loads the next scene behind a progress bar.</summary>
public sealed class Bootstrapper : Component, IProgress<float>
{
    private const float ProbeDelaySeconds = 2;
    private const float CatalogueShare = 0.1f;
    private const int NoContent = 204;

    private static readonly ILog Log = LogManager.GetLogger(typeof(Bootstrapper));
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);

    // Written once, so that a running bar makes no new strings.
    private static readonly string[] PercentageTexts = [.. Enumerable.Range(0, 101).Select(p => $"{p}%")];

    private UpdateManager? updates;
    /// <summary>
    /// The current step covers the bar from this floor to floor plus span, both as shares of the
    /// whole.
    /// </summary>
    private float currentProgressFloor;
    private float currentProgressSpan;
    private float currentProgress;

    public required Label LoadingText { get; init; }
    public required Label ProgressText { get; init; }
    public required Image FillImage { get; init; }
    public string NextScene { get; init; } = "";

    /// <summary>The catalogue keys of the pictures that the next scene opens with.</summary>
    public IReadOnlyList<string> PreloadedSprites { get; init; } = [];

    public static void BeginInitializeGameAnalytics() => Device.Analytics.Initialize();

    public static async Task FinishWaitingForGameAnalyticsInitializationAsync()
    {
        await Scheduler.NextFrame();
        if (Device.Analytics.IsInitialized)
            Log.Info("GameAnalytics initialized");
        else
            Log.Warn("GameAnalytics not initialized");
    }

    public void StartBootstrap()
    {
        // A ceiling of 0 also clamps the floor to 0, so the progress starts from nothing even if
        // an earlier run had moved it.
        SetLoadingStepMaxProgress(0);
        BootstrappingRoutineAsync().Forget();
    }

    /// <summary>Begins a step that runs from the progress so far up to the given share of the whole.</summary>
    public void SetLoadingStepMaxProgress(float maxProgress)
    {
        var ceiling = Math.Clamp(maxProgress, 0, 1);
        // The new step starts where the bar stands and not where the last one should have ended.
        // If preloading broke off at 0.05, the step up to 1 gets a floor of 0.05 and a span of
        // 0.95, and the bar neither jumps nor falls back.
        currentProgressFloor = Math.Clamp(currentProgress, 0, ceiling);
        currentProgressSpan = ceiling - currentProgressFloor;
        Report(0);
    }

    /// <param name="value">How far the current step is, from 0 to 1.</param>
    public void Report(float value)
    {
        var shown = Percentage(currentProgress);
        currentProgress = currentProgressFloor + Math.Clamp(value, 0, 1) * currentProgressSpan;
        // The labels are written only when the whole percentage changes: a move from 0.281 to
        // 0.289 shows 28% both times and touches nothing.
        if (Percentage(currentProgress) != shown)
            DisplayProgressPercentage(Percentage(currentProgress));
    }

    // Offline, the signal comes in the update manager's first frame, which may be before this component's.
    protected override void HandleCreated()
    {
        // Kept in a field so that HandleDisabled unsubscribes from this same manager without
        // looking it up again.
        updates = UpdateManager.Current;
        updates.NotifyBootsrapTostartBooting += StartBootstrap;
    }

    protected override void HandleDisabled() => updates?.NotifyBootsrapTostartBooting -= StartBootstrap;

    // In single precision 0.1 + 0.5 × 0.9 falls a hair short of 0.55.
    private static int Percentage(float progress) => (int)(progress * 100 + 0.001f);

    private static async Task<bool> CheckInternetConnectionAsync()
    {
        await Scheduler.Delay(ProbeDelaySeconds);
        // With no address configured the answer is false and no request is made. Only an
        // error-free 204 counts, so a login page that a public network returns with status 200 is
        // taken as offline.
        return Device.Build["ConnectivityCheckUrl"] is { } url
            && await Device.Network.GetAsync(url, ProbeTimeout) is { Error: null, StatusCode: NoContent };
    }

    /// <summary>
    /// Holds up the scene load for at least the two-second delay, and for about five seconds if the
    /// probe uses up its timeout. Every failure but cancellation ends as canReachServer being
    /// false, so the boot goes on without analytics.
    /// </summary>
    private static async Task StartAnalyticsIfOnlineAsync()
    {
        var canReachServer = false;
        try
        {
            canReachServer = await CheckInternetConnectionAsync();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Warn($"Bootstrapper: connectivity check failed: {error.Message}");
        }
        if (canReachServer)
            BeginInitializeGameAnalytics();
        else
            Log.Warn("Bootstrapper: network up but server unreachable; skipping GameAnalytics initialization.");
    }

    private async Task BootstrappingRoutineAsync()
    {
        if (string.IsNullOrWhiteSpace(NextScene))
        {
            Log.Warn($"{NextScene} is empty null or white space. We cannot autoload scene.");
            return;
        }
        try
        {
            await StartAnalyticsIfOnlineAsync();
            // Activation is held back so that the scene can load during the preloading and yet not
            // replace this one before the bar is full.
            var load = Stage.LoadSceneAsync(NextScene, allowActivation: false);
            // The pictures fill the first tenth: after 2 of 4, Report(0.5) gives 0.5 × 0.1, shown
            // as 5%. The scene then has the other 0.9, so a load progress of 0.2 gives 0.1 + 0.2 ×
            // 0.9, shown as 28%.
            SetLoadingStepMaxProgress(CatalogueShare);
            await PrepareCatalogueAsync();
            SetLoadingStepMaxProgress(1);
            await ActivateAsync(load);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error("Exception while performing bootstrap routine:", error);
        }
    }

    private async Task PrepareCatalogueAsync()
    {
        // The try surrounds the whole loop, so the first picture that fails also skips those after
        // it.
        try
        {
            foreach (var (index, key) in PreloadedSprites.Index())
            {
                await Catalogue.LoadAsync<Sprite>(key);
                Report((index + 1f) / PreloadedSprites.Count);
                await Scheduler.NextFrame();
            }
            // Needed for an empty list, where the loop reports nothing.
            Report(1);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Warn($"AssetCatalog initialization failed or handle invalid: {error.Message}");
        }
    }

    private async Task ActivateAsync(SceneLoad load)
    {
        // Readiness is polled once a frame, since awaiting the load comes only after activation
        // has been allowed. A load that is done without being ready also ends the loop, and skips
        // the full bar.
        while (!load.IsReady && !load.IsDone)
        {
            Report(load.Progress);
            await Scheduler.NextFrame();
        }
        if (load.IsReady)
        {
            // Activation destroys the bar, so it is drawn full for a frame first.
            Report(1);
            await Scheduler.NextFrame();
        }
        load.AllowActivation = true;
        await load;
    }

    private void DisplayProgressPercentage(int percentage)
    {
        // Progress can still be reported once this object is gone, and its labels must not be
        // touched then.
        if (IsDestroyed)
            return;
        ProgressText.Text = PercentageTexts[Math.Clamp(percentage, 0, 100)];
        LoadingText.Text = percentage >= 100 ? "Load Complete." : "Loading...";
        FillImage.FillAmount = percentage / 100f;
    }
}
