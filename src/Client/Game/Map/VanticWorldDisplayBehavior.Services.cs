using System.Collections.Immutable;
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// What the cells draw with. The engine clones a tilemap at once, so the layers are there when asked for.
public sealed partial class VanticWorldDisplayBehavior
{
    // The grid that places tiles in the world: the highlights' if alive, else the first live layer.
    private Tilemap? tilemapForPosition;

    public ImmutableList<Tilemap> SpawnedTilemaps => Visuals.SpawnedTilemaps;

    public async Task<IReadOnlyList<Tilemap>> EnsureEnoughTileMapsAreSpawnedForWorldTiles(
        int requiredQuantityOfTilemaps,
        CancellationToken cancellationToken = default
    ) => await Visuals.EnsureEnoughTileMapsAreSpawnedForWorldTiles(requiredQuantityOfTilemaps, cancellationToken);

    public Vector3 CalculateWorldPosition(TilePosition fromTilePosition)
    {
        if (tilemapForPosition is not { IsDestroyed: false })
            tilemapForPosition =
                (HighlighterTilemap.IsAlive() ? HighlighterTilemap : null)
                ?? SpawnedTilemaps.Find(tilemap => !tilemap.IsDestroyed)
                ?? throw new OperationCanceledException(
                    "Could not resolve world position for tile position because no tilemaps are available."
                );
        return tilemapForPosition.CellCenterToWorld(fromTilePosition.ToVector2Int()).WithZ();
    }

    public void ReturnPrefabInstance(string assetReference, SceneObject gameObject, Vector3 initialScale) =>
        Visuals.ReturnPrefabInstance(assetReference, gameObject, initialScale);

    public Task<TileVisualFetchResult> FetchTileVisualAssetAsync(
        string rawVisualReference,
        CancellationToken cancellationToken
    ) => Visuals.FetchTileVisualAssetAsync(rawVisualReference, cancellationToken);

    /// <summary>False without a bar, and when asking it fails.</summary>
    public bool IsNavBarVisible()
    {
        try
        {
            return NavBar.Instance is not null && NavBar.IsNavBarVisible();
        }
        catch (Exception error)
        {
            Log.Warn($"Error checking navbar visibility: {error.Message}");
            return false;
        }
    }
}
