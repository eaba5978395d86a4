/*
 * Translates between classes and the type names in typed JSON. Classes marked with
 * SerializedTypeAttribute are gathered once, by reflection, into lookup tables. Writing looks a
 * class up by type and falls back to Json.NET's own naming. Reading finds a type with Resolve and
 * then puts it to IsAllowed, and the read fails unless both succeed. The tables are built in the
 * order they are declared, each from an earlier one, so that order has to stay.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using OstrelGames.Tavrin.Shared.Package.Model.Extensions;

namespace OstrelGames.Tavrin.Shared.Package.Model.Serialization;

/// <summary>Gives a class its name on the wire.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SerializedTypeAttribute(string? category, string name) : Attribute
{
    public SerializedTypeAttribute(string name)
        : this(null, name) { }

    public string? CategoryName { get; } = category.TrimToNull();
    public string TypeName { get; } =
        name.TrimToNull()
        ?? throw new ArgumentException("Type name cannot be null or empty or whitespace!", nameof(name));
}

/// <summary>Writes and reads wire names. Text from outside can name only shared classes, plain values and collections of them.</summary>
public sealed class CustomSerializationTypesWithDefaultFallbackBinder : DefaultSerializationBinder
{
    public const string DefaultCategoryName = "{Default}";

    /// <summary>The standard library's module as the back end names it in type names.</summary>
    public const string OtherStandardLib = "System.Private.CoreLib";

    public static readonly string StandardLibName = typeof(string).Assembly.GetName().Name!;

    public static readonly Dictionary<Type, TypeWithCustomSerializationName> CustomNamesByType = FindMarkedTypes();

    /// <summary>
    /// The same name may stand in two categories, but twice in one makes ToDictionary throw, and
    /// the binder's static initialization fails with it.
    /// </summary>
    public static readonly Dictionary<string, Dictionary<string, Type>> TypesByCustomNames = CustomNamesByType
        .Values.GroupBy(marked => marked.CategoryName ?? DefaultCategoryName)
        .ToDictionary(
            group => group.Key,
            group => group.ToDictionary(marked => marked.TypeName!, marked => marked.Type)
        );

    public static readonly Dictionary<string, Type> DefaultCategoryOfTypesByCustomNames =
        TypesByCustomNames.GetValueOrDefault(DefaultCategoryName) ?? [];

    /// <summary>
    /// With object among these, List&lt;object&gt; passes; an element that names its own type is
    /// put to BindToType separately.
    /// </summary>
    private static readonly Type[] PlainTypes =
    [
        typeof(object),
        typeof(string),
        typeof(decimal),
        typeof(Guid),
        typeof(DateTime),
        typeof(DateTimeOffset),
        typeof(TimeSpan),
    ];

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // The category takes the place of the assembly name: a class marked with "Shop" and "Item"
        // is written as "Item, Shop", and one without a category as "Item" alone.
        if (CustomNamesByType.TryGetValue(serializedType, out var marked))
            (assemblyName, typeName) = (marked.CategoryName, marked.TypeName);
        else
            base.BindToName(serializedType, out assemblyName, out typeName);
    }

    /// <summary>
    /// The check is made on the type that was found, not on its name, so marked names and ordinary
    /// ones meet the same rule. A null from Resolve ends in the same exception as a forbidden type.
    /// </summary>
    public override Type BindToType(string? assemblyName, string typeName) =>
        Resolve(assemblyName, typeName) is { } type && IsAllowed(type)
            ? type
            : throw new JsonSerializationException($"'{typeName}' is not a type that may be read.");

    private Type? Resolve(string? assemblyName, string typeName)
    {
        if (assemblyName is not null)
        {
            // A category and an assembly name arrive in the same place, so the marked classes are
            // tried first and win over a real assembly of that name.
            if (TypesByCustomNames.GetValueOrDefault(assemblyName)?.GetValueOrDefault(typeName) is { } custom)
                return custom;
            if (assemblyName.Contains(OtherStandardLib, StringComparison.OrdinalIgnoreCase))
                assemblyName = StandardLibName;
        }
        else if (DefaultCategoryOfTypesByCustomNames.GetValueOrDefault(typeName) is { } custom)
            return custom;
        // A generic name carries the assembly of each argument inside it, as in
        // List`1[[System.Int32, System.Private.CoreLib]], so swapping assemblyName alone would
        // leave the arguments pointing at the other library.
        if (typeName.Contains(OtherStandardLib, StringComparison.OrdinalIgnoreCase))
            typeName = typeName.Replace(OtherStandardLib, StandardLibName, StringComparison.Ordinal);
        return base.BindToType(assemblyName, typeName);
    }

    /// <summary>
    /// Goes down through elements and arguments, so that a permitted wrapper cannot bring in a
    /// forbidden type. List&lt;int[]&gt; passes by way of int[] and int, while
    /// Dictionary&lt;string, FileInfo&gt; fails on FileInfo.
    /// </summary>
    private static bool IsAllowed(Type type) =>
        type.IsArray
            ? IsAllowed(type.GetElementType()!)
            : (IsPlain(type) || IsShared(type) || IsStandardCollection(type))
                && type.GenericTypeArguments.All(IsAllowed);

    /// <summary>
    /// A nullable type counts as plain here, but IsAllowed still checks the type inside it.
    /// </summary>
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || PlainTypes.Contains(type) || Nullable.GetUnderlyingType(type) is not null;

    private static bool IsShared(Type type) =>
        CustomNamesByType.ContainsKey(type) || type.IsAssignableTo(typeof(BaseJsonObject));

    /// <summary>
    /// Asking for IEnumerable keeps out other generic types of the namespace, such as
    /// Comparer&lt;T&gt;. KeyValuePair is not enumerable and has to be named.
    /// </summary>
    private static bool IsStandardCollection(Type type) =>
        type.IsGenericType
        && type.Namespace == typeof(List<>).Namespace
        && (type.IsAssignableTo(typeof(IEnumerable)) || type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>));

    private static Dictionary<Type, TypeWithCustomSerializationName> FindMarkedTypes()
    {
        // A class can carry the mark only if its assembly refers to this one, so other assemblies
        // are skipped. This one does not refer to itself and is appended. Assemblies loaded after
        // the tables are built are not searched.
        var own = typeof(SerializedTypeAttribute).Assembly;
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                assembly.GetReferencedAssemblies().Any(reference => reference.Name == own.GetName().Name)
            )
            .Append(own)
            .Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Select(type => new TypeWithCustomSerializationName(
                type,
                type.GetCustomAttribute<SerializedTypeAttribute>(inherit: false)
            ))
            .Where(marked => marked.HasCustomSerializationName)
            .ToDictionary(marked => marked.Type);
    }

    /// <summary>A type and its wire-name mark, if it has one.</summary>
    public readonly record struct TypeWithCustomSerializationName(Type Type, SerializedTypeAttribute? TypeNameAttribute)
    {
        public bool HasCustomSerializationName => TypeNameAttribute is not null;
        public string? CategoryName => TypeNameAttribute?.CategoryName;
        public string? TypeName => TypeNameAttribute?.TypeName;
    }
}
