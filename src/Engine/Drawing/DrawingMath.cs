using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Drawing;

/// <summary>Geometry that drawing code shares.</summary>
public static class DrawingMath
{
    /// <summary>The smallest upright rectangle around this one after a transformation.</summary>
    public static Rect Transformed(this Rect rect, Matrix3x2 matrix)
    {
        var centre = Vector2.Transform(rect.Center, matrix);
        var width = Math.Abs(matrix.M11 * rect.Width) + Math.Abs(matrix.M21 * rect.Height);
        var height = Math.Abs(matrix.M12 * rect.Width) + Math.Abs(matrix.M22 * rect.Height);
        return new Rect(centre.X - width / 2, centre.Y - height / 2, width, height);
    }
}
