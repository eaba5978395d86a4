/*
 * Turns the entry for a world the traveller has left into a fixed-size binary record and back.
 * Write stores the entity id, the definition's id and the time of the last visit; Read checks them
 * and looks the definition up again in the context. Lists go through WriteAll and ReadAll, which
 * store no count, so the enclosing record has to keep it.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A world that was left, as it is saved.</summary>
public readonly record struct InactiveWorldIdPersistentData(InactiveWorldId Value)
    : IPersistentData<InactiveWorldIdPersistentData>
{
    public static int Version => 1;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> data,
        IVanticContext context,
        out int bytesRead,
        out InactiveWorldIdPersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, data, context, out bytesRead, out persistentData);

    /// <summary>
    /// The record alone takes 40 bytes: two Guids of 16 and a long of 8. The version that WriteAll
    /// puts in front of an entry is not counted.
    /// </summary>
    public static int CalculateWriteLengthInBytes() => Marshal.SizeOf<HeaderVersion_001>();

    public static InvalidDataError WritePersistentData(
        InactiveWorldId inactiveWorldId,
        Span<byte> buffer,
        out int bytesWritten,
        out int version
    ) =>
        PersistentData.WritePersistentData(
            new InactiveWorldIdPersistentData(inactiveWorldId),
            buffer,
            out bytesWritten,
            out version
        );

    public static InactiveWorldIdPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var (entityId, definitionId, ticks) = reader.Read<HeaderVersion_001>();
        // Neither id may be the empty Guid, even when the record has the right length.
        reader.Require(entityId != Guid.Empty && definitionId != Guid.Empty);
        var lastVisitedOn = reader.TimeFromTicks(ticks);
        return new(new(entityId, reader.Resolve<TiledWorldDefinition>(vanticContext, definitionId), lastVisitedOn));
    }

    public void Write(ref SpanWriter writer) =>
        writer.Write(new HeaderVersion_001(Value.WorldEntityId, Value.WorldDefinition.Id, Value.LastVisitedOn.Ticks));

    internal static ImmutableList<InactiveWorldId> ReadAll(
        ref SpanReader reader,
        int count,
        IVanticContext vanticContext
    ) => reader.ReadVersioned<InactiveWorldIdPersistentData>(count, vanticContext).ConvertAll(entry => entry.Value);

    internal static void WriteAll(ref SpanWriter writer, ImmutableList<InactiveWorldId> ids) =>
        writer.WriteVersioned(ids.Select(id => new InactiveWorldIdPersistentData(id)));

    /// <summary>
    /// These fields are the bytes on disk. Their order, types and packing must stay as they are for
    /// version 1, or saved records would be misread.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_001(
        Guid WorldEntityId,
        Guid WorldDefinitionId,
        long LastVisitedOnTicks
    );
}
