/*
 * Tests the in-memory store of player variables, which is keyed by definition and falls back to a
 * definition's default when nothing is set. The cases separate an unset value from one explicitly
 * stored as null, follow a list through clamped edits and a copy, and run parallel updates. Reads
 * through the same or an equal definition must see the same entry.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.DataSource;

public class VariablesEntityTests
{
    private readonly DefaultNonPersistentVariablesEntity variables = new();

    [Fact]
    public void An_unset_number_grows_from_zero_but_an_unset_time_from_its_default()
    {
        var count = VariableDefinition.Create<BoxInt>(10);
        var due = VariableDefinition.Create<BoxDateTimeOffset>(TestGame.Start);

        // The default 10 is not the starting point: an unset number counts up from 0 and gives 5,
        // not 15. A time has no useful zero and starts from its default.
        variables.Increment(count, 5);
        variables.Increment(due, TimeSpan.FromHours(1));

        Assert.Equal(5, (int)variables.ReadValue(count));
        Assert.Equal(TestGame.Start.AddHours(1), variables.ReadValue(due)!.DateTimeOffset);
        // Setting null clears the stored 5, so the default 10 shows again.
        variables.SetValue(count, null);
        Assert.Equal(10, (int)variables.ReadValue(count));
    }

    [Fact]
    public void A_time_that_explicitly_holds_nothing_also_grows_from_its_default()
    {
        var due = VariableDefinition.Create<BoxDateTimeOffset>(TestGame.Start);
        // The key is present with a null value, a different state from the missing key in the test
        // above, but the result must be the same.
        var holdingNothing = new Seeded(ImmutableDictionary<VariableDefinition, object?>.Empty.Add(due, null));

        holdingNothing.Increment(due, TimeSpan.FromHours(1));

        Assert.Equal(TestGame.Start.AddHours(1), holdingNothing.ReadValue(due)!.DateTimeOffset);
    }

    [Fact]
    public void A_list_starts_from_its_default_clamps_indices_and_parts_from_its_copy()
    {
        var names = CollectionVariableDefinition.Create<string>(["a", "b"]);

        // Indices are clamped instead of refused: -3 inserts at the front and 99 at the end, and
        // removing at 99 below takes the last element.
        variables.InsertElement(names, -3, "front");
        variables.InsertElement(names, 99, "back");
        var copy = new DefaultNonPersistentVariablesEntity(variables);
        // The removal shows up only in the copy; the source keeps its four elements.
        copy.RemoveElementAt(names, 99);

        Assert.Equal(["front", "a", "b", "back"], variables.ReadValues(names).Left);
        Assert.Equal(["front", "a", "b"], copy.ReadValues(names).Left);
        // Null drops the copy's own list, so the default a, b is read again.
        copy.SetValues(names, null);
        Assert.Equal(["a", "b"], copy.ReadValues(names).Left);
    }

    [Fact]
    public void Parallel_changes_through_equal_definitions_all_count()
    {
        var count = VariableDefinition.Create<BoxInt>(0);
        var listId = Guid.NewGuid();

        // A read and a write that are not one atomic step would lose updates here and leave fewer
        // than 2000.
        Parallel.For(
            0,
            2000,
            _ =>
            {
                variables.Increment(count, 1);
                variables.AddElement(Rebuilt(), "step");
            }
        );

        Assert.Equal((2000, 2000), ((int)variables.ReadValue(count), variables.ElementCount(Rebuilt())));

        // Creates a new definition instance with the same id on each call, so the additions reach
        // one list only if keys are compared by equality and not by reference.
        CollectionVariableDefinition<string> Rebuilt() => CollectionVariableDefinition.Create<string>([], listId);
    }

    private sealed class Seeded : DefaultNonPersistentVariablesEntity
    {
        /// <summary>
        /// Stores the dictionary as given, which lets a test set up a key that holds null.
        /// </summary>
        public Seeded(ImmutableDictionary<VariableDefinition, object?> values) => ReplaceAll(values);
    }
}
