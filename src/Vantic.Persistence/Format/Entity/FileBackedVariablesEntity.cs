/*
 * Adds a dirty flag to a set of variables: the OnChanged hook raises it, and ForceClearDirtyFlag
 * lowers it for a save.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>The variables of one saved entity, which know when they need saving.</summary>
public class FileBackedVariablesEntity : DefaultNonPersistentVariablesEntity, IClearableDirtyEntity
{
    /// <summary>
    /// Volatile, so that a change marked on one thread is seen by a read on another.
    /// </summary>
    private volatile bool isDirty;

    public FileBackedVariablesEntity() { }

    /// <summary>
    /// Assigned after the base constructor has run, so the flag ends up as the source's, or false
    /// if the source keeps none.
    /// </summary>
    public FileBackedVariablesEntity(IVariablesEntity entity)
        : base(entity) => isDirty = entity is IDirtyEntity { IsDirty: true };

    public FileBackedVariablesEntity(VariablesPersistentData persistentData) => Restore(persistentData);

    public bool IsDirty => isDirty;

    public void Restore(VariablesPersistentData persistentData)
    {
        isDirty = false;
        ReplaceAll(persistentData.FixedValueMap);
    }

    public void ForceClearDirtyFlag() => isDirty = false;

    protected override void OnChanged() => isDirty = true;
}
