/*
 * Adds picking, building, splitting and searching helpers to lists and sequences. Both random
 * picks pass through CountToDrawFrom, which rejects a null or empty collection, and draw through
 * RandomUtils. AddRangeDistinct and FindOrAdd change the collection they are called on, while
 * RepeatList, CreateRandomizedList, CastList, Unzip and Partition build new lists.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Tavrin.Shared.Package.Utils;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static class CollectionExtensions
{
    public static Telement? FirstOrDefault<Telement>(this IList<Telement>? collection) =>
        collection is [var first, ..] ? first : default;

    public static Telement RandomElement<Telement>(this IList<Telement> collection) =>
        collection[RandomUtils.NextInt(0, CountToDrawFrom(collection))];

    /// <exception cref="ArgumentOutOfRangeException">There are several elements, and none has any weight.</exception>
    public static Telement WeightedRandomElement<Telement>(
        this IList<Telement> collection,
        Func<Telement, uint> weightFunction
    )
    {
        // Thrown only when there is a collection, so that with both arguments null it is the
        // collection that CountToDrawFrom reports.
        if (collection is not null && weightFunction is null)
            throw new ArgumentNullException(nameof(weightFunction), "Weight function cannot be null.");
        // A lone element is returned without asking for its weight, so it wins even with a weight
        // of 0.
        if (CountToDrawFrom(collection) == 1)
            return collection[0];
        // Weighed once and kept, so that the total and the walk below use the same numbers.
        var weights = collection.Select(weightFunction).ToList();
        var rest = RandomUtils.NextUint(0, weights.Aggregate((total, weight) => unchecked(total + weight)));
        // Each weight takes a stretch of the drawn range. Weights 2, 0 and 3 give a draw from 0 to
        // 4: a 3 is not below 2, leaves 1, passes the 0 and falls to the third element.
        foreach (var (index, weight) in weights.Index())
        {
            if (rest < weight)
                return collection[index];
            rest -= weight;
        }
        throw new ArgumentOutOfRangeException(nameof(weightFunction), "No element has any weight.");
    }

    public static List<Telement> ToSingletonList<Telement>(this Telement value) => [value];

    public static Telement[] ToSingletonEnumerable<Telement>(this Telement value) => [value];

    /// <summary>
    /// The same value is repeated, so elements of a reference type are one shared object. A count
    /// above int.MaxValue throws OverflowException.
    /// </summary>
    public static List<Telement> RepeatList<Telement>(this Telement value, uint count) =>
        [.. Enumerable.Repeat(value, checked((int)count))];

    /// <summary>
    /// Sorts by a random key drawn once per element; the source keeps its order.
    /// </summary>
    public static List<Telement> CreateRandomizedList<Telement>(this IEnumerable<Telement> enumeration) =>
        [.. enumeration.OrderBy(_ => RandomUtils.NextDouble())];

    public static ICollection<Tthiselement> AddRangeDistinct<Tthiselement, Totherelement>(
        this ICollection<Tthiselement> elements,
        IEnumerable<Totherelement>? moreElements
    )
        where Totherelement : Tthiselement
    {
        _ = elements ?? throw new NullReferenceException("CollectionExtensions.AddRangeDistinct: elements was null.");
        // Where runs lazily, so each element is checked against the collection as it has grown so
        // far: adding 2, 2 to a list of 1 gives 1, 2.
        foreach (var element in moreElements?.Where(element => !elements.Contains(element)) ?? [])
            elements.Add(element);
        return elements;
    }

    public static List<Tout> CastList<Tout>(this IList elements) => [.. elements.Cast<Tout>()];

    public static void Unzip<Telement>(
        this IEnumerable<Telement> elements,
        out List<Telement> left,
        out List<Telement> right,
        Func<Telement, bool> shouldGoLeft
    )
    {
        ArgumentNullException.ThrowIfNull(shouldGoLeft);
        // One pass asks shouldGoLeft once per element. Both sides keep the source's order, and a
        // side that got nothing is an empty list.
        var sides = elements.ToLookup(shouldGoLeft);
        (left, right) = ([.. sides[true]], [.. sides[false]]);
    }

    public static List<List<Telement>> Partition<Telement>(this IEnumerable<Telement> elements, int partitionSize) =>
        partitionSize < 1
            ? throw new ArgumentException("Partition size cannot be less than 1.", nameof(partitionSize))
            : [.. elements.Chunk(partitionSize).Select(run => run.ToList())];

    /// <summary>The earliest element of the lowest appraisal; one without an appraisal wins at once.</summary>
    public static Telement MinOrElse<Telement>(
        this IEnumerable<Telement>? collection,
        Func<Telement, decimal?> appraise,
        Telement orElse
    )
    {
        ArgumentNullException.ThrowIfNull(appraise);
        var (best, lowest) = (orElse, decimal.MaxValue);
        foreach (var element in collection ?? [])
        {
            if (appraise(element) is not { } value)
                return element;
            // Strictly less, so a tie keeps the earlier element. An appraisal of decimal.MaxValue
            // never beats the start value.
            if (value < lowest)
                (best, lowest) = (element, value);
        }
        return best;
    }

    public static void ForEach<Tvalue>(this IEnumerable<Tvalue> enumerable, Action<Tvalue> forEach)
    {
        foreach (var element in enumerable)
            forEach(element);
    }

    public static Tvalue FindOrAdd<Tvalue>(
        this List<Tvalue> collection,
        Predicate<Tvalue> predicate,
        Tvalue newValue
    ) => collection.FindOrAdd(predicate, () => newValue);

    public static Tvalue FindOrAdd<Tvalue>(
        this List<Tvalue> collection,
        Predicate<Tvalue> predicate,
        Func<Tvalue> createNewValue
    )
    {
        // FindIndex tells a matching null or 0 from no match at all, which Find could not.
        if (collection.FindIndex(predicate) is >= 0 and var index)
            return collection[index];
        collection.Add(createNewValue());
        return collection[^1];
    }

    private static int CountToDrawFrom<Telement>([NotNull] IList<Telement>? collection) =>
        collection switch
        {
            null => throw new ArgumentNullException(
                nameof(collection),
                "Cannot get a random element from a null collection."
            ),
            [] => throw new ArgumentException("Cannot get a random element from an empty collection."),
            _ => collection.Count,
        };
}
