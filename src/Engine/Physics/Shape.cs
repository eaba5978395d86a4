/*
 * Answers geometric questions about one circle or one turned box: bounds, closest point, overlap,
 * and where a vertical fall meets it. Both kinds share the same fields, and the ones a kind does
 * not use stay zero, which lets some formulas serve both. Overlaps reduces circle cases to a
 * closest point and compares two boxes by their projections, while HitFromAbove intersects spans
 * of fall distance.
 */
using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Physics;

/// <summary>A collider's outline in the world: a circle, or a box given by two half sides at right angles.</summary>
internal readonly struct Shape
{
    private readonly Vector2 center;
    private readonly Vector2 halfX;
    private readonly Vector2 halfY;
    private readonly float radius;
    private readonly bool isCircle;

    public Shape(Vector2 center, float radius) => (this.center, this.radius, isCircle) = (center, radius, true);

    public Shape(Vector2 center, Vector2 halfX, Vector2 halfY) =>
        (this.center, this.halfX, this.halfY) = (center, halfX, halfY);

    /// <summary>
    /// Needs no branch: a circle has zero half sides and a box has zero radius. A circle of radius
    /// 3 gets a size of 6 by 6.
    /// </summary>
    public Rect Bounds => Rect.FromCenter(center, 2 * (Vector2.Abs(halfX) + Vector2.Abs(halfY) + new Vector2(radius)));

    /// <summary>
    /// The bound is on the squared distance, so a point up to about 0.0001 outside still counts,
    /// which absorbs rounding in ClosestPoint.
    /// </summary>
    public bool Contains(Vector2 point) => Vector2.DistanceSquared(ClosestPoint(point), point) < 1e-8f;

    public Vector2 ClosestPoint(Vector2 point)
    {
        var offset = point - center;
        return center + (isCircle ? offset.ClampLength(radius) : Along(halfX, offset) + Along(halfY, offset));
    }

    public bool Overlaps(in Shape other)
    {
        if (isCircle && other.isCircle)
            return Vector2.Distance(center, other.center) <= radius + other.radius;
        if (isCircle)
            return Vector2.Distance(center, other.ClosestPoint(center)) <= radius;
        if (other.isCircle)
            return other.Overlaps(this);

        // Two boxes are apart exactly when a side direction of either one separates them, so four
        // axes suffice. Shapes that just touch overlap, here and in the circle cases.
        return !IsApartAlong(halfX, other)
            && !IsApartAlong(halfY, other)
            && !IsApartAlong(other.halfX, other)
            && !IsApartAlong(other.halfY, other);
    }

    /// <summary>The highest point of the shape that lies straight below the given one or on it.</summary>
    public Vector2? HitFromAbove(Vector2 point)
    {
        var offset = point - center;
        var (near, far) = isCircle ? CircleSpan(offset) : Intersect(SlabSpan(halfX, offset), SlabSpan(halfY, offset));
        // Distances count downwards, and a negative one lies above the point. For a circle of
        // radius 2 at the origin, a point at (0, 5) has the span 3 to 7 and lands at Y 2; at (0,
        // 1) the span -1 to 3 is cut to 0 and the point itself returns; at (0, -5) the span ends
        // at -3, so the result is null.
        near = Math.Max(near, 0);
        return near <= far ? point with { Y = point.Y - near } : null;
    }

    /// <summary>
    /// A zero half side would divide zero by zero and spread NaN, so it adds nothing instead.
    /// </summary>
    private static Vector2 Along(Vector2 half, Vector2 offset) =>
        half == Vector2.Zero ? half : half * Math.Clamp(Vector2.Dot(offset, half) / half.LengthSquared(), -1, 1);

    private static (float Near, float Far) Intersect((float Near, float Far) a, (float Near, float Far) b) =>
        (Math.Max(a.Near, b.Near), Math.Min(a.Far, b.Far));

    /// <summary>The distances of a fall between which the point is within two opposite sides of a box.</summary>
    private static (float Near, float Far) SlabSpan(Vector2 half, Vector2 offset)
    {
        var (along, limit) = (Vector2.Dot(offset, half), half.LengthSquared());
        // Falling does not move the point along a horizontal half side, so it is between the two
        // sides for the whole fall or not at all. The span (0, -1) is empty, since its near end
        // exceeds its far end.
        if (half.Y == 0)
            return Math.Abs(along) < limit ? (0, float.PositiveInfinity) : (0, -1);

        // A half side that points down swaps the two ends, hence the Min and Max.
        var (a, b) = ((along - limit) / half.Y, (along + limit) / half.Y);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    private (float Near, float Far) CircleSpan(Vector2 offset)
    {
        if (Math.Abs(offset.X) > radius)
            return (0, -1);

        var halfChord = MathF.Sqrt(radius * radius - offset.X * offset.X);
        return (offset.Y - halfChord, offset.Y + halfChord);
    }

    /// <summary>
    /// The axis need not have length 1, because both sides of the comparison grow with its length.
    /// </summary>
    private bool IsApartAlong(Vector2 axis, in Shape other) =>
        Math.Abs(Vector2.Dot(other.center - center, axis)) > ReachAlong(axis) + other.ReachAlong(axis);

    private float ReachAlong(Vector2 axis) => Math.Abs(Vector2.Dot(halfX, axis)) + Math.Abs(Vector2.Dot(halfY, axis));
}
