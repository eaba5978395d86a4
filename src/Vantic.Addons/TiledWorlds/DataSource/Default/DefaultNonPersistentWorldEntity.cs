/*
 * Holds one player's state of one world: variables, position with its history, and the tiles
 * touched so far. Position and history both come from a single trail, and tile entities from a map
 * that is given the definition and a way to make a tile. The second constructor rebuilds all this
 * from any other world entity and keeps its id.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Default;

/// <summary>A world's state, kept in memory.</summary>
public class DefaultNonPersistentWorldEntity(
    Guid id,
    string playerId,
    TiledWorldDefinition definition,
    int positionHistoryCount
) : IWorldEntity
{
    public const int DefaultPositionHistoryCount = 10;

    private readonly PositionTrail trail = new(definition.StartingPosition, positionHistoryCount);
    private readonly TileEntityMap tileEntities = new(
        definition,
        tile => new DefaultNonPersistentWorldTileEntity(tile)
    );

    /// <summary>
    /// The chained constructor first sets up a fresh world, which the body then overwrites. The
    /// history is cut to the limit: with a limit of 10 and 14 entries, the first 10 in list order
    /// are kept.
    /// </summary>
    public DefaultNonPersistentWorldEntity(IWorldEntity other, int positionHistoryCount)
        : this(other.Id, other.PlayerId, other.Definition, positionHistoryCount)
    {
        Variables = new DefaultNonPersistentVariablesEntity(other.Variables);
        trail.Restore(other.Position, [.. other.PositionHistory.Take(positionHistoryCount)]);
        tileEntities.ReplaceAll(other.AllTileEntities.Select(tile => new DefaultNonPersistentWorldTileEntity(tile)));
    }

    public Guid Id => id;
    public string PlayerId => playerId;
    public TiledWorldDefinition Definition { get; } = definition;
    public IVariablesEntity Variables { get; } = new DefaultNonPersistentVariablesEntity();
    /// <summary>
    /// Setting this goes through the trail, which also supplies PositionHistory, so position and
    /// history have one owner.
    /// </summary>
    public TilePosition Position
    {
        get => trail.Position;
        set => trail.MoveTo(value);
    }
    public ImmutableList<TilePosition> PositionHistory => trail.History;
    public ImmutableList<IWorldTileEntity> AllTileEntities => tileEntities.All;

    public bool TryGetOrAddTile(TilePosition position, [NotNullWhen(true)] out IWorldTileEntity? tileEntity) =>
        tileEntities.TryGetOrAdd(position, out tileEntity);
}
