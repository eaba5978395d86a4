/*
 * Loads and saves a player's tiled worlds through local files and the game server together. A load
 * asks the server for the world, then hands that answer and a way to read the local file to the
 * base class. A save writes the file first and then sends only the tiles that differ from the last
 * persisted state, or all tiles when the server is not known to hold that state. The sync marks
 * decide which applies, so the steps of a save must keep their order.
 */
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Dao;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the worlds on the server too. The server merges tiles, so a world in step sends only those that changed.</summary>
public class NetworkedWorldsDao(
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    Func<IVanticContext> getVanticContext,
    WebsocketClient client
)
    : NetworkedDao<FileBackedWorldEntity, WorldPersistentData>(
        getVanticContext,
        fileConfiguration,
        configuration,
        client
    ),
        IWorldsDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedWorldsDao(
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        IVanticContext vanticContext,
        WebsocketClient client
    )
        : this(fileConfiguration, configuration, () => vanticContext, client) { }

    public FileBasedWorldsDao FileDao { get; } = new(fileConfiguration, getVanticContext);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadTiledWorld;

    protected override string Noun => "world";

    protected override string SendFailure => "Falling back to fileBasedDao, failed to save world";

    protected override string? ReadLine(object subject) => $"Loaded world for {subject}";

    public async Task<IWorldEntity> LoadTiledWorldAsync(string playerId, TiledWorldDefinition definition)
    {
        var answer = await AskAsync<LoadTiledWorldPersistentDataResponse>(
                playerId,
                new LoadTiledWorldPersistentDataRequest(Guid.NewGuid(), definition.Id),
                reply => [OfWorld(definition, reply.Data)],
                definition.Id
            )
            .ConfigureAwait(false);
        return await LoadAsync(
                PlaceOf(playerId, definition),
                answer,
                async _ =>
                    (FileBackedWorldEntity)
                        await FileDao.LoadTiledWorldAsync(playerId, definition).ConfigureAwait(false),
                subject: definition.Id
            )
            .ConfigureAwait(false);
    }

    public async Task<IWorldEntity> SaveTiledWorldAsync(IWorldEntity entity)
    {
        if (entity is not FileBackedWorldEntity world)
        {
            // The exception is passed to the log and not thrown here: another kind of entity still
            // goes to the file store, and this path sends nothing.
            LogRefusedSend(
                entity.Id,
                new NotSupportedException("This DAO only supports entities of type FileBackedWorldEntity.")
            );
            return await FileDao.SaveTiledWorldAsync(entity).ConfigureAwait(false);
        }

        // Saves take turns, so that each one's changes are measured from the one before.
        return await BinaryFileUtils
            .WithFileAccessLockAsync(PlaceOf(world).FilePath + "#changes", () => SaveChangesAsync(world))
            .ConfigureAwait(false);
    }

    protected override object KeyOf(FileBackedWorldEntity entity) => entity.Id;

    protected override bool IsNewer(WorldPersistentData local, WorldPersistentData remote) =>
        local.LastSavedAt > remote.LastSavedAt;

    /// <summary>
    /// Taking over the remote tiles lets record equality judge the other properties alone. The
    /// tiles are then compared as sets, so order and repeats do not matter: [a, b] is the same as
    /// [b, a, a].
    /// </summary>
    protected override bool IsSame(WorldPersistentData local, WorldPersistentData remote) =>
        local with { AllTileData = remote.AllTileData } == remote
        && local.AllTileData.ToHashSet().SetEquals(remote.AllTileData);

    protected override RecordPlace PlaceOf(FileBackedWorldEntity entity) => PlaceOf(entity.PlayerId, entity.Definition);

    protected override WorldPersistentData Snapshot(FileBackedWorldEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(Guid conversationId, WorldPersistentData record) =>
        new SaveTiledWorldPersistentDataRequest(conversationId, record);

    /// <summary>
    /// Only a Left id can be compared with the definition asked for; a record whose
    /// WorldDefinitionId is not Left passes unchecked.
    /// </summary>
    private static WorldPersistentData OfWorld(TiledWorldDefinition definition, WorldPersistentData record) =>
        record.WorldDefinitionId.IsLeft && record.WorldDefinitionId.Left != definition.Id
            ? throw new InvalidDataException($"Asked for world {definition.Id}, but got {record.WorldDefinitionId}.")
            : record;

    private RecordPlace PlaceOf(string playerId, TiledWorldDefinition definition) =>
        new(playerId, $"world-{definition.Id}", FileDao.GetFilePathForWorldFile(playerId, definition));

    private async Task<IWorldEntity> SaveChangesAsync(FileBackedWorldEntity world)
    {
        var place = PlaceOf(world);
        // Read before MarkUnsent below, which would turn the answer true for a record that has
        // been in step.
        var isUnsent = HasUnsentFile(place);
        if (!world.IsDirty && !isUnsent)
        {
            // A clean world has nothing the server lacks.
            Log($"Saving {Noun} for {world.Id}");
            return world;
        }

        // These tiles must be read before the file save, after which LastPersistentData is read
        // again as the new state. Null means the server's tiles are unknown, so everything goes
        // out. With A and B on the server and A, B2 and C saved, only B2 and C are sent; with
        // null, all three are.
        var tilesOnServer = Marks.HasBeenInStep(place) && !isUnsent ? world.LastPersistentData.AllTileData : null;
        // Marked before the file is written: if the run ends before the send, a record once in
        // step keeps its unsent mark, and the next save does not take the server's tiles for
        // granted.
        Marks.MarkUnsent(place);
        await FileDao.SaveTiledWorldAsync(world).ConfigureAwait(false);
        var saved = world.LastPersistentData;
        await SendAsync(world, () => saved with { AllTileData = [.. saved.AllTileData.Except(tilesOnServer ?? [])] })
            .ConfigureAwait(false);
        return world;
    }
}
