using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>
/// A row of the player's monsters to pick one from: the free ones first, strongest first, then the busy ones, greyed,
/// each with a tag that says what holds it.
/// </summary>
public sealed class MonsterPicker : MonsterInventoryView
{
    public const float EntryWidth = 200;
    public const float EntryHeight = CardHeight + NameHeight;
    private const float CardHeight = 250;
    private const float NameHeight = 46;

    // The room over the cards for the tag of a busy monster, which rises over its card's top edge as it does in every
    // list of monsters, with its lip.
    private const float TagRise = 30;

    // The list and its modifiers name each other, so the list makes its own.
    [SetsRequiredMembers]
    public MonsterPicker(Transform itemRoot)
    {
        ItemTemplate = new(Entry);
        ItemRoot = itemRoot;
        ModifierBehavior = new InventoryModifierBehavior
        {
            Inventory = this,
            DefaultSorter = new FreeFirstInventorySorter(),
        };
    }

    // Canvas units round the cards that the row's window reaches past them, for the ring of the chosen one, which
    // stands out past its grown card; sideways the window reaches into the panel's margin, so that the first card
    // still starts under the row's caption.
    private const float RingRoom = 16;

    // Canvas units of the fade over the row's right edge: most of a card's width, so that a cut card reads as one
    // going on past the edge and not as a card with its side sliced off.
    public const float FadeWidth = 160;

    /// <summary>A scrolling row that holds the picker.</summary>
    public static (SceneObject Row, MonsterPicker Picker) Row()
    {
        var entries = new SceneObject("Entries")
        {
            new RowLayout
            {
                Spacing = Theme.Gap,
                Alignment = Alignment.TopLeft,
                Padding = new(RingRoom, 0, RingRoom, TagRise),
            },
        };
        var picker = new MonsterPicker(entries.Transform) { EmptyState = Empty() };
        var scroll = new ScrollRectExtended
        {
            Holds = entries,
            Horizontal = true,
            Vertical = false,
        };
        // A card cut by the row's right edge fades into the paper, which says that more helpers lie beyond, as the
        // rows of the regions do; shown whole as soon as a card is cut by a gap's width.
        var fade = Widgets.RightFade(scroll, FadeWidth, Theme.Gap);
        var row = new SceneObject("Monsters")
        {
            RectTransform.Sized(height: EntryHeight + 20 + TagRise),
            new LayoutElement { PreferredHeight = EntryHeight + 20 + TagRise },
            new SceneObject("Window") { RectTransform.Fill(Edges.Symmetric(-RingRoom, -RingRoom / 2)), scroll, fade },
            picker,
            picker.ModifierBehavior,
            picker.EmptyState!,
        };
        return (row, picker);
    }

    public const string EmptyText = "No helper yet. A monster you befriend on the map can clear the way.";

    // Where the cards would stand, so that the row does not lie blank over a grey button.
    private static SceneObject Empty()
    {
        var words = Widgets.Body(EmptyText);
        words.Color = Theme.FadedInk;
        return new SceneObject("Empty", active: false) { RectTransform.Fill(), words };
    }

    public static InventoryItem Entry()
    {
        var (press, root, name) = (
            new ButtonExtended { Colors = Widgets.PressTints },
            new SceneObject("Card") { RectTransform.Fill(new(0, NameHeight, 0, 0)) },
            Widgets.MonsterName()
        );
        // The chosen one wears the gold ring of the squad's editing: a card of a monster of leaves is green already,
        // and a green glow round it would not tell it from one not chosen.
        var (highlight, ring) = MonsterScreenParts.Ring(below: NameHeight);
        var item = new MonsterInventoryItem { CardRoot = root.Transform, SelectionHighlight = highlight };
        press.OnClick.Add(item.OnClick);
        // A greyed helper says why it cannot help here, as a worker does at the base.
        var tag = MonsterScreenParts.WhereTag();
        return new SceneObject("Monster Entry")
        {
            RectTransform.Sized(EntryWidth, EntryHeight),
            new LayoutElement { PreferredWidth = EntryWidth, PreferredHeight = EntryHeight },
            press,
            new PressSquash(),
            root,
            ring,
            tag,
            new SceneObject("Name") { RectTransform.Bottom(NameHeight), name },
            new WorkerName
            {
                Entry = item,
                Label = name,
                Tag = tag,
            },
        }.Add(item);
    }
}
