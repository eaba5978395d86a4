/*
 * Resolves authored values against a context and an event, and settles in one place what a null
 * result means. Callers such as the sandbox items can then use the outcome without null checks of
 * their own, except for times, where null is passed on.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>Reads a definition's values the way every context does: a missing result is empty, false or zero.</summary>
public static class AuthoredValues
{
    public static string ResolveText<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, string> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => value.Resolve(context, evt) ?? "";

    public static bool ResolveCondition<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxBool> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => value.Resolve(context, evt) is { Boolean: true };

    public static int ResolveInteger<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxInt> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => (int)value.Resolve(context, evt);

    public static UtcTimestamp? ResolveTime<Tcontext, Tevent>(
        this IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        value.Resolve(context, evt) is { } time ? (UtcTimestamp)(DateTimeOffset)time : null;

    /// <summary>The entries as authored, less the null ones.</summary>
    public static ImmutableList<T> ResolveList<Tcontext, Tevent, T>(
        this IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<T>> value,
        Tcontext context,
        Tevent evt
    )
        where Tcontext : class
        where Tevent : VanticEvent => [.. value.Resolve(context, evt)?.OfType<T>() ?? []];
}
