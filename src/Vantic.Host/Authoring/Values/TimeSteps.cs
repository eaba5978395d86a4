/*
 * Lets dates and durations be authored as separate number fields and converts them to the values
 * the core builders use. The UTC date and the duration copy their parts into Value at the start of
 * Build, so the parts decide the result. The player time zone date instead overrides the base
 * property and computes it on each read.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class DateTimeOffsetValueAssetBuilder : DateTimeOffsetValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The month, 1 to 12.</summary>
    [Authored]
    public int Month { get; set; }

    /// <summary>The day of the month.</summary>
    [Authored]
    public int Day { get; set; }

    /// <summary>The year.</summary>
    [Authored]
    public int Year { get; set; }

    /// <summary>The hour, 0 to 23, in UTC.</summary>
    [Authored]
    public int Hour { get; set; }

    /// <summary>The minute.</summary>
    [Authored]
    public int Minute { get; set; }

    /// <summary>The second.</summary>
    [Authored]
    public int Second { get; set; }

    /// <summary>
    /// The parts pass through Clamp before the date is made, and the zero offset marks the result
    /// as UTC.
    /// </summary>
    public DateTimeOffset Timestamp =>
        new(InspectorDateTimeOffset.Clamp(Year, Month, Day, Hour, Minute, Second), TimeSpan.Zero);

    public bool Fits(StepPosition at) => at.IsFirst;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        // Must run before the base build, so that Value reflects the latest edits to the parts.
        Value = Timestamp;
        return base.Build<Tcontext, Tevent, Tin>(mode);
    }
}

public class DateTimeOffsetInPlayerTimeZoneValueAssetBuilder
    : DateTimeOffsetInPlayerTimeZoneValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The month, 1 to 12.</summary>
    [Authored]
    public int Month { get; set; }

    /// <summary>The day of the month.</summary>
    [Authored]
    public int Day { get; set; }

    /// <summary>The year.</summary>
    [Authored]
    public int Year { get; set; }

    /// <summary>The hour, 0 to 23, in the player's time zone.</summary>
    [Authored]
    public int Hour { get; set; }

    /// <summary>The minute.</summary>
    [Authored]
    public int Minute { get; set; }

    /// <summary>The second.</summary>
    [Authored]
    public int Second { get; set; }

    public override DateTimeOffset DateTimeOffset
    {
        // The zero offset only carries the clock reading; the authored hour is meant in the
        // player's time zone, not in UTC.
        get => new(InspectorDateTimeOffset.Clamp(Year, Month, Day, Hour, Minute, Second), TimeSpan.Zero);
        // Takes the clock reading as written and drops the offset and any fraction of a second.
        // For example, 09:30:00 at +02:00 is stored as hour 9, minute 30, with no conversion to
        // 07:30.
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

    /// <summary>
    /// A first step has no input type to test, so the check is on the pipeline's context, which
    /// must be a player or belong to one.
    /// </summary>
    public bool Fits(StepPosition at) =>
        at.IsFirst
        && (
            at.ContextType.IsAssignableTo(typeof(IVanticPlayerContext))
            || at.ContextType.IsAssignableTo(typeof(IVanticContextOwnedByPlayer))
        );
}

public class TimeSpanValueAssetBuilder : TimeSpanValueBuilder
{
    /// <summary>Days.</summary>
    [Authored]
    public int Days { get; set; }

    /// <summary>Hours.</summary>
    [Authored]
    public int Hours { get; set; }

    /// <summary>Minutes.</summary>
    [Authored]
    public int Minutes { get; set; }

    /// <summary>Seconds.</summary>
    [Authored]
    public int Seconds { get; set; }

    /// <summary>Milliseconds.</summary>
    [Authored]
    public int Milliseconds { get; set; }

    /// <summary>The whole duration, as "1:30:00"; the hours may pass 24, and days go in front.</summary>
    [Authored(Main = true)]
    public TimeSpan TimeSpan
    {
        // The parts are added up, so they may pass their usual limits: Hours 25 alone gives one
        // day and one hour. A total beyond the range of TimeSpan throws.
        get => new(Days, Hours, Minutes, Seconds, Milliseconds);
        // Splits the value into normalised parts, so 90 minutes becomes Hours 1 and Minutes 30,
        // and a negative duration gives parts that are negative or zero. Anything finer than a
        // millisecond stays only in Value.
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
        // Replaces Value with the sum of the parts, so a Value assigned directly does not survive
        // a build.
        Value = TimeSpan;
        return base.Build<Tcontext, Tevent, Tin>(mode);
    }
}
