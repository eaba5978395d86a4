using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>The base of the integer divisions, which answer an authored default where the divisor is zero or missing.</summary>
public abstract class DividingIntegerValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand,
    int defaultIfDivideByZero
) : IntegerMathValue<Tcontext, Tevent>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected readonly int defaultIfDivideByZero = defaultIfDivideByZero;

    protected sealed override BoxInt Compute(BoxInt? left, BoxInt? right) =>
        Divide(left, right) ?? defaultIfDivideByZero;

    /// <summary>Null for a zero divisor.</summary>
    protected abstract BoxInt? Divide(BoxInt? left, BoxInt? right);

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
) : DividingIntegerValue<Tcontext, Tevent>(rightOperand, defaultIfDivideByZero)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt? Divide(BoxInt? left, BoxInt? right) => NumberOperations.DivideIntegers(left, right);
}

/// <summary>The remainder of the piped integer divided by the operand, with the sign of the piped integer.</summary>
public sealed class ModulusIntegers<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand,
    int defaultIfDivideByZero
) : DividingIntegerValue<Tcontext, Tevent>(rightOperand, defaultIfDivideByZero)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt? Divide(BoxInt? left, BoxInt? right) => NumberOperations.ModulusIntegers(left, right);
}
