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
}
