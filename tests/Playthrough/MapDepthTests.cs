using FernHollow.Engine.Drawing;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>On the map, what stands nearer the viewer covers what stands behind it, the explorer included.</summary>
public sealed class MapDepthTests : IDisposable
{
    private readonly Game game = new();

    public MapDepthTests()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(60000);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void What_the_explorer_overlaps_is_drawn_by_its_tile_the_explorers_own_tile_behind_it()
    {
        // The signpost's own tile; the stone's tile in front of that; beside a tree in front; beside the stone behind.
        (int X, int Y)[][] walks =
        [
            [(5, 4), (5, 5), (6, 5)],
            [(6, 4)],
            [(5, 4), (4, 4), (4, 3)],
        ];
        var overlapsSeen = 0;
        foreach (var (index, walk) in walks.Index())
        {
            game.Walk(walk);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            game.Host.StepSeconds(1);
            game.Photograph($"map-depth-{index}");
            overlapsSeen += AssertDrawnByTile();
        }
        Assert.InRange(overlapsSeen, 3, int.MaxValue);
    }

    [Fact]
    public void What_lies_on_the_tile_straight_behind_the_explorer_stands_clear_of_his_hat()
    {
        // From the start the coins lie straight behind; a step on, the signpost; one more, a stone.
        (int X, int Y)[][] walks =
        [
            [],
            [(5, 4)],
            [(6, 4)],
        ];
        foreach (var (index, walk) in walks.Index())
        {
            game.Walk(walk);
            game.Host.StepSeconds(1);
            game.Photograph($"map-behind-{index}");
            var standing = World.PlayerPosition;
            var behind = MapFigure.Standing.Single(figure =>
                figure.Look is SpriteRenderer { Sprite.Key: { } key }
                && key.StartsWith("art/finds/")
                && Map.HighlighterTilemap.WorldToCell(figure.Feet) == new Vector2Int(standing.X + 1, standing.Y + 1)
            );
            var hat = Map.ExplorerGraphics.SkeletonAnimation.WorldBounds!.Value.YMax;
            Assert.True(
                behind.Feet.Y > hat,
                $"{behind.SceneObject.Name} stands at {behind.Feet.Y}, under the hat at {hat}"
            );
        }
    }

    [Fact]
    public void Scenery_in_front_of_the_explorer_thins_while_he_stands_behind_it_and_comes_back_after()
    {
        // Beside the tree in front, which reaches up over his legs.
        game.Walk((5, 4), (4, 4), (4, 3));
        game.Host.StepSeconds(1);
        game.Photograph("map-depth-thinned");
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        var (around, feet) = (explorer.WorldBounds!.Value, explorer.Transform.Position.Y);
        var scenery = Stage
            .FindAll<SpriteRenderer>()
            .Where(look => look is { IsActiveAndEnabled: true, Sprite.Key: { } key } && key.StartsWith("art/scenery/"))
            .ToList();
        var inFront = scenery
            .Where(look => look.Transform.Position.Y < feet && look.WorldBounds!.Value.Overlaps(around))
            .ToList();
        Assert.NotEmpty(inFront);
        Assert.All(inFront, look => Assert.InRange(look.Color.A, 0.3f, 0.6f));
        // The rest thins only for what should thin it (a neighbour behind it, a price or word over it), and what was
        // let go of on the last frame comes back from the next.
        var rest = MapScenery
            .Standing.Where(thing => thing.Shown is not null && !inFront.Contains(thing.Look))
            .ToList();
        foreach (var thing in rest)
            Assert.All(thing.ThinnedFor, asking => Assert.True(ShouldThin(thing, asking), thing.SceneObject.Name));
        var letGo = rest.Where(thing => !thing.IsThinned && Opacity(thing) < 1)
            .Select(thing => (thing, Opacity(thing)));
        var fading = letGo.ToList();
        game.Host.Step();
        Assert.All(fading, faded => Assert.True(faded.thing.IsThinned || Opacity(faded.thing) > faded.Item2));

        game.Walk((4, 4));
        game.Host.StepSeconds(1);
        Assert.All(inFront, look => Assert.Equal(1, look.Color.A));
    }

    // How many things overlap the explorer; each nearer tile's is drawn over the explorer, the rest under it.
    private static int AssertDrawnByTile()
    {
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        var (around, standing) = (explorer.WorldBounds!.Value, World.PlayerPosition);
        var overlapping = Stage
            .FindAll<Drawable>()
            .Where(drawable => drawable is SpriteRenderer or Figure && drawable != explorer)
            .Where(drawable => drawable is { IsActiveAndEnabled: true, SortingLayer: SortingLayer.Default })
            .Where(drawable => drawable.WorldBounds is { } bounds && bounds.Overlaps(around))
            .ToList();
        foreach (var drawable in overlapping)
        {
            var tile = TileUnder(drawable);
            var isNearer = tile.X + tile.Y < standing.X + standing.Y;
            var order = Renderer.CompareOrder(drawable, explorer);
            Assert.True(
                isNearer ? order > 0 : order < 0,
                $"{drawable.SceneObject.Name} on {tile} is drawn {(order > 0 ? "over" : "under")} the explorer on {standing}"
            );
        }
        return overlapping.Count;
    }

    private static TilePosition TileUnder(Drawable drawable)
    {
        var feet = drawable.Transform.Position;
        var all = from x in Enumerable.Range(0, 17) from y in Enumerable.Range(0, 17) select new TilePosition(x, y);
        return all.MinBy(tile => (Map.TileToWorldPos(tile) - feet).LengthSquared());
    }
}
