/*
 * Drives the whole game beside a simulated phone, by taps on both, to follow step counts that
 * reach the game through a separate app. Two tests start at the title and go through the setup,
 * once installing the app and once refusing it; the other two enter the game first and switch the
 * phone over while it runs. Installing and sharing are separate stages, so the tests check the
 * game's prompts after each. Waits on visible text or windows stand between the taps, because a
 * tap or picture taken too soon would meet the previous screen.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tools.UI;

namespace FernHollow.Playthrough;

/// <summary>A player whose phone hands its steps to games only through a step app, which they install and set up from the game.</summary>
public sealed class StepAppTests : IDisposable
{
    private const string SetupGuide = "Google Fit Setup Steps";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test inherits another's
    /// permissions or installed app.
    /// </summary>
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_newcomer_installs_and_syncs_the_step_app_in_the_setup_and_is_told_the_steps_it_brought()
    {
        PassThePermissionsWithAStepApp();
        PhotographWindow("step-app-install-offer");
        game.Tap("Install Google Fit");
        game.TapPhone("Install");

        // The install offer is also a single window and would satisfy PhotographWindow, so the
        // sync offer's own button is awaited first.
        game.Until(() => game.Find("View Setup Guide") is not null);
        PhotographWindow("step-app-sync-offer");
        game.Tap("View Setup Guide");
        game.Until(() => game.Find(SetupGuide) is not null);
        game.Photograph("step-app-setup-guide");
        CloseTheGuide();
        game.Tap("Open Google Fit");
        game.TapPhone("Share your steps");
        // This "Done" belongs to the phone, the next one to the game's window.
        game.TapPhone("Done");
        game.Tap("Done");

        // The refusal test also reads 200 steps, so only the wording tells counted steps from
        // imagined ones.
        game.Until(() => Says("According to your phone, you've already walked 200 steps today."));
        PhotographWindow("step-app-ready");
        game.Tap("Let's go!");
        game.Until(InstallFlowManager.HasCompletedInstallFlowStatic);
    }

    [Fact]
    public void A_player_who_refuses_the_step_app_passes_the_setup_without_its_steps()
    {
        PassThePermissionsWithAStepApp();
        game.Tap("Not now");
        game.Tap("Done");

        game.Until(() => Says("Let's imagine you've already walked 200 steps today."));
        game.Tap("Let's go!");
        game.Until(InstallFlowManager.HasCompletedInstallFlowStatic);
        Assert.False(game.Phone.Services.Health.IsFitAppInstalled);
    }

    [Fact]
    public void The_checklist_offers_the_step_app_and_each_of_its_rows_does_what_it_says()
    {
        game.Enter();
        UseAStepApp();
        game.Host.Tap(Stage.FindAll<StaminaMeter>().Single().RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Sync Google Fit") is not null);
        var checklist = Stage.Find<PermissionsChecklistManager>()!;
        Assert.Equal(6, Rows.ChildCount);
        // Rows count from zero, so these are the fourth and fifth. RowIcon gives null unless one
        // window is open.
        Assert.Equal((checklist.ErrorIcon, checklist.ErrorIcon), (RowIcon(3), RowIcon(4)));
        PhotographWindow("step-app-checklist");

        game.Tap("Install Google Fit");
        game.TapPhone("Install");
        // Installing alone turns both icons to success, though no steps are shared until further
        // down.
        game.Until(() => RowIcon(3) == checklist.SuccessIcon && RowIcon(4) == checklist.SuccessIcon);
        PhotographWindow("step-app-checklist-installed");

        game.Tap("Sync Google Fit");
        game.Until(() => game.Find(SetupGuide) is not null);
        CloseTheGuide();

        // Installed, the row opens the app, whose sharing brings the day's steps in.
        game.Tap("Install Google Fit");
        game.TapPhone("Share your steps");
        game.TapPhone("Done");
        // Sharing takes two rows away, from 6 to 4, so row numbers used above no longer hold from
        // here.
        game.Until(() => game.Find("Install Google Fit") is null && game.Find("Check Step Data") is not null);
        Assert.Equal(4, Rows.ChildCount);
        game.Tap("Check Step Data");
        game.Until(() => game.Find("Step Data Working!") is not null);
        game.Tap("Great!");
        // One tap on "Great!" has to close the checklist as well as the check's answer.
        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
    }

    [Fact]
    public void The_settings_say_when_the_installed_step_app_shares_nothing_until_it_shares()
    {
        const string Hint =
            "Your phone counts your steps, but Google Fit shares none of them with Health Connect. Open Google Fit and let it share your steps.";
        game.Enter();
        // Installed but not yet sharing is the one state in which the hint is expected.
        UseAStepApp(install: true);
        var gear = Stage.FindAll<ButtonExtended>().Single(button => button.SceneObject.Name == "Settings Button");
        game.TapWhenStill(() => gear.RectTransform);
        game.Until(() => game.Find(Hint) is { } hint && Game.IsSeen(hint.SceneObject));
        game.Host.StepSeconds(0.5f);
        game.Photograph("step-app-settings-hint");

        game.TapPhone("Your phone");
        game.TapPhone("Share your steps");
        game.TapPhone("Done");
        // The label may be removed or merely hidden; either counts as gone.
        game.Until(() => game.Find(Hint) is not { } hint || !Game.IsSeen(hint.SceneObject));
    }

    /// <summary>
    /// Throws unless exactly one window is open, so read it only while the checklist stands alone.
    /// </summary>
    private static SceneObject Rows => Stage.FindAll<ModalView>().Single().ButtonList;

    /// <summary>The icon of a row of the checklist, once it alone is on show.</summary>
    private static Sprite? RowIcon(int row) =>
        Stage.FindAll<ModalView>() is [{ ButtonList: var rows }]
        && rows.Children.ElementAtOrDefault(row)?.FindChild("Icon") is { IsActiveSelf: true } icon
            ? icon.Get<Image>()!.Sprite
            : null;

    private static bool Says(string text) => Stage.FindAll<Label>().Exists(label => label.PlainText.Contains(text));

    /// <summary>Sets the phone to use a step app at the title, and passes the setup's first pop-ups, up to the step app's.</summary>
    private void PassThePermissionsWithAStepApp()
    {
        game.Until(() => game.Find("Start walking") is not null);
        UseAStepApp();
        // Granted ahead of the title, so the two taps below need no answer on the phone.
        foreach (var permission in (string[])[PermissionNames.ActivityRecognition, Permissions.ReadSteps])
            game.Phone.Permissions.Set(permission, granted: true);
        game.PassTitle();
        game.Tap("Count my steps");
        game.Tap("Share my steps");
        game.Until(() => game.Find("Your walks, through Google Fit") is not null);
    }

    /// <summary>Photographs the one window on show once it has come in, as a player sees it.</summary>
    private void PhotographWindow(string name)
    {
        // While one window replaces another there may be two or none, and the picture waits.
        game.Until(() => Stage.FindAll<ModalView>().Count == 1);
        game.Host.StepSeconds(0.5f);
        game.Photograph(name);
    }

    /// <summary>Taps the guide's own close button, and waits for it to go.</summary>
    private void CloseTheGuide()
    {
        // Needs the guide already open; callers wait for its title first.
        var guide = Stage.Find<ImageSlideshow>()!.SceneObject;
        Assert.True(Game.IsSeen(guide));
        var close = guide.GetAllInChildren<SelectOnAndroidBackButton>().Single();
        game.TapWhenStill(() => close.RectTransform);
        // Waiting for its removal keeps the caller's next tap from landing on the guide.
        game.Until(() => Stage.FindAll<ImageSlideshow>().Count == 0);
    }

    /// <summary>
    /// Without install, the phone expects a step app but has none, leaving the game to offer it.
    /// With it, the app is present but shares nothing until a test taps "Share your steps".
    /// </summary>
    private void UseAStepApp(bool install = false)
    {
        game.TapPhone("Your phone");
        game.TapPhone("Step app");
        if (install)
            game.TapPhone("Google Fit");
        game.TapPhone("Done");
    }
}
