using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Views;
using OstrelGames.Tools.UI;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>The player's things, as cards that name themselves when tapped.</summary>
public static class BagScreen
{
    public const string Key = "views/bag";

    // Each card has its name written beneath it.
    private const float NameHeight = 64;
    private const float CellHeight = 200 + NameHeight;

    private const int Columns = 4;

    // At most two whole rows of cards and their gaps, so that no row is cut in half until the player scrolls.
    private const float Height = 3 * Theme.Gap + 2 * CellHeight;

    /// <summary>
    /// Said while the bag holds nothing. Coins, gems and hearts are not things in the bag, so it says where they are
    /// counted, lest a player who holds some read that they have nothing.
    /// </summary>
    public const string EmptyText =
        "Nothing in your bag yet. Berries and other treats come from the store and the daily gift. "
        + "Gems are counted in the store, hearts in Quests, under Friends.";

    // The empty state's picture and four lines of words beneath it.
    private const float EmptyHeight = 520;

    public static SceneObject Build()
    {
        var grid = Grid(RectTransform.Sized(height: Height), Columns, 190, CellHeight, out var cells);
        var size = grid.Add(new LayoutElement { PreferredHeight = Height });
        var empty = grid.Add(EmptyState("art/icons/bag", EmptyText, RectTransform.Fill()));
        grid.Add(
            new HeightOfItsRows
            {
                Size = size,
                Empty = empty,
                Cells = cells,
                Columns = Columns,
                EmptyHeight = EmptyHeight,
                RowHeight = Theme.Gap + CellHeight,
                Foot = Theme.Gap,
                MostRows = 2,
            }
        );
        var frame = Modals.Frame(out var header, out var close, grid);
        header.TextObj.Text = "Bag";
        var view = new BagView
        {
            CanvasType = CanvasType.Alert,
            itemContainerTransform = cells,
            scrollRect = grid.Require<ScrollRectExtended>(),
            itemCardTemplate = new(() => Cards.Named(NameHeight)),
            closeButton = close,
            emptyState = empty,
        };
        return new("Bag") { view, Widgets.Scrim(), frame };
    }
}
