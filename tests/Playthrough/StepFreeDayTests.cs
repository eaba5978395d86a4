using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;

namespace FernHollow.Playthrough;

/// <summary>
/// A player whose phone counted no step for two days: the meter warns of it, and the checklist that the next return
/// opens is one window of several.
/// </summary>
public sealed class StepFreeDayTests : IDisposable
{
    private const string AllGranted = "All required permissions are granted!";

    private readonly Game game = new();

    public StepFreeDayTests()
    {
        game.Enter();
        game.Restart(away: TimeSpan.FromDays(2));
        game.Enter();
        game.Until(() => IsWarning, "the meter to warn of days without steps");
    }

    public void Dispose() => game.Dispose();

    private static bool IsWarning =>
        Stage.FindAll<StaminaMeter>().Single().PermissionsUI?.ErrorIconImage?.SceneObject.IsActiveSelf == true;

    [Fact]
    public void Steps_that_arrive_end_the_warning_unless_the_last_day_cannot_be_read()
    {
        SwitchStepCount();
        game.Until(() => !HealthConnectController.HasPermission.Value);
        game.Phone.Walker.TakeSteps(40);
        game.Host.StepSeconds(3);
        Assert.True(IsWarning, "no warning while the steps of the last day cannot be read");

        SwitchStepCount();
        game.Until(() => HealthConnectController.HasPermission.Value);
        game.Phone.Walker.TakeSteps(40);
        game.Until(() => !IsWarning, "the warning to go as the steps arrive");
        // The checklist that the steps bring opens with its panel fading in under its buttons: seen once it is whole.
        game.Until(() => Stage.FindAll<ModalView>() is [{ PanelImg.Color.A: >= 1 }], "the checklist whole");
        Assert.NotNull(game.Find(AllGranted));
        // The steps just walked are the data that its last row checks for.
        Assert.Equal(
            Stage.Find<PermissionsChecklistManager>()!.SuccessIcon,
            DataRowIcon(Stage.FindAll<ModalView>().Single())
        );
        game.Photograph("step-free-day-walked");
    }

    [Fact]
    public void A_walk_opens_no_checklist_when_its_steps_end_the_days_without_any()
    {
        game.TapPhone("1,000 steps");
        game.Until(
            () => Stage.Find<WelcomeBackView>() is { SceneObject.IsActiveInHierarchy: true },
            "the welcome back of the walk"
        );
        game.Host.StepSeconds(2);
        Assert.Null(game.Find(AllGranted));
        // The count runs and the buttons pop in last: the picture is of the card the player answers, Share included.
        game.Until(
            () =>
                Stage.Find<WelcomeBackView>()?.newStaminaSection is { } section
                && section.claimButton.Transform.LocalScale.X >= 1
                && section.shareButton?.Transform.LocalScale.X >= 1,
            "the welcome back's buttons"
        );
        game.Host.StepSeconds(0.5f);
        Assert.Null(game.Find(AllGranted));
        game.Photograph("step-free-day-walk-back");
    }

    [Fact]
    public void The_checklists_step_data_check_says_none_came_and_sees_them_once_walked()
    {
        game.TapPhone("until morning");
        game.Until(() => game.Find(AllGranted) is not null, "the checklist of the return");
        game.Tap("Check Step Data");
        game.Until(() => game.Find("No Step Data Detected") is not null, "the check to find no steps");
        // The check's window fades its panel in over the checklist: seen once it is whole.
        game.Until(() => Stage.FindAll<ModalView>() is [.., { PanelImg.Color.A: >= 1 }], "the check's window whole");
        game.Photograph("step-free-day-no-step-data");

        // Asked again with nothing walked, the answer stands; Fix Permissions brings the checklist back.
        game.Tap("Check Again");
        game.Host.StepSeconds(2);
        Assert.NotNull(game.Find("No Step Data Detected"));
        Assert.Null(game.Find("Step Data Working!"));
        game.Tap("Fix Permissions");
        game.Until(
            () => game.Find(AllGranted) is not null && game.Find("No Step Data Detected") is null,
            "the checklist back in the check's place"
        );
        game.Host.StepSeconds(1);
        Assert.Single(Stage.FindAll<ModalView>());

        // Steps walked meanwhile are seen by the next check, which then closes the checklist.
        game.Phone.Walker.TakeSteps(120);
        game.Host.StepSeconds(40);
        game.Tap("Check Step Data");
        game.Until(() => game.Find("Step Data Working!") is not null, "the check to find the walk");
        game.Tap("Great!");
        game.Until(() => Stage.FindAll<ModalView>().Count == 0, "the checklist to close with the check");
    }

