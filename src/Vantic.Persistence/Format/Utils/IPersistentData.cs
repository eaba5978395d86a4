using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>A save record: written in its newest layout only, read in every layout it ever had.</summary>
public interface IPersistentData<Tself>
    where Tself : struct, IPersistentData<Tself>
{
    /// <summary>The layout that <see cref="Write"/> produces.</summary>
    static abstract int Version { get; }

    /// <summary>Reads from the record's first byte. Failures go into the reader's status, an unknown version too.</summary>
    static abstract Tself Read(ref SpanReader reader, int version, IVanticContext vanticContext);

    void Write(ref SpanWriter writer);
}

/// <summary>What every record can do, given its one reader and one writer.</summary>
public static class PersistentData
{
    public static int CalculateWriteLengthInBytes<T>(this T record)
        where T : struct, IPersistentData<T> => SpanWriter.Measuring.WriteRecord(record).Size;

    /// <summary>After a failure, <paramref name="bytesWritten"/> counts the bytes written before it, which stay in the buffer.</summary>
    public static InvalidDataError WritePersistentData<T>(
        this T record,
        Span<byte> buffer,
        out int bytesWritten,
        out int version
    )
        where T : struct, IPersistentData<T>
    {
        var writer = new SpanWriter(buffer);
        record.Write(ref writer);
        (bytesWritten, version) = (writer.Position, T.Version);
        return writer.Status;
    }

    extension<T>(T)
        where T : struct, IPersistentData<T>
    {
        /// <summary>Reads a record in any layout it ever had; the version travels outside the record.</summary>
        public static InvalidDataError ReadPersistentData(
            int version,
            ReadOnlySpan<byte> buffer,
            IVanticContext vanticContext,
            out int bytesRead,
            out T persistentData
        ) => ReadLayout(version, buffer, vanticContext, out persistentData, out bytesRead);
    }

    /// <summary>Reads one layout of a record; each record's header types call this with their own version.</summary>
    public static InvalidDataError ReadLayout<T>(
        int version,
        ReadOnlySpan<byte> data,
        IVanticContext vanticContext,
        out T persistentData,
        out int bytesRead
    )
        where T : struct, IPersistentData<T>
    {
        var reader = new SpanReader(data);
        var record = T.Read(ref reader, version, vanticContext);
        (bytesRead, persistentData) = (reader.Position, reader.IsOk ? record : default);
        return reader.Status;
    }
}
