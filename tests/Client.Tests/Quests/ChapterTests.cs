/*
 * Checks how QuestLinesController claims finished tasks, quests and chapters, announces them, and
 * tracks what is left to collect. A test usually prepares progress in a StoryGame, starts the
 * controller, then steps the host until the asynchronous claims settle. Progress made before
 * StartController tests what the controller catches up on; progress made after it tests what it
 * hears. Coin totals show that a reward was paid once, and the static LogHistory shows steps that
 * have no other visible result.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.SimulatedPhone;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace FernHollow.Client.Tests.Quests;

public sealed class ChapterTests : IDisposable
{
    private readonly StoryGame game = new();

    public void Dispose()
    {
        game.Dispose();
        // Device is static and AddNavigationBar may have installed a phone in it, so it is emptied
        // here to keep that phone out of the next test.
        Device.Install(null);
    }

    [Fact]
    public void Finishing_the_last_main_task_claims_it_its_quest_and_the_chapter_once()
    {
        var controller = game.StartController();
        List<IVanticQuestLineContext> announced = [];
        using var listening = controller.ChapterClaimed.Subscribe(claim => announced.Add(claim.Context));
        Assert.True(controller.IsValid.Value);
        Assert.Same(game.Line("one"), QuestLinesController.GetCurrentQuestLine());

        game.Advance("walk");
        game.Host.StepUntil(() => game.Quest("walk").IsRewardClaimed);
        // Line one is still open after walk is claimed, so the search answers with its next quest,
        // climb, and does not reach line two.
        Assert.Equal(
            new(game.Line("one"), game.Quest("climb"), 1, 2),
            QuestLinesController.GetFirstIncompleteQuestDetails([game.Line("one"), game.Line("two")])!.Value
        );

        // Steps past the second in which a further refresh is dropped, so that finishing climb is
        // not caught in the window left by walk.
        game.Host.StepSeconds(1.1f);
        game.Advance("climb");
        game.Host.StepUntil(() => announced.Count > 0);

        // The chapter was already claimed by the controller, so this call finds nothing to claim.
        // The single announcement and the exact coin total below would both change on a second
        // claim.
        Assert.False(game.Host.Finish(QuestLinesController.TryCompleteFirstAvailableChapterAsync()));
        Assert.Equal([game.Line("one")], announced);
        Assert.Equal(122, game.Coins);
        Assert.Same(game.Line("two"), QuestLinesController.GetCurrentQuestLine());
    }

    [Fact]
    public void Chapters_are_claimed_one_a_call_in_the_order_of_their_numbers()
    {
        // Swim, which belongs to line two, is finished first, so the order of claims cannot come
        // from the order of finishing.
        game.Complete("swim", "walk", "climb");

        // The start itself claims one chapter, line one; line two has to wait for the next call.
        game.StartController();

        Assert.Equal((true, false), (game.Line("one").IsRewardClaimed, game.Line("two").IsRewardClaimed));
        Assert.True(game.Host.Finish(QuestLinesController.TryCompleteFirstAvailableChapterAsync()));
        Assert.True(game.Line("two").IsRewardClaimed);
        // A claimed chapter is passed over, not offered its claim again, as at every start.
        Assert.False(game.Host.Finish(QuestLinesController.TryCompleteFirstAvailableChapterAsync()));
        Assert.DoesNotContain("Failed to claim rewards for chapter", LogHistory.Text);
    }

    [Fact]
    public void A_chapter_being_claimed_elsewhere_is_waited_out_and_paid_once()
    {
        game.Complete("swim");
        game.Host.Finish(game.Quest("swim").ClaimCompletionRewardsAsync());

        // The other claim waits at its payment for the player's events, which the test holds.
        var held = game.Host.Finish(game.Player.LockFireEventAsync());
        // Neither task is awaited here: the claim stops at the held lock, and ShowChapterComplete
        // then meets a chapter whose claim is under way. It must still be waiting after 0.3 s.
        var other = game.Line("two").ClaimCompletionRewardsAsync();
        var shown = QuestLinesController.ShowChapterComplete(game.Line("two"));
        game.Host.StepSeconds(0.3f);
        Assert.False(shown.IsCompleted);

        held.Dispose();
        Assert.Equal(EQuestOperationStatus.ActionCompletedSuccessfully, game.Host.Finish(other).Status);
        // The waiting call answers false because the other claim won, and the log gives the
        // reason. The 111 coins are therefore one payment, not two.
        Assert.False(game.Host.Finish(shown));
        Assert.Equal(111, game.Coins);
        Assert.Contains(
            $"Failed to claim rewards for chapter {game.Line("two").DisplayName}: ActionAlreadyCompleted",
            LogHistory.Text
        );
    }

    [Fact]
    public void A_chapter_finished_away_from_the_map_waits_for_the_map_and_is_celebrated_once()
    {
        // The bar must be away from Explore before the controller starts, since the start is when
        // the finished chapter is claimed.
        AddNavigationBar(NavBar.EState.Explore, NavBar.EState.BuildingSelection, NavBar.EState.Quests);
        game.Host.Finish(NavBar.SetState(NavBar.EState.BuildingSelection));
        Assert.Equal(NavBar.EState.BuildingSelection, NavBar.CurrentState.CurrentValue);
        game.Complete("walk", "climb");

        var controller = game.StartController();

        // Claiming and celebrating are separate: the reward is taken at once, while the
        // celebration stays pending until the bar reaches Explore.
        Assert.True(game.Line("one").IsRewardClaimed);
        Assert.True(controller.HasPendingChapterCompletion());
        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        game.Host.Step(2);
        Assert.False(controller.HasPendingChapterCompletion());
        // Leaving the map again gives a second celebration a chance to appear; the log must still
        // hold just one.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Quests));
        game.Host.Step(2);
        Assert.Single(
            LogHistory.Lines,
            line => line.Contains("showing pending chapter completion for", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_side_quest_holds_its_chapter_open_and_is_never_the_next_quest()
    {
        game.Complete("fly");
        game.StartController();

        // Fly is finished and claimed, yet line three stays open because its side quest is not
        // done.
        Assert.False(game.Host.Finish(QuestLinesController.TryCompleteFirstAvailableChapterAsync()));
        Assert.Equal((true, false), (game.Quest("fly").IsRewardClaimed, game.Line("three").IsRewardClaimed));
        // The answer is null even though line one, passed second, still has walk and climb to do:
        // the search does not move on past the open line three.
        Assert.Null(QuestLinesController.GetFirstIncompleteQuestDetails([game.Line("three"), game.Line("one")]));
    }

    [Fact]
    public void A_task_that_is_never_claimed_automatically_is_not_published_either()
    {
        var controller = game.StartController();
        List<IVanticQuestContext> published = [];
        using var listening = controller.QuestTaskProgressChanged.Subscribe(change =>
            published.Add(change.Context.QuestContext)
        );

        // The errand is finished before walk moves, so had it been published it would stand ahead
        // of walk in the list.
        game.Advance("errand");
        game.Advance("walk", progress: 1);
        game.Host.StepUntil(() => published.Count > 0);

        Assert.Equal([game.Quest("walk")], published);
        // Walk is only part done and the errand is left for the player to collect, so no coins
        // have been paid.
        Assert.Equal(0, game.Coins);
    }

    [Fact]
    public void A_player_left_for_none_is_kept_but_no_longer_heard_until_it_comes_back()
    {
        var controller = game.StartController();
        List<IVanticQuestContext> published = [];
        using var listening = controller.QuestTaskProgressChanged.Subscribe(change =>
            published.Add(change.Context.QuestContext)
        );

        // A null current player stops the listening but leaves PlayerContext as it was, so callers
        // of the static methods still find the last player.
        QuestLinesController.OnMainPlayerContextChangedHandler(game.Player, null);
        game.Advance("walk", progress: 1);
        game.Host.StepSeconds(0.5f);

        Assert.Empty(published);
        Assert.Same(game.Player, QuestLinesController.PlayerContext);
        Assert.Contains("QuestLinesController: OnMainPlayerContextChangedHandler - current is null", LogHistory.Text);

        QuestLinesController.OnMainPlayerContextChangedHandler(null, game.Player);
        // Only climb is published after the return: the walk progress made in between is not
        // replayed.
        game.Advance("climb", progress: 1);
        game.Host.StepUntil(() => published.Count > 0);

        Assert.Equal([game.Quest("climb")], published);
        Assert.True(controller.IsValid.Value);
    }

    [Fact]
    public void A_quest_left_to_collect_before_the_start_shows_its_badge_from_the_start()
    {
        // The errand is not claimed automatically, so it is still waiting to be collected when the
        // controller first looks.
        game.Advance("errand");
        var controller = game.StartController();
        Assert.True(controller.IsDirty.Value);
    }

    [Fact]
    public void A_refresh_within_a_second_of_the_last_is_dropped()
    {
        var controller = game.StartController();
        game.Advance("errand");
        QuestLinesController.TryRefreshDirtyQuests();
        Assert.True(controller.IsDirty.Value);

        // The clock stands still, however many frames the save takes.
        Time.Scale = 0;
        // The task is claimed before its quest. Nothing is then left to collect, so a badge that
        // stays on can only mean that the refresh was dropped.
        game.Host.Finish(game.Quest("errand").Tasks[0].ClaimCompletionRewardsAsync());
        game.Host.Finish(QuestLinesController.TryClaimStoryQuestAsync(game.Quest("errand")));
        Time.Scale = 1;
        QuestLinesController.TryRefreshDirtyQuests();
        Assert.True(controller.IsDirty.Value);

        // 1.1 s passes the one-second limit, so the same call now goes through and clears the
        // badge.
        game.Host.StepSeconds(1.1f);
        QuestLinesController.TryRefreshDirtyQuests();
        Assert.False(controller.IsDirty.Value);
    }

    [Fact]
    public void Collecting_all_pays_only_the_finished_daily_quests()
    {
        var controller = game.StartController();
        var day = Assert.Single(QuestLinesController.GetDailyGameEvents());
        // Three points complete lap and weekly, while two leave hop in progress. Weekly is
        // finished too, so it shows that collecting the daily quests passes over it.
        var (lap, hop, weekly) = (Add("lap", points: 3), Add("hop", points: 2), Add("weekly", points: 3));
        // The comparison is between sets, so the order of the daily tasks does not matter.
        Assert.Equal([lap, hop], QuestLinesController.GetDailyTasks().ToHashSet());
        Assert.False(controller.HasDirtyQuests(), "Daily quests wait for the first-time quest line.");

        QuestLinesController.TryClaimAllDailyQuests();
        // The claim call returns nothing to await, so the test waits for both the coins and an
        // empty list of complete daily tasks.
        game.Host.StepUntil(() => game.Coins > 0 && QuestLinesController.GetAllCompleteDailyTasks().Count == 0);

        Assert.Equal(
            [ECardState.RewardClaimed, ECardState.InProgress, ECardState.Complete],
            new[] { lap, hop, weekly }.Select(QuestLinesController.GetCardStateForGameEventTask)
        );
        // A second claim of lap is refused, and the total stays at 5.
        Assert.False(game.Host.Finish(QuestLinesController.TryClaimDailyQuestAsync(lap)));
        Assert.Equal(5, game.Coins);

        IVanticGameEventTaskContext Add(string key, int points)
        {
            var task = game.Host.Finish(
                day.AddNewGameEventTaskAsync(ContentGame.Get<GameEventTaskDefinition>($"test/{key}"))
            );
            game.Host.Finish(task.SetPointsAsync(points));
            return task;
        }
    }

    /// <summary>
    /// Puts a navigation bar with the given states on the stage, together with a simulated phone
    /// that keeps its data in a new temporary directory. Two frames run before returning, so the
    /// bar is live when the caller sets a state.
    /// </summary>
    private void AddNavigationBar(params NavBar.EState[] states)
    {
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = states.ToDictionary(state => state, _ => new NavBar.ConfigDict()),
        };
        Stage.Add(new SceneObject("Bar") { new Canvas(), bar.CanvasGroup, bar, bar.Selector.SceneObject });
        Device.Install(new DesktopPhone(Directory.CreateTempSubdirectory().FullName, TimeProvider.System).Services);
        game.Host.Step(2);
    }
}
