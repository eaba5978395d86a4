using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps a walking explorer in the part of the map that the cards at the top and bottom leave open: the rig keeps the
/// explorer where a drag put it, and a step that would carry it under a card slides the camera just enough instead.
/// </summary>
public sealed class ExplorerInSight : Component
{
    private Vector3? lastTargetPosition;

    public required CameraRoot Rig { get; init; }

    /// <summary>The share of the screen's height, from the top and from the bottom, that the cards cover.</summary>
    public required Vector2 CoveredPercent { get; init; }

    protected override void HandleLateFrame()
    {
        var target = Rig.Target.IsAlive() ? Rig.Target.Position : (Vector3?)null;
        var moved = target is { } now && lastTargetPosition is { } before && now != before;
        lastTargetPosition = target;
        if (
            !moved
            || Rig.IsPaused
            || Rig.PanAndZoomBehaviour.IsPanningOrZooming
            || NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
        )
            return;
        Rig.Follow();
        var camera = Rig.Cam;
        var onScreen = camera.WorldToScreen(Rig.Target.Position).Y;
        var (low, high) = (Screen.Height * CoveredPercent.Y, Screen.Height * (1 - CoveredPercent.X));
        var shift =
            onScreen < low ? onScreen - low
            : onScreen > high ? onScreen - high
            : 0;
        if (shift == 0)
            return;
        var worldPerPixel = 2 * camera.Size / Screen.Height;
        camera.Transform.LocalPosition += new Vector3(0, shift * worldPerPixel, 0);
    }
}
