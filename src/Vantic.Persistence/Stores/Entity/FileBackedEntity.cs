using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>An entity that is saved whole as one record in one file.</summary>
public abstract class FileBackedEntity<Tdata> : TrackedEntity
    where Tdata : struct, IPersistentData<Tdata>
{
    /// <summary>The record last saved or loaded: what a rollback returns to.</summary>
    public Tdata LastPersistentData { get; private set; }

    /// <summary>The entity's state now. It changes no flag.</summary>
    public abstract Tdata Snapshot();

    /// <summary>The record to save. The flags are cleared first, so a change made while it is taken keeps the entity dirty.</summary>
    public virtual Tdata CreateNewPersistentData()
    {
        ForceClearDirtyFlag();

        // Otherwise a value could be read before the cleared flag is visible, and that flag then hide its change.
        Interlocked.MemoryBarrier();
        return Snapshot();
    }

    public virtual void OnPersistentDataSavedOrLoaded(Tdata persistentData) => LastPersistentData = persistentData;
}
