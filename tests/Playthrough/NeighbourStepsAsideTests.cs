using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// A neighbour standing on the tile the explorer walks onto steps aside as he arrives, walking rather than jumping, so
/// that the player never sees the two figures drawn one over the other.
/// </summary>
public sealed class NeighbourStepsAsideTests : IDisposable
{
    // The frames after his arrival that the two may still touch, as she walks the last of her way out: a tenth of a
    // second. Beyond it, what the player sees is one figure standing on the other.
    private const int TouchingFrames = 6;

    // The longest step a walking neighbour takes in a frame, in world units: one that went further jumped.
    private const float LongestStep = 0.15f;

    private readonly Game game = new();

    public NeighbourStepsAsideTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Pip is walked onto from the tile beside his home, the player tapping the tile; Marigold from the tile beside
    // hers, the player tapping her, as one greets her.
    [Theory]
    [InlineData("Pip", 6, 3, false, 540, 960, new[] { 5, 4, 6, 4 })]
    [InlineData("Marigold", 7, 6, true, 515, 916, new[] { 5, 4, 5, 3, 6, 3, 6, 4, 6, 5, 6, 6 })]
    public void A_neighbour_on_the_tile_he_walks_onto_steps_aside_as_he_arrives(
        string name,
        int x,
        int y,
        bool tapHer,
        int width,
        int height,
        int[] path
    )
    {
        FernHollow.Engine.Screen.Resize(width, height);
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(5000);
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        for (var stop = 0; stop < path.Length; stop += 2)
        {
            game.Walk((path[stop], path[stop + 1]));
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
        }
        var home = new Vector2Int(x, y);
        game.Until(
            () =>
                neighbour.AnimationBehavior!.CurrentState == NPCAnimationState.Idle
                && Game.Map.HighlighterTilemap.WorldToCell(neighbour.Transform.Position.XY()) == home,
            $"{name} standing on their tile"
        );
        game.Settle();
        if (tapHer)
            game.Host.Tap(Camera.Main!.WorldToScreen(neighbour.Renderer!.WorldBounds!.Value.Center));
        else
            game.TapTile(x, y);
        var (explorer, figure) = (Game.Map.ExplorerGraphics, Game.Map.ExplorerGraphics.SkeletonAnimation);
        var tile = new TilePosition(x, y);
        var (arrived, touching, walked, longest, was) = (-1, 0, 0f, 0f, neighbour.Transform.Position);
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Host.Step();
            var step = System.Numerics.Vector3.Distance(was, neighbour.Transform.Position);
            (walked, longest, was) = (walked + step, MathF.Max(longest, step), neighbour.Transform.Position);
            if (arrived < 0 && Game.World.PlayerPosition == tile && !explorer.IsMoving)
                arrived = frame;
            if (arrived < 0)
                continue;
            if (frame == arrived + 30)
                game.Photograph($"neighbour-steps-aside-{name}");
            if (neighbour.Renderer?.DrawnBounds is { } her && figure.CoveredCells(her, 1) > 0)
                touching++;
        }
        Assert.True(arrived >= 0, $"the explorer never arrived on {tile}");
        Assert.InRange(walked, 0.5f, float.MaxValue);
        Assert.InRange(longest, 0, LongestStep);
        Assert.InRange(touching, 0, TouchingFrames);
    }
}
