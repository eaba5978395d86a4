/*
 * Sums the steps of the last day or the last seven days from the health service and hands the sum
 * to the local notifications as a reminder. Both schedulers go through one helper and schedule
 * nothing when it returns null. Nothing here registers steps or moves the fetch window, so these
 * reads stand apart from the stamina count.
 */
using FernHollow.Engine;
using OstrelGames.HealthConnect;
using OstrelGames.LocalNotifications;

namespace OstrelGames.Tavrin.Client;

public sealed partial class StaminaController
{
    private static async Task SchedulePreviousDayStepsNotifications()
    {
        if (await SumRecentStepsAsync(days: 1, "Error fetching cloud steps") is not { } steps)
            return;
        Log.Info($"StaminaController: Registered {steps} total steps.");
        LocalNotificationsController.Current.ScheduleYesterdaysStepsReminder(steps);
    }

    private static async Task ScheduleLastWeeksStepsNotifications()
    {
        if (await SumRecentStepsAsync(days: 7, "Error fetching steps for the last 7 days") is not { } steps)
            return;
        Log.Info($"StaminaController: Registered {steps} total steps in the last 7 days.");
        LocalNotificationsController.Current.ScheduleWeeklyStepsReminder(steps);
    }

    /// <summary>Null if there are no records, or they cannot be read.</summary>
    private static async Task<int?> SumRecentStepsAsync(int days, string failure)
    {
        try
        {
            if (!HealthConnectController.CanRead)
                return null;
            var now = Time.Clock.GetLocalNow();
            // The span rolls back from now, not from midnight: at 15:00, days: 1 reads from 15:00
            // yesterday.
            var response = await HealthConnectController.FetchStepsAsync(now.AddDays(-days), now);
            // Records that add up to 0 still give 0, not null, so a reminder is scheduled.
            return response.StepsRecords.Count > 0 ? int.CreateSaturating(response.TotalSteps) : null;
        }
        // As for the count itself, a failed read is no fault: the player may have just taken the permission back.
        catch (Exception exception)
        {
            Log.Warn($"StaminaController: {failure}: {exception.Message}");
            return null;
        }
    }
}
