/*
 * Holds one answer of the health service as sorted, merged step records with their total. Both
 * constructors end in CombineAndSortRecords, so the total and the text are built from merged
 * records. The window's start and end come from the reading, not from the records.
 */
using FernHollow.Phone.Steps;

namespace OstrelGames.HealthConnect.Data;

/// <summary>The step records of a window of time, in order and without overlaps.</summary>
public sealed class ReadStepsResponse
{
    /// <summary>
    /// A null reading throws before anything is read from it, while null Records count as none.
    /// </summary>
    public ReadStepsResponse(HealthReading reading)
        : this(
            (reading ?? throw new ArgumentNullException(nameof(reading))).Records?.Select(
                StepsRecordResponseEntry.From
            ),
            reading.PageToken
        )
    {
        StartTime = DateTimeOffset.FromUnixTimeMilliseconds(reading.StartTimeMillis);
        EndTime = DateTimeOffset.FromUnixTimeMilliseconds(reading.EndTimeMillis);
    }

    public ReadStepsResponse(IEnumerable<StepsRecordResponseEntry>? records, string? pageToken)
    {
        StepsRecords = CombineAndSortRecords(records ?? []);
        // Merging adds the counts of the records it joins, so this equals the sum of the unmerged
        // records.
        TotalSteps = StepsRecords.Sum(record => record.Count);
        PageToken = pageToken;
    }

    public IReadOnlyList<StepsRecordResponseEntry> StepsRecords { get; }
    public long TotalSteps { get; }
    public DateTimeOffset StartTime { get; private init; }
    public DateTimeOffset EndTime { get; private init; }
    public string? PageToken { get; }

    public static ReadStepsResponse CreateEmptyResponse(DateTimeOffset startTime, DateTimeOffset endTime) =>
        new([], null) { StartTime = startTime, EndTime = endTime };

    public override string ToString()
    {
        var summary = $"{TotalSteps} steps from {StartTime} to {EndTime}";
        return StepsRecords.Count switch
        {
            0 => "No Steps Returned.",
            1 => summary,
            _ => $"{summary}\n{string.Concat(StepsRecords.Select(record => $"\t{record}\n"))}",
        };
    }

    /// <summary>Overlapping records add up, and end where the one that starts last ends.</summary>
    private static List<StepsRecordResponseEntry> CombineAndSortRecords(IEnumerable<StepsRecordResponseEntry> records)
    {
        List<StepsRecordResponseEntry> combined = [];
        foreach (var record in records.OrderBy(record => record.StartTime))
        {
            // Sorting by start means only the last combined record can still be open. 100 steps
            // from 10:00 to 10:10 and 50 from 10:05 to 10:15 become 150 from 10:00 to 10:15; a
            // record starting exactly at 10:10 would stay separate.
            if (combined is [.., var open] && open.EndTime > record.StartTime)
                combined[^1] = new(open.StartTime, record.EndTime, open.Count + record.Count);
            else
                combined.Add(record);
        }
        return combined;
    }
}
