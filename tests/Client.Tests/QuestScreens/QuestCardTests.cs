/*
 * Runs quest cards, the achievements tab and the toast queue over a StoryGame, with real tasks
 * whose points and progress change under them. Most tests start the controller, since the daily
 * events and the card and toast templates come from it, then place a card, call Setup and change
 * the task. Changes reach the cards over later frames, so each test steps the host for a while, or
 * until a sign of the change appears, before it reads labels and states. CountingView stands in
 * for the screen that a claim refreshes.
 */
using FernHollow.Client.Tests.Quests;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.QuestScreens;

/// <summary>Cards and toasts over a real player: they follow progress, claim, and queue.</summary>
public sealed class QuestCardTests : IDisposable
{
    private readonly StoryGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_daily_card_follows_its_points_from_go_to_collect_and_claims_its_tier()
    {
        game.StartController();
        var lap = AddDaily("lap", points: 2);
        // The template is typed by the base card, so the instance is cast to the single-reward
        // card whose labels the test reads.
        var (view, card) = (
            new CountingView(),
            (DailySingleQuestCard)Place(new Template<DailyQuestCard>(QuestCards.DailySingle))
        );

        card.Setup(view, lap);
        game.Host.StepSeconds(0.3f);
        Assert.Equal((ECardState.InProgress, "2/3", "Go"), Shown(card));

        // SetPointsAsync sets the total rather than adding to it: 2 becomes 3, not 5.
        game.Host.Finish(lap.SetPointsAsync(3));
        game.Host.StepSeconds(0.3f);
        Assert.Equal((ECardState.Complete, "3/3", "Collect"), Shown(card));

        card.OnClickAction();
        // The claim runs on after the click, and the view's refresh is the sign that it has come
        // through.
        game.Host.StepUntil(() => view.Refreshes > 0);
        Assert.Equal(
            (5, ECardState.RewardClaimed, ECardState.RewardClaimed, false),
            (
                game.Coins,
                QuestLinesController.GetCardStateForGameEventTask(lap),
                card.CardState.Value,
                card.Parts.ActionButton.SceneObject.IsActiveSelf
            )
        );
    }

    [Fact]
    public void A_daily_card_s_host_makes_its_card_under_the_list_it_was_given_and_keeps_what_it_was_given()
    {
        // No toast templates are needed here, but the host's card is made from the template listed
        // under its card type.
        game.StartController(
            [],
            new Dictionary<QuestLinesController.ECardType, Template<QuestCard<IVanticGameEventTaskContext>>>
            {
                [QuestLinesController.ECardType.SingleReward] = new(QuestCards.DailySingle),
            }
        );
        var lap = AddDaily("lap", points: 2);
        var (view, list) = (new CountingView(), Stage.Add(new SceneObject("List")).Transform);
        var host = Stage.Add(new SceneObject("Host")).Add(new DailyQuestCardDisplay());

        host.Setup(view, lap, DailyQuestCardDisplay.CardTypeFor(lap), list);

        Assert.Equal(
            (view, lap, QuestLinesController.ECardType.SingleReward, list),
            (host.View, host.Context, host.CardType, host.CardParent)
        );
        Assert.Same(list, host.CardInstance!.Transform.Parent);
        // The card hangs under the list, not under the host, so it does not go with the host's
        // children: the host has to destroy it itself.
        host.SceneObject.Destroy();
        game.Host.Step();
        Assert.True(host.CardInstance.IsDestroyed, "the card outlived its host");
    }

