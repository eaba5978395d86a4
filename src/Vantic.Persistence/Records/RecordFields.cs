using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>The field forms that several records share.</summary>
public static class RecordFields
{
    public const int TableEntrySize = 16;
    private const long LastUnixSecond = 253402300799;

    /// <summary>The time of the read, for layouts that stored none.</summary>
    public static UtcTimestamp NowInWholeSeconds => ClampedTime(UtcTimestamp.Now.ToUnixTimeSeconds());

    public static UtcTimestamp ClampedTime(long unixSeconds) =>
        UtcTimestamp.FromUnixTimeSeconds(Math.Clamp(unixSeconds, 0, LastUnixSecond));

    /// <summary>Times are stored, and so compared, in whole seconds.</summary>
    public static bool IsSameSecond(this UtcTimestamp left, UtcTimestamp right) =>
        left.ToUnixTimeSeconds() == right.ToUnixTimeSeconds();

    public static bool IsSameList<T>(this ImmutableList<T>? left, ImmutableList<T>? right) =>
        left == right || (left is not null && right is not null && left.SequenceEqual(right));

    public static bool IsSameMap<Tkey, T>(this ImmutableDictionary<Tkey, T>? left, ImmutableDictionary<Tkey, T>? right)
        where Tkey : notnull
        where T : IEquatable<T> =>
        left == right
        || (
            left is not null
            && left.Count == right?.Count
            && left.All(entry => right.TryGetValue(entry.Key, out var other) && entry.Value.Equals(other))
        );

    /// <summary>A string whose header gives both its bytes and its characters, which must agree.</summary>
    public static string? ReadCheckedString(this ref SpanReader reader, int lengthBytes, int lengthChars)
    {
        var text = reader.ReadString(lengthBytes);
        reader.Require(text is null || text.Length == lengthChars);
        return text;
    }

    /// <summary>The definition with that id; its absence is the reader's failure.</summary>
    public static T Resolve<T>(this ref SpanReader reader, IVanticContext vanticContext, Guid id)
        where T : VanticDefinition =>
        vanticContext.VanticDefinitions.Get<T>(id)
        ?? reader.Fail<T>(InvalidDataError.SerializedDefinitionIdDoesNotExist);

    /// <summary>Fails unless the version lies between 1 and the newest.</summary>
    public static bool Knows(this ref SpanReader reader, int version, int newest) =>
        reader.Require(version >= 1 && version <= newest, InvalidDataError.InvalidSerializedDataVersion);

    /// <summary>A variables blob of a known length at the cursor, which moves past that length.</summary>
    public static VariablesPersistentData ReadVariables(
        this ref SpanReader reader,
        int version,
        int lengthBytes,
        IVanticContext vanticContext
    )
    {
        var variables = reader.ReadRecordAt<VariablesPersistentData>(
            reader.Position,
            lengthBytes,
            version,
            vanticContext,
            out _
        );
        reader.Position += reader.IsOk ? lengthBytes : 0;
        return variables;
    }
}
