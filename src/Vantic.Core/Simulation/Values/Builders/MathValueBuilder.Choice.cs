/*
 * Holds the lookup that turns an operation and the kinds of its two sides into a concrete math
 * value. Of routes on the two kinds to one method per family: integers, whole with decimal,
 * decimals, durations and moments. Those methods pick a row by operation, and each row goes
 * through Use, whose type arguments are operand, input and output in that order. Use either
 * answers with a validated result of those types or reads the operand with ValueOf and makes the
 * value. A null travels back to BuildWithOperand, which turns it into a worded failure.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

public partial class MathValueBuilder
{
    /// <summary>
    /// The table from an operation and its two sides to a math value. Null is a combination that has none. When only
    /// validating, a matched row answers the shared success of its types and builds nothing.
    /// </summary>
    private readonly struct Choice<Tcontext, Tevent>(VanticBuilderMode mode, VanticValueBuilderResult operand)
        where Tcontext : class
        where Tevent : VanticEvent
    {
        /// <summary>
        /// The first row is guarded, so Int with Int reaches the decimal path only for Pow: 2 to
        /// the power 3 goes to NumberToPowerOfNumber and is typed BoxFloat. A duration or moment on
        /// the left accepts any right side here and leaves refusal to OfDuration or OfMoment, while
        /// a number with a duration or moment on the right matches no row and gives null. Only
        /// OfIntegers receives whenDividedByZero.
        /// </summary>
        public VanticValueBuilderResult? Of(Operation? op, Kind left, Kind right, int? whenDividedByZero) =>
            (left, right) switch
            {
                (Kind.Int, Kind.Int) when op != Operation.Pow => OfIntegers(op, whenDividedByZero),
                (Kind.Int, Kind.Float) or (Kind.Int, Kind.Int) => OfWholeAndDecimal(op),
                (Kind.Float, Kind.Int or Kind.Float) => OfDecimals(op),
                (Kind.TimeSpan, _) => OfDuration(op, right),
                (Kind.DateTimeOffset, _) => OfMoment(op, right),
                _ => null,
            };

        /// <summary>
        /// Divide and Remainder match only when a fallback is set, because { } rejects null; a
        /// fallback of 0 still counts as set. The other rows ignore it. Pow is kept out by Of, and
        /// Round, Ceiling and Floor are settled in Build, so a null from here means that the
        /// fallback is missing, and Refusal relies on that.
        /// </summary>
        private VanticValueBuilderResult? OfIntegers(Operation? op, int? whenDividedByZero) =>
            (op, whenDividedByZero) switch
            {
                (Operation.Add, _) => Use<BoxInt, BoxInt, BoxInt>(right => new AddIntegers<Tcontext, Tevent>(right)),
                (Operation.Subtract, _) => Use<BoxInt, BoxInt, BoxInt>(right => new SubtractIntegers<Tcontext, Tevent>(
                    right
                )),
                (Operation.Multiply, _) => Use<BoxInt, BoxInt, BoxInt>(right => new MultiplyIntegers<Tcontext, Tevent>(
                    right
                )),
                (Operation.Divide, { } fallback) => Use<BoxInt, BoxInt, BoxInt>(right => new DivideIntegers<
                    Tcontext,
                    Tevent
                >(right, fallback)),
                (Operation.Remainder, { } fallback) => Use<BoxInt, BoxInt, BoxInt>(right => new ModulusIntegers<
                    Tcontext,
                    Tevent
                >(right, fallback)),
                (Operation.Min, _) => Use<BoxInt, BoxInt, BoxInt>(right => new MinIntegerValue<Tcontext, Tevent>(
                    right
                )),
                (Operation.Max, _) => Use<BoxInt, BoxInt, BoxInt>(right => new MaxIntegerValue<Tcontext, Tevent>(
                    right
                )),
                _ => null,
            };

        /// <summary>A whole piped number with a decimal operand, or raised to a power: the decimal value takes it as a float.</summary>
        private VanticValueBuilderResult OfWholeAndDecimal(Operation? op) =>
            op switch
            {
                Operation.Min => Use<BoxFloat, BoxInt, BoxFloat>(right => new VanticIntermmediateValue<
                    Tcontext,
                    Tevent,
                    BoxInt,
                    BoxFloat,
                    BoxFloat,
                    BoxFloat
                >(new MinDecimalValue<Tcontext, Tevent>(right))),
                Operation.Max => Use<BoxFloat, BoxInt, BoxFloat>(right => new VanticIntermmediateValue<
                    Tcontext,
                    Tevent,
                    BoxInt,
                    BoxFloat,
                    BoxFloat,
                    BoxFloat
                >(new MaxDecimalValue<Tcontext, Tevent>(right))),
                _ => Use<BoxFloat, BoxInt, BoxFloat>(right => Decimal(op, right)),
            };

        /// <summary>
        /// An Int operand lands here too, as in 2.5 plus 2: Use asks ValueOf for the operand as
        /// BoxFloat in both cases, so the result is typed BoxFloat. Min and Max are taken out
        /// first, because Decimal would treat them as its default, a power.
        /// </summary>
        private VanticValueBuilderResult OfDecimals(Operation? op) =>
            op switch
            {
                Operation.Min => Use<BoxFloat, BoxFloat, BoxFloat>(right => new MinDecimalValue<Tcontext, Tevent>(
                    right
                )),
                Operation.Max => Use<BoxFloat, BoxFloat, BoxFloat>(right => new MaxDecimalValue<Tcontext, Tevent>(
                    right
                )),
                _ => Use<BoxFloat, BoxFloat, BoxFloat>(right => Decimal(op, right)),
            };

        /// <summary>
        /// The default arm stands for Pow: both callers have removed Min and Max, and Build has
        /// already settled null, undefined and rounding operations. A new Operation member without
        /// its own arm would therefore become a power. The method is static because the lambdas
        /// that call it sit in a struct, where they may not capture this. Its return type has to
        /// fit both BoxInt and BoxFloat inputs, since one caller uses each.
        /// </summary>
        private static DecimalMathValue<Tcontext, Tevent> Decimal(
            Operation? op,
            IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> right
        ) =>
            op switch
            {
                Operation.Add => new AddDecimals<Tcontext, Tevent>(right),
                Operation.Subtract => new SubtractDecimals<Tcontext, Tevent>(right),
                Operation.Multiply => new MultiplyDecimals<Tcontext, Tevent>(right),
                Operation.Divide => new DivideDecimals<Tcontext, Tevent>(right),
                Operation.Remainder => new RemainderDecimals<Tcontext, Tevent>(right),
                _ => new NumberToPowerOfNumber<Tcontext, Tevent>(right),
            };

        /// <summary>
        /// The right side decides the output type: a duration divided by a number stays a duration,
        /// while 3 hours divided by 2 hours is a ratio typed BoxFloat. Scaling needs the duration
        /// on the left, since Of has no row for a number times a duration. Min and Max take two
        /// durations only.
        /// </summary>
        private VanticValueBuilderResult? OfDuration(Operation? op, Kind right) =>
            (op, right) switch
            {
                (Operation.Add, Kind.TimeSpan) => Use<BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
                    operand => new AddTimeSpans<Tcontext, Tevent>(operand)
                ),
                (Operation.Subtract, Kind.TimeSpan) => Use<BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
                    operand => new SubtractTimeSpans<Tcontext, Tevent>(operand)
                ),
                (Operation.Multiply, Kind.Int) => Use<BoxInt, BoxTimeSpan, BoxTimeSpan>(
                    operand => new MultiplyTimeSpanByInt<Tcontext, Tevent>(operand)
                ),
                (Operation.Multiply, Kind.Float) => Use<BoxFloat, BoxTimeSpan, BoxTimeSpan>(
                    operand => new MultiplyTimeSpanByFloat<Tcontext, Tevent>(operand)
                ),
                (Operation.Divide, Kind.Int) => Use<BoxInt, BoxTimeSpan, BoxTimeSpan>(
                    operand => new DivideTimeSpanByInt<Tcontext, Tevent>(operand)
                ),
                (Operation.Divide, Kind.Float) => Use<BoxFloat, BoxTimeSpan, BoxTimeSpan>(
                    operand => new DivideTimeSpanByFloat<Tcontext, Tevent>(operand)
                ),
                (Operation.Divide, Kind.TimeSpan) => Use<BoxTimeSpan, BoxTimeSpan, BoxFloat>(
                    operand => new DivideTimeSpans<Tcontext, Tevent>(operand)
                ),
                (Operation.Min, Kind.TimeSpan) => Use<BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
                    operand => new MinTimeSpanValue<Tcontext, Tevent>(operand)
                ),
                (Operation.Max, Kind.TimeSpan) => Use<BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
                    operand => new MaxTimeSpanValue<Tcontext, Tevent>(operand)
                ),
                _ => null,
            };

        /// <summary>
        /// A moment plus or minus a duration is a moment, and a moment minus a moment is a
        /// duration, hence the BoxTimeSpan output in that row. Adding two moments, or using a
        /// number on the right, gives null.
        /// </summary>
        private VanticValueBuilderResult? OfMoment(Operation? op, Kind right) =>
            (op, right) switch
            {
                (Operation.Add, Kind.TimeSpan) => Use<BoxTimeSpan, BoxDateTimeOffset, BoxDateTimeOffset>(
                    operand => new AddDateTimeOffsetAndTimespan<Tcontext, Tevent>(operand)
                ),
                (Operation.Subtract, Kind.TimeSpan) => Use<BoxTimeSpan, BoxDateTimeOffset, BoxDateTimeOffset>(
                    operand => new SubtractDateTimeOffsetAndTimespan<Tcontext, Tevent>(operand)
                ),
                (Operation.Subtract, Kind.DateTimeOffset) => Use<BoxDateTimeOffset, BoxDateTimeOffset, BoxTimeSpan>(
                    operand => new SubtractDateTimeOffsets<Tcontext, Tevent>(operand)
                ),
                (Operation.Min, Kind.DateTimeOffset) => Use<BoxDateTimeOffset, BoxDateTimeOffset, BoxDateTimeOffset>(
                    operand => new MinDateTimeOffsetValue<Tcontext, Tevent>(operand)
                ),
                (Operation.Max, Kind.DateTimeOffset) => Use<BoxDateTimeOffset, BoxDateTimeOffset, BoxDateTimeOffset>(
                    operand => new MaxDateTimeOffsetValue<Tcontext, Tevent>(operand)
                ),
                _ => null,
            };

        /// <summary>The row's success, typed by its input and output; the value is made only when building.</summary>
        private VanticValueBuilderResult Use<Toperand, Tin, Tout>(
            Func<IVanticValue<Tcontext, Tevent, NoInput, Toperand>, IVanticValue<Tcontext, Tevent, Tin, Tout>> make
        )
            where Toperand : class
            where Tin : class
            where Tout : class =>
            mode == VanticBuilderMode.ValidateOnly
                ? Validated<Tcontext, Tevent, Tin, Tout>()
                : new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(
                    make(ValueOf<Tcontext, Tevent, Toperand>(operand))
                );
    }
}
