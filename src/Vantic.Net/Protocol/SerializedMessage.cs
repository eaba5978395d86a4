/*
 * Wraps a message's bytes in a small copyable handle over a pooled, reusable holder. The
 * constructor takes a holder and remembers its current iteration; Dispose advances that counter,
 * which makes the handle and its copies stale before the holder is used again. Reads go through
 * Data, which checks the handle, and then take the header before the payload. Segments handed out
 * point into the same array, so they must not be used after the first Dispose.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>The handle of one message's bytes. Its copies share them, and the first to be disposed ends them all.</summary>
public readonly record struct SerializedMessage : IDisposable
{
    private static readonly SimplePoolInstance<InternalSerializedMessage> pool = new(() => new(), _ => { });

    private readonly InternalSerializedMessage? message;
    private readonly int iteration;

    /// <summary>
    /// Passing a pool hands over the array, which the first Dispose returns there. With null the
    /// array stays with the caller.
    /// </summary>
    public SerializedMessage(ArraySegment<byte> data, ArrayPool<byte>? poolToReturnDataArrayTo = null)
    {
        message = pool.Get();
        iteration = message.Start(data, poolToReturnDataArrayTo);
    }

    /// <summary>
    /// A default handle has no holder, so this compares null with 0 and gives false.
    /// </summary>
    [MemberNotNullWhen(true, nameof(message))]
    public bool IsValid => message?.Iteration == iteration;

    public ArraySegment<byte> Data =>
        IsValid
            ? message.Data
            : throw new InvalidOperationException("This serialized message is not valid or has been disposed.");

    /// <summary>A message of that many zero bytes in a pooled buffer, to be filled in.</summary>
    public static SerializedMessage Rent(int length)
    {
        // The pool may give a longer array than asked, such as 128 bytes for 100, so the segment
        // keeps the exact length.
        var data = new ArraySegment<byte>(ArrayPool<byte>.Shared.Rent(length), 0, length);
        data.AsSpan().Clear();
        return new(data, ArrayPool<byte>.Shared);
    }

    public InvalidDataError TryReadHeader(out ClientServerMessageHeader header, out ArraySegment<byte> payloadContent)
    {
        // Data throws on a stale handle, so an error status is only about the bytes of a live one.
        var status = ClientServerMessageHeader.Read(Data, out header, out var bytesRead);
        payloadContent = status == InvalidDataError.Success ? Data[bytesRead..] : ArraySegment<byte>.Empty;
        return status;
    }

    public InvalidDataError TryReadMessage<T>(IVanticContext context, out T result)
        where T : struct, ISerializableNetworkMessage<T> => TryReadMessage(context, out _, out result);

    public InvalidDataError TryReadMessage<T>(
        IVanticContext context,
        out ClientServerMessageHeader header,
        out T result
    )
        where T : struct, ISerializableNetworkMessage<T>
    {
        result = default;
        var status = TryReadHeader(out header, out var payload);
        return status == InvalidDataError.Success
            ? default(T).Deserialize(context, header, payload, out result, out _)
            : status;
    }

    public void Dispose()
    {
        if (message is not null && message.TryEnd(iteration))
            pool.Release(message);
    }

    /// <summary>Copies of one handle hash alike; the holder counts by its identity.</summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(iteration, RuntimeHelpers.GetHashCode(message));

    /// <summary>Never shows the payload, which may hold a password or a ticket.</summary>
    public override string ToString() =>
        IsValid && TryReadHeader(out var header, out _) == InvalidDataError.Success
            ? header.ToString()
            : nameof(SerializedMessage);

    private sealed class InternalSerializedMessage
    {
        /// <summary>
        /// Keeps counting while the holder is reused; going back to 0 would let old handles match
        /// again.
        /// </summary>
        private int iteration;
        private ArrayPool<byte>? poolThatLeasedTheArray;

        public int Iteration => Volatile.Read(ref iteration);

        public ArraySegment<byte> Data { get; private set; }

        public int Start(ArraySegment<byte> data, ArrayPool<byte>? arrayPool)
        {
            (Data, poolThatLeasedTheArray) = (data, arrayPool);
            return Iteration;
        }

        public bool TryEnd(int expected)
        {
            // For a handle with iteration 5, the first copy moves the counter to 6 and wins; a
            // second copy finds 6 and gets false, so the holder is released once. The counter
            // moves before the array is returned, so the handle is already stale when another
            // renter can get that array.
            if (Interlocked.CompareExchange(ref iteration, expected + 1, expected) != expected)
                return false;
            if (Data.Array is { Length: > 0 } array)
                poolThatLeasedTheArray?.Return(array);
            (Data, poolThatLeasedTheArray) = (default, null);
            return true;
        }
    }
}
