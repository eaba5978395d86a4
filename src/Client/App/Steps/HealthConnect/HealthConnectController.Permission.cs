/*
 * Checks for and asks for the right to read steps, and keeps the outcome in the shared
 * HasPermission value. DoPermissionCheck and DoPermissionsRequest start work without waiting for
 * it, so their callers learn the result from that value; the two public async methods also return
 * it. Every prompt goes through PromptAsync, which limits the wait and passes the answer to
 * RememberAnswer. PermissionCheckInProgress is raised around a check, and a new request gives way
 * while it is up.
 */
using FernHollow.Engine.Scheduling;

namespace OstrelGames.HealthConnect;

public sealed partial class HealthConnectController
{
    private static readonly TimeSpan PromptLimit = TimeSpan.FromSeconds(30);

    public static void DoPermissionCheck() => CheckPermissionAsync().Forget();

    public static void DoPermissionsRequest() => RequestPermissionAsync().Forget();

    /// <summary>
    /// Without an instance there is nobody to ask, so the answer is false. If the query throws, the
    /// flag is still lowered, HasPermission keeps its earlier value and the exception goes to the
    /// caller.
    /// </summary>
    public static async Task<bool> HasPermissionAsync()
    {
        if (Instance is null)
            return HasPermission.Value = false;
        PermissionCheckInProgress = true;
        Log.Info("HasPermissionAsync - Checking if permissions granted to read steps data.");
        try
        {
            return HasPermission.Value = await User.HasReadStepsPermissionAsync();
        }
        finally
        {
            PermissionCheckInProgress = false;
        }
    }

    /// <summary>
    /// Prompts without first checking whether the permission is held, and lets exceptions from the
    /// request reach the caller, unlike DoPermissionsRequest.
    /// </summary>
    public static async Task<bool> PromptUserToGrantPermissions()
    {
        if (Instance is null)
            return HasPermission.Value = false;
        Log.Info("PromptUserToGrantPermissions - Requesting permissions from user.");
        await Scheduler.WaitUntil(() => Instance is not null);
        var granted = await PromptAsync();
        if (granted is null)
            Log.Warn("DoPermissionsRequest - Permission request timed out after 30+ seconds");
        else
            Log.Info($"DoPermissionsRequest - Permission request completed. granted: + {granted}");
        // No answer in time counts as a refusal.
        HasPermission.Value = granted ?? false;
        if (!HasPermission.Value)
            Log.Info("PromptUserToGrantPermissions - User denied permissions.");
        return HasPermission.Value;
    }

    private static async Task CheckPermissionAsync()
    {
        PermissionCheckInProgress = true;
        Log.Info("DoPermissionCheck - Starting permission check.");
        try
        {
            var hasPermission = await HasPermissionAsync();
            Log.Info($"DoPermissionCheck - Permission check finished successfully. hasPermission: {hasPermission}");
        }
        catch (Exception exception)
        {
            // Nobody awaits this task, so a failure is logged here; HasPermission is left as it
            // was.
            Log.Error(
                $"DoPermissionCheck - Error occurred while trying to do permission check: {exception.Message}",
                exception
            );
        }
        finally
        {
            PermissionCheckInProgress = false;
        }
    }

    private static async Task RequestPermissionAsync()
    {
        try
        {
            if (PermissionCheckInProgress)
            {
                Log.Warn("DoPermissionsRequest: Permission check already in progress, skipping new request");
                return;
            }
            PermissionCheckInProgress = true;
            // The pattern captures the status it tested, so the log shows the very value that
            // stopped the request.
            if (SdkStatus is not HealthConnectSdkStatus.SdkAvailable and var status)
            {
                Log.Warn($"DoPermissionsRequest: SDK unavailable (status={status}); skipping permission request.");
                HasPermission.Value = false;
                return;
            }
            await Scheduler.WaitUntil(() => Instance is not null);
            await PromptUnlessGrantedAsync();
        }
        catch (Exception exception)
        {
            Log.Error(
                $"DoPermissionsRequest - Error requesting Health Connect permissions: {exception.Message}",
                exception
            );
            // A request that failed leaves the permission counted as not granted, where a failed
            // check changes nothing.
            HasPermission.Value = false;
        }
        finally
        {
            PermissionCheckInProgress = false;
        }
    }

    private static async Task PromptUnlessGrantedAsync()
    {
        Log.Info($"HEALTH_CONNECT_REQUEST: Instance available, SDK status: {SdkStatus}");
        Log.Info($"HEALTH_CONNECT_REQUEST: Google Fit installed: {IsGoogleFitInstalled}");
        var isHeld = await HasPermissionAsync();
        Log.Info($"HEALTH_CONNECT_REQUEST: Permission check finished successfully. hasPermission: {isHeld}");
        // HasPermissionAsync has already stored the granted state, so returning here needs no
        // further write.
        if (isHeld)
        {
            Log.Info("HEALTH_CONNECT_REQUEST: permission already granted; skipping prompt.");
            return;
        }
        Log.Info("HEALTH_CONNECT_REQUEST: About to call user.RequestReadStepsPermissionAsync()");
        var granted = await PromptAsync();
        if (granted is null)
            Log.Warn("DoPermissionsRequest - Permission request timed out after 30 seconds");
        else
            Log.Info($"DoPermissionsRequest - Permission request completed. granted: {granted}");
        HasPermission.Value = granted ?? false;
        Log.Info($"DoPermissionsRequest - Permission request finished. hasPermission: {HasPermission.Value}");
    }

    /// <summary>Null if the player did not answer in time.</summary>
    private static async Task<bool?> PromptAsync()
    {
        var request = User.RequestReadStepsPermissionAsync();
        // The second await takes the result of a request that has finished, and would rethrow its
        // failure. After the limit the result is not read here, so a late answer does not reach
        // HasPermission through this call.
        bool? granted = await request.FinishesWithin(PromptLimit) ? await request : null;
        // Runs for a timeout too, with null, so it must tell three cases apart: granted, refused
        // and unanswered.
        RememberAnswer(granted);
        return granted;
    }
}
