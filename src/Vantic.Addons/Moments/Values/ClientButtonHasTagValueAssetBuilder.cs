/*
 * Lets a designer pick the tag that a pressed client button is tested for, by feeding the chosen
 * asset to the inherited builder and limiting where the step may be placed.
 */
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Values;

/// <inheritdoc/>
public class ClientButtonHasTagValueAssetBuilder
    : ClientButtonHasTagValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The tag that the pressed button must carry.</summary>
    [Authored(Main = true)]
    public TagDefinitionAsset? TagBuilder { get; set; }

    public override TagDefinitionBuilder? TagDefinition
    {
        // Made from the asset at each read, and null while no tag is chosen.
        get => TagBuilder?.CreateBuilder();
        // The tag is derived from TagBuilder, so assigning it directly throws; set TagBuilder
        // instead.
        set => throw new InvalidOperationException("This setter property is not supported.");
    }

    public bool Fits(StepPosition at) => at.IsFirst;

    /// <summary>
    /// Needs an empty value so far and an event type that is an IClientButtonPressedEvent;
    /// contextType and currentResult play no part.
    /// </summary>
    public bool CanBeAdded(
        VanticValueAssetBuilder? currentValueBuilder,
        VanticValueBuilderResult currentResult,
        Type contextType,
        Type eventType
    ) =>
        VanticValueBuilder.IsNullOrEmpty(currentValueBuilder)
        && eventType.IsAssignableTo(typeof(IClientButtonPressedEvent));
}
