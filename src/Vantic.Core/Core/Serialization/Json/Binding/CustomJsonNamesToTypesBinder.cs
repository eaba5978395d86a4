/*
 * Turns types into name pairs for JSON and back, trying declared names first and otherwise using
 * the reflection name with a short assembly name. BindToName and BindToType recurse through
 * generic arguments, so declared names are used inside generics too. GetGenericType parses what
 * NameUndeclaredType and NameArgument compose, so the bracket format must change on both sides
 * together.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Newtonsoft.Json.Serialization;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Serialization.Json.Binding;

/// <summary>
/// Writes and reads declared JSON names, the category standing in for the assembly. A generic type reads <c>Name[[Argument, Category]...]</c>.
/// </summary>
public sealed class CustomJsonNamesToTypesBinder : DefaultSerializationBinder
{
    /// <summary>
    /// Text written on another runtime may name the core library this way; BindToTypeFallback swaps
    /// in the name that this runtime uses.
    /// </summary>
    private const string OtherStandardLib = "mscorlib";
    private static readonly string StandardLibName = typeof(string).Assembly.GetName().Name!;

    private readonly ConcurrentDictionary<Type, (string? Category, string Name)> nameCache = new();
    /// <summary>
    /// Null results are cached too, but BindToType asks the declared table first, so a plain name
    /// registered later is still found.
    /// </summary>
    private readonly ConcurrentDictionary<(string? Category, string Name), Type?> typeCache = new();

    public override void BindToName(Type serializedType, out string? assemblyName, [NotNull] out string? typeName)
    {
        if (!CustomJsonNamesToTypes.TryGetCustomJsonNameForType(serializedType, out assemblyName, out typeName))
            (assemblyName, typeName) = nameCache.GetOrAdd(serializedType, NameUndeclaredType);
    }

    /// <summary>Null for an unknown name without a category, as in the default binder.</summary>
    public override Type BindToType(string? assemblyName, string typeName) =>
        CustomJsonNamesToTypes.GetTypeForJsonName(assemblyName, typeName)
        ?? typeCache.GetOrAdd(
            (assemblyName, typeName),
            key => GetGenericType(key.Category, key.Name) ?? BindToTypeFallback(key.Category, key.Name)
        )!;

    /// <summary>
    /// A null result sends BindToType on to the fallback. "Box[[Gold, Items][Gem]]" splits into the
    /// definition Box and the argument texts "Gold, Items" and "Gem", so Box must take two
    /// arguments. "Foo[]" has no argument texts and gives null.
    /// </summary>
    public Type? GetGenericType(string? assemblyName, string typeName)
    {
        var open = typeName.IndexOf('[');
        if (open < 0 || !typeName.EndsWith(']'))
            return null;

        var definitionName = typeName[..open];
        var definition =
            CustomJsonNamesToTypes.GetTypeForJsonName(assemblyName, definitionName)
            ?? FindAssembly(assemblyName)?.GetType(definitionName);
        var argumentTexts = BracketedGroups(typeName[(open + 1)..^1]).ToList();
        if (
            definition is not { IsGenericTypeDefinition: true }
            || definition.GetGenericArguments().Length != argumentTexts.Count
        )
            return null;

        var arguments = argumentTexts.Select(BindArgument).ToArray();
        try
        {
            return definition.MakeGenericType(arguments);
        }
        catch (ArgumentException)
        {
            // The arguments break a constraint, or one of them resolved to null, which raises
            // ArgumentNullException, a subclass.
            return null;
        }
    }

    public Type? BindToTypeFallback(string? assemblyName, string typeName)
    {
        if (assemblyName?.Contains(OtherStandardLib, StringComparison.OrdinalIgnoreCase) == true)
            assemblyName = StandardLibName;
        return base.BindToType(assemblyName, typeName.Replace(OtherStandardLib, StandardLibName));
    }

    private (string? Category, string Name) NameUndeclaredType(Type type)
    {
        // Short assembly names throughout: the commas of a full one would make an argument's category ambiguous.
        if (!type.IsConstructedGenericType)
            return (type.Assembly.GetName().Name, type.FullName ?? type.Name);

        // The open definition is not a constructed generic, so this call does not come back here
        // and the recursion ends.
        BindToName(type.GetGenericTypeDefinition(), out var category, out var name);
        return (category, $"{name}[{string.Concat(type.GenericTypeArguments.Select(NameArgument))}]");
    }

    /// <summary>
    /// Leaves out a null category, which is what a declared type without one has; BindArgument then
    /// passes null back for it.
    /// </summary>
    private string NameArgument(Type argument)
    {
        BindToName(argument, out var category, out var name);
        return category is null ? $"[{name}]" : $"[{name}, {category}]";
    }

    private Type BindArgument(string text)
    {
        // A comma inside brackets belongs to a nested argument.
        var comma = text.LastIndexOf(',');
        // In "Gold, Items" the comma at index 4 splits off the category "Items". In "Box[[Gold,
        // Items]]" the last ']' follows the comma, so the whole text is the name.
        var hasCategory = comma > 0 && comma < text.Length - 2 && comma > text.LastIndexOf(']');
        return hasCategory ? BindToType(text[(comma + 1)..].TrimToNull(), text[..comma]) : BindToType(null, text);
    }

    /// <summary>
    /// Yields the text inside each outermost pair and skips what lies between pairs, so "[A, B][C]"
    /// and "[A, B],[C]" both give "A, B" and "C".
    /// </summary>
    private static IEnumerable<string> BracketedGroups(string text)
    {
        var (depth, start) = (0, 0);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && depth++ == 0)
                start = i + 1;
            else if (text[i] == ']' && --depth == 0)
                yield return text[start..i];
        }
    }

    private static Assembly? FindAssembly(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        try
        {
            return Assembly.Load(name);
        }
        catch (IOException)
        {
            // Load reports an assembly that is missing or cannot be loaded as a kind of
            // IOException; one already in the process may still match by full or short name.
            return AppDomain
                .CurrentDomain.GetAssemblies()
                .FirstOrDefault(assembly => assembly.FullName == name || assembly.GetName().Name == name);
        }
    }
}
