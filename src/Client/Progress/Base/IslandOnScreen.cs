using System.Numerics;
using FernHollow.Engine;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>Where the island's cells lie in the world as the base stands, and how far the camera must stand to show them.</summary>
public static class IslandOnScreen
{
    // The ground of a cell reaches its side corners, half a cell from its middle, and what stands on it, its chip
    // too, no further: the island is framed to its corners, so that none of it, nor a sign on locked land, runs off.
    private const float ReachOfACell = 1;

    // Kept clear at each side of the screen, as a share of its width.
    private const float SideMargin = 0.01f;

    /// <summary>
    /// The world middles of all the island's cells; none until the base is laid out, or while the rules replace a
    /// structure between the list's reading and its own.
    /// </summary>
    public static IReadOnlyList<Vector2>? Middles() => Cells();

    // Each cell's middle in the world.
    private static List<Vector2>? Cells()
    {
        if (
            PlayerBaseController.PlayerBase?.AllTiles is not { Count: > 0 } tiles
            || PlayerBaseController.TileSelector is not { } selector
        )
            return null;
        var cells = new List<Vector2>(tiles.Count);
        foreach (var tile in tiles)
        {
            if (Read(tile) is not { } position)
                return null;
            cells.Add(selector.NavigationTilemap.CellCenterToWorld(new(position.X, position.Y)));
        }
        return cells;
    }

    /// <summary>
    /// The camera's size at which all that stands on the island fits the screen's width, with a small margin, when
    /// the camera stands over <paramref name="centre"/>; none until the base is laid out.
    /// </summary>
    public static float? SizeToFit(Vector2 centre)
    {
        if (Cells() is not { } cells || PlayerBaseController.TileSelector is not { } selector)
            return null;
        var grid = selector.NavigationTilemap;
        // Two cells side by side on the screen, a cell's width apart.
        var halfCell = (grid.CellCenterToWorld(new(1, 0)).X - grid.CellCenterToWorld(new(0, 1)).X) / 2;
        var reach = cells.Max(cell => MathF.Abs(cell.X - centre.X)) + halfCell * ReachOfACell;
        // The camera's size is half the height it shows; the width it shows is that times the screen's aspect.
        return reach / (Screen.Aspect * (1 - 2 * SideMargin));
    }

    // Where the structure stands; none while the rules replace it, when its definition cannot be read.
    private static TilePosition? Read(IPlayerBaseTileContext tile)
    {
        try
        {
            _ = tile.Definition;
            return tile.Position;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
