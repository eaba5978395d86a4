/*
 * Sets up a player with a small shop for the store tests. The base class loads the shop's text
 * under the key test and logs the player in; the constructor then stages the store controller and
 * waits for its definitions. Tests look up shop entries by name with Sku and set what the player
 * holds with SetCoins and GrantApples, which return once the change is done.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.UI.Store;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Store;

/// <summary>A player over the shipped rules with the shipped store controller and a small test shop.</summary>
internal sealed class StoreGame : ContentGame
{
    private const string Shop = """
        apple: !ConsumableItem { id: 5707e000-0000-4000-8000-000000000001, displayName: Apple, isStackable: true }
        _open: { visibilityCondition: true, enabledCondition: true }
        fifty: !StoreSku
          id: 5707e000-0000-4000-8000-000000000002
          displayName: Fifty
          nonIAPCosts: !SkuNonIAPCurrencyCost { currency: "@currency/coin", quantity: 50 }
          itemsAndCurrenciesForSale: !SkuCurrencyEntry { currency: "@currency/gem", quantity: 1 }
        apples: !StoreSku
          id: 5707e000-0000-4000-8000-000000000003
          displayName: Three apples
          nonIAPCosts: !SkuNonIAPItemCost { item: "@./apple", quantity: 3 }
          itemsAndCurrenciesForSale: !SkuCurrencyEntry { currency: "@currency/gem", quantity: 1 }
        unlisted: !StoreSku
          id: 5707e000-0000-4000-8000-000000000004
          displayName: Unlisted
          itemsAndCurrenciesForSale: !SkuCurrencyEntry { currency: "@currency/gem", quantity: 1 }
        """;

    public StoreGame()
        : base(Shop)
    {
        Stage.Add(StoreScreen.Controller());
        // The definitions arrive over later frames, so a test that starts sooner could find the
        // store empty.
        Host.StepUntil(() => StoreController.Current.AllStoreDefinitions.Count > 0);
    }

    public static StoreSkuDefinition Sku(string name) => Get<StoreSkuDefinition>($"test/{name}");

    public void SetCoins(int amount)
    {
        // The change is the target less the current balance, so 50 held and a target of 40 gives
        // -10, and the starting balance does not matter.
        var coins = Player.Assets.GetCurrency(Get<VirtualCurrencyDefinition>("currency/coin"));
        Host.Finish(coins.IncrementAsync(amount - coins.CurrentAmount));
    }

    public void GrantApples(params uint[] stacks)
    {
        foreach (var stack in stacks)
            Host.Finish(Player.Assets.GrantNewItemsAsync(Get<ConsumableItemDefinition>("test/apple"), stack));
    }
}
