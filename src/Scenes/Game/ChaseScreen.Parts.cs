using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Chase;

namespace FernHollow.Scenes.Game;

// The pieces of the chase screen, from the back to the front.
public static partial class ChaseScreen
{
    private static ChaseLayer[] Layers(out SceneObject mist)
    {
        ChaseLayer Layer(string name, string art, string variable) =>
            new(
                name,
                new Image($"art/backgrounds/meadow/{art}") { Fit = ImageFit.Cover, ReceivesPointer = false },
                Sprite.Get($"art/backgrounds/meadow/{art}"),
                variable
            );
        ChaseLayer[] layers =
        [
            Layer("background", "chase-far", "region/chase-background"),
            Layer("foreground", "chase-near", "region/chase-foreground"),
            Layer("midground", "chase-middle", "region/chase-midground"),
        ];
        foreach (var layer in layers)
            _ = new SceneObject(layer.Name) { RectTransform.Fill(), layer.Image };

        // Drawn far to near, whatever order they load in.
        (layers[1], layers[2]) = (layers[2], layers[1]);
        mist = new SceneObject("Fog")
        {
            RectTransform.Top(520),
            Cloud("cloud-1", -360, -40),
            Cloud("cloud-3", 40, 10),
            Cloud("cloud-2", 400, -60),
        };
        return layers;
    }

    private static SceneObject Cloud(string art, float x, float y)
    {
        var cloud = Widgets.Icon($"art/fog/{art}", RectTransform.At(Alignment.Center, 460, 260, x, y));
        cloud.Get<Image>()!.Color = Color.White.WithAlpha(0.8f);
        return cloud;
    }

    private static SceneObject Banner(Label name) =>
        new("Name Banner")
        {
            RectTransform.At(Alignment.Top, 700, 130, x: 80, y: -200),
            Widgets.Plate(Theme.Night, Corners.Round),
            new SceneObject("Name") { RectTransform.Fill(new(Theme.Margin, Theme.Lip + 8, Theme.Margin, 8)), name },
        };

    private static SceneObject Pill(string name, Tone tone, RectTransform place, Label text, bool active = true) =>
        new(name, active)
        {
            place,
            Widgets.Plate(tone, Corners.Round),
            new SceneObject("Text") { RectTransform.Fill(new(16, Theme.Lip, 16, 0)), text },
        };

    private static SceneObject Panel(
        Label steps,
        Label remaining,
        Label difficulty,
        out MoveMeter meter,
        out (Image Track, Image Fill) progress,
        out SceneObject escaping,
        out ChaseLabels labels
    )
    {
        var (away, taken, escapingText, giveUp) = (
            Widgets.Caption(),
            Widgets.Caption(),
            Widgets.Lettering(size: Theme.CaptionSize),
            Widgets.Caption()
        );
        var bar = Widgets.ProgressBar(RectTransform.At(Alignment.Top, 888, 44, y: -270), Theme.Leaf, out var fill);
        bar.Add(new ProgressBar { Fill = fill });
        progress = (bar.Get<RoundedShape>()!, fill);
        // Under the monster, which is still far off while it shows, and clear of the leader running on the left: in
        // the middle of the room between the monster's picture and the difficulty, so that it crowds neither.
        escaping = Pill(
            "Escaping",
            Theme.Berry,
            RectTransform.At(Alignment.Top, 440, 72, x: Far.Position.X, y: 168),
            escapingText,
            false
        );
        meter = Meter();
        labels = new((away, "Steps away"), (taken, "Steps taken"), (escapingText, "It's getting away!"), (giveUp, ""));
        (remaining.Alignment, steps.Alignment, away.Alignment, taken.Alignment) = (
            Alignment.Left,
            Alignment.Right,
            Alignment.Left,
            Alignment.Right
        );
        var tag = Pill(
            "Difficulty",
            Theme.Night,
            RectTransform.At(Alignment.Top, 400, 2 * TagOverhang, y: TagOverhang),
            difficulty
        );
        // It stands on the panel's edge, which a window over the chase cuts to a sliver of it.
        tag.Add(new AsideUnderWindows());
        return new("Panel")
        {
            RectTransform.At(Alignment.Bottom, 984, PanelHeight, y: PanelBottom),
            Widgets.Panel(),
            tag,
            new SceneObject("Away") { RectTransform.At(Alignment.TopLeft, 420, 50, x: Theme.Margin, y: -56), away },
            new SceneObject("Remaining")
            {
                RectTransform.At(Alignment.TopLeft, 420, 140, x: Theme.Margin, y: -100),
                remaining,
            },
            new SceneObject("Taken") { RectTransform.At(Alignment.TopRight, 420, 50, x: -Theme.Margin, y: -56), taken },
            new SceneObject("Steps")
            {
                RectTransform.At(Alignment.TopRight, 420, 140, x: -Theme.Margin, y: -100),
                steps,
            },
            bar,
            escaping,
            meter.Root,
            new SceneObject("Give Up Caption", active: false) { giveUp },
        };
    }

    /// <summary>
    /// What the number beside the paw counts, and when: the steps the goal grows by at the monster's next move, which
    /// comes as the bar below fills with the time since its last.
    /// </summary>
    public const string MoveCaption = "Steps it adds when the bar fills";

    private static MoveMeter Meter()
    {
        var (amount, caption) = (Widgets.Text("", Theme.BodySize, FontWeight.Black), Widgets.Caption(MoveCaption));
        (amount.Alignment, caption.Alignment, amount.Color) = (Alignment.Right, Alignment.Left, Theme.Berry.Face);
        var glow = new RoundedShape
        {
            Color = Theme.Sun.Face.WithAlpha(0.55f),
            Radius = Corners.Round,
            ReceivesPointer = false,
        };
        var bar = Widgets.ProgressBar(
            RectTransform.At(Alignment.BottomLeft, 700, 36, x: 100, y: 20),
            Theme.Berry,
            out var fill
        );
        var paw = Widgets.Icon("art/glyphs/paw", RectTransform.At(Alignment.Left, 88, 88));
        paw.Get<Image>()!.Color = Theme.Berry.Face;
        // At the bar's end: what fills it is time, not steps, and an empty bar is a move just made or a chase begun.
        var clock = Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.BottomRight, 60, 60, y: 8));
        var root = new SceneObject("Next Move")
        {
            RectTransform.At(Alignment.Bottom, 888, 150, y: 36),
            new SceneObject("Glow") { RectTransform.At(Alignment.Left, 110, 110, x: -8), glow },
            paw,
            new SceneObject("Caption") { RectTransform.At(Alignment.TopLeft, 600, 50, x: 100, y: -10), caption },
            new SceneObject("Amount") { RectTransform.At(Alignment.TopRight, 200, 60, y: -4), amount },
            bar,
            clock,
        };
        return new(root, fill, glow, amount);
    }

    private sealed record MoveMeter(SceneObject Root, Image Fill, Image Glow, Label Amount);
}
