using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

/// <summary>An account that could not be read, kept as its bytes so that it is written back unchanged.</summary>
public sealed record InvalidCredentialsData(InvalidDataError Error, int BytesRead, int DataVersion, byte[] DataBytes);

/// <summary>The credentials file: a bare version, a count, the entries' version, then each entry behind its length.</summary>
public sealed record CredentialsDataFile(ImmutableList<Either<CredentialsEntryData, InvalidCredentialsData>> Entries)
{
    public const int Version = 1;

    /// <summary>A fault inside one entry makes only that entry unreadable.</summary>
    /// <exception cref="BinaryDataException">The file as a whole cannot be read.</exception>
    public static CredentialsDataFile Parse(string filePath, ReadOnlySpan<byte> bytes)
    {
        var reader = new SpanReader(bytes);
        reader.Knows(reader.Read<int>(), Version);
        var (entryCount, entryVersion) = (reader.Read<int>(), reader.Read<int>());
        reader.Require(entryCount >= 0);
        var entries = reader.ReadMany(
            entryCount,
            (ref reader) => ReadEntry(reader.ReadBytes(reader.Read<int>()), entryVersion)
        );

        // Bytes past the last entry mean a damaged count: read as it stands, the file would lose accounts.
        reader.Require(reader.Remaining == 0);
        return reader.IsOk
            ? new(entries)
            : throw new BinaryDataException(
                reader.Status,
                $"Failed to deserialize CredentialsDataFile at path '{filePath}' after reading {Math.Max(0, reader.Position - sizeof(int))} bytes. Status is {reader.Status}."
            );
    }

    public byte[] ToBytes()
    {
        var measuring = SpanWriter.Measuring;
        Write(ref measuring);
        var bytes = new byte[measuring.Position];
        var writer = new SpanWriter(bytes);
        Write(ref writer);
        return writer.Status == InvalidDataError.Success
            ? bytes
            : throw new BinaryDataException(
                writer.Status,
                $"Failed to serialize CredentialsDataFile after writing {writer.Position} bytes using serialization version {Version}."
            );
    }

    private static Either<CredentialsEntryData, InvalidCredentialsData> ReadEntry(ReadOnlySpan<byte> bytes, int version)
    {
        var reader = new SpanReader(bytes);
        var account = CredentialsEntryData.Read(ref reader, version);
        var status = reader.Position == bytes.Length ? reader.Status : InvalidDataError.DataInvalidOrCorrupted;
        return status == InvalidDataError.Success
            ? new(account)
            : new(new InvalidCredentialsData(status, reader.Position, version, bytes.ToArray()));
    }

    private void Write(ref SpanWriter writer)
    {
        writer.Write(Version);
        writer.Write(Entries.Count);
        writer.Write(Entries.Exists(entry => entry.IsLeft) ? CredentialsEntryData.Version : 1);
        foreach (var entry in Entries)
        {
            var prefix = writer.Reserve<int>();
            if (entry.IsLeft)
                entry.Left.Write(ref writer);
            else
                writer.WriteBytes(entry.Right.DataBytes);
            writer.WriteAt(prefix, writer.Position - prefix - sizeof(int));
        }
    }
}
