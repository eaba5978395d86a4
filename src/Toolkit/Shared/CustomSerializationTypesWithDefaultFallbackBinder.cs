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

    private static readonly Dictionary<Type, SerializedTypeAttribute> CustomNamesByType = FindMarkedTypes();
    private static readonly Dictionary<(string Category, string Name), Type> TypesByCustomNames =
        CustomNamesByType.ToDictionary(
            pair => (pair.Value.CategoryName ?? DefaultCategoryName, pair.Value.TypeName),
            pair => pair.Key
        );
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
        if (CustomNamesByType.TryGetValue(serializedType, out var mark))
            (assemblyName, typeName) = (mark.CategoryName, mark.TypeName);
        else
            base.BindToName(serializedType, out assemblyName, out typeName);
    }

    public override Type BindToType(string? assemblyName, string typeName) =>
        (
            TypesByCustomNames.GetValueOrDefault((assemblyName ?? DefaultCategoryName, typeName))
            ?? base.BindToType(assemblyName, typeName)
        )
            is { } type
        && IsAllowed(type)
            ? type
            : throw new JsonSerializationException($"'{typeName}' is not a type that may be read.");

    private static bool IsAllowed(Type type) =>
        type.IsArray
            ? IsAllowed(type.GetElementType()!)
            : (IsPlain(type) || IsShared(type) || IsStandardCollection(type))
                && type.GenericTypeArguments.All(IsAllowed);

    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || PlainTypes.Contains(type) || Nullable.GetUnderlyingType(type) is not null;

    private static bool IsShared(Type type) =>
        CustomNamesByType.ContainsKey(type) || type.IsAssignableTo(typeof(BaseJsonObject));

    private static bool IsStandardCollection(Type type) =>
        type.IsGenericType
        && type.Namespace == typeof(List<>).Namespace
        && (type.IsAssignableTo(typeof(IEnumerable)) || type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>));

    private static Dictionary<Type, SerializedTypeAttribute> FindMarkedTypes()
    {
        var own = typeof(SerializedTypeAttribute).Assembly;
        return AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                assembly == own
                || assembly.GetReferencedAssemblies().Any(reference => reference.Name == own.GetName().Name)
            )
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsDefined(typeof(SerializedTypeAttribute), inherit: false))
            .ToDictionary(type => type, type => type.GetCustomAttribute<SerializedTypeAttribute>()!);
    }
}
