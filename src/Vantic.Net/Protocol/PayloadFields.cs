/*
 * Holds the header checks and the field layouts that messages share, as helpers over SpanReader
 * and SpanWriter. On the reading side a failed check is recorded in the reader's status and the
 * helper returns false, null or default, so Read methods can run on without exceptions of their
 * own. On the writing side the field and record list helpers throw as soon as a write fails, while
 * WritePlainString leaves that check to its caller. Readers and writers of one form must change
 * together.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>The checks and field forms that several messages share.</summary>
internal static class PayloadFields
{
    /// <summary>
    /// A wrong number or a missing flag gives Unknown, which lets a caller tell another kind of
    /// message from damaged data.
    /// </summary>
    public static bool Expect(
        this ref SpanReader payload,
        ClientServerMessageHeader header,
        ushort type,
        EClientServerMessageFlags flags = EClientServerMessageFlags.None
    ) => payload.Require(header.MessageType == type && header.Has(flags), InvalidDataError.Unknown);

    /// <summary>
    /// The version is looked at only after the number and flags match, so a foreign message is
    /// reported as Unknown and not as a version problem.
    /// </summary>
    public static bool ExpectVersion001(
        this ref SpanReader payload,
        ClientServerMessageHeader header,
        ushort type,
        EClientServerMessageFlags flags = EClientServerMessageFlags.None
    ) => payload.Expect(header, type, flags) && payload.Knows(header.PayloadVersion, 1);

    /// <summary>A length, -1 for null, and UTF-8 with no alignment gap after it.</summary>
    public static void WritePlainString(this ref SpanWriter payload, string? text)
    {
        // The length counts bytes, not characters: "é" gives 2. Null gives -1 and "" gives 0, both
        // with no bytes after, so the two stay distinct.
        payload.Write(text is null ? -1 : UnsafeUTF8.UTF8.GetByteCount(text));
        payload.WriteBytes(UnsafeUTF8.UTF8.GetBytes(text ?? ""));
    }

    /// <summary>
    /// Any negative length counts as null, not just -1, and then no text bytes are taken.
    /// </summary>
    public static string? ReadPlainString(this ref SpanReader payload) =>
        payload.Read<int>() is >= 0 and var length ? UnsafeUTF8.UTF8.GetString(payload.ReadBytes(length)) : null;

    /// <summary>
    /// Null is a failure here, while "" is accepted.
    /// </summary>
    public static string ReadRequiredString(this ref SpanReader payload) =>
        payload.ReadPlainString() ?? payload.Fail<string>(InvalidDataError.DataInvalidOrCorrupted);

    public static UtcTimestamp ReadTimestamp(this ref SpanReader payload)
    {
        var ticks = payload.Read<long>();
        // Checked before the constructor runs, so a value such as -1 fails the read and gives
        // default. Both ends of the range are allowed.
        return payload.Require(ticks >= 0 && ticks <= UtcTimestamp.MaxValue.Ticks) ? new(ticks) : default;
    }

    /// <summary>Writes one named field, and throws the field's own failure.</summary>
    public static void WriteField<T>(this ref SpanWriter payload, string field, T value)
        where T : unmanaged
    {
        // Taken before the write, so the error tells how many bytes came ahead of the field that
        // failed.
        var before = payload.Position;
        payload.Write(value);
        payload.ThrowOnFieldError(field, before);
    }

    public static void WriteAlignedField(this ref SpanWriter payload, string field, string? text)
    {
        var before = payload.Position;
        payload.WriteString(text);
        payload.ThrowOnFieldError(field, before);
    }

    private static void ThrowOnFieldError(this ref SpanWriter payload, string field, int bytesWritten)
    {
        if (payload.Status != InvalidDataError.Success)
            throw new BinaryDataException(
                payload.Status,
                string.Format("Error writing field '{0}' to buffer after writing {1} bytes.", field, bytesWritten)
            );
    }

    /// <summary>
    /// The header's version is the record's own version here, which is why it goes to ReadRecord
    /// instead of being compared with 1.
    /// </summary>
    public static T ReadSingleRecord<T>(
        this ref SpanReader payload,
        ClientServerMessageHeader header,
        ushort type,
        IVanticContext context,
        EClientServerMessageFlags flags = EClientServerMessageFlags.None
    )
        where T : struct, IPersistentData<T> =>
        payload.Expect(header, type, flags) ? payload.ReadRecord<T>(header.PayloadVersion, context) : default;

    /// <summary>
    /// A count, then each record after its own version. A slot first gets the version before it and is corrected only
    /// when its record's differs, so a run of one version needs one write a slot.
    /// </summary>
    public static void WriteRecordList<T>(ref SpanWriter payload, ImmutableList<T> records, RecordListFailures failures)
        where T : struct, IPersistentData<T>
    {
        payload.Write(records.Count);
        payload.ThrowOnError(string.Format(failures.Count, payload.Status == InvalidDataError.Success ? 4 : 0));
        // For versions 3, 3, 4 the slots first get 0, 3, 3, and the first and third are then
        // corrected to 3 and 4.
        var previousVersion = 0;
        foreach (var record in records)
        {
            var slot = payload.Position;
            // The slot must be filled before the record, yet the record's version is known only
            // from what WriteRecord returns.
            payload.Write(previousVersion);
            payload.ThrowOnError(string.Format(failures.PreliminaryVersion, slot));
            var written = payload.WriteRecord(record);
            // The record starts 4 bytes after its slot, past the int that holds the version.
            payload.ThrowOnError(string.Format(failures.Record, slot + 4, written.Size, payload.Position));
            if (written.SerialVersionId == previousVersion)
                continue;
            payload.WriteAt(slot, written.SerialVersionId);
            payload.ThrowOnError(string.Format(failures.CorrectedVersion, slot));
            previousVersion = written.SerialVersionId;
        }
    }

    /// <summary>
    /// The version is read first, as the argument, and so tells ReadRecord how to read the bytes
    /// behind it. A null list becomes an empty one.
    /// </summary>
    public static ImmutableList<T> ReadRecordList<T>(this ref SpanReader payload, IVanticContext context)
        where T : struct, IPersistentData<T> =>
        payload.ReadList((ref reader) => reader.ReadRecord<T>(reader.Read<int>(), context)) ?? [];
}

/// <summary>The texts with which writing one kind of record list fails, each with its offsets as placeholders.</summary>
internal sealed record RecordListFailures(
    string Count,
    string PreliminaryVersion,
    string Record,
    string CorrectedVersion
);
