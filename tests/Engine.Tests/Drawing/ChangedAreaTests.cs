using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tests.UI;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Drawing;

/// <summary>A picture kept and drawn again only where it changed must look like one drawn whole.</summary>
public sealed class ChangedAreaTests : InterfaceTest, IDisposable
{
    private static readonly Rect WholeScreen = new(Vector2.Zero, Screen.Size);

    /// <summary>Frames of a sixtieth of a second after which the blurred world shows its changes.</summary>
    private static readonly int BlurRefreshFrames = (int)Math.Ceiling(Renderer.BlurredWorldRefreshSeconds * 60) + 1;

    private readonly Sprite square = Sprite.FromSvg(
        "square",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-ppu="100"><path d="M0 0h100v100H0z" fill="#fff"/></svg>"""
    );
    private readonly SKBitmap kept = new(Screen.Width, Screen.Height);

    public void Dispose() => kept.Dispose();

    [Fact]
    public void AStillPictureHasNoChangeAndAMoveOnlyItsOwnArea()
    {
        var sprite = Place(Color.Red, new Vector3(-1, 0, 0));
        Show(RectTransform.Sized(200, 100), new Label("Ready"));
        Assert.Equal(WholeScreen, Redraw());
        Assert.Null(Redraw());

        sprite.Transform.Position = new Vector3(-1.2f, 0.1f, 0);
        var moved = Assert.IsType<Rect>(Redraw());
        Assert.InRange(moved.Width * moved.Height, 1, WholeScreen.Width * WholeScreen.Height / 4);
        AssertLooksWhole();
        Assert.Null(Redraw());
    }

    [Fact]
    public void PartsThatChangeComeOrGoAreDrawnAsIfWhole()
    {
        var sprite = Place(Color.Red, new Vector3(-1, 0, 0));
        Place(Color.Blue, new Vector3(1, 1, 0));
        var label = Show(RectTransform.Sized(200, 100), new Label("Ready")).Get<Label>()!;
        var image = Show(RectTransform.Sized(100, 100), new Image { Color = Color.Green });
        image.Transform.LocalPosition = new Vector3(0, -300, 0);
        Redraw();

        var changes = new Action[]
        {
            () => label.Text = "Steady",
            () => image.Get<Image>()!.Color = Color.White,
            () => sprite.Color = Color.Blue,
            () => sprite.SceneObject.Destroy(),
            () => Show(RectTransform.Sized(300, 60), new Image { Color = Color.Black }),
            () => image.SetActive(false),
            () => label.SceneObject.Transform.LocalScale = new Vector3(2),
        };
        foreach (var change in changes)
        {
            change();
            Step();
            Assert.NotNull(Redraw());
            AssertLooksWhole();
        }
    }

    // A figure that has no picture yet, as the squad's leader before there is a squad, still bobs on the map: passing
    // in depth what stands round it, it changed the order of the parts and so the whole screen, at every bob.
    [Fact]
    public void ASpriteRendererWithoutASpriteChangesNothingAsItMoves()
    {
        Place(Color.Red, new Vector3(-1, 0, 0));
        var blank = Place(Color.Blue, new Vector3(1, 0.1f, 0));
        blank.Sprite = null;
        Redraw();
        Assert.Null(Redraw());

        blank.Transform.Position = new Vector3(1, -0.1f, 0);
        Assert.Null(Redraw());
        AssertLooksWhole();
    }

    [Fact]
    public void AMovingCameraChangesEverything()
    {
        var camera = Stage.Add(new SceneObject()).Add(new Camera { Background = Color.Black });
        Place(Color.Red, Vector3.Zero);
        Redraw();

        camera.Transform.Position = new Vector3(0.5f, 0, 0);
        Assert.Equal(WholeScreen, Redraw());
        AssertLooksWhole();
    }

    [Fact]
    public void AChangeUnderABlurRedrawsOnlyAsFarAsTheBlurReaches()
    {
        Stage.Add(
            new SceneObject
            {
                new Camera { Background = Color.Black, Blur = 0.9f },
            }
        );
        Place(Color.Red, Vector3.Zero);
        var mover = Place(Color.Green, new Vector3(0, -4, 0));
        Assert.Equal(WholeScreen, Redraw());

        mover.Transform.Position = new Vector3(0.3f, -4, 0);
        Step(BlurRefreshFrames);
        var moved = Assert.IsType<Rect>(Redraw());
        Assert.InRange(moved.Height, 1, WholeScreen.Height / 2);

        // Drawn clipped, a blur may round a shade differently at the clip's edge, and no more; a picture drawn in a
        // frame not surveyed blurs the world afresh.
        Step();
        using var whole = Screenshot.Capture();
        var (wholeBytes, keptBytes) = (whole.Bytes, kept.Bytes);
        var worst = 0;
        for (var i = 0; i < wholeBytes.Length; i++)
            worst = Math.Max(worst, Math.Abs(wholeBytes[i] - keptBytes[i]));
        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void AWindowOverABlurredWorldThatMovesRedrawsItselfEachFrameAndTheWorldSeldom()
    {
        Stage.Add(
            new SceneObject
            {
                new Camera { Background = Color.Black, Blur = 0.9f },
            }
        );
        Place(Color.Red, Vector3.Zero);
        var mover = Place(Color.Green, new Vector3(0, -4, 0));
        var window = Show(RectTransform.Sized(200, 100), new Image { Color = Color.White });
        window.Transform.LocalPosition = new Vector3(0, 600, 0);
        Assert.Equal(WholeScreen, Redraw());

        const int frames = 120;
        var (windowRedraws, worldRedraws) = (0, 0);
        for (var i = 1; i <= frames; i++)
        {
            mover.Transform.Position = new Vector3(MathF.Sin(i / 10f), -4, 0);
            window.Get<Image>()!.Color = new Color(1, 1, i / (float)frames, 1);
            Step();
            var changed = Assert.IsType<Rect>(Redraw());
            windowRedraws++;
            // The window lies in the upper half of the screen and the mover in the lower.
            if (changed.YMin < WholeScreen.Height / 2)
                worldRedraws++;
            AssertLooksWhole();
        }

        Assert.Equal(frames, windowRedraws);
        var seconds = frames / 60.0;
        Assert.InRange(worldRedraws, 1, (int)(seconds / Renderer.BlurredWorldRefreshSeconds) + 1);

        // Once the world holds still, the blurred picture catches up with it and looks as if drawn afresh.
        Step(BlurRefreshFrames);
        Redraw();
        Step();
        using var fresh = Screenshot.Capture();
        var (freshBytes, keptBytes) = (fresh.Bytes, kept.Bytes);
        var worst = 0;
        for (var i = 0; i < freshBytes.Length; i++)
            worst = Math.Max(worst, Math.Abs(freshBytes[i] - keptBytes[i]));
        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void AWindowsShadeOverAMovingWorldHasTheWindowDrawnAgainOnlyWhenTheWorldCatchesUp()
    {
        Stage.Add(new SceneObject { new Camera { Background = Color.Black } });
        Place(Color.Red, Vector3.Zero);
        var mover = Place(Color.Green, new Vector3(0, -4, 0));
        var shade = Show(RectTransform.Sized(200, 100), new Image { Color = Color.White }, new ShadeOverTheWorld());
        shade.Transform.LocalPosition = new Vector3(0, 600, 0);
        Step();
        Assert.Equal(WholeScreen, Redraw());

        const int frames = 120;
        var redraws = 0;
        for (var i = 1; i <= frames; i++)
        {
            mover.Transform.Position = new Vector3(MathF.Sin(i / 10f), -4, 0);
            Step();
            if (Redraw() is null)
                continue;
            // Each time the world catches up, the picture shows it whole, where it is now and not where it was.
            redraws++;
            AssertLooksWhole();
        }
        var seconds = frames / 60.0;
        Assert.InRange(redraws, 1, (int)(seconds / Renderer.ShadedWorldRefreshSeconds) + 1);

        // A change over the world draws the world's waiting changes with it.
        mover.Transform.Position = new Vector3(0.5f, -4, 0);
        shade.Get<Image>()!.Color = Color.Blue;
        Step();
        Assert.NotNull(Redraw());
        AssertLooksWhole();

        // Once the shade is gone, the world's motion shows at every frame again.
        shade.SetActive(false);
        Step();
        Redraw();
        for (var i = 1; i <= 10; i++)
        {
            mover.Transform.Position = new Vector3(MathF.Cos(i / 10f), -4, 0);
            Step();
            Assert.NotNull(Redraw());
            AssertLooksWhole();
        }
    }

    /// <summary>Says at each frame that a window's shade lies over the world, as the game's windows do.</summary>
    private sealed class ShadeOverTheWorld : Component
    {
        protected override void HandleLateFrame() => Camera.Main?.ShadeWorld();
    }

    [Fact]
    public void BlurredPicturesLeaveNothingBehind()
    {
        Stage.Add(
            new SceneObject
            {
                new Camera { Background = Color.Black, Blur = 0.9f },
            }
        );
        var mover = Place(Color.Red, Vector3.Zero);
        Redraw();
        var before = AnonymousKilobytes();
        for (var i = 0; i < 300; i++)
        {
            mover.Transform.Position = new Vector3(2 * MathF.Sin(i), 3 * MathF.Cos(0.7f * i), 0);
            Redraw();
        }

        // Kept, the blurred layers grew it by some 45 MB.
        Assert.InRange(AnonymousKilobytes() - before, long.MinValue, 16 * 1024);
    }

    [Fact]
    public void AVolumeSwitchedOffLeavesTheWorldSharp()
    {
        var camera = Stage.Add(new SceneObject()).Add(new Camera());
        var volume = Stage.Add(
            new SceneObject { new Volume { Profile = new() { DepthOfField = new() { FocusDistance = 0.1f } } } }
        );
        Step();
        Assert.Equal(0.9f, camera.Blur, 0.001f);

        volume.SetActive(false);
        Assert.Equal(0, camera.Blur);
    }

    /// <summary>Draws the changed area over the kept picture, as the window does, and answers the area.</summary>
    private Rect? Redraw()
    {
        var changed = Renderer.FindChanges();
        if (changed is { } area)
        {
            using var canvas = new SKCanvas(kept);
            canvas.ClipRect(Renderer.ToPixels(area, kept.Width, kept.Height));
            Renderer.Draw(canvas, kept.Width, kept.Height);
        }
        return changed;
    }

    private void AssertLooksWhole()
    {
        using var whole = Screenshot.Capture();
        Assert.Equal(whole.Bytes, kept.Bytes);
    }

    private static long AnonymousKilobytes() =>
        long.Parse(
            File.ReadLines("/proc/self/status").First(line => line.StartsWith("RssAnon:", StringComparison.Ordinal))[
                8..^2
            ]
        );

    private SpriteRenderer Place(Color color, Vector3 position)
    {
        var node = Stage.Add(new SceneObject());
        node.Transform.Position = position;
        return node.Add(new SpriteRenderer { Sprite = square, Color = color });
    }
}
