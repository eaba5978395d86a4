/*
 * Checks a diamond-shaped tile grid: how cells map to world points, which tiles reach the picture
 * and how writes are announced. Each test gets a fresh map and a camera with a black background,
 * put on the stage once the loop is reset. The drawing tests capture the screen and compare pixels
 * at world points, using plain coloured art made by Art and tints from TintOf.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Tiles;

public class TilemapTests
{
    /// <summary>
    /// The fill is white so that a tile's own colour shows unchanged when it tints the art.
    /// </summary>
    private static readonly Sprite Diamond = Art(
        "0 0 400 200",
        """<path d="M200 0L400 100L200 200L0 100Z" fill="#fff"/>"""
    );

    private readonly Tilemap map = new();
    private readonly Camera camera = new() { Background = Color.Black };

    public TilemapTests()
    {
        GameLoop.Reset();
        Stage.Add(new SceneObject { camera });
        Stage.Add(new SceneObject { map });
    }

    /// <summary>
    /// One step in x moves (2, 1) and one in y moves (-2, 1), so (-7, 3) stands at (-20, -4). The
    /// lower right edge passes through (1, 0.5) from the corner, which puts (1, 0.4) in the
    /// neighbour at y - 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 2, 1)]
    [InlineData(0, 1, -2, 1)]
    [InlineData(-7, 3, -20, -4)]
    public void ACellStandsOnItsBottomCornerAndOwnsItsDiamond(int x, int y, float worldX, float worldY)
    {
        var (cell, corner) = (new Vector2Int(x, y), new Vector2(worldX, worldY));

        Assert.Equal(corner, map.CellToWorld(cell));
        Assert.All<Vector2>(
            [new(0, 0), new(1.9f, 1), new(-1.9f, 1), new(0, 1.9f)],
            inside => Assert.Equal(cell, map.WorldToCell(corner + inside))
        );
        Assert.Equal(new Vector2Int(x, y - 1), map.WorldToCell(corner + new Vector2(1, 0.4f)));
    }

    [Fact]
    public void EveryCellInViewIsDrawnInItsOwnTint()
    {
        camera.Transform.Position = new Vector3(-13.3f, 7.7f, 0);
        for (var i = 0; i < 40 * 40; i++)
        {
            var cell = new Vector2Int(i % 40 - 20, i / 40 - 20);
            map.SetTile(cell, new Tile(Diamond) { Color = TintOf(cell) });
        }
        var emptied = map.WorldToCell(camera.View.Center);
        map.SetTile(emptied, null);

        using var picture = Screenshot.Capture();

        // Each cell is sampled at the view point nearest its centre, so cells cut by the border
        // are tested too. The sum is 1 on a diamond's edge; staying below 0.9 keeps samples off
        // blended edge pixels. The emptied cell must show the background.
        foreach (var cell in map.Tiles.Keys.Append(emptied))
        {
            var center = map.CellCenterToWorld(cell);
            var nearest = camera.View.Inflate(-0.1f).ClosestPoint(center);
            if (Math.Abs(nearest.X - center.X) / 2 + Math.Abs(nearest.Y - center.Y) < 0.9f)
                Assert.Equal((cell == emptied ? Color.Black : TintOf(cell)).ToSkia(), picture.At(nearest));
        }
    }

    [Fact]
    public void TallArtReachesInFromOutsideTheView_Mirrored_AndCoversWhatIsBehind()
    {
        // Only the left half of the art is green, and mirroring moves it to the right. The pole
        // stands at (0, -16), in front of the diamond, and so covers it at x = 1 but leaves it
        // visible at x = -1.
        var pole = Art("0 0 400 4000", """<rect width="200" height="4000" fill="#0f0"/>""");
        map.SetTile(new Vector2Int(-8, -8), new Tile(pole, Color.White, Matrix3x2.CreateScale(-1, 1)));
        map.SetTile(Vector2Int.Zero, new Tile(Diamond));

        using var picture = Screenshot.Capture();

        Assert.Equal(SKColors.Lime, picture.At(new Vector2(1, 1)));
        Assert.Equal(SKColors.White, picture.At(new Vector2(-1, 1)));
    }

    [Fact]
    public void EveryWriteTellsWhichCellsChangedAndWhatTheyHoldNow()
    {
        var painted = new TileAsset { Sprite = Diamond };
        var heard = new List<TileChange>();
        void Listen(Tilemap changed, IReadOnlyList<TileChange> changes)
        {
            // The event is static and tells of every map, so the write to the second Tilemap is
            // filtered out here.
            if (changed == map)
                heard.AddRange(changes);
        }
        Tilemap.TilesChanged += Listen;
        try
        {
            map.SetTile(new Vector2Int(1, 2), painted);
            Assert.Same(painted, map.GetTile<TileAsset>(new Vector2Int(1, 2)));
            map.SetTiles([new(new(3, 4, 0), new Tile(Diamond)), new(new(1, 2, 0), null)]);
            map.Clear();
            new Tilemap().SetTile(Vector2Int.Zero, new Tile(Diamond));
        }
        finally
        {
            // A static event would keep this listener after the test; the write that follows shows
            // that it is gone.
            Tilemap.TilesChanged -= Listen;
        }
        map.SetTile(Vector2Int.Zero, new Tile(Diamond));

        // Clear reports only (3, 4), as (1, 2) was emptied already. A null asset has two sources
        // here: an emptied cell, or a plain Tile made without an asset, as in the second entry.
        Assert.Equal(
            [(new(1, 2, 0), painted), (new(3, 4, 0), null), (new(1, 2, 0), null), (new(3, 4, 0), null)],
            heard.Select(change => (change.Position, change.Tile?.Asset))
        );
        Assert.Null(map.GetTile<TileAsset>(Vector2Int.Zero));
    }

    /// <summary>
    /// The lowest bit gives four tints, for negative cells too: (-3, 2) gives (1, 0, 1). Cells that
    /// share an edge differ, and full blue keeps each tint apart from the black background.
    /// </summary>
    private static Color TintOf(Vector2Int cell) => new(cell.X & 1, cell.Y & 1, 1);

    private static Sprite Art(string viewBox, string body) =>
        Sprite.FromSvg("tile", $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="{viewBox}">{body}</svg>""");
}
