/*
 * Checks how a world asset turns its text grid, its legend and the tiles' position groups into one
 * map from position to tile. CollectTiles is run on a small world in which claims collide, and the
 * result is compared by reference to see who won each cell.
 */
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Client.Tests.Map;

public sealed class WorldGridTests
{
    [Fact]
    public void A_group_fills_cells_beyond_its_own_but_an_earlier_claim_keeps_its_cell()
    {
        var grouped = new TavrinWorldTileAsset
        {
            PositionGroup = Group(new Vector2Int(1, 0), new Vector2Int(0, 1), new Vector2Int(3, 3)),
        };
        // This tile loses twice: its own cell (1, 0) and its group's cell (3, 3) are both claimed
        // by the first tile's group.
        var late = new TavrinWorldTileAsset { PositionGroup = Group(new Vector2Int(3, 3)) };
        var world = new TavrinWorldAsset
        {
            Grid = """
                .
                ab
                """,
            Legend = new()
            {
                ["a"] = grouped,
                ["b"] = late,
                ["."] = new(),
            },
        };

        var tiles = world.CollectTiles();

        var own = tiles[new TilePosition(0, 0)];
        // The row above claims (0, 1) later, in its own right, yet the group came first.
        Assert.Same(own, tiles[new TilePosition(1, 0)]);
        Assert.Same(own, tiles[new TilePosition(0, 1)]);
        // The grid draws no cell at (3, 3); the group alone puts it on the map.
        Assert.Same(own, tiles[new TilePosition(3, 3)]);
        Assert.Equal(4, tiles.Count);
    }

    private static TavrinWorldTilePositionGroup Group(params Vector2Int[] positions)
    {
        var group = new TavrinWorldTilePositionGroup();
        group.PositionsInGroup.AddRange(positions);
        return group;
    }
}
