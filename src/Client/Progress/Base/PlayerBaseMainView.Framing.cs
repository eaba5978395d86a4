using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>How close the camera comes over the base: the whole island as it stands, unless the player chose a zoom.</summary>
public sealed partial class PlayerBaseMainView
{
    // Far enough that the changes of a drag or a wheel are told from the rounding of a tween's end.
    private const float ZoomChanged = 0.01f;

    // This opening set the zoom itself, so it fits it to the island once the structures are read.
    private bool framesTheIsland;

    private void OpenTheZoom(CameraPanAndZoomBehaviour zoom)
    {
        var controller = PlayerBaseController.Instance;
        framesTheIsland = controller?.ZoomLeftAt is null;
        zoom.ZoomTo(controller?.ZoomLeftAt ?? baseZoom, PanSeconds);
        if (controller is not null)
            controller.ZoomFramedAt = framesTheIsland ? zoom.SettledZoom : null;
    }

    // An island grown past its first plots would run off the screen's sides at the base's own zoom: the camera stands
    // back until all of it shows to its corners, past its usual limit where the island needs it, so that the plates
    // standing on the buildings at its ends show whole too. Far out, every price still shows, some on posts above the
    // ones in front, and what some buildings hold stands aside.
    private void FitTheIsland()
    {
        if (WidenTheZoom() is not { } framed || CameraRoot.Instance is not { } rig)
            return;
        if (framed <= rig.PanAndZoomBehaviour.SettledZoom)
            return;
        rig.PanAndZoomBehaviour.ZoomTo(framed, PanSeconds);
        if (PlayerBaseController.Instance is { } controller)
            controller.ZoomFramedAt = rig.PanAndZoomBehaviour.SettledZoom;
    }

    // However far the island has grown, the player can zoom out until all of it shows, and come back at a zoom they
    // left beyond the camera's usual limit.
    private void LetTheWholeIslandShow()
    {
        if (WidenTheZoom() is null || framesTheIsland || CameraRoot.Instance is not { } rig)
            return;
        if (PlayerBaseController.Instance?.ZoomLeftAt is { } left && left > rig.PanAndZoomBehaviour.SettledZoom)
            rig.PanAndZoomBehaviour.ZoomTo(left, PanSeconds);
    }

    // The camera's farthest zoom over the base: the one that shows the whole island, where that is beyond its limit.
    private float? WidenTheZoom()
    {
        if (
            FindTheVault() is not (var structure, _)
            || ViewOver(structure) is not { } view
            || IslandOnScreen.SizeToFit(view) is not { } fit
            || CameraRoot.Instance is not { } rig
        )
            return null;
        rig.PanAndZoomBehaviour.FartherZoom = fit;
        return fit;
    }

    // The land a building took may reach past the screen's sides: unless the player chose a zoom, the camera stands
    // back to show it.
    private void RefitTheGrownIsland()
    {
        if (
            PlayerBaseController.Instance?.ZoomFramedAt is { } framed
            && CameraRoot.Instance is { } rig
            && MathF.Abs(rig.PanAndZoomBehaviour.SettledZoom - framed) <= ZoomChanged
        )
            FitTheIsland();
    }

    // A zoom the player chose is kept for their next visit; one the base chose is chosen afresh, for the island then.
    private static void NoteTheZoomLeftAt(float zoom)
    {
        if (PlayerBaseController.Instance is not { } controller)
            return;
        if (controller.ZoomFramedAt is not { } framed || MathF.Abs(zoom - framed) > ZoomChanged)
            controller.ZoomLeftAt = zoom;
    }
}
