using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A test that applies to a quest line, a quest and a task alike.</summary>
public abstract class QuestStateValueBuilder(string name, InputValue<object, BoxBool> test) : BaseDynamicValueBuilder
{
    public override string Name => name;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        return For<IVanticQuestLineContext>()
            ?? For<IVanticQuestContext>()
            ?? For<IVanticQuestTaskContext>()
            ?? WrongInput<Tin>(
                "Expected input of type 'IVanticQuestLineContext', 'IVanticQuestContext' or 'IVanticQuestTaskContext'. Got input of type '"
            );

        VanticValueBuilderResult? For<Tlevel>()
            where Tlevel : class =>
            Is<Tin, Tlevel>() ? Success(mode, ValueAdapter<Tcontext, Tevent, Tlevel>.Adapt(test)) : null;
    }
}

/// <inheritdoc cref="IsQuestLineQuestOrQuestTaskCompletedValue"/>
public class IsQuestLineQuestOrQuestTaskCompletedValueBuilder()
    : QuestStateValueBuilder(
        "Quest Lines/Is Completed (QuestLine, Quest, or QuestTask)",
        new IsQuestLineQuestOrQuestTaskCompletedValue()
    );

/// <inheritdoc cref="IsQuestLineQuestOrQuestTaskRewardClaimedValue"/>
public class IsQuestLineQuestOrQuestTaskRewardClaimedValueBuilder()
    : QuestStateValueBuilder(
        "Quest Lines/Is Reward Claimed (QuestLine, Quest, or QuestTask)",
        new IsQuestLineQuestOrQuestTaskRewardClaimedValue()
    );
