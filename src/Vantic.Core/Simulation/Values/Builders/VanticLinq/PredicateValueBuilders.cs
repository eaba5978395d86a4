/*
 * Builds the collection steps driven by a condition: filter, first match, and true for all. The
 * base finds the element type, asks RefuseInput, and then calls the build for elements. Each build
 * makes the condition as a BoxBool pipeline under IteratorEvent<Telement, Tevent>, so it can read
 * the current element, and wraps it in a query value. QuerySuccess then types the result for plain
 * or unresolved entries.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>Keeps the elements for which a condition holds.</summary>
public class WhereFilterValueBuilder : BaseVanticLinqValueBuilder
{
    public override string Name => "Vantic Linq/Where";
    public virtual VanticValueBuilder? FilterValue { get; set; }

    /// <summary>
    /// Stricter than the other two steps: the input must be IEnumerable&lt;T&gt; itself, so
    /// List&lt;string&gt; is refused although it implements the interface. IEnumerable&lt;int&gt;
    /// passes the first test and fails the second.
    /// </summary>
    protected override VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        !IsSequenceInterface(inputType)
            ? WrongInput(
                inputType,
                "Expected input of type IEnumerable<T>, where T is some type of element. Got input of type '"
            )
        : entryType is { IsValueType: true }
            ? Fail(
                $"The input collection should contain reference type elements. Got invalid element type of '{entryType.Name}'."
            )
        : null;

    /// <summary>
    /// The filter keeps the outer context but gets an iterator event, because it is judged once per
    /// element and not once per collection.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, IteratorEvent<Telement, Tevent>, BoxBool>(
            mode,
            FilterValue,
            "Missing 'FilterValue'.",
            filter => QuerySuccess(mode, typeof(Tin), new WhereFilterValue<Tcontext, Tevent, Telement>(filter))
        );
}

/// <summary>Finds the first element for which a condition holds.</summary>
public class FirstMatchingElementValueBuilder : BaseVanticLinqValueBuilder
{
    public override string Name => "Vantic Linq/Find First Element";
    public virtual VanticValueBuilder? PredicateValue { get; set; }

    /// <summary>
    /// Needs only a known entry type that is no value type, so concrete collections are not refused
    /// for being more than the interface.
    /// </summary>
    protected override VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        RefuseUnlessObjectCollection(inputType, entryType);

    /// <summary>
    /// Tin is handed on only to tell the two shapes apart. The success is typed for an IEnumerable
    /// even when Tin is a concrete collection.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, IteratorEvent<Telement, Tevent>, BoxBool>(
            mode,
            PredicateValue,
            "Missing 'PredicateValue'.",
            predicate =>
                QuerySuccess(mode, typeof(Tin), new FirstMatchingElementValue<Tcontext, Tevent, Telement>(predicate))
        );
}

/// <summary>Tells whether a condition holds for every element.</summary>
public class TrueForAllElementsValueBuilder : BaseVanticLinqValueBuilder
{
    public override string Name => "Vantic Linq/True For All Elements";
    public virtual VanticValueBuilder? PredicateValue { get; set; }

    protected override VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        RefuseUnlessObjectCollection(inputType, entryType);

    /// <summary>
    /// Telement is the output type when the entries are unresolved values, so the same predicate
    /// pipeline serves both shapes.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, IteratorEvent<Telement, Tevent>, BoxBool>(
            mode,
            PredicateValue,
            "Missing 'PredicateValue'.",
            predicate =>
                QuerySuccess(mode, typeof(Tin), new TrueForAllElementsValue<Tcontext, Tevent, Telement>(predicate))
        );
}
