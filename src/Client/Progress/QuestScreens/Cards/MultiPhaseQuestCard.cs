/*
 * Lists a story quest's tasks line by line above a shared set of rewards, and collects the whole
 * quest in one click. OnContextSetup works out the state, and the state change runs a SetupCard
 * method, which goes through Layout or, once claimed, clears the lines. PopulateTasks and
 * ClearTasks share the tasks list, which holds the lines now on show. Collecting goes in order:
 * each task, the quest, and then the quest line itself if nothing in it is left open.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A story quest of several tasks, listed one a line.</summary>
public sealed class MultiPhaseQuestCard : StoryQuestCard
{
    private readonly List<TaskListElement> tasks = [];

    public required SceneObject LeftSpacerContainer { get; init; }
    public required Transform ItemCardsContainer { get; init; }
    public required Template<ItemOrCurrencyCard> ItemCardPrototype { get; init; }
    public required Transform TasksContainer { get; init; }
    public required Template<TaskListElement> TaskPrototype { get; init; }

    /// <summary>
    /// Built on first use and then kept, so Clear works on the same row that earlier calls filled.
    /// </summary>
    private RewardRow Row => field ??= new(ItemCardsContainer, ItemCardPrototype);

    public async Task PopulateRewardsAsync()
    {
        Row.Clear();
        var assets = Player?.Assets;
        foreach (var reward in QuestScreenRules.RewardsOnCollect(Context!))
        {
            var card = Row.Add();
            var key = reward switch
            {
                ItemResourceAmount { Item: var item } => assets?.GetItemSmallPreviewVisualReference(item),
                CurrencyResourceAmount { Currency: var currency } => assets
                    ?.GetCurrency(currency)
                    .SmallMultipleVisualReference,
                _ => null,
            };
            // A reward without a sprite keeps its place in the row but gets no Setup call; it is
            // still tinted below.
            if (await LoadAddressableSpriteAsync(key) is { } sprite)
                card.Setup(sprite, SingleQuestCard.GetQuantity(reward));
            else
                Log.Warn($"Missing sprite for {reward}");
            ResolveItemCardState(card);
        }
        Row.Rebuild();
    }

    public void ClearTasks()
    {
        tasks.ForEach(line => TavrinUtilities.DestroyInstance(line.SceneObject));
        // Emptied together with the destruction, so a second call does not destroy the same lines
        // again.
        tasks.Clear();
    }

    public void PopulateTasks()
    {
        // The lines are rebuilt from nothing, so a redraw leaves no duplicates: three tasks give
        // three lines however often this runs.
        ClearTasks();
        foreach (var task in Context!.Tasks)
        {
            var line = TaskPrototype.Instantiate(TasksContainer);
            line.SceneObject.SetActive(true);
            line.Setup(task);
            tasks.Add(line);
        }
        LayoutSystem.Rebuild(SceneObject.RectTransform);
    }

    protected override Task OnStartAsync() => Task.CompletedTask;

    protected override Task OnContextSetup(IVanticQuestContext context)
    {
        // Claimed is tested first, as a claimed quest can have its tasks completed too. All is
        // true for an empty list, so an unclaimed quest without tasks counts as complete.
        SetState(
            context.IsRewardClaimed ? ECardState.RewardClaimed
            : context.Tasks.All(task => task.IsCompleted) ? ECardState.Complete
            : ECardState.InProgress
        );
        return base.OnContextSetup(context);
    }

    protected override void RedrawProgress()
    {
        // A claimed card has had its task lines cleared, and redrawing would bring them back.
        if (CardState.Value != ECardState.RewardClaimed)
            PopulateTasks();
    }

    protected override Task SetupCardInProgressAsync() =>
        Layout(Controller?.NormalBorderSwatch, Controller?.NormalBgSwatch);

    protected override Task SetupCardCompleteAsync() =>
        Layout(Controller?.CompleteBorderSwatch, Controller?.CompleteBgSwatch);

    protected override Task SetupCardRewardClaimedAsync()
    {
        SetColours(Controller?.ClaimedBorderSwatch, Controller?.ClaimedBgSwatch);
        LeftSpacerContainer.SetActive(false);
        ClearTasks();
        PopulateRewardsAsync().Forget();
        return Task.CompletedTask;
    }

    protected override async Task OnClickCompleteAsync()
    {
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        // The tasks are settled before the quest is claimed. Already completed and nothing changed
        // pass too, so a repeat after a partial run gets past the tasks paid earlier. On any other
        // status the quest itself is not claimed.
        foreach (var task in Context!.Tasks)
            if (
                (await task.ClaimCompletionRewardsAsync()).Status
                is not (
                    EQuestOperationStatus.ActionAlreadyCompleted
                    or EQuestOperationStatus.ActionCompletedSuccessfully
                    or EQuestOperationStatus.NothingChanged
                )
            )
                return;
        // Declared at method level, so the hold lasts until the method returns, through the
        // flight, the chapter claim and the refresh.
        using var held = HeldMeters.Of(Player?.Assets, Context.CompletionRewards.Take(1));
        var claim = await Context.ClaimCompletionRewardsAsync();
        if (claim.Status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Warn($"Quest claim failed: {claim.Status}");
            return;
        }
        // The card reads collected at once, not with a grey Collect while the reward flies.
        SetState(ECardState.RewardClaimed);
        await QuestScreenRules.PayErrandsWithLastAsync(Context.QuestLineContext);
        if (claim.Rewards is [var first, ..])
            await AnimateRewards(first);
        Log.Info($"MultiPhase reward claimed: {Context.DisplayName}");
        var line = Context.QuestLineContext;
        // SettleErrandsAsync runs only when no main quest is left unclaimed. If either test is
        // true, the chapter is not claimed now and the view is just refreshed.
        if (QuestScreenRules.HasUnclaimedMainQuest(line) || await QuestScreenRules.SettleErrandsAsync(line))
        {
            View?.Refresh();
            return;
        }
        var chapter = await line.ClaimCompletionRewardsAsync();
        if (chapter.Status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Warn($"Chapter claim failed: {chapter.Status}");
            View?.Refresh();
            return;
        }
        // Awaited, so the view is refreshed after this has finished.
        await QuestScreenRules.ShowChapterCompletedAsync(line);
        View?.Refresh();
    }

    private Task Layout(OstrelGames.Tools.UI.FigmaSwatch? border, OstrelGames.Tools.UI.FigmaSwatch? background)
    {
        SetColours(border, background);
        LeftSpacerContainer.SetActive(true);
        PopulateTasks();
        // Not awaited: the task lines are in place at once, and the rewards follow as their
        // sprites load.
        PopulateRewardsAsync().Forget();
        return Task.CompletedTask;
    }
}
