/*
 * Holds booting back until the store has been asked about an update that has to be installed
 * first. HandleStarted is the entry: without a network it raises NotifyBootsrapTostartBooting at
 * once, on Android it waits briefly and runs the immediate check, and elsewhere it runs the iOS
 * check. The immediate check raises the event when there is nothing to install or the update fails
 * to start, and stays silent when the update does start. The flexible path is separate and does
 * not touch the event.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Social.AutoUpdate;

/// <summary>Asks the app store for a newer version before the game boots, and says when booting may begin.</summary>
public sealed partial class UpdateManager : Singleton<UpdateManager>
{
    private const float CheckDelaySeconds = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(UpdateManager));

    /// <summary>
    /// Not replayed: a handler added after the raise misses it, so subscribe before HandleStarted
    /// runs.
    /// </summary>
    public event Action? NotifyBootsrapTostartBooting;

    /// <summary>
    /// Takes the same path as the Android check at start-up, so it too raises the boot event when
    /// no update is found; offline it raises nothing.
    /// </summary>
    public void ManualCheckForUpdate()
    {
        if (Device.Network.IsReachable)
            CheckForImmediateAndroidUpdate().Forget();
        else
            Log.Info("No internet - Cannot check for updates.");
    }

    /// <summary>Downloads an update behind the game. Booting does not wait for it.</summary>
    public static async Task CheckForFlexibleAndroidUpdate()
    {
        Log.Info("Checking for flexible Android updates...");
        if (await FindUpdateAsync(AppUpdateType.Flexible) is not { } update)
        {
            Log.Info("No flexible update available or update type not allowed.");
            return;
        }
        Log.Info("Flexible Update Available - Starting Download...");
        await StartFlexibleAndroidUpdate(update);
    }

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        IOSUpdatePromt.SetActive(false);
    }

    protected override void HandleStarted()
    {
        if (!Device.Network.IsReachable)
        {
            Log.Info("No internet - Skipping update check.");
            NotifyBootstrapToStartBooting();
        }
        else
            (Device.IsAndroid ? DelayedAndroidUpdateCheck() : CheckForiOSUpdate()).Forget();
    }

    /// <summary>
    /// Null covers a failed query, no newer version and a type the store does not allow, so callers
    /// cannot tell these apart.
    /// </summary>
    private static async Task<AppUpdateInfo?> FindUpdateAsync(AppUpdateType type) =>
        await Device.Updates.GetInfoAsync() is { Error: null, IsAvailable: true } update
        && update.AllowedTypes.Contains(type)
            ? update
            : null;

    private static async Task StartFlexibleAndroidUpdate(AppUpdateInfo update)
    {
        Log.Info("Starting flexible update...");
        if (await Device.Updates.StartAsync(update, AppUpdateType.Flexible) is { } downloadError)
        {
            Log.Info($"Update failed: {downloadError}");
            return;
        }
        Log.Info("Update downloaded. Requesting user to install...");
        // The install is requested only once the download has ended without an error.
        if (await Device.Updates.CompleteAsync() is { } installError)
            Log.Info($"Install failed: {installError}");
    }

    private async Task DelayedAndroidUpdateCheck()
    {
        await Scheduler.Delay(CheckDelaySeconds, DestructionToken);
        await CheckForImmediateAndroidUpdate();
    }

    private async Task CheckForImmediateAndroidUpdate()
    {
        Log.Info("Checking for immediate Android updates...");
        if (await FindUpdateAsync(AppUpdateType.Immediate) is not { } update)
        {
            Log.Info("No immediate update available or update type not allowed.");
            NotifyBootstrapToStartBooting();
            return;
        }
        Log.Info("Immediate Update Available - Starting...");
        await StartImmediateAndroidUpdate(update);
    }

    private async Task StartImmediateAndroidUpdate(AppUpdateInfo update)
    {
        Log.Info("Starting immediate update...");
        // A null result means the update began. The method then returns without raising the event,
        // because the app is expected to restart and booting should not run under the install.
        if (await Device.Updates.StartAsync(update, AppUpdateType.Immediate) is not { } error)
        {
            Log.Info("Immediate update started successfully. App will restart after install.");
            return;
        }
        Log.Info($"Immediate update failed: {error}");
        NotifyBootstrapToStartBooting();
    }

    private void NotifyBootstrapToStartBooting()
    {
        NotifyBootsrapTostartBooting?.Invoke();
        Log.Info("NotifyBootstrapToStartBooting");
    }
}
