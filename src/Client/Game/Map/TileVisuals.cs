using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>An object that stands on a tile, with the scale that its template gave it.</summary>
public sealed record TileObject(string Key, SceneObject Instance, Vector3 InitialScale);

/// <summary>What a visual reference gave: a tile for a layer or an object instance, either possibly empty.</summary>
public sealed record TileVisualFetchResult(
    Either<Tile?, SceneObject?> Visual,
    Vector3 Scale,
    Vector3 Offset,
    string Key
)
{
    public static readonly TileVisualFetchResult EmptyTile = new(
        new Either<Tile?, SceneObject?>((Tile?)null),
        default,
        default,
        ""
    );
    public static readonly TileVisualFetchResult EmptyInstance = new(
        new Either<Tile?, SceneObject?>((SceneObject?)null),
        default,
        default,
        ""
    );
}

/// <summary>What the cells draw with: the layer tilemaps, and pools of the objects that stand on tiles.</summary>
public sealed class TileVisuals : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(TileVisuals));

    private readonly List<Tilemap> spawnedTilemaps = [];
    private readonly Dictionary<string, Stack<TileObject>> pools = [];
    private readonly HashSet<string> unusableKeys = [""];

    public IReadOnlyList<Tilemap> SpawnedTilemaps => spawnedTilemaps;

    /// <summary>Null for no reference, or one whose picture the catalogue lacks.</summary>
    public static Tile? FindTile(VisualReference? visual, Color tint) =>
        visual is not null && Catalogue.Find<Sprite>(visual.Key) is not null
            ? new(Sprite.Get(visual.Key), tint, Matrix3x2.CreateScale(visual.Scale.XY()))
            : null;

    /// <summary>At least that many live layer tilemaps; while none is destroyed, the n-th is drawn with sorting order n.</summary>
    public IReadOnlyList<Tilemap> EnsureEnoughTileMapsAreSpawnedForWorldTiles(int requiredQuantityOfTilemaps)
    {
        spawnedTilemaps.RemoveAll(tilemap => tilemap.IsDestroyed);
        var firstOrder = spawnedTilemaps.Count + 1;
        for (var added = 0; spawnedTilemaps.Count < requiredQuantityOfTilemaps; added++)
            spawnedTilemaps.Add(
                SceneObject
                    .Add(new SceneObject("Layer"))
                    .Add(new Tilemap { SortingLayer = SortingLayer.Ground, SortingOrder = firstOrder + added })
            );
        return spawnedTilemaps;
    }

    /// <summary>Puts the n-th tile on the n-th layer, and empties the cell on the others.</summary>
    public void DrawLayers(Vector2Int cell, List<Tile?> layers)
    {
        EnsureEnoughTileMapsAreSpawnedForWorldTiles(layers.FindLastIndex(tile => tile is not null) + 1);
        foreach (var (layer, tilemap) in spawnedTilemaps.Index())
            tilemap.SetTile(cell, layers.ElementAtOrDefault(layer));
    }

    /// <summary>
    /// The catalogue's loads of these assets finish at once, so the fetch does too; it ends early only when the cell's
    /// update has been called off.
    /// </summary>
    public Task<TileVisualFetchResult> FetchTileVisualAssetAsync(
        string rawVisualReference,
        CancellationToken cancellationToken
    )
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (string.IsNullOrWhiteSpace(rawVisualReference))
            return Task.FromResult(TileVisualFetchResult.EmptyTile);
        if (VisualReference.IsTileReference(rawVisualReference))
            return Task.FromResult(FetchTile(rawVisualReference));
        if (VisualReference.IsPrefabReference(rawVisualReference))
            return Task.FromResult(FetchInstance(rawVisualReference));
        return Task.FromResult(TileVisualFetchResult.EmptyTile);
    }

    /// <summary>Pools the instance again, with the scale that its template gave it.</summary>
    public void ReturnPrefabInstance(string assetReference, SceneObject gameObject, Vector3 initialScale)
    {
        if (gameObject.IsDestroyed)
            return;
        gameObject.Transform.LocalScale = initialScale;
        ReturnPrefabInstance(new TileObject(assetReference, gameObject, initialScale));
    }

    private static TileVisualFetchResult FetchTile(string raw)
    {
        VisualReference.ParseString(raw, out var key, out var scale);
        return FindTile(new(false, key, scale), Color.White) is { } tile
            ? new(new Either<Tile?, SceneObject?>(new Tile(tile.Sprite)), scale, Vector3.Zero, key)
            : TileVisualFetchResult.EmptyTile;
    }

    private TileVisualFetchResult FetchInstance(string raw)
    {
        if (!VisualReference.ParseString(raw, out var key, out var scale, out var offset) || key.Length == 0)
            return TileVisualFetchResult.EmptyInstance;
        return TakePrefabInstance(key) is { } taken
            ? new(new Either<Tile?, SceneObject?>(taken.Instance), scale, offset, key)
            : TileVisualFetchResult.EmptyInstance;
    }

    /// <summary>The key names a template, or a picture that needs nothing but standing there.</summary>
    public TileObject? TakePrefabInstance(string key)
    {
        pools.TryAdd(key, []);
        while (pools[key].TryPop(out var idle))
        {
            if (idle.Instance.IsDestroyed)
                continue;
            idle.Instance.SetActive(true);
            idle.Instance.Transform.LocalScale = idle.InitialScale;
            return idle;
        }
        return Create(key) is { } instance ? new(key, instance, instance.Transform.LocalScale) : null;
    }

    public void ReturnPrefabInstance(TileObject used)
    {
        if (used.Instance.IsDestroyed)
            return;
        used.Instance.Get<VanticWorldTileDisplayBehavior>()?.SetWorldTileContext(null);
        used.Instance.SetActive(false);
        pools[used.Key].Push(used);
    }

    private SceneObject? Create(string key)
    {
        if (Catalogue.Find<Template>(key) is not null)
            return Catalogue.Load<Template>(key).Instantiate(Transform);
        if (Catalogue.Find<Sprite>(key) is not null)
            return SceneObject.Add(new SceneObject(key) { new SpriteRenderer { Sprite = Sprite.Get(key) } });
        if (unusableKeys.Add(key))
            Log.Error($"Failed to start loading a prefab for visual reference '{key}' due to error.");
        return null;
    }
}
