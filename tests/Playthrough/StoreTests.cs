using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using FernHollow.Scenes.UI.Store;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>The store tab: buying with coins, falling short, the daily gift, new deals and a monster.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly Game game = new();

    public StoreTests()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void No_round_of_trades_between_coins_and_gems_makes_coins()
    {
        // Gems bought with coins and sold back for coins must never come out ahead, or the store pays for nothing.
        var cheapestGem = new[] { "gem-pouch", "gem-chest" }.Min(sku =>
            (double)Game.SkuPrice(sku, "coin") / Game.SkuGives(sku, "gem")
        );
        var dearestGem = new[] { "coin-purse", "coin-sack" }.Max(sku =>
            (double)Game.SkuGives(sku, "coin") / Game.SkuPrice(sku, "gem")
        );
        Assert.True(dearestGem < cheapestGem, $"a gem sells for {dearestGem} coins and costs {cheapestGem}");
    }

    [Fact]
    public void Coins_buy_gems_which_fly_into_their_meter()
    {
        var (price, gives) = (Game.SkuPrice("gem-pouch", "coin"), Game.SkuGives("gem-pouch", "gem"));
        Grant("coin", price + 100);
        OpenStore();
        // The cards of what was just granted hold for three seconds and fade in one; the shelves are the subject.
        game.Host.StepSeconds(4.5f);
        game.Photograph("store");
        ShowLowerShelves();

        AssertPriceCentred(game.Find($"{price}")!);
        game.Tap($"{price}");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Host.StepSeconds(1);
        game.Photograph("store-confirm");
        AssertPriceCentred(
            Stage
                .Find<PurchaseBundleModalView>()!
                .SceneObject.GetAllInChildren<Label>()
                .First(label => label.PlainText == $"{price}")
        );
        var gems = game.Owned("gem");
        game.Tap("Buy");
        game.Until(() => game.Owned("coin") == 100 + game.FirstGiftCoins && game.Owned("gem") == gems + gives);
        // The picture is of the gems on their way, with the card of what came risen whole on the awning, not still
        // popping in as a speck.
        game.Until(() =>
            Game.SparksInFlight
            && Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .All(card => card.SceneObject.Parent!.Transform.LocalScale.X >= 0.999f)
        );
        game.PhotographMidway("store-flare");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
    }

    // The card of one thing bought stands on the awning, right of the counters: its foot and its count stay on the
    // awning, above the shelves' top, where a shelf scrolled up under it shows its own count and price.
    [Fact]
    public void The_card_on_the_awning_ends_above_the_shelves()
    {
        Grant("coin", Game.SkuPrice("gem-pouch", "coin"));
        OpenStore();
        game.Host.StepSeconds(4.5f);
        game.Tap($"{Game.SkuPrice("gem-pouch", "coin")}");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        var shelves = Stage.Find<StoreView>()!.StoreScrollRect.Viewport.ScreenRect;
        game.Until(
            () =>
                Stage
                    .Find<ResourceWallet>()!
                    .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                    .Any(card => card.SceneObject.Parent!.Transform.LocalScale.X >= 0.999f),
            "the card risen whole"
        );
        var card = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()[0];
        var foot = MathF.Min(
            card.SceneObject.RectTransform.ScreenRect.YMin,
            card.QuantityLabelParent.RectTransform.ScreenRect.YMin
        );
        Assert.True(foot >= shelves.YMax, $"the card's foot at {foot} below the shelves' top at {shelves.YMax}");
        game.PhotographMidway("store-card-on-the-awning");
    }

    [Fact]
    public void The_awning_s_scallops_stay_in_front_of_the_shelves_that_scroll_up_under_them()
    {
        OpenStore();
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.5f), Screen.Size * new Vector2(0.5f, 0.6f), frames: 20);
        game.Until(() => Stage.Find<StoreView>()!.StoreScrollRect.Velocity.Length() < 1, "the shelves to stop");
        game.Photograph("store-under-the-awning");
        // The tip of each red scallop, halfway across its stripe and a little above its rim, in the awning's units:
        // the featured deal's purple lies behind every one of them.
        var (perUnit, featured) = (
            Screen.Size.X / Theme.CanvasWidth,
            Stage.Find<StoreCategoryFeatured>()!.SceneObject.RectTransform.ScreenRect
        );
        foreach (var across in new[] { 225f, 405f, 585f, 765f })
        {
            var tip = new Vector2(across * perUnit, Screen.Size.Y - 186 * perUnit);
            Assert.True(featured.Contains(tip), $"the featured deal at {featured}, not behind the scallop at {tip}");
            var shown = Game.PixelAt("store-under-the-awning", tip);
            Assert.True(
                shown.Red > 200 && shown.Green < 150 && shown.Blue < 130,
                $"the scallop at {across} shows {shown}, not the awning's red"
            );
        }
    }

    [Fact]
    public void The_buy_dialog_shows_an_offer_as_its_card_on_the_shelf_does()
    {
        Grant("coin", 500);
        OpenStore();
        var shelf = Stage.FindAll<StoreCard>().Single(card => card.RewardIcon.Sprite?.Key == "art/icons/berry");
        for (
            var drags = 0;
            drags < 10 && shelf.CostLabel.RectTransform.ScreenRect.Center.Y < Screen.Height * 0.3f;
            drags++
        )
        {
            game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.6f));
            game.Host.StepSeconds(0.5f);
        }
        game.Host.Tap(shelf.CostLabel.RectTransform.ScreenRect.Center);
        game.Until(() =>
            Stage
                .Find<PurchaseBundleModalView>()
                ?.BundleListContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                is [{ IsActiveAndEnabled: true }]
        );
        game.Host.StepSeconds(1);
        game.Photograph("store-confirm-berries");
        var card = Stage
            .Find<PurchaseBundleModalView>()!
            .BundleListContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()[0];
        Assert.Equal((shelf.RewardIcon.Sprite, "3"), (card.Icon.Sprite, card.QuantityText.PlainText));
    }

    [Fact]
    public void The_crate_says_its_number_counts_each_good_and_sells_them_for_less_than_their_own_shelves()
    {
        OpenStore();
        var crate = Stage
            .FindAll<StoreCardNormal>()
            .Single(card => card.RewardIcon.Sprite?.Key == "art/icons/wood-and-stone");
        game.ScrollIntoSight(crate.AdditionalTextContainer.RectTransform);
        game.Until(() => Game.IsSeen(crate.AdditionalTextContainer), "the crate's words");
        // One number stands on the card for two goods, so its words say that it counts each of them.
        var each = Game.SkuGives("builders-crate", "wood");
        Assert.Equal(each, Game.SkuGives("builders-crate", "stone"));
        Assert.Equal(($"{each}", $"{each} of each"), (crate.AmountLabel.Text, crate.AdditionalTextLabel.Text));
        // Bought together, the goods cost less than on their own shelves.
        var alone =
            each * (double)Game.SkuPrice("wood-bundle", "coin") / Game.SkuGives("wood-bundle", "wood")
            + each * (double)Game.SkuPrice("stone-bundle", "coin") / Game.SkuGives("stone-bundle", "stone");
        Assert.True(Game.SkuPrice("builders-crate", "coin") < alone, $"the crate costs as much as {alone} coins alone");
        game.Host.StepSeconds(1);
        game.Photograph("store-crate");
    }

    [Fact]
    public void Prices_the_player_cannot_pay_are_red_and_turn_back_as_the_balance_covers_them()
    {
        OpenStore();
        var (pouchPrice, berriesPrice) = (Game.SkuPrice("gem-pouch", "coin"), Game.SkuPrice("berry-handful", "coin"));
        Assert.InRange(game.Owned("coin"), berriesPrice, pouchPrice - 1);
        var cards = Stage.FindAll<StoreCard>();
        var (pouch, berries) = (
            cards.Single(card => card.CostLabel.Text == $"{pouchPrice}"),
            cards.Single(card => card.CostLabel.Text == $"{berriesPrice}")
        );
        var deal = Stage.Find<StoreCategoryFeatured>()!;
        var own = berries.CostLabel.Color;
        game.Until(() => pouch.IsUnpayable && deal.IsUnpayable, "the prices beyond the coins held to turn red");
        Assert.Equal(
            (Theme.Unpayable.Lip, Theme.Unpayable.Lip, false, own),
            (pouch.CostLabel.Color, deal.CostLabel.Color, berries.IsUnpayable, berries.CostLabel.Color)
        );
        // The red reads on the price's yellow plate, as a large figure must.
        Assert.True(
            Game.Contrast(pouch.CostLabel.Color, Theme.Sun.Face) >= 3,
            $"the red price hardly stands out of its yellow plate: {Game.Contrast(pouch.CostLabel.Color, Theme.Sun.Face)}"
        );
        // The deal's button reads as its price does, grey beside the red, and still says what is missing at a tap.
        var buy = Stage.Find<BuyReadsUnpayable>()!.Buy;
        game.Host.StepSeconds(1);
        game.Photograph("store-unpayable");
        Assert.Equal(Theme.Stone.Face, buy.Image.Color);
        game.TapWhenStill(() => buy.SceneObject.RectTransform);
        game.Until(() => game.Find("Insufficient Currency") is not null, "what the deal is short of");
        game.Tap("OK");
        game.Until(() => Stage.Find<PurchaseMissingCurrencyModalView>() is null);

        // Coins that come while the store is open turn the prices they now cover back at once, and the button too.
        Grant("coin", pouchPrice);
        game.Until(() => !pouch.IsUnpayable && !deal.IsUnpayable, "the prices now covered to turn back");
        Assert.Equal((own, Theme.Ink), (pouch.CostLabel.Color, deal.CostLabel.Color));
        game.Host.Step();
        Assert.Equal(Theme.Leaf.Face, buy.Image.Color);
        // The chip of the coins that came springs up from nothing: the picture is of it risen whole.
        game.Until(
            () =>
                Stage
                    .Find<ResourceWallet>()!
                    .CardContainer.SceneObject.Children.Any(frame => frame.Transform.LocalScale.X >= 0.999f),
            "the coins' chip risen whole"
        );
        game.Photograph("store-payable");
        // The counter beside those prices reads the coins that pay them, not a figure on its way there.
        var counter = Stage.FindAll<Meter>().Single(meter => meter.SceneObject.Name == "coin Meter");
        Assert.Equal(game.Owned("coin"), counter.CurrentDisplayedValue.Value);

        // Spent, they leave the pouch beyond the coins held again.
        game.TapWhenStill(() => pouch.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => pouch.IsUnpayable, "the pouch's price to turn red once the coins are spent");
        Assert.Equal(Theme.Unpayable.Lip, pouch.CostLabel.Color);
    }

    [Fact]
    public void Falling_short_says_by_how_much_and_buys_nothing()
    {
        OpenStore();
        // The chest's row lies under the shelves' foot, drawn up above the banner of the quest finished on the way in
        // until it goes.
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        game.Until(() => !Game.IsSeen(banner), "the earlier quest's banner to go");
        var price = Game.SkuPrice("gem-chest", "coin");
        game.Tap($"{price}");
        game.Until(() => game.Find($"You need {price - game.FirstGiftCoins} more Coins to purchase this!") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("store-insufficient");
        Assert.NotNull(game.Find("Insufficient Currency"));
        // The price only tells; a raised pill would pass for a button that does nothing.
        var tag = Stage.Find<PurchaseMissingCurrencyModalView>()!.CostLabel.GetInParents<RoundedShape>()!;
        Assert.Equal(0, tag.Lip);
        game.Tap("OK");
        game.Until(() => Stage.Find<PurchaseMissingCurrencyModalView>() is null);
        Assert.Equal(0, game.Owned("gem"));

        // A tap on the shade beside the window closes it too, as its cross does.
        game.Tap($"{price}");
        game.Until(() => Stage.Find<PurchaseMissingCurrencyModalView>() is not null);
        game.Host.StepSeconds(1);
        var window = Stage
            .Find<PurchaseMissingCurrencyModalView>()!
            .SceneObject.FindChild("Frame")!
            .RectTransform.ScreenRect;
        game.Host.Tap(new(window.XMin / 2, window.Center.Y));
        game.Until(
            () => Stage.Find<PurchaseMissingCurrencyModalView>() is null,
            "the window to close at a tap beside it"
        );
        Assert.Equal(0, game.Owned("gem"));
    }

    [Fact]
    public void The_daily_gift_is_claimed_once_and_comes_back_the_next_morning()
    {
        OpenStore();
        var stamina = game.Owned("stamina");
        game.Tap("Free");
        game.Until(() => game.Find("Claimed") is not null && game.Owned("gem") == 5);
        game.Host.StepSeconds(1);
        Assert.Equal(stamina, game.Owned("stamina"));
        game.Photograph("store-claimed");
        game.Tap("Claimed");
        game.Host.StepSeconds(1);
        Assert.Equal(5, game.Owned("gem"));

        game.SleepUntilMorning();
        game.Until(() => game.Find("Free") is not null);
        game.Tap("Free");
        game.Until(() => game.Owned("gem") == 10);
    }

    [Fact]
    public void New_deals_cost_gems_and_put_another_deal_on_the_featured_shelf()
    {
        Grant("gem", 5);
        OpenStore();
        var shelf = Stage.Find<StoreCategoryFeatured>();
        var deal = DealPrice();
        var deals = QuestLinesController.AllGameEvents.Single(gameEvent =>
            gameEvent.Definition.Id == Guid.Parse("76cbea25-969d-4359-9680-cd9686ab6c39")
        );
        var (score, coins) = (deals.Score, game.Owned("coin"));

        TapObject("refresh Button");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        Assert.NotNull(game.Find("New Deals"));
        // What the card offers is the new deals themselves, not some coin: buying them gives no coins.
        game.Host.StepSeconds(1);
        game.Photograph("store-new-deals-offer");
        game.Tap("Buy");
        game.Until(() => game.Owned("gem") == 3 && deals.Score == score + 1);
        Assert.Equal(coins, game.Owned("coin"));
        game.Until(() => Stage.Find<StoreCategoryFeatured>() is { } rebuilt && !ReferenceEquals(rebuilt, shelf));
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
        // The new deals are no currency the player holds, so no card tells of them as of something gained.
        var told = new HashSet<string>();
        game.Until(
            () =>
            {
                told.UnionWith(
                    Stage
                        .Find<ResourceWallet>()!
                        .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                        .Select(card => card.DisplayName)
                );
                return DealPrice() != deal;
            },
            "another deal on the shelf"
        );
        game.Host.StepSeconds(1);
        told.UnionWith(
            Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Select(card => card.DisplayName)
        );
        Assert.DoesNotContain("New Deals", told);
        game.Photograph("store-new-deals");
    }

    [Fact]
    public void A_bought_deal_stays_on_the_shelf_bought_until_new_deals_are_bought()
    {
        var price = Game.SkuPrice("explorers-bundle", "coin");
        Grant("coin", price);
        OpenStore();
        Assert.Equal($"{price}", DealPrice());
        var gems = game.Owned("gem");

        // A card sums the grants of a few seconds; the bundle's is to stand alone.
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        game.Until(() => wallet.GetAllInChildren<ItemOrCurrencyCard>().Count == 0, "the earlier cards to fade");
        game.Host.StepSeconds(1);
        var shelves = Stage.FindAll<StoreCard>();
        var resting = shelves.Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();
        game.Tap("Get it");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => game.Owned("gem") == gems + Game.SkuGives("explorers-bundle", "gem"));
        // The dialog waits for the purchase's show, but its scrim has gone with it, so the show is seen undimmed.
        game.Host.StepSeconds(0.3f);
        Assert.All(
            Stage.FindAll<PurchaseBundleModalView>(),
            dialog => Assert.Equal(0, dialog.CanvasGroup.Alpha, 0.01f)
        );
        // Three things at once, more than stand beside the counters as chips: their cards stand at the store's foot,
        // on a ledge under the shelves, each to be read, over none of the counters, one another or the shelves. The
        // shelves stay where the player left them, the bought deal rebuilt on the featured shelf too, so that the
        // next tap lands on the card that was under it.
        game.Until(() => Game.WalletCards().Count == 3, "a card for each thing in the bundle");
        var (view, foot) = (Stage.Find<StoreView>()!.StoreScrollRect.Viewport, Stage.Find<ListClearOfCards>()!);
        for (var frame = 1; Game.WalletCards().Count > 0; frame++)
        {
            game.Host.Step();
            if (frame * OffscreenHost.FrameSeconds is >= 0.5f and < 0.5f + OffscreenHost.FrameSeconds)
            {
                game.Photograph("store-bundle-cards");
                Assert.Equal(["5", "10", "800"], AssertFiguresReadAsCaptions().OrderBy(int.Parse));
                AssertCardsWholeOnScreen();
            }
            var counters = Stage
                .FindAll<Meter>()
                .Where(meter => Game.IsSeen(meter.SceneObject))
                .Select(meter => (meter.SceneObject.Name, meter.SceneObject.RectTransform.ScreenRect))
                .ToList();
            var cards = Game.WalletCards();
            Assert.All(cards, card => Assert.DoesNotContain(counters, counter => counter.ScreenRect.Overlaps(card)));
            Assert.All(
                cards,
                (card, index) => Assert.DoesNotContain(cards.Skip(index + 1), other => other.Overlaps(card))
            );
            if (!foot.IsMoving)
            {
                AssertUnderTheShelves(cards, view.ScreenRect);
                AssertShelvesWholeOverTheFoot(view.ScreenRect);
            }
            Assert.Empty(Game.UnderTheCards(Stage.Find<StoreView>()!.SceneObject));
            var (heading, awning) = (
                Stage.Find<StoreCategoryFeatured>()!.SceneObject.FindChild("Header")!.RectTransform.ScreenRect,
                Stage.FindByName("Awning")!.RectTransform.ScreenRect
            );
            Assert.True(heading.YMax <= awning.YMin + 0.5f, $"the featured deal's heading {heading} under the awning");
            AssertStayedPut();
        }
        // The stamina just granted shows on a card of the wallet. Its figure is not checked: a card sums what a few seconds
        // grant, and the stone in the bundle can finish a quest that pays stamina of its own meanwhile.
        game.Until(
            () =>
                Stage
                    .FindAll<ItemOrCurrencyCard>()
                    .Exists(card => card.DisplayName == "Stamina" && card.GetInParents<ResourceWallet>() is not null),
            "a stamina card for what the bundle gave"
        );
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
        // The deal stays under the day's countdown, bought: no other takes its place under the same time, and it
        // cannot be bought twice.
        game.Until(() => Stage.Find<StoreCategoryFeatured>() is { IsBought: true }, "the deal to read bought");
        game.Host.StepSeconds(1);
        AssertStayedPut();
        Assert.Equal($"{price}", DealPrice());
        Assert.Null(game.Find("Get it"));
        game.Photograph("store-deal-bought");
        Grant("coin", price);
        var coins = game.Owned("coin");
        game.Tap(BuyReadsBought.BoughtText);
        game.Host.StepSeconds(1);
        Assert.Null(Stage.Find<PurchaseBundleModalView>());
        Assert.Equal(coins, game.Owned("coin"));
        // Coming back the same day finds it bought still.
        game.Restart();
        game.Enter(keepTheGift: true);
        OpenStore();
        game.Until(() => Stage.Find<StoreCategoryFeatured>() is { IsBought: true }, "the deal bought after a restart");
        Assert.Equal($"{price}", DealPrice());
        // New deals put the next one on sale.
        Grant("gem", Game.SkuPrice("reroll", "gem"));
        TapObject("refresh Button");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(
            () => DealPrice() != $"{price}" && Stage.Find<StoreCategoryFeatured>() is { IsBought: false },
            "the next deal on sale"
        );
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
        game.Host.StepSeconds(1);
        Assert.NotNull(game.Find("Get it"));
        game.Photograph("store-next-deal");

        void AssertStayedPut()
        {
            var now = shelves.Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();
            Assert.True(
                resting.SequenceEqual(now),
                $"the shelves moved: {string.Join(", ", resting.Zip(now).Where(pair => pair.First != pair.Second))}"
            );
        }
    }

    // The builders' deal gives three things and finishes the wood quest, which pays stamina: four at once, more than
    // stand beside the counters. They stand side by side at the store's foot, above the quest's banner, each figure
    // readable, over none of the counters, the shelves or one another.
    [Fact]
    public void Four_things_bought_at_once_stand_at_the_store_s_foot_above_the_quest_s_banner()
    {
        Grant("coin", Game.SkuPrice("builders-bundle", "coin"));
        Grant("gem", Game.SkuPrice("reroll", "gem"));
        OpenStore();
        var first = DealPrice();
        TapObject("refresh Button");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => DealPrice() != first && Stage.Find<PurchaseBundleModalView>() is null, "the builders' deal");
        Assert.Equal($"{Game.SkuPrice("builders-bundle", "coin")}", DealPrice());
        game.Until(() => Game.WalletCards().Count == 0, "the earlier cards to fade");
        var wood = game
            .Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/firewood").Definition
            )!
            .Tasks[0];
        game.Host.Finish(wood.SetProgressAsync((int)wood.MaxProgress - 1));
        game.Tap("Get it");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => Game.WalletCards().Count == 4, "a card for each thing and for the quest's stamina");
        var view = Stage.Find<StoreView>()!.StoreScrollRect.Viewport;
        var (banner, foot) = (Stage.Find<QuestRewardNotice>()!, Stage.Find<ListClearOfCards>()!);
        for (var frame = 1; Game.WalletCards().Count > 0; frame++)
        {
            game.Host.Step();
            var cards = Game.WalletCards();
            if (frame * OffscreenHost.FrameSeconds is >= 0.5f and < 0.5f + OffscreenHost.FrameSeconds)
            {
                game.Photograph("store-four-chips");
                Assert.Equal(4, cards.Count);
                Assert.Equal(4, AssertFiguresReadAsCaptions().Count);
                AssertCardsWholeOnScreen();
                // Apart from the counters the name and figure of each card is written beside the cards, a line
                // each, at a caption's size, under the shelves' foot and over the quest's banner: the quests' stamina
                // too, which stood without words, the banner under it saying which quests paid it.
                var names = Stage.Find<WalletCardNames>()!.Label;
                Assert.Matches(@"^\+3 Berries\n\+60 Wood\n\+60 Stone\n\+\d+ Stamina$", names.PlainText);
                Assert.True(names.ShownFontSize >= Theme.CaptionSize - 0.5f, $"the names at {names.ShownFontSize}");
                Assert.False(names.Overflows, "the names overflow their box");
                var written = names.SceneObject.RectTransform.ScreenRect;
                var below = Game.ShownPart(banner.SceneObject);
                Assert.True(
                    written.YMax <= view.ScreenRect.YMin + 0.5f,
                    $"{written} over the shelves {view.ScreenRect}"
                );
                Assert.True(below is not { } notice || written.YMin >= notice.YMax, $"{written} on the banner {below}");
            }
            var counters = Stage
                .FindAll<Meter>()
                .Where(meter => Game.IsSeen(meter.SceneObject))
                .Select(meter => meter.SceneObject.RectTransform.ScreenRect)
                .ToList();
            Assert.All(cards, card => Assert.DoesNotContain(counters, counter => counter.Overlaps(card)));
            Assert.All(
                cards,
                (card, index) => Assert.DoesNotContain(cards.Skip(index + 1), other => other.Overlaps(card))
            );
            if (!foot.IsMoving)
            {
                AssertUnderTheShelves(cards, view.ScreenRect);
                AssertShelvesWholeOverTheFoot(view.ScreenRect);
            }
            if (banner.Group.Alpha > 0)
            {
                var told = banner.SceneObject.RectTransform.ScreenRect;
                Assert.All(cards, card => Assert.False(card.Overlaps(told), $"the card {card} on the banner {told}"));
            }
            // Once the foot has risen over them: it takes a few frames to, as the cards grow in.
            if (!foot.IsMoving)
                Assert.Empty(Game.UnderTheCards(Stage.Find<StoreView>()!.SceneObject));
            // The two quests take two lines of title: the shelves' foot rises above the taller banner all the same.
            if (banner.Group.Alpha >= 1 && !foot.IsMoving)
            {
                var (place, sight) = (
                    banner.SceneObject.RectTransform.ScreenRect,
                    Stage.Find<StoreView>()!.StoreScrollRect.RectTransform.ScreenRect
                );
                Assert.True(place.YMax <= sight.YMin + 1, $"the banner {place} over the shelves {sight}");
            }
            // The banner under the cards tells which quests they were, and leaves what they paid to the names.
            if (banner.Group.Alpha > 0 && cards.Count == 4)
                Assert.Matches(@"^Quests complete: [^·+]*$", banner.TitleText.PlainText);
        }
        // With the cards gone, the banner still up tells what the quests paid on its own line.
        game.Until(() => Game.IsSeen(banner.RewardsText.SceneObject) || banner.Group.Alpha <= 0, "the cards to go");
        Assert.True(Game.IsSeen(banner.RewardsText.SceneObject), "the quests' rewards untold once the cards have gone");
        Assert.Contains("Stamina", banner.RewardsText.PlainText);
        Assert.DoesNotContain("Stamina", banner.TitleText.PlainText);
        game.Photograph("store-four-chips-gone");
    }

    // However many things come at once, each card or chip of them stands whole inside the screen, over none of the
    // counters, the awning's striped foot under them, the featured deal or the shelves' words and buttons: the awning
    // below the counters is where the shelves scroll under its scallops.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Things_granted_at_once_in_the_store_stand_clear_of_the_awning_s_foot_and_the_featured_deal(int count)
    {
        OpenStore();
        game.Until(() => Game.WalletCards().Count == 0, "the earlier cards to fade");
        foreach (var currency in new[] { "gem", "coin", "stamina", "stone" }.Take(count))
            Grant(currency, currency == "stone" ? 1 : 10);
        game.Until(() => Game.WalletCards().Count == count, $"{count} cards of what came");
        game.Host.StepSeconds(0.5f);
        game.Photograph($"store-granted-{count}");
        var meters = Stage
            .FindAll<Meter>()
            .Where(meter => Game.IsSeen(meter.SceneObject))
            .Select(meter => meter.SceneObject.RectTransform.ScreenRect)
            .ToList();
        var awning = Stage.FindByName("Awning")!.RectTransform.ScreenRect;
        var foot = Rect.FromMinMax(new(awning.XMin, awning.YMin), new(awning.XMax, meters.Min(meter => meter.YMin)));
        var featured = Game.ShownPart(Stage.Find<StoreCategoryFeatured>()!.SceneObject);
        // The Store tab's slab rises above the navigation bar, under the first card of a row at the store's foot.
        var tab = Stage.FindByName("Selector")!.RectTransform.ScreenRect;
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        Assert.All(
            wallet.GetAllInChildren<ItemOrCurrencyCard>().Where(card => Game.IsSeen(card.SceneObject)),
            card =>
            {
                var plate = card.SceneObject.RectTransform.ScreenRect;
                var parts = new[]
                {
                    plate,
                    card.Icon.SceneObject.RectTransform.ScreenRect,
                    card.QuantityLabelParent.RectTransform.ScreenRect,
                };
                Assert.All(parts, part => Assert.True(Screen.SafeArea.Contains(part), $"{part} outside the screen"));
                Assert.All(parts, part => Assert.False(part.Overlaps(foot), $"{part} on the awning's foot {foot}"));
                Assert.All(parts, part => Assert.False(part.Overlaps(tab), $"{part} on the Store tab {tab}"));
                Assert.All(
                    parts,
                    part => Assert.False(featured is { } deal && part.Overlaps(deal), $"{part} on the deal {featured}")
                );
                Assert.DoesNotContain(meters, meter => meter.Overlaps(plate));
            }
        );
        Assert.Empty(Game.UnderTheCards(Stage.Find<StoreView>()!.SceneObject));
        if (Stage.Find<StoreView>()!.SceneObject.GetInChildren<ListClearOfCards>() is { IsShown: true })
            AssertShelvesWholeOverTheFoot(Stage.Find<StoreView>()!.StoreScrollRect.Viewport.ScreenRect);
        AssertFiguresReadAsCaptions();
        // Beside the counters a chip's figure is what came, not a second balance: a plus stands just left of it.
        if (count <= 2)
            AssertChipsSigned();
        // The shelves stay put for the cards at their foot: the featured deal's title, its countdown and its button for
        // new deals stay in sight under the awning's scallops.
        var shelf = Stage.Find<StoreCategoryFeatured>()!.SceneObject;
        Assert.All(
            new[] { shelf.FindChild("Header")!, shelf.FindChild("refresh Button")! },
            part =>
                Assert.True(
                    part.RectTransform.ScreenRect.YMax <= awning.YMin + 0.5f,
                    $"{part.Name} at {part.RectTransform.ScreenRect} under the awning {awning}"
                )
        );
    }

    [Fact]
    public void A_new_day_puts_the_next_deal_on_the_featured_shelf()
    {
        OpenStore();
        var deal = DealPrice();
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.SleepUntilMorning();
        OpenStore();
        game.Until(() => DealPrice() is { } shown && shown != deal, "another deal the next morning");
        var second = DealPrice();
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.SleepUntilMorning();
        OpenStore();
        game.Until(
            () => DealPrice() is { } shown && shown != deal && shown != second,
            "a third deal on the morning after"
        );

        // Coming back the same day turns the deals no further.
        var third = DealPrice();
        game.Restart();
        game.Enter(keepTheGift: true);
        OpenStore();
        Assert.Equal(third, DealPrice());
    }

    [Fact]
    public void A_morning_that_comes_while_the_store_is_open_turns_the_deal_on_show_and_its_window_sells_that_one()
    {
        foreach (var currency in (string[])["coin", "gem"])
            Grant(currency, 5000);
        OpenStore();
        var deal = DealPrice();
        // The night passes with the shelves open: the morning's deal is the one the shelf shows.
        game.SleepUntilMorning();
        game.Until(() => DealPrice() is { } shown && shown != deal, "the morning's deal on the open shelf");
        game.Host.StepSeconds(1);
        game.Photograph("store-deal-after-a-night-open");
        var shown = Contents(Stage.Find<StoreCategoryFeatured>()!.BundleItemCards);
        game.Tap("Get it");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null, "the deal's window");
        game.Host.StepSeconds(1);
        var window = Stage.Find<PurchaseBundleModalView>()!;
        Assert.Equal(
            shown,
            Contents(
                window.SceneObject.GetAllInChildren<ItemOrCurrencyCard>().Where(card => Game.IsSeen(card.SceneObject))
            )
        );
        var gems = game.Owned("gem");
        var coins = game.Owned("coin");
        game.Tap("Buy");
        game.Until(() => game.Owned("gem") != gems || game.Owned("coin") != coins, "the deal to be paid");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null, "the window to go");
        game.Until(() => Stage.Find<StoreCategoryFeatured>() is { IsBought: true }, "the deal to read bought");
        // The next morning's deal is on sale, the day's deals having ended with the night.
        game.SleepUntilMorning();
        game.Until(
            () => Stage.Find<StoreCategoryFeatured>() is { IsBought: false } && game.Find("Get it") is not null,
            "the next morning's deal on sale"
        );
    }

    /// <summary>What a row of cards holds, by what and how many, in their order.</summary>
    private static List<string> Contents(IEnumerable<ItemOrCurrencyCard> cards) =>
        [.. cards.Select(card => $"{card.DisplayName} {card.QuantityText.PlainText}")];

    /// <summary>
    /// Every figure on the wallet's cards or chips is drawn whole and at least as large as the screen's captions: a chip
    /// on the awning is read on a phone at a glance.
    /// </summary>
    /// <returns>The figures.</returns>
    private static List<string> AssertFiguresReadAsCaptions()
    {
        var cards = Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .ToList();
        Assert.All(
            cards,
            card =>
            {
                var text = card.QuantityText;
                var figure = $"{text.PlainText} at {text.ShownFontSize}";
                Assert.True(text.ShownFontSize >= Theme.CaptionSize - 0.5f, figure);
                Assert.False(text.Overflows, figure);
            }
        );
        return [.. cards.Select(card => card.QuantityText.PlainText)];
    }

    /// <summary>Every card of the wallet stands whole inside the screen's safe area, its picture and figure too.</summary>
    private static void AssertCardsWholeOnScreen() =>
        Assert.All(
            Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(card => Game.IsSeen(card.SceneObject))
                .SelectMany(card =>
                    new[] { card.SceneObject, card.Icon.SceneObject, card.QuantityLabelParent }.Select(part =>
                        part.RectTransform.ScreenRect
                    )
                ),
            part => Assert.True(Screen.SafeArea.Contains(part), $"{part} outside {Screen.SafeArea}")
        );

    /// <summary>Cards at the store's foot stand under the shelves' sight, whose foot has risen above them.</summary>
    private static void AssertUnderTheShelves(List<Rect> cards, Rect sight) =>
        Assert.All(
            cards,
            card => Assert.True(card.YMax <= sight.YMin + 0.5f, $"the card {card} over the shelves {sight}")
        );

    /// <summary>
    /// No card on the shelves is shaved by their foot as it rises for the cards of what came: one whose price shows
    /// stands whole above it, frame and all, and one that passes under it shows more than a sliver of its top.
    /// </summary>
    private static void AssertShelvesWholeOverTheFoot(Rect sight)
    {
        var screen = Stage.Find<StoreView>()!.SceneObject.RectTransform;
        var sliver = Theme.Gap * screen.ScreenRect.Height / screen.Rect.Height;
        Assert.All(
            Stage.FindAll<StoreCard>().Where(card => Game.IsSeen(card.SceneObject)),
            card =>
            {
                var (shelved, price) = (
                    card.SceneObject.RectTransform.ScreenRect,
                    card.CostLabel.SceneObject.Parent!.RectTransform.ScreenRect
                );
                if (shelved.YMin >= sight.YMin - 0.5f || shelved.YMax <= sight.YMin + 0.5f)
                    return;
                Assert.True(
                    price.YMax <= sight.YMin + 0.5f,
                    $"the card {shelved} cut by the foot {sight} under its price"
                );
                Assert.True(
                    shelved.YMax - sight.YMin >= sliver,
                    $"a sliver of the card {shelved} over the foot {sight}"
                );
            }
        );
    }

    /// <summary>
    /// Every card of the wallet is a chip beside the counters: right of the last, no lower than their foot, whole
    /// inside the screen's safe area. Its figure reads at a caption's size.
    /// </summary>
    private static void AssertChipsWholeBesideTheCounters()
    {
        var meters = Stage
            .FindAll<Meter>()
            .Where(meter => Game.IsSeen(meter.SceneObject))
            .Select(meter => meter.SceneObject.RectTransform.ScreenRect)
            .ToList();
        var (foot, last) = (meters.Min(meter => meter.YMin), meters.Max(meter => meter.XMax));
        var chips = Game.WalletCards();
        Assert.NotEmpty(chips);
        Assert.All(
            chips,
            plate =>
            {
                Assert.True(plate.Width > plate.Height, $"the card at {plate} is no chip");
                Assert.True(plate.YMin >= foot - 0.5f, $"the chip {plate} drops below the counters' foot {foot}");
                Assert.True(plate.XMin >= last, $"the chip {plate} over the counters, which end at {last}");
            }
        );
        AssertCardsWholeOnScreen();
        AssertFiguresReadAsCaptions();
    }

    private static string? DealPrice() => Stage.Find<StoreCategoryFeatured>()?.CostLabel.Text;

    [Fact]
    public void A_monster_bought_for_the_first_time_says_thanks_and_joins_at_level_one()
    {
        Grant("gem", 80);
        OpenStore();

        // The buy dialog promises the level the monster joins at.
        BuySproutle(beforeBuying: () =>
        {
            var card = Stage.Find<PurchaseBundleModalView>()!;
            game.Until(() => card.GetAllInChildren<MonsterCard_Detailed>().Any(), "the monster's card");
            Assert.Equal("Lv. 1", card.GetAllInChildren<MonsterCard_Detailed>().Single().LevelText.PlainText);
            game.Host.StepSeconds(1);
            game.Photograph("store-monster-offer");
        });
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        // Nothing was fought for: its first words claim no win.
        var thanks = Stage.Find<DialogueSubview>()!.GetAllInChildren<DialogueBox>().Single().BodyText.PlainText;
        Assert.DoesNotContain("win", thanks, StringComparison.OrdinalIgnoreCase);
        game.Host.StepSeconds(1);
        game.Photograph("store-monster-thanks");
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Photograph("store-monster");
        // Nor does the reveal speak of a wild it never knew.
        Assert.DoesNotContain(
            Stage.Find<MonsterSubview>()!.SceneObject.GetAllInChildren<Label>(),
            label => label.IsActiveAndEnabled && label.PlainText.Contains("wild", StringComparison.OrdinalIgnoreCase)
        );
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null);
        var bought = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal(("Sproutle", 1, 40), (bought.DisplayName, bought.Level, game.Owned("gem")));
        // The first friend, bought or won, leads the empty squad, and the squad's tip says so.
        Assert.Equal(bought.Context.InstanceId, SquadController.Squad!.AllSquadMembers[0]?.Context.InstanceId);
        game.Tap("Let's go!");

        OpenStore();
        BuySproutle();
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        Assert.False(Stage.Find<DialogueSubview>()?.IsActiveAndEnabled ?? false);
        game.Host.StepSeconds(3);
        var second = MonsterController.GetMonsterInventory().Last();
        var reveal = Stage.Find<MonsterSubview>()!;
        Assert.Equal(
            (second.Attack.ToString("N0"), second.Defense.ToString("N0")),
            (reveal.AttackLabel.Text, reveal.DefenseLabel.Text)
        );
        Assert.NotEqual("0", reveal.AttackLabel.Text);
        // A friend bought takes no place in the squad, free or not, and its welcome says where it waits.
        Assert.True(
            game.Find(MonsterSubview.OutsideWords(second.DisplayName)) is { } outside
                && Game.IsSeen(outside.SceneObject),
            "the words that it waits outside the squad"
        );
        game.Photograph("store-monster-outside-the-squad");
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null);
        Assert.Equal((2, 0), (MonsterController.GetMonsterInventory().Count(), game.Owned("gem")));
        Assert.DoesNotContain(
            SquadController.Squad!.AllSquadMembers,
            member => member?.Context.InstanceId == second.Context.InstanceId
        );
    }

    // The monster sits low in the list (the screen's origin is at the bottom), so the list is dragged up to it.
    private void BuySproutle(Action? beforeBuying = null)
    {
        game.Until(() => game.Find("Sproutle") is not null);
        for (
            var drags = 0;
            drags < 10 && game.Find("Sproutle")!.RectTransform.ScreenRect.Center.Y < Screen.Height * 0.3f;
            drags++
        )
        {
            game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.6f));
            game.Host.StepSeconds(0.5f);
        }
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        beforeBuying?.Invoke();
        game.Tap("Buy");
    }

    private void TapObject(string name)
    {
        game.Until(() => Stage.FindByName(name) is not null);
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Stage.FindByName(name)!.Get<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>Scrolls down past the gems, so that the picture shows the shelves a player reaches by a swipe, then back.</summary>
    private void ShowLowerShelves()
    {
        var (low, high) = (Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.7f));
        game.Host.Drag(low, high, frames: 20);
        game.Host.Drag(low, high, frames: 20);
        game.Host.StepSeconds(1.5f);
        game.Photograph("store-shelves");
        game.Host.Drag(high, low, frames: 20);
        game.Host.Drag(high, low, frames: 20);
        game.Host.StepSeconds(1.5f);
    }

    [Fact]
    public void What_was_just_granted_and_a_quest_s_banner_stand_clear_of_the_shelves_and_the_featured_deal()
    {
        OpenStore();
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        // The banner of a quest finished on the way in stands at the shelves' foot for a while; then they reach down.
        game.Until(() => !Game.IsSeen(banner), "the earlier quest's banner to go");
        game.Host.StepSeconds(0.5f);
        var shelves = Stage.Find<StoreView>()!.StoreScrollRect.SceneObject.RectTransform;
        var reach = shelves.ScreenRect;
        game.Tap("Free");
        game.Until(() => Game.WalletCards().Count > 0, "the gift's card");
        game.Host.StepSeconds(0.5f);
        var store = Stage.Find<StoreView>()!.SceneObject;
        Assert.Empty(Game.UnderTheCards(store));
        game.Photograph("store-gift-cards");
        // Once the cards have gone, the shelves reach down to the navigation bar again.
        game.Until(() => Game.WalletCards().Count == 0 && shelves.ScreenRect == reach, "the shelves to reach down");

        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.Until(() => Game.IsSeen(banner), "the quest's banner");
        game.Host.StepSeconds(0.5f);
        var place = banner.RectTransform.ScreenRect;
        var featured = Stage.Find<StoreCategoryFeatured>()!.SceneObject.RectTransform.ScreenRect;
        Assert.False(place.Overlaps(featured), $"the banner {place} stands over the featured deal {featured}");
        // It stands just above the tabs, clear of them and of every heading, card and price of the shelves, whose foot
        // rises above it while it shows.
        var tabs = Stage.Find<NavBar>()!.SceneObject.RectTransform.ScreenRect;
        Assert.True(place.YMin >= tabs.YMax, $"the banner {place} stands over the tabs {tabs}");
        Assert.Empty(Game.WordsUnder(store, [place]));
        Assert.True(shelves.ScreenRect.YMin >= place.YMax - 1, $"the shelves {shelves.ScreenRect} reach under it");
        // The quest's stamina card stands on the awning: the foot rises for the banner alone, with no empty ledge over it.
        // Of the two cards the quest gave, the wood's has gone: the stamina's stays a chip, beside the counters.
        Assert.All(Game.WalletCards(), card => Assert.True(card.Center.Y > Screen.Size.Y / 2, $"the card {card}"));
        AssertChipsWholeBesideTheCounters();
        var gap = place.Height / 2;
        Assert.True(shelves.ScreenRect.YMin <= place.YMax + gap, $"the shelves {shelves.ScreenRect} end high over it");
        Assert.All(
            Stage.FindAll<StoreCard>(),
            card =>
                Assert.False(
                    Game.ShownPart(card.SceneObject) is { } shown && shown.Overlaps(place),
                    card.SceneObject.Name
                )
        );
        game.Photograph("store-quest-banner");
    }

    [Fact]
    public void What_was_just_bought_stands_on_the_awning_and_the_shelves_stay_put_under_the_next_tap()
    {
        var price = Game.SkuPrice("berry-handful", "coin");
        Grant("coin", price);
        OpenStore();
        game.Until(() => Game.WalletCards().Count == 0, "the earlier cards to fade");
        var (low, high) = (Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.5f, 0.6f));
        game.Host.Drag(low, high, frames: 20);
        game.Host.Drag(low, high, frames: 20);
        game.Host.StepSeconds(1.5f);
        var cards = Stage.FindAll<StoreCard>();
        var berries = cards.Single(card => card.CostLabel.Text == $"{price}");
        game.TapWhenStill(() => berries.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        // The tapped card springs back from its press while the dialog opens.
        game.Host.StepSeconds(1);
        var resting = cards.Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();

        game.Tap("Buy");
        game.Until(() => Game.WalletCards().Count > 0, "the berries' card");
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is null);
        var awning = Stage.FindByName("Awning")!.Get<RectTransform>()!.ScreenRect;
        // The card holds for three seconds and fades in one: the shelves stay where the player last saw them all along.
        for (var looks = 0; looks < 4; looks++)
        {
            game.Host.StepSeconds(0.5f);
            if (looks == 0)
                game.Photograph("store-bought-card");
            var now = cards.Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();
            Assert.True(
                resting.SequenceEqual(now),
                $"the shelves moved: {string.Join(", ", resting.Zip(now).Where(pair => pair.First != pair.Second))}"
            );
            var shown = cards.Select(card => Game.ShownPart(card.SceneObject)).OfType<Rect>().ToList();
            Assert.All(
                Game.WalletCards(),
                card =>
                {
                    Assert.DoesNotContain(shown, shelf => shelf.Overlaps(card));
                    Assert.True(awning.Contains(card.Center), $"the card {card} stands off the awning {awning}");
                }
            );
            Assert.Empty(Game.UnderTheCards(Stage.Find<StoreView>()!.SceneObject));
        }
    }

    // Coins bought with gems: the coins' chip stands right of every counter, the gems' count that paid for them too,
    // from the moment it springs up until it has gone, whole inside the screen, and in a window wider than a phone the
    // counters and the chip stand over the shelves' column in its middle.
    [Theory]
    [InlineData("coin-purse", 0, 0, 0, 540, 960)]
    [InlineData("coin-purse", 5000, 5000, 4800, 540, 960)]
    [InlineData("coin-sack", 0, 0, 0, 600, 960)]
    [InlineData("coin-sack", 1200, 0, 4800, 640, 900)]
    [InlineData("coin-purse", 0, 0, 4800, 900, 960)]
    [InlineData("coin-purse", 0, 0, 60000, 540, 960)]
    public void Coins_bought_with_gems_stand_their_chip_clear_of_every_count(
        string sku,
        int coinsHeld,
        int gemsHeld,
        int stamina,
        int width,
        int height
    )
    {
        FernHollow.Engine.Screen.Resize(width, height);
        var price = Game.SkuPrice(sku, "gem");
        Grant("gem", price + 12 + gemsHeld);
        if (coinsHeld > 0)
            Grant("coin", coinsHeld);
        if (stamina > 0)
            game.SetStamina(stamina);
        OpenStore();
        game.Until(() => Game.WalletCards().Count == 0, "the earlier cards to fade");
        var gives = Game.SkuGives(sku, "coin");
        var shelf = Stage
            .FindAll<StoreCardNormal>()
            .Single(card =>
                card.CostLabel.Text == $"{price}" && card.AmountLabel.PlainText.Replace(",", "").Contains($"{gives}")
            );
        game.ScrollIntoSight(shelf.CostLabel.RectTransform);
        game.TapWhenStill(() => shelf.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        var coins = game.Owned("coin");
        game.Tap("Buy");
        var (seen, pictured) = (0, false);
        for (var frame = 0; frame < 6 / OffscreenHost.FrameSeconds; frame++, game.Host.Step())
        {
            var cards = Game.WalletCards();
            if (cards.Count == 0)
                continue;
            seen++;
            var counts = Stage
                .FindAll<Meter>()
                .Where(meter => Game.IsSeen(meter.SceneObject))
                .Select(meter => (meter.SceneObject.Name, meter.Text.RectTransform.ScreenRect))
                .ToList();
            Assert.Contains(counts, count => count.Name == "gem Meter");
            foreach (var (name, count) in counts)
                Assert.DoesNotContain(cards, card => card.Overlaps(count));
            AssertCardsWholeOnScreen();
            AssertOverTheShelves(cards);
            // The stamina's figures keep some of their bar's colour at either end, however long, and the chip its
            // figure at a caption's size.
            AssertFiguresReadAsCaptions();
            // A chip that has grown whole says with a plus that so many came, three figures of coins too.
            if (seen > 15)
                AssertChipsSigned();
            Assert.True(
                Game.StaminaFiguresAir(Stage.Find<StaminaMeter>()!) >= 0.5f,
                "the stamina's figures fill the bar"
            );
            if (!pictured && seen == 30)
            {
                game.PhotographMidway($"store-{sku}-{coinsHeld}-chip-{width}x{height}");
                AssertPictureShowsTheScreen($"store-{sku}-{coinsHeld}-chip-{width}x{height}");
                pictured = true;
            }
        }
        Assert.True(seen > 0, "the coins' card");
        Assert.Equal(coins + gives, game.Owned("coin"));
    }

    // A window wider than a phone's shows the shelves as one column in its middle, headings over their cards, rather
    // than flush left with a blank strip down the right under a tab bar that spans the width.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(640, 900)]
    [InlineData(900, 960)]
    public void The_shelves_stand_in_the_middle_of_a_wide_window(int width, int height)
    {
        FernHollow.Engine.Screen.Resize(width, height);
        OpenStore();
        game.Until(() => Game.WalletCards().Count == 0, "the earlier cards to fade");
        game.Host.SavePicture(Path.Join(AppContext.BaseDirectory, "pictures", $"store-wide-{width}x{height}.png"));
        var cards = Stage.FindAll<StoreCard>().Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();
        var (left, right) = (cards.Min(card => card.XMin), cards.Max(card => card.XMax));
        Assert.InRange(left - (Screen.Width - right), -2f, 2f);
        var featured = Stage.Find<StoreCategoryFeatured>()!.SceneObject.RectTransform.ScreenRect;
        Assert.InRange(featured.XMin - left, -2f, 2f);
        Assert.InRange(featured.XMax - right, -2f, 2f);
        Assert.All(
            Stage.FindAll<StoreCategory>().Where(shelf => shelf is not StoreCategoryFeatured),
            shelf => Assert.InRange(shelf.CategoryText!.RectTransform.ScreenRect.XMin - left, -2f, 2f)
        );
        AssertOverTheShelves([]);
    }

    /// <summary>
    /// A picture shows the screen as it is laid out, at its own size above the phone's strip: a wider window's is not
    /// squeezed into a phone's width.
    /// </summary>
    private static void AssertPictureShowsTheScreen(string name)
    {
        using var picture = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{name}.png"));
        using var screen = Screenshot.Capture();
        Assert.True(
            picture.Width == screen.Width && picture.Height > screen.Height,
            $"a picture {picture.Width} x {picture.Height} of a screen {screen.Width} x {screen.Height}"
        );
        var (looked, differ) = (0, 0);
        for (var y = 0; y < screen.Height; y += 3)
        for (var x = 0; x < screen.Width; x += 3, looked++)
            if (picture.GetPixel(x, y) != screen.GetPixel(x, y))
                differ++;
        Assert.True(differ < looked / 100, $"{differ} of {looked} pixels differ from the screen's");
    }

    /// <summary>
    /// The counters, and the chips of what came beside them, stand over the shelves' column, as far out past its edges
    /// as a phone's screen leaves them: in the middle of a wider window too.
    /// </summary>
    private static void AssertOverTheShelves(List<Rect> chips)
    {
        var column = Stage.Find<StoreCategoryFeatured>()!.SceneObject.RectTransform;
        var past = Theme.Margin * column.ScreenRect.Width / column.Rect.Width;
        var counters = Stage
            .FindAll<Meter>()
            .Where(meter => Game.IsSeen(meter.SceneObject))
            .Select(meter => meter.SceneObject.RectTransform.ScreenRect)
            .ToList();
        var (shelves, left) = (column.ScreenRect, counters.Min(counter => counter.XMin));
        Assert.InRange(left, shelves.XMin - past, shelves.XMin);
        Assert.All(
            chips.Concat(counters),
            shown => Assert.True(shown.XMax <= shelves.XMax + past, $"{shown} right of the shelves {shelves}")
        );
    }

    [Fact]
    public void Wood_bought_that_finishes_a_story_quest_tells_what_it_paid_once_the_dialog_has_gone()
    {
        BuyTheWoodThatFinishesGatherWood();
        // The dialog and the cards of what was bought have had their moment: the player looks at the store again, a
        // while later, and still learns where the stamina came from.
        game.Host.StepSeconds(4);
        Assert.True(
            game.Find("Quest complete: Gather wood") is { } told && Game.IsSeen(told.SceneObject),
            "the quest paid unannounced"
        );
        game.Photograph("store-purchase-quest-banner");
    }

    [Fact]
    public void Wood_bought_that_finishes_a_story_quest_tells_it_beside_the_cards_of_what_came_above_the_tabs()
    {
        BuyTheWoodThatFinishesGatherWood();
        // A player glances at what came and moves on: the quest is told while its stamina's card is still up.
        game.Host.StepSeconds(1);
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        var cards = Game.WalletCards();
        Assert.True(cards.Count >= 2, $"{cards.Count} cards of what came");
        AssertChipsWholeBesideTheCounters();
        Assert.True(Game.IsSeen(banner), "the quest told only once its cards had gone");
        var place = banner.RectTransform.ScreenRect;
        Assert.All(cards, card => Assert.False(card.Overlaps(place), $"the banner {place} over the card {card}"));
        var tabs = Stage.Find<NavBar>()!.SceneObject.RectTransform.ScreenRect;
        Assert.True(place.YMin >= tabs.YMax, $"the banner {place} stands over the tabs {tabs}");
        var store = Stage.Find<StoreView>()!.SceneObject;
        Assert.Empty(Game.UnderTheCards(store));
        Assert.Empty(Game.WordsUnder(store, [place]));
        // The cards are already on their way out: the picture is of this moment, not of the screen once they have gone.
        game.PhotographMidway("store-purchase-quest-banner-and-cards");
    }

    [Fact]
    public void A_story_quest_told_in_the_store_is_not_told_again_on_the_map_the_player_goes_to_next()
    {
        BuyTheWoodThatFinishesGatherWood();
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        game.Until(() => Game.IsSeen(banner), "the quest's banner");
        // The player reads it, and goes on to the map while it is still up.
        game.Host.StepSeconds(2);
        Assert.True(Game.IsSeen(banner), "the banner in the store");
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        for (var second = 0; second < 10; second++)
        {
            game.Host.StepSeconds(1);
            Assert.False(Game.IsSeen(banner), $"the banner again on the map after {second + 1} s");
        }
    }

    // The wood's row low on the shelves, its prices just above the tabs where the quest's banner and the cards of what
    // came rise: the shelves stay where the player left them, every frame from the tap on until all that came has
    // gone, and the next tap where the stone's price was opens the stone's window, not the row's below.
    [Fact]
    public void The_shelves_stay_where_the_player_left_them_as_a_quest_s_rewards_rise_at_their_foot()
    {
        var (resting, stonePrice) = (new List<(StoreCard Card, Rect At)>(), Vector2.Zero);
        var moved = new List<string>();
        void Look()
        {
            // The tapped card springs back from its press: the others are the shelves the player sees.
            foreach (var (card, at) in resting)
                if (card.SceneObject.RectTransform.ScreenRect != at)
                    moved.Add($"{card.SceneObject.Name} {at} to {card.SceneObject.RectTransform.ScreenRect}");
        }
        BuyTheWoodThatFinishesGatherWood(
            Look,
            beforeBuying: shelf =>
            {
                var view = Stage.Find<StoreView>()!.StoreScrollRect.RectTransform.ScreenRect;
                var down = PriceOf(shelf).YMin - (view.YMin + 30);
                SlowDrag(view.Center, view.Center - new Vector2(0, down));
                resting =
                [
                    .. Stage
                        .FindAll<StoreCard>()
                        .Where(card => card != shelf)
                        .Select(card => (card, card.SceneObject.RectTransform.ScreenRect)),
                ];
                var stone = Stage.FindAll<StoreCard>().Single(card => card.RewardIcon.Sprite?.Key == StoneIcon);
                stonePrice = PriceOf(stone).Center;
                Assert.True(InSight(PriceOf(stone)), "the stone's price out of sight before the purchase");
            }
        );
        var banner = Stage.Find<QuestRewardNotice>()!;
        game.Until(
            () =>
            {
                Look();
                return banner.Group.Alpha >= 1;
            },
            "the quest's banner"
        );
        game.Photograph("store-quest-banner-over-low-prices");
        // The rows that the foot has risen over are out of reach beneath it: a tap there buys none of them.
        var tabs = Stage.Find<NavBar>()!.SceneObject.RectTransform.ScreenRect;
        var hidden = Stage
            .FindAll<StoreCard>()
            .Where(card => !InSight(PriceOf(card)) && PriceOf(card).Center.Y > tabs.YMax)
            .ToList();
        Assert.NotEmpty(hidden);
        Assert.All(
            hidden,
            card =>
                Assert.False(
                    EventSystem.HitTest(PriceOf(card).Center)?.IsWithin(card.SceneObject) == true,
                    $"a tap under the foot at {PriceOf(card).Center} reaches {card.SceneObject.Name}"
                )
        );
        game.Until(
            () =>
            {
                Look();
                return banner.Group.Alpha <= 0
                    && Game.WalletCards().Count == 0
                    && !Stage.Find<ListClearOfCards>()!.IsMoving;
            },
            "the banner and the cards of what came to go"
        );
        game.Host.StepSeconds(0.5f);
        Look();
        Assert.True(moved.Count == 0, $"the shelves moved: {string.Join("; ", moved.Distinct().Take(4))}");
        game.Photograph("store-after-quest-rewards");
        game.Host.Tap(stonePrice);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is { SkuDefinition: not null }, "a purchase window");
        Assert.Equal(
            ((VanticDefinitionReference<StoreSkuDefinition>)"store/stone-bundle").Definition,
            Stage.Find<PurchaseBundleModalView>()!.SkuDefinition
        );
    }

    private const string StoneIcon = "art/icons/stone-many";

    private static Rect PriceOf(StoreCard card) => card.CostLabel.SceneObject.Parent!.RectTransform.ScreenRect;

    // Wholly within the shelves' sight, which ends above the ledge while it is up.
    private static bool InSight(Rect price)
    {
        var view = Stage.Find<StoreView>()!.StoreScrollRect.RectTransform.ScreenRect;
        return price.YMin >= view.YMin - 0.5f && price.YMax <= view.YMax + 0.5f;
    }

    // A finger that comes to rest before it lets go, so that the shelves stop where it left them.
    private void SlowDrag(Vector2 from, Vector2 to)
    {
        game.Host.Touch(TouchPhase.Began, from);
        for (var frame = 1; frame <= 40; frame++)
            game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(from, to, frame / 40f));
        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, to);
        game.Host.Touch(TouchPhase.Ended, to);
        game.Host.StepSeconds(1);
    }

    [Fact]
    public void Shelves_scrolled_to_their_end_stay_put_when_the_banner_under_them_goes()
    {
        BuyTheWoodThatFinishesGatherWood();
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        game.Until(() => Game.IsSeen(banner), "the quest's banner");
        // The finger goes down on the shelves themselves, not on the cards of what came under them, and pushes them up.
        var shelves = Stage.Find<StoreView>()!.StoreScrollRect;
        var sight = shelves.RectTransform.ScreenRect;
        var (low, high) = (
            new Vector2(sight.Center.X, sight.YMin + sight.Height / 4),
            new Vector2(sight.Center.X, sight.YMax - sight.Height / 4)
        );
        for (var drags = 0; drags < 8 && shelves.VerticalNormalizedPosition > 0.001f; drags++)
            game.Host.Drag(low, high, frames: 20);
        game.Until(
            () =>
            {
                var moving = shelves.Content.ScreenRect;
                game.Host.StepSeconds(0.2f);
                return shelves.Content.ScreenRect == moving;
            },
            "the shelves to spring back to their end"
        );
        Assert.True(Game.IsSeen(banner), "the banner while the shelves came to their end");
        var cards = Stage.FindAll<StoreCard>();
        var resting = cards.Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();
        // The cards of what came go before the banner: the foot comes down to the banner's line, and the rows stay.
        game.Until(() => Game.WalletCards().Count == 0, "the cards of what came to go");
        game.Host.StepSeconds(0.5f);
        AssertStayedPut();
        Assert.True(Game.IsSeen(banner), "the banner after the cards of what came");
        game.Photograph("store-end-banner");
        // There the last row stands whole above the banner, and a tap on any of its prices reaches the price.
        var place = banner.RectTransform.ScreenRect;
        var lastRow = cards.Min(card => card.SceneObject.RectTransform.ScreenRect.YMin);
        Assert.All(
            cards.Where(card => card.SceneObject.RectTransform.ScreenRect.YMin == lastRow),
            card =>
            {
                var price = card.CurrencyParent.ScreenRect;
                Assert.Equal(price, Game.ShownPart(card.CurrencyParent.SceneObject));
                Assert.True(price.YMin > place.YMax, $"the price {price} under the banner {place}");
                Assert.True(
                    EventSystem.HitTest(price.Center)?.IsWithin(card.SceneObject) == true,
                    $"a tap on the price {price} lands on {EventSystem.HitTest(price.Center)?.Name}"
                );
            }
        );
        // On the store's paper the banner is seen whole, edged all round, not as a lip under its words.
        Assert.True(Game.TopEdgeSeen("store-end-banner", banner.RectTransform.ScreenRect), "the banner's top edge");
        // The shelves' foot drops back once the banner goes: the rows stay where the player's finger left them.
        game.Until(() => !Game.IsSeen(banner), "the banner to go");
        game.Host.StepSeconds(1.5f);
        AssertStayedPut();
        game.Photograph("store-end");

        void AssertStayedPut()
        {
            var now = cards.Select(card => card.SceneObject.RectTransform.ScreenRect).ToList();
            Assert.True(
                resting.SequenceEqual(now),
                $"the shelves moved: {string.Join(", ", resting.Zip(now).Where(pair => pair.First != pair.Second))}"
            );
        }
    }

    [Fact]
    public void Wood_bought_that_finishes_a_story_quest_tells_it_once_in_one_place_clear_of_the_cards()
    {
        BuyTheWoodThatFinishesGatherWood();
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        var places = new HashSet<Rect>();
        for (var frame = 0; frame < 12 * 30; frame++)
        {
            game.Host.StepSeconds(1 / 30f);
            if (!Game.IsSeen(banner))
                continue;
            var place = banner.RectTransform.ScreenRect;
            places.Add(place);
            Assert.All(
                Game.WalletCards(),
                card => Assert.False(card.Overlaps(place), $"the banner {place} over the card {card}")
            );
        }
        Assert.Single(places);
    }

    [Fact]
    public void The_tab_that_a_purchase_opens_springs_as_its_padlock_goes()
    {
        var tab = NavBar.GetToggleForState(NavBar.EState.Base)!;
        Assert.True(LockedTabTap.IsLocked(tab), "the base open before its wood was gathered");
        var grown = 1f;
        BuyTheWoodThatFinishesGatherWood(() => grown = MathF.Max(grown, tab.Transform.LocalScale.X));
        Assert.False(LockedTabTap.IsLocked(tab), "the base still locked");
        Assert.True(grown > 1.1f, $"the tab opened without a sign, at most {grown} times its size");
        game.Host.StepSeconds(1);
        Assert.Equal(1, tab.Transform.LocalScale.X, 3);
    }

    /// <param name="eachLook">What the test looks at in every frame, from the tap on the shelf on.</param>
    private void BuyTheWoodThatFinishesGatherWood(Action? eachLook = null, Action<StoreCard>? beforeBuying = null)
    {
        var wood = game
            .Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/firewood").Definition
            )!
            .Tasks[0];
        game.Host.Finish(wood.SetProgressAsync((int)wood.MaxProgress - 1));
        var price = Game.SkuPrice("wood-bundle", "coin");
        Grant("coin", price);
        OpenStore();
        var shelf = Stage.FindAll<StoreCard>().Single(card => card.RewardIcon.Sprite?.Key == "art/icons/wood-many");
        game.ScrollIntoSight(shelf.CostLabel.SceneObject.RectTransform);
        beforeBuying?.Invoke(shelf);
        var stamina = game.Owned("stamina");
        game.TapWhenStill(() => shelf.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => Looked(eachLook) && game.Owned("stamina") > stamina, "the quest's stamina");
        game.Until(() => Looked(eachLook) && Stage.Find<PurchaseBundleModalView>() is null);
    }

    // Stone bought that finishes the meadow's last quest pays the quest and the chapter at once, while the chapter's
    // card waits for the map: the card of what came adds the two, and the banner tells each part, so that the sum can
    // be placed.
    [Fact]
    public void Stone_bought_that_finishes_the_chapter_tells_the_quest_s_and_the_chapter_s_stamina_apart()
    {
        foreach (var quest in (string[])["stroll", "gems", "firewood", "fog"])
            game.FinishQuest($"chapters/into-the-meadow/{quest}");
        var chapter = WorldRegionController.GetRegionChapterContext(Game.World)!;
        var stone = game
            .Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/pebbles").Definition
            )!
            .Tasks[0];
        game.Host.Finish(stone.SetProgressAsync((int)stone.MaxProgress - 1));
        Grant("coin", Game.SkuPrice("stone-bundle", "coin"));
        OpenStore();
        var shelf = Stage.FindAll<StoreCard>().Single(card => card.RewardIcon.Sprite?.Key == "art/icons/stone-many");
        game.ScrollIntoSight(shelf.CostLabel.SceneObject.RectTransform);
        var stamina = game.Owned("stamina");
        game.TapWhenStill(() => shelf.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => chapter.IsRewardClaimed && Stage.Find<PurchaseBundleModalView>() is null, "the chapter paid");
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.Until(() => Game.IsSeen(notice.Group.SceneObject), "the banner");
        Assert.Equal(stamina + 700, game.Owned("stamina"));
        Assert.Equal("Quest complete: Gather stone", notice.TitleText.PlainText);
        Assert.Equal("+200 Stamina · +500 Stamina for the chapter", notice.RewardsText.PlainText);
        game.PhotographMidway("store-purchase-finishes-the-chapter");
        // On the map the chapter's card tells its own reward: the banner leaves it to the card.
        game.Tap("Explore");
        game.Until(() => game.Find("Chapter Complete!") is not null, "the chapter's card");
        game.Host.StepSeconds(1);
        Assert.False(Game.IsSeen(notice.Group.SceneObject), "the banner beside the chapter's card");
    }

    // Wood is no counter of the store's row: what was bought shows its counter for a moment at the row's end, from the
    // amount held before, here granted while the counter was hidden, up to what came; its card stands clear of the
    // counters and of the shelves' prices meanwhile.
    [Fact]
    public void Bought_wood_counts_up_at_the_end_of_the_store_s_row_and_its_card_keeps_clear()
    {
        OpenStore();
        var (held, gives) = (7, Game.SkuGives("wood-bundle", "wood"));
        Grant("wood", held);
        Grant("coin", Game.SkuPrice("wood-bundle", "coin"));
        game.Host.StepSeconds(4.5f);
        var shelf = Stage.FindAll<StoreCard>().Single(card => card.RewardIcon.Sprite?.Key == "art/icons/wood-many");
        game.ScrollIntoSight(shelf.CostLabel.SceneObject.RectTransform);
        game.TapWhenStill(() => shelf.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        var paid = game.Owned("coin") - Game.SkuPrice("wood-bundle", "coin");
        game.Tap("Buy");
        var bar = Stage.Find<DynamicResourceBar>()!;
        var (wood, stamina) = (bar.WoodUI!, bar.StaminaUI!.RectTransform);
        var (shown, photographed) = (new List<int>(), false);
        for (var frame = 0; frame < 3 * 30; frame++)
        {
            game.Host.StepSeconds(1 / 30f);
            var counters = bar
                .SceneObject.Children.Where(meter => Game.IsSeen(meter) && meter != wood.SceneObject)
                .Select(meter => meter.RectTransform.ScreenRect)
                .ToList();
            var shelves = Stage.Find<StoreView>()!.StoreScrollRect.Viewport.ScreenRect;
            var prices = Stage
                .FindAll<StoreCard>()
                .Select(card => Game.ShownPart(card.CostLabel.SceneObject.Parent!))
                .OfType<Rect>()
                .ToList();
            // A card that has not begun to grow is not yet seen.
            foreach (var card in Game.WalletCards().Where(card => card.Width > 0 && card.Height > 0))
            {
                Assert.False(counters.Exists(card.Overlaps), $"the card at {card} over a counter, at frame {frame}");
                Assert.False(prices.Exists(card.Overlaps), $"the card at {card} over a price, at frame {frame}");
            }
            if (!wood.SceneObject.IsActiveSelf)
                continue;
            var at = wood.RectTransform.ScreenRect;
            Assert.Equal((stamina.ScreenRect.YMin, stamina.ScreenRect.YMax), (at.YMin, at.YMax));
            Assert.True(at.XMax <= bar.SceneObject.RectTransform.ScreenRect.XMax + 0.5f, $"the counter at {at}");
            Assert.DoesNotContain(counters, counter => counter.Overlaps(at));
            Assert.False(shelves.Overlaps(at), $"the counter at {at} over the shelves at {shelves}");
            shown.Add(int.Parse(wood.Text.PlainText.Replace(",", "")));
            Assert.InRange(shown[^1], held, held + gives);
            // The price has left the coins' counter by the time the wood it bought begins to land.
            if (shown[^1] > held)
                Assert.Equal($"{paid}", bar.GoldUI!.Text.PlainText);
            // The picture is of the counter counting what has landed, beside the card risen whole at the foot.
            if (photographed || shown[^1] == held)
                continue;
            game.PhotographMidway("store-bought-wood-counts-up");
            photographed = true;
        }
        Assert.Equal(held + gives, shown.LastOrDefault());
    }

    private static bool Looked(Action? look)
    {
        look?.Invoke();
        return true;
    }

    [Fact]
    public void The_booster_s_help_opens_above_its_cards_and_leaves_them_in_sight()
    {
        OpenStore();
        var boosters = Stage
            .FindAll<StoreCategory>()
            .Single(shelf => shelf.TooltipInfoButtonTransform is { IsActiveSelf: true });
        var help = boosters.TooltipInfoButtonTransform!.RectTransform;
        game.ScrollIntoSight(boosters.GridContainer);
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        game.Until(() => Game.WalletCards().Count == 0 && !Game.IsSeen(banner), "the earlier cards and banner to go");
        game.Host.StepSeconds(1);
        var cards = boosters.GridContainer.SceneObject.GetAllInChildren<StoreCard>();
        var resting = cards.Select(card => Game.ShownPart(card.SceneObject)).ToList();
        Assert.All(resting, shown => Assert.NotNull(shown));
        foreach (var open in (bool[])[true, false])
        {
            game.TapWhenStill(() => help);
            game.Host.StepSeconds(1);
            Assert.Equal(open, Game.IsSeen(boosters.TooltipContainerTransform!));
            // The words come between the heading and the cards, which stay whole where the player saw them.
            Assert.Equal(resting, cards.Select(card => Game.ShownPart(card.SceneObject)));
            if (open)
                game.Photograph("store-booster-help");
        }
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

    // Beside the counters each chip's figure has a plus just left of it, within the chip's plate, clear of its picture.
    private static void AssertChipsSigned() =>
        Assert.All(
            Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(card => Game.IsSeen(card.SceneObject)),
            card =>
            {
                var sign = card
                    .QuantityLabelParent.GetAllInChildren<Label>()
                    .SingleOrDefault(label => label.PlainText == "+" && Game.IsSeen(label.SceneObject));
                Assert.True(sign is not null, $"the chip of {card.QuantityText.PlainText} without its plus");
                var (at, figure) = (
                    sign.SceneObject.RectTransform.ScreenRect,
                    card.QuantityText.SceneObject.RectTransform.ScreenRect
                );
                Assert.InRange(at.Center.X, figure.XMin - WalletChips.FigureSize, figure.Center.X);
                Assert.InRange(at.Center.Y, figure.YMin, figure.YMax);
                var (plate, picture) = (card.RectTransform.ScreenRect, card.Icon.RectTransform.ScreenRect);
                Assert.True(at.XMin >= picture.XMax - 1 && at.XMax <= plate.XMax, $"the plus at {at} in {plate}");
            }
        );

    /// <summary>The coin and its sum stand together in the middle of their button or tag, whatever the sum's width.</summary>
    private static void AssertPriceCentred(Label cost)
    {
        var (row, rect) = (cost.SceneObject.Parent!.RectTransform.ScreenRect, cost.RectTransform);
        var icon = cost.SceneObject.Parent!.FindChild("Icon")!.RectTransform.ScreenRect;
        var inkRight = rect.ScreenRect.XMin + cost.PreferredWidth * rect.ScreenRect.Width / rect.Rect.Width;
        Assert.InRange((icon.XMin + inkRight) / 2 - row.Center.X, -4f, 4f);
    }
}
