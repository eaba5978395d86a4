using Newtonsoft.Json;

namespace FernHollow.Engine.Json;

public static partial class JsonText
{
    /// <summary>
    /// The members of an object as texts: a string's value, True or False, an empty text for null, and a number, an
    /// object or a list just as it is written. Null for a text that says null; anything but an object throws a
    /// <see cref="JsonException"/>.
    /// </summary>
    public static Dictionary<string, string>? MemberTexts(string text)
    {
        using var reader = ReaderOf(text);
        if (reader.TokenType == JsonToken.Null)
            return EndOf<Dictionary<string, string>?>(reader, null);
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonReaderException($"Expected an object, not {reader.TokenType}.");
        var lines = new LineStarts(text);
        Dictionary<string, string> texts = [];
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var name = (string)reader.Value!;
            // The reader stands just after the colon.
            var start = lines.OffsetOf(reader);
            reader.Read();
            texts[name] = reader.TokenType switch
            {
                JsonToken.String => (string)reader.Value!,
                JsonToken.Boolean => (bool)reader.Value! ? "True" : "False",
                JsonToken.Null => "",
                _ => AsWritten(reader, text, start, lines),
            };
        }
        if (reader.TokenType != JsonToken.EndObject)
            throw new JsonReaderException($"Expected the end of the object, not {reader.TokenType}.");
        return EndOf(reader, texts);
    }

    private static string AsWritten(JsonTextReader reader, string text, int start, LineStarts lines)
    {
        reader.Skip();
        return text[start..lines.OffsetOf(reader)].TrimStart(' ', '\t', '\r', '\n');
    }

    private static T EndOf<T>(JsonTextReader reader, T value) =>
        reader.Read() ? throw new JsonReaderException("There is more after the value.") : value;

    /// <summary>Turns the reader's line and position into an offset in the text, counting lines as the reader does.</summary>
    private sealed class LineStarts
    {
        private readonly List<int> starts = [0];

        public LineStarts(string text)
        {
            for (var at = 0; at < text.Length; at++)
                if (text[at] == '\n' || (text[at] == '\r' && (at + 1 == text.Length || text[at + 1] != '\n')))
                    starts.Add(at + 1);
        }

        public int OffsetOf(IJsonLineInfo reader) => starts[reader.LineNumber - 1] + reader.LinePosition;
    }
}
