using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>One threshold reward of a game event or task. The default value stands for a reward that does not exist.</summary>
public readonly record struct ScoreBasedRewardDetails(
    Guid RewardId,
    bool IsClaimed,
    int RequiredScore,
    ImmutableList<ResourceAmount> Rewards
)
{
    public bool IsValid { get; } = true;
}
