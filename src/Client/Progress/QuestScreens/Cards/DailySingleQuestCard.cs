/*
 * Shows a daily task with a single reward and collects it. A state change leads to one of the
 * three SetupCard methods, each of which paints the colours, sets the progress bar and starts
 * loading the reward picture without waiting for it. RedrawProgress covers a new setup that leaves
 * the state as it was. Collecting claims the reward, switches the state, flies the reward and then
 * refreshes the view.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A daily task with one reward tier.</summary>
public sealed class DailySingleQuestCard : DailyQuestCard
{
    public required Slider Slider { get; init; }
    public required Label PointsLabel { get; init; }
    public required ItemOrCurrencyCard ItemCard { get; init; }
    public required SceneObject ProgressHighlight { get; init; }

    private ProgressDisplay Progress => new(Slider, PointsLabel);

    public async Task SetupRewardAsync()
    {
        ItemCard.SceneObject.SetActive(true);
        // The pattern needs a first tier with at least one reward. With a null context, an empty
        // list or null Rewards the item card is active but keeps whatever it showed before.
        if (Context?.CreateRewardDetailsList() is not [{ Rewards: [var reward, ..] }, ..])
            return;
        RewardRow.Fill(ItemCard, await LoadAddressableSpriteAsync(GetSpritePath(reward)), reward.Quantity);
    }

    protected override void RedrawProgress()
    {
        // A complete card shows its target as reached, such as 10/10, and a claimed one hides the
        // bar, so neither takes the live points.
        if (CardState.Value == ECardState.InProgress)
            Progress.Show(Context?.Points ?? 0, MaxPoints);
    }

    protected override Task SetupCardInProgressAsync()
    {
        SetColours(Controller?.NormalBorderSwatch, Controller?.NormalBgSwatch);
        ProgressHighlight.SetActive(false);
        Progress.SetVisible(true);
        Progress.Show(Context?.Points ?? 0, MaxPoints);
        SetupRewardAsync().Forget();
        return Task.CompletedTask;
    }

    protected override Task SetupCardCompleteAsync()
    {
        SetColours(Controller?.CompleteBorderSwatch, Controller?.CompleteBgSwatch);
        ProgressHighlight.SetActive(true);
        Progress.SetVisible(true);
        Progress.Show(MaxPoints, MaxPoints);
        SetupRewardAsync().Forget();
        return Task.CompletedTask;
    }

    protected override Task SetupCardRewardClaimedAsync()
    {
        SetColours(Controller?.ClaimedBorderSwatch, Controller?.ClaimedBgSwatch);
        ProgressHighlight.SetActive(false);
        Progress.SetVisible(false);
        SetupRewardAsync().Forget();
        return Task.CompletedTask;
    }

    protected override async Task OnClickCompleteAsync()
    {
        // Switched off before the first await, so the button does not take a second click while
        // the claim is running.
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        if (Context!.CreateRewardDetailsList() is [var detail, ..])
        {
            // Covers the first reward, the one that flies, and is released at the end of this
            // block: after the flight, before the refresh.
            using var held = HeldMeters.Of(Player?.Assets, (detail.Rewards ?? []).Take(1));
            var claim = await Context.ClaimRewardsAsync(detail.RewardId);
            if (IsSettled(claim.Status))
            {
                Log.Info($"Daily reward claimed: {detail.RewardId}");
                // The button reads "Collected" at once, not a grey "Collect" while the reward flies.
                SetState(ECardState.RewardClaimed);
                if (claim.Rewards is [var first, ..])
                    await AnimateRewards(first);
            }
            else
                Log.Info($"Daily reward was not claimed: {claim.Status}");
        }
        View?.Refresh();
    }
}
