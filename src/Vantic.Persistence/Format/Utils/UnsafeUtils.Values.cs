using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>Fixed-width values and counted lists at an offset of a caller's buffer, with a running counter.</summary>
public static partial class UnsafeUtils
{
    /// <summary>The width a value takes; a boolean is stored as an int32.</summary>
    public static int CalculateValueLengthBytes<T>()
        where T : unmanaged => typeof(T) == typeof(bool) ? sizeof(int) : Unsafe.SizeOf<T>();

    public static int CalculateValuesListLengthBytes<T>(IReadOnlyCollection<T>? valuesList)
        where T : unmanaged =>
        valuesList is not { Count: > 0 } ? sizeof(int) : sizeof(int) + valuesList.Count * Unsafe.SizeOf<T>();

    public static int CalculateValuesListLengthBytes(IReadOnlyCollection<string?>? valuesList) =>
        sizeof(int) + (valuesList ?? []).Sum(text => CalculateValueLengthBytes(text, includeLengthPrefix: true));

    public static InvalidDataError UnsafeReadValue<T>(
        ReadOnlySpan<byte> buffer,
        int offset,
        out T value,
        ref int bytesRead
    )
        where T : unmanaged
    {
        var reader = ReaderAt(buffer, offset);
        value = reader.Read<T>();
        return Advance(reader, offset, ref bytesRead);
    }

    public static InvalidDataError UnsafeReadValue<T>(ReadOnlySpan<byte> buffer, out T value, ref int bytesRead)
        where T : unmanaged => UnsafeReadValue(buffer, 0, out value, ref bytesRead);

    public static InvalidDataError UnsafeWriteValue<T>(Span<byte> buffer, T value, int offset, ref int bytesWritten)
        where T : unmanaged
    {
        var writer = WriterAt(buffer, offset);
        writer.Write(value);
        return Advance(writer, ref bytesWritten);
    }

    public static InvalidDataError UnsafeWriteValue<T>(Span<byte> buffer, T value, ref int bytesWritten)
        where T : unmanaged => UnsafeWriteValue(buffer, value, 0, ref bytesWritten);

    /// <summary>Nothing is written unless the whole list fits.</summary>
    public static InvalidDataError UnsafeWriteValuesList<T>(
        Span<byte> buffer,
        IReadOnlyCollection<T>? valuesList,
        int offset,
        ref int bytesWritten
    )
        where T : unmanaged
    {
        var writer = WriterAt(buffer, offset);
        writer.WriteValues(valuesList);
        return Advance(writer, ref bytesWritten);
    }

    /// <summary>A count larger than the data fails at the first element that does not fit; the counter keeps the elements read.</summary>
    public static InvalidDataError UnsafeReadValuesList<T>(
        ReadOnlySpan<byte> buffer,
        out ImmutableList<T>? valuesList,
        int offset,
        ref int bytesRead
    )
        where T : unmanaged
    {
        var reader = ReaderAt(buffer, offset);
        valuesList = reader.ReadValues<T>();
        return Advance(reader, offset, ref bytesRead);
    }

    /// <summary>The count and the strings before a failure stay written.</summary>
    public static InvalidDataError UnsafeWriteValuesList(
        Span<byte> buffer,
        IReadOnlyCollection<string?>? valuesList,
        int offset,
        ref int bytesWritten
    )
    {
        var writer = WriterAt(buffer, offset);
        writer.WriteList(valuesList, static (ref element, text) => element.WriteString(text));
        return Advance(writer, ref bytesWritten);
    }

    public static InvalidDataError UnsafeReadValuesList(
        ReadOnlySpan<byte> buffer,
        out ImmutableList<string?>? valuesList,
        int offset,
        ref int bytesRead
    )
    {
        var reader = ReaderAt(buffer, offset);
        valuesList = reader.ReadList(static (ref element) => element.ReadString());
        return Advance(reader, offset, ref bytesRead);
    }

    internal static SpanReader ReaderAt(ReadOnlySpan<byte> buffer, int offset) => new(buffer) { Position = offset };

    /// <summary>A writer whose first byte is the offset; past the buffer's end it has no room at all.</summary>
    internal static SpanWriter WriterAt(Span<byte> buffer, int offset) =>
        new(buffer[Math.Clamp(offset, 0, buffer.Length)..]);

    internal static InvalidDataError Advance(in SpanReader reader, int offset, ref int bytesRead)
    {
        bytesRead += reader.Position - offset;
        return reader.Status;
    }

    internal static InvalidDataError Advance(in SpanWriter writer, ref int bytesWritten)
    {
        bytesWritten += writer.Position;
        return writer.Status;
    }
}
