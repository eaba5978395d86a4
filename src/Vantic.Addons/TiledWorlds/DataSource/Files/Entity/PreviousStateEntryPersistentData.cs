/*
 * Stores one undo step of a traveller: the active world, the visited world and the worlds left
 * behind. A fixed header holds flags, both definition ids and the number of left worlds, whose
 * versioned entries follow it. Read takes the parts in the order Write puts them down and resolves
 * the ids to definitions through the context, so the two methods have to change together.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>One undo entry as it is saved: the traveller before a change of world.</summary>
public readonly record struct PreviousStateEntryPersistentData(
    TiledWorldDefinition? ActiveWorldDefinition,
    TiledWorldDefinition? VisitingWorldDefinition,
    ImmutableList<InactiveWorldId> InactiveWorldIds
) : IPersistentData<PreviousStateEntryPersistentData>
{
    public static int Version => 1;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> data,
        IVanticContext context,
        out int bytesRead,
        out PreviousStateEntryPersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, data, context, out bytesRead, out persistentData);

    public static PreviousStateEntryPersistentData Read(
        ref SpanReader reader,
        int version,
        IVanticContext vanticContext
    )
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        reader.Require(header.InactiveWorldIdsCount >= 0);
        // The flags decide whether a world is present. An id whose flag is not set is ignored and
        // gives null.
        var (active, visiting) = reader.ResolveWorlds(
            vanticContext,
            header.Flags,
            header.ActiveWorldId,
            header.VisitingWorldId
        );
        return new(
            active,
            visiting,
            InactiveWorldIdPersistentData.ReadAll(ref reader, header.InactiveWorldIdsCount, vanticContext)
        );
    }

    public void Write(ref SpanWriter writer)
    {
        // A default value of this struct has a null list; it is written as a count of zero and
        // read back as an empty list.
        var inactive = InactiveWorldIds ?? [];
        writer.Write(
            new HeaderVersion_001(
                WorldRecordFields.FlagsFor(ActiveWorldDefinition, VisitingWorldDefinition),
                ActiveWorldDefinition?.Id ?? Guid.Empty,
                VisitingWorldDefinition?.Id ?? Guid.Empty,
                inactive.Count
            )
        );
        InactiveWorldIdPersistentData.WriteAll(ref writer, inactive);
    }

    /// <summary>
    /// ImmutableList compares by reference, so the generated equality would tell a record read back
    /// from the one written. The lists are compared by content instead.
    /// </summary>
    public bool Equals(PreviousStateEntryPersistentData other) =>
        (ActiveWorldDefinition, VisitingWorldDefinition) == (other.ActiveWorldDefinition, other.VisitingWorldDefinition)
        && InactiveWorldIds.IsSameList(other.InactiveWorldIds);

    /// <summary>
    /// Hashes the elements rather than the list reference, to agree with Equals.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ActiveWorldDefinition, VisitingWorldDefinition, InactiveWorldIds.HashOfElements());

    /// <summary>
    /// Takes 40 bytes without gaps: 4 for the flags, 16 for each id and 4 for the count.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        int Flags,
        Guid ActiveWorldId,
        Guid VisitingWorldId,
        int InactiveWorldIdsCount
    )
    {
        public const int Version = 1;

        public bool HasActiveWorldId => WorldRecordFields.HasActiveWorldId(Flags);
        public bool HasVisitingWorldId => WorldRecordFields.HasVisitingWorldId(Flags);
    }
}
