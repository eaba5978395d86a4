using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

public static partial class BinaryFileUtils
{
    /// <summary>Saves an entity and answers the record as written. The record is taken only when the file's turn comes.</summary>
    public static Task<Tdata> SerializeAndWriteDataForEntityAsync<Tentity, Tdata>(
        string filePath,
        string playerId,
        Tentity entity,
        Func<Tentity, Tdata> getPersistentData
    )
        where Tdata : struct, IPersistentData<Tdata> =>
        WithFileAccessLockAsync(
            filePath,
            async () =>
            {
                var record = getPersistentData(entity);
                await WriteAllBytesWithCrashFailsafeAsync(
                        filePath,
                        InternalSerializeData(typeof(Tentity), playerId, record)
                    )
                    .ConfigureAwait(false);
                return record;
            }
        );

    /// <summary>Writes at once, without the path's lock.</summary>
    public static void SerializeAndWriteDataForEntity<Tentity, Tdata>(
        string filePath,
        string playerId,
        Tdata persistentData
    )
        where Tdata : struct, IPersistentData<Tdata>
    {
        var image = InternalSerializeData(typeof(Tentity), playerId, persistentData);
        using (var pending = OpenPendingCopy(filePath, ownerOnly: false))
        {
            pending.Write(image);
            pending.Flush(flushToDisk: true);
        }
        PromotePendingCopy(filePath);
        EnsureBackup(filePath, ownerOnly: false);
    }

    /// <summary>A fresh array, so that alignment gaps are zero and equal records give equal files.</summary>
    internal static byte[] InternalSerializeData<Tdata>(Type entityType, string playerId, Tdata persistentData)
        where Tdata : struct, IPersistentData<Tdata>
    {
        var image = new byte[LengthAndVersionHeader.Size + persistentData.CalculateWriteLengthInBytes()];
        var status = persistentData.WritePersistentData(
            image.AsSpan(LengthAndVersionHeader.Size),
            out var bytesWritten,
            out var version
        );
        if (status != InvalidDataError.Success)
            throw new BinaryDataException(status, $"Failed to serialize {entityType.Name} for player '{playerId}'.");
        MemoryMarshal.Write(image, new LengthAndVersionHeader(bytesWritten, version));
        return image;
    }
}
