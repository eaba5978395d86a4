using System.Buffers.Binary;
using System.Text;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>
/// The one text encoding of the save format: no byte-order mark, and replacement characters instead of errors.
/// Its codecs know nothing of alignment; the counters they report are set, not increased.
/// </summary>
public static class UnsafeUTF8
{
    public static Encoding UTF8 { get; } =
        new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Not rounded up to the alignment.</summary>
    public static int GetEncodedStringLengthBytes(string? str, bool includeLengthPrefix) =>
        (includeLengthPrefix ? sizeof(int) : 0) + UTF8.GetByteCount(str ?? "");

    /// <summary>Reports the byte count: -1 for an absent string, 0 for an empty one or one that does not fit.</summary>
    public static InvalidDataError EncodeAndWriteString(string? str, Span<byte> destination, out int bytesWritten)
    {
        bytesWritten = str is null ? -1 : 0;
        if (string.IsNullOrEmpty(str))
            return InvalidDataError.Success;
        return UTF8.TryGetBytes(str, destination, out bytesWritten)
            ? InvalidDataError.Success
            : InvalidDataError.BufferTooSmall;
    }

    /// <summary>An absent string is the prefix -1 alone; a string that does not fit leaves the prefix unwritten.</summary>
    public static InvalidDataError EncodeAndWriteStringWithLengthPrefix(
        string? str,
        Span<byte> destination,
        out int bytesWritten
    )
    {
        bytesWritten = 0;
        if (destination.Length < sizeof(int))
            return InvalidDataError.BufferTooSmall;
        var status = EncodeAndWriteString(str, destination[sizeof(int)..], out var length);
        if (status != InvalidDataError.Success)
            return status;
        BinaryPrimitives.WriteInt32LittleEndian(destination, length);
        bytesWritten = sizeof(int) + Math.Max(0, length);
        return status;
    }

    /// <summary>A negative length is the absent string. Malformed bytes decode to replacement characters.</summary>
    public static InvalidDataError DecodeAndReadString(
        ReadOnlySpan<byte> source,
        int stringLengthBytes,
        out string? stringValue,
        out int bytesRead
    )
    {
        (stringValue, bytesRead) = (stringLengthBytes < 0 ? null : "", 0);
        if (stringLengthBytes <= 0)
            return InvalidDataError.Success;
        if (source.Length < stringLengthBytes)
        {
            stringValue = null;
            return InvalidDataError.BufferTooSmall;
        }
        (stringValue, bytesRead) = (UTF8.GetString(source[..stringLengthBytes]), stringLengthBytes);
        return InvalidDataError.Success;
    }

    public static InvalidDataError DecodeAndReadStringWithLengthPrefix(
        ReadOnlySpan<byte> source,
        out string? stringValue,
        out int bytesRead
    )
    {
        (stringValue, bytesRead) = (null, 0);
        if (source.Length < sizeof(int))
            return InvalidDataError.BufferTooSmall;
        var status = DecodeAndReadString(
            source[sizeof(int)..],
            BinaryPrimitives.ReadInt32LittleEndian(source),
            out stringValue,
            out var length
        );
        bytesRead = sizeof(int) + length;
        return status;
    }
}
