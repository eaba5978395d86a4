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

/// <summary>Keeps its button on a circle round the middle of the screen, on the side where the player is.</summary>
public sealed class OrbitingRecenterButton : UIComponent
{
    public required Transform PlayerTransform { get; init; }
    public required Camera WorldCamera { get; init; }

    /// <summary>As a share of the screen's shorter side.</summary>
    public float OrbitRadiusPercent
    {
        get;
        set => field = Math.Clamp(value, 0.1f, 0.5f);
    } = 0.3f;
    public Vector2 EdgeMarginsPercent { get; init; } = new(0.1f);
    public Vector2 CenterOffsetPercent { get; init; }
    public float MinOrbitRadius { get; init; } = 80;
    public Vector2 MinEdgeMargins { get; init; } = new(30);
    public float SmoothingSpeed { get; init; } = 5;

    private Vector2 ScreenCenter => Screen.Size * (new Vector2(0.5f) + CenterOffsetPercent);

    public bool IsPlayerVisible() => WorldCamera.View.Contains(PlayerTransform.Position.XY());

    /// <summary>In degrees from the centre of the circle.</summary>
    public float GetPlayerDirection() => (WorldCamera.WorldToScreen(PlayerTransform.Position) - ScreenCenter).Angle();

    public void ForceUpdatePosition() => Approach(1);

    protected override void HandleEnabled() => ForceUpdatePosition();

    protected override void HandleFrame() => Approach(SmoothingSpeed > 0 ? Time.DeltaTime * SmoothingSpeed : 1);

    private void Approach(float share)
    {
        var (radius, margins) = (
            Math.Max(MinOrbitRadius, Math.Min(Screen.Width, Screen.Height) * OrbitRadiusPercent),
            Vector2.Max(MinEdgeMargins, Screen.Size * EdgeMarginsPercent)
        );
        var target = Vector2.Clamp(
            ScreenCenter + radius * MathX.Direction(GetPlayerDirection()),
            margins,
            Screen.Size - margins
        );
        if (GetInParents<Canvas>() is { } canvas)
            RectTransform.AnchoredPosition = MathX.Lerp(
                RectTransform.AnchoredPosition,
                canvas.RectTransform.ScreenToLocal(target),
                share
            );
    }
}
