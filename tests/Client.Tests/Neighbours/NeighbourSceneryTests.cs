/*
 * Lets a neighbour stroll for three simulated minutes beside a clump of reeds and records where it
 * stands still. NPCAnimationBehavior does the walking, while MapScenery marks the reeds as
 * something to keep clear of. Each frame at rest compares the drawn bounds of the two pictures, so
 * the sizes and pivots made by Block decide what counts as standing in the reeds.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Neighbours;

/// <summary>A neighbour at home beside a clump of reeds, on a bare stage.</summary>
public sealed class NeighbourSceneryTests
{
    // A solid block, its foot in the middle of its bottom edge, a hundred pixels to the world unit.
    private static Sprite Block(string name, int width, int height) =>
        Sprite.FromSvg(
            name,
            $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}' data-ppu='100' data-pivot='0.5 0'><rect width='{width}' height='{height}'/></svg>"
        );

    [Theory]
    [InlineData(2027)]
    [InlineData(2028)]
    public void A_neighbour_strolls_round_home_but_never_stops_in_the_reeds_beside_it(int seed)
    {
        using var host = new OffscreenHost(seed: seed);
        var stalks = new SpriteRenderer { Sprite = Block("reeds", 60, 80) };
        var reeds = Stage.Add(
            new SceneObject("Reeds")
            {
                stalks,
                new MapScenery { Look = stalks },
            }
        );
        // At a hundred pixels to the unit, the reeds cover x from 0.9 to 1.5 and y from 0.2 to
        // 1.0, within easy reach of home at the origin.
        reeds.Transform.Position = new(1.2f, 0.2f, 0);
        var picture = new SpriteRenderer { Sprite = Block("neighbour", 60, 100) };
        var neighbour = Stage.Add(new SceneObject("Marigold") { new SceneObject("Look") { picture } });
        var strolls = neighbour.Add(new NPCAnimationBehavior());

        var (places, inTheReeds) = (new HashSet<Vector3>(), new HashSet<Vector3>());
        for (var frame = 0; frame < 180 * 60; frame++)
        {
            host.Step();
            // Walking through the reeds is allowed; only the stops are checked.
            if (strolls.IsMoving)
                continue;
            places.Add(neighbour.Transform.Position);
            var drawn = picture.DrawnBounds!.Value;
            // The lowest tenth of the picture is left out, so feet may touch the reeds without
            // counting as an overlap.
            var above = Rect.FromMinMax(new(drawn.XMin, drawn.YMin + drawn.Height / 10), drawn.Max);
            if (above.Overlaps(stalks.DrawnBounds!.Value))
                inTheReeds.Add(neighbour.Transform.Position);
        }

        // Without this, a neighbour that never moved would pass.
        Assert.True(places.Count > 3, $"the neighbour stood in {places.Count} places in three minutes");
        Assert.Empty(inTheReeds);
    }
}
