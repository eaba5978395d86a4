using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>Nested records that lie back to back and are found through a table of <see cref="OffsetTableEntry_V001"/>.</summary>
public static class OffsetTable
{
    public static int ReserveTable(this ref SpanWriter writer, int count) =>
        writer.Reserve(count * RecordFields.TableEntrySize);

    /// <summary>Writes the records at the cursor and their entries into the reserved table; answers the records' total size.</summary>
    public static int WriteTabled<T>(this ref SpanWriter writer, int tablePosition, IEnumerable<T> records)
        where T : struct, IPersistentData<T>
    {
        var (start, index) = (writer.Position, 0);
        foreach (var record in records)
        {
            var entry = writer.WriteRecord(record, index);
            writer.WriteAt(tablePosition + index++ * RecordFields.TableEntrySize, entry);
        }
        return writer.Position - start;
    }

    public static ReadOnlySpan<OffsetTableEntry_V001> ReadTable(this ref SpanReader reader, int count) =>
        reader.Require(count >= 0) && reader.Has((long)count * RecordFields.TableEntrySize)
            ? MemoryMarshal.Cast<byte, OffsetTableEntry_V001>(reader.ReadBytes(count * RecordFields.TableEntrySize))
            : [];

    /// <summary>
    /// Reads a table's records from the data region at the cursor, which moves past the region.
    /// A record whose definition no longer exists is left out, so that a save outlives changes of content.
    /// </summary>
    public static List<T> ReadTabled<T>(
        this ref SpanReader reader,
        scoped ReadOnlySpan<OffsetTableEntry_V001> table,
        int dataLengthBytes,
        IVanticContext vanticContext,
        bool checksIndex = true
    )
        where T : struct, IPersistentData<T>
    {
        var start = reader.Position;
        reader.ReadBytes(dataLengthBytes);
        var records = new List<T>(table.Length);

        // Entries that overlap could make a small file unfold into any amount of memory.
        long unclaimedBytes = dataLengthBytes;
        for (var index = 0; index < table.Length; index++)
        {
            var entry = table[index];
            unclaimedBytes -= entry.Size;
            if (
                !reader.Require(
                    (!checksIndex || entry.Index == index)
                        && unclaimedBytes >= 0
                        && entry.Offset >= start
                        && (long)entry.Offset + entry.Size <= reader.Position
                )
            )
                break;
            var record = reader.ReadRecordAt<T>(entry.Offset, entry.Size, entry.SerialVersionId, vanticContext, out _);
            if (!reader.Forgive(InvalidDataError.SerializedDefinitionIdDoesNotExist))
                records.Add(record);
        }
        return reader.IsOk ? records : [];
    }
}
