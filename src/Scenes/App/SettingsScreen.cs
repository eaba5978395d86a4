using FernHollow.Engine;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.HealthConnect;
using OstrelGames.Social.Leaderboard;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Settings;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>The settings dialog, and the gear that opens it.</summary>
public static class SettingsScreen
{
    public const string Key = "views/settings";

    private static readonly Dictionary<string, string> Languages = new() { ["en"] = "English" };

    // The settings are a window over the screen they were opened on, not a screen of their own: the tabs stand aside
    // while they are open, as for every such window, so that the back key on the screen below, once they are closed,
    // does not lead back into them. The map stays in sight, dimmed behind them.
    public static NavBar.ConfigDict State => new() { ViewRef = Key, ShowNavBar = false };

    private const float GearSize = 112;
    private const float GearInset = 32;

    /// <summary>How far from the screen's left edge the gear begins.</summary>
    public const float GearLeft = Theme.CanvasWidth - GearInset - GearSize;

    /// <summary>How far below the screen's top the gear's foot lies, in canvas units.</summary>
    public const float GearFoot = GearDrop + GearSize + Theme.Lip;

    private const float GearDrop = 156;

    public static SceneObject Gear()
    {
        var place = RectTransform.At(Alignment.TopRight, GearSize, GearSize + Theme.Lip, x: -GearInset, y: -GearDrop);
        return new("Settings Button")
        {
            place,
            Widgets.Plate(Theme.Paper, Corners.Round),
            new ButtonExtended
            {
                OnClick = { () => AudioManager.Instance?.PlaySFX(SoundEvent.Effect("open")), NavBar.GoToSettings },
            },
            new PressSquash(),
            new NavBarStateVisibilityHandler(),
            new KeptClearOfSpeech(),
            // In the corner, where the map may carry a neighbour: she strolls out from under it, rather than leave
            // her ears peeking out beside the button.
            new KeptClearOfNeighbours { Parts = [place], MapGlides = false },
            Widgets.Icon("art/icons/settings", RectTransform.Fill(new(14, 14 + Theme.Lip, 14, 14))),
        };
    }

    public static SceneObject Build()
    {
        var account = Widgets.Text("", Theme.CaptionSize);
        var view = new SettingsView
        {
            CanvasType = CanvasType.Alert,
            Music = Volume(),
            Sfx = Volume(),
            SampleSfx = SoundEvent.Effect("reward-coin"),
            VibrationToggle = Switch(),
            HealthConnectButton = Button("Health Connect"),
            AppleHealthButton = Button("Apple Health"),
            BugReportButton = Button("Report a bug"),
            FaqButton = Button("FAQ"),
            JoinDiscordButton = Button("Join Discord"),
            CreditsButton = Button("Credits"),
            SurveyButton = Button("Survey"),
            TermsLink = Button("Terms"),
            PrivacyLink = Button("Privacy"),
            AccountButton = Widgets.Link(account),
            AccountButtonLabel = account,
        };
        var fitHint = GoogleFitHint();
        var leaderboard = Button("Leaderboard");
        leaderboard.OnClick.Add(leaderboard.SceneObject.Add(new LeaderboardBtn()).OpenLeaderboard);
        // The chooser stands over the settings, which stay in sight behind it; it has the one cross while it is open.
        SceneObject? chooser = null,
            settingsClose = null;
        void Choose(bool isOpen)
        {
            chooser?.SetActive(isOpen);
            settingsClose?.SetActive(!isOpen);
        }
        chooser = LanguageChooser(Choose);
        var frame = Modals.Frame(
            out var header,
            out var close,
            Setting("Music", "music", view.Music.Slider, view.Music.Toggle),
            Setting("Sounds", "sound", view.Sfx.Slider, view.Sfx.Toggle),
            Setting("Vibration", "vibrate", view.VibrationToggle),
            Setting("Language", "globe", LanguageButton(Choose)),
            Buttons(
                view.HealthConnectButton,
                view.AppleHealthButton,
                view.BugReportButton,
                leaderboard,
                view.FaqButton,
                view.JoinDiscordButton,
                view.CreditsButton,
                view.SurveyButton,
                view.TermsLink,
                view.PrivacyLink
            ),
            fitHint,
            Widgets.Row(100, view.AccountButton.SceneObject)
        );
        header.TextObj.Text = "Settings";
        settingsClose = close.SceneObject;
        frame.Add(new PushView { ViewRef = DebugScreen.Key });
        frame.Add(new DebugScreenTaps());
        close.OnClick.Add(view.OnFinished);
        return new("Settings")
        {
            view,
            // Checks again whenever the player comes back from the phone's own apps.
            new OnGoogleFitInstalledBehaviour
            {
                CheckAutomatically = true,
                OnGoogleFitInstalled = { () => fitHint.SetActive(false) },
                OnGoogleFitIsNotInstalled = { () => fitHint.SetActive(false) },
                OnGoogleFitIsInstalledButNoDataReceived = { () => fitHint.SetActive(true) },
            },
            // The lowest quarter of the screen counts the quick taps that open the debug screen.
            Widgets
                .ScrimBehindOwnWindows()
                .Add(new TapAsideCloses { Close = close, Keeps = spot => spot.Y <= Screen.Height / 4f })
                .SceneObject,
            frame,
            chooser,
        };
    }

