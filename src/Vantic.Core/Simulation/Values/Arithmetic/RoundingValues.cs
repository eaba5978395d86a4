using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>
/// The base of the stateless values that make the piped number whole. A whole number passes unchanged; out of range
/// the result saturates, and not-a-number gives 0.
/// </summary>
public abstract class RoundingValue<Tself, Tcontext, Tevent>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, Tevent, BoxFloat, BoxInt>,
        IVanticValue<Tcontext, Tevent, BoxInt, BoxInt>,
        IVanticValue<Tcontext, Tevent, BoxInt, BoxFloat>,
        IVanticValue<Tcontext, Tevent, BoxFloat, BoxFloat>
    where Tself : RoundingValue<Tself, Tcontext, Tevent>, new()
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected abstract MidpointRounding Mode { get; }

    public BoxInt Resolve(Tcontext context, Tevent evt, BoxFloat? input) =>
        input as BoxInt ?? int.CreateSaturating(Whole(input));

    public BoxInt? Resolve(Tcontext context, Tevent evt, BoxInt? input) => input;

    BoxFloat? IVanticValue<Tcontext, Tevent, BoxInt, BoxFloat>.Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        input;

    BoxFloat? IVanticValue<Tcontext, Tevent, BoxFloat, BoxFloat>.Resolve(
        Tcontext context,
        Tevent evt,
        BoxFloat? input
    ) => input as BoxInt ?? new BoxFloat((float)Whole(input));

    private double Whole(BoxFloat? input) => Math.Round((double)(float)input, Mode);
}

/// <summary>The nearest whole number, ties going to the even one.</summary>
public sealed class Round<Tcontext, Tevent> : RoundingValue<Round<Tcontext, Tevent>, Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override MidpointRounding Mode => MidpointRounding.ToEven;
}

/// <summary>The smallest whole number not below the piped one.</summary>
public sealed class Ceiling<Tcontext, Tevent> : RoundingValue<Ceiling<Tcontext, Tevent>, Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override MidpointRounding Mode => MidpointRounding.ToPositiveInfinity;
}

/// <summary>The largest whole number not above the piped one.</summary>
public sealed class Floor<Tcontext, Tevent> : RoundingValue<Floor<Tcontext, Tevent>, Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override MidpointRounding Mode => MidpointRounding.ToNegativeInfinity;
}
