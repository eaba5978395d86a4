using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Drawing;

/// <summary>
/// A sprite is drawn from the part of its raster that holds something: the picture must be the one that drawing the
/// whole raster over the whole box gives, however the sprite is turned, stretched or mirrored.
/// </summary>
public sealed class SpriteDrawingTests
{
    // A figure in the lower middle of a wide clear square, as a monster stands in its art.
    private static readonly Sprite Figure = Sprite.FromSvg(
        "figure",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 240"><ellipse cx="120" cy="150" rx="58" ry="70" fill="#63b85c" stroke="#27413a" stroke-width="6"/></svg>"""
    );

    private static readonly Sprite Clear = Sprite.FromSvg(
        "clear",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 240"></svg>"""
    );

    public SpriteDrawingTests() => GameLoop.Reset();

    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1.013f, 1f, 1f)]
    [InlineData(-7f, 0.6f, 1f, 1f)]
    [InlineData(3f, 1.4f, -1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    public void A_sprite_drawn_from_its_drawn_pixels_looks_as_its_whole_raster_does(
        float degrees,
        float scale,
        float mirror,
        float shownPart
    )
    {
        var drawable = new Shown(Figure, degrees, scale, mirror, shownPart);
        Stage.Add(new SceneObject { new Camera { Background = Color.Black } });
        Stage.Add(new SceneObject { drawable });

        using var trimmed = Screenshot.Capture();
        drawable.Whole = true;
        using var whole = Screenshot.Capture();

        // The narrowed box places its samples by another sum, which may round a channel a step the other way.
        var (a, b) = (trimmed.Bytes, whole.Bytes);
        var most = Enumerable.Range(0, a.Length).Max(i => Math.Abs(a[i] - b[i]));
        Assert.True(most <= 1, $"a channel differs by {most} from the whole raster's picture");
        Assert.Contains(trimmed.Pixels, pixel => pixel != SKColors.Black);
    }

    [Fact]
    public void A_clear_sprite_draws_nothing()
    {
        Stage.Add(new SceneObject { new Camera { Background = Color.Black } });
        Stage.Add(new SceneObject { new Shown(Clear, 0.5f, 1, 1, 1) });

        using var picture = Screenshot.Capture();
        Assert.All(picture.Pixels, pixel => Assert.Equal(SKColors.Black, pixel));
    }

    /// <summary>A sprite over a box about the origin, turned, stretched and mirrored, drawn by the context or from its whole raster.</summary>
    private sealed class Shown(Sprite sprite, float degrees, float scale, float mirror, float shownPart) : Drawable
    {
        private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

        public bool Whole { get; set; }

        public override Rect? WorldBounds => Rect.FromCenter(Vector2.Zero, new Vector2(6));

        public override void Draw(DrawContext context)
        {
            // The box's y points down, as the context asks.
            context.SetTransform(
                Matrix3x2.CreateScale(mirror * scale, -scale)
                    * Matrix3x2.CreateRotation(degrees * MathF.PI / 180)
                    * Matrix3x2.CreateTranslation(0.13f, -0.27f)
            );
            var part = SKRect.Create(0, 0, shownPart, 1);
            var box = SKRect.Create(-1.9f, -1.9f, 3.8f * shownPart, 3.8f);
            if (!Whole)
            {
                context.DrawSprite(sprite, part, box, Color.White);
                return;
            }
            var stretch = Math.Max(box.Width / part.Width / sprite.Size.X, box.Height / part.Height / sprite.Size.Y);
            var image = SpriteCache.Get(sprite, stretch * context.PixelScale);
            var source = SKRect.Create(0, 0, image.Width * shownPart, image.Height);
            using var paint = new SKPaint { Color = SKColors.White };
            context.Canvas.DrawImage(image, source, box, Smooth, paint);
        }
    }
}
