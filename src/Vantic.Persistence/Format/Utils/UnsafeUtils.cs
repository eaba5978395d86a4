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

    /// <summary>Writes the blob at the offset of a caller's buffer; the header is filled whatever the status.</summary>
    public static InvalidDataError UnsafeWriteVanticVariables(
        Span<byte> buffer,
        int offset,
        in VariablesPersistentData variablesData,
        out LengthAndVersionHeader header,
        ref int bytesWritten
    )
    {
        RequireOffset(offset);
        header = default;
        if (offset >= buffer.Length)
            return InvalidDataError.BufferTooSmall;
        var status = variablesData.WritePersistentData(buffer[offset..], out var written, out var version);
        header = new(written, version, offset);
        bytesWritten += written;
        return status;
    }

    /// <summary>Reads the blob that the header describes; the counter grows by the blob's bytes only.</summary>
    public static InvalidDataError UnsafeReadVanticVariables(
        ReadOnlySpan<byte> buffer,
        LengthAndVersionHeader header,
        IVanticContext vanticContext,
        out VariablesPersistentData persistentData,
        ref int bytesRead
    )
    {
        persistentData = default;
        if (!header.IsValid)
            return InvalidDataError.DataInvalidOrCorrupted;
        if ((long)header.DataOffset + header.DataSize > buffer.Length)
            return InvalidDataError.BufferTooSmall;
        var status = VariablesPersistentData.ReadPersistentData(
            header.SerializedVersionId,
            buffer.Slice(header.DataOffset, header.DataSize),
            vanticContext,
            out var read,
            out persistentData
        );
        bytesRead += read;
        return status;
    }
}
