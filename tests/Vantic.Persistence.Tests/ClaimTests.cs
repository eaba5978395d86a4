/*
 * Tests when a reward claim on a game event or on one of its tasks may start, and where its result
 * is stored. The first test uses CountingStore to show that the entities turn down a claimed
 * reward themselves, without asking the store. The second runs on real files and follows one task
 * claim through pending, cancelled and committed. Events and tasks both keep their own list of
 * claimed rewards, so the same reward id can be claimed once on each.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Persistence.Tests;

public class ClaimTests
{
    [Fact]
    public async Task A_reward_already_claimed_by_an_event_or_its_task_never_reaches_the_store()
    {
        var store = new CountingStore();
        // Placed in the claimed lists of both the task and the event, so each is tested against
        // its own list.
        var claimed = Sample.Id(70);
        var stall = new GameEventTaskPersistentData(
            Sample.Id(71),
            Sample.Stall,
            VariablesPersistentData.Empty,
            0,
            [claimed]
        );
        var fair = new FileBackedGameEventEntity(
            store,
            new GameEventPersistentData(
                Sample.Id(72),
                Sample.Fair,
                Guid.Empty,
                77,
                0,
                false,
                SaveFolder.PlayerId,
                null,
                VariablesPersistentData.Empty,
                [stall],
                [claimed]
            )
        );
        var task = fair.Tasks.Values.Single();

        Assert.Null(await fair.StartClaimRewardsTransactionAsync(claimed));
        Assert.Null(await task.StartClaimRewardsTransactionAsync(claimed));
        // The null results alone prove nothing, because CountingStore returns null for each claim.
        // The count shows that neither call got as far as the store.
        Assert.Equal(0, store.ClaimsAsked);
        // Reward 73 is in neither list, so both claims must reach the store and bring the count to
        // 2.
        await fair.StartClaimRewardsTransactionAsync(Sample.Id(73));
        await task.StartClaimRewardsTransactionAsync(Sample.Id(73));
        Assert.Equal(2, store.ClaimsAsked);
    }

    [Fact]
    public async Task A_claim_is_pending_once_its_cancel_frees_it_and_a_tasks_commit_is_written_with_its_event()
    {
        using var folder = new SaveFolder();
        var stall = new GameEventTaskPersistentData(Sample.Id(71), Sample.Stall, VariablesPersistentData.Empty, 0, []);
        var fair = new FileBackedGameEventEntity(
            folder.Events,
            new GameEventPersistentData(
                Sample.Id(72),
                Sample.Fair,
                Guid.Empty,
                77,
                0,
                false,
                SaveFolder.PlayerId,
                null,
                VariablesPersistentData.Empty,
                [stall],
                []
            )
        );
        var (task, reward) = (fair.Tasks.Values.Single(), Sample.Id(73));

        var first = await task.StartClaimRewardsTransactionAsync(reward);
        Assert.NotNull(first);
        // The first claim is neither committed nor cancelled yet, so a second one on the same task
        // gets null.
        Assert.Null(await task.StartClaimRewardsTransactionAsync(reward));
        // The event does not share the task's pending claim, so the same reward can start here.
        // This transaction is left open, which is why the event's own list is still empty at the
        // end.
        Assert.NotNull(await fair.StartClaimRewardsTransactionAsync(reward));
        // Cancelling gives the reward free again, and the next start must succeed.
        await first.CancelAsync();
        var second = await task.StartClaimRewardsTransactionAsync(reward);
        Assert.NotNull(second);
        Assert.True(await second.CommitAsync());
        // After the commit the refusal is lasting: the reward now counts as claimed, not just as
        // pending.
        Assert.Null(await task.StartClaimRewardsTransactionAsync(reward));

        // Loads the event from the folder again, so the check sees what was written and not the
        // entities in memory. The task has no file of its own here and is reached through its
        // event.
        var saved = (await folder.LoadFairAsync()).Tasks.Values.Single();
        Assert.Equal([reward], saved.ClaimedRewardIds);
        Assert.Empty((await folder.LoadFairAsync()).ClaimedRewardIds);
    }

    /// <summary>
    /// Counts claim requests and grants none. Loading returns an empty list and saving hands the
    /// entity back, so the test touches no files.
    /// </summary>
    private sealed class CountingStore : IFileBasedGameEventsDao
    {
        public int ClaimsAsked { get; private set; }

        public Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
            IFileBackedRewardTrack entity,
            Guid rewardId
        )
        {
            ClaimsAsked++;
            return Task.FromResult<Transaction<bool>?>(null);
        }

        public Task<ImmutableList<IGameEventEntity>> LoadGameEventsAsync(
            string playerId,
            IEnumerable<GameEventEntityLookup> lookups
        ) => Task.FromResult(ImmutableList<IGameEventEntity>.Empty);

        public Task<IGameEventEntity> SaveGameEventAsync(IGameEventEntity entity) => Task.FromResult(entity);
    }
}
