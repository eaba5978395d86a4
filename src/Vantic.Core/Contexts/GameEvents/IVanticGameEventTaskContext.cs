using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>One task inside one player's game event.</summary>
public interface IVanticGameEventTaskContext
    : IVanticVariablesContext,
        IVanticContextOwnedByPlayer,
        IVanticDefinitionBasedContext<GameEventTaskDefinition>
{
    IVanticGameEventContext EventContext { get; }
    bool PointsEnabled { get; }

    /// <summary>The stored points, which may lie outside the configured range; null for a task without points.</summary>
    int? Points { get; }

    Task SetPointsAsync(int points) => SetPointsAsync(points, null);
    Task SetPointsAsync(int points, VanticEvent? causedBy);
    Task AddPointsAsync(int amount) => AddPointsAsync(amount, null);
    Task AddPointsAsync(int amount, VanticEvent? causedBy);
    ImmutableList<ScoreBasedRewardDetails> CreateRewardDetailsList();
    ScoreBasedRewardDetails FindRewardDetails(Guid rewardId);
    Task<ClaimGameEventRewardsResult> ClaimRewardsAsync(Guid rewardId) => ClaimRewardsAsync(rewardId, null);
    Task<ClaimGameEventRewardsResult> ClaimRewardsAsync(Guid rewardId, VanticEvent? causedBy);
}
