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

    /// <summary>Where it is drawn thinner, so that what stands behind it shows through; nowhere by default.</summary>
    public IReadOnlyList<Thinning> Thinned { get; set; } = [];

    /// <summary>
    /// Whether it seldom changes, as a veil on the ground that fades only when its tile opens: lying among the ground's
    /// tiles, its picture is kept with theirs between frames, and drawn again only when one of them changes.
    /// </summary>
    public bool IsSteady { get; init; }

    internal override bool IsKept => IsSteady;

    /// <summary>Around the sprite; empty without one, since nothing is drawn.</summary>
    public override Rect? WorldBounds => Sprite is null ? default(Rect) : Sprite.Bounds.Transformed(SpriteToWorld);

    public override bool DrawsNothing => Sprite is null;

    /// <summary>The see-through margin of the sprite's picture left out.</summary>
    public override Rect? DrawnBounds => Sprite is null ? default(Rect) : Sprite.DrawnBounds.Transformed(SpriteToWorld);

    /// <summary>Only where the sprite's art is drawn: its see-through corners cover nothing.</summary>
    public override bool Covers(Vector2 worldPoint) =>
        Sprite is not null
        && Color.A > 0
        && Matrix3x2.Invert(SpriteToWorld, out var worldToSprite)
        && Sprite.Covers(Vector2.Transform(worldPoint, worldToSprite));

    /// <inheritdoc cref="Covers"/>
    public override int CoveredCells(Rect worldArea, int limit) =>
        Sprite is not null && Color.A > 0 ? Sprite.CoveredCells(worldArea, SpriteToWorld, limit) : 0;

    /// <summary>How much of an area it would cover once moved in the world, as it will be at a point of its motion.</summary>
    public int CoveredCells(Rect worldArea, Matrix3x2 moved, int limit) =>
        Sprite is not null && Color.A > 0 ? Sprite.CoveredCells(worldArea, SpriteToWorld * moved, limit) : 0;

    private Matrix3x2 SpriteToWorld =>
        FlipX || FlipY
            ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Transform.LocalToWorld2D
            : Transform.LocalToWorld2D;

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(Sprite);
        look.Add(Color);
        look.Add(FlipX);
        look.Add(FlipY);
        look.Add(Effect);
        foreach (var thinning in Thinned)
            look.Add(thinning);
    }

    // Drawn on a layer of its own, so that taking the ovals away leaves what lies under it whole.
    private void DrawThinned(DrawContext context, Sprite sprite)
    {
        context.SetTransform(Matrix3x2.Identity);
        var layer = context.Canvas.SaveLayer(sprite.Bounds.Transformed(SpriteToWorld).ToSkia(), null);
        context.DrawSprite(sprite, SpriteToWorld, Color);
        foreach (var thinning in Thinned)
            thinning.Apply(context);
        context.Canvas.RestoreToCount(layer);
    }

    public override void Draw(DrawContext context)
    {
        if (Sprite == null)
            return;

        var outer = context.Filter;
        context.Filter = Effect?.Filter ?? outer;
        if (Thinned.Count == 0)
            context.DrawSprite(Sprite, SpriteToWorld, Color);
        else
            DrawThinned(context, Sprite);
        context.Filter = outer;
    }
}
