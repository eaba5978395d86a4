namespace FernHollow.Engine.Drawing;

/// <summary>A distance from each side of a box: padding, a margin or the border of a sliced sprite.</summary>
public readonly record struct Edges(float Left = 0, float Bottom = 0, float Right = 0, float Top = 0)
{
    public float Horizontal => Left + Right;

    public float Vertical => Bottom + Top;

    public static implicit operator Edges(float all) => new(all, all, all, all);

    public static Edges Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
