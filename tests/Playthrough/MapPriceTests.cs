using FernHollow.Engine.Maths;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>A tile's price says, as the base's costs do, whether the player holds enough stamina to open it.</summary>
public sealed class MapPriceTests : IDisposable
{
    private readonly Game game = new();

    public MapPriceTests()
    {
        game.Enter();
        // The card of this grant goes before the pictures: no walk brought it.
        game.SetStamina(5000, letItsCardGo: true);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_price_that_cannot_be_paid_is_red_and_turns_back_as_soon_as_the_balance_covers_it()
    {
        var prices = Game.Prices.ToList();
        Assert.NotEmpty(prices);
        var payable = prices[0].StaminaCostText.Color;
        Assert.NotEqual(Theme.Unpayable.Face, payable);
        Assert.All(prices, price => Assert.Equal(payable, price.StaminaCostText.Color));
        var least = prices.Min(Cost);

        game.SetStamina(least - 1);
        game.Settle();
        Assert.All(prices, price => Assert.Equal(Theme.Unpayable.Face, price.StaminaCostText.Color));
        Assert.Empty(Game.WalletCards());
        game.Photograph("map-prices-unpayable");

        // Just enough for the cheapest: those turn back, any dearer ones stay red.
        game.SetStamina(least);
        game.Settle();
        Assert.All(
            prices,
            price => Assert.Equal(Cost(price) > least ? Theme.Unpayable.Face : payable, price.StaminaCostText.Color)
        );
    }

    private static int Cost(StaminaCostTileDisplayBehavior price) => int.Parse(price.StaminaCostText.Text);
}
