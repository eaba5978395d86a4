/*
 * Loads and saves one traveller file for each player, inside that player's directory. Loading
 * reads the saved record, creates an empty traveller and restores the record into it; saving goes
 * through the entity's own Saved tracker. The entity must therefore be one that this store can
 * handle, such as one it loaded.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;

/// <summary>Keeps a player's traveller in a file. An unreadable file is set aside, and the traveller starts anew.</summary>
public class FileBasedWorldTravelerDao(
    IWorldsDao worldsDao,
    Func<IVanticContext> getVanticContext,
    CoreFilePersistenceConfiguration configuration
) : IWorldTravelerDao
{
    public static readonly string WorldTravelerFileName =
        Path.Join("tiled_worlds", "traveler") + CoreFilePersistenceConfiguration.BinaryFileExtension;

    /// <summary>
    /// For callers that already have a context; it is wrapped so that loading can ask for it in the
    /// same way.
    /// </summary>
    public FileBasedWorldTravelerDao(
        IWorldsDao worldsDao,
        IVanticContext vanticContext,
        CoreFilePersistenceConfiguration configuration
    )
        : this(worldsDao, () => vanticContext, configuration) { }

    public string GetPathForWorldTravelerFile(string playerId) =>
        Path.Join(configuration.GetDirectoryForPlayer(playerId), WorldTravelerFileName);

    public async Task<IWorldTravelerEntity> LoadWorldTraveler(string playerId)
    {
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedWorldTravelerEntity, WorldTravelerPersistentData>(
                GetPathForWorldTravelerFile(playerId),
                getVanticContext(),
                UnreadableFile.SetAside
            )
            .ConfigureAwait(false);
        // Without a record the traveller keeps its initial state. Otherwise the restore is awaited
        // before returning, so the caller does not see it half done.
        var traveler = new FileBackedWorldTravelerEntity(playerId, worldsDao);
        if (saved is { } record)
            await traveler.RestoreAsync(record).ConfigureAwait(false);
        return traveler;
    }

    public async Task<IWorldTravelerEntity> SaveWorldTraveler(IWorldTravelerEntity entity)
    {
        // Unlike the in-memory store, this one does not copy foreign entities: another type, or
        // null, throws before anything is written.
        var traveler =
            entity as FileBackedWorldTravelerEntity
            ?? throw new NotSupportedException(
                "This DAO only supports entities of type FileBackedWorldTravelerEntity."
            );
        await traveler
            .Saved.SaveIfDirtyAsync(GetPathForWorldTravelerFile(traveler.Id), traveler.Id)
            .ConfigureAwait(false);
        return traveler;
    }
}
