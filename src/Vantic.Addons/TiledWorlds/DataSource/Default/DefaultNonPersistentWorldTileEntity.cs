/*
 * Supplies in-memory variables to the shared tile entity, either for a new tile or from another
 * tile's state.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Default;

/// <summary>A tile's state, kept in memory.</summary>
public class DefaultNonPersistentWorldTileEntity : WorldTileEntity
{
    public DefaultNonPersistentWorldTileEntity(TiledWorldDefinition.WorldTile definition)
        : base(definition, new DefaultNonPersistentVariablesEntity()) { }

    /// <summary>
    /// SetState takes the opposite of IsTemporary as its last argument, so a temporary tile passes
    /// false.
    /// </summary>
    public DefaultNonPersistentWorldTileEntity(IWorldTileEntity other)
        : base(other.Definition, new DefaultNonPersistentVariablesEntity(other.Variables)) =>
        SetState(other.IsFlipped, other.StationedItemInstanceId, !other.IsTemporary);
}
