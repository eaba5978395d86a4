/*
 * Converts a traveller to a binary record and back. Write puts down a fixed header, the bytes of
 * the player id, the inactive worlds and the previous states, and Read takes them in that same
 * order, using the lengths and counts from the header. The active and visited worlds are stored
 * only as ids and flags, and are resolved to definitions through the context when read. The With
 * methods return changed copies, and equality goes by the contents of the lists.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A traveller as it is saved, with its undo history newest first. Nothing is aligned, and times are ticks.</summary>
public readonly record struct WorldTravelerPersistentData(
    string PlayerId,
    TiledWorldDefinition? ActiveWorldDefinition,
    TiledWorldDefinition? VisitingWorldDefinition,
    UtcTimestamp LastActiveWorldChange,
    UtcTimestamp LastVisitingWorldChange,
    ImmutableList<InactiveWorldId> InactiveWorldIds,
    ImmutableList<PreviousStateEntryPersistentData> PreviousStates
) : IPersistentData<WorldTravelerPersistentData>
{
    /// <summary>A snapshot; <see cref="FileBackedWorldTravelerEntity.Snapshot"/> takes one under the traveller's gate.</summary>
    public WorldTravelerPersistentData(FileBackedWorldTravelerEntity traveler)
        : this(
            traveler.Id,
            traveler.Active?.Definition,
            traveler.Visiting?.Definition,
            traveler.GetLastWorldChangeTimestamps().LastActiveWorldChange,
            traveler.GetLastWorldChangeTimestamps().LastVisitingWorldChange,
            traveler.GetInactiveWorldIds(),
            traveler.GetPreviousStatePersistentEntries()
        ) { }

    public static int Version => 1;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> data,
        IVanticContext context,
        out int bytesRead,
        out WorldTravelerPersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, data, context, out bytesRead, out persistentData);

    /// <summary>
    /// A default record never runs its initialisers, so its backing field is null. The getter turns
    /// that into an empty list, which lets Write, Equals and GetHashCode use the list without a
    /// check.
    /// </summary>
    public ImmutableList<InactiveWorldId> InactiveWorldIds
    {
        get => field ?? [];
        init;
    } = InactiveWorldIds;
    /// <summary>
    /// Null reads as empty here too, so the count in the header is then 0.
    /// </summary>
    public ImmutableList<PreviousStateEntryPersistentData> PreviousStates
    {
        get => field ?? [];
        init;
    } = PreviousStates;

    public WorldTravelerPersistentData WithPlayerId(string playerId) => this with { PlayerId = playerId };

    /// <summary>
    /// Null removes the active world. The time of the last change stays as it was;
    /// WithLastActiveWorldChange sets it separately.
    /// </summary>
    public WorldTravelerPersistentData WithActiveWorldDefinition(TiledWorldDefinition? definition) =>
        this with
        {
            ActiveWorldDefinition = definition,
        };

    public WorldTravelerPersistentData WithVisitingWorldDefinition(TiledWorldDefinition? definition) =>
        this with
        {
            VisitingWorldDefinition = definition,
        };

    public WorldTravelerPersistentData WithLastActiveWorldChange(UtcTimestamp time) =>
        this with
        {
            LastActiveWorldChange = time,
        };

    public WorldTravelerPersistentData WithLastVisitingWorldChange(UtcTimestamp time) =>
        this with
        {
            LastVisitingWorldChange = time,
        };

    /// <summary>
    /// The inactive worlds are replaced as a whole, not added to, and a null list reads back as
    /// empty.
    /// </summary>
    public WorldTravelerPersistentData WithInactiveWorldIds(ImmutableList<InactiveWorldId> inactiveWorldIds) =>
        this with
        {
            InactiveWorldIds = inactiveWorldIds,
        };

    public WorldTravelerPersistentData WithPreviousStates(
        ImmutableList<PreviousStateEntryPersistentData> previousStates
    ) => this with { PreviousStates = previousStates };

    public static WorldTravelerPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        // Lengths and counts come straight from the stored bytes, so negative ones are refused
        // before they are used to read anything. Zero is valid and means an empty id or an empty
        // list.
        reader.Require(
            header
                is {
                    PlayerIdLengthChars: >= 0,
                    PlayerIdLengthBytes: >= 0,
                    InactiveWorldsCount: >= 0,
                    PreviousStateCount: >= 0
                }
        );
        var activeChange = reader.TimeFromTicks(header.LastActiveWorldChangeTicks);
        var visitingChange = reader.TimeFromTicks(header.LastVisitingWorldChangeTicks);
        // The flags go along with the ids because the header has a field for both ids even when a
        // world is absent, so an id alone does not show whether there is a world.
        var (active, visiting) = reader.ResolveWorlds(
            vanticContext,
            header.Flags,
            header.ActiveWorldDefinitionId,
            header.VisitingWorldDefinitionId
        );
        // The byte length decides how much is read, and the character length only checks the
        // result. For the id "Zoë" the header holds 3 characters and 4 bytes, and the 4 bytes must
        // decode to a string of length 3.
        var playerId = UnsafeUTF8.UTF8.GetString(reader.ReadBytes(header.PlayerIdLengthBytes));
        reader.Require(playerId.Length == header.PlayerIdLengthChars);
        // The last two arguments read from the buffer, and they are evaluated from left to right.
        // The inactive worlds therefore have to stay ahead of the previous states, as in Write.
        return new(
            playerId,
            active,
            visiting,
            activeChange,
            visitingChange,
            InactiveWorldIdPersistentData.ReadAll(ref reader, header.InactiveWorldsCount, vanticContext),
            reader.ReadVersioned<PreviousStateEntryPersistentData>(header.PreviousStateCount, vanticContext)
        );
    }

    public void Write(ref SpanWriter writer)
    {
        // The id is encoded before the header is written, since the header needs its length in
        // bytes. A null id, as in a default record, is written with both lengths 0 and reads back
        // as an empty string.
        var playerId = UnsafeUTF8.UTF8.GetBytes(PlayerId ?? "");
        // The counts must match the lists written below, as Read has no other way to know where
        // one list ends and the next begins.
        writer.Write(
            new HeaderVersion_001(
                WorldRecordFields.FlagsFor(ActiveWorldDefinition, VisitingWorldDefinition),
                PlayerId?.Length ?? 0,
                playerId.Length,
                ActiveWorldDefinition?.Id ?? Guid.Empty,
                VisitingWorldDefinition?.Id ?? Guid.Empty,
                LastActiveWorldChange.Ticks,
                LastVisitingWorldChange.Ticks,
                InactiveWorldIds.Count,
                PreviousStates.Count
            )
        );
        writer.WriteBytes(playerId);
        InactiveWorldIdPersistentData.WriteAll(ref writer, InactiveWorldIds);
        writer.WriteVersioned(PreviousStates);
    }

    /// <summary>
    /// Generated record equality would compare the immutable lists by reference, so two records
    /// read from the same bytes would differ. The lists are compared by content instead. Times are
    /// compared exactly, without the tolerance that tiles need, because they are stored as ticks.
    /// </summary>
    public bool Equals(WorldTravelerPersistentData other) =>
        (PlayerId, ActiveWorldDefinition, VisitingWorldDefinition, LastActiveWorldChange, LastVisitingWorldChange)
            == (
                other.PlayerId,
                other.ActiveWorldDefinition,
                other.VisitingWorldDefinition,
                other.LastActiveWorldChange,
                other.LastVisitingWorldChange
            )
        && InactiveWorldIds.IsSameList(other.InactiveWorldIds)
        && PreviousStates.IsSameList(other.PreviousStates);

    /// <summary>
    /// Covers the same fields as Equals and hashes the elements of the lists, so that records with
    /// equal contents get equal hash codes.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            PlayerId,
            ActiveWorldDefinition,
            VisitingWorldDefinition,
            LastActiveWorldChange,
            LastVisitingWorldChange,
            InactiveWorldIds.HashOfElements(),
            PreviousStates.HashOfElements()
        );

    /// <summary>
    /// The order and types of these parameters are the stored layout: 68 bytes without padding,
    /// made of three ints, two 16-byte ids, two longs and two ints. Adding, moving or resizing one
    /// makes existing records unreadable under this version number.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        int Flags,
        int PlayerIdLengthChars,
        int PlayerIdLengthBytes,
        Guid ActiveWorldDefinitionId,
        Guid VisitingWorldDefinitionId,
        long LastActiveWorldChangeTicks,
        long LastVisitingWorldChangeTicks,
        int InactiveWorldsCount,
        int PreviousStateCount
    )
    {
        public const int Version = 1;
        /// <summary>
        /// Both flags are aliases of the shared constants, so the values that Write gets from
        /// WorldRecordFields.FlagsFor and those tested here cannot drift apart.
        /// </summary>
        public const int Flag_HasActiveWorld = WorldRecordFields.Flag_HasActiveWorld;
        public const int Flag_HasVisitingWorld = WorldRecordFields.Flag_HasVisitingWorld;

        public bool HasActiveWorldId => WorldRecordFields.HasActiveWorldId(Flags);
        public bool HasVisitingWorldId => WorldRecordFields.HasVisitingWorldId(Flags);
    }
}
