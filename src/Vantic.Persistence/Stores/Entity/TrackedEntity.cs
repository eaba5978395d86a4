namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>An entity that is dirty when it or any of its parts has changed. Change the value first, then mark it.</summary>
public abstract class TrackedEntity : IClearableDirtyEntity
{
    private volatile bool selfDirty;

    public bool IsDirty => selfDirty || Parts.Any(part => part.IsDirty);

    /// <summary>The variables and children that are saved with this entity.</summary>
    protected virtual IEnumerable<IClearableDirtyEntity> Parts => [];

    public void OnForceSetDirtyFlag() => selfDirty = true;

    public virtual void ForceClearDirtyFlag()
    {
        selfDirty = false;
        foreach (var part in Parts)
            part.ForceClearDirtyFlag();
    }

    protected void Change<T>(ref T field, T value)
    {
        field = value;
        selfDirty = true;
    }

    /// <summary>Clears only this entity's own flag, as when it is rolled back part by part.</summary>
    protected void ClearOwnDirtyFlag() => selfDirty = false;

    protected void CopyDirtyFlagOf(object source) => selfDirty = source is IDirtyEntity { IsDirty: true };
}
