using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>How every store writes an entity to its file.</summary>
public static class EntityFiles
{
    /// <summary>
    /// Writes the entity if it is dirty when the file's turn comes. A clean entity still waits for that turn, so whatever
    /// was changed before the call is on disk when it ends. After a failure the entity is dirty again. A write that the
    /// disk refuses, as a full one does, fails no caller: the rules that changed the entity finish their change in
    /// memory, rather than stop half way through it, and <see cref="FailedSaves"/> keeps the file until it is written.
    /// </summary>
    /// <returns>Whether anything was written.</returns>
    public static Task<bool> SaveIfDirtyAsync<Tdata>(
        this FileBackedEntity<Tdata> entity,
        string filePath,
        string playerId
    )
        where Tdata : struct, IPersistentData<Tdata> =>
        BinaryFileUtils.WithFileAccessLockAsync(
            filePath,
            async () =>
            {
                if (!entity.IsDirty)
                    return false;
                try
                {
                    var record = entity.CreateNewPersistentData();
                    await BinaryFileUtils
                        .WriteAllBytesWithCrashFailsafeAsync(
                            filePath,
                            BinaryFileUtils.InternalSerializeData(entity.GetType(), playerId, record)
                        )
                        .ConfigureAwait(false);
                    entity.OnPersistentDataSavedOrLoaded(record);
                    return true;
                }
                catch (Exception error) when (FailedSaves.IsOfTheDisk(error))
                {
                    entity.OnForceSetDirtyFlag();
                    return false;
                }
                catch
                {
                    entity.OnForceSetDirtyFlag();
                    throw;
                }
            }
        );

    /// <summary>Marks a copy of another store's entity, which is written whatever its source's state.</summary>
    internal static T AsDirty<T>(this T entity)
        where T : TrackedEntity
    {
        entity.OnForceSetDirtyFlag();
        return entity;
    }
}
