using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Default;

/// <summary>A base that lives in memory only.</summary>
public class DefaultNonPersistentPlayerBaseEntity(
    IPlayerBaseDao dao,
    string playerId,
    PlayerBaseDefinition definition,
    IVariablesEntity? existingVariables = null
)
    : AbstractPlayerBaseEntity<DefaultNonPersistentPlayerBaseTileEntity, DefaultNonPersistentVariablesEntity>(
        dao,
        playerId,
        definition,
        existingVariables is null ? new() : new(existingVariables)
    )
{
    protected internal override DefaultNonPersistentPlayerBaseTileEntity CreateNewTileEntity(
        IPlayerBaseDao dao,
        BaseStructureDefinition definition
    ) => new(this, dao, definition);
}
