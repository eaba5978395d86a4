/*
 * Builds the page that lists monster species, and sets how the navigation bar stands while it is
 * open. Build lays out a three-column grid and puts a CollectionInventoryView in it, whose
 * template calls Entry for its cells. That list goes to a MonsterCollectionView, and the back
 * button calls the view's OnFinished.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;
using OstrelGames.Tools.UI;
using static FernHollow.Scenes.UI.Monsters.MonsterScreenParts;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>Every species once: those met in colour with their names, the rest as silhouettes.</summary>
public static class MonsterCollectionScreen
{
    public const string Key = "views/monster-collection";

    /// <summary>
    /// A new dictionary at each read, so a change to one never reaches another. With the bar
    /// hidden, the grid runs down to Theme.Margin, where the Monsters tab keeps Foot clear.
    /// </summary>
    public static NavBar.ConfigDict State => new() { ShowNavBar = false, IsViewPushedByCaller = true };

    public static SceneObject Build()
    {
        // Three cards and their gaps fill the width between the margins.
        var grid = Grid(
            RectTransform.Fill(new(Theme.Margin, Theme.Margin, Theme.Margin, Top + 190)),
            3,
            312,
            360,
            out var cells
        );
        // Made before the list, which takes it as its ModifierBehavior. This page adds no sorting
        // tabs or filters, so only the default sorter is set here.
        var modifiers = grid.Add(new InventoryModifierBehavior { DefaultSorter = new RecencyInventorySorter() });
        var list = grid.Add(
            new CollectionInventoryView
            {
                ItemTemplate = new Template<InventoryItem>(Entry),
                ItemRoot = cells,
                ModifierBehavior = modifiers,
                EmptyState = grid.Add(
                    EmptyState("art/icons/book", "The book is waiting for its first monster.", RectTransform.Fill())
                ),
            }
        );
        var view = new MonsterCollectionView { CanvasType = CanvasType.Main, InventoryView = list };
        // Its middle lies level with the header's: 30 + 112 / 2 and 24 + 124 / 2 both come to 86
        // below Top, and both add the same lip.
        var back = Widgets.GlyphButton(
            "back",
            Theme.Leaf,
            RectTransform.At(Alignment.TopLeft, 112, 112 + Theme.Lip, x: Theme.Margin, y: -Top - 30)
        );
        back.OnClick.Add(view.OnFinished);
        back.SceneObject.Add(new SelectOnAndroidBackButton());
        var title = Widgets.Lettering("Collection", Theme.TitleSize);
        var hint = Widgets.Caption("Every monster you meet is kept here.");
        hint.Color = Theme.FadedInk;
        // Later children are drawn over earlier ones, so the background must come before the
        // header, hint, button and grid.
        return new("Monster Collection")
        {
            RectTransform.Fill(),
            view,
            new SceneObject("Background") { Backdrop(Meadow) },
            new CoversTheWorld(),
            new SceneObject("Header")
            {
                RectTransform.At(Alignment.Top, 560, 124 + Theme.Lip, y: -Top - 24),
                Widgets.Plate(Theme.Plum, Corners.Round),
                Placed("Title", RectTransform.Fill(new(Theme.Gap, Theme.Lip + 6, Theme.Gap, 6)), title),
            },
            Placed("Hint", RectTransform.Top(50, inset: Top + 160, sides: Theme.Margin), hint),
            back.SceneObject,
            grid,
        };
    }

    /// <summary>
    /// Add hands back the component it was given, so the closing call returns the item while its
    /// scene object comes along as owner. The item is made first because the note needs it.
    /// </summary>
    private static InventoryItem Entry()
    {
        var root = new SceneObject("Card") { RectTransform.Fill() };
        var item = new CollectionInventoryItem { CardRoot = root.Transform };
        return new SceneObject("Species Entry")
        {
            root,
            new UnmetSpeciesNote { Entry = item },
        }.Add(item);
    }
}
