using log4net;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>Reads and writes save files so that a stop at any moment leaves a complete record to load.</summary>
public static partial class BinaryFileUtils
{
    public const int MEM_ALIGN = 4;
    public const string PendingSuffix = "_pending";
    public const string BackupSuffix = "_backup";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static readonly ILog Log = LogManager.GetLogger(typeof(BinaryFileUtils));

    public static int AlignedLen(int len) =>
        len > 0 ? (len + MEM_ALIGN - 1) / MEM_ALIGN * MEM_ALIGN : len / MEM_ALIGN * MEM_ALIGN;

    /// <summary>Replaces a file through a pending copy that is on disk before any rename; the old content becomes the backup.</summary>
    public static Task WriteAllBytesWithCrashFailsafeAsync(string filePath, ArraySegment<byte> data) =>
        WriteAllBytesWithCrashFailsafeAsync(filePath, data, ownerOnly: false);

    /// <inheritdoc cref="WriteAllBytesWithCrashFailsafeAsync(string, ArraySegment{byte})"/>
    /// <param name="ownerOnly">Keeps other users of the machine from reading the file.</param>
    public static async Task WriteAllBytesWithCrashFailsafeAsync(
        string filePath,
        ArraySegment<byte> data,
        bool ownerOnly
    )
    {
        if (data.Array is null)
            throw new ArgumentException("The data array segment is invalid, with a null array.", nameof(data));
        try
        {
            using (var pending = OpenPendingCopy(filePath, ownerOnly))
            {
                await pending.WriteAsync(data).ConfigureAwait(false);
                pending.Flush(flushToDisk: true);
            }
            if (ownerOnly && !OperatingSystem.IsWindows() && File.Exists(filePath))
                File.SetUnixFileMode(filePath, OwnerOnly);
            PromotePendingCopy(filePath);
            EnsureBackup(filePath, ownerOnly);
        }
        catch (Exception error) when (FailedSaves.IsOfTheDisk(error))
        {
            FailedSaves.Report(filePath, error);
            throw;
        }
        FailedSaves.Written(filePath);
    }

    /// <summary>Renames a file that cannot be read to a free name, so that no later save destroys it.</summary>
    /// <returns>The name it was given.</returns>
    public static string SetAside(string filePath, InvalidDataError reason)
    {
        var aside = $"{filePath}_{reason}";
        for (var attempt = 2; Path.Exists(aside); attempt++)
            aside = $"{filePath}_{reason}_{attempt}";
        File.Move(filePath, aside);
        Log.Warn($"The save file '{filePath}' could not be read ({reason}) and was set aside as '{aside}'.");
        return aside;
    }

    private static FileStream OpenPendingCopy(string filePath, bool ownerOnly)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        var stream = new FileStream(
            filePath + PendingSuffix,
            FileMode.Create,
            FileAccess.Write,
            FileShare.None,
            bufferSize: 0
        );
        if (ownerOnly && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        return stream;
    }

    /// <summary>A first write leaves no backup: the record gets one at once, so that no file is ever the only copy.</summary>
    private static void EnsureBackup(string filePath, bool ownerOnly)
    {
        var backup = filePath + BackupSuffix;
        if (File.Exists(backup))
            return;
        File.Copy(filePath, backup + PendingSuffix, overwrite: true);
        if (ownerOnly && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(backup + PendingSuffix, OwnerOnly);
        File.Move(backup + PendingSuffix, backup);
    }

    private static void PromotePendingCopy(string filePath)
    {
        if (File.Exists(filePath))
            File.Move(filePath, filePath + BackupSuffix, overwrite: true);
        File.Move(filePath + PendingSuffix, filePath, overwrite: true);
    }
}
