using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// Scenery in front of the explorer that hides any of him above his soles, a pine whose top reaches his shoes, as one
/// before the woods' way in does, as well as a taller one, stays in front of him and goes see-through over him while
/// he stands behind it, easing in as he comes and out as he goes.
/// </summary>
public sealed class MapSceneryInFrontTests : IDisposable
{
    private const string Meadow = "definitions/regions/mossy-meadow.yaml";

    // The row of the clearing's start and the row below it, where a pine and a taller one are put in front.
    private const string StartRow = "~ r c g , g a B c ~ r . s c P ~ ~";
    private const string RowBelow = "~ ~ . T w 6 R c c ~ ~ T . w ~ ~ ~";

    private readonly ContentCopy content = new();
    private readonly Game game;

    public MapSceneryInFrontTests()
    {
        content.Replace(Meadow, StartRow, StartRow.Replace("c g ,", "c P ,"));
        content.Replace(Meadow, RowBelow, RowBelow.Replace(". T w", ". H w"));
        content.Replace(
            Meadow,
            "  legend:\n",
            "  legend:\n    H: { inherits: \"@regions/tiles/_blocked\", with: { land: meadow, scenery: tall-pine } }\n"
        );
        // The same pine nearly twice as tall, around the same foot.
        var pine = content.Read("art/scenery/meadow/pine.svg");
        var (open, shut) = (pine.IndexOf('>') + 1, pine.LastIndexOf("</svg>", StringComparison.Ordinal));
        content.Write(
            "art/scenery/meadow/tall-pine.svg",
            pine[..open].Replace("viewBox=\"-100 -240 200 272\"", "viewBox=\"-180 -432 360 489.6\"")
                + "<g transform=\"scale(1.8)\">"
                + pine[open..shut]
                + "</g></svg>"
        );
        game = new();
        game.Enter();
        ClearMonsters();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        game.Settle();
    }

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_pine_whose_top_reaches_the_explorer_s_shoes_stays_in_front_and_goes_see_through_over_his_legs()
    {
        game.Host.StepSeconds(1);
        game.Photograph("map-pine-in-front");
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        var pine = SceneryOn(3, 3);
        Assert.True(
            pine.Shown!.Value.Overlaps(explorer.WorldBounds!.Value),
            "the pine's picture reaches the explorer's"
        );
        Assert.True(DrawnOver(pine.Look, explorer), "the pine in front drawn behind the explorer");
        Assert.True(pine.GivesWay);
        Assert.Equal(MapScenery.SeenThrough, ThinnedOver(pine, explorer));
        AssertThinnedOver(pine, explorer);
        Assert.Equal(1, Opacity(pine));

        // Once he has stepped away from behind it, it comes back whole, a little at a time.
        game.TapTile(5, 4);
        var easing = new List<float>();
        game.Until(
            () =>
            {
                easing.Add(ThinnedOver(pine, explorer));
                return ((SpriteRenderer)pine.Look).Thinned.Count == 0;
            },
            "the pine whole again"
        );
        game.Settle();
        Assert.False(pine.GivesWay);
        Assert.Contains(easing, amount => amount is > 0 and < MapScenery.SeenThrough);
        Assert.Equal(FernHollow.Scenes.Game.Map.FigureLead, explorer.DepthLead);
    }

    [Fact]
    public void A_tall_pine_in_front_of_the_explorer_eases_see_through_over_him_while_he_stands_behind_it()
    {
        game.Walk((5, 4), (4, 4));
        game.Host.StepSeconds(1);
        var tall = SceneryOn(3, 2);
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        Assert.Equal(0, ThinnedOver(tall, explorer));

        // As he walks in behind it, it thins a little at a time.
        game.TapTile(4, 3);
        var easing = new List<float>();
        game.Until(
            () =>
            {
                easing.Add(ThinnedOver(tall, explorer));
                return easing[^1] >= MapScenery.SeenThrough;
            },
            "the tall pine see-through over him"
        );
        Assert.Contains(easing, amount => amount is > 0 and < MapScenery.SeenThrough);
        game.Settle();
        game.Host.StepSeconds(1);
        game.Photograph("map-depth-thinned");
        Assert.True(DrawnOver(tall.Look, explorer));
        AssertThinnedOver(tall, explorer);
        // The rest goes see-through only over what it would hide (a neighbour or a find behind it), and no tree fades
        // whole.
        var shown = MapScenery.Standing.Where(thing => thing.Shown is not null).ToList();
        foreach (var thing in shown.Where(thing => thing != tall))
            Assert.All(thing.GivesWayTo, asking => Assert.True(ShouldGiveWay(thing, asking), thing.SceneObject.Name));
        Assert.All(shown, thing => Assert.Equal(1, Opacity(thing)));

        game.Walk((4, 4));
        game.Host.StepSeconds(1);
        Assert.Empty(((SpriteRenderer)tall.Look).Thinned);
        Assert.True(DrawnOver(tall.Look, explorer) || !tall.Shown!.Value.Overlaps(explorer.WorldBounds!.Value));
    }

    // The tree's picture is thinned over the middle of the explorer's figure, where it hides him.
    private static void AssertThinnedOver(MapScenery tree, Drawable explorer)
    {
        var figure = explorer.WorldBounds!.Value;
        var thinned = Assert.Single(((SpriteRenderer)tree.Look).Thinned);
        Assert.True(
            thinned.Area.Contains(figure.Center) && thinned.Area.Width >= figure.Width,
            $"thinned over {thinned.Area}, the explorer at {figure}"
        );
    }

    private static MapScenery SceneryOn(int x, int y) =>
        MapScenery.Standing.Single(scenery =>
            scenery.Look is SpriteRenderer { Sprite.Key: { } key }
            && key.StartsWith("art/scenery/meadow/", StringComparison.Ordinal)
            && key.EndsWith("pine", StringComparison.Ordinal)
            && Map.HighlighterTilemap.WorldToCell(scenery.Feet) == new Vector2Int(x, y)
        );
}
