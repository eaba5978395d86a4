/*
 * Stores an angle as one float of radians and builds conversion, trigonometry, arithmetic and
 * comparison on it. The argument's type picks the constructor and so decides whether whole turns
 * survive: FromRadians(7f) holds about 0.717, FromRadians(7.0) holds 7. Typed Equals, the ==
 * operator and GetHashCode share BoundedDegreeHundredths, while the ordering operators compare the
 * stored radians.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using static OstrelGames.Vantic.Core.Utils.DataTypes.SpecialUnitConversions;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>An angle in radians. Single-precision paths remove whole turns; double-precision paths keep them.</summary>
[Serializable]
[JsonType("Vantic/Core/DataTypes", "Angle")]
[JsonObject(MemberSerialization.OptIn)]
public readonly partial struct AngleValue : IEquatable<AngleValue>
{
    private const float TWO_PI = 6.2831855f;

    private const int HundredthsPerTurn = 36_000;

    public static readonly AngleValue Zero = new(0f);

    /// <summary>
    /// The cast truncates towards zero, so the sign is kept: 7 becomes about 0.717 and -7 about
    /// -0.717. The result lies within one turn either side of zero, not between zero and a full
    /// turn. JSON is read through this constructor, so whole turns are dropped there too.
    /// </summary>
    [JsonConstructor]
    public AngleValue(float radians) => Radians = radians - (int)(radians / TWO_PI) * TWO_PI;

    public AngleValue(double radians) => Radians = (float)radians;

    [JsonProperty]
    public readonly float Radians;

    public float Degrees => Radians * RADIANS_TO_DEGREES_F;

    public float Sine => (float)double.Sin(Radians);

    public float Cosine => (float)double.Cos(Radians);

    public float Tangent => (float)double.Tan(Radians);

    /// <summary>
    /// Takes the stored number as a plain ratio, not as an angle, and returns radians. Outside -1
    /// to 1 the result is NaN; the same holds for ArcCosine.
    /// </summary>
    public float ArcSine => (float)double.Asin(Radians);

    public float ArcCosine => (float)double.Acos(Radians);

    public float ArcTangent => (float)double.Atan(Radians);

    public static AngleValue FromRadians(float radians) => new(radians);

    public static AngleValue FromRadians(double radians) => new(radians);

    public static AngleValue FromDegrees(float degrees) => new(DEGREES_TO_RADIANS_F * degrees);

    public static AngleValue FromDegrees(double degrees) => new(DEGREES_TO_RADIANS_D * degrees);

    public static float Sin(AngleValue angle) => angle.Sine;

    public static float Cos(AngleValue angle) => angle.Cosine;

    public static float Tan(AngleValue angle) => angle.Tangent;

    public static float Asin(AngleValue angle) => angle.ArcSine;

    public static float Acos(AngleValue angle) => angle.ArcCosine;

    public static float Atan(AngleValue angle) => angle.ArcTangent;

    /// <summary>
    /// Both arguments serve as plain coordinates. The result is a bare float in radians, from -π to
    /// π.
    /// </summary>
    public static float Atan2(AngleValue y, AngleValue x) => (float)double.Atan2(y.Radians, x.Radians);

    /// <summary>Compares directions on the circle, to a hundredth of a degree.</summary>
    public bool Equals(AngleValue other) => BoundedDegreeHundredths(Degrees) == BoundedDegreeHundredths(other.Degrees);

    /// <summary>Compares the radians exactly.</summary>
    public override bool Equals(object? obj) => obj is AngleValue other && Radians == other.Radians;

    /// <summary>
    /// Uses the same reduction as the typed Equals, so angles that it finds equal share a hash
    /// code.
    /// </summary>
    public override int GetHashCode() => (int)BoundedDegreeHundredths(Degrees);

    public static AngleValue operator *(AngleValue left, float right) => new(left.Radians * right);

    public static AngleValue operator *(AngleValue left, double right) => new(left.Radians * right);

    public static AngleValue operator /(AngleValue left, float right) => new(left.Radians / right);

    public static AngleValue operator /(AngleValue left, double right) => new(left.Radians / right);

    /// <summary>
    /// The float sum goes through the reducing constructor: 4 plus 4 radians gives about 1.717, not
    /// 8.
    /// </summary>
    public static AngleValue operator +(AngleValue left, AngleValue right) => new(left.Radians + right.Radians);

    public static AngleValue operator -(AngleValue left, AngleValue right) => new(left.Radians - right.Radians);

    public static float operator /(AngleValue left, AngleValue right) => left.Radians / right.Radians;

    public static bool operator ==(AngleValue left, AngleValue right) => left.Equals(right);

    public static bool operator !=(AngleValue left, AngleValue right) => !left.Equals(right);

    /// <summary>
    /// Orders by stored radians, not by direction on the circle: -0.1 comes before 0.1, although it
    /// points the same way as a larger positive angle.
    /// </summary>
    public static bool operator <(AngleValue left, AngleValue right) => left.Radians < right.Radians;

    public static bool operator <=(AngleValue left, AngleValue right) => left.Radians <= right.Radians;

    public static bool operator >(AngleValue left, AngleValue right) => left.Radians > right.Radians;

    public static bool operator >=(AngleValue left, AngleValue right) => left.Radians >= right.Radians;

    /// <summary>
    /// The remainder keeps the sign of its left side, so a turn is added and the remainder taken
    /// again. -90 degrees gives -9000, then 27000, the same as 270 degrees; 90 degrees gives 9000,
    /// then 45000, then 9000. The cast to long cuts off smaller fractions, so 1.239 degrees counts
    /// as 123.
    /// </summary>
    private static uint BoundedDegreeHundredths(float degrees) =>
        (uint)(((long)(degrees * 100.0) % HundredthsPerTurn + HundredthsPerTurn) % HundredthsPerTurn);
}
