using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed class ChaseTests : IDisposable
{
    private readonly Game game = new();

    public ChaseTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private IVanticQuestLineContext Line =>
        game.Player.GetQuestLine(((VanticDefinitionReference<QuestLineDefinition>)"chase/line").Definition!)!;

    [Fact]
    public void A_running_chase_waits_on_the_map_opens_at_a_tap_and_lets_the_player_go_back()
    {
        StartChase();
        game.Photograph("chase-widget");
        // The widget takes the cards' place under the meters: the stamina the steps paid shows over the quest card's
        // right end, and its icon and the quest's name stay in sight.
        var quest = Stage.FindByName("Region Chip")!.FindChild("Quest")!;
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        game.Until(() => wallet.Children.Any(card => card.IsActiveSelf), "the stamina card");
        foreach (var part in new[] { quest.FindChild("quests")!, quest.FindChild("Name")! })
        foreach (var card in wallet.Children.Where(card => card.IsActiveSelf))
            Assert.False(
                card.RectTransform.ScreenRect.Overlaps(part.RectTransform.ScreenRect),
                $"a card over {part.Name}"
            );

        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        game.Host.StepSeconds(1);
        // Opened from the map without a cover, the chase is not taken for a cover left half done.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Cannot complete transition"));
        Assert.Equal(
            (
                "180",
                $"{ChaseController.Context!.CurrentStepGoal - 180}",
                $"+{ChaseController.StepGoalSegmentAmount}",
                "Very Easy Chase"
            ),
            Shown(Stage.Find<ChaseView>()!)
        );
        // The number beside the paw says what it counts and when the bar under it brings it, whole on one line; a
        // clock at the bar's end, clear of it, tells that time fills it.
        var caption = game.Find(ChaseScreen.MoveCaption)!;
        Assert.Contains("Steps", caption.PlainText);
        Assert.Contains("bar", caption.PlainText);
        Assert.Equal(caption.FontSize, caption.ShownFontSize);
        var timer = Stage.Find<ChaseView>()!.MonsterStepIncrementPercentageFill.SceneObject.Parent!;
        var (bar, clock) = (timer.RectTransform.ScreenRect, timer.Parent!.FindChild("clock")!.RectTransform.ScreenRect);
        Assert.True(
            clock.XMin > bar.XMax && clock.YMin < bar.Center.Y && clock.YMax > bar.Center.Y,
            $"the clock at {clock} beside the bar at {bar}"
        );
        // Seen through the player's eyes, the monster stands as near as the share of the goal already walked.
        var walked =
            (float)ChaseController.CurrentPlayerSteps.CurrentValue / ChaseController.CurrentStepGoal.CurrentValue;
        Assert.InRange(walked, 0.1f, 0.9f);
        Assert.Equal(walked, Stage.Find<ChaseFirstPersonController>()!.SliderValue, 0.001f);

        // The first chase dims all but the back arrow, once the monster's words are tapped away: one thing at a time
        // asks for a tap. The lesson stands clear of the monster, and a tap on the dimmed screen sends it away without
        // pressing what lies beneath.
        AssertTheLinePointsAtTheMonster();
        TapTheLineAway();
        game.Until(() => game.Find(ChaseScreen.LessonText) is not null, "the lesson after the monster's words");
        game.Host.StepSeconds(1);
        game.Photograph("chase-lesson");
        var (light, meters) = (Stage.FindByName("Spotlight")!.RectTransform.ScreenRect, ShownMeters());
        var lesson = game.Find(ChaseScreen.LessonText)!.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.False(lesson.Overlaps(Figure()), "the lesson covers the monster");
        game.Host.Tap(game.Find("Give Up")!.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find(ChaseScreen.LessonText) is null, "the lesson to go at a tap");
        game.Host.StepSeconds(1);
        Assert.Null(game.Find("Play On"));
        TapBack();
        game.Until(() =>
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && game.Find("180 steps away") is not null
        );
        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        game.Host.StepSeconds(1);
        Assert.Null(game.Find(ChaseScreen.LessonText));
        game.Photograph("chase");
        AssertTheLessonLitTheArrowAlone(light, meters);
        // Every step of a chase pays stamina, so the wallet's cards must stand clear of the steps still to walk.
        var cards = Stage.FindByName("Wallet")!.FindChild("Cards")!.RectTransform.ScreenRect;
        Assert.False(cards.Overlaps(Stage.Find<ChaseView>()!.StepGoalText.SceneObject.RectTransform.ScreenRect));

        game.Tap("Give Up");
        game.Until(() => game.Find("Play On") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("chase-give-up");
        Game.AssertTitlesLieFlat();
        Game.AssertQuietWayOut("Quit");
        // The monster's line waits unseen above the question, which it would seem to ask, and so does the difficulty
        // that its lower edge would cut; both come back after it.
        var (line, difficulty) = (
            Stage.Find<ChaseView>()!.DialogueBox.SceneObject,
            Stage.Find<ChaseView>()!.DifficultyText.SceneObject
        );
        Assert.False(Game.IsSeen(line) || Game.IsSeen(difficulty), "the monster's line or the difficulty");
        game.Tap("Play On");
        game.Until(() => Stage.FindAll<GenericModalView>().Count == 0);
        game.Until(() => Game.IsSeen(line) && Game.IsSeen(difficulty), "the monster's line and the difficulty back");
        Assert.Equal(EMonsterCaptureState.InProgress, ChaseController.State.CurrentValue);

        TapBack();
        game.Until(() =>
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && game.Find("180 steps away") is not null
        );

        game.Tap("180 steps away");
        game.Tap("Give Up");
        game.Tap("Quit");
        game.Until(() => game.Find("It got away!") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("chase-failed");
        // The chase was quit, so no retry is offered beside the way home.
        Assert.Null(game.Find("Chase again"));
        var failed = Stage.Find<MonsterChaseFailedView>()!;
        Game.AssertAFigureStandsWholeAbove(failed.MonsterIcon.SceneObject, failed.SceneObject.FindChild("Sheet")!);
        Game.AssertAFigureInColour("chase-failed", failed.MonsterIcon.SceneObject);
        // No empty band between the time the chase took and the way home under it.
        var (time, home) = (
            failed.TimeInChaseText.SceneObject.RectTransform.ScreenRect,
            game.Find("Return to Map")!.SceneObject.Parent!.RectTransform.ScreenRect
        );
        var unit = FernHollow.Engine.Screen.Size.X / FernHollow.Scenes.Kit.Theme.CanvasWidth;
        Assert.InRange(time.YMin - home.YMax, 0, 2 * FernHollow.Scenes.Kit.Theme.Margin * unit);
        game.Tap("Return to Map");
        game.Until(() =>
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && Stage.Find<ExploreView>() is not null
        );
        game.Host.StepSeconds(1);
        Assert.Equal(EMonsterCaptureState.None, ChaseController.State.CurrentValue);
        Assert.Empty(Stage.FindAll<ChaseWidget>());
    }

    [Fact]
    public void The_chases_card_on_the_map_stands_clear_of_the_events_badge_and_the_gear()
    {
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        StartChase();
        SceneObject? Badge() => Stage.FindByName("Moonlit Glade Button");
        game.Until(() => Badge() is { } shown && Game.IsSeen(shown), "the event's badge");
        var badge = Badge()!;
        var banner = Stage.Find<QuestRewardNotice>()!;
        game.Until(() => banner.Group.Alpha == 1, "the first tiles' banner");
        game.Host.StepSeconds(1);
        game.Photograph("chase-widget-beside-the-badge");
        var told = banner.SceneObject.RectTransform.ScreenRect;
        Assert.All(
            [badge.FindChild("Plate")!, badge.FindChild("Caption")!],
            part =>
                Assert.False(part.RectTransform.ScreenRect.Overlaps(told), $"the banner over the badge's {part.Name}")
        );
        var card = Stage.Find<ChaseWidget>()!.RectTransform.ScreenRect;
        Assert.All(
            [badge.FindChild("Plate")!, badge.FindChild("Caption")!, Stage.FindByName("Settings Button")!],
            other => Assert.False(other.RectTransform.ScreenRect.Overlaps(card), $"{other.Name} over the chase's card")
        );
    }

    [Fact]
    public void The_first_chases_lesson_waits_for_the_monsters_line_and_goes_once_the_player_walks()
    {
        RecruitALeader();
        StartChase();
        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        var line = Stage.Find<ChaseView>()!.DialogueBox;
        // The monster speaks first, and the lesson holds back until its words are gone, however long they stay.
        game.Until(() => line.CanvasGroup.Alpha == 1, "the monster's line");
        game.Host.StepSeconds(5);
        Assert.Null(game.Find(ChaseScreen.LessonText));
        // Nearer now, and the line goes with it.
        game.Phone.Walker.TakeSteps(ChaseController.CurrentStepGoal.CurrentValue / 3);
        game.Host.StepSeconds(2);
        AssertTheLinePointsAtTheMonster();
        Assert.Null(game.Find(ChaseScreen.LessonText));
        TapTheLineAway();
        Assert.Equal(NavBar.EState.Chase, NavBar.CurrentState.CurrentValue);
        game.Until(() => game.Find(ChaseScreen.LessonText) is not null, "the lesson after the monster's words");

        game.Phone.Walker.TakeSteps(20);
        game.Until(() => game.Find(ChaseScreen.LessonText) is null, "the lesson to go");
        game.Host.StepSeconds(1);
        game.Photograph("chase-walking");
        AssertTheStaminaCardStandsClearOfTheRunners();
    }

    private void TapTheLineAway()
    {
        var line = Stage.Find<ChaseView>()!.DialogueBox;
        game.Until(() => line.CanvasGroup.Interactable, "the monster's line to take a tap");
        game.Host.Tap(line.RectTransform.ScreenRect.Center);
        game.Until(() => line.CanvasGroup.Alpha == 0, "the line to be tapped away");
    }

    [Fact]
    public void A_fresh_chase_warns_that_the_monster_gets_away_clear_of_both_runners()
    {
        RecruitALeader();
        StartChase(walked: 0);
        // Far ahead, the widget says so in place of the steps.
        game.Tap("It's getting away!");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        game.Host.StepSeconds(1);
        var view = Stage.Find<ChaseView>()!;
        Assert.True(Game.IsSeen(view.MonsterEscapingNotification), "the warning of a monster far ahead");
        // What the battle paid just before went with the map: no step walked yet, so no card tells of a payment.
        Assert.Empty(ShownCards());
        game.Photograph("chase-escaping");
        var warning = view.MonsterEscapingNotification.RectTransform.ScreenRect;
        // It stands in the middle of the room between the monster and the chase's difficulty, clear of both.
        var (below, above) = (
            warning.YMin
                - game.Find("Very Easy Chase")!.SceneObject.Transform.Parent!.SceneObject.RectTransform.ScreenRect.YMax,
            view.ChasedMonsterImage.RectTransform.ScreenRect.YMin - warning.YMax
        );
        Assert.True(
            below > 20 && Math.Abs(above - below) < 4,
            $"{below} px over the difficulty, {above} under the monster"
        );
        AssertTheWarningClearsTheRunners(view);
        // The monster comes nearer, and grows, with every step; the warning still stands clear of it at the last step
        // that shows it.
        var goal = ChaseController.Context!.CurrentStepGoal;
        game.Host.Finish(
            game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, goal / 5, UtcTimestamp.Now))
        );
        game.Host.StepSeconds(2);
        Assert.True(Game.IsSeen(view.MonsterEscapingNotification), "the warning at a fifth of the way");
        // The stamina card counts the steps of the chase alone, one stamina a step, as the steps taken read.
        Assert.Equal([goal / 5], ShownCards());
        Assert.Equal($"{goal / 5}", view.PlayerStepsText.PlainText);
        game.Photograph("chase-escaping-nearer");
        AssertTheWarningClearsTheRunners(view);
    }

    // The amounts on the wallet's cards in sight.
    private static int[] ShownCards() =>
        [
            .. Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(card => !card.IsDestroyed && card.CanvasGroup.Alpha > 0)
                .Select(card => card.Quantity),
        ];

    private static void AssertTheWarningClearsTheRunners(ChaseView view)
    {
        var warning = view.MonsterEscapingNotification.RectTransform.ScreenRect;
        Image[] figures = [view.SquadLeaderImage, view.ChasedMonsterImage];
        Assert.All(
            figures,
            image => Assert.False(image.RectTransform.ScreenRect.Overlaps(warning), $"the warning over {image.Sprite}")
        );
    }

    [Fact]
    public void A_story_quest_told_over_the_chase_hides_neither_the_monster_its_words_nor_the_meter()
    {
        StartChase();
        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        // A quest that the walking finishes, once the walking has sent the chase's lesson away.
        game.Phone.Walker.TakeSteps(20);
        game.Until(() => game.Find(ChaseScreen.LessonText) is null, "the lesson to go");
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var banner = Stage.Find<QuestRewardNotice>()!.Group;
        game.Until(() => banner.Alpha == 1, "the quest's banner");
        game.Photograph("chase-quest-banner");
        var view = Stage.Find<ChaseView>()!;
        var place = banner.SceneObject.RectTransform.ScreenRect;
        Assert.All(
            [
                view.ChasedMonsterImage.RectTransform,
                view.DialogueBox.RectTransform,
                Stage.Find<StaminaMeter>()!.RectTransform,
            ],
            covered => Assert.False(covered.ScreenRect.Overlaps(place), $"the banner over {covered.SceneObject.Name}")
        );
    }

    // Every step on the chase pays stamina, whose card comes and goes while the player walks: it keeps off the runners
    // and off the air just over their heads, where it would read as worn by the leader, on a tall screen as on the usual.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 1024)]
    public void The_stamina_card_of_a_chase_stands_well_clear_of_both_runners(int width, int height)
    {
        FernHollow.Engine.Screen.Resize(width, height);
        RecruitALeader();
        StartChase();
        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        game.Phone.Walker.TakeSteps(20);
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        game.Until(
            () => wallet.GetAllInChildren<ItemOrCurrencyCard>().Any(card => card.CanvasGroup.Alpha >= 1),
            "the stamina card"
        );
        game.Host.StepSeconds(0.5f);
        game.Photograph($"chase-stamina-card-{width}x{height}");
        var view = Stage.Find<ChaseView>()!;
        // The leader stands on the ground above the difficulty's tag, not with its feet on it.
        var tag = view.DifficultyText.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.False(
            view.SquadLeaderImage.RectTransform.ScreenRect.Overlaps(tag),
            $"the leader at {view.SquadLeaderImage.RectTransform.ScreenRect} on the tag at {tag}"
        );
        foreach (var card in wallet.GetAllInChildren<ItemOrCurrencyCard>())
        {
            var place = card.SceneObject.RectTransform.ScreenRect;
            foreach (var runner in new[] { view.SquadLeaderImage, view.ChasedMonsterImage })
            {
                var figure = runner.RectTransform.ScreenRect;
                var headroom = figure with { Height = figure.Height + place.Height };
                Assert.False(place.Overlaps(headroom), $"the card at {place} over or just above {figure}");
            }
            Assert.False(
                place.Overlaps(view.DialogueBox.RectTransform.ScreenRect),
                $"the card at {place} over the line"
            );
        }
        // The chase's counter stands far above the card, whose figure alone might read as steps: the card is named
        // beside it, in words that stand clear of the speaker's line, of its name and of the back button.
        var names = Stage.Find<WalletCardNames>()!;
        Assert.Equal("+20 Stamina", names.Label.PlainText);
        Assert.True(Game.IsSeen(names.Label.SceneObject) && names.Group.Alpha > 0.9f, "the stamina card unnamed");
        var line = names.Label.SceneObject.RectTransform.ScreenRect;
        var written = line with
        {
            Width = names.Label.PreferredWidth * line.Width / names.Label.RectTransform.Rect.Width,
        };
        var back = view.SceneObject.Subtree().First(part => part.Name == "back Button");
        Assert.All(
            [
                view.DialogueBox.RectTransform.ScreenRect,
                view.NameBanner.RectTransform.ScreenRect,
                back.RectTransform.ScreenRect,
            ],
            other => Assert.False(written.Overlaps(other), $"the words at {written} over {other}")
        );
        Assert.True(
            written.XMax <= Screen.Size.X - 0.5f && written.YMin >= 0,
            $"the words at {written} off the screen"
        );
    }

    [Fact]
    public void Steps_walked_before_the_chase_began_and_delivered_late_do_not_count_toward_it()
    {
        StartChase(walked: 0);
        var goal = ChaseController.Context!.CurrentStepGoal;
        var before = new UtcTimestamp(ChaseController.Context.ChaseStartTime.AddMinutes(-10));

        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, goal, before)));
        game.Host.StepSeconds(2);

        Assert.Equal(EMonsterCaptureState.InProgress, ChaseController.State.CurrentValue);
        Assert.Equal(0, ChaseController.Context!.PlayerSteps);
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 180, UtcTimestamp.Now)));
        Assert.Equal(180, ChaseController.Context!.PlayerSteps);
    }

    [Fact]
    public void A_walk_that_the_app_had_not_read_before_the_chase_does_not_finish_it_when_read_with_the_chases_walk()
    {
        // Walked while the app may not read the steps: the health store keeps the walk for a later read.
        game.Phone.Permissions.Set(FernHollow.SimulatedPhone.Services.Permissions.ReadSteps, granted: false);
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.Outing is null, "the first walk to end");
        game.Phone.Permissions.Set(FernHollow.SimulatedPhone.Services.Permissions.ReadSteps, granted: true);
        StartChase(walked: 0);
        Line.SetValue(((VanticDefinitionReference<VariableDefinition<BoxInt>>)"chase/goal").Definition!, 1900);

        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.Outing is null, "the walk to end");
        game.Host.StepSeconds(3);

        Assert.Equal(EMonsterCaptureState.InProgress, ChaseController.State.CurrentValue);
        Assert.Equal(1000, ChaseController.Context!.PlayerSteps);
    }

    [Fact]
    public void The_steps_that_reach_the_goal_open_the_chase_by_itself_to_recruit_the_monster_and_leave_the_map_clear()
    {
        StartChase();
        // With an empty squad, the coins are the one reward and no squad heading stands over blank space.
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(null, 0));
        Assert.Equal(0, SquadController.Squad!.CurrentSquadSize);

        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 180, UtcTimestamp.Now)));

        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1);
        game.Photograph("chase-won");
        // Right after a chase is won, the empty squad's line must not read as if no monster had ever been met.
        Assert.NotNull(game.Find(RecruitScreen.EmptySquadNote));
        Game.AssertTheRewardsReadAsTheyStand(Stage.Find<RewardsSubview>()!);
        var rewards = Stage.Find<RewardsSubview>()!.SceneObject;
        Game.AssertAFigureStandsAbove(rewards.FindChild("Cheer")!, rewards);
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        var thanks = Stage
            .Find<DialogueSubview>()!
            .SceneObject.GetAllInChildren<Label>()
            .Find(label => label.PlainText == "Sproutle")!;
        game.Host.Tap(thanks.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null);
        game.Until(() =>
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && Stage.Find<ExploreView>() is not null
        );
        game.Host.StepSeconds(1);
        Assert.Equal(EMonsterCaptureState.None, ChaseController.State.CurrentValue);
        Assert.Empty(Stage.FindAll<ChaseWidget>());
        Assert.Empty(Stage.FindAll<ChaseView>());
    }

    [Fact]
    public void The_step_that_reaches_the_goal_shows_on_the_chase_screen_while_the_monster_is_caught()
    {
        StartChase();
        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        var view = Stage.Find<ChaseView>()!;
        var bar = view.SceneObject.GetInChildren<ProgressBar>()!;
        var goal = ChaseController.Context!.CurrentStepGoal;

        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 180, UtcTimestamp.Now)));

        Assert.NotEqual(EMonsterCaptureState.InProgress, ChaseController.State.CurrentValue);
        Assert.True(view.SceneObject.IsActiveInHierarchy, "the chase screen, under the recruit on its way");
        Assert.Equal(
            ($"{goal}", "0", 1f),
            (view.PlayerStepsText.PlainText, view.StepGoalText.PlainText, bar.Fill.FillAmount)
        );
    }

    [Fact]
    public void A_walk_taken_on_the_chase_screen_wins_the_chase_and_pays_its_stamina_without_a_welcome_back()
    {
        StartChase();
        game.Tap("180 steps away");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase && game.Find("Give Up") is not null);
        var stamina = game.Owned("stamina");
        game.TapPhone("1,000 steps");
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the chase won by the walk");
        Assert.True(game.Owned("stamina") >= stamina + 1000, "the walk's stamina");
        // Away from the map a walk is not greeted; the chase's own count told it.
        game.Host.StepSeconds(3);
        Assert.Empty(Stage.FindAll<WelcomeBackView>());
    }

    [Fact]
    public void A_monster_won_by_a_chase_takes_the_first_free_place_in_the_squad_and_keeps_it_after_a_restart()
    {
        // A squad of one, with two free places.
        var leader = Grant("species/pebblet/common");
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(leader)));
        game.Host.Finish(SquadController.Squad!.Context.PlaceSquadMonsterAsync(leader, 0));
        game.Until(() => SquadController.Squad!.CurrentSquadSize == 1, "the leader");
        Monster.TryWrapItemContext(leader)!.CustomName = "Flint";
        var monster = StartChase();

        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 180, UtcTimestamp.Now)));
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the chase won");
        // The squad's cards call the leader by the name the player gave it, not by its species.
        var squad = Stage.Find<RewardsSubview>()!.SquadItemsParent.SceneObject;
        game.Until(
            () =>
                squad
                    .GetAllInChildren<Label>()
                    .Exists(label => label.PlainText == "Flint" && Game.IsSeen(label.SceneObject)),
            "the leader's given name on its card"
        );
        Assert.DoesNotContain(squad.GetAllInChildren<Label>(), label => label.PlainText == "Pebblet");

        Assert.Equal([leader.InstanceId, monster.InstanceId], Members());
        game.Restart();
        game.Enter();
        Assert.Equal([leader.InstanceId, monster.InstanceId], Members());
    }

    [Fact]
    public void A_monster_won_while_the_squad_is_full_is_told_to_wait_outside_it_and_how_to_put_it_in()
    {
        // Three members in the three places that a new squad has.
        var squad = SquadController.Squad!;
        string[] members = ["pebblet/common", "pebblet/common", "pebblet/common"];
        foreach (var (species, place) in members.Select((species, place) => (species, place)))
        {
            var member = Grant($"species/{species}");
            game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(member)));
            game.Host.Finish(squad.Context.PlaceSquadMonsterAsync(member, place));
        }
        game.Until(() => squad.CurrentSquadSize == 3 && squad.CurrentSquadCapacity == 3, "a full squad");
        var monster = StartChase();

        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 180, UtcTimestamp.Now)));
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the chase won");
        game.Host.StepSeconds(1);
        // The win's hearts may raise the members first, each cheered on a card of its own.
        while (Stage.Find<MonsterLevelUpView>() is not null)
        {
            game.Host.StepSeconds(4);
            game.Tap("Hooray!");
            game.Host.StepSeconds(1);
        }
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "the new friend's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3.5f);
        game.Photograph("chase-won-squad-full");
        var note = game.Find(MonsterSubview.SquadFullWords("Sproutle"));
        Assert.True(
            note is not null && Game.IsSeen(note.SceneObject) && note.ShownFontSize >= note.FontSize,
            "the words that the squad is full, whole at their own size"
        );
        Assert.DoesNotContain(monster.InstanceId, Members());
        // The note stands between the level's note and the choices, and the monster's feet above the sheet.
        var (words, level, choices, sheet, figure) = (
            note.RectTransform.ScreenRect,
            game.Find(RecruitScreen.FirstLevelNote)!.RectTransform.ScreenRect,
            Stage.FindByName("Choices")!.RectTransform.ScreenRect,
            Stage.FindByName("Reveal Stage")!.RectTransform.ScreenRect,
            Stage.Find<MonsterRecruitSuccessView>()!.MonsterGraphics.SceneObject.RectTransform.ScreenRect
        );
        Assert.True(words.YMax < level.YMin && words.YMin > choices.YMax, $"the note at {words}");
        Assert.True(figure.YMin > sheet.YMax - figure.Height * 0.1f, $"the monster at {figure} over {sheet}");

        game.Tap(EncounterKit.EditSquad);
        game.Until(() => Stage.Find<MonsterDirectoryView>() is { IsActiveAndEnabled: true }, "the squad's editing");

        // A member taken out and the friend put in its place, then Done: the card no longer tells to bring it in.
        var last = Stage.FindAll<SquadInventoryItem>().OrderBy(slot => slot.SceneObject.Name).ElementAt(2);
        TapCentre(last);
        game.Host.Step(5);
        game.Host.Tap(last.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => squad.CurrentSquadSize == 2, "a member taken out");
        TapCentre(
            Stage
                .FindAll<MonsterInventoryItem>()
                .Find(entry =>
                    entry is not SquadInventoryItem && entry.Monster?.Context.InstanceId == monster.InstanceId
                )!
        );
        game.Until(() => Members().Contains(monster.InstanceId), "the friend put in");
        game.Tap("Done");
        game.Until(() => Stage.Find<MonsterDirectoryView>() is null, "the squad's editing to close");
        game.Host.StepSeconds(1);
        game.Photograph("chase-won-put-in-the-squad");
        Assert.False(
            note is not null && Game.IsSeen(note.SceneObject),
            $"the card still says \"{note?.PlainText}\" of a friend in the squad"
        );
        Assert.NotNull(game.Find("Welcome aboard!"));
    }

    private void TapCentre(Component target)
    {
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(target.SceneObject.RectTransform.ScreenRect.Center);
    }

    // A strip at the screen's left edge, half way up, beside any window.
    private static Rect Aside => new(new(0, FernHollow.Engine.Screen.Size.Y * 0.4f), new(8, 40));

    [Fact]
    public void A_full_squad_stands_on_the_rewards_within_the_margins_of_the_sheet()
    {
        // Four members and the fifth place bought, which the monster won by the chase takes.
        var squad = SquadController.Squad!;
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!
                )
                .IncrementAsync(10_000)
        );
        while (squad.CurrentSquadCapacity < squad.MaxPossibleSquadCapacity)
            game.Host.Finish(squad.Context.UnlockNextSquadSlotAsync());
        // The longest names of the species, with the widest letters, as five share the sheet's width.
        string[] members = ["emberwing/epic", "quartzhog/rare", "cairnhoot/epic", "tidewhisk/epic"];
        foreach (var (species, place) in members.Select((species, place) => (species, place)))
        {
            var member = Grant($"species/{species}");
            game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(member)));
            game.Host.Finish(squad.Context.PlaceSquadMonsterAsync(member, place));
        }
        game.Until(() => squad.CurrentSquadSize == 4, "four members");
        StartChase();

        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 180, UtcTimestamp.Now)));
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the chase won");
        var row = Stage.Find<RewardsSubview>()!.SquadItemsParent.SceneObject;
        game.Until(() => row.GetAllInChildren<SquadProgressListItem>().Count == 5, "five cards");
        // The squad's growth is cheered first, member by member.
        game.Until(() => Stage.Find<MonsterLevelUpView>() is not null, "a level-up");
        AssertTheFiguresPopInBesideTheirMarks(Stage.Find<MonsterLevelUpView>()!.StatsSection);
        var cheered = new List<(string, string)>();
        var shades = new List<float>();
        for (var cheer = 0; Stage.Find<MonsterLevelUpView>() is not null; cheer++)
        {
            Assert.True(cheer < 5, "a level-up for each member at most");
            game.Host.StepSeconds(4);
            game.Photograph($"chase-level-up-{cheer}");
            // One shade lies under each card, however many cards still wait their turn beneath it.
            shades.Add(Game.Brightness($"chase-level-up-{cheer}", Aside));
            // Once popped in, the element's word stands clear of its mark, on the card seen first as on the others.
            var stats = Stage.Find<MonsterLevelUpView>()!.StatsSection;
            Assert.Equal(Vector3.One, stats.Transform.LocalScale);
            Assert.True(
                stats.ElementText.RectTransform.ScreenRect.XMin > stats.ElementIcon.RectTransform.ScreenRect.XMax,
                "the element's word against its mark"
            );
            AssertEachMarkAndFigureHoldTheMiddleOfTheirPlate(stats);
            AssertTheStarsAndNameHoldTheMiddle(Stage.Find<MonsterLevelUpView>()!);
            cheered.Add(Cheer());
            game.Tap("Hooray!");
            game.Host.StepSeconds(1);
        }
        Assert.True(shades.Max() - shades.Min() <= 3, $"the shade under the cards: {string.Join(", ", shades)}");
        game.Photograph("chase-rewards-full-squad");
        // What hearts are for, and where the player sees how many they hold, at its own size.
        Assert.True(
            game.Find(RecruitScreen.HeartsNote) is { } hearts
                && Game.IsSeen(hearts.SceneObject)
                && !hearts.Overflows
                && hearts.ShownFontSize >= hearts.FontSize,
            "the hearts' note not seen whole"
        );
        var shown = row.GetAllInChildren<SquadProgressListItem>().ConvertAll(Shown);
        // Each name stands whole on its card, drawn no smaller than the least size that reads.
        Assert.All(
            row.GetAllInChildren<SquadProgressListItem>()
                .Select(member =>
                    member.CardRoot.SceneObject.GetAllInChildren<Label>().First(label => label.PlainText != "")
                ),
            name =>
            {
                var place = name.RectTransform;
                var drawn =
                    name.ShownFontSize * place.ScreenRect.Width / place.Rect.Width * Theme.CanvasWidth / Screen.Size.X;
                Assert.True(
                    !name.Overflows && drawn >= Theme.LeastSize - 0.5f,
                    $"{name.PlainText} drawn at {drawn}, cut: {name.Overflows}"
                );
            }
        );
        var (sheet, cards) = (
            Stage.FindByName("Rewards Stage")!.RectTransform.ScreenRect,
            row.GetAllInChildren<SquadProgressListItem>().ConvertAll(card => card.SceneObject.RectTransform.ScreenRect)
        );
        var margin = Theme.Margin * sheet.Width / Theme.CanvasWidth;
        Assert.All(
            cards,
            card =>
                Assert.True(
                    card.XMin >= sheet.XMin + margin - 1 && card.XMax <= sheet.XMax - margin + 1,
                    $"a card at {card} reaches past the margins of {sheet}"
                )
        );

        // The win's hearts raise some members further while its screens are up: each of those is cheered once the
        // new friend is welcomed, so that every member who grew has a card with the level that the rewards told.
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "the new friend's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3.5f);
        // A free place took it: no words say it waits outside.
        Assert.False(
            Stage.FindByName("Outside The Squad Note") is { IsActiveInHierarchy: true },
            "words of a full squad"
        );
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null, "the map");
        game.Until(() => Stage.Find<MonsterLevelUpView>() is not null, "the level-ups that the win's hearts brought");
        for (var cheer = 0; Stage.Find<MonsterLevelUpView>() is not null; cheer++)
        {
            Assert.True(cheer < 5, "a late level-up for each member at most");
            game.Host.StepSeconds(4);
            game.Photograph($"chase-late-level-up-{cheer}");
            cheered.Add(Cheer());
            game.Tap("Hooray!");
            game.Host.StepSeconds(1);
        }
        Assert.All(shown.Where(member => member.Level != "1"), member => Assert.Contains(member, cheered));

        static (string Name, string Level) Cheer()
        {
            // The last one opened lies on top, where the player reads it.
            var view = Stage.FindAll<MonsterLevelUpView>()[^1];
            return (view.NameAndRaritySection.SpeciesNameText.PlainText, view.CurrentLevelText.PlainText);
        }

        static (string Name, string Level) Shown(SquadProgressListItem member) =>
            (
                member.CardRoot.SceneObject.GetAllInChildren<Label>().First(label => label.PlainText != "").PlainText,
                member.LevelText.PlainText.Replace("Lv. ", "", StringComparison.Ordinal)
            );
    }

    // The stars and the name stand together in the middle of the card, as everything else on it does.
    private static void AssertTheStarsAndNameHoldTheMiddle(MonsterLevelUpView view)
    {
        var section = view.NameAndRaritySection;
        var (picture, sprite) = (section.StarIcon.SceneObject.RectTransform.ScreenRect, section.StarIcon.Sprite!);
        // The stars stand at the right of a picture that holds the most of them.
        var stars = picture.XMin + picture.Width * (sprite.DrawnBounds.XMin - sprite.Bounds.XMin) / sprite.Bounds.Width;
        var name = section.CustomNameInputField.SceneObject.RectTransform.ScreenRect;
        var card = section.SceneObject.Parent!.Parent!.RectTransform.ScreenRect;
        var middle = (stars + name.XMax) / 2;
        Assert.True(
            System.Math.Abs(middle - card.Center.X) <= 4,
            $"the stars at {stars} and the name at {name} stand about {middle}, the card's middle is {card.Center.X}"
        );
    }

    /// <summary>
    /// Frame by frame while the card's figures spring up, past their size and back: none of them reaches over the
    /// mark, sword or shield at the left of its plate.
    /// </summary>
    // A short figure beside its mark, such as an attack of 70, leaves no half of its plate bare: the two stand together
    // in the plate's middle, as the element's longer word does.
    private static void AssertEachMarkAndFigureHoldTheMiddleOfTheirPlate(StatsSection stats)
    {
        var plates = stats.SceneObject.Subtree().Where(part => part.Name.EndsWith(" Plate", StringComparison.Ordinal));
        Assert.Equal(3, plates.Count());
        Assert.All(
            plates,
            plate =>
            {
                var (whole, figure) = (
                    plate.RectTransform.ScreenRect,
                    plate.GetAllInChildren<Label>().Single(label => label.PlainText != "")
                );
                var mark = plate.FindChild("Mark and Value")!.Children[0].RectTransform;
                var shown = figure.RectTransform.ScreenRect.XMin + figure.PreferredWidth * ScreenPerCanvas(plate);
                var (left, right) = (mark.ScreenRect.XMin - whole.XMin, whole.XMax - shown);
                Assert.True(
                    MathF.Abs(left - right) <= whole.Width / 10,
                    $"'{figure.PlainText}' and its mark {left:0} from the plate's left, {right:0} from its right"
                );
            }
        );
    }

    private static float ScreenPerCanvas(SceneObject part) =>
        part.RectTransform.ScreenRect.Width / part.RectTransform.Rect.Width;

    private void AssertTheFiguresPopInBesideTheirMarks(StatsSection stats)
    {
        var figures = new[] { stats.ElementText, stats.AttackText, stats.DefenseText };
        var card = stats.Transform.Parent!.Parent!.SceneObject;
        var marks = new[]
        {
            stats.ElementIcon.SceneObject,
            card.Subtree().First(part => part.Name == "attack"),
            card.Subtree().First(part => part.Name == "defence"),
        };
        var (growing, settled) = (false, 0);
        for (var frame = 0; settled < 10; frame++)
        {
            Assert.True(frame < 600, "the figures to pop in and settle");
            game.Host.Step();
            var scale = stats.Transform.LocalScale.X;
            growing |= scale > 0;
            settled = growing && scale == 1 ? settled + 1 : 0;
            if (scale <= 0)
                continue;
            foreach (var (figure, mark) in figures.Zip(marks))
                Assert.True(
                    figure.RectTransform.ScreenRect.XMin >= mark.RectTransform.ScreenRect.XMax,
                    $"'{figure.PlainText}' over its mark at scale {scale}, frame {frame}"
                );
        }
    }

    [Fact]
    public void A_restart_during_a_chase_finds_it_waiting_on_the_map()
    {
        StartChase();

        game.Restart();
        game.Enter();

        game.Until(() => game.Find("180 steps away") is not null);
        Assert.Equal(EMonsterCaptureState.InProgress, ChaseController.State.CurrentValue);
    }

    // A monster won in battle and put at the head of the squad, who then runs in the chase.
    private void RecruitALeader()
    {
        var monster = Monster.TryWrapItemContext(Grant("species/pebblet/common"))!;
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster.Context)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(monster, 0));
        // The first squad is cheered with a card of its own.
        game.Until(() => game.Find("Let's go!") is not null, "the squad's card");
        game.Tap("Let's go!");
        game.Until(() => game.Find("Let's go!") is null, "the squad's card to close");
        game.Until(() => SquadController.Squad?.SquadLeader?.Graphics is not null, "the leader's looks");
    }

    // The monsters in the squad's places, in order; the free places are left out.
    private static string[] Members() =>
        [
            .. SquadController
                .Squad!.Context.AllSquadMembers.OfType<IVanticDurableItemContext>()
                .Select(m => m.InstanceId),
        ];

    private IVanticDurableItemContext Grant(string species) =>
        (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!,
                    1
                )
            )[0];

    /// <summary>Starts a chase in which the player has walked <paramref name="walked"/> steps, or all but 180.</summary>
    private IVanticDurableItemContext StartChase(int? walked = null)
    {
        var monster = Grant("species/sproutle/common");
        game.Host.Finish(game.Player.FireEventAsync(new ChaseStartedEvent(monster)));
        game.Until(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress);
        Line.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>)"chase/next-move").Definition!,
            new(VanticClock.UtcNow.AddMinutes(4))
        );
        var goal = ChaseController.Context!.CurrentStepGoal;
        var steps = walked ?? goal - 180;
        if (steps > 0)
            game.Host.Finish(
                game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, steps, UtcTimestamp.Now))
            );
        var shown = (float)steps / goal <= 0.2f ? "It's getting away!" : $"{goal - steps} steps away";
        game.Until(() => game.Find(shown) is not null);
        return monster;
    }

    /// <summary>Where the chased monster is drawn.</summary>
    /// <summary>
    /// The lesson's light falls on the back arrow alone: its ring keeps clear of the meters above, and the meters are
    /// dimmed with the rest of the screen, against how they look once the lesson is gone.
    /// </summary>
    private static void AssertTheLessonLitTheArrowAlone(Rect light, List<Rect> meters)
    {
        var radius = light.Width / 2;
        foreach (var meter in meters)
        {
            var nearest = Vector2.Clamp(light.Center, meter.Min, meter.Max);
            Assert.True(
                Vector2.Distance(nearest, light.Center) > radius,
                $"the light's ring reaches a meter at {meter}"
            );
        }
        using var lesson = Picture("chase-lesson");
        using var after = Picture("chase");
        foreach (var meter in meters)
        {
            var (dimmed, lit) = (Brightness(lesson, meter), Brightness(after, meter));
            Assert.True(
                dimmed < 0.8f * lit,
                $"a meter at {meter} stands undimmed over the lesson: {dimmed:0} against {lit:0}"
            );
        }
    }

    private static List<Rect> ShownMeters() =>
        [
            .. Stage
                .FindByName("Resource Bar")!
                .Children.Where(Game.IsSeen)
                .Select(meter => meter.RectTransform.ScreenRect),
        ];

    // The mean of red, green and blue over a screen rectangle of a picture.
    private static float Brightness(SKBitmap picture, Rect area)
    {
        var scale = picture.Width / Screen.Size.X;
        var (sum, count) = (0f, 0);
        for (var x = (int)(area.XMin * scale); x < (int)(area.XMax * scale); x += 2)
        for (var y = (int)((Screen.Size.Y - area.YMax) * scale); y < (int)((Screen.Size.Y - area.YMin) * scale); y += 2)
        {
            var colour = picture.GetPixel(x, y);
            (sum, count) = (sum + (colour.Red + colour.Green + colour.Blue) / 3f, count + 1);
        }
        return sum / count;
    }

    private static SKBitmap Picture(string name) =>
        SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{name}.png"));

    private static Rect Figure() => Stage.Find<ChaseView>()!.ChasedMonsterImage.RectTransform.ScreenRect;

    /// <summary>The point of the monster's words lands on its head: over its middle, in the top of its figure.</summary>
    private static void AssertTheLinePointsAtTheMonster()
    {
        var (figure, line) = (Figure(), Stage.Find<ChaseView>()!.DialogueBox);
        var tail = line.SceneObject.FindChild("Tail")!.Get<RectTransform>()!.ScreenRect;
        Assert.InRange(tail.Center.X, figure.XMin + figure.Width / 3, figure.XMax - figure.Width / 3);
        Assert.InRange(tail.YMin, figure.YMax - figure.Height / 4, figure.YMax);
        Assert.True(
            line.RectTransform.ScreenRect.YMin > figure.YMax - figure.Height / 4,
            "the words cover the monster"
        );
    }

    // The stamina that each step pays shows on a card, which stands over neither the squad's leader nor the monster.
    private void AssertTheStaminaCardStandsClearOfTheRunners()
    {
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        IEnumerable<Rect> Cards() =>
            wallet.Children.Where(card => card.IsActiveSelf).Select(card => card.Get<RectTransform>()!.ScreenRect);
        game.Until(() => Cards().Any(), "the stamina card");
        var view = Stage.Find<ChaseView>()!;
        Image[] figures = [view.SquadLeaderImage, view.ChasedMonsterImage];
        Assert.All(figures, image => Assert.NotNull(image.Sprite));
        foreach (var card in Cards())
            Assert.All(
                figures,
                image => Assert.False(image.RectTransform.ScreenRect.Overlaps(card), $"a card over {image.Sprite}")
            );
    }

    private void TapBack() =>
        game.Host.Tap(
            Stage.Find<ChaseView>()!.SceneObject.FindChild("back Button")!.Get<RectTransform>()!.ScreenRect.Center
        );

    private static (string, string, string, string) Shown(ChaseView view) =>
        (
            view.StepGoalText.PlainText,
            view.PlayerStepsText.PlainText,
            view.MonsterStepIncrementAmountText.PlainText,
            view.DifficultyText.PlainText
        );
}
