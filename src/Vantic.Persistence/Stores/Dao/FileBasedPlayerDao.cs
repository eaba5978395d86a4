/*
 * Reads and writes the player's own record, one file per player. Loading turns the stored record,
 * or the lack of one, into an entity bound to this store, and saving writes that entity only if it
 * is dirty. The context getter is called on each load, so a load uses whichever context is current
 * at that moment.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>Keeps the player's row in player.vantic.</summary>
public class FileBasedPlayerDao(
    Func<IVanticContext> vanticContextGetter,
    CoreFilePersistenceConfiguration configuration
) : IPlayerDao
{
    /// <summary>A store that always resolves definitions through the given context.</summary>
    public FileBasedPlayerDao(IVanticContext vanticContext, CoreFilePersistenceConfiguration configuration)
        : this(() => vanticContext, configuration) { }

    public async Task<IPlayerEntity> LoadPlayerAsync(string playerId)
    {
        // Creates the players directory if it is missing and does nothing if it exists.
        Directory.CreateDirectory(configuration.PlayersDirectory);
        var path = configuration.GetPlayerEntityFilePathForPlayer(playerId);
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedPlayerEntity, PlayerPersistentData>(
                path,
                vanticContextGetter(),
                UnreadableFile.SetAside,
                $"Failed to deserialize FileBackedPlayerEntity for player '{playerId}' at path '{path}'."
            )
            .ConfigureAwait(false);

        // The folder decides whose record it is: after a change of id the record still names the old one.
        return saved is { } record
            ? new FileBackedPlayerEntity(this, record with { PlayerId = playerId })
            : new(this, playerId);
    }

    public Task<IPlayerEntity> SavePlayerAsync(IPlayerEntity entity)
    {
        // An entity of another type is copied and the copy marked dirty, otherwise
        // SaveIfDirtyAsync could skip it. The caller gets this copy back, so later changes belong
        // on the returned entity, not on the one passed in.
        var own = entity as FileBackedPlayerEntity ?? new FileBackedPlayerEntity(this, entity).AsDirty();
        return own.SaveIfDirtyAsync(configuration.GetPlayerEntityFilePathForPlayer(own.Id), own.Id)
            .AndThenReturn<IPlayerEntity>(own);
    }
}
