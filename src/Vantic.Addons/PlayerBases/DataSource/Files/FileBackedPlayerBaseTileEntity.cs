using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.PlayerBases.DataSource.Default;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Files;

/// <summary>A structure that knows whether it differs from the record last read or written for it.</summary>
public class FileBackedPlayerBaseTileEntity : DefaultNonPersistentPlayerBaseTileEntity
{
    private FileBackedPlayerBaseTilePersistentData persistentData;

    public FileBackedPlayerBaseTileEntity(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseDao dao,
        BaseStructureDefinition definition
    )
        : base(baseEntity, dao, definition, new FileBackedVariablesEntity()) => persistentData = new(this);

    public FileBackedPlayerBaseTileEntity(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseDao dao,
        FileBackedPlayerBaseTilePersistentData persistentData
    )
        : base(baseEntity, dao, persistentData.Definition, persistentData.CreateNewVariablesEntity())
    {
        this.persistentData = new(this);
        Restore(persistentData);
    }

    public bool IsDirty =>
        Variables.CreateMap() != persistentData.VariablesData.FixedValueMap
        || MainItemId != persistentData.MainItemId
        || CurrentLevelZeroBased != persistentData.TileLevel
        || !StoredAmounts.IsSameMap(persistentData.ClaimableResources)
        || (HasPendingIncrements && IsPersistDue);

    /// <summary>Takes over everything but the record's type. Pending increments stay pending.</summary>
    public void Restore(FileBackedPlayerBaseTilePersistentData persistentData)
    {
        (CurrentLevelZeroBased, MainItemId) = (persistentData.TileLevel, persistentData.MainItemId);
        ResetClaimableResourcesState(persistentData.ClaimableResources);
        ((FileBackedVariablesEntity)Variables).Restore(persistentData.VariablesData);
        this.persistentData = new(this);
    }

    internal void MarkSaved(FileBackedPlayerBaseTilePersistentData written)
    {
        if (!written.ClaimableResources.IsSameMap(persistentData.ClaimableResources))
            RestartPersistInterval();
        persistentData = written;
    }
}
