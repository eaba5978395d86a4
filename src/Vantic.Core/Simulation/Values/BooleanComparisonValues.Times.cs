/*
 * Orders a piped duration or timestamp against a right side resolved from the same context and
 * event. TimeSpanOrdering and DateTimeOffsetOrdering hold the logic: their Ticks helpers turn both
 * operands into long, and Holds applies the ComparisonType to the two counts. The sealed types
 * only bind one ComparisonType to one of these bases, so a change to how times are measured
 * belongs in the Ticks helpers.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;

namespace OstrelGames.Vantic.Core.Simulation.Values;

public static partial class BooleanComparisonValues
{
    /// <summary>Orders two durations by ticks.</summary>
    public abstract class TimeSpanOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxTimeSpan, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        /// <summary>
        /// The right side is resolved anew on each call, even when the input is missing. A missing
        /// input counts as 0 ticks, so it is less than one second, which is 10,000,000 ticks.
        /// </summary>
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxTimeSpan? input) =>
            Holds(comparison, Ticks(input), Ticks(rightSide.Resolve(context, evt)));

        /// <summary>
        /// The TimeSpan parameter makes the box convert at the call, which is where a missing
        /// duration becomes zero.
        /// </summary>
        private static long Ticks(TimeSpan duration) => duration.Ticks;
    }

    /// <summary>Orders two timestamps by instant, whatever their offsets.</summary>
    public abstract class DateTimeOffsetOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxDateTimeOffset, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        /// <summary>
        /// Both operands must go through the same Ticks helper, or the counts would not share a
        /// time base.
        /// </summary>
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxDateTimeOffset? input) =>
            Holds(comparison, Ticks(input), Ticks(rightSide.Resolve(context, evt)));

        /// <summary>
        /// UtcTicks removes the offset: 12:00 at +02:00 and 10:00 at +00:00 give the same count,
        /// whereas Ticks would compare the local clock readings.
        /// </summary>
        private static long Ticks(DateTimeOffset timestamp) => timestamp.UtcTicks;
    }

    /// <summary>
    /// Durations are signed, so zero is greater than minus one second.
    /// </summary>
    public sealed class TimeSpanGreaterThanTimeSpan<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> rightSide
    ) : TimeSpanOrdering<Tcontext, Tevent>(ComparisonType.GreaterThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    public sealed class TimeSpanGreaterThanOrEqualToTimeSpan<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> rightSide
    ) : TimeSpanOrdering<Tcontext, Tevent>(ComparisonType.GreaterThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    public sealed class TimeSpanLessThanTimeSpan<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> rightSide
    ) : TimeSpanOrdering<Tcontext, Tevent>(ComparisonType.LessThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// Two missing durations compare as 0 with 0, so this is true for them.
    /// </summary>
    public sealed class TimeSpanLessThanOrEqualToTimeSpan<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> rightSide
    ) : TimeSpanOrdering<Tcontext, Tevent>(ComparisonType.LessThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// Strict by instant: 12:00 at +02:00 is not greater than 10:00 at +00:00.
    /// </summary>
    public sealed class DateTimeOffsetGreaterThanDateTimeOffset<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> rightSide
    ) : DateTimeOffsetOrdering<Tcontext, Tevent>(ComparisonType.GreaterThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// The same instant written with two different offsets passes here.
    /// </summary>
    public sealed class DateTimeOffsetGreaterThanOrEqualToDateTimeOffset<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> rightSide
    ) : DateTimeOffsetOrdering<Tcontext, Tevent>(ComparisonType.GreaterThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// A missing input counts as the earliest time, so it is less than any later timestamp on the
    /// right.
    /// </summary>
    public sealed class DateTimeOffsetLessThanDateTimeOffset<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> rightSide
    ) : DateTimeOffsetOrdering<Tcontext, Tevent>(ComparisonType.LessThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// With the right side missing, only a missing input or the earliest time itself passes.
    /// </summary>
    public sealed class DateTimeOffsetLessThanOrEqualToDateTimeOffset<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> rightSide
    ) : DateTimeOffsetOrdering<Tcontext, Tevent>(ComparisonType.LessThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;
}
