using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// Scenery in front of the explorer is drawn over him, and thins while it hides any of him above his soles: a pine
/// whose top reaches his shoes, as one before the woods' way in does, as well as a taller one.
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
        game.SetStamina(60000);
        game.Settle();
    }

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_pine_whose_top_reaches_the_explorer_s_shoes_is_drawn_over_him_and_thins_so_that_his_legs_show()
    {
        game.Host.StepSeconds(1);
        game.Photograph("map-pine-in-front");
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        var pine = SceneryOn(3, 3);
        Assert.True(
            pine.Shown!.Value.Overlaps(explorer.WorldBounds!.Value),
            "the pine's picture reaches the explorer's"
        );
        Assert.True(Renderer.CompareOrder(pine.Look, explorer) > 0, "the pine is drawn over the explorer");
        Assert.True(pine.IsThinned, "the pine stays whole over the explorer's legs");
        Assert.InRange(Opacity(pine), 0.3f, 0.6f);

        // Once he has stepped away from behind it, it comes back whole.
        game.Walk((5, 4));
        game.Host.StepSeconds(1);
        Assert.Equal(1, Opacity(pine));
    }

    [Fact]
    public void A_tall_pine_in_front_of_the_explorer_thins_while_he_stands_behind_it_and_comes_back_after()
    {
        game.Walk((5, 4), (4, 4), (4, 3));
        game.Host.StepSeconds(1);
        game.Photograph("map-depth-thinned");
        var tall = SceneryOn(3, 2);
        Assert.True(Renderer.CompareOrder(tall.Look, Map.ExplorerGraphics.SkeletonAnimation) > 0);
        Assert.InRange(Opacity(tall), 0.3f, 0.6f);
        // The rest thins only for what should thin it (a neighbour behind it, a price or word over it), and what was
        // let go of on the last frame comes back from the next.
        var rest = MapScenery.Standing.Where(thing => thing.Shown is not null && thing != tall).ToList();
        foreach (var thing in rest)
            Assert.All(thing.ThinnedFor, asking => Assert.True(ShouldThin(thing, asking), thing.SceneObject.Name));
        var fading = rest.Where(thing => !thing.IsThinned && Opacity(thing) < 1)
            .Select(thing => (thing, Opacity(thing)))
            .ToList();
        game.Host.Step();
        Assert.All(fading, faded => Assert.True(faded.thing.IsThinned || Opacity(faded.thing) > faded.Item2));

        game.Walk((4, 4));
        game.Host.StepSeconds(1);
        Assert.Equal(1, Opacity(tall));
    }

    private static MapScenery SceneryOn(int x, int y) =>
        MapScenery.Standing.Single(scenery =>
            scenery.Look is SpriteRenderer { Sprite.Key: { } key }
            && key.StartsWith("art/scenery/meadow/", StringComparison.Ordinal)
            && key.EndsWith("pine", StringComparison.Ordinal)
            && Map.HighlighterTilemap.WorldToCell(scenery.Feet) == new Vector2Int(x, y)
        );
}
