/*
 * Evaluates authored values one after another against a context and an event and gathers what they
 * yield, as for a world's entry fees or a tile's flip costs.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.TiledWorlds;

/// <summary>Resolves lists of authored values.</summary>
public static class ResolverUtils
{
    /// <summary>The results in order, less those of values that yield nothing.</summary>
    public static ImmutableList<Tout> ResolveAll<Tcontext, Tevent, Tout>(
        ImmutableList<IVanticValue<Tcontext, Tevent, NoInput, Tout>> values,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class
    {
        var results = ImmutableList<Tout>.Empty;
        // A null result is skipped, so the list can be shorter than its input: values yielding A,
        // null and B give [A, B].
        foreach (var value in values)
            if (value.Resolve(context, evt) is { } result)
                results = results.Add(result);
        return results;
    }
}
