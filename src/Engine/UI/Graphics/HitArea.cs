using FernHollow.Engine.Drawing;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>A graphic that draws nothing and only takes the pointer.</summary>
public class HitArea : Graphic
{
    protected internal override void Paint(DrawContext context, SKRect box) { }
}
