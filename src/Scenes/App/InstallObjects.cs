/*
 * Builds two scene objects, one for the install flow's manager and one for the permissions
 * checklist's, and hands both the same setup guide. The pop-ups are plain data: PopUps lists them,
 * and Page fills in what they have in common. Where a page needs other buttons than its single
 * default one, the entry replaces them in a copy.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.InstallFlow;

namespace FernHollow.Scenes.App;

/// <summary>The pop-ups that a new player passes, and the checklist that mends permissions later.</summary>
public static class InstallObjects
{
    public static SceneObject[] Build()
    {
        // One template serves both managers, so a change to the setup guide shows in the install
        // flow and in the checklist alike.
        var guide = new Template<ImageSlideshow>(ModalScreens.SetupGuide);
        return
        [
            new("Install Flow")
            {
                new InstallFlowManager
                {
                    // The quest is named by plain text, which the compiler can't check: renaming
                    // the quest means changing it here too.
                    InstallFlowQuestRef = "first-steps/install",
                    InstallFlowModals = PopUps(),
                    GoogleFitSlideshowTemplate = guide,
                },
            },
            new("Permissions Checklist")
            {
                new PermissionsChecklistManager
                {
                    // Sprites are looked up by key, so a mistyped one still compiles. The error
                    // icon takes its key from ModalScreens, which keeps the two in step.
                    SuccessIcon = Sprite.Get("art/icons/status-ok"),
                    ErrorIcon = Sprite.Get(ModalScreens.NeedsThePlayerIcon),
                    OptionalIcon = Sprite.Get("art/icons/status-warning"),
                    GoogleFitSetupImages =
                    [
                        Sprite.Get("art/guide/switches"),
                        Sprite.Get("art/guide/walk"),
                        Sprite.Get("art/guide/stamina"),
                    ],
                    GoogleFitSlideshowTemplate = guide,
                },
            },
        ];
    }

    /// <summary>
    /// Lists the permission requests first, then the Google Fit pages, then the farewell. The
    /// Google Fit pages set ShowOnlyOnPlatform and TargetPlatform together, as they concern Android
    /// only; the other pages leave both at their defaults.
    /// </summary>
    private static InstallFlowModalData[] PopUps() =>
        [
            new()
            {
                // The motion and health entries set a PermissionType and leave ModalType at its
                // default, while the later entries do the reverse. A new entry should set the one
                // that fits its purpose.
                ModalId = "Motion",
                PermissionType = InstallFlowPermissionType.Motion,
                ModalData = Page(
                    "Your steps lift the fog",
                    "steps",
                    "Let Fern Hollow feel your steps, and each one becomes stamina to explore with.",
                    "Count my steps"
                ),
            },
            new()
            {
                ModalId = "Health",
                PermissionType = InstallFlowPermissionType.Health,
                ModalData = Page(
                    "Every walk counts",
                    "health",
                    "Share your step count, and your walks count even while the game is closed.",
                    "Share my steps"
                ),
            },
            new()
            {
                ModalId = "GoogleFitInstall",
                ModalType = InstallFlowModalType.GoogleFitInstall,
                ShowOnlyOnPlatform = true,
                TargetPlatform = InstallFlowPlatform.Android,
                OpenExternalApp = true,
                ExternalAppUrl = PermissionsChecklistManager.GoogleFitStorePage,
                ModalData = Page(
                    "Your walks, through Google Fit",
                    "steps",
                    "This phone shares its steps through the Google Fit app. Install it, and the walks you take while the game is closed count too.",
                    "Install Google Fit"
                ) with
                {
                    Buttons = [new("Install Google Fit"), new("Not now", ModalButtonKind.Neutral)],
                },
            },
            new()
            {
                ModalId = "GoogleFitSync",
                ModalType = InstallFlowModalType.GoogleFitSync,
                ShowOnlyOnPlatform = true,
                TargetPlatform = InstallFlowPlatform.Android,
                ModalData = Page(
                    "Sync Google Fit",
                    "steps-stride",
                    "Open Google Fit and switch on \"Share your steps\", and it hands your walks to Fern Hollow.",
                    "Done"
                ) with
                {
                    Buttons =
                    [
                        new("Open Google Fit", ModalButtonKind.Secondary)
                        {
                            // Keeps the pop-up open while the player is away in Google Fit, so
                            // that "Done" is still there to press on the way back.
                            CloseOnClick = false,
                            OnClick = HealthConnectController.OpenGoogleFitSettings,
                        },
                        new("Done"),
                    ],
                },
            },
            new()
            {
                ModalId = "Completion",
                ModalType = InstallFlowModalType.Completion,
                ModalData = Page("Ready to explore", "stamina-many", null, "Let's go!"),
            },
        ];

    /// <summary>
    /// Makes a page with one button and no close cross, so its buttons are the way out that it
    /// offers. The icon is a bare name: "steps" becomes "art/icons/steps". A null body is allowed,
    /// as on the last page. An entry that sets Buttons through "with" replaces the whole array, so
    /// the button passed in here is dropped and must be listed again, as "Install Google Fit" and
    /// "Done" are.
    /// </summary>
    private static ModalData Page(string title, string icon, string? body, string button) =>
        new()
        {
            Title = title,
            HeaderImage = Sprite.Get($"art/icons/{icon}"),
            Body = body,
            ShowCloseButton = false,
            Buttons = [new(button)],
        };
}
