using System.Globalization;
using Newtonsoft.Json;

namespace FernHollow.Engine.Json;

/// <summary>
/// Writes a fractional number in the shortest form that reads back the same, so that a whole one has no ".0".
/// One that JSON cannot hold, such as NaN, is left to the writer.
/// </summary>
internal sealed class ShortestNumbers : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) =>
        (Nullable.GetUnderlyingType(objectType) ?? objectType) is var type
        && (type == typeof(double) || type == typeof(float) || type == typeof(decimal));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case double number when !double.IsFinite(number):
                writer.WriteValue(number);
                break;
            case float number when !float.IsFinite(number):
                writer.WriteValue(number);
                break;
            case IFormattable number:
                writer.WriteRawValue(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteNull();
                break;
        }
    }

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => throw new NotSupportedException();
}
