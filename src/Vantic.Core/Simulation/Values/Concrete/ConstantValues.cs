using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete;

/// <summary>Yields the same object on every resolution.</summary>
public abstract record ConstantValue<Tcontext, Tevent, Tin, Tout>(Tout? Constant)
    : IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input) => Constant;
}

/// <summary>A fixed integer; it serves wherever a decimal is expected too.</summary>
public sealed record IntValue<Tcontext, Tevent, Tin>(int Number) : ConstantValue<Tcontext, Tevent, Tin, BoxInt>(Number)
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(IntValue<Tcontext, Tevent, Tin>).GetHashCode();

    /// <summary>The box every resolution yields; a small number's is the shared one.</summary>
    public BoxInt boxNumber => Constant!;

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, Number);
}

/// <summary>A fixed decimal.</summary>
public sealed record FloatValue<Tcontext, Tevent, Tin>(float Number)
    : ConstantValue<Tcontext, Tevent, Tin, BoxFloat>(Number)
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    // Unlike their boxes, two NaN constants are equal.
    public bool Equals(FloatValue<Tcontext, Tevent, Tin>? other) => other is not null && Number.Equals(other.Number);

    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(FloatValue<Tcontext, Tevent, Tin>).GetHashCode();

    /// <summary>The box every resolution yields.</summary>
    public BoxFloat boxNumber => Constant!;

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, Number);
}

/// <summary>A fixed truth value.</summary>
public sealed record BooleanValue<Tcontext, Tevent, Tin>(bool Boolean)
    : ConstantValue<Tcontext, Tevent, Tin, BoxBool>(Boolean)
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(BooleanValue<Tcontext, Tevent, Tin>).GetHashCode();

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, Boolean);
}

/// <summary>A fixed text; null is no value.</summary>
public sealed record StringValue<Tcontext, Tevent, Tin>(string? Text)
    : ConstantValue<Tcontext, Tevent, Tin, string>(Text)
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(StringValue<Tcontext, Tevent, Tin>).GetHashCode();

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, Text);
}

/// <summary>A fixed duration.</summary>
public sealed record TimeSpanValue<Tcontext, Tevent, Tin>(TimeSpan TimeSpan)
    : ConstantValue<Tcontext, Tevent, Tin, BoxTimeSpan>(TimeSpan)
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(TimeSpanValue<Tcontext, Tevent, Tin>).GetHashCode();

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, TimeSpan);
}

/// <summary>A fixed instant, presented in UTC.</summary>
public sealed record DateTimeOffsetValue<Tcontext, Tevent, Tin>(DateTimeOffset Timestamp)
    : ConstantValue<Tcontext, Tevent, Tin, BoxDateTimeOffset>(Timestamp.ToUniversalTime())
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(DateTimeOffsetValue<Tcontext, Tevent, Tin>).GetHashCode();

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, Timestamp);
}
