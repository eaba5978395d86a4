using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>
/// Unopened ground reads as misty ground of its own kind: in the woods, misty sand looks neither like the open sand of
/// the path nor like misty grass.
/// </summary>
public sealed class MapWoodsMistTests : IDisposable
{
    private readonly Game game = new();

    public MapWoodsMistTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void In_the_woods_misty_sand_reads_as_sand_under_the_mist_and_not_as_open_sand()
    {
        Game.ClearMonsters();
        var woods = ((VanticDefinitionReference<TiledWorldDefinition>)"regions/whispering-woods/region").Definition!;
        game.Host.Finish(Stage.Find<WorldRegionController>()!.SelectAnyRegionAsync(woods));
        game.Until(
            () => Game.Map.IsWorldDisplayCurrentlyReady && Game.World.Definition.Equals(woods),
            "the map of the woods"
        );
        game.Host.StepSeconds(3);
        game.CloseTheWindows();
        game.Settle();
        game.Host.StepSeconds(2);
        game.Photograph("woods-mist");

        // Two steps along the path from the clearing, a step of grass aside of it, and the open path under the
        // explorer's own tile: each read aside of the middle of its tile, clear of prices and figures.
        var (mistySand, mistyGrass, openSand) = (Ground(6, 4), Ground(3, 3), Ground(4, 4, aside: -0.3f));
        Assert.False(Game.World.GetTileAtPosition(new(6, 4))!.IsFlipped);
        Assert.False(Game.World.GetTileAtPosition(new(3, 3))!.IsFlipped);

        Assert.True(Distance(mistySand, openSand) > 45, $"misty sand {mistySand} looks open, as {openSand}");
        // The sand shows through the mist, apart from the misty grass beside it, and the mist keeps cool, unlike the
        // warm open ground.
        Assert.True(Distance(mistySand, mistyGrass) > 10, $"misty sand {mistySand} and grass {mistyGrass} look alike");
        Assert.True(mistySand.Blue > mistySand.Green, $"misty sand {mistySand} is not cool");
    }

    // The mean colour of a small box on a tile, a share of a tile's width aside of its middle.
    private static SKColor Ground(int x, int y, float aside = 0.3f)
    {
        var middle = Game.OnScreen(x, y);
        var width = Vector2.Distance(Game.OnScreen(0, 0), Game.OnScreen(1, 1));
        var at = middle + new Vector2(aside * width, 0);
        var colours = (
            from dx in Enumerable.Range(-4, 9)
            from dy in Enumerable.Range(-4, 9)
            select Game.PixelAt("woods-mist", at + new Vector2(dx, dy))
        ).ToList();
        return new(
            (byte)colours.Average(colour => colour.Red),
            (byte)colours.Average(colour => colour.Green),
            (byte)colours.Average(colour => colour.Blue)
        );
    }

    private static float Distance(SKColor a, SKColor b) =>
        Vector3.Distance(new(a.Red, a.Green, a.Blue), new(b.Red, b.Green, b.Blue));
}
