/*
 * Tracks whether a tile's flip state, stationed item or variables differ from what was last saved.
 * Flip state and item are compared with a remembered copy, so a change that is undone leaves them
 * clean, while the variables keep a dirty state of their own.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A tile that knows when it needs saving. A temporary one never does.</summary>
public class FileBackedWorldTileEntity(
    TiledWorldDefinition worldDefinition,
    TiledWorldDefinition.WorldTile tileDefinition
) : WorldTileEntity(tileDefinition, new FileBackedVariablesEntity()), IClearableDirtyEntity
{
    /// <summary>
    /// Null until the first restore, save or clear, which makes a new permanent tile dirty. The
    /// pair is immutable and swapped as one reference, so another thread never sees half of an
    /// update.
    /// </summary>
    private volatile SavedState? saved;

    /// <summary>The world this tile belongs to.</summary>
    public TiledWorldDefinition WorldDefinition { get; } = worldDefinition;
    public UtcTimestamp LastSavedAt { get; private set; } = UtcTimestamp.Now;
    public bool IsDirty =>
        !IsTemporary && (TrackedVariables.IsDirty || saved != new SavedState(IsFlipped, StationedItemInstanceId));

    private FileBackedVariablesEntity TrackedVariables => (FileBackedVariablesEntity)Variables;

    public void ForceClearDirtyFlag()
    {
        if (IsTemporary)
            return;
        saved = new(IsFlipped, StationedItemInstanceId);
        TrackedVariables.ForceClearDirtyFlag();
    }

    public void Restore(WorldTilePersistentData record)
    {
        SetState(record.IsFlipped, record.StationedItemInstanceId, permanent: true);
        TrackedVariables.Restore(record.Variables);
        LastSavedAt = record.LastSavedAt;
        CompareWith(record);
    }

    internal void CompareWith(WorldTilePersistentData record) =>
        saved = new(record.IsFlipped, record.StationedItemInstanceId);

    private sealed record SavedState(bool IsFlipped, string? StationedItemInstanceId);
}
