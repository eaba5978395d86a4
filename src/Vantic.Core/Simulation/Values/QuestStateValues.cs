using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Whether the piped quest line, quest or task is completed.</summary>
public sealed record IsQuestLineQuestOrQuestTaskCompletedValue : InputValue<object, BoxBool>
{
    protected override BoxBool Read(object input) =>
        input
            is IVanticQuestLineContext { IsCompleted: true }
                or IVanticQuestContext { IsCompleted: true }
                or IVanticQuestTaskContext { IsCompleted: true };
}

/// <summary>Whether the rewards of the piped quest line, quest or task have been claimed.</summary>
public sealed record IsQuestLineQuestOrQuestTaskRewardClaimedValue : InputValue<object, BoxBool>
{
    protected override BoxBool Read(object input) =>
        input
            is IVanticQuestLineContext { IsRewardClaimed: true }
                or IVanticQuestContext { IsRewardClaimed: true }
                or IVanticQuestTaskContext { IsRewardClaimed: true };
}
