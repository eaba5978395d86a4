/*
 * Turns a squad into bytes and back, and compares two saved states by content. Write puts down the
 * counts and then the members, and Read takes them in the same sequence, checking the counts and
 * lengths before it relies on them. The methods of HeaderVersion_001 offer the same codec with
 * version 1 filled in. Write, Read and both header structs describe one layout, so they have to
 * change together.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;

/// <summary>A squad as it is saved and sent: a header, then for each member the length of its id, its slot and the id.</summary>
public readonly record struct FileBackedSquadPersistentData(
    int SlotsPurchased,
    ImmutableDictionary<string, int> SquadMemberIndexes
) : IPersistentData<FileBackedSquadPersistentData>
{
    public FileBackedSquadPersistentData(IPlayerSquadEntity entity)
        : this(entity.SlotPurchaseCount, entity.SquadMemberIndexes) { }

    public static int Version => HeaderVersion_001.Version;

    /// <summary>A squad names no definitions, so its reader needs no context.</summary>
    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> buffer,
        out int bytesRead,
        out FileBackedSquadPersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, buffer, null!, out bytesRead, out persistentData);

    public int CalculateWriteLengthBytes() => HeaderVersion_001.CalculateLengthBytes(this);

    public static FileBackedSquadPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        reader.Require(header is { SlotsPurchased: >= 0, SquadMemberCount: >= 0 });
        var members = reader.ReadMany(header.SquadMemberCount, ReadMember);
        // A failed read can leave pairs with a null id, which SetItems would throw on, so the
        // state is checked first. An id that occurs twice keeps its last slot.
        return reader.IsOk
            ? new(header.SlotsPurchased, ImmutableDictionary<string, int>.Empty.SetItems(members))
            : default;
    }

    public void Write(ref SpanWriter writer)
    {
        writer.Write(new HeaderVersion_001(SlotsPurchased, SquadMemberIndexes.Count));
        // In slot order, so that equal squads give equal files.
        foreach (var (id, slot) in SquadMemberIndexes.OrderBy(member => member.Value))
        {
            // ReadMember demands a length above zero, so an empty id would make a file that can't
            // be read back.
            if (id.Length == 0)
                writer.Fail(InvalidDataError.DataInvalidOrCorrupted);
            // The id's length in bytes is known once the id is written, so its header is reserved
            // here and filled in afterwards.
            var header = writer.Reserve<MemberHeader>();
            var idLengthBytes = writer.WriteBareString(id);
            writer.WriteAt(header, new MemberHeader(idLengthBytes, slot));
        }
    }

    /// <summary>
    /// The generated comparison would compare the dictionaries by reference. An entity builds a new
    /// SquadMemberIndexes at each call, so IsDirty would stay true even after a save.
    /// </summary>
    public bool Equals(FileBackedSquadPersistentData other) =>
        SlotsPurchased == other.SlotsPurchased
        && SquadMemberIndexes.DeepEquals(other.SquadMemberIndexes, static (mine, theirs) => mine == theirs);

    /// <summary>
    /// Equal squads have equal counts, so this agrees with Equals; A in slot 0 and A in slot 1
    /// share a hash yet differ. The dictionary is null in a default record, hence the null check.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(SlotsPurchased, SquadMemberIndexes?.Count);

    private static KeyValuePair<string, int> ReadMember(ref SpanReader reader)
    {
        var header = reader.Read<MemberHeader>();
        reader.Require(header is { IdLengthBytes: > 0, Slot: >= 0 });
        // The bare length is tested before the aligned one, and ReadString runs if both pass.
        return reader.Has(header.IdLengthBytes) && reader.Has(BinaryFileUtils.AlignedLen(header.IdLengthBytes))
            ? new(reader.ReadString(header.IdLengthBytes)!, header.Slot)
            : default;
    }

    /// <summary>The eight bytes in front of the members, and the codec of the layout they open.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(int SlotsPurchased, int SquadMemberCount)
    {
        public const int Version = 1;
        public const int SizeOfTwoInts = 8;

        public static int CalculateLengthBytes(FileBackedSquadPersistentData record) =>
            record.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            FileBackedSquadPersistentData record,
            out int bytesWritten,
            out int version
        ) => record.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            out FileBackedSquadPersistentData record,
            out int bytesRead
        ) => FileBackedSquadPersistentData.ReadPersistentData(Version, buffer, out bytesRead, out record);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct MemberHeader(int IdLengthBytes, int Slot);
}
