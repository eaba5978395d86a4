using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace OstrelGames.Tools.Tests;

public sealed class VisualTests : CanvasTest
{
    private static readonly Gradient RedToBlue = new(new Color(1, 0, 0), new Color(0, 0, 1));

    [Theory]
    [InlineData(0, false, 0.5f, 0.9f)]
    [InlineData(0, true, 0.5f, 0.1f)]
    [InlineData(90, false, 0.1f, 0.5f)]
    public void A_gradient_starts_on_the_side_that_its_angle_names(
        float angle,
        bool invert,
        float fromLeft,
        float fromTop
    )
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
        var pixel = picture.GetPixel((int)(picture.Width * fromLeft), (int)(picture.Height * fromTop));

        Assert.InRange(pixel.Red, 215, 245);
        Assert.InRange(pixel.Blue, 10, 40);
    }

    [Fact]
    public void A_radial_gradient_is_still_radial_when_shown_again()
    {
        var shape = new RoundedShape { Gradient = new RadialFill(new Gradient()) };
        var glow = Show(
            new SceneObject
            {
                shape,
                new UIGradient { Gradient = RedToBlue },
            }
        );

        glow.SetActive(false);
        glow.SetActive(true);

        Assert.Equal(new RadialFill(RedToBlue), shape.Gradient);
    }

    [Fact]
    public void An_authored_linear_fill_takes_the_angle_as_it_stands_and_no_inversion()
    {
        var shape = new RoundedShape { Gradient = new LinearFill(new Gradient()) };
        Show(
            new SceneObject
            {
                RectTransform.Sized(400, 100),
                shape,
                new UIGradient
                {
                    Gradient = RedToBlue,
                    Angle = 45,
                    IgnoreRatio = false,
                    Invert = true,
                },
            }
        );

        Assert.Equal(new LinearFill(RedToBlue, 45), shape.Gradient);
    }

    [Fact]
    public void A_direction_that_the_aspect_squeezes_to_nothing_gives_the_middle_colour_throughout()
    {
        var shape = new RoundedShape();
        Show(
            new SceneObject
            {
                RectTransform.Sized(400, 0),
                shape,
                new UIGradient { Gradient = RedToBlue, IgnoreRatio = false },
            }
        );

        var fill = Assert.IsType<LinearFill>(shape.Gradient);
        Assert.All(new[] { 0, 0.5f, 1 }, t => Assert.Equal(RedToBlue.Evaluate(0.5f), fill.Gradient.Evaluate(t)));
        Assert.Equal(Vector2.Zero, UIGradient.CompensateAspectRatio(new Rect(0, 0, 400, 0), UIGradient.RotationDir(0)));
    }

    [Theory]
    [InlineData(0, 0, 50, 1)]
    [InlineData(0, 0, -50, 0)]
    [InlineData(90, 0, 0, 0.5f)]
    [InlineData(90, 100, 0, 1)]
    public void The_position_matrix_places_a_point_along_the_direction(float angle, float x, float y, float t)
    {
        var rect = new Rect(-100, -50, 200, 100);
        var along = UIGradient.LocalPositionMatrix(rect, UIGradient.RotationDir(angle)) * new Vector2(x, y);

        Assert.Equal(t, along.Y, 1e-4f);
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft)]
    [InlineData(GridCorner.UpperRight)]
    public void The_seventh_cell_of_three_centred_columns_lies_in_the_middle(GridCorner corner)
    {
        var cells = Enumerable.Range(0, 7).Select(_ => new SceneObject { RectTransform.Sized() }).ToList();

        Show(
            new SceneObject
            {
                new GridLayoutGroupExtended
                {
                    Columns = 3,
                    Alignment = Alignment.Center,
                    StartCorner = corner,
                },
                cells,
            }
        );

        Assert.NotEqual(cells[0].Transform.Position.X, cells[1].Transform.Position.X);
        Assert.Equal(cells[1].Transform.Position.X, cells[6].Transform.Position.X, 0.001f);
    }
}
