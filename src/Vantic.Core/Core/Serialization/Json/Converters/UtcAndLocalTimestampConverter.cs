/*
 * Lets Json.NET write and read UtcTimestamp and LocalTimestamp, nullable or not. Writing goes
 * through one delegate chosen at construction. Reading ignores that mode: it takes a number or a
 * string, forms a UTC instant first and converts it to local time only if the target type asks for
 * that. Tokens and text that it cannot use are refused through CreateException, which adds the
 * place in the JSON.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Serialization.Json.Converters;

/// <summary>The JSON form of timestamps. Numbers always read as Unix milliseconds, so only the default mode reads back unchanged.</summary>
public sealed class UtcAndLocalTimestampConverter(UtcAndLocalTimestampConverter.Mode writeMode) : JsonConverter
{
    public static readonly Type UtcType = typeof(UtcTimestamp);
    public static readonly Type LocalType = typeof(LocalTimestamp);
    /// <summary>
    /// Listed apart from the plain types because CanConvert tests for exact equality, and a
    /// nullable struct is a type of its own.
    /// </summary>
    public static readonly Type NullableUtcType = typeof(UtcTimestamp?);
    public static readonly Type NullableLocalType = typeof(LocalTimestamp?);

    public static readonly Action<JsonWriter, UtcTimestamp> WriteTimestampMillisecondsFunction = (writer, timestamp) =>
        writer.WriteValue(timestamp.ToUnixTimeMilliseconds());
    public static readonly Action<JsonWriter, UtcTimestamp> WriteTimestampSecondsFunction = (writer, timestamp) =>
        writer.WriteValue(timestamp.ToUnixTimeSeconds());
    public static readonly Action<JsonWriter, UtcTimestamp> WriteTimestampStringFunction = (writer, timestamp) =>
        writer.WriteValue(timestamp.ToString());

    /// <summary>
    /// Allows Json.NET to create the converter from an attribute without arguments.
    /// </summary>
    public UtcAndLocalTimestampConverter()
        : this(Mode.UnixMilliseconds) { }

    /// <summary>The writing function of the mode chosen at construction.</summary>
    public Action<JsonWriter, UtcTimestamp> WriteTimestamp { get; } =
        writeMode switch
        {
            Mode.UnixSeconds => WriteTimestampSecondsFunction,
            Mode.String => WriteTimestampStringFunction,
            _ => WriteTimestampMillisecondsFunction,
        };

    /// <summary>How a timestamp is written.</summary>
    public enum Mode
    {
        UnixMilliseconds = 0,
        /// <summary>
        /// A value of 1700000000 written this way reads back as milliseconds, some 19.7 days after
        /// the Unix epoch.
        /// </summary>
        UnixSeconds = 1,
        String = 2,
    }

    public override bool CanConvert(Type objectType) =>
        objectType == UtcType
        || objectType == NullableUtcType
        || objectType == LocalType
        || objectType == NullableLocalType;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A boxed nullable is either null or the plain struct, so these cases cover all four types
        // that CanConvert accepts.
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case UtcTimestamp utc:
                WriteTimestamp(writer, utc);
                break;
            case LocalTimestamp local:
                // The delegate takes a UtcTimestamp, so the local value is converted implicitly in
                // this call.
                WriteTimestamp(writer, local);
                break;
            default:
                throw new JsonSerializationException(
                    $"Expected UtcTimestamp or LocalTimestamp value. Got value of type {value.GetType().Name} instead."
                );
        }
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // Null fits only the nullable targets; for a plain struct it is an error that names the
        // type.
        if (reader.TokenType == JsonToken.Null)
            return Nullable.GetUnderlyingType(objectType) is not null
                ? null
                : throw CreateException(reader, $"Cannot convert null value to {objectType.Name}.");

        var instant = reader.TokenType switch
        {
            JsonToken.Integer => UtcTimestamp.FromUnixTimeMilliseconds(Convert.ToInt64(reader.Value)),
            JsonToken.String => Parse((string?)reader.Value)
                ?? throw CreateException(reader, $"Cannot convert invalid string value to {objectType.Name}."),
            var other => throw CreateException(
                reader,
                $"Unexpected token parsing timestamp. Expected Integer or String, got {other}."
            ),
        };
        // The cast to object lets each branch box its own type; without it the conditional would
        // need one common type for both.
        return objectType == UtcType || objectType == NullableUtcType ? instant : (object)instant.ToLocalTimestamp();
    }

    private static UtcTimestamp? Parse(string? text)
    {
        // Tried first, so a string of digits means milliseconds: "1500" is 1.5 seconds after the
        // epoch. Other text is parsed as a date by the current culture's rules. Null or unreadable
        // text fails both attempts, and ReadJson turns the null result into an exception.
        if (long.TryParse(text, out var milliseconds))
            return UtcTimestamp.FromUnixTimeMilliseconds(milliseconds);
        if (DateTime.TryParse(text, out var dateTime))
            return UtcTimestamp.FromDateTime(dateTime);
        return null;
    }

    /// <summary>A reading failure that names where in the text it happened.</summary>
    public static JsonSerializationException CreateException(JsonReader reader, string message)
    {
        if (!message.EndsWith(Environment.NewLine, StringComparison.Ordinal))
        {
            message = message.Trim();
            message = StringExtensions.EndsWith(message, '.') ? $"{message} " : $"{message}. ";
        }

        // A reader without line information gives zeros and no place text, leaving the path as the
        // only clue.
        var (line, position, place) =
            reader is IJsonLineInfo info && info.HasLineInfo()
                ? (info.LineNumber, info.LinePosition, $", line {info.LineNumber}, position {info.LinePosition}")
                : (0, 0, "");
        return new JsonSerializationException(
            $"{message}Path '{reader.Path}'{place}.",
            reader.Path,
            line,
            position,
            null
        );
    }
}
