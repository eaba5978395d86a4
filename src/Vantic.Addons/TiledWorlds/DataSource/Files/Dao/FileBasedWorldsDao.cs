/*
 * Loads and saves the tiled worlds of a player, with one file for each pair of player and world
 * definition. A load reads the saved record, builds an entity around its id and restores the rest
 * into it, or hands back a blank world when there is no record. A save goes through the entity's
 * own dirty check and uses the same path, so a world is found again as long as player and
 * definition id stay the same.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;

/// <summary>Keeps each world of a player in a file of its own. An unreadable file is set aside, and the world starts anew.</summary>
public class FileBasedWorldsDao(CoreFilePersistenceConfiguration configuration, Func<IVanticContext> getVanticContext)
    : IWorldsDao
{
    public static readonly string WorldsDirectoryPath = Path.Join("tiled_worlds", "worlds");

    public FileBasedWorldsDao(CoreFilePersistenceConfiguration configuration, IVanticContext vanticContext)
        : this(configuration, () => vanticContext) { }

    public string GetFilePathForWorldFile(string playerId, TiledWorldDefinition definition) =>
        Path.Join(
            configuration.GetDirectoryForPlayer(playerId),
            WorldsDirectoryPath,
            definition.Id + CoreFilePersistenceConfiguration.BinaryFileExtension
        );

    public async Task<IWorldEntity> LoadTiledWorldAsync(string playerId, TiledWorldDefinition definition)
    {
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedWorldEntity, WorldPersistentData>(
                GetFilePathForWorldFile(playerId, definition),
                getVanticContext(),
                UnreadableFile.SetAside
            )
            .ConfigureAwait(false);
        // The id has to be passed in here because Restore does not set it: a saved world keeps its
        // id, and a world without a record gets a fresh one.
        var world = new FileBackedWorldEntity(saved?.Id ?? Guid.NewGuid(), playerId, definition);
        if (saved is { } record)
            world.Restore(record);
        return world;
    }

    public async Task<IWorldEntity> SaveTiledWorldAsync(IWorldEntity entity)
    {
        var world =
            entity as FileBackedWorldEntity
            ?? throw new NotSupportedException("This DAO only supports entities of type FileBackedWorldEntity.");
        await world
            .SaveIfDirtyAsync(GetFilePathForWorldFile(world.PlayerId, world.Definition), world.PlayerId)
            .ConfigureAwait(false);
        return world;
    }
}
