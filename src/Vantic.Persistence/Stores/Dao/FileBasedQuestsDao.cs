/*
 * Stores quest lines one per file and guards the claiming of their rewards. Loading scans the
 * player's directory, keeps the newest record of each definition, and then answers one entity for
 * every quest line definition the provider knows, saved or not. A claim first registers in the
 * shared set of pending claims, then saves the line's progress, and marks the rewards claimed only
 * when the transaction commits. All writes go through InternalSaveEntityAsync, which derives the
 * path from the entity.
 */
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>Keeps each quest line in a file of its own, named for the entity's id.</summary>
public class FileBasedQuestsDao(
    Func<IVanticContext> vanticContextGetter,
    IVanticDefinitionProvider vanticDefinitionProvider,
    CoreFilePersistenceConfiguration configuration
) : IFileBasedQuestDao
{
    /// <summary>A store that always resolves definitions through the given context.</summary>
    public FileBasedQuestsDao(
        IVanticContext vanticContext,
        IVanticDefinitionProvider vanticDefinitionProvider,
        CoreFilePersistenceConfiguration configuration
    )
        : this(() => vanticContext, vanticDefinitionProvider, configuration) { }

    private const string Extension = CoreFilePersistenceConfiguration.BinaryFileExtension;

    private static readonly ILog Log = LogManager.GetLogger(typeof(FileBasedQuestsDao));
    private static readonly TimeSpan TTL = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Two claims conflict when either entity contains the other in its parent chain. A claim on a
    /// quest line thus excludes one on anything beneath it, while two siblings under the same
    /// parent can be claimed side by side.
    /// </summary>
    private readonly PendingClaims<IFileBackedClaimable> questPendingTransactions = new(
        TTL,
        (one, other) => IsWithin(one, other) || IsWithin(other, one)
    );

    public virtual async Task<ImmutableList<IQuestLineEntity>> LoadQuestLinesAsync(string playerId)
    {
        var saved = await LoadQuestLineRawDataAsync(playerId).ConfigureAwait(false);
        // The definitions drive the result, not the files. A record whose definition the provider
        // no longer lists is left out of the result, but its file stays on disk.
        return vanticDefinitionProvider
            .GetAllByType<QuestLineDefinition>()
            .ConvertAll<IQuestLineEntity>(line =>
                saved.TryGetValue(line, out var record)
                    ? new FileBackedQuestLineEntity(this, record with { PlayerId = playerId })
                    : new(this, playerId, line)
            );
    }

    public virtual async Task<IQuestLineEntity> SaveQuestLineAsync(IQuestLineEntity entity)
    {
        // Null or an entity of another type ends in the same ArgumentException, which surfaces
        // through the returned task because the method is async.
        var line =
            entity as FileBackedQuestLineEntity
            ?? throw new ArgumentException(
                "This DAO implementation only supports quest line entities of type FileBackedQuestLineEntity"
            );
        await InternalSaveEntityAsync(line).ConfigureAwait(false);
        return line;
    }

    /// <summary>Saves the progress that earned the rewards before any of them is granted.</summary>
    public async Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(IFileBackedClaimable entity)
    {
        // The claimed flag is passed as a callback instead of a value, so TryStart can read it
        // when it decides. A refused claim returns null here, before anything is written.
        if (
            questPendingTransactions.TryStart(entity, () => entity.RewardsClaimed, () => CommitAsync(entity))
            is not { } claim
        )
            return null;
        try
        {
            await InternalSaveEntityAsync(entity.QuestLine).ConfigureAwait(false);
            return claim;
        }
        catch
        {
            // The failed save has to release the pending claim, or it would go on blocking claims
            // on this entity, its ancestors and its descendants.
            await claim.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public string PathOf(string playerId, Guid questLineId) =>
        Path.Join(configuration.GetQuestLinesDirectoryForPlayer(playerId), questLineId + Extension);

    /// <summary>The newest record of each definition. A backup counts for its file, which a crash may have left missing.</summary>
    protected async Task<Dictionary<QuestLineDefinition, QuestLinePersistentData>> LoadQuestLineRawDataAsync(
        string playerId
    )
    {
        var newest = new Dictionary<QuestLineDefinition, QuestLinePersistentData>();
        // Creating the directory first lets a player without quests yield an empty list instead of
        // an exception. Backup names are cut back to the name of their main file, and Distinct
        // then merges the pair, so a file and its backup are read once.
        var files = Directory
            .CreateDirectory(configuration.GetQuestLinesDirectoryForPlayer(playerId))
            .GetFiles()
            .Select(file =>
                file.Name.EndsWith(BinaryFileUtils.BackupSuffix, StringComparison.Ordinal)
                    ? file.Name[..^BinaryFileUtils.BackupSuffix.Length]
                    : file.Name
            )
            .Where(name => Path.GetExtension(name) == Extension)
            .Distinct();
        foreach (var name in files)
        {
            var read = await InternalLoadPersistentDataFromFileAsync(
                    Path.Join(configuration.GetQuestLinesDirectoryForPlayer(playerId), name)
                )
                .ConfigureAwait(false);
            // Files are named by entity id, so two of them can hold the same definition. Of
            // records updated at 10:00 and 10:05 the second wins in whichever order they are read;
            // on equal times the first one read stays.
            if (
                read is { } record
                && (!newest.TryGetValue(record.Definition, out var other) || other.LastUpdatedAt < record.LastUpdatedAt)
            )
                newest[record.Definition] = record;
        }
        return newest;
    }

    /// <summary>
    /// Walks up the parents until it meets the ancestor or runs out. An entity counts as within
    /// itself, and the comparison is by reference.
    /// </summary>
    private static bool IsWithin(IFileBackedClaimable? entity, IFileBackedClaimable ancestor) =>
        entity is not null && (entity == ancestor || IsWithin(entity.Parent, ancestor));

    private Task CommitAsync(IFileBackedClaimable entity)
    {
        // The flag must be set before the save, since the record is taken from the entity's state
        // at that point.
        entity.RewardsClaimed = true;
        return SaveQuestLineAsync(entity.QuestLine);
    }

    private Task InternalSaveEntityAsync(FileBackedQuestLineEntity line) =>
        line.SaveIfDirtyAsync(PathOf(line.PlayerId, line.Id), line.PlayerId);

    private async Task<QuestLinePersistentData?> InternalLoadPersistentDataFromFileAsync(string file)
    {
        try
        {
            return await BinaryFileUtils
                .ReadRecordForEntityAsync<FileBackedQuestLineEntity, QuestLinePersistentData>(
                    file,
                    vanticContextGetter(),
                    UnreadableFile.SetAsideIfDamaged
                )
                .ConfigureAwait(false);
        }
        catch (BinaryDataException foreign)
        {
            // One file that cannot be used is skipped so that the remaining quest lines still
            // load. Exceptions of other types are not caught and fail the whole load.
            Log.Info($"Leaving '{file}' alone: {foreign.StatusCode}.");
            return null;
        }
    }
}
