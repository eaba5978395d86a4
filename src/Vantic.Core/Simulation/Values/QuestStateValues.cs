using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>A test of a quest line, a quest or a task, at the level of the piped context; no input gives no value.</summary>
public abstract class QuestStateValue<Tself, Tcontext, Tevent>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, Tevent, IVanticQuestLineContext, BoxBool>,
        IVanticValue<Tcontext, Tevent, IVanticQuestContext, BoxBool>,
        IVanticValue<Tcontext, Tevent, IVanticQuestTaskContext, BoxBool>
    where Tself : QuestStateValue<Tself, Tcontext, Tevent>, new()
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxBool? Resolve(Tcontext context, Tevent evt, IVanticQuestLineContext? line) =>
        line is null ? null : Holds(line.IsCompleted, line.IsRewardClaimed);

    public BoxBool? Resolve(Tcontext context, Tevent evt, IVanticQuestContext? quest) =>
        quest is null ? null : Holds(quest.IsCompleted, quest.IsRewardClaimed);

    public BoxBool? Resolve(Tcontext context, Tevent evt, IVanticQuestTaskContext? task) =>
        task is null ? null : Holds(task.IsCompleted, task.IsRewardClaimed);

    protected abstract bool Holds(bool isCompleted, bool isRewardClaimed);
}

/// <summary>Whether the piped quest line, quest or task is completed.</summary>
public sealed class IsQuestLineQuestOrQuestTaskCompletedValue<Tcontext, Tevent>
    : QuestStateValue<IsQuestLineQuestOrQuestTaskCompletedValue<Tcontext, Tevent>, Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override bool Holds(bool isCompleted, bool isRewardClaimed) => isCompleted;
}

/// <summary>Whether the rewards of the piped quest line, quest or task have been claimed.</summary>
public sealed class IsQuestLineQuestOrQuestTaskRewardClaimedValue<Tcontext, Tevent>
    : QuestStateValue<IsQuestLineQuestOrQuestTaskRewardClaimedValue<Tcontext, Tevent>, Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override bool Holds(bool isCompleted, bool isRewardClaimed) => isRewardClaimed;
}
