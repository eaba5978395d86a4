using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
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

    /// <summary>A scrolling row that holds the picker.</summary>
    public static (SceneObject Row, MonsterPicker Picker) Row()
    {
        var entries = new SceneObject("Entries")
        {
            new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Left },
        };
        var picker = new MonsterPicker(entries.Transform);
        var row = new SceneObject("Monsters")
        {
            RectTransform.Sized(height: EntryHeight + 20),
            new LayoutElement { PreferredHeight = EntryHeight + 20 },
            new ScrollRectExtended
            {
                Holds = entries,
                Horizontal = true,
                Vertical = false,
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
        var highlight = new RoundedShape
        {
            Color = Theme.Leaf.Face,
            Radius = Theme.Radius,
            ReceivesPointer = false,
        };
        var item = new MonsterInventoryItem { CardRoot = root.Transform, SelectionHighlight = highlight };
        press.OnClick.Add(item.OnClick);
        return new SceneObject("Monster Entry")
        {
            RectTransform.Sized(EntryWidth, EntryHeight),
            new LayoutElement { PreferredWidth = EntryWidth, PreferredHeight = EntryHeight },
            new SceneObject("Highlight", active: false) { RectTransform.Fill(new(-10)), highlight },
            press,
            new PressSquash(),
            root,
        }.Add(item);
    }
}
