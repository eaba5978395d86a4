using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A series of data points, gathered under its <see cref="MetricId"/>.</summary>
[AuthoringMenu("Vantic/Definitions/Statistics Metric Definition", "New Vantic Statistics Metric")]
public class StatisticsMetricDefinitionAsset
    : VanticDefinitionAssetBuilder<StatisticsMetricDefinitionBuilder, StatisticsMetricDefinition>
{
    /// <summary>The metric's name in reports.</summary>
    [Authored]
    public string? DisplayName { get; set; }

    /// <summary>The name that the metric is sent under.</summary>
    [Authored]
    public string? MetricId { get; set; }

    protected override StatisticsMetricDefinitionBuilder CreateInternalBuilder() =>
        new() { DisplayName = DisplayName, MetricId = MetricId };
}
