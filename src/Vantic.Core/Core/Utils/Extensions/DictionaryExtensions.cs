/*
 * Reads, updates, merges and compares dictionaries without keeping any state. SetOrRemove changes
 * the dictionary it is given, while CombineWith builds a new one. Both DeepEquals overloads end in
 * the one with a predicate, which first uses DictionaryShallowNotEquals to rule out nulls and
 * unequal counts.
 */
using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>General helpers over dictionaries.</summary>
public static class DictionaryExtensions
{
    public static Dictionary<Tkey, Tvalue> SingletonDictionary<Tkey, Tvalue>(Tkey key, Tvalue value)
        where Tkey : notnull => new(1) { [key] = value };

    /// <summary>
    /// The default stands in for a missing key only; a key stored with a null value gives null.
    /// </summary>
    public static Tvalue GetOrDefaultValue<Tkey, Tvalue>(
        this IDictionary<Tkey, Tvalue> dictionary,
        Tkey key,
        Tvalue defaultValue
    ) => dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores the value, or removes the key if the value is null.</summary>
    public static void SetOrRemove<Tkey, Tvalue>(this IDictionary<Tkey, Tvalue> dictionary, Tkey key, Tvalue? value)
    {
        // A non-nullable value type is never null, so for one this always stores: 0 is kept as a
        // value.
        if (value is null)
            dictionary.Remove(key);
        else
            dictionary[key] = value;
    }

    public static void ForEach<Tkey, Tvalue>(this IDictionary<Tkey, Tvalue> dictionary, Action<Tkey, Tvalue> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // The action runs during enumeration, so adding a key to a Dictionary from inside it makes
        // the next step throw.
        foreach (var (key, value) in dictionary)
            action(key, value);
    }

    /// <summary>A new dictionary with the entries of both; <paramref name="other"/> wins a shared key.</summary>
    public static Dictionary<Tkey, Tvalue> CombineWith<Tkey, Tvalue>(
        this IDictionary<Tkey, Tvalue> dictionary,
        IDictionary<Tkey, Tvalue> other
    )
        where Tkey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        ArgumentNullException.ThrowIfNull(other);
        // This constructor takes the entries but not the source's key comparer; the result
        // compares keys by default equality. Combining {a:1, b:2} with {b:3, c:4} gives {a:1, b:3,
        // c:4}.
        var combined = new Dictionary<Tkey, Tvalue>(dictionary);
        foreach (var (key, value) in other)
            combined[key] = value;
        return combined;
    }

    /// <summary>Whether both hold the very same objects under the same keys.</summary>
    public static bool DeepEquals<Tkey, Tvalue>(
        this IDictionary<Tkey, Tvalue>? dictionary,
        IDictionary<Tkey, Tvalue>? other
    )
        where Tvalue : class? => dictionary.DeepEquals(other, static (mine, theirs) => ReferenceEquals(mine, theirs));

    /// <summary>
    /// The reference check must come first, because it is what makes two nulls equal. With equal
    /// counts, finding each key of one in the other is enough, so no second pass is needed. The
    /// predicate gets this dictionary's value first.
    /// </summary>
    public static bool DeepEquals<Tkey, Tvalue>(
        this IDictionary<Tkey, Tvalue>? dictionary,
        IDictionary<Tkey, Tvalue>? other,
        Func<Tvalue, Tvalue, bool> predicate
    ) =>
        ReferenceEquals(dictionary, other)
        || (
            !DictionaryShallowNotEquals(dictionary, other)
            && dictionary.All(entry => other.TryGetValue(entry.Key, out var theirs) && predicate(entry.Value, theirs))
        );

    /// <summary>
    /// True settles that the two differ, except when both are null, which callers must handle
    /// beforehand. False says only that both exist and have equal counts, and the attributes let
    /// the compiler rely on the former.
    /// </summary>
    internal static bool DictionaryShallowNotEquals<Tkey, Tvalue>(
        [NotNullWhen(false)] IDictionary<Tkey, Tvalue>? dictionary,
        [NotNullWhen(false)] IDictionary<Tkey, Tvalue>? other
    ) => dictionary is null || other is null || dictionary.Count != other.Count;
}
