using FernHollow.Engine.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

public sealed partial class DailyLoginSection
{
    /// <summary>Whether today's reward is being claimed, so that the section is about to go.</summary>
    public bool IsClaiming { get; private set; }

    /// <summary>Claims a card's reward; success or a fault fades the section out and finishes it, a refusal cancels it.</summary>
    public async Task AnimateClaim(DailyLoginRewardCard? card)
    {
        if (card is null)
        {
            Log.Warn("AnimateClaim - Cannot claim rewards because the specified DailyLoginRewardCard card is null.");
            // Built without a day to claim, the section would hold the player for good: the button lets them go.
            if (hasSetupEnded && !IsDestroyed)
            {
                claimButton?.Interactable.Value = false;
                await FadeOutAsync();
                OnFinished();
            }
            return;
        }
        if (currentTaskContext is null)
        {
            Log.Warn("AnimateClaim - Cannot claim rewards because taskContext is null.");
            return;
        }
        claimButton?.Interactable.Value = false;
        IsClaiming = true;
        try
        {
            var result = await card.AnimateClaim(currentTaskContext);
            if (
                result.Status
                is not (
                    EGameEventOperationStatus.ActionAlreadyCompleted
                    or EGameEventOperationStatus.ActionCompletedSuccessfully
                )
            )
            {
                claimButton?.Interactable.Value = true;
                IsClaiming = false;
                Log.Error($"Failed to claim rewards. Got status: {result.Status}");
                OnCancelled();
                return;
            }
            await FadeOutAsync();
            OnFinished();
        }
        catch (OperationCanceledException) when (card.IsDestroyed)
        {
            // The claim went through: only its flourish ended early, with the card that played it, as when the
            // panel is laid out again under a second tap.
            Log.Info("AnimateClaim - The card went away before its claim's animation ended.");
            await FadeOutAsync();
            OnFinished();
        }
        catch (Exception exception)
        {
            Log.Error($"AnimateClaim - Exception during AnimateClaim: {exception}");
            await FadeOutAsync();
            OnFinished();
        }
    }

    private async Task FadeOutAsync()
    {
        if (canvasGroup is not null && !canvasGroup.IsDestroyed)
            await canvasGroup.TweenAlpha(0, FadeSeconds);
    }
}
