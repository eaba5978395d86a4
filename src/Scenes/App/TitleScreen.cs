/*
 * Builds the title screen with its login form, and the loading cover that stands before it. Login
 * makes the cover and the component that pushes the title view by Key; Build makes that view and
 * hands its parts to AuthView, which gets the buttons, fields, spinner, bar and film to work with.
 * Both draw the same Scenery, so the picture stays as it is when the cover gives way to the title.
 */
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>The look of the <see cref="AuthView"/>, and of the cover that comes before it.</summary>
public static class TitleScreen
{
    public const string Key = "views/title";

    // How far the login form stands below the middle of the screen.
    private const float FormDrop = 270;

    /// <summary>
    /// AuthView gets these as its rotating messages. They share one label of size 38 in a strip 76
    /// units high, so a new hint has to be short.
    /// </summary>
    private static readonly string[] Hints =
    [
        "Every step you walk becomes stamina.",
        "Steps count while the game is closed, too.",
        "Ground you have uncovered is free to cross.",
    ];

    public static SceneObject Login()
    {
        // The canvas is both part of the cover and the pusher's LoadingCanvas, which gives that
        // component its hold on the cover. At 4000 it sorts above the setup guide's 2000.
        var cover = new Canvas { SortingOrder = 4000 };
        return new("Login")
        {
            new AutomaticallyPushAuthView { AuthViewTemplate = new(Key), LoadingCanvas = cover },
            new SceneObject("Loading") { cover, Scenery(), Creeping(estimatedSeconds: 10) },
        };
    }

