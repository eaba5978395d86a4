using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Where two pictures on the map both draw, so that one can tell whether the nearer really hides the other.</summary>
public static class ArtOverlap
{
    /// <summary>How far apart, in world units, the points are tried: about the width of a shoe's sole.</summary>
    public const float Step = 0.04f;

    /// <summary>The highest point of an upright area of the world where both pictures draw, or null where none is.</summary>
    public static float? Top(Drawable one, Drawable other, Rect area)
    {
        for (var y = area.YMax - Step / 2; y > area.YMin; y -= Step)
        for (var x = area.XMin + Step / 2; x < area.XMax; x += Step)
            if (one.Covers(new Vector2(x, y)) && other.Covers(new Vector2(x, y)))
                return y;
        return null;
    }

    /// <summary>
    /// How many points of an upright area both pictures would draw at, each moved across the world as given, as where
    /// they will stand; counting stops at the limit.
    /// </summary>
    public static int Shared(
        Drawable one,
        Matrix3x2 oneMoved,
        Drawable other,
        Matrix3x2 otherMoved,
        Rect area,
        int limit
    )
    {
        if (!Matrix3x2.Invert(oneMoved, out var oneBack) || !Matrix3x2.Invert(otherMoved, out var otherBack))
            return 0;
        var shared = 0;
        for (var y = area.YMax - Step / 2; y > area.YMin && shared < limit; y -= Step)
        for (var x = area.XMin + Step / 2; x < area.XMax && shared < limit; x += Step)
        {
            var point = new Vector2(x, y);
            if (one.Covers(Vector2.Transform(point, oneBack)) && other.Covers(Vector2.Transform(point, otherBack)))
                shared++;
        }
        return shared;
    }
}
