using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps a walking explorer in the part of the map that the cards at the top and bottom leave open, and off the sides:
/// the rig keeps the explorer where a drag put it, and a step that would carry it under a card or towards an edge
/// slides the camera just enough instead.
/// </summary>
public sealed class ExplorerInSight : Component
{
    private Vector3? lastTargetPosition;

    public required CameraRoot Rig { get; init; }

    /// <summary>The share of the screen's height, from the top and from the bottom, that the cards cover.</summary>
    public required Vector2 CoveredPercent { get; init; }

    /// <summary>The share of the screen's width, on either side, that a walking explorer is kept out of.</summary>
    public float SidePercent { get; init; } = 0.15f;

    // How far a point lies outside the band from low to high, signed towards the side it left by.
    private static float Beyond(float at, float low, float high) =>
        at < low ? at - low
        : at > high ? at - high
        : 0;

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
        var onScreen = camera.WorldToScreen(Rig.Target.Position);
        var shift = new Vector2(
            Beyond(onScreen.X, Screen.Width * SidePercent, Screen.Width * (1 - SidePercent)),
            Beyond(onScreen.Y, Screen.Height * CoveredPercent.Y, Screen.Height * (1 - CoveredPercent.X))
        );
        if (shift == Vector2.Zero)
            return;
        var worldPerPixel = 2 * camera.Size / Screen.Height;
        camera.Transform.LocalPosition += new Vector3(shift * worldPerPixel, 0);
    }
}
