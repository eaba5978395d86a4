using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Settings;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.ReactiveDictionary.Example;
using OstrelGames.Tavrin.Client.Settings;
using OstrelGames.Tavrin.Client.Tests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Playthrough;

/// <summary>The settings screen, from the gear on the map.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly Game game = new();

    public SettingsTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Volumes_and_vibration_survive_a_restart_and_reopening()
    {
        var view = Open();
        game.Photograph("settings");
        Assert.EndsWith($"User ID: {game.Player.PlayerId}", view.AccountButtonLabel.Text);
        // The language's button opens the chooser, whose toggle for the one language there is stands on; the choice
        // closes it.
        var chooser = Stage.FindByName("Language Chooser", includeInactive: true)!;
        Assert.False(chooser.IsActiveSelf);
        game.Tap("English");
        game.Until(() => chooser.IsActiveInHierarchy);
        game.Host.StepSeconds(0.5f);
        game.Photograph("settings-language");
        // It stands over the settings, which stay behind it under its shade as the place it leads back to. It has the
        // one cross, and the back key, like the cross, leads back to the settings.
        Assert.Single(CrossesShown(view));
        Assert.True(Game.IsSeen(game.Find("Settings")!.SceneObject), "the settings behind the chooser");
        Assert.NotNull(game.Find("Fern Hollow speaks English for now."));
        game.Host.Press(Key.Escape);
        game.Until(() => !chooser.IsActiveSelf && game.Find("Settings") is not null);
        Assert.Single(CrossesShown(view));
        game.Tap("English");
        game.Until(() => chooser.IsActiveInHierarchy);
        var english = Assert.Single(chooser.GetAllInChildren<ToggleExtended>());
        Assert.True(english.IsOn);
        Press(english);
        game.Until(() => !chooser.IsActiveSelf);
        Assert.Equal("en", OstrelGames.Tavrin.Client.SettingsController.GetCurrentLanguageCode());
        Slide(view.Music.Slider, 0.25f);
        Press(view.Sfx.Toggle);
        Press(view.VibrationToggle);
        game.Photograph("settings-changed");
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && view.IsDestroyed);

        game.Restart();
        game.Enter();
        Assert.Equal(0.25f, AudioManager.Current.MusicVolume, 0.01f);
        Assert.Equal(0, AudioManager.Current.SFXVolume);

        view = Open();
        Assert.Equal(0.25f, view.Music.Slider.Value, 0.01f);
        Assert.Equal(0.25f, SettingsStore.GetFloat(AudioManager.MusicVolumeKey), 0.01f);
        Assert.Equal((true, false, false), (view.Music.Toggle.IsOn, view.Sfx.Toggle.IsOn, view.VibrationToggle.IsOn));
    }

    [Theory]
    [InlineData(-0.05f)]
    // Let go over the track's first pixels, where the handle already stands at the end.
    [InlineData(0.005f)]
    public void A_slider_at_zero_switches_off_and_switching_on_restores_half(float slidTo)
    {
        var music = Open().Music;

        Slide(music.Slider, slidTo);
        Assert.Equal((false, 0f), (music.Toggle.IsOn, AudioManager.Current.MusicVolume));

        Press(music.Toggle);
        Assert.Equal((0.5f, 0.5f), (music.Slider.Value, AudioManager.Current.MusicVolume));
    }

    [Fact]
    public void Only_links_with_an_address_are_shown()
    {
        game.WriteFile(
            "build-settings.json",
            """{ "WebSiteUrl": "https://example.org/", "SurveyUrl": "https://example.org/ask" }"""
        );
        game.Restart();
        game.Enter();

        Open();
        game.Photograph("settings-links");

        string[] links = ["FAQ", "Terms", "Privacy", "Join Discord", "Credits", "Survey"];
        Assert.Equal(["FAQ", "Terms", "Privacy"], links.Where(link => game.Find(link) is not null));
    }

    [Fact]
    public void The_settings_open_change_and_close_away_from_a_battle_without_looking_for_one()
    {
        var view = Open();
        Press(view.MusicToggle);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && view.IsDestroyed);

        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("No instance of"));
    }

    [Fact]
    public void Back_on_the_bare_map_after_the_settings_leaves_the_map_as_it_is()
    {
        var view = Open();
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && view.IsDestroyed);
        game.Host.StepSeconds(1);

        // The settings are a window over the map, not a screen to go back to: the back key on the map leaves it be.
        game.Host.Press(Key.Escape);
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.Empty(Stage.FindAll<SettingsView>());
        game.Photograph("map-after-back-past-the-settings");
    }

    [Fact]
    public void A_tap_on_the_shade_beside_the_settings_or_their_language_chooser_closes_it()
    {
        var view = Open();
        game.Tap("English");
        var chooser = Stage.FindByName("Language Chooser", includeInactive: true)!;
        game.Until(() => chooser.IsActiveInHierarchy);
        game.Host.StepSeconds(0.5f);
        TapBeside(chooser.FindChild("Frame")!);
        game.Until(() => !chooser.IsActiveSelf, "the chooser to close");
        Assert.False(view.IsDestroyed);

        TapBeside(view.SceneObject.FindChild("Frame")!);
        game.Until(() => view.IsDestroyed && NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
    }

    // Halfway between the screen's left edge and the window's, level with its middle, on the shade.
    private void TapBeside(SceneObject frame)
    {
        var window = frame.RectTransform.ScreenRect;
        game.Host.Tap(new(window.XMin / 2, window.Center.Y));
        game.Host.StepSeconds(0.6f);
    }

    [Fact]
    public void The_leaderboard_opens_from_the_settings()
    {
        var cross = CrossesShown(Open()).Single().SceneObject;
        game.Tap("Leaderboard");
        game.Until(() => game.Phone.Shell.Texts.Any(text => text.StartsWith("You have no score yet.")));
        // The board says what its number counts.
        Assert.Contains("Total steps", game.Phone.Shell.Texts);
        game.Photograph("leaderboard");
        // The settings stay behind the board they opened, under its shade, and the map beside them is shaded once.
        Assert.True(Game.IsSeen(cross), "the settings' cross under the board");
        Game.AssertShadedOnce("leaderboard", "settings", BesideTheSettings);
    }

    [Fact]
    public void A_walk_brings_the_board_its_score_with_the_steps_walked_earlier_that_day()
    {
        // The phone counted 200 steps before the game first opened; the game counts them with its first walk.
        game.TapPhone("1,000 steps");
        game.CloseTheWindows();
        Open();
        game.Tap("Leaderboard");
        game.Until(() => game.Phone.Shell.Texts.Any(text => text.StartsWith("Your best is 1,200 steps")));
        game.Photograph("leaderboard-after-a-walk");
    }

    [Fact]
    public void One_back_press_closes_the_dialog_over_the_settings_and_the_next_closes_the_settings()
    {
        var view = Open();
        var answer = game
            .Host.Finish(
                // The words the leaderboard gives over the settings when it cannot sign in.
                UICreator.CreateGenericModal(
                    GenericModalView.ModalType.Negative,
                    "Leaderboard",
                    "Failed to connect to Google Play Games. Please check your internet connection and try again.",
                    buttonConfigs: [new() { Text = "OK" }]
                )
            )!
            .WaitForResult();
        game.Host.StepSeconds(0.5f);
        game.Photograph("dialog-over-settings");
        // The settings stay behind the dialog, under its one shade, as the place the player goes back to; their cross
        // gives way to the dialog's, so that one cross shows, not two one above the other.
        var title = view.SceneObject.GetInChildren<ModalHeader>()!.TextObj.SceneObject;
        var cross = CrossesShown(view).Single().SceneObject;
        Assert.True(Game.IsSeen(title), "the settings");
        Assert.False(Game.IsSeen(cross), "the settings' cross beside the dialog's");
        Assert.True(Game.IsSeen(Stage.Find<GenericModalView>()!.CloseButton.SceneObject), "the dialog's cross");
        Game.AssertShadedOnce("dialog-over-settings", "settings", BesideTheSettings);

        game.Host.Press(Key.Escape);
        Assert.False(game.Host.Finish(answer));
        game.Host.StepSeconds(0.6f);
        Assert.Empty(Stage.FindAll<GenericModalView>());
        Assert.False(view.IsDestroyed);
        Assert.True(Game.IsSeen(title) && Game.IsSeen(cross), "the settings and their cross back after the dialog");
        Assert.Equal(NavBar.EState.Settings, NavBar.CurrentState.CurrentValue);

        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && view.IsDestroyed);
    }

    [Fact]
    public void The_permissions_checklist_takes_the_place_of_the_settings_instead_of_standing_over_them()
    {
        var view = Open();
        game.TapPhone("Permissions");
        game.TapPhone("Motion & Fitness");
        game.TapPhone("Done");
        game.Until(() => game.Find("Permissions\nChecklist") is not null, "the checklist");
        game.Host.StepSeconds(0.5f);
        game.Photograph("settings-then-checklist");

        Assert.True(view.IsDestroyed || !view.IsActiveAndEnabled, "the settings are still open under the checklist");
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
    }

    [Fact]
    public void The_phone_s_bell_shows_the_notifications_at_the_first_tap_over_its_permissions_or_after_them()
    {
        bool Shows(string text) => game.Phone.Shell.Texts.Contains(text);
        bool NotificationsShown() => Shows("Notifications") && !Shows("App permissions");
        game.TapPhone("Permissions");
        game.TapPhone("Show notifications");
        Assert.True(NotificationsShown(), "the bell only closed the permissions");
        game.Photograph("phone-notifications-over-permissions");
        game.TapPhone("Show notifications");
        Assert.False(Shows("Notifications"));

        game.TapPhone("Permissions");
        game.TapPhone("Done");
        game.TapPhone("Show notifications");
        Assert.True(NotificationsShown(), "the first tap on the bell after the permissions");
    }

    [Fact]
    public void Four_quick_taps_low_on_the_settings_open_the_debug_screen_and_slow_ones_do_not()
    {
        // The player has turned the music down before the debug screen is opened.
        Slide(Open().Music.Slider, 0.25f);
        game.Host.StepSeconds(0.5f);
        var low = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height * 0.04f);
        TapTimes(low, 4, apart: 0.5f);
        Assert.Empty(Stage.FindAll<DebugView>());

        TapTimes(low, 4, apart: 0.1f);
        game.Until(() => Stage.FindAll<DebugView>().Count > 0);
        game.Host.StepSeconds(1.5f);
        game.Photograph("settings-debug");
        // It stands in the settings' place: no second title nor cross around its own.
        Assert.Null(game.Find("Settings"));
        Assert.Single(Stage.FindAll<SelectOnAndroidBackButton>());
        // The music's volume, in percent, as the player set it, beside its name.
        var volume = Stage.FindAll<ReactiveSettingsIntValueTextBinding>().Single().Label!;
        Assert.Equal($"{MathF.Round(AudioManager.Current.MusicVolume * 100)}", volume.Text);
        Assert.InRange(AudioManager.Current.MusicVolume, 0.2f, 0.3f);
        // It reads as a player reads a volume: the figure, and a percent sign just after it.
        var unit = volume.SceneObject.Parent!.GetAllInChildren<Label>().Single(label => label != volume);
        Assert.Equal("%", unit.Text);
        Assert.Equal(
            "Music volume",
            volume.SceneObject.Parent!.Parent!.GetAllInChildren<Label>().First(label => label != volume).Text
        );
        // A designer's action behind a plain button: it runs the view's method.
        Assert.Single(Stage.FindAll<OstrelGames.Tools.UI.AnyActionButton>());
        // Every row is a real one, written as the permissions are, and the sensor's test stand never shows.
        var values = Stage
            .FindAll<DebugView>()
            .Single()
            .SceneObject.GetAllInChildren<Label>()
            .Where(label =>
                label.IsActiveAndEnabled
                && (label.SceneObject.Name == "Value" || label.SceneObject.Parent?.Name == "Value")
            )
            .Select(label => label.Text)
            .ToList();
        Assert.Equal(5, values.Count);
        Assert.All(values, value => Assert.Matches("^(True|False|[0-9]+|%)$", value));
        Assert.False(
            Stage
                .FindAll<OstrelGames.NativeStepTracking.StepCountingTester>(includeInactive: true)
                .Single()
                .IsActiveAndEnabled
        );
        // A switch whose configured action shakes the phone: it is held while the action runs and then let go.
        var vibration = Stage.FindAll<OstrelGames.Tools.UI.AnyActionToggle>().Single().Toggle!;
        Press(vibration);
        game.Until(() => vibration.Interactable.Value && vibration.IsOn);
        // Its cross brings the settings back, and the taps open it again.
        game.Host.Tap(Stage.FindAll<SelectOnAndroidBackButton>().Single().SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.FindAll<DebugView>().Count == 0 && game.Find("Settings") is not null);
        TapTimes(low, 4, apart: 0.1f);
        game.Until(() => Stage.FindAll<DebugView>().Count > 0);
        game.Tap("Show Out of Stamina");
        game.Until(() => Stage.FindAll<OstrelGames.Tavrin.Client.World.OutOfStaminaView>().Count > 0);

        void TapTimes(System.Numerics.Vector2 point, int times, float apart)
        {
            for (var tap = 0; tap < times; tap++)
            {
                game.Host.Tap(point);
                game.Host.StepSeconds(apart);
            }
        }
    }

    [Fact]
    public void A_bug_report_is_a_mail_in_which_the_player_writes_what_went_wrong()
    {
        var view = Open();
        game.Tap("Report a bug");
        game.Until(() => game.Phone.Shell.Texts.Contains("Write here what went wrong"), "the mail to write");
        // The mail goes to the build's support mailbox, and the field lies below the text that points to it.
        var texts = game.Phone.Shell.Texts.ToList();
        Assert.Contains("To: support@ostrelgames.com", texts);
        var prompt = texts.FindIndex(text => text.StartsWith("Please explain the problem"));
        Assert.InRange(prompt, 0, texts.IndexOf("Write here what went wrong"));
        Input.SendText("The map froze");
        game.Host.Step(2);
        Assert.Contains("The map froze|", game.Phone.Shell.Texts);
        game.Photograph("bug-report-mail");
        // The settings stay behind the phone's mail that they opened.
        var title = view.SceneObject.GetInChildren<ModalHeader>()!.TextObj.SceneObject;
        Assert.True(Game.IsSeen(title), "the settings under the mail");
        game.TapPhone("Send");
        game.Until(() => game.Phone.Shell.Texts.Contains("Mail saved"), "the mail to be saved");
        Assert.Contains("Saved to your outbox, with its attachments.", game.Phone.Shell.Texts);
        game.Photograph("bug-report-saved");
        game.TapPhone("OK");
        Assert.False(Input.WantsText);
    }

    [Fact]
    public void Back_from_the_phone_s_health_settings_with_steps_counted_the_settings_stay_without_a_checklist()
    {
        var view = Open();
        // The player leaves for the phone's own settings, and comes back.
        Application.SetFocus(false);
        game.Host.Step();
        Application.SetFocus(true);
        game.Host.StepSeconds(2);
        Assert.Empty(Stage.FindAll<ModalView>());
        Assert.False(view.IsDestroyed);
        Assert.Equal(NavBar.EState.Settings, NavBar.CurrentState.CurrentValue);
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("StaminaMeter not available"));
    }

    /// <summary>The close buttons of the settings and what they open, that are on show.</summary>
    private static IEnumerable<SelectOnAndroidBackButton> CrossesShown(SettingsView view) =>
        view.SceneObject.GetAllInChildren<SelectOnAndroidBackButton>().Where(cross => cross.IsActiveAndEnabled);

    /// <summary>A strip of the map between the screen's left edge and the settings, below the bar and above the tabs.</summary>
    private static readonly Rect BesideTheSettings = Rect.FromMinMax(new(0, 140), new(30, 820));

    private SettingsView Open()
    {
        game.Photograph("gear");
        Press(Stage.FindAll<ButtonExtended>().Single(button => button.SceneObject.Name == "Settings Button"));
        game.Until(() => Stage.FindAll<SettingsView>().Count > 0);
        game.Host.StepSeconds(0.5f);
        game.Photograph("settings");
        return Assert.Single(Stage.FindAll<SettingsView>());
    }

    private void Press(Component control)
    {
        game.Host.Tap(control.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.6f);
    }

    private void Slide(Slider slider, float value)
    {
        var track = slider.Fill!.RectTransform.ScreenRect;
        game.Host.Drag(slider.Handle!.ScreenRect.Center, new(track.XMin + value * track.Width, track.Center.Y));
    }
}
