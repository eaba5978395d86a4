using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using log4net;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Pictures named by the rules: a key that names nothing gives no picture, never an error.</summary>
public static class SpriteLoads
{
    /// <summary>Stands for "use the screen's own picture".</summary>
    public const string DefaultKey = "-1";

    private static readonly ILog Log = LogManager.GetLogger(typeof(SpriteLoads));

    public static async Task<Sprite?> TryLoadAsync(string? key)
    {
        if (string.IsNullOrWhiteSpace(key) || key == DefaultKey || !Catalogue.Contains(key))
            return null;
        try
        {
            return await Catalogue.LoadAsync<Sprite>(key);
        }
        catch (Exception error)
        {
            Log.Warn($"Failed to load asset for {key}: {error.Message}");
            return null;
        }
    }

    /// <summary>A screen's background: the picture of the key, or the default when the key is "-1" or names nothing.</summary>
    public static async Task<Sprite?> BackgroundAsync(string? key, Sprite? fallback) =>
        await TryLoadAsync(key) ?? fallback;
}
