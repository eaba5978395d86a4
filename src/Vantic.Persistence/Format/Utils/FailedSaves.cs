using System.Collections.Immutable;
using log4net;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>
/// The save files whose last write failed, as on a full disk, until one is written again: for the notice that tells the
/// player their progress is not on disk yet, and tries again.
/// </summary>
public static class FailedSaves
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(FailedSaves));

    private static ImmutableDictionary<string, Exception> unwritten = ImmutableDictionary.Create<string, Exception>(
        StringComparer.Ordinal
    );

    /// <summary>The files not written since their last write failed, each with the failure.</summary>
    public static ImmutableDictionary<string, Exception> Unwritten => Volatile.Read(ref unwritten);

    /// <summary>Whether the failure is the disk's or the folder's, which a later write may overcome, and not the record's.</summary>
    public static bool IsOfTheDisk(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Whether the failure says the disk has no room left.</summary>
    public static bool IsDiskFull(Exception error) =>
        error is IOException { HResult: DiskFullOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows };

    /// <summary>Forgets every failure, for a new game in the same process.</summary>
    public static void Forget() => Interlocked.Exchange(ref unwritten, unwritten.Clear());

    // ENOSPC, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL, as the runtime gives them.
    private const int DiskFullOnUnix = 28;
    private const int DiskFullOnWindows = unchecked((int)0x80070070);
    private const int HandleDiskFullOnWindows = unchecked((int)0x80070027);

    /// <summary>Logged once for each file until it is written again: a full disk fails every save that tries.</summary>
    internal static void Report(string filePath, Exception error)
    {
        var before = Unwritten;
        ImmutableInterlocked.Update(ref unwritten, files => files.SetItem(filePath, error));
        if (!before.ContainsKey(filePath))
            Log.Warn(
                $"The save file '{filePath}' could not be written; it is kept in memory and written again later.",
                error
            );
    }

    internal static void Written(string filePath)
    {
        if (!Unwritten.ContainsKey(filePath))
            return;
        ImmutableInterlocked.Update(ref unwritten, files => files.Remove(filePath));
        Log.Info($"The save file '{filePath}' was written again.");
    }
}