    // Shown while Google Fit is installed but has given Health Connect no steps for a day, though the phone counts them.
    private static SceneObject GoogleFitHint()
    {
        var hint = Widgets.Body(
            "Your phone counts your steps, but Google Fit shares none of them with Health Connect. Open Google Fit and let it share your steps."
        );
        hint.FontSize = Theme.CaptionSize;
        return new SceneObject("Google Fit Hint", active: false)
        {
            RectTransform.Sized(height: 110),
            new SceneObject("Text") { RectTransform.Fill(), hint },
        };
    }

    private static VolumeControl Volume() =>
        new(Widgets.Slider(RectTransform.Fill(new(Left: 290, Right: 164))), Switch());

    private static ToggleExtended Switch() => Widgets.Switch(RectTransform.At(Alignment.Right, 144, 80));

    private static ButtonExtended Button(string text)
    {
        var button = Widgets.Button(text, GenericButton.ButtonType.Secondary);
        button.TextObj.FontSize = Theme.BodySize;
        return button.Button;
    }

    private static SceneObject Setting(string name, string glyph, params Component[] controls)
    {
        var label = Widgets.Text(name, Theme.BodySize, FontWeight.Black);
        label.Alignment = Alignment.Left;
        return new(name)
        {
            RectTransform.Sized(height: 88),
            new SceneObject("Badge")
            {
                RectTransform.At(Alignment.Left, 84, 84),
                new RoundedShape { Color = Theme.Ink, Radius = Corners.Round },
                Widgets.Icon($"art/glyphs/{glyph}", RectTransform.Fill(16)),
            },
            new SceneObject("Name") { RectTransform.At(Alignment.Left, 240, 88, x: 108), label },
            controls.Select(control => control.SceneObject),
        };
    }

    /// <summary>The language in use, on a button that opens the chooser.</summary>
    private static ButtonExtended LanguageButton(Action<bool> choose)
    {
        var button = Widgets.Button(
            Languages.GetValueOrDefault(StringTables.Locale, Languages[StringTables.DefaultLocale]),
            GenericButton.ButtonType.Secondary,
            RectTransform.At(Alignment.Right, 360, Theme.Touch)
        );
        button.TextObj.FontSize = Theme.BodySize;
        button.Button.OnClick.Add(() => choose(true));
        return button.Button;
    }

    /// <summary>In place of the settings, a toggle for each language the game has; a choice or the cross closes it.</summary>
    private static SceneObject LanguageChooser(Action<bool> choose)
    {
        var chooser = new SceneObject("Language Chooser", active: false) { RectTransform.Fill() };
        var row = new SceneObject("Languages")
        {
            RectTransform.Sized(height: Theme.Touch),
            new RowLayout
            {
                Spacing = Theme.Gap,
                Stretch = true,
                EqualSizes = true,
            },
        };
        var group = row.Add(new ToggleGroupExtended());
        foreach (var (code, name) in Languages)
        {
            var tab = Widgets.Tab(name, group);
            tab.IsOn = code == StringTables.Locale;
            tab.OnClick.Add(() => SettingsView.OnLanguageToggle(code));
            tab.OnClick.Add(() => choose(false));
            row.Add(tab.SceneObject);
        }
        var rows = Languages.Count > 1 ? [row] : new[] { row, OnlyLanguage() };
        var frame = Modals.Frame(out var header, out var close, rows);
        header.TextObj.Text = "Language";
        close.OnClick.Add(() => choose(false));
        chooser.Add(Widgets.Scrim().Add(new TapAsideCloses { Close = close }).SceneObject);
        chooser.Add(frame);
        return chooser;
    }

    /// <summary>Says why the list holds one entry, so that it reads as the whole choice, not as one that failed to load.</summary>
    private static SceneObject OnlyLanguage()
    {
        var line = Widgets.Body("Fern Hollow speaks English for now.");
        line.FontSize = Theme.CaptionSize;
        line.Color = Theme.FadedInk;
        return new SceneObject("Only Language")
        {
            RectTransform.Sized(height: 70),
            new SceneObject("Text") { RectTransform.Fill(), line },
        };
    }

    private static SceneObject Buttons(params ButtonExtended[] buttons) =>
        new("Buttons")
        {
            new GridLayoutGroupExtended
            {
                Alignment = Alignment.Top,
                CellSize = new(400, Theme.Touch),
                Spacing = new(Theme.Gap),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 2,
            },
            buttons.Select(button => button.SceneObject),
        };
}
