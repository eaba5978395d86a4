/*
 * Turns an authored metric into a StatisticsMetricDefinition and refuses one that has no
 * identifier.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a statistics metric.</summary>
[JsonType("Vantic/Definitions/Builders", "Statistics Metric")]
public class StatisticsMetricDefinitionBuilder : VanticDefinitionBuilder<StatisticsMetricDefinition>
{
    public virtual string? DisplayName { get; set; }
    public virtual string? MetricId { get; set; }

    protected override StatisticsMetricDefinition BuildDefinition()
    {
        // Trimming comes before the check, so an identifier of spaces alone counts as missing. The
        // trimmed text is also what gets stored: " kills " becomes "kills". DisplayName is
        // optional and passed on as authored.
        var metricId = MetricId.TrimToNull();
        BuilderFields.Require(
            metricId is not null,
            nameof(MetricId),
            "The metric identifier cannot be null. It is used as an identifier for the specific data aggregation back-end that is being used by the game."
        );
        return new(Id, Name, ValidateAndGetAlternateIds(), ValidateAndBuildTags(), DisplayName, metricId);
    }
}
