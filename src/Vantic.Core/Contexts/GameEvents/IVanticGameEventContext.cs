/*
 * Defines what rules and callers can do with a player's game event: read its schedule and score,
 * change the score, manage tasks and claim rewards. The overloads without a cause forward null, so
 * an implementer has to write only the ones that take it.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

/// <summary>One iteration of a timed game event as one player lives it.</summary>
public interface IVanticGameEventContext
    : IVanticVariablesContext,
        IVanticDefinitionBasedContext<GameEventDefinition>,
        IVanticContextOwnedByPlayer,
        IVanticPersistentDataContext
{
    /// <summary>
    /// Picks the iteration within the schedule; a static schedule derives its window from this
    /// number.
    /// </summary>
    long ScheduleInstanceId { get; }
    Guid ScheduleId { get; }
    /// <summary>
    /// With a dynamic schedule the times are resolved at each read, so two reads may differ.
    /// </summary>
    UtcTimestamp StartTime { get; }
    UtcTimestamp EndTime { get; }
    UtcTimestamp DisappearTime { get; }
    int Score { get; }
    ImmutableList<IVanticGameEventTaskContext> TaskContexts { get; }
    bool PlayerGroupEnabled { get; }
    IVanticGameEventPlayerGroupContext PlayerGroup { get; }

    Task SetScoreAsync(int score) => SetScoreAsync(score, null);
    /// <summary>
    /// The score is a proposal that rules may alter, so Score can differ from the argument
    /// afterwards.
    /// </summary>
    Task SetScoreAsync(int score, VanticEvent? causedBy);
    Task AddScoreAsync(int amount) => AddScoreAsync(amount, null);
    Task AddScoreAsync(int amount, VanticEvent? causedBy);
    Task<IVanticGameEventTaskContext> AddNewGameEventTaskAsync(
        GameEventTaskDefinition taskDefinition,
        bool forceAdd = false
    ) => AddNewGameEventTaskAsync(taskDefinition, null, forceAdd);
    Task<IVanticGameEventTaskContext> AddNewGameEventTaskAsync(
        GameEventTaskDefinition taskDefinition,
        VanticEvent? causedBy,
        bool forceAdd = false
    );
    Task RemoveGameEventTaskAsync(IVanticGameEventTaskContext context, bool forceRemove = false);
    ImmutableList<ScoreBasedRewardDetails> CreateScoreBasedRewardDetailsList();
    /// <summary>
    /// An unknown id gives the default value, whose IsValid is false.
    /// </summary>
    ScoreBasedRewardDetails FindScoreBasedRewardDetails(Guid rewardId);
    Task<ClaimGameEventRewardsResult> ClaimScoreBasedRewardsAsync(Guid rewardId) =>
        ClaimScoreBasedRewardsAsync(rewardId, null);
    /// <summary>
    /// Pass the running event as the cause when claiming from a rule; null makes the resulting
    /// events root events.
    /// </summary>
    Task<ClaimGameEventRewardsResult> ClaimScoreBasedRewardsAsync(Guid rewardId, VanticEvent? causedBy);
}
