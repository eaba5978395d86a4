/*
 * Saves and loads one quest with its tasks, as a record nested in a quest line. Write reserves the
 * header, writes the variables, the table of tasks and the tasks, and then fills in the header
 * with the sizes it has gathered. Read follows the same order and relies on ReadTabled for the
 * tasks. The quest has no player id or time of its own; those are held by the quest line.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>One quest as it is saved: a header, its variables, then a table of its tasks and the tasks.</summary>
public readonly record struct QuestPersistentData(
    Guid Id,
    QuestDefinition Definition,
    bool RewardsClaimed,
    VariablesPersistentData Variables,
    ImmutableList<QuestTaskPersistentData> Tasks
) : IPersistentData<QuestPersistentData>
{
    /// <summary>A snapshot of the quest and its tasks; it changes no flag.</summary>
    public QuestPersistentData(FileBackedQuestEntity entity)
        : this(
            entity.Id,
            entity.Definition,
            entity.RewardsClaimed,
            new(entity.Variables),
            [.. entity.Tasks.Cast<FileBackedQuestTaskEntity>().Select(task => new QuestTaskPersistentData(task))]
        ) { }

    public static int Version => HeaderVersion_001.Version;

    public static QuestPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        // An empty task list is valid, but negative sizes fail the read before they are used as
        // lengths.
        reader.Require(header is { VariablesLengthBytes: >= 0, TasksCount: >= 0, TasksDataLengthBytes: >= 0 });
        // Tests the claimed total against the remaining bytes early. The sum is a long, so large
        // counts cannot wrap round to a small number. The result is not used here; a failure shows
        // in the reader's state.
        reader.Has(
            header.VariablesLengthBytes
                + (long)RecordFields.TableEntrySize * header.TasksCount
                + header.TasksDataLengthBytes
        );
        var definition = reader.Resolve<QuestDefinition>(vanticContext, header.QuestDefinitionId);
        var variables = reader.ReadVariables(header.VariablesVersion, header.VariablesLengthBytes, vanticContext);
        // Tasks whose definition is gone are left out. If the second of three is missing, two are
        // loaded, and the next save numbers their entries 0 and 1 again.
        var tasks = reader.ReadTabled<QuestTaskPersistentData>(
            reader.ReadTable(header.TasksCount),
            header.TasksDataLengthBytes,
            vanticContext
        );
        return new(header.Id, definition, header.Flags.RewardsClaimed, variables, [.. tasks]);
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var variables = writer.WriteRecord(Variables);
        // Reserving the table happens before the tasks are written, so its entries can be filled
        // in as each task's position and size become known.
        var tasksBytes = writer.WriteTabled(writer.ReserveTable(Tasks.Count), Tasks);
        writer.WriteAt(
            header,
            new HeaderVersion_001(
                Id,
                Definition.Id,
                new(RewardsClaimed),
                variables.SerialVersionId,
                variables.Size,
                Tasks.Count,
                tasksBytes
            )
        );
    }

    /// <summary>
    /// Replaces the generated equality, which would compare Tasks by reference and so call a
    /// reloaded quest different from the saved one.
    /// </summary>
    public bool Equals(QuestPersistentData other) =>
        (Id, Definition, RewardsClaimed, Variables)
            == (other.Id, other.Definition, other.RewardsClaimed, other.Variables)
        && Tasks.IsSameList(other.Tasks);

    /// <summary>
    /// Takes the tasks' count instead of their content; equal quests still agree. The null check
    /// covers a default value of the struct.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(Id, Definition, RewardsClaimed, Variables, Tasks?.Count);

    /// <summary>
    /// The fixed start of a saved quest. Read and Write copy it as raw bytes, so the order and size
    /// of its fields are the format.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        Guid Id,
        Guid QuestDefinitionId,
        QuestFlags Flags,
        int VariablesVersion,
        int VariablesLengthBytes,
        int TasksCount,
        int TasksDataLengthBytes
    )
    {
        public const int Version = 1;
        public const int Flags_RewardsClaimed = QuestFlags.Flags_RewardsClaimed;
        /// <summary>
        /// A constant, unlike in a quest line, because nothing of varying length comes before the
        /// variables: two ids of 16 bytes and five fields of 4.
        /// </summary>
        public const int VariablesOffsetBytes = 52;

        public int TasksOffsetTableOffsetBytes => VariablesOffsetBytes + VariablesLengthBytes;
        /// <summary>
        /// A count below 1 gives an empty table. With 24 bytes of variables and no tasks, the table
        /// and the task data both begin at 76.
        /// </summary>
        public int TasksOffsetTableSizeBytes => TasksCount < 1 ? 0 : RecordFields.TableEntrySize * TasksCount;
        public int TasksDataOffsetBytes => TasksOffsetTableOffsetBytes + TasksOffsetTableSizeBytes;
        public bool RewardsClaimed => Flags.RewardsClaimed;

        public static int CalculateWriteLengthInBytes(QuestPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            QuestPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out QuestPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }
}
