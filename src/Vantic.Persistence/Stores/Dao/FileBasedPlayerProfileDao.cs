/*
 * Reads and writes a player's display name and time zone as one record per player. Unlike an
 * entity that saves itself, the profile is given no reference to this store, so changes reach the
 * disk when a caller passes it to SavePlayerProfileAsync.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>Keeps the player's profile in profile.vantic.</summary>
public class FileBasedPlayerProfileDao(CoreFilePersistenceConfiguration configuration) : IPlayerProfileDao
{
    public async Task<IPlayerProfileEntity> LoadPlayerProfileAsync(string playerId)
    {
        Directory.CreateDirectory(configuration.PlayersDirectory);
        var path = configuration.GetProfileFilePathForPlayer(playerId);
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedPlayerProfileEntity, PlayerProfilePersistentData>(
                path,
                vanticContext: null!, // A profile names no definitions.
                UnreadableFile.SetAside,
                $"Failed to deserialize FileBackedPlayerProfileEntity for player '{playerId}' at path '{path}'."
            )
            .ConfigureAwait(false);
        // The record is rebuilt around the requested id rather than the stored one. When nothing
        // was read, both other values are null and the caller still gets a usable entity.
        return new FileBackedPlayerProfileEntity(
            new PlayerProfilePersistentData(playerId, saved?.DisplayName, saved?.TimeZoneSerializedData)
        );
    }

    public Task<IPlayerProfileEntity> SavePlayerProfileAsync(IPlayerProfileEntity entity)
    {
        // A foreign entity is converted and marked dirty so that it is written; one of this type
        // is written only if it has changed.
        var own = entity as FileBackedPlayerProfileEntity ?? new FileBackedPlayerProfileEntity(entity).AsDirty();
        return own.SaveIfDirtyAsync(configuration.GetProfileFilePathForPlayer(own.PlayerId), own.PlayerId)
            .AndThenReturn<IPlayerProfileEntity>(own);
    }
}
