/*
 * Loads and saves the player's profile through the server and the local files, following the
 * shared pattern: ask the server, then let LoadAsync combine the answer with a callback into the
 * file store. Saves go through SaveAsync with the file store's save method. It also replaces the
 * handler for incoming messages with one that checks and logs a message and does nothing else with
 * it.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the player's profile on the server too. Its record names no definitions, so it needs no context.</summary>
public class NetworkedPlayerProfileDao(
    WebsocketClient client,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration
)
    : NetworkedDao<FileBackedPlayerProfileEntity, PlayerProfilePersistentData>(
        () => null!,
        fileConfiguration,
        configuration,
        client
    ),
        IPlayerProfileDao
{
    public FileBasedPlayerProfileDao FileDao { get; } = new(fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadProfile;

    protected override string Noun => "player profile";

    protected override bool AnnouncesSaveBeforeFile => true;

    public async Task<IPlayerProfileEntity> LoadPlayerProfileAsync(string playerId)
    {
        // A new record is built from the requested id and two fields of the reply, the display
        // name and the time zone data. A field added to the profile must be added here too, or it
        // will not be carried over from the server.
        var answer = await AskAsync<LoadProfilePersistentDataResponse>(
                playerId,
                new LoadProfilePersistentDataRequest(Guid.NewGuid()),
                reply => [new(playerId, reply.Data.DisplayName, reply.Data.TimeZoneSerializedData)]
            )
            .ConfigureAwait(false);
        // The new entity wraps the file store's profile and, unlike the assets entity, is not
        // given this DAO.
        return await LoadAsync(
                PlaceOf(playerId),
                answer,
                async _ => new(await FileDao.LoadPlayerProfileAsync(playerId).ConfigureAwait(false))
            )
            .ConfigureAwait(false);
    }

    public Task<IPlayerProfileEntity> SavePlayerProfileAsync(IPlayerProfileEntity entity) =>
        SaveAsync(entity, FileDao.SavePlayerProfileAsync);

    /// <summary>
    /// This is not an async method, so a message that fails the check throws straight from the call
    /// and not through the returned task. The first log line is written even for such a message,
    /// the second only for one that passed.
    /// </summary>
    public override Task HandleAsync(SerializedMessage message, CancellationToken ct)
    {
        Log($"Received handler message:{message}");
        this.ThrowIfCannotHandle(message);
        Log($"Received message:{message}");
        return Task.CompletedTask;
    }

    protected override RecordPlace PlaceOf(FileBackedPlayerProfileEntity entity) => PlaceOf(entity.PlayerId);

    protected override PlayerProfilePersistentData Snapshot(FileBackedPlayerProfileEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(
        Guid conversationId,
        PlayerProfilePersistentData record
    ) => new SaveProfilePersistentDataRequest(conversationId, record);

    /// <summary>
    /// Shared by the load, which has just an id, and by the entity override, so both name the same
    /// profile file.
    /// </summary>
    private RecordPlace PlaceOf(string playerId) =>
        new(playerId, "profile", Layout.GetProfileFilePathForPlayer(playerId));
}
