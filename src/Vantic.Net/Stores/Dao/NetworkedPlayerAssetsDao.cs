/*
 * Loads and saves a player's assets through the server connection and the local file store
 * together. A load asks the server first, then hands the answer to the inherited LoadAsync along
 * with a callback that reads FileDao. A save goes through the inherited SaveAsync, which is given
 * the file store's own save method. The overrides supply what the shared base works with: the
 * place of a record, its snapshot and the message that saves it.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the player's currencies and items on the server too.</summary>
public class NetworkedPlayerAssetsDao(
    Func<IVanticContext> getVanticContext,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client
)
    : NetworkedDao<FileBackedPlayerAssetsEntity, AssetsPersistentData>(
        getVanticContext,
        fileConfiguration,
        configuration,
        client
    ),
        IPlayerAssetsDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedPlayerAssetsDao(
        IVanticContext vanticContext,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client
    )
        : this(() => vanticContext, fileConfiguration, configuration, client) { }

    public FileBasedPlayerAssetsDao FileDao { get; } = new(getVanticContext, fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadAssets;

    protected override string Noun => "player assets";

    protected override string? SendingLine(FileBackedPlayerAssetsEntity entity) =>
        $"Sending networked save request for {entity.PlayerId}";

    public async Task<IPlayerAssetsEntity> LoadPlayerAssetsAsync(string playerId)
    {
        // The record takes the id that was asked for, whatever id the reply carries, so it is kept
        // under the player being loaded.
        var answer = await AskAsync<LoadAssetsPersistentDataResponse>(
                playerId,
                new LoadAssetsPersistentDataRequest(Guid.NewGuid()),
                reply => [reply.Data with { PlayerId = playerId }]
            )
            .ConfigureAwait(false);
        // The callback ignores its argument and wraps the file store's entity in a new one that is
        // given this DAO.
        return await LoadAsync(
                PlaceOf(playerId),
                answer,
                async _ => new(this, await FileDao.LoadPlayerAssetsAsync(playerId).ConfigureAwait(false))
            )
            .ConfigureAwait(false);
    }

    public Task<IPlayerAssetsEntity> SavePlayerAssetsAsync(IPlayerAssetsEntity assets) =>
        SaveAsync(assets, FileDao.SavePlayerAssetsAsync);

    protected override RecordPlace PlaceOf(FileBackedPlayerAssetsEntity entity) => PlaceOf(entity.PlayerId);

    protected override AssetsPersistentData Snapshot(FileBackedPlayerAssetsEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(Guid conversationId, AssetsPersistentData record) =>
        new SaveAssetsPersistentDataRequest(conversationId, record);

    /// <summary>
    /// A load knows only the id and a save has the entity; both end up here, so they agree on the
    /// file. Id "p1" gives the owner "p1", the name "assets" and the layout's assets path for "p1".
    /// </summary>
    private RecordPlace PlaceOf(string playerId) =>
        new(playerId, "assets", Layout.GetAssetsFilePathForPlayer(playerId));
}
