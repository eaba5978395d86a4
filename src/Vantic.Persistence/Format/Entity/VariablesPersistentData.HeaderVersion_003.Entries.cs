/*
 * Exposes definition ids, key and value pairs and whole sections of the version 3 layout as static
 * calls over a plain span. Most calls open a cursor at the running offset, let DefinitionIds or a
 * section do the work, and pass the cursor to Advance, whose result is the call's status. Pairs
 * chain an id call and a value call instead. The length methods run the same writing code on a
 * measuring writer and return its position. The offset is shared between successive calls, so they
 * must follow the stored order.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using static OstrelGames.Vantic.Core.DataSource.Files.Utils.UnsafeUtils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

// The entries of the current layout one at a time, at a running offset of a caller's buffer; the sections do the work.
public readonly partial struct VariablesPersistentData
{
    public readonly partial struct HeaderVersion_003
    {
        /// <summary>None is the tag -1 alone; a Guid is the tag 1 and its bytes; a string id the tag 0 and the string.</summary>
        public static InvalidDataError UnsafeWriteDefinitionId(
            Span<byte> buffer,
            DefinitionId? definitionId,
            ref int bytesWritten
        )
        {
            // The offset is where this write starts, so what earlier calls put in the buffer
            // before it stays as it was.
            var writer = WriterAt(buffer, bytesWritten);
            DefinitionIds.UnsafeWriteDefinitionId(ref writer, definitionId);
            return Advance(writer, ref bytesWritten);
        }

        /// <summary>A key: only the tags 0 and 1 are accepted.</summary>
        public static InvalidDataError UnsafeReadDefinitionId(
            ReadOnlySpan<byte> buffer,
            out DefinitionId definitionId,
            ref int bytesRead
        )
        {
            var reader = ReaderAt(buffer, bytesRead);
            var id = DefinitionIds.UnsafeReadDefinitionId(ref reader);
            // A failed read may leave a half-made id, so the caller gets the default instead and
            // must go by the status.
            definitionId = reader.IsOk ? id : default;
            return Advance(reader, bytesRead, ref bytesRead);
        }

        /// <summary>A reference: a negative tag is none, and any positive tag a Guid.</summary>
        public static InvalidDataError UnsafeReadNullableDefinitionId(
            ReadOnlySpan<byte> buffer,
            out DefinitionId? definitionId,
            ref int bytesRead
        )
        {
            var reader = ReaderAt(buffer, bytesRead);
            var id = DefinitionIds.UnsafeReadNullableDefinitionId(ref reader);
            // Null has two meanings here, no reference or a failed read, and the returned status
            // tells them apart.
            definitionId = reader.IsOk ? id : null;
            return Advance(reader, bytesRead, ref bytesRead);
        }

        /// <summary>
        /// Measuring runs the real writer, so a change to the id encoding changes the length with
        /// it. A null id still has a length, because its tag is written.
        /// </summary>
        public static int CalculateDefinitionIdLengthBytes(DefinitionId? id)
        {
            var measuring = SpanWriter.Measuring;
            DefinitionIds.UnsafeWriteDefinitionId(ref measuring, id);
            return measuring.Position;
        }

        public static InvalidDataError UnsafeWriteKeyValuePair<T>(
            Span<byte> buffer,
            KeyValuePair<DefinitionId, T> kvp,
            ref int bytesWritten
        )
            where T : unmanaged
        {
            // The key goes first and moves bytesWritten, which is then passed on as the place of
            // the value. If the key fails, the value is not attempted.
            var status = UnsafeWriteDefinitionId(buffer, kvp.Key, ref bytesWritten);
            return status == InvalidDataError.Success
                ? UnsafeWriteValue(buffer, kvp.Value, bytesWritten, ref bytesWritten)
                : status;
        }

        public static InvalidDataError UnsafeReadKeyValuePair<T>(
            ReadOnlySpan<byte> buffer,
            out DefinitionId definitionId,
            out T value,
            ref int bytesRead
        )
            where T : unmanaged
        {
            // Set up front because the out value must be assigned even when the key fails and the
            // value is not read.
            value = default;
            var status = UnsafeReadDefinitionId(buffer, out definitionId, ref bytesRead);
            return status == InvalidDataError.Success
                ? UnsafeReadValue(buffer, bytesRead, out value, ref bytesRead)
                : status;
        }

        /// <summary>Booleans are stored as an int32 1 or 0, and read as true when above 0.</summary>
        public static InvalidDataError UnsafeWriteDictionary(
            Span<byte> buffer,
            ImmutableDictionary<DefinitionId, bool> dictionary,
            ref int bytesWritten
        ) => WriteSection(buffer, dictionary, ref bytesWritten);

        /// <summary>
        /// The section's bytes hold no count, so the caller must pass the one from the header; a
        /// wrong count shifts everything read after it.
        /// </summary>
        public static InvalidDataError UnsafeReadDictionary(
            ReadOnlySpan<byte> buffer,
            uint dictionaryCount,
            out ImmutableDictionary<DefinitionId, bool> dictionary,
            ref int bytesRead
        ) => ReadSection(buffer, dictionaryCount, out dictionary, ref bytesRead);

        /// <summary>
        /// The type argument picks the section: int goes to Integers, and long to TimeSpans even
        /// when the ticks are timestamps. A type that no section stores, such as byte, makes the
        /// lookup throw.
        /// </summary>
        public static InvalidDataError UnsafeWriteDictionary<T>(
            Span<byte> buffer,
            ImmutableDictionary<DefinitionId, T> dictionary,
            ref int bytesWritten
        )
            where T : unmanaged => WriteSection(buffer, dictionary, ref bytesWritten);

        public static InvalidDataError UnsafeReadDictionary<T>(
            ReadOnlySpan<byte> buffer,
            uint dictionaryCount,
            out ImmutableDictionary<DefinitionId, T> dictionary,
            ref int bytesRead
        )
            where T : unmanaged => ReadSection(buffer, dictionaryCount, out dictionary, ref bytesRead);

        /// <summary>
        /// Here the stored type is the list itself, so a map of int lists goes to
        /// IntegerCollections and not to Integers.
        /// </summary>
        public static InvalidDataError UnsafeWriteDictionary<T>(
            Span<byte> buffer,
            ImmutableDictionary<DefinitionId, ImmutableList<T>?> dictionary,
            ref int bytesWritten
        )
            where T : unmanaged => WriteSection(buffer, dictionary, ref bytesWritten);

        /// <summary>
        /// The lists may be null, so callers must be ready for a key whose value is null.
        /// </summary>
        public static InvalidDataError UnsafeReadDictionary<T>(
            ReadOnlySpan<byte> buffer,
            uint dictionaryCount,
            out ImmutableDictionary<DefinitionId, ImmutableList<T>?> dictionary,
            ref int bytesRead
        )
            where T : unmanaged => ReadSection(buffer, dictionaryCount, out dictionary, ref bytesRead);

        /// <summary>The section's bytes without its count, which is in the header. Booleans take 4 bytes each.</summary>
        public static int CalculateDictionaryLengthBytes<T>(ImmutableDictionary<DefinitionId, T> dict)
            where T : unmanaged => MeasureSection(dict);

        /// <summary>
        /// Walks each entry and list as a real write would, so the cost grows with the content;
        /// keep the result if it is needed twice.
        /// </summary>
        public static int CalculateDictionaryLengthBytes<T>(ImmutableDictionary<DefinitionId, ImmutableList<T>?> dict)
            where T : unmanaged => MeasureSection(dict);

        private static InvalidDataError WriteSection<T>(
            Span<byte> buffer,
            ImmutableDictionary<DefinitionId, T> dictionary,
            ref int bytesWritten
        )
        {
            var writer = WriterAt(buffer, bytesWritten);
            // The dictionary's own enumeration order is the stored order, so equal dictionaries
            // need not give equal bytes.
            SectionOf<T>().Write(ref writer, dictionary);
            return Advance(writer, ref bytesWritten);
        }

        /// <summary>The count only bounds the loop; a later entry with the same key replaces the earlier one.</summary>
        private static InvalidDataError ReadSection<T>(
            ReadOnlySpan<byte> buffer,
            uint dictionaryCount,
            out ImmutableDictionary<DefinitionId, T> dictionary,
            ref int bytesRead
        )
        {
            var reader = ReaderAt(buffer, bytesRead);
            // The cast holds because the section found for T builds its map with that same value
            // type.
            var map = (ImmutableDictionary<DefinitionId, T>)SectionOf<T>().Read(ref reader, dictionaryCount);
            // The map of a failed read can contain the broken entry, so none of it is handed out.
            dictionary = reader.IsOk ? map : [];
            return Advance(reader, bytesRead, ref bytesRead);
        }

        private static int MeasureSection<T>(ImmutableDictionary<DefinitionId, T> dictionary)
        {
            // Nothing is stored during measuring; the writer's position after the section is its
            // length.
            var measuring = SpanWriter.Measuring;
            SectionOf<T>().Write(ref measuring, dictionary);
            return measuring.Position;
        }

        /// <summary>Sections of one stored type encode alike, so the first one serves.</summary>
        private static VariableSection SectionOf<T>() => VariableSections.All.OfType<VariableSection<T>>().First();
    }
}
