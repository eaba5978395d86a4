/*
 * Runs many claims, spends, purchases and score changes against one player at once, then checks
 * totals that no interleaving may alter. Each test logs in through LogInYieldingAsync, whose rules
 * give up the thread during changes so that other operations get a chance to cut in.
 * InParallelAsync then starts the attempts on the thread pool and waits for them together. The
 * assertions compare balances with sums worked out by hand or from counted successes.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

/// <summary>Many parallel operations on one player must leave what some serial order would.</summary>
public class ConcurrencyTests : PlayerTestBase
{
    /// <summary>
    /// Divisible by the 10 and the 50 quest tasks below, so each task is claimed equally often: 20
    /// and 4 times.
    /// </summary>
    private const int Attempts = 200;

    [Fact]
    public async Task Parallel_claims_pay_each_reward_once()
    {
        await LogInYieldingAsync(
            QuestLine([.. Enumerable.Range(0, 10).Select(_ => QuestTask(0, Coins(100), Potions(1)))]),
            Daily(),
            HourlyAd()
        );
        var daily = Player.GameEvents[0];
        var chest = await GrantOneAsync<IVanticBundleItemContext>(Chest());
        // Finishes before the claims start, so the score of 200 is complete and no claim fails for
        // want of points.
        await InParallelAsync(_ => daily.AddScoreAsync(1));

        // Twenty attempts compete for each quest task, and all 200 for the daily reward, the ad
        // and the chest. Opening a chest that is gone throws, so that exception is caught here to
        // let the other attempts go on.
        await InParallelAsync(attempt =>
            Task.WhenAll(
                Player.QuestLines[0].QuestContexts[0].Tasks[attempt % 10].ClaimCompletionRewardsAsync(),
                daily.ClaimScoreBasedRewardsAsync(Guid.AllBitsSet),
                Player.RewardedAds[0].ClaimRewardedAdViewAsync(),
                Record.ExceptionAsync(() => chest.OpenAsync()).AsTask()
            )
        );

        // Coins are ten tasks at 100, 7 from the daily reward and 15 from the chest; a reward paid
        // twice would exceed the sum.
        Assert.Equal(
            (Attempts, 1000 + 7 + 15, 3, 10L, 1L),
            (daily.Score, Owned(Coin), Owned(Gem), Owned(Potion), Owned(Sword))
        );
    }

    [Fact]
    public async Task Parallel_spends_succeed_exactly_as_often_as_they_are_affordable()
    {
        await LogInYieldingAsync();
        await GrantAsync(Coins(1000), Gems(1000), Potions(100));
        var paid = 0;

        await InParallelAsync(async attempt =>
        {
            // Even and odd attempts name the same cost in opposite order, so locks taken in the
            // order of mention could block each other.
            if (
                await (
                    attempt % 2 == 0
                        ? SpendAsync(Coins(7), Gems(1), Potions(3))
                        : SpendAsync(Potions(3), Gems(1), Coins(7))
                )
            )
                Interlocked.Increment(ref paid);
        });

        // The potions run out first: 100 / 3 allows 33 spends and leaves 1, while the coins would
        // last for 142.
        Assert.Equal((33, 1000 - 33 * 7, 1000 - 33, 1L), (paid, Owned(Coin), Owned(Gem), Owned(Potion)));
    }

    [Fact]
    public async Task Purchases_spends_claims_and_rules_together_account_for_every_coin_and_potion()
    {
        // The first two are raised from many threads, hence Interlocked. The third is changed only
        // inside the rule, so its count rests on Walked rules running one at a time.
        var (bought, drunk, taxed) = (0, 0, 0);
        await LogInYieldingAsync(
            QuestLine([.. Enumerable.Range(0, 50).Select(_ => QuestTask(0, Coins(10), Potions(1)))]),
            Scripted.Rule<Walked>(
                async (player, walked) =>
                    taxed += await ResourceManagementUtils.SpendResourcesAsync(player.Assets, [Coins(2)], walked)
                        ? 1
                        : 0
            )
        );
        await GrantAsync(Coins(100));
        var offer = PotionOffer();

        await InParallelAsync(async attempt =>
        {
            await Player.QuestLines[0].QuestContexts[0].Tasks[attempt % 50].ClaimCompletionRewardsAsync();
            Interlocked.Add(ref bought, (await offer.PurchaseAsync()).Status == EStorePurchaseStatus.Success ? 1 : 0);
            Interlocked.Add(ref drunk, await SpendAsync(Coins(1), Potions(1)) ? 1 : 0);
            await WalkAsync();
        });

        // The sums below would prove little if one kind of operation had never succeeded.
        Assert.DoesNotContain(0, new[] { bought, drunk, taxed });
        // 600 is the starting 100 plus 50 tasks at 10 coins. A purchase costs 10 coins and brings
        // 2 potions, a drink costs 1 of each, and a taxed walk 2 coins.
        Assert.Equal(600 - 10 * bought - drunk - 2 * taxed, Owned(Coin));
        Assert.Equal(50 + 2 * bought - drunk, Owned(Potion));
        // The sum above would also hold for an overdrawn balance, so this is checked separately.
        Assert.True(Owned(Coin) >= 0);
    }

    /// <summary>
    /// The time limit turns a deadlock into a TimeoutException instead of a test run that hangs.
    /// </summary>
    private static Task InParallelAsync(Func<int, Task> attempt) =>
        Task.WhenAll(Enumerable.Range(0, Attempts).Select(index => Task.Run(() => attempt(index))))
            .WaitAsync(TimeSpan.FromSeconds(60));

    /// <summary>Gives up the thread in the middle of each change, as the game's dispatcher does.</summary>
    private async Task LogInYieldingAsync(params VanticDefinition[] definitions) =>
        await LogInAsync([
            .. definitions,
            YieldOn<CurrencyGrantedToPlayerEvent>(),
            YieldOn<CurrencyDeductedFromPlayerEvent>(),
            YieldOn<ItemConsumedByPlayerEvent>(),
            YieldOn<GameEventScoreChangedEvent>(),
        ]);

    /// <summary>
    /// Task.Yield forces the rest of the change to be resumed later, even where it would otherwise
    /// have run straight through.
    /// </summary>
    private static VanticDefinition YieldOn<Tevent>()
        where Tevent : VanticEvent => Scripted.Rule<Tevent>(async (_, _) => await Task.Yield());
}
