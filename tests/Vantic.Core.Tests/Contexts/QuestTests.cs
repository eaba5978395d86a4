/*
 * Checks how progress and claims move through a quest line, its quest and its tasks. Walks raise
 * task progress, a claim grants the rewards and then records itself, and whatever has no rewards
 * is flagged without a claim by the player. The remaining tests disturb that path with a held
 * lock, a clock that jumps, a disabled quest or a failing rule, and check that a reward is still
 * paid once or can be claimed again.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class QuestTests : PlayerTestBase
{
    /// <summary>
    /// Looked up again on each use, and valid only after a login with a QuestLine definition, since
    /// it takes the first quest of the first line.
    /// </summary>
    private IVanticQuestContext Quest => Player.QuestLines[0].QuestContexts[0];

    [Fact]
    public async Task A_task_pays_once_at_its_threshold_granting_then_committing_then_announcing()
    {
        await LogInAsync(QuestLine([QuestTask(2, Coins(3), Coins(4))]));
        var task = Quest.Tasks[0];
        List<(string, bool)> heard = [];
        // Both listeners note whether the claim was already recorded at that moment, which is how
        // the test tells the order of granting, recording and announcing.
        Player.AddEmittedEventListener<CurrencyGrantedToPlayerEvent>(_ => heard.Add(("granted", task.IsRewardClaimed)));
        Player.AddEmittedEventListener<QuestTaskRewardsClaimedByPlayerEvent>(_ =>
            heard.Add(("claimed", task.IsRewardClaimed))
        );

        List<EQuestOperationStatus> statuses = [];
        // With a threshold of 2, the first claim comes too early, the second pays, and the third
        // finds the reward already claimed.
        for (var walk = 0; walk < 3; walk++)
        {
            await WalkAsync();
            statuses.Add((await task.ClaimCompletionRewardsAsync()).Status);
        }

        Assert.Equal(
            [
                EQuestOperationStatus.IncompleteRequirements,
                EQuestOperationStatus.ActionCompletedSuccessfully,
                EQuestOperationStatus.ActionAlreadyCompleted,
            ],
            statuses
        );
        // The two rewards of 3 and 4 coins are heard as one grant, made while the claim is still
        // unrecorded. The claim is announced only once it is recorded.
        Assert.Equal([("granted", false), ("claimed", true)], heard);
        Assert.Equal(7, Owned(Coin));
    }

    [Fact]
    public async Task A_task_and_quest_without_rewards_flag_themselves_but_the_line_waits_for_its_claim()
    {
        // Only the line has a reward, so completion can pass through task and quest on its own but
        // must stop at the line until somebody claims it.
        await LogInAsync(QuestLine([QuestTask(1)], rewards: Gems(2)));
        var claims = Player.Record<QuestRewardsClaimedByPlayerEvent>();

        await WalkAsync();

        Assert.Equal(
            (true, true, false),
            (Quest.Tasks[0].IsRewardClaimed, Quest.IsRewardClaimed, Player.QuestLines[0].IsRewardClaimed)
        );
        // The quest flagged itself, which is not a claim by the player, so no claim event may be
        // heard for it.
        Assert.Empty(claims);
        await Player.QuestLines[0].ClaimCompletionRewardsAsync();
        Assert.Equal(2, Owned(Gem));
    }

    [Theory]
    [InlineData(false, EQuestOperationStatus.ActionAlreadyCompleted)]
    [InlineData(true, EQuestOperationStatus.NothingChanged)]
    public async Task A_task_without_rewards_flags_its_quest_whichever_claim_of_it_comes_first(
        bool claimedBeforeItsProgressIsHeard,
        EQuestOperationStatus claimStatus
    )
    {
        await LogInAsync(QuestLine([QuestTask(1)]));
        var task = Quest.Tasks[0];
        var progressHeard = Player.Record<QuestTaskProgressChangedEvent>();

        // The progress is stored at once, but its event waits for the player's lock, and the task flags itself only
        // once the event has been heard: a claim made meanwhile gets there first.
        var held = await Player.LockFireEventAsync();
        var progress = task.AddProgressAsync(1);
        // Made while the lock is held, the claim finds the task complete but not yet flagged and
        // reports NothingChanged. Made after the progress was heard, it finds the flag set and
        // reports ActionAlreadyCompleted.
        var claim = claimedBeforeItsProgressIsHeard ? task.ClaimCompletionRewardsAsync() : null;
        // The claim must not be awaited before this release, since the events still in the queue
        // need the lock.
        held.Dispose();
        await progress;
        claim ??= task.ClaimCompletionRewardsAsync();

        // The status differs with the order, but the flags must not: task and quest end up flagged
        // either way, and the line still waits.
        Assert.Equal(
            (claimStatus, true, true, false),
            ((await claim).Status, task.IsRewardClaimed, Quest.IsRewardClaimed, Player.QuestLines[0].IsRewardClaimed)
        );
        Assert.Single(progressHeard);
    }

    [Fact]
    public async Task A_disabled_quest_passes_nothing_to_its_tasks()
    {
        await LogInAsync(QuestLine([QuestTask(1)], questEnabled: false));

        await WalkAsync();

        // Walked would complete the task in one step, so zero progress shows that the event
        // stopped at the disabled quest.
        Assert.Equal(0u, Quest.Tasks[0].CurrentProgress);
    }

    [Fact]
    public async Task A_claim_through_which_the_clock_jumps_a_night_is_recorded_and_pays_once()
    {
        await LogInAsync(
            QuestLine([QuestTask(0, Coins(1))]),
            Scripted.Rule<CurrencyGrantedToPlayerEvent>(
                (_, _) =>
                {
                    // The clock jumps while the coin is being granted, so the claim starts at one
                    // time and is recorded nine hours later. The second claim must still see it as
                    // made.
                    Game.Clock.Advance(TimeSpan.FromHours(9));
                    return Task.CompletedTask;
                }
            )
        );

        Assert.Equal(
            EQuestOperationStatus.ActionCompletedSuccessfully,
            (await Quest.Tasks[0].ClaimCompletionRewardsAsync()).Status
        );
        Assert.Equal(
            EQuestOperationStatus.ActionAlreadyCompleted,
            (await Quest.Tasks[0].ClaimCompletionRewardsAsync()).Status
        );
        Assert.Equal(1, Owned(Coin));
    }

    [Fact]
    public async Task A_claim_whose_grant_failed_can_be_made_again_at_once()
    {
        var fail = true;
        await LogInAsync(
            QuestLine([QuestTask(0, Coins(1))]),
            Scripted.Rule<CurrencyGrantedToPlayerEvent>((_, _) => fail ? throw new IOException() : Task.CompletedTask)
        );

        // The rule fails during the grant, before the claim is recorded. The exception reaches the
        // caller, and the claim must not stay marked as made or in progress.
        await Assert.ThrowsAsync<IOException>(() => Quest.Tasks[0].ClaimCompletionRewardsAsync());
        fail = false;

        Assert.Equal(
            EQuestOperationStatus.ActionCompletedSuccessfully,
            (await Quest.Tasks[0].ClaimCompletionRewardsAsync()).Status
        );
    }
}
