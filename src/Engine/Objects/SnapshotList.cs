using System.Collections.Immutable;

namespace FernHollow.Engine.Objects;

/// <summary>
/// A list of objects in the tree, read through a snapshot, copied only after a change, so it may change while it is
/// walked. Each change is a change of the tree's shape.
/// </summary>
internal sealed class SnapshotList<T>
{
    private readonly List<T> items = [];
    private ImmutableArray<T> snapshot = [];

    public int Count => items.Count;

    public ImmutableArray<T> Snapshot => snapshot.IsDefault ? snapshot = [.. items] : snapshot;

    public int IndexOf(T item) => items.IndexOf(item);

    public void Add(T item)
    {
        items.Add(item);
        Changed();
    }

    public void Remove(T item)
    {
        if (items.Remove(item))
            Changed();
    }

    /// <returns>Whether the order changed.</returns>
    public bool Move(T item, int index)
    {
        var from = items.IndexOf(item);
        if (from < 0)
            return false;
        var to = Math.Clamp(index, 0, items.Count - 1);
        if (from == to)
            return false;
        items.RemoveAt(from);
        items.Insert(to, item);
        Changed();
        return true;
    }

    private void Changed()
    {
        snapshot = default;
        StageSearch.NoteChange();
    }
}
