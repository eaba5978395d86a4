using System.Collections;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Objects;

/// <summary>
/// A node of the scene tree, holding components and children. A new one is inert, and is filled with a collection
/// initializer; it comes alive when it joins the <see cref="Stage"/> or a live parent.
/// </summary>
public sealed partial class SceneObject : IEnumerable
{
    private Component[] components;
    private volatile bool destroyed;

    public SceneObject(string name = "Object", bool active = true, string tag = "", string layer = "Default")
    {
        (Name, IsActiveSelf, Tag, Layer) = (name, active, tag, layer);
        Transform = new Transform();
        Transform.AttachTo(this);
        components = [Transform];
    }

    public string Name { get; set; }

    public string Tag { get; set; }

    public string Layer { get; set; }

    public Transform Transform { get; private set; }

    /// <summary>A snapshot, which later additions and removals leave alone.</summary>
    public ReadOnlySpan<Component> Components => components;

    /// <summary>The object's own switch, whatever its parents' say.</summary>
    public bool IsActiveSelf { get; private set; }

    /// <summary>Whether the object is live and switched on, along with all its parents.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>Whether the object is on the stage, active or not.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True from the moment of <see cref="Destroy()"/>. Safe to read from any thread.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Adds a component; a transform replaces the present one. On an active object it starts at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        if (component is Transform transform)
            ReplaceTransform(transform);
        else
            components = [.. components, component];
        StageSearch.NoteChange();

        component.HandleAttached();
        if (destroyed)
            component.Destroy();
        component.Refresh();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a child, which keeps its local position.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    public void Add(IEnumerable<SceneObject> newChildren)
    {
        foreach (var child in newChildren)
            Add(child);
    }

    public void SetActive(bool active)
    {
        if (active == IsActiveSelf)
            return;
        IsActiveSelf = active;
        StageSearch.NoteChange();
        RefreshActivity();
    }

    /// <summary>
    /// Disables the object and its descendants and takes it from its parent at once. Their destruction callbacks run,
    /// and their tokens are cancelled, at the end of the frame. Harmless twice.
    /// </summary>
    public void Destroy()
    {
        if (destroyed)
            return;
        MarkDestroyed();
        RefreshActivity();
        LeaveSiblings();
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>Destroys the object and runs its destruction callbacks now, rather than at the end of the frame.</summary>
    public void DestroyImmediate()
    {
        Destroy();
        foreach (var node in Subtree(includeInactive: true))
        {
            foreach (var component in node.Components)
                component.FinishDestruction();
        }
    }

    /// <summary>Destroys the object after a delay in scaled time.</summary>
    public void Destroy(float delaySeconds) => Scheduler.After(delaySeconds, Destroy);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    IEnumerator IEnumerable.GetEnumerator() => Children.AsEnumerable().GetEnumerator();

    internal void Remove(Component component)
    {
        components = Array.FindAll(components, other => other != component);
        StageSearch.NoteChange();
    }

    private void ReplaceTransform(Transform transform)
    {
        components = [transform, .. components.AsSpan(1)];
        Transform = transform;
        transform.MarkChanged();

        // The children were shaped in the transform that this one replaces, which the new one's own shape cannot tell.
        foreach (var child in Children)
            child.Transform.MarkChanged();
    }

    private void MarkDestroyed()
    {
        destroyed = true;
        IsLive = false;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in Children)
            child.MarkDestroyed();
    }

    /// <summary>Settles the flags of the whole subtree first, so that every callback sees the finished state.</summary>
    private void RefreshActivity()
    {
        if (UpdateActivity())
            RefreshComponents();
    }

    private bool UpdateActivity()
    {
        var active = IsLive && IsActiveSelf && (Parent?.IsActiveInHierarchy ?? true);
        if (active == IsActiveInHierarchy)
            return false;
        IsActiveInHierarchy = active;
        foreach (var child in Children)
            child.UpdateActivity();
        return true;
    }

    private void RefreshComponents()
    {
        foreach (var component in components)
            component.Refresh();
        foreach (var child in Children)
        {
            if (child.IsActiveSelf || !IsActiveInHierarchy)
                child.RefreshComponents();
        }
    }
}
