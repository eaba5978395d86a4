using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>How a claim of a game event's or its task's reward ended.</summary>
public enum EGameEventOperationStatus
{
    None = 0,
    IncompleteRequirements = 1,
    ActionAlreadyCompleted = 2,
    AnotherOperationInProgress = 3,
    ActionCompletedSuccessfully = 4,
    NothingChanged = 5,
    IdNotFound = 6,
    NotEnabled = 7,
}

/// <summary>The outcome of a claim, with the rewards that it paid or that an earlier claim would have.</summary>
public readonly record struct ClaimGameEventRewardsResult(
    EGameEventOperationStatus Status,
    ImmutableList<ResourceAmount> Rewards
)
{
    public ClaimGameEventRewardsResult(EGameEventOperationStatus status)
        : this(status, []) { }
}
