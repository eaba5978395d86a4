using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class DateTimeOffsetValueAssetBuilder : DateTimeOffsetValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    [Authored]
    public int Month { get; set; }

    [Authored]
    public int Day { get; set; }

    [Authored]
    public int Year { get; set; }

    [Authored]
    public int Hour { get; set; }

    [Authored]
    public int Minute { get; set; }

    [Authored]
    public int Second { get; set; }

    public DateTimeOffset Timestamp =>
        new(InspectorDateTimeOffset.Clamp(Year, Month, Day, Hour, Minute, Second), TimeSpan.Zero);

    public bool Fits(StepPosition at) => at.IsFirst;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        Value = Timestamp;
        return base.Build<Tcontext, Tevent, Tin>(mode);
    }
}

public class DateTimeOffsetInPlayerTimeZoneValueAssetBuilder
    : DateTimeOffsetInPlayerTimeZoneValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    [Authored]
    public int Month { get; set; }

    [Authored]
    public int Day { get; set; }

    [Authored]
    public int Year { get; set; }

    [Authored]
    public int Hour { get; set; }

    [Authored]
    public int Minute { get; set; }

    [Authored]
    public int Second { get; set; }

    public override DateTimeOffset DateTimeOffset
    {
        get => new(InspectorDateTimeOffset.Clamp(Year, Month, Day, Hour, Minute, Second), TimeSpan.Zero);
        set =>
            (Year, Month, Day, Hour, Minute, Second) = (
                value.Year,
                value.Month,
                value.Day,
                value.Hour,
                value.Minute,
                value.Second
            );
    }

    public bool Fits(StepPosition at) =>
        at.IsFirst
        && (
            at.ContextType.IsAssignableTo(typeof(IVanticPlayerContext))
            || at.ContextType.IsAssignableTo(typeof(IVanticContextOwnedByPlayer))
        );
}

public class TimeSpanValueAssetBuilder : TimeSpanValueBuilder
{
    [Authored]
    public int Days { get; set; }

    [Authored]
    public int Hours { get; set; }

    [Authored]
    public int Minutes { get; set; }

    [Authored]
    public int Seconds { get; set; }

    [Authored]
    public int Milliseconds { get; set; }

    [Authored(Main = true)]
    public TimeSpan TimeSpan
    {
        get => new(Days, Hours, Minutes, Seconds, Milliseconds);
        set =>
            (Value, Days, Hours, Minutes, Seconds, Milliseconds) = (
                value,
                value.Days,
                value.Hours,
                value.Minutes,
                value.Seconds,
                value.Milliseconds
            );
    }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        Value = TimeSpan;
        return base.Build<Tcontext, Tevent, Tin>(mode);
    }
}
