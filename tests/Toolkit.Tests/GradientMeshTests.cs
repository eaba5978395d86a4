/*
 * Compares the colours that a UIGradient produces with samples of a red to blue Gradient. For
 * vertex colours, Attach shows the gradient on an object of known size, and the test then calls
 * ApplyToMesh by hand on a quad from WhiteQuad. Fills, label colours and the finer grid are read
 * only after DrawFrames, because they depend on a real drawing. One test goes the whole way and
 * reads a pixel from a screenshot.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;
using SkiaSharp;

namespace OstrelGames.Tools.Tests;

/// <summary>The gradient as vertex colours, as a shape's own fill, and on text.</summary>
public sealed class GradientMeshTests : CanvasTest
{
    private static readonly Gradient RedToBlue = new(new Color(1, 0, 0), new Color(0, 0, 1));

    // The corners of a 200 by 100 rectangle round the origin: lower left, upper left, upper right, lower right.
    private static readonly Vector2[] Corners = [new(-100, -50), new(-100, 50), new(100, 50), new(100, -50)];

    /// <summary>
    /// The expected names follow the order of Corners. At 0 degrees the gradient runs from bottom
    /// to top, so the two lower corners are red; at 90 it runs from left to right; at 180 it gives
    /// the same as an inverted 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, "red blue blue red")]
    [InlineData(0, true, "blue red red blue")]
    [InlineData(90, false, "red red blue blue")]
    [InlineData(180, false, "blue red red blue")]
    public void Each_vertex_takes_the_colour_at_its_place_along_the_angle(float angle, bool invert, string expected)
    {
        var mesh = WhiteQuad();
        // Attach gives the object the same 200 by 100 size as the quad, so the corners fall
        // exactly on the two ends of the gradient and compare equal to pure red and blue.
        Attach(
                new UIGradient
                {
                    Gradient = RedToBlue,
                    Angle = angle,
                    Invert = invert,
                }
            )
            .ApplyToMesh(mesh);

        var names = Enumerable
            .Range(0, 4)
            .Select(i =>
                mesh[i].Color == SKColors.Red ? "red"
                : mesh[i].Color == SKColors.Blue ? "blue"
                : $"{mesh[i].Color}"
            );
        Assert.Equal(expected, string.Join(' ', names));
    }

    [Fact]
    public void A_vertex_keeps_its_own_alpha_and_a_squeezed_direction_gives_the_middle_colour()
    {
        // The vertices start at half alpha, and the gradient may replace their colour but not
        // that.
        var mesh = WhiteQuad(alpha: 128);
        Attach(new UIGradient { Gradient = RedToBlue }).ApplyToMesh(mesh);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(128, mesh[i].Color.Alpha));

        // So flat that the corrected direction vanishes.
        var flat = WhiteQuad();
        Attach(new UIGradient { Gradient = RedToBlue, IgnoreRatio = false }, height: 0.001f).ApplyToMesh(flat);
        // Without a usable direction each vertex falls at 0.5, so the whole shape has one even
        // colour and not an end colour or an undefined one.
        var middle = RedToBlue.Evaluate(0.5f).ToSkia();
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(middle, flat[i].Color));
        // The correction multiplies x by height over width, here 100 / 200 = 0.5, leaves y as it
        // is, and brings the result back to length 1.
        Assert.Equal(
            Vector2.Normalize(new(MathF.Cos(MathF.PI / 4) * 0.5f, MathF.Sin(MathF.PI / 4))),
            UIGradient.CompensateAspectRatio(new Rect(0, 0, 200, 100), UIGradient.RotationDir(45))
        );
    }

    [Theory]
    [InlineData(0, false, 0.5f, 0.9f)]
    [InlineData(0, true, 0.5f, 0.1f)]
    [InlineData(90, false, 0.1f, 0.5f)]
    public void A_shape_is_drawn_in_its_mesh_colours(float angle, bool invert, float fromLeft, float fromTop)
    {
        Show(
            new SceneObject
            {
                new SubdividedImage2x2(),
                new UIGradient
                {
                    Gradient = RedToBlue,
                    Angle = angle,
                    Invert = invert,
                },
            }
        );

        using var picture = Screenshot.Capture();
        // Pixel rows count from the top, so 0.9 of the height lies near the bottom, where angle 0
        // starts. Each sample is a tenth of the way along: red is about 0.9 * 255 = 230 and blue
        // about 26, and the ranges allow some 15 either side.
        var pixel = picture.GetPixel((int)(picture.Width * fromLeft), (int)(picture.Height * fromTop));
        Assert.InRange(pixel.Red, 215, 245);
        Assert.InRange(pixel.Blue, 10, 40);
    }

    [Fact]
    public void Text_takes_the_corners_and_a_corner_fill_runs_backwards_when_inverted()
    {
        var (label, corners) = (
            new Label { Text = "Hello" },
            new RoundedShape { Gradient = new CornerFill(default, default, default, default) }
        );
        var swatch = new FigmaSwatch(RedToBlue);
        // The first gradient gets its colours only later, from the swatch; the second has them
        // from the start and is inverted.
        var (text, shape) = (new UIGradient(), new UIGradient { Gradient = RedToBlue, Invert = true });
        Show(
            new SceneObject
            {
                new SceneObject { label, text },
                new SceneObject { corners, shape },
            }
        );

        text.SetGradientSwatch(swatch);
        DrawFrames(3);

        SKColor[] At(params float[] t) => [.. t.Select(at => RedToBlue.Evaluate(at).ToSkia())];
        // A missing fill or one of another kind gives an empty list, so the comparison fails with
        // both lists shown and not with a cast or null error.
        SKColor[] Of(GradientFill? fill) =>
            fill is CornerFill c
                ? [.. new[] { c.TopLeft, c.TopRight, c.BottomLeft, c.BottomRight }.Select(x => x.ToSkia())]
                : [];
        // The four corners sample the gradient at 0, 0.33, 0.66 and 1, in the order top left, top
        // right, bottom left, bottom right. Inverting takes one minus each, so 0.33 becomes 0.67.
        Assert.Equal(At(0, 0.33f, 0.66f, 1), Of(label.Gradient));
        Assert.Equal(At(1, 0.67f, 0.34f, 0), Of(corners.Gradient));
    }

    [Fact]
    public void A_shapes_own_fill_takes_the_gradient_and_angle_and_comes_back_after_a_disable()
    {
        var (linear, radial) = (
            new RoundedShape { Gradient = new LinearFill(new Gradient()) },
            new RoundedShape { Gradient = new RadialFill(new Gradient()) }
        );
        var glow = new SceneObject
        {
            radial,
            new UIGradient { Gradient = RedToBlue },
        };
        Show(
            new SceneObject
            {
                new SceneObject
                {
                    // Invert and IgnoreRatio = false are set on purpose in this case: the expected
                    // fill below has the plain gradient and the unchanged 45 degrees, so neither
                    // shows in a linear fill.
                    linear,
                    new UIGradient
                    {
                        Gradient = RedToBlue,
                        Angle = 45,
                        IgnoreRatio = false,
                        Invert = true,
                    },
                },
                glow,
            }
        );
        DrawFrames(2);
        Assert.Equal(new LinearFill(RedToBlue, 45), linear.Gradient);

        glow.SetActive(false);
        // Only the kind of fill is compared here, not its gradient.
        Assert.Equal(new RadialFill(new Gradient()).GetType(), radial.Gradient!.GetType());
        glow.SetActive(true);
        // The gradient reaches the fill again only through drawing, so frames must be drawn after
        // the object is switched back on.
        DrawFrames(3);
        Assert.Equal(new RadialFill(RedToBlue), radial.Gradient);
    }

    [Fact]
    public void The_finer_grid_lays_its_inner_lines_at_a_third_and_two_thirds_rounded_down()
    {
        var seen = new MeshRecorder();
        Show(new SceneObject { RectTransform.Sized(300, 90), new SubdividedImage3x3(), seen });
        DrawFrames(1);

        // Three cells each way need four lines each way, and 4 * 4 = 16 vertices without
        // duplicates.
        Assert.Equal(16, seen.Positions.Count);
        // The inner lines lie at 0.33 and 0.66 of the size, not at exact thirds: -150 + 99 = -51
        // and -150 + 198 = 48. In height, 90 gives -45 + 29.7 = -15.3 and -45 + 59.4 = 14.4.
        Assert.Equal([-150f, -51f, 48f, 150f], seen.Positions.Select(p => MathF.Round(p.X)).Distinct().Order());
        Assert.Equal([-45f, -15.3f, 14.4f, 45f], seen.Positions.Select(p => MathF.Round(p.Y, 1)).Distinct().Order());
    }

    // The host draws only when asked for a picture, and a mesh is built when it is drawn.
    private void DrawFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Screenshot.Capture().Dispose();
            Host.Step(1);
        }
    }

    /// <summary>
    /// The vertices are added in the order of Corners, so an index into the mesh names the same
    /// corner as in that array.
    /// </summary>
    private static UIMesh WhiteQuad(byte alpha = 255)
    {
        var mesh = new UIMesh();
        foreach (var corner in Corners)
            mesh.AddVertex(new(new(corner, 0), SKColors.White.WithAlpha(alpha), Vector4.Zero));
        return mesh;
    }

    /// <summary>
    /// The object has to be shown before ApplyToMesh is called, since Show steps the host and the
    /// gradient needs the size of its rectangle. A caller that changes the height changes only this
    /// rectangle, not the quad.
    /// </summary>
    private UIGradient Attach(UIGradient gradient, float height = 100)
    {
        Show(new SceneObject { RectTransform.Sized(200, height), new RoundedShape(), gradient });
        return gradient;
    }

    private sealed class MeshRecorder : MeshEffect
    {
        public List<Vector3> Positions { get; } = [];

        public override void ApplyToMesh(UIMesh mesh)
        {
            // The mesh can be built more than once. Without the clearing, a second build would
            // bring the count to 32.
            Positions.Clear();
            for (var i = 0; i < mesh.VertexCount; i++)
                Positions.Add(mesh[i].Position);
        }
    }
}
