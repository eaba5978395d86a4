using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;

/// <summary>What game events and their tasks share: variables, and several rewards that are each claimed once.</summary>
public interface IRewardTrackEntity
{
    Guid Id { get; }
    IVariablesEntity Variables { get; }
    ImmutableList<Guid> ClaimedRewardIds { get; }

    /// <summary>Null when that reward is already claimed or its claim is pending.</summary>
    Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(Guid rewardId);
}

/// <summary>A player's state in one instance of a game event, saved whole with its tasks.</summary>
public interface IGameEventEntity : IRewardTrackEntity
{
    string PlayerId { get; }
    Guid ScheduleId { get; }
    long ScheduleInstanceId { get; }
    string? PlayerGroupId { get; set; }
    GameEventDefinition Definition { get; }
    ImmutableDictionary<Guid, IGameEventTaskEntity> Tasks { get; }

    /// <summary>The same tasks in the order they were added, which a saved instance keeps.</summary>
    ImmutableList<IGameEventTaskEntity> TasksInOrder { get; }
    int Score { get; set; }
    bool HasBeenStartedForFirstTime { get; set; }

    /// <summary>Saturates instead of wrapping.</summary>
    void AddScore(int amountToAdd);
    IGameEventTaskEntity AddTask(GameEventTaskDefinition taskDefinition);
    void RemoveTask(Guid taskId);

    /// <summary>Discards unsaved changes.</summary>
    void Revert();
    Task SaveAsync();
}

/// <summary>A player's points in one task of a game event.</summary>
public interface IGameEventTaskEntity : IRewardTrackEntity
{
    GameEventTaskDefinition Definition { get; }
    int Points { get; set; }

    /// <summary>Saturates instead of wrapping.</summary>
    void AddPoints(int amountToAdd);
}
