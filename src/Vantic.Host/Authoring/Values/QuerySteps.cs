/*
 * Offers steps that work on lists: picking by index, writing a list in place, filtering, finding
 * the first match and testing all elements. The core base classes do the building, while the
 * properties here hold the authored pipelines. All but the written list require a sequence as
 * input, and those that test elements carry a marker interface for pipelines run once per element.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class ElementAtIndexValueAssetBuilder : ElementAtIndexValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The place in the list, from 0.</summary>
    [Authored]
    public override VanticValueBuilder? Index
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// The input type must be a constructed IEnumerable&lt;T&gt; itself. A step typed as
    /// List&lt;int&gt; does not pass, though it implements IEnumerable&lt;int&gt;.
    /// </summary>
    public bool Fits(StepPosition at) => at.FollowsSequence();
}

public class SourceListValueAssetBuilder : SourceListValueBuilder
{
    /// <summary>The elements of the list, each worked out by its own steps.</summary>
    [Authored(Name = "values")]
    public List<VanticValueAssetBuilder>? Elements { get; set; }

    public override string Name => "Concrete Values/List of Values";

    /// <summary>
    /// Each read copies Elements into a new list, so adding to the result does not change the
    /// authored elements. A null Elements stays null rather than becoming an empty list, and
    /// assignment throws.
    /// </summary>
    public override List<VanticValueBuilder>? Values
    {
        get => Elements is null ? null : [.. Elements];
        set => throw Refusal.NotOnThisBuilder();
    }
}

public class WhereFilterValueAssetBuilder
    : WhereFilterValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IVanticLinqValueBuilderWithIteratorEvents
{
    /// <summary>The test, run on each element; those that pass are kept.</summary>
    [Authored, ResultType(typeof(bool))]
    public override VanticValueBuilder? FilterValue
    {
        get;
        // Goes through Sharing, as the other per-element tests do, while Index above goes through
        // Copying; keep the difference when adding a property.
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    public bool Fits(StepPosition at) => at.FollowsSequence();
}

public class FirstMatchingElementValueAssetBuilder
    : FirstMatchingElementValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IVanticLinqValueBuilderWithIteratorEvents
{
    /// <summary>The test, run on each element; the first that passes is given.</summary>
    [Authored, ResultType(typeof(bool))]
    public override VanticValueBuilder? PredicateValue
    {
        get;
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    public bool Fits(StepPosition at) => at.FollowsSequence();
}

public class TrueForAllElementsValueAssetBuilder
    : TrueForAllElementsValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IVanticLinqValueBuilderWithIteratorEvents
{
    /// <summary>The test, run on each element.</summary>
    [Authored, ResultType(typeof(bool))]
    public override VanticValueBuilder? PredicateValue
    {
        get;
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    public bool Fits(StepPosition at) => at.FollowsSequence();
}
