/*
 * Turns plain constants, definitions and resource amounts into one-step pipelines, so that code
 * can supply them wherever a pipeline is expected. Each typed overload fills in the matching step
 * builder and hands it to the overload that takes steps, which puts it in Values. Nothing is built
 * or checked here; that happens when the pipeline is built.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

public partial class VanticValueBuilder
{
    /// <summary>A pipeline of the given steps.</summary>
    public static VanticValueBuilder Wrap(params BaseDynamicValueBuilder[] steps) => new() { Values = [.. steps] };

    /// <summary>A pipeline that looks the definition up by its ids when it is resolved.</summary>
    public static VanticValueBuilder Wrap<Tdefinition>(Tdefinition definition)
        where Tdefinition : VanticDefinition =>
        Wrap(
            new VanticDefinitionValueBuilder<Tdefinition>
            {
                // Only the ids are taken from the definition. The alternate ones go into a new
                // list, so adding to the definition's own list later does not change this step.
                Id = definition.Id,
                AlternateIds = [.. definition.AlternateIds],
            }
        );

    public static VanticValueBuilder Wrap(int value) => Wrap(new IntValueBuilder { Value = value });

    public static VanticValueBuilder Wrap(float value) => Wrap(new FloatValueBuilder { Value = value });

    public static VanticValueBuilder Wrap(bool value) => Wrap(new BooleanValueBuilder { Value = value });

    /// <summary>
    /// Null text still makes a pipeline with one step, so IsNullOrEmpty returns false for it.
    /// </summary>
    public static VanticValueBuilder Wrap(string? value) => Wrap(new StringValueBuilder { Value = value });

    public static VanticValueBuilder Wrap(TimeSpan value) => Wrap(new TimeSpanValueBuilder { Value = value });

    public static VanticValueBuilder Wrap(DateTimeOffset value) =>
        Wrap(new DateTimeOffsetValueBuilder { Value = value });

    public static VanticValueBuilder Wrap(VirtualCurrencyDefinitionBuilder currency, int quantity) =>
        Wrap(new StaticCurrencyAmountValueBuilder { Currency = currency, Quantity = quantity });

    /// <summary>
    /// The item overloads differ only in their type argument. Generic classes are not variant, so a
    /// builder of one item kind does not convert to a builder of another, and each overload needs a
    /// constructor on the type of Item that accepts its kind.
    /// </summary>
    public static VanticValueBuilder Wrap(VanticItemDefinitionBuilder<ConsumableItemDefinition> item, int quantity) =>
        Wrap(new StaticItemAmountValueBuilder { Item = new(item), Quantity = quantity });

    public static VanticValueBuilder Wrap(VanticItemDefinitionBuilder<DurableItemDefinition> item, int quantity) =>
        Wrap(new StaticItemAmountValueBuilder { Item = new(item), Quantity = quantity });

    public static VanticValueBuilder Wrap(VanticItemDefinitionBuilder<BundleItemDefinition> item, int quantity) =>
        Wrap(new StaticItemAmountValueBuilder { Item = new(item), Quantity = quantity });
}
