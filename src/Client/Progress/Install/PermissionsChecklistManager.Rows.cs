/*
 * Builds the checklist dialog from the current permissions and step data, and carries out what its
 * permission rows do when pressed. BuildChecklistAsync records the permissions it draws in
 * shownPermissions, which FollowPermissions compares with the live values to decide on a rebuild.
 * A row that requests a permission goes through RequestAsync, which asks, waits, reports the
 * outcome and then refreshes the checklist. The asking and the wait run inside AnswerInRowAsync,
 * so FollowPermissions only marks icons meanwhile and leaves the rebuild to the row. The three
 * permission rows must stay first and in this order, because MarkPermissions reaches them by
 * index.
 */
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using OstrelGames.HealthConnect;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

// The checklist's rows and what the permission rows do.
public sealed partial class PermissionsChecklistManager
{
    public Sprite? SuccessIcon { get; init; }
    public Sprite? ErrorIcon { get; init; }
    public Sprite? OptionalIcon { get; init; }

    private static void OpenSupportEmail()
    {
        const string Subject = "Fern Hollow – Permissions Help";
        var body =
            $"Hi Ostrel team,\n\nI need help enabling permissions on my device.\n\nDevice: {Device.Info.Model}\nOS: {Device.Info.OperatingSystem}\nApp Version: {Application.Version}\n\nDetails:\n";
        try
        {
            // Escaping keeps the subject and the body inside their own parameters: a line break
            // becomes %0A, and an ampersand becomes %26 instead of starting a new parameter.
            Device.Apps.OpenUrl(
                $"mailto:{Device.Build["SupportEmail"]}?subject={Uri.EscapeDataString(Subject)}&body={Uri.EscapeDataString(body)}"
            );
        }
        catch (Exception failure)
        {
            Log.Error($"Error opening support email: {failure.Message}");
        }
    }

    /// <summary>
    /// Does nothing without a controller instance. Nothing is awaited from the request itself, so a
    /// fixed wait leaves time for an answer, and the caller then reads HasPermission. An answer
    /// that lands later still reaches an open checklist through FollowPermissions.
    /// </summary>
    private static async Task AskForHealthAsync()
    {
        if (HealthConnectController.Instance is null)
            return;
        HealthConnectController.DoPermissionsRequest();
        await Scheduler.Delay(2);
    }

    private async Task<ModalData> BuildChecklistAsync()
    {
        var (motion, health) = (PermissionsController.HasActivityPermission.Value, CheckHealthPermission());
        var (notifications, denied) = (
            PermissionsController.HasNotificationsPermission.Value,
            PermissionsController.HasNotificationsPermissionBeenDenied.Value
        );
        // Taken before the first await, so that a permission that changes while the step data is
        // read differs from this snapshot, and FollowPermissions can tell that the checklist is
        // out of date.
        shownPermissions = (motion, health, notifications);
        Log.Info(
            $"Permission status check - Motion: {motion}, Health: {health}, Notifications: {notifications}, Notifications Denied: {denied}"
        );
        // A denial counts only while the permission is missing: denied and not granted gives the
        // settings row, while denied once but granted since gives the plain row with the success
        // icon. Either way there is one notification row, at index 2.
        List<ModalButtonData> rows =
        [
            Row(
                "Allow Motion & Fitness",
                Shown("Motion & Fitness icon: {0}", Status(motion)),
                RequestMotionFitnessPermission
            ),
            Row("Allow Step Count Access", Shown("Health/Steps icon: {0}", Status(health)), RequestHealthPermission),
            denied && !notifications
                ? Row(
                    "Enable in Settings",
                    Shown("Notifications icon: {0}", Status(notifications, false)),
                    OpenNotificationSettings
                )
                : Row(
                    "Allow Notifications",
                    Shown("Notifications icon: {0}", Status(notifications, false)),
                    RequestNotificationPermission
                ),
        ];
        // Decides the length of the list. With recent data, or with no step app to offer, it holds
        // the three permission rows and the data check, four in all; otherwise the two Google Fit
        // rows go in between and make six. They come after the permission rows, whose indexes
        // therefore do not move.
        var hasRecentData = await CheckRecentStepDataAsync();
        // A phone that writes its steps into Health Connect itself has no step app to install or sync.
        if (!hasRecentData && !HealthConnectController.IsFedByAStepApp)
            Log.Info("No recent step data found, and no step app feeds Health Connect on this phone to offer");
        else if (!hasRecentData)
        {
            Log.Info("No recent step data found, showing Google Fit installation and sync buttons");
            rows.Add(
                Row(
                    "Install Google Fit",
                    Shown("Google Fit Installation icon: {0}", GetGoogleFitInstallationStatusIcon()),
                    ShowGoogleFitInstallationModal
                )
            );
            Log.Info("Adding 'Sync Google Fit' button to permissions checklist");
            rows.Add(
                Row(
                    "Sync Google Fit",
                    Shown("Google Fit Sync icon: {0}", GetGoogleFitSyncStatusIcon()),
                    () =>
                    {
                        Log.Info("Sync Google Fit button clicked - showing modal with slideshow");
                        return ShowGoogleFitSyncModal();
                    }
                )
            );
        }
        else
            Log.Info("Recent step data found, hiding Google Fit installation and sync buttons");
        // The icon comes from a second reading of the step data, not from hasRecentData.
        rows.Add(
            Row(
                "Check Step Data",
                Shown("Data Availability icon: {0}", await GetDataAvailabilityStatusIconAsync()),
                CheckStepDataAsync
            )
        );
        return new()
        {
            Title = "Permissions\nChecklist",
            Body = BodyFor(motion, health),
            Buttons = rows,
            SecondaryButton = new("Help & Support", ModalButtonKind.Secondary)
            {
                CloseOnClick = false,
                OnClick = OpenSupportEmail,
            },
        };
    }

