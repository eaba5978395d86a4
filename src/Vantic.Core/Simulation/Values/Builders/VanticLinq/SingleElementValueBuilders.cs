/*
 * Builds the steps that take one element out of a collection, by index or at random. Both rely on
 * the base to find the element type and on QuerySuccess to type the result for plain or unresolved
 * entries.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>Picks the element at an index.</summary>
public class ElementAtIndexValueBuilder : BaseVanticLinqValueBuilder
{
    public override string Name => "Vantic Linq/Get List Element At Index";
    public virtual VanticValueBuilder? Index { get; set; }

    /// <summary>
    /// The base rule alone would let a List&lt;string&gt; through. This one first demands
    /// IEnumerable&lt;T&gt; itself, then leaves the refusal of value elements to the base.
    /// </summary>
    protected override VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        IsSequenceInterface(inputType)
            ? base.RefuseInput(inputType, entryType)
            : Fail($"Expected a list of values as input, but got an input of type '{inputType.Name}' instead.");

    /// <summary>
    /// The index is built under the outer event, not an iterator event: it belongs to the whole
    /// query, so it has no current element to read.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, Tevent, BoxInt>(
            mode,
            Index,
            "Missing 'Index'.",
            index => QuerySuccess(mode, typeof(Tin), new ElementAtIndexValue<Tcontext, Tevent, Telement>(index))
        );
}

/// <summary>Picks one element at random.</summary>
public class RandomElementFromCollectionValueBuilder : BaseVanticLinqValueBuilder
{
    public const string ValueName = "Vantic Linq/Pick One Random Element";

    public override string Name => ValueName;

    /// <summary>
    /// With no operand to build, nothing can fail here; unsuitable inputs have already been refused
    /// by the base's RefuseInput.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) => QuerySuccess(mode, typeof(Tin), new RandomElementFromCollectionValue<Tcontext, Tevent, Telement>());
}
