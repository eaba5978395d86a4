using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>The pieces that screens are made of: texts, plates, rows and bars.</summary>
public static partial class Widgets
{
    public static Label Title(string text = "") => Text(text, Theme.TitleSize, FontWeight.Black);

    /// <summary>Running text, which wraps.</summary>
    public static Label Body(string text = "") =>
        new(text)
        {
            FontSize = Theme.BodySize,
            Weight = FontWeight.Bold,
            Color = Theme.Ink,
            Wrap = true,
        };

    public static Label Caption(string text = "") => Text(text, Theme.CaptionSize, FontWeight.ExtraBold);

    /// <summary>
    /// A monster's name, which a player may make long, on one line: it shrinks no smaller than a caption, which reads
    /// on a small phone, and past that is cut short with an ellipsis. Read as typed, never as markup.
    /// </summary>
    public static Label MonsterName(float size = Theme.CaptionSize, FontWeight weight = FontWeight.ExtraBold)
    {
        var label = Text("", size, weight);
        (label.MinFontSize, label.Ellipsis, label.RichText) = (Theme.CaptionSize, true, false);
        return label;
    }

    /// <summary>White lettering with an outline, for a coloured plate or a picture.</summary>
    public static Label Lettering(string text = "", float size = 48)
    {
        var label = Text(text, size, FontWeight.Black);
        (label.Color, label.OutlineColor, label.OutlineWidth) = (Color.White, Theme.Ink, size / 10);
        return label;
    }

    /// <summary>One line, which shrinks rather than overflows.</summary>
    public static Label Text(string text, float size, FontWeight weight = FontWeight.ExtraBold) =>
        new(text)
        {
            FontSize = size,
            Weight = weight,
            Color = Theme.Ink,
            Wrap = false,
            ShrinkToFit = true,
            MinFontSize = size / 2,
        };

    public static RoundedShape Plate(Tone tone, Corners? radius = null) =>
        new()
        {
            Color = tone.Face,
            LipColor = tone.Lip,
            Lip = Theme.Lip,
            Radius = radius ?? Theme.Radius,
        };

    public static RoundedShape Panel() => Plate(Theme.Paper);

    /// <summary>A dimming that reaches past its parent by the given edges, over what stands beside that parent.</summary>
    public static SceneObject Scrim(Edges reach) =>
        Scrim(RectTransform.Fill(new(-reach.Left, -reach.Bottom, -reach.Right, -reach.Top)));

    /// <summary>Darkens, and takes the taps of, everything behind it, and fades out a window below it.</summary>
    public static SceneObject Scrim() => Scrim(RectTransform.Fill());

    /// <summary>A dimming like <see cref="Scrim()"/> whose window stays in sight under the windows it opens.</summary>
    public static SceneObject ScrimBehindOwnWindows() => Scrim(RectTransform.Fill(), staysBehind: true);

    /// <summary>
    /// A scrim that hides what lies behind it, for a card that takes the whole screen: nothing of the screen beneath
    /// shows around the card, as a page's title or buttons would under a shade. Wholly shown, it hides the map too, which
    /// is then not drawn beneath it.
    /// </summary>
    public static SceneObject Curtain()
    {
        var curtain = Scrim(RectTransform.Fill(), darkness: 1, givesWay: false);
        curtain.Add(new CoversTheWorld());
        return curtain;
    }

    private static SceneObject Scrim(
        RectTransform place,
        float darkness = ShadeAmongWindows.Darkness,
        bool givesWay = true,
        bool staysBehind = false
    )
    {
        var shade = Shade(darkness);
        return new("Scrim")
        {
            place,
            shade,
            new Dimming(),
            new ShadeAmongWindows
            {
                Shade = shade,
                GivesWay = givesWay,
                StaysBehind = staysBehind,
            },
        };
    }

    private static RoundedShape Shade(float darkness) =>
        new() { Color = Theme.Night.Lip.WithAlpha(darkness), Radius = 0 };

    public static SceneObject Icon(string key, RectTransform place) =>
        new(Path.GetFileName(key))
        {
            place,
            new Image(key) { ReceivesPointer = false },
        };

    /// <summary>A track and the fill in it, whose <see cref="Image.FillAmount"/> the caller sets.</summary>
    /// <param name="straightEdge">Whether the fill ends straight across, for a bar too short for a round end to read.</param>
    public static SceneObject ProgressBar(
        RectTransform place,
        Tone tone,
        out Image fill,
        float amount = 0,
        bool straightEdge = false
    )
    {
        fill = new RoundedShape
        {
            Color = tone.Face,
            Radius = Corners.Round,
            FillMethod = FillMethod.Linear,
            FillOrigin = FillOrigin.Left,
            FillAmount = amount,
            StraightFillEdge = straightEdge,
        };
        return new("Progress")
        {
            place,
            new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
            new SceneObject("Fill") { fill },
        };
    }

    public static SceneObject Row(float height, params IEnumerable<SceneObject> cells) =>
        new("Row")
        {
            RectTransform.Sized(height: height),
            new RowLayout
            {
                Spacing = Theme.Gap,
                Stretch = true,
                EqualSizes = true,
            },
            cells,
        };

    public static ColumnLayout Column(Edges padding = default) =>
        new()
        {
            Spacing = Theme.Gap,
            Padding = padding,
            Stretch = true,
        };

    /// <summary>A column of rows that scrolls.</summary>
    public static SceneObject List(RectTransform place, params IEnumerable<SceneObject> rows) =>
        new("List")
        {
            place,
            new ScrollRectExtended
            {
                Holds = new("Rows") { Column(), rows },
            },
        };
}
