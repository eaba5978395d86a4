/*
 * Moves an explorer about a neighbour at the origin and checks what NPCBehavior makes of the
 * distance: nearness, radii registered by other components, arrivals on its tile and the rounding
 * of positions to tiles. Field initialisers run in textual order, so the host exists before the
 * two objects join the stage. StandAt steps a frame after each move, so the neighbour has seen the
 * new position before a test looks.
 */
using System.Numerics;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Client.Tests.Neighbours;

/// <summary>A neighbour at the origin and an explorer that the test moves about.</summary>
public sealed class NeighbourDetectionTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly Transform explorer = Stage.Add(new SceneObject("Explorer", tag: "Player")).Transform;
    private readonly NPCBehavior npc = Stage
        .Add(new SceneObject("Neighbour") { new NPCBehavior() })
        .Get<NPCBehavior>()!;

    public void Dispose() => host.Dispose();

    private void StandAt(float x, float y = 0)
    {
        explorer.Position = new(x, y, 0);
        host.Step();
    }

    [Fact]
    public void Near_comes_at_the_radius_and_goes_only_past_the_slack_with_one_event_each_way()
    {
        var events = new List<string>();
        npc.OnPlayerEnteredProximity += () => events.Add("in");
        npc.OnPlayerLeftProximity += () => events.Add("out");
        StandAt(5);

        var seen = new List<bool>();
        // Coming in takes 1.5, going out takes more than 1.8. So 1.6 reads as far both times:
        // first on the way in, then again after 1.81 has ended the nearness.
        foreach (var x in (float[])[1.6f, 1.5f, 1.8f, 1.81f, 1.6f])
        {
            StandAt(x);
            seen.Add(npc.IsPlayerNearby);
        }

        Assert.Equal([false, true, true, false, false], seen);
        Assert.Equal(["in", "out"], events);
    }

    [Fact]
    public void A_custom_radius_answers_without_slack_and_an_unknown_component_gets_the_own_flag()
    {
        // Plain objects serve as keys. The stranger is never registered, so its answer is the
        // neighbour's own nearness, which is false at 2.1 and true at 1.
        var (dialogue, stranger) = (new object(), new object());
        npc.RegisterCustomDetectionRadius(dialogue, 2);
        StandAt(2);
        Assert.True(npc.IsPlayerWithinCustomRadius(dialogue));
        StandAt(2.1f);
        Assert.Equal(
            (false, false),
            (npc.IsPlayerWithinCustomRadius(dialogue), npc.IsPlayerWithinCustomRadius(stranger))
        );
        StandAt(1);
        npc.UnregisterCustomDetectionRadius(dialogue);
        Assert.Equal(
            (true, true),
            (npc.IsPlayerWithinCustomRadius(dialogue), npc.IsPlayerWithinCustomRadius(stranger))
        );
    }

    [Fact]
    public void Small_steps_on_the_tile_count_once_they_add_up_past_a_tenth()
    {
        var arrivals = 0;
        npc.OnPlayerMovedToThisTile += () => arrivals++;
        StandAt(0.01f);
        // The steps run from 0.01 to 0.25. They add up past a tenth at 0.13 and, counted from
        // there, again at 0.25, which makes two arrivals.
        for (var step = 1; step <= 6; step++)
            StandAt(0.01f + 0.04f * step);
        Assert.Equal(2, arrivals);
    }

    /// <summary>
    /// Rounding halves away from zero would give 3 for 2.5 and -1 for -0.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-0.5f, 1.49f, 0, 1)]
    public void A_world_position_rounds_to_a_tile_with_halves_to_even(float x, float y, int tileX, int tileY) =>
        Assert.Equal(new TilePosition(tileX, tileY), NPCBehavior.TileOf(new Vector3(x, y, 0)));
}
