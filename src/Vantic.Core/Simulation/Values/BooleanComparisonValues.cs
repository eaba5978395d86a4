using System.Numerics;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Compares the piped input with a right side. In an ordering, a missing operand counts as zero or the earliest time.</summary>
public static class BooleanComparisonValues
{
    /// <summary>True when both sides are missing, or the left one's own equality accepts the right.</summary>
    public sealed class ReferencesEqual<Tcontext, Tevent, Tleft, Tright>(
        IVanticValue<Tcontext, Tevent, NoInput, Tright> rightSide
    ) : IVanticValue<Tcontext, Tevent, Tleft, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
        where Tleft : class
        where Tright : class
    {
        public BoxBool Resolve(Tcontext context, Tevent evt, Tleft? input) =>
            AreEqual(input, rightSide.Resolve(context, evt));
    }

    /// <summary>The opposite of <see cref="ReferencesEqual{Tcontext,Tevent,Tleft,Tright}"/>.</summary>
    public sealed class ReferencesNotEqual<Tcontext, Tevent, Tleft, Tright>(
        IVanticValue<Tcontext, Tevent, NoInput, Tright> rightSide
    ) : IVanticValue<Tcontext, Tevent, Tleft, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
        where Tleft : class
        where Tright : class
    {
        public BoxBool Resolve(Tcontext context, Tevent evt, Tleft? input) =>
            !AreEqual(input, rightSide.Resolve(context, evt));
    }

    /// <summary>Orders two integers exactly.</summary>
    public sealed class IntegerOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxInt, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
            Holds<int>(comparison, input, rightSide.Resolve(context, evt, NoInput.Instance));
    }

    /// <summary>Orders any other pair of numbers as floats; nothing holds for a NaN.</summary>
    public sealed class DecimalOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxFloat, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxFloat? input) =>
            Holds<float>(comparison, input, rightSide.Resolve(context, evt, NoInput.Instance));
    }

    /// <summary>Orders two durations.</summary>
    public sealed class TimeSpanOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxTimeSpan, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxTimeSpan? input) =>
            Holds(comparison, Ticks(input), Ticks(rightSide.Resolve(context, evt)));

        private static long Ticks(TimeSpan duration) => duration.Ticks;
    }

    /// <summary>Orders two timestamps by instant, whatever their offsets.</summary>
    public sealed class DateTimeOffsetOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxDateTimeOffset, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxDateTimeOffset? input) =>
            Holds(comparison, Ticks(input), Ticks(rightSide.Resolve(context, evt)));

        private static long Ticks(DateTimeOffset timestamp) => timestamp.UtcTicks;
    }

    // Not object.Equals, whose identity shortcut would make a NaN equal to itself.
    private static bool AreEqual(object? left, object? right) => left?.Equals(right) ?? right is null;

    private static bool Holds<T>(ComparisonType comparison, T left, T right)
        where T : IComparisonOperators<T, T, bool> =>
        comparison switch
        {
            ComparisonType.GreaterThanOrEqualTo => left >= right,
            ComparisonType.GreaterThan => left > right,
            ComparisonType.LessThanOrEqualTo => left <= right,
            ComparisonType.LessThan => left < right,
            _ => throw new ArgumentOutOfRangeException(nameof(comparison)),
        };
}
