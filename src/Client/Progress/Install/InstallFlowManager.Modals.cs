/*
 * Runs the configured pop-ups in list order and makes the requests that belong to them.
 * RunConfiguredModals asks WhySkippedAsync about an entry when its turn comes, then hands it to
 * the completion pop-up, the Google Fit sync pop-up or the general ShowModalAndRequestAsync. The
 * general path shows the card, may open another app, and then asks for the entry's permission. An
 * exception that leaves an entry ends the whole run and reaches RunInstallFlow, which then does
 * not mark the quest.
 */
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using OstrelGames.HealthConnect;

namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

// The pop-ups, one after another, and the requests that follow them.
public sealed partial class InstallFlowManager
{
    /// <summary>
    /// The order of the list is the order in which the player meets the pop-ups.
    /// </summary>
    public IReadOnlyList<InstallFlowModalData> InstallFlowModals { get; init; } = [];
    public Template<ImageSlideshow>? GoogleFitSlideshowTemplate { get; init; }

    /// <summary>
    /// Whatever is not iOS counts as Android, a desktop machine included, so entries aimed at
    /// Android show there too.
    /// </summary>
    private static InstallFlowPlatform GetCurrentPlatform() =>
        Device.Info.Platform == PhonePlatform.IOS ? InstallFlowPlatform.iOS : InstallFlowPlatform.Android;

    /// <summary>
    /// Gives the reason for leaving an entry out, or null when it is to be shown. The cheap checks
    /// come first, so that step data is read only for a Google Fit entry that fits the platform.
    /// </summary>
    private static async Task<string?> WhySkippedAsync(InstallFlowModalData entry, InstallFlowPlatform platform)
    {
        // The target platform counts only when ShowOnlyOnPlatform is set. An iOS target without
        // that flag is shown on Android as well.
        if (entry.ShowOnlyOnPlatform && entry.TargetPlatform != platform)
            return $"Skipping modal '{entry.ModalId}' - not for current platform {platform} (target: {entry.TargetPlatform})";
        // Other kinds of pop-up have only the platform rule to pass.
        if (entry.ModalType is not (InstallFlowModalType.GoogleFitInstall or InstallFlowModalType.GoogleFitSync))
            return null;
        var id = entry.ModalId;
        // A phone that writes its steps into Health Connect itself has no step app to install or sync.
        if (!HealthConnectController.IsFedByAStepApp)
            return $"Skipping Google Fit modal '{id}' - no step app feeds Health Connect on this phone";
        // Recent steps prove that the syncing works. An installed app does not, so the sync entry
        // ignores it: with Google Fit installed but no steps recorded, the install entry is
        // skipped and the sync entry is shown.
        if (entry.ModalType == InstallFlowModalType.GoogleFitSync)
            return await CheckRecentStepDataAsync()
                ? $"Skipping Google Fit sync modal '{id}' - recent step data is already available"
                : null;
        // Steps may come from some other app, in which case Google Fit is not needed even if it is
        // missing.
        if (await CheckRecentStepDataAsync())
            return $"Skipping Google Fit installation modal '{id}' - recent step data is already available";
        return HealthConnectController.IsGoogleFitInstalled
            ? $"Skipping Google Fit installation modal '{id}' - Google Fit is already installed"
            : null;
    }

    private static async Task ShowModalAndRequestAsync(InstallFlowModalData entry)
    {
        Log.Info($"Showing modal '{entry.ModalId}' with permission type '{entry.PermissionType}'");
        TrackInstallFlowAnalytics(
            "InstallFlow_ModalShowing",
            $"Modal: {entry.ModalId}, Type: {entry.ModalType}, Permission: {entry.PermissionType}"
        );
        try
        {
            await ShowConfiguredModal(entry);
        }
        catch (Exception failure)
        {
            Log.Error($"Error showing modal '{entry.ModalId}': {failure}");
            TrackInstallFlowAnalytics("InstallFlow_ModalError", $"Exception: {entry.ModalId} - {failure.Message}");
            // Thrown on so that the flow stops here: the entries after it are not shown, and the
            // quest stays open for another run.
            throw;
        }
        // Leaves a tenth of a second between the pop-up and the phone's own prompt.
        await Scheduler.Delay(0.1f);
        if (entry.PermissionType == InstallFlowPermissionType.None)
        {
            Log.Info($"Modal '{entry.ModalId}' does not require any permission request");
            return;
        }
        Log.Info($"Modal '{entry.ModalId}' requires permission request of type '{entry.PermissionType}'");
        // The request follows whichever button closed the pop-up, since the result of the click is
        // not passed back here.
        await HandlePermissionRequest(entry);
    }

