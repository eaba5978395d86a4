using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The small point from the word's plate to the explorer, under his boots or over his hat: the word alone, a tile's
/// length from anything it named, was read as a stray tag; pointing at him, it reads as said of the tile he stands on.
/// </summary>
public sealed partial class NothingHereWord
{
    /// <summary>The point, drawn on the plate's canvas, which the word lays from its edge towards the explorer.</summary>
    public Wedge? Point { get; init; }

    // Canvas units across the point's base, and the least and most it reaches, in world units. Over the hat its tip
    // stops short of him by the gap; under him it reaches into his shadow, which lies a little below his feet and
    // which a word right under his boots may touch, and stops short of his boots.
    private const float PointBase = 32;
    private const float PointLeast = 0.03f;
    private const float PointMost = 0.3f;
    private const float PointGap = 0.05f;
    private const float UnderTheBoots = 0.08f;

    // From the plate's edge nearer the explorer, its base kept off the plate's round ends, its tip over his feet.
    private void LayThePoint(Rect plate, float scale)
    {
        if (Point is null)
            return;
        var feet = Explorer.Transform.Position.Y;
        var up = plate.YMax < feet;
        var reach = MathF.Min(
            up
                ? feet - UnderTheBoots - plate.YMax
                : plate.YMin - (Explorer.SkeletonAnimation.DrawnBounds?.YMax ?? float.PositiveInfinity) - PointGap,
            PointMost
        );
        Point.SceneObject.SetActive(reach >= PointLeast);
        if (reach < PointLeast)
            return;
        var (perUnit, rect) = (1 / (scale * CanvasUnit), Point.RectTransform);
        var width = plate.Width * perUnit;
        rect.AnchorMin = new(0, up ? 1 : 0);
        rect.AnchorMax = new(1, up ? 1 : 0);
        rect.Pivot = new(0.5f, up ? 0 : 1);
        rect.SizeDelta = new(0, reach * perUnit);
        var tip = (Explorer.Transform.Position.X - plate.XMin) * perUnit;
        var ends = plate.Height * perUnit / 2 + PointBase / 2;
        Point.PointsUp = up;
        Point.TipAt = Math.Clamp(tip, PointBase / 2, width - PointBase / 2);
        Point.BaseAt = Math.Clamp(tip, ends, MathF.Max(ends, width - ends));
        Point.BaseWidth = PointBase;
    }

    // World units to a canvas unit, at the word's own size.
    private const float CanvasUnit = 0.01f;
}
