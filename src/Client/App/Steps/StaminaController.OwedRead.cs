using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

// Steps walked just before the first count, as over the install flow's last card, are too recent for the read that
// starts tracking, as are those that began in the half minute that any read leaves out. They are read again as soon as the health service hands them over, not at the next return; till
// then the map says how many are on their way, so that the meter's lag is not taken for steps lost.
public sealed partial class StaminaController
{
    private bool isOwedReadDue;

    /// <summary>How many steps the health service holds that the read when it hands them over will bring, or 0.</summary>
    private int stepsOnTheirWay;

    /// <summary>The steps walked before the first count that are still on their way to the meter, or 0.</summary>
    public static int StepsOnTheirWay => Instance?.stepsOnTheirWay ?? 0;

    private void ReadOwedStepsOnceHandedOver()
    {
        if (isOwedReadDue || FetchWindow.LastOwed is not { } last)
            return;
        isOwedReadDue = true;
        CountStepsOnTheirWayAsync().Forget();
        ReadWhenHandedOverAsync(last + HealthConnectController.UnreadTail).Forget();
    }

    /// <summary>Looks at what the health service holds already, as the install flow's card does, without taking it.</summary>
    private async Task CountStepsOnTheirWayAsync()
    {
        if (!HealthConnectController.CanRead)
            return;
        try
        {
            var now = Time.Clock.GetLocalNow();
            var held = await HealthConnectController.PeekStepsAsync(
                FetchWindow.Start,
                now + HealthConnectController.UnreadTail
            );
            var owed = held.StepsRecords.Where(record => record.Count > 0 && FetchWindow.IsOwed(record.StartTime));
            if (isOwedReadDue)
                stepsOnTheirWay = int.CreateSaturating(
                    owed.DistinctBy(record => record.StartTime).Sum(record => record.Count)
                );
        }
        catch (Exception failure)
        {
            Log.Warn($"StaminaController: could not count the steps on their way: {failure.Message}");
        }
    }

    private async Task ReadWhenHandedOverAsync(DateTimeOffset handedOverAfter)
    {
        try
        {
            // After a pause, the resume's own read takes them, with the walk that came meanwhile and its welcome back.
            var lostFocusAt = lostFocusTimestamp;
            bool HasPaused() => lostFocusTimestamp != lostFocusAt || Application.IsPaused;
            await Scheduler.WaitUntil(
                () => HasPaused() || Time.Clock.GetLocalNow() > handedOverAfter,
                DestructionToken
            );
            await semaphore.WaitAsync(DestructionToken);
            try
            {
                await Scheduler.WaitUntil(() => !isHandlingFocus, DestructionToken);
                if (!HasPaused() && FetchWindow.LastOwed is not null && currentPlayerContext.IsValid())
                    await ReadOwedStepsAsync();
            }
            finally
            {
                semaphore.Release();
            }
        }
        finally
        {
            (isOwedReadDue, stepsOnTheirWay) = (false, 0);
        }

        // Steps that the read itself left out, or that came owed while it waited, are read once handed over in turn.
        if (FetchWindow.LastOwed + HealthConnectController.UnreadTail > handedOverAfter)
            ReadOwedStepsOnceHandedOver();
    }

    private async Task ReadOwedStepsAsync()
    {
        Log.Info("ReadOwedStepsAsync: Reading the steps owed, now handed over");
        isHandlingFocus = true;
        try
        {
            await FetchCloudStepsAsync();
        }
        finally
        {
            isHandlingFocus = false;
        }
    }
}
