using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>A tap on a neighbour's figure where the tile under them is out of the explorer's step.</summary>
public sealed class NeighbourTapTests : IDisposable
{
    private static readonly Color Flashed = new(1, 235 / 255f, 4 / 255f, 1);

    private readonly Game game = new();

    public NeighbourTapTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // The tap is the neighbour's alone: they flash, and the map neither refuses it nor outlines their tile, whether
    // their tile lies far up the map, at a corner of the explorer's or on mist beside him, near or zoomed out.
    [Fact]
    public void A_tap_on_a_neighbour_out_of_the_explorers_step_flashes_them_and_the_map_says_nothing()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        ClearMonsters();
        game.SetStamina(1000, letItsCardGo: true);
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));

        // From the clearing both are at home, out of reach up the map.
        TapsOnlyTheNeighbour(marigold, "far");
        TapsOnlyTheNeighbour(pip, "far");

        // Beside her picture, where only the ground is drawn, the tap is the map's alone: she does not flash, and the
        // map says her tile is out of reach.
        var beside = BesideThePicture(marigold);
        game.Settle();
        game.Host.Tap(Camera.Main!.WorldToScreen(beside));
        game.Host.Step();
        var colour = marigold.Renderer!.Color;
        game.Until(() => Stage.Find<FarTapHint>()!.IsAnswering, "the answer to a tap beside Marigold");
        Assert.Equal((Color.White, new TilePosition(7, 6)), (colour, Map.TappedTile));

        // A step on, which takes that answer away, Pip's home lies at a corner of the explorer's tile, as Marigold's did
        // for the newcomer.
        game.Walk((5, 4));
        Assert.Equal(new TilePosition(5, 4), World.PlayerPosition);
        TapsOnlyTheNeighbour(pip, "at-a-corner");

        // Strolled onto the mist beside the explorer: a tap meant for her opens nothing and spends no stamina.
        var mist = new TilePosition(6, 4);
        Assert.False(World.GetTileAtPosition(mist)!.IsFlipped);
        marigold.Transform.Position = Map.TileToWorldPos(mist) + new Vector3(0, 0.3f, 0);
        TapsOnlyTheNeighbour(marigold, "on-the-mist-beside");
        Assert.False(World.GetTileAtPosition(mist)!.IsFlipped);

        // As far out as the map zooms, where the figures are small under the finger.
        game.ZoomOutTo(15);
        TapsOnlyTheNeighbour(pip, "zoomed-out");
        TapsOnlyTheNeighbour(marigold, "zoomed-out");
    }

    private NPCBehavior Still(string name)
    {
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        game.Until(() => neighbour.Renderer?.Sprite is not null, $"{name}'s picture");
        neighbour.SnapToOrigin(pauseMovementAfter: true);
        neighbour.DisableMovement();
        return neighbour;
    }

    // On the head, where the figure stands over the tile behind its own, and on the body.
    private void TapsOnlyTheNeighbour(NPCBehavior neighbour, string where)
    {
        (string Part, Func<NPCBehavior, Vector2> At)[] parts = [("head", Head), ("body", Body)];
        foreach (var (part, at) in parts)
        {
            game.Settle();
            var before = (World.PlayerPosition, game.Owned("stamina"), Map.OutOfReachTaps, Map.BlockedTaps);
            var spot = Camera.Main!.WorldToScreen(at(neighbour));
            game.Host.Tap(spot);
            game.Host.Step();
            var colour = neighbour.Renderer!.Color;
            game.Host.StepSeconds(0.5f);
            var hint = Stage.Find<FarTapHint>()!;
            game.Photograph($"neighbour-tap-{neighbour.NPCName.ToLowerInvariant()}-{where}-{part}");
            Assert.True(
                colour == Flashed,
                $"{neighbour.NPCName} {where}, tapped on the {part}, is {colour} rather than flashing"
            );
            Assert.Equal(
                (before, false, null),
                (
                    (World.PlayerPosition, game.Owned("stamina"), Map.OutOfReachTaps, Map.BlockedTaps),
                    hint.IsAnswering,
                    Map.TappedTile
                )
            );
            game.Host.StepSeconds(1);
        }
    }

    // Near the top of what is drawn down the figure's middle.
    private static Vector2 Head(NPCBehavior neighbour)
    {
        var picture = neighbour.Renderer!.WorldBounds!.Value;
        var head = new Vector2(picture.Center.X, picture.YMax);
        while (head.Y > picture.YMin && !neighbour.Renderer.Covers(head))
            head.Y -= 0.01f;
        head.Y -= 0.1f;
        Assert.True(neighbour.Renderer.Covers(head), $"nothing of {neighbour.NPCName} is drawn down its middle");
        return head;
    }

    // A point on her own tile that the collider for her taps reaches over, where nothing of her, nor of any figure, is drawn.
    private static Vector2 BesideThePicture(NPCBehavior neighbour)
    {
        var reach = neighbour.CharacterTransform!.SceneObject.Get<CircleCollider>()!;
        var feet = neighbour.Transform.Position.XY();
        var bounds = reach.Bounds;
        var beside =
            from across in Enumerable.Range(0, 40)
            from up in Enumerable.Range(0, 40)
            let point = bounds.Min + bounds.Size * new Vector2(across / 39f, up / 39f)
            where
                reach.Contains(point)
                && Around(point).All(near => MapFigure.At(near) is null)
                && Map.HighlighterTilemap.WorldToCell(point) == Map.HighlighterTilemap.WorldToCell(feet)
            orderby Vector2.Distance(point, reach.Bounds.Center)
            select point;
        return beside.First();
    }

    // A fingertip round a point, a twentieth of a tile's width each way.
    private static IEnumerable<Vector2> Around(Vector2 point) =>
        from x in (float[])[-0.2f, 0, 0.2f]
        from y in (float[])[-0.2f, 0, 0.2f]
        select point + new Vector2(x, y);

    private static Vector2 Body(NPCBehavior neighbour)
    {
        var body = neighbour.CharacterTransform!.Position.XY() + new Vector2(0, 0.54f);
        Assert.True(neighbour.Renderer!.Covers(body), $"nothing of {neighbour.NPCName} is drawn at {body}");
        return body;
    }
}
