namespace OstrelGames.HealthKitSupport;

/// <summary>Steps, and the instant they are dated at.</summary>
public sealed record StepCountSample(int StepCount = 0, DateTimeOffset Timestamp = default)
{
    public StepCountSample(StepCountSampleSerializable stored)
        : this(stored.StepCount, DateTimeOffset.FromUnixTimeSeconds(stored.Timestamp)) { }
}

/// <summary>A sample with its instant in Unix seconds.</summary>
public sealed record StepCountSampleSerializable(int StepCount, long Timestamp);

/// <summary>HealthKit reported an error.</summary>
public sealed class HealthKitException : Exception;