    private static async Task ShowConfiguredModal(InstallFlowModalData modalConfig)
    {
        var id = modalConfig.ModalId;
        // A missing configuration or a missing result is reported and then returns normally, so
        // the flow goes on. Only an exception stops it.
        if (modalConfig.ModalData is null)
        {
            Log.Warn($"Modal '{id}' has no modal data configured");
            TrackInstallFlowAnalytics("InstallFlow_ModalError", $"No modal data: {id}");
            return;
        }
        TrackInstallFlowAnalytics("InstallFlow_ModalOpened", id);
        if (await ModalService.ShowAndWaitAsync(modalConfig.ModalData) is not { } result)
        {
            Log.Warn($"ModalService.ShowAsync returned null for modal '{id}'");
            TrackInstallFlowAnalytics("InstallFlow_ModalError", $"Modal service returned null: {id}");
            return;
        }
        Log.Info($"Modal '{id}' completed with button click result: {result}");
        // Needs both the flag and an address: a null or empty ExternalAppUrl fails the pattern,
        // and the pop-up then merely closes.
        if (modalConfig is { OpenExternalApp: true, ExternalAppUrl: { Length: > 0 } url })
        {
            if (result == ModalView.ButtonClickResult.PrimaryButton)
            {
                Log.Info($"Opening external app for modal '{id}' because primary button was clicked");
                Device.Apps.OpenUrl(url);
                // Opening the app is not awaited, so the flow pauses for one second before it goes
                // on to the next step.
                await Scheduler.Delay(1);
            }
            else
                Log.Info($"Skipping external app opening for modal '{id}' because button clicked was: {result}");
        }
        TrackInstallFlowAnalytics("InstallFlow_ModalCompleted", id);
    }

    private static async Task RequestTrackingPermissionsInternal()
    {
        // Asks the player nothing. An entry with the Tracking type passes through here after one
        // frame.
        Log.Info("App Tracking Transparency not applicable on this platform");
        await Scheduler.NextFrame();
    }

    private static async Task HandlePermissionRequest(InstallFlowModalData modalConfig)
    {
        Log.Info(
            $"HandlePermissionRequest called for modal '{modalConfig.ModalId}' with permission type '{modalConfig.PermissionType}'"
        );
        switch (modalConfig.PermissionType)
        {
            case InstallFlowPermissionType.None:
                Log.Info("No permission request needed for this modal");
                break;
            case InstallFlowPermissionType.Motion:
                Log.Info("Requesting motion permission from InstallFlowManager");
                await PermissionsController.RequestMotionPermissionAsync();
                Log.Info("Motion permission request completed");
                break;
            case InstallFlowPermissionType.Health:
                Log.Info("Requesting health permission from InstallFlowManager");
                await RequestHealthPermissionsInternal();
                Log.Info("Health permission request completed");
                break;
            case InstallFlowPermissionType.Tracking:
                Log.Info("Requesting tracking permission from InstallFlowManager");
                await RequestTrackingPermissionsInternal();
                Log.Info("Tracking permission request completed");
                break;
            default:
                // An unknown type is no reason to stop: the flow goes on with the next entry.
                Log.Warn($"Unknown permission type '{modalConfig.PermissionType}' for modal '{modalConfig.ModalId}'");
                break;
        }
    }

    private static async Task RequestHealthPermissionsInternal()
    {
        // Without the controller there is nobody to ask, and the flow goes on as if the request
        // had been made.
        if (HealthConnectController.Instance is null)
            return;
        HealthConnectController.DoPermissionsRequest();
        // The request gives nothing to await, so the permission is read after a fixed two seconds.
        // The reading only decides whether a line is logged: the flow goes on either way.
        await Scheduler.Delay(2);
        if (HealthConnectController.HasPermission.Value)
            Log.Info("Health Connect permission granted - Google Fit flow will be handled by configured modals");
    }

