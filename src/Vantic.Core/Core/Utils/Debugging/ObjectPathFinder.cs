using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace OstrelGames.Vantic.Core.Utils.Debugging;

/// <summary>Finds the chain of members that leads from one object to another, such as <c>Quests[2].Tasks[0]</c>, for error reports.</summary>
public static class ObjectPathFinder
{
    public const int MaxRecursivePathDepth = 100;

    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Searches depth first, fields before properties. The path to the root itself is empty.</summary>
    public static bool TryFindPath(object? root, object? target, [NotNullWhen(true)] out string? path)
    {
        path = Search(root, target, "", [], depth: 1);
        return path is not null;
    }

    private static string? Search(object? current, object? target, string path, HashSet<object> visited, int depth)
    {
        if (current is null || IsOpaque(current))
            return null;
        if (current.Equals(target))
            return path;
        if (depth > MaxRecursivePathDepth || !visited.Add(current))
            return null;

        foreach (var (name, value) in Members(current))
        {
            var memberPath = path.Length == 0 ? name : $"{path}.{name}";
            if (ReferenceEquals(value, target))
                return memberPath;

            foreach (var (childPath, child) in Children(memberPath, value))
            {
                if (child is not null && ReferenceEquals(child, target))
                    return childPath;
                if (child is not string && Search(child, target, childPath, visited, depth + 1) is { } found)
                    return found;
            }
        }

        return null;
    }

    /// <summary>Only the framework's and the game's own objects are worth looking into.</summary>
    private static bool IsOpaque(object value)
    {
        var type = value.GetType();
        return value is Type or Module or Enum
            || type.IsPrimitive
            || type.Namespace is not { } space
            || space.StartsWith("System.", StringComparison.Ordinal)
            || (type.IsValueType && space.StartsWith("FernHollow.Engine", StringComparison.Ordinal));
    }

    private static IEnumerable<(string Name, object? Value)> Members(object owner)
    {
        var type = owner.GetType();
        foreach (var field in type.GetFields(InstanceMembers))
            if (
                !IsScalarOrText(field.FieldType)
                && !field.IsDefined(typeof(CompilerGeneratedAttribute))
                && field.GetValue(owner) is { } value
            )
                yield return (field.Name, value);

        foreach (var property in type.GetProperties(InstanceMembers))
            if (
                !IsScalarOrText(property.PropertyType)
                && property.GetIndexParameters().Length == 0
                && ReadOrNull(property, owner) is { } value
            )
                yield return (property.Name, value);
    }

    /// <summary>The entries of a dictionary, the elements of a sequence, or else the value itself.</summary>
    private static IEnumerable<(string Path, object? Value)> Children(string path, object? value)
    {
        if (value is IDictionary dictionary)
            return dictionary.Keys.Cast<object>().Select(key => (CreateDictionaryKeyPath(path, key), dictionary[key]));
        if (value is not IEnumerable sequence)
            return [(path, value)];

        var elements = sequence.Cast<object?>().ToList();
        return elements.All(IsKeyValuePair)
            ? elements.Select(pair => (CreateDictionaryKeyPath(path, Read(pair!, "Key")), Read(pair!, "Value")))
            : elements.Select((element, index) => ($"{path}[{index}]", element));
    }

    private static string CreateDictionaryKeyPath(string pathPrefix, object? key) =>
        key is null || key.GetType().IsPrimitive ? $"{pathPrefix}[{key}]" : $"{pathPrefix}['{key}']";

    private static bool IsScalarOrText(Type type) => type.IsPrimitive || type.IsAssignableTo(typeof(IEnumerable<char>));

    private static bool IsKeyValuePair(object? element) =>
        element?.GetType() is { IsGenericType: true } type
        && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    private static object? Read(object owner, string property) =>
        owner.GetType().GetProperty(property)?.GetValue(owner);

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
