using System.Numerics;
using FernHollow.Engine;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>Where the island's cells lie in the world as the base stands, and how far the camera must stand to show them.</summary>
public static class IslandOnScreen
{
    // What stands on a cell, its chip too, reaches no further from the cell's middle than this share of half a cell.
    private const float ReachOnACell = 0.55f;

    // Kept clear at each side of the screen, as a share of its width.
    private const float SideMargin = 0.01f;

    /// <summary>
    /// The world middles of all the island's cells; none until the base is laid out, or while the rules replace a
    /// structure between the list's reading and its own.
    /// </summary>
    public static IReadOnlyList<Vector2>? Middles()
    {
        if (
            PlayerBaseController.PlayerBase?.AllTiles is not { Count: > 0 } tiles
            || PlayerBaseController.TileSelector is not { } selector
        )
            return null;
        var middles = new List<Vector2>(tiles.Count);
        foreach (var tile in tiles)
        {
            if (PositionOf(tile) is not { } position)
                return null;
            middles.Add(selector.NavigationTilemap.CellCenterToWorld(new(position.X, position.Y)));
        }
        return middles;
    }

    /// <summary>
    /// The camera's size at which all that stands on the island fits the screen's width, with a small margin, when
    /// the camera stands over <paramref name="centre"/>; none until the base is laid out.
    /// </summary>
    public static float? SizeToFit(Vector2 centre)
    {
        if (Middles() is not { } middles || PlayerBaseController.TileSelector is not { } selector)
            return null;
        var grid = selector.NavigationTilemap;
        // Two cells side by side on the screen, a cell's width apart.
        var halfCell = (grid.CellCenterToWorld(new(1, 0)).X - grid.CellCenterToWorld(new(0, 1)).X) / 2;
        var reach = middles.Max(middle => MathF.Abs(middle.X - centre.X)) + halfCell * ReachOnACell;
        // The camera's size is half the height it shows; the width it shows is that times the screen's aspect.
        return reach / (Screen.Aspect * (1 - 2 * SideMargin));
    }

    private static TilePosition? PositionOf(IPlayerBaseTileContext tile)
    {
        try
        {
            return tile.Position;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
