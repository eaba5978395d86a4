using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;

/// <summary>One game-event task as it is saved: a header, its variables, then the ids of its claimed rewards.</summary>
public readonly record struct GameEventTaskPersistentData(
    Guid Id,
    GameEventTaskDefinition Definition,
    VariablesPersistentData Variables,
    int Points,
    ImmutableList<Guid> ClaimedRewardIds
) : IPersistentData<GameEventTaskPersistentData>
{
    /// <summary>A snapshot of the task; it changes no flag.</summary>
    public GameEventTaskPersistentData(FileBackedGameEventTaskEntity entity)
        : this(entity.Id, entity.Definition, new(entity.Variables), entity.Points, entity.ClaimedRewardIds) { }

    public static int Version => HeaderVersion_001.Version;

    public static GameEventTaskPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        reader.Require(header.ClaimedRewardIdsCount >= 0);
        reader.Has(header.VariablesLengthBytes);
        var variables = reader.ReadRecord<VariablesPersistentData>(header.VariablesVersion, vanticContext);
        var claimed = reader.ReadMany(header.ClaimedRewardIdsCount, (ref reader) => reader.Read<Guid>());
        return new(
            header.Id,
            reader.Resolve<GameEventTaskDefinition>(vanticContext, header.GameEventTaskDefinitionId),
            variables,
            header.Points,
            claimed
        );
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var variables = writer.WriteRecord(Variables);
        foreach (var id in ClaimedRewardIds)
            writer.Write(id);
        writer.WriteAt(
            header,
            new HeaderVersion_001(
                Id,
                Definition.Id,
                Points,
                variables.SerialVersionId,
                variables.Size,
                ClaimedRewardIds.Count
            )
        );
    }

    public bool Equals(GameEventTaskPersistentData other) =>
        (Id, Definition, Points, Variables) == (other.Id, other.Definition, other.Points, other.Variables)
        && ClaimedRewardIds.IsSameList(other.ClaimedRewardIds);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(Id, Definition, Points, Variables, ClaimedRewardIds?.Count);

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        Guid Id,
        Guid GameEventTaskDefinitionId,
        int Points,
        int VariablesVersion,
        int VariablesLengthBytes,
        int ClaimedRewardIdsCount
    )
    {
        public const int Version = 1;

        public static int CalculateWriteLengthInBytes(GameEventTaskPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            GameEventTaskPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out GameEventTaskPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }
}
