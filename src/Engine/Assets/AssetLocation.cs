using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Assets;

/// <summary>An entry of the <see cref="Catalogue"/>: what is known of an asset without loading it.</summary>
public sealed class AssetLocation
{
    private readonly Func<object> load;
    private object? asset;
    private int holders;

    internal AssetLocation(string key, Type type, IReadOnlyList<string> labels, Func<object> load) =>
        (Key, Type, Labels, this.load) = (key, type, labels, load);

    public string Key { get; }

    public Type Type { get; }

    public IReadOnlyList<string> Labels { get; }

    public bool IsLoaded => asset is not null;

    /// <summary>How many loads hold the asset now; a load without a handle holds it for good.</summary>
    public int Holders => holders;

    public override string ToString() => Key;

    /// <summary>Whether loading may yield a <typeparamref name="T"/>; some loaders know only a base class beforehand.</summary>
    internal bool MayBe<T>() =>
        Type.IsAssignableTo(typeof(T))
        || Type.IsAssignableFrom(typeof(T))
        || (Type.IsAssignableTo(typeof(Template)) && typeof(T).IsAssignableTo(typeof(Template)));

    internal T Acquire<T>()
    {
        asset ??= load();
        var typed = asset switch
        {
            T match => match,
            Template template when typeof(T).IsAssignableTo(typeof(Template)) => (T)
                Activator.CreateInstance(typeof(T), new Func<SceneObject>(template.Build))!,
            _ => throw new AssetException($"The asset '{Key}' is a {asset.GetType().Name}, not a {typeof(T).Name}."),
        };
        holders++;
        return typed;
    }

    internal void Release()
    {
        if (--holders == 0)
            Unload();
    }

    internal void Unload()
    {
        (asset as IUnloadedAsset)?.HandleDestroyed();
        (asset, holders) = (null, 0);
    }
}

/// <summary>An asset is not in the catalogue, or is not what was asked for.</summary>
public sealed class AssetException(string message) : Exception(message);
