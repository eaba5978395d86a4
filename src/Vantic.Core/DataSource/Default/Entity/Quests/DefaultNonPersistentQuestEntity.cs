using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Quests;

/// <summary>A quest held in memory, new or copied from a source, with one task entity for each task of its definition.</summary>
public class DefaultNonPersistentQuestEntity(QuestDefinition definition, IQuestEntity? source = null)
    : NonPersistentClaimableEntity(source),
        IQuestEntity
{
    public DefaultNonPersistentQuestEntity(IQuestEntity entity)
        : this(entity.Definition, entity) { }

    public QuestDefinition Definition { get; } = definition;
    public ImmutableList<IQuestTaskEntity> Tasks { get; } =
    [
        .. definition.Tasks.Select(task => new DefaultNonPersistentQuestTaskEntity(
            task,
            source?.Tasks.Find(old => old.Definition.Equals(task))
        )),
    ];
}
