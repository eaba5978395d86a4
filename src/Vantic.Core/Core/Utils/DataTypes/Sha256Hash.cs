using System.Buffers.Binary;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A SHA-256 digest with value equality and a lower-case hexadecimal text form.</summary>
public readonly struct Sha256Hash : IEquatable<Sha256Hash>
{
    public const int Size = 32;

    private readonly long h1;
    private readonly long h2;
    private readonly long h3;
    private readonly long h4;

    public Sha256Hash(ReadOnlySpan<byte> hashBytes)
    {
        if (hashBytes.Length != Size)
            throw new ArgumentException("Hash bytes must be exactly 32 bytes.", nameof(hashBytes));

        h1 = BinaryPrimitives.ReadInt64LittleEndian(hashBytes);
        h2 = BinaryPrimitives.ReadInt64LittleEndian(hashBytes[8..]);
        h3 = BinaryPrimitives.ReadInt64LittleEndian(hashBytes[16..]);
        h4 = BinaryPrimitives.ReadInt64LittleEndian(hashBytes[24..]);
    }

    /// <summary>A text of fewer than 32 bytes is padded with trailing zero bytes.</summary>
    public static Sha256Hash FromHexadecimalString(string hashString)
    {
        Span<byte> bytes = stackalloc byte[Size];
        StringCompressionExtensions.CreateBytesFromHexString(hashString, Size).CopyTo(bytes);
        return new(bytes);
    }

    public byte[] ToByteArray()
    {
        var bytes = new byte[Size];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, h1);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(8), h2);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(16), h3);
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(24), h4);
        return bytes;
    }

    // Digests of secrets are compared with this, so it takes the same time wherever they differ.
    public bool Equals(Sha256Hash other) =>
        ((h1 ^ other.h1) | (h2 ^ other.h2) | (h3 ^ other.h3) | (h4 ^ other.h4)) == 0;

    public override bool Equals(object? other) => other is Sha256Hash hash && Equals(hash);

    public override int GetHashCode() => ConsistentHashCode.Combine(h1, h2, h3, h4);

    // Lower case, unlike the shared hex writer, which writes upper case.
    public override string ToString() => Convert.ToHexStringLower(ToByteArray());

    public static bool operator ==(Sha256Hash left, Sha256Hash right) => left.Equals(right);

    public static bool operator !=(Sha256Hash left, Sha256Hash right) => !left.Equals(right);
}
