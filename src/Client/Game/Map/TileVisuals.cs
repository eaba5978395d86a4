using System.Collections.Concurrent;
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Utils.DataTypes;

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

/// <summary>
/// What the cells draw with: one shared load of each asset, pools of the objects that stand on tiles, and the layer
/// tilemaps.
/// </summary>
public sealed partial class TileVisuals : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(TileVisuals));

    // A load that could not start is kept as null, so that its key is not tried again.
    private readonly ConcurrentDictionary<string, AssetHandle<Sprite>?> loadedTilesByReference = new();
    private readonly ConcurrentDictionary<string, AssetHandle<Template>?> loadedPrefabsByReference = new();
    private readonly ConcurrentDictionary<Template, Stack<SceneObject>> pooledGameObjectInstancesByPrefab = new();

    // A key that names a picture rather than a template stands for a template of that one picture.
    private readonly ConcurrentDictionary<string, Template> pictureTemplates = new();

    /// <summary>
    /// The start of the keys of the pictures that stand on their tiles as figures (<see cref="MapFigure"/>); none when
    /// empty. A picture that only dresses its tile, as a tree does, is not one.
    /// </summary>
    public string FigurePictures { get; init; } = "";

    /// <summary>
    /// The keys of the figures' pictures that have a face, as a monster rustling in the grass does, and the share of each
    /// picture, from its top, that the face takes.
    /// </summary>
    public IReadOnlyDictionary<string, float> FacedPictures { get; init; } = new Dictionary<string, float>();

    /// <summary>
    /// The starts of the keys of the pictures that dress their tiles (<see cref="MapScenery"/>), as a tree does, or lie
    /// across them until cleared, as a fallen log does: a neighbour stepping aside stops clear of them, and what stands
    /// behind them they go see-through over, as a tree does.
    /// </summary>
    public string[] SceneryPictures { get; init; } = [];

    /// <summary>
    /// The start of the keys of the scenery's pictures that stand in the way until cleared, as a fallen log does: the
    /// explorer sent onto their tile stands before them. None when empty.
    /// </summary>
    public string ObstaclePictures { get; init; } = "";

    /// <summary>
    /// The keys of the scenery's pictures that lie flat on the ground of their tile, as a glade's stairs do: a price on
    /// their tile keeps off them as it does off a find, for it would hide their rim.
    /// </summary>
    public string[] GroundPictures { get; init; } = [];

    /// <summary>Where new object instances go; the component's own object when unset or destroyed.</summary>
    public SceneObject? ObjectDecorationsParent { get; init; }

    /// <summary>A tile for a layer, or an object instance; an empty one for a blank or unknown reference.</summary>
    public async Task<TileVisualFetchResult> FetchTileVisualAssetAsync(
        string rawVisualReference,
        CancellationToken cancellationToken
    )
    {
        if (string.IsNullOrWhiteSpace(rawVisualReference))
            return TileVisualFetchResult.EmptyTile;
        if (VisualReference.IsTileReference(rawVisualReference))
            return await FetchTileAsync(rawVisualReference, cancellationToken);
        if (VisualReference.IsPrefabReference(rawVisualReference))
            return await FetchInstanceAsync(rawVisualReference, cancellationToken);
        return TileVisualFetchResult.EmptyTile;
    }

    /// <summary>Pools the instance again with the scale that its template gave it, or lets it go when that is not loaded.</summary>
    public void ReturnPrefabInstance(string assetReference, SceneObject gameObject, Vector3 initialScale)
    {
        if (gameObject.IsDestroyed)
            return;
        gameObject.Get<VanticWorldTileDisplayBehavior>()?.SetWorldTileContext(null);
        if (LoadedTemplate(assetReference) is not { } template)
        {
            TavrinUtilities.DestroyInstance(gameObject);
            return;
        }
        gameObject.Transform.LocalScale = initialScale;
        gameObject.SetActive(false);
        var pool = pooledGameObjectInstancesByPrefab.GetOrAdd(template, _ => new());
        lock (pool)
            pool.Push(gameObject);
    }

    private async Task<TileVisualFetchResult> FetchTileAsync(string raw, CancellationToken cancellationToken)
    {
        VisualReference.ParseString(raw, out var key, out var scale);
        var handle = loadedTilesByReference.GetOrAdd(
            key,
            StartLoading<Sprite>,
            "Failed to start loading a tile for visual reference '"
        );
        if (handle is null || !handle.IsValid)
            return TileVisualFetchResult.EmptyTile;
        if (!handle.IsDone)
        {
            try
            {
                await handle.Task.WaitAsync(cancellationToken);
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                Forget(loadedTilesByReference, key, handle);
                return TileVisualFetchResult.EmptyTile;
            }
            catch (Exception error)
            {
                Log.Warn("Failed to finish loading an existing tile handle due to an error.", error);
                return TileVisualFetchResult.EmptyTile;
            }
        }
        return handle.Result is { } sprite
            ? new(new Either<Tile?, SceneObject?>(new Tile(sprite)), scale, Vector3.Zero, key)
            : TileVisualFetchResult.EmptyTile;
    }

    private async Task<TileVisualFetchResult> FetchInstanceAsync(string raw, CancellationToken cancellationToken)
    {
        if (!VisualReference.ParseString(raw, out var key, out var scale, out var offset) || key.Length == 0)
            return TileVisualFetchResult.EmptyInstance;
        if (await LoadTemplateAsync(key, cancellationToken) is not { } template)
            return TileVisualFetchResult.EmptyInstance;
        var instance = TakePooled(template) ?? await CreateAsync(key, template, cancellationToken);
        return new(new Either<Tile?, SceneObject?>(instance), scale, offset, key);
    }

    private async Task<Template?> LoadTemplateAsync(string key, CancellationToken cancellationToken)
    {
        if (Catalogue.Find<Template>(key) is null && Catalogue.Find<Sprite>(key) is not null)
            return pictureTemplates.GetOrAdd(key, PictureTemplate);
        var handle = loadedPrefabsByReference.GetOrAdd(
            key,
            StartLoading<Template>,
            "Failed to start loading a prefab for visual reference '"
        );
        if (handle is null || !handle.IsValid)
            return null;
        if (!handle.IsDone)
        {
            try
            {
                await handle.Task.WaitAsync(cancellationToken);
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                Forget(loadedPrefabsByReference, key, handle);
            }
            catch (Exception error)
            {
                Log.Warn("Failed to finish loading a prefab handle due to an error.", error);
            }
        }
        return handle.Result;
    }

    private Template? LoadedTemplate(string key) =>
        pictureTemplates.TryGetValue(key, out var picture) ? picture
        : loadedPrefabsByReference.TryGetValue(key, out var handle) && handle is { IsValid: true, IsDone: true }
            ? handle.Result
        : null;

    private SceneObject? TakePooled(Template template)
    {
        var pool = pooledGameObjectInstancesByPrefab.GetOrAdd(template, _ => new());
        lock (pool)
        {
            while (pool.TryPop(out var idle))
            {
                if (idle.IsDestroyed)
                    continue;
                idle.SetActive(true);
                idle.Transform.LocalScale = template.Prototype.Transform.LocalScale;
                return idle;
            }
        }
        return null;
    }

    private async Task<SceneObject> CreateAsync(string key, Template template, CancellationToken cancellationToken)
    {
        var parent = ObjectDecorationsParent is { IsDestroyed: false } decorations ? decorations : SceneObject;
        if (pictureTemplates.ContainsKey(key))
            return template.Instantiate(parent.Transform);
        var creating = Catalogue.InstantiateAsync(key, parent.Transform);
        try
        {
            return await creating.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            ReleaseWhenMade(creating).Forget();
            throw;
        }
    }

    private static async Task ReleaseWhenMade(Task<SceneObject> creating) => Catalogue.ReleaseInstance(await creating);

    private static AssetHandle<T>? StartLoading<T>(string key, string failure)
        where T : class
    {
        var handle = Catalogue.Acquire<T>(key);
        if (handle is not { IsDone: true, Succeeded: false })
            return handle;
        Log.Error(failure + key + "' due to error.", handle.Failure);
        return null;
    }

    /// <summary>A wait that was called off lets the load go for everyone, and the next request starts anew.</summary>
    private static void Forget<T>(
        ConcurrentDictionary<string, AssetHandle<T>?> cache,
        string key,
        AssetHandle<T> handle
    )
        where T : class
    {
        handle.Release();
        cache.TryRemove(new(key, handle));
    }

    private Template PictureTemplate(string key) =>
        new(() =>
        {
            var look = new SpriteRenderer { Sprite = Sprite.Get(key) };
            if (FigurePictures.Length > 0 && key.StartsWith(FigurePictures, StringComparison.Ordinal))
            {
                var faced = FacedPictures.ContainsKey(key);
                var find = new SceneObject(key)
                {
                    new MapFigure { Look = look, FaceShare = FacedPictures.GetValueOrDefault(key) },
                    // A find under a tall tree on the tile in front reads through it; a monster's eyes in its bush
                    // are kept in sight as a figure's legs are.
                    new SeenThroughScenery
                    {
                        Look = look,
                        HiddenFreelyShare = faced
                            ? SeenThroughScenery.HiddenFreely
                            : SeenThroughScenery.FindHiddenFreely,
                    },
                };
                // A monster's bush is drawn on a carrier that lifts it off the explorer's hat, sorted where it stands.
                if (faced)
                {
                    var carrier = new SceneObject("Look") { look };
                    find.Add(carrier);
                    find.Add(new StandsClearOfTheExplorer { Look = look, Carrier = carrier.Transform });
                    look.DepthAnchor = find.Transform;
                }
                else
                    find.Add(look);
                return find;
            }
            var picture = new SceneObject(key) { look };
            if (SceneryPictures.Any(start => key.StartsWith(start, StringComparison.Ordinal)))
                picture.Add(
                    new MapScenery
                    {
                        Look = look,
                        LiesOnTheGround = GroundPictures.Contains(key),
                        IsObstacle =
                            ObstaclePictures.Length > 0 && key.StartsWith(ObstaclePictures, StringComparison.Ordinal),
                    }
                );
            return picture;
        });
}
