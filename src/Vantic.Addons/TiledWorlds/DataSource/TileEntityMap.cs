/*
 * Keeps the tiles in a dictionary for lookup and in an immutable list for reading without the
 * lock. Both are changed under the same gate, so they hold the same tiles whenever it is free.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource;

/// <summary>A world's tile entities, created on demand wherever its definition has a tile. Safe on any thread.</summary>
internal sealed class TileEntityMap(
    TiledWorldDefinition world,
    Func<TiledWorldDefinition.WorldTile, IWorldTileEntity> create
)
{
    private readonly Lock gate = new();
    private readonly Dictionary<TilePosition, IWorldTileEntity> byPosition = [];
    private volatile ImmutableList<IWorldTileEntity> all = [];

    public ImmutableList<IWorldTileEntity> All => all;

    public bool TryGetOrAdd(TilePosition position, [NotNullWhen(true)] out IWorldTileEntity? tile)
    {
        lock (gate)
        {
            // Creating the tile inside the gate ensures that two callers asking for one position
            // get the same entity. Where the world has no tile, nothing is added.
            if (!byPosition.TryGetValue(position, out tile) && world.Tiles.TryGetValue(position, out var definition))
                all = all.Add(byPosition[position] = tile = create(definition));
            return tile is not null;
        }
    }

    public void ReplaceAll(IEnumerable<IWorldTileEntity> tiles)
    {
        // The first tile at a position wins; otherwise the list could hold two where the
        // dictionary holds one.
        ImmutableList<IWorldTileEntity> kept = [.. tiles.DistinctBy(tile => tile.Definition.Position)];
        lock (gate)
        {
            byPosition.Clear();
            kept.ForEach(tile => byPosition[tile.Definition.Position] = tile);
            all = kept;
        }
    }
}
