using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Glides the map's camera so that a tile just marked, and the pin standing over it, are seen clear of the screen's
/// edges and of the pieces over the map, with the explorer too where both fit, rather than leave the player to look for
/// a pin cut by the side of the screen or hidden under the event's badge; where both do not fit, the map draws back a
/// little, as a pinch would, until the explorer reaches the mark (see <see cref="ZoomBackFromTheMark"/>). The map then
/// stays where the glide left it until the explorer walks, as after a drag.
/// </summary>
public static class MarkInSight
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    private const float GlideSeconds = 0.8f;

    // A little more than just fits, when the map draws back to show both, so that neither stands at the very edge.
    private const float Air = 1.08f;

    // Shares of the camera's view taken by the resource bar, the badge and the tip at the top, and by the quest's chip
    // and the tabs at the bottom: a tile under them is not in sight.
    private const float TopShare = 0.22f;
    private const float BottomShare = 0.3f;

    // World units above the tile's middle that its pin reaches, raised over a find on the tile, and below it that the
    // tile's front corner lies.
    private const float PinReach = 2.6f;
    private const float TileReach = 1;

    /// <summary>
    /// Glides to bring <paramref name="tile"/> in sight with <paramref name="explorer"/>, drawing back where both do not
    /// fit, unless <paramref name="onlyWithTheExplorer"/>, which brings them only where they fit as they are; both in
    /// world units. The room is what <paramref name="widgets"/>, the
    /// pieces over the map, leave between the top and the foot of the screen, and no more than the bars leave.
    /// </summary>
    public static void Bring(
        Vector3 tile,
        Vector3 explorer,
        bool onlyWithTheExplorer = false,
        Func<IEnumerable<RectTransform>>? widgets = null
    )
    {
        if (CameraRoot.Instance is not { } rig || Camera.Main is not { } camera)
            return;
        var room = Room(camera.View);
        if (widgets is not null)
            room = Within(room, Room(camera, widgets()));
        var clear = Clear(room);
        // The explorer is in sight with the tiles he may step onto next, and their prices.
        var steps = new Vector2(Cells.CellWidth, Cells.CellHeight) / 2;
        var (nearest, farthest) = (explorer.XY() - steps, explorer.XY() + steps);
        var explorerSeen = clear.Contains(nearest) && clear.Contains(farthest);
        if (clear.Contains(tile.XY()) && (explorerSeen || onlyWithTheExplorer))
            return;
        var both = Rect.FromMinMax(Vector2.Min(tile.XY(), nearest), Vector2.Max(tile.XY(), farthest));
        var fit = Fits(both, clear);
        if (!fit && onlyWithTheExplorer)
            return;
        // Where both do not fit, the map draws back as far as they do, within its farthest zoom; where they still do
        // not, only as far across as brings the tile in, which leaves the explorer as near as may be.
        var (centre, zoom) = (camera.Transform.Position.XY(), camera.Size);
        if (!fit)
        {
            var wanted =
                zoom
                * Air
                * MathF.Max(
                    (both.Width + Cells.CellWidth) / room.Width,
                    (both.Height + TileReach + PinReach) / room.Height
                );
            var playerZoom = rig.PanAndZoomBehaviour.SettledZoom;
            rig.PanAndZoomBehaviour.ZoomTo(wanted, GlideSeconds);
            Stage.Find<ZoomBackFromTheMark>()?.DrawsBack(playerZoom, tile.XY());
            var farther = rig.PanAndZoomBehaviour.SettledZoom / zoom;
            room = new(centre + (room.Min - centre) * farther, room.Size * farther);
            clear = Clear(room);
            fit = Fits(both, clear);
        }
        var shift = fit
            ? both.Center - clear.Center
            : new Vector2(Beyond(tile.X, clear.XMin, clear.XMax), Beyond(tile.Y, clear.YMin, clear.YMax));
        rig.PanAndZoomBehaviour.PanTo(centre + shift, GlideSeconds);
        // The player is shown the mark: the map does not slide back for the prices round the explorer out of sight.
        Stage.Find<ExplorerInSight>()?.LeaveTheMapWhereItIs();
    }

    // The room less what the tile's sides and its pin need, wherein the tile's middle stands whole in sight.
    private static Rect Clear(Rect room) =>
        Rect.FromMinMax(
            new(room.XMin + Cells.CellWidth / 2, room.YMin + TileReach),
            new(room.XMax - Cells.CellWidth / 2, room.YMax - PinReach)
        );

    private static bool Fits(Rect both, Rect clear) => both.Width < clear.Width && both.Height < clear.Height;

    // How far a point lies outside the band from low to high, signed towards the side it lies beyond.
    private static float Beyond(float at, float low, float high) =>
        at < low ? at - low
        : at > high ? at - high
        : 0;

    private static Rect Within(Rect one, Rect other) =>
        Rect.FromMinMax(Vector2.Max(one.Min, other.Min), Vector2.Max(Vector2.Min(one.Max, other.Max), one.Min));

    // The part of the view that the bars over the map leave open, whatever pieces are seen over it: a screen just
    // built may not show them yet.
    private static Rect Room(Rect view) =>
        new(view.X, view.Y + view.Height * BottomShare, view.Width, view.Height * (1 - TopShare - BottomShare));

    // The part of the view between the lowest piece over the top of the screen, the event's badge among them, and the
    // highest over its foot; a piece about the middle, such as the recentre button, closes neither.
    private static Rect Room(Camera camera, IEnumerable<RectTransform> pieces)
    {
        var (low, high) = (0f, (float)Screen.Height);
        foreach (var piece in pieces)
        {
            var drawn = piece.ScreenRect;
            if (drawn.Height <= 0 || drawn.Width <= 0 || drawn.Width >= Screen.Width)
                continue;
            if (drawn.Center.Y > Screen.Height * 2 / 3f)
                high = MathF.Min(high, drawn.YMin);
            else if (drawn.Center.Y < Screen.Height / 3f)
                low = MathF.Max(low, drawn.YMax);
        }
        if (low >= high)
            return Room(camera.View);
        var (bottom, top) = (camera.ScreenToWorld(new(0, low)), camera.ScreenToWorld(new(Screen.Width, high)));
        return Rect.FromMinMax(Vector2.Min(bottom, top), Vector2.Max(bottom, top));
    }
}
