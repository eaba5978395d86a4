using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

// What tells a row that scrolls from one that ends, and where a list that scrolls up goes out of sight.
public static partial class Widgets
{
    /// <summary>Paper melting over a row's end, so that a card cut there reads as one more to scroll to.</summary>
    public static SceneObject EdgeFade(Alignment side, float width = 96)
    {
        var (clear, paper) = (Theme.Paper.Face.WithAlpha(0), Theme.Paper.Face);
        var fill =
            side == Alignment.Left ? GradientFill.Horizontal(paper, clear) : GradientFill.Horizontal(clear, paper);
        return new SceneObject("Fade")
        {
            new RectTransform
            {
                AnchorMin = new(side == Alignment.Left ? 0 : 1, 0),
                AnchorMax = new(side == Alignment.Left ? 0 : 1, 1),
                Pivot = new(side == Alignment.Left ? 0 : 1, 0.5f),
                Size = new(width, 0),
            },
            new Image { Gradient = fill, ReceivesPointer = false },
        };
    }

    /// <summary>
    /// Paper melting over a row's right end while cards lie beyond it, so that a card cut there reads as one more to
    /// scroll to; shown whole once a card is cut by the distance given, clear once the last card is in sight.
    /// </summary>
    public static SceneObject RightFade(ScrollRectExtended row, float width, float distance)
    {
        var fade = EdgeFade(Alignment.Right, width);
        fade.Add(
            new ShownWhileMoreBeyond
            {
                List = row,
                Edge = fade.Get<Image>()!,
                Distance = distance,
            }
        );
        return fade;
    }

    /// <summary>
    /// Paper melting over a list's top once its rows scroll up, so that the cards go out of sight under plain paper
    /// rather than leave slivers of their feet below whatever stands above the list.
    /// </summary>
    public static SceneObject TopFade(ScrollRectExtended list, float height)
    {
        // Solid paper over the upper half, where a card's last sliver would otherwise still read as an edge.
        var edge = new Image
        {
            Gradient = new LinearFill(new Gradient(Theme.Paper.Face.WithAlpha(0), Theme.Paper.Face, Theme.Paper.Face)),
            ReceivesPointer = false,
        };
        return Fade(
            "Top Fade",
            RectTransform.Top(height),
            edge,
            new ShownWhenScrolled
            {
                List = list,
                Edge = edge,
                Distance = height,
            }
        );
    }

    /// <summary>Paper melting over a list's foot while rows lie below it, so that a row cut there reads as one more to scroll to.</summary>
    public static SceneObject BottomFade(ScrollRectExtended list, float height)
    {
        var edge = new Image
        {
            Gradient = GradientFill.Vertical(Theme.Paper.Face.WithAlpha(0), Theme.Paper.Face),
            ReceivesPointer = false,
        };
        return Fade(
            "Bottom Fade",
            RectTransform.Bottom(height),
            edge,
            new ShownWhileMoreBelow
            {
                List = list,
                Edge = edge,
                Distance = height,
            }
        );
    }

    // A fade lies over the list's edge outside its layout, shown by the watch given while rows lie beyond that edge.
    private static SceneObject Fade(string name, RectTransform place, Image edge, Component shown) =>
        new(name)
        {
            place,
            new LayoutElement { IgnoreLayout = true },
            edge,
            shown,
        };

    /// <summary>
    /// A pill in the margin beside a list, down from its top and up from its foot by the given insets, that shows how
    /// much of the list is in sight and where; it shows only while the list is longer than its window.
    /// </summary>
    public static SceneObject ScrollBar(ScrollRectExtended list, (float Top, float Bottom) inset)
    {
        const float Width = 12;
        var thumb = new SceneObject("Thumb")
        {
            new RectTransform
            {
                AnchorMin = new(0, 1),
                AnchorMax = new(1, 1),
                OffsetMin = new(0, -Width),
                OffsetMax = new(0, 0),
            },
            new RoundedShape { Color = Theme.Paper.Lip, Radius = Corners.Round },
        };
        // Centred in the margin right of the list, clear of the cards.
        var middle = Theme.Margin / 2;
        return new SceneObject("Scroll Bar")
        {
            new RectTransform
            {
                AnchorMin = new(1, 0),
                AnchorMax = new(1, 1),
                OffsetMin = new(middle - Width / 2, inset.Bottom),
                OffsetMax = new(middle + Width / 2, -inset.Top),
            },
            new LayoutElement { IgnoreLayout = true },
            thumb,
        }
            .Add(new ScrollThumb { List = list, Thumb = thumb })
            .SceneObject;
    }
}
