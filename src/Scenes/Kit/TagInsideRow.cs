using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Widens a small card's name tag to its words at their own size, wider than the card where the name is long, and
/// moves it along the row as little as keeps it inside the row's clipped window, so that no name is squeezed or cut.
/// </summary>
public sealed class TagInsideRow : UIComponent
{
    public required Label Label { get; init; }

    /// <summary>The room beside the words, from the tag's edges to the label's.</summary>
    public required float Padding { get; init; }

    /// <summary>The least width: that of the card's foot.</summary>
    public required float MinWidth { get; init; }

    protected override void HandleLateFrame()
    {
        var width = MathF.Max(MinWidth, MathF.Ceiling(Label.PreferredWidth) + 2 * Padding + 2);
        if (RectTransform.Width != width)
            RectTransform.Width = width;
        if (Window() is not { } window || RectTransform.Rect.Width <= 0)
            return;
        // Measured from where the tag rests, centred on the card, so that it moves back as the row scrolls.
        var tag = RectTransform.ScreenRect;
        var perUnit = tag.Width / RectTransform.Rect.Width;
        var rest = tag.XMin - RectTransform.AnchoredPosition.X * perUnit;
        var shift =
            rest < window.XMin ? window.XMin - rest
            : rest + tag.Width > window.XMax ? MathF.Max(window.XMin - rest, window.XMax - rest - tag.Width)
            : 0;
        var x = shift / perUnit;
        if (RectTransform.AnchoredPosition.X != x)
            RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = x };
    }

    private Rect? Window()
    {
        for (var node = SceneObject.Parent; node is not null; node = node.Parent)
            if (node.Get<Mask>() is { Enabled: true })
                return node.RectTransform.ScreenRect;
        return null;
    }
}
