using System.Collections.Immutable;
using System.Globalization;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>Keeps each game-event instance in a file of its own, under its definition and schedule entry.</summary>
public class FileBasedGameEventsDao(
    Func<IVanticContext> vanticContextGetter,
    CoreFilePersistenceConfiguration configuration
) : IFileBasedGameEventsDao
{
    /// <summary>A store that always resolves definitions through the given context.</summary>
    public FileBasedGameEventsDao(IVanticContext vanticContext, CoreFilePersistenceConfiguration configuration)
        : this(() => vanticContext, configuration) { }

    private readonly PendingClaims<(Guid Entity, Guid Reward)> entityTransactions = new(TimeSpan.FromSeconds(30));

    /// <summary>Answers in the order of the lookups, grouped by definition and then by schedule entry.</summary>
    public virtual async Task<ImmutableList<IGameEventEntity>> LoadGameEventsAsync(
        string playerId,
        IEnumerable<GameEventEntityLookup>? lookups
    )
    {
        var entities = new List<IGameEventEntity>();
        foreach (
            var lookup in (lookups ?? [])
                .GroupBy(lookup => lookup.Definition)
                .SelectMany(group => group.GroupBy(lookup => lookup.ScheduleId))
                .SelectMany(group => group)
        )
        {
            var saved = await BinaryFileUtils
                .ReadRecordForEntityAsync<FileBackedGameEventEntity, GameEventPersistentData>(
                    PathOf(playerId, lookup),
                    vanticContextGetter(),
                    UnreadableFile.SetAside,
                    belongs: record =>
                        record.Definition == lookup.Definition
                        && record.ScheduleId == lookup.ScheduleId
                        && record.ScheduleInstanceId == lookup.ScheduleInstanceId
                )
                .ConfigureAwait(false);
            entities.Add(
                saved is { } record
                    ? new FileBackedGameEventEntity(this, record with { PlayerId = playerId })
                    : new(this, playerId, lookup.Definition, lookup.ScheduleId, lookup.ScheduleInstanceId)
            );
        }
        return [.. entities];
    }

    public virtual async Task<IGameEventEntity> SaveGameEventAsync(IGameEventEntity gameEventEntity)
    {
        var own =
            gameEventEntity as FileBackedGameEventEntity
            ?? throw new ArgumentException(
                "Invalid game event entity type. Expected entity of type 'FileBackedGameEventEntity'",
                nameof(gameEventEntity)
            );
        await own.SaveIfDirtyAsync(
                PathOf(own.PlayerId, new(own.Definition, own.ScheduleId, own.ScheduleInstanceId)),
                own.PlayerId
            )
            .ConfigureAwait(false);
        return own;
    }

    public Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
        IFileBackedRewardTrack entity,
        Guid rewardId
    ) =>
        Task.FromResult(
            entityTransactions.TryStart(
                (entity.Id, rewardId),
                () => entity.ClaimedRewardIds.Contains(rewardId),
                () =>
                {
                    entity.AddClaimedRewardId(rewardId);
                    return SaveGameEventAsync(entity.GameEventEntity);
                }
            )
        );

    public string PathOf(string playerId, GameEventEntityLookup lookup) =>
        Path.Join(
            configuration.GetGameEventsDirectoryForPlayer(playerId),
            lookup.Definition.Id.ToString(),
            lookup.ScheduleId.ToString(),
            lookup.ScheduleInstanceId.ToString(CultureInfo.InvariantCulture)
                + CoreFilePersistenceConfiguration.BinaryFileExtension
        );
}
