/*
 * Turns a record into a file image, a LengthAndVersionHeader followed by the payload, and replaces
 * the save file with it. The async methods do this under the path's lock, while the synchronous
 * ones leave exclusion to the caller. Either way the whole image is built in memory before the
 * disk is touched, so a record that fails to serialize leaves the existing file alone. The image
 * then goes through a pending copy, a rename and a backup, and FailedSaves learns how the write
 * ended.
 */
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

public static partial class BinaryFileUtils
{
    /// <summary>Writes a record into the payload area and answers what it wrote, the layout it wrote and how it went.</summary>
    public delegate (int BytesWritten, int Version, InvalidDataError Status) WritePersistentData<Tdata>(
        Tdata persistentData,
        Span<byte> buffer
    );

    /// <summary>Saves an entity and answers the record as written. The record is taken only when the file's turn comes.</summary>
    public static Task<Tdata> SerializeAndWriteDataForEntityAsync<Tentity, Tdata>(
        string filePath,
        string playerId,
        Tentity entity,
        Func<Tentity, Tdata> getPersistentData
    )
        where Tdata : struct, IPersistentData<Tdata> =>
        SerializeAndWriteDataForEntityAsync(
            filePath,
            playerId,
            entity,
            getPersistentData,
            RequiredLength<Tdata>,
            Writer<Tdata>
        );

    /// <summary>Saves an entity through callables that know its record's layout.</summary>
    public static Task<Tdata> SerializeAndWriteDataForEntityAsync<Tentity, Tdata>(
        string filePath,
        string playerId,
        Tentity entity,
        Func<Tentity, Tdata> getPersistentData,
        Func<Tdata, int> getRequiredLength,
        WritePersistentData<Tdata> writePersistentData
    )
        where Tdata : struct =>
        WithFileAccessLockAsync(
            filePath,
            async () =>
            {
                // Runs inside the lock, so a save that waited stores the entity's state at its
                // turn, not at the call. If the lock was free this runs on the caller's thread,
                // otherwise on a continuation after the wait, so getPersistentData must cope with
                // both.
                var record = getPersistentData(entity);
                await WriteAllBytesWithCrashFailsafeAsync(
                        filePath,
                        InternalSerializeData<Tentity, Tdata>(playerId, record, writePersistentData, getRequiredLength)
                    )
                    .ConfigureAwait(false);
                // The entity may have changed during the write, so the caller gets the record that
                // is on disk. A failed write throws before this point, and the lock is released
                // either way.
                return record;
            }
        );

    /// <summary>As the form without <paramref name="persistentDataFactoryArg"/>, which the factory is given beside the entity.</summary>
    public static Task<Tdata> SerializeAndWriteDataForEntityAsync<Tentity, Tdata, Targ>(
        string filePath,
        string playerId,
        Tentity entity,
        Func<Tentity, Targ, Tdata> getPersistentData,
        Func<Tdata, int> getRequiredLength,
        WritePersistentData<Tdata> writePersistentData,
        Targ persistentDataFactoryArg
    )
        where Tdata : struct =>
        SerializeAndWriteDataForEntityAsync(
            filePath,
            playerId,
            entity,
            owner => getPersistentData(owner, persistentDataFactoryArg),
            getRequiredLength,
            writePersistentData
        );

    /// <summary>Writes at once, without the path's lock.</summary>
    public static void SerializeAndWriteDataForEntity<Tentity, Tdata>(
        string filePath,
        string playerId,
        Tdata persistentData
    )
        where Tdata : struct, IPersistentData<Tdata> =>
        SerializeAndWriteDataForEntity<Tentity, Tdata>(
            filePath,
            playerId,
            persistentData,
            RequiredLength<Tdata>,
            Writer<Tdata>
        );

