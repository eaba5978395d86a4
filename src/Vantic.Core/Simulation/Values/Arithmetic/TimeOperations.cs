/*
 * Pure arithmetic on boxed durations and moments, used as the operations of the time math values.
 * Span and Moment unbox the operands first and settle what a missing one means;
 * MinDateTimeOffsetValue bypasses Moment because it needs the opposite default. Overflow differs
 * by method: adding and subtracting throw, the integer product wraps, and the float versions
 * saturate.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>Arithmetic on boxed durations and moments. A missing side counts as zero, but never wins a minimum or maximum of moments.</summary>
public static class TimeOperations
{
    public static BoxTimeSpan AddTimeSpans(BoxTimeSpan? left, BoxTimeSpan? right) => Span(left) + Span(right);

    public static BoxTimeSpan SubtractTimeSpans(BoxTimeSpan? left, BoxTimeSpan? right) => Span(left) - Span(right);

    public static BoxTimeSpan MultiplyTimeSpanByInt(BoxTimeSpan? left, BoxInt? right) =>
        new(unchecked(Span(left).Ticks * (int)right));

    /// <summary>
    /// Division by -1 has its own case because long.MinValue / -1 throws even in unchecked code,
    /// while the negation wraps back to long.MinValue.
    /// </summary>
    public static BoxTimeSpan DivideTimeSpanByInt(BoxTimeSpan? left, BoxInt? right) =>
        new(
            (int)right switch
            {
                0 => 0,
                -1 => unchecked(-Span(left).Ticks),
                var divisor => Span(left).Ticks / divisor,
            }
        );

    /// <summary>
    /// The product is a float, so large tick counts are rounded to about seven digits. Results
    /// beyond long are clamped and NaN becomes 0.
    /// </summary>
    public static BoxTimeSpan MultiplyTimeSpanByFloat(BoxTimeSpan? left, BoxFloat? right) =>
        new(long.CreateSaturating(Span(left).Ticks * (float)right));

    /// <summary>
    /// A zero divisor gives an infinity that saturates to the longest duration of the left side's
    /// sign; zero over zero is NaN and gives zero.
    /// </summary>
    public static BoxTimeSpan DivideTimeSpanByFloat(BoxTimeSpan? left, BoxFloat? right) =>
        new(long.CreateSaturating(Span(left).Ticks / (float)right));

    /// <summary>
    /// TimeSpan division yields a double, so a zero right side gives an infinity or NaN and does
    /// not throw.
    /// </summary>
    public static BoxFloat DivideTimeSpans(BoxTimeSpan? left, BoxTimeSpan? right) => (float)(Span(left) / Span(right));

    public static BoxTimeSpan MinTimeSpanValue(BoxTimeSpan? left, BoxTimeSpan? right) =>
        new(Math.Min(Span(left).Ticks, Span(right).Ticks));

    public static BoxTimeSpan MaxTimeSpanValue(BoxTimeSpan? left, BoxTimeSpan? right) =>
        new(Math.Max(Span(left).Ticks, Span(right).Ticks));

    /// <summary>
    /// Throws when the result leaves the range of DateTimeOffset.
    /// </summary>
    public static BoxDateTimeOffset AddDateTimeOffsetAndTimespan(BoxDateTimeOffset? left, BoxTimeSpan? right) =>
        new(Moment(left) + Span(right));

    /// <summary>
    /// A missing left side is already the earliest moment, so subtracting a positive duration from
    /// it throws.
    /// </summary>
    public static BoxDateTimeOffset SubtractDateTimeOffsetAndTimespan(BoxDateTimeOffset? left, BoxTimeSpan? right) =>
        new(Moment(left) - Span(right));

    public static BoxTimeSpan SubtractDateTimeOffsets(BoxDateTimeOffset? left, BoxDateTimeOffset? right) =>
        Moment(left) - Moment(right);

    public static BoxDateTimeOffset MinDateTimeOffsetValue(BoxDateTimeOffset? left, BoxDateTimeOffset? right)
    {
        // The latest moment stands in for a missing side so that a present one wins; with both
        // missing, the result is DateTimeOffset.MaxValue.
        var (one, other) = (
            left?.DateTimeOffset ?? DateTimeOffset.MaxValue,
            right?.DateTimeOffset ?? DateTimeOffset.MaxValue
        );
        // Moments compare by instant, so on a tie the right side is returned with its own offset.
        return new(one < other ? one : other);
    }

    /// <summary>
    /// The earliest moment stands in for a missing side here, so Moment's default already lets a
    /// present one win.
    /// </summary>
    public static BoxDateTimeOffset MaxDateTimeOffsetValue(BoxDateTimeOffset? left, BoxDateTimeOffset? right) =>
        new(Moment(left) > Moment(right) ? Moment(left) : Moment(right));

    private static TimeSpan Span(BoxTimeSpan? box) => box;

    private static DateTimeOffset Moment(BoxDateTimeOffset? box) => box?.DateTimeOffset ?? default;
}
