/*
 * Adds to the span reader and writer the pieces that several records are built from: embedded
 * blocks, versioned lists, checked text, times and optional worlds. The write and read helpers
 * form pairs that must agree on the byte order. Bad values are reported through the reader's
 * Require, and the list hash supports the records' own equality.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using System.Text.Unicode;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>The eight bytes in front of a block embedded in a world record.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly record struct InternalLengthAndVersion(int SerializationVersion, int LengthBytes);

/// <summary>The field forms that the world and traveller records share.</summary>
internal static class WorldRecordFields
{
    /// <summary>
    /// Each flag is one bit of a stored number: 0 means no world, 1 an active one, 2 a visited one
    /// and 3 both. Changing a value would misread existing files.
    /// </summary>
    public const int Flag_HasActiveWorld = 1;
    public const int Flag_HasVisitingWorld = 2;

    public static bool HasActiveWorldId(int flags) => (flags & Flag_HasActiveWorld) != 0;

    public static bool HasVisitingWorldId(int flags) => (flags & Flag_HasVisitingWorld) != 0;

    public static void WriteBlock<T>(this ref SpanWriter writer, in T record)
        where T : struct, IPersistentData<T>
    {
        // The size is known only after the record is written, so room for the header is reserved
        // first and filled in afterwards.
        var header = writer.Reserve<InternalLengthAndVersion>();
        var block = writer.WriteRecord(record);
        writer.WriteAt(header, new InternalLengthAndVersion(block.SerialVersionId, block.Size));
    }

    /// <summary>A block that claims more bytes than are left is given what is left.</summary>
    public static T ReadBlock<T>(this ref SpanReader reader, IVanticContext context)
        where T : struct, IPersistentData<T>
    {
        var (version, length) = reader.Read<InternalLengthAndVersion>();
        var record = reader.ReadRecordAt<T>(
            reader.Position,
            Math.Min(length, reader.Remaining),
            version,
            context,
            out var bytesRead
        );
        // Moves on by the bytes the record really used, not by the length its header claims.
        reader.Position += bytesRead;
        return record;
    }

    /// <summary>Entries that each follow their own version.</summary>
    public static void WriteVersioned<T>(this ref SpanWriter writer, IEnumerable<T> records)
        where T : struct, IPersistentData<T>
    {
        foreach (var record in records)
        {
            writer.Write(T.Version);
            writer.WriteRecord(record);
        }
    }

    /// <summary>
    /// An entry is read only if five bytes are left, four for its version and at least one for the
    /// record; otherwise it is a default value.
    /// </summary>
    public static ImmutableList<T> ReadVersioned<T>(this ref SpanReader reader, int count, IVanticContext context)
        where T : struct, IPersistentData<T> =>
        reader.ReadMany(
            count,
            (ref entry) => entry.Has(sizeof(int) + 1) ? entry.ReadRecord<T>(entry.Read<int>(), context) : default
        );

    /// <summary>A negative length is null. Bytes that are not UTF-8 are corruption.</summary>
    public static string? ReadValidString(this ref SpanReader reader, int lengthBytes)
    {
        // A copy of the reader looks at the bytes first, so the real one has not moved when
        // ReadString takes the same bytes.
        var ahead = reader;
        reader.Require(lengthBytes < 0 || Utf8.IsValid(ahead.ReadBytes(lengthBytes)));
        return reader.ReadString(lengthBytes);
    }

    /// <summary>
    /// The range is checked first because the DateTimeOffset constructor throws on ticks outside
    /// it; such ticks give a default time.
    /// </summary>
    public static UtcTimestamp TimeFromTicks(this ref SpanReader reader, long ticks) =>
        reader.Require(ticks >= 0 && ticks <= DateTimeOffset.MaxValue.Ticks)
            ? (UtcTimestamp)new DateTimeOffset(ticks, TimeSpan.Zero)
            : default;

    /// <summary>
    /// The product is formed in 128 bits, where it cannot overflow, and then clamped to a long. For
    /// long.MaxValue milliseconds the clamped ticks lie beyond DateTimeOffset.MaxValue, so
    /// TimeFromTicks refuses them instead of seeing a wrapped value.
    /// </summary>
    public static UtcTimestamp TimeFromMillis(this ref SpanReader reader, long unixMillis) =>
        reader.TimeFromTicks(
            long.CreateSaturating((Int128)unixMillis * TimeSpan.TicksPerMillisecond + DateTimeOffset.UnixEpoch.Ticks)
        );

    public static long ToStoredMillis(this UtcTimestamp time) =>
        (time.Ticks - DateTimeOffset.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static bool IsWithinAMillisecondOf(this UtcTimestamp left, UtcTimestamp right) =>
        Math.Abs(left.Ticks - right.Ticks) < TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// A null list and an empty one both hash to 0.
    /// </summary>
    public static int HashOfElements<T>(this ImmutableList<T>? list) =>
        list?.Aggregate(0, (hash, element) => ConsistentHashCode.Combine(hash, element)) ?? 0;

    public static int FlagsFor(TiledWorldDefinition? active, TiledWorldDefinition? visiting) =>
        (active is null ? 0 : Flag_HasActiveWorld) | (visiting is null ? 0 : Flag_HasVisitingWorld);

    /// <summary>
    /// The active world is resolved before the visited one, and an id without its flag is never
    /// looked up.
    /// </summary>
    public static (TiledWorldDefinition? Active, TiledWorldDefinition? Visiting) ResolveWorlds(
        this ref SpanReader reader,
        IVanticContext context,
        int flags,
        Guid activeId,
        Guid visitingId
    ) =>
        (
            !HasActiveWorldId(flags) ? null : reader.Resolve<TiledWorldDefinition>(context, activeId),
            !HasVisitingWorldId(flags) ? null : reader.Resolve<TiledWorldDefinition>(context, visitingId)
        );
}
