using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Drawing;

/// <summary>Shows a sprite in the world, with its pivot on the object's position.</summary>
public class SpriteRenderer : Drawable, IColored
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public ColorEffect? Effect { get; set; }

    public override Rect? WorldBounds => Sprite?.Bounds.Transformed(SpriteToWorld);

    private Matrix3x2 SpriteToWorld =>
        FlipX || FlipY
            ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Transform.LocalToWorld2D
            : Transform.LocalToWorld2D;

    public override void Draw(DrawContext context)
    {
        if (Sprite == null)
            return;

        var outer = context.Filter;
        context.Filter = Effect?.Filter ?? outer;
        context.DrawSprite(Sprite, SpriteToWorld, Color);
        context.Filter = outer;
    }
}