    /// <summary>Writes at once, without the path's lock.</summary>
    public static void SerializeAndWriteDataForEntity<Tentity, Tdata>(
        string filePath,
        string playerId,
        Tdata persistentData,
        Func<Tdata, int> getRequiredLength,
        WritePersistentData<Tdata> writePersistentData
    )
        where Tdata : struct
    {
        // Stays outside the try, so a record that refuses to serialize is not reported as a failed
        // save of the disk.
        var image = InternalSerializeData<Tentity, Tdata>(
            playerId,
            persistentData,
            writePersistentData,
            getRequiredLength
        );
        try
        {
            // The inner scope closes the stream before the rename, since the pending copy is
            // opened with no sharing and Windows would refuse to move it while open.
            using (var pending = OpenPendingCopy(filePath, ownerOnly: false))
            {
                pending.Write(image);
                // The content must be on disk before the rename, or a power cut could leave the
                // file's name on incomplete data.
                pending.Flush(flushToDisk: true);
            }
            // Moves the old file to the backup name first, then the pending copy into its place. A
            // stop between the two leaves no main file, and ReadWithBackup then loads the backup.
            PromotePendingCopy(filePath);
            EnsureBackup(filePath, ownerOnly: false);
        }
        catch (Exception error) when (FailedSaves.IsOfTheDisk(error))
        {
            FailedSaves.Report(filePath, error);
            throw;
        }
        // Reached only when each step succeeded, and clears an earlier failure noted for this
        // path.
        FailedSaves.Written(filePath);
    }

    /// <summary>A fresh array, so that alignment gaps are zero and equal records give equal files.</summary>
    internal static byte[] InternalSerializeData<Tentity, Tdata>(
        string playerId,
        Tdata persistentData,
        WritePersistentData<Tdata> writePersistentData,
        Func<Tdata, int> getRequiredLength
    )
        where Tdata : struct =>
        Serialize(typeof(Tentity), playerId, persistentData, writePersistentData, getRequiredLength);

    /// <summary>For a store that names the entity by its runtime type.</summary>
    internal static byte[] InternalSerializeData<Tdata>(Type entityType, string playerId, Tdata persistentData)
        where Tdata : struct, IPersistentData<Tdata> =>
        Serialize(entityType, playerId, persistentData, Writer<Tdata>, RequiredLength<Tdata>);

    /// <summary>
    /// The payload is written first and the header last, because the byte count and version are
    /// known only once the writer has answered.
    /// </summary>
    private static byte[] Serialize<Tdata>(
        Type entityType,
        string playerId,
        Tdata persistentData,
        WritePersistentData<Tdata> writePersistentData,
        Func<Tdata, int> getRequiredLength
    )
        where Tdata : struct
    {
        // getRequiredLength must cover what the writer needs, as the buffer does not grow. If it
        // answers 20 and the writer uses 18, the header is given 18 and the image keeps two zero
        // bytes at its end, which Unframe accepts because it checks only for a minimum length.
        var image = new byte[LengthAndVersionHeader.Size + getRequiredLength(persistentData)];
        var (bytesWritten, version, status) = writePersistentData(
            persistentData,
            image.AsSpan(LengthAndVersionHeader.Size)
        );
        if (status != InvalidDataError.Success)
            throw new BinaryDataException(status, $"Failed to serialize {entityType.Name} for player '{playerId}'.");
        MemoryMarshal.Write(image, new LengthAndVersionHeader(bytesWritten, version));
        return image;
    }

    private static int RequiredLength<Tdata>(Tdata persistentData)
        where Tdata : struct, IPersistentData<Tdata> => persistentData.CalculateWriteLengthInBytes();

    /// <summary>
    /// Adapts the record's own out-parameter method to the delegate, so records with a built-in
    /// layout share the path of those saved through callables.
    /// </summary>
    private static (int, int, InvalidDataError) Writer<Tdata>(Tdata persistentData, Span<byte> buffer)
        where Tdata : struct, IPersistentData<Tdata>
    {
        var status = persistentData.WritePersistentData(buffer, out var bytesWritten, out var version);
        return (bytesWritten, version, status);
    }
}