    /// <summary>
    /// Notifications have no part in this, being optional: with motion and health granted the text
    /// reports success even if notifications are refused. MarkPermissions uses the same rule when
    /// an answer lands, so the body keeps in step with the icons.
    /// </summary>
    private static string BodyFor(bool motion, bool health) =>
        motion && health
            ? "All required permissions are granted!"
            : "The step counter isn't working.\nPlease allow permissions marked with error icons in order to play!";

    /// <summary>
    /// The click callback returns nothing, so the action's task is started and let go, and the
    /// click does not wait for it. The dialog stays open so that the action can refresh it
    /// afterwards.
    /// </summary>
    private static ModalButtonData Row(string label, Sprite? icon, Func<Task> action) =>
        new(label)
        {
            Icon = icon,
            CloseOnClick = false,
            OnClick = () => action().Forget(),
        };

    /// <param name="line">Names the row; takes the icon's name.</param>
    private static Sprite? Shown(string line, Sprite? icon)
    {
        Log.InfoFormat(line, icon?.Name ?? "null");
        return icon;
    }

    private Sprite? Status(bool holds, bool isRequired = true) => GetPermissionStatusIcon(holds, isRequired);

    private static bool CheckHealthPermission() => HealthConnectController.HasPermission.Value;

    private Sprite? GetGoogleFitInstallationStatusIcon()
    {
        var installed = HealthConnectController.IsGoogleFitInstalled;
        Log.Info($"GetGoogleFitInstallationStatusIcon: Google Fit installed = {installed}");
        return GetPermissionStatusIcon(installed, isRequired: true);
    }

    /// <summary>
    /// Synced is inferred from two conditions, not measured: with health access granted but Google
    /// Fit missing, the row shows the error icon.
    /// </summary>
    private Sprite? GetGoogleFitSyncStatusIcon()
    {
        var (health, installed) = (CheckHealthPermission(), HealthConnectController.IsGoogleFitInstalled);
        Log.Info(
            $"GetGoogleFitSyncStatusIcon: Health Connect = {health}, Google Fit = {installed}, Synced = {health && installed}"
        );
        return GetPermissionStatusIcon(health && installed, isRequired: true);
    }

    private async Task<Sprite?> GetDataAvailabilityStatusIconAsync() =>
        GetPermissionStatusIcon(await CheckRecentStepDataAsync(), isRequired: true);

    /// <summary>
    /// A permission that is held gets SuccessIcon, required or not; a missing one gets ErrorIcon if
    /// it is required and OptionalIcon if not, as with notifications. An icon that was never
    /// configured gives null, which is logged as a warning and passed on to the row.
    /// </summary>
    private Sprite? GetPermissionStatusIcon(bool hasPermission, bool isRequired)
    {
        var icon =
            hasPermission ? SuccessIcon
            : isRequired ? ErrorIcon
            : OptionalIcon;
        Log.Info(
            $"GetPermissionStatusIcon: hasPermission={hasPermission}, isRequired={isRequired}, success={SuccessIcon?.Name ?? "null"}, error={ErrorIcon?.Name ?? "null"}, optional={OptionalIcon?.Name ?? "null"}, chosen={icon?.Name ?? "null"}"
        );
        if (icon is null)
            Log.Warn(
                $"GetPermissionStatusIcon: No icon configured for permission state - hasPermission: {hasPermission}, isRequired: {isRequired}"
            );
        return icon;
    }

