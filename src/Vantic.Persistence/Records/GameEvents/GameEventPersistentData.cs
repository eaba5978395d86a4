using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;

/// <summary>One game-event instance as it is saved: a header, the table of tasks, two ids, its variables, the tasks, then the claimed rewards.</summary>
public readonly partial record struct GameEventPersistentData(
    Guid Id,
    GameEventDefinition Definition,
    Guid ScheduleId,
    long ScheduleInstanceId,
    int Score,
    bool HasBeenStartedForFirstTime,
    string? PlayerId,
    string? PlayerGroupId,
    VariablesPersistentData Variables,
    ImmutableList<GameEventTaskPersistentData> Tasks,
    ImmutableList<Guid> ClaimedRewardIds
) : IPersistentData<GameEventPersistentData>
{
    /// <summary>A snapshot of the event and its tasks; it changes no flag.</summary>
    public GameEventPersistentData(FileBackedGameEventEntity entity)
        : this(
            entity.Id,
            entity.Definition,
            entity.ScheduleId,
            entity.ScheduleInstanceId,
            entity.Score,
            entity.HasBeenStartedForFirstTime,
            entity.PlayerId,
            entity.PlayerGroupId,
            new(entity.Variables),
            [
                .. entity
                    .TasksInOrder.Cast<FileBackedGameEventTaskEntity>()
                    .Select(task => new GameEventTaskPersistentData(task)),
            ],
            entity.ClaimedRewardIds
        ) { }

    public static int Version => HeaderVersion_001.Version;

    public static GameEventPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        reader.Has(header.BodyLengthBytes);
        reader.Require(header.ClaimedRewardIdsCount >= 0);
        var definition = reader.Resolve<GameEventDefinition>(vanticContext, header.GameEventDefinitionId);
        var table = reader.ReadTable(header.TasksCount);
        var playerId = reader.ReadCheckedString(header.PlayerIdLengthBytes, header.PlayerIdLengthChars);
        var groupId = reader.ReadCheckedString(header.PlayerGroupIdLengthBytes, header.PlayerGroupIdLengthChars);
        var variables = reader.ReadVariables(header.VariablesVersion, header.VariablesLengthBytes, vanticContext);
        var tasks = reader.ReadTabled<GameEventTaskPersistentData>(
            table,
            header.TasksDataLengthBytes,
            vanticContext,
            checksIndex: false
        );
        var claimed = reader.ReadMany(header.ClaimedRewardIdsCount, (ref reader) => reader.Read<Guid>());
        ImmutableList<GameEventTaskPersistentData> latestOfEach =
        [
            .. tasks.GroupBy(task => task.Id, (_, namesakes) => namesakes.Last()),
        ];
        return new(
            header.Id,
            definition,
            header.ScheduleId,
            header.ScheduleInstanceId,
            header.Score,
            header.HasBeenStartedForFirstTime == 1,
            playerId,
            groupId,
            variables,
            latestOfEach,
            claimed
        );
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var table = writer.ReserveTable(Tasks.Count);
        var (idBytes, groupBytes) = (writer.WriteBareString(PlayerId), writer.WriteBareString(PlayerGroupId));
        var variables = writer.WriteRecord(Variables);
        var tasksBytes = writer.WriteTabled(table, Tasks);
        foreach (var id in ClaimedRewardIds)
            writer.Write(id);
        writer.WriteAt(
            header,
            new HeaderVersion_001(
                Id,
                Definition.Id,
                ScheduleId,
                ScheduleInstanceId,
                Score,
                HasBeenStartedForFirstTime ? 1 : 0,
                PlayerId?.Length ?? -1,
                idBytes,
                PlayerGroupId?.Length ?? -1,
                groupBytes,
                variables.SerialVersionId,
                variables.Size,
                Tasks.Count,
                tasksBytes,
                ClaimedRewardIds.Count
            )
        );
    }

    public bool Equals(GameEventPersistentData other) =>
        (Id, Definition, ScheduleId, ScheduleInstanceId, Score)
            == (other.Id, other.Definition, other.ScheduleId, other.ScheduleInstanceId, other.Score)
        && (HasBeenStartedForFirstTime, PlayerId, PlayerGroupId, Variables)
            == (other.HasBeenStartedForFirstTime, other.PlayerId, other.PlayerGroupId, other.Variables)
        && Tasks.IsSameList(other.Tasks)
        && ClaimedRewardIds.IsSameList(other.ClaimedRewardIds);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            Id,
            Definition,
            ScheduleId,
            ScheduleInstanceId,
            Score,
            HasBeenStartedForFirstTime,
            PlayerId,
            Variables
        );

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly partial record struct HeaderVersion_001(
        Guid Id,
        Guid GameEventDefinitionId,
        Guid ScheduleId,
        long ScheduleInstanceId,
        int Score,
        int HasBeenStartedForFirstTime,
        int PlayerIdLengthChars,
        int PlayerIdLengthBytes,
        int PlayerGroupIdLengthChars,
        int PlayerGroupIdLengthBytes,
        int VariablesVersion,
        int VariablesLengthBytes,
        int TasksCount,
        int TasksDataLengthBytes,
        int ClaimedRewardIdsCount
    )
    {
        public const int Version = 1;

        public static int CalculateWriteLengthInBytes(GameEventPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            GameEventPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out GameEventPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);

        private const long GuidSize = 16;

        /// <summary>Less the alignment gaps. Sizes count as unsigned, so a negative one fits no buffer.</summary>
        public long BodyLengthBytes =>
            (long)RecordFields.TableEntrySize * (uint)TasksCount
            + Math.Max(0, PlayerIdLengthBytes)
            + Math.Max(0, PlayerGroupIdLengthBytes)
            + (uint)VariablesLengthBytes
            + (uint)TasksDataLengthBytes
            + GuidSize * Math.Max(0, ClaimedRewardIdsCount);
    }
}
