/*
 * Converts text to and from a compact printable form, and bytes to and from hexadecimal. Compress
 * runs UTF-8 bytes through gzip and then EncodeBase64, and Decompress undoes these steps in
 * reverse. Both move data with CopyToStream. The SHA-256 methods share Digest, which hashes the
 * UTF-8 bytes, and differ only in how they present the result.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Compressed text ("ZIP" and then Base64 of gzip), SHA-256 of text, and hexadecimal text.</summary>
public static class StringCompressionExtensions
{
    public const string HexCharsLowercase = "0123456789abcdef";
    public const string HexCharsUppercase = "0123456789ABCDEF";

    /// <summary>
    /// These letters are valid Base64 too, but gzip data begins with the bytes 1F 8B 08, which
    /// encode as "H4sI", so a body without the prefix is not mistaken for one with it.
    /// </summary>
    private const string Prefix = "ZIP";
    private const int ChunkSize = 4096;

    /// <summary><see cref="GZipStream"/> writes nothing at all for empty input, which other readers refuse.</summary>
    private static ReadOnlySpan<byte> EmptyGzipMember =>
        [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static string Compress(this string input)
    {
        var bytes = Encoding.UTF8.GetBytes(input);
        if (bytes.Length == 0)
            return Prefix + EmptyGzipMember.EncodeBase64();

        var compressed = new MemoryStream();
        // The gzip stream must be disposed before the result is read, because its last block and
        // trailer are written only then. That also closes the memory stream, but ToArray still
        // works on a closed one.
        using (var gzip = new GZipStream(compressed, CompressionMode.Compress))
            CopyToStream(new MemoryStream(bytes), gzip);
        return Prefix + compressed.ToArray().EncodeBase64();
    }

    /// <summary>Reads compressed text, with or without its prefix.</summary>
    public static string Decompress(this string base64Input)
    {
        var body = base64Input.StartsWith(Prefix, StringComparison.Ordinal)
            ? base64Input[Prefix.Length..]
            : base64Input;
        // Text that is not Base64 throws a FormatException here; bytes that are not gzip throw an
        // InvalidDataException when read.
        using var gzip = new GZipStream(new MemoryStream(body.DecodeBase64Bytes()), CompressionMode.Decompress);
        var text = new MemoryStream();
        CopyToStream(gzip, text);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    public static Sha256Hash CreateSha256Hash(this string input) => new(Digest(input));

    /// <summary>
    /// The digest has 32 bytes, so the text has 64 digits.
    /// </summary>
    public static string CreateSha256HashString(this string input) => CreateHexString(Digest(input));

    /// <summary>Two upper-case digits a byte.</summary>
    public static string CreateHexString(this ReadOnlySpan<byte> inputBytes)
    {
        Span<char> digits =
            inputBytes.Length <= 128 ? stackalloc char[inputBytes.Length * 2] : new char[inputBytes.Length * 2];
        for (var index = 0; index < inputBytes.Length; index++)
        {
            // The high four bits come first: 0xAF gives index 10 and then 15, written "AF".
            digits[index * 2] = HexCharsUppercase[inputBytes[index] >> 4];
            digits[index * 2 + 1] = HexCharsUppercase[inputBytes[index] & 0xF];
        }

        return new string(digits);
    }

    /// <summary>Accepts either case and a "0x" prefix, and ignores an odd last digit. A negative limit is no limit.</summary>
    public static byte[] CreateBytesFromHexString(this string hexString, int maxBytes = -1)
    {
        ArgumentNullException.ThrowIfNull(hexString);
        var digits = hexString.AsSpan(hexString.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? 2 : 0);
        // Integer division drops an odd last digit unchecked: "0x1A2" yields the single byte 0x1A.
        var byteCount = digits.Length / 2;
        // The limit counts bytes after the prefix is removed, and is tested before the array is
        // allocated. A limit of 0 is a real limit.
        if (maxBytes >= 0 && byteCount > maxBytes)
            throw new ArgumentException("Hex string is too long.", nameof(hexString));

        var bytes = new byte[byteCount];
        for (var index = 0; index < byteCount; index++)
            bytes[index] = (byte)(
                HexValue(digits[index * 2], hexString) << 4 | HexValue(digits[index * 2 + 1], hexString)
            );
        return bytes;
    }

    /// <summary>Copies the rest of <paramref name="src"/> into <paramref name="dest"/>, a chunk at a time.</summary>
    internal static void CopyToStream(Stream src, Stream dest)
    {
        var chunk = new byte[ChunkSize];
        int read;
        // Read may return less than a full chunk before the end; only 0 means the end, so just the
        // bytes read are written.
        while ((read = src.Read(chunk, 0, chunk.Length)) > 0)
            dest.Write(chunk, 0, read);
    }

    private static int HexValue(char digit, string hexString)
    {
        // Both tables put a digit at its own value: 'b' is found at 11 in the first, 'B' at 11 in
        // the second. The hexString parameter only supplies the name for the exception.
        var value = HexCharsLowercase.IndexOf(digit);
        value = value >= 0 ? value : HexCharsUppercase.IndexOf(digit);
        return value >= 0 ? value : throw new ArgumentException($"Invalid hex character: {digit}", nameof(hexString));
    }

    private static ReadOnlySpan<byte> Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
