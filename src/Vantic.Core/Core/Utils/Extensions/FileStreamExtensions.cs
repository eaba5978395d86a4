/*
 * Reads and writes values at the stream's current position, which each call moves on. Numbers pass
 * through the private generic Read and Write; text is encoded bytes, optionally preceded by an int
 * holding their count. Reads check RemainingBytes before taking anything, so the stream must
 * support Length and Position. Reader and writer must agree on the order of values and on the
 * encoding, since neither is stored.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Little-endian numbers and length-prefixed text on a seekable stream. A read that finds too few bytes gives null and consumes nothing.</summary>
public static class FileStreamExtensions
{
    /// <summary>
    /// Marks a null string in the length prefix, keeping it distinct from an empty one, whose
    /// prefix is 0.
    /// </summary>
    private const int NullStringLength = -1;
    private const int MaxStackBytes = 128;

    public static long RemainingBytes(this Stream fs) => fs.Length - fs.Position;

    public static void ClearAndFlush(this Stream fs)
    {
        // Truncation cuts at the current position, so moving to 0 first is what empties the
        // stream.
        fs.Position = 0;
        fs.TruncateAndFlush();
    }

    public static void TruncateAndFlush(this Stream fs)
    {
        fs.SetLength(fs.Position);
        fs.Flush();
    }

    /// <summary>
    /// ReadByte gives -1 at the end, which becomes null. Only the byte 1 is true; other values read
    /// as false.
    /// </summary>
    public static bool? ReadNextBoolean(this Stream fs) => fs.ReadByte() is >= 0 and var value ? value == 1 : null;

    public static int? ReadNextInt(this Stream fs) => Read<int>(fs);

    /// <summary>
    /// Read accepts signed types only, so the four bytes are read as an int and the cast
    /// reinterprets them: -1 becomes 4294967295.
    /// </summary>
    public static uint? ReadNextUInt(this Stream fs) => (uint?)Read<int>(fs);

    public static long? ReadNextLong(this Stream fs) => Read<long>(fs);

    public static ulong? ReadNextULong(this Stream fs) => (ulong?)Read<long>(fs);

    public static void WriteNextBoolean(this Stream fs, bool value) => fs.WriteByte(value ? (byte)1 : (byte)0);

    public static void WriteInt(this Stream fs, int value) => Write(fs, value);

    public static void WriteUInt(this Stream fs, uint value) => Write(fs, value);

    public static void WriteLong(this Stream fs, long value) => Write(fs, value);

    public static void WriteULong(this Stream fs, ulong value) => Write(fs, value);

    public static void WriteStringLengthAndThenWriteString(this Stream fs, string? value, Encoding? encoding = null)
    {
        // The prefix counts encoded bytes, not characters: "é" in UTF-8 is written with length 2.
        fs.WriteInt(value is null ? NullStringLength : (encoding ?? Encoding.UTF8).GetByteCount(value));
        if (value is not null)
            fs.WriteString(value, encoding);
    }

    public static void WriteString(this Stream fs, string value, Encoding? encoding = null)
    {
        encoding ??= Encoding.UTF8;
        // The worst case decides where the buffer lives. In UTF-8, 41 characters may need 126
        // bytes and fit on the stack; 42 may need 129 and go to the heap. Only the bytes really
        // produced are written.
        var maxBytes = encoding.GetMaxByteCount(value.Length);
        var buffer = maxBytes <= MaxStackBytes ? stackalloc byte[MaxStackBytes] : new byte[maxBytes];
        fs.Write(buffer[..encoding.GetBytes(value, buffer)]);
    }

    public static string? ReadStringLengthAndThenReadString(
        this Stream fs,
        Encoding? encoding = null,
        bool throwOnDecoderException = false
    )
    {
        // Null comes back both for a missing prefix, which leaves the position alone, and for a
        // stored null, whose prefix is consumed.
        if (fs.ReadNextInt() is not (not NullStringLength and int length))
            return null;

        // A negative length other than -1 becomes a uint above two billion, which normally exceeds
        // what remains and so gives null.
        var text = fs.ReadString(encoding, (uint)length, throwOnDecoderException);
        // ReadString consumed nothing, so stepping back over the prefix lets the caller retry the
        // whole read once more bytes are there.
        if (text is null)
            fs.Position -= sizeof(int);
        return text;
    }

    /// <summary>Bytes that the encoding refuses read as empty text, unless the caller asks for the error.</summary>
    public static string? ReadString(
        this Stream fs,
        Encoding? encoding,
        uint byteLength,
        bool throwOnDecoderException = false
    )
    {
        if (fs.RemainingBytes() < byteLength)
            return null;

        var bytes = new byte[byteLength];
        fs.ReadExactly(bytes);
        try
        {
            // The default UTF-8 replaces malformed bytes and does not throw; the catch matters for
            // encodings set up to throw. Either way the bytes are already consumed.
            return (encoding ?? Encoding.UTF8).GetString(bytes);
        }
        catch (DecoderFallbackException) when (!throwOnDecoderException)
        {
            return "";
        }
    }

    private static T? Read<T>(Stream fs)
        where T : struct, IBinaryInteger<T>, ISignedNumber<T>
    {
        Span<byte> bytes = stackalloc byte[Unsafe.SizeOf<T>()];
        if (fs.RemainingBytes() < bytes.Length)
            return null;
        fs.ReadExactly(bytes);
        // The signed constraint fits isUnsigned being false: with an unsigned T, a set top bit
        // would be taken as a negative number and overflow.
        return T.ReadLittleEndian(bytes, isUnsigned: false);
    }

    private static void Write<T>(Stream fs, T value)
        where T : IBinaryInteger<T>
    {
        Span<byte> bytes = stackalloc byte[value.GetByteCount()];
        value.WriteLittleEndian(bytes);
        fs.Write(bytes);
    }
}
