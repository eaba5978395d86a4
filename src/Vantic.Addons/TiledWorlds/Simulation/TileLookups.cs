using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>The tile found for a position of the player; one object, so that no reader sees half of it.</summary>
internal sealed record CurrentTileCache(TilePosition PlayerPositionVerified, ISingleplayerWorldTileContext? Tile);

/// <summary>Look-ups that worlds and their sandboxes share.</summary>
internal static class TileLookups
{
    public static Either<TiledWorldDefinition.WorldTile, ISingleplayerWorldTileContext> OrContextIn(
        this TiledWorldDefinition.WorldTile tile,
        ConcurrentDictionary<TilePosition, ISingleplayerWorldTileContext> contexts
    ) => contexts.TryGetValue(tile.Position, out var context) ? new(context) : new(tile);

    /// <summary>
    /// The contexts made so far, in the order of the world's tile map. The store's own order follows its growth, and so
    /// the moments at which each context was made, which differ from run to run: a walk over the figures standing on
    /// the tiles would meet them in another order each time. Contexts of positions the map no longer holds, from an
    /// older save, come last, row by row.
    /// </summary>
    public static IReadOnlyList<ISingleplayerWorldTileContext> InTileOrder(
        this TiledWorldDefinition world,
        ConcurrentDictionary<TilePosition, ISingleplayerWorldTileContext> contexts
    ) =>
        [
            .. world
                .Tiles.Keys.Select(position => contexts.GetValueOrDefault(position))
                .OfType<ISingleplayerWorldTileContext>(),
            .. contexts
                .Where(entry => !world.Tiles.ContainsKey(entry.Key))
                .OrderBy(entry => entry.Key.Y)
                .ThenBy(entry => entry.Key.X)
                .Select(entry => entry.Value),
        ];
}
