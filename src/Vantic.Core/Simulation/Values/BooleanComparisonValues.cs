using System.Numerics;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Compares the piped input with a right side. In an ordering, a missing operand counts as zero or the earliest time.</summary>
public static partial class BooleanComparisonValues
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

    // Not object.Equals, whose identity shortcut would make a NaN equal to itself.
    private static bool AreEqual(object? left, object? right) => left?.Equals(right) ?? right is null;

    /// <summary>Whether <paramref name="left"/> stands to <paramref name="right"/> as the ordering says; nothing holds for a NaN.</summary>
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
