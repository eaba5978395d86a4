using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

/// <summary>What quest lines, quests and quest tasks share: rewards that can be claimed once, on completion.</summary>
public interface IVanticCompletableContext
{
    bool IsCompleted { get; }
    bool IsRewardClaimed { get; }
    ImmutableList<ResourceAmount> CompletionRewards { get; }

    Task<ClaimRewardsResult> ClaimCompletionRewardsAsync() => ClaimCompletionRewardsAsync(null);
    Task<ClaimRewardsResult> ClaimCompletionRewardsAsync(VanticEvent? causedBy);
}

/// <summary>One player's quest line, completed when all its quests are completed and claimed.</summary>
public interface IVanticQuestLineContext
    : IVanticVariablesContext,
        IVanticDefinitionBasedContext<QuestLineDefinition>,
        IVanticPersistentDataContext,
        IVanticContextOwnedByPlayer,
        IVanticCompletableContext
{
    ImmutableList<IVanticQuestContext> QuestContexts { get; }
}

/// <summary>One player's quest, completed when all its tasks are completed and claimed.</summary>
public interface IVanticQuestContext
    : IVanticVariablesContext,
        IVanticContextOwnedByPlayer,
        IVanticDefinitionBasedContext<QuestDefinition>,
        IVanticCompletableContext
{
    IVanticQuestLineContext QuestLineContext { get; }
    ImmutableList<IVanticQuestTaskContext> Tasks { get; }
}

/// <summary>One player's quest task, completed when its progress reaches the threshold.</summary>
public interface IVanticQuestTaskContext
    : IVanticVariablesContext,
        IVanticContextOwnedByPlayer,
        IVanticDefinitionBasedContext<QuestTaskDefinition>,
        IVanticCompletableContext
{
    IVanticQuestContext QuestContext { get; }
    uint MaxProgress { get; }
    uint CurrentProgress { get; }

    Task SetProgressAsync(int amount) => SetProgressAsync(amount, null);
    Task SetProgressAsync(int amount, VanticEvent? causedBy);
    Task AddProgressAsync(int amount) => AddProgressAsync(amount, null);
    Task AddProgressAsync(int amount, VanticEvent? causedBy);
}
