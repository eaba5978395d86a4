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
        (bytesWritten, version) = (writer.Status == InvalidDataError.Success ? writer.Position : 0, T.Version);
        return writer.Status;
    }

    public static InvalidDataError ReadPersistentData<T>(
        int version,
        ReadOnlySpan<byte> buffer,
        IVanticContext vanticContext,
        out int bytesRead,
        out T persistentData
    )
        where T : struct, IPersistentData<T>
    {
        var reader = new SpanReader(buffer);
        var record = T.Read(ref reader, version, vanticContext);
        (bytesRead, persistentData) = (reader.Position, reader.IsOk ? record : default);
        return reader.Status;
    }
}
