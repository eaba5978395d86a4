/*
 * Shows a story quest through its first task, with a progress bar, a highlight once complete and a
 * row of rewards. OnContextSetup picks the state and Layout draws the two open states, while the
 * claimed state hides the progress and the spacer. Collecting claims the first task, flies its
 * first reward and then hands over to the base class for the rest. Later tasks are neither shown
 * nor claimed here.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A story quest with one task and several rewards.</summary>
public sealed class MultiRewardQuestCard : StoryQuestCard
{
    public required Slider Slider { get; init; }
    public required Label ProgressLabel { get; init; }
    public required SceneObject LeftSpacerContainer { get; init; }
    public required Transform ItemCardsContainer { get; init; }
    public required Template<ItemOrCurrencyCard> ItemCardPrototype { get; init; }
    public required SceneObject ProgressHighlight { get; init; }

    private ProgressDisplay Progress => new(Slider, ProgressLabel);
    private RewardRow Row => field ??= new(ItemCardsContainer, ItemCardPrototype);

    public void ConfigureProgress(int cur, int max) => Progress.Show(cur, max);

    public async Task PopulateRewardsAsync()
    {
        Row.Clear();
        foreach (var reward in QuestScreenRules.RewardsOnCollect(Context!))
        {
            var card = Row.Add();
            RewardRow.Fill(
                card,
                await LoadAddressableSpriteAsync(GetSpritePath(reward)),
                SingleQuestCard.GetQuantity(reward)
            );
            // Tints by the card's current state, so the state has to be set before this runs.
            // SetState does so: the value is stored before its subscribers start the layout.
            ResolveItemCardState(card);
        }
        Row.Rebuild();
    }

    protected override Task OnStartAsync() => Task.CompletedTask;

    protected override Task OnContextSetup(IVanticQuestContext context)
    {
        // A quest can be completed and claimed at once, so claimed is tested first.
        SetState(
            context.IsRewardClaimed ? ECardState.RewardClaimed
            : context.IsCompleted ? ECardState.Complete
            : ECardState.InProgress
        );
        return base.OnContextSetup(context);
    }

    protected override void RedrawProgress()
    {
        // Limited to a card in progress: Layout shows a complete one with its target reached, and
        // a claimed one hides the bar.
        if (CardState.Value == ECardState.InProgress && Context?.Tasks.FirstOrDefault() is { } task)
            ConfigureProgress((int)task.CurrentProgress, (int)task.MaxProgress);
    }

    protected override Task SetupCardInProgressAsync() => Layout(complete: false);

    protected override Task SetupCardCompleteAsync() => Layout(complete: true);

    protected override Task SetupCardRewardClaimedAsync()
    {
        Progress.SetVisible(false);
        ProgressHighlight.SetActive(false);
        LeftSpacerContainer.SetActive(false);
        PopulateRewardsAsync().Forget();
        return Task.CompletedTask;
    }

    protected override async Task OnClickCompleteAsync()
    {
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        if (Context!.Tasks.FirstOrDefault() is { } task)
        {
            // Released at the end of this block, so this hold is over before the base class's
            // collect begins.
            using var held = HeldMeters.Of(Player?.Assets, task.CompletionRewards.Take(1));
            var claim = await task.ClaimCompletionRewardsAsync();
            // With one of these three statuses the task no longer stands in the way, even if it
            // was paid earlier. Any other status ends the collect before the base class's part.
            if (
                claim.Status
                is not (
                    EQuestOperationStatus.ActionAlreadyCompleted
                    or EQuestOperationStatus.ActionCompletedSuccessfully
                    or EQuestOperationStatus.NothingChanged
                )
            )
                return;
            if (claim.Rewards is [var first, ..])
                await AnimateRewards(first);
        }
        // A quest without tasks comes straight here, with nothing claimed or flown above.
        await base.OnClickCompleteAsync();
    }

    private Task Layout(bool complete)
    {
        var task = Context?.Tasks.FirstOrDefault();
        var max = (int)(task?.MaxProgress ?? 0);
        Progress.SetVisible(true);
        // A complete card passes the target as the current value, so a target of 5 reads 5/5.
        // Without a task both numbers are 0, which Show writes as 0/0 with a full bar.
        ConfigureProgress(complete ? max : (int)(task?.CurrentProgress ?? 0), max);
        LeftSpacerContainer.SetActive(true);
        ProgressHighlight.SetActive(complete);
        PopulateRewardsAsync().Forget();
        return Task.CompletedTask;
    }
}
