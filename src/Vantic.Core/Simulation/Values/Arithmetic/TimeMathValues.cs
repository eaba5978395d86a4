using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>The piped duration plus the operand; past the range of ticks it throws.</summary>
public sealed class AddTimeSpans<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand)
    : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxTimeSpan? right) =>
        TimeOperations.AddTimeSpans(left, right);
}

/// <summary>The piped duration minus the operand; past the range of ticks it throws.</summary>
public sealed class SubtractTimeSpans<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxTimeSpan? right) =>
        TimeOperations.SubtractTimeSpans(left, right);
}

/// <summary>The piped duration times a whole number, in 64-bit ticks that wrap.</summary>
public sealed class MultiplyTimeSpanByInt<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxInt, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxInt? right) =>
        TimeOperations.MultiplyTimeSpanByInt(left, right);
}

/// <summary>The piped duration divided by a whole number; a zero divisor gives the zero duration.</summary>
public sealed class DivideTimeSpanByInt<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxInt, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxInt? right) =>
        TimeOperations.DivideTimeSpanByInt(left, right);
}

/// <summary>The piped duration times a number; the ticks pass through single precision.</summary>
public sealed class MultiplyTimeSpanByFloat<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxFloat, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxFloat? right) =>
        TimeOperations.MultiplyTimeSpanByFloat(left, right);
}

/// <summary>The piped duration divided by a number; the ticks pass through single precision.</summary>
public sealed class DivideTimeSpanByFloat<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxFloat, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxFloat? right) =>
        TimeOperations.DivideTimeSpanByFloat(left, right);
}

/// <summary>How many times the operand fits in the piped duration.</summary>
public sealed class DivideTimeSpans<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxFloat>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxFloat Compute(BoxTimeSpan? left, BoxTimeSpan? right) =>
        TimeOperations.DivideTimeSpans(left, right);
}

/// <summary>The shorter of the piped duration and the operand.</summary>
public sealed class MinTimeSpanValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxTimeSpan? right) =>
        TimeOperations.MinTimeSpanValue(left, right);
}

/// <summary>The longer of the piped duration and the operand.</summary>
public sealed class MaxTimeSpanValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxTimeSpan? left, BoxTimeSpan? right) =>
        TimeOperations.MaxTimeSpanValue(left, right);
}

/// <summary>The piped moment moved later by the operand, keeping its offset.</summary>
public sealed class AddDateTimeOffsetAndTimespan<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxTimeSpan, BoxDateTimeOffset>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Compute(BoxDateTimeOffset? left, BoxTimeSpan? right) =>
        TimeOperations.AddDateTimeOffsetAndTimespan(left, right);
}

/// <summary>The piped moment moved earlier by the operand, keeping its offset.</summary>
public sealed class SubtractDateTimeOffsetAndTimespan<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxTimeSpan, BoxDateTimeOffset>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Compute(BoxDateTimeOffset? left, BoxTimeSpan? right) =>
        TimeOperations.SubtractDateTimeOffsetAndTimespan(left, right);
}

/// <summary>The time from the operand to the piped moment.</summary>
public sealed class SubtractDateTimeOffsets<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxDateTimeOffset, BoxTimeSpan>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Compute(BoxDateTimeOffset? left, BoxDateTimeOffset? right) =>
        TimeOperations.SubtractDateTimeOffsets(left, right);
}

/// <summary>The earlier of the piped moment and the operand; a missing side never wins.</summary>
public sealed class MinDateTimeOffsetValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxDateTimeOffset, BoxDateTimeOffset>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Compute(BoxDateTimeOffset? left, BoxDateTimeOffset? right) =>
        TimeOperations.MinDateTimeOffsetValue(left, right);
}

/// <summary>The later of the piped moment and the operand; a missing side never wins.</summary>
public sealed class MaxDateTimeOffsetValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>? rightOperand
) : BinaryMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxDateTimeOffset, BoxDateTimeOffset>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Compute(BoxDateTimeOffset? left, BoxDateTimeOffset? right) =>
        TimeOperations.MaxDateTimeOffsetValue(left, right);
}
