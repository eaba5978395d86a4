/*
 * Stores a distance as one float of kilometres, to which the factory methods convert and from
 * which the unit properties are computed on each access. Arithmetic works on kilometres directly.
 * The type of the right operand of a division decides the result: a number gives a distance, a
 * distance gives a plain ratio, and a TimeSpan gives a PaceValue.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using static OstrelGames.Vantic.Core.Utils.DataTypes.SpecialUnitConversions;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A distance in kilometres.</summary>
[Serializable]
[JsonType("Vantic/Core/DataTypes", "Distance")]
[JsonObject(MemberSerialization.OptIn)]
public readonly partial struct DistanceValue : IEquatable<DistanceValue>
{
    public static readonly DistanceValue Zero = new(0f);

    /// <summary>
    /// The attribute settles which of the two one-argument constructors Newtonsoft.Json calls.
    /// </summary>
    [JsonConstructor]
    public DistanceValue(float kilometers) => Kilometers = kilometers;

    /// <summary>
    /// Narrows to float, so double input gains precision only in the calculation before this point.
    /// </summary>
    public DistanceValue(double kilometers)
        : this((float)kilometers) { }

    [JsonProperty]
    public readonly float Kilometers;

    public float Miles => Kilometers * KM_TO_MI_CONVERSION;

    public float Meters => Kilometers * 1000;

    public float Feet => Kilometers * KILOMETERS_TO_FEET;

    public static DistanceValue FromKilometers(float kilometers) => new(kilometers);

    public static DistanceValue FromKilometers(double kilometers) => new(kilometers);

    public static DistanceValue FromMiles(float miles) => new(miles * MI_TO_KM_CONVERSION);

    public static DistanceValue FromMiles(double miles) => new(miles * MI_TO_KM_CONVERSION);

    /// <summary>
    /// The operand is a float, so 1000 is converted too and nothing is cut off: 250 metres become
    /// 0.25 kilometres.
    /// </summary>
    public static DistanceValue FromMeters(float meters) => new(meters / 1000);

    public static DistanceValue FromMeters(double meters) => new(meters / 1000);

    public static DistanceValue FromFeet(float feet) => new(feet * FEET_TO_KILOMETERS);

    public static DistanceValue FromFeet(double feet) => new(feet * FEET_TO_KILOMETERS);

    /// <summary>
    /// Exact comparison without tolerance: a distance converted to miles and back may no longer
    /// equal the one it came from.
    /// </summary>
    public bool Equals(DistanceValue other) => Kilometers == other.Kilometers;

    public override bool Equals(object? obj) => obj is DistanceValue other && Equals(other);

    public override int GetHashCode() => Kilometers.GetHashCode();

    public static DistanceValue operator *(DistanceValue left, float right) => new(left.Kilometers * right);

    public static DistanceValue operator *(DistanceValue left, double right) => new(left.Kilometers * right);

    public static DistanceValue operator /(DistanceValue left, float right) => new(left.Kilometers / right);

    public static DistanceValue operator /(DistanceValue left, double right) => new(left.Kilometers / right);

    public static DistanceValue operator +(DistanceValue left, DistanceValue right) =>
        new(left.Kilometers + right.Kilometers);

    public static DistanceValue operator -(DistanceValue left, DistanceValue right) =>
        new(left.Kilometers - right.Kilometers);

    /// <summary>
    /// Gives how many times the right distance fits into the left: 10 by 4 kilometres is 2.5. A
    /// zero divisor gives an infinity or NaN.
    /// </summary>
    public static float operator /(DistanceValue left, DistanceValue right) => left.Kilometers / right.Kilometers;

    public static bool operator ==(DistanceValue left, DistanceValue right) => left.Equals(right);

    public static bool operator !=(DistanceValue left, DistanceValue right) => !left.Equals(right);

    /// <summary>
    /// Comparisons with NaN are false in all four ordering operators, so sorting code cannot rely
    /// on one of them holding.
    /// </summary>
    public static bool operator <(DistanceValue left, DistanceValue right) => left.Kilometers < right.Kilometers;

    public static bool operator <=(DistanceValue left, DistanceValue right) => left.Kilometers <= right.Kilometers;

    public static bool operator >(DistanceValue left, DistanceValue right) => left.Kilometers > right.Kilometers;

    public static bool operator >=(DistanceValue left, DistanceValue right) => left.Kilometers >= right.Kilometers;

    /// <summary>
    /// TotalHours is the whole span as a fractional double, unlike the Hours component. 5
    /// kilometres in 30 minutes is 5 / 0.5, so PaceValue receives 10, in kilometres per hour. A
    /// zero span does not throw here, as the division is in floating point.
    /// </summary>
    public static PaceValue operator /(DistanceValue left, TimeSpan right) => new(left.Kilometers / right.TotalHours);
}
