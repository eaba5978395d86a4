using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The misty tiles nearest the explorer across open ground: where a player who is told to walk towards the mist
/// comes to the next cost. Each is as few steps away as any other.
/// </summary>
public static class NearestMist
{
    // Open ground further than this is not searched: the advice then points nowhere in particular.
    private const int MostTiles = 400;

    private static readonly (int X, int Y)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <param name="world">The map's world.</param>
    /// <param name="impassable">The tag of the tiles no one may enter, such as water, which lead nowhere.</param>
    public static List<TilePosition> From(ISingleplayerWorldContext world, TagDefinition? impassable)
    {
        var start = world.PlayerPosition;
        HashSet<TilePosition> reached = [start];
        List<TilePosition> ring = [start];
        List<TilePosition> misty = [];
        while (ring.Count > 0 && misty.Count == 0 && reached.Count < MostTiles)
        {
            List<TilePosition> next = [];
            foreach (var (x, y) in ring.SelectMany(at => Sides.Select(side => (at.X + side.X, at.Y + side.Y))))
            {
                var position = new TilePosition(x, y);
                if (!reached.Add(position) || world.GetTileAtPosition(position) is not { } tile)
                    continue;
                if (tile.IsTagged(impassable))
                    continue;
                (tile.IsFlipped ? next : misty).Add(position);
            }
            ring = next;
        }
        return misty;
    }
}
