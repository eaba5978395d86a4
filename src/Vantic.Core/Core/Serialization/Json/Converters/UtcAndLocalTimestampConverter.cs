using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Serialization.Json.Converters;

/// <summary>The JSON form of timestamps. Numbers always read as Unix milliseconds, so only the default mode reads back unchanged.</summary>
public sealed class UtcAndLocalTimestampConverter(UtcAndLocalTimestampConverter.Mode writeMode) : JsonConverter
{
    public UtcAndLocalTimestampConverter()
        : this(Mode.UnixMilliseconds) { }

    /// <summary>How a timestamp is written.</summary>
    public enum Mode
    {
        UnixMilliseconds = 0,
        UnixSeconds = 1,
        String = 2,
    }

    public override bool CanConvert(Type objectType) => Is<UtcTimestamp>(objectType) || Is<LocalTimestamp>(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case UtcTimestamp utc:
                WriteTimestamp(writer, utc);
                break;
            case LocalTimestamp local:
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
        return Is<UtcTimestamp>(objectType) ? instant : (object)instant.ToLocalTimestamp();
    }

    private void WriteTimestamp(JsonWriter writer, UtcTimestamp timestamp)
    {
        if (writeMode == Mode.String)
            writer.WriteValue(timestamp.ToString());
        else
            writer.WriteValue(
                writeMode == Mode.UnixSeconds ? timestamp.ToUnixTimeSeconds() : timestamp.ToUnixTimeMilliseconds()
            );
    }

    private static bool Is<T>(Type type)
        where T : struct => type == typeof(T) || type == typeof(T?);

    private static UtcTimestamp? Parse(string? text)
    {
        if (long.TryParse(text, out var milliseconds))
            return UtcTimestamp.FromUnixTimeMilliseconds(milliseconds);
        if (DateTime.TryParse(text, out var dateTime))
            return UtcTimestamp.FromDateTime(dateTime);
        return null;
    }

    private static JsonSerializationException CreateException(JsonReader reader, string sentence)
    {
        var (line, position, place) =
            reader is IJsonLineInfo info && info.HasLineInfo()
                ? (info.LineNumber, info.LinePosition, $", line {info.LineNumber}, position {info.LinePosition}")
                : (0, 0, "");
        return new JsonSerializationException(
            $"{sentence} Path '{reader.Path}'{place}.",
            reader.Path,
            line,
            position,
            null
        );
    }
}
