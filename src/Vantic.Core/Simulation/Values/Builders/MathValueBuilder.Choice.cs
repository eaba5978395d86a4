using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

public partial class MathValueBuilder
{
    /// <summary>The table from an operation and its two sides to a computation. Null is a combination that has none.</summary>
    private readonly struct Choice<Tcontext, Tevent>(VanticBuilderMode mode, VanticValueBuilderResult operand)
        where Tcontext : class
        where Tevent : VanticEvent
    {
        public VanticValueBuilderResult? Of(Operation? op, Kind left, Kind right, int? whenDividedByZero) =>
            (left, right) switch
            {
                (Kind.Int, Kind.Int) when op != Operation.Pow => OfIntegers(op, whenDividedByZero),
                (Kind.Int or Kind.Float, Kind.Int or Kind.Float) => OfDecimals(op),
                (Kind.TimeSpan, _) => OfDuration(op, right),
                (Kind.DateTimeOffset, _) => OfMoment(op, right),
                _ => null,
            };

        private VanticValueBuilderResult? OfIntegers(Operation? op, int? whenDividedByZero) =>
            (op, whenDividedByZero) switch
            {
                (Operation.Add, _) => Use<BoxInt>(NumberOperations.AddIntegers),
                (Operation.Subtract, _) => Use<BoxInt>(NumberOperations.SubtractIntegers),
                (Operation.Multiply, _) => Use<BoxInt>(NumberOperations.MultiplyIntegers),
                (Operation.Divide, { } fallback) => Use<BoxInt, BoxInt, BoxInt>(
                    NumberOperations.DivideIntegers,
                    fallback
                ),
                (Operation.Remainder, { } fallback) => Use<BoxInt, BoxInt, BoxInt>(
                    NumberOperations.ModulusIntegers,
                    fallback
                ),
                (Operation.Min, _) => Use<BoxInt>(NumberOperations.MinIntegerValue),
                (Operation.Max, _) => Use<BoxInt>(NumberOperations.MaxIntegerValue),
                _ => null,
            };

        private VanticValueBuilderResult OfDecimals(Operation? op) =>
            Use<BoxFloat>(
                op switch
                {
                    Operation.Add => NumberOperations.AddDecimals,
                    Operation.Subtract => NumberOperations.SubtractDecimals,
                    Operation.Multiply => NumberOperations.MultiplyDecimals,
                    Operation.Divide => NumberOperations.DivideDecimals,
                    Operation.Remainder => NumberOperations.RemainderDecimals,
                    Operation.Pow => NumberOperations.NumberToPowerOfNumber,
                    Operation.Min => NumberOperations.MinDecimalValue,
                    _ => NumberOperations.MaxDecimalValue,
                }
            );

        private VanticValueBuilderResult? OfDuration(Operation? op, Kind right) =>
            (op, right) switch
            {
                (Operation.Add, Kind.TimeSpan) => Use<BoxTimeSpan>(TimeOperations.AddTimeSpans),
                (Operation.Subtract, Kind.TimeSpan) => Use<BoxTimeSpan>(TimeOperations.SubtractTimeSpans),
                (Operation.Multiply, Kind.Int) => Use<BoxTimeSpan, BoxInt, BoxTimeSpan>(
                    TimeOperations.MultiplyTimeSpanByInt
                ),
                (Operation.Multiply, Kind.Float) => Use<BoxTimeSpan, BoxFloat, BoxTimeSpan>(
                    TimeOperations.MultiplyTimeSpanByFloat
                ),
                (Operation.Divide, Kind.Int) => Use<BoxTimeSpan, BoxInt, BoxTimeSpan>(
                    TimeOperations.DivideTimeSpanByInt
                ),
                (Operation.Divide, Kind.Float) => Use<BoxTimeSpan, BoxFloat, BoxTimeSpan>(
                    TimeOperations.DivideTimeSpanByFloat
                ),
                (Operation.Divide, Kind.TimeSpan) => Use<BoxTimeSpan, BoxTimeSpan, BoxFloat>(
                    TimeOperations.DivideTimeSpans
                ),
                (Operation.Min, Kind.TimeSpan) => Use<BoxTimeSpan>(TimeOperations.MinTimeSpanValue),
                (Operation.Max, Kind.TimeSpan) => Use<BoxTimeSpan>(TimeOperations.MaxTimeSpanValue),
                _ => null,
            };

        private VanticValueBuilderResult? OfMoment(Operation? op, Kind right) =>
            (op, right) switch
            {
                (Operation.Add, Kind.TimeSpan) => Use<BoxDateTimeOffset, BoxTimeSpan, BoxDateTimeOffset>(
                    TimeOperations.AddDateTimeOffsetAndTimespan
                ),
                (Operation.Subtract, Kind.TimeSpan) => Use<BoxDateTimeOffset, BoxTimeSpan, BoxDateTimeOffset>(
                    TimeOperations.SubtractDateTimeOffsetAndTimespan
                ),
                (Operation.Subtract, Kind.DateTimeOffset) => Use<BoxDateTimeOffset, BoxDateTimeOffset, BoxTimeSpan>(
                    TimeOperations.SubtractDateTimeOffsets
                ),
                (Operation.Min, Kind.DateTimeOffset) => Use<BoxDateTimeOffset>(TimeOperations.MinDateTimeOffsetValue),
                (Operation.Max, Kind.DateTimeOffset) => Use<BoxDateTimeOffset>(TimeOperations.MaxDateTimeOffsetValue),
                _ => null,
            };

        private VanticValueBuilderResult Use<T>(Func<T?, T?, T?> compute)
            where T : class => Use<T, T, T>(compute);

        private VanticValueBuilderResult Use<Tleft, Tright, Tout>(
            Func<Tleft?, Tright?, Tout?> compute,
            Tout? fallback = null
        )
            where Tleft : class
            where Tright : class
            where Tout : class =>
            Success(
                mode,
                new BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>(
                    compute,
                    ValueOf<Tcontext, Tevent, Tright>(operand),
                    fallback
                )
            );
    }
}
