/*
 * Turns an ordering comparison and an already built right side into the value object that tests
 * the piped input. There is one method for each kind of right side: integer, decimal, duration and
 * timestamp. CreateOrdering picks the method by type, after Build has ruled out equality,
 * undefined comparisons and types that have no order. The four switches follow the same pattern,
 * so a new ordering comparison needs an arm in each of them.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using static OstrelGames.Vantic.Core.Simulation.Values.BooleanComparisonValues;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

public partial class BooleanComparisonValueBuilder
{
    /// <summary>
    /// Serves a right side that yields BoxInt, whether the piped number is a BoxInt or a BoxFloat.
    /// The last arm stands for LessThan but would also take EqualTo, NotEqualTo or an undefined
    /// number, so callers must filter those out first.
    /// </summary>
    private static IntegerOrdering<Tcontext, Tevent> IntegerOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> right
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        comparison switch
        {
            ComparisonType.GreaterThanOrEqualTo => new NumberGreaterThanOrEqualToInteger<Tcontext, Tevent>(right),
            ComparisonType.GreaterThan => new NumberGreaterThanInteger<Tcontext, Tevent>(right),
            ComparisonType.LessThanOrEqualTo => new NumberLessThanOrEqualToInteger<Tcontext, Tevent>(right),
            _ => new NumberLessThanInteger<Tcontext, Tevent>(right),
        };

    /// <summary>
    /// Serves numbers whose right side yields BoxFloat, so a piped BoxInt compared with 2.5 comes
    /// here too.
    /// </summary>
    private static DecimalOrdering<Tcontext, Tevent> DecimalOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> right
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        comparison switch
        {
            ComparisonType.GreaterThanOrEqualTo => new NumberGreaterThanOrEqualToDecimal<Tcontext, Tevent>(right),
            ComparisonType.GreaterThan => new NumberGreaterThanDecimal<Tcontext, Tevent>(right),
            ComparisonType.LessThanOrEqualTo => new NumberLessThanOrEqualToDecimal<Tcontext, Tevent>(right),
            _ => new NumberLessThanDecimal<Tcontext, Tevent>(right),
        };

    /// <summary>
    /// CanOrder pairs a duration only with a duration, so the right side can be typed as
    /// BoxTimeSpan without a further test.
    /// </summary>
    private static TimeSpanOrdering<Tcontext, Tevent> TimeSpanOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> right
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        comparison switch
        {
            ComparisonType.GreaterThanOrEqualTo => new TimeSpanGreaterThanOrEqualToTimeSpan<Tcontext, Tevent>(right),
            ComparisonType.GreaterThan => new TimeSpanGreaterThanTimeSpan<Tcontext, Tevent>(right),
            ComparisonType.LessThanOrEqualTo => new TimeSpanLessThanOrEqualToTimeSpan<Tcontext, Tevent>(right),
            _ => new TimeSpanLessThanTimeSpan<Tcontext, Tevent>(right),
        };

    private static DateTimeOffsetOrdering<Tcontext, Tevent> DateTimeOffsetOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> right
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        comparison switch
        {
            ComparisonType.GreaterThanOrEqualTo => new DateTimeOffsetGreaterThanOrEqualToDateTimeOffset<
                Tcontext,
                Tevent
            >(right),
            ComparisonType.GreaterThan => new DateTimeOffsetGreaterThanDateTimeOffset<Tcontext, Tevent>(right),
            ComparisonType.LessThanOrEqualTo => new DateTimeOffsetLessThanOrEqualToDateTimeOffset<Tcontext, Tevent>(
                right
            ),
            _ => new DateTimeOffsetLessThanDateTimeOffset<Tcontext, Tevent>(right),
        };
}
