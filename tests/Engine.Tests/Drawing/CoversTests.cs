/*
 * Checks hit testing against the drawn art rather than the picture's rectangle, first on a sprite
 * in its own units and then on a renderer whose object moves, scales or turns it. About its pivot
 * the picture reaches from x = -1 to 1 and from y = 0 to 2, with the ball's middle at (0.5, 1) and
 * a radius of 0.5. The points and areas in the cases follow from these numbers.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Tests.Drawing;

public sealed class CoversTests
{
    // A ball on the right half of a 2 by 2 unit picture standing on its bottom middle, and a faint shadow at the left.
    private static readonly Sprite Ball = Sprite.FromSvg(
        "ball",
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200" data-pivot="0.5 0">
          <circle cx="150" cy="100" r="50" fill="#fff"/>
          <rect x="0" y="180" width="60" height="20" fill="#000" opacity="0.2"/>
        </svg>
        """
    );

    public CoversTests() => GameLoop.Reset();

    /// <summary>
    /// (0.8, 1.3) is 0.42 from the ball's middle, so inside, while (0.95, 1.95) is over 1 away.
    /// (-0.8, 0.05) lies on the shadow, whose opacity of 0.2 is too faint to count, and (0.5, 2.1)
    /// is above the picture.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, true)]
    [InlineData(0.8f, 1.3f, true)]
    [InlineData(-0.5f, 1, false)]
    [InlineData(0.95f, 1.95f, false)]
    [InlineData(-0.8f, 0.05f, false)]
    [InlineData(0.5f, 2.1f, false)]
    public void A_sprite_covers_only_where_its_art_is_drawn(float x, float y, bool isCovered) =>
        Assert.Equal(isCovered, Ball.Covers(new(x, y)));

    [Fact]
    public void A_renderer_covers_the_art_where_its_object_places_and_flips_it_and_nothing_once_clear()
    {
        var renderer = new SpriteRenderer { Sprite = Ball };
        var placed = Stage.Add(new SceneObject { renderer });
        placed.Transform.Position = new Vector3(10, 20, 0);
        placed.Transform.LocalScale = new Vector3(2, 2, 1);
        // Less the position and halved for the scale, (11, 22) is the ball's middle (0.5, 1) and
        // (9, 22) the empty point (-0.5, 1).
        Assert.Equal((true, false), (renderer.Covers(new(11, 22)), renderer.Covers(new(9, 22))));
        // The bounds hold the empty point too, so they cannot stand in for Covers.
        Assert.True(renderer.WorldBounds!.Value.Contains(new Vector2(9, 22)));

        renderer.FlipX = true;
        Assert.Equal((false, true), (renderer.Covers(new(11, 22)), renderer.Covers(new(9, 22))));

        renderer.Color = Color.White with { A = 0 };
        Assert.False(renderer.Covers(new(9, 22)));
    }

    // Turned half round, twice the size: the ball's middle is at (9, 18), a unit across, and the shadow lies right of
    // the pivot, just below it.
    [Theory]
    [InlineData(8.9f, 17.9f, 0.2f, 0.2f, true)]
    [InlineData(9.8f, 17.9f, 0.15f, 0.2f, true)]
    [InlineData(10.1f, 17.9f, 0.3f, 0.2f, false)]
    [InlineData(11, 22, 0.5f, 0.5f, false)]
    [InlineData(11, 19.7f, 0.8f, 0.2f, false)]
    public void A_renderer_counts_the_cells_of_its_art_that_an_area_holds_as_its_object_turns_it(
        float x,
        float y,
        float width,
        float height,
        bool isCovered
    )
    {
        var renderer = new SpriteRenderer { Sprite = Ball };
        var placed = Stage.Add(new SceneObject { renderer });
        placed.Transform.Position = new Vector3(10, 20, 0);
        placed.Transform.LocalScale = new Vector3(2, 2, 1);
        placed.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        // The half turn makes a world point (x, y) the sprite's ((10 - x) / 2, (20 - y) / 2): the
        // last area's centre (11.4, 19.8) becomes (-0.7, 0.1), on the faint shadow.
        var area = new Rect(x, y, width, height);
        Assert.Equal(isCovered, renderer.CoveredCells(area, int.MaxValue) > 0);
        Assert.Equal(isCovered, renderer.Covers(area.Center));
    }

    [Fact]
    public void Counting_the_cells_under_an_area_stops_at_the_limit()
    {
        var renderer = new SpriteRenderer { Sprite = Ball };
        Stage.Add(new SceneObject { renderer });
        // The square just round the ball, as the object stands unmoved and unscaled.
        var ball = new Rect(0, 0.5f, 1, 1);
        Assert.Equal((7, true), (renderer.CoveredCells(ball, 7), renderer.CoveredCells(ball, int.MaxValue) > 100));
    }
}
