using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tavrin.Vantic;

namespace FernHollow.Playthrough;

/// <summary>The store tab: buying with coins, falling short, and the daily gift.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly Game game = new();

    public StoreTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Coins_buy_gems_which_fly_into_their_meter()
    {
        Grant("coin", 600);
        OpenStore();
        game.Photograph("store");

        game.Tap("500");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Host.StepSeconds(1);
        game.Photograph("store-confirm");
        var gems = game.Owned("gem");
        game.Tap("Buy");
        game.Until(() => game.Owned("coin") == 100 && game.Owned("gem") == gems + 10);
        game.Until(() => Stage.FindAll<CurrencyObtainedFlare>().Count > 0);
        game.Host.StepSeconds(0.15f);
        game.Photograph("store-flare");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
    }

    [Fact]
    public void Falling_short_says_by_how_much_and_buys_nothing()
    {
        OpenStore();
        game.Tap("2000");
        game.Until(() => game.Find("You need 2000 more Coins to purchase this!") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("store-insufficient");
        Assert.NotNull(game.Find("Insufficient Currency"));
        game.Tap("OK");
        game.Until(() => Stage.Find<PurchaseMissingCurrencyModalView>() is null);
        Assert.Equal(0, game.Owned("gem"));
    }

    [Fact]
    public void The_daily_gift_is_claimed_once_and_comes_back_the_next_morning()
    {
        OpenStore();
        game.Tap("Free");
        game.Until(() => game.Find("Claimed") is not null && game.Owned("gem") == 5);
        game.Host.StepSeconds(1);
        game.Photograph("store-claimed");
        game.Tap("Claimed");
        game.Host.StepSeconds(1);
        Assert.Equal(5, game.Owned("gem"));

        game.TapPhone("until morning");
        game.Until(() => game.Find("Free") is not null);
        game.Tap("Free");
        game.Until(() => game.Owned("gem") == 10);
    }

    private void OpenStore()
    {
        game.Tap("Store");
        game.Until(() =>
            Stage.Find<StoreView>() is not null && NavBar.CurrentState.CurrentValue == NavBar.EState.Store
        );
        game.Host.StepSeconds(1);
    }

    private void Grant(string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    (
                        (OstrelGames.Vantic.Inspector.Utils.VanticDefinitionReference<OstrelGames.Vantic.Core.Simulation.Definitions.VirtualCurrencyDefinition>)
                            $"currency/{currency}"
                    ).Definition!
                )
                .IncrementAsync(amount)
        );
}
