using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

public static partial class BinaryFileUtils
{
    /// <summary>Loads a record: from its file, else from the backup if the file is missing or damaged. Null when there is none.</summary>
    /// <param name="failureMessage">The message for a record that its reader refuses.</param>
    /// <param name="belongs">False for a record that reads but cannot be the one its path names, which counts as damage.</param>
    public static async Task<Tdata?> ReadRecordForEntityAsync<Tentity, Tdata>(
        string filePath,
        IVanticContext vanticContext,
        UnreadableFile otherwise,
        string? failureMessage = null,
        Func<Tdata, bool>? belongs = null
    )
        where Tdata : struct, IPersistentData<Tdata> =>
        await ReadWithBackupAsync<Tdata?>(
                filePath,
                otherwise,
                (path, bytes) =>
                {
                    var file = Unframe<Tentity>(path, bytes);
                    var status = PersistentData.ReadPersistentData(
                        file.Version,
                        file.Data,
                        vanticContext,
                        out _,
                        out Tdata record
                    );
                    if (status == InvalidDataError.Success && belongs?.Invoke(record) == false)
                        status = InvalidDataError.DataInvalidOrCorrupted;
                    return status == InvalidDataError.Success
                        ? record
                        : throw new BinaryDataException(
                            status,
                            failureMessage ?? $"Failed to read {typeof(Tentity).Name} at path '{path}': {status}."
                        );
                }
            )
            .ConfigureAwait(false);

    /// <summary>Loads a file's version and payload without looking into the record.</summary>
    public static Task<ReadFileWithHeaderResult> ReadFileWithHeaderForEntityAsync<Tentity>(string filePath) =>
        ReadWithBackupAsync(filePath, UnreadableFile.Fail, Unframe<Tentity>);

    /// <summary>
    /// The one rule for damage, for any kind of file: read it, else its backup, else fail or set both aside. A copy that
    /// was refused is set aside once another is read, so that it can never replace the good backup at the next save.
    /// </summary>
    /// <param name="parse">Takes a path and its bytes; throws a <see cref="BinaryDataException"/> when it refuses them.</param>
    /// <returns>The default value when there is no record.</returns>
    public static T? ReadWithBackup<T>(string filePath, UnreadableFile otherwise, Func<string, byte[], T> parse)
    {
        var refused = new List<(string Path, BinaryDataException Error)>();
        foreach (var path in new[] { filePath, filePath + BackupSuffix }.Where(File.Exists))
        {
            try
            {
                var record = parse(path, File.ReadAllBytes(path));
                refused.ForEach(file => SetAside(file.Path, file.Error.StatusCode));
                return record;
            }
            catch (BinaryDataException error)
            {
                refused.Add((path, error));
                if (!error.IsDamage && otherwise != UnreadableFile.SetAside)
                    break;
            }
            catch (IOException error) when (error is FileNotFoundException or DirectoryNotFoundException)
            {
                Log.Warn($"The save file '{path}' vanished while it was being opened.");
            }
        }
        GiveUp(filePath, refused, otherwise);
        return default;
    }

    /// <summary><see cref="ReadWithBackup"/> under the path's lock.</summary>
    public static Task<T?> ReadWithBackupAsync<T>(
        string filePath,
        UnreadableFile otherwise,
        Func<string, byte[], T> parse
    ) => WithFileAccessLockAsync(filePath, () => Task.FromResult(ReadWithBackup(filePath, otherwise, parse)));

    /// <summary>A whole file, shared only with other readers. A file that ends before its length, or is empty, fails.</summary>
    /// <exception cref="EndOfStreamException">The file ended early.</exception>
    public static async Task<byte[]> ReadAllBytesAsync(string filePath, int bufferSize = 4096)
    {
        var stream = new FileStream(
            filePath,
            FileMode.Open,
            FileAccess.Read,
            FileShare.Read,
            bufferSize,
            useAsync: true
        );
        await using var closing = stream.ConfigureAwait(false);
        var bytes = new byte[stream.Length];
        var remaining = bytes.Length;
        do
        {
            var read = await stream
                .ReadAsync(bytes.AsMemory(bytes.Length - remaining, remaining))
                .ConfigureAwait(false);
            if (read == 0)
                throw new EndOfStreamException($"Unexpected EOF while reading file '{filePath}'.");
            remaining -= read;
        } while (remaining > 0);
        return bytes;
    }

    /// <summary>Reads at once, without the path's lock.</summary>
    public static bool TryReadFileWithHeaderForEntity<Tentity>(
        string filePath,
        out ReadOnlySpan<byte> dataBuffer,
        out int version
    )
    {
        var path = new[] { filePath, filePath + BackupSuffix }.FirstOrDefault(File.Exists);
        var bytes = path is null ? [] : File.ReadAllBytes(path);
        dataBuffer = [];
        version = -1;
        if (bytes.Length < LengthAndVersionHeader.Size)
            return false;
        var file = Unframe<Tentity>(path!, bytes);
        dataBuffer = file.Data[..MemoryMarshal.Read<LengthAndVersionHeader>(bytes).DataSize];
        version = file.Version;
        return true;
    }

    private static void GiveUp(
        string filePath,
        List<(string Path, BinaryDataException Error)> refused,
        UnreadableFile otherwise
    )
    {
        if (refused is not [var (_, first), ..])
            return;
        if (otherwise == UnreadableFile.Fail || (otherwise == UnreadableFile.SetAsideIfDamaged && !first.IsDamage))
            ExceptionDispatchInfo.Throw(first);
        LostSaves.Report(new(filePath, [.. refused.Select(file => SetAside(file.Path, file.Error.StatusCode))]));
        Log.Warn($"Neither '{filePath}' nor its backup could be read: the record starts again.");
    }

    private static ReadFileWithHeaderResult Unframe<Tentity>(string path, byte[] bytes)
    {
        var entity = typeof(Tentity).Name;
        var isFramed = MemoryMarshal.TryRead(bytes, out LengthAndVersionHeader header);
        if (isFramed && header is not { IsValid: true, DataOffset: LengthAndVersionHeader.Size })
            throw new BinaryDataException(
                InvalidDataError.DataInvalidOrCorrupted,
                $"Header for {entity} at path '{path}' is corrupt."
            );
        var expected = (long)header.DataSize + LengthAndVersionHeader.Size;
        return bytes.Length >= expected
            ? new(header.SerializedVersionId, bytes)
            : throw new BinaryDataException(
                InvalidDataError.BufferTooSmall,
                $"Header for {entity} at path '{path}' expects at least {expected} bytes, but only {bytes.Length} were read from the file."
            );
    }
}
