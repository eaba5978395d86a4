using System.Collections.Immutable;

namespace FernHollow.Engine.Objects;

/// <summary>Everything that is live: the roots of the current scene, and those kept from earlier ones.</summary>
public static class Stage
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Builders = [];

    /// <summary>Raised with a scene's name once its objects are created and enabled.</summary>
    public static event Action<string>? SceneLoaded;

    public static string SceneName { get; private set; } = "";

    public static ImmutableArray<SceneObject> Roots => RootList.Snapshot;

    internal static SnapshotList<SceneObject> RootList { get; } = new();

    /// <summary>Brings an inert tree to life as a root of the current scene.</summary>
    public static SceneObject Add(SceneObject root)
    {
        root.SetParent(null);
        SceneObject.Enter([root]);
        return root;
    }

    /// <summary>Makes an object a root that survives changes of scene.</summary>
    public static SceneObject Keep(SceneObject root)
    {
        root.IsKept = true;
        root.SetParent(null, keepWorldPosition: true);
        return Add(root);
    }

    public static void RegisterScene(string name, Func<IEnumerable<SceneObject>> buildRoots) =>
        Builders[name] = buildRoots;

    /// <summary>Replaces the current scene at once.</summary>
    public static void LoadScene(string name) => Show(name, Build(name));

    /// <summary>Builds a scene in the next frame, and shows it as soon as its activation is allowed.</summary>
    public static SceneLoad LoadSceneAsync(string name, bool allowActivation = true) => new(name, allowActivation);

    public static T? Find<T>(bool includeInactive = false)
        where T : class => StageSearch<T>.Found(includeInactive) is [var first, ..] ? first : null;

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. StageSearch<T>.Found(includeInactive)];

    /// <summary>The active and enabled components of a class, without a copy: for questions asked many times a frame.</summary>
    public static EnabledOnStage<T> Enabled<T>()
        where T : Component => new(StageSearch<T>.Found(includeInactive: false));

    public static SceneObject? FindByName(string name, bool includeInactive = false) =>
        Objects(includeInactive).FirstOrDefault(node => node.Name == name);

    public static SceneObject? FindByTag(string tag) => Objects().FirstOrDefault(node => node.Tag == tag);

    /// <summary>Every live object, depth first.</summary>
    public static IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        Roots.Where(root => includeInactive || root.IsActiveSelf).SelectMany(root => root.Subtree(includeInactive));

    internal static SceneObject[] Build(string name) =>
        Builders.TryGetValue(name, out var build)
            ? [.. build()]
            : throw new KeyNotFoundException($"There is no scene named '{name}'.");

    internal static void Show(string name, SceneObject[] roots)
    {
        foreach (var root in Roots.Where(root => !root.IsKept))
            root.Destroy();

        // The old scene lets go of whatever it holds process-wide before the new one claims it.
        Lifecycle.FinishDestroying();
        SceneName = name;
        SceneObject.Enter(roots);
        Guard.Raise(SceneLoaded, name);
    }

    /// <summary>Calls every component of every active object.</summary>
    internal static void Broadcast(Action<Component> notify)
    {
        foreach (var component in FindAll<Component>().Where(found => found is { IsCreated: true, IsDestroyed: false }))
            Guard.Run(component, notify);
    }

    internal static void Reset()
    {
        while (RootList.Count > 0)
        {
            foreach (var root in Roots)
                root.Destroy();
            Lifecycle.FinishDestroying();
        }
        Builders.Clear();
        SceneLoaded = null;
        SceneName = "";
    }
}
