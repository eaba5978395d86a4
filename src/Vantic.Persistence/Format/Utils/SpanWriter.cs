using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>
/// A bounds-checked cursor that writes little-endian bytes, or only counts them, so that a record's one writer also gives its length.
/// The first failure sticks in <see cref="Status"/>, and <see cref="Position"/> stays where it happened: the bytes
/// written before it are kept and counted, and nothing is written after it.
/// </summary>
public ref struct SpanWriter(Span<byte> buffer)
{
    private readonly Span<byte> buffer = buffer;

    public delegate void Element<in T>(ref SpanWriter writer, T value);

    public static SpanWriter Measuring => new([]) { IsMeasuring = true };

    public InvalidDataError Status { get; private set; } = InvalidDataError.Success;
    public int Position { get; private set; }
    private bool IsMeasuring { get; init; }

    public void Fail(InvalidDataError status)
    {
        if (Status == InvalidDataError.Success)
            Status = status;
    }

    /// <summary>Moves past bytes to be filled in later by <see cref="WriteAt"/>, and answers where they start.</summary>
    public int Reserve(int bytes)
    {
        var start = Position;
        Take(bytes);
        return start;
    }

    public int Reserve<T>()
        where T : unmanaged => Reserve(Unsafe.SizeOf<T>());

    /// <summary>Fails with <see cref="InvalidDataError.BufferTooSmall"/> unless that many bytes are left.</summary>
    public bool Has(long bytes)
    {
        if (!IsMeasuring && (long)Position + bytes > buffer.Length)
            Fail(InvalidDataError.BufferTooSmall);
        return Status == InvalidDataError.Success;
    }

    /// <summary>A number, a Guid or a packed header, as its byte image.</summary>
    public void Write<T>(in T value)
        where T : unmanaged => WriteAt(Reserve<T>(), value);

    public readonly void WriteAt<T>(int position, in T value)
        where T : unmanaged
    {
        if (!IsMeasuring && Status == InvalidDataError.Success)
            MemoryMarshal.Write(buffer[position..], value);
    }

    public void WriteBytes(scoped ReadOnlySpan<byte> bytes) => bytes.TryCopyTo(Take(bytes.Length));

    /// <summary>UTF-8 and an alignment gap, with no length. Answers the length to store elsewhere: -1 for null.</summary>
    public int WriteBareString(string? text)
    {
        if (text is null)
            return -1;
        var length = UnsafeUTF8.UTF8.GetByteCount(text);
        UnsafeUTF8.UTF8.TryGetBytes(text, Take(length), out _);
        if (Status == InvalidDataError.Success)
            Gap(BinaryFileUtils.AlignedLen(length) - length);
        return length;
    }

    /// <summary>A string that does not fit leaves its prefix unwritten and uncounted.</summary>
    public void WriteString(string? text)
    {
        var prefix = Reserve<int>();
        var length = WriteBareString(text);
        WriteAt(prefix, length);
        Undo(prefix);
    }

    /// <summary>A counted list; null is the count -1.</summary>
    public void WriteList<T>(IReadOnlyCollection<T>? items, Element<T> element)
    {
        Write(items?.Count ?? -1);
        foreach (var item in items ?? [])
            element(ref this, item);
    }

    /// <summary>A list of fixed-width values is written whole or not at all.</summary>
    public void WriteValues<T>(IReadOnlyCollection<T>? values)
        where T : unmanaged
    {
        Has(sizeof(int) + (long)(values?.Count ?? 0) * Unsafe.SizeOf<T>());
        WriteList(values, static (ref writer, value) => writer.Write(value));
    }

    /// <summary>Writes a nested record, whose own offsets count from its first byte, and answers where it lies.</summary>
    public OffsetTableEntry_V001 WriteRecord<T>(in T record, int index = 0)
        where T : struct, IPersistentData<T>
    {
        var nested = IsMeasuring ? Measuring : new SpanWriter(buffer[Math.Min(Position, buffer.Length)..]);
        if (Status == InvalidDataError.Success)
            record.Write(ref nested);
        Fail(nested.Status);
        Position += nested.Position;
        return new(index, T.Version, Position - nested.Position, nested.Position);
    }

    /// <summary>Zeros up to the next alignment, also in a buffer that held something else; it may end past the buffer.</summary>
    private void Gap(int count)
    {
        if (!IsMeasuring)
            buffer[Math.Min(Position, buffer.Length)..Math.Min(Position + count, buffer.Length)].Clear();
        Position += count;
    }

    private Span<byte> Take(int count)
    {
        if (Status != InvalidDataError.Success)
            return [];
        if (!IsMeasuring && count > 0 && (long)Position + count > buffer.Length)
        {
            Fail(InvalidDataError.BufferTooSmall);
            return [];
        }
        Position += count;
        return IsMeasuring || count == 0 ? [] : buffer.Slice(Position - count, count);
    }

    /// <summary>After a failure, forgets what an element that must be written whole had written of itself.</summary>
    private void Undo(int start)
    {
        if (Status != InvalidDataError.Success)
            Position = Math.Min(Position, start);
    }
}
