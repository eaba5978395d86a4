using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Resolves one of two branches by the piped condition; no value counts as false.</summary>
public sealed class ConditionalTernaryValue<Tcontext, Tevent, Tout>(
    IVanticValue<Tcontext, Tevent, NoInput, Tout>? valueOnTrue,
    IVanticValue<Tcontext, Tevent, NoInput, Tout>? valueOnFalse
) : IVanticValue<Tcontext, Tevent, BoxBool, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, BoxBool? input) =>
        (input ? valueOnTrue : valueOnFalse)?.Resolve(context, evt);
}

/// <summary>Resolves the case of the piped integer, else the default; no value counts as 0.</summary>
public sealed class IntSwitchValue<Tcontext, Tevent, Tout>(
    IReadOnlyDictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>>? switchValues,
    IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue
) : IVanticValue<Tcontext, Tevent, BoxInt, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    private readonly Dictionary<int, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValues = new(
        switchValues?.AsEnumerable() ?? []
    );

    public Tout? Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        (switchValues.GetValueOrDefault(input?.Int ?? 0) ?? defaultValue)?.Resolve(context, evt);
}

/// <summary>Resolves the case that matches the piped string exactly, else the default.</summary>
public sealed class StringSwitchValue<Tcontext, Tevent, Tout>(
    IReadOnlyDictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>>? switchValues,
    IVanticValue<Tcontext, Tevent, NoInput, Tout>? defaultValue
) : IVanticValue<Tcontext, Tevent, string, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    private readonly Dictionary<string, IVanticValue<Tcontext, Tevent, NoInput, Tout>> switchValues = new(
        switchValues?.AsEnumerable() ?? []
    );

    public Tout? Resolve(Tcontext context, Tevent evt, string? input) =>
        ((input is null ? null : switchValues.GetValueOrDefault(input)) ?? defaultValue)?.Resolve(context, evt);
}
