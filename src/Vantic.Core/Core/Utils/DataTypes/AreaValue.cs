/*
 * Stores an area as one float of square metres and offers conversion, scaling, ratios and
 * comparison on it. Other units are converted on the way in and out, and SquareRoot leads from an
 * area to a DistanceValue. Values are stored without a range check, so negative numbers,
 * infinities and NaN pass through.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>An area in square metres.</summary>
[Serializable]
[JsonType("Vantic/Core/DataTypes", "Area")]
[JsonObject(MemberSerialization.OptIn)]
public readonly partial struct AreaValue : IEquatable<AreaValue>
{
    private const float SquareMetersPerSquareKilometer = 1_000_000;

    /// <summary>
    /// Two constructors take one argument, so the attribute tells Newtonsoft.Json which to use.
    /// </summary>
    [JsonConstructor]
    public AreaValue(float squareMeters) => SquareMeters = squareMeters;

    public AreaValue(double squareMeters)
        : this((float)squareMeters) { }

    [JsonProperty]
    public readonly float SquareMeters;

    public float SquareKilometers => SquareMeters / SquareMetersPerSquareKilometer;

    /// <summary>
    /// Gives the side of a square with this area: 10,000 square metres have the root 100, which
    /// FromMeters stores as 0.1 kilometres. A negative area gives NaN.
    /// </summary>
    public DistanceValue SquareRoot => DistanceValue.FromMeters(MathF.Sqrt(SquareMeters));

    public static AreaValue FromSquareMeters(float squareMeters) => new(squareMeters);

    public static AreaValue FromSquareMeters(double squareMeters) => new(squareMeters);

    public static AreaValue FromSquareKilometers(float squareKilometers) =>
        new(squareKilometers * SquareMetersPerSquareKilometer);

    /// <summary>
    /// The product is computed in double and rounded to float once, in the constructor.
    /// </summary>
    public static AreaValue FromSquareKilometers(double squareKilometers) =>
        new(squareKilometers * SquareMetersPerSquareKilometer);

    /// <summary>
    /// Compares exactly, with no tolerance, so areas reached by different calculations can differ
    /// in the last bit. NaN equals nothing, itself included.
    /// </summary>
    public bool Equals(AreaValue other) => SquareMeters == other.SquareMeters;

    public override bool Equals(object? obj) => obj is AreaValue other && Equals(other);

    public override int GetHashCode() => SquareMeters.GetHashCode();

    public static AreaValue operator *(AreaValue left, float right) => new(left.SquareMeters * right);

    public static AreaValue operator *(AreaValue left, double right) => new(left.SquareMeters * right);

    public static AreaValue operator /(AreaValue left, float right) => new(left.SquareMeters / right);

    public static AreaValue operator /(AreaValue left, double right) => new(left.SquareMeters / right);

    public static AreaValue operator +(AreaValue left, AreaValue right) => new(left.SquareMeters + right.SquareMeters);

    public static AreaValue operator -(AreaValue left, AreaValue right) => new(left.SquareMeters - right.SquareMeters);

    /// <summary>
    /// The units cancel out, so the result is a plain number: 6 square metres divided by 4 give
    /// 1.5.
    /// </summary>
    public static float operator /(AreaValue left, AreaValue right) => left.SquareMeters / right.SquareMeters;

    public static bool operator ==(AreaValue left, AreaValue right) => left.Equals(right);

    public static bool operator !=(AreaValue left, AreaValue right) => !left.Equals(right);

    /// <summary>
    /// With NaN on either side, all four ordering operators return false, so a failed &lt; does not
    /// imply &gt;=.
    /// </summary>
    public static bool operator <(AreaValue left, AreaValue right) => left.SquareMeters < right.SquareMeters;

    public static bool operator <=(AreaValue left, AreaValue right) => left.SquareMeters <= right.SquareMeters;

    public static bool operator >(AreaValue left, AreaValue right) => left.SquareMeters > right.SquareMeters;

    public static bool operator >=(AreaValue left, AreaValue right) => left.SquareMeters >= right.SquareMeters;

    public static AreaValue operator *(AreaValue left, AreaValue right) => new(left.SquareMeters * right.SquareMeters);
}
