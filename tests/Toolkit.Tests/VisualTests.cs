/*
 * Checks where things end up on screen: the side on which a gradient starts, the place of a point
 * along its direction, and the cells of a grid. The drawn gradient is read from a screenshot, the
 * matrix is computed without any scene, and the grid is judged by the positions of its cells after
 * Show has stepped the host.
 */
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

    /// <summary>
    /// Each row samples a tenth of the way in from the side where red should be: the bottom at
    /// angle 0, the top when inverted, the left at 90. The pixel is mostly red with a little blue,
    /// so a swapped or turned gradient fails.
    /// </summary>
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

    [Theory]
    [InlineData(0, 0, 50, 1)]
    [InlineData(0, 0, -50, 0)]
    [InlineData(90, 0, 0, 0.5f)]
    [InlineData(90, 100, 0, 1)]
    public void The_position_matrix_places_a_point_along_the_direction(float angle, float x, float y, float t)
    {
        var rect = new Rect(-100, -50, 200, 100);
        // The Y of the product is the position along the gradient, 0 at its start and 1 at its
        // end. In this rectangle, 200 by 100 round the origin, angle 0 takes y = 50 to 1 and y =
        // -50 to 0, while angle 90 takes x = 0 to 0.5 and x = 100 to 1.
        var along = UIGradient.LocalPositionMatrix(rect, UIGradient.RotationDir(angle)) * new Vector2(x, y);

        Assert.Equal(t, along.Y, 1e-4f);
    }

    /// <summary>
    /// Seven cells in three columns make rows of 3, 3 and 1, so the last cell is alone and is
    /// centred under the second. That holds from either corner, since the second cell is the middle
    /// one both ways.
    /// </summary>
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

        // If the layout had not run and the cells lay on top of each other, the next check would
        // pass for nothing; this one rules that out.
        Assert.NotEqual(cells[0].Transform.Position.X, cells[1].Transform.Position.X);
        Assert.Equal(cells[1].Transform.Position.X, cells[6].Transform.Position.X, 0.001f);
    }
}
