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
    public static SceneObject Tail() =>
        new("Tail")
        {
            RectTransform.At(Alignment.Bottom, 72, 60, y: -44),
            new Image("art/icons/speech-tail") { ReceivesPointer = false },
        };

    /// <summary>A bubble under a name plate, hidden until it is run. A tap on it goes on.</summary>
    public static DialogueBox Box(RectTransform place)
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
        return new SceneObject("Dialogue Box")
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
            new SceneObject("Line")
            {
                RectTransform.Fill(new(Theme.Margin, Theme.Gap + Theme.Lip, 96, 52)),
                box.BodyText,
            },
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
        }.Add(box);
    }
}
