using System.Collections;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

public sealed partial class PooledImmutableList<T>
{
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the list without allocating, and fails if the list is disposed meanwhile.</summary>
    public struct Enumerator(PooledImmutableList<T> list) : IEnumerator<T>
    {
        private int next;

        public T Current { get; private set; } = default!;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            ThrowIfReleased();
            var hasNext = next < list.Count;
            Current = hasNext ? list[next++] : default!;
            return hasNext;
        }

        public void Reset()
        {
            ThrowIfReleased();
            next = 0;
            Current = default!;
        }

        public readonly void Dispose() { }

        private readonly void ThrowIfReleased()
        {
            if (list.IsReleasedToPool.Boolean && list != Empty)
                throw new ObjectDisposedException(
                    objectName: null,
                    "Cannot enumerate pooled immutable list because it's underlying list has been released to the pool while iterating!"
                );
        }
    }
}
