using OstrelGames.HealthConnect;

namespace OstrelGames.Tavrin.Client;

// A read leaves out the last half minute before it was asked for, and the fetch time then moves on to the time of
// asking. A record may well have begun in that half minute: the part of a walk past midnight, which the phone keeps as
// a record of the new day, begins at midnight however late the walk ends. That half minute is owed at once, before the
// fetch time moves, so that a close meanwhile leaves it owed; a look at what the phone holds there then lets it go if
// nothing began in it, and otherwise the read made once the phone hands the steps over takes them.
public sealed partial class StaminaController
{
    /// <summary>The stretch that the last read left out and owes until a look shows that nothing began in it.</summary>
    private (DateTimeOffset From, DateTimeOffset To)? unreadTail;

    private void OweTheUnreadTail(DateTimeOffset askedAt)
    {
        // Before the fetch time, or the last count let through, a record's steps are the sensor's.
        var lastCount = new DateTimeOffset(DateTime.SpecifyKind(lastStepEventTime, DateTimeKind.Utc));
        var from = new[] { askedAt - HealthConnectController.UnreadTail, FetchWindow.FetchTime, lastCount }.Max();
        if (from >= askedAt)
            return;
        unreadTail = (from, askedAt);
        FetchWindow.Owe(from, askedAt);
    }

    private async Task LetTheUnreadTailGoUnlessHeldAsync()
    {
        if (unreadTail is not var (from, to))
            return;
        unreadTail = null;
        try
        {
            var held = await HealthConnectController.PeekStepsAsync(from, to + HealthConnectController.UnreadTail);
            if (held.StepsRecords.Any(record => record.Count > 0 && record.StartTime >= from && record.StartTime < to))
                Log.Info($"StaminaController: steps that began after {from} are owed until they are handed over");
            else
                FetchWindow.Forgive(from, to);
        }
        catch (Exception failure)
        {
            Log.Warn($"StaminaController: could not look for the steps that the read left out: {failure.Message}");
        }
    }
}
