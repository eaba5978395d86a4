/*
 * Builds the two kinds of shelf that StoreScreen gives to its view as prototypes. Category and
 * Featured both make their labels, buttons and containers first, hand them to a store component,
 * connect the buttons to that component's methods, and add it last to the finished tree, which
 * returns it. Both use Grid for the cards and give the component a method of StoreCards to make
 * them with. Featured also has a bundle layout beside its grid, and both of these start hidden.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Store;

/// <summary>The store's categories: a titled grid of cards, and the featured panel with its bundle and countdown.</summary>
public static class StoreShelves
{
    /// <summary>
    /// What is left between the side margins that the list's column sets.
    /// </summary>
    public const float Width = 1080 - 2 * Theme.Margin;
    /// <summary>
    /// Three cards and the two gaps between them fill Width exactly, which holds while Grid has
    /// three columns and a spacing of Theme.Gap.
    /// </summary>
    private const float CardWidth = (Width - 2 * Theme.Gap) / 3;
    /// <summary>
    /// StoreCards places its pieces by fixed offsets from the card's centre and edges, so another
    /// height moves them against each other.
    /// </summary>
    private const float CardHeight = 400;

    public static StoreCategory Category()
    {
        var (title, tipText) = (Widgets.Title(), Widgets.Body());
        title.Alignment = Alignment.Left;
        var info = Widgets.GlyphButton("question", Theme.Sky, RectTransform.At(Alignment.Right, 84, 84 + Theme.Lip));
        // Made before the tooltip, whose OpensInPlace needs the grid's transform as its Rows.
        var grid = Grid(CardWidth, CardHeight);
        // It opens upwards, pushing the heading up rather than the cards down out of sight.
        var tip = new SceneObject("Tooltip", active: false)
        {
            Widgets.Plate(Theme.Sky),
            new ColumnLayout { Padding = new(Theme.Gap, Theme.Gap + Theme.Lip, Theme.Gap, Theme.Gap), Stretch = true },
            new SceneObject("Text") { tipText },
            new OpensInPlace { Rows = grid.Transform },
        };
        // White, to be read on the tooltip's sky-toned plate.
        tipText.Color = Color.White;
        // The two card prototypes are methods, so the grid starts empty and an ad card exists only
        // once its factory is called.
        var category = new StoreCategory
        {
            CategoryText = title,
            TooltipText = tipText,
            TooltipInfoButtonTransform = info.SceneObject,
            TooltipContainerTransform = tip,
            GridContainer = grid.RectTransform,
            StoreCardPrototype = new(StoreCards.Normal),
            LocalizedTooltipString = "Stamina is what opens the map. A booster tops it up at once, over any limit.",
            IsGemsTag = "store/gems",
            SpecialGemsAdCard = new(StoreCards.AdCard),
        };
        // Connected here because the handler belongs to the category, which did not exist when the
        // button was made.
        info.OnClick.Add(category.ToggleTooltipStamina);
        // The fitter takes the height from the column, so the shelf grows as cards fill the grid
        // or the tooltip opens between header and grid.
        return new SceneObject("Category")
        {
            new ColumnLayout { Spacing = Theme.Gap, Stretch = true },
            new ContentFitter { Height = true },
            new SceneObject("Header")
            {
                RectTransform.Sized(height: 84),
                Placed(title, RectTransform.Fill()),
                info.SceneObject,
            },
            tip,
            grid,
        }.Add(category);
    }

    /// <summary>
    /// Both the button's first label and the OnSaleText that BuyReadsBought is given, so the two
    /// cannot drift apart.
    /// </summary>
    private const string BuyText = "Get it";

    public static StoreCategoryFeatured Featured()
    {
        var (title, countdown, cost) = (
            Widgets.Lettering("Featured", Theme.TitleSize),
            Widgets.Lettering(size: Theme.CaptionSize),
            // The price sits on a paper plate, where white lettering would fade into it.
            Widgets.Text("", 48, FontWeight.Black)
        );
        (title.Alignment, countdown.Alignment) = (Alignment.Left, Alignment.Left);
        var currency = new Image { ReceivesPointer = false };
        // Placed against the panel's top right corner, not inside the header; the LayoutElement
        // added further down makes that possible.
        var reroll = Widgets.GlyphButton(
            "refresh",
            Theme.Sky,
            RectTransform.At(Alignment.TopRight, 96, 96 + Theme.Lip, x: -24, y: -24)
        );
        // As high as the bundle's cards, which Sized sets to 180 by 200 below.
        var contents = new SceneObject("Contents")
        {
            RectTransform.Sized(height: 200),
            new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Center },
        };
        // The component gets the object Across returns as CurrencyParent, while the plate around
        // it is added separately in the buy row.
        var price = PriceRow.Across(
            new SceneObject("Price") { RectTransform.Fill() },
            currency,
            cost,
            coin: 64,
            spacing: 10,
            sides: 20
        );
        var buy = Widgets.Button(BuyText, place: RectTransform.At(Alignment.Right, 300, Theme.Touch + Theme.Lip));
        // Inactive like the grid below, so a new panel shows just its header until one of the two
        // is activated.
        var bundle = new SceneObject("Bundle", active: false)
        {
            new ColumnLayout { Spacing = Theme.Gap, Stretch = true },
            new ContentFitter { Height = true },
            contents,
            new SceneObject("Buy Row")
            {
                RectTransform.Sized(height: Theme.Touch + Theme.Lip),
                new SceneObject("Price Plate")
                {
                    RectTransform.At(Alignment.Left, 300, 96),
                    Widgets.Plate(Theme.Paper, Corners.Round),
                    price,
                },
                buy.SceneObject,
            },
        };
        var grid = Grid(CardWidth, CardHeight);
        grid.SetActive(false);
        // The lambda runs Sized for each card made, so a bundle card gets a LayoutElement of its
        // own.
        var featured = new StoreCategoryFeatured
        {
            GridContainer = grid.RectTransform,
            StoreCardPrototype = new(StoreCards.Featured),
            BundleContainer = bundle,
            BundleListContainer = contents.RectTransform,
            BundleItemOrCurrencyCardPrototype = new(() => Sized(Cards.Counted(), 180, 200)),
            CurrencyIcon = currency,
            CostLabel = cost,
            CurrencyParent = price.RectTransform,
            // Ink on paper, as the base's costs are: the deeper red of theirs.
            UnpayableColor = Theme.Unpayable.Lip,
            CountdownText = countdown,
        };
        buy.Button.OnClick.Add(featured.OnClickBundle);
        // This helper and the next get the same deal and the same button, so both act on one label
        // and must be kept in agreement.
        buy.SceneObject.Add(new BuyReadsUnpayable { Deal = featured, Buy = buy });
        buy.SceneObject.Add(
            new BuyReadsBought
            {
                Deal = featured,
                Buy = buy,
                OnSaleText = BuyText,
            }
        );
        reroll.OnClick.Add(featured.RerollDeals);
        // Without this the panel's column would stack the button under the grid as one more row.
        reroll.SceneObject.Add(new LayoutElement { IgnoreLayout = true });
        // The countdown's insets clear its neighbours: 56 on the left is the clock's 44 and a gap
        // of 12, and 120 on the right is the reroll button's 96 and its offset of 24.
        return new SceneObject("Featured")
        {
            Widgets.Plate(Theme.Plum),
            new ColumnLayout
            {
                Spacing = Theme.Gap,
                Stretch = true,
                Padding = new(Theme.Gap + 8, Theme.Gap + Theme.Lip, Theme.Gap + 8, Theme.Gap),
            },
            new ContentFitter { Height = true },
            new SceneObject("Header")
            {
                RectTransform.Sized(height: 120),
                Placed(title, RectTransform.Top(64, sides: 0)),
                new SceneObject("Countdown")
                {
                    RectTransform.Bottom(44),
                    Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.Left, 44, 44)),
                    Placed(countdown, RectTransform.Fill(new(56, 0, 120, 0))),
                },
            },
            bundle,
            grid,
            reroll.SceneObject,
        }.Add(featured);
    }

    /// <summary>
    /// The height follows the rows: four cards in three columns make two rows, and the fitter grows
    /// the grid to hold both.
    /// </summary>
    private static SceneObject Grid(float cellWidth, float cellHeight) =>
        new("Cards")
        {
            new GridLayoutGroupExtended
            {
                CellSize = new(cellWidth, cellHeight),
                Spacing = new(Theme.Gap),
                Columns = 3,
                Alignment = Alignment.TopLeft,
            },
            new ContentFitter { Height = true },
        };

    /// <summary>
    /// Names the object after the part's runtime type, so the title's object is called "Label".
    /// </summary>
    private static SceneObject Placed(Component part, RectTransform place) => new(part.GetType().Name) { place, part };

    /// <summary>
    /// Adds to the card's own object and returns the same card, so it can wrap a factory call. The
    /// sizes are preferences for the row layout to read, so they matter only inside a layout.
    /// </summary>
    private static T Sized<T>(T card, float width, float height)
        where T : Component
    {
        card.SceneObject.Add(new LayoutElement { PreferredWidth = width, PreferredHeight = height });
        return card;
    }
}
