using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;

namespace OstrelGames.Tavrin.Client.Base;

// The pictures of the cost labels: each key is loaded once for the chip, and held until the chip goes.
public sealed partial class BaseTileInfoChip
{
    // The catalogue's hold on every sprite the chip loaded, let go together when it is destroyed.
    private readonly List<AssetHandle<Sprite>> loadedSprites = [];
    private readonly Dictionary<string, Sprite> spriteCache = [];

    /// <exception cref="AssetException">The catalogue has no sprite under the key.</exception>
    private async Task<Sprite?> LoadSpriteAsync(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.ErrorFormat("Path is null or empty");
            return null;
        }
        if (spriteCache.TryGetValue(path, out var cached))
            return cached;
        var handle = Catalogue.Acquire<Sprite>(path);
        Sprite? sprite;
        try
        {
            sprite = await handle.Task.WaitAsync(DestructionToken);
        }
        catch (OperationCanceledException)
        {
            handle.Release();
            Log.Debug("LoadSpriteAsync cancelled");
            return null;
        }
        // A load that ends as the chip goes would be held after the chip has let go of the others.
        if (IsDestroyed)
        {
            handle.Release();
            Log.Debug("LoadSpriteAsync cancelled");
            return null;
        }
        if (sprite is null)
        {
            Log.Error("Failed to load sprite: " + path);
            return null;
        }
        loadedSprites.Add(handle);
        return spriteCache[path] = sprite;
    }

    private void ReleaseSprites()
    {
        foreach (var handle in loadedSprites.Where(handle => handle.IsValid))
            handle.Release();
        loadedSprites.Clear();
        spriteCache.Clear();
    }
}
