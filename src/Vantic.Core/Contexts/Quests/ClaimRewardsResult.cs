using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

/// <summary>How a claim of a quest line's, quest's or task's rewards ended.</summary>
public enum EQuestOperationStatus
{
    None = 0,
    IncompleteRequirements = 1,
    ActionAlreadyCompleted = 2,
    AnotherOperationInProgress = 3,
    ActionCompletedSuccessfully = 4,
    NothingChanged = 5,
}

/// <summary>The outcome of a claim, with the rewards that it paid or that an earlier claim would have.</summary>
public readonly record struct ClaimRewardsResult(EQuestOperationStatus Status, ImmutableList<ResourceAmount> Rewards);