    [Fact]
    public void Collect_all_lights_when_a_card_on_show_completes_and_goes_grey_once_pressed()
    {
        game.StartController();
        var lap = AddDaily("lap", points: 2);
        var button = new ButtonExtended();
        var trigger = new CollectAllDailyTaskTrigger { QuickClaimBtn = button };
        // The test wires the click itself, so pressing the button below reaches CollectAll.
        button.OnClick.Add(trigger.CollectAll);
        Stage.Add(new SceneObject("Head") { button, trigger });
        var card = (DailySingleQuestCard)Place(new Template<DailyQuestCard>(QuestCards.DailySingle));
        card.Setup(new CountingView(), lap);
        game.Host.StepSeconds(0.5f);
        // At 2 of 3 points there is nothing to collect yet.
        Assert.False(button.Interactable.Value);

        game.Host.Finish(lap.SetPointsAsync(3));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(ECardState.Complete, card.CardState.Value);
        Assert.True(button.Interactable.Value, "a task finished while its card is on show lights Collect all");

        // One press claims the finished task for its 5 coins; with nothing left to collect, the
        // button goes off again.
        button.OnClick.Invoke();
        game.Host.StepUntil(() => card.CardState.Value == ECardState.RewardClaimed);
        game.Host.StepSeconds(0.5f);
        Assert.Equal((5, false), (game.Coins, button.Interactable.Value));
    }

    [Fact]
    public void A_story_card_shows_new_progress_even_when_its_state_stays()
    {
        game.StartController();
        var card = (SingleQuestCard)Place(new Template<StoryQuestCard>(QuestCards.Single));
        card.Setup(new CountingView(), game.Quest("walk"));
        game.Host.StepSeconds(0.3f);
        Assert.Equal((ECardState.InProgress, "0/2"), (card.CardState.Value, card.ProgressLabel.Text));

        // One step of two leaves the state at InProgress, so a card that redrew only on a change
        // of state would still read 0/2.
        game.Advance("walk", progress: 1);
        game.Host.StepSeconds(0.3f);
        Assert.Equal((ECardState.InProgress, "1/2"), (card.CardState.Value, card.ProgressLabel.Text));
    }

    [Fact]
    public void A_story_card_offers_collect_when_its_task_was_being_claimed_elsewhere_as_it_completed()
    {
        game.StartController();
        var task = game.Quest("walk").Tasks[0];
        var card = (SingleQuestCard)Place(new Template<StoryQuestCard>(QuestCards.Single));
        card.Setup(new CountingView(), game.Quest("walk"));
        game.Advance("walk", progress: 1);
        game.Host.StepSeconds(0.3f);

        // The player's events queue in turn: the last step of the task, then a pause, then the payment of another
        // claim of the task, started at once. So the controller hears of the completion while that claim is pending.
        var first = game.Host.Finish(game.Player.LockFireEventAsync());
        // These three calls queue behind the lock held in first, and the order they are made in is
        // the order they run in. Starting the claim before the pause would let it finish too
        // early.
        var lastStep = task.AddProgressAsync(1);
        var pause = game.Player.LockFireEventAsync();
        var other = task.ClaimCompletionRewardsAsync();
        // Releasing the first lock lets the last step run; the pause is then granted and keeps the
        // claim waiting behind it.
        first.Dispose();
        game.Host.StepUntil(() => lastStep.IsCompleted && pause.IsCompleted);
        game.Host.StepSeconds(0.3f);
        // Proves that the card has had its time to react while the claim was still pending.
        Assert.False(other.IsCompleted);

        // Giving the pause back lets the claim go on to its end.
        game.Host.Finish(pause).Dispose();
        game.Host.Finish(other);
        game.Host.StepSeconds(0.5f);
        Assert.Equal((ECardState.Complete, "Collect"), (card.CardState.Value, card.Parts.ActionButtonText.Text));
    }

    // The steps of a walk reach the tier as progress, which the row hears; the card open on it shows what the row does.
    [Fact]
    public void An_achievements_open_card_follows_the_walk_as_its_row_does_up_to_the_claim()
    {
        Stage.Add(LifetimeTab.Build());
        game.Host.StepSeconds(0.3f);
        var walker = Stage
            .FindAll<AchievementCard>()
            .Single(card =>
                card.MyQuestLine.Definition!.Equals(ContentGame.Get<QuestLineDefinition>("lifetime/walker"))
            );
        // The tier is the task the row currently shows, and detail is the card that SelectCard
        // opens on it.
        var (tier, detail) = (walker.GetCurrentQuestTaskContext()!, walker.LifetimeQuestCardView!);
        walker.SelectCard();
        game.Host.StepSeconds(0.3f);
        Assert.Equal(("0", "0%", "Close"), Detail(detail));

        game.Host.Finish(tier.AddProgressAsync(400));
        // The row is the one waited for, so the open card must have followed by the same frame.
        // 400 of 1,000 steps make 40%.
        game.Host.StepUntil(() => walker.ProgressTxt.Text == "40%");
        Assert.Equal(("400", "40%", "Close"), Detail(detail));
        Assert.Equal(400, detail.ProgressSlider.Value);

        game.Host.Finish(tier.AddProgressAsync(600));
        // 400 and 600 reach the goal, which turns the button from Close to Claim.
        game.Host.StepUntil(() => walker.IsReadyToClaim);
        Assert.Equal(("1,000", "100%", "Claim"), Detail(detail));
    }

