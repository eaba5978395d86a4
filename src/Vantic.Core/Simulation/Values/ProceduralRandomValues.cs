using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>An integer from the lower bound up to, but excluding, the upper one, that depends only on the input's hash.</summary>
public abstract class AbstractRandomNumberValue<Tcontext, Tevent, Tin>(int a, int b)
    : IVanticValue<Tcontext, Tevent, Tin, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
{
    private readonly int min = int.Min(a, b);

    /// <summary>Exclusive.</summary>
    private readonly int max = int.Max(a, b);

    /// <summary>Taken in 64 bits, so that a range wider than the largest int and the smallest hash stay in range.</summary>
    public BoxInt Resolve(Tcontext context, Tevent evt, Tin? input) =>
        ((long)max - min) is var width && width == 0 ? min : (int)(min + long.Abs(GetRawValue(input)) % width);

    protected abstract int GetRawValue(Tin? input);
}

/// <summary>A stable roll for anything with a consistent hash, such as a box or a definition.</summary>
public sealed class CreateProceduralRandomInteger<Tcontext, Tevent>(int a, int b)
    : AbstractRandomNumberValue<Tcontext, Tevent, IProducesConsistentHashCodes>(a, b)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override int GetRawValue(IProducesConsistentHashCodes? input) =>
        ConsistentHashCode.CombineConsistent(input);
}

/// <summary>A stable roll for a string.</summary>
public sealed class CreateProceduralRandomIntegerFromString<Tcontext, Tevent>(int a, int b)
    : AbstractRandomNumberValue<Tcontext, Tevent, string>(a, b)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override int GetRawValue(string? input) => ConsistentHashCode.CombineString(input);
}
