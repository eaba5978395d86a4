using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// A find on the tile behind a birch, whose crown reaches over the find's foot, lies behind the birch: the crown is
/// drawn over it, and its top shows above the crown, rather than the find drawn on the crown as though it lay there.
/// </summary>
public sealed class MapFindBehindATreeTests : IDisposable
{
    private const string Meadow = "definitions/regions/mossy-meadow.yaml";

    // The start's row and the row below it: a birch on the tile right of the start's lower neighbour, and timber on
    // the tile straight behind the birch, beside the start.
    private const string StartRow = "~ T 1 , S = = 7 = # = 0 y . R ~ ~";
    private const string RowBelow = "~ r c g , g a B c ~ r . s c P ~ ~";

    private readonly ContentCopy content = new();
    private readonly Game game;

    public MapFindBehindATreeTests()
    {
        content.Replace(Meadow, StartRow, StartRow.Replace("S = = 7", "S = w 7"));
        content.Replace(Meadow, RowBelow, RowBelow.Replace("c g , g a", "c g , B a"));
        game = new();
        game.Enter();
        ClearMonsters();
        game.Settle();
    }

    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void Timber_behind_a_birch_whose_crown_hides_its_foot_is_drawn_behind_the_crown_with_its_top_in_sight()
    {
        game.Host.StepSeconds(1);
        game.Photograph("map-find-behind-a-birch");
        var birch = MapScenery.Standing.Single(scenery =>
            scenery.Look is SpriteRenderer { Sprite.Key: "art/scenery/meadow/birch" }
            && Map.HighlighterTilemap.WorldToCell(scenery.Feet) == new Vector2Int(5, 3)
        );
        var wood = MapFigure.Standing.Single(figure =>
            figure.SceneObject.Name == "art/finds/wood"
            && Map.HighlighterTilemap.WorldToCell(figure.Feet) == new Vector2Int(6, 4)
        );
        var (crown, log) = (birch.Look.DrawnBounds!.Value, wood.Look.DrawnBounds!.Value);
        // The crown reaches over the timber's foot, and no higher than its middle.
        Assert.True(crown.Overlaps(log) && crown.YMax > log.YMin, $"the crown at {crown} short of the timber at {log}");
        Assert.True(crown.YMax < log.Center.Y, $"the crown at {crown} over the timber's middle at {log}");

        Assert.True(DrawnOver(birch.Look, wood.Look), "the timber is drawn on the birch's crown");
        Assert.False(birch.GivesWayToFigure);
        // What shows of the timber is its top, above the crown.
        var top = Rect.FromMinMax(new(log.XMin, crown.YMax), log.Max);
        Assert.True(Points(top).Any(wood.Look.Covers), "none of the timber shows above the crown");
    }

    private static IEnumerable<Vector2> Points(Rect box) =>
        from across in Enumerable.Range(0, 12)
        from up in Enumerable.Range(0, 12)
        select box.Min + box.Size * new Vector2((across + 0.5f) / 12, (up + 0.5f) / 12);
}
