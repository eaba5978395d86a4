/*
 * Asks the phone for the notification permission and starts local reminders and push setup. Each
 * request writes its answer into two shared flags, one for a grant and one for a denial.
 * HandleStarted subscribes to the grant flag, so a request that turns it true leads through
 * OnNotificationsGranted to InitializeNotificationsAndAppServices.
 * RefreshNotificationPermissionStatus rereads the phone's state without asking the player.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.AppServices;

namespace OstrelGames.Tavrin.Client;

public sealed partial class PermissionsController
{
    public static void RequestNotificationsPermission() =>
        RequestNotificationsPermissionAsync(openSettingsIfDenied: false).Forget();

    public static async Task<bool> RequestNotificationsPermissionAsync(bool openSettingsIfDenied)
    {
        var outcome = await Device.Permissions.RequestAsync(NotificationsPermissionString);
        // Written before HasNotificationsPermission, whose subscribers run during its assignment
        // and so already see the new denial flag.
        HasNotificationsPermissionBeenDenied.Value = outcome == PermissionOutcome.Denied;
        if (outcome == PermissionOutcome.Denied && openSettingsIfDenied)
            OpenNativeSettings();
        return HasNotificationsPermission.Value = outcome == PermissionOutcome.Granted;
    }

    public static void InitializeNotificationsAndAppServices() => InitializeNotificationsAndAppServicesAsync().Forget();

    public static void RefreshNotificationPermissionStatus()
    {
        try
        {
            // A false answer doesn't tell a refusal from a request never made, so this check can
            // clear the denied flag but leaves setting it to RequestNotificationsPermissionAsync.
            var granted = Device.Permissions.IsGranted(NotificationsPermissionString);
            if (granted && HasNotificationsPermissionBeenDenied.Value)
            {
                HasNotificationsPermissionBeenDenied.Value = false;
                Log.Info("Notification permission granted in settings, resetting denied flag");
            }
            HasNotificationsPermission.Value = granted;
        }
        catch (Exception exception)
        {
            Log.Error($"Error refreshing notification permission status: {exception.Message}");
        }
    }

    /// <summary>
    /// A player who allows notifications while playing, at a long clearing or in the checklist, gets the reminders
    /// from then on rather than from the next start.
    /// </summary>
    private static void OnNotificationsGranted()
    {
        // Passes only for an existing controller that is not initialized; a null Instance returns
        // here too.
        if (LocalNotificationsController.Instance is not { IsInitialized: false })
            return;
        Log.Info("Notifications permission granted, initializing LocalNotifications");
        InitializeNotificationsAndAppServices();
    }

    private static async Task InitializeNotificationsAndAppServicesAsync()
    {
        Log.Info("Requesting permission officially now");
        // The answer is not used: both controllers below are set up after a refusal as well.
        await RequestNotificationsPermissionAsync(openSettingsIfDenied: false);
        LocalNotificationsController.Current.Initialize();
        AppServicesController.Current.RequestPushNotificationSetup();
    }
}
