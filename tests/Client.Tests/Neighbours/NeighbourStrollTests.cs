using System.Numerics;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Neighbours;

/// <summary>Two neighbours on a bare stage under one seed: in one run they come together, in another apart.</summary>
public sealed class NeighbourStrollTests
{
    private static readonly (string Name, Vector3 Home)[] Homes = [("Pip", new(6, 10, 0)), ("Marigold", new(2, 14, 0))];

    /// <summary>Where each neighbour stands, second by second, for half a minute from when it came.</summary>
    /// <param name="late">
    /// Whether they come in the other order, frames apart, while the rest of the game draws the dice, as when one
    /// neighbour's picture loads slowly on a busy machine.
    /// </param>
    private static Dictionary<string, List<Vector3>> Strolls(int seed, bool late)
    {
        const int Frames = 30 * 60;
        using var host = new OffscreenHost(seed: seed);
        var seen = new Dictionary<string, (Transform At, List<Vector3> Frames)>();
        void Step()
        {
            host.Step();
            foreach (var (at, frames) in seen.Values)
                frames.Add(at.Position);
        }
        foreach (var (name, home) in late ? Homes.Reverse() : Homes)
        {
            for (var frame = 0; late && frame < 7; frame++)
            {
                _ = Dice.Value;
                Step();
            }
            var neighbour = Stage.Add(new SceneObject(name) { new NPCAnimationBehavior() });
            neighbour.Transform.Position = home;
            seen[name] = (neighbour.Transform, []);
        }
        while (seen.Values.Any(neighbour => neighbour.Frames.Count < Frames))
            Step();
        return seen.ToDictionary(
            entry => entry.Key,
            entry => entry.Value.Frames.Take(Frames).Where((_, frame) => frame % 60 == 59).ToList()
        );
    }

    [Fact]
    public void Each_neighbour_strolls_alike_in_every_run_of_a_seed_whenever_it_comes_and_otherwise_under_another()
    {
        var (together, apart, other) = (Strolls(2027, late: false), Strolls(2027, late: true), Strolls(2028, false));

        foreach (var (name, _) in Homes)
        {
            Assert.Equal(together[name], apart[name]);
            Assert.NotEqual(together[name], other[name]);
            Assert.True(together[name].Distinct().Count() > 3, $"{name} stood still for half a minute");
        }
    }
}
