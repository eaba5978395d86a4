using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

public sealed partial record CredentialsDataFile
{
    /// <summary>The body's layout: the two counts, then each entry behind its byte length.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(int EntryCount, int EntryVersion)
    {
        public const int Version = 1;

        public static int CalculateWriteLengthInBytes(
            IReadOnlyCollection<Either<CredentialsEntryData, InvalidCredentialsData>> data
        ) =>
            2 * sizeof(int)
            + data.Sum(entry =>
                sizeof(int) + (entry.IsLeft ? entry.Left.CalculateWriteLengthInBytes() : entry.Right.DataBytes.Length)
            );

        /// <summary>The entries are in the current layout unless every one is written back as it was read.</summary>
        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            IReadOnlyList<Either<CredentialsEntryData, InvalidCredentialsData>> data,
            out int bytesWritten
        )
        {
            var writer = new SpanWriter(buffer);
            var header = writer.Reserve<HeaderVersion_001>();
            foreach (var entry in data)
            {
                var prefix = writer.Reserve<int>();
                if (entry.IsLeft)
                    entry.Left.Write(ref writer);
                else
                    writer.WriteBytes(entry.Right.DataBytes);
                writer.WriteAt(prefix, writer.Position - prefix - sizeof(int));
            }
            var entryVersion = data.Any(entry => entry.IsLeft) ? CredentialsEntryData.Version : 1;
            writer.WriteAt(header, new HeaderVersion_001(data.Count, entryVersion));
            bytesWritten = writer.Position;
            return writer.Status;
        }

        /// <summary>Fails as a whole only for a short body, a negative count or an entry length that does not fit.</summary>
        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            out CredentialsDataFile? data,
            out int bytesRead
        )
        {
            var reader = new SpanReader(buffer);
            var header = reader.Read<HeaderVersion_001>();
            reader.Require(header.EntryCount >= 0);
            var entries = reader.ReadMany(
                header.EntryCount,
                (ref reader) => ReadEntry(ref reader, header.EntryVersion)
            );
            (data, bytesRead) = (reader.IsOk ? new(entries) : null, reader.Position);
            return reader.Status;
        }

        private static Either<CredentialsEntryData, InvalidCredentialsData> ReadEntry(
            ref SpanReader reader,
            int version
        )
        {
            var length = reader.Read<int>();
            reader.Require(length >= 0);
            var bytes = reader.ReadBytes(length);
            if (!reader.IsOk)
                return default;
            var status = CredentialsEntryData.ReadPersistentData(version, bytes, out var consumed, out var account);
            if (consumed != bytes.Length)
                status = InvalidDataError.DataInvalidOrCorrupted;
            return status == InvalidDataError.Success
                ? new(account!)
                : new(new InvalidCredentialsData(status, consumed, version, bytes.ToArray()));
        }
    }
}
