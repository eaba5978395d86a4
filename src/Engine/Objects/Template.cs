using System.Numerics;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Objects;

/// <summary>A recipe for a tree of objects: a function that builds and wires it, run again for each instance.</summary>
public class Template(Func<SceneObject> build)
{
    /// <summary>An inert instance to read authored values from. It gets no callbacks and no search finds it.</summary>
    public SceneObject Prototype => field ??= build();

    public string Name => Prototype.Name;

    /// <summary>Builds an inert instance, to be placed in another tree.</summary>
    public SceneObject Build() => build();

    /// <summary>Builds an instance under a parent, or as a root of the scene. Its created and enabled callbacks run at once.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Place(build(), parent);

    /// <summary>Builds an instance that is at a world position before any of its callbacks run.</summary>
    public SceneObject Instantiate(Vector3 position, Transform? parent = null)
    {
        var instance = build();
        if (parent is null)
        {
            instance.Transform.LocalPosition = position;
            return Stage.Add(instance);
        }
        instance.SetParent(parent.SceneObject, position);
        return instance;
    }

    /// <summary>Builds a batch of instances in the next frame.</summary>
    public async Task<SceneObject[]> InstantiateAsync(
        int count,
        Transform? parent = null,
        CancellationToken token = default
    )
    {
        await Scheduler.NextFrame(token);
        return [.. Enumerable.Range(0, count).Select(_ => Instantiate(parent))];
    }

    /// <summary>The same recipe, seen through a component of its root.</summary>
    public Template<T> As<T>()
        where T : class => this as Template<T> ?? new Template<T>(build);

    private static SceneObject Place(SceneObject instance, Transform? parent) =>
        parent is null ? Stage.Add(instance) : parent.SceneObject.Add(instance);
}

/// <summary>A template whose root has a <typeparamref name="T"/>, which is what instantiating returns.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build)
    where T : class
{
    /// <summary>From a function that returns the root's component; one that has no object yet is given one.</summary>
    public Template(Func<T> build)
        : this(() => ObjectOf(build())) { }

    public new T Prototype => base.Prototype.Require<T>();

    public new T Instantiate(Transform? parent = null) => base.Instantiate(parent).Require<T>();

    public new T Instantiate(Vector3 position, Transform? parent = null) =>
        base.Instantiate(position, parent).Require<T>();

    public new async Task<T[]> InstantiateAsync(
        int count,
        Transform? parent = null,
        CancellationToken token = default
    ) => Array.ConvertAll(await base.InstantiateAsync(count, parent, token), instance => instance.Require<T>());

    private static SceneObject ObjectOf(T root) =>
        root switch
        {
            Component { IsAttached: true } attached => attached.SceneObject,
            Component loose => new SceneObject(loose.GetType().Name) { loose },
            _ => throw new InvalidOperationException($"A template's root must be a component, not {root}."),
        };
}
