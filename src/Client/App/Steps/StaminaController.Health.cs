/*
 * Reads walked steps from the health service and registers them with the simulation. GetStepsDelta
 * first reports the permissions, then FetchCloudStepsAsync reads the records from
 * FetchWindow.Start onward. RegisterBatchAsync filters and splits them, sends them, waits for the
 * save and only then moves the window on. A failed read or registration returns before that, so
 * the window is not settled for steps that were not taken in.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.HealthConnect.Data;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

public sealed partial class StaminaController
{
    /// <summary>
    /// The timeout warning in ReadInTimeAsync spells out 15 seconds, so change the two together.
    /// </summary>
    private static readonly TimeSpan FetchLimit = TimeSpan.FromSeconds(15);

    private async Task GetStepsDelta()
    {
        Log.Info("GetStepsDelta: Starting");
        if (currentPlayerContext.IsValid())
        {
            Log.Info("GetStepsDelta: Player context is valid, firing permissions event");
            // Awaited before the fetch, so that the permissions event has been fired before any
            // steps from this fetch are registered.
            await PermissionsController.NotifyVanticAboutUpdatedStepTrackingPermissionsAsync(currentPlayerContext);
            Log.Info("GetStepsDelta: Permissions event fired successfully");
        }
        else
            Log.Warn("GetStepsDelta: Player context is not valid, skipping permissions event");
        Log.Info("GetStepsDelta: Calling FetchCloudStepsAsync");
        await FetchCloudStepsAsync();
        Log.Info("GetStepsDelta: Completed");
    }

    private async Task FetchCloudStepsAsync()
    {
        Log.Info("FetchCloudStepsAsync: Starting");
        // Taken before the read, since the window may only be settled up to what the answer could
        // contain. A walk begun while waiting has a later time and stays for the next fetch.
        var askedAt = Time.Clock.GetLocalNow();
        NoteStepAccess();
        var records = await FetchCloudStepRecordsAsync();
        Log.Info($"FetchCloudStepRecordsAsync: Returning {records?.Count ?? 0} step records");
        Log.Info($"FetchCloudStepsAsync: Got {records?.Count ?? 0} step records");
        if (records is null or [])
        {
            // Null means the service could not be read, so the window stays put. An empty list is
            // a real answer: there were no steps, and the time up to the unread tail can be
            // settled.
            if (records is not null)
            {
                wasRefusedStepAccess = false;
                FetchWindow.SettleUpTo(askedAt - HealthConnectController.UnreadTail);
                OweTheUnreadTail(askedAt);
                await LetTheUnreadTailGoUnlessHeldAsync();
                ReadOwedStepsOnceHandedOver();
            }
            Log.Info("FetchCloudStepsAsync: No step records, returning");
            return;
        }
        Log.Info("FetchCloudStepsAsync: Attempting to register steps");
        // On false nothing after this runs: no owed steps are read and no notifications are
        // scheduled.
        if (!await SeeThrough(RegisterBatchAsync(records, askedAt)))
        {
            Log.Warn("FetchCloudStepsAsync: Step registration failed");
            return;
        }
        await LetTheUnreadTailGoUnlessHeldAsync();
        ReadOwedStepsOnceHandedOver();
        Log.Info("FetchCloudStepsAsync: Step registration successful, scheduling notifications");
        await SchedulePreviousDayStepsNotifications();
        await ScheduleLastWeeksStepsNotifications();
    }

    private async Task<bool> RegisterBatchAsync(IReadOnlyList<StepsRecordResponseEntry> records, DateTimeOffset askedAt)
    {
        // True also covers the case where filtering left nothing to send, so the window still
        // moves on then.
        if (!await TryRegisterAllStepsAsync(records))
            return false;

        // The fetch time is stored at once: moved past the walk before the walk's steps were saved, it would let a kill
        // lose them for good, where now the next start reads them again.
        await WhenStepsAreSavedAsync();

        // To the time of asking: a walk taken while the answer was awaited is not in it, and what began in the last
        // half minute before it is owed.
        FetchWindow.SettleUpTo(askedAt - HealthConnectController.UnreadTail);
        // Settling stops short of askedAt by the unread tail, and this call records the rest as
        // owed. Asked at 10:00:00 with a tail of half a minute, the window settles to 9:59:30 and
        // the last 30 seconds are owed.
        OweTheUnreadTail(askedAt);
        FetchWindow.AdvanceAtLeastTo(askedAt);
        return true;
    }

    /// <summary>Null if the health service could not be read.</summary>
    private async Task<IReadOnlyList<StepsRecordResponseEntry>?> FetchCloudStepRecordsAsync()
    {
        try
        {
            // No read access gives null just as a failed read does, so the caller doesn't take it
            // for a day without steps.
            return HealthConnectController.CanRead ? await ReadInTimeAsync() : null;
        }
        catch (Exception exception)
        {
            Log.Error("StaminaController: Error fetching cloud steps", exception);
            return null;
        }
    }

    /// <summary>
    /// Turns a timeout or a failed fetch into a warning and null; the catch in
    /// FetchCloudStepRecordsAsync is left with what fails outside this method, such as the CanRead
    /// check.
    /// </summary>
    private async Task<IReadOnlyList<StepsRecordResponseEntry>?> ReadInTimeAsync()
    {
        try
        {
            return (await HealthConnectController.FetchStepsAsync(FetchWindow.Start).Timeout(FetchLimit)).StepsRecords;
        }
        catch (TimeoutException)
        {
            Log.Warn("StaminaController: HealthConnect step fetch timed out after 15 seconds, skipping");
        }
        catch (Exception exception)
        {
            Log.Warn($"StaminaController: HealthConnect step fetch failed: {exception.Message}");
        }
        return null;
    }

    private async Task<bool> TryRegisterAllStepsAsync(IReadOnlyList<StepsRecordResponseEntry> stepRecords)
    {
        const string Name = nameof(TryRegisterAllStepsAsync);
        var now = Time.Clock.GetUtcNow();
        Log.Info($"{Name}: Starting with {stepRecords.Count} step records");
        Log.Info(
            $"{Name}: Filtering records from {FetchWindow.Start.UtcDateTime} to {now.UtcDateTime} (using fetch time: {FetchWindow.FetchTime})"
        );
        // Drops records that are empty, outside the window or dated in the future, and keeps the
        // first of those that share a start time. Two records at 08:00 with 120 and 80 steps
        // therefore count as 120, not 200.
        var fresh = stepRecords
            .Where(record => record.Count > 0 && FetchWindow.Contains(record.StartTime) && record.StartTime <= now)
            .DistinctBy(record => record.StartTime)
            .ToList();
        Log.Info($"{Name}: After filtering: {fresh.Count} records (was {stepRecords.Count})");
        if (fresh.Count == 0)
        {
            Log.Info($"{Name}: No cloud step records to register after filtering.");
            return true;
        }
        // Used only in the log lines; each batch below computes its own sum, also held within the
        // range of an int.
        var total = int.CreateSaturating(fresh.Sum(record => record.Count));
        try
        {
            // Taken once, so all batches go to the same player even if currentPlayerContext
            // changes during an await. The throw sits inside the try, so a missing player ends as
            // an ordinary false.
            var player = currentPlayerContext ?? throw new InvalidOperationException("There is no player.");
            // Batches go one at a time, oldest first, each stamped with its latest start time. An
            // exception stops the remaining ones and returns false.
            foreach (var part in SplitIntoBatches(fresh))
                await InternalRegisterStepsFetchFromAppToVanticAsync(
                    player,
                    int.CreateSaturating(part.Sum(record => record.Count)),
                    new(part.Max(record => record.StartTime))
                );
            Log.Info($"{Name}: Registered {total} total steps in a single batch.");
            // Reached only once all batches have been sent.
            NoteStepsWalkedBeforeLeaving(fresh);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"{Name}: Failed to register {total} steps in aggregate batch.", exception);
            return false;
        }
    }

    /// <summary>
    /// Steps walked before a running chase began go in a batch of their own, so that their time tells the chase that
    /// they are not its steps; so do each day's, for a day's quests count that day's steps alone, by the calendar of
    /// the quests and by the player's own. Otherwise the records stay one batch.
    /// </summary>
    private static IEnumerable<List<StepsRecordResponseEntry>> SplitIntoBatches(List<StepsRecordResponseEntry> records)
    {
        // Stays null unless a chase is in progress. Comparing a start time with null gives false,
        // so without a chase the third part of the key is the same for all records and splits
        // nothing.
        DateTimeOffset? chaseStart =
            ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress
            && ChaseController.Context is { } chase
                ? chase.ChaseStartTime
                : null;
        // The key joins the UTC date, the local date and the side of the chase's start. For a
        // player at UTC+2, records at 23:30, 00:30 and 02:30 local time fall at 21:30, 22:30 and
        // 00:30 UTC: the first two differ in local date, the last two in UTC date, which makes
        // three batches. With a chase begun at 10:00, records at 9:50 and 10:05 also part, while
        // one at exactly 10:00 belongs to the chase.
        var parts = records.GroupBy(record =>
            (
                record.StartTime.UtcDateTime.Date,
                TimeZoneInfo.ConvertTime(record.StartTime, Time.LocalTimeZone).Date,
                record.StartTime >= chaseStart
            )
        );
        // Sorted by each batch's earliest record, because the service's order is not relied on and
        // earlier days must be registered first.
        return parts.Select(part => part.ToList()).OrderBy(part => part.Min(record => record.StartTime));
    }
}
