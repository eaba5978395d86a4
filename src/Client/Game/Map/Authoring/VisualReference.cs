/*
 * Converts between a tile's visual as a record and the text form in which the rules carry it.
 * Parse looks at the type prefix and then reads the fields through ParseString and
 * ParseVector3FromVisualReference; ToString writes the same fields back. Fields end with a
 * semicolon and vectors use commas, so numbers are read and written in the invariant culture.
 */
using System.Globalization;
using System.Numerics;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>One piece of a tile's look. The rules hold it as text: <c>type=prefab;scale=1,1,1;pos=0,0,0;key=K</c>.</summary>
public sealed record VisualReference(bool IsPrefab, string Key, Vector3 Scale, Vector3 Offset = default)
{
    private const string TilePrefix = "type=tile;";
    private const string PrefabPrefix = "type=prefab;";
    private const string KeyField = "key=";

    /// <summary>Null for a text of neither form.</summary>
    public static VisualReference? Parse(string? text) =>
        IsTileReference(text) && ParseString(text, out var key, out var scale) ? new(false, key, scale)
        : IsPrefabReference(text) && ParseString(text, out key, out scale, out var offset)
            ? new(true, key, scale, offset)
        : null;

    public static bool IsTileReference(string? text) => text?.StartsWith(TilePrefix, StringComparison.Ordinal) == true;

    public static bool IsPrefabReference(string? text) =>
        text?.StartsWith(PrefabPrefix, StringComparison.Ordinal) == true;

    /// <summary>Reads the key and the scale; a text without a key field is a key as a whole, at the scale (1, 1, 1).</summary>
    public static bool ParseString(string? text, out string key, out Vector3 scale)
    {
        scale = Vector3.One;
        if (string.IsNullOrWhiteSpace(text))
        {
            // Blank text fails, but the outputs are still set: an empty key and the scale (1, 1,
            // 1).
            key = "";
            return false;
        }
        var at = text.IndexOf(KeyField, StringComparison.Ordinal);
        if (at < 0)
        {
            key = text;
            return true;
        }
        // The vector goes into a separate variable because a failed read yields (0, 0, 0), which
        // would otherwise replace the default scale.
        if (ParseVector3FromVisualReference(text, "scale", out var read))
            scale = read;
        // The key runs to the next semicolon or to the end, so "key=K" and "key=K;pos=0,0,0" both
        // give K.
        var rest = text[(at + KeyField.Length)..];
        var end = rest.IndexOf(';');
        key = end < 0 ? rest : rest[..end];
        return true;
    }

    /// <summary>As the other overload, and the offset from the tile's position, (0, 0, 0) unless written.</summary>
    public static bool ParseString(string? text, out string key, out Vector3 scale, out Vector3 offset)
    {
        offset = Vector3.Zero;
        if (!ParseString(text, out key, out scale))
            return false;
        if (ParseVector3FromVisualReference(text, "pos", out var read))
            offset = read;
        return true;
    }

    /// <summary>The vector of the first field of that name; (0, 0, 0) and false when it is missing or does not read.</summary>
    public static bool ParseVector3FromVisualReference(string? text, string name, out Vector3 vector)
    {
        vector = Vector3.Zero;
        if (text is null)
            return false;
        // Callers may pass "pos" or "pos=" alike.
        if (!name.EndsWith('='))
            name += "=";
        var at = text.IndexOf(name, StringComparison.Ordinal);
        if (at < 0)
            return false;
        var segment = SubSpanInBetween(text.AsSpan(at + name.Length), ';');
        if (segment.IsEmpty)
            return false;
        var firstComma = segment.IndexOf(',');
        if (firstComma < 0)
            return false;
        var afterX = segment[(firstComma + 1)..];
        var secondComma = afterX.IndexOf(',');
        // Z takes everything after the second comma, so "1,2,3" reads but "1,2,3,4" fails on
        // "3,4". The result is assigned after all three parts have been read, so a failure leaves
        // zeros.
        if (
            secondComma < 0
            || !TryRead(segment[..firstComma], out var x)
            || !TryRead(afterX[..secondComma], out var y)
            || !TryRead(afterX[(secondComma + 1)..], out var z)
        )
            return false;
        vector = new(x, y, z);
        return true;

        static ReadOnlySpan<char> SubSpanInBetween(ReadOnlySpan<char> from, char end) =>
            from.IndexOf(end) is var stop and >= 0 ? from[..stop] : from;

        static bool TryRead(ReadOnlySpan<char> part, out float number) =>
            float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>
    /// An empty key gives empty text, which Parse turns into null. A tile always writes its scale
    /// and never its offset, while a prefab leaves out default values: key K with offset (0, 0.5,
    /// 0) becomes "type=prefab;pos=0,0.5,0;key=K".
    /// </summary>
    public override string ToString() =>
        Key == "" ? ""
        : !IsPrefab ? $"{TilePrefix}{Write("scale", Scale)}key={Key}"
        : $"{PrefabPrefix}{(Scale == Vector3.One ? "" : Write("scale", Scale))}{(Offset == Vector3.Zero ? "" : Write("pos", Offset))}key={Key}";

    /// <summary>
    /// A culture with decimal commas would make 0.5 look like two components, hence the invariant
    /// format.
    /// </summary>
    private static string Write(string name, Vector3 vector) =>
        FormattableString.Invariant($"{name}={vector.X},{vector.Y},{vector.Z};");
}
