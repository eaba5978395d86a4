/*
 * Times ConsistentHashCode over a 64 KB buffer against XxHash32 through Measure.Ratio, which
 * alternates batches of the two and divides their median times.
 */
using System.IO.Hashing;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Utils;

namespace FernHollow.Benchmarks;

/// <summary>Every payload sent to the server is hashed; the library's xxHash32 does the same mixing.</summary>
public sealed class HashBenchmark : IBenchmark
{
    private readonly byte[] payload = new byte[64 * 1024];

    public Room Room => Room.Rules;

    public IEnumerable<Row> Run()
    {
        // The fixed seed repeats the same bytes on each run, and both hashes read this one buffer,
        // filled before timing starts.
        new Random(1).NextBytes(payload);
        yield return Measure.Ratio(
            "Hash 64 KB, against XxHash32",
            () => Hash(payload),
            () => XxHash32.HashToUInt32(payload),
            atMost: 1.25
        );
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Hash(byte[] bytes)
    {
        var hash = new ConsistentHashCode();
        hash.AddBytes(bytes);
        return hash.ToHashCode();
    }
}
