/*
 * Selects from a collection by position, with the index or quantity itself resolved from the
 * context and event. Picking an element happens at once, while skipping and taking fix their count
 * during Resolve but leave the entries to be enumerated by whoever reads the result.
 */
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>The element at an index, or no value when there is none. Only that entry is resolved.</summary>
public sealed record ElementAtIndexValue<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? Index
) : QueryValue<Tcontext, Tevent, Telement, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public override Telement? Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements) =>
        Pick(context, evt, elements);

    /// <summary>
    /// Picks the entry before resolving it. The inherited overload would put a resolving Select in
    /// front of the lookup, which could resolve entries ahead of the wanted one.
    /// </summary>
    public override Telement? Resolve(
        Tcontext context,
        Tevent evt,
        IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>? entries
    ) => Pick(context, evt, entries)?.Resolve(context, evt);

    /// <summary>
    /// Replaces the record's comparison by Index: two instances with equal indexes still count as
    /// different.
    /// </summary>
    public bool Equals(ElementAtIndexValue<Tcontext, Tevent, Telement>? other) => ReferenceEquals(this, other);

    /// <summary>
    /// Must stay identity-based to agree with Equals.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// On three entries, index 2 gives the last, while 3 or -1 gives null. A null source returns
    /// before the index is resolved.
    /// </summary>
    private T? Pick<T>(Tcontext context, Tevent evt, IEnumerable<T>? source)
        where T : class =>
        source is not null && Index?.Resolve(context, evt) is { } index ? source.ElementAtOrDefault(index.Int) : null;
}

/// <summary>The piped collection without its first entries.</summary>
public sealed record SkipCollectionElementsValue<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? Quantity
) : IVanticValue<Tcontext, Tevent, IEnumerable<Telement>, IEnumerable<Telement>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    /// <summary>
    /// A quantity of 2 on a, b, c leaves c. A missing, zero or negative quantity returns the input
    /// itself.
    /// </summary>
    public IEnumerable<Telement>? Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? input) =>
        input is not null && Quantity?.ResolveInt(context, evt) is > 0 and var count ? input.Skip(count) : input;
}

/// <summary>At most so many entries from the start of the piped collection.</summary>
public sealed record TakeCollectionElementsValue<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? Quantity
) : IVanticValue<Tcontext, Tevent, IEnumerable<Telement>, IEnumerable<Telement>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    /// <summary>
    /// Unlike skipping, a missing quantity counts as 0 and gives an empty sequence; a null input
    /// stays null.
    /// </summary>
    public IEnumerable<Telement>? Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? input) =>
        input?.Take(Quantity?.ResolveInt(context, evt) ?? 0);
}
