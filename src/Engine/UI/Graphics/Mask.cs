using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>
/// Hides what lies below its object outside its shape: that of the rounded shape or sprite on the same object, or
/// else its rectangle.
/// </summary>
public sealed class Mask : UIComponent
{
    private static readonly SKPaint KeepInside = new() { BlendMode = SKBlendMode.DstIn };
    private static readonly SKPaint KeepOutside = new() { BlendMode = SKBlendMode.DstOut };

    /// <summary>Whether the graphic that gives the shape is drawn too.</summary>
    public bool ShowGraphic { get; set; } = true;

    private Image? Stencil => Get<Image>() is { ShownSprite: not null } image and not RoundedShape ? image : null;

    internal bool Contains(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    internal void Open(DrawContext context, Matrix3x2 toScreen, bool inverse)
    {
        var operation = inverse ? SKClipOperation.Difference : SKClipOperation.Intersect;
        context.Canvas.Save();
        var box = Graphic.EnterBox(context, RectTransform, toScreen);
        if (Get<RoundedShape>() is { } shape)
            context.Canvas.ClipRoundRect(shape.Face(box), operation, antialias: true);
        else if (Stencil == null || !inverse)
            context.Canvas.ClipRect(box, operation);

        if (Stencil != null)
            context.Canvas.SaveLayer();
    }

    internal void Close(DrawContext context, Matrix3x2 toScreen, bool inverse)
    {
        if (Stencil is { } stencil)
        {
            context.ResetStyle();
            context.Canvas.SaveLayer(inverse ? KeepOutside : KeepInside);
            stencil.PaintSprite(context, Graphic.EnterBox(context, RectTransform, toScreen), Color.White);
            context.Canvas.Restore();
            context.Canvas.Restore();
        }
        context.Canvas.Restore();
    }
}

/// <summary>How a graphic takes the nearest mask above it.</summary>
public enum Masking
{
    Inside,
    Outside,
    Ignore,
}
