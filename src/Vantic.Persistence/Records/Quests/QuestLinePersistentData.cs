/*
 * Saves and loads a quest line together with the quests nested in it. Write lays down a reserved
 * header, the player's id, the variables, a table with one entry for each quest, and then the
 * quests, and fills in the header last. Read goes through the same order, checking the claimed
 * sizes before it builds anything from them. The header types describe the two layouts and also
 * work out where each section begins, through a shared QuestLineSections. The first layout lacks
 * only the time, so its header serves as the start of the second in both directions.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>One quest line as it is saved: a header, the player's id, its variables, then a table of its quests and the quests.</summary>
public readonly record struct QuestLinePersistentData(
    Guid Id,
    string? PlayerId,
    QuestLineDefinition Definition,
    bool RewardsClaimed,
    VariablesPersistentData Variables,
    ImmutableList<QuestPersistentData> Quests,
    UtcTimestamp LastUpdatedAt
) : IPersistentData<QuestLinePersistentData>
{
    /// <summary>A snapshot of the quest line, its quests and their tasks; it changes no flag.</summary>
    public QuestLinePersistentData(FileBackedQuestLineEntity entity)
        : this(
            entity.Id,
            entity.PlayerId,
            entity.Definition,
            entity.RewardsClaimed,
            new(entity.Variables),
            [.. entity.Quests.Cast<FileBackedQuestEntity>().Select(quest => new QuestPersistentData(quest))],
            entity.LastUpdatedAt
        ) { }

    public static int Version => HeaderVersion_002.Version;

    public static QuestLinePersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        // Version 1 has no time, so loading supplies the present one, in whole seconds like the
        // times that version 2 stores. The long of version 2 lies between the shared fields and
        // the id and must be read at this point.
        var lastUpdatedAt =
            version == 1 ? RecordFields.NowInWholeSeconds : RecordFields.ClampedTime(reader.Read<long>());
        // The id's lengths are left out of the check below because a quest line may have no
        // player: Write marks a null id with a character count of -1.
        var playerId = reader.ReadCheckedString(header.PlayerIdLengthBytes, header.PlayerIdLengthChars);
        reader.Require(header is { VariablesLengthBytes: >= 0, QuestsCount: >= 0, QuestsDataLengthBytes: >= 0 });
        // Checks the sections' total against the bytes that remain, before the quests are read.
        // The cast makes the sum a long: a damaged count of 2,000,000,000 entries would overflow
        // an int and could pass as a small size.
        reader.Has(
            header.VariablesLengthBytes
                + (long)RecordFields.TableEntrySize * header.QuestsCount
                + header.QuestsDataLengthBytes
        );
        // Read does not forgive a missing definition of the quest line itself, whereas ReadTabled
        // drops a nested quest whose definition is gone and keeps the others.
        var definition = reader.Resolve<QuestLineDefinition>(vanticContext, header.QuestLineDefinitionId);
        var variables = reader.ReadVariables(header.VariablesVersion, header.VariablesLengthBytes, vanticContext);
        // The table is read as an argument, before ReadTabled starts, which leaves the cursor at
        // the first quest as ReadTabled needs. Each entry's index must equal its place in the
        // table.
        var quests = reader.ReadTabled<QuestPersistentData>(
            reader.ReadTable(header.QuestsCount),
            header.QuestsDataLengthBytes,
            vanticContext
        );
        return new(header.Id, playerId, definition, header.Flags.RewardsClaimed, variables, [.. quests], lastUpdatedAt);
    }

    /// <summary>
    /// Definition and Quests must not be null, though PlayerId may be.
    /// </summary>
    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_002>();
        var idBytes = writer.WriteBareString(PlayerId);
        var variables = writer.WriteRecord(Variables);
        // The inner call reserves the table first, so the quests follow it. The result counts the
        // quests alone, without their table, which is the length that Read hands to ReadTabled.
        var questsBytes = writer.WriteTabled(writer.ReserveTable(Quests.Count), Quests);
        // The arguments go by position and many are plain ints, so a swapped pair still compiles.
        // Here the id's character count comes before its byte count, the other way round from the
        // player's header.
        var start = new HeaderVersion_001(
            Id,
            Definition.Id,
            new(RewardsClaimed),
            variables.SerialVersionId,
            variables.Size,
            Quests.Count,
            questsBytes,
            PlayerId?.Length ?? -1,
            idBytes
        );
        writer.WriteAt(header, new HeaderVersion_002(start, LastUpdatedAt.ToUnixTimeSeconds()));
    }

    /// <summary>
    /// Written by hand because the generated equality would compare the immutable lists by
    /// reference, and the times more finely than the save keeps them. The lists come last, after
    /// the cheaper comparisons.
    /// </summary>
    public bool Equals(QuestLinePersistentData other) =>
        (Id, PlayerId, Definition, RewardsClaimed, Variables)
            == (other.Id, other.PlayerId, other.Definition, other.RewardsClaimed, other.Variables)
        && LastUpdatedAt.IsSameSecond(other.LastUpdatedAt)
        && Quests.IsSameList(other.Quests);

    /// <summary>
    /// Uses only the number of quests, so lines whose quests differ in content alone share a hash
    /// and are told apart by Equals. The null check serves a default value of the struct, which has
    /// no list.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(Id, Definition, RewardsClaimed, Variables, Quests?.Count);

    /// <summary>
    /// The first layout, which is also the leading part of the second. Its bytes are the positional
    /// fields in order; the properties below are computed and take no space, but a new instance
    /// field would change the layout.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        Guid Id,
        Guid QuestLineDefinitionId,
        QuestFlags Flags,
        int VariablesVersion,
        int VariablesLengthBytes,
        int QuestsCount,
        int QuestsDataLengthBytes,
        int PlayerIdLengthChars,
        int PlayerIdLengthBytes
    )
    {
        public const int Version = 1;
        public const int Flags_RewardsClaimed = QuestFlags.Flags_RewardsClaimed;
        /// <summary>
        /// Two ids of 16 bytes and seven fields of 4, as QuestFlags holds a single int.
        /// </summary>
        public const int PlayerIdOffsetBytes = 60;

        /// <summary>
        /// For example, with an id length of -1, 40 bytes of variables and no quests, the variables
        /// begin at 60, and both the table and the quest data at 100.
        /// </summary>
        private QuestLineSections Sections =>
            new(PlayerIdOffsetBytes, PlayerIdLengthBytes, VariablesLengthBytes, QuestsCount);
        public int VariablesOffsetBytes => Sections.VariablesOffsetBytes;
        public int QuestsOffsetTableOffsetBytes => Sections.QuestsOffsetTableOffsetBytes;
        public int QuestsOffsetTableSizeBytes => Sections.QuestsOffsetTableSizeBytes;
        public int QuestsDataOffsetBytes => Sections.QuestsDataOffsetBytes;
        public bool RewardsClaimed => Flags.RewardsClaimed;

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out QuestLinePersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }

    /// <summary>The current layout: the first, then the time of the last save in Unix seconds.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_002(
        Guid Id,
        Guid QuestLineDefinitionId,
        QuestFlags Flags,
        int VariablesVersion,
        int VariablesLengthBytes,
        int QuestsCount,
        int QuestsDataLengthBytes,
        int PlayerIdLengthChars,
        int PlayerIdLengthBytes,
        long LastUpdatedAtSeconds
    )
    {
        public const int Version = 2;
        public const int Flags_RewardsClaimed = QuestFlags.Flags_RewardsClaimed;
        /// <summary>
        /// The 60 bytes of the first layout and 8 for the time.
        /// </summary>
        public const int PlayerIdOffsetBytes = 68;

        /// <summary>
        /// The time has to stay behind the copied fields, since Read takes a first-layout header
        /// and then a long from the same bytes.
        /// </summary>
        public HeaderVersion_002(HeaderVersion_001 start, long lastUpdatedAtSeconds)
            : this(
                start.Id,
                start.QuestLineDefinitionId,
                start.Flags,
                start.VariablesVersion,
                start.VariablesLengthBytes,
                start.QuestsCount,
                start.QuestsDataLengthBytes,
                start.PlayerIdLengthChars,
                start.PlayerIdLengthBytes,
                lastUpdatedAtSeconds
            ) { }

        /// <summary>
        /// The same sums as in the first layout, from a start 8 bytes later: without an id, the
        /// variables begin at 68.
        /// </summary>
        private QuestLineSections Sections =>
            new(PlayerIdOffsetBytes, PlayerIdLengthBytes, VariablesLengthBytes, QuestsCount);
        public int VariablesOffsetBytes => Sections.VariablesOffsetBytes;
        public int QuestsOffsetTableOffsetBytes => Sections.QuestsOffsetTableOffsetBytes;
        public int QuestsOffsetTableSizeBytes => Sections.QuestsOffsetTableSizeBytes;
        public int QuestsDataOffsetBytes => Sections.QuestsDataOffsetBytes;
        public bool RewardsClaimed => Flags.RewardsClaimed;

        public static int CalculateWriteLengthInBytes(QuestLinePersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            QuestLinePersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out QuestLinePersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }
}
