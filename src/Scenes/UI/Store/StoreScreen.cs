/*
 * Assembles the store tab from a controller, which holds colours, words, tags and view keys, and a
 * view, which gets the scroll area and the factories for shelves. Build makes the list first, ties
 * it to the scroll rect, hands both to StoreView and then places them between the bottom inset and
 * the awning. The list has no shelves at that point: they come from StoreShelves through the
 * prototypes. The foot ledge is therefore given a function, which searches the list anew when
 * called and skips what is inactive.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Store;

/// <summary>The store tab: its shelves in a scrolling list under the meters, above the navigation bar.</summary>
public static class StoreScreen
{
    /// <summary>
    /// State names the view by this key, so whatever provides the view must use the same one.
    /// </summary>
    public const string Key = "views/store";

    /// <summary>Where the shelves begin, down from the screen's top, under the awning's scallops.</summary>
    public const float Top = 176;
    /// <summary>
    /// The space kept free under the shelves. On a screen 1920 high, 1920 - 176 - 200 leaves 1544
    /// for the list.
    /// </summary>
    private const float Bottom = 200;

    /// <summary>
    /// 176 + 40 = 216, so the awning reaches 40 below the line where the shelves begin.
    /// </summary>
    private const float AwningHeight = Top + 40;

    /// <summary>
    /// Each read makes a new config, so changing one already read does not alter the next.
    /// </summary>
    public static NavBar.ConfigDict State => new() { ViewRef = Key, DestroyOtherViews = true };

    /// <summary>The store's look and vocabulary, for the scene.</summary>
    public static SceneObject Controller() =>
        new("Store")
        {
            new StoreController
            {
                // A rank keeps to one tone throughout: its gradient runs from the tone's face to
                // its lip, and its sparks take the face. The normal border and price presets
                // repeat what StoreCards builds a normal card with, Rim.Face and Theme.Sun.Face,
                // so the two places should change together.
                CommonFeaturedGradient = new(new Gradient(Theme.Sun.Face, Theme.Sun.Lip)),
                RareFeaturedGradient = new(new Gradient(Theme.Sky.Face, Theme.Sky.Lip)),
                EpicFeaturedGradient = new(new Gradient(Theme.Plum.Face, Theme.Plum.Lip)),
                CommonBgSwatch = Color.FromRgb(0xfffdf4),
                CommonSparkSwatch = Theme.Sun.Face,
                RareBgSwatch = Color.FromRgb(0xdcefFB),
                RareSparkSwatch = Theme.Sky.Face,
                EpicBgSwatch = Color.FromRgb(0xeee2fc),
                EpicSparkSwatch = Theme.Plum.Face,
                FreeBgSwatch = Color.FromRgb(0xdff3e3),
                FreeSparkSwatch = Theme.Leaf.Face,
                ClearedBgSwatch = Color.FromRgb(0xe8ecef),
                ClearedSparkSwatch = Theme.Stone.Face,
                BorderPresetNormal = StoreCards.Rim.Face,
                BorderPresetFree = Theme.Leaf.Face,
                BorderPresetCleared = Theme.Stone.Face,
                CurrencyBackgroundNormal = Theme.Sun.Face,
                CurrencyBackgroundFree = Theme.Leaf.Face,
                CurrencyBackgroundCleared = Theme.Stone.Face,
                FreeText = "Free",
                ClaimedText = "Claimed",
                BonusText = "Daily",
                IsMonsterSku = References.Tag("store/monster-sku"),
                IsAddTextSku = References.Tag("store/add-text-sku"),
                IsFreeSku = References.Tag("store/free-sku"),
                IsSku = References.Tag("store/sku"),
                IsBetterSku = References.Tag("store/better-sku"),
                IsBestSku = References.Tag("store/best-sku"),
                IsBundle = References.Tag("store/bundle"),
                IsFood = References.Tag("food/is-food"),
                IsBoost = References.Tag("store/boost"),
                PurchaseItemsOrCurrencyViewRef = PurchaseModals.BundleKey,
                PurchaseMissingCurrencyViewRef = PurchaseModals.MissingKey,
            },
        };

    public static SceneObject Build()
    {
        // Held in a variable because KeptToPhoneWidth works on this same layout. The padding runs
        // left, bottom, right, top, so the first shelf starts one Gap down while the other edges
        // have a Margin.
        var column = new ColumnLayout
        {
            Spacing = 2 * Theme.Gap,
            Stretch = true,
            Padding = new(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Gap),
        };
        // Sides repeats the column's side padding, so a change to one needs the same change to the
        // other.
        var list = new SceneObject("Shelves")
        {
            column,
            new KeptToPhoneWidth { Column = column, Sides = Theme.Margin },
        };
        // The list enters the tree through Holds; it is not added as a child by hand below.
        var scroll = new ScrollRectExtended { Holds = list };
        // After the shelves, so that its scallops hang in front of a shelf scrolled up under them.
        var awning = new SceneObject("Awning") { RectTransform.Top(AwningHeight), Awning() };
        // The paper background comes before the shelves so that it is drawn behind them.
        return new("Store")
        {
            new StoreView
            {
                // The prototypes wrap methods, not finished shelves, so building the screen
                // creates no category yet.
                CanvasType = CanvasType.Main,
                StoreCategoryPrototype = new(StoreShelves.Category),
                StoreFeaturedCategoryPrototype = new(StoreShelves.Featured),
                StoreCategoryContainerTransform = list.RectTransform,
                StoreScrollRect = scroll,
                ResetFeaturedSkuItem = "store/reroll",
                PurchaseFirstMonsterSuccessViewRef = Game.RecruitScreen.Key,
            },
            new RoundedShape { Color = Theme.Paper.Face, Radius = 0 },
            new CoversTheWorld(),
            new SceneObject("Shelves Area")
            {
                RectTransform.Fill(new(0, Bottom, 0, Top)),
                new SceneObject("List") { RectTransform.Fill(), scroll },
                Hud.ListFootLedge(Hud.StoreLedgeLine(), higher: Hud.StoreLedgeHigher(), rows: Shelved(list)),
            },
            awning,
        };
    }

    // The cards on the shelves, and the featured deal's panel, as the screen draws them.
    private static Func<IEnumerable<Rect>> Shelved(SceneObject list) =>
        () =>
            list.GetAllInChildren<StoreCard>()
                .Select(card => card.SceneObject)
                .Concat(list.GetAllInChildren<StoreCategoryFeatured>().Select(featured => featured.SceneObject))
                .Where(shelved => shelved.IsActiveInHierarchy)
                .Select(shelved => shelved.RectTransform.ScreenRect);

    /// <summary>
    /// The awning overlaps the top of the list, so pointer input is off to let taps and drags there
    /// reach the shelves.
    /// </summary>
    private static Image Awning() => new("art/backgrounds/awning") { Fit = ImageFit.Stretch, ReceivesPointer = false };
}
