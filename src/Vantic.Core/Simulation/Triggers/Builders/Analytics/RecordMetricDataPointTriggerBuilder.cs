using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Analytics;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Analytics;

/// <summary>Authors the recording of one analytics value.</summary>
public class RecordMetricDataPointTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Analytics/Record Metric Data Point (Statistics)";
    public virtual StatisticsMetricDefinitionBuilder? Metric { get; set; }
    public virtual VanticValueBuilder? DataPoint { get; set; }
    public virtual bool ShouldFlushMetrics { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        if (
            !ContextKind<Tcontext>.IsPlayer
            && !ContextKind<Tcontext>.IsOwnedByPlayer
            && !ContextKind<Tcontext>.Is<IVanticItemContext>()
        )
            return PlayerContextExpected<Tcontext>();

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(Metric is not null, "Missing 'Metric'.");
        var dataPoint = build.Value<BoxFloat>(DataPoint);
        var metric = build.Definition(() => Metric!.Build())!;
        return build.Finish(() =>
            ContextKind<Tcontext>.IsPlayer
                ? new RecordMetricDataPointTrigger_ForPlayerContext<Tcontext, Tevent>(
                    metric,
                    dataPoint,
                    ShouldFlushMetrics
                )
            : ContextKind<Tcontext>.IsOwnedByPlayer
                ? new RecordMetricDataPointTrigger_ForContextOwnedByPlayer<Tcontext, Tevent>(
                    metric,
                    dataPoint,
                    ShouldFlushMetrics
                )
            : new RecordMetricDataPointTrigger_ForItemContext<Tcontext, Tevent>(metric, dataPoint, ShouldFlushMetrics)
        );
    }
}
