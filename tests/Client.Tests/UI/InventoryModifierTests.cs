/*
 * Drives an inventory view through its modifier behaviour with small test doubles: Entries is the
 * view, Entry an item, Letter a filter and ByNumber a sorter. The constructor shows five entries,
 * and each test then adds a filter or sets a sorter and reads the outcome from CurrentItems and
 * from the children of the item root. AllItems holds what was shown last, and CurrentItems is what
 * the modifiers leave of it, in their order.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;

namespace FernHollow.Client.Tests.UI;

/// <summary>Filters and sorters over entries named by a letter and a number, such as "a1".</summary>
public sealed class InventoryModifierTests
{
    private readonly SceneObject root = new("Items");
    private readonly InventoryModifierBehavior modifiers;
    private readonly Entries list;

    public InventoryModifierTests()
    {
        var holder = new SceneObject("List");
        modifiers = holder.Add(new InventoryModifierBehavior { DefaultSorter = new RecencyInventorySorter() });
        list = holder.Add(
            new Entries
            {
                ItemTemplate = new(() => new Entry { CardRoot = new SceneObject().Transform }),
                ItemRoot = root.Transform,
                ModifierBehavior = modifiers,
                EmptyState = new SceneObject("Empty"),
            }
        );
        list.Show("b2", "a1", "b1", "a2", "c1");
    }

    [Fact]
    public void Without_filters_the_default_order_is_the_whole_list_itself()
    {
        // Same and not Equal: with nothing to filter, the view hands out the list itself and makes
        // no copy.
        Assert.Same(list.AllItems, list.CurrentItems);
        Assert.Equal(["b2", "a1", "b1", "a2", "c1"], Shown);
        Assert.Equal([0, 1, 2, 3, 4], list.CurrentItems.Select(item => item.Index));
    }

    [Theory]
    [InlineData(false, new[] { "a1", "a2" })]
    [InlineData(true, new[] { "a1", "a2", "b2", "b1" })]
    public void A_later_filter_narrows_or_widens_and_never_lists_an_entry_twice(bool additive, string[] expected)
    {
        // The first filter narrows the whole list even though it is additive, as there is no
        // earlier result to add to.
        modifiers.AddFilter(new Letter('a') { Additive = true });
        // Matches a and b. As a narrowing filter it leaves a1 and a2 from before. As an additive
        // one it appends b2 and b1 in list order and passes over the two already there.
        modifiers.AddFilter(new Letter('a', orLetter: 'b') { Additive = additive });

        Assert.Equal(expected, Shown);
        // Hidden entries stay under the root, switched off, so the active children must match the
        // list in number.
        Assert.Equal(expected.Length, root.Children.Count(child => child.IsActiveSelf));
        Assert.False(list.EmptyState!.IsActiveSelf);

        modifiers.AddFilter(new Letter('z'));
        Assert.Empty(list.CurrentItems);
        Assert.True(list.EmptyState.IsActiveSelf);
    }

    /// <summary>
    /// The entries numbered 1 come as a1, b1, c1 in both directions: descending puts the 2s first
    /// but does not reverse the ties.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a1", "b1", "c1", "b2", "a2" })]
    [InlineData(true, new[] { "b2", "a2", "a1", "b1", "c1" })]
    public void Sorting_is_stable_in_both_directions_and_puts_the_entries_in_order_on_screen(
        bool descending,
        string[] expected
    )
    {
        modifiers.SetSorter(new ByNumber(), descending);

        Assert.Equal(expected, Shown);
        Assert.Equal(expected, root.Children.Select(child => child.Name));
        // Index is the place in the sorted list, so it is numbered afresh after sorting.
        Assert.Equal([0, 1, 2, 3, 4], list.CurrentItems.Select(item => item.Index));
    }

    [Fact]
    public void A_refresh_destroys_the_entries_that_filters_hid()
    {
        modifiers.AddFilter(new Letter('c'));
        // ToList takes the hidden entries now. A query left open would read AllItems after the
        // refresh and find the new entry instead.
        var hidden = list.AllItems.Where(item => item.SceneObject.Name != "c1").ToList();

        list.Show("d1");

        Assert.All(hidden, item => Assert.True(item.IsDestroyed));
        // The filter for c outlives the refresh, so the new d1 is hidden at once.
        Assert.Empty(list.CurrentItems);
    }

    private List<string> Shown => [.. list.CurrentItems.Select(item => ((Entry)item).Name)];

    private sealed class Entries : InventoryView
    {
        public void Show(params string[] names)
        {
            ClearItems();
            var items = new List<InventoryItem>();
            foreach (var name in names)
            {
                var item = (Entry)ItemTemplate.Instantiate(ItemRoot);
                item.SceneObject.Name = name;
                // The count so far is the entry's place in the list, so it must be read before the
                // entry is added.
                item.Setup(null, this, items.Count);
                items.Add(item);
            }
            ApplyNewItems(items);
        }
    }

    private sealed class Entry : InventoryItem
    {
        public string Name => SceneObject.Name;
        public char Letter => Name[0];
        /// <summary>
        /// Reads one digit: the "2" of "b2" gives 2. Names need exactly this shape, a letter and
        /// then a digit.
        /// </summary>
        public int Number => Name[1] - '0';
    }

    private sealed class Letter(char letter, char? orLetter = null) : InventoryFilter
    {
        /// <summary>
        /// Without a second letter orLetter is null, which equals no character, so the second half
        /// matches nothing.
        /// </summary>
        public override List<InventoryItem> Filter(List<InventoryItem> items) =>
            Filter(items, item => ((Entry)item).Letter == letter || ((Entry)item).Letter == orLetter);
    }

    private sealed class ByNumber : InventorySorter
    {
        public override List<InventoryItem> Sort(List<InventoryItem> items, bool descending) =>
            Sort(items, item => ((Entry)item).Number, descending);
    }
}
