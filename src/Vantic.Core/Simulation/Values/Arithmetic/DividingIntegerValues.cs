using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>The base of the integer divisions, which answer an authored default where the divisor is zero or missing.</summary>
public abstract class DividingIntegerValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand,
    int defaultIfDivideByZero,
    Func<BoxInt?, BoxInt?, BoxInt?> divide
)
    : IntegerMathValue<Tcontext, Tevent>(
        rightOperand,
        // The division answers null for a zero divisor.
        (left, right) => divide(left, right) ?? defaultIfDivideByZero
    )
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected readonly int defaultIfDivideByZero = defaultIfDivideByZero;

    public override bool Equals(BinaryMathValue<Tcontext, Tevent, BoxInt, BoxInt, BoxInt>? other) =>
        base.Equals(other)
        && other is DividingIntegerValue<Tcontext, Tevent> division
        && division.defaultIfDivideByZero == defaultIfDivideByZero;

    public override bool Equals(object? obj) => base.Equals(obj);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), rightOperand, defaultIfDivideByZero);
}

/// <summary>The piped integer divided by the operand, truncated toward zero.</summary>
public sealed class DivideIntegers<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand,
    int defaultIfDivideByZero
) : DividingIntegerValue<Tcontext, Tevent>(rightOperand, defaultIfDivideByZero, NumberOperations.DivideIntegers)
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The remainder of the piped integer divided by the operand, with the sign of the piped integer.</summary>
public sealed class ModulusIntegers<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand,
    int defaultIfDivideByZero
) : DividingIntegerValue<Tcontext, Tevent>(rightOperand, defaultIfDivideByZero, NumberOperations.ModulusIntegers)
    where Tcontext : class
    where Tevent : VanticEvent;
