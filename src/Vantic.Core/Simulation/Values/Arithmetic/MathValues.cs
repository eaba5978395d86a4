using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>Combines the piped value with a second one. <paramref name="Fallback"/> answers where the computation cannot.</summary>
public sealed record BinaryMathValue<Tcontext, Tevent, Tleft, Tright, Tout>(
    Func<Tleft?, Tright?, Tout?> Compute,
    IVanticValue<Tcontext, Tevent, NoInput, Tright> RightOperand,
    Tout? Fallback = null
) : IVanticValue<Tcontext, Tevent, Tleft, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tleft : class
    where Tright : class
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tleft? input) =>
        Compute(input, RightOperand.Resolve(context, evt)) ?? Fallback;
}

/// <summary>Turns the piped number into a whole one. Out of range it saturates, and not-a-number is 0.</summary>
public sealed record RoundingValue(MidpointRounding Mode) : IVanticValue<object, VanticEvent, BoxFloat, BoxInt>
{
    public static RoundingValue Round { get; } = new(MidpointRounding.ToEven);
    public static RoundingValue Ceiling { get; } = new(MidpointRounding.ToPositiveInfinity);
    public static RoundingValue Floor { get; } = new(MidpointRounding.ToNegativeInfinity);

    public BoxInt Resolve(object context, VanticEvent evt, BoxFloat? input) =>
        input as BoxInt ?? int.CreateSaturating(Math.Round((double)(float)input, Mode));
}
