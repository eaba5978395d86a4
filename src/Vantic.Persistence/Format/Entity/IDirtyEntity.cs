namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>An entity that knows whether it has changed since it was last saved or loaded.</summary>
public interface IDirtyEntity
{
    bool IsDirty { get; }
}

/// <summary>A piece of a saved entity, whose flag its owner clears.</summary>
public interface IClearableDirtyEntity : IDirtyEntity
{
    /// <summary>Called before the snapshot to save is taken, so that a change made meanwhile is not forgotten.</summary>
    void ForceClearDirtyFlag();
}
