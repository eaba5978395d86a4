/*
 * Keeps one ad's views in an in-memory list and answers queries over a time span. A claim is
 * obtained from the DAO, and this entity subscribes to its commit, so the committed record arrives
 * in OnCommittedViewAdTransaction, which adds it and moves LastViewedAt forward. Those writes
 * share one lock, while queries read the current immutable list.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.RewardedAds;

/// <summary>An ad's view history, which lasts as long as the process.</summary>
public class DefaultNonPersistentRewardedAdEntity(IRewardedAdsDao dao, string playerId, RewardedAdDefinition definition)
    : IRewardedAdEntity
{
    private readonly Lock gate = new();
    private ImmutableList<IRewardedAdViewRecord> viewRecords = [];

    public string PlayerId => playerId;
    public RewardedAdDefinition Definition => definition;
    public UtcTimestamp LastViewedAt { get; private set; } = UtcTimestamp.UnixEpoch;
    public IVariablesEntity Variables { get; } = new DefaultNonPersistentVariablesEntity();

    public Task<uint> GetViewCountDuringPeriodOfTimeAsync(UtcTimestamp start, UtcTimestamp end) =>
        Task.FromResult((uint)ViewsBetween(start, end).Count);

    public Task<ImmutableList<IRewardedAdViewRecord>> GetViewRecordsDuringPeriodOfTimeAsync(
        UtcTimestamp start,
        UtcTimestamp end
    ) => Task.FromResult(ViewsBetween(start, end));

    public async Task<ViewRewardedAdTransaction?> BeginClaimViewAdTransaction()
    {
        var transaction = await dao.BeginClaimAdViewTransaction(this).ConfigureAwait(false);
        // Subscribed before the caller receives the transaction, so a commit made right away is
        // still recorded; a refused claim is null and is skipped.
        transaction?.OnCommitted += OnCommittedViewAdTransactionDelegate;
        return transaction;
    }

    public Task SaveAsync() => Task.CompletedTask;

    // Made once and handed to every claim.
    private Action<
        CommitWithDataTransaction<ImmutableList<ResourceAmount>, IRewardedAdViewRecord>,
        IRewardedAdViewRecord
    > OnCommittedViewAdTransactionDelegate => field ??= (_, record) => OnCommittedViewAdTransaction(record);

    private ImmutableList<IRewardedAdViewRecord> ViewsBetween(UtcTimestamp start, UtcTimestamp end)
    {
        // Bounds may come in either order and both ends count: start 20 and end 10 search 10 to
        // 20, including views at exactly 10 and 20.
        var (low, high) = start < end ? (start, end) : (end, start);
        // LastViewedAt is the newest view, so a span that begins after it is empty without a scan.
        if (low > LastViewedAt)
            return [];
        return viewRecords.FindAll(view => view.IsCompleted && low <= view.ViewedAt && view.ViewedAt <= high);
    }

    /// <summary>Records a view once, whether its store or its transaction reports it first.</summary>
    internal void OnCommittedViewAdTransaction(IRewardedAdViewRecord record)
    {
        lock (gate)
        {
            // Contains uses the record's own equality, which for DefaultRewardedAdViewRecord is
            // object identity.
            if (viewRecords.Contains(record))
                return;

            viewRecords = viewRecords.Add(record);
            // Records can arrive out of time order; an older view is added without moving
            // LastViewedAt back.
            if (record.ViewedAt > LastViewedAt)
                LastViewedAt = record.ViewedAt;
        }
    }
}
