/*
 * Checks that a reader copes with damaged input. The generic Survives wraps the persistent-data
 * reader in a delegate and drops its status, since either a refusal or a success will do. The
 * other one runs that delegate on the sound bytes, then on each shorter prefix, then on the copies
 * that Corrupted makes lazily, watching exceptions and allocation.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Persistence.Tests.Support;

/// <summary>Feeds a reader cut and corrupted copies of a sound record. FERNHOLLOW_TEST_ROUNDS multiplies the rounds.</summary>
public static class Mutations
{
    /// <summary>
    /// Values for count, length or offset words. Some overflow int in plain arithmetic: 1 &lt;&lt;
    /// 27 times a 16-byte Guid is 2^31, and int.MaxValue - 2 passes the top once 3 is added.
    /// </summary>
    private static readonly int[] AwkwardNumbers =
    [
        -1,
        -2,
        0,
        1,
        3,
        1 << 16,
        1 << 27,
        int.MaxValue - 2,
        int.MaxValue,
        int.MinValue,
    ];

    /// <summary>
    /// With the variable unset the factor is 1; set to 5, Rounds(2000) gives 10000. Text that is
    /// not a whole number makes int.Parse throw.
    /// </summary>
    public static int Rounds(int usual) =>
        usual * int.Parse(Environment.GetEnvironmentVariable("FERNHOLLOW_TEST_ROUNDS") ?? "1");

    public static void Survives<T>(int version, byte[] sound, IVanticContext context)
        where T : struct, IPersistentData<T> =>
        Survives(sound, bytes => PersistentData.ReadPersistentData(version, bytes, context, out _, out T _));

    /// <summary>The reader may refuse, but may throw nothing else and allocate nothing beyond the input's order of size.</summary>
    public static void Survives(byte[] sound, Action<byte[]> read)
    {
        // Runs outside Record.Exception and the measuring, so an unreadable sample fails at once
        // and first-use allocations on this path are not charged to the first damaged copy.
        read(sound);
        foreach (
            var bytes in Enumerable.Range(0, sound.Length).Select(length => sound[..length]).Concat(Corrupted(sound))
        )
        {
            // The per-thread counter leaves out tests running on other threads, but also anything
            // a reader would allocate on another thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var error = Record.Exception(() => read(bytes));
            Assert.True(error is null or BinaryDataException, $"{Convert.ToHexString(bytes)}: {error}");
            // The limit is a fixed number of bytes, and the hex message above is built even on
            // success and counts towards it. Samples must therefore stay small.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
        }
    }

    private static IEnumerable<byte[]> Corrupted(byte[] sound)
    {
        // Seeding by length repeats the same damage on each run, and more rounds only extend the
        // sequence.
        var random = new Random(sound.Length);
        for (var round = 0; round < Rounds(2000); round++)
        {
            // Each round starts from a fresh copy, so damage never builds up and the sound bytes
            // stay intact.
            var bytes = sound.ToArray();
            for (var change = random.Next(1, 4); change > 0; change--)
            {
                // Either one byte anywhere or one whole word on a four-byte boundary. For 104
                // bytes the word offset runs from 0 to 100, so it fits. The sample needs at least
                // one byte to index.
                if (random.Next(2) == 0)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                else
                    BitConverter.TryWriteBytes(
                        bytes.AsSpan(random.Next(bytes.Length / 4) * 4),
                        AwkwardNumbers[random.Next(AwkwardNumbers.Length)]
                    );
            }
            yield return bytes;
        }
    }
}
