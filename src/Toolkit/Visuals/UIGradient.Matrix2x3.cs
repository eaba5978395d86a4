using System.Numerics;

namespace OstrelGames.UI.Utility;

public sealed partial class UIGradient
{
    /// <summary>A plane's linear map and shift, as <see cref="LocalPositionMatrix"/> builds it.</summary>
    public readonly record struct Matrix2x3(float m00, float m01, float m02, float m10, float m11, float m12)
    {
        public static Vector2 operator *(Matrix2x3 m, Vector2 v) =>
            new(m.m00 * v.X - m.m01 * v.Y + m.m02, m.m10 * v.X + m.m11 * v.Y + m.m12);
    }
}
