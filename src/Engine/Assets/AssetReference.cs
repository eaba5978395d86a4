namespace FernHollow.Engine.Assets;

/// <summary>An authored pointer to an asset, by its catalogue key. An empty key points at nothing.</summary>
public class AssetReference(string key = "")
{
    public string Key { get; } = key;

    public bool IsSet => Key.Length > 0;

    public override string ToString() => Key;
}

/// <summary>A reference that knows its asset's type and holds at most one load of it.</summary>
public class AssetReference<T>(string key = "") : AssetReference(key)
    where T : class
{
    /// <summary>The load under way or done; null before the first and after a release.</summary>
    public AssetHandle<T>? Handle { get; private set; }

    /// <summary>The asset, if this reference has loaded it.</summary>
    public T? Asset => Handle?.Result;

    public static implicit operator AssetReference<T>(string key) => new(key);

    /// <summary>Starts the load, or joins the one there is. A load that failed is tried again.</summary>
    public Task<T> LoadAsync()
    {
        if (Handle is not { IsValid: true, Failure: null })
            Handle = Catalogue.Acquire<T>(Key);
        return Handle.Task;
    }

    public void Release()
    {
        Handle?.Release();
        Handle = null;
    }
}
