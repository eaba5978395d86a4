/*
 * Picks and shuffles elements at random, every draw coming from RandomUtils. The pickers read the
 * list in place and throw on null or empty input; the shuffle takes any sequence and turns an
 * empty one into an empty list. Using a draw up to the count as an index relies on that upper
 * bound being exclusive.
 */
namespace OstrelGames.Vantic.Core.Utils.Extensions;

public static partial class CollectionExtensions
{
    private const string EmptyCollectionMessage = "Cannot get a random element from an empty collection.";

    public static T RandomElement<T>(this IReadOnlyList<T> collection) =>
        collection switch
        {
            null => throw new ArgumentNullException(
                nameof(collection),
                "Cannot get a random element from a null collection."
            ),
            [] => throw new ArgumentException(EmptyCollectionMessage),
            _ => collection[RandomUtils.NextInt(0, collection.Count)],
        };

    /// <summary>Picks in proportion to weight. A lone element is never weighed; several that all weigh nothing are an error.</summary>
    public static T WeightedRandomElement<T>(this IReadOnlyList<T> collection, Func<T, uint> weightFunction)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(weightFunction);
        if (collection.Count == 0)
            throw new ArgumentException(EmptyCollectionMessage);
        if (collection.Count == 1)
            return collection[0];

        // Weights are computed once and kept, so the sum and the walk below use the same numbers
        // even if the function's answers vary.
        var weights = collection.Select(weightFunction).ToArray();
        // Each element owns as many points as its weight. With weights 2, 0, 3 the sum is 5; a
        // draw of 3 passes the first and becomes 1, passes the 0, and 1 < 3 picks the third.
        var draw = RandomUtils.NextUint(0, weights.Aggregate((sum, weight) => sum + weight));
        for (var i = 0; i < weights.Length; i++)
        {
            if (draw < weights[i])
                return collection[i];
            draw -= weights[i];
        }

        throw new ArgumentOutOfRangeException(nameof(weightFunction), "At least one element must have a weight.");
    }

    /// <summary>A shuffled copy, drawn by repeated picks; quadratic, so for short lists.</summary>
    public static List<T> CreateRandomizedList<T>(this IEnumerable<T> enumeration)
    {
        // Picks are removed from this copy, so the source stays unchanged and each element lands
        // in the result once.
        var working = enumeration.ToList();
        var shuffled = new List<T>(working.Count);
        while (working.Count > 0)
        {
            var index = RandomUtils.NextInt(0, working.Count);
            shuffled.Add(working[index]);
            working.RemoveAt(index);
        }

        return shuffled;
    }
}
