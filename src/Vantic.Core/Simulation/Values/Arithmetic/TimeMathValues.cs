using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>The piped duration plus the operand; past the range of ticks it throws.</summary>
public sealed class AddTimeSpans<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
        rightOperand,
        TimeOperations.AddTimeSpans
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped duration minus the operand; past the range of ticks it throws.</summary>
public sealed class SubtractTimeSpans<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
        rightOperand,
        TimeOperations.SubtractTimeSpans
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped duration times a whole number, in 64-bit ticks that wrap.</summary>
public sealed class MultiplyTimeSpanByInt<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxInt, BoxTimeSpan>(
        rightOperand,
        TimeOperations.MultiplyTimeSpanByInt
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped duration divided by a whole number; a zero divisor gives the zero duration.</summary>
public sealed class DivideTimeSpanByInt<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxInt, BoxTimeSpan>(
        rightOperand,
        TimeOperations.DivideTimeSpanByInt
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped duration times a number; the ticks pass through single precision.</summary>
public sealed class MultiplyTimeSpanByFloat<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxFloat, BoxTimeSpan>(
        rightOperand,
        TimeOperations.MultiplyTimeSpanByFloat
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped duration divided by a number; the ticks pass through single precision.</summary>
public sealed class DivideTimeSpanByFloat<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxFloat, BoxTimeSpan>(
        rightOperand,
        TimeOperations.DivideTimeSpanByFloat
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>How many times the operand fits in the piped duration.</summary>
public sealed class DivideTimeSpans<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxFloat>(
        rightOperand,
        TimeOperations.DivideTimeSpans
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The shorter of the piped duration and the operand.</summary>
public sealed class MinTimeSpanValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
        rightOperand,
        TimeOperations.MinTimeSpanValue
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The longer of the piped duration and the operand.</summary>
public sealed class MaxTimeSpanValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxTimeSpan, BoxTimeSpan, BoxTimeSpan>(
        rightOperand,
        TimeOperations.MaxTimeSpanValue
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped moment moved later by the operand, keeping its offset.</summary>
public sealed class AddDateTimeOffsetAndTimespan<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxTimeSpan, BoxDateTimeOffset>(
        rightOperand,
        TimeOperations.AddDateTimeOffsetAndTimespan
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped moment moved earlier by the operand, keeping its offset.</summary>
public sealed class SubtractDateTimeOffsetAndTimespan<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxTimeSpan, BoxDateTimeOffset>(
        rightOperand,
        TimeOperations.SubtractDateTimeOffsetAndTimespan
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The time from the operand to the piped moment.</summary>
public sealed class SubtractDateTimeOffsets<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxDateTimeOffset, BoxTimeSpan>(
        rightOperand,
        TimeOperations.SubtractDateTimeOffsets
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The earlier of the piped moment and the operand; a missing side never wins.</summary>
public sealed class MinDateTimeOffsetValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxDateTimeOffset, BoxDateTimeOffset>(
        rightOperand,
        TimeOperations.MinDateTimeOffsetValue
    )
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The later of the piped moment and the operand; a missing side never wins.</summary>
public sealed class MaxDateTimeOffsetValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset>? rightOperand
)
    : OperationMathValue<Tcontext, Tevent, BoxDateTimeOffset, BoxDateTimeOffset, BoxDateTimeOffset>(
        rightOperand,
        TimeOperations.MaxDateTimeOffsetValue
    )
    where Tcontext : class
    where Tevent : VanticEvent;
