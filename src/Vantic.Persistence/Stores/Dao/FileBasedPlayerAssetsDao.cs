/*
 * Loads and saves one player's currencies and items as a single record in a file. A load reads the
 * record and wraps it in an entity that holds this store; each saving change on that entity comes
 * back through SavePlayerAssetsAsync. The path is derived from the player id on both ways, so the
 * id in the entity decides which file is written.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>Keeps the player's currencies and items in assets.vantic.</summary>
public class FileBasedPlayerAssetsDao(
    Func<IVanticContext> vanticContextGetter,
    CoreFilePersistenceConfiguration configuration
) : IPlayerAssetsDao
{
    /// <summary>A store that always resolves definitions through the given context.</summary>
    public FileBasedPlayerAssetsDao(IVanticContext vanticContext, CoreFilePersistenceConfiguration configuration)
        : this(() => vanticContext, configuration) { }

    public async Task<IPlayerAssetsEntity> LoadPlayerAssetsAsync(string playerId)
    {
        var path = configuration.GetAssetsFilePathForPlayer(playerId);
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedPlayerAssetsEntity, AssetsPersistentData>(
                path,
                vanticContextGetter(),
                UnreadableFile.SetAside,
                $"Failed to deserialize FileBackedPlayerAssetsEntity for player '{playerId}' at path '{path}'"
            )
            .ConfigureAwait(false);
        // The requested id replaces the one in the record, because later saves build their path
        // from the entity's PlayerId. With no record, the player starts with empty assets.
        return saved is { } record
            ? new FileBackedPlayerAssetsEntity(this, record with { PlayerId = playerId })
            : new(this, playerId);
    }

    public Task<IPlayerAssetsEntity> SavePlayerAssetsAsync(IPlayerAssetsEntity assets)
    {
        // AsDirty applies to the converted copy alone: SaveIfDirtyAsync must write it even if its
        // source had no pending change, while an entity of this type keeps its own flag.
        var own = assets as FileBackedPlayerAssetsEntity ?? new FileBackedPlayerAssetsEntity(this, assets).AsDirty();
        return own.SaveIfDirtyAsync(configuration.GetAssetsFilePathForPlayer(own.PlayerId), own.PlayerId)
            .AndThenReturn<IPlayerAssetsEntity>(own);
    }
}
