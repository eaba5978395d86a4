using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>The piped integer plus the operand; it wraps past the ends of the range.</summary>
public sealed class AddIntegers<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : IntegerMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.AddIntegers)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped integer minus the operand; it wraps past the ends of the range.</summary>
public sealed class SubtractIntegers<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : IntegerMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.SubtractIntegers)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped integer times the operand; it wraps past the ends of the range.</summary>
public sealed class MultiplyIntegers<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : IntegerMathValue<Tcontext, Tevent>(rightOperand, NumberOperations.MultiplyIntegers)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The smaller of the piped integer and the operand.</summary>
public sealed class MinIntegerValue<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : OperationMathValue<Tcontext, Tevent, BoxInt, BoxInt, BoxInt>(rightOperand, NumberOperations.MinIntegerValue)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The larger of the piped integer and the operand.</summary>
public sealed class MaxIntegerValue<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand)
    : OperationMathValue<Tcontext, Tevent, BoxInt, BoxInt, BoxInt>(rightOperand, NumberOperations.MaxIntegerValue)
    where Tcontext : class
    where Tevent : VanticEvent;
