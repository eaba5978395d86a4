/*
 * Names a metric for analytics by pairing a definition with the identifier used outside the game.
 * The constructor fills in missing texts, while Create demands a metric id up front.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A data series that rules report to the analytics back end.</summary>
[JsonType("Vantic/Definitions", "Statistics Metric")]
public class StatisticsMetricDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    string? displayName,
    string? metricId
) : VanticDefinition(id, name, alternateIds, tags)
{
    /// <summary>
    /// Only null is replaced, and Name is not used as a substitute.
    /// </summary>
    public string DisplayName { get; } = displayName ?? "";

    /// <summary>The back end's identifier for the series.</summary>
    public string MetricId { get; } = metricId ?? id.ToString();

    /// <summary>
    /// The constructor falls back to the definition's id, in its usual hyphenated text form, when
    /// the metric id is null; requiring the parameter here makes callers choose one.
    /// </summary>
    public static StatisticsMetricDefinition Create(
        string metricId,
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        string? displayName = null
    ) => new(id ?? Guid.NewGuid(), name, alternateIds, tags, displayName, metricId);
}
