/*
 * Draws a story quest through its first task and first reward, and collects both with one press.
 * The three set-up methods, one for each state, set colours and progress and start
 * ConfigureRewardAsync without waiting for it, so the picture may arrive after the card is drawn.
 * OnClickCompleteAsync claims the task, then the quest, then pays the errands, flies the reward,
 * and closes the chapter if nothing is left in it. The card can be destroyed while any of this is
 * awaited, so Gone is asked between the steps.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A story quest with one task and one reward.</summary>
public class SingleQuestCard : StoryQuestCard
{
    public required Slider Slider { get; init; }
    public required Label ProgressLabel { get; init; }
    public required ItemOrCurrencyCard ItemCard { get; init; }
    public required SceneObject ProgressHighlight { get; init; }

    /// <summary>False for a card whose picture stands in for its reward.</summary>
    protected virtual bool ShowsReward => true;

    private ProgressDisplay Progress => new(Slider, ProgressLabel);
    private IVanticQuestTaskContext? FirstTask => Context?.Tasks.FirstOrDefault();

    public void ConfigureProgress(int current, int max) => Progress.Show(current, max);

    /// <summary>
    /// Null and any kind of reward other than an item or a currency count as 0.
    /// </summary>
    public static int GetQuantity(ResourceAmount? amt) =>
        amt is ItemResourceAmount or CurrencyResourceAmount ? amt.Quantity : 0;

    /// <summary>
    /// Shows the first reward that RewardsOnCollect lists. Visibility is set before the load and
    /// again after it, so a card with ShowsReward false ends hidden whatever the load did; with no
    /// context or no reward, only the first of the two happens.
    /// </summary>
    public async Task ConfigureRewardAsync()
    {
        ItemCard.SceneObject.SetActive(ShowsReward);
        if (Context is null || QuestScreenRules.RewardsOnCollect(Context).FirstOrDefault() is not { } reward)
            return;
        var key = GetSpritePath(reward);
        if (await LoadAddressableSpriteAsync(key) is { } sprite)
            ItemCard.Setup(sprite, GetQuantity(reward));
        else
        {
            // A missing picture is logged but does not stop the set-up: the quantity is still
            // written and the card's state still resolved.
            Log.Error($"Failed to load asset \"{key}\"");
            ItemCard.UpdateQuantity(GetQuantity(reward));
        }
        ResolveItemCardState(ItemCard);
        ItemCard.SceneObject.SetActive(ShowsReward);
    }

    public async Task MaybeShowChapterCompleteAsync()
    {
        var line = Context!.QuestLineContext;
        // The order matters: errands are settled only once no main quest is left unclaimed, and a
        // true from either call ends the method before the chapter is claimed.
        if (QuestScreenRules.HasUnclaimedMainQuest(line) || await QuestScreenRules.SettleErrandsAsync(line))
            return;
        // The window follows a claim that succeeded just now; a chapter that answers
        // ActionAlreadyCompleted does not show it again.
        if ((await line.ClaimCompletionRewardsAsync()).Status == EQuestOperationStatus.ActionCompletedSuccessfully)
            await QuestScreenRules.ShowChapterCompletedAsync(line);
    }

    protected override Task OnStartAsync() => Task.CompletedTask;

    protected override Task OnContextSetup(IVanticQuestContext context)
    {
        var task = context.Tasks.FirstOrDefault();
        SetState(
            context.IsRewardClaimed && (task?.IsRewardClaimed ?? true) ? ECardState.RewardClaimed
            : context.IsCompleted || task is { IsCompleted: true } ? ECardState.Complete
            : ECardState.InProgress
        );
        return base.OnContextSetup(context);
    }

    /// <summary>
    /// Does nothing outside the in-progress state, so the full bar drawn by SetupCardCompleteAsync
    /// is not overwritten with the task's own count.
    /// </summary>
    protected override void RedrawProgress()
    {
        if (CardState.Value == ECardState.InProgress && FirstTask is { } task)
            ConfigureProgress((int)task.CurrentProgress, (int)task.MaxProgress);
    }

    protected override Task SetupCardInProgressAsync()
    {
        SetColours(Controller?.NormalBorderSwatch, Controller?.NormalBgSwatch);
        ProgressHighlight.SetActive(false);
        Progress.SetVisible(true);
        RedrawProgress();
        ConfigureRewardAsync().Forget();
        return Task.CompletedTask;
    }

    protected override Task SetupCardCompleteAsync()
    {
        SetColours(Controller?.CompleteBorderSwatch, Controller?.CompleteBgSwatch);
        ProgressHighlight.SetActive(true);
        Progress.SetVisible(true);
        // A complete card shows the maximum on both sides whatever the task's current count says:
        // a maximum of 5 is passed as 5 and 5, and a quest without tasks as 0 and 0.
        var max = (int)(FirstTask?.MaxProgress ?? 0);
        ConfigureProgress(max, max);
        ConfigureRewardAsync().Forget();
        return Task.CompletedTask;
    }

    protected override Task SetupCardRewardClaimedAsync()
    {
        SetColours(Controller?.ClaimedBorderSwatch, Controller?.ClaimedBgSwatch);
        ProgressHighlight.SetActive(false);
        Progress.SetVisible(false);
        ConfigureRewardAsync().Forget();
        return Task.CompletedTask;
    }

    protected override async Task OnClickCompleteAsync()
    {
        if (
            Gone(
                "Quest System OnClickCompleteAsync: SingleQuestCard GameObject was destroyed, skipping quest completion"
            )
        )
            return;
        // Switched off before the first await, so the player cannot press again during the delay
        // and the claims.
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        if (Gone("Quest System OnClickCompleteAsync: SingleQuestCard GameObject was destroyed during delay"))
            return;
        if (FirstTask is { } task)
        {
            var taskStatus = (await task.ClaimCompletionRewardsAsync()).Status;
            // A task claimed earlier also counts as settled. If the task was paid but the quest
            // claim failed, the next attempt gets ActionAlreadyCompleted here and goes on to the
            // quest instead of stopping.
            if (!IsSettled(taskStatus))
            {
                Log.Warn($"Quest System Task reward failed: {taskStatus}");
                return;
            }
            if (
                Gone(
                    "Quest System OnClickCompleteAsync: SingleQuestCard GameObject was destroyed after task reward claim"
                )
            )
                return;
        }
        // Created before the claim changes anything and disposed on whichever way the method is
        // left after this line, so it spans the claim, the animation and the chapter's window. It
        // is given one reward because one reward is animated below.
        using var held = HeldMeters.Of(Player?.Assets, Context!.CompletionRewards.Take(1));
        var claim = await Context.ClaimCompletionRewardsAsync();
        if (claim.Status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Warn($"Quest System Quest reward failed: {claim.Status}");
            return;
        }
        // Stands before the next Gone check on purpose of order: once the quest is claimed, its
        // errands are paid even if the card has been destroyed meanwhile.
        await QuestScreenRules.PayErrandsWithLastAsync(Context.QuestLineContext);
        if (Gone("Quest System OnClickCompleteAsync: SingleQuestCard GameObject was destroyed before reward animation"))
            return;
        // The card reads collected at once, not full with a grey Collect while the reward flies.
        SetState(ECardState.RewardClaimed);
        // A claim that returned no rewards skips the animation and goes straight on to the
        // chapter.
        if (claim.Rewards is [var first, ..])
            await AnimateRewards(first);
        if (Gone("Quest System OnClickCompleteAsync: SingleQuestCard GameObject was destroyed after animation"))
            return;
        Log.Info($"Quest System Quest reward claimed: {Context.DisplayName}");
        await MaybeShowChapterCompleteAsync();
        // Asked once more because the chapter's claim and window were awaited above, and the card
        // may not have outlived them.
        if (!Gone("Quest System OnClickCompleteAsync: SingleQuestCard GameObject was destroyed before view refresh"))
            View?.Refresh();
    }

    /// <summary>
    /// True when the reward needs no further claim, whether this call paid it, an earlier one did,
    /// or nothing changed.
    /// </summary>
    protected static bool IsSettled(EQuestOperationStatus status) =>
        status
            is EQuestOperationStatus.ActionAlreadyCompleted
                or EQuestOperationStatus.ActionCompletedSuccessfully
                or EQuestOperationStatus.NothingChanged;

    /// <summary>
    /// Logs the warning only when the card is destroyed, and returns that same fact. Call it after
    /// an await and before touching the card, with a text that tells which step was cut short.
    /// </summary>
    private bool Gone(string warning)
    {
        if (IsDestroyed)
            Log.Warn(warning);
        return IsDestroyed;
    }
}
