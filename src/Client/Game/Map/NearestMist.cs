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
    public static List<TilePosition> From(ISingleplayerWorldContext world, TagDefinition? impassable) =>
        [.. Search(world, impassable).Select(found => found.Mist)];

    /// <summary>
    /// The tiles beside the explorer that the shortest ways to the nearest misty tiles begin with: the open ground he
    /// steps onto first, towards the mist. A misty tile beside him begins its own way.
    /// </summary>
    public static List<TilePosition> FirstSteps(ISingleplayerWorldContext world, TagDefinition? impassable) =>
        [.. Search(world, impassable).Select(found => found.FirstStep).Distinct()];

    /// <summary>
    /// Whether one of <paramref name="mist"/> is an obstacle beside the explorer: it shows no price, and tapping it to
    /// choose a helper, not walking, is the way on.
    /// </summary>
    public static bool HasObstacleBeside(
        ISingleplayerWorldContext world,
        IEnumerable<TilePosition> mist,
        TagDefinition? obstacle
    ) =>
        obstacle is not null
        && mist.Any(tile =>
            Math.Abs(tile.X - world.PlayerPosition.X) + Math.Abs(tile.Y - world.PlayerPosition.Y) == 1
            && world.GetTileAtPosition(tile) is { } closed
            && closed.IsTagged(obstacle)
        );

    // Ring by ring over open ground, each tile reached remembering the step beside the explorer that its way began with.
    private static List<(TilePosition Mist, TilePosition FirstStep)> Search(
        ISingleplayerWorldContext world,
        TagDefinition? impassable
    )
    {
        var start = world.PlayerPosition;
        Dictionary<TilePosition, TilePosition> firstStep = [];
        HashSet<TilePosition> reached = [start];
        List<TilePosition> ring = [start];
        List<(TilePosition, TilePosition)> misty = [];
        while (ring.Count > 0 && misty.Count == 0 && reached.Count < MostTiles)
        {
            List<TilePosition> next = [];
            foreach (var at in ring)
            foreach (var side in Sides)
            {
                var position = new TilePosition(at.X + side.X, at.Y + side.Y);
                if (!reached.Add(position) || world.GetTileAtPosition(position) is not { } tile)
                    continue;
                if (tile.IsTagged(impassable))
                    continue;
                var first = at == start ? position : firstStep[at];
                firstStep[position] = first;
                if (tile.IsFlipped)
                    next.Add(position);
                else
                    misty.Add((position, first));
            }
            ring = next;
        }
        return misty;
    }
}
