using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.Utility.ObjectPooling;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Pans the camera within its rig by a drag, and zooms it by a pinch or the wheel. The camera's local z carries
/// the current screen's home zoom, which scales a drag.
/// </summary>
public sealed class CameraPanAndZoomBehaviour : Component
{
    private const float ZoomPerNotch = 0.9f;
    private static readonly ILog Log = LogManager.GetLogger(typeof(CameraPanAndZoomBehaviour));

    private bool isZooming;
    private bool isPanning;
    private float? lastPinchDistance;
    private float? currentPinchDistance;
    private bool isReturningCameraToOriginalPosition;
    private bool wasHorizontalScaleNegativeLastUpdate;
    private Vector2? lastTouchPosition;
    private Vector2? currentTouchPosition;
    private Vector3? originalCameraPosition;
    private Tween? panTween;
    private Tween? zoomTween;
    private float zoomAim;
    private Tween? returnTween;

    // Fingers that came down on the interface: a drag of a sheet's handle that runs past the sheet still belongs to it.
    private readonly HashSet<int> interfaceFingers = [];

    // Fingers that came down on the map: a quick drag that lifts over the quest card or the tab bar still pans it.
    private readonly HashSet<int> mapFingers = [];

    static CameraPanAndZoomBehaviour() => GameLoop.Resetting += () => GloballyPausePanAndZoom = false;

    /// <summary>Holds every camera at home, as during a battle.</summary>
    public static bool GloballyPausePanAndZoom { get; set; }

    public required Camera Cam { get; init; }

    /// <summary>How far a touch travels, in pixels times <see cref="PanningScale"/>, before it pans.</summary>
    public float MinPanDistance { get; init; } = 0.25f;

    /// <summary>World units a pixel of drag moves the camera, at the explore screen's home zoom.</summary>
    public required float PanningScale { get; init; }
    public float PanRecenteringTimeSeconds { get; init; } = 0.4f;

    /// <summary>The change of the camera's size for a pixel of change of the pinch.</summary>
    public required float ZoomingScale { get; init; }
    public float DefaultCameraZoom { get; init; } = 15;
    public float DefaultOverworldCameraZoom { get; init; } = 10;
    public required float MinCameraZoom { get; init; }
    public required float MaxCameraZoom { get; init; }

    /// <summary>
    /// A farther limit than <see cref="MaxCameraZoom"/> that a screen sets while it is on show, as the base does for an
    /// island grown past the screen's width at that limit; none elsewhere.
    /// </summary>
    public float? FartherZoom { get; set; }

    /// <summary>How far a drag may carry the camera; without any, as far as the finger goes.</summary>
    public IPanBounds? Bounds { get; init; }

    public bool PausePanAndZoom { get; set; }
    public bool PausePan { get; set; }
    public bool PauseZoom { get; set; }
    public Signal OnStartPanningOrZooming { get; } = new();
    public Signal OnStopPanningOrZooming { get; } = new();

