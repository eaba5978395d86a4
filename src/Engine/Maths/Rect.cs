using System.Numerics;
using SkiaSharp;

namespace FernHollow.Engine.Maths;

/// <summary>An upright rectangle, given by its lowest corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>Whether the other rectangle lies whole inside this one, edges included.</summary>
    public bool Contains(Rect other) => other.X >= X && other.XMax <= XMax && other.Y >= Y && other.YMax <= YMax;

    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The area the two rectangles share; none where they only touch or lie apart.</summary>
    public float OverlapArea(Rect other) =>
        MathF.Max(0, MathF.Min(XMax, other.XMax) - MathF.Max(X, other.X))
        * MathF.Max(0, MathF.Min(YMax, other.YMax) - MathF.Max(Y, other.Y));

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    public Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Rect Union(Rect other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public SKRect ToSkia() => new(X, Y, XMax, YMax);
}
