using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.UI.Utility;

/// <summary>Lays a gradient over the graphic on the same object: at an angle, or on text from corner to corner.</summary>
public sealed partial class UIGradient : UIComponent
{
    private static readonly Vector2[] ms_verticesPositions = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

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

    /// <summary>The unit square's corners, from the upper left clockwise.</summary>
    public static IReadOnlyList<Vector2> VerticePositions => ms_verticesPositions;

    /// <summary>Zero for a direction that the rectangle's shape squeezes to nothing.</summary>
    public static Vector2 CompensateAspectRatio(Rect rect, Vector2 dir)
    {
        var compensated = dir with { X = dir.X * rect.Height / rect.Width };
        return compensated.Length() > 1e-5f ? Vector2.Normalize(compensated) : Vector2.Zero;
    }

    /// <summary>Maps a point of the rectangle to where it lies along the direction: 0 to 1 in the second coordinate.</summary>
    public static Matrix2x3 LocalPositionMatrix(Rect rect, Vector2 dir)
    {
        var (ax, ay) = (rect.X / rect.Width + 0.5f, rect.Y / rect.Height + 0.5f);
        return new(
            dir.X / rect.Width,
            dir.Y / rect.Height,
            -(ax * dir.X - ay * dir.Y - 0.5f),
            dir.Y / rect.Width,
            dir.X / rect.Height,
            -(ax * dir.Y + ay * dir.X - 0.5f)
        );
    }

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
            // A fill of the graphic's own takes the gradient and the angle as they stand.
            (_, RadialFill) => new RadialFill(chosen),
            (_, LinearFill) => new LinearFill(chosen, Angle),
            _ => Across(colors),
        };
    }

    private LinearFill Across(Gradient colors)
    {
        if (IgnoreRatio)
            return new(colors, Angle);
        var direction = CompensateAspectRatio(RectTransform.Rect, RotationDir(Angle));
        return direction == Vector2.Zero ? new(new Gradient(colors.Evaluate(0.5f))) : new(colors, direction.Angle());
    }
}
