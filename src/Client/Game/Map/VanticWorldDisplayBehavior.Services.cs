using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// What the cells draw with. The engine clones a tilemap at once, so the layers are there when asked for.
public sealed partial class VanticWorldDisplayBehavior
{
    public IReadOnlyList<Tilemap> SpawnedTilemaps => Visuals.SpawnedTilemaps;

    public Task<IReadOnlyList<Tilemap>> EnsureEnoughTileMapsAreSpawnedForWorldTiles(
        int requiredQuantityOfTilemaps,
        CancellationToken cancellationToken = default
    ) =>
        cancellationToken.IsCancellationRequested
            ? Task.FromCanceled<IReadOnlyList<Tilemap>>(cancellationToken)
            : Task.FromResult(Visuals.EnsureEnoughTileMapsAreSpawnedForWorldTiles(requiredQuantityOfTilemaps));

    public Vector3 CalculateWorldPosition(TilePosition fromTilePosition) => TileToWorldPos(fromTilePosition);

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
