using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

// Steps walked just before the first count, as over the install flow's last card, are too recent for the read that
// starts tracking. They are read again as soon as the health service hands them over, not at the next return.
public sealed partial class StaminaController
{
    private bool isOwedReadDue;

    private void ReadOwedStepsOnceHandedOver()
    {
        if (isOwedReadDue || FetchWindow.LastOwed is not { } last)
            return;
        isOwedReadDue = true;
        ReadWhenHandedOverAsync(last + HealthConnectController.UnreadTail).Forget();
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
            isOwedReadDue = false;
        }
    }

    private async Task ReadOwedStepsAsync()
    {
        Log.Info("ReadOwedStepsAsync: Reading the steps owed from before the first count");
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
