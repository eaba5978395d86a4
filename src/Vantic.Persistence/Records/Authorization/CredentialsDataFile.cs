using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

/// <summary>An account that could not be read, kept as its bytes so that it is written back unchanged.</summary>
public sealed record InvalidCredentialsData(InvalidDataError Error, int BytesRead, int DataVersion, byte[] DataBytes);

/// <summary>The credentials file: a bare version, a count, the entries' version, then each entry behind its length.</summary>
public sealed partial record CredentialsDataFile(
    ImmutableList<Either<CredentialsEntryData, InvalidCredentialsData>> Entries
)
{
    public const int Version = HeaderVersion_001.Version;

    /// <summary>The body, without the leading file version.</summary>
    public int CalculateWriteLengthInBytes() => HeaderVersion_001.CalculateWriteLengthInBytes(Entries);

    public InvalidDataError WritePersistentData(Span<byte> buffer, out int bytesWritten, out int version)
    {
        version = Version;
        return HeaderVersion_001.WritePersistentData(buffer, Entries, out bytesWritten);
    }

    /// <summary>Reads the body; an unknown version gives no file.</summary>
    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> buffer,
        out CredentialsDataFile? data,
        out int bytesRead
    )
    {
        if (version == HeaderVersion_001.Version)
            return HeaderVersion_001.ReadPersistentData(buffer, out data, out bytesRead);
        (data, bytesRead) = (null, 0);
        return InvalidDataError.InvalidSerializedDataVersion;
    }

    /// <summary>The whole file. A fault inside one entry makes only that entry unreadable.</summary>
    /// <exception cref="BinaryDataException">The file as a whole cannot be read.</exception>
    public static CredentialsDataFile Parse(string filePath, ReadOnlySpan<byte> bytes)
    {
        var (status, data, bytesRead) = (InvalidDataError.BufferTooSmall, (CredentialsDataFile?)null, 0);
        if (bytes.Length >= sizeof(int))
            status = ReadPersistentData(BitConverter.ToInt32(bytes), bytes[sizeof(int)..], out data, out bytesRead);

        // Bytes past the last entry mean a damaged count: read as it stands, the file would lose accounts.
        if (status == InvalidDataError.Success && bytesRead != bytes.Length - sizeof(int))
            status = InvalidDataError.DataInvalidOrCorrupted;
        return status == InvalidDataError.Success
            ? data!
            : throw new BinaryDataException(
                status,
                $"Failed to deserialize CredentialsDataFile at path '{filePath}' after reading {bytesRead} bytes. Status is {status}."
            );
    }

    /// <summary>The whole file, its version in front of the body.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[sizeof(int) + CalculateWriteLengthInBytes()];
        var status = WritePersistentData(bytes.AsSpan(sizeof(int)), out var bytesWritten, out var version);
        BitConverter.TryWriteBytes(bytes, version);
        return status == InvalidDataError.Success
            ? bytes
            : throw new BinaryDataException(
                status,
                $"Failed to serialize CredentialsDataFile after writing {bytesWritten} bytes using serialization version {Version}."
            );
    }
}
