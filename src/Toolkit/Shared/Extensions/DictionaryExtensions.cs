/*
 * Adds lookups, updates, merging and comparison to dictionaries. SetOrRemove changes the
 * dictionary it is called on, whereas CombineWith copies into a new one and overlays the other
 * through ForEach. The shorter DeepEquals hands over to the longer one with reference equality as
 * its test.
 */
namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static class DictionaryExtensions
{
    public static Dictionary<Tkey, Tvalue> SingletonDictionary<Tkey, Tvalue>(this Tkey key, Tvalue value)
        where Tkey : notnull => new(1) { [key] = value };

    extension<Tkey, Tvalue>(IDictionary<Tkey, Tvalue> dictionary)
        where Tkey : notnull
    {
        // A stored null is returned as it is; defaultValue serves only a missing key.
        public Tvalue GetOrDefaultValue(Tkey key, Tvalue defaultValue) =>
            dictionary.TryGetValue(key, out var value) ? value : defaultValue;

        public void SetOrRemove(Tkey key, Tvalue? value)
        {
            if (value is null)
                dictionary.Remove(key);
            else
                dictionary[key] = value;
        }

        public void ForEach(Action<Tkey, Tvalue> action)
        {
            ArgumentNullException.ThrowIfNull(action);
            foreach (var (key, value) in dictionary)
                action(key, value);
        }

        /// <summary>A new dictionary; the other wins on shared keys.</summary>
        public Dictionary<Tkey, Tvalue> CombineWith(IDictionary<Tkey, Tvalue> other)
        {
            // The copy compares keys with the default comparer, whatever the source uses.
            var combined = new Dictionary<Tkey, Tvalue>(dictionary);
            ArgumentNullException.ThrowIfNull(other);
            other.ForEach((key, value) => combined[key] = value);
            return combined;
        }
    }

    /// <summary>Whether both hold the very same objects under the same keys.</summary>
    public static bool DeepEquals<Tkey, Tvalue>(
        this IDictionary<Tkey, Tvalue>? dictionary,
        IDictionary<Tkey, Tvalue>? other
    )
        where Tvalue : class => dictionary.DeepEquals(other, ReferenceEquals);

    /// <summary>
    /// The same instance, or null on both sides, is equal without predicate being asked. With equal
    /// counts, finding each key in the other is enough, as no room is left for an extra key there.
    /// </summary>
    public static bool DeepEquals<Tkey, Tvalue>(
        this IDictionary<Tkey, Tvalue>? dictionary,
        IDictionary<Tkey, Tvalue>? other,
        Func<Tvalue, Tvalue, bool> predicate
    ) =>
        dictionary == other
        || (
            dictionary is not null
            && dictionary.Count == other?.Count
            && dictionary.All(pair => other.TryGetValue(pair.Key, out var value) && predicate(pair.Value, value))
        );
}
