using System.Numerics;

namespace FernHollow.Engine.Maths;

/// <summary>The convex outline round a set of points, and the point of it nearest to another.</summary>
public static class Hull
{
    /// <summary>The corners, anticlockwise, without a point that lies along an edge.</summary>
    public static Vector2[] Of(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(point => point.X).ThenBy(point => point.Y).ToList();
        if (sorted.Count < 3)
            return [.. sorted];
        var corners = new List<Vector2>();
        // The lower chain left to right, then the upper one back.
        foreach (var pass in (IEnumerable<Vector2>[])[sorted, Enumerable.Reverse(sorted)])
        {
            var start = corners.Count;
            foreach (var point in pass)
            {
                while (corners.Count >= start + 2 && Turn(corners[^2], corners[^1], point) <= 0)
                    corners.RemoveAt(corners.Count - 1);
                corners.Add(point);
            }
            corners.RemoveAt(corners.Count - 1);
        }
        return [.. corners];
    }

    /// <summary>The point itself when it lies within the outline; else the nearest point on its edge.</summary>
    public static Vector2 Nearest(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        var inside = true;
        var (best, bestDistance) = (point, float.MaxValue);
        for (var index = 0; index < outline.Length; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Length]);
            if (Turn(from, to, point) < 0)
                inside = false;
            var along = to - from;
            var share = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
            var onEdge = from + share * along;
            var distance = Vector2.DistanceSquared(onEdge, point);
            if (distance < bestDistance)
                (best, bestDistance) = (onEdge, distance);
        }
        return inside ? point : best;
    }

    // Positive where a, b, c turn anticlockwise.
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
