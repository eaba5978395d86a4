/*
 * Loads and saves game events and claims their rewards through a file store, while the base class
 * keeps the server's copy in step. A load asks the server once for the whole set, then settles
 * each local event against its own copy in LoadAsync. Saves and committed claims mark the record
 * unsent, change the file and then try to queue the whole event. Loaded entities are bound to this
 * store and not to FileDao, so that their own saves are sent too.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the game events on the server too. An instance that the server lacks comes from the file store.</summary>
public class NetworkedGameEventsDao(
    Func<IVanticContext> getVanticContext,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client
)
    : NetworkedDao<FileBackedGameEventEntity, GameEventPersistentData>(
        getVanticContext,
        fileConfiguration,
        configuration,
        client
    ),
        IFileBasedGameEventsDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedGameEventsDao(
        IVanticContext vanticContext,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client
    )
        : this(() => vanticContext, fileConfiguration, configuration, client) { }

    public FileBasedGameEventsDao FileDao { get; } = new(getVanticContext, fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadGameEvents;

    protected override string Noun => "game event";

    protected override string LoadNoun => "game events";

    protected override string LoadFailure => "Failed to load game events";

    protected override string SendFailure => "Failed to save game event";

    /// <summary>
    /// The count is taken before records are matched with local events, so it can exceed the number
    /// returned.
    /// </summary>
    protected override string? LoadedLine(int count, string playerId) => $"Loaded {count} game events for {playerId}";

    public async Task<ImmutableList<IGameEventEntity>> LoadGameEventsAsync(
        string playerId,
        IEnumerable<GameEventEntityLookup>? lookups
    )
    {
        // Copied once, because both the request and the file load use it; null becomes an empty
        // list.
        ImmutableList<GameEventEntityLookup> wanted = [.. lookups ?? []];
        // Null means no usable answer, empty that the server holds nothing. Records are stamped
        // with the requested player, whatever id they arrived with.
        var answer = await AskAsync<LoadGameEventsPersistentDataResponse>(
                playerId,
                new LoadGameEventsPersistentDataRequest(Guid.NewGuid(), wanted),
                reply => reply.GameEvents.ConvertAll(record => record with { PlayerId = playerId })
            )
            .ConfigureAwait(false);
        var events = new List<IGameEventEntity>();
        // The file store's list decides what is returned: a server record that matches none of its
        // events is dropped.
        foreach (
            var local in (
                await FileDao.LoadGameEventsAsync(playerId, wanted).ConfigureAwait(false)
            ).Cast<FileBackedGameEventEntity>()
        )
        {
            // Null must stay distinct from empty. If one of three records matches, LoadAsync gets
            // a list of one, which may win. If none matches, it gets an empty list, marks the
            // event in step and sends its file if there is one. A null answer keeps the local copy
            // and tries to send it only if it is marked unsent.
            var copies = answer?.FindAll(record =>
                (record.Definition, record.ScheduleId, record.ScheduleInstanceId)
                == (local.Definition, local.ScheduleId, local.ScheduleInstanceId)
            );
            events.Add(
                await LoadAsync(
                        PlaceOf(local),
                        copies,
                        adopted => Task.FromResult(new FileBackedGameEventEntity(this, adopted ?? local.Snapshot()))
                    )
                    .ConfigureAwait(false)
            );
        }
        return [.. events];
    }

    public Task<IGameEventEntity> SaveGameEventAsync(IGameEventEntity gameEventEntity) =>
        SaveAsync(gameEventEntity, FileDao.SaveGameEventAsync);

    /// <summary>
    /// The cast picks the interface overload; without it the call would bind to this same method
    /// and recurse without end.
    /// </summary>
    public Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
        FileBackedGameEventEntity entity,
        Guid rewardId
    ) => TryStartClaimRewardsTransactionAsync((IFileBackedRewardTrack)entity, rewardId);

    public Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
        FileBackedGameEventTaskEntity entity,
        Guid rewardId
    ) => TryStartClaimRewardsTransactionAsync((IFileBackedRewardTrack)entity, rewardId);

    public async Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
        IFileBackedRewardTrack entity,
        Guid rewardId
    )
    {
        var claim = await FileDao.TryStartClaimRewardsTransactionAsync(entity, rewardId).ConfigureAwait(false);
        // When the file store offers no claim, nothing is marked or sent. Otherwise the wrapper
        // gets the track's GameEventEntity, so a task's claim also sends a whole event.
        return claim is null
            ? null
            : new GenericNetworkedGameEventsTransaction<bool>(this, entity.GameEventEntity, claim);
    }

    /// <summary>
    /// The place's key would be the player, who can have several events, so the log names the
    /// event.
    /// </summary>
    protected override object KeyOf(FileBackedGameEventEntity entity) => entity.Id;

    protected override RecordPlace PlaceOf(FileBackedGameEventEntity entity) =>
        new(
            entity.PlayerId,
            FormattableString.Invariant(
                $"game-event-{entity.Definition.Id}-{entity.ScheduleId}-{entity.ScheduleInstanceId}"
            ),
            FileDao.PathOf(entity.PlayerId, new(entity.Definition, entity.ScheduleId, entity.ScheduleInstanceId))
        );

    protected override GameEventPersistentData Snapshot(FileBackedGameEventEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(Guid conversationId, GameEventPersistentData record) =>
        new SaveGameEventPersistentDataRequest(conversationId, record);

    /// <summary>A claim of a game event's reward, which sends the whole event once committed.</summary>
    private sealed class GenericNetworkedGameEventsTransaction<T>(
        NetworkedGameEventsDao dao,
        FileBackedGameEventEntity entity,
        Transaction<T> transaction
    ) : NetworkedTransaction<T>(dao, entity, transaction);
}
