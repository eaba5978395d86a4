/*
 * Builds the object trees of two store dialogs, one listing a bundle's contents with its price,
 * the other showing a shortfall beside the price. Each builder makes its widgets first, then
 * passes Modals.Dialog the rows from top to bottom and a callback that makes the view from the
 * dialog's parts. The view gets the same icon and label instances that were laid out, so a widget
 * replaced in the layout must be replaced in the view as well. Both take their price row from one
 * helper, which makes new objects on each call.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Store;

/// <summary>The store's two dialogs: what an offer gives before buying it, and what is missing to buy it.</summary>
public static class PurchaseModals
{
    public const string BundleKey = "views/purchase-bundle";
    public const string MissingKey = "views/purchase-missing";

    public static SceneObject Bundle()
    {
        var (body, buttons) = (Widgets.Title(), Widgets.Row(Theme.Touch + Theme.Lip));
        var (price, icon, cost) = Price();
        var cards = new SceneObject("Cards")
        {
            new GridLayoutGroupExtended
            {
                // Four cards take 4 × 180 = 720 units across, plus three gaps.
                CellSize = new(180, 200),
                Spacing = new(Theme.Gap),
                Columns = 4,
                Alignment = Alignment.Top,
            },
        };
        // Holds one row of cards, 200 tall, with 20 to spare. The view is given this same element,
        // so it must be the one that sits in the scroll.
        var height = new LayoutElement { PreferredHeight = 220 };
        var scroll = new SceneObject("Contents")
        {
            height,
            new ScrollRectExtended { Holds = cards },
        };
        var buy = Widgets.Button("Buy");
        buttons.Add(buy.SceneObject);
        return Modals.Dialog(
            "Purchase Bundle",
            body,
            buttons,
            [new SceneObject("Body") { body }, scroll, price, buttons],
            parts =>
            {
                // Made inside the callback because it needs the dialog's parts; the button is
                // wired here too, since its handler belongs to the view. The grid lookup cannot
                // come back null, as the grid was added to the cards above.
                var view = new PurchaseBundleModalView
                {
                    Parts = parts,
                    CurrencyIcon = icon,
                    CostLabel = cost,
                    BundleItemOrCurrencyCardPrototype = new(Cards.Counted),
                    GridLayoutGroup = cards.Get<GridLayoutGroupExtended>()!,
                    ScrollViewLayoutElement = height,
                    BundleListContainer = cards.RectTransform,
                };
                buy.Button.OnClick.Add(view.AnimateFinish);
                // The offer's name stands in the body, large, so the empty title plate is left out.
                parts.Header.SceneObject.SetActive(false);
                return view;
            },
            closesAtATapAside: true
        );
    }

    public static SceneObject Missing()
    {
        var (body, buttons) = (Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        var (price, icon, cost) = Price();
        var (missingIcon, missingAmount) = (
            new Image { ReceivesPointer = false },
            Widgets.Text("", 64, FontWeight.Black)
        );
        // What is lacking stands on the paper in the colour of a warning, not in lettering meant for a plate.
        (missingAmount.Alignment, missingAmount.Color) = (Alignment.Left, Theme.Berry.Face);
        // Offsets are from the middle: the icon spans -155 to -25 and the amount -10 to 150, so
        // the pair stands nearly centred with 15 units between.
        var shortfall = new SceneObject("Shortfall")
        {
            RectTransform.Sized(height: 140),
            new SceneObject("Icon") { RectTransform.At(Alignment.Center, 130, 130, x: -90), missingIcon },
            new SceneObject("Amount") { RectTransform.At(Alignment.Center, 160, 100, x: 70), missingAmount },
        };
        var fine = Widgets.Button("OK");
        buttons.Add(fine.SceneObject);
        return Modals.Dialog(
            "Purchase Missing",
            body,
            buttons,
            [shortfall, new SceneObject("Body") { body }, price, buttons],
            parts =>
            {
                var view = new PurchaseMissingCurrencyModalView
                {
                    Parts = parts,
                    CurrencyIcon = icon,
                    CostLabel = cost,
                    MissingCurrencyAmountLabel = missingAmount,
                    MissingCurrencyIcon = missingIcon,
                };
                // OK ends the dialog through the same call as the bundle's Buy.
                fine.Button.OnClick.Add(view.AnimateFinish);
                return view;
            },
            closesAtATapAside: true
        );
    }

    // The price is a flat tag in ink: a raised yellow pill is what the store's buy buttons look like.
    private static (SceneObject Row, Image Icon, Label Cost) Price()
    {
        var (icon, cost) = (new Image { ReceivesPointer = false }, Widgets.Text("", 48, FontWeight.Black));
        var plate = new SceneObject("Plate")
        {
            RectTransform.At(Alignment.Center, 340, 96),
            new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
        };
        // Across fills the plate and returns it, so the plate becomes the row's child. Of its 340
        // units, the sides, coin and spacing leave 340 - 48 - 68 - 16 = 208 for the sum.
        var row = new SceneObject("Price")
        {
            RectTransform.Sized(height: 96),
            PriceRow.Across(plate, icon, cost, coin: 68, spacing: 16, sides: 24),
        };
        return (row, icon, cost);
    }
}
