using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Shows a button while its object is off screen on the map.</summary>
public sealed class RecenterPlayer : Component
{
    public required Camera Cam { get; init; }
    public required SceneObject ButtonToEnable { get; init; }

    public bool IsPlayerOnScreen() => Cam.View.Contains(Transform.Position.XY());

    protected override void HandleFrame() =>
        ButtonToEnable.SetActive(NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && !IsPlayerOnScreen());
}
