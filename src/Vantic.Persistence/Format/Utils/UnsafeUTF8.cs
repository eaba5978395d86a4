using System.Text;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>The one text encoding of the save format: no byte-order mark, and replacement characters instead of errors.</summary>
public static class UnsafeUTF8
{
    public static Encoding UTF8 { get; } =
        new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Not rounded up to the alignment.</summary>
    public static int GetEncodedStringLengthBytes(string? str, bool includeLengthPrefix) =>
        (includeLengthPrefix ? sizeof(int) : 0) + UTF8.GetByteCount(str ?? "");
}
