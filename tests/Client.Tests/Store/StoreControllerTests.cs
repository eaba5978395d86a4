/*
 * Checks what the store controller says about affording, finding and lacking things, against the
 * test shop of StoreGame. Each test sets a balance or grants items, then runs the asynchronous
 * check to its end through the host. A shortfall comes back as a list of entries, each with the
 * resource, currency or held item, and the amount missing.
 */
using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Store;

public sealed class StoreControllerTests : IDisposable
{
    private readonly StoreGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(40, false, 10)]
    [InlineData(50, true, null)]
    [InlineData(70, true, null)]
    public void A_currency_cost_is_short_by_what_the_balance_lacks(int coins, bool canAfford, int? missing)
    {
        game.SetCoins(coins);

        var result = game.Host.Finish(StoreController.CanAffordSkuAsync(StoreGame.Sku("fifty")));

        // The list pattern matches exactly one entry, so an affordable cost, which leaves the list
        // empty, reads as null. With 40 coins against 50 the one entry says 10.
        Assert.Equal(
            (canAfford, missing),
            (result.CanAfford, result.Missing is [var first] ? first.Missing : (int?)null)
        );
        Assert.All(result.Missing!, entry => Assert.Equal("Coins", entry.Resource.Right.Currency.DisplayName));
    }

    [Fact]
    public void An_item_cost_counts_every_stack_and_names_the_first_one_held()
    {
        var sku = StoreGame.Sku("apples");
        // With no apple held there is no stack to name, so the cost is refused with an empty list.
        // An empty list alone therefore does not mean affordable.
        Assert.Equal((false, 0), Check(sku));

        // Two grants of one make 2 of the 3 apples needed, short by 1; the third apple below
        // closes the gap.
        game.GrantApples(1, 1);
        var short1 = game.Host.Finish(StoreController.CanAffordSkuAsync(sku));
        Assert.Equal((false, 1), (short1.CanAfford, short1.Missing![0].Missing));
        Assert.Same(
            game.Player.Assets.GetItems(short1.Missing[0].Resource.Left.Item)[0],
            short1.Missing[0].Resource.Left
        );

        game.GrantApples(1);
        Assert.Equal((true, 0), Check(sku));
    }

    [Fact]
    public void A_sku_is_found_only_through_a_category_that_lists_it()
    {
        var store = StoreController.Current;

        Assert.Equal(
            "Gems",
            store.GetSkuContext(ContentGame.Get<StoreSkuDefinition>("store/daily-gift"))?.StoreCategory.Definition.Name
        );
        // The definition itself exists under the test key, yet without a category that lists it
        // there is no context to return.
        Assert.Null(store.GetSkuContext(StoreGame.Sku("unlisted")));
    }

    [Fact]
    public void A_shortfall_scrolls_to_the_shelf_that_sells_it()
    {
        var assets = game.Player.Assets;
        MissingResource Short(VirtualCurrencyDefinition currency) => new(new(assets.GetCurrency(currency)), 1);
        game.GrantApples(1);
        // A missing item is described by a held one, not by its definition, so a berry must be
        // granted before it can be reported short.
        var berry = game.Host.Finish(
            assets.GrantNewItemsAsync(ContentGame.Get<ConsumableItemDefinition>("food/berry"), 1)
        )[0];

        Assert.Equal(
            ["Coins", "Gems", "Resources", "Friendship Items", "Gems", null],
            [
                PurchaseBundleModalView.LookupMissingResourceString([Short(Currency("coin"))]),
                PurchaseBundleModalView.LookupMissingResourceString([Short(Currency("gem"))]),
                PurchaseBundleModalView.LookupMissingResourceString([Short(Currency("wood"))]),
                PurchaseBundleModalView.LookupMissingResourceString([new(new(berry), 1)]),
                PurchaseBundleModalView.LookupMissingResourceString([
                    new(new(assets.GetItems(ContentGame.Get<ConsumableItemDefinition>("test/apple"))[0]), 1),
                ]),
                PurchaseBundleModalView.LookupMissingResourceString([]),
            ]
        );
    }

    private (bool, int) Check(StoreSkuDefinition sku)
    {
        var result = game.Host.Finish(StoreController.CanAffordSkuAsync(sku));
        return (result.CanAfford, result.Missing!.Count);
    }

    private static VirtualCurrencyDefinition Currency(string name) =>
        ContentGame.Get<VirtualCurrencyDefinition>($"currency/{name}");
}
