using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace OstrelGames.Tavrin.Client;

/// <summary>A range of time whose steps have been counted. Both ends belong to it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PersistentStepsHistoryEntry(DateTimeOffset startTime, DateTimeOffset endTime, int stepsQuantity)
{
    [JsonProperty, JsonConverter(typeof(UnixDateTimeConverter))]
    public DateTimeOffset StartTime { get; private set; } = startTime;

    [JsonProperty, JsonConverter(typeof(UnixDateTimeConverter))]
    public DateTimeOffset EndTime { get; private set; } = endTime;

    [JsonProperty]
    public int StepsQuantity { get; private set; } = stepsQuantity;

    public TimeSpan Duration => EndTime - StartTime;

    public bool Contains(DateTimeOffset instant) => StartTime <= instant && instant <= EndTime;

    /// <summary>Not symmetric: it is false when this entry strictly encloses the other.</summary>
    public bool Overlaps(PersistentStepsHistoryEntry other) => other.Contains(StartTime) || other.Contains(EndTime);

    public void Absorb(PersistentStepsHistoryEntry other)
    {
        AddSteps(other.StepsQuantity, other.StartTime);
        AddSteps(0, other.EndTime);
    }

    /// <summary>Stretches the range to take in the instant.</summary>
    public void AddSteps(int steps, DateTimeOffset instant)
    {
        StepsQuantity += steps;
        if (instant > EndTime)
            EndTime = instant;
        else if (instant < StartTime)
            StartTime = instant;
    }

    /// <summary>Negative for a range that ends before this one starts.</summary>
    public TimeSpan GetOverlapTimeWith(DateTimeOffset startTime, DateTimeOffset endTime) =>
        startTime > EndTime
            ? TimeSpan.Zero
            : (endTime < EndTime ? endTime : EndTime) - (startTime > StartTime ? startTime : StartTime);
}
