using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Glides the map's camera so that a tile just marked is seen clear of the screen's edges and bars, with the explorer
/// too where both fit, rather than leave the player to look for a pin cut by the side of the screen.
/// </summary>
public static class MarkInSight
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    private const float GlideSeconds = 0.8f;

    // Shares of the camera's view taken by the resource bar and the tip at the top, and by the quest's chip and the
    // tabs at the bottom: a tile under them is not in sight.
    private const float TopShare = 0.22f;
    private const float BottomShare = 0.3f;

    /// <summary>
    /// Glides to bring <paramref name="tile"/> in sight, with <paramref name="explorer"/> where both fit, or alone unless
    /// <paramref name="onlyWithTheExplorer"/>; both in world units.
    /// </summary>
    public static void Bring(Vector3 tile, Vector3 explorer, bool onlyWithTheExplorer = false)
    {
        if (CameraRoot.Instance is not { } rig || Camera.Main is not { } camera)
            return;
        var room = Room(camera.View);
        var clear = room.Inflate(-Cells.CellWidth / 2);
        if (clear.Contains(tile.XY()))
            return;
        var both = Rect.FromMinMax(Vector2.Min(tile.XY(), explorer.XY()), Vector2.Max(tile.XY(), explorer.XY()));
        // Where both do not fit, only as far as brings the tile in, which leaves the explorer as near as may be.
        var shift =
            both.Width < clear.Width && both.Height < clear.Height
                ? both.Center - room.Center
                : new Vector2(Beyond(tile.X, clear.XMin, clear.XMax), Beyond(tile.Y, clear.YMin, clear.YMax));
        rig.PanAndZoomBehaviour.PanTo(camera.Transform.Position.XY() + shift, GlideSeconds);
    }

    // How far a point lies outside the band from low to high, signed towards the side it lies beyond.
    private static float Beyond(float at, float low, float high) =>
        at < low ? at - low
        : at > high ? at - high
        : 0;

    // The part of the view that the bars over the map leave open.
    private static Rect Room(Rect view) =>
        new(view.X, view.Y + view.Height * BottomShare, view.Width, view.Height * (1 - TopShare - BottomShare));
}
