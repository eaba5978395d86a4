using System.Collections.Immutable;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

// The layer tilemaps, cloned on demand and never destroyed here; the n-th is drawn with sorting order n.
public sealed partial class TileVisuals
{
    // The list is also the lock that guards it and its snapshot.
    private readonly List<Tilemap> spawnedTilemapsList = [];
    private readonly SemaphoreSlim tilemapInstantiationSemaphore = new(1, 1);
    private ImmutableList<Tilemap>? cachedSpawnedTilemaps;

    /// <summary>What a layer is cloned from.</summary>
    public Template TilemapTemplate { get; init; } =
        new(() => new SceneObject("Layer") { new Tilemap { SortingLayer = SortingLayer.Ground } });

    /// <summary>Where the layers go; the component's own object when unset.</summary>
    public SceneObject? TilemapParent { get; init; }

    public ImmutableList<Tilemap> SpawnedTilemaps
    {
        get
        {
            if (cachedSpawnedTilemaps is { } snapshot)
                return snapshot;
            lock (spawnedTilemapsList)
                return cachedSpawnedTilemaps ??= [.. spawnedTilemapsList];
        }
    }

    /// <summary>At least that many live layer tilemaps. Enough of them are returned at once, without a lock.</summary>
    public Task<ImmutableList<Tilemap>> EnsureEnoughTileMapsAreSpawnedForWorldTiles(
        int requiredQuantityOfTilemaps,
        CancellationToken cancellationToken
    )
    {
        if (
            cachedSpawnedTilemaps is { } snapshot
            && snapshot.Count >= requiredQuantityOfTilemaps
            && !snapshot.Exists(tilemap => tilemap.IsDestroyed)
        )
            return Task.FromResult(snapshot);
        cachedSpawnedTilemaps = null;
        return InternalEnsureEnoughTilemapsAreSpawnedForWorldTiles(requiredQuantityOfTilemaps, cancellationToken);
    }

    private async Task<ImmutableList<Tilemap>> InternalEnsureEnoughTilemapsAreSpawnedForWorldTiles(
        int requiredQuantityOfTilemaps,
        CancellationToken cancellationToken
    )
    {
        await tilemapInstantiationSemaphore.WaitAsync(cancellationToken);
        try
        {
            int missing;
            lock (spawnedTilemapsList)
            {
                DropDestroyedTilemaps();
                missing = requiredQuantityOfTilemaps - spawnedTilemapsList.Count;
            }
            if (missing < 1)
                return SpawnedTilemaps;
            var parent = TilemapParent ?? SceneObject;
            if (parent.IsDestroyed)
                throw new OperationCanceledException(
                    "Cannot spawn new tilemaps because the tilemap parent has been destroyed."
                );
            // Cloned at once rather than in the next frame: a world switch draws its nearest cells before the frame ends.
            SceneObject[] spawned =
            [
                .. Enumerable.Range(0, missing).Select(_ => TilemapTemplate.Instantiate(parent.Transform)),
            ];
            foreach (var layer in spawned)
                layer.Get<Tilemap>()!.DestructionToken.Register(OnLayerDestroyed);
            lock (spawnedTilemapsList)
            {
                var firstOrder = spawnedTilemapsList.Count + 1;
                foreach (var (index, layer) in spawned.Index())
                {
                    var tilemap = layer.Get<Tilemap>()!;
                    spawnedTilemapsList.Add(tilemap);
                    layer.MoveToLastSibling();
                    layer.SetActive(true);
                    tilemap.SortingOrder = firstOrder + index;
                }
                return cachedSpawnedTilemaps = [.. spawnedTilemapsList];
            }
        }
        finally
        {
            tilemapInstantiationSemaphore.Release();
        }
    }

    private void OnLayerDestroyed()
    {
        if (IsDestroyed)
            return;
        lock (spawnedTilemapsList)
        {
            DropDestroyedTilemaps();
            cachedSpawnedTilemaps = null;
        }
    }

    private void DropDestroyedTilemaps() => spawnedTilemapsList.RemoveAll(tilemap => tilemap.IsDestroyed);
}
