/*
 * Builds a quest line and its quests in memory, either fresh from a definition or from an existing
 * entity. Both public constructors lead to the private one, where a null source means new; the
 * base class takes id, variables and claimed flag from the source. A claim still pending on the
 * source is not carried over. Saving passes this entity to the quest DAO.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Quests;

/// <summary>A quest line held in memory, with one quest entity for each quest of its definition.</summary>
public class DefaultNonPersistentQuestLineEntity : NonPersistentClaimableEntity, IQuestLineEntity
{
    private readonly IQuestDao questDao;

    public DefaultNonPersistentQuestLineEntity(IQuestDao questDao, string playerId, QuestLineDefinition definition)
        : this(questDao, playerId, definition, null) { }

    public DefaultNonPersistentQuestLineEntity(IQuestDao questDao, IQuestLineEntity entity)
        : this(questDao, entity.PlayerId, entity.Definition, entity) { }

    private DefaultNonPersistentQuestLineEntity(
        IQuestDao questDao,
        string playerId,
        QuestLineDefinition definition,
        IQuestLineEntity? source
    )
        : base(source)
    {
        (this.questDao, PlayerId, Definition) = (questDao, playerId, definition);
        // The definition decides which quests exist and their order; the source only supplies
        // state. With quests A, B, C and a source holding C and A, the result is A copied, B new,
        // C copied.
        Quests =
        [
            .. definition.Quests.Select(quest => new DefaultNonPersistentQuestEntity(
                quest,
                source?.Quests.Find(old => old.Definition.Equals(quest))
            )),
        ];
    }

    public QuestLineDefinition Definition { get; }
    public string PlayerId { get; }
    public ImmutableList<IQuestEntity> Quests { get; }

    /// <summary>There is no saved state to return to.</summary>
    public void Revert() { }

    public Task SaveAsync() => questDao.SaveQuestLineAsync(this);
}
