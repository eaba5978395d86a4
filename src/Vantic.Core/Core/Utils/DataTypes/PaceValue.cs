/*
 * Keeps a speed as one float in kilometres per hour and derives the other units from it on each
 * read. The factories convert their unit to kilometres per hour and, like the arithmetic that
 * yields a pace, finish in a constructor, which is where NaN is replaced. Conversions between
 * speed and minutes per distance come from SpecialUnitConversions. Equality, ordering and hashing
 * use the stored float directly, without a tolerance.
 */
using Newtonsoft.Json;
using static OstrelGames.Vantic.Core.Utils.DataTypes.SpecialUnitConversions;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A speed in kilometres per hour, also readable as time per distance. Never NaN: that becomes 0.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public readonly partial struct PaceValue : IEquatable<PaceValue>
{
    public static readonly PaceValue Zero = new(0f);

    /// <summary>
    /// NaN is unequal to itself and would break equality and ordering, so it becomes 0 here.
    /// Infinity and negative speeds are kept. Deserialized values pass through here too.
    /// </summary>
    [JsonConstructor]
    public PaceValue(float kilometersPerHour) =>
        KilometersPerHour = float.IsNaN(kilometersPerHour) ? 0 : kilometersPerHour;

    /// <summary>
    /// Narrows first and then uses the NaN check above; a value beyond the range of float becomes
    /// infinity.
    /// </summary>
    public PaceValue(double kilometersPerHour)
        : this((float)kilometersPerHour) { }

    [JsonProperty]
    public readonly float KilometersPerHour;

    public float MilesPerHour => KilometersPerHour * KM_TO_MI_CONVERSION;

    public float MetersPerSecond => KilometersPerHour * KILOMETERS_PER_HOUR_TO_METERS_PER_SECOND_CONVERSION;

    public float TotalMinutesPerKilometer => KphToMinutesPerKilometer(KilometersPerHour);

    public TimeSpan TimePerKilometer =>
        WholeMilliseconds.From(TotalMinutesPerKilometer, TimeSpan.MillisecondsPerMinute);

    public (int minutes, int seconds) MinutesAndSecondsPerKilometer => SplitMinutes(TotalMinutesPerKilometer);

    public float TotalMinutesPerMile => KphToMinutesPerMile(KilometersPerHour);

    public TimeSpan TimePerMile => WholeMilliseconds.From(TotalMinutesPerMile, TimeSpan.MillisecondsPerMinute);

    public (int minutes, int seconds) MinutesAndSecondsPerMile => SplitMinutes(TotalMinutesPerMile);

    public static PaceValue FromKilometersPerHour(float kilometersPerHour) => new(kilometersPerHour);

    public static PaceValue FromKilometersPerHour(double kilometersPerHour) => new(kilometersPerHour);

    public static PaceValue FromMilesPerHour(float mph) => new(mph * MI_TO_KM_CONVERSION);

    public static PaceValue FromMilesPerHour(double mph) => new(mph * MI_TO_KM_CONVERSION);

    public static PaceValue FromMetersPerSecond(float metersPerSecond) =>
        new(metersPerSecond * METERS_PER_SECOND_TO_KILOMETERS_PER_HOUR_CONVERSION);

    public static PaceValue FromMetersPerSecond(double metersPerSecond) =>
        new(metersPerSecond * METERS_PER_SECOND_TO_KILOMETERS_PER_HOUR_CONVERSION);

    public static PaceValue FromMinutesPerKilometer(float minutesPerKilometer) =>
        new(MinutesPerKilometerToKph(minutesPerKilometer));

    public static PaceValue FromMinutesPerKilometer(double minutesPerKilometer) =>
        new(MinutesPerKilometerToKph((float)minutesPerKilometer));

    /// <summary>
    /// Adds up whole seconds first: 5 and 30 give 330 / 60f = 5.5 minutes. The float divisor
    /// matters, as an integer one would drop the 30 seconds. Seconds above 59 simply carry over.
    /// </summary>
    public static PaceValue FromMinutesAndSecondsPerKilometer(int minutes, int seconds) =>
        FromMinutesPerKilometer((minutes * 60 + seconds) / 60f);

    public static PaceValue FromMinutesPerMile(float minutesPerMile) => new(MinutesPerMileToKph(minutesPerMile));

    public static PaceValue FromMinutesPerMile(double minutesPerMile) =>
        new(MinutesPerMileToKph((float)minutesPerMile));

    public static PaceValue FromMinutesAndSecondsPerMile(int minutes, int seconds) =>
        FromMinutesPerMile((minutes * 60 + seconds) / 60f);

    /// <summary>
    /// The number is written in the current culture, so the decimal separator varies; do not parse
    /// this text back.
    /// </summary>
    public override string ToString() => $"{KilometersPerHour}km/h";

    /// <summary>
    /// Exact comparison, so two speeds reached by different conversions can differ in the last
    /// digit and be unequal.
    /// </summary>
    public bool Equals(PaceValue other) => KilometersPerHour == other.KilometersPerHour;

    public override bool Equals(object? obj) => obj is PaceValue other && Equals(other);

    public override int GetHashCode() => KilometersPerHour.GetHashCode();

    public static PaceValue operator *(PaceValue left, float right) => new(left.KilometersPerHour * right);

    /// <summary>
    /// Multiplies in double precision and rounds to float only once, in the constructor.
    /// </summary>
    public static PaceValue operator *(PaceValue left, double right) => new(left.KilometersPerHour * right);

    public static PaceValue operator /(PaceValue left, float right) => new(left.KilometersPerHour / right);

    public static PaceValue operator /(PaceValue left, double right) => new(left.KilometersPerHour / right);

    public static PaceValue operator +(PaceValue left, PaceValue right) =>
        new(left.KilometersPerHour + right.KilometersPerHour);

    /// <summary>
    /// May go below zero, as nothing clamps it. Infinity minus infinity is NaN and so ends as 0.
    /// </summary>
    public static PaceValue operator -(PaceValue left, PaceValue right) =>
        new(left.KilometersPerHour - right.KilometersPerHour);

    /// <summary>
    /// A plain ratio without a unit. It does not pass through the constructor, so 0 / 0 gives NaN
    /// here, and 10 / 0 gives infinity.
    /// </summary>
    public static float operator /(PaceValue left, PaceValue right) => left.KilometersPerHour / right.KilometersPerHour;

    public static bool operator ==(PaceValue left, PaceValue right) => left.Equals(right);

    public static bool operator !=(PaceValue left, PaceValue right) => !left.Equals(right);

    public static bool operator <(PaceValue left, PaceValue right) => left.KilometersPerHour < right.KilometersPerHour;

    public static bool operator <=(PaceValue left, PaceValue right) =>
        left.KilometersPerHour <= right.KilometersPerHour;

    public static bool operator >(PaceValue left, PaceValue right) => left.KilometersPerHour > right.KilometersPerHour;

    public static bool operator >=(PaceValue left, PaceValue right) =>
        left.KilometersPerHour >= right.KilometersPerHour;

    /// <summary>
    /// Hours times kilometres per hour: 12 km/h for 30 minutes is 0.5 * 12 = 6 kilometres.
    /// </summary>
    public static DistanceValue operator *(PaceValue left, TimeSpan right) =>
        new(right.TotalHours * left.KilometersPerHour);

    /// <summary>
    /// Rounds to whole seconds before splitting, so the seconds never show as 60: 5.995 minutes is
    /// 359.7 seconds, rounded to 360, which gives 6 and 0. Rounding the seconds after the split
    /// would give 5 and 60.
    /// </summary>
    private static (int minutes, int seconds) SplitMinutes(float totalMinutes) =>
        int.DivRem((int)double.Round(totalMinutes * 60), 60);
}
