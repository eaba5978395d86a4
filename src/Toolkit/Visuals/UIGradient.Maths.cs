using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace OstrelGames.UI.Utility;

public sealed partial class UIGradient
{
    public static Vector2 RotationDir(float angle) => MathX.Direction(angle);

    /// <summary>Zero for a direction that the rectangle's shape squeezes to nothing.</summary>
    public static Vector2 CompensateAspectRatio(Rect rect, Vector2 dir)
    {
        var compensated = dir with { X = dir.X * rect.Height / rect.Width };
        return compensated.Length() > 1e-5f ? Vector2.Normalize(compensated) : Vector2.Zero;
    }

    /// <summary>Maps a point of the rectangle to where it lies along the direction: 0 to 1 in the second coordinate.</summary>
    public static Matrix2x3 LocalPositionMatrix(Rect rect, Vector2 dir)
    {
        var (ax, ay) = (rect.X / rect.Width + 0.5f, rect.Y / rect.Height + 0.5f);
        return new(
            dir.X / rect.Width,
            dir.Y / rect.Height,
            -(ax * dir.X - ay * dir.Y - 0.5f),
            dir.Y / rect.Width,
            dir.X / rect.Height,
            -(ax * dir.Y + ay * dir.X - 0.5f)
        );
    }

    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : (v - a) / (b - a);

    public static Color Bilerp(Color a1, Color a2, Color b1, Color b2, Vector2 t) =>
        Color.LerpUnclamped(Color.LerpUnclamped(a1, a2, t.X), Color.LerpUnclamped(b1, b2, t.X), t.Y);

    /// <summary>A vertex between two: every coordinate blended, each colour channel cut to a whole step.</summary>
    public static UIVertex Lerp(UIVertex a, UIVertex b, float t) =>
        new(
            Vector3.Lerp(a.Position, b.Position, t),
            new(
                Step(a.Color.Red, b.Color.Red, t),
                Step(a.Color.Green, b.Color.Green, t),
                Step(a.Color.Blue, b.Color.Blue, t),
                Step(a.Color.Alpha, b.Color.Alpha, t)
            ),
            Vector4.Lerp(a.Uv0, b.Uv0, t) with
            {
                W = 0,
            }
        )
        {
            Normal = Vector3.Lerp(a.Normal, b.Normal, t),
            Tangent = Vector4.Lerp(a.Tangent, b.Tangent, t) with { W = 0 },
            Uv1 = Vector4.Lerp(a.Uv1, b.Uv1, t) with { W = 0 },
        };

    private static byte Step(byte a, byte b, float t) => (byte)(a + (b - a) * t);
}
