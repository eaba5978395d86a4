/*
 * Builds, searches, splits and compares in-memory collections through independent extension
 * methods that share no state. Most results are new collections, but AddRangeDistinct and
 * FindOrAdd change the list they are called on. Null is accepted only where a parameter is marked
 * nullable, and there it counts as empty, or in the comparisons as equal to another null. NotNull
 * is evaluated lazily, so its source is read when the result is enumerated.
 */
using System.Collections;
using System.Collections.Immutable;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>General helpers over sequences, lists and sets.</summary>
public static partial class CollectionExtensions
{
    public static List<T> ToSingletonList<T>(this T value) => new(1) { value };

    public static IEnumerable<T> ToSingletonEnumerable<T>(this T value) => [value];

    public static ImmutableList<T> ToSingletonImmutableList<T>(this T value) => [value];

    /// <summary>
    /// The checked cast makes a count above int.MaxValue throw an OverflowException instead of
    /// wrapping to a negative number. For a reference type, the slots all hold the same object.
    /// </summary>
    public static List<T> RepeatList<T>(this T value, uint count) => [.. Enumerable.Repeat(value, checked((int)count))];

    public static ImmutableList<T> RepeatImmutableList<T>(this T value, uint count) => [.. value.RepeatList(count)];

    /// <summary>
    /// The type test in OfType fails for null, which is what drops the nulls and narrows the
    /// element type.
    /// </summary>
    public static IEnumerable<T> NotNull<T>(this IEnumerable<T?> source)
        where T : class => source.OfType<T>();

    /// <summary>
    /// A null or empty list gives default, which for a value type looks like a real element: an
    /// empty list of int gives 0.
    /// </summary>
    public static T? FirstOrDefault<T>(this IReadOnlyList<T>? collection) =>
        collection is [var first, ..] ? first : default;

    /// <summary>The first element with the lowest appraisal. An element appraised as null wins at once.</summary>
    public static T MinOrElse<T>(this IEnumerable<T>? collection, Func<T, decimal?> appraise, T orElse)
    {
        ArgumentNullException.ThrowIfNull(appraise);
        var (best, lowest) = (orElse, decimal.MaxValue);
        foreach (var element in collection ?? [])
        {
            if (appraise(element) is not { } appraisal)
                return element;
            // The strict comparison keeps the earlier of two equal appraisals: for 3, 1, 1 the
            // second element is returned.
            if (appraisal < lowest)
                (best, lowest) = (element, appraisal);
        }

        return best;
    }

    public static List<Tthiselement> AddRangeDistinct<Tthiselement, Totherelement>(
        this List<Tthiselement> elements,
        IEnumerable<Totherelement>? moreElements
    )
        where Totherelement : Tthiselement
    {
        if (elements is null)
            throw new NullReferenceException("CollectionExtensions.AddRangeDistinct: elements was null.");
        // Contains also sees elements added by earlier rounds, so repeats within the new elements
        // collapse too: [1] with 2, 2, 1 becomes [1, 2]. Duplicates already in the list stay.
        foreach (var element in moreElements ?? [])
            if (!elements.Contains(element))
                elements.Add(element);
        return elements;
    }

    /// <summary>
    /// The caller has built newValue even when a match exists; use the factory overload when
    /// creating it is costly or has side effects.
    /// </summary>
    public static T FindOrAdd<T>(this IList<T> collection, Func<T, bool> predicate, T newValue) =>
        collection.FindOrAdd(predicate, () => newValue);

    public static T FindOrAdd<T>(this IList<T> collection, Func<T, bool> predicate, Func<T> createNewValue)
    {
        foreach (var element in collection)
            if (predicate(element))
                return element;

        // Reached only when nothing matched, and after the enumeration has ended, so adding cannot
        // disturb it. The new value is not tested against the predicate.
        var added = createNewValue();
        collection.Add(added);
        return added;
    }

    /// <summary>
    /// Cast unboxes but does not convert: a boxed int read as long throws an InvalidCastException.
    /// </summary>
    public static List<Tout> CastList<Tout>(this IList elements) => [.. elements.Cast<Tout>()];

    public static void Unzip<T>(
        this IEnumerable<T> elements,
        out List<T> left,
        out List<T> right,
        Func<T, bool> shouldGoLeft
    )
    {
        ArgumentNullException.ThrowIfNull(shouldGoLeft);
        (left, right) = ([], []);
        foreach (var element in elements)
            (shouldGoLeft(element) ? left : right).Add(element);
    }

    /// <summary>
    /// The last run may be shorter: five elements in runs of 2 give 2, 2 and 1. An empty sequence
    /// gives no runs.
    /// </summary>
    public static List<List<T>> Partition<T>(this IEnumerable<T> elements, int partitionSize) =>
        partitionSize < 1
            ? throw new ArgumentException("Partition size cannot be less than 1.", nameof(partitionSize))
            : [.. elements.Chunk(partitionSize).Select(run => run.ToList())];

    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T> forEach)
    {
        foreach (var element in enumerable)
            forEach(element);
    }

    /// <summary>Whether both are null, or hold equal elements in the same order.</summary>
    public static bool DeepEquals<T>(this IImmutableList<T>? left, IImmutableList<T>? right) =>
        ReferenceEquals(left, right)
        || (
            left is not null
            && left.Count == right?.Count
            && left.Zip(right).All(pair => pair.First?.Equals(pair.Second) ?? pair.Second is null)
        );

    /// <summary>Whether both are null, or hold the same elements.</summary>
    public static bool DeepEquals<T>(this IImmutableSet<T>? left, IImmutableSet<T>? right) =>
        ReferenceEquals(left, right) || (left is not null && left.Count == right?.Count && left.All(right.Contains));
}
