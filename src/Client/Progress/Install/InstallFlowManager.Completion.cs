using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

// The flow's last pop-up, which quotes the phone's count of the day's steps and keeps up with it while it is open.
public sealed partial class InstallFlowManager
{
    /// <summary>How often the open pop-up reads the phone's count again while it stands still, in seconds.</summary>
    private const float StepCountRestingRereadSeconds = 1;

    /// <summary>How long after its last change the count is read frame by frame, in seconds.</summary>
    private const float StepCountMovingSeconds = 1;

    private static async Task ShowCompletionModalWithDynamicText(InstallFlowModalData entry)
    {
        if (entry.ModalData is not { } configured)
            Log.Error("No completion modal data configured!");
        else if (PermissionsController.HasActivityPermission.Value)
            await ShowConfiguredCompletionAsync(configured);
        else
        {
            await ShowMotionPermissionRejectionAsync(configured);
            // Allowed in the phone's settings while the pop-up stood: nothing is missing any more, and the flow ends as
            // one whose permission was given at once.
            if (PermissionsController.HasActivityPermission.Value)
                await ShowConfiguredCompletionAsync(configured);
        }
    }

    private static async Task ShowConfiguredCompletionAsync(ModalData configured)
    {
        var completion = configured with { Body = await GetCompletionBodyTextAsync() };
        Log.Info("Using configured completion modal data with dynamic step count");
        if (await ModalService.ShowAsync(completion) is { } card)
            await WaitFollowingStepCountAsync(card, completion.Body);
    }

    /// <summary>
    /// The count runs to this moment, rather than stopping short as the reads for stamina do: the pop-up quotes it
    /// beside the phone's own count, and that the last steps may still be recorded again matters only to stamina.
    /// </summary>
    private static async Task<string> GetCompletionBodyTextAsync() =>
        CompletionBodyText(await RecentStepData.ReadAsync(StepDataVoice.Onboarding, toThisMoment: true));

    private static string CompletionBodyText(StepDataResult steps) =>
        steps.hasData
            ? string.Create(
                CultureInfo.InvariantCulture,
                $"Walking with your phone or watch will now earn you Stamina in game!\n\nAccording to your phone, you've already walked {steps.stepCount} steps today. Let's get exploring!"
            )
            : "Walking with your phone or watch will now earn you Stamina in game!\n\nLet's imagine you've already walked 200 steps today. Let's get exploring!";

    /// <summary>A player may walk while reading the pop-up: its count follows the phone's until the player closes it.</summary>
    private static async Task WaitFollowingStepCountAsync(ModalView card, string shown)
    {
        using var open = CancellationTokenSource.CreateLinkedTokenSource(card.DestructionToken);
        FollowStepCountAsync(card, shown, open.Token).Forget();
        try
        {
            await card.WaitForResult();
        }
        finally
        {
            await open.CancelAsync();
        }
    }

    /// <summary>
    /// While the count moves, as under a held walk, it is read again as soon as the last read is back, so that the
    /// card says what the phone's own count says beside it; at rest, once a second, which leaves the phone the quiet
    /// between reads that it waits for before it goes out on a walk.
    /// </summary>
    private static async Task FollowStepCountAsync(ModalView card, string shown, CancellationToken open)
    {
        var movedAt = float.NegativeInfinity;
        while (true)
        {
            if (Time.Elapsed - movedAt < StepCountMovingSeconds)
                await Scheduler.NextFrame(open);
            else
                await Scheduler.Delay(StepCountRestingRereadSeconds, open);
            var steps = await RecentStepData.ReadAsync(StepDataVoice.Following, toThisMoment: true);
            if (open.IsCancellationRequested)
                return;
            // A read that fails or finds nothing leaves the count that the player has read.
            if (steps.hasData && CompletionBodyText(steps) is var text && text != shown)
            {
                card.SetBody(shown = text);
                movedAt = Time.Elapsed;
            }
        }
    }
}
