/*
 * Carries one step count with its interval, converted from the health service's Unix milliseconds.
 */
using FernHollow.Phone.Steps;

namespace OstrelGames.HealthConnect.Data;

/// <summary>The steps taken in an interval.</summary>
public sealed record StepsRecordResponseEntry(DateTimeOffset StartTime, DateTimeOffset EndTime, long Count)
{
    public static StepsRecordResponseEntry From(HealthRecord record)
    {
        // ReadStepsResponse converts its records while it is being constructed, so a null among
        // them makes that constructor throw.
        ArgumentNullException.ThrowIfNull(record);
        return new(
            DateTimeOffset.FromUnixTimeMilliseconds(record.StartTimeMillis),
            DateTimeOffset.FromUnixTimeMilliseconds(record.EndTimeMillis),
            record.Count
        );
    }

    public override string ToString() => $"{Count} steps from {StartTime} -> {EndTime}";
}
