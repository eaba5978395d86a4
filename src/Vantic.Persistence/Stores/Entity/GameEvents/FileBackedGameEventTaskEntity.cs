/*
 * Tracks one player's points and claimed rewards for a single game event task, starting from its
 * stored record. Each change writes the value first and then marks the task dirty, and the
 * variables carry their own flag, which IsDirty takes in through Parts. Snapshot builds a record
 * from the live state and Restore writes one back over it. Claims go to the DAO of the owning game
 * event, with this task passed along as the reward track.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;

/// <summary>A player's points in one task of a game event, saved with the event.</summary>
public class FileBackedGameEventTaskEntity(
    FileBackedGameEventEntity gameEventEntity,
    GameEventTaskPersistentData persistentData
) : TrackedEntity, IGameEventTaskEntity, IFileBackedRewardTrack
{
    private readonly FileBackedVariablesEntity variables = new(persistentData.Variables);
    private ImmutableList<Guid> claimedRewardIds = persistentData.ClaimedRewardIds;
    private int points = persistentData.Points;

    public FileBackedGameEventEntity GameEventEntity => gameEventEntity;
    public Guid Id { get; } = persistentData.Id;
    public GameEventTaskDefinition Definition { get; } = persistentData.Definition;
    public IVariablesEntity Variables => variables;
    public ImmutableList<Guid> ClaimedRewardIds => claimedRewardIds;
    public int Points
    {
        get => points;
        set => Change(ref points, value);
    }

    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables];

    public void AddPoints(int amountToAdd)
    {
        Saturating.Add(ref points, amountToAdd);
        OnForceSetDirtyFlag();
    }

    public void AddClaimedRewardId(Guid rewardId)
    {
        // The lambda runs again if another thread swaps the list first, so two claims at once are
        // both kept. The check sits inside it for that reason: adding A to [A] leaves [A], adding
        // B gives [A, B].
        ImmutableInterlocked.Update(ref claimedRewardIds, ids => ids.Contains(rewardId) ? ids : ids.Add(rewardId));
        OnForceSetDirtyFlag();
    }

    /// <summary>A reward already claimed gives no transaction and never reaches the store.</summary>
    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(Guid rewardId) =>
        claimedRewardIds.Contains(rewardId)
            ? Task.FromResult<Transaction<bool>?>(null)
            : gameEventEntity.GameEventDao.TryStartClaimRewardsTransactionAsync(this, rewardId);

    /// <summary>The task's record now; the game event that saves it clears the flags.</summary>
    public GameEventTaskPersistentData CreatePersistentData() => Snapshot();

    public GameEventTaskPersistentData Snapshot() => new(this);

    public void Restore(GameEventTaskPersistentData persistentData)
    {
        // Only the own flag is cleared here, since the variables are restored by their own call.
        // The fields are assigned directly because the Points setter would mark the task dirty
        // again.
        ClearOwnDirtyFlag();
        (_, _, var values, points, claimedRewardIds) = persistentData;
        variables.Restore(values);
    }
}