    public static SceneObject Build()
    {
        // Stands from 290 to 450 units above the bottom edge, with "Log in" beneath it from 146
        // up. A taller touch size than 144 would make the two meet.
        var play = Widgets.Button(
            "Start walking",
            GenericButton.ButtonType.FancyPositive,
            RectTransform.At(Alignment.Bottom, 680, 160, y: 290)
        );
        var logIn = Widgets.Button(
            "Log in",
            GenericButton.ButtonType.Secondary,
            RectTransform.At(Alignment.Bottom, 360, Theme.Touch, y: 146)
        );
        // Offered once loading is done and no player is saved; loading shows the spinner or the bar alone, so "Log in"
        // comes and goes with "Start walking".
        var choice = new SceneObject("Choice", active: false)
        {
            play.SceneObject,
            logIn.SceneObject,
            new ShownWith { Follower = logIn.SceneObject, Leader = play.SceneObject },
        };

        var (email, password, error, submit) = (
            Field("Email"),
            Field("Password", isSecret: true),
            Widgets.Body(),
            Widgets.Button("Continue")
        );
        error.Color = Theme.Berry.Lip;
        // Names the play button by its label, so the two texts must agree. For a returning player
        // both are replaced together, through ReturningPlayerWords below.
        var newHere = Widgets.Body("New here? Close this and tap Start walking.");
        // The frame's cross becomes AuthView's cancel button, so leaving the form is handled there
        // and not by a click handler here.
        var form = Modals.Frame(
            out var header,
            out var back,
            new SceneObject("NewHere") { newHere },
            email.SceneObject,
            password.SceneObject,
            new SceneObject("Error") { error },
            submit.SceneObject
        );
        header.TextObj.Text = "Log in";
        // Below the game's name and motto, which stand whole above it; its foot is clear of the hint at the bottom.
        form.RectTransform.AnchoredPosition = new(0, -FormDrop);
        // Starts hidden, as the choice does. AuthView gets both as subviews, and the scrim within
        // covers the buttons while the form is open.
        var credentials = new SceneObject("Credentials", active: false) { Widgets.Scrim(), form };

        // Takes the place of the play button: 310 to 430 units from the bottom, within the
        // button's 290 to 450. The two are therefore not meant to be seen together.
        var spinner = Widgets.Icon("art/glyphs/spinner", RectTransform.At(Alignment.Bottom, 120, 120, y: 310));
        spinner.Add(new LoadingSpinner());
        // IntroFilm gives both the clip and the object that displays it; the clip goes to the
        // player below, and the display to AuthView and into the tree.
        var (hint, progress, film) = (Widgets.Lettering(size: 38), LoadingBar(), IntroFilm.Build(out var clip));
        var shareLogs = Widgets.GlyphButton(
            "share",
            Theme.Sky,
            RectTransform.At(
                Alignment.TopRight,
                Theme.Touch,
                Theme.Touch + Theme.Lip,
                x: -Theme.Margin,
                y: -Theme.Margin
            )
        );
        var player = new VideoPlayer { Clip = clip };
        var skip = new SceneObject("Skip")
        {
            RectTransform.Bottom(60, inset: 60),
            Widgets.Lettering("Tap again to skip", Theme.BodySize),
        };
        // The children's order is their depth. The scenery lies at the back, the form over the
        // choice, the film over all of these, and the skip text over the film, where it can be
        // read.
        return new("Title")
        {
            player,
            new AuthView
            {
                CanvasType = CanvasType.Critical,
                AuthTypeSubview = choice,
                LoginCredentialsSubview = credentials,
                DoLoginButton = logIn.Button,
                DoNewUserButton = play.Button,
                TryLoginButton = submit.Button,
                CancelLoginWithCredentialsButton = back,
                CredentialsErrorText = error,
                EmailInputField = email,
                PasswordInputField = password,
                LoadingSpinner = spinner,
                ShareLogsButton = shareLogs,
                RotatingTextLabel = hint,
                RotatingMessages = Hints,
                LoadingProgress = progress,
                VideoPlayer = player,
                VideoDisplay = film,
                TapToSkipText = skip,
                ReturningPlayerWords =
                [
                    (play.TextObj, "Continue walking"),
                    (newHere, "Played here before? Close this and tap Continue walking."),
                ],
            },
            Scenery(),
            new SceneObject("Hint")
            {
                RectTransform.Bottom(76, inset: 36, sides: 2 * Theme.Margin),
                new RoundedShape
                {
                    Color = Theme.Ink.WithAlpha(0.8f),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
                new SceneObject("Text") { hint },
            },
            progress.SceneObject,
            spinner,
            shareLogs.SceneObject,
            choice,
            credentials,
            film,
            skip,
            new WaitOutOfTheChoice
            {
                Bar = progress.SceneObject,
                Choice = choice,
                Play = play.SceneObject,
                Form = credentials,
            },
        };
    }

    /// <summary>The pictures of the scenery.</summary>
    internal static readonly string[] SceneryArt =
    [
        "art/backgrounds/title",
        "art/monsters/sproutle",
        "art/monsters/cinderkit",
        "art/explorer/standing",
    ];

    /// <summary>
    /// Reads SceneryArt by position, so the order there matters: first the background, then the
    /// left, right and middle figures. The explorer comes last to stand in front: at 480 wide he
    /// reaches from -240 to 240, over the inner 90 units of the left monster, which spans -430 to
    /// -150.
    /// </summary>
    internal static SceneObject Scenery() =>
        new("Scenery")
        {
            new Image(SceneryArt[0]) { Fit = ImageFit.Cover, ForgetsRastersWhenGone = true },
            new SceneObject("Name")
            {
                RectTransform.Top(220, inset: 400, sides: Theme.Margin),
                Widgets.Lettering("Fern Hollow", 156),
            },
            new SceneObject("Motto") { RectTransform.Top(70, inset: 610), Widgets.Title("Walk the fog away") },
            Idler(SceneryArt[1], 280, x: -290, y: 560, pace: 0.9f),
            Idler(SceneryArt[2], 300, x: 290, y: 550, pace: 0.7f),
            Idler(SceneryArt[3], 480, x: 0, y: 500, pace: 0.5f),
        };

    /// <summary>
    /// A square figure that sways in place; x is counted from the middle and y from the bottom
    /// edge. The callers give differing paces, so that the figures do not breathe in step.
    /// </summary>
    private static SceneObject Idler(string key, float size, float x, float y, float pace)
    {
        var figure = Widgets.Icon(key, RectTransform.At(Alignment.Bottom, size, size, x, y));
        figure.Add(new Breathing { Pace = pace });
        return figure;
    }

    /// <summary>
    /// The bar of a wait after the boot's, which has already counted to "100%": it says the next step instead of
    /// counting again from nothing.
    /// </summary>
    private static FakeLoadingProgress LoadingBar(float estimatedSeconds = 6)
    {
        // The Kit prefix is needed, since this method has the same name as the class it calls.
        var bar = Kit.LoadingBar.Build(out var fill, out var percentage, out var status);
        percentage.SceneObject.SetActive(false);
        status.Text = Kit.LoadingBar.NextStep;
        var slider = bar.Add(new Slider { Fill = fill });
        // The slider moves the fill, and the fake progress moves the slider by an estimated time,
        // not by work done. The canvas group lets taps through. The component is returned, and
        // callers reach the bar itself through its SceneObject.
        return bar.Add(
            new FakeLoadingProgress
            {
                ProgressSlider = slider,
                CanvasGroup = bar.Add(new CanvasGroup { BlocksPointer = false }),
                EstimatedLoadingTime = estimatedSeconds,
            }
        );
    }

    /// <summary>The bar of the cover over a resumed start, creeping while the cover hides the map being drawn.</summary>
    private static SceneObject Creeping(float estimatedSeconds)
    {
        // The title's bar is handed to AuthView; this one has no such view, so CreepsWhileShown is
        // added to move it.
        var progress = LoadingBar(estimatedSeconds);
        progress.SceneObject.Add(new CreepsWhileShown { Bar = progress });
        return progress.SceneObject;
    }

    /// <summary>
    /// Makes a one-row input whose name serves as its placeholder too. Text and placeholder share a
    /// masked window, 32 units in from either side, so that a long entry is cut off at the window's
    /// edge and does not run out of the box.
    /// </summary>
    private static TextField Field(string name, bool isSecret = false)
    {
        // Both are set to the left, so that typing begins where the placeholder stood.
        var (text, placeholder) = (Widgets.Body(), Widgets.Body(name));
        (text.Alignment, placeholder.Alignment, placeholder.Color) = (Alignment.Left, Alignment.Left, Theme.FadedInk);
        // Add gives back the component it was given, so the method returns the TextField and not
        // the object around it.
        return new SceneObject($"{name} Field")
        {
            RectTransform.Sized(height: Theme.Touch),
            new RoundedShape { Color = Theme.Track, Radius = 28 },
            new SceneObject("Window")
            {
                RectTransform.Fill(Edges.Symmetric(32, 0)),
                new Mask(),
                new SceneObject("Placeholder") { placeholder },
                new SceneObject("Text") { text },
            },
        }.Add(
            new TextField
            {
                IsSecret = isSecret,
                Label = text,
                Placeholder = placeholder,
            }
        );
    }
}
