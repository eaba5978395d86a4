using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Pans the camera within its rig by a drag, and zooms it by a pinch or the wheel.</summary>
public sealed class CameraPanAndZoomBehaviour : Component
{
    private const float ZoomPerNotch = 0.9f;

    private Vector2? pressPosition;
    private Vector2? lastTouchPosition;
    private float? lastPinchDistance;
    private Tween? panTween;
    private Tween? zoomTween;

    static CameraPanAndZoomBehaviour() => GameLoop.Resetting += () => GloballyPausePanAndZoom = false;

    /// <summary>Holds every camera at home, as during a battle.</summary>
    public static bool GloballyPausePanAndZoom { get; set; }

    public required Camera Cam { get; init; }

    /// <summary>The pixels that a touch travels before it pans.</summary>
    public float MinPanDistance { get; init; } = 12;
    public float PanRecenteringTimeSeconds { get; init; } = 0.4f;
    public float DefaultCameraZoom { get; init; } = 15;
    public float DefaultOverworldCameraZoom { get; init; } = 10;
    public required float MinCameraZoom { get; init; }
    public required float MaxCameraZoom { get; init; }
    public bool PausePanAndZoom { get; set; }
    public bool PausePan { get; set; }
    public bool PauseZoom { get; set; }
    public Signal OnStartPanningOrZooming { get; } = new();
    public Signal OnStopPanningOrZooming { get; } = new();
    public bool IsPanningOrZooming { get; private set; }

    public void ResetCameraPosition(bool fastChange)
    {
        (PausePanAndZoom, pressPosition, lastTouchPosition, lastPinchDistance) = (false, null, null, null);
        zoomTween?.Kill();
        Cam.Size =
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore ? DefaultOverworldCameraZoom : DefaultCameraZoom;
        GlideTo(Vector3.Zero, fastChange ? 0 : PanRecenteringTimeSeconds);
    }

    public void SetTo(Vector2 worldPoint) => PanTo(worldPoint, 0);

    public void PanTo(Vector2 worldPoint, float duration)
    {
        GetInParents<CameraRoot>()?.Follow();
        GlideTo(Cam.Transform.Parent?.InverseTransformPoint(worldPoint.WithZ()) ?? worldPoint.WithZ(), duration);
    }

    public void ZoomTo(float orthographicSize, float duration)
    {
        zoomTween?.Kill();
        zoomTween = Cam.TweenSize(Math.Clamp(orthographicSize, MinCameraZoom, MaxCameraZoom), duration);
    }

    protected override void HandleEnabled() => ResetCameraPosition(fastChange: true);

    protected override void HandleFrame()
    {
        if (GloballyPausePanAndZoom)
            ResetCameraPosition(fastChange: true);
        else if (!PausePanAndZoom)
        {
            Pan(Input.Touches is [{ IsOver: false } touch] && !PausePan ? touch : null);
            Zoom(
                Input.Touches is [var first, var second] && !PauseZoom
                    ? Vector2.Distance(first.Position, second.Position)
                    : null
            );
        }
    }

    // Late, so that the release which ends a drag is still known to be part of it.
    protected override void HandleLateFrame()
    {
        var isActive = lastTouchPosition is not null || lastPinchDistance is not null;
        if (isActive == IsPanningOrZooming)
            return;
        IsPanningOrZooming = isActive;
        (isActive ? OnStartPanningOrZooming : OnStopPanningOrZooming).Invoke();
    }

    private void GlideTo(Vector3 localPosition, float seconds)
    {
        panTween?.Kill();
        if (seconds > 0)
            panTween = Cam.Transform.TweenLocalPosition(localPosition, seconds);
        else
            Cam.Transform.LocalPosition = localPosition;
    }

    private void Pan(Touch? touch)
    {
        if (touch is not { Position: var position } || touch.Value.Phase == TouchPhase.Began)
        {
            (pressPosition, lastTouchPosition) = (
                touch is { } press && !EventSystem.IsOverUI(press.Position) ? press.Position : null,
                null
            );
            return;
        }
        if (
            (lastTouchPosition ?? pressPosition) is not { } from
            || (lastTouchPosition is null && Vector2.Distance(from, position) <= MinPanDistance)
        )
            return;
        GlideTo(Cam.Transform.LocalPosition + (Cam.ScreenToWorld(from) - Cam.ScreenToWorld(position)).WithZ(), 0);
        lastTouchPosition = position;
    }

    private void Zoom(float? pinchDistance)
    {
        var factor =
            lastPinchDistance / pinchDistance
            ?? (
                PauseZoom || Input.Wheel == 0 || EventSystem.IsPointerOverUI()
                    ? 1
                    : MathF.Pow(ZoomPerNotch, Input.Wheel)
            );
        lastPinchDistance = pinchDistance;
        if (factor != 1 && float.IsFinite(factor))
            ZoomTo(Cam.Size * factor, 0);
    }
}
