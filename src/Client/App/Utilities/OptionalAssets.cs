using FernHollow.Engine.Assets;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Pictures that a definition may leave out: a blank key is how it says it has none.</summary>
public static class OptionalAssets
{
    /// <summary>Null for a blank key, or for one that loads as nothing.</summary>
    /// <exception cref="AssetException">The catalogue cannot load a key that is given.</exception>
    public static async Task<T?> LoadAsync<T>(string? key)
        where T : class =>
        string.IsNullOrWhiteSpace(key) ? null : (await TavrinUtilities.TryLoadAddressableAsync<T>(key)).Asset;
}