    [Fact]
    public void Toasts_beyond_the_free_places_wait_and_a_repeat_is_dropped()
    {
        game.StartController(
            new QuestLinesController.QuestToastDict
            {
                [QuestLinesController.ECardType.SingleReward] = new(QuestToasts.Single),
            }
        );
        var holder = Stage.Add(new SceneObject("Toasts"));
        // One place makes the second toast wait, and listing the navigation bar's present state
        // lets toasts appear on the screen as it stands.
        var dispatch = holder.Add(
            new QuestToastDispatch
            {
                CardTransform = holder.Transform,
                MaxActiveQuests = 1,
                VisibleStates = [NavBar.CurrentState.CurrentValue],
            }
        );
        var (lap, hop) = (AddDaily("lap", points: 3), AddDaily("hop", points: 3));
        // A toast waits until the screen has held for a look of the queue runner.
        game.Host.StepSeconds(0.2f);

        dispatch.AddQuest(ToastContext.Of(lap), QuestLinesController.ECardType.SingleReward);
        dispatch.AddQuest(ToastContext.Of(hop), QuestLinesController.ECardType.SingleReward);
        dispatch.AddQuest(ToastContext.Of(lap), QuestLinesController.ECardType.SingleReward);
        // The first lap takes the only place and hop waits. The second lap is dropped; had it
        // queued as well, the length would be 2.
        Assert.Equal((1, 1), (dispatch.CardInstances.Count, dispatch.QueueLength));

        // The waiting one no longer qualifies: the first-time quest line is still open.
        dispatch.CardInstances[0].SceneObject.Destroy();
        // Destroying the toast frees its place, so the queue takes hop out, but no card appears
        // for it.
        game.Host.StepUntil(() => dispatch.QueueLength == 0);
        Assert.Empty(dispatch.CardInstances);
        // A quest still counts as shown after its toast has gone.
        Assert.True(dispatch.HasShown(QuestToastDispatch.GetQuestId(ToastContext.Of(lap))));
    }

    private static (string, string, string) Detail(LifetimeQuestCardView detail) =>
        (detail.ProgressCurrentTxt.Text, detail.ProgressTxt.Text, detail.ClaimBtn.TextObj.Text);

    private static (ECardState, string, string) Shown(DailySingleQuestCard card) =>
        (card.CardState.Value, card.PointsLabel.Text, card.Parts.ActionButtonText.Text);

    /// <summary>
    /// Gives each card a parent object of its own and returns it as a plain Component, which the
    /// callers cast to the card they expect.
    /// </summary>
    private static Component Place<T>(Template<T> template)
        where T : Component => template.Instantiate(Stage.Add(new SceneObject("Screen")).Transform);

    private IVanticGameEventTaskContext AddDaily(string key, int points)
    {
        // Needs the controller started and exactly one daily event running; Single fails the test
        // otherwise.
        var day = Assert.Single(QuestLinesController.GetDailyGameEvents());
        var task = game.Host.Finish(
            day.AddNewGameEventTaskAsync(Support.ContentGame.Get<GameEventTaskDefinition>($"test/{key}"))
        );
        // The points are in place before the task is returned, so a card set up on it starts from
        // them.
        game.Host.Finish(task.SetPointsAsync(points));
        return task;
    }

    private sealed class CountingView : IRefreshableQuestsView
    {
        public int Refreshes { get; private set; }

        public void Refresh() => Refreshes++;
    }
}
