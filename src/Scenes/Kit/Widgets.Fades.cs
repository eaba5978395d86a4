using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

// What tells a row that scrolls sideways from one that ends.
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
}
