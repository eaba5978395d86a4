/*
 * Offers the steps that test, combine and choose between values, with operands that are themselves
 * pipelines. The core base classes do the building; the classes here add authored properties and,
 * for most, a Fits test on the position in the pipeline. Two of them also list ready-made
 * variants, one for each value of their enum. The event step differs in that its name and category
 * setters reset a flag inherited from its base.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class BooleanOperationValueAssetBuilder
    : BooleanOperationValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IValueBuilderWithPermutations
{
    /// <summary>AND, true when both hold, or OR, when either does.</summary>
    [Authored]
    public override OperationType Operation { get; set; }

    /// <summary>The other condition.</summary>
    [Authored, ResultType(typeof(bool))]
    public override VanticValueBuilder? Operand
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// Needs the input type to be BoxBool itself, whereas the ternary step below also accepts types
    /// assignable to it.
    /// </summary>
    public bool Fits(StepPosition at) => at.FollowsExactly<BoxBool>();

    /// <summary>
    /// The query is lazy, so enumerating it again makes new builders. Each variant starts with its
    /// own empty operand pipeline, ready to be filled in, rather than a null operand.
    /// </summary>
    public IEnumerable<BaseDynamicValueBuilder> CreatePermutations() =>
        Enum.GetValues<OperationType>()
            .Select(choice => new BooleanOperationValueAssetBuilder
            {
                Operation = choice,
                Operand = new VanticValueAssetBuilder { Values = [] },
            });
}

public class BooleanNOTOperationValueAssetBuilder
    : BooleanNOTOperationValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The condition to turn round.</summary>
    [Authored, ResultType(typeof(bool))]
    public override VanticValueBuilder? Operand
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// The condition comes from Operand and not from a previous step, so this can only open a
    /// pipeline.
    /// </summary>
    public bool Fits(StepPosition at) => at.IsFirst;
}

public class BooleanComparisonValueAssetBuilder
    : BooleanComparisonValueBuilder,
        IVanticValueAssetBuilderConditionalUsage,
        IValueBuilderWithPermutations
{
    /// <summary>How the two sides are compared.</summary>
    [Authored(Name = "comparisonType")]
    public override ComparisonType? Comparison
    {
        // An unset comparison reads as the enum's zero value, so readers, Fits among them, do not
        // meet null here.
        get => field ?? default(ComparisonType);
        set;
    }

    /// <summary>What the step's input is compared with.</summary>
    [Authored, ResultTypeSameAsInputType]
    public override VanticValueBuilder? RightSide
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// The answer depends on this instance's Comparison as well as on the position. The equality
    /// tests fit anywhere, even as a first step, while the others need a float, time span or date
    /// input. After a string, for example, the EqualTo variant fits and an ordering one does not.
    /// </summary>
    public bool Fits(StepPosition at) =>
        at.Follows<BoxFloat>()
        || at.Follows<BoxTimeSpan>()
        || at.Follows<BoxDateTimeOffset>()
        || Comparison is ComparisonType.EqualTo or ComparisonType.NotEqualTo;

    public IEnumerable<BaseDynamicValueBuilder> CreatePermutations() =>
        Enum.GetValues<ComparisonType>()
            .Select(choice => new BooleanComparisonValueAssetBuilder
            {
                Comparison = choice,
                RightSide = new VanticValueAssetBuilder { Values = [] },
            });
}

public class ConditionalTernaryValueAssetBuilder
    : ConditionalTernaryValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>What the step gives when its input is true.</summary>
    [Authored(Name = "ifTrue")]
    public override VanticValueBuilder? ValueIfTrue
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>What the step gives when its input is false.</summary>
    [Authored(Name = "ifFalse")]
    public override VanticValueBuilder? ValueIfFalse
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.Follows<BoxBool>();
}

public class IsNotNullValueAssetBuilder : IsNotNullValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>
    /// Looks only at whether there are earlier steps, so it holds even when those steps are not
    /// valid and the input type is null.
    /// </summary>
    public bool Fits(StepPosition at) => !at.IsFirst;
}

public class HasTagValueAssetBuilder : HasTagValueBuilder
{
    /// <summary>The tag to look for.</summary>
    [Authored(Name = "tag")]
    public TagDefinitionAsset? Asset { get; set; }

    /// <summary>
    /// Derived from Asset on each read, and null while no asset is chosen. Assignment throws, so
    /// set Asset instead.
    /// </summary>
    public override TagDefinitionBuilder? Tag
    {
        get => Asset?.CreateBuilder();
        set => throw Refusal.NotAllowed();
    }
}

public class EventIsCausedByTypeOfOtherEventAssetBuilder
    : EventIsCausedByTypeOfOtherEventBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>That event's name.</summary>
    [Authored(Name = "eventName")]
    public override string? eventTypeName
    {
        get;
        set
        {
            field = value;
            // The name and the category both clear this flag on every assignment, even of an equal
            // value. Keep the two setters alike, or a change to one of them would leave the flag
            // standing from before.
            cachedEventType = false;
        }
    }

    /// <summary>The family of that event, as the tools group them.</summary>
    [Authored(Name = "eventCategory")]
    public override string? eventTypeCategory
    {
        get;
        set
        {
            field = value;
            cachedEventType = false;
        }
    }

    /// <summary>The kind of event to look for among the causes.</summary>
    [Authored(Name = "event", Main = true)]
    public override Type? EventType
    {
        // Adds no logic to the base property; the override is there to carry the authored name and
        // the Main setting.
        get => base.EventType;
        set => base.EventType = value;
    }

    public bool Fits(StepPosition at) => at.IsFirst;
}
