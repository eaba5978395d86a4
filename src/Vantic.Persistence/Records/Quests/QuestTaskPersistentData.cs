/*
 * Saves and loads the progress of one task, the innermost record of a quest line. Write reserves a
 * header, writes the variables behind it, and then fills in the header with their version and
 * size. Read takes the header and the variables in that order and looks up the definition by its
 * id. With no list or time among its members, the record keeps the equality the language
 * generates.
 */
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>One task's progress as it is saved: a header, then its variables.</summary>
public readonly record struct QuestTaskPersistentData(
    Guid Id,
    QuestTaskDefinition Definition,
    VariablesPersistentData Variables,
    int Progress,
    bool RewardsClaimed
) : IPersistentData<QuestTaskPersistentData>
{
    /// <summary>A snapshot of the task; it changes no flag.</summary>
    public QuestTaskPersistentData(FileBackedQuestTaskEntity entity)
        : this(entity.Id, entity.Definition, new(entity.Variables), entity.Progress, entity.RewardsClaimed) { }

    public static int Version => HeaderVersion_001.Version;

    public static QuestTaskPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        var header = reader.Read<HeaderVersion_001>();
        // Checks that the variables' claimed length is still available before they are read. The
        // length serves only this check, as the call below is given just the version.
        reader.Has(header.VariablesLengthBytes);
        var variables = reader.ReadRecord<VariablesPersistentData>(header.VariablesVersion, vanticContext);
        return new(
            header.Id,
            reader.Resolve<QuestTaskDefinition>(vanticContext, header.QuestTaskDefinitionId),
            variables,
            header.Progress,
            header.Flags.RewardsClaimed
        );
    }

    public void Write(ref SpanWriter writer)
    {
        // The header's place is held open because the variables' version and size are known only
        // after they are written.
        var header = writer.Reserve<HeaderVersion_001>();
        var variables = writer.WriteRecord(Variables);
        writer.WriteAt(
            header,
            new HeaderVersion_001(
                Id,
                Definition.Id,
                new(RewardsClaimed),
                Progress,
                variables.SerialVersionId,
                variables.Size
            )
        );
    }

    /// <summary>
    /// 48 bytes in all, two ids of 16 and four fields of 4, so the variables begin at byte 48.
    /// Progress comes before the variables' fields here but after Variables in the record, which
    /// matters when arguments are passed by position.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        Guid Id,
        Guid QuestTaskDefinitionId,
        QuestFlags Flags,
        int Progress,
        int VariablesVersion,
        int VariablesLengthBytes
    )
    {
        public const int Version = 1;
        public const int Flags_RewardsClaimed = QuestFlags.Flags_RewardsClaimed;

        public static int CalculateWriteLengthInBytes(QuestTaskPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            QuestTaskPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out QuestTaskPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }
}
