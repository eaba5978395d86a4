/*
 * Covers the two ways of getting resources in an exchange: buying the potion offer for coins and
 * viewing an ad for gems. The tests check that a refused or failed attempt leaves nothing behind,
 * that a finished one pays once, and that the next attempt is let through or refused as it should
 * be. Several move the game clock in the middle of an operation, from a rule or listener, to show
 * that the result does not depend on how long it took.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class StoreAndAdTests : PlayerTestBase
{
    /// <summary>
    /// The first case is one coin short of the price of 10; the second has enough coins, but the
    /// offer is disabled.
    /// </summary>
    [Theory]
    [InlineData(9, true, 1050)]
    [InlineData(10, false, 100009)]
    public async Task A_refused_purchase_spends_nothing_and_blocks_no_later_one(int coins, bool enabled, int code)
    {
        await LogInAsync();
        await GrantAsync(Coins(coins));

        Assert.Equal(code, (int)(await PotionOffer(enabled).PurchaseAsync()).DetailedStatus);
        Assert.Equal(coins, Owned(Coin));

        // Brings the balance to 10 or 11, enough in both cases, so this purchase fails only if the
        // refused one left something blocked.
        await GrantAsync(Coins(1));
        Assert.Equal(EStorePurchaseStatus.Success, (await PotionOffer().PurchaseAsync()).Status);
    }

    [Fact]
    public async Task A_purchase_excludes_another_and_is_announced_after_its_grants()
    {
        await LogInAsync();
        await GrantAsync(Coins(20));
        List<long> potionsWhenAnnounced = [];
        Player.AddEmittedEventListener<StoreSkuItemPurchasedFromStoreEvent>(_ =>
            potionsWhenAnnounced.Add(Owned(Potion))
        );

        // Holding the lock keeps the first purchase unfinished while the second begins. The 20
        // coins would pay for both, so the refusal comes from the overlap and not from the
        // balance, even though the offers are distinct.
        var held = await Player.LockFireEventAsync();
        var (first, second) = (PotionOffer().PurchaseAsync(), PotionOffer().PurchaseAsync());
        held.Dispose();

        // The two parts of the price, 4 and 6 coins, are reported as one amount of 10.
        Assert.Equal([Coins(10)], (await first).SpentResources);
        Assert.Equal(100008, (int)(await second).DetailedStatus);
        // One entry means one announcement, and its value shows that both potions were already
        // there.
        Assert.Equal([2], potionsWhenAnnounced);
    }

    [Fact]
    public async Task A_purchase_through_which_the_clock_jumps_a_night_stands_and_frees_the_next()
    {
        await LogInAsync();
        await GrantAsync(Coins(20));
        // The jump happens while the purchase is being announced, before PurchaseAsync has
        // returned. It must neither undo that purchase nor keep the next one blocked.
        Player.AddEmittedEventListener<StoreSkuItemPurchasedFromStoreEvent>(_ =>
            Game.Clock.Advance(TimeSpan.FromHours(9))
        );

        Assert.Equal(EStorePurchaseStatus.Success, (await PotionOffer().PurchaseAsync()).Status);
        Assert.Equal(EStorePurchaseStatus.Success, (await PotionOffer().PurchaseAsync()).Status);
        Assert.Equal((0, 4), (Owned(Coin), Owned(Potion)));
    }

    [Fact]
    public async Task An_ad_through_which_the_clock_jumps_pays_once_and_is_then_unavailable()
    {
        await LogInAsync(
            HourlyAd(),
            Scripted.Rule<CurrencyGrantedToPlayerEvent>(
                (_, _) =>
                {
                    // Five minutes pass during the grant, far less than the hour until the ad is
                    // ready again, so the second claim must be refused.
                    Game.Clock.Advance(TimeSpan.FromMinutes(5));
                    return Task.CompletedTask;
                }
            )
        );
        var ad = Player.RewardedAds[0];

        Assert.Equal([Gems(3)], (await ad.ClaimRewardedAdViewAsync()).Rewards);
        Assert.Equal(EViewRewardedAdStatus.AdUnavailable, (await ad.ClaimRewardedAdViewAsync()).Status);
        Assert.Equal(3, Owned(Gem));
    }

    [Fact]
    public async Task An_ad_pays_and_is_then_unavailable_until_its_ready_time()
    {
        await LogInAsync(HourlyAd());
        var ad = Player.RewardedAds[0];

        Assert.Equal([Gems(3)], (await ad.ClaimRewardedAdViewAsync()).Rewards);
        Game.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(EViewRewardedAdStatus.AdUnavailable, (await ad.ClaimRewardedAdViewAsync()).Status);
        // Brings the time since the first view to exactly one hour, at which the ad counts as
        // ready: 59 minutes were too few, 60 are enough.
        Game.Clock.Advance(TimeSpan.FromMinutes(1));
        await ad.ClaimRewardedAdViewAsync();

        // Two paid views of 3 gems give 6. The refused attempt between them adds neither gems nor
        // a view.
        Assert.Equal((6, 2), (Owned(Gem), await ad.GetViewCountDuringLastSpanOfTimeAsync(TimeSpan.FromDays(1))));
    }

    [Fact]
    public async Task A_failed_ad_claim_is_an_unknown_error_and_records_no_view()
    {
        // The rule throws while the gems are being granted. Unlike a quest claim, the ad claim
        // turns the exception into a status and does not pass it on.
        await LogInAsync(HourlyAd(), Scripted.Rule<CurrencyGrantedToPlayerEvent>((_, _) => throw new IOException()));

        Assert.Equal(
            EViewRewardedAdStatus.UnknownError,
            (await Player.RewardedAds[0].ClaimRewardedAdViewAsync()).Status
        );
        // A recorded view would make the ad unavailable for an hour, so CanView shows that none
        // was recorded.
        Assert.True(Player.RewardedAds[0].CanView);
    }
}
