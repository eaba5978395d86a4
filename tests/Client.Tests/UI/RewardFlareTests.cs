/*
 * Checks how bursts of currency rewards are thinned out to one flare. A single scene holds a
 * UICreator with both flare templates, and its static methods are called several times within one
 * frame; the flares on the stage are then counted. After the wait has run out, the same currency
 * may fly again.
 */
using System.Numerics;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.UI;

/// <summary>A burst of rewards of one currency flies one flare; other currencies, items and pictures always fly.</summary>
public sealed class RewardFlareTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_currency_flies_one_flare_each_half_second_whichever_template_asks()
    {
        // Both templates are built from the same flare, so one count covers the flares of either.
        var parent = Stage
            .Add(
                new SceneObject("Screen")
                {
                    new Canvas(),
                    new UICreator
                    {
                        GenericModalViewRef = Modals.GenericKey,
                        CardPrefab = new(Cards.Plain),
                        SmallMonsterCards = MonsterCards.Small,
                        MediumMonsterCards = MonsterCards.Medium,
                        SquadMonsterCards = MonsterCards.Squad,
                        CollectionMonsterCards = MonsterCards.Collection,
                        ItemOrCurrencyCardPrefab = new(Cards.Counted),
                        CurrencyObtainedFlarePrefab = new(Hud.Flare),
                        CurrencyObtainedFlarePrefabQuestLifetime = new(Hud.Flare),
                    },
                }
            )
            .Transform;
        var (coin, gem) = (Currency("currency/coin"), Currency("currency/gem"));
        // One spawn for each call makes the number of flares equal to the number of calls that
        // were let through.
        var flight = new FlareFlight(Vector3.Zero, Vector3.One, parent, Spawns: 1, AnimAndForget: false);

        // The result is null although this call does send a flare, so only the count on the stage
        // can tell whether one flew.
        Assert.Null(UICreator.InstantiateCurrencyObtainedFlare(coin, flight));
        UICreator.InstantiateCurrencyObtainedFlare(coin, flight);
        UICreator.InstantiateCurrencyObtainedFlareQuestLifetime(coin, flight);
        UICreator.InstantiateCurrencyObtainedFlare(gem, flight);
        UICreator.InstantiateCurrencyObtainedFlare(sprite: null, flight);
        UICreator.InstantiateCurrencyObtainedFlare(sprite: null, flight);
        // Coin asks three times, once through the other template, and flies once; gem has its own
        // wait and flies once; the two calls with no sprite belong to no currency and both fly: 1
        // + 1 + 2 = 4.
        Assert.Equal(4, Flares);

        // Just over the half second, so coin is free again. The first four flares are still on the
        // stage, which makes the new total 5.
        game.Host.StepSeconds(0.6f);
        Assert.Null(UICreator.InstantiateCurrencyObtainedFlareQuestLifetime(coin, flight));
        Assert.Equal(5, Flares);
    }

    private static int Flares => Stage.FindAll<CurrencyObtainedFlare>().Count;

    private VanticCurrencyObject Currency(string key) =>
        new(game.Player.Assets, ContentGame.Get<VirtualCurrencyDefinition>(key), constructAndForget: false);
}
