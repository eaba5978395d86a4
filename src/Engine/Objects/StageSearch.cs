using System.Runtime.CompilerServices;

namespace FernHollow.Engine.Objects;

/// <summary>
/// What the searches of the whole stage found, kept until the tree changes or the frame ends: the tests and the screens
/// ask for the same classes many times over a tree that stands still between their questions.
/// </summary>
internal static class StageSearch
{
    private static readonly Lock Gate = new();
    private static Action[] forgetters = [];
    private static int shape;

    // Every component on the stage, in the order of a search; replaced whole, as the answers of each class are.
    private static Kept? active;
    private static Kept? all;

    /// <summary>Changes with every object added, removed, moved, switched on or off, and every component added or removed.</summary>
    public static int Shape => Volatile.Read(ref shape);

    public static void NoteChange() => Interlocked.Increment(ref shape);

    /// <summary>
    /// Lets go of what was kept for an older shape of the tree, so that nothing found holds a closed screen past its
    /// frame; what still matches the tree stays, so that a frame in which nothing changed builds nothing again.
    /// </summary>
    public static void ForgetAll()
    {
        var now = Shape;
        if (active?.Shape != now)
            active = null;
        if (all?.Shape != now)
            all = null;
        foreach (var forget in forgetters)
            forget();
    }

    /// <summary>Adds what one class's search keeps to what the end of a frame lets go of.</summary>
    public static void Enlist(Action forget)
    {
        lock (Gate)
            forgetters = [.. forgetters, forget];
    }

    /// <summary>
    /// Every component of the stage, depth first, in one walk of the tree for each shape of it, which each class's
    /// search then reads through: a frame's questions are mostly each of another class.
    /// </summary>
    public static Component[] Every(bool includeInactive)
    {
        var now = Shape;
        if ((includeInactive ? all : active) is { } kept && kept.Shape == now)
            return kept.Components;
        List<Component> found = [];
        foreach (var root in Stage.Roots)
        {
            if (includeInactive || root.IsActiveSelf)
                root.Collect(found, includeInactive, firstOnly: false);
        }
        var made = new Kept(now, [.. found]);
        if (includeInactive)
            all = made;
        else
            active = made;
        return made.Components;
    }

    private sealed record Kept(int Shape, Component[] Components);
}

/// <summary>What a search of the stage for a <typeparamref name="T"/> found, for each shape of the tree.</summary>
internal static class StageSearch<T>
    where T : class
{
    // Replaced whole, never changed once kept, so that a reader on another thread sees one consistent answer.
    private static Kept? active;
    private static Kept? all;

    static StageSearch() =>
        StageSearch.Enlist(() =>
        {
            var now = StageSearch.Shape;
            if (active?.Shape != now)
                active = null;
            if (all?.Shape != now)
                all = null;
        });

    /// <summary>The components found, depth first; a list that the caller must not change.</summary>
    public static List<T> Found(bool includeInactive)
    {
        var shape = StageSearch.Shape;
        var kept = includeInactive ? all : active;
        if (kept is not null && kept.Shape == shape)
            return kept.Found;
        kept = new(shape, Walk(includeInactive));
        if (includeInactive)
            all = kept;
        else
            active = kept;
        return kept.Found;
    }

    private static List<T> Walk(bool includeInactive)
    {
        List<T> found = [];
        foreach (var component in StageSearch.Every(includeInactive))
        {
            if (ComponentClass<T>.Includes(component))
                found.Add(Unsafe.As<T>(component));
        }
        return found;
    }

    private sealed record Kept(int Shape, List<T> Found);
}
