/*
 * Exposes the inputs of the two dry run builders for authoring, while Build stays inherited.
 * Assigned values pass through VanticValueAssetBuilder.Copying. The edibility builder also says
 * where it may be used, and that answer rests on the event type and not on the context type.
 */
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <inheritdoc/>
public class SetOrAddGainedRpTriggerAssetBuilder : SetOrAddGainedRpTriggerBuilder
{
    /// <summary>Set the points gained, or add to them.</summary>
    [Authored]
    public override EOperation Operation { get; set; }

    /// <summary>The points.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? AmountOfRp
    {
        // Starts at 0, and Operation starts at Set, so an untouched record stands for replacing
        // the expected points with 0.
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(0);
}

/// <inheritdoc/>
public class SetItemEdibilityTriggerAssetBuilder
    : SetItemEdibilityTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The item.</summary>
    [Authored, ResultType(typeof(IVanticItemContext))]
    public override VanticValueBuilder? Item
    {
        // Unlike AmountOfRp this has no starting value, so it is null until one is assigned.
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>Whether it may be eaten.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? Edibility
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// The target type does not matter, because the dry run is found through the event; CanBeAdded
    /// does the narrowing.
    /// </summary>
    public bool Fits(Type? target) => true;

    /// <summary>
    /// Uses the same CanBeBehind test that Build requires, so the two agree on which event types
    /// qualify.
    /// </summary>
    public bool CanBeAdded(VanticValueBuilderResult targetValueResult) =>
        FeedItemsToMonsterDryRun.CanBeBehind(targetValueResult.EventType);
}
