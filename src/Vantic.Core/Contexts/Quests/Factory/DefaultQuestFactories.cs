/*
 * Builds the quest tree one level at a time, with each parent's factory holding the factory for
 * its children. Creating a line makes no quests yet: the context keeps the child factory and uses
 * it when its list is first read, and a quest does the same for its tasks.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;

/// <summary>Makes quest lines, whose quests come from the given factory.</summary>
public class DefaultVanticQuestLineContextFactory(IVanticQuestContextFactory questContextFactory)
    : IVanticQuestLineContextFactory
{
    public IVanticQuestLineContext Create(IVanticPlayerContext playerContext, IQuestLineEntity questLineEntity) =>
        new DefaultVanticQuestLineContext(questContextFactory, playerContext, questLineEntity);
}

/// <summary>Makes quests, whose tasks come from the given factory.</summary>
public class DefaultVanticQuestContextFactory(IVanticQuestTaskContextFactory taskContextFactory)
    : IVanticQuestContextFactory
{
    /// <summary>
    /// The quest line passed in becomes the quest's way to its owner, the player.
    /// </summary>
    public IVanticQuestContext Create(IVanticQuestLineContext questLineContext, IQuestEntity questEntity) =>
        new DefaultVanticQuestContext(taskContextFactory, questLineContext, questEntity);
}

/// <summary>Makes quest tasks.</summary>
public class DefaultVanticQuestTaskContextFactory : IVanticQuestTaskContextFactory
{
    /// <summary>
    /// Tasks have no children, so no factory is needed here. The callback is how a task with
    /// nothing to pay reports to its quest.
    /// </summary>
    public IVanticQuestTaskContext Create(
        IVanticQuestContext questContext,
        IQuestTaskEntity entity,
        Func<IVanticQuestTaskContext, Task> onQuestTaskCompletedCallback
    ) => new DefaultVanticQuestTaskContext(questContext, entity, onQuestTaskCompletedCallback);
}
