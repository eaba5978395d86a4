using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The rig that carries the camera after its target. A screen that stages a scene of its own can pin it.</summary>
public sealed class CameraRoot : Singleton<CameraRoot>
{
    // The rig's own position while it is pinned, to go back to.
    private Vector3 cameraOffset;

    // The player's zoom when the rig was first pinned: the pin resets it for the staged scene, and the end of the
    // pin gives it back, so the map comes back as the player left it.
    private float? zoomBeforePin;

    public required Camera Cam { get; init; }
    public required CameraPanAndZoomBehaviour PanAndZoomBehaviour { get; init; }
    public required Transform Target { get; init; }
    public Vector2 Offset { get; init; }

    /// <summary>Not following the target: pinned, or without one.</summary>
    public bool IsPaused { get; private set; } = true;

    /// <summary>Where the rig stood and how much the camera showed before the pin; none while it is not pinned.</summary>
    public (Vector3 Position, float Size)? BeforePin => zoomBeforePin is { } size ? (cameraOffset, size) : null;

    public static void SetPositionalStaticCamera(Vector3 offset, bool pauseZoom, bool pausePan) =>
        Instance?.InstanceSetPositionalStaticCamera(offset, pauseZoom, pausePan);

    public static void EndPositionalStaticCamera() => Instance?.InstanceEndPositionalStaticCamera();

    public void SubscribeToTargetPosition() => IsPaused = !Target.IsAlive();

    public void UnsubscribeFromTargetPosition() => IsPaused = true;

    /// <summary>Catches up with the target now, rather than at the end of the frame.</summary>
    public void Follow()
    {
        if (!IsPaused && Target.IsAlive())
            Transform.Position = (Target.Position.XY() + Offset).WithZ(Transform.Position.Z);
    }

    protected override void HandleStarted() => SubscribeToTargetPosition();

    protected override void HandleLateFrame() => Follow();

    private void InstanceSetPositionalStaticCamera(Vector3 offset, bool pauseZoom, bool pausePan)
    {
        UnsubscribeFromTargetPosition();
        cameraOffset = Transform.LocalPosition;
        zoomBeforePin ??= Cam.Size;
        (PanAndZoomBehaviour.PausePan, PanAndZoomBehaviour.PauseZoom) = (pausePan, pauseZoom);
        PanAndZoomBehaviour.ResetCameraPosition(fastChange: true);
        Transform.LocalPosition = offset;
    }

    private void InstanceEndPositionalStaticCamera()
    {
        SubscribeToTargetPosition();
        (Transform.LocalPosition, cameraOffset) = (cameraOffset, Vector3.Zero);
        PanAndZoomBehaviour.PausePan = PanAndZoomBehaviour.PauseZoom = false;
        if (zoomBeforePin is { } zoom)
            PanAndZoomBehaviour.ZoomTo(zoom, 0);
        zoomBeforePin = null;
    }
}
