using FernHollow.Scenes.Base;

namespace FernHollow.Client.Tests.Base;

public sealed class LilyPadsTests
{
    // The sea's tiles round the base, as far as the camera may look.
    private static readonly (int X, int Y)[] Sea =
    [
        .. from x in Enumerable.Range(-18, 37) from y in Enumerable.Range(-18, 37) select (x, y),
    ];

    [Fact]
    public void The_pads_stand_apart_a_few_to_a_stretch_of_water()
    {
        var pads = Sea.Where(tile => LilyPads.At(tile.X, tile.Y)).ToHashSet();
        Assert.InRange(pads.Count, Sea.Length / 16, Sea.Length / 7);
        Assert.DoesNotContain(
            pads,
            pad => pads.Any(other => other != pad && Math.Abs(other.X - pad.X) <= 1 && Math.Abs(other.Y - pad.Y) <= 1)
        );
    }

    [Fact]
    public void No_line_of_the_screen_holds_pads_at_an_even_pitch()
    {
        // On screen a tile's column is x - y and its row x + y: pads that share one at one pitch read as a tiling.
        var pads = Sea.Where(tile => LilyPads.At(tile.X, tile.Y)).ToList();
        foreach (var line in new Func<(int X, int Y), int>[] { tile => tile.X - tile.Y, tile => tile.X + tile.Y })
        foreach (var group in pads.GroupBy(line).Where(group => group.Count() >= 4))
        {
            var along = group.Select(tile => tile.X).Order().ToList();
            var pitches = along.Zip(along.Skip(1), (a, b) => b - a).Distinct().Count();
            Assert.True(pitches > 1, $"pads evenly spaced along the line {group.Key}: {string.Join(", ", along)}");
        }
    }
}
