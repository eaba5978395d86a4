/*
 * Supplies the constant steps for integers, decimals, text, truth values, durations and instants.
 * The base class checks the input type, answers a validation by itself and calls BuildInternal
 * only when a real value is wanted. The overrides here just hand the raw Value to its runtime
 * constant. Numbers, truth values and times come out in a box because an output type has to be a
 * class.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

/// <summary>A fixed integer.</summary>
public class IntValueBuilder : VanticConcreteValueBuilder<int, BoxInt>
{
    public override string Name => "Concrete Values/Integer";

    /// <summary>
    /// On an unconstrained type parameter, Tvalue? is plain int here and not a nullable, so a Value
    /// that was left unset builds the constant 0.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, Tin, BoxInt> BuildInternal<Tcontext, Tevent, Tin>() =>
        new IntValue<Tcontext, Tevent, Tin>(Value);
}

/// <summary>A fixed decimal.</summary>
public class FloatValueBuilder : VanticConcreteValueBuilder<float, BoxFloat>
{
    public override string Name => "Concrete Values/Decimal";

    protected override IVanticValue<Tcontext, Tevent, Tin, BoxFloat> BuildInternal<Tcontext, Tevent, Tin>() =>
        new FloatValue<Tcontext, Tevent, Tin>(Value);
}

/// <summary>A fixed text.</summary>
public class StringValueBuilder : VanticConcreteValueBuilder<string, string>
{
    public override string Name => "Concrete Values/String";

    /// <summary>
    /// A null Value is passed on without a failure, and the constant then resolves to null.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, Tin, string> BuildInternal<Tcontext, Tevent, Tin>() =>
        new StringValue<Tcontext, Tevent, Tin>(Value);
}

/// <summary>A fixed truth value.</summary>
public class BooleanValueBuilder : VanticConcreteValueBuilder<bool, BoxBool>
{
    public override string Name => "Concrete Values/Boolean";

    protected override IVanticValue<Tcontext, Tevent, Tin, BoxBool> BuildInternal<Tcontext, Tevent, Tin>() =>
        new BooleanValue<Tcontext, Tevent, Tin>(Value);
}

/// <summary>A fixed duration.</summary>
public class TimeSpanValueBuilder : VanticConcreteValueBuilder<TimeSpan, BoxTimeSpan>
{
    public override string Name => "Concrete Values/TimeSpan";

    protected override IVanticValue<Tcontext, Tevent, Tin, BoxTimeSpan> BuildInternal<Tcontext, Tevent, Tin>() =>
        new TimeSpanValue<Tcontext, Tevent, Tin>(Value);
}

/// <summary>A fixed instant, presented in UTC.</summary>
public class DateTimeOffsetValueBuilder : VanticConcreteValueBuilder<DateTimeOffset, BoxDateTimeOffset>
{
    public override string Name => "Concrete Values/UTC Timestamp";

    /// <summary>
    /// The runtime constant converts to UTC for its output: 12:00 at +02:00 resolves as 10:00 at
    /// +00:00, the same instant.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, Tin, BoxDateTimeOffset> BuildInternal<Tcontext, Tevent, Tin>() =>
        new DateTimeOffsetValue<Tcontext, Tevent, Tin>(Value);
}
