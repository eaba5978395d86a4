using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A test that applies to a quest line, a quest and a task alike; the piped type chooses the level once.</summary>
public abstract class QuestStateValueBuilder(string name) : BaseDynamicValueBuilder
{
    public override string Name => name;

    protected VanticValueBuilderResult BuildTest<Tcontext, Tevent, Tin, Ttest>(VanticBuilderMode mode, Ttest test)
        where Tcontext : class
        where Tevent : VanticEvent
        where Ttest : IVanticValue<Tcontext, Tevent, IVanticQuestLineContext, BoxBool>,
            IVanticValue<Tcontext, Tevent, IVanticQuestContext, BoxBool>,
            IVanticValue<Tcontext, Tevent, IVanticQuestTaskContext, BoxBool> =>
        Is<Tin, IVanticQuestLineContext>() ? Success<Tcontext, Tevent, IVanticQuestLineContext, BoxBool>(mode, test)
        : Is<Tin, IVanticQuestContext>() ? Success<Tcontext, Tevent, IVanticQuestContext, BoxBool>(mode, test)
        : Is<Tin, IVanticQuestTaskContext>() ? Success<Tcontext, Tevent, IVanticQuestTaskContext, BoxBool>(mode, test)
        : WrongInput<Tin>(
            "Expected input of type 'IVanticQuestLineContext', 'IVanticQuestContext' or 'IVanticQuestTaskContext'. Got input of type '"
        );
}

/// <inheritdoc cref="IsQuestLineQuestOrQuestTaskCompletedValue{Tcontext, Tevent}"/>
public class IsQuestLineQuestOrQuestTaskCompletedValueBuilder()
    : QuestStateValueBuilder("Quest Lines/Is Completed (QuestLine, Quest, or QuestTask)")
{
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        BuildTest<Tcontext, Tevent, Tin, IsQuestLineQuestOrQuestTaskCompletedValue<Tcontext, Tevent>>(
            mode,
            IsQuestLineQuestOrQuestTaskCompletedValue<Tcontext, Tevent>.Instance
        );
}

/// <inheritdoc cref="IsQuestLineQuestOrQuestTaskRewardClaimedValue{Tcontext, Tevent}"/>
public class IsQuestLineQuestOrQuestTaskRewardClaimedValueBuilder()
    : QuestStateValueBuilder("Quest Lines/Is Reward Claimed (QuestLine, Quest, or QuestTask)")
{
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        BuildTest<Tcontext, Tevent, Tin, IsQuestLineQuestOrQuestTaskRewardClaimedValue<Tcontext, Tevent>>(
            mode,
            IsQuestLineQuestOrQuestTaskRewardClaimedValue<Tcontext, Tevent>.Instance
        );
}
