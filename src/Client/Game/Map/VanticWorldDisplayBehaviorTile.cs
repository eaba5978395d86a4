/*
 * Shows a map tile in one reusable cell, as layers on shared tilemaps and as prefab instances that
 * are handed back when no longer needed. UpdateForTileContext queues a tile, or null for an empty
 * cell, and WorkThroughQueueAsync feeds the queue to UpdateWorldTileVisualsAsync, which fetches
 * tilemaps and visuals through the constructor's delegates. What is on show is remembered in
 * lastDrawn and referencedGameObjects, so that the next update can undo it. Nothing here takes a
 * lock, so calls and continuations must share one thread. Dispose ends the work and hands the held
 * instances back.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using log4net;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Lets an object that stands on a tile know which. Null when it goes back to its pool.</summary>
public abstract class VanticWorldTileDisplayBehavior : Component
{
    public abstract void SetWorldTileContext(ISingleplayerWorldTileContext? context);
}

/// <summary>
/// One cell of the display's ring: the layers of one tile, and the objects on it. It works through the tiles that it is
/// asked to show one at a time, in order.
/// </summary>
internal sealed partial class VanticWorldDisplayBehaviorTile(
    VanticDefinitionReference<TagDefinition>? tileMovementNotAllowedTagRef,
    Func<TilePosition, Vector3> tilePositionToWorldPosition,
    Func<int, CancellationToken, Task<IReadOnlyList<Tilemap>>> ensureQuantityOfTilemapsAsync,
    Func<string, CancellationToken, Task<TileVisualFetchResult>> getVisualAsync,
    Action<string, SceneObject, Vector3> returnPrefabInstance
) : IDisposable
{
    private const float UnflippedShade = 0.7264151f;

    private static readonly ILog log = LogManager.GetLogger(typeof(VanticWorldDisplayBehaviorTile));

    /// <summary>
    /// Null is a real entry, meaning that the cell goes empty, so the end of the queue is told by
    /// TryDequeue and not by a null.
    /// </summary>
    private readonly Queue<ISingleplayerWorldTileContext?> tileContextSubject = new();
    private readonly CancellationTokenSource tileContextSubscription = new();
    private List<TileObject> referencedGameObjects = [];
    private bool isWorking;
    private bool disposed;

    // The position last drawn, so that a cell that moves on or is cleared leaves no tiles behind.
    private (ISingleplayerWorldTileContext Tile, IReadOnlyList<Tilemap> Tilemaps)? lastDrawn;

    public void UpdateForTileContext(ISingleplayerWorldTileContext? tileContext)
    {
        if (disposed)
            return;
        tileContextSubject.Enqueue(tileContext);
        // The loop sets isWorking before its first await, so a second call made while a tile loads
        // only queues. With A loading, B and C wait and are then shown in that order by the same
        // loop.
        if (!isWorking)
            WorkThroughQueueAsync().Forget();
    }

    public async Task UpdateWorldTileVisualsAsync(
        ISingleplayerWorldTileContext? nextTile,
        CancellationToken cancellationToken
    )
    {
        // A null next tile also counts as a different position. When the same tile comes again,
        // its old layers stay until the new ones are drawn, so the cell does not go blank while
        // visuals load.
        if (lastDrawn is { } last && last.Tile.Position != nextTile?.Position)
            ClearLastTilemaps(last.Tile, last.Tilemaps);
        if (nextTile is null || cancellationToken.IsCancellationRequested)
        {
            lastDrawn = null;
            ReturnAllReferencedGameObjects();
            return;
        }
        var cell = nextTile.Position.ToVector2Int();
        var worldPosition = tilePositionToWorldPosition(nextTile.Position);
        var tint = TintOf(nextTile);
        List<TileObject> kept = [];
        List<(Tile? Tile, Matrix3x2 Transform)> layers = [];
        IReadOnlyList<Tilemap> tilemaps = [];
        try
        {
            tilemaps = await ensureQuantityOfTilemapsAsync(nextTile.VisualReferences.Count, cancellationToken);
            foreach (var reference in nextTile.VisualReferences)
            {
                // Visuals are awaited one after another, so they are placed in the order in which
                // the tile lists them. A prefab that can be reused skips the fetch.
                if (!(VisualReference.IsPrefabReference(reference) && Reuse(reference, nextTile, worldPosition, kept)))
                    Place(await getVisualAsync(reference, cancellationToken), worldPosition, kept, layers);
            }
            DrawLayers(cell, tint, layers, tilemaps);
            lastDrawn = (nextTile, tilemaps);
        }
        catch (OperationCanceledException)
        {
            // If the cancellation came before the tilemaps did, the list is still empty and this
            // clears nothing.
            ClearLastTilemaps(nextTile, tilemaps);
        }
        // Held instances that this tile no longer lists go back at once, rather than standing on a tile without them.
        var unused = referencedGameObjects;
        // The field gets a new list before the callbacks run, so nothing they do to it can disturb
        // the loop over the old one.
        referencedGameObjects = [];
        unused.ForEach(held => returnPrefabInstance(held.Key, held.Instance, held.InitialScale));
        foreach (var entry in kept)
        {
            referencedGameObjects.Add(entry);
            TellTile(entry.Instance, nextTile);
        }
    }

    public void ReturnAllReferencedGameObjects()
    {
        while (referencedGameObjects.Count > 0)
        {
            var last = referencedGameObjects[^1];
            // Taken off the list before it is handed back, so no entry can be returned twice, even
            // if the callback leads here again.
            referencedGameObjects.RemoveAt(referencedGameObjects.Count - 1);
            returnPrefabInstance(last.Key, last.Instance, last.InitialScale);
        }
    }

    public static void ClearLastTilemaps(ISingleplayerWorldTileContext? tileContext, IReadOnlyList<Tilemap> tilemaps)
    {
        if (tileContext is null)
            return;
        foreach (var tilemap in tilemaps.Where(tilemap => !tilemap.IsDestroyed))
            tilemap.SetTile(tileContext.Position.ToVector2Int(), null);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // Set first, so that no new tile is queued while the rest is torn down. With the queue
        // emptied, a running loop ends after its current tile.
        disposed = true;
        tileContextSubscription.Cancel();
        tileContextSubject.Clear();
        ReturnAllReferencedGameObjects();
    }

    private async Task WorkThroughQueueAsync()
    {
        isWorking = true;
        try
        {
            while (tileContextSubject.TryDequeue(out var next))
            {
                try
                {
                    await UpdateWorldTileVisualsAsync(next, tileContextSubscription.Token);
                }
                catch (Exception error) when (error is not OperationCanceledException)
                {
                    // One tile's failure is only logged, and the loop goes on to the next.
                    log.Error($"Failed to show the tile at {next?.Position}", error);
                }
            }
        }
        finally
        {
            // Reset however the loop ends, or later tiles would be queued and never shown.
            isWorking = false;
        }
    }
}