    [Fact]
    public void A_check_again_that_finds_the_walk_takes_away_the_window_that_found_none()
    {
        game.TapPhone("until morning");
        game.Until(() => game.Find(AllGranted) is not null, "the checklist of the return");
        game.Tap("Check Step Data");
        game.Until(() => game.Find("No Step Data Detected") is not null, "the check to find no steps");
        game.Phone.Walker.TakeSteps(120);
        game.Host.StepSeconds(40);

        game.Tap("Check Again");
        game.Until(
            () => game.Find("Step Data Working!") is not null && game.Find("No Step Data Detected") is null,
            "the new answer in the old one's place"
        );
        game.Until(() => Stage.FindAll<ModalView>() is [.., { PanelImg.Color.A: >= 1 }], "the new answer whole");
        game.Photograph("step-free-day-check-again-found");

        // The first answer found none, so the checklist comes back, with the walk's data now ticked.
        game.Tap("Great!");
        var ok = Stage.Find<PermissionsChecklistManager>()!.SuccessIcon;
        game.Until(
            () => Stage.FindAll<ModalView>() is [{ PanelImg.Color.A: >= 1 } checklist] && DataRowIcon(checklist) == ok,
            "the checklist back alone, with the walk's data ticked"
        );
        Assert.NotNull(game.Find(AllGranted));
        // The checklist stands over the map, whose bar shows every meter and the gear: the welcome back of the night
        // waits for the checklist's end, and does not take the screen in the moment between its windows.
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.False(Stage.Find<WelcomeBackView>() is { SceneObject.IsActiveInHierarchy: true }, "the welcome back");
        var meters = Stage.FindAll<CurrencyMeter>();
        Assert.True(meters.Count >= 4, $"{meters.Count} meters on the bar");
        Assert.All(meters, meter => Assert.True(Game.IsSeen(meter.SceneObject), $"{meter.SceneObject.Name} hidden"));
        game.Photograph("step-free-day-check-again-checklist");

        // Once it is closed, the welcome back follows.
        game.Host.Tap(Stage.FindAll<ModalView>().Single().CloseButton.RectTransform.ScreenRect.Center);
        game.Until(
            () => Stage.Find<WelcomeBackView>() is { SceneObject.IsActiveInHierarchy: true },
            "the welcome back after the checklist"
        );
    }

    private static Sprite? DataRowIcon(ModalView checklist) =>
        checklist
            .ButtonList.Children.SingleOrDefault(row => row.GetInChildren<Label>()?.PlainText == "Check Step Data")
            ?.FindChild("Icon")
            ?.Get<Image>()
            ?.Sprite;

    private void SwitchStepCount()
    {
        game.TapPhone("Permissions");
        game.TapPhone("Step Count");
        game.TapPhone("Done");
    }

    [Fact]
    public void The_checklist_of_a_return_comes_alone_and_the_days_windows_follow_it()
    {
        game.TapPhone("until morning");
        game.Until(() => game.Find(AllGranted) is not null, "the checklist of the return");
        // Time enough for the welcome back and the day's quests to have opened over it.
        game.Host.StepSeconds(4);
        Assert.False(Stage.Find<WelcomeBackView>() is { SceneObject.IsActiveInHierarchy: true });
        Assert.Null(Stage.Find<DailyQuestsModalView>());
        game.Photograph("step-free-day-checklist");

        game.Host.Tap(Stage.FindAll<ModalView>().Single().CloseButton.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
        game.CollectTheGift();
    }
}
