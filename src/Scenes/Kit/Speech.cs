using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>What monsters speak in.</summary>
public static class Speech
{
    /// <summary>
    /// The point under a bubble that shows who speaks. Its top reaches over the bubble's outline and lip, so that the
    /// two read as one shape.
    /// </summary>
    public static SceneObject Tail() => TailAt(Alignment.Bottom, -44, "art/icons/speech-tail");

    /// <summary>
    /// The point under a bubble drawn rather than pictured, so that it can reach further down, or lean, to a speaker
    /// standing further off; as built it looks as <see cref="Tail"/> does.
    /// </summary>
    public static SceneObject StretchingTail() =>
        new("Tail")
        {
            RectTransform.At(Alignment.Bottom, 72, 60, y: -44),
            new Wedge
            {
                BaseAt = 36,
                BaseWidth = 64,
                TipAt = 36,
                TipInset = 4,
                Color = Theme.Paper.Face,
                OutlineColor = Theme.Ink,
                OutlineWidth = 5,
                ReceivesPointer = false,
            },
        };

    /// <summary>The same point on a bubble's top edge, which has no lip, for a speaker standing above it.</summary>
    public static SceneObject TailUp() => TailAt(Alignment.Top, 53, "art/icons/speech-tail-up");

    /// <summary>How far a point on a box's side reaches out past its edge, in canvas units.</summary>
    public const float SideTailReach = 83;

    /// <summary>The same point on a bubble's left or right edge, for a speaker standing beside it.</summary>
    public static SceneObject TailSide(Alignment edge) =>
        new("Tail")
        {
            RectTransform.At(edge, 60, 72, x: edge == Alignment.Left ? 30 - SideTailReach : SideTailReach - 30),
            new Image(edge == Alignment.Left ? "art/icons/speech-tail-left" : "art/icons/speech-tail-right")
            {
                ReceivesPointer = false,
            },
        };

    /// <summary>
    /// Where a speech box's words stand: as far in on the left as on the right, where the arrow that goes on sits, so
    /// that a centred line stands in the box's middle.
    /// </summary>
    public static RectTransform Line() => RectTransform.Fill(new(96, Theme.Gap + Theme.Lip, 96, 52));

    private static SceneObject TailAt(Alignment edge, float y, string art) =>
        new("Tail")
        {
            RectTransform.At(edge, 72, 60, y: y),
            new Image(art) { ReceivesPointer = false },
        };

    /// <summary>
    /// The scene around a box that the player must read before going on, to stand behind it: a tap anywhere on the
    /// scene moves the line on, as a tap on the box does, so that a tap just beside the box is not lost. It waits, as
    /// the box does, until the box takes taps.
    /// </summary>
    public static SceneObject AnywhereGoesOn(DialogueBox box) =>
        new("Anywhere Goes On")
        {
            RectTransform.Fill(),
            new HitArea(),
            new ButtonExtended
            {
                OnClick =
                {
                    () =>
                    {
                        if (CanvasGroup.AllowsInteraction(box.SceneObject))
                            box.OnNext();
                    },
                },
            },
        };

    /// <summary>
    /// A bubble under a name plate, hidden until it is run. A tap on it goes on. Told on which side its speaker
    /// stands, above or below, its edge there points at them.
    /// </summary>
    public static DialogueBox Box(RectTransform place, Alignment? speaker = null)
    {
        var box = new DialogueBox
        {
            NameText = Widgets.Lettering(size: Theme.BodySize),
            BodyText = Widgets.Body(),
            CanvasGroup = new()
            {
                Alpha = 0,
                Interactable = false,
                BlocksPointer = false,
            },
        };
        var bubble = Widgets.Panel();
        (bubble.OutlineColor, bubble.OutlineWidth) = (Theme.Ink, 6);
        var root = new SceneObject("Dialogue Box")
        {
            place,
            box.CanvasGroup,
            bubble,
            new ButtonExtended
            {
                Colors = Widgets.PressTints,
                OnClick = { box.OnNext },
                OnDoubleClick = { box.OnNext },
            },
            new SceneObject("Line") { Line(), box.BodyText },
            new SceneObject("Name")
            {
                RectTransform.At(Alignment.TopLeft, 340, 84, x: Theme.Margin, y: 38),
                Widgets.Plate(Theme.Night, Corners.Round),
                new SceneObject("Text") { RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)), box.NameText },
            },
            new SceneObject("Next")
            {
                RectTransform.At(Alignment.BottomRight, 56, 56, x: -Theme.Gap, y: Theme.Gap + Theme.Lip),
                new Image("art/glyphs/next") { Color = Theme.Leaf.Face },
            },
        };
        if (speaker is Alignment.Top or Alignment.Bottom)
            root.Add(speaker == Alignment.Top ? TailUp() : Tail());
        return root.Add(box);
    }
}
