using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Loading, removing and placing, as nearly every screen needs them.</summary>
public static class TavrinUtilities
{
    /// <summary>The asset stays loaded for good.</summary>
    public static Task<T> LoadAddressableAsync<T>(string key)
        where T : class => Catalogue.LoadAsync<T>(key);

    /// <summary>Null for a blank key, which is how a definition says that it has no picture.</summary>
    public static async Task<T?> TryLoadAddressableAsync<T>(string? key)
        where T : class => string.IsNullOrWhiteSpace(key) ? null : await LoadAddressableAsync<T>(key);

    public static void DestroyInstance(SceneObject? obj) => obj?.Destroy();

    /// <summary>The same as <see cref="DestroyInstance(SceneObject?)"/>: the engine removes an object at once.</summary>
    public static void DestroyInstanceImmediate(SceneObject? obj) => obj?.Destroy();

    public static void DestroyInstance(SceneObject? obj, float delaySeconds) => obj?.Destroy(delaySeconds);

    public static Vector2 ConvertMousePositionIntoLocalWorldPoint(Canvas canvas, Vector2 screenPoint) =>
        canvas.RectTransform.ScreenToLocal(screenPoint);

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
}
