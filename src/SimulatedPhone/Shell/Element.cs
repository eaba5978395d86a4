using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>A piece of the phone's interface. Boxes are in the shell's units, y down.</summary>
internal abstract record Element(SKRect Box)
{
    private static readonly SKPaint Paint = new()
    {
        IsAntialias = true,
        StrokeWidth = 2,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public abstract void Draw(SKCanvas canvas);

    /// <summary>The shared paint, set up for one drawing call.</summary>
    protected static SKPaint Ink(SKColor color, bool stroke = false)
    {
        (Paint.Color, Paint.IsStroke) = (color, stroke);
        return Paint;
    }
}

/// <summary>A filled box.</summary>
internal sealed record Plate(SKRect Box, SKColor Color, float Radius = 0) : Element(Box)
{
    public override void Draw(SKCanvas canvas) => canvas.DrawRoundRect(Box, Radius, Radius, Ink(Color));
}

/// <summary>An icon that fills a square box.</summary>
internal sealed record Picture(SKRect Box, Icon Icon, SKColor Color) : Element(Box)
{
    public static Picture Around(float x, float y, float size, Icon icon, SKColor color) =>
        new(SKRect.Create(x - size / 2, y - size / 2, size, size), icon, color);

    public override void Draw(SKCanvas canvas)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(Box.Left, Box.Top);
        canvas.Scale(Box.Width / Icon.Grid);
        canvas.DrawPath(Icon.Path, Ink(Color, stroke: true));
    }
}

/// <summary>A place that can be pressed. Its name tells it from the others from frame to frame.</summary>
/// <param name="Click">Null for one that only matters while it is held.</param>
internal sealed record Control(SKRect Box, string Name, SKColor Color, Action? Click, float Radius = 12) : Element(Box)
{
    public override void Draw(SKCanvas canvas) => canvas.DrawRoundRect(Box, Radius, Radius, Ink(Color));

    public static IEnumerable<Element> Button(SKRect box, string label, bool isMain, Action click) =>
        [
            new Control(box, label, isMain ? Palette.Accent : Palette.Key, click, box.Height / 2),
            new Caption(box, label, 17, isMain ? Palette.Body : Palette.Text) { IsBold = true },
        ];
}
