using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>A row of the player's monsters to pick one from, busy ones greyed, strongest first.</summary>
public sealed class MonsterPicker : MonsterInventoryView
{
    public const float EntryWidth = 200;
    public const float EntryHeight = 250;

    // The list and its modifiers name each other, so the list makes its own.
    [SetsRequiredMembers]
    public MonsterPicker(Transform itemRoot)
    {
        ItemTemplate = new(Entry);
        ItemRoot = itemRoot;
        ModifierBehavior = new InventoryModifierBehavior
        {
            Inventory = this,
            DefaultSorter = new PowerInventorySorter(),
        };
    }

    // Canvas units round the cards that the row's window reaches past them, for the ring of the chosen one, which
    // stands out past its grown card; sideways the window reaches into the panel's margin, so that the first card
    // still starts under the row's caption.
    private const float RingRoom = 16;

    /// <summary>A scrolling row that holds the picker.</summary>
    public static (SceneObject Row, MonsterPicker Picker) Row()
    {
        var entries = new SceneObject("Entries")
        {
            new RowLayout
            {
                Spacing = Theme.Gap,
                Alignment = Alignment.Left,
                Padding = new(RingRoom, 0, RingRoom, 0),
            },
        };
        var picker = new MonsterPicker(entries.Transform);
        var row = new SceneObject("Monsters")
        {
            RectTransform.Sized(height: EntryHeight + 20),
            new LayoutElement { PreferredHeight = EntryHeight + 20 },
            new SceneObject("Window")
            {
                RectTransform.Fill(Edges.Symmetric(-RingRoom, -RingRoom / 2)),
                new ScrollRectExtended
                {
                    Holds = entries,
                    Horizontal = true,
                    Vertical = false,
                },
            },
            picker,
            picker.ModifierBehavior,
        };
        return (row, picker);
    }

    public static InventoryItem Entry()
    {
        var (press, root) = (
            new ButtonExtended { Colors = Widgets.PressTints },
            new SceneObject("Card") { RectTransform.Fill() }
        );
        // The chosen one wears the gold ring of the squad's editing: a card of a monster of leaves is green already,
        // and a green glow round it would not tell it from one not chosen.
        var (highlight, ring) = MonsterScreenParts.Ring();
        var item = new MonsterInventoryItem { CardRoot = root.Transform, SelectionHighlight = highlight };
        press.OnClick.Add(item.OnClick);
        return new SceneObject("Monster Entry")
        {
            RectTransform.Sized(EntryWidth, EntryHeight),
            new LayoutElement { PreferredWidth = EntryWidth, PreferredHeight = EntryHeight },
            press,
            new PressSquash(),
            root,
            ring,
        }.Add(item);
    }
}
