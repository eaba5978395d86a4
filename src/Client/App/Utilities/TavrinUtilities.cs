using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Loading, removing and placing, as nearly every screen needs them.</summary>
public static class TavrinUtilities
{
    /// <summary>The asset stays loaded for good.</summary>
    /// <exception cref="AssetException">The catalogue cannot load it.</exception>
    public static Task<T> LoadAddressableAsync<T>(string key)
        where T : class => Catalogue.LoadAsync<T>(key);

    /// <summary>Only an asset that loads as nothing is not found: a failed load fails the caller.</summary>
    public static async Task<(bool Found, T? Asset)> TryLoadAddressableAsync<T>(string key)
        where T : class
    {
        var asset = await LoadAddressableAsync<T>(key);
        return (asset is not null, asset);
    }

    /// <summary>
    /// Lets the catalogue take back what it made. Anything else is destroyed as this engine does it: switched off and taken
    /// from its parent at once, its destruction callbacks run at the end of the frame.
    /// </summary>
    public static void DestroyInstance(SceneObject? obj)
    {
        if (!Catalogue.ReleaseInstance(obj) && obj is { IsDestroyed: false })
            obj.Destroy();
    }

    /// <summary>Lets the catalogue take back what it made; anything else is destroyed with its callbacks run now.</summary>
    public static void DestroyInstanceImmediate(SceneObject? obj)
    {
        if (!Catalogue.ReleaseInstance(obj) && obj is { IsDestroyed: false })
            obj.DestroyImmediate();
    }

    /// <summary>Returns at once; the delay counts scaled time.</summary>
    public static void DestroyInstance(SceneObject? obj, float delaySeconds) =>
        DestroyAfterAsync(obj, delaySeconds).Forget();

    /// <summary>A canvas squashed flat has no local point for the screen point: that gives zero.</summary>
    public static Vector2 ConvertMousePositionIntoLocalWorldPoint(Canvas canvas, Vector2 screenPoint) =>
        canvas.RectTransform.ScreenToLocal(screenPoint) is { X: var x, Y: var y } local
        && float.IsFinite(x)
        && float.IsFinite(y)
            ? local
            : Vector2.Zero;

    public static Vector2 ConvertTilePositionIntoLocalScreenPoint(
        Tilemap tilemap,
        Camera camera,
        Canvas canvas,
        TilePosition tilePosition
    ) =>
        ConvertMousePositionIntoLocalWorldPoint(
            canvas,
            camera.WorldToScreen(tilemap.CellCenterToWorld(new(tilePosition.X, tilePosition.Y)))
        );

    private static async Task DestroyAfterAsync(SceneObject? obj, float delaySeconds)
    {
        await Scheduler.Delay(TimeSpan.FromMilliseconds((int)(delaySeconds * 1000)));
        DestroyInstance(obj);
    }
}
