/*
 * Lets the radius of the tile redraw hint be authored and limits the builder to tile contexts.
 */
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <inheritdoc/>
public class EmitTileNeedsVisualRefreshHintTriggerAssetBuilder
    : EmitTileNeedsVisualRefreshHintTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>How many tiles around are drawn again too.</summary>
    [Authored]
    public override int Radius { get; set; }

    /// <summary>
    /// Shares IsTile with Build, so both accept the same context types; null gives false.
    /// </summary>
    public bool Fits(Type? target) => IsTile(target);
}
