using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Settings;
using log4net;

namespace OstrelGames.Tavrin.Client;

/// <summary>
/// The stretches of time whose steps the health service still owes: all since the fetch time, and those that the
/// sensor's baseline moved the fetch time past before they had been read. It is stored at every change.
/// </summary>
internal sealed class CloudFetchWindow
{
    private const string FetchTimeKey = "SuggestedCloudStepsFetchTime";
    private const string OwedKey = "OwedCloudStepsSpans";

    private static readonly ILog Log = LogManager.GetLogger(typeof(StaminaController));

    /// <summary>The health service keeps no older records, and without its permission the spans would pile up.</summary>
    private static readonly TimeSpan OldestOwed = TimeSpan.FromDays(30);

    private List<(DateTimeOffset From, DateTimeOffset To)> owed = [.. LoadOwed()];

    public CloudFetchWindow()
    {
        FetchTime = LoadFetchTime();
        Log.Info($"StaminaController - Suggested cloud steps fetch time: {FetchTime}");
        Save();
    }

    public DateTimeOffset FetchTime { get; private set; }

    /// <summary>Where a read must start to take in all that is owed.</summary>
    public DateTimeOffset Start => owed.Select(span => span.From).Append(FetchTime).Min();

    /// <summary>The end of the latest stretch still owed, if any.</summary>
    public DateTimeOffset? LastOwed => owed.Count > 0 ? owed.Max(span => span.To) : null;

    /// <summary>Whether the time lies in a stretch that the sensor's baseline passed before it was read.</summary>
    public bool IsOwed(DateTimeOffset time) => owed.Exists(span => time >= span.From && time < span.To);

    public bool Contains(DateTimeOffset time) => time >= FetchTime || IsOwed(time);

    public void AdvanceCloudFetchTime(DateTimeOffset time)
    {
        Log.Info($"AdvanceCloudFetchTime: Advanced from {FetchTime} to {time}");
        FetchTime = time;
        Save();
    }

    /// <summary>For steps that have been registered. Registrations may end out of order, so it never moves back.</summary>
    public void AdvanceAtLeastTo(DateTimeOffset time) => AdvanceCloudFetchTime(time > FetchTime ? time : FetchTime);

    /// <summary>Moves the fetch time on, with the steps up to there still to be read.</summary>
    public void AdvanceOwing(DateTimeOffset time)
    {
        owed.RemoveAll(span => span.To < time - OldestOwed);
        owed.Add((FetchTime, time));
        AdvanceCloudFetchTime(time);
    }

    /// <summary>Steps that began in a stretch which a read could not see yet, and which the fetch time may pass.</summary>
    public void Owe(DateTimeOffset from, DateTimeOffset to)
    {
        owed.Add((from, to));
        Save();
    }

    /// <summary>A stretch owed in case steps began in it, now known to hold none.</summary>
    public void Forgive(DateTimeOffset from, DateTimeOffset to)
    {
        owed.Remove((from, to));
        Save();
    }

    /// <summary>Nothing before this time is owed any more.</summary>
    public void SettleUpTo(DateTimeOffset time)
    {
        owed = [.. owed.Where(span => span.To > time).Select(span => (span.From > time ? span.From : time, span.To))];
        Store();
    }

    private static DateTimeOffset LoadFetchTime()
    {
        var today = Time.LocalNow.Date;
        if (TryParse(SettingsStore.GetString(FetchTimeKey, $"{today:o}"), out var saved))
        {
            Log.Info($"StaminaController: Successfully parsed saved time: {saved}");
            return saved;
        }
        Log.Warn($"StaminaController: Failed to parse saved time, using today's midnight: {today}");
        return new(today, Time.LocalTimeZone.GetUtcOffset(today));
    }

    private static IEnumerable<(DateTimeOffset, DateTimeOffset)> LoadOwed()
    {
        foreach (var span in SettingsStore.GetString(OwedKey).Split(' '))
        {
            if (
                span.Split('/') is [var first, var second]
                && TryParse(first, out var from)
                && TryParse(second, out var to)
            )
                yield return (from, to);
        }
    }

    /// <summary>A text without an offset is in the phone's time zone, which need not be the process's.</summary>
    private static bool TryParse(string text, out DateTimeOffset time)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!DateTimeOffset.TryParse(text, culture, out time))
            return false;
        if (DateTime.TryParse(text, culture, out var bare) && bare.Kind == DateTimeKind.Unspecified)
            time = new(bare, Time.LocalTimeZone.GetUtcOffset(bare));
        return true;
    }

    private void Store()
    {
        SettingsStore.SetString(FetchTimeKey, $"{FetchTime:o}");
        SettingsStore.SetString(OwedKey, string.Join(' ', owed.Select(span => $"{span.From:o}/{span.To:o}")));
    }

    private void Save()
    {
        Store();
        SettingsStore.Save();
    }
}
