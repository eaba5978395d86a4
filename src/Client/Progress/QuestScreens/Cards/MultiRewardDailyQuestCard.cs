/*
 * Shows a daily task with several reward tiers and collects them in one click. Both open states go
 * through Layout and differ in colours, highlight and a forced full bar; the claimed state hides
 * the progress but keeps the reward row. Collecting claims tier by tier, switches the state if no
 * tier is left, flies the rewards one after another and then refreshes the view.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A daily task with several reward tiers, each claimed in turn.</summary>
public sealed class MultiRewardDailyQuestCard : DailyQuestCard
{
    public required Slider Slider { get; init; }
    public required Label PointsLabel { get; init; }
    public required SceneObject LeftSpacerContainer { get; init; }
    public required Transform ItemCardsContainer { get; init; }
    public required Template<ItemOrCurrencyCard> ItemCardPrototype { get; init; }
    public required SceneObject ProgressHighlight { get; init; }

    private ProgressDisplay Progress => new(Slider, PointsLabel);
    private RewardRow Row => field ??= new(ItemCardsContainer, ItemCardPrototype);

    public async Task PopulateRewardsAsync()
    {
        Row.Clear();
        // Each sprite is awaited before the next card is added, so a slow load cannot change the
        // order of the row.
        foreach (var amount in RewardRow.InOrder(Context!.CreateRewardDetailsList()))
            RewardRow.Fill(Row.Add(), await LoadAddressableSpriteAsync(GetSpritePath(amount)), amount.Quantity);
        Row.Rebuild();
    }

    protected override void RedrawProgress()
    {
        if (CardState.Value != ECardState.RewardClaimed)
            Progress.Show(Context?.Points ?? 0, MaxPoints);
    }

    protected override Task SetupCardInProgressAsync() =>
        Layout(Controller?.NormalBorderSwatch, Controller?.NormalBgSwatch, complete: false);

    protected override Task SetupCardCompleteAsync() =>
        Layout(Controller?.CompleteBorderSwatch, Controller?.CompleteBgSwatch, complete: true);

    protected override Task SetupCardRewardClaimedAsync()
    {
        SetColours(Controller?.ClaimedBorderSwatch, Controller?.ClaimedBgSwatch);
        ProgressHighlight.SetActive(false);
        LeftSpacerContainer.SetActive(false);
        Progress.SetVisible(false);
        PopulateRewardsAsync().Forget();
        return Task.CompletedTask;
    }

    protected override async Task OnClickCompleteAsync()
    {
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        // Every tier is claimed before any reward flies, so the button reads "Collected" during the flights.
        var paid = new List<ResourceAmount>();
        // Takes one entry per tier, its first reward or null where it has none, before any claim
        // is made. The hold lasts until the method returns.
        using var held = HeldMeters.Of(
            Player?.Assets,
            Context!.CreateRewardDetailsList().Select(detail => detail.Rewards?.FirstOrDefault())
        );
        foreach (var detail in Context!.CreateRewardDetailsList())
        {
            var claim = await Context.ClaimRewardsAsync(detail.RewardId);
            if (!IsSettled(claim.Status))
            {
                Log.Warn($"Failed to claim {detail.RewardId}: {claim.Status}");
                // A refused tier does not stop the rest: of three tiers with the second refused,
                // the first and third are still claimed, and at most two rewards fly.
                continue;
            }
            Log.Info($"Claimed reward for {detail.RewardId}");
            if (claim.Rewards is [var first, ..])
                paid.Add(first);
        }
        // With a tier still unclaimed the state stays as it was during the flights, and the
        // refresh follows them.
        if (QuestLinesController.IsAllGameEventTaskRewardsClaimed(Context))
            SetState(ECardState.RewardClaimed);
        // On a live card AnimateRewards pauses for a second after each flight, so three rewards
        // hold back the refresh for at least three seconds.
        foreach (var reward in paid)
            await AnimateRewards(reward);
        View?.Refresh();
    }

    private Task Layout(
        OstrelGames.Tools.UI.FigmaSwatch? border,
        OstrelGames.Tools.UI.FigmaSwatch? background,
        bool complete
    )
    {
        SetColours(border, background);
        ProgressHighlight.SetActive(complete);
        LeftSpacerContainer.SetActive(true);
        Progress.SetVisible(true);
        Progress.Show(Context?.Points ?? 0, MaxPoints);
        // Must follow Show, which sets the bar from the points. A complete card gets a full bar
        // whatever the points are, while the label keeps the count Show wrote.
        if (complete)
            Slider.Value = 1;
        PopulateRewardsAsync().Forget();
        return Task.CompletedTask;
    }
}
