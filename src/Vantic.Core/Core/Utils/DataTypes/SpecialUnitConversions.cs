/*
 * Converts between speeds and paces through one reciprocal, InvertMinutes, which works in both
 * directions. Where the distance units differ, the speed is scaled: before the division when it is
 * the input, after it when it is the result.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>The constants behind the unit values, and conversions between speeds and paces.</summary>
public static class SpecialUnitConversions
{
    public const float MI_TO_KM_CONVERSION = 1.60934f;
    public const float KM_TO_MI_CONVERSION = 0.62137276f;
    public const float METERS_PER_SECOND_TO_KILOMETERS_PER_HOUR_CONVERSION = 3.6f;
    public const float KILOMETERS_PER_HOUR_TO_METERS_PER_SECOND_CONVERSION = 0.2777778f;
    public const float FEET_TO_KILOMETERS = 0.0003048f;
    public const float KILOMETERS_TO_FEET = 3280.8398f;
    public static readonly double DEGREES_TO_RADIANS_D = double.Pi / 180;
    /// <summary>
    /// Static fields initialise in textual order, so the double must stay above this line or the
    /// cast would read 0.
    /// </summary>
    public static readonly float DEGREES_TO_RADIANS_F = (float)DEGREES_TO_RADIANS_D;
    public static readonly double RADIANS_TO_DEGREES_D = 180 / double.Pi;
    public static readonly float RADIANS_TO_DEGREES_F = (float)RADIANS_TO_DEGREES_D;

    private const float PaceThreshold = 0.01f;

    public static float KphToMinutesPerKilometer(float kilometersPerHour) => InvertMinutes(kilometersPerHour);

    /// <summary>
    /// 12 km/h becomes about 7.456 mph, and 60 / 7.456 gives about 8.05 minutes per mile.
    /// </summary>
    public static float KphToMinutesPerMile(float kilometersPerHour) =>
        InvertMinutes(kilometersPerHour * KM_TO_MI_CONVERSION);

    public static float MinutesPerKilometerToKph(float minutesPerKilometer) => InvertMinutes(minutesPerKilometer);

    public static float MinutesPerKilometerToMph(float minutesPerKilometer) =>
        InvertMinutes(minutesPerKilometer) * KM_TO_MI_CONVERSION;

    public static float MinutesPerMileToKph(float minutesPerMile) =>
        InvertMinutes(minutesPerMile) * MI_TO_KM_CONVERSION;

    public static float MinutesPerMileToMph(float minutesPerMile) => InvertMinutes(minutesPerMile);

    /// <summary>
    /// Below 0.01, negatives included, the result is 0 instead of a huge or infinite number, so
    /// results stop at about 6000. Otherwise 12 km/h gives 5 min/km, and 5 gives 12 again.
    /// </summary>
    private static float InvertMinutes(float value) => value < PaceThreshold ? 0 : 60 / value;
}
