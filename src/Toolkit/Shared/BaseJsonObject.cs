/*
 * Reads and writes the shared objects as JSON in two forms. The default form is plain; the typed
 * form adds type names and object ids, so that reading can restore concrete classes and shared
 * references, with the binder deciding which type names are accepted. The static settings and
 * serializers are built in the order they are declared and the later ones use the earlier, so that
 * order has to stay.
 */
using log4net;
using Newtonsoft.Json;
using OstrelGames.Tavrin.Shared.Package.Model.Serialization;

namespace OstrelGames.Tavrin.Shared.Package.Model;

/// <summary>The base of the classes that client and back end share, and their two JSON forms.</summary>
public class BaseJsonObject
{
    /// <summary>
    /// Limits reading through the settings, and ToJson through ShallowWriter.
    /// </summary>
    private const int MaxDepth = 128;

    /// <summary>
    /// Json.NET does not stop at loops under these settings, so in ToJson the depth limit ends
    /// them. Replace lets a collection from the text take the place of one filled by the
    /// constructor, where the two would otherwise be joined.
    /// </summary>
    public static readonly JsonSerializerSettings DefaultJsonSettings = new()
    {
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MaxDepth = MaxDepth,
    };

    public static readonly JsonSerializerSettings TypedJsonSettings = new(DefaultJsonSettings)
    {
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = new CustomSerializationTypesWithDefaultFallbackBinder(),
    };

    public static readonly JsonSerializer DefaultJsonSerializer = JsonSerializer.Create(DefaultJsonSettings);
    public static readonly JsonSerializer TypedJsonSerializer = JsonSerializer.Create(TypedJsonSettings);

    private static readonly ILog Log = LogManager.GetLogger(typeof(BaseJsonObject));

    /// <exception cref="JsonSerializationException">The value contains itself.</exception>
    public static string ToJson(object? value)
    {
        using var text = new StringWriter();
        DefaultJsonSerializer.Serialize(new ShallowWriter(text), value);
        return text.ToString();
    }

    /// <summary>
    /// A repeated object is written as a reference to its first appearance, so a loop between
    /// objects ends without ShallowWriter.
    /// </summary>
    public static string ToTypedJson(object? value) =>
        JsonConvert.SerializeObject(value, Formatting.Indented, TypedJsonSettings);

    public static T? FromJson<T>(string json)
        where T : class => JsonConvert.DeserializeObject<T>(json, DefaultJsonSettings);

    /// <summary>
    /// Null, broken or unsuitable text gives null, and so does the JSON word null; the caller
    /// cannot tell these apart.
    /// </summary>
    public static T? FromJsonSafe<T>(string? json)
        where T : class
    {
        try
        {
            return json is null ? null : FromJson<T>(json);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static T? FromTypedJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, TypedJsonSettings);

    public static BaseJsonObject? FromTypedJson(string json)
    {
        try
        {
            // Reading as object lets the type name in the text pick the class. A JSON object
            // without one becomes a JObject, which the cast turns into null with nothing logged.
            return FromTypedJson<object>(json) as BaseJsonObject;
        }
        catch (Exception error)
        {
            Log.Error($"[<b>BaseJsonObject</b>] Exception when deserializing typed json\n{json}", error);
            return null;
        }
    }

    public static void PopulateObject<T>(T obj, string json)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(json);
        // Fills the object in place: members that the text does not mention keep their values.
        JsonConvert.PopulateObject(json, obj, TypedJsonSettings);
    }

    public override string ToString() => ToJson(this);

    public string ToTypedString() => ToTypedJson(this);

    private sealed class ShallowWriter(TextWriter text) : JsonTextWriter(text)
    {
        public override void WriteStartObject() => Deepen(base.WriteStartObject);

        public override void WriteStartArray() => Deepen(base.WriteStartArray);

        private void Deepen(Action start)
        {
            // Top counts the levels already open: at 127 one more may open, at 128 it is refused.
            // The exception can be caught, whereas endless recursion through a loop would overflow
            // the stack and end the process.
            if (Top >= MaxDepth)
                throw new JsonSerializationException($"The value is nested deeper than {MaxDepth} levels.");
            start();
        }
    }
}
