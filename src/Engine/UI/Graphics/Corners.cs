namespace FernHollow.Engine.UI;

/// <summary>A radius for each corner of a box.</summary>
public readonly record struct Corners(
    float TopLeft = 0,
    float TopRight = 0,
    float BottomRight = 0,
    float BottomLeft = 0
)
{
    /// <summary>As round as the box allows: a pill, or a circle in a square.</summary>
    public static readonly Corners Round = 10_000;

    public static implicit operator Corners(float all) => new(all, all, all, all);

    public static Corners Top(float radius) => new(TopLeft: radius, TopRight: radius);

    public static Corners Bottom(float radius) => new(BottomRight: radius, BottomLeft: radius);
}
