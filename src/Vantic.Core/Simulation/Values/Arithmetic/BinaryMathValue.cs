using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>
/// The base of the math values that combine the piped value with a second one, resolved afresh on every call.
/// Each member only says how its two sides combine.
/// </summary>
public abstract class BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>(
    IVanticValue<Tcontext, Tevent, NoInput, Tright>? rightOperand
) : IVanticValue<Tcontext, Tevent, Tleft, Tout>, IEquatable<BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tleft : class
    where Tright : class
    where Tout : class
{
    /// <summary>Never null: a missing operand is the shared value that yields nothing.</summary>
    protected readonly IVanticValue<Tcontext, Tevent, NoInput, Tright> rightOperand = rightOperand.OrNullValue();

    public Tout? Resolve(Tcontext context, Tevent evt, Tleft? input) =>
        Compute(input, rightOperand.Resolve(context, evt, NoInput.Instance));

    protected abstract Tout? Compute(Tleft? left, Tright? right);

    public virtual bool Equals(BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>? other) =>
        other is not null && other.GetType() == GetType() && rightOperand.Equals(other.rightOperand);

    public override bool Equals(object? obj) => Equals(obj as BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), rightOperand);
}

/// <summary>The base of the math values whose sides combine by one shared operation, which the member names.</summary>
public abstract class OperationMathValue<Tcontext, Tevent, Tleft, Tright, Tout>(
    IVanticValue<Tcontext, Tevent, NoInput, Tright>? rightOperand,
    Func<Tleft?, Tright?, Tout?> operation
) : BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>(rightOperand)
    where Tcontext : class
    where Tevent : VanticEvent
    where Tleft : class
    where Tright : class
    where Tout : class
{
    protected sealed override Tout? Compute(Tleft? left, Tright? right) => operation(left, right);
}

/// <summary>The base of the integer values that also answer as a decimal, computing the same whole number.</summary>
public abstract class IntegerMathValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? rightOperand,
    Func<BoxInt?, BoxInt?, BoxInt?> operation
)
    : OperationMathValue<Tcontext, Tevent, BoxInt, BoxInt, BoxInt>(rightOperand, operation),
        IVanticValue<Tcontext, Tevent, BoxInt, BoxFloat>
    where Tcontext : class
    where Tevent : VanticEvent
{
    BoxFloat? IVanticValue<Tcontext, Tevent, BoxInt, BoxFloat>.Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        new BoxFloat((int)Resolve(context, evt, input)!);
}

/// <summary>The base of the decimal values, which also take a whole number as the piped value.</summary>
public abstract class DecimalMathValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? rightOperand,
    Func<BoxFloat?, BoxFloat?, BoxFloat?> operation
)
    : OperationMathValue<Tcontext, Tevent, BoxFloat, BoxFloat, BoxFloat>(rightOperand, operation),
        IVanticValue<Tcontext, Tevent, BoxInt, BoxFloat>
    where Tcontext : class
    where Tevent : VanticEvent
{
    BoxFloat? IVanticValue<Tcontext, Tevent, BoxInt, BoxFloat>.Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        Resolve(context, evt, input);
}
