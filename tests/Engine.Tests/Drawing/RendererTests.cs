/*
 * Checks drawing from two sides: the pixels that reach the screen, and the rasters that
 * SpriteCache keeps to make them. The drawing tests place tinted copies of one white square, or
 * show interface images, and read single pixels back through PixelAt. The cache tests ask for
 * rasters at given scales and compare identity, width and UsedBytes. The cache and its budget are
 * static, so these tests compare with an earlier reading or put back what they change.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tests.UI;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Drawing;

public sealed class RendererTests : InterfaceTest
{
    /// <summary>
    /// At 50 picture units to a world unit the square is 2 by 2, and its pivot is the middle of its
    /// lower edge.
    /// </summary>
    private readonly Sprite square = Square("""data-pivot="0.5 0" data-ppu="50" """);

    [Fact]
    public void SpritesSortByLayerThenOrderThenDepth()
    {
        Place(Color.Red, y: -1);
        var behind = Place(Color.Blue, y: -0.5f);
        Assert.Equal(SKColors.Red, PixelAt());

        // By depth alone the lower y is in front. A higher order outranks that, and the layer set
        // next outranks the order, which is still 1.
        behind.SortingOrder = 1;
        Assert.Equal(SKColors.Blue, PixelAt());

        behind.SortingLayer = SortingLayer.Ground;
        Assert.Equal(SKColors.Red, PixelAt());
    }

    [Fact]
    public void ASpriteThinnedOverWhatStandsBehindShowsItThroughAnOvalAndStaysWholeElsewhere()
    {
        var front = Place(Color.Red, y: -1);
        Place(Color.Blue, y: -0.5f);
        // This patch lies away from the middle, where the pixel is read, so the red there must
        // stay whole.
        front.Thinned = [new Thinning(Rect.FromCenter(new(0.8f, 0.8f), new(0.2f, 0.2f)), 1)];
        Assert.Equal(SKColors.Red, PixelAt());

        front.Thinned = [new Thinning(Rect.FromCenter(Vector2.Zero, new(1, 1)), 1)];
        Assert.Equal(SKColors.Blue, PixelAt());

        front.Thinned = [new Thinning(Rect.FromCenter(Vector2.Zero, new(1, 1)), 0.6f)];
        var mixed = PixelAt();
        // At 0.6 the front keeps 0.4 of its red, about 102, and lets through 0.6 of the blue,
        // about 153.
        Assert.InRange(mixed.Red, 80, 120);
        Assert.InRange(mixed.Blue, 135, 175);
    }

    [Fact]
    public void TheCameraFramesASpriteStandingOnItsPivot()
    {
        var camera = Stage.Add(new SceneObject()).Add(new Camera { Size = 4.8f, Background = Color.Black });
        camera.Transform.Position = new Vector3(0, 50, 0);
        Place(Color.Red, y: 50);

        // The 2-unit square covers 400 of PixelAt's units, 200 to either side and 400 up from its
        // pivot, so the points lie just inside its corner, just beyond its side and just below its
        // foot.
        Assert.Equal(
            [SKColors.Red, SKColors.Black, SKColors.Black],
            [PixelAt(190, 390), PixelAt(210, 390), PixelAt(0, -10)]
        );
        // Screen coordinates are coarser than PixelAt's here: 200 of them make 2 world units, so
        // the y is 50 + 2.
        Assert.Equal(52, camera.ScreenToWorld(Middle + new Vector2(0, 200)).Y, 0.001f);
    }

    [Fact]
    public void BlurSoftensTheWorldButNotTheInterface()
    {
        Stage.Add(
            new SceneObject
            {
                new Camera { Background = Color.Black, Blur = 1 },
            }
        );
        Place(Color.Red, y: 0);
        Show(RectTransform.Bottom(400), new Image { Color = Color.Blue });

        // This point is 6 below the square's lower edge, so red here can only have spread by the
        // blur. The interface image's edge, at -560, must stay sharp 4 units to either side.
        Assert.InRange(PixelAt(0, -6).Red, 20, 200);
        Assert.Equal([SKColors.Blue, SKColors.Black], [PixelAt(0, -564), PixelAt(0, -556)]);
    }

    [Fact]
    public void MissingBrokenAndOutsideArtDrawsAMarker()
    {
        Assert.False(Sprite.Get("art/finds/gem").IsBroken);
        // The path leads back to the same picture, yet it is refused for its form.
        Assert.True(Sprite.Get("art/../art/finds/gem").IsBroken);
        Assert.True(Sprite.FromSvg("torn", "<svg").IsBroken);

        Show(RectTransform.Sized(400, 400), new Image("art/nothing"));
        Assert.Equal(SKColors.Magenta, PixelAt(0, 150));
    }

    [Fact]
    public void RastersMatchTheSizeShownAndStayWithinTheBudget()
    {
        var budget = SpriteCache.BudgetBytes;
        SpriteCache.BudgetBytes = 1 << 20;
        var kept = SpriteCache.Get(square, 2);
        // A raster of 200 by 200 takes 160,000 bytes, so the budget of 1,048,576 holds six and
        // twenty force others out. Asking for the first one on each turn keeps it recent, and 1.8
        // is served by the raster made for 2.
        for (var i = 0; i < 20; i++)
        {
            SpriteCache.Get(Square(), 2);
            Assert.Same(kept, SpriteCache.Get(square, 1.8f));
        }
        SpriteCache.BudgetBytes = budget;

        Assert.Equal(200, kept.Width);
        Assert.InRange(SpriteCache.UsedBytes, 1, 1 << 20);
    }

    [Fact]
    public void A_sprite_shown_at_a_new_size_lets_go_of_the_sizes_that_the_last_frames_did_not_draw()
    {
        var zoomed = Square();
        var kept = SpriteCache.Get(zoomed, 1);
        var outgrown = SpriteCache.Get(zoomed, 2).Info.BytesSize;
        var both = SpriteCache.UsedBytes;
        Step(2);
        Assert.Same(kept, SpriteCache.Get(zoomed, 1));
        Step();

        // The size drawn a frame ago stays beside the new one; the one that no frame since has drawn goes.
        SpriteCache.Get(zoomed, 4);
        // The new raster is 400 by 400 at 4 bytes a pixel. Measuring from the earlier total leaves
        // out whatever else the cache holds.
        Assert.Equal(both - outgrown + 400 * 400 * 4, SpriteCache.UsedBytes);
        Assert.Same(kept, SpriteCache.Get(zoomed, 1));
    }

    [Fact]
    public void A_scale_is_drawn_from_the_raster_of_its_own_size_whatever_larger_one_is_kept()
    {
        // A sprite with nothing cached shows which width the scale chooses by itself.
        var alone = SpriteCache.Get(Square(), 1.1f).Width;
        var sprite = Square();
        SpriteCache.Get(sprite, 1.4f);
        // A picture is drawn again where it changed only: what is drawn there must match what was left of it.
        Assert.Equal(alone, SpriteCache.Get(sprite, 1.1f).Width);
    }

    [Fact]
    public void A_picture_that_forgets_its_rasters_takes_them_when_it_goes_and_others_keep_theirs()
    {
        var going = Show(RectTransform.Sized(200, 200), new Image { Sprite = Square(), ForgetsRastersWhenGone = true });
        var staying = Show(RectTransform.Sized(200, 200), new Image { Sprite = Square() });
        // Reading a pixel has the images drawn, so their rasters are in the cache before its size
        // is noted.
        Assert.Equal(SKColors.White, PixelAt(0, 0));
        var drawn = SpriteCache.UsedBytes;

        staying.Destroy();
        Step();
        Assert.Equal(drawn, SpriteCache.UsedBytes);
        going.Destroy();
        Step();
        Assert.True(SpriteCache.UsedBytes < drawn, "the forgotten rasters dropped");
    }

    private static Sprite Square(string attributes = "") =>
        Sprite.FromSvg(
            "square",
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="10 10 100 100" {attributes}><path d="M10 10h100v100H10z" fill="#fff"/></svg>"""
        );

    /// <summary>
    /// The y given is the square's lower edge, so it covers y to y + 2. The art is white, so the
    /// tint is the colour that shows.
    /// </summary>
    private SpriteRenderer Place(Color color, float y)
    {
        var node = Stage.Add(new SceneObject());
        node.Transform.Position = new Vector3(0, y, 0);
        return node.Add(new SpriteRenderer { Sprite = square, Color = color });
    }
}
