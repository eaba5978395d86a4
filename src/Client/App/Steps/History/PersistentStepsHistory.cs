/*
 * Keeps a saved record of which stretches of time have had their steps counted, so that the same
 * steps are not counted twice. Load restores it from the settings and folds old entries together;
 * TryAddSteps takes steps dated at one moment, and AddSteps spreads a total over a range, filling
 * only the gaps. SuggestedCloudFetchStartTime then tells where the next fetch should begin.
 * Changes stay in memory until Save is called.
 */
using FernHollow.Engine;
using FernHollow.Engine.Settings;
using log4net;
using Newtonsoft.Json;

namespace OstrelGames.Tavrin.Client;

/// <summary>A ledger of the times whose steps have been counted, in order of their ends and without overlaps.</summary>
[JsonObject(MemberSerialization.OptIn)]
[method: JsonConstructor]
public sealed class PersistentStepsHistory(List<PersistentStepsHistoryEntry>? entries = null)
{
    public static readonly TimeSpan MaxGranularHistoryTime = TimeSpan.FromDays(2);

    private const string StorageKey = "TrackedStepsHistory";

    private static readonly ILog Log = LogManager.GetLogger(typeof(PersistentStepsHistory));

    /// <summary>
    /// The JSON constructor passes the stored list through the merge as well, so loaded entries are
    /// filtered and sorted before anything uses them.
    /// </summary>
    [JsonProperty]
    public List<PersistentStepsHistoryEntry> Entries { get; } = MergeOverlappingEntries(entries ?? []);

    public int TotalSteps => Entries.Sum(entry => entry.StepsQuantity);

    /// <summary>Where the first gap begins.</summary>
    public DateTimeOffset SuggestedCloudFetchStartTime =>
        Entries.Count == 0
            ? new(DateTime.SpecifyKind(Time.UtcNow.Date, DateTimeKind.Unspecified), Time.Clock.GetLocalNow().Offset)
            : Entries
                .Where((entry, i) => i == Entries.Count - 1 || Entries[i + 1].StartTime > entry.EndTime)
                .First()
                .EndTime;

    public static PersistentStepsHistory Load()
    {
        if (!SettingsStore.HasKey(StorageKey))
        {
            Log.Info("Persistent stamina boost history data not found. Returning new empty history object.");
            return new();
        }
        try
        {
            var history =
                JsonConvert.DeserializeObject<PersistentStepsHistory>(SettingsStore.GetString(StorageKey))
                ?? throw new JsonSerializationException("The text holds no history.");
            // Runs after the constructor has sorted the entries, since the folding relies on the
            // oldest coming first.
            history.MergeOlderEntries();
            return history;
        }
        catch (Exception exception)
        {
            Log.Error(
                $"Failed to load persistent stamina boost history data due to error: {exception.Message}",
                exception
            );
            // An unreadable history counts as an empty one. The stored text is left alone until
            // the next Save writes over it.
            return new();
        }
    }

    public static List<PersistentStepsHistoryEntry> MergeOverlappingEntries(List<PersistentStepsHistoryEntry> entries)
    {
        List<PersistentStepsHistoryEntry> merged = [];
        // The pattern also drops null entries, along with those that have negative steps or end
        // before they start.
        var sound = entries.Where(entry => entry is { StepsQuantity: >= 0, Duration.Ticks: >= 0 });
        // Overlaps misses the case where the earlier entry strictly encloses the later one.
        // Sorting by end rules that out, as the previous entry never ends after the current one.
        foreach (var entry in sound.OrderBy(entry => entry.EndTime))
        {
            // Entries of 10:00–10:10 with 100 steps and 10:05–10:20 with 50 become 10:00–10:20
            // with 150. Ranges that merely touch are joined too. Absorb changes the entry object
            // that was passed in, not a copy.
            if (merged is [.., var previous] && previous.Overlaps(entry))
                previous.Absorb(entry);
            else
                merged.Add(entry);
        }
        return merged;
    }

    public void Save()
    {
        try
        {
            SettingsStore.SetString(StorageKey, JsonConvert.SerializeObject(this));
        }
        catch (Exception exception)
        {
            Log.Error(
                $"Failed to save tracked player steps history because serialization failed with error: {exception.Message}",
                exception
            );
        }
    }

    /// <returns>False if the moment has been counted already.</returns>
    public bool TryAddSteps(int steps, DateTimeOffset timestamp)
    {
        if (timestamp < DateTimeOffset.UnixEpoch)
            return false;
        var earlier = Entries.FindLast(entry => entry.StartTime <= timestamp);
        if (earlier?.Contains(timestamp) == true)
            return false;
        // Stretching an entry of 10:00–10:05 to 10:07 marks the minutes between as counted too.
        // With no earlier entry, an empty ledger gets one that reaches back to the Unix epoch, and
        // any other gets one of a single second.
        if (earlier is not null)
            earlier.AddSteps(steps, timestamp);
        else
            Entries.Insert(
                0,
                new(Entries.Count == 0 ? DateTimeOffset.UnixEpoch : timestamp.AddSeconds(-1), timestamp, steps)
            );
        return true;
    }

    /// <summary>Records the range's share of the steps in each gap that it covers. Nothing changes until the result is enumerated.</summary>
    public IEnumerable<PersistentStepsHistoryEntry> AddSteps(
        int steps,
        DateTimeOffset startTime,
        DateTimeOffset endTime
    )
    {
        // Steps per second over the whole range, worked out before startTime moves. An empty range
        // divides by zero, but the loop then never runs and the rate goes unused.
        var rate = steps / (endTime - startTime).TotalSeconds;
        // Take 600 steps for 10:00–10:10 with 10:04–10:06 already counted: the rate is 1, so 240
        // go to 10:00–10:04 and 240 to 10:06–10:10. The 120 that fall in counted time are left
        // out.
        for (var index = 0; startTime < endTime; index++)
        {
            var next = Entries.ElementAtOrDefault(index);
            if (next is null || startTime < next.StartTime)
            {
                // With no next entry the comparison with null is false, so the gap runs to the end
                // of the range.
                var gapEnd = next?.StartTime < endTime ? next.StartTime : endTime;
                Entries.Insert(
                    index,
                    new(startTime, gapEnd, (int)Math.Round(rate * (gapEnd - startTime).TotalSeconds))
                );
                yield return Entries[index];
            }
            // Moves on past the entry at this index, be it new or old. An old one that ended
            // before startTime must not pull it back.
            if (Entries[index].EndTime > startTime)
                startTime = Entries[index].EndTime;
        }
    }

    /// <summary>Folds the entries that ended long enough ago into the first.</summary>
    public void MergeOlderEntries(TimeSpan? overrideMaxGranularHistoryTime = null)
    {
        var cutoff = Time.Clock.GetUtcNow() - (overrideMaxGranularHistoryTime ?? MaxGranularHistoryTime);
        // Absorbing also closes the gap between the two entries, so steps dated inside it are
        // refused from then on. An entry that ended within the kept time stops the loop and stays
        // separate.
        while (Entries is [var first, var second, ..] && second.EndTime <= cutoff)
        {
            first.Absorb(second);
            Entries.RemoveAt(1);
        }
    }
}
