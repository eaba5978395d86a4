/*
 * Draws graphics, masks, groups and effects on the test canvas and judges them by the colours of
 * single pixels. The constructor lays a black image behind everything, so black at a point means
 * that nothing covers it there. Show adds a node and steps a frame, and PixelAt takes a fresh
 * screenshot on each call. Positions are canvas units from the middle, with y up.
 */
using System.Reflection;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.UI;

public sealed class GraphicTests : InterfaceTest
{
    private static readonly Sprite Disc = Sprite.FromSvg(
        "disc",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="50" fill="#fff"/></svg>"""
    );

    public GraphicTests() => Show(new Image { Color = Color.Black });

    [Theory]
    [InlineData(false, Masking.Inside)]
    [InlineData(false, Masking.Outside)]
    [InlineData(true, Masking.Inside)]
    [InlineData(true, Masking.Outside)]
    public void AMaskCutsToItsShape(bool bySprite, Masking masking)
    {
        // Both shapes come out as a disc of radius 200 in the 400 square, one from the sprite's
        // pixels and one from its rounded corners.
        var shape = bySprite ? new Image { Sprite = Disc } : new RoundedShape { Radius = Corners.Round };
        var content = Node(RectTransform.Sized(900, 900), new Image { Color = Color.Red, Masking = masking });
        Show(RectTransform.Sized(400, 400), shape, new Mask { ShowGraphic = false }, content);

        var (inside, outside) =
            masking == Masking.Inside ? (SKColors.Red, SKColors.Black) : (SKColors.Black, SKColors.Red);
        // The second point is about 269 from the middle, outside the disc though inside its
        // square. The third lies outside the square too, but within the content, which reaches 450
        // each way, so an outside mask must still show red there.
        Assert.Equal([inside, outside, outside], [PixelAt(), PixelAt(190, 190), PixelAt(400)]);
    }

    /// <summary>
    /// The quarters read top left, top right, bottom left, bottom right, with x for filled. A
    /// linear 0.3 of 400 reaches 120 in from its edge, past the points 50 in. A radial 0.3 sweeps
    /// 108 degrees from the top, which passes the point at 45 degrees but not the one at 135.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Linear, FillOrigin.Left, true, "x.x.")]
    [InlineData(FillMethod.Linear, FillOrigin.Bottom, true, "..xx")]
    [InlineData(FillMethod.Radial, FillOrigin.Top, true, ".x..")]
    [InlineData(FillMethod.Radial, FillOrigin.Top, false, "x...")]
    public void AFillGrowsFromItsOrigin(FillMethod method, FillOrigin origin, bool clockwise, string quarters)
    {
        Show(
            RectTransform.Sized(400, 400),
            new Image
            {
                FillMethod = method,
                FillOrigin = origin,
                FillClockwise = clockwise,
                FillAmount = 0.3f,
            }
        );

        SKColor[] seen = [PixelAt(-150, 150), PixelAt(150, 150), PixelAt(-150, -150), PixelAt(150, -150)];
        Assert.Equal(quarters, string.Concat(seen.Select(color => color == SKColors.White ? 'x' : '.')));
    }

    /// <summary>
    /// Angle 0 runs from red at the bottom to blue at the top, and 90 from left to right. The
    /// points lie 10 units inside the ends, 2.5% along, where a channel has only dropped to about
    /// 249.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 190)]
    [InlineData(90, 190, 0)]
    public void AGradientRunsAlongItsAngle(float angle, float endX, float endY)
    {
        Show(
            RectTransform.Sized(400, 400),
            new RoundedShape { Gradient = new LinearFill(new Gradient(Color.Red, Color.Blue), angle) }
        );

        Assert.InRange(PixelAt(-endX, -endY).Red, 240, 255);
        Assert.InRange(PixelAt(endX, endY).Blue, 240, 255);
    }

    [Fact]
    public void WhatAGraphicDrewThroughGoesWithIt()
    {
        var before = LiveShaders();
        var shown = Show(
            RectTransform.Sized(400, 400),
            new Image { Sprite = Disc, UvRect = new Rect(0, 0, 3, 3) },
            Node(new RoundedShape { Gradient = GradientFill.Vertical(Color.Red, Color.Blue) })
        );
        // Capturing draws the scene, so both shaders exist by the time they are counted.
        PixelAt();
        Assert.True(LiveShaders() >= before + 2, "the pattern and the gradient were not drawn through shaders");

        shown.Destroy();
        Step();
        Assert.Equal(before, LiveShaders());
    }

    /// <summary>
    /// The shaders that Skia's wrappers hold and nobody has disposed of, garbage or not: a wrapper is let go of only
    /// when it is disposed, or finalised after a collection that a test does not wait for.
    /// </summary>
    private static int LiveShaders()
    {
        // The type and field are not public and are found by name, so a SkiaSharp that renames
        // either makes this throw rather than count wrongly.
        var table = typeof(SKObject).Assembly.GetType("SkiaSharp.HandleDictionary")!;
        var instances = (System.Collections.IDictionary)
            table.GetField("instances", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        lock (instances)
            return instances.Values.Cast<WeakReference>().Count(entry => entry.Target is SKShader);
    }

    [Fact]
    public void GroupsFadeAndGreyEvenANestedCanvas()
    {
        var inner = Node(
            new Canvas { SortingOrder = 1 },
            new CanvasGroup { Alpha = 0.5f },
            new Image { Color = Color.Green }
        );
        Show(new CanvasGroup { Alpha = 0.5f, Effect = Effect.Grey }, inner);

        // The two alphas multiply to 0.25, which leaves about 64 of the green's 255. Turned grey,
        // with green weighing about 0.59, that is 37 or 38 in each channel.
        Assert.InRange(PixelAt().Green, 36, 39);
        Assert.Equal(PixelAt().Green, PixelAt().Red);
    }

    [Fact]
    public void PresenceFadesAGroupOnTopOfItsAlphaAndCountsInTheAlphaItIsShownAt()
    {
        var inner = Node(new Image { Color = Color.Red });
        var group = new CanvasGroup { Alpha = 0.5f, Presence = 0.5f };
        Show(group, inner);

        // A quarter of the red over the black behind it.
        Assert.InRange(PixelAt().Red, 62, 66);
        Assert.Equal(0.25f, CanvasGroup.ShownAlpha(inner));
        group.Presence = 0;
        Step();
        Assert.Equal(SKColors.Black, PixelAt());
    }

    [Fact]
    public void LiftedContentShowsThroughALaterCoverOfItsOwnScreenButNotThroughALaterScreen()
    {
        var lift = new DrawInFront();
        // The white image is a later sibling inside the same Show, so it would cover the red
        // without the lift. The blue one below comes from a Show of its own and covers the red
        // even while it is lifted.
        Show(Node(lift, Node(new Image { Color = Color.Red })), Node(new Image()));
        Assert.Equal(SKColors.Red, PixelAt());

        lift.Enabled = false;
        Step();
        Assert.Equal(SKColors.White, PixelAt());

        lift.Enabled = true;
        Show(new Image { Color = Color.Blue });
        Assert.Equal(SKColors.Blue, PixelAt());
    }

    /// <summary>
    /// White is the wipe's cover and black what shows through its opening. Radius 0 is shut, 0.25
    /// opens the middle but not the corner, and 2 reaches past the corner, which is read 10 units
    /// inside the screen's edges.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 255)]
    [InlineData(0.25f, 0, 255)]
    [InlineData(2, 0, 0)]
    public void TheCircleWipeOpensFromTheCentre(float radius, byte centre, byte corner)
    {
        var wipe = Effect.Find("UI/CircleWipeTransition")!;
        wipe.SetFloat("_CircleRadius", radius);
        Show(new Image { Effect = wipe });

        Assert.Equal((centre, corner), (PixelAt().Red, PixelAt(530, 950).Red));
    }
}
