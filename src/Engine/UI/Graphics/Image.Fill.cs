using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>How a partly filled image grows.</summary>
public enum FillMethod
{
    None,

    /// <summary>Straight across from the origin's side.</summary>
    Linear,

    /// <summary>Round the centre, starting at the origin's side.</summary>
    Radial,
}

/// <summary>The side at which a fill starts, in clockwise order.</summary>
public enum FillOrigin
{
    Left,
    Top,
    Right,
    Bottom,
}

public partial class Image
{
    private (SKRect Box, float Start, float Sweep) wedgeShape;
    private SKPath? wedge;

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : MathX.Clamp01(value);
    } = 1;

    /// <summary>
    /// The least share of the whole that a fill above zero shows, so that the little left of a bar still reads as some.
    /// </summary>
    public float MinimumFill
    {
        get;
        set => field = MathX.Clamp01(value);
    }

    private float ShownFill => MathF.Max(FillAmount, MinimumFill);

    /// <summary>Clips to a box that has been slid back towards the fill's origin.</summary>
    private protected virtual void ClipToSlid(SKCanvas canvas, SKRect box) => canvas.ClipRect(box, antialias: true);

    private void ClipToFill(SKCanvas canvas, SKRect box)
    {
        var start = 180 + 90 * (int)FillOrigin;
        if (FillMethod == FillMethod.Radial)
            canvas.ClipPath(Wedge(box, start, ShownFill * (FillClockwise ? 360 : -360)), antialias: true);
        else
        {
            var back = MathX.Direction(start) * (1 - ShownFill);
            box.Offset(back.X * box.Width, back.Y * box.Height);
            ClipToSlid(canvas, box);
        }
    }

    private SKPath Wedge(SKRect box, float start, float sweep)
    {
        if (wedge != null && wedgeShape == (box, start, sweep))
            return wedge;

        using var builder = new SKPathBuilder();
        builder.MoveTo(box.MidX, box.MidY);
        builder.ArcTo(SKRect.Inflate(box, box.Width, box.Height), start, sweep, forceMoveTo: false);
        builder.Close();
        wedge?.Dispose();
        wedgeShape = (box, start, sweep);
        return wedge = builder.Detach();
    }
}
