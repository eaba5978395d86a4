using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>
/// A box with round corners, and optionally an outline, a darker lip along its lower edge and a soft shadow. A sprite
/// is cut to its shape.
/// </summary>
public class RoundedShape : Image
{
    private static readonly SKRoundRect Outer = new();
    private static readonly SKRoundRect Inner = new();
    private static readonly SKPoint[] Radii = new SKPoint[4];
    private static readonly Dictionary<int, SKMaskFilter> Blurs = [];

    public Corners Radius { get; set; }

    /// <summary>The width of a line along the inside of the edge.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>When set, the shape is hollow and this thick.</summary>
    public float RingWidth { get; set; }

    /// <summary>The height of the lip, which is taken from the bottom of the rectangle.</summary>
    public float Lip { get; set; }

    /// <summary>Null for a darker shade of the colour.</summary>
    public Color? LipColor { get; set; }

    /// <summary>How far the shadow's edge is spread.</summary>
    public float ShadowBlur { get; set; }

    /// <summary>How far below the shape the shadow lies.</summary>
    public float ShadowDrop { get; set; }

    public Color ShadowColor { get; set; } = Color.FromRgb(0x27413A, 0.25f);

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(Radius);
        look.Add(OutlineWidth);
        look.Add(OutlineColor);
        look.Add(RingWidth);
        look.Add(Lip);
        look.Add(LipColor);
        look.Add(ShadowBlur);
        look.Add(ShadowDrop);
        look.Add(ShadowColor);
        look.Add(StraightFillEdge);
    }

    protected internal override float Overhang => 2 * ShadowBlur + Math.Abs(ShadowDrop);

    /// <summary>The shape without its lip. Valid until the next shape is drawn.</summary>
    internal SKRoundRect Face(SKRect box, float inset = 0) =>
        Round(Inner, box with { Bottom = box.Bottom - Lip }, inset);

    protected override void PaintWhole(DrawContext context, SKRect box)
    {
        var canvas = context.Canvas;
        if (ShadowBlur > 0 || ShadowDrop != 0)
            PaintShadow(context, box);
        if (Lip > 0)
            PaintLip(context, box);

        if (ShownSprite != null)
        {
            canvas.Save();
            canvas.ClipRoundRect(Face(box), antialias: true);
            base.PaintWhole(context, box);
            canvas.Restore();
        }
        else if (RingWidth > 0)
            canvas.DrawRoundRect(
                Face(box, RingWidth / 2),
                context.Stroke(Color * Tint, RingWidth, GradientShader(box))
            );
        else
        {
            // Stopping short of an opaque outline's outer edge keeps the fill from fringing it.
            var inset = OutlineColor.A >= 1 ? OutlineWidth / 2 : 0;
            canvas.DrawRoundRect(Face(box, inset), context.Fill(Color * Tint, GradientShader(box)));
        }

        if (OutlineWidth > 0)
            canvas.DrawRoundRect(Face(box, OutlineWidth / 2), context.Stroke(Trim(OutlineColor), OutlineWidth));
    }

    /// <summary>
    /// Whether a part fill ends in a straight edge across the shape, rather than in a round end of its own: a short fill
    /// of a short bar would otherwise be a round blob that reads as a coin, not as part of a bar.
    /// </summary>
    public bool StraightFillEdge { get; set; }

    private protected override void ClipToSlid(SKCanvas canvas, SKRect box)
    {
        if (StraightFillEdge)
            base.ClipToSlid(canvas, box);
        else
            canvas.ClipRoundRect(Round(Outer, box), antialias: true);
    }

    private void PaintShadow(DrawContext context, SKRect box)
    {
        var paint = context.Fill(Trim(ShadowColor));
        var sigma = (int)MathF.Ceiling(ShadowBlur / 2);
        if (sigma > 0)
        {
            if (!Blurs.TryGetValue(sigma, out var blur))
                Blurs[sigma] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
            paint.MaskFilter = blur;
        }
        box.Offset(0, ShadowDrop);
        context.Canvas.DrawRoundRect(Round(Outer, box), paint);
    }

    private void PaintLip(DrawContext context, SKRect box)
    {
        var paint = context.Fill(LipColor is { } color ? Trim(color) : Color * new Color(0.7f, 0.7f, 0.7f) * Tint);
        if (paint.Color.Alpha == byte.MaxValue)
            context.Canvas.DrawRoundRect(Round(Outer, box with { Top = box.Top + Lip }), paint);
        else
        {
            // The face is translucent too, and the lip must not show through it.
            context.Canvas.Save();
            context.Canvas.ClipRoundRect(Face(box), SKClipOperation.Difference, antialias: true);
            context.Canvas.DrawRoundRect(Round(Outer, box with { Top = box.Top + Lip }), paint);
            context.Canvas.Restore();
        }
    }

    private SKRoundRect Round(SKRoundRect shape, SKRect box, float inset = 0)
    {
        var most = Math.Min(box.Width, box.Height) / 2;
        ReadOnlySpan<float> corners = [Radius.TopLeft, Radius.TopRight, Radius.BottomRight, Radius.BottomLeft];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = Math.Max(0, Math.Min(corners[i], most) - inset);
            Radii[i] = new SKPoint(radius, radius);
        }
        shape.SetRectRadii(SKRect.Inflate(box, -inset, -inset), Radii);
        return shape;
    }
}
