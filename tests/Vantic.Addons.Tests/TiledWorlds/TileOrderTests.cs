using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

/// <summary>
/// The world's tiles are walked in one order, whatever made their contexts and when: a scan for the figures that
/// stand on them must find them in the same order in every run of the same game.
/// </summary>
public sealed class TileOrderTests : WorldTestBase
{
    private static readonly TilePosition[] Neighbours = [new(6, 3), new(7, 6)];

    private static TiledWorldDefinition Grid() =>
        TiledWorldDefinition.Create(
            tiles: Enumerable
                .Range(0, 100)
                .Select(index => TiledWorldDefinition.WorldTile.Create(new(index % 10, index / 10)))
        );

    // The others first or last, few or many: the contexts' store grows, and sorts its keys anew, at other moments.
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(40, true)]
    [InlineData(90, false)]
    [InlineData(90, true)]
    public async Task Created_contexts_are_walked_in_the_worlds_tile_order_however_they_came(int others, bool late)
    {
        var grid = Grid();
        await StartInAsync(grid);
        var rest = grid.Tiles.Keys.Except(Neighbours).Reverse().Take(others).ToList();
        foreach (var position in late ? [.. Neighbours.Reverse(), .. rest] : rest.Concat(Neighbours.Reverse()))
            World.GetTileAtPosition(position);

        var walked = World.AllWorldTileContexts.Select(tile => tile.Position).ToList();

        Assert.Equal(grid.Tiles.Keys.Where(walked.Contains), walked);
        Assert.Equal(others + 2, walked.Count);
    }
}
