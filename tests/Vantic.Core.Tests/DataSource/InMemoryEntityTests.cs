/*
 * Tests the in-memory entities for claim exclusivity and for what their copy constructors carry
 * over. A claim is a transaction taken from a quest task; while it is pending, further requests
 * return null. Time comes from the game clock, so the tests advance it instead of waiting.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Quests;
using OstrelGames.Vantic.Core.Tests.Contexts;

namespace OstrelGames.Vantic.Core.Tests.DataSource;

public class InMemoryEntityTests : PlayerTestBase
{
    [Fact]
    public async Task A_pending_claim_blocks_another_until_it_is_cancelled_or_expires_and_a_commit_for_good()
    {
        var task = new DefaultNonPersistentQuestTaskEntity(QuestTask(1));
        var first = await task.StartClaimRewardsTransactionAsync();
        Assert.Null(await task.StartClaimRewardsTransactionAsync());

        await first!.CancelAsync();
        var abandoned = await task.StartClaimRewardsTransactionAsync();
        // At exactly 30 seconds the abandoned claim still blocks; one more millisecond lets it
        // lapse.
        Game.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Null(await task.StartClaimRewardsTransactionAsync());

        Game.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var last = await task.StartClaimRewardsTransactionAsync();
        // Disposing the lapsed transaction must not release the task, which by now is held by the
        // newer claim.
        await abandoned!.DisposeAsync();
        Assert.Null(await task.StartClaimRewardsTransactionAsync());

        Assert.True(await last!.CommitAsync());
        // A minute exceeds the 30-second window, so the refusal comes from the commit and not from
        // a pending claim.
        Game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Null(await task.StartClaimRewardsTransactionAsync());
    }

    [Fact]
    public async Task A_copy_neither_revives_an_item_nor_reopens_a_claim()
    {
        var item = new DefaultNonPersistentItemEntity("sword", Sword);
        var line = new DefaultNonPersistentQuestLineEntity(
            Game.Services.QuestsDao,
            "WALKER",
            QuestLine([QuestTask(1)])
        );
        await item.RevokeAsync();
        await (await line.Quests[0].Tasks[0].StartClaimRewardsTransactionAsync())!.CommitAsync();
        // Moves the clock so that a copy stamped with its own creation time would differ from the
        // source.
        Game.Clock.Advance(TimeSpan.FromDays(1));

        var itemCopy = new DefaultNonPersistentItemEntity(item);
        var questCopy = new DefaultNonPersistentQuestLineEntity(Game.Services.QuestsDao, line).Quests[0];

        Assert.Equal((true, item.CreatedOn), (itemCopy.IsRevoked, itemCopy.CreatedOn));
        // The claimed state is kept per task; the quest's own rewards stay unclaimed in the copy.
        Assert.Equal((true, false), (questCopy.Tasks[0].RewardsClaimed, questCopy.RewardsClaimed));
    }
}
