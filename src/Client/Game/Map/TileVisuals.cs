using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>What the cells draw with: the layer tilemaps, and pools of the objects that stand on tiles.</summary>
public sealed class TileVisuals : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(TileVisuals));

    private readonly List<Tilemap> spawnedTilemaps = [];
    private readonly Dictionary<string, Stack<SceneObject>> pools = [];

    public IReadOnlyList<Tilemap> SpawnedTilemaps => spawnedTilemaps;

    /// <summary>Null for no reference, or one whose picture the catalogue lacks.</summary>
    public static Tile? FindTile(VisualReference? visual, Color tint) =>
        visual is not null && Catalogue.Find<Sprite>(visual.Key) is not null
            ? new(Sprite.Get(visual.Key), tint, Matrix3x2.CreateScale(visual.Scale.XY()))
            : null;

    /// <summary>Puts the n-th tile on the n-th layer, and empties the cell on the others.</summary>
    public void DrawLayers(Vector2Int cell, List<Tile?> layers)
    {
        while (spawnedTilemaps.Count <= layers.FindLastIndex(tile => tile is not null))
            spawnedTilemaps.Add(
                SceneObject
                    .Add(new SceneObject("Layer"))
                    .Add(new Tilemap { SortingLayer = SortingLayer.Ground, SortingOrder = spawnedTilemaps.Count + 1 })
            );
        foreach (var (layer, tilemap) in spawnedTilemaps.Index())
            tilemap.SetTile(cell, layers.ElementAtOrDefault(layer));
    }

    /// <summary>The key names a template, or a picture that needs nothing but standing there.</summary>
    public SceneObject? TakePrefabInstance(string key)
    {
        pools.TryAdd(key, []);
        var instance = pools[key].TryPop(out var idle) ? idle : Create(key);
        instance?.SetActive(true);
        return instance;
    }

    public void ReturnPrefabInstance(string key, SceneObject instance)
    {
        instance.Get<VanticWorldTileDisplayBehavior>()?.SetWorldTileContext(null);
        instance.SetActive(false);
        pools[key].Push(instance);
    }

    private SceneObject? Create(string key)
    {
        if (Catalogue.Find<Template>(key) is not null)
            return Catalogue.Load<Template>(key).Instantiate(Transform);
        if (Catalogue.Find<Sprite>(key) is not null)
            return SceneObject.Add(new SceneObject(key) { new SpriteRenderer { Sprite = Sprite.Get(key) } });
        Log.Error($"Failed to start loading a prefab for visual reference '{key}' due to error.");
        return null;
    }
}
