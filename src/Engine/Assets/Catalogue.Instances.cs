using System.Runtime.CompilerServices;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Assets;

// An instance holds its template loaded until it is released through the catalogue.
public static partial class Catalogue
{
    private static readonly ConditionalWeakTable<SceneObject, AssetHandle<Template>> Instances = [];

    /// <summary>Loads a template and instantiates it.</summary>
    public static async Task<SceneObject> InstantiateAsync(string key, Transform? parent = null)
    {
        var handle = Acquire<Template>(key);
        var template = await handle;
        await Scheduler.ToMainThread();
        var instance = template.Instantiate(parent);
        Instances.AddOrUpdate(instance, handle);
        return instance;
    }

    /// <summary>Destroys an instance that the catalogue made, and lets go of its template. False for any other object.</summary>
    public static bool ReleaseInstance(SceneObject? instance)
    {
        if (instance is null || !Instances.TryGetValue(instance, out var handle))
            return false;
        Instances.Remove(instance);
        instance.Destroy();
        handle.Release();
        return true;
    }
}
