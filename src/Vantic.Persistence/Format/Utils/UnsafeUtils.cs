using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>Embeds a variables blob in another record, behind a header that says where it lies.</summary>
public static partial class UnsafeUtils
{
    /// <summary>The blob must start at least twelve bytes into the record.</summary>
    public static LengthAndVersionHeader UnsafeWriteVanticVariables(
        this ref SpanWriter writer,
        in VariablesPersistentData variablesData
    )
    {
        var section = writer.WriteRecord(variablesData);
        return new(section.Size, section.SerialVersionId, section.Offset);
    }

    /// <summary>The cursor grows by the blob's bytes, wherever the blob lies.</summary>
    public static VariablesPersistentData UnsafeReadVanticVariables(
        this ref SpanReader reader,
        LengthAndVersionHeader header,
        IVanticContext vanticContext
    )
    {
        reader.Require(header.IsValid);
        var variables = reader.ReadRecordAt<VariablesPersistentData>(
            header.DataOffset,
            header.DataSize,
            header.SerializedVersionId,
            vanticContext,
            out var bytesRead
        );
        reader.Position += bytesRead;
        return variables;
    }
}
