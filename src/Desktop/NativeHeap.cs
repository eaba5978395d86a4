using System.Runtime.InteropServices;

namespace FernHollow.Desktop;

/// <summary>
/// Keeps the C library's heap from holding on to large blocks. By default glibc raises the size above which a block is
/// mapped on its own each time such a block is freed, so that the big, short-lived blocks of a start (the compiler's,
/// Skia's, the content's) come to lie in the heap and leave it fragmented: some 20 MB of it stays resident long after.
/// Fixed at glibc's own starting size, each such block goes back to the system when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 << 10;

    /// <summary>Where the C library is not glibc, it keeps its own ways.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