    private Task RequestMotionFitnessPermission() =>
        RequestAsync(
            new(
                "PermissionsChecklist_MotionPermissionRequested",
                "User clicked motion permission button",
                "PermissionsChecklist_MotionPermissionResult",
                "PermissionsChecklist_MotionPermissionError",
                "Error handling motion permission: {0}"
            ),
            async () =>
            {
                await PermissionsController.RequestMotionPermissionAsync();
                Log.Info("Motion & Fitness permission requested");
            },
            PermissionsController.HasActivityPermission
        );

    private Task RequestHealthPermission() =>
        RequestAsync(
            new(
                "PermissionsChecklist_HealthPermissionRequested",
                "User clicked health permission button",
                "PermissionsChecklist_HealthPermissionResult",
                "PermissionsChecklist_HealthPermissionError",
                "Error requesting health permission: {0}"
            ),
            async () =>
            {
                await AskForHealthAsync();
                Log.Info("Health permission requested");
            },
            HealthConnectController.HasPermission
        );

    private Task RequestNotificationPermission() =>
        RequestAsync(
            new(
                "PermissionsChecklist_NotificationPermissionRequested",
                "User clicked notification permission button",
                "PermissionsChecklist_NotificationPermissionResult",
                "PermissionsChecklist_NotificationPermissionError",
                "Error requesting notification permission: {0}",
                "Current notification permission status after request: {0}"
            ),
            async () =>
            {
                Log.Info("Requesting notification permission...");
                // A refusal does not send the player to the settings from here; once a denial is
                // recorded, the rebuilt checklist offers the settings row. The result is only
                // logged, and the reported outcome is read from HasNotificationsPermission.
                var result = await PermissionsController.RequestNotificationsPermissionAsync(
                    openSettingsIfDenied: false
                );
                Log.Info($"Notification permission request completed with result: {result}");
            },
            PermissionsController.HasNotificationsPermission
        );

    /// <summary>The analytics events and the error line of one permission's row.</summary>
    private sealed record PermissionRequest(
        string RequestedEvent,
        string RequestedDetails,
        string ResultEvent,
        string ErrorEvent,
        string ErrorLine,
        string? StatusLine = null
    );

    /// <summary>
    /// Takes the property and not its value, since the value has to be read after the request.
    /// ErrorLine and StatusLine are format strings with one {0} slot. A failure while asking is
    /// logged and reported under ErrorEvent, and the refresh is skipped.
    /// </summary>
    private async Task RequestAsync(PermissionRequest request, Func<Task> ask, ReactiveProperty<bool> isGranted)
    {
        try
        {
            TrackPermissionsAnalytics(request.RequestedEvent, request.RequestedDetails);
            // The short wait is part of the counted action: a value that settles during it marks
            // its icon but does not start another rebuild beside the refresh below.
            await AnswerInRowAsync(async () =>
            {
                await ask();
                await Scheduler.Delay(0.5f);
            });
            if (request.StatusLine is { } status)
                Log.Info(string.Format(status, isGranted.Value));
            TrackPermissionsAnalytics(request.ResultEvent, $"Granted: {isGranted.Value}");
            await RefreshPermissionsChecklist();
        }
        catch (Exception failure)
        {
            Log.Error(string.Format(request.ErrorLine, failure.Message));
            TrackPermissionsAnalytics(request.ErrorEvent, failure.Message);
        }
    }

    private async Task OpenNotificationSettings()
    {
        try
        {
            Log.Info("Opening notification settings...");
            await AnswerInRowAsync(async () =>
            {
                PermissionsController.OpenNotificationSettings();
                await Scheduler.Delay(1);
                // Opening the settings gives no answer to await, so the status is read again after
                // the wait. The action is still counted at this point, so a changed value is
                // marked at once while the rebuild is left to the refresh below.
                PermissionsController.RefreshNotificationPermissionStatus();
            });
            await RefreshPermissionsChecklist();
        }
        catch (Exception failure)
        {
            Log.Error($"Error opening notification settings: {failure.Message}");
        }
    }
}
