using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>
/// What lies within a neighbour's reach on their strolls: their picture, moved anywhere in the walk circle round home
/// and bobbing there, drawn nowhere on a tree, rock or log, and their feet kept off the ground by a find or scenery.
/// </summary>
public static class WalkCircle
{
    // How near the feet of a find or scenery a neighbour's may come, as the stroll tests measure it.
    private static readonly Vector2 PieceRoom = new(1, 0.6f);

    // How far apart the points of either picture are tried, in world units.
    private const float Step = 0.06f;

    /// <summary>Fails with what stands within reach, and how far inside it, unless the neighbour's circle is clear.</summary>
    public static void AssertClear(NPCBehavior npc)
    {
        var strolls = npc.AnimationBehavior!;
        var (home, reach) = (strolls.OriginalSpawnPosition.AsVector2(), strolls.WalkRadius);
        var offHome = home - npc.Transform.Position.AsVector2();
        var mine = Points(npc.Renderer!, npc.Renderer!.WorldBounds!.Value)
            .Select(point => point + offHome)
            // Facing either way, as the picture flips about the feet.
            .SelectMany(point => new[] { point, point with { X = 2 * home.X - point.X } })
            .ToList();
        // The bob and the wobble lift the picture, the wobble no higher than the bob.
        var bob = strolls.IdleBobHeight;
        var area = Rect.FromMinMax(
                new(mine.Min(point => point.X), mine.Min(point => point.Y)),
                new(mine.Max(point => point.X), mine.Max(point => point.Y) + bob)
            )
            .Inflate(reach + Step);
        var found = new List<string>();
        foreach (var scenery in MapScenery.Standing)
        {
            if (scenery.Shown is not { } shown || !shown.Overlaps(area))
                continue;
            var nearest = Points(scenery.Look, shown)
                .Where(area.Contains)
                .Select(theirs => mine.Min(point => Lifted(theirs - point, bob).Length()))
                .DefaultIfEmpty(float.MaxValue)
                .Min();
            if (nearest <= reach)
                found.Add($"the art of {scenery.SceneObject.Name} at {scenery.Feet}, {nearest:0.00} from home");
        }
        var feet = MapFigure
            .Standing.Where(figure => figure.SceneObject != npc.SceneObject)
            .Select(figure => (figure.SceneObject.Name, figure.Feet))
            .Concat(MapScenery.Standing.Select(scenery => (scenery.SceneObject.Name, scenery.Feet)));
        foreach (var (name, at) in feet)
        {
            var apart = Vector2.Max(Vector2.Abs(at - home) - PieceRoom, Vector2.Zero).Length();
            if (apart < reach)
                found.Add($"the feet of {name} at {at}, {apart:0.00} from home");
        }
        Assert.True(
            found.Count == 0,
            $"{npc.NPCName}'s walk circle of {reach} round {home} holds {string.Join("; ", found)}"
        );
    }

    /// <summary>Watches a neighbour stroll, out and home, a dozen times, and fails where one stops on a piece.</summary>
    public static void AssertStopsClear(Game game, NPCBehavior neighbour)
    {
        var (name, strolls) = (neighbour.NPCName, neighbour.AnimationBehavior!);
        var home = strolls.OriginalSpawnPosition.AsVector2();
        var pieces = MapFigure
            .Standing.Where(figure => figure.SceneObject != neighbour.SceneObject)
            .Select(figure => figure.Feet)
            .Concat(MapScenery.Standing.Select(scenery => scenery.Feet))
            .ToList();
        // On the tiles round home, so a stroll that ignored them could reach them.
        Assert.Contains(pieces, feet => Vector2.Distance(feet, home) < strolls.WalkRadius + 1.5f);
        neighbour.EnableMovement(1);
        var (stops, wasMoving) = (0, false);
        for (var frame = 0; frame < 60 * 180 && stops < 12; frame++)
        {
            game.Host.Step();
            if (wasMoving && !strolls.IsMoving)
            {
                stops++;
                var at = neighbour.Transform.Position.AsVector2();
                var near = pieces.Where(feet =>
                    MathF.Abs(feet.X - at.X) < PieceRoom.X && MathF.Abs(feet.Y - at.Y) < PieceRoom.Y
                );
                Assert.True(!near.Any(), $"{name} stopped at {at}, on what stands at {string.Join(", ", near)}");
                AssertClearOfScenery(neighbour, $"{name} stopped at {at}");
            }
            wasMoving = strolls.IsMoving;
        }
        Assert.True(stops >= 12, $"{name} stopped {stops} times");
    }

