using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a badge on the shoulder of the figure that it belongs to, at the top right of what is drawn of the figure's
/// picture rather than of the picture's see-through box, so that it never floats in the air beside a small figure. The
/// badge and the picture stand side by side in one parent, both placed from its middle.
/// </summary>
public sealed class StandsOnTheFigure : Component
{
    public required Image Figure { get; init; }

    /// <summary>How far in from the figure's top right corner the badge's middle stands, in canvas units.</summary>
    public float Inset { get; init; } = 40;

    // On its first frame too, so that it never shows for a frame where its box stood.
    protected override void HandleEnabled() => Place();

    protected override void HandleLateFrame() => Place();

    private void Place()
    {
        if (Figure.ShownSprite is not { } sprite)
            return;
        var (bounds, drawn) = (sprite.Bounds, sprite.DrawnBounds);
        if (bounds.Width <= 0 || bounds.Height <= 0 || drawn.Width <= 0)
            return;
        var picture = Figure.RectTransform;
        var fit = MathF.Min(picture.Rect.Width / bounds.Width, picture.Rect.Height / bounds.Height);
        var corner = picture.AnchoredPosition + (drawn.Max - bounds.Center) * fit;
        var place = corner - new Vector2(Inset);
        if (SceneObject.RectTransform.AnchoredPosition != place)
            SceneObject.RectTransform.AnchoredPosition = place;
    }
}