    private async Task RunConfiguredModals()
    {
        if (InstallFlowModals.Count == 0)
        {
            Log.Error("No install flow modals configured! Please add modals to the install flow modals list.");
            TrackInstallFlowAnalytics("InstallFlow_NoModalsConfigured", "Error");
            return;
        }
        var platform = GetCurrentPlatform();
        Log.Info($"Running install flow modals for {platform}, on {Application.Platform}");
        TrackInstallFlowAnalytics(
            "InstallFlow_ModalsStarting",
            $"Platform: {platform}, Count: {InstallFlowModals.Count}"
        );
        foreach (var entry in InstallFlowModals)
        {
            // Ends the flow between two pop-ups once this component is being destroyed.
            DestructionToken.ThrowIfCancellationRequested();
            // Judged just before the entry's turn rather than for the whole list at the start, so
            // that what the player did during earlier pop-ups counts. If steps arrive while the
            // install entry is up, the sync entry after it is skipped. The completion and sync
            // branches make no permission request, so an entry's PermissionType has effect only in
            // the last branch.
            if (await WhySkippedAsync(entry, platform) is { } reason)
                Log.Info(reason);
            else
                await (
                    entry.ModalType switch
                    {
                        InstallFlowModalType.Completion => ShowCompletionModalWithDynamicText(entry),
                        InstallFlowModalType.GoogleFitSync => ShowGoogleFitSyncModalWithSlideshow(entry),
                        _ => ShowModalAndRequestAsync(entry),
                    }
                );
        }
    }

    private async Task ShowGoogleFitSyncModalWithSlideshow(InstallFlowModalData modalConfig)
    {
        // An entry without data gets an empty one, so that the pop-up can still be shown with the
        // default title.
        var configured = modalConfig.ModalData ?? new();
        try
        {
            Log.Info($"Showing Google Fit sync modal with slideshow for modal '{modalConfig.ModalId}'");
            var images = GetGoogleFitSetupImagesFromPermissionsManager();
            // A guide button without pictures would lead nowhere, so the pop-up is shown as
            // configured.
            if (images.Count == 0)
            {
                Log.Warn("No Google Fit setup images available, showing regular modal");
                await ModalService.ShowAndWaitAsync(configured);
                return;
            }
            await ModalService.ShowAndWaitAsync(
                new()
                {
                    Title = configured.Title ?? "Sync Google Fit",
                    Body = configured.Body,
                    ShowCloseButton = configured.ShowCloseButton,
                    Buttons =
                    [
                        new("View Setup Guide")
                        {
                            // The pop-up stays open behind the guide, so the player can look at
                            // the pictures and still answer it. The configured buttons come after
                            // this one, which moves each of them one place on: the first becomes
                            // the second.
                            CloseOnClick = false,
                            OnClick = () =>
                            {
                                Log.Info("View Setup Guide button clicked in InstallFlow");
                                ShowSetupGuideSlideshow(images);
                            },
                        },
                        .. configured.Buttons,
                    ],
                }
            );
        }
        catch (Exception failure)
        {
            // Falls back to the plain pop-up. If that fails as well, the exception goes to the
            // caller and ends the flow.
            Log.Error($"Error showing Google Fit sync modal with slideshow: {failure.Message}");
            await ModalService.ShowAndWaitAsync(configured);
        }
    }

    private static List<Sprite> GetGoogleFitSetupImagesFromPermissionsManager()
    {
        try
        {
            // The pictures belong to the permissions checklist and are borrowed from it. A missing
            // checklist or a failure gives an empty list, never null, which the caller answers
            // with the plain pop-up.
            if (Stage.Find<PermissionsChecklistManager>() is not { } checklist)
            {
                Log.Warn("PermissionsChecklistManager not found, returning empty list");
                return [];
            }
            var images = checklist.GetGoogleFitSetupImages();
            Log.Info($"Retrieved {images.Count} images from PermissionsChecklistManager");
            return images;
        }
        catch (Exception failure)
        {
            Log.Error($"Error getting images from PermissionsChecklistManager: {failure.Message}");
            return [];
        }
    }

    private void ShowSetupGuideSlideshow(List<Sprite> images)
    {
        if (images.Count == 0)
            Log.Warn("No setup images provided for slideshow");
        else
            SetupGuide.Show(GoogleFitSlideshowTemplate, images);
    }
}