    // Where a neighbour comes to stand, no tree, rock or log is drawn over or under them: inside a crown, the tree
    // would thin round them, and before a trunk they would seem to stand on it.
    private static void AssertClearOfScenery(NPCBehavior npc, string when) =>
        AssertClear(
            npc,
            MapScenery.Standing.Select(scenery => (scenery.Look, scenery.Feet, scenery.SceneObject)),
            when
        );

    /// <summary>
    /// Where a neighbour comes to stand, neither scenery nor a find is drawn over or under them, as a signpost's board
    /// would stick out of their head.
    /// </summary>
    public static void AssertClearOfArt(NPCBehavior npc, string when) =>
        AssertClear(
            npc,
            MapScenery
                .Standing.Select(scenery => (scenery.Look, scenery.Feet, scenery.SceneObject))
                .Concat(
                    MapFigure
                        .Standing.Where(figure =>
                            figure.Look is SpriteRenderer { Sprite.Key: { } key }
                            && key.StartsWith("art/finds/", StringComparison.Ordinal)
                        )
                        .Select(figure => (figure.Look, figure.Feet, figure.SceneObject))
                ),
            when
        );

    /// <summary>
    /// Where a neighbour stands, their feet are on a tile of the map that can be walked on, not in the water, on a tree's
    /// tile or off the map, and no find, monster or other neighbour is drawn over or under them.
    /// </summary>
    public static void AssertOnOpenGround(NPCBehavior npc, string when)
    {
        var feet = npc.Transform.Position.AsVector2();
        Assert.True(IsOnOpenLand(feet), $"{when}, in the water, on a tree's tile or off the map at {feet}");
        AssertClear(
            npc,
            MapFigure
                .Standing.Where(figure => figure.SceneObject != npc.SceneObject && !figure.KeptInSight)
                .Select(figure => (figure.Look, figure.Feet, figure.SceneObject)),
            when
        );
    }

    /// <summary>Whether a point lies on a tile of the map that can be walked on.</summary>
    public static bool IsOnOpenLand(Vector2 feet)
    {
        var cell = Game.Map.HighlighterTilemap.WorldToCell(feet);
        return Game.World.GetTileAtPosition(new(cell.X, cell.Y)) is { } tile
            && !tile.IsTagged(Game.Map.TileMovementNotAllowedTagRef?.Definition);
    }

    private static void AssertClear(
        NPCBehavior npc,
        IEnumerable<(Drawable Look, Vector2 Feet, FernHollow.Engine.Objects.SceneObject Object)> pieces,
        string when
    )
    {
        var picture = npc.Renderer!.WorldBounds!.Value;
        var touching = pieces.Where(piece =>
            piece.Look is { IsActiveAndEnabled: true, WorldBounds: { } shown }
            && shown.Overlaps(picture)
            && ArtOverlap.Top(
                piece.Look,
                npc.Renderer,
                Rect.FromMinMax(Vector2.Max(shown.Min, picture.Min), Vector2.Min(shown.Max, picture.Max))
            )
                is not null
        );
        Assert.True(
            !touching.Any(),
            $"{when}, in the art of {string.Join(", ", touching.Select(piece => $"{piece.Object.Name} at {piece.Feet}"))}"
        );
    }

    // From a point of the neighbour's picture to one of the scenery's, with the lift of a bob taken off where it helps.
    private static Vector2 Lifted(Vector2 apart, float bob) => apart with { Y = apart.Y - Math.Clamp(apart.Y, 0, bob) };

    private static IEnumerable<Vector2> Points(Drawable look, Rect within)
    {
        for (var y = within.YMin + Step / 2; y < within.YMax; y += Step)
        for (var x = within.XMin + Step / 2; x < within.XMax; x += Step)
            if (look.Covers(new(x, y)))
                yield return new(x, y);
    }
}
