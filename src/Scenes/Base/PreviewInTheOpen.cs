using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Scenes.Base;

/// <summary>
/// The cell a building is being placed on stays in the open part of the screen, above the words and buttons at the
/// foot and whole between its sides: the player may have left the base zoomed close, where the cell beside the last
/// building can lie under them or past an edge.
/// The camera moves only as far as needed, once for each cell.
/// </summary>
public sealed class PreviewInTheOpen : Component
{
    private const float PanSeconds = 0.4f;

    // What a building rises above its cell, and the meters at the top, as shares of the screen's height.
    private const float Rise = 0.08f;
    private const float TopClear = 0.82f;

    // What is kept between the building and either side of the screen, as a share of its width.
    private const float Side = 0.03f;

    private TilePosition? placed;

    /// <summary>The highest of what stands at the foot of the screen during a placement.</summary>
    public required RectTransform Foot { get; init; }

    protected override void HandleLateFrame()
    {
        if (PlayerBaseController.State.Value != PlayerBaseController.EState.BuildingPlacement)
        {
            placed = null;
            return;
        }
        var cell = PlayerBaseController.SelectedBaseTilePosition.Value;
        if (
            cell == placed
            || cell == PlayerBaseController.NoPosition
            || PlayerBaseWorldTileSelector.Instance is not { } selector
            || CameraRoot.Instance is not { } rig
        )
            return;
        placed = cell;
        var camera = rig.Cam;
        var map = selector.NavigationTilemap;
        var point = camera.WorldToScreen(map.CellCenterToWorld(new(cell.X, cell.Y)));
        var (bottom, top) = (Foot.ScreenRect.YMax + Rise * Screen.Height, TopClear * Screen.Height);
        // The building is as wide as its cell, whose right corner is the next cell's bottom one along x.
        var half = MathF.Abs(camera.WorldToScreen(map.CellToWorld(new(cell.X + 1, cell.Y))).X - point.X);
        var (left, right) = (half + Side * Screen.Width, Screen.Width - half - Side * Screen.Width);
        var wanted = new Vector2(
            left <= right ? Math.Clamp(point.X, left, right) : Screen.Width / 2,
            Math.Clamp(point.Y, bottom, MathF.Max(bottom, top))
        );
        if (wanted == point)
            return;
        var shift = camera.ScreenToWorld(point) - camera.ScreenToWorld(wanted);
        rig.PanAndZoomBehaviour.PanTo(camera.Transform.Position.XY() + shift, PanSeconds);
    }
}
