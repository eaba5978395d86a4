using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;

/// <summary>What quest lines, quests and tasks share: variables, and rewards that are claimed once.</summary>
public interface IClaimableQuestEntity
{
    Guid Id { get; }
    IVariablesEntity Variables { get; }
    bool RewardsClaimed { get; }

    /// <summary>Null when the rewards are already claimed or another claim is pending.</summary>
    Task<Transaction<bool>?> StartClaimRewardsTransactionAsync();
}

/// <summary>A player's state in one quest line, saved whole with its quests and tasks.</summary>
public interface IQuestLineEntity : IClaimableQuestEntity
{
    QuestLineDefinition Definition { get; }
    string PlayerId { get; }
    ImmutableList<IQuestEntity> Quests { get; }

    /// <summary>Discards unsaved changes.</summary>
    void Revert();
    Task SaveAsync();
}

/// <summary>A player's state in one quest. Its tasks stand in the definition's order.</summary>
public interface IQuestEntity : IClaimableQuestEntity
{
    QuestDefinition Definition { get; }
    ImmutableList<IQuestTaskEntity> Tasks { get; }
}

/// <summary>A player's progress in one task.</summary>
public interface IQuestTaskEntity : IClaimableQuestEntity
{
    QuestTaskDefinition Definition { get; }
    int Progress { get; set; }

    void AddProgress(int amountToAdd);
}
