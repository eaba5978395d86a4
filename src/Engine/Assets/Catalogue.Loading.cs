using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Assets;

// An asset stays loaded while anyone holds it. Loads without a handle hold theirs for good.
public static partial class Catalogue
{
    /// <exception cref="AssetException">There is no such asset.</exception>
    public static T Load<T>(string key)
        where T : class => Require<T>(key).Acquire<T>();

    /// <summary>Completes at once for a loaded asset, otherwise later in the frame.</summary>
    public static Task<T> LoadAsync<T>(string key)
        where T : class => Acquire<T>(key).Task;

    /// <summary>Starts a load that can be released again.</summary>
    public static AssetHandle<T> Acquire<T>(string key)
        where T : class => new(held => AcquireAsync<T>(() => Require<T>(key), held));

    /// <inheritdoc cref="Acquire{T}(string)"/>
    public static AssetHandle<T> Acquire<T>(AssetLocation location)
        where T : class => new(held => AcquireAsync<T>(() => location, held));

    /// <summary>Loads a batch under one handle, in the order given. If one asset fails, all are let go.</summary>
    public static AssetHandle<IReadOnlyList<T>> AcquireAll<T>(IEnumerable<AssetLocation> locations)
        where T : class =>
        new(async held =>
        {
            var assets = new List<T>();
            foreach (var location in locations.ToArray())
                assets.Add(await AcquireAsync<T>(() => location, held));
            return assets;
        });

    private static async Task<T> AcquireAsync<T>(Func<AssetLocation> locate, List<AssetLocation> held)
    {
        var location = locate();
        await Scheduler.ToMainThread();
        if (!location.IsLoaded)
            await Task.Yield();
        var asset = location.Acquire<T>();
        held.Add(location);
        return asset;
    }
}
