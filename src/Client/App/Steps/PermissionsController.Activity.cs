/*
 * Runs the Android prompts for the step sensor and for the health data. Both public requests go
 * through AskForActivityAsync, which publishes and remembers the answer; only
 * RequestActivityPermissionAsync goes on to Health Connect, and only after a grant. That second
 * prompt runs unawaited, at most once while its session flag stays set. If it brings no permission
 * in time, or throws, the game carries on with activity alone and reports that to Vantic.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

public sealed partial class PermissionsController
{
    /// <summary>
    /// Limits how long the code waits for the permission to show up; it does not withdraw the
    /// prompt itself.
    /// </summary>
    private const float HealthPromptSeconds = 10;

    /// <summary>
    /// Set just before the prompt goes out, and left set by a timeout or an error, so that later
    /// calls do not prompt again.
    /// </summary>
    private static bool hasRequestedHealthPermissionThisSession;

    public static void RequestMotionPermission() => RequestMotionPermissionAsync().Forget();

    public static void RequestActivityPermission() => RequestActivityPermissionAsync().Forget();

    /// <summary>Asks for the step sensor alone.</summary>
    public static async Task<bool> RequestMotionPermissionAsync()
    {
        Log.Info("MOTION_PERMISSION_PROMPT: Requesting activity permission on Android (motion only)");
        // Null means that there was nothing to ask, which counts as granted.
        if (await AskForActivityAsync("MOTION_PERMISSION_PROMPT") is not { } granted)
            return true;
        Log.Info("MOTION_PERMISSION_PROMPT: Motion-only request completed, not initializing health permissions");
        return granted;
    }

    /// <summary>Asks for the step sensor and, once that is granted, for the health data.</summary>
    public static async Task<bool> RequestActivityPermissionAsync()
    {
        Log.Info("ACTIVITY_PERMISSION_PROMPT: Requesting activity permission on Android");
        // Where activity needs no asking this returns early, so the Health Connect prompt is not
        // started from here.
        if (await AskForActivityAsync("ACTIVITY_PERMISSION_PROMPT") is not { } granted)
            return true;
        if (!granted)
        {
            Log.Info("ACTIVITY_PERMISSION_PROMPT: Activity permission not granted, skipping health permissions");
            return false;
        }
        Log.Info("ACTIVITY_PERMISSION_PROMPT: Activity permission granted, initializing health permissions");
        InitializeHealthPermissionsOnAndroid();
        // Tells of the activity permission alone: the health prompt may still be open, and its
        // outcome does not change this result.
        return true;
    }

    /// <summary>Null on a phone too old to ask.</summary>
    private static async Task<bool?> AskForActivityAsync(string tag)
    {
        if (IsActivityFree)
        {
            Log.Info($"{tag}: Android SDK <= 28, auto-granting activity permission");
            return null;
        }
        Log.Info($"{tag}: Calling the phone's permission request");
        var outcome = await Device.Permissions.RequestAsync(ActivityPermissionString);
        Log.Info($"{tag}: Permission result: {outcome}");
        // Only an outright Denied sends the player to the settings. Any other outcome short of
        // Granted is still stored and returned as false.
        if (outcome == PermissionOutcome.Denied)
        {
            Log.Info($"{tag}: Permission denied, opening native settings");
            OpenNativeSettings();
        }
        RememberActivityAnswer(outcome == PermissionOutcome.Granted);
        // Assigns and returns in one step, so those who watch HasActivityPermission learn the
        // answer before the caller does.
        return HasActivityPermission.Value = outcome == PermissionOutcome.Granted;
    }

    private static void InitializeHealthPermissionsOnAndroid()
    {
        if (hasRequestedHealthPermissionThisSession)
        {
            Log.Info(
                "HEALTH_CONNECT_PROMPT: Health permissions already requested this session - skipping to avoid conflicts"
            );
            return;
        }
        Log.Info("HEALTH_CONNECT_PROMPT: Activity permission granted manually - initializing Health Connect");
        // Leaving here, or below when the permission is already held, does not set the session
        // flag, so a later call can still prompt.
        if (HealthConnectController.Instance is null)
        {
            Log.Warn("HEALTH_CONNECT_PROMPT: HealthConnect Instance is null - cannot request permissions");
            return;
        }
        var isHeld = HealthConnectController.HasPermission.Value;
        Log.Info($"HEALTH_CONNECT_PROMPT: HealthConnect Instance exists. Current permission: {isHeld}");
        if (isHeld)
        {
            Log.Info("HEALTH_CONNECT_PROMPT: Health Connect permission already granted, skipping request");
            return;
        }
        Log.Info("HEALTH_CONNECT_PROMPT: Calling DoPermissionsRequest");
        hasRequestedHealthPermissionThisSession = true;
        InitializeHealthPermissionsWithTimeoutAsync().Forget();
    }

    private static async Task InitializeHealthPermissionsWithTimeoutAsync()
    {
        try
        {
            HealthConnectController.DoPermissionsRequest();
            var deadline = Time.Elapsed + HealthPromptSeconds;
            // Only the permission flag is watched, so a refusal looks the same as no answer and
            // the wait runs its full length: begun at 42 seconds, it ends at about 52.
            await Scheduler.WaitUntil(() => HealthConnectController.HasPermission.Value || Time.Elapsed >= deadline);
            // The wait ends for either of two reasons, so the flag is read again to tell a grant
            // from a timeout.
            if (HealthConnectController.HasPermission.Value)
            {
                Log.Info($"HEALTH_CONNECT_PROMPT: Health Connect permission resolved: {true}");
                return;
            }
            Log.Warn(
                "HEALTH_CONNECT_PROMPT: Health Connect permission request timed out after 10 seconds - continuing without Health Connect on this old Android device"
            );
            await ContinueWithoutHealthAsync("timeout");
        }
        catch (Exception exception)
        {
            Log.Error($"HEALTH_CONNECT_PROMPT: Error during Health Connect initialization with timeout: {exception}");
            await ContinueWithoutHealthAsync("error");
        }
    }

    private static async Task ContinueWithoutHealthAsync(string reason)
    {
        // This path is reached only after activity was granted, so the value is true whatever
        // became of the health prompt. It is set before the context is tested, so it holds without
        // a valid player too.
        HasActivityPermission.Value = true;
        if (!currentPlayerContext.IsValid())
            return;
        Log.Info(
            $"HEALTH_CONNECT_PROMPT: Notifying Vantic about {reason} - activity permission granted, health permission denied"
        );
        // The two flags are activity and health, in that order: the first granted, the second not.
        await currentPlayerContext.FireEventAsync(
            new ClientPermissionsReportingEvent(currentPlayerContext, true, false)
        );
    }
}
