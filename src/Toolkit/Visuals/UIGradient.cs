using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.UI.Utility;

/// <summary>Lays a gradient over the graphic on the same object: at an angle, or on text from corner to corner.</summary>
public sealed class UIGradient : UIComponent
{
    private GradientFill? authoredFill;

    /// <summary>When set, its gradient is used instead of <see cref="Gradient"/>.</summary>
    public FigmaSwatch? GradientSwatch
    {
        get;
        set => Change(ref field, value);
    }
    public Gradient Gradient
    {
        get;
        set => Change(ref field, value);
    } = new();

    /// <summary>In degrees: 0 runs upwards, 90 to the right.</summary>
    public float Angle
    {
        get;
        set => Change(ref field, value);
    }
    public bool IgnoreRatio { get; init; } = true;
    public bool Invert { get; init; }

    public static Vector2 RotationDir(float angle) => MathX.Direction(angle);

    public static Vector2 CompensateAspectRatio(Rect rect, Vector2 dir) =>
        (dir with { X = dir.X * rect.Height / rect.Width }).Normalized();

    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : (v - a) / (b - a);

    public static Color Bilerp(Color a1, Color a2, Color b1, Color b2, Vector2 t) =>
        Color.LerpUnclamped(Color.LerpUnclamped(a1, a2, t.X), Color.LerpUnclamped(b1, b2, t.X), t.Y);

    public void SetGradientSwatch(FigmaSwatch? newSwatch) => GradientSwatch = newSwatch;

    public void SetGradient(Gradient newGradient) => Gradient = newGradient;

    public void SetAngle(float newAngle) => Angle = newAngle;

    protected override void HandleCreated() => authoredFill = Get<Graphic>()?.Gradient;

    protected override void HandleEnabled() => Apply();

    protected override void HandleDisabled() => Get<Graphic>()?.Gradient = authoredFill;

    protected override void HandleSizeChanged() => Apply();

    private void Change<T>(ref T property, T value)
    {
        property = value;
        Apply();
    }

    private void Apply()
    {
        if (!IsActiveAndEnabled || Get<Graphic>() is not { } graphic)
            return;
        var chosen = GradientSwatch?.Gradient ?? Gradient;
        var colors = Invert ? chosen.Reversed() : chosen;
        graphic.Gradient = (graphic, authoredFill) switch
        {
            (Label, _) or (_, CornerFill) => new CornerFill(
                colors.Evaluate(0),
                colors.Evaluate(0.33f),
                colors.Evaluate(0.66f),
                colors.Evaluate(1)
            ),
            (_, RadialFill) => new RadialFill(chosen),
            _ => new LinearFill(
                colors,
                IgnoreRatio ? Angle : CompensateAspectRatio(RectTransform.Rect, RotationDir(Angle)).Angle()
            ),
        };
    }
}
