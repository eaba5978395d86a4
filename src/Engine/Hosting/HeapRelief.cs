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

    /// <summary>glibc's: returns the free memory at the top of each arena, and free whole pages within it.</summary>
    [DllImport("libc.so.6")]
    private static extern int malloc_trim(nuint pad);
}