    public bool IsPanningOrZooming
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            (value ? OnStartPanningOrZooming : OnStopPanningOrZooming).Invoke();
        }
    }

    public void ResetCameraPosition(bool fastChange)
    {
        (PausePanAndZoom, isZooming, lastPinchDistance, currentPinchDistance) = (false, false, null, null);
        (isPanning, lastTouchPosition, currentTouchPosition) = (false, null, null);
        returnTween?.Kill();
        isReturningCameraToOriginalPosition = false;
        var zoom = HomeZoom;
        Cam.Size = zoom;
        if (originalCameraPosition is not { } original)
            return;
        var home = new Vector3(original.X, original.Y, zoom);
        // The rig moves the camera's world position; home is where it sits within the rig.
        if (Vector3.Distance(Cam.Transform.LocalPosition, home) <= 0.01f)
            return;
        if (fastChange)
        {
            Cam.Transform.LocalPosition = home;
            return;
        }
        isReturningCameraToOriginalPosition = true;
        returnTween = Cam
            .Transform.TweenLocalPosition(home, PanRecenteringTimeSeconds)
            .OnComplete(() => isReturningCameraToOriginalPosition = false);
    }

    /// <summary>Gives the camera the home zoom of the screen on show, which scales a drag, and leaves it where it is.</summary>
    public void TakeHomeZoom() => Cam.Transform.LocalPosition = Cam.Transform.LocalPosition with { Z = HomeZoom };

    private float HomeZoom =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore ? DefaultOverworldCameraZoom : DefaultCameraZoom;

    public void SetTo(Vector2 worldPoint) => Cam.Transform.Position = worldPoint.WithZ(Cam.Transform.Position.Z);

    public void PanTo(Vector2 worldPoint, float duration)
    {
        panTween?.Kill();
        panTween = Cam.Transform.TweenPosition(worldPoint.WithZ(Cam.Transform.Position.Z), duration);
    }

    public void ZoomTo(float orthographicSize, float duration)
    {
        zoomTween?.Kill();
        zoomAim = Clamp(orthographicSize);
        zoomTween = Cam.TweenSize(zoomAim, duration);
    }

    /// <summary>The zoom the camera has, or is on its way to.</summary>
    public float SettledZoom => zoomTween is { IsActive: true } ? zoomAim : Cam.Size;

    protected override void HandleEnabled()
    {
        originalCameraPosition ??= Cam.Transform.LocalPosition;
        ResetCameraPosition(fastChange: false);
    }

    protected override void HandleFixedStep()
    {
        if (GloballyPausePanAndZoom)
        {
            ResetCameraPosition(fastChange: true);
            return;
        }
        if (PausePanAndZoom || isReturningCameraToOriginalPosition)
            return;
        // A finger lifting is followed in its own frame, which a fixed step may not see.
        if (Input.Touches is not [{ IsOver: true }])
        {
            TrackTouch();
            Pan();
        }
        TrackPinch();
        Zoom();
    }

    // The wheel is a desktop's pinch: it comes a frame at a time, so it is read once a frame. So are where a finger
    // came down and where it lifted, which a fixed step may miss.
    protected override void HandleFrame()
    {
        FollowRelease();
        NoteInterfaceFingers();
        NoteDownPoint();
        if (!GloballyPausePanAndZoom && !PausePanAndZoom && !PauseZoom && Input.Wheel != 0 && !WheelTakenByInterface())
            ZoomTo(Cam.Size * MathF.Pow(ZoomPerNotch, Input.Wheel), 0);
    }

    // A window or a list under the pointer keeps the wheel from the camera behind it; a base's plate over its building
    // does not, as a pinch on the phone zooms wherever the fingers land: the plates stand over much of the island, and
    // the wheel went dead over every one.
    private static bool WheelTakenByInterface() =>
        EventSystem.HitTest(Input.PointerPosition) is { } hit && hit.GetInParents<BaseTileInfoChip>() is null;

    protected override void HandleLateFrame()
    {
        IsPanningOrZooming = isPanning || isZooming;
        var isNegative = Transform.LocalScale.X < 0;
        if (isNegative == wasHorizontalScaleNegativeLastUpdate)
            return;
        wasHorizontalScaleNegativeLastUpdate = isNegative;
        var position = Cam.Transform.LocalPosition;
        Cam.Transform.LocalPosition = position with { X = -position.X };
    }

    private void NoteInterfaceFingers()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.IsOver || touch.Phase == TouchPhase.Began)
            {
                interfaceFingers.Remove(touch.Id);
                mapFingers.Remove(touch.Id);
            }
            if (touch.Phase == TouchPhase.Began)
                (EventSystem.IsOverUI(touch.Position) ? interfaceFingers : mapFingers).Add(touch.Id);
        }
    }

    private static int CountTouches(out Touch first, out Touch second)
    {
        (first, second) = (default, default);
        var count = 0;
        foreach (var touch in Input.Touches)
        {
            if (touch.IsOver)
                continue;
            if (count == 0)
                first = touch;
            else if (count == 1)
                second = touch;
            count++;
        }
        return count;
    }

    private void TrackTouch()
    {
        if (CountTouches(out var touch, out _) != 1)
        {
            (lastTouchPosition, currentTouchPosition) = (null, null);
            return;
        }
        if (BelongsToInterface(touch))
        {
            (lastTouchPosition, currentTouchPosition) = (null, null);
            return;
        }
        var at = touch.Position;
        if (isPanning)
            currentTouchPosition = at;
        else if (lastTouchPosition is { } last)
        {
            if (Vector2.Distance(last, Input.PointerPosition) * PanningScale > MinPanDistance)
                currentTouchPosition = at;
        }
        else
            lastTouchPosition = at;
    }

    // Where a finger came down says whose it is; one not yet noted is judged by where it is now.
    private bool BelongsToInterface(Touch touch)
    {
        if (interfaceFingers.Contains(touch.Id))
            return true;
        if (mapFingers.Contains(touch.Id))
            return false;
        using var hits = GlobalPool.GetList<SceneObject>();
        EventSystem.HitTestAll(touch.Position, hits);
        return hits.Count > 0;
    }

    private void TrackPinch()
    {
        var count = CountTouches(out var first, out var second);
        if (count != 2)
        {
            (lastPinchDistance, currentPinchDistance) = (null, null);
            return;
        }
        var distance = Vector2.Distance(first.Position, second.Position);
        lastPinchDistance = isZooming ? currentPinchDistance : distance;
        currentPinchDistance = distance;
        Log.InfoFormat("Touch Count: {0}, Distance: {1}", count, distance);
    }

    // The first step past the threshold only starts panning; the next moves the map from where the finger came down,
    // so the threshold's stretch is not lost. A paused pan lets the finger go on without the map.
    private void Pan()
    {
        if (!isPanning || PausePan)
        {
            if (lastTouchPosition is not null && currentTouchPosition is not null)
                isPanning = true;
            if (PausePan && currentTouchPosition is { } passed)
                lastTouchPosition = passed;
            return;
        }
        if (lastTouchPosition is not { } last || currentTouchPosition is not { } current)
        {
            isPanning = false;
            return;
        }
        MoveBy(last - current);
        lastTouchPosition = current;
    }

    // The map follows a finger that lifts from where it was last followed, or from where it came down if it passed
    // the threshold since the last fixed step: a flick is over within a frame or two, and would otherwise be lost.
    // A finger that stays within the threshold was a tap and moves nothing.
    private void FollowRelease()
    {
        if (Input.Touches is not [{ IsOver: true } touch])
            return;
        if (
            lastTouchPosition is { } last
            && touch.Phase == TouchPhase.Ended
            && !IsHeld
            && !PausePan
            && (
                currentTouchPosition is not null
                || Vector2.Distance(last, touch.Position) * PanningScale > MinPanDistance
            )
            && !BelongsToInterface(touch)
        )
            MoveBy(last - touch.Position);
        (isPanning, lastTouchPosition, currentTouchPosition) = (false, null, null);
    }

    // Gestures wait while the camera is frozen, paused or on its way home.
    private bool IsHeld => GloballyPausePanAndZoom || PausePanAndZoom || isReturningCameraToOriginalPosition;

    private void NoteDownPoint()
    {
        if (
            Input.Touches is [{ Phase: TouchPhase.Began } touch]
            && lastTouchPosition is null
            && !IsHeld
            && !BelongsToInterface(touch)
        )
            lastTouchPosition = touch.Position;
    }

    private void MoveBy(Vector2 screenDelta)
    {
        var k = Cam.Transform.LocalPosition.Z / DefaultOverworldCameraZoom * PanningScale;
        var (position, from) = (Cam.Transform.LocalPosition, Cam.Transform.Position);
        Cam.Transform.LocalPosition = new(
            position.X + (wasHorizontalScaleNegativeLastUpdate ? -k : k) * screenDelta.X,
            position.Y + k * screenDelta.Y,
            position.Z
        );
        if (Bounds is { } bounds)
            Cam.Transform.Position = bounds.Keep(from.XY(), Cam.Transform.Position.XY()).WithZ(from.Z);
    }

    private void Zoom()
    {
        if (!isZooming || PauseZoom)
        {
            if (lastPinchDistance is not null && currentPinchDistance is not null)
                isZooming = true;
            return;
        }
        if (lastPinchDistance is not { } last || currentPinchDistance is not { } current)
        {
            isZooming = false;
            return;
        }
        Cam.Size = Clamp(Cam.Size - (current - last) * ZoomingScale);
    }

    // The minimum wins where the limits cross.
    private float Clamp(float size) =>
        MathF.Max(MinCameraZoom, MathF.Min(size, MathF.Max(MaxCameraZoom, FartherZoom ?? 0)));
}
