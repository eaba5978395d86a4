using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// On the map, what stands nearer the viewer covers what stands behind it, the explorer included; a neighbour stands
/// clear of the art of what is round them.
/// </summary>
public sealed class MapDepthTests : IDisposable
{
    private readonly Game game = new();

    public MapDepthTests()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    // Zoomed out by the wheel too, where the tiles coming into sight are put out anew.
    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    public void What_the_explorer_overlaps_is_drawn_by_its_tile_the_explorers_own_tile_behind_it(int notches)
    {
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(notches);
        game.Host.Step(2);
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
            game.Photograph(notches == 0 ? $"map-depth-{index}" : $"map-depth-zoomed-out-{index}");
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
    public void A_tree_beside_the_way_is_drawn_over_the_explorer_and_his_leader_only_while_it_stands_in_front_of_them()
    {
        MapPricesTests.LeadTheSquad(game, "kettlet");
        game.Tap("Let's go!");
        var watch = new DepthWatch();
        Stage.Add(new SceneObject("Depth Watch") { watch });
        // Round the tree below the start, on every side of it, then past the birch on the far side of the clearing.
        game.Walk((4, 3), (3, 3), (4, 3), (4, 2), (5, 2), (5, 3), (6, 3), (6, 4), (7, 4), (6, 4), (5, 4), (4, 4));
        game.Host.StepSeconds(1);
        game.Photograph("map-depth-round-the-tree");

        Assert.True(watch.Meetings > 0, "the walk never brought the explorer or the leader to a tree");
        Assert.Empty(watch.Wrong.Distinct());
    }

    private static void AssertThePointRestsOnHerHead(NPCBehavior speaker, string where)
    {
        var stacking = speaker.DialogueSystem!.SpeechBubble!.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!;
        Assert.True(IsSeen(stacking.Drawn) && stacking.PointDown.IsActiveInHierarchy, $"{where}: her bubble over her");
        var point = stacking.PointDown.RectTransform.ScreenRect;
        var tip = Camera.Main!.ScreenToWorld(new Vector2(point.Center.X, MathF.Min(point.YMin, point.YMax)));
        var head = speaker.Renderer!.DrawnBounds!.Value.YMax;
        Assert.True(tip.Y - head < 0.3f, $"{where}: her bubble's point ends at {tip.Y}, over her head at {head}");
    }

    // Put low on the tile beside the explorer, next to the signpost, with the leader at his side, Marigold steps off.
    [Fact]
    public void A_neighbour_stepping_aside_by_the_signpost_stands_clear_of_its_art()
    {
        MapPricesTests.LeadTheSquad(game, "kettlet");
        game.Tap("Let's go!");
        game.Host.StepSeconds(2);
        var middle = Map.TileToWorldPos(new TilePosition(World.PlayerPosition.X + 1, World.PlayerPosition.Y));
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        foreach (var (across, up) in new[] { (0f, -0.6f), (-0.2f, -0.5f), (0.1f, -0.75f) })
        {
            marigold.EnableMovement(0.6f);
            marigold.Transform.Position = middle + new Vector3(across, up, 0);
            game.Host.StepSeconds(0.25f);
            game.Until(() => marigold.AnimationBehavior is { IsMoving: false }, "Marigold standing");
            marigold.DisableMovement();
            game.Host.StepSeconds(1);
            game.Photograph($"neighbour-stands-clear-{across}-{up}");
            WalkCircle.AssertClearOfArt(marigold, $"Marigold put at {across}, {up}");
            // Where her bubble's rest over her head is clear of the explorer, and hides no more faces or prices than
            // a place risen from it, its point ends on her head, not in the air over the signpost's pole behind her.
            if ((across, up) == (-0.2f, -0.5f))
                AssertThePointRestsOnHerHead(marigold, $"Marigold put at {across}, {up}");
        }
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
            // Scenery in front that would hide him stays in front, and goes see-through over him.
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
