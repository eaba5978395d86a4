using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace FernHollow.Engine.Json;

/// <summary>
/// The form of the small JSON files that the engine and the phone keep: members under their own names, enums by name,
/// dates as ISO 8601 text, numbers in their shortest form, and a null only in a member that may hold one.
/// </summary>
public static partial class JsonText
{
    private static readonly JsonSerializer FileForm = JsonSerializer.Create(
        new()
        {
            Formatting = Formatting.Indented,
            ContractResolver = new NonNullMembers(),
            Converters = { new StringEnumConverter(), new ShortestNumbers() },
            DateParseHandling = DateParseHandling.None,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            CheckAdditionalContent = true,
        }
    );

    /// <summary>A line keeps the plain form: enums as numbers, and nulls wherever they are.</summary>
    private static readonly JsonSerializer LineForm = JsonSerializer.Create(
        new() { Converters = { new ShortestNumbers() } }
    );

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>A value written out indented, as UTF-8 without a byte order mark.</summary>
    public static byte[] Indented<T>(T value)
    {
        var text = new StringWriter();
        FileForm.Serialize(text, value, typeof(T));
        return Utf8.GetBytes(text.ToString());
    }

    /// <summary>A value on a single line.</summary>
    public static string Line(object value)
    {
        var text = new StringWriter();
        LineForm.Serialize(text, value);
        return text.ToString();
    }

    /// <summary>
    /// The one value that a text holds, or null for a text that says null. A text that holds no value, more than
    /// one, or one that does not fit the type throws a <see cref="JsonException"/>.
    /// </summary>
    public static T? Parse<T>(string text)
    {
        using var reader = ReaderOf(text);
        return FileForm.Deserialize<T>(reader);
    }

    /// <summary>A reader that has read the first token, so that an empty text is an error rather than a null.</summary>
    private static JsonTextReader ReaderOf(string text)
    {
        var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return reader.Read() ? reader : throw new JsonReaderException("There is no value in it.");
    }
}
