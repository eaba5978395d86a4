/*
 * Loads a template typed by the component wanted of it, and makes scene objects from the same key.
 * LoadCached returns the asset if it is there, otherwise joins or starts a load and checks
 * afterwards that its handle is still valid. InstantiateAsync goes to the Catalogue directly,
 * without LoadCached, and both overloads end in ComponentOf, which yields the component or throws.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tools.Utility;

/// <summary>Refers to a template by the component that is wanted of it, and loads it once.</summary>
public class ComponentReference<TComponent>(string key) : AssetReference<Template<TComponent>>(key)
    where TComponent : class
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ComponentReference<TComponent>));

    public Template<TComponent>? Cached => Asset;
    public bool IsCached => Asset is not null;

    public static implicit operator ComponentReference<TComponent>(string key) => new(key);

    /// <summary>
    /// Null, an object that is no template and a template without the component all give false.
    /// </summary>
    public static bool ValidateAsset(object? asset) =>
        asset is Template template && template.Prototype.Get<TComponent>() is not null;

    /// <exception cref="OperationCanceledException">The reference was released meanwhile.</exception>
    public async Task<Template<TComponent>> LoadCached()
    {
        if (Cached is { } cached)
            return cached;
        // Read before LoadAsync, which can change Handle. It affects the log lines alone; a
        // missing, invalid or failed handle counts as a first load.
        var joins = Handle is { IsValid: true, Failure: null };
        if (!joins)
            Log.Debug($"Loading cached asset for the first time - AssetGUID:{Key}");
        // The order matters: LoadAsync runs first, so the handle read next belongs to this load.
        // The local keeps it for the check below, whatever Handle refers to after the await.
        var (load, handle) = (LoadAsync(), Handle!);
        var template = await load;
        if (!handle.IsValid)
        {
            Log.Warn($"Handle was released before the load operation could complete - AssetGUID:{Key}");
            throw new OperationCanceledException(
                "The operation handle was released while the asset was still being loaded."
            );
        }
        if (joins)
            Log.Debug($"Finished waiting for existing handle to complete - AssetGUID:{Key}");
        else
            Log.Debug($"Finished waiting for load handle to complete - AssetGUID:{Key}");
        return template;
    }

    /// <summary>
    /// Does not wait for a load under way; a caller still inside LoadCached then gets the
    /// OperationCanceledException.
    /// </summary>
    public void ReleaseCached() => Release();

    public async Task<TComponent> InstantiateAsync(Vector3 position, Vector3 eulerAngles, Transform? parent)
    {
        var made = await Catalogue.InstantiateAsync(Key, parent);
        (made.Transform.Position, made.Transform.EulerAngles) = (position, eulerAngles);
        return ComponentOf(made);
    }

    public async Task<TComponent> InstantiateAsync(Transform? parent, bool instantiateInWorldSpace = false)
    {
        // In world space the object is made without a parent and attached afterwards, so it keeps
        // the world position it was made with instead of being shifted by the parent.
        var made = await Catalogue.InstantiateAsync(Key, instantiateInWorldSpace ? null : parent);
        if (instantiateInWorldSpace)
            made.Transform.SetParent(parent, keepWorldPosition: true);
        return ComponentOf(made);
    }

    private static TComponent ComponentOf(SceneObject made)
    {
        if (made.TryGet<TComponent>(out var component))
            return component;
        // Destroyed before the throw, since the caller gets no reference with which to remove the
        // object.
        made.Destroy();
        throw new InvalidOperationException(
            $"The loaded game object did not contain a component of type {typeof(TComponent).Name}"
        );
    }
}
