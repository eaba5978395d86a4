/*
 * Writes and reads definition ids as an int tag and a payload that the tag selects. Both readers
 * take the tag themselves and leave the payload to ReadTagged, so tag and payload must be read in
 * the order in which UnsafeWriteDefinitionId wrote them.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;

/// <summary>The stored form of a definition's id: a tag, then a Guid or an alternate id.</summary>
internal static class DefinitionIds
{
    /// <summary>
    /// These numbers are in the stored data: changing one would make existing records unreadable or
    /// misread.
    /// </summary>
    private const int NoneTag = -1;
    private const int StringTag = 0;
    private const int GuidTag = 1;

    public static T? Get<T>(this IVanticDefinitionProvider definitions, DefinitionId id)
        where T : VanticDefinition => id.IsLeft ? definitions.Get<T>(id.Left) : definitions.Get<T>(id.Right);

    public static void UnsafeWriteDefinitionId(ref SpanWriter writer, DefinitionId? definitionId)
    {
        writer.Write(
            definitionId switch
            {
                null => NoneTag,
                { IsLeft: true } => GuidTag,
                _ => StringTag,
            }
        );
        // The left side is the Guid and the right the alternate id. For null both branches are
        // skipped, so the tag -1 stands alone.
        if (definitionId is { IsLeft: true } guid)
            writer.Write(guid.Left);
        else if (definitionId is { } alternate)
            writer.WriteString(alternate.Right);
    }

    /// <summary>
    /// For places where an id is required: -1 fails here, as does 2.
    /// </summary>
    public static DefinitionId UnsafeReadDefinitionId(ref SpanReader reader) =>
        reader.Read<int>() is var tag and (StringTag or GuidTag)
            ? ReadTagged(ref reader, tag)
            : reader.Fail<DefinitionId>(InvalidDataError.DataInvalidOrCorrupted);

    /// <summary>
    /// A negative tag means no id, and no payload is read after it.
    /// </summary>
    public static DefinitionId? UnsafeReadNullableDefinitionId(ref SpanReader reader) =>
        reader.Read<int>() is >= 0 and var tag ? ReadTagged(ref reader, tag) : (DefinitionId?)null;

    private static DefinitionId ReadTagged(ref SpanReader reader, int tag) =>
        tag == StringTag ? new(reader.ReadString() ?? "") : new(reader.Read<Guid>());
}
