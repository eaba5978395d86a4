using FernHollow.Engine;

namespace OstrelGames.Tavrin.Shared.Package.Model.Extensions;

public static class DistanceExtensions
{
    /// <summary>Per kilometre, by the unit's name as settings store it.</summary>
    public static readonly IReadOnlyDictionary<string, float> UnitConversionFactors = new Dictionary<string, float>
    {
        ["Kilometers"] = 1,
        ["Miles"] = 0.6213712f,
    };

    /// <param name="distance">In kilometres.</param>
    public static double GetDistanceInPreferredUnits(this double distance, string preferredUnit) =>
        distance * UnitConversionFactors.GetValueOrDefault(preferredUnit, 1);
}

public static class TimeSpanExtensions
{
    /// <summary>Rises fastest over the first attempts and flattens towards the last.</summary>
    public static TimeSpan SinusoidalBackoff(this TimeSpan minTime, TimeSpan maxTime, int attempt, int maxAttempts) =>
        attempt > maxAttempts ? maxTime
        : attempt <= 0 ? minTime
        : minTime + (maxTime - minTime) * Math.Sin(double.DegreesToRadians(90.0 / maxAttempts * attempt));

    public static Task DelayTask(this TimeSpan time, CancellationToken cancellationToken = default) =>
        time < TimeSpan.Zero ? Task.CompletedTask : Task.Delay(time, Time.Clock, cancellationToken);
}
