using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>UTF-8 strings padded to a multiple of four bytes, with or without their int32 byte count in front.</summary>
public static partial class UnsafeUtils
{
    public static int CalculateValueLengthBytes(string? str, bool includeLengthPrefix) =>
        BinaryFileUtils.AlignedLen(UnsafeUTF8.GetEncodedStringLengthBytes(str, includeLengthPrefix));

    /// <summary>A string that does not fit leaves the counter as it was.</summary>
    public static InvalidDataError UnsafeWriteStringWithLengthPrefix(
        Span<byte> buffer,
        string? value,
        int offset,
        ref int bytesWritten
    )
    {
        RequireOffset(offset);
        if (offset >= buffer.Length)
            return InvalidDataError.BufferTooSmall;
        var writer = WriterAt(buffer, offset);
        writer.WriteString(value);
        return Advance(writer, ref bytesWritten);
    }

    /// <summary>When the prefix is read but its bytes are missing, the counter still grows by the prefix.</summary>
    public static InvalidDataError UnsafeReadStringWithLengthPrefix(
        ReadOnlySpan<byte> buffer,
        int offset,
        out string? value,
        ref int bytesRead
    )
    {
        RequireOffset(offset);
        var reader = ReaderAt(buffer, offset);
        value = reader.ReadString();
        return Advance(reader, offset, ref bytesRead);
    }

    /// <summary>Reports the byte length to store elsewhere: -1 for an absent string, 0 when nothing was written.</summary>
    public static InvalidDataError UnsafeWriteString(
        Span<byte> buffer,
        int offset,
        string? value,
        out int encodedLengthBytes,
        ref int bytesWritten
    )
    {
        RequireOffset(offset);
        encodedLengthBytes = -1;
        if (offset >= buffer.Length)
            return InvalidDataError.BufferTooSmall;
        var writer = WriterAt(buffer, offset);
        var length = writer.WriteBareString(value);
        encodedLengthBytes = writer.Status == InvalidDataError.Success ? length : 0;
        return Advance(writer, ref bytesWritten);
    }

    /// <summary>A negative length is the absent string and 0 the empty one; neither touches the buffer.</summary>
    public static InvalidDataError UnsafeReadString(
        ReadOnlySpan<byte> buffer,
        int offset,
        int lengthBytes,
        out string? value,
        ref int bytesRead
    )
    {
        RequireOffset(offset);
        if (lengthBytes <= 0)
        {
            value = lengthBytes == 0 ? "" : null;
            return InvalidDataError.Success;
        }
        var reader = ReaderAt(buffer, offset);
        value = reader.ReadString(lengthBytes);
        return Advance(reader, offset, ref bytesRead);
    }

    public static InvalidDataError UnsafeReadString(
        ReadOnlySpan<byte> buffer,
        int lengthBytes,
        out string? value,
        ref int bytesRead
    ) => UnsafeReadString(buffer, 0, lengthBytes, out value, ref bytesRead);

    private static void RequireOffset(int offset)
    {
        if (offset < 0)
            throw new ArgumentOutOfRangeException(nameof(offset), "Offset must be non-negative.");
    }
}
