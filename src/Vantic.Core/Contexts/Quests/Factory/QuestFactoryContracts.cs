using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests.Factory;

/// <summary>Makes the context of one quest line.</summary>
public interface IVanticQuestLineContextFactory
{
    IVanticQuestLineContext Create(IVanticPlayerContext playerContext, IQuestLineEntity questLineEntity);
}

/// <summary>Makes the context of one quest.</summary>
public interface IVanticQuestContextFactory
{
    IVanticQuestContext Create(IVanticQuestLineContext questLineContext, IQuestEntity questEntity);
}

/// <summary>Makes the context of one quest task.</summary>
public interface IVanticQuestTaskContextFactory
{
    IVanticQuestTaskContext Create(
        IVanticQuestContext questContext,
        IQuestTaskEntity entity,
        Func<IVanticQuestTaskContext, Task> onQuestTaskCompletedCallback
    );
}
