using System.Numerics;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Vector helpers for the battle arena.</summary>
public static class Vector2Utilities
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>The unit vector at an angle counted anticlockwise from the x axis; zero if it has no length.</summary>
    public static Vector2 FromDirection(float angleDegrees)
    {
        var radians = angleDegrees * DegreesToRadians;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var length = direction.Length();
        return length > 0.00001f ? direction / length : Vector2.Zero;
    }
}
