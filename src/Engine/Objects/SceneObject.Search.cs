using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace FernHollow.Engine.Objects;

public sealed partial class SceneObject
{
    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>The nearest match on this object or above it, active or not.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Without a list: screens ask this of their parts at every frame.
        foreach (var component in components)
        {
            if (ComponentClass<T>.Includes(component))
                return Unsafe.As<T>(component);
        }
        foreach (var child in Children)
        {
            if ((includeInactive || child.IsActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive, firstOnly: false);
        return found;
    }

    /// <summary>Adds every match on this object or below it, depth first, to a list that the caller keeps and reuses.</summary>
    public void AddAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class => Collect(found, includeInactive, firstOnly: false);

    /// <summary>
    /// Adds the components of a class on this object and below it, depth first, in one walk that makes no list of its
    /// own: the tests and the screens search the whole tree often.
    /// </summary>
    /// <returns>Whether the first was all that was asked for, and it was found.</returns>
    internal bool Collect<T>(List<T> found, bool includeInactive, bool firstOnly)
        where T : class
    {
        foreach (var component in components)
        {
            if (!ComponentClass<T>.Includes(component))
                continue;
            found.Add(Unsafe.As<T>(component));
            if (firstOnly)
                return true;
        }
        foreach (var child in Children)
        {
            if ((includeInactive || child.IsActiveSelf) && child.Collect(found, includeInactive, firstOnly))
                return true;
        }
        return false;
    }

    /// <summary>The child of a name, or the descendant at a path such as "Header/Title", active or not.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
            node = node?.Children.FirstOrDefault(child => child.Name == name);
        return node;
    }

    /// <summary>This object and its descendants, depth first.</summary>
    public IEnumerable<SceneObject> Subtree(bool includeInactive = false)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                if (includeInactive || node.Children[i].IsActiveSelf)
                    pending.Push(node.Children[i]);
            }
        }
    }

    public void DestroyChildren()
    {
        foreach (var child in Children)
            child.Destroy();
    }
}
