using System.Globalization;
using System.Numerics;
using OstrelGames.Tavrin.Client.Utilities;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>One piece of a tile's look. The rules hold it as text: <c>type=prefab;scale=1,1,1;pos=0,0,0;key=K</c>.</summary>
public sealed record VisualReference(bool IsPrefab, string Key, Vector3 Scale, Vector3 Offset = default)
{
    private const string TilePrefix = "type=tile;";
    private const string PrefabPrefix = "type=prefab;";

    /// <summary>Null for a text of neither form. A vector that does not read takes its default.</summary>
    public static VisualReference? Parse(string? text)
    {
        if (
            text is null
            || !(
                text.StartsWith(TilePrefix, StringComparison.Ordinal)
                || text.StartsWith(PrefabPrefix, StringComparison.Ordinal)
            )
        )
            return null;
        var fields = text.Split(';');
        return new(
            fields[0] + ";" == PrefabPrefix,
            Field("key=") ?? "",
            ParseVector(Field("scale=")) ?? Vector3.One,
            ParseVector(Field("pos=")) ?? Vector3.Zero
        );

        string? Field(string name) =>
            Array.Find(fields, field => field.StartsWith(name, StringComparison.Ordinal))?[name.Length..];
    }

    public override string ToString() =>
        Key == "" ? ""
        : !IsPrefab ? $"{TilePrefix}{Write("scale", Scale)}key={Key}"
        : $"{PrefabPrefix}{(Scale == Vector3.One ? "" : Write("scale", Scale))}{(Offset == Vector3.Zero ? "" : Write("pos", Offset))}key={Key}";

    private static string Write(string name, Vector3 vector) =>
        FormattableString.Invariant($"{name}={vector.X},{vector.Y},{vector.Z};");

    private static Vector3? ParseVector(string? text) =>
        text
            ?.Split(',')
            .Select(part => float.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : (float?)null)
            .ToList()
            is [{ } x, { } y, { } z]
            ? new(x, y, z)
            : null;
}
