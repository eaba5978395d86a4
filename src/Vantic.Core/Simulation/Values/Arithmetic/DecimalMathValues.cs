using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>The piped number plus the operand, in single precision.</summary>
public sealed class AddDecimals<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : DecimalMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.AddDecimals)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped number minus the operand, in single precision.</summary>
public sealed class SubtractDecimals<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : DecimalMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.SubtractDecimals)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped number times the operand, in single precision.</summary>
public sealed class MultiplyDecimals<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : DecimalMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.MultiplyDecimals)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped number divided by the operand; a zero divisor gives infinity or not-a-number.</summary>
public sealed class DivideDecimals<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : DecimalMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.DivideDecimals)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The remainder of a truncated division, with the sign of the piped number; 0 where either side is not finite or is zero.</summary>
public sealed class RemainderDecimals<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : DecimalMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.RemainderDecimals)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped number raised to the operand, computed in double precision.</summary>
public sealed class NumberToPowerOfNumber<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand
) : DecimalMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.NumberToPowerOfNumber)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The smaller of the piped number and the operand; a not-a-number input yields the operand.</summary>
public sealed class MinDecimalValue<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : OperationMathValue<Tcontext, Tevent, BoxFloat, BoxFloat, BoxFloat>(rightOperand, NumberOperations.MinDecimalValue)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The larger of the piped number and the operand; a not-a-number input yields the operand.</summary>
public sealed class MaxDecimalValue<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand)
    : OperationMathValue<Tcontext, Tevent, BoxFloat, BoxFloat, BoxFloat>(rightOperand, NumberOperations.MaxDecimalValue)
    where Tcontext : class
    where Tevent : VanticEvent;
