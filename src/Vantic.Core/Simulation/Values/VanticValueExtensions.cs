using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Resolves root values, which are those that take no input.</summary>
public static class VanticValueExtensions
{
    public static Tout? Resolve<Tcontext, Tevent, Tout>(
        this IVanticValue<Tcontext, Tevent, NoInput, Tout> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => value.Resolve(context, evt, NoInput.Instance);

    /// <summary>No value counts as 0.</summary>
    public static int ResolveInt<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxInt> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => value.Resolve(context, evt, NoInput.Instance);

    /// <summary>The integer as a decimal; no value counts as 0.</summary>
    public static float ResolveFloat<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxInt> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => value.Resolve(context, evt, NoInput.Instance)?.Int ?? 0;

    /// <summary>No value counts as 0.</summary>
    public static float ResolveFloat<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => value.Resolve(context, evt, NoInput.Instance);

    /// <summary>No value counts as false.</summary>
    public static bool ResolveBool<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxBool> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => value.Resolve(context, evt, NoInput.Instance);

    /// <summary>The value itself, or the one that always yields null where none was given.</summary>
    public static IVanticValue<Tcontext, Tevent, NoInput, Tout> OrNullValue<Tcontext, Tevent, Tout>(
        this IVanticValue<Tcontext, Tevent, NoInput, Tout>? value
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => value ?? NullValue<Tcontext, Tevent, NoInput, Tout>.Instance;
}
