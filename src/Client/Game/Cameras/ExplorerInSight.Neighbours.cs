using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

// The neighbours on the map stay out from under the pieces of the screen that keep clear of them, such as the event's
// badge: the map glides across or down, by the lesser that frees them, as long as the explorer stays in sight and clear
// of the quest card, once the map has come to rest after a step. A drag ends that until he walks again: the player has
// put the map where they want it.
public sealed partial class ExplorerInSight
{
    // Pixels of ground left between a neighbour and the badge.
    private const float BadgeAir = 6;

    private bool isDraggedSinceWalking;

    /// <summary>
    /// Leaves the map where the game has just put it to show the player something, as after a drag, until the explorer
    /// walks: it does not slide back for a neighbour under the badge or for the prices round him.
    /// </summary>
    public void LeaveTheMapWhereItIs()
    {
        isDraggedSinceWalking = true;
        walkGlide.Stop();
    }

    private void KeepNeighboursOutFromUnder(bool moved)
    {
        isDraggedSinceWalking = Rig.PanAndZoomBehaviour.IsPanningOrZooming || (isDraggedSinceWalking && !moved);
        if (
            isDraggedSinceWalking
            || walkGlide.IsGliding
            || Rig.IsPaused
            || !Rig.Target.IsAlive()
            || NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
        )
            return;
        var camera = Rig.Cam;
        var (across, down) = (0f, 0f);
        // Asked at every frame, so read without lists.
        foreach (var figure in MapFigure.Standing)
        {
            if (OnScreen(camera, figure) is not { } neighbour)
                continue;
            foreach (var piece in Stage.Enabled<KeptClearOfNeighbours>())
            {
                if (!piece.MapGlides || piece.WholeOver(neighbour) is not { } whole)
                    continue;
                across = MathF.Max(across, whole.XMax - neighbour.XMin + BadgeAir);
                down = MathF.Max(down, neighbour.YMax - whole.YMin + BadgeAir);
            }
        }
        if (across <= 0 && down <= 0)
            return;
        var explorer = camera.WorldToScreen(Rig.Target.Position);
        // Nor so far that a price on the right goes over the edge, and the map would glide straight back for it.
        var roomAcross = MathF.Min(
            Screen.Width - Side(camera) - explorer.X,
            PricesAcross() is { } prices ? Screen.Width - PriceAir - prices.Right : float.PositiveInfinity
        );
        var roomDown = MathF.Min(explorer.Y - Screen.Height * CoveredPercent.X, RoomOverTheCard(camera));
        var glide = LiftSpeed * Time.UnscaledDeltaTime;
        var worldPerPixel = 2 * camera.Size / Screen.Height;
        // The map slides right, or down, under a camera that goes the other way.
        if (across <= roomAcross && (across <= down || down > roomDown))
            camera.Transform.LocalPosition -= new Vector3(MathF.Min(across, glide) * worldPerPixel, 0, 0);
        else if (down <= roomDown)
            camera.Transform.LocalPosition += new Vector3(0, MathF.Min(down, glide) * worldPerPixel, 0);
    }

    // Where the neighbours are drawn on the screen. Each counts, however far from the explorer: at the home zoom the
    // badge lies some three to six steps from him, and a neighbour a step beyond it is one he may be walking to.
    private static Rect? OnScreen(Camera camera, MapFigure figure)
    {
        if (figure.Get<NPCBehavior>() is null || figure.Shown is not { } shown)
            return null;
        var (low, high) = (camera.WorldToScreen(shown.Min.WithZ(0)), camera.WorldToScreen(shown.Max.WithZ(0)));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
