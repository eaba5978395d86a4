/*
 * Keeps one quest-line entity for each pair of player and quest-line definition. A load walks the
 * provider's current definitions and creates the entities still lacking, so a line defined later
 * joins at the next load.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Quests;

/// <summary>Keeps quest lines in memory.</summary>
public class DefaultNonPersistentQuestDao(IVanticDefinitionProvider vanticDefinitionProvider) : IQuestDao
{
    private readonly ConcurrentDictionary<(string PlayerId, QuestLineDefinition Line), IQuestLineEntity> database =
        new();

    public async Task<ImmutableList<IQuestLineEntity>> LoadQuestLinesAsync(string playerId)
    {
        // Awaited before the definitions are read, since a provider may have nothing to list until
        // it has loaded.
        await vanticDefinitionProvider.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        return vanticDefinitionProvider
            .GetAllByType<QuestLineDefinition>()
            .ConvertAll(line =>
                database.GetOrAdd((playerId, line), _ => new DefaultNonPersistentQuestLineEntity(this, playerId, line))
            );
    }

    /// <summary>
    /// Stored under the entity's own player and definition. A foreign type is copied into this
    /// DAO's type, and the stored object is returned.
    /// </summary>
    public Task<IQuestLineEntity> SaveQuestLineAsync(IQuestLineEntity entity) =>
        Task.FromResult(
            database[(entity.PlayerId, entity.Definition)] =
                entity as DefaultNonPersistentQuestLineEntity ?? new(this, entity)
        );
}
