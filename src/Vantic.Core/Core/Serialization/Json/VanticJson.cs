/*
 * Converts objects to and from JSON through Newtonsoft.Json, using one of two shared settings
 * objects. The public methods only choose the settings and hand over to Write, Read or
 * ReadOrDefault, where null checks and error handling sit. One static binder serves both the typed
 * settings and the two category and name lookups, so a type name in typed JSON and a name from a
 * lookup come from the same mapping.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Binding;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Serialization.Json;

/// <summary>The framework's two forms of JSON: plain, and with type names and references for polymorphic or cyclic graphs.</summary>
public static class VanticJson
{
    /// <summary>
    /// Must stay above TypedJsonSettings: static fields are initialised in textual order, and that
    /// initializer reads this one. Placed below it, the settings would receive a null binder.
    /// </summary>
    public static readonly CustomJsonNamesToTypesBinder CustomTypeNamingSerializationBinder = new();

    /// <summary>
    /// Must also stand before TypedJsonSettings, which copies it. Replace makes a collection that a
    /// constructor has already filled be replaced rather than appended to, and a null MaxDepth sets
    /// no nesting limit.
    /// </summary>
    public static readonly JsonSerializerSettings DefaultJsonSettings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Include,
        MaxDepth = null,
    };

    /// <summary>The text chooses which types are created: never read JSON from outside with these.</summary>
    public static readonly JsonSerializerSettings TypedJsonSettings = new(DefaultJsonSettings)
    {
        TypeNameHandling = TypeNameHandling.Objects,
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
        SerializationBinder = CustomTypeNamingSerializationBinder,

        // The short format would cut a generic name at its arguments' categories.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
    };

    public static string ToJson(object value, Formatting formatting = Formatting.None) =>
        Write(value, formatting, DefaultJsonSettings);

    public static string ToTypedReferentialJson(object value, Formatting formatting = Formatting.None) =>
        Write(value, formatting, TypedJsonSettings);

    public static T? FromJson<T>(string json) => Read<T>(json, DefaultJsonSettings);

    public static T? FromTypedReferentialJson<T>(string json) => Read<T>(json, TypedJsonSettings);

    public static T? FromJsonSafe<T>(string? json) => ReadOrDefault<T>(json, DefaultJsonSettings);

    public static T? FromTypedReferentialJsonSafe<T>(string? json) => ReadOrDefault<T>(json, TypedJsonSettings);

    public static (string? CategoryName, string TypeName) GetCategoryAndNameForType(Type type)
    {
        CustomTypeNamingSerializationBinder.BindToName(type, out var category, out var name);
        return (category, name);
    }

    /// <exception cref="JsonSerializationException">The name is unknown and has a category.</exception>
    public static Type? GetTypeForCategoryNameAndTypeName(string? categoryName, string typeName) =>
        CustomTypeNamingSerializationBinder.BindToType(categoryName.TrimToNull(), typeName);

    private static string Write(object value, Formatting formatting, JsonSerializerSettings settings)
    {
        // Stops a null before the serializer, which would otherwise write the text "null".
        ArgumentNullException.ThrowIfNull(value);
        return JsonConvert.SerializeObject(value, formatting, settings);
    }

    private static T? Read<T>(string json, JsonSerializerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonConvert.DeserializeObject<T>(json, settings);
    }

    private static T? ReadOrDefault<T>(string? json, JsonSerializerSettings settings)
    {
        try
        {
            // Null input gives default without an exception. FromJsonSafe<int> therefore returns 0
            // for null, for malformed text and for the text "0" alike.
            return json is null ? default : Read<T>(json, settings);
        }
        catch (Exception)
        {
            return default;
        }
    }
}
