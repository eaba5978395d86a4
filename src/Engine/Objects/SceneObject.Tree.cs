using System.Collections.Immutable;
using System.Numerics;

namespace FernHollow.Engine.Objects;

public sealed partial class SceneObject
{
    private readonly SnapshotList<SceneObject> children = new();

    /// <summary>Null for a root. A destroyed object still remembers its last parent.</summary>
    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>A snapshot in sibling order: children may be destroyed or moved while it is walked.</summary>
    public ImmutableArray<SceneObject> Children => children.Snapshot;

    public int ChildCount => children.Count;

    /// <summary>The place among its siblings; a value beyond either end means that end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings?.Move(this, value) == true)
                Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>Whether this root outlasts a change of scene.</summary>
    internal bool IsKept { get; set; }

    private SnapshotList<SceneObject>? Siblings => Parent?.children ?? (IsLive || destroyed ? Stage.RootList : null);

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the given object or lies somewhere under it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>
    /// Makes the object the last child of a parent, or a root. Under a live parent it comes alive; under a destroyed
    /// one it is destroyed.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        var world = keepWorldPosition ? Transform.WorldPose : default;
        Move(parent, keepWorldPosition ? transform => transform.WorldPose = world : null);
    }

    /// <summary>
    /// Makes the object a child of a parent at a world position, placed before any callback that the move runs: a
    /// rectangle takes its place from its parent's, which it only knows once it has one.
    /// </summary>
    internal void SetParent(SceneObject? parent, Vector3 worldPosition) =>
        Move(parent, transform => transform.Position = worldPosition);

    private void Move(SceneObject? parent, Action<Transform>? place)
    {
        if (destroyed || parent == Parent)
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{this} cannot become a child of itself or of its descendant.");
        if (parent is { IsDestroyed: true })
        {
            Destroy();
            return;
        }

        var (oldParent, wasLive) = (Parent, IsLive);
        LeaveSiblings();
        Parent = parent;
        SetLive(parent?.IsLive ?? wasLive);
        Siblings?.Add(this);
        Transform.MarkChanged();
        place?.Invoke(Transform);

        if (wasLive)
            NotifyParentChanged();
        RefreshActivity();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Puts roots on the stage together, so that each one's callbacks can find the others.</summary>
    internal static void Enter(IEnumerable<SceneObject> roots)
    {
        var newcomers = roots.Where(root => root is { IsLive: false, IsDestroyed: false, Parent: null }).ToArray();
        foreach (var root in newcomers)
        {
            root.SetLive(true);
            Stage.RootList.Add(root);
            root.UpdateActivity();
        }
        foreach (var root in newcomers)
            root.RefreshComponents();
    }

    private void LeaveSiblings() => Siblings?.Remove(this);

    private void SetLive(bool live)
    {
        if (live == IsLive)
            return;
        IsLive = live;
        foreach (var child in Children)
            child.SetLive(live);
    }

    private void NotifyParentChanged()
    {
        foreach (var component in components)
            component.NotifyParentChanged();
        foreach (var child in Children)
            child.NotifyParentChanged();
    }

    private void NotifyChildrenChanged()
    {
        foreach (var component in components)
            component.NotifyChildrenChanged();
    }
}
