/*
 * Tidies short strings and converts between bytes and Base64 text. The encoding overloads for
 * strings and arrays lead to the one for spans, which computes the exact length and has
 * WriteBase64 fill the new string. Decoding is left to Convert, and the string forms use UTF-8 in
 * both directions.
 */
using System.Text;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Text clean-up and Base64.</summary>
public static class StringExtensions
{
    /// <summary>The standard Base64 alphabet, and the padding character at index 64.</summary>
    private const string base64Table = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    /// <summary>
    /// Lets padding be chosen through the same table lookup as ordinary digits.
    /// </summary>
    private const int PaddingIndex = 64;

    public static string Capitalize(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Upper-casing is invariant, so the result does not depend on the user's culture. Empty
        // text, or text that starts with a non-letter, is returned as it is.
        return input is [var first, ..] && char.IsLetter(first) ? char.ToUpperInvariant(first) + input[1..] : input;
    }

    public static bool IsValidGuid(this string? input) => Guid.TryParse(input, out _);

    public static string? TrimToNull(this string? input) => string.IsNullOrWhiteSpace(input) ? null : input.Trim();

    public static bool EndsWith(this string input, char suffix) => input is [.., var last] && last == suffix;

    /// <summary>
    /// Removes one character at most: "a//" without '/' is "a/".
    /// </summary>
    public static string RemoveSuffixIfExists(this string input, char suffix) =>
        input.EndsWith(suffix) ? input[..^1] : input;

    public static string EncodeBase64(this string rawString) => Encoding.UTF8.GetBytes(rawString).EncodeBase64();

    /// <summary>Writes the characters straight into the result, which is all it allocates.</summary>
    public static string EncodeBase64(this ReadOnlySpan<byte> bytes)
    {
        // Each started group of three bytes takes four characters, so 5 bytes need 8. The
        // arithmetic is done in long so that the size check below sees the true length and not an
        // overflowed int.
        var length = 4L * (bytes.Length / 3) + (bytes.Length % 3 == 0 ? 0 : 4);
        if (length > int.MaxValue)
            throw new OutOfMemoryException();
        return string.Create((int)length, bytes, WriteBase64);
    }

    public static string EncodeBase64(this byte[] bytes)
    {
        // Without this check a null array would convert to an empty span and encode as "".
        ArgumentNullException.ThrowIfNull(bytes);
        return ((ReadOnlySpan<byte>)bytes).EncodeBase64();
    }

    public static string DecodeBase64(this string base64String) =>
        Encoding.UTF8.GetString(base64String.DecodeBase64Bytes());

    /// <summary>
    /// Convert skips white space and throws a FormatException on other malformed input.
    /// </summary>
    public static byte[] DecodeBase64Bytes(this string base64String) => Convert.FromBase64String(base64String);

    private static void WriteBase64(Span<char> text, ReadOnlySpan<byte> bytes)
    {
        for (var (from, to) = (0, 0); from < bytes.Length; (from, to) = (from + 3, to + 4))
        {
            var left = bytes.Length - from;
            // Packs up to three bytes into 24 bits, with zeros for missing ones, and cuts them
            // into four 6-bit indexes. The lone byte 0x4D gives 0x4D0000, hence indexes 19 and 16
            // and two paddings: "TQ==".
            var group = bytes[from] << 16 | (left > 1 ? bytes[from + 1] << 8 : 0) | (left > 2 ? bytes[from + 2] : 0);
            text[to] = base64Table[group >> 18];
            text[to + 1] = base64Table[(group >> 12) & 0x3F];
            text[to + 2] = base64Table[left > 1 ? (group >> 6) & 0x3F : PaddingIndex];
            text[to + 3] = base64Table[left > 2 ? group & 0x3F : PaddingIndex];
        }
    }
}
