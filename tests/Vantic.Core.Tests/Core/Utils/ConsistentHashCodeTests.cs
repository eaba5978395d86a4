/*
 * Pins the stable hash to fixed numbers, because it has to match values computed elsewhere and
 * must not vary between runs. Besides the constants, it is compared with the library's XxHash32
 * and with itself, combining at once against adding one by one. A failure here means that the
 * algorithm changed, and the expected numbers should not simply be updated.
 */
using System.IO.Hashing;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class ConsistentHashCodeTests
{
    /// <summary>
    /// XxHash32 gives the same results only when it starts from this seed.
    /// </summary>
    private const int Seed = 8291266;

    [Fact]
    public void TheValuesThatTheServerExpectsNeverChange()
    {
        Assert.Equal(0xA81D72CC, HashOf([]));
        Assert.Equal(0x850788E8, HashOf([1, 2, 3, 4, 5]));
        Assert.Equal(0x8CFB8EE5, HashOf([.. Enumerable.Range(0, 32).Select(i => (byte)i)]));
        Assert.Equal(0x119E3DB3, ConsistentHashCode.Combine(1, 2, 3));
        Assert.Equal(0xCC98AF97, (uint)ConsistentHashCode.CombineString("abc"));
        // A null string has a hash of its own, different from that of an empty string.
        Assert.Equal(0xCB5B6B3D, (uint)ConsistentHashCode.CombineString(null));
        Assert.Equal(0x3D32B7BA, ConsistentHashCode.CombineString(""));
        Assert.Equal(0x3D32B7BA, ConsistentHashCode.CombineConsistent(null));
    }

    [Fact]
    public void WholeWordsHashAsXxHash32WhereverTheRunIsSplit()
    {
        var bytes = new byte[100];
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        // Lengths and splits move in steps of four, because the match with XxHash32 is checked for
        // whole 32-bit words only. Splits such as 4 or 20 fall inside a 16-byte stripe, so words
        // left over from the first call must carry into the second.
        for (var length = 0; length <= bytes.Length; length += 4)
        for (var split = 0; split <= length; split += 4)
        {
            var hash = new ConsistentHashCode();
            hash.AddBytes(bytes.AsSpan(0, split));
            hash.AddBytes(bytes.AsSpan(split, length - split));
            Assert.Equal(XxHash32.HashToUInt32(bytes.AsSpan(0, length), Seed), (uint)hash.ToHashCode());
        }
    }

    [Fact]
    public void EveryArityEqualsAddingOneByOne()
    {
        int[] combined =
        [
            ConsistentHashCode.Combine(1),
            ConsistentHashCode.Combine(1, 2),
            ConsistentHashCode.Combine(1, 2, 3),
            ConsistentHashCode.Combine(1, 2, 3, 4),
            ConsistentHashCode.Combine(1, 2, 3, 4, 5),
            ConsistentHashCode.Combine(1, 2, 3, 4, 5, 6),
            ConsistentHashCode.Combine(1, 2, 3, 4, 5, 6, 7),
            ConsistentHashCode.Combine(1, 2, 3, 4, 5, 6, 7, 8),
        ];
        var hash = new ConsistentHashCode();
        foreach (var (index, expected) in combined.Index())
        {
            hash.Add(index + 1);
            // The same instance goes on collecting after this call, so reading the hash must not
            // disturb its state.
            Assert.Equal(expected, hash.ToHashCode());
        }
    }

    /// <summary>
    /// The unsigned result allows expected values above 0x7FFFFFFF to be written as plain hex
    /// literals.
    /// </summary>
    private static uint HashOf(byte[] bytes)
    {
        var hash = new ConsistentHashCode();
        hash.AddBytes(bytes);
        return (uint)hash.ToHashCode();
    }
}
