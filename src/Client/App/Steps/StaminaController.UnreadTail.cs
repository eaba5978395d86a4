using OstrelGames.HealthConnect;

namespace OstrelGames.Tavrin.Client;

// A read leaves out the last half minute before it was asked for, and the fetch time then moves on to the time of
// asking. A record may well have begun in that half minute: the part of a walk past midnight, which the phone keeps as
// a record of the new day, begins at midnight however late the walk ends. Its steps are owed, so that the read made
// once the phone hands them over takes them, and a restart meanwhile finds them owed still.
public sealed partial class StaminaController
{
    private async Task OweTheUnreadTailAsync(DateTimeOffset askedAt)
    {
        if (!HealthConnectController.CanRead)
            return;
        // Before the fetch time, or the last count let through, a record's steps are the sensor's.
        var lastCount = new DateTimeOffset(DateTime.SpecifyKind(lastStepEventTime, DateTimeKind.Utc));
        var from = new[] { askedAt - HealthConnectController.UnreadTail, FetchWindow.FetchTime, lastCount }.Max();
        if (from >= askedAt)
            return;
        try
        {
            var held = await HealthConnectController.PeekStepsAsync(from, askedAt + HealthConnectController.UnreadTail);
            var unread = held.StepsRecords.Where(record =>
                record.Count > 0 && record.StartTime >= from && record.StartTime < askedAt
            );
            if (unread.Any())
            {
                Log.Info($"StaminaController: steps that began after {from} are owed until they are handed over");
                FetchWindow.Owe(from, askedAt);
            }
        }
        catch (Exception failure)
        {
            Log.Warn($"StaminaController: could not look for the steps that the read left out: {failure.Message}");
        }
    }
}
