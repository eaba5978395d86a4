using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Extensions;

/// <summary>Distances on the grid.</summary>
public static class TilePositionExtensions
{
    /// <summary>Wraps around for positions so far apart that the square does not fit.</summary>
    public static int SquaredDistance(this TilePosition start, TilePosition end)
    {
        var (across, up) = (end.X - start.X, end.Y - start.Y);
        return across * across + up * up;
    }
}
