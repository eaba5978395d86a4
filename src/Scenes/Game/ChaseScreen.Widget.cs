/*
 * Builds the small chase card shown over the map, with one set of parts for each capture state.
 * Widget() first makes the labels, the button and the progress bar, then groups the
 * state-dependent parts under inactive objects and hands them to a ChaseWidget, keyed by
 * EMonsterCaptureState. The same objects then become children of the card, so the component and
 * the scene tree share them. Footsteps() supplies the animated mark of the running state.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

// The chase's card over the map.
public static partial class ChaseScreen
{
    public const string WidgetKey = "views/chase-widget";

    public static SceneObject Widget()
    {
        var (line, outcome, press) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            new ButtonExtended { Colors = Widgets.PressTints }
        );
        (line.Alignment, outcome.Alignment) = (Alignment.Left, Alignment.Left);
        // Left empty here and passed on as CardRoot. It spans 20 to 170 from the left edge, which
        // leaves a gap of 20 before the texts and the bar at 190.
        var cards = new SceneObject("Card") { RectTransform.At(Alignment.Left, 150, 150, x: 20, y: Theme.Lip / 2) };
        var bar = Widgets.ProgressBar(
            RectTransform.At(Alignment.BottomLeft, 360, 26, x: 190, y: 40),
            Theme.Leaf,
            out var fill
        );
        bar.Add(new ProgressBar { Fill = fill });
        // Each state starts inactive and fills the card, so its parts are placed from the card's
        // own edges.
        SceneObject State(string name, params IEnumerable<SceneObject> parts) =>
            new(name, active: false) { RectTransform.Fill(), parts };
        var running = State(
            "Running",
            new SceneObject("Caption")
            {
                RectTransform.At(Alignment.TopLeft, 360, 44, x: 190, y: -26),
                Widgets.Caption("On the trail"),
            },
            new SceneObject("Line") { RectTransform.At(Alignment.TopLeft, 360, 56, x: 190, y: -70), line },
            bar,
            Footsteps()
        );
        // Holds the mark alone: the outcome label stands outside the states, so switching between
        // them does not hide it.
        var caught = State(
            "Caught",
            Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.TopRight, 64, 64, x: -16, y: -16))
        );
        var lost = State(
            "Got Away",
            Widgets.Icon("art/icons/status-warning", RectTransform.At(Alignment.TopRight, 64, 64, x: -16, y: -16))
        );
        var widget = new ChaseWidget
        {
            CardRoot = cards.Transform,
            StepsRemainingText = line,
            WinText = outcome,
            StepsAwayString = "steps away",
            CaughtString = "is yours!",
            GotAwayString = "got away",
            EscapingString = "It's getting away!",
            Subviews = new()
            {
                [EMonsterCaptureState.None] = State("Waiting"),
                [EMonsterCaptureState.InProgress] = running,
                [EMonsterCaptureState.Win] = caught,
                [EMonsterCaptureState.Lose] = lost,
            },
        };
        press.OnClick.Add(widget.OnClick);
        // The states are added from Subviews, so a new one needs only its entry there to join the
        // tree. They come last, in front of the panel.
        return new("Chase Widget")
        {
            RectTransform.Fill(),
            widget,
            Widgets.Panel(),
            press,
            new PressSquash(),
            cards,
            new SceneObject("Outcome") { RectTransform.At(Alignment.Left, 340, 80, x: 190), outcome },
            widget.Subviews.Values,
        };
    }

    /// <summary>One foot ahead, then the other, in the corner where a caught or lost chase shows its mark.</summary>
    private static SceneObject Footsteps()
    {
        var feet = Widgets.Icon("art/icons/steps", RectTransform.At(Alignment.TopRight, 64, 64, x: -16, y: -16));
        // The first frame is the picture the icon already has, so the cycle starts without a jump.
        feet.Add(
            new UIAnimation
            {
                UiImageReference = feet.Get<Image>()!,
                Frames = [Sprite.Get("art/icons/steps"), Sprite.Get("art/icons/steps-stride")],
                FrameRate = 0.45f,
            }
        );
        return feet;
    }
}
