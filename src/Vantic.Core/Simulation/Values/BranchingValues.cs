/*
 * Holds two values that need no piped input and, on each call, resolves just the one that the
 * condition selects, with the same context and event.
 */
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
    /// <summary>
    /// A missing branch is replaced here, so Resolve can call either one without a null check.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, Tout> valueOnTrue = valueOnTrue.OrNullValue();
    private readonly IVanticValue<Tcontext, Tevent, NoInput, Tout> valueOnFalse = valueOnFalse.OrNullValue();

    public Tout? Resolve(Tcontext context, Tevent evt, BoxBool? input) =>
        (input ? valueOnTrue : valueOnFalse).Resolve(context, evt);
}
