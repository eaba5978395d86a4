/*
 * Makes the display-view trigger authorable: it holds the view key and the variable values, and
 * offers a starting record through CreatePermutations. VariableValues, the form that the base
 * builder declares, is derived from VariablesAndValues on each read.
 * AddressableViewAwaitableBuilderType is static and is read when CreatePermutations runs, so it
 * has to be set before that call to have an effect.
 */
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <inheritdoc/>
public class ClientInvokeDisplayViewAwaitableTriggerAssetBuilder
    : ClientInvokeDisplayViewAwaitableTriggerBuilder,
        ITriggerBuilderWithPermutations
{
    /// <summary>The step with which a new record's view key starts; without one it starts as an empty key.</summary>
    public static Type? AddressableViewAwaitableBuilderType { get; set; }

    /// <summary>The screen or pop-up to show.</summary>
    [Authored, ResultType(typeof(string))]
    public override VanticValueBuilder? ViewAssetReference
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>The values that the screen's variables take before it shows.</summary>
    [Authored]
    public VariablesAndValuesAssetBuilder VariablesAndValues { get; set; } = new();

    public override Dictionary<IVanticVariableDefinitionBuilder, VanticValueBuilder?>? VariableValues
    {
        // No authored variables are reported as null, not as an empty dictionary.
        get => VariablesAndValues.IsEmpty ? null : VariablesAndValues.CreateVariableValueDictionary();
        // The values live in VariablesAndValues, so a write here would have nowhere to go; change
        // that property instead.
        set => throw new InvalidOperationException("This setter is not available.");
    }

    public IEnumerable<BaseTriggerBuilder> CreatePermutations() =>
        [
            new ClientInvokeDisplayViewAwaitableTriggerAssetBuilder
            {
                // The type must derive from BaseDynamicValueBuilder and have a public
                // parameterless constructor, or this line throws. Each call makes a new step
                // instance.
                ViewAssetReference = AddressableViewAwaitableBuilderType is { } step
                    ? VanticValueAssetBuilder.Simple((BaseDynamicValueBuilder)Activator.CreateInstance(step)!)
                    : VanticValueAssetBuilder.Simple(""),
            },
        ];
}
