/*
 * Loads and saves the player's row through the server and the local files, and settles which id
 * the player goes by. A load waits briefly for the first connect, asks the server, and may then
 * move the local account to the server's id. That has to happen before LoadAsync runs, because the
 * record's place and the file read both depend on the final id. A save passes through the
 * inherited SaveAsync with the file store's save method.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the player's row on the server too. A device takes the id under which the server knows the player.</summary>
public class NetworkedPlayerDao(
    Func<IVanticContext> getVanticContext,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client,
    FileBackedSessionAuthorizationService? accounts = null
)
    : NetworkedDao<FileBackedPlayerEntity, PlayerPersistentData>(
        getVanticContext,
        fileConfiguration,
        configuration,
        client
    ),
        IPlayerDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedPlayerDao(
        IVanticContext vanticContext,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client,
        FileBackedSessionAuthorizationService? accounts = null
    )
        : this(() => vanticContext, fileConfiguration, configuration, client, accounts) { }

    /// <summary>
    /// The longest that a load waits for FirstConnect.
    /// </summary>
    private static readonly TimeSpan ConnectGrace = TimeSpan.FromSeconds(3);

    /// <summary>A login gives this a moment to end: it would otherwise outrun the connect, and a new device never see its progress.</summary>
    public Task FirstConnect { get; init; } = Task.CompletedTask;

    public FileBasedPlayerDao FileDao { get; } = new(getVanticContext, fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadPlayer;

    protected override string Noun => "player";

    public async Task<IPlayerEntity> LoadPlayerAsync(string playerId)
    {
        // A timeout, a failed connect or a cancelled one is swallowed here, and the load goes on.
        // A connect that ends after one second costs one second, one that takes ten costs three,
        // and the default completed task costs nothing.
        await FirstConnect.WaitAsync(ConnectGrace).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        // The id in the reply is checked as the reply is read, before it is used to build any
        // path.
        var answer = await AskAsync<LoadPlayerPersistentDataResponse>(
                playerId,
                new LoadPlayerPersistentDataRequest(Guid.NewGuid()),
                reply => [WithCheckedId(reply.Data)]
            )
            .ConfigureAwait(false);
        // The pattern matches only an answer that is not null and holds exactly one record. If the
        // local id is "a" and the server says "b", a successful change makes everything below use
        // "b"; otherwise the load stays with "a".
        if (answer is [var remote] && await TryTakeIdAsync(playerId, remote.PlayerId).ConfigureAwait(false))
            playerId = remote.PlayerId;
        // The record is given the id settled above. This changes nothing once the server's id is
        // taken, and keeps the record under the local id when it was not.
        return await LoadAsync(
                PlaceOf(playerId),
                answer?.ConvertAll(record => record with { PlayerId = playerId }),
                async _ => new(this, await FileDao.LoadPlayerAsync(playerId).ConfigureAwait(false))
            )
            .ConfigureAwait(false);
    }

    public Task<IPlayerEntity> SavePlayerAsync(IPlayerEntity entity) => SaveAsync(entity, FileDao.SavePlayerAsync);

    protected override RecordPlace PlaceOf(FileBackedPlayerEntity entity) => PlaceOf(entity.Id);

    protected override PlayerPersistentData Snapshot(FileBackedPlayerEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(Guid conversationId, PlayerPersistentData record) =>
        new SavePlayerPersistentDataRequest(conversationId, record);

    private RecordPlace PlaceOf(string playerId) =>
        new(playerId, "player", Layout.GetPlayerEntityFilePathForPlayer(playerId));

    /// <exception cref="ArgumentException">The id could lead out of the players' folder.</exception>
    private PlayerPersistentData WithCheckedId(PlayerPersistentData record)
    {
        // The path is thrown away; the call is made for the exception. The record comes back
        // unchanged, so the check fits inside the reply's list.
        Layout.GetDirectoryForPlayer(record.PlayerId);
        return record;
    }

    /// <summary>Re-keys the local account before anything is written, or the next offline start would find an empty player.</summary>
    private async Task<bool> TryTakeIdAsync(string localId, string serverId)
    {
        // The local id stays when both ids are equal, when there are no accounts to re-key, or
        // when the local row has changes that the server has not received.
        if (localId == serverId || accounts is null || HasUnsentFile(PlaceOf(localId)))
            return false;
        // The folder under the server's id is set aside only if the local player has a folder of
        // its own, and before the account changes id.
        if (Directory.Exists(Layout.GetDirectoryForPlayer(localId)))
            ReplacedSaves.SetAside(Layout.GetDirectoryForPlayer(serverId));
        return await accounts.ChangePlayerIdAsync(localId, serverId).ConfigureAwait(false);
    }
}
