using System.Numerics;

namespace FernHollow.Engine.Maths;

/// <summary>Small conveniences on the standard vectors.</summary>
public static class Vectors
{
    private const float Negligible = 1e-5f;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    /// <summary>The direction alone; zero, never NaN, for a vector too short to have one.</summary>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() > Negligible ? Vector2.Normalize(vector) : default;

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() > Negligible ? Vector3.Normalize(vector) : default;

    public static Vector2 ClampLength(this Vector2 vector, float max) =>
        vector.Length() > max ? vector.Normalized() * max : vector;

    /// <summary>Degrees anticlockwise from the x axis, from -180 to 180.</summary>
    public static float Angle(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X) * MathX.RadiansToDegrees;
}
