/*
 * Walks an object graph by reflection and returns the member path to a target. TryFindPath starts
 * the walk with a pooled visited set; TryFindPathRecursive handles one object and hands its
 * collection members to the dictionary and sequence searches, which call it again for their
 * elements. The visited set and depth limit are shared by the whole walk and end cycles and long
 * chains. The first match wins, so the path need not be the shortest.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.Debugging;

/// <summary>Finds the chain of members that leads from one object to another, such as <c>Quests[2].Tasks[0]</c>, for error reports.</summary>
public static class ObjectPathFinder
{
    /// <summary>
    /// The root has depth 1. An object at depth 101 is still compared with the target, but its
    /// members are not read.
    /// </summary>
    public const int MaxRecursivePathDepth = 100;

    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Searches depth first, fields before properties. The path to the root itself is empty.</summary>
    public static bool TryFindPath(object? root, object? target, [NotNullWhen(true)] out string? path)
    {
        using var visited = HashSetPool.Get<object>();
        return TryFindPathRecursive(root, target, "", visited, depth: 1, out path);
    }

    /// <summary>The search of one object: it matches, or one of its members leads to the target.</summary>
    internal static bool TryFindPathRecursive(
        object? current,
        object? target,
        string currentPath,
        HashSet<object> visited,
        int depth,
        [NotNullWhen(true)] out string? path
    )
    {
        path = null;
        // Opaque objects are rejected before the comparison, so as a target they are found only by
        // the reference checks made on members, entries and elements.
        if (current is null || IsOpaque(current))
            return false;
        // Uses Equals, so an equal but distinct object also ends the search. This is how structs
        // are matched, since reflection boxes a fresh copy on each read and no reference would
        // agree.
        if (current.Equals(target))
        {
            path = currentPath;
            return true;
        }

        // Add fails for an object already expanded, which stops cycles such as parent and child
        // pointing at each other. The test comes after the comparison, so a match is reported
        // before either limit applies.
        if (depth > MaxRecursivePathDepth || !visited.Add(current))
            return false;

        foreach (var (name, value) in Members(current))
        {
            // Members of the root have no prefix, so no path starts with a dot.
            var memberPath = currentPath.Length == 0 ? name : $"{currentPath}.{name}";
            // Checked before the type switch because a target that is itself a collection, a text
            // or another opaque object would not be matched further down.
            if (ReferenceEquals(value, target))
            {
                path = memberPath;
                return true;
            }

            // Dictionaries are sequences too, so they must be tested first to get key paths.
            // Collections pass the depth on unchanged and their elements add 1: in
            // Quests[2].Tasks[0] the quest has depth 2 and the task depth 3.
            var found = value switch
            {
                IDictionary dictionary => IsFoundInDictionary(visited, dictionary, target, memberPath, depth, out path),
                IEnumerable sequence => IsFoundInEnumerable(visited, sequence, target, memberPath, depth, out path),
                _ => TryFindPathRecursive(value, target, memberPath, visited, depth + 1, out path),
            };
            if (found && path is not null)
                return true;
        }

        return false;
    }

    /// <summary>The search of a dictionary member's entries; keys are never searched.</summary>
    internal static bool IsFoundInDictionary(
        HashSet<object> visited,
        IDictionary dictionary,
        object? target,
        string pathPrefix,
        int depth,
        [NotNullWhen(true)] out string? path
    )
    {
        foreach (DictionaryEntry entry in dictionary)
            if (IsFoundInEntry(visited, entry.Key, entry.Value, target, pathPrefix, depth, out path))
                return true;

        path = null;
        return false;
    }

    /// <summary>The search of a sequence member: its key-value pairs as entries, or else its elements by index.</summary>
    internal static bool IsFoundInEnumerable(
        HashSet<object> visited,
        IEnumerable enumerable,
        object? target,
        string pathPrefix,
        int depth,
        [NotNullWhen(true)] out string? path
    )
    {
        // Copied first because the elements are gone through twice, and a lazy sequence should run
        // only once.
        using var elements = ListPool.Get<object?>();
        foreach (var element in enumerable)
            elements.Add(element);

        path = null;
        // True for an empty sequence as well, which then falls through to false. A single null or
        // other element makes the whole sequence be searched by index.
        if (elements.TrueForAll(IsKeyValuePair))
        {
            foreach (var pair in elements)
                if (
                    IsFoundInEntry(
                        visited,
                        Read(pair!, "Key"),
                        Read(pair!, "Value"),
                        target,
                        pathPrefix,
                        depth,
                        out path
                    )
                )
                    return true;
            return false;
        }

        for (var index = 0; index < elements.Count; index++)
        {
            // A null is skipped but still counts, so the index in the path is the real position.
            if (elements[index] is not { } element)
                continue;
            var elementPath = $"{pathPrefix}[{index}]";
            if (ReferenceEquals(element, target))
            {
                path = elementPath;
                return true;
            }

            // Numbers and texts have no members worth following; a text that is the target was
            // already caught by reference above.
            if (
                !IsScalarOrText(element.GetType())
                && TryFindPathRecursive(element, target, elementPath, visited, depth + 1, out path)
            )
                return true;
        }

        return false;
    }

    /// <summary>The path of a dictionary entry: a scalar key bare, any other quoted.</summary>
    internal static string CreateDictionaryKeyPath(string pathPrefix, object? key) =>
        key is null || key.GetType().IsPrimitive ? $"{pathPrefix}[{key}]" : $"{pathPrefix}['{key}']";

    private static bool IsFoundInEntry(
        HashSet<object> visited,
        object? key,
        object? value,
        object? target,
        string pathPrefix,
        int depth,
        [NotNullWhen(true)] out string? path
    )
    {
        path = null;
        var entryPath = CreateDictionaryKeyPath(pathPrefix, key);
        // The null test stops a null target from matching the first entry with a null value.
        if (ReferenceEquals(value, target) && value is not null)
        {
            path = entryPath;
            return true;
        }

        return value is not null
            && !IsScalarOrText(value.GetType())
            && TryFindPathRecursive(value, target, entryPath, visited, depth + 1, out path);
    }

    /// <summary>Only the framework's and the game's own objects are worth looking into.</summary>
    private static bool IsOpaque(object value)
    {
        var type = value.GetType();
        // Types without a namespace are opaque too. Structs of the engine namespace are skipped,
        // while its classes are searched.
        return value is Type or Module or Enum
            || type.IsPrimitive
            || type.Namespace is not { } space
            || space.StartsWith("System.", StringComparison.Ordinal)
            || (type.IsValueType && space.StartsWith("FernHollow.Engine", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yields lazily, so property getters run only once the fields have led nowhere. Null values
    /// are left out.
    /// </summary>
    private static IEnumerable<(string Name, object? Value)> Members(object owner)
    {
        var type = owner.GetType();
        // Backing fields of auto-properties are marked as compiler generated and skipped, so such
        // a value appears under its property name. The type filter sees the declared type: an int
        // in an object field passes and is rejected later by IsOpaque.
        foreach (var field in type.GetFields(InstanceMembers))
            if (
                !IsScalarOrText(field.FieldType)
                && !field.IsDefined(typeof(CompilerGeneratedAttribute))
                && field.GetValue(owner) is { } value
            )
                yield return (field.Name, value);

        // Indexers are left out because they cannot be read without arguments.
        foreach (var property in type.GetProperties(InstanceMembers))
            if (
                !IsScalarOrText(property.PropertyType)
                && property.GetIndexParameters().Length == 0
                && ReadOrNull(property, owner) is { } value
            )
                yield return (property.Name, value);
    }

    /// <summary>
    /// String is a sequence of char, so this covers it along with char arrays; otherwise texts
    /// would be searched character by character.
    /// </summary>
    private static bool IsScalarOrText(Type type) => type.IsPrimitive || type.IsAssignableTo(typeof(IEnumerable<char>));

    private static bool IsKeyValuePair(object? element) =>
        element?.GetType() is { IsGenericType: true } type
        && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    /// <summary>
    /// The pair's type arguments are unknown here, so Key and Value are read by name from the boxed
    /// pair.
    /// </summary>
    private static object? Read(object owner, string property) =>
        owner.GetType().GetProperty(property)?.GetValue(owner);

    /// <summary>
    /// A getter may throw, and a property without one makes GetValue throw; both count as null, so
    /// one bad property does not end the search.
    /// </summary>
    private static object? ReadOrNull(PropertyInfo property, object owner)
    {
        try
        {
            return property.GetValue(owner);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
