using FernHollow.Engine.Objects;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>The windows that open over the map and the tabs' screens, and the tabs under them.</summary>
public sealed class WindowsOverTheScreensTests : IDisposable
{
    private readonly Game game = new();

    public WindowsOverTheScreensTests() => game.Enter(keepTheGift: true);

    public void Dispose() => game.Dispose();

    // The start's welcome reads as one: from the gift's Collect to the day's quests, which follow it, a shade lies over
    // the map in every frame, and neither the tabs nor the bare map flash up between the two windows.
    [Fact]
    public void The_day_s_quests_follow_the_gift_under_one_shade_without_the_tabs_flashing_between()
    {
        game.Until(() => Game.GiftShows("Day 1"), "the day's gift");
        game.Host.StepSeconds(1);
        game.Tap("Collect");
        var (bare, tabs) = (new List<int>(), new List<int>());
        for (
            var frame = 0;
            Stage.Find<DailyQuestsModalView>() is not { } daily || !Game.IsSeen(daily.SceneObject);
            frame++
        )
        {
            Assert.True(frame < 600, "the day's quests never came");
            game.Host.Step();
            if (!Stage.FindAll<Dimming>().Any(shade => shade.IsUp))
                bare.Add(frame);
            if (TabsSeen)
                tabs.Add(frame);
        }
        game.Host.StepSeconds(1);
        Assert.Empty(bare);
        Assert.Empty(tabs);
        // Only one shade is drawn at a time: the day's quests' own, not that one over the shade kept between.
        Assert.Single(Stage.FindAll<Dimming>(), shade => shade.IsUp);
        game.CloseTheDailyQuests();
        game.Until(() => TabsSeen && !Stage.FindAll<Dimming>().Any(shade => shade.IsUp), "the map back, bare");
    }

    private static bool TabsSeen => Game.IsSeen(Stage.Find<NavBar>()!.SceneObject);

    [Fact]
    public void Every_window_takes_the_tabs_aside_while_it_is_open_and_gives_them_back_as_it_goes()
    {
        // The gift, a state of the bar's own, and the day's quests after it, which are a window over the map.
        game.Until(() => Game.GiftShows("Day 1"), "the day's gift");
        Assert.False(TabsSeen, "the tabs under the gift");
        game.Tap("Collect");
        game.Until(() => Stage.Find<DailyQuestsModalView>() is { } daily && Game.IsSeen(daily.SceneObject));
        game.Host.StepSeconds(1);
        game.Photograph("daily-quests-without-tabs");
        Assert.False(TabsSeen, "the tabs under the day's quests");
        game.CloseTheDailyQuests();
        game.Until(() => TabsSeen, "the tabs back on the map");

        // The store's buy window, over the store's tab.
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var price = Game.SkuPrice("gem-pouch", "coin");
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!
                )
                .IncrementAsync(price)
        );
        game.Tap("Store");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Store);
        game.Host.StepSeconds(4.5f);
        Assert.True(TabsSeen, "the tabs under the store");
        game.Tap($"{price}");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Host.StepSeconds(1);
        game.Photograph("store-confirm-without-tabs");
        Assert.False(TabsSeen, "the tabs under the buy window");
        game.Host.Tap(Stage.Find<PurchaseBundleModalView>()!.CloseButton.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
        game.Until(() => TabsSeen, "the tabs back under the store");
    }
}
