/*
 * Loads and saves the player's world traveller through the server and the local files. A load asks
 * the server for the record and passes the answer to LoadAsync, with a callback that reads the
 * file store. A save runs the file store's save inside the inherited SaveAsync. The overrides at
 * the end describe the record to the shared base: where it is kept, how it is captured and which
 * message saves it.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the traveller on the server too. Each world that it names is loaded with a request of its own.</summary>
public class NetworkedWorldTravelerDao(
    IWorldsDao worldsDao,
    Func<IVanticContext> getVanticContext,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client
)
    : NetworkedDao<FileBackedWorldTravelerEntity, WorldTravelerPersistentData>(
        getVanticContext,
        fileConfiguration,
        configuration,
        client
    ),
        IWorldTravelerDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedWorldTravelerDao(
        IWorldsDao worldsDao,
        IVanticContext vanticContext,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client
    )
        : this(worldsDao, () => vanticContext, fileConfiguration, configuration, client) { }

    /// <summary>
    /// The file store receives the worlds DAO, so any world it looks up through that comes from the
    /// DAO supplied here.
    /// </summary>
    public FileBasedWorldTravelerDao FileDao { get; } = new(worldsDao, getVanticContext, fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadWorldTraveler;

    protected override string Noun => "world traveler";

    public async Task<IWorldTravelerEntity> LoadWorldTraveler(string playerId)
    {
        // The id in the reply is replaced by the one asked for, so the record is kept under the
        // player being loaded.
        var answer = await AskAsync<LoadWorldTravelerPersistentDataResponse>(
                playerId,
                new LoadWorldTravelerPersistentDataRequest(Guid.NewGuid()),
                reply => [reply.Data with { PlayerId = playerId }]
            )
            .ConfigureAwait(false);
        // The file store's entity is used as it is, and the cast throws if the store returns
        // another kind of traveller.
        return await LoadAsync(
                PlaceOf(playerId),
                answer,
                async _ =>
                    (FileBackedWorldTravelerEntity)await FileDao.LoadWorldTraveler(playerId).ConfigureAwait(false)
            )
            .ConfigureAwait(false);
    }

    public Task<IWorldTravelerEntity> SaveWorldTraveler(IWorldTravelerEntity entity) =>
        SaveAsync(entity, FileDao.SaveWorldTraveler);

    /// <summary>
    /// The traveller's own Id serves as the player id, so a save reaches the same file that a load
    /// by player id names.
    /// </summary>
    protected override RecordPlace PlaceOf(FileBackedWorldTravelerEntity entity) => PlaceOf(entity.Id);

    protected override WorldTravelerPersistentData Snapshot(FileBackedWorldTravelerEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(
        Guid conversationId,
        WorldTravelerPersistentData record
    ) => new SaveWorldTravelerPersistentDataRequest(conversationId, record);

    /// <summary>
    /// The path comes from the file store and not from Layout, so the place follows the store's own
    /// naming.
    /// </summary>
    private RecordPlace PlaceOf(string playerId) =>
        new(playerId, "traveler", FileDao.GetPathForWorldTravelerFile(playerId));
}
