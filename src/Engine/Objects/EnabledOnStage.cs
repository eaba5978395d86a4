using System.Collections;

namespace FernHollow.Engine.Objects;

/// <summary>
/// The active and enabled components of one class on the stage, read through the stage search's kept answer, so that
/// a question that many components ask in every frame makes no list. Each is tested as it is reached.
/// </summary>
public readonly struct EnabledOnStage<T>(List<T> found) : IReadOnlyCollection<T>
    where T : Component
{
    // The search's own list for one shape of the tree, which is never changed once kept.
    private readonly List<T> found = found ?? [];

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var component in found)
            {
                if (component.IsActiveAndEnabled)
                    count++;
            }
            return count;
        }
    }

    public Enumerator GetEnumerator() => new(found);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(List<T> found) : IEnumerator<T>
    {
        private int next;

        public T Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (next < found.Count)
            {
                var component = found[next++];
                if (component.IsActiveAndEnabled)
                {
                    Current = component;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => next = 0;

        public readonly void Dispose() { }
    }
}
