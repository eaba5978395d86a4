/*
 * Collects 32-bit values one by one and turns them into a hash. Add parks up to three values in
 * the queue fields, and the fourth joins them in one Round over the four lanes; AddBytes sends
 * whole 16-byte blocks to the lanes directly. ToHashCode changes no state, so it can be called
 * midway and adding can go on. The struct is mutable, so adding to a copy leaves the first one as
 * it was.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>
/// A hash combiner with xxHash32's mixing and a fixed seed, so that its results agree between runs, devices and the server.
/// </summary>
public partial struct ConsistentHashCode
{
    private const uint s_seed = 8291266;
    private const uint Prime1 = 2654435761;
    private const uint Prime2 = 2246822519;
    private const uint Prime3 = 3266489917;
    private const uint Prime4 = 668265263;
    private const uint Prime5 = 374761393;
    private const int BlockSize = 4 * sizeof(uint);

    /// <summary>
    /// The lanes hold meaningful state only once _length has reached 4; until then they are zero
    /// and must not be mixed in.
    /// </summary>
    private uint _v1,
        _v2,
        _v3,
        _v4;
    /// <summary>
    /// Only the first _length % 4 of these are live. A completed round leaves the old values in
    /// place, to be overwritten later.
    /// </summary>
    private uint _queue1,
        _queue2,
        _queue3;

    /// <summary>The number of 32-bit values added, not of bytes.</summary>
    private uint _length;

    public void Add<T>(T value) => Add((int)Hash(value));

    /// <summary>
    /// A null value counts as 0 without the comparer being asked; a null comparer falls back to the
    /// value's own hash code.
    /// </summary>
    public void Add<T>(T value, IEqualityComparer<T>? comparer) =>
        Add(value is null ? 0 : comparer?.GetHashCode(value) ?? value.GetHashCode());

    /// <summary>
    /// Adds little-endian words, then each leftover byte as a whole value. Stock xxHash32 treats leftovers differently; the server expects this way.
    /// </summary>
    public void AddBytes(ReadOnlySpan<byte> value)
    {
        if (value.Length >= BlockSize)
        {
            // Tops up the queue until _length is a multiple of four, because MixBlocks bypasses
            // it. At most three words are needed, 12 bytes, and at least 16 are present, so the
            // reads cannot run out.
            for (; _length % 4 != 0; value = value[sizeof(int)..])
                Add(BinaryPrimitives.ReadInt32LittleEndian(value));
            value = MixBlocks(value);
        }

        for (; value.Length >= sizeof(int); value = value[sizeof(int)..])
            Add(BinaryPrimitives.ReadInt32LittleEndian(value));
        // On a fresh struct, 22 bytes give one block of four values, one word and two single
        // bytes, so _length ends at 7.
        foreach (int leftover in value)
            Add(leftover);
    }

    public readonly int ToHashCode()
    {
        // Below four values the lanes are unset, so a fixed start state stands in for them. With
        // seven values the lanes are folded, 28 is added, and the three queued values follow in
        // the order they were added.
        var hash = (_length < 4 ? MixEmptyState() : MixState(_v1, _v2, _v3, _v4)) + _length * 4;
        var queued = _length % 4;
        if (queued > 0)
            hash = QueueRound(hash, _queue1);
        if (queued > 1)
            hash = QueueRound(hash, _queue2);
        if (queued > 2)
            hash = QueueRound(hash, _queue3);
        return MixFinal(hash);
    }

    /// <summary>
    /// The accumulator cannot serve as a dictionary key or be compared through Equals; the finished
    /// hash comes from ToHashCode.
    /// </summary>
    public override readonly int GetHashCode() => throw new NotSupportedException();

    public override readonly bool Equals(object? obj) => throw new NotSupportedException();

    private void Add(int value)
    {
        var position = _length++;
        switch (position % 4)
        {
            case 0:
                _queue1 = (uint)value;
                break;
            case 1:
                _queue2 = (uint)value;
                break;
            case 2:
                _queue3 = (uint)value;
                break;
            default:
                // A new struct is all zeros, since no constructor runs, so the seed enters here,
                // just before the very first round. Later rounds continue from the stored lanes.
                if (position == 3)
                    (_v1, _v2, _v3, _v4) = Initialize();
                (_v1, _v2, _v3, _v4) = Round((_v1, _v2, _v3, _v4), _queue1, _queue2, _queue3, (uint)value);
                break;
        }
    }

    /// <summary>Mixes whole blocks straight into the lanes and returns what is left. The queue must be empty.</summary>
    private ReadOnlySpan<byte> MixBlocks(ReadOnlySpan<byte> bytes)
    {
        var (v1, v2, v3, v4) = _length == 0 ? Initialize() : (_v1, _v2, _v3, _v4);
        // Counts values, not bytes: 40 bytes hold two blocks, which adds 8 and leaves 8 bytes to
        // return. The lanes are read before this line because a _length of 0 is what marks them as
        // unset.
        _length += (uint)(bytes.Length / BlockSize * 4);
        for (; bytes.Length >= BlockSize; bytes = bytes[BlockSize..])
        {
            var block = bytes[..BlockSize];
            v1 = Round(v1, BinaryPrimitives.ReadUInt32LittleEndian(block));
            v2 = Round(v2, BinaryPrimitives.ReadUInt32LittleEndian(block[4..]));
            v3 = Round(v3, BinaryPrimitives.ReadUInt32LittleEndian(block[8..]));
            v4 = Round(v4, BinaryPrimitives.ReadUInt32LittleEndian(block[12..]));
        }

        (_v1, _v2, _v3, _v4) = (v1, v2, v3, v4);
        return bytes;
    }

    private static uint Hash<T>(T value) => (uint)(value?.GetHashCode() ?? 0);

    /// <summary>
    /// The sums wrap around 32 bits on purpose of the algorithm. As these are constant expressions,
    /// the compiler would reject the overflow without unchecked.
    /// </summary>
    private static (uint, uint, uint, uint) Initialize() =>
        unchecked((s_seed + Prime1 + Prime2, s_seed + Prime2, s_seed, s_seed - Prime1));

    private static uint Round(uint hash, uint input) => BitOperations.RotateLeft(hash + input * Prime2, 13) * Prime1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (uint, uint, uint, uint) Round(
        (uint V1, uint V2, uint V3, uint V4) lanes,
        uint a,
        uint b,
        uint c,
        uint d
    ) => (Round(lanes.V1, a), Round(lanes.V2, b), Round(lanes.V3, c), Round(lanes.V4, d));

    private static uint QueueRound(uint hash, uint queuedValue) =>
        BitOperations.RotateLeft(hash + queuedValue * Prime3, 17) * Prime4;

    private static uint MixState(uint v1, uint v2, uint v3, uint v4) =>
        BitOperations.RotateLeft(v1, 1)
        + BitOperations.RotateLeft(v2, 7)
        + BitOperations.RotateLeft(v3, 12)
        + BitOperations.RotateLeft(v4, 18);

    private static uint MixEmptyState() => s_seed + Prime5;

    /// <summary>
    /// Xor-shifts and multiplications by odd numbers can be undone, so two different states never
    /// end in the same result here. The shifts carry high bits down into the low ones.
    /// </summary>
    private static int MixFinal(uint hash)
    {
        hash = (hash ^ (hash >> 15)) * Prime2;
        hash = (hash ^ (hash >> 13)) * Prime3;
        return (int)(hash ^ (hash >> 16));
    }
}
