/*
 * Orders a piped number against a right side resolved from the same context and event.
 * IntegerOrdering and DecimalOrdering hold the logic: they resolve the right side on each call,
 * bring both operands to int or float, and pass them to Holds, which applies the ComparisonType.
 * The sealed types only fix that ComparisonType in their base call, so a change to conversion or
 * precision belongs in the two bases. The declared input type, BoxInt or BoxFloat, picks the
 * overload and with it the precision.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;

namespace OstrelGames.Vantic.Core.Simulation.Values;

public static partial class BooleanComparisonValues
{
    /// <summary>Orders a number against an integer: two integers exactly, a decimal left side as floats.</summary>
    public abstract class IntegerOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxInt, BoxBool>, IVanticValue<Tcontext, Tevent, BoxFloat, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        /// <summary>
        /// Comparing as int keeps neighbours apart that a float merges: 16777217 is greater than
        /// 16777216 here, but equal to it as a float.
        /// </summary>
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
            Holds<int>(comparison, input, rightSide.Resolve(context, evt, NoInput.Instance));

        /// <summary>
        /// The right side is viewed as its base type BoxFloat so that both operands reach Holds as
        /// floats; the left side's fraction is kept, and 2.5 is greater than 2.
        /// </summary>
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxFloat? input) =>
            Holds<float>(comparison, input, (BoxFloat?)rightSide.Resolve(context, evt, NoInput.Instance));
    }

    /// <summary>Orders a number against a decimal, both as floats.</summary>
    public abstract class DecimalOrdering<Tcontext, Tevent>(
        ComparisonType comparison,
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> rightSide
    ) : IVanticValue<Tcontext, Tevent, BoxInt, BoxBool>, IVanticValue<Tcontext, Tevent, BoxFloat, BoxBool>
        where Tcontext : class
        where Tevent : VanticEvent
    {
        /// <summary>
        /// The integer is widened and the decimal is not cut, so 3 is greater than 2.5 but not
        /// greater than 3.5.
        /// </summary>
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
            Holds<float>(comparison, (BoxFloat?)input, rightSide.Resolve(context, evt, NoInput.Instance));

        /// <summary>
        /// A NaN on either side gives false for all four orderings, so negating "greater than" is
        /// not the same as asking for "less than or equal".
        /// </summary>
        public BoxBool Resolve(Tcontext context, Tevent evt, BoxFloat? input) =>
            Holds<float>(comparison, input, rightSide.Resolve(context, evt, NoInput.Instance));
    }

    /// <summary>
    /// Strict: 5 against 5 is false.
    /// </summary>
    public sealed class NumberGreaterThanInteger<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rightSide
    ) : IntegerOrdering<Tcontext, Tevent>(ComparisonType.GreaterThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    public sealed class NumberGreaterThanOrEqualToInteger<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rightSide
    ) : IntegerOrdering<Tcontext, Tevent>(ComparisonType.GreaterThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// A missing input counts as 0, so it is less than 1 but not less than 0.
    /// </summary>
    public sealed class NumberLessThanInteger<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rightSide
    ) : IntegerOrdering<Tcontext, Tevent>(ComparisonType.LessThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// With both sides missing this compares 0 with 0 and is true.
    /// </summary>
    public sealed class NumberLessThanOrEqualToInteger<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> rightSide
    ) : IntegerOrdering<Tcontext, Tevent>(ComparisonType.LessThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    public sealed class NumberGreaterThanDecimal<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> rightSide
    ) : DecimalOrdering<Tcontext, Tevent>(ComparisonType.GreaterThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// An integer input is rounded to float first, so 16777217 passes against 16777216.
    /// </summary>
    public sealed class NumberGreaterThanOrEqualToDecimal<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> rightSide
    ) : DecimalOrdering<Tcontext, Tevent>(ComparisonType.GreaterThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    public sealed class NumberLessThanDecimal<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> rightSide
    ) : DecimalOrdering<Tcontext, Tevent>(ComparisonType.LessThan, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// Equality is exact on floats, with no tolerance for rounding errors from earlier arithmetic.
    /// </summary>
    public sealed class NumberLessThanOrEqualToDecimal<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> rightSide
    ) : DecimalOrdering<Tcontext, Tevent>(ComparisonType.LessThanOrEqualTo, rightSide)
        where Tcontext : class
        where Tevent : VanticEvent;
}
