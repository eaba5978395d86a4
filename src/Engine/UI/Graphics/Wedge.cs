using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>
/// A point drawn from its rectangle's top edge to a tip on its bottom edge, filled, and outlined along its two long
/// sides but not along its base, so that laid over the edge of a box it reads as part of that box. The base and the
/// tip may stand anywhere across the rectangle, for a point that leans, and the rectangle may be of any height, for
/// one that reaches far. Turned over, it runs from its bottom edge up to a tip on its top edge.
/// </summary>
public sealed class Wedge : Image
{
    // The shape last drawn, kept while the point stays as it is.
    private (SKPath Fill, SKPath Outline)? paths;
    private (SKRect, float, float, float, float, float, bool) pathsShape;

    /// <summary>Where the middle of the base stands along the top edge, from the rectangle's left, in its units.</summary>
    public float BaseAt { get; set; }

    /// <summary>How wide the base is, in the rectangle's units.</summary>
    public float BaseWidth { get; set; }

    /// <summary>Where the tip stands along the bottom edge, from the rectangle's left, in its units.</summary>
    public float TipAt { get; set; }

    /// <summary>How far above the bottom edge the tip is drawn, in the rectangle's units.</summary>
    public float TipInset { get; set; }

    /// <summary>Whether the base lies along the bottom edge and the tip on the top edge, for a point that reaches up.</summary>
    public bool PointsUp { get; set; }

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(BaseAt);
        look.Add(BaseWidth);
        look.Add(TipAt);
        look.Add(TipInset);
        look.Add(PointsUp);
        look.Add(OutlineWidth);
        look.Add(OutlineColor);
    }

    protected override void HandleDestroyed()
    {
        paths?.Fill.Dispose();
        paths?.Outline.Dispose();
        paths = null;
        base.HandleDestroyed();
    }

    protected override void PaintWhole(DrawContext context, SKRect box)
    {
        var (fill, outline) = Paths(box);
        context.Canvas.DrawPath(fill, context.Fill(Color * Tint));
        if (OutlineWidth > 0)
            context.Canvas.DrawPath(outline, context.Stroke(Trim(OutlineColor), OutlineWidth));
    }

    private (SKPath Fill, SKPath Outline) Paths(SKRect box)
    {
        var shape = (box, BaseAt, BaseWidth, TipAt, TipInset, OutlineWidth, PointsUp);
        if (paths is { } kept && pathsShape == shape)
            return kept;
        // Drawn down the page: from the base's edge towards the tip's, turned over for a point that reaches up.
        var (baseEdge, tipEdge, way) = PointsUp ? (box.Bottom, box.Top, -1f) : (box.Top, box.Bottom, 1f);
        var (left, right) = (box.Left + BaseAt - BaseWidth / 2, box.Left + BaseAt + BaseWidth / 2);
        var tip = new SKPoint(box.Left + TipAt, tipEdge - TipInset * way);
        using var builder = new SKPathBuilder();
        builder.MoveTo(left, baseEdge);
        builder.LineTo(right, baseEdge);
        builder.LineTo(tip);
        builder.Close();
        var fill = builder.Detach();
        // The outline runs inside the fill, its round ends within the base and the tip.
        var (across, down) = (OutlineWidth / 2, OutlineWidth * 0.7f * way);
        builder.MoveTo(left + across, baseEdge + down);
        builder.LineTo(tip.X, tip.Y - OutlineWidth * 0.6f * way);
        builder.LineTo(right - across, baseEdge + down);
        var outline = builder.Detach();
        paths?.Fill.Dispose();
        paths?.Outline.Dispose();
        pathsShape = shape;
        paths = (fill, outline);
        return (fill, outline);
    }
}
