using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Steps;
using FernHollow.SimulatedPhone.Services;
using FernHollow.SimulatedPhone.Shell;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Steps;

/// <summary>
/// The health service: it holds every step the phone counted, the walks taken away from the app and the steps taken
/// with it open, each in one record that overlaps no other. The phone feeds it itself, with no step app between, unless
/// the player has given it one: then only what that app shares can be read.
/// </summary>
internal sealed class HealthStore(
    PhoneMemory memory,
    PhoneClock clock,
    Permissions permissions,
    Dialogs dialogs,
    FitApp fitApp
) : IHealthService
{
    private const int Available = 3;

    /// <summary>The install flow quotes this count as it hands over its gift of stamina, so the two are equal.</summary>
    private const int StepsOfAFreshStore = 200;

    /// <summary>How long the walk of a fresh store goes on past midnight.</summary>
    private static readonly TimeSpan FirstWalkPastMidnight = TimeSpan.FromMinutes(2);

    private static readonly TimeSpan Retention = TimeSpan.FromDays(30);

    /// <summary>The app never reads the last 30 seconds, and a walk must have left them by the time it ends.</summary>
    private static readonly TimeSpan ShortestWalk = TimeSpan.FromSeconds(35);

    /// <summary>Counts this close together are one stretch of walking, kept in one record.</summary>
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(10);

    private readonly List<HealthRecord> records = memory.HealthRecords ??= [FirstWalk(memory, clock)];

    /// <summary>The record that the steps counted with the app open go on adding to, while the walking goes on.</summary>
    private HealthRecord? counting;

    /// <summary>The record of steps that the sensor never reports to the app, kept apart from those it does.</summary>
    private HealthRecord? unheard;

    /// <summary>Raised when a read is asked for; its answer follows in the next frame.</summary>
    public event Action? Read;

    public int SdkStatus => Available;

    /// <summary>When the latest walk that counted any step ended, if the store holds one.</summary>
    public DateTimeOffset? LastStepsAt =>
        records.Where(record => record.Count > 0).Select(record => (long?)record.EndTimeMillis).Max() is { } end
            ? DateTimeOffset.FromUnixTimeMilliseconds(end)
            : null;

    public bool IsFitAppInstalled => fitApp.IsInstalled;

    public bool IsFedByAStepApp => fitApp.FeedsTheStore;

    public bool MayBeRead => permissions.IsGranted(Permissions.ReadSteps);

    public void HasReadStepsPermission(IHealthCallback<bool> callback) =>
        Scheduler.Post(() => callback.OnSuccessResult(MayBeRead));

    public void RequestReadStepsPermission(IHealthCallback<bool> callback) => AskAsync(callback).Forget();

    public void ReadStepsRecords(IHealthCallback<HealthReading> callback, long startTimeMillis, long endTimeMillis)
    {
        Read?.Invoke();
        var found = records.FindAll(record =>
            record.StartTimeMillis >= startTimeMillis
            && record.StartTimeMillis < endTimeMillis
            && fitApp.Delivered(record)
        );
        Scheduler.PostNextFrame(() =>
        {
            if (MayBeRead)
                callback.OnSuccessResult(new(startTimeMillis, endTimeMillis, found));
            else
                callback.OnErrorResult("The app has no permission to read steps.");
        });
    }

    public void OpenStorePage(string appId) => fitApp.ShowStorePage(appId);

    public void OpenHealthSettings() => permissions.OpenAppSettings();

    /// <summary>Opens the step app; one that is not installed yet is offered on the store.</summary>
    public void OpenFitAppSettings()
    {
        if (fitApp.TryOpen())
            return;
        if (fitApp.FeedsTheStore)
            fitApp.ShowStorePage(FitApp.PackageId);
        else
            dialogs.Show(MessageDialog.NoOtherApps());
    }

    /// <summary>
    /// Writes a walk that starts on the next whole second, and moves the clock to its end. A walk past midnight is
    /// written as one record a day, its steps shared by the minutes walked in each, as a phone's history keeps them.
    /// </summary>
    /// <returns>The steps written on the day the walk ends.</returns>
    public long RecordWalk(long steps, TimeSpan duration)
    {
        var start = DateTimeOffset.FromUnixTimeSeconds(clock.GetUtcNow().ToUnixTimeSeconds() + 1);
        var end = start + (duration > ShortestWalk ? duration : ShortestWalk);
        var (from, written) = (start, 0L);
        for (var midnight = NextMidnight(start); midnight < end; midnight = NextMidnight(midnight))
        {
            var share = (long)(steps * ((midnight - start) / (end - start))) - written;
            Add(new(from.ToUnixTimeMilliseconds(), midnight.ToUnixTimeMilliseconds() - 1, share));
            (from, written) = (midnight, written + share);
        }
        Add(new(from.ToUnixTimeMilliseconds(), end.ToUnixTimeMilliseconds(), steps - written));
        clock.SkipTo(end);
        return steps - written;
    }

    private DateTimeOffset NextMidnight(DateTimeOffset time) =>
        clock.FromLocal(TimeZoneInfo.ConvertTime(time, clock.LocalTimeZone).Date.AddDays(1));

    /// <summary>
    /// Writes steps that the sensor has just reported to the app. Their record starts a moment before the report, and
    /// so before the app's own time of counting them, which its reads start from: the app never takes them twice.
    /// </summary>
    public void RecordCounted(long steps, DateTimeOffset reportedAt) =>
        counting = Continue(counting, steps, reportedAt.ToUnixTimeMilliseconds());

    /// <summary>Writes steps that the phone counted while the app has never taken a count, which only a read can bring it.</summary>
    public void RecordUnheard(long steps, DateTimeOffset walkedAt) =>
        unheard = Continue(unheard, steps, walkedAt.ToUnixTimeMilliseconds());

    /// <summary>Adds to a stretch of walking while it is the latest record and goes on, or starts a record of its own.</summary>
    private HealthRecord Continue(HealthRecord? stretch, long steps, long now)
    {
        if (
            stretch is { } last
            && records.Count > 0
            && records[^1] == last
            && now - last.EndTimeMillis <= LongestPause.TotalMilliseconds
        )
            return records[^1] = last with { EndTimeMillis = now, Count = last.Count + steps };
        var record = new HealthRecord(now - 1, now, steps);
        Add(record);
        return record;
    }

    private void Add(HealthRecord record)
    {
        var oldest = record.StartTimeMillis - (long)Retention.TotalMilliseconds;
        records.RemoveAll(kept => kept.EndTimeMillis < oldest);
        records.Add(record);
    }

    /// <summary>
    /// Shows the app that steps do arrive here, without giving a newcomer any: the walk starts before midnight, and the
    /// app reads the walks that start from midnight on. It ends today, so the phone counts it among today's steps, as the
    /// install flow does when it quotes them.
    /// </summary>
    private static HealthRecord FirstWalk(PhoneMemory memory, PhoneClock clock)
    {
        var now = clock.GetLocalNow();
        var midnight = clock.FromLocal(now.Date);
        var end = Math.Min(now.ToUnixTimeMilliseconds(), (midnight + FirstWalkPastMidnight).ToUnixTimeMilliseconds());
        (memory.StepDay, memory.StepsOnThatDay) = (DateOnly.FromDateTime(now.DateTime), StepsOfAFreshStore);
        (memory.FirstDay, memory.StepsBeforeTheApp) = (memory.StepDay, StepsOfAFreshStore);
        return new(midnight.ToUnixTimeMilliseconds() - 10_000, end, StepsOfAFreshStore);
    }

    private async Task AskAsync(IHealthCallback<bool> callback) =>
        callback.OnSuccessResult(await permissions.RequestAsync(Permissions.ReadSteps) == PermissionOutcome.Granted);
}
