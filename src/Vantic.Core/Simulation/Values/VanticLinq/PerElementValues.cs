using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>The elements that a filter accepts. Null elements never reach the filter.</summary>
public sealed record WhereFilterValue<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, BoxBool>? Filter
) : QueryValue<Tcontext, Tevent, Telement, IEnumerable<Telement>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    /// <summary>The hash of this exact closed type, taken once.</summary>
    public static readonly int TypeHashCode = typeof(WhereFilterValue<Tcontext, Tevent, Telement>).GetHashCode();

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHashCode, Filter);

    public override IEnumerable<Telement> Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements)
    {
        using var filter = new ElementEvaluator<Tcontext, Tevent, Telement, BoxBool>(Filter, context, evt);
        return [.. (elements ?? []).Where(element => element is not null && (bool)filter.Evaluate(element))];
    }
}

/// <summary>One result per element, nulls included. Every element is obtained before the selector first runs.</summary>
public sealed record SelectEachCollectionElementValue<Tcontext, Tevent, TelementIn, TelementOut>(
    IVanticValue<Tcontext, IteratorEvent<TelementIn, Tevent>, NoInput, TelementOut>? Selector
) : QueryValue<Tcontext, Tevent, TelementIn, IEnumerable<TelementOut>>
    where Tcontext : class
    where Tevent : VanticEvent
    where TelementIn : class
    where TelementOut : class
{
    public override IEnumerable<TelementOut> Resolve(Tcontext context, Tevent evt, IEnumerable<TelementIn>? elements) =>
        InternalResolve(context, evt, elements?.ToArray() ?? []);

    /// <summary>One selected value for each element, in order, nulls included; both input shapes end here.</summary>
    public IReadOnlyList<TelementOut> InternalResolve(Tcontext context, Tevent evt, TelementIn[] elements)
    {
        if (elements.Length == 0)
            return [];

        using var selector = new ElementEvaluator<Tcontext, Tevent, TelementIn, TelementOut>(Selector, context, evt);
        return Array.ConvertAll(elements, element => selector.Evaluate(element)!);
    }
}

/// <summary>The first element that a predicate accepts.</summary>
public sealed record FirstMatchingElementValue<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, BoxBool>? Predicate
) : QueryValue<Tcontext, Tevent, Telement, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public override Telement? Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements)
    {
        using var predicate = new ElementEvaluator<Tcontext, Tevent, Telement, BoxBool>(Predicate, context, evt);
        return elements?.FirstOrDefault(element => predicate.Evaluate(element));
    }
}

/// <summary>Whether a predicate accepts every element; true for an empty or missing collection.</summary>
public sealed record TrueForAllElementsValue<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, BoxBool>? Predicate
) : QueryValue<Tcontext, Tevent, Telement, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public override BoxBool Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements)
    {
        using var predicate = new ElementEvaluator<Tcontext, Tevent, Telement, BoxBool>(Predicate, context, evt);
        return elements?.All(element => predicate.Evaluate(element)) ?? true;
    }
}
