using System.Runtime.InteropServices;

namespace FernHollow.Engine.Hosting;

/// <summary>
/// Hands back to the system what the managed heap and the C library's heap hold free, once a big build is done: its
/// garbage and the free lists it leaves would otherwise stay resident under everything that comes after.
/// </summary>
public static class HeapRelief
{
    /// <summary>Blocks for a full, compacting collection; meant for a moment the player is waiting anyway.</summary>
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Sweeps the oldest generation on the collector's own thread, once enough has been allocated since it was last
    /// swept; meant for a screen that has just closed. What a screen builds lives long enough to be promoted to the oldest
    /// generation and dies with the screen, and the collector, left to itself, lets that garbage pile up for many screens
    /// and keeps the memory it took meanwhile.
    /// </summary>
    public static void TidyAfterScreen()
    {
        if (CollectionsSinceFull() < CollectionsBetweenTidies)
            return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    /// <summary>
    /// How many collections of the young generations come between two sweeps at least: with the youngest generation's
    /// budget of 2 MB, some 16 MB allocated, which a few screens opened and closed take.
    /// </summary>
    private const int CollectionsBetweenTidies = 8;

    private static long CollectionsSinceFull() =>
        GC.GetGCMemoryInfo(GCKind.Any).Index
        - Math.Max(GC.GetGCMemoryInfo(GCKind.FullBlocking).Index, GC.GetGCMemoryInfo(GCKind.Background).Index);

    /// <summary>glibc's: returns the free memory at the top of each arena, and free whole pages within it.</summary>
    [DllImport("libc.so.6")]
    private static extern int malloc_trim(nuint pad);
}
