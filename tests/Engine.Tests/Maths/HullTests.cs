/*
 * Checks Hull on one square: Of must reduce six points to the four corners in order, and Nearest
 * must bring points to that outline.
 */
using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tests.Maths;

public sealed class HullTests
{
    // A square with a point inside it and one along its lower edge: neither is a corner.
    private static readonly Vector2[] Square = Hull.Of([
        new(0, 0),
        new(2, 0),
        new(1, 0),
        new(2, 2),
        new(0, 2),
        new(1, 1),
    ]);

    [Fact]
    public void The_outline_holds_only_the_corners_anticlockwise() =>
        Assert.Equal([new(0, 0), new(2, 0), new(2, 2), new(0, 2)], Square);

    /// <summary>
    /// A point inside or on a corner stays put; (5, 1) moves straight across to the side x = 2, and
    /// (4, 5), beyond two sides, to their corner.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(5, 1, 2, 1)]
    [InlineData(1, -3, 1, 0)]
    [InlineData(-1, 3, 0, 2)]
    [InlineData(4, 5, 2, 2)]
    public void A_point_outside_is_brought_to_the_nearest_point_of_the_edge(
        float x,
        float y,
        float nearX,
        float nearY
    ) => Assert.Equal(new Vector2(nearX, nearY), Hull.Nearest(Square, new(x, y)));
}
