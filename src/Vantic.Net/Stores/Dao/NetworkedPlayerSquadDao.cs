/*
 * Loads and saves a player's squad through the server and the local files, and wraps purchases of
 * squad slots so that they belong to this DAO. A load asks the server, then gives LoadAsync the
 * answer and a callback that rebuilds the file store's squad as an entity of this DAO. A save goes
 * through SaveAsync around the file store's save. A purchase is begun by the file store and
 * wrapped only if it did begin.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the squad on the server too. Its record names no definitions, so it needs no context.</summary>
public class NetworkedPlayerSquadDao(
    IVanticDefinitionProvider definitionProvider,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client
)
    : NetworkedDao<FileBackedPlayerSquadEntity, FileBackedSquadPersistentData>(
        () => null!,
        fileConfiguration,
        configuration,
        client
    ),
        IPlayerSquadDao
{
    public FileBasedPlayerSquadDao FileDao { get; } = new(definitionProvider, fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadSquad;

    protected override string Noun => "player squad";

    protected override string? ArrivalLine(string playerId) => $"Got response for {playerId}";

    public async Task<IPlayerSquadEntity> LoadPlayerSquadAsync(string playerId)
    {
        // The reply's single record becomes a list of one and keeps the player id that the server
        // put in it.
        var answer = await AskAsync<LoadSquadPersistentDataResponse>(
                playerId,
                new LoadSquadPersistentDataRequest(Guid.NewGuid()),
                reply => [reply.Data]
            )
            .ConfigureAwait(false);
        return await LoadAsync(
                PlaceOf(playerId),
                answer,
                async _ =>
                {
                    // The cast is needed because Snapshot takes the concrete entity; another kind
                    // of squad would throw here.
                    var squad = (FileBackedPlayerSquadEntity)
                        await FileDao.LoadPlayerSquadAsync(playerId).ConfigureAwait(false);
                    // The squad is rebuilt from its record with this DAO as its owner. The record
                    // does not name the definition, so that is carried over from the squad just
                    // loaded.
                    return new(this, Snapshot(squad), squad.SquadDefinition, playerId);
                }
            )
            .ConfigureAwait(false);
    }

    /// <summary>
    /// SaveAsync expects a save that yields the entity, which the file store's save does not, so
    /// the same squad is returned once that save is done.
    /// </summary>
    public Task SavePlayerSquadAsync(IPlayerSquadEntity squadEntity) =>
        SaveAsync(squadEntity, squad => FileDao.SavePlayerSquadAsync(squad).AndThenReturn(squad));

    public async ValueTask<Transaction<int>?> BeginSquadSizeIncrementTransactionAsync(IPlayerSquadEntity squadEntity)
    {
        // The file store decides whether a purchase can begin, and null tells the caller that none
        // did.
        var purchase = await FileDao.BeginSquadSizeIncrementTransactionAsync(squadEntity).ConfigureAwait(false);
        // The cast comes after the null test, so a squad of another kind throws only when a
        // purchase has begun.
        return purchase is null
            ? null
            : new GenericNetworkedPlayerSquadTransaction<int>(this, (FileBackedPlayerSquadEntity)squadEntity, purchase);
    }

    /// <summary>Sends the squad's record; a squad of another kind is logged as a failed send.</summary>
    public Task InternalNetworkedSave(IPlayerSquadEntity entity) => SendIfOwn(entity, entity.PlayerId);

    protected override RecordPlace PlaceOf(FileBackedPlayerSquadEntity entity) => PlaceOf(entity.PlayerId);

    protected override FileBackedSquadPersistentData Snapshot(FileBackedPlayerSquadEntity entity) => new(entity);

    protected override ISerializableNetworkMessage SaveRequest(
        Guid conversationId,
        FileBackedSquadPersistentData record
    ) => new SaveSquadPersistentDataRequest(conversationId, record);

    /// <summary>
    /// The path is asked of the file store, so the place and the store's own reads and writes mean
    /// the same file.
    /// </summary>
    private RecordPlace PlaceOf(string playerId) => new(playerId, "squad", FileDao.GetFilePathForSquadFile(playerId));

    /// <summary>A slot purchase, which sends the whole squad once committed.</summary>
    private sealed class GenericNetworkedPlayerSquadTransaction<T>(
        NetworkedPlayerSquadDao dao,
        FileBackedPlayerSquadEntity entity,
        Transaction<T> transaction
    ) : NetworkedTransaction<T>(dao, entity, transaction);
}
