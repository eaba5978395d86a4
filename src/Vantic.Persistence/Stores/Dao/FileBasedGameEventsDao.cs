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
public partial class FileBasedGameEventsDao(
    Func<IVanticContext> vanticContextGetter,
    CoreFilePersistenceConfiguration configuration
) : IFileBasedGameEventsDao
{
    /// <summary>A store that always resolves definitions through the given context.</summary>
    public FileBasedGameEventsDao(IVanticContext vanticContext, CoreFilePersistenceConfiguration configuration)
        : this(() => vanticContext, configuration) { }

    private readonly PendingClaims<(Guid Entity, Guid Reward)> entityTransactions = new(ClaimLifetime);

    /// <summary>How long a claim that is neither committed nor cancelled blocks others of its reward.</summary>
    private static readonly TimeSpan ClaimLifetime = TimeSpan.FromSeconds(30);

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
            entities.Add(
                await ReadGameEventPersistentDataAsync(PathOf(playerId, lookup), playerId).ConfigureAwait(false)
                    ?? new(this, playerId, lookup.Definition, lookup.ScheduleId, lookup.ScheduleInstanceId)
            );
        return [.. entities];
    }

    /// <summary>
    /// The game event saved at a path, else its backup; null when neither holds one. A record whose ids are not those of
    /// its path counts as damage. Given a player id, the entity takes it, so that it is saved where it was found.
    /// </summary>
    internal async Task<FileBackedGameEventEntity?> ReadGameEventPersistentDataAsync(
        string pathToGameEventFile,
        string? playerId = null
    )
    {
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedGameEventEntity, GameEventPersistentData>(
                pathToGameEventFile,
                vanticContextGetter(),
                UnreadableFile.SetAside,
                belongs: record =>
                    pathToGameEventFile.EndsWith(
                        InstanceFile(record.Definition.Id, record.ScheduleId, record.ScheduleInstanceId),
                        StringComparison.Ordinal
                    )
            )
            .ConfigureAwait(false);
        return saved is { } record
            ? new FileBackedGameEventEntity(this, record with { PlayerId = playerId ?? record.PlayerId })
            : null;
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

    public string PathOf(string playerId, GameEventEntityLookup lookup) =>
        Path.Join(
            configuration.GetGameEventsDirectoryForPlayer(playerId),
            InstanceFile(lookup.Definition.Id, lookup.ScheduleId, lookup.ScheduleInstanceId)
        );

    /// <summary>An instance's file within a player's game events: by definition, then schedule entry.</summary>
    private static string InstanceFile(Guid definitionId, Guid scheduleId, long scheduleInstanceId) =>
        Path.Join(
            definitionId.ToString(),
            scheduleId.ToString(),
            scheduleInstanceId.ToString(CultureInfo.InvariantCulture)
                + CoreFilePersistenceConfiguration.BinaryFileExtension
        );
}
