/*
 * Runs collection steps such as filters, selections, counts and random picks over small lists,
 * without a game or a player. Run resolves a pipeline to one value and RunList to a list of
 * numbers. Element starts a pipeline at the element under test, This at the input of the whole
 * value, and Wrap turns steps or constants into a value that another step can hold.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class QueryTests
{
    [Fact]
    public void AFilterSeesItsElementAndTheOuterEventInBothShapes()
    {
        // The element is compared with a score read from outside the collection, so the filter
        // must pass on the surrounding event as well as the element. Of 3, 1, 2 and 4 only 3 and 4
        // pass, in their old order, with or without a materializing step in between.
        var aboveScore = new WhereFilterValueBuilder
        {
            FilterValue = Element(Compare(ComparisonType.GreaterThan, Wrap(new ReadScore()))),
        };

        Assert.Equal([3, 4], RunList(Numbers(3, 1, 2, 4), aboveScore));
        Assert.Equal([3, 4], RunList(Numbers(3, 1, 2, 4), MaterializeValueBuilder.Instance, aboveScore));
    }

    [Fact]
    public void ANestedEvaluationLeavesTheOuterElementAlone()
    {
        // For each outer number the selector first searches a list holding only 9, then falls
        // through a switch without cases to the current element. If the inner search left its own
        // element behind, the result would hold 9 instead of 1 and 2.
        var innerSearch = new FirstMatchingElementValueBuilder { PredicateValue = Wrap(true) };
        var selector = Wrap(Numbers(9), innerSearch, new SwitchValueBuilder { DefaultValue = Element() });

        Assert.Equal(
            [1, 2],
            RunList(Numbers(1, 2), new SelectEachCollectionElementValueBuilder { SelectorValue = selector })
        );
    }

    [Fact]
    public void QueriesResolveOnlyTheEntriesTheyNeed()
    {
        // The third entry must not be resolved. Counting needs no values, the search stops at 2,
        // the test of all stops at 1, and skipping one then taking one ends before the third.
        var list = ListOf(Wrap(1), Wrap(2), Untouchable());
        var isTwo = Element(Compare(ComparisonType.EqualTo, Wrap(2)));

        Assert.Equal(3, Run<BoxInt>(list, new CollectionCountValueBuilder())!.Int);
        Assert.Equal(2, Run<BoxInt>(list, new FirstMatchingElementValueBuilder { PredicateValue = isTwo })!.Int);
        Assert.False(Run<BoxBool>(list, new TrueForAllElementsValueBuilder { PredicateValue = isTwo }));
        Assert.Equal(2, Run<BoxInt>(list, new ElementAtIndexValueBuilder { Index = Wrap(1) })!.Int);
        Assert.Null(Run<BoxInt>(list, new ElementAtIndexValueBuilder { Index = Wrap(-1) }));
        Assert.Equal(
            [2],
            RunList(
                list,
                new SkipCollectionElementsValueBuilder { QuantityToSkip = Wrap(1) },
                new TakeCollectionElementsValueBuilder { QuantityToTake = Wrap(1) }
            )
        );
    }

    [Fact]
    public void AMissingCollectionHasNoCountButPassesEveryTest()
    {
        // A null collection counts as null rather than 0, passes a test of all elements even when
        // the predicate is false, and filters to an empty list. The random pick is given an empty
        // list instead and yields null.
        var missing = Null<IEnumerable<BoxInt>>();

        Assert.Null(Run<BoxInt>(missing, new CollectionCountValueBuilder()));
        Assert.True(Run<BoxBool>(missing, new TrueForAllElementsValueBuilder { PredicateValue = Wrap(false) }));
        Assert.Empty(RunList(missing, new WhereFilterValueBuilder { FilterValue = Wrap(true) }));
        Assert.Null(Run<object>(ListOf(), new RandomElementFromCollectionValueBuilder()));
    }

    [Fact]
    public void RandomPicksRepeatOnlyWhenAllowed()
    {
        // Asking for 5 of 3 elements without repeats yields each one once. The picks come in
        // random order, so they are sorted before the comparison.
        Assert.Equal(
            [1, 2, 3],
            RunList(Numbers(1, 2, 3), new RandomElementsFromCollectionValueBuilder { Quantity = Wrap(5) }).Order()
        );
        Assert.Equal(
            [7, 7, 7],
            RunList(
                Numbers(7),
                new RandomElementsFromCollectionValueBuilder { Quantity = Wrap(3), AllowRepeatElements = true }
            )
        );
    }

    [Fact]
    public void AMixedListOfAmountsIsTotalledByResource()
    {
        var (gems, sword) = (VirtualCurrencyDefinition.Create(), DurableItemDefinition.Create());
        // The currency is taken from the input of the whole value, which is the gems passed to
        // Run, while the sword amount below names its item directly.
        var ofGems = new CurrencyQuantityValueFromIntegerBuilder { Currency = This() };
        var ofSwords = new ItemQuantityValueFromIntegerBuilder
        {
            Item = Wrap(new Read<NoInput, DurableItemDefinition>(_ => sword)),
        };
        var amounts = ListOf(Wrap(Wrap(2), ofGems), Wrap(Wrap(1), ofSwords), Wrap(Wrap(3), ofGems));

        var total = Run<VirtualCurrencyDefinition, BoxInt>(
            gems,
            Wrap(amounts, new TotalQuantityOfItemOrCurrencyValueBuilder { ItemOrCurrency = This() })
        );

        // The gem amounts 2 and 3 add up to 5. Counting the sword as well would give 6.
        Assert.Equal(5, total!.Int);
    }
}
