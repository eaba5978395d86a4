using System.Numerics;
using FernHollow.Engine.Drawing;

namespace FernHollow.Engine.UI;

/// <summary>One of the two directions of the screen.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>One of nine places in a box, in reading order.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Reads alignments, vectors and edges along one axis.</summary>
public static class AxisExtensions
{
    /// <summary>0, 0.5 or 1, from the left or from the top.</summary>
    public static float Fraction(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) / 2f;

    /// <summary>The place as an anchor or pivot: fractions from the bottom left.</summary>
    public static Vector2 ToAnchor(this Alignment alignment) =>
        new(alignment.Fraction(Axis.Horizontal), 1 - alignment.Fraction(Axis.Vertical));

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static float Along(this Edges edges, Axis axis) =>
        axis == Axis.Horizontal ? edges.Horizontal : edges.Vertical;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) => vector.WithElement((int)axis, value);
}
