using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>What lies on an unopened tile, so that a player who wants it opens the right one.</summary>
public sealed class MapFindsTests : IDisposable
{
    private readonly Game game = new();

    public MapFindsTests()
    {
        game.Enter();
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_find_or_a_rustle_is_drawn_in_the_middle_of_its_own_tile_and_not_by_a_corner()
    {
        var drawn = Stage
            .FindAll<SpriteRenderer>()
            .Where(look => look is { IsActiveAndEnabled: true, Sprite.Key: { } key } && key.StartsWith("art/finds/"))
            .ToList();
        game.Photograph("map-finds");
        // The signpost stands up as a tree does, and rises over the tile behind; a tap on it still means its own tile.
        drawn.RemoveAll(look => look.Sprite!.Key == "art/finds/signpost");

        Assert.Contains(drawn, look => look.Sprite!.Key == "art/finds/wood");
        Assert.Contains(drawn, look => look.Sprite!.Key == "art/finds/rustle");
        Assert.All(
            drawn,
            look =>
            {
                var (middle, inside) = (ShareOfTheWayToTheEdge(look), ShareOnItsOwnTile(look));
                Assert.True(middle <= 0.42f && inside >= 0.98f, $"{look.Sprite!.Key} {middle} {inside}");
            }
        );
    }

    [Fact]
    public void Of_the_ground_round_the_start_at_most_half_holds_nothing()
    {
        var start = World.PlayerPosition;
        // The ground of the first walks: unopened, open to the explorer and within five steps of the start.
        var (near, empty) = Unopened(tile =>
            Math.Abs(tile.Position.X - start.X) + Math.Abs(tile.Position.Y - start.Y) <= 5
        );

        Assert.True(
            empty.Count * 2 <= near.Count,
            $"{empty.Count} of {near.Count} hold nothing: {string.Join(" ", empty)}"
        );
    }

    // The woods' tiles cost more stamina than the meadow's: a player who pays three or four hundred steps for a tile
    // finds something on most of them, and only now and then a bare one.
    [Fact]
    public void Of_the_woods_ground_at_most_two_tiles_in_five_hold_nothing()
    {
        var woods = ((VanticDefinitionReference<TiledWorldDefinition>)"regions/whispering-woods/region").Definition!;
        game.Host.Finish(Stage.Find<WorldRegionController>()!.SelectAnyRegionAsync(woods));
        game.Until(() => Map.IsWorldDisplayCurrentlyReady && World.Definition.Equals(woods), "the woods' map");
        var (ground, empty) = Unopened(_ => true);

        Assert.True(
            empty.Count * 5 <= ground.Count * 2,
            $"{empty.Count} of {ground.Count} hold nothing: {string.Join(" ", empty)}"
        );
    }

    // The unopened tiles that the explorer can walk onto, among those picked, and of them the ones that pay nothing
    // and hide no monster.
    private static (List<ISingleplayerWorldTileContext> Ground, List<TilePosition> Empty) Unopened(
        Func<ISingleplayerWorldTileContext, bool> picked
    )
    {
        VanticDefinitionReference<TagDefinition> impassable = "walking/impassable";
        VanticDefinitionReference<TagDefinition> obstacle = "obstacles/obstacle";
        VanticDefinitionReference<VariableDefinition<DurableItemDefinition>> monster = "lairs/monster-on-tile";
        VanticDefinitionReference<DurableItemDefinition> nobody = "lairs/nobody";
        var ground = World
            .AllWorldTileContexts.Where(tile =>
                picked(tile)
                && !tile.IsFlipped
                && !tile.IsTagged(impassable.Definition)
                && !tile.IsTagged(obstacle.Definition)
            )
            .ToList();
        var empty = ground
            .Where(tile =>
                !tile.RewardsForFlipping.Any(reward => reward.Quantity >= 1)
                && Equals(tile.GetValue(monster.Definition!), nobody.Definition)
            )
            .Select(tile => tile.Position)
            .ToList();
        return (ground, empty);
    }

    // 0 at the centre of the tile that the picture's feet stand on, 1 on that tile's edge: the diamond's own measure,
    // taken at the middle of what is drawn, its see-through margins left out.
    private static float ShareOfTheWayToTheEdge(SpriteRenderer look)
    {
        var (origin, right, up) = (
            Map.TileToWorldPos(new(0, 0)),
            Map.TileToWorldPos(new(1, 0)),
            Map.TileToWorldPos(new(0, 1))
        );
        var (halfWidth, halfHeight) = (MathF.Abs(right.X - up.X) / 2, MathF.Abs(right.Y - origin.Y));
        var tile = Nearest(look.Transform.Position);
        var middle = look.DrawnBounds!.Value.Center - Map.TileToWorldPos(tile).XY();
        return MathF.Abs(middle.X) / halfWidth + MathF.Abs(middle.Y) / halfHeight;
    }

    // Of the ground that its art covers, the share in its own tile's diamond: where a tap on what the player sees lands
    // even before the map takes it for the figure's.
    private static float ShareOnItsOwnTile(SpriteRenderer look)
    {
        var (own, area) = (Nearest(look.Transform.Position), look.DrawnBounds!.Value);
        var covered = (
            from across in Enumerable.Range(0, 20)
            from up in Enumerable.Range(0, 20)
            let point = new Vector2(area.X + area.Width * (across + 0.5f) / 20, area.Y + area.Height * (up + 0.5f) / 20)
            where look.Covers(point)
            select Map.HighlighterTilemap.WorldToCell(point)
        ).ToList();
        return covered.Count(cell => cell == own.ToVector2Int()) / (float)covered.Count;
    }

    private static TilePosition Nearest(Vector3 feet)
    {
        var all = from x in Enumerable.Range(0, 17) from y in Enumerable.Range(0, 17) select new TilePosition(x, y);
        return all.MinBy(tile => Vector3.Distance(Map.TileToWorldPos(tile), feet));
    }
}
