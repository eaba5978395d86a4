using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Utilities;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// How far around the camera the ring is drawn: it follows the camera's cell and its zoom.
public sealed partial class VanticWorldDisplayBehavior
{
    private const int TilesArrayNormalLength = DisplayRegionDiameter * DisplayRegionDiameter;
    private const float CellsPerZoom = 0.67f;
    private const int LargestDrawRadius = 12;

    private readonly int minTileDistanceThreshold = 1;
    private Vector2Int currentCameraTilePosition;
    private Vector2Int lastUpdateCameraTilePosition;
    private float currentZoom;
    private float lastUpdateZoom;
    private IDisposable? cameraPositionSubscription;
    private IDisposable? cameraZoomSubscription;
    private IDisposable? worldRegionControllerRegionChangedSubscription;

    /// <summary>Cells drawn on each side of the camera's cell at a zoom; population cuts it to ten.</summary>
    public static int DisplayRadiusForZoom(float cameraZoom) =>
        (int)Math.Round((double)Math.Clamp(cameraZoom * CellsPerZoom, TinyDisplayRegionRadius, LargestDrawRadius));

    public void UpdateWorldTilesBasedOnCamera(float cameraZoom)
    {
        currentZoom = cameraZoom;
        UpdateWorldTilesBasedOnCamera(currentCameraTilePosition);
    }

    public void UpdateWorldTilesBasedOnCamera(Vector2Int worldCameraPosition)
    {
        currentCameraTilePosition = worldCameraPosition;
        var moved =
            Math.Abs(worldCameraPosition.X - lastUpdateCameraTilePosition.X)
            + Math.Abs(worldCameraPosition.Y - lastUpdateCameraTilePosition.Y);
        if (moved < minTileDistanceThreshold && Math.Abs(currentZoom - lastUpdateZoom) < 1)
            return;
        (lastUpdateCameraTilePosition, lastUpdateZoom) = (worldCameraPosition, currentZoom);
        PopulateAround(worldCameraPosition, DisplayRadiusForZoom(currentZoom));
    }

    /// <summary>Follows the camera's cell and zoom; each subscription is made once, when the camera is there to follow.</summary>
    public void SetCameraSubscriptions()
    {
        if (CameraController.Instance is not { } cameras || !HighlighterTilemap.IsAlive())
            return;
        cameraPositionSubscription ??= cameras
            .WorldCameraPosition.DistinctUntilChanged()
            .TakeUntil(HighlighterTilemap.DestructionToken)
            .Select(position => HighlighterTilemap.WorldToCell(position.XY()))
            .Subscribe(UpdateWorldTilesBasedOnCamera);
        cameraZoomSubscription ??= cameras
            .WorldCameraSize.DistinctUntilChanged()
            .Subscribe(UpdateWorldTilesBasedOnCamera);
    }
}
