using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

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

    // Camera moves are read each frame, after the camera has followed the explorer.
    protected override void HandleLateFrame()
    {
        var (cell, zoom) = (CameraCell, Camera.MainView.Height / 2);
        if (zoom != currentZoom)
            UpdateWorldTilesBasedOnCamera(zoom);
        if (cell != currentCameraTilePosition)
            UpdateWorldTilesBasedOnCamera(cell);
    }
}
