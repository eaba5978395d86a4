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
}
