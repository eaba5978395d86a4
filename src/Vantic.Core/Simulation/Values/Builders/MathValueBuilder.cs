/*
 * Picks the math value to build from the operation, the piped type and the operand's output type.
 * Build settles what needs no operand: missing or undefined operations, unsupported inputs and the
 * three rounding operations. The rest goes to BuildWithOperand, which builds Operand, finds its
 * kind and asks Choice for a value. When Choice has none, Refusal words the failure.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Computes with the piped number, duration or moment. The two sides' types choose the computation.</summary>
public partial class MathValueBuilder : BaseDynamicValueBuilder
{
    public enum Operation
    {
        Add,
        Subtract,
        Multiply,
        Divide,
        Remainder,
        Round,
        Ceiling,
        Floor,
        Pow,
        Min,
        Max,
    }

    /// <summary>
    /// Declaration order matters: Build uses &gt; Kind.Float to mean TimeSpan or DateTimeOffset, so
    /// a new numeric kind belongs before Float and a new time kind after it.
    /// </summary>
    private enum Kind
    {
        Int,
        Float,
        TimeSpan,
        DateTimeOffset,
    }

    public override string Name => $"Math/{Op}";
    public virtual VanticValueBuilder? Operand { get; set; }
    /// <summary>
    /// Nullable so that an unset operation is told apart from Add, whose value is 0.
    /// </summary>
    public virtual Operation? Op { get; set; }
    /// <summary>
    /// Needed for Divide and Remainder on two integers, which fail while it is null; the other
    /// combinations ignore it.
    /// </summary>
    public virtual int? DefaultWhenDivideIntByZero { get; set; }

    /// <summary>
    /// The rounding arms come after the time check, so they see only numbers, and they do not read
    /// Operand. An undefined value such as (Operation)99 is refused before any operand is built.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        (Op, KindOf(typeof(Tin))) switch
        {
            (null, _) => Fail("Missing Op."),
            (_, null) => Fail(
                $"Expected a numeric or time/date input type, but got an input type of '{typeof(Tin).Name}' instead."
            ),
            (Operation.Round or Operation.Ceiling or Operation.Floor, > Kind.Float) => Fail(
                $"'{Op}' is not valid for TimeSpan or DateTimeOffset"
            ),
            (Operation.Round, _) => Success<Tcontext, Tevent, BoxFloat, BoxInt>(mode, Round<Tcontext, Tevent>.Instance),
            (Operation.Ceiling, _) => Success<Tcontext, Tevent, BoxFloat, BoxInt>(
                mode,
                Ceiling<Tcontext, Tevent>.Instance
            ),
            (Operation.Floor, _) => Success<Tcontext, Tevent, BoxFloat, BoxInt>(mode, Floor<Tcontext, Tevent>.Instance),
            ({ } op, _) when !Enum.IsDefined(op) => Fail($"Operation '{op}' is not a valid math operation type."),
            (_, { } left) => BuildWithOperand<Tcontext, Tevent>(mode, left),
        };

    /// <summary>
    /// Compares for exact type equality; a null type or any other type gives null, which the
    /// callers turn into a failure.
    /// </summary>
    private static Kind? KindOf(Type? type) =>
        type == typeof(BoxInt) ? Kind.Int
        : type == typeof(BoxFloat) ? Kind.Float
        : type == typeof(BoxTimeSpan) ? Kind.TimeSpan
        : type == typeof(BoxDateTimeOffset) ? Kind.DateTimeOffset
        : null;

    private VanticValueBuilderResult BuildWithOperand<Tcontext, Tevent>(VanticBuilderMode mode, Kind left)
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var operand = BuildOperand<Tcontext, Tevent>(mode, Operand, $"Missing required operand for '{Op}' operation.");
        // A failed operand is returned as it is, so the caller sees the inner error.
        if (!operand.IsSuccess)
            return operand;
        var right = KindOf(operand.OutputType);
        // The pattern's or binds tighter than &&, so this reads as Remainder or Pow, together with
        // a right side that is not a number. A null kind matches too, which gives these two
        // operations the narrower message; the next check catches null for the others.
        if (Op is Operation.Remainder or Operation.Pow && right is not (Kind.Int or Kind.Float))
            return Fail(
                $"Operand value of type 'BoxInt' or 'BoxFloat' expected. Got '{operand.OutputType?.Name}' instead."
            );
        if (right is null)
            return Fail(
                $"Operand value of type 'BoxInt', 'BoxFloat', 'BoxTimeSpan', or 'BoxDateTimeOffset' expected. Got '{operand.OutputType?.Name}' instead."
            );
        return new Choice<Tcontext, Tevent>(mode, operand).Of(Op, left, right.Value, DefaultWhenDivideIntByZero)
            ?? Fail(Refusal(left, right.Value));
    }

    /// <summary>
    /// Called only for combinations that Choice rejected, and the order of arms carries meaning.
    /// Int with Int arrives only for Divide or Remainder without DefaultWhenDivideIntByZero, so its
    /// arm must precede the general one for Remainder and Pow. The final default is left with a
    /// number applied to a DateTimeOffset.
    /// </summary>
    private string Refusal(Kind left, Kind right) =>
        (Op, left, right) switch
        {
            (Operation.Min or Operation.Max, Kind.Int, _) =>
                $"'{Op}' operation requires both operands to be of the same type. Left operand is Integer but right operand is {right}.",
            (Operation.Min or Operation.Max, Kind.Float, _) =>
                $"'{Op}' operation requires both operands to be of the same type. Left operand is Float but right operand is {right}.",
            (Operation.Min or Operation.Max, Kind.TimeSpan, _) =>
                $"'{Op}' operation requires both operands to be of the same type. Left operand is TimeSpan but right operand is {right}.",
            (Operation.Min or Operation.Max, _, _) =>
                $"'{Op}' operation requires both operands to be of the same type. Left operand is DateTimeOffset but right operand is {right}.",
            (_, Kind.Int, Kind.Int) =>
                $"Integer '{Op}' operation requires a default integer to provide if a divide-by-zero occurs.",
            (Operation.Remainder or Operation.Pow, _, _) =>
                $"'{Op}' is not valid for TimeSpan or DateTimeOffset values",
            (_, Kind.Int or Kind.Float, _) => $"'{Op}' cannot be performed by a {right} on a Numeric value",
            (_, Kind.TimeSpan, Kind.Int or Kind.Float) =>
                $"'{Op}' cannot be performed by a Numeric value on a TimeSpan",
            (_, Kind.TimeSpan, Kind.TimeSpan) => $"'{Op}' operation is not valid when both operands are TimeSpan",
            (_, Kind.TimeSpan, _) => $"'{Op}' cannot be performed by a DateTimeOffset on a TimeSpan",
            (_, _, Kind.TimeSpan) => $"'{Op}' cannot be performed by a TimeSpan on a DateTimeOffset",
            (_, _, Kind.DateTimeOffset) => $"'{Op}' cannot be performed on two DateTimeOffset values",
            _ => $"'{Op}' cannot be performed by a Numeric value on a DateTimeOffset",
        };
}
