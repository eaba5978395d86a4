using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>
/// A bounds-checked cursor over little-endian bytes. The first failure sticks in <see cref="Status"/> and later reads
/// answer defaults, so a record's reader is written straight through and its status is looked at once.
/// </summary>
public ref struct SpanReader(ReadOnlySpan<byte> buffer)
{
    private readonly ReadOnlySpan<byte> buffer = buffer;

    public delegate T Element<out T>(ref SpanReader reader);

    public InvalidDataError Status { get; private set; } = InvalidDataError.Success;
    public readonly bool IsOk => Status == InvalidDataError.Success;

    /// <summary>May pass the end by a string's alignment gap.</summary>
    public int Position { get; set; }
    public readonly int Length => buffer.Length;
    public readonly int Remaining => Math.Max(0, buffer.Length - Position);

    /// <summary>Records a failure, unless there is one already, and answers a default to return.</summary>
    public T Fail<T>(InvalidDataError status)
    {
        Require(false, status);
        return default!;
    }

    /// <summary>Fails unless the condition holds; answers whether reading may go on.</summary>
    public bool Require(bool condition, InvalidDataError otherwise = InvalidDataError.DataInvalidOrCorrupted)
    {
        if (IsOk && !condition)
            Status = otherwise;
        return IsOk;
    }

    /// <summary>Fails with <see cref="InvalidDataError.BufferTooSmall"/> unless that many bytes are left.</summary>
    public bool Has(long bytes) => Require(bytes <= Remaining, InvalidDataError.BufferTooSmall);

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if (!Require(count >= 0 && Position >= 0) || !Has(count) || count == 0)
            return [];
        Position += count;
        return buffer.Slice(Position - count, count);
    }

    /// <summary>A number, a Guid or a packed header, as its byte image.</summary>
    public T Read<T>()
        where T : unmanaged =>
        ReadBytes(Unsafe.SizeOf<T>()) is { IsEmpty: false } bytes ? MemoryMarshal.Read<T>(bytes) : default;

    /// <summary>A string whose byte length is stored elsewhere; a negative length is null. Malformed UTF-8 is replaced.</summary>
    public string? ReadString(int lengthBytes)
    {
        if (lengthBytes < 0)
            return null;
        var bytes = ReadBytes(lengthBytes);
        Position += BinaryFileUtils.AlignedLen(bytes.Length) - bytes.Length;
        return IsOk ? UnsafeUTF8.UTF8.GetString(bytes) : null;
    }

    public string? ReadString() => ReadString(Read<int>());

    /// <summary>A counted list; a negative count is null.</summary>
    public ImmutableList<T>? ReadList<T>(Element<T> element) =>
        Read<int>() is >= 0 and var count && ReadMany(count, element) is var list && IsOk ? list : null;

    public ImmutableList<T>? ReadValues<T>()
        where T : unmanaged => ReadList(static (ref reader) => reader.Read<T>());

    /// <summary>The count only bounds the loop and reserves nothing, so a corrupt one fails when the bytes run out.</summary>
    public ImmutableList<T> ReadMany<T>(long count, Element<T> element)
    {
        var items = ImmutableList.CreateBuilder<T>();
        while (items.Count < count && IsOk)
            items.Add(element(ref this));
        return IsOk ? items.ToImmutable() : [];
    }

    /// <summary>A nested record at the cursor, which moves past it.</summary>
    public T ReadRecord<T>(int version, IVanticContext context)
        where T : struct, IPersistentData<T>
    {
        var record = ReadRecordAt<T>(Math.Min(Position, Length), Remaining, version, context, out var bytesRead);
        Position += bytesRead;
        return record;
    }

    /// <summary>A nested record in a section of this buffer. The cursor stays.</summary>
    public T ReadRecordAt<T>(long offset, long size, int version, IVanticContext context, out int bytesRead)
        where T : struct, IPersistentData<T>
    {
        bytesRead = 0;
        if (!Require(offset >= 0 && size >= 0) || !Require(offset + size <= Length, InvalidDataError.BufferTooSmall))
            return default;
        Status = PersistentData.ReadPersistentData(
            version,
            buffer.Slice((int)offset, (int)size),
            context,
            out bytesRead,
            out T record
        );
        return record;
    }

    /// <summary>Takes back a failure that the layout tolerates, such as a nested record whose definition is gone.</summary>
    public bool Forgive(InvalidDataError status)
    {
        if (Status != status)
            return false;
        Status = InvalidDataError.Success;
        return true;
    }
}
