/*
 * Keeps a square of background tiles centred on the camera's cell, so that the tilemap need not be
 * filled beyond it. StartAfterBackgroundTileLoadsAsync loads a tile, draws the whole square and
 * subscribes to the camera; from then on OnCameraTilePositionHasChanged redraws just the
 * difference. Both rely on prevRect matching the cells that are drawn.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// The square of background cells around the camera, written where it changes.
public sealed partial class BackgroundTileBehavior
{
    private (int XMin, int YMin, int Width, int Height) prevRect;

    /// <summary>Makes the tile current, and once it has loaded fills the square around the camera with it.</summary>
    public async Task StartAfterBackgroundTileLoadsAsync(TileAssetReference reference)
    {
        // The old tile is let go only when the reference changes; the release is not awaited.
        if (currentBackgroundTileRef is not null && currentBackgroundTileRef != reference)
            currentBackgroundTileRef.ReleaseCached().Forget();
        currentBackgroundTileRef = reference;
        var tile = await reference.LoadCached();

        // The object may have been destroyed during the await, so this is tested before the
        // tilemap is touched.
        if (IsDestroyed)
        {
            Log.Warn(
                "This background tile behavior was destroyed while waiting for the background tile to finish loading."
            );
            return;
        }
        if (tile is null)
        {
            Log.Error("Background tile loaded from reference is either null or invalid.");
            return;
        }
        if (!BackgroundTilemap.IsAlive())
        {
            Log.Error("Background tilemap is not configured or is destroyed.");
            return;
        }
        if (CameraController.Instance is not { } cameras)
        {
            Log.Error("Camera controller singleton is not available.");
            return;
        }

        BackgroundTilemap.Clear();
        prevRect = SquareAround(BackgroundTilemap.WorldToCell(cameras.WorldCameraPosition.CurrentValue.XY()));
        foreach (var cell in Cells(prevRect))
            BackgroundTilemap.SetTile(cell, new(tile));
        // The subscription is made once and outlives a change of tile, since the handler looks up
        // the current reference itself. Positions are thinned to the latest per frame, then to
        // changes of cell.
        camTilePositionSubscription ??= cameras
            .WorldCameraPosition.ThrottleLastFrame(1)
            .TakeUntil(BackgroundTilemap.DestructionToken)
            .Select(position => BackgroundTilemap.WorldToCell(position.XY()))
            .DistinctUntilChanged()
            .Subscribe(OnCameraTilePositionHasChanged);
    }

    /// <summary>Touches only the cells that enter or leave the square.</summary>
    public void OnCameraTilePositionHasChanged(Vector2Int cell)
    {
        var square = SquareAround(cell);
        if (square == prevRect || !BackgroundTilemap.IsAlive())
            return;
        // While a new tile has yet to load, prevRect stays as it was, so the next move still
        // compares with what is drawn.
        if (currentBackgroundTileRef?.Cached is not { } tile)
            return;
        // With a radius of 1, a move from (0, 0) to (1, 0) clears the three cells at x = -1 and
        // fills the three at x = 2; the other six stay.
        foreach (var left in Cells(prevRect).Where(old => !Contains(square, old)))
            BackgroundTilemap.SetTile(left, null);
        foreach (var entered in Cells(square).Where(fresh => !Contains(prevRect, fresh)))
            BackgroundTilemap.SetTile(entered, new(tile));
        // This comes last because both loops compare against the old square.
        prevRect = square;
    }

    /// <summary>
    /// The side is odd so that the camera's cell is the middle: radius 2 around 0 covers -2 to 2,
    /// five cells.
    /// </summary>
    private (int, int, int, int) SquareAround(Vector2Int cell) =>
        (cell.X - FillRadius, cell.Y - FillRadius, 2 * FillRadius + 1, 2 * FillRadius + 1);

    private static IEnumerable<Vector2Int> Cells((int XMin, int YMin, int Width, int Height) rect) =>
        from x in Enumerable.Range(rect.XMin, rect.Width)
        from y in Enumerable.Range(rect.YMin, rect.Height)
        select new Vector2Int(x, y);

    /// <summary>
    /// The upper bounds are exclusive, in step with the ranges in Cells.
    /// </summary>
    private static bool Contains((int XMin, int YMin, int Width, int Height) rect, Vector2Int cell) =>
        cell.X >= rect.XMin
        && cell.X < rect.XMin + rect.Width
        && cell.Y >= rect.YMin
        && cell.Y < rect.YMin + rect.Height;
}
