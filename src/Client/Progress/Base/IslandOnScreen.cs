using System.Numerics;
using FernHollow.Engine;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>Where the island's cells lie in the world as the base stands, and how far the camera must stand to show them.</summary>
public static class IslandOnScreen
{
    // What stands on a cell, its chip too, reaches no further from the cell's middle than these shares of half a
    // cell: a plot's frame and its price, or a building with its yard and its plates.
    private const float ReachOfAPlot = 0.5f;
    private const float ReachOfABuilding = 0.85f;

    // Kept clear at each side of the screen, as a share of its width.
    private const float SideMargin = 0.01f;

    /// <summary>
    /// The world middles of all the island's cells; none until the base is laid out, or while the rules replace a
    /// structure between the list's reading and its own.
    /// </summary>
    public static IReadOnlyList<Vector2>? Middles() => Cells()?.Select(cell => cell.Middle).ToList();

    // Each cell's middle in the world, and how far what stands on it reaches, as a share of half a cell.
    private static List<(Vector2 Middle, float Reach)>? Cells()
    {
        if (
            PlayerBaseController.PlayerBase?.AllTiles is not { Count: > 0 } tiles
            || PlayerBaseController.TileSelector is not { } selector
        )
            return null;
        var cells = new List<(Vector2, float)>(tiles.Count);
        foreach (var tile in tiles)
        {
            if (Read(tile) is not ({ } position, var land))
                return null;
            var middle = selector.NavigationTilemap.CellCenterToWorld(new(position.X, position.Y));
            cells.Add((middle, land ? ReachOfAPlot : ReachOfABuilding));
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
        var reach = cells.Max(cell => MathF.Abs(cell.Middle.X - centre.X) + halfCell * cell.Reach);
        // The camera's size is half the height it shows; the width it shows is that times the screen's aspect.
        return reach / (Screen.Aspect * (1 - 2 * SideMargin));
    }

    // Where the structure stands, and whether it is bare land: a plot or land the base clears itself.
    private static (TilePosition Position, bool Land)? Read(IPlayerBaseTileContext tile)
    {
        try
        {
            var structure = tile.Definition;
            return (
                tile.Position,
                PlayerBaseController.IsPlot(structure) || PlayerBaseController.IsLockedLand(structure)
            );
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
