/*
 * Loads and saves a player's quest lines, each as a record of its own, through the server and the
 * local files. One request fetches all the lines; the file store's lines are then walked, and each
 * is matched by definition with the server's copies and passed to LoadAsync. Reward claims begin
 * in the file store and are wrapped so that they belong to this DAO and their line. A claim on a
 * line with unsaved progress marks that line unsent beforehand, because beginning the claim writes
 * its file.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Keeps the quest lines on the server too. A line that the server lacks comes from the file store.</summary>
public class NetworkedQuestDao(
    Func<IVanticContext> getVanticContext,
    IVanticDefinitionProvider definitionProvider,
    CoreFilePersistenceConfiguration fileConfiguration,
    CoreNetworkedConfiguration configuration,
    WebsocketClient client
)
    : NetworkedDao<FileBackedQuestLineEntity, QuestLinePersistentData>(
        getVanticContext,
        fileConfiguration,
        configuration,
        client
    ),
        IFileBasedQuestDao
{
    /// <summary>Over a root context that already exists.</summary>
    public NetworkedQuestDao(
        IVanticContext vanticContext,
        IVanticDefinitionProvider definitionProvider,
        CoreFilePersistenceConfiguration fileConfiguration,
        CoreNetworkedConfiguration configuration,
        WebsocketClient client
    )
        : this(() => vanticContext, definitionProvider, fileConfiguration, configuration, client) { }

    public FileBasedQuestsDao FileDao { get; } = new(getVanticContext, definitionProvider, fileConfiguration);

    public override ushort MessageType => MessageTypes.PersistenceData.LoadQuestLines;

    protected override string Noun => "quest line";

    protected override string LoadNoun => "quest lines";

    protected override string LoadFailure => "Failed to load quest lines";

    protected override string SendFailure => "Failed to save quest line";

    protected override string? LoadedLine(int count, string playerId) => $"Loaded {count} quest lines for {playerId}";

    public async Task<ImmutableList<IQuestLineEntity>> LoadQuestLinesAsync(string playerId)
    {
        // Each line in the reply takes the id that was asked for, so all of them are kept under
        // the player being loaded.
        var answer = await AskAsync<LoadQuestLinesPersistentDataResponse>(
                playerId,
                new LoadQuestLinesPersistentDataRequest(Guid.NewGuid()),
                reply => reply.Quests.ConvertAll(line => line with { PlayerId = playerId })
            )
            .ConfigureAwait(false);
        // The file store's lines set the content and order of the result. A server line whose
        // definition matches no local line is not returned.
        var lines = new List<IQuestLineEntity>();
        foreach (
            var local in (
                await FileDao.LoadQuestLinesAsync(playerId).ConfigureAwait(false)
            ).Cast<FileBackedQuestLineEntity>()
        )
        {
            // A server that keys lines by entity id may hold one for each device that began the line.
            var copies = answer
                ?.Where(line => line.Definition == local.Definition)
                .OrderByDescending(line => line.LastUpdatedAt.Ticks)
                .ToImmutableList();
            // The copies are ordered newest first: update times of 100 and 300 ticks arrive as
            // 300, 100. They are null when there is no answer and an empty list when the answer
            // lacks this line. The callback falls back to the local snapshot when it is given no
            // adopted record. The last argument finds a copy's file by the copy's own id, which
            // may differ from the local line's.
            lines.Add(
                await LoadAsync(
                        PlaceOf(local),
                        copies,
                        adopted => Task.FromResult(new FileBackedQuestLineEntity(this, adopted ?? local.Snapshot())),
                        line => FileDao.PathOf(playerId, line.Id)
                    )
                    .ConfigureAwait(false)
            );
        }
        return [.. lines];
    }

    public Task<IQuestLineEntity> SaveQuestLineAsync(IQuestLineEntity questLineEntity) =>
        SaveAsync(questLineEntity, FileDao.SaveQuestLineAsync);

    /// <summary>
    /// The cast selects the overload that takes the interface. Without it the call would choose
    /// this same method again and recurse without end; the next two overloads need theirs for the
    /// same reason.
    /// </summary>
    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(FileBackedQuestTaskEntity entity) =>
        StartClaimRewardsTransactionAsync((IFileBackedClaimable)entity);

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(FileBackedQuestEntity entity) =>
        StartClaimRewardsTransactionAsync((IFileBackedClaimable)entity);

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(FileBackedQuestLineEntity entity) =>
        StartClaimRewardsTransactionAsync((IFileBackedClaimable)entity);

    public async Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(IFileBackedClaimable entity)
    {
        // The file store saves the line's progress as the claim starts.
        if (entity.QuestLine.IsDirty)
            Marks.MarkUnsent(PlaceOf(entity.QuestLine));
        // This must come after the mark above, since the call may write the file. A null claim is
        // passed on to the caller without a wrapper.
        var claim = await FileDao.StartClaimRewardsTransactionAsync(entity).ConfigureAwait(false);
        return claim is null ? null : new GenericNetworkedQuestTransaction<bool>(this, entity.QuestLine, claim);
    }

    /// <summary>
    /// A player can have several lines, so the player's id could not tell them apart.
    /// </summary>
    protected override object KeyOf(FileBackedQuestLineEntity entity) => entity.Id;

    /// <summary>
    /// The name is built from the definition's id but the path from the line's own id. Two copies
    /// of one line begun on different devices therefore share a name while their files differ.
    /// </summary>
    protected override RecordPlace PlaceOf(FileBackedQuestLineEntity entity) =>
        new(entity.PlayerId, $"quest-line-{entity.Definition.Id}", FileDao.PathOf(entity.PlayerId, entity.Id));

    protected override QuestLinePersistentData Snapshot(FileBackedQuestLineEntity entity) => entity.Snapshot();

    protected override ISerializableNetworkMessage SaveRequest(Guid conversationId, QuestLinePersistentData record) =>
        new SaveQuestLinePersistentDataRequest(conversationId, record);

    /// <summary>A claim in a quest line, which sends the whole line once committed.</summary>
    private sealed class GenericNetworkedQuestTransaction<T>(
        NetworkedQuestDao dao,
        FileBackedQuestLineEntity entity,
        Transaction<T> transaction
    ) : NetworkedTransaction<T>(dao, entity, transaction);
}
