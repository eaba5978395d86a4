using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The rig that carries the camera after its target. A screen that stages a scene of its own can pin it.</summary>
public sealed class CameraRoot : Singleton<CameraRoot>
{
    private Vector3? positionBeforePinning;

    public required Camera Cam { get; init; }
    public required CameraPanAndZoomBehaviour PanAndZoomBehaviour { get; init; }
    public required Transform Target { get; init; }
    public Vector2 Offset { get; init; }

    public static void SetPositionalStaticCamera(Vector3 offset, bool pauseZoom, bool pausePan)
    {
        var rig = Current;
        rig.positionBeforePinning ??= rig.Transform.LocalPosition;
        (rig.PanAndZoomBehaviour.PausePan, rig.PanAndZoomBehaviour.PauseZoom) = (pausePan, pauseZoom);
        rig.PanAndZoomBehaviour.ResetCameraPosition(fastChange: true);
        rig.Transform.LocalPosition = offset;
    }

    public static void EndPositionalStaticCamera()
    {
        var rig = Current;
        (rig.Transform.LocalPosition, rig.positionBeforePinning) = (
            rig.positionBeforePinning ?? rig.Transform.LocalPosition,
            null
        );
        rig.PanAndZoomBehaviour.PausePan = rig.PanAndZoomBehaviour.PauseZoom = false;
    }

    /// <summary>Catches up with the target now, rather than at the end of the frame.</summary>
    public void Follow()
    {
        if (positionBeforePinning is null && Target.IsAlive())
            Transform.Position = (Target.Position.XY() + Offset).WithZ(Transform.Position.Z);
    }

    protected override void HandleLateFrame() => Follow();
}
