/*
 * Checks whether steps have arrived lately, tells the player in a dialog, and runs the rows that
 * open, install or explain Google Fit. CheckStepDataAsync closes the checklist when
 * ShowDataAvailabilityModal answers true and refreshes it when it answers false. The dialog's
 * Check Again button leads to CheckAgainAsync, which reads the data anew and hands any new dialog
 * to the Replace callback, and the waiting loop then follows that dialog. The setup pictures and
 * the slideshow template are set when the manager is created, and without pictures the player gets
 * a fixed notice instead of the guide.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI.InstallFlow;

namespace OstrelGames.Tavrin.Client.UI;

// The rows about the step app, and the dialog that says whether steps arrive.
public sealed partial class PermissionsChecklistManager
{
    public const string GoogleFitStorePage = "market://store/apps/details?id=com.google.android.apps.fitness";

    private static readonly ModalData GuideUnavailable = new()
    {
        Title = "Setup Guide Unavailable",
        Body =
            "No setup images are configured. Please add your Google Fit setup images to the 'googleFitSetupImages' list in the PermissionsChecklistManager Inspector, or place them in Resources/GoogleFitSetup/ folder.",
        Buttons = [new("OK")],
    };

    public IReadOnlyList<Sprite> GoogleFitSetupImages { get; init; } = [];
    public Template<ImageSlideshow>? GoogleFitSlideshowTemplate { get; init; }

    /// <summary>A copy of the configured pictures, which the caller may change.</summary>
    public List<Sprite> GetGoogleFitSetupImages()
    {
        // No pictures are answered with an empty list, not null, so a caller can test Count
        // straight away.
        List<Sprite> images = [];
        Log.Info(
            $"GetGoogleFitSetupImages called - googleFitSetupImages is not null, count: {GoogleFitSetupImages.Count}"
        );
        if (GoogleFitSetupImages.Count == 0)
            return images;
        images.AddRange(GoogleFitSetupImages);
        Log.Info($"Added {images.Count} images from the configured setup images");
        // Logs three names at most: with five pictures the first three, with two pictures both.
        for (var index = 0; index < Math.Min(3, images.Count); index++)
            Log.Info($"Image {index + 1}: {images[index].Name}");
        return images;
    }

    private Task ShowSetupGuideSlideshow(List<Sprite>? images) =>
        ShowSetupGuideSlideshow(GoogleFitSlideshowTemplate, images);

    /// <summary>Ends as soon as the guide is on screen; the guide's own controls close it.</summary>
    private static async Task ShowSetupGuideSlideshow(Template<ImageSlideshow>? template, List<Sprite>? images)
    {
        // The pattern fails for null as well as for an empty list, so both end in the notice.
        if (images is not { Count: > 0 })
        {
            Log.Warn("No setup images available for slideshow");
            await ModalService.ShowAsync(GuideUnavailable);
            return;
        }
        SetupGuide.Show(template, images);
    }

    // The steps just counted count too: the player who has walked them is told that the data comes in.
    private static async Task<bool> CheckRecentStepDataAsync() =>
        (await RecentStepData.ReadAsync(StepDataVoice.Onboarding, toThisMoment: true)).hasData;

    private static void OpenOrOfferGoogleFit()
    {
        if (HealthConnectController.IsGoogleFitInstalled)
        {
            Log.Info("Google Fit is already installed, opening the app");
            // The event follows the launch, so a launch that throws is reported by the caller as
            // an error and not as opened.
            HealthConnectController.OpenGoogleFitSettings();
            TrackPermissionsAnalytics("PermissionsChecklist_GoogleFitOpened", "Google Fit app opened");
            return;
        }
        Log.Info("Google Fit not installed, opening Play Store");
        Device.Apps.OpenUrl(GoogleFitStorePage);
        TrackPermissionsAnalytics("PermissionsChecklist_GoogleFitPlayStoreOpened", "Play Store opened for Google Fit");
    }

    private async Task ShowGoogleFitInstallationModal()
    {
        Log.Info("Opening Google Fit installation URL directly");
        TrackPermissionsAnalytics(
            "PermissionsChecklist_GoogleFitInstallClicked",
            "User clicked Google Fit install button"
        );
        try
        {
            OpenOrOfferGoogleFit();
        }
        catch (Exception failure)
        {
            Log.Warn($"Could not open Google Fit: {failure.Message}");
            TrackPermissionsAnalytics("PermissionsChecklist_GoogleFitError", failure.Message);
            Device.Apps.OpenUrl(GoogleFitStorePage);
        }
        // Both the normal path and the fallback come through here; the refresh then looks again at
        // whether Google Fit is installed.
        await Scheduler.Delay(1);
        await RefreshPermissionsChecklist();
    }

    private async Task ShowGoogleFitSyncModal()
    {
        Log.Info("Showing Google Fit setup guide slideshow directly");
        TrackPermissionsAnalytics("PermissionsChecklist_GoogleFitSyncClicked", "User clicked Google Fit sync button");
        var images = GetGoogleFitSetupImages();
        // ShowSetupGuideSlideshow has the same guard, but checking here adds the error event and
        // keeps the started event for guides that have pictures.
        if (images.Count == 0)
        {
            Log.Warn("No setup images available for slideshow");
            TrackPermissionsAnalytics("PermissionsChecklist_GoogleFitSyncError", "No setup images available");
            await ModalService.ShowAsync(GuideUnavailable);
            return;
        }
        TrackPermissionsAnalytics("PermissionsChecklist_GoogleFitSyncSlideshowStarted", $"Images: {images.Count}");
        await ShowSetupGuideSlideshow(images);
    }

    private async Task CheckStepDataAsync()
    {
        TrackPermissionsAnalytics("PermissionsChecklist_DataCheckClicked", "User clicked check step data button");
        Log.Info("Re-running step data check to see if permissions were fixed");
        // The answer is that of the first check, so when Check Again turns a no into a yes, this
        // still takes the refresh path, and the rebuilt checklist reads the step data anew.
        if (await ShowDataAvailabilityModal())
        {
            Log.Info("Closing permissions checklist due to successful step data check");
            TrackPermissionsAnalytics("PermissionsChecklist_DataCheckSuccess", "Step data is now working");
            currentModal?.Close();
            return;
        }
        Log.Info("Step data still not working, refreshing permissions checklist");
        TrackPermissionsAnalytics("PermissionsChecklist_DataCheckFailed", "Step data still not working");
        await RefreshPermissionsChecklist();
    }

    /// <summary>
    /// Answers what its first check found, once the dialog has closed. A check again that finds otherwise puts a
    /// dialog with the new answer in its place, and the answer comes once that one has closed.
    /// </summary>
    private async Task<bool> ShowDataAvailabilityModal()
    {
        Log.Info("Performing fresh step data availability check");
        var hasRecentData = await CheckRecentStepDataAsync();
        Log.Info($"Fresh step data check result: {hasRecentData}");
        ModalView? current = null;
        current = await ModalService.ShowAsync(DescribeDataAvailability(hasRecentData, Replace));
        // Waits until the dialog that closed is also the newest one. If A is replaced by B, A's
        // wait ends with current at B, so the loop goes round and waits for B; when B closes,
        // current equals waited and the loop ends. If no dialog came up, there is no wait.
        for (ModalView? waited = null; current is not null && current != waited; )
        {
            waited = current;
            await waited.WaitForResult();
        }
        return hasRecentData;

        // The old answer would come back from under the new one once that is closed.
        void Replace(ModalView fresh)
        {
            // The new dialog must be in current before the old one closes. Closing ends the loop's
            // wait, and if current still held the old dialog then, the loop would stop and answer
            // while the new one is open.
            var stale = current;
            current = fresh;
            stale?.Close();
        }
    }

    /// <summary>
    /// The Check Again callback captures the result, so a dialog compares a later reading with what
    /// it shows itself. A replacement is built with the same replace callback and can be replaced
    /// in its turn.
    /// </summary>
    private ModalData DescribeDataAvailability(bool hasRecentData, Action<ModalView> replace)
    {
        var again = new ModalButtonData("Check Again", ModalButtonKind.Secondary)
        {
            CloseOnClick = false,
            OnClick = () => CheckAgainAsync(hasRecentData, replace).Forget(),
        };
        return hasRecentData
            ? new()
            {
                Title = "Step Data Working!",
                Body =
                    "Great! The game is successfully receiving step data from your phone. You should see your steps being tracked in the game.",
                Buttons = [new("Great!"), again],
            }
            : new()
            {
                Title = "No Step Data Detected",
                Body =
                    "The game isn't receiving step data from your phone from the last 24 hours. Please check your permissions and make sure your fitness apps are working properly.",
                Buttons =
                [
                    new("Fix Permissions", ModalButtonKind.Secondary)
                    {
                        OnClick = () => ShowPermissionsChecklistAsync(PermissionsChecklistTrigger.AppOpening).Forget(),
                    },
                    again,
                ],
            };
    }

    /// <summary>
    /// Compares a new reading with shown, the answer on the dialog whose button was pressed. With
    /// shown false, a reading of true brings up the working dialog, while another false is only
    /// logged and the dialog stays.
    /// </summary>
    private async Task CheckAgainAsync(bool shown, Action<ModalView> replace)
    {
        Log.Info("User requested to check step data again");
        var found = await CheckRecentStepDataAsync();
        Log.Info($"Re-check result: {found}");
        Log.Info(found == shown ? "Step data status unchanged" : "Step data status changed, showing updated modal");
        // ShowAsync runs only for a changed answer, and the old dialog is closed only if a new one
        // came up.
        if (found != shown && await ModalService.ShowAsync(DescribeDataAvailability(found, replace)) is { } fresh)
            replace(fresh);
    }
}
