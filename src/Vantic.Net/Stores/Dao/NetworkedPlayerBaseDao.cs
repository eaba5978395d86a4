/*
 * Keeps a player's base in a local file and sends its record to the server whenever that file is
 * written. The sending sits in a nested file store whose WriteFileAsync marks the record unsent,
 * writes it and then sends exactly what was written. Saves of changed bases and the structural
 * transactions therefore go through FileDao and need no separate send. Transactions that the file
 * store begins are wrapped, so that they belong to this DAO and to their base. A load needs the
 * definitions first, then asks the server, and passes the answer to LoadAsync with the file store
 * as its callback.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the base on the server too: every record written to its file is sent.</summary>
public class NetworkedPlayerBaseDao
    : NetworkedDao<FileBackedPlayerBaseEntity, FileBackedPlayerBasePersistentData>,
        IPlayerBaseDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedPlayerBaseDao(
        IVanticContext vanticContext,
        IVanticDefinitionProvider provider,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client
    )
        : this(() => vanticContext, provider, fileConfiguration, configuration, client) { }

    private readonly IVanticDefinitionProvider provider;
    /// <summary>
    /// Held as the nested type, whose write override does the sending.
    /// </summary>
    private readonly SendingFileDao fileDao;

    public NetworkedPlayerBaseDao(
        Func<IVanticContext> getVanticContext,
        IVanticDefinitionProvider provider,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client
    )
        : base(getVanticContext, fileConfiguration, configuration, client)
    {
        // This must be set before the file store is built: SendingFileDao passes owner.provider on
        // to its base class while it is constructed, and would pass null if these two lines were
        // swapped. Layout is read at the same moment, but the base constructor has already run by
        // then.
        this.provider = provider;
        fileDao = new(this, getVanticContext);
    }

    /// <summary>
    /// Callers see the plain file store type, yet get the sending one, so a file write started
    /// through this property also sends the record.
    /// </summary>
    public FileBasedPlayerBaseDao FileDao => fileDao;

    public override ushort MessageType => MessageTypes.PersistenceData.LoadPlayerBase;

    protected override string Noun => "player base";

    public async Task<IPlayerBaseEntity> LoadPlayerBaseAsync(string playerId)
    {
        // Neither the reply nor the file can be read without them.
        await provider.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        // The reader returns a list, so the single record of the reply becomes a list of one. It
        // is used as it came, with the player id that the server put in it.
        var answer = await AskAsync<LoadPlayerBasePersistentDataResponse>(
                playerId,
                new LoadPlayerBasePersistentDataRequest(Guid.NewGuid()),
                reply => [reply.Data]
            )
            .ConfigureAwait(false);
        // The file store's entity is used directly rather than wrapped, and the cast throws if the
        // store returns another kind of base.
        return await LoadAsync(
                PlaceOf(playerId),
                answer,
                async _ => (FileBackedPlayerBaseEntity)await FileDao.LoadPlayerBaseAsync(playerId).ConfigureAwait(false)
            )
            .ConfigureAwait(false);
    }

    /// <summary>A changed base is written, and its write sends it; an unchanged one is only sent.</summary>
    public Task SavePlayerBaseAsync(IPlayerBaseEntity entity) =>
        entity is FileBackedPlayerBaseEntity { NeedsSaving: false } unchanged
            ? InternalNetworkedSave(unchanged)
            : FileDao.SavePlayerBaseAsync(entity);

    /// <summary>
    /// The file store decides whether a level-up can begin. Its null passes through Networked
    /// unchanged, so a caller must test for null before committing.
    /// </summary>
    public async Task<Transaction<int>?> TryBeginLevelUpTransactionAsync(IPlayerBaseTileEntity entity) =>
        Networked(entity.BaseEntity, await FileDao.TryBeginLevelUpTransactionAsync(entity).ConfigureAwait(false));

    /// <summary>
    /// Works as the level-up does: the base comes from the tile, and the file store judges the
    /// target position.
    /// </summary>
    public async Task<Transaction<TilePosition>?> TryBeginMoveTileTransactionAsync(
        IPlayerBaseTileEntity entity,
        TilePosition toPosition
    ) =>
        Networked(
            entity.BaseEntity,
            await FileDao.TryBeginMoveTileTransactionAsync(entity, toPosition).ConfigureAwait(false)
        );

    /// <summary>
    /// No tile exists yet, so the base is passed in by the caller instead of being read from a
    /// tile.
    /// </summary>
    public async Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateNewTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        BaseStructureDefinition definition,
        TilePosition position
    ) =>
        Networked(
            baseEntity,
            await FileDao.TryBeginCreateNewTileTransactionAsync(baseEntity, definition, position).ConfigureAwait(false)
        );

    /// <summary>
    /// The caller names the base here as well; it is the one whose record the wrapped transaction
    /// belongs to, so it has to be the base that holds the tile.
    /// </summary>
    public async Task<Transaction<bool>?> TryBeginRemoveTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseTileEntity tileEntity,
        TilePosition position
    ) =>
        Networked(
            baseEntity,
            await FileDao.TryBeginRemoveTileTransactionAsync(baseEntity, tileEntity, position).ConfigureAwait(false)
        );

    /// <summary>
    /// Returns the file store's result with no transaction around it. If the store writes the base
    /// while doing this, the write override sends the record.
    /// </summary>
    public Task<
        ImmutableDictionary<Either<VanticItemDefinition, VirtualCurrencyDefinition>, float>
    > IncrementClaimableResourceAsync(
        IPlayerBaseTileEntity entity,
        Dictionary<Either<VanticItemDefinition, VirtualCurrencyDefinition>, float> resources
    ) => FileDao.IncrementClaimableResourceAsync(entity, resources);

    /// <summary>Sends the base's record; a base of another kind is logged as a failed send.</summary>
    public Task InternalNetworkedSave(IPlayerBaseEntity entity) => SendIfOwn(entity, entity.PlayerId);

    protected override RecordPlace PlaceOf(FileBackedPlayerBaseEntity entity) => PlaceOf(entity.PlayerId);

    protected override FileBackedPlayerBasePersistentData Snapshot(FileBackedPlayerBaseEntity entity) => new(entity);

    protected override ISerializableNetworkMessage SaveRequest(
        Guid conversationId,
        FileBackedPlayerBasePersistentData record
    ) => new SavePlayerBasePersistentDataRequest(conversationId, record);

    /// <summary>The commit's own file write has sent the record as written, which a later snapshot might not show yet.</summary>
    private protected override Task SendCommittedAsync(FileBackedPlayerBaseEntity entity) => Task.CompletedTask;

    /// <summary>
    /// Null is tested before the cast, so a base of another kind throws only when the file store
    /// did begin a transaction.
    /// </summary>
    private Transaction<T>? Networked<T>(IPlayerBaseEntity baseEntity, Transaction<T>? transaction) =>
        transaction is null
            ? null
            : new GenericNetworkedBaseTransaction<T>(this, (FileBackedPlayerBaseEntity)baseEntity, transaction);

    /// <summary>
    /// The path comes from the file store, so the place names the same file that the store uses for
    /// this player.
    /// </summary>
    private RecordPlace PlaceOf(string playerId) => new(playerId, "base", FileDao.GetPlayerBaseFilePath(playerId));

    /// <summary>Sends the record as written. A snapshot would miss a commit's change, which the entities take over only afterwards.</summary>
    private sealed class SendingFileDao(NetworkedPlayerBaseDao owner, Func<IVanticContext> getVanticContext)
        : FileBasedPlayerBaseDao(getVanticContext, owner.provider, owner.Layout)
    {
        /// <summary>
        /// Runs for each record that the file store writes through this method, and adds the send
        /// around the normal write.
        /// </summary>
        protected override async Task<FileBackedPlayerBasePersistentData> WriteFileAsync(
            FileBackedPlayerBaseEntity entity,
            Func<FileBackedPlayerBaseEntity, FileBackedPlayerBasePersistentData> getRecord
        )
        {
            // Marked before the file changes. If the write then throws, the mark stays, since
            // nothing in this method takes it back; marking afterwards would leave a moment in
            // which a new file looked as if it had been sent.
            owner.Marks.MarkUnsent(owner.PlaceOf(entity));
            var written = await base.WriteFileAsync(entity, getRecord).ConfigureAwait(false);
            // The lambda hands over the finished record instead of calling Snapshot. The send is
            // awaited, so whoever awaits the file write waits for this as well.
            await owner.SendAsync(entity, () => written).ConfigureAwait(false);
            return written;
        }
    }

    /// <summary>A change to the base's structures; the whole base goes to the server as the change is written.</summary>
    private sealed class GenericNetworkedBaseTransaction<T>(
        NetworkedPlayerBaseDao dao,
        FileBackedPlayerBaseEntity baseEntity,
        Transaction<T> baseTransaction
    ) : NetworkedTransaction<T>(dao, baseEntity, baseTransaction);
}
