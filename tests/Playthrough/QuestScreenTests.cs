using System.Globalization;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed class QuestScreenTests : IDisposable
{
    private readonly Game game = new();

    public QuestScreenTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_day_that_turns_while_the_game_stays_open_counts_as_an_active_day()
    {
        var (days, last) = (
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"lifetime/active-days").Definition!,
            ((VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>)"lifetime/last-active-day").Definition!
        );
        game.Until(() => game.Player.GetValue(days)?.Int == 1, "the first day");
        // As if midnight had passed since the day was counted, with no return to the game in between.
        game.Player.SetValue(last, new(game.Player.GetValue(last)!.DateTimeOffset.AddDays(-1)));
        game.Host.StepSeconds(3);
        Assert.Equal(2, game.Player.GetValue(days)!.Int);
    }

    [Fact]
    public void A_story_quest_collected_by_itself_away_from_the_quests_says_what_it_paid()
    {
        game.Tap("Monsters");
        game.Host.StepSeconds(1);
        var stamina = game.Owned("stamina");
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => game.Owned("stamina") == stamina + 100);
        // The squad fills the Monsters tab, with no meters beside it: the banner waits for the map and tells it there.
        WaitsForTheMap();
        game.Until(() => game.Find("+100 Stamina") is { } paid && Game.IsSeen(paid.SceneObject), "the banner");
        Assert.NotNull(game.Find("Quest complete: Open some tiles"));
        game.Until(() => Stage.Find<QuestRewardNotice>()!.Group.Alpha >= 1, "the banner to fade in");
        // It stands clear of the gear, which is tapped, and the counters beside the stamina are all in sight.
        var banner = Stage.Find<QuestRewardNotice>()!.SceneObject.RectTransform.ScreenRect;
        Assert.False(banner.Overlaps(Stage.FindByName("Settings Button")!.RectTransform.ScreenRect), $"{banner}");
        game.Until(Game.MetersAtRest);
        Assert.Equal(4, Stage.FindAll<Meter>().Count(meter => Game.IsSeen(meter.SceneObject)));
        game.Photograph("quest-reward-banner");
        game.Host.StepSeconds(8);
        Assert.False(Game.IsSeen(game.Find("+100 Stamina")!.SceneObject));
    }

    [Fact]
    public void Two_story_quests_collected_together_are_told_together_with_what_they_paid_in_all()
    {
        game.Tap("Monsters");
        game.Host.StepSeconds(1);
        var stamina = game.Owned("stamina");
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.FinishQuest("chapters/into-the-meadow/fog");
        game.Until(() => game.Owned("stamina") == stamina + 450);
        WaitsForTheMap();
        // The card of what came sums the two, 450 stamina, and the banner says the same of both quests.
        game.Until(() => game.Find("+450 Stamina") is { } paid && Game.IsSeen(paid.SceneObject), "the banner");
        Assert.NotNull(game.Find("Quests complete: Gather wood and Push back the fog"));
        game.Until(() => Stage.Find<QuestRewardNotice>()!.Group.Alpha >= 1 && Game.MetersAtRest(), "the banner");
        game.Host.StepSeconds(0.5f);
        game.Photograph("quest-reward-banner-two");
        // Two lines tall, at each height it may take it would reach over the faces of the monsters at the screen's
        // sides, or over the explorer: it draws its sides in, and leaves the faces in sight.
        var banner = Stage.Find<QuestRewardNotice>()!.SceneObject.RectTransform.ScreenRect;
        var eyes = MonstersFaces().ToList();
        Assert.NotEmpty(eyes);
        Assert.False(
            eyes.Exists(banner.Overlaps),
            $"the banner at {banner} over a monster's face at {string.Join(", ", eyes.Where(banner.Overlaps))}"
        );
    }

    [Fact]
    public void Story_quests_told_together_are_named_in_the_order_their_chapter_lists_them()
    {
        game.Tap("Monsters");
        game.Host.Step();
        // Collected one after another while the banner waits for the map, last of the chapter first: they come back in
        // whatever order the player's steps finished them, as quests collected in one moment come back in whichever
        // order their claims settle.
        game.FinishQuest("chapters/into-the-meadow/fog");
        game.FinishQuest("chapters/into-the-meadow/pebbles");
        game.FinishQuest("chapters/into-the-meadow/firewood");
        WaitsForTheMap();
        game.Until(
            () =>
                game.Find("Quests complete: Gather wood, Gather stone and Push back the fog") is { } banner
                && Game.IsSeen(banner.SceneObject),
            "the three quests named in their chapter's order"
        );
    }

    // Where the faces of the monsters waiting in the grass are seen on the screen, as the tips over the map know them.
    // Those under a cloud of the fog are not seen.
    private static IEnumerable<Rect> MonstersFaces()
    {
        var clouded = Stage
            .FindAll<Fog>()
            .Where(fog => fog.Cloud.Enabled && fog.Cloud.Color.A >= 0.5f)
            .Select(fog => fog.Position)
            .ToHashSet();
        foreach (var figure in MapFigure.Standing)
        {
            var cell = Game.Map.HighlighterTilemap.WorldToCell(figure.Feet);
            if (figure.Face is not { } face || clouded.Contains(new(cell.X, cell.Y)))
                continue;
            var (one, other) = (Camera.Main!.WorldToScreen(face.Min), Camera.Main.WorldToScreen(face.Max));
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }

    private void WaitsForTheMap()
    {
        game.Host.StepSeconds(2);
        Assert.False(Game.IsSeen(Stage.Find<QuestRewardNotice>()!.Group.SceneObject), "the banner over the squad");
        game.Tap("Explore");
    }

    [Fact]
    public void A_story_quest_collected_under_a_window_that_fills_the_screen_is_told_once_the_window_is_closed()
    {
        game.Tap("Mossy Meadow");
        game.Until(() => Stage.Find<RegionsView>() is { IsActiveAndEnabled: true }, "the regions");
        var stamina = game.Owned("stamina");
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => game.Owned("stamina") == stamina + 100);
        game.Host.StepSeconds(5);
        Assert.False(game.Find("+100 Stamina") is { } early && Game.IsSeen(early.SceneObject), "told over the window");
        var close = Stage.Find<RegionsView>()!.SceneObject.GetInChildren<SelectOnAndroidBackButton>()!;
        game.Host.Tap(close.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("+100 Stamina") is { } paid && Game.IsSeen(paid.SceneObject), "the banner");
    }

    [Fact]
    public void A_story_quest_collected_under_a_welcome_back_is_told_once_the_meter_shows_its_reward()
    {
        game.TapPhone("1,000 steps");
        game.Until(() => Stage.Find<WelcomeBackView>() is not null, "the welcome back");
        game.Host.StepSeconds(3);
        var stamina = game.Owned("stamina");
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => game.Owned("stamina") == stamina + 100);
        // The welcome back holds the meter at the balance from before the walk: words told now would not match it.
        game.Host.StepSeconds(2);
        var notice = Stage.Find<QuestRewardNotice>()!;
        Assert.False(Game.IsSeen(notice.Group.SceneObject), "the banner beside a meter that does not show it yet");
        game.Tap("Collect");
        // The walk came before the stroll's quest was on show, so it finished none: the banner tells the tiles' alone.
        game.Until(() => game.Find("+100 Stamina") is { } paid && Game.IsSeen(paid.SceneObject), "the banner");
        Assert.NotNull(game.Find("Quest complete: Open some tiles"));
        Assert.Null(Stage.Find<NewStaminaSection>());
        game.Until(
            () => notice.Group.Alpha >= 1 && Game.MetersAtRest() && Game.NoShade(),
            "the banner, the meters and the map at rest"
        );
        game.Photograph("quest-reward-banner-after-welcome-back");
    }

    [Fact]
    public void A_story_quest_told_on_the_map_is_not_told_again_beside_the_next_that_a_walk_finishes()
    {
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.Until(() => notice.Group.Alpha >= 1 && Game.IsSeen(notice.SceneObject), "the banner");
        // Read a while; then a walk, before the banner has gone, finishes the stroll that is now on show.
        game.Host.StepSeconds(2);
        game.TapPhone("1,000 steps");
        var told = new HashSet<string>();
        game.Until(() => Stage.Find<WelcomeBackView>() is not null, "the welcome back");
        game.CloseTheWindows(_ =>
        {
            if (notice.Group.Alpha > 0 && Game.IsSeen(notice.SceneObject))
                told.Add(notice.TitleText.PlainText);
            return false;
        });
        for (var frame = 0; frame * OffscreenHost.FrameSeconds < 8; frame++, game.Host.Step())
            if (notice.Group.Alpha > 0 && Game.IsSeen(notice.SceneObject))
                told.Add(notice.TitleText.PlainText);
        Assert.Equal(["Quest complete: Stretch your legs"], told);
    }

    [Fact]
    public void The_map_s_quest_strip_shows_no_finished_quest_while_it_waits_for_its_quest_at_a_start()
    {
        game.Restart();
        var looksDone = false;
        game.Until(() =>
        {
            if (Stage.Find<CurrentRegionChip>() is not { IsActiveAndEnabled: true } chip)
                return false;
            if (chip.QuestNameText.Text.Length > 0)
                return true;
            // Before its first quest is written, the strip carries no tick and no full bar.
            looksDone |= chip.RegionCompleteImage.IsActiveInHierarchy || chip.SliderFill.FillAmount > 0;
            return false;
        });
        Assert.False(looksDone, "the strip showed a finished quest before it named its quest");
    }

    [Fact]
    public void A_finished_daily_quest_toasts_on_the_map_and_a_tap_collects_it()
    {
        Walk(1500);
        game.Until(() => Stage.FindAll<QuestToast>().Count == 1);
        // On its way up the toast stands whole above the region's chip and its quest strip, which still take a tap.
        game.Host.StepSeconds(Stage.Find<QuestToast>()!.SlideInDuration / 2);
        var chip = Stage.Find<CurrentRegionChip>()!;
        var strip = chip.QuestButton.RectTransform.ScreenRect;
        var toast = Stage.Find<QuestToast>()!.ActionButton.RectTransform.ScreenRect;
        Assert.All(
            new[] { strip, chip.RegionButton.RectTransform.ScreenRect },
            part => Assert.True(toast.YMin >= part.YMax - 0.5f, $"{toast} against {part}")
        );
        Assert.NotNull(EventSystem.HitTest(strip.Center)?.GetInParents<CurrentRegionChip>());
        game.Photograph("quest-toast-rising");
        game.Host.StepSeconds(1.5f);
        // Read once the walk's last counts have been granted, or a late grant would look like the reward.
        var afterWalk = game.Owned("stamina");
        game.Photograph("quest-toast");
        game.Tap("Walk a while");
        var reward = game.TaskReward("daily/walk-a-while", "stamina");
        game.Until(() => game.Owned("stamina") == afterWalk + reward);
        game.Until(() => Stage.FindAll<QuestToast>().Count == 0);
    }

    [Fact]
    public void A_toast_is_whole_within_a_second_and_stays_whole_long_enough_to_read_and_tap()
    {
        Walk(1500);
        game.Until(() => Stage.FindAll<QuestToast>().Count == 1);
        var toast = Stage.Find<QuestToast>()!;
        game.Host.StepSeconds(1.1f);
        var cut = (float Seconds) =>
        {
            var (card, shown) = (
                toast.ActionButton.RectTransform.ScreenRect,
                toast.GetInParents<Mask>()!.RectTransform.ScreenRect
            );
            Assert.False(toast.IsDestroyed, $"gone at {Seconds} s");
            Assert.True(card.YMin >= shown.YMin - 0.5f, $"cut at {Seconds} s: {card} under {shown.YMin}");
        };
        cut(1.1f);
        game.Photograph("quest-toast-whole");
        game.Host.StepSeconds(5);
        cut(6.1f);
    }

    [Fact]
    public void A_daily_quest_s_stamina_lands_over_a_full_meter_and_the_meter_shows_it()
    {
        // Rewards have lifted the meter past its cap, so the walk itself brings no stamina.
        game.SetStamina(6000);
        Walk(1000);
        game.CloseTheWindows();
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => game.Find("Walk a while") is not null && game.Find("Collect") is not null);
        var before = game.Owned("stamina");
        Assert.True(before > 5000, $"{before}");
        game.TapWhenStill(() =>
            Stage
                .FindAll<DailySingleQuestCard>()
                .Single()
                .SceneObject.GetAllInChildren<Label>()
                .Single(label => label.PlainText == "Collect")
                .RectTransform
        );
        var reward = game.TaskReward("daily/walk-a-while", "stamina");
        game.Until(() => game.Owned("stamina") == before + reward, "the reward");
        // The quests screen shows no meter of its own: the meter comes out for the claim, with the new balance.
        var meter = DynamicResourceBar.Instance!.StaminaUI!;
        var shown = (before + reward).ToString(CultureInfo.InvariantCulture);
        game.Until(() => Game.IsSeen(meter.SceneObject) && meter.Text.PlainText == shown, "the meter to show it");
        game.Photograph("quests-daily-over-the-cap");
    }

    [Fact]
    public void A_daily_quest_finished_but_not_collected_is_paid_when_the_next_day_replaces_it()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4), (7, 4));
        var daily = ((VanticDefinitionReference<GameEventTaskDefinition>)"daily/open-three-tiles").Definition!;
        var tiles = QuestLinesController.GetDailyTasks().Single(task => task.Definition.Equals(daily));
        game.Until(
            () => QuestLinesController.GetCardStateForGameEventTask(tiles) == ECardState.Complete,
            "three tiles"
        );
        var (coins, reward) = (game.Owned("coin"), game.TaskReward("daily/open-three-tiles", "coin"));

        game.SleepUntilMorning();
        game.Until(() => QuestLinesController.IsAllGameEventTaskRewardsClaimed(tiles), "yesterday's tiles paid");
        Assert.DoesNotContain(tiles, QuestLinesController.GetDailyTasks());
        game.Until(() => game.Owned("coin") >= coins + reward, "its coins");
        // The banner of collected quests says where the coins came from, which the meters alone would not.
        var banner = Stage.Find<QuestRewardNotice>()!;
        game.Until(
            () => banner.TitleText.PlainText == $"Yesterday's quest, collected for you: {tiles.DisplayName}",
            "the banner to name the quest"
        );
        Assert.Contains($"+{reward} Coins", banner.RewardsText.PlainText);
        // It came just before the morning's gift, and comes back once that is collected, for the player to read.
        game.Until(() => banner.Group.Alpha >= 1 && Game.IsSeen(banner.TitleText.SceneObject), "the banner");
        game.Photograph("daily-paid-next-morning");
    }

    [Fact]
    public void Each_new_day_brings_other_daily_quests_than_the_day_before_and_a_restart_or_kill_keeps_the_day_s()
    {
        string[] Today() => [.. QuestLinesController.GetDailyTasks().Select(task => task.DisplayName).Order()];
        game.Until(() => Today().Length == 2, "the day's quests");
        List<string[]> days = [Today()];
        for (var day = 1; day < 4; day++)
        {
            game.SleepUntilMorning();
            game.Until(() => Today() is [_, _] today && !today.SequenceEqual(days[^1]), $"day {day + 1}'s quests");
            game.Host.StepSeconds(2);
            Assert.Equal(2, Today().Length);
            days.Add(Today());
            // The player closes the game on the second day, then it is killed; the next morning still moves on.
            if (day == 1)
                foreach (var leave in (Action[])[() => game.Restart(), game.Kill])
                {
                    leave();
                    game.Enter();
                    game.Until(() => Today().Length == 2, "the day's quests again");
                    game.Host.StepSeconds(2);
                    Assert.Equal(days[^1], Today());
                }
            // A walk on the second day, as the player had, which the stroll counts.
            if (day == 1)
            {
                game.TapPhone("1,000 steps");
                game.Until(() => game.Phone.Walker.IsSettled && game.Phone.Walker.StepsToday >= 1000, "the walk");
                game.CloseTheWindows();
            }
            // The third day's wood counts what the player gathers, wherever it comes from.
            if (day != 2)
                continue;
            var wood = QuestLinesController.GetDailyTasks().Single(task => task.DisplayName == "Fill the woodpile");
            game.Host.Finish(
                game.Player.Assets.GetCurrency(
                        ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!
                    )
                    .IncrementAsync(30)
            );
            game.Until(
                () => QuestLinesController.GetCardStateForGameEventTask(wood) == ECardState.Complete,
                "the wood"
            );
        }
        Assert.Empty(days[1].Intersect(days[0]));
        // The pool turns round in three days.
        Assert.Equal(days[0], days[3]);

        game.Restart();
        game.Enter();
        game.Until(() => Today().Length > 0, "the day's quests");
        game.Host.StepSeconds(2);
        Assert.Equal(days[3], Today());
    }

    // A tier claimed on its card, which closes by itself: the list's foot rises only while the reward's card is in
    // sight, and the list closes up as soon as it has faded, with no blank stretch of paper left under the rows.
    [Fact]
    public void A_claimed_tier_leaves_no_blank_stretch_under_the_lifetime_list()
    {
        WalkOnTheSpot(1500);
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        game.Host.StepSeconds(1);
        var list = Stage.Find<FernHollow.Scenes.UI.ListClearOfCards>()!.Transform.Parent!.SceneObject.RectTransform;
        var foot = list.ScreenRect.YMin;
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        game.Host.Tap(
            walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform.ScreenRect.Center
        );
        var detail = walker.LifetimeQuestCardView!;
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Host.StepSeconds(1);
        game.Host.Tap(detail.ClaimBtn.SceneObject.RectTransform.ScreenRect.Center);
        var (blank, longest, cardSeen) = (0, 0, false);
        for (var frame = 0; frame < 8 / OffscreenHost.FrameSeconds; frame++, game.Host.Step())
        {
            var seen = Game.WalletCards().Count > 0;
            cardSeen |= seen;
            blank = !seen && list.ScreenRect.YMin > foot + 1 ? blank + 1 : 0;
            longest = Math.Max(longest, blank);
            if (blank == 20)
                game.PhotographMidway("quests-lifetime-blank-stretch");
        }
        Assert.True(cardSeen, "the reward's card");
        // The foot takes a fifth of a second to drop back.
        Assert.InRange(longest * OffscreenHost.FrameSeconds, 0, 0.25f);
        Assert.Equal(foot, list.ScreenRect.YMin, 1);
    }

    // One back press is one layer: on a tier's card, while its reward is still paid out and just after the card has
    // closed by itself, the press is the card's, and the quests stay open.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_on_a_claimed_tier_closes_the_card_and_leaves_the_quests_open(bool afterItClosed)
    {
        WalkOnTheSpot(1500);
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        game.TapWhenStill(() => walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        var detail = walker.LifetimeQuestCardView!;
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => game.Find("Claimed") is not null, "the claim under way");
        if (afterItClosed)
            game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the card closing by itself");
        game.Host.Press(Key.Escape);
        game.Host.StepSeconds(1);

        Assert.False(detail.SceneObject.IsActiveInHierarchy, "the card");
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        Assert.NotNull(Stage.Find<QuestsView>());
        game.Photograph($"quests-lifetime-after-back-{afterItClosed}");
    }

    // A tier's card is claimed in its own window, whose shade keeps the cards of what came out of sight: once it has
    // closed by itself, the gems it paid stand on their card as long as any grant's card stands in sight.
    [Fact]
    public void The_gems_of_a_tier_claimed_in_its_window_show_on_a_card_once_it_closes()
    {
        var gems = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"lifetime/gem-finder-quest").Definition
        )!;
        game.Host.Finish(gems.Tasks[0].SetProgressAsync(3));
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var tier = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        Assert.Equal("Gem finder I", tier.TitleTxt.PlainText);
        game.TapWhenStill(() => tier.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        var detail = tier.LifetimeQuestCardView!;
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Host.StepSeconds(1);
        game.Photograph("quests-lifetime-gems-tier");
        // The quests' cross gives way to the window's: one cross shows, not two one above the other.
        var crosses = Stage
            .FindAll<CrossGivesWay>()
            .Where(cross => Game.IsSeen(cross.SceneObject))
            .Select(cross => cross.SceneObject)
            .ToList();
        Assert.True(
            crosses.Count == 1 && crosses[0].IsWithin(detail.SceneObject),
            $"the crosses in sight over the tier: {string.Join(", ", crosses.Select(cross => cross.Parent?.Name))}"
        );
        game.Tap("Claim");
        game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the card closing");
        var frames = 0;
        for (var frame = 0; frame < 6 / OffscreenHost.FrameSeconds; frame++, game.Host.Step())
        {
            var shown = Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(card => Game.IsSeen(card.SceneObject) && card.CanvasGroup.Alpha >= 1)
                .ToList();
            if (shown.Count == 0)
                continue;
            Assert.Equal(("Gems", 2), (shown[0].DisplayName, shown[0].Quantity));
            if (++frames != 30)
                continue;
            game.PhotographMidway("quests-lifetime-gems-card");
            AssertCardsClearOfTheHeaderAndTheRows();
        }
        // Held on screen for three seconds in full before it fades, as the card of any grant made in sight.
        Assert.InRange(frames * OffscreenHost.FrameSeconds, 2.5f, 3.5f);
    }

    [Fact]
    public void The_lists_end_above_the_raised_tab_and_a_ready_tier_has_a_button_to_its_reward()
    {
        game.FinishQuest("chapters/meadow-errands/berry-round");
        WalkOnTheSpot(1500);
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Host.StepSeconds(1);
        var raised = Stage.Find<NavBar>()!.Selector.SceneObject.RectTransform.ScreenRect;
        var list = game.Find("Side quests")!.GetInParents<ScrollRectExtended>()!.RectTransform.ScreenRect;
        Assert.True(list.YMin >= raised.YMax - 0.5f, $"the story list {list} runs under the raised tab {raised}");
        game.Photograph("quests-story-foot");

        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        game.Host.StepSeconds(1);
        var view = Stage.Find<QuestLifetimeView>()!;
        var words = view.TextMessageRef.RectTransform.ScreenRect;
        Assert.All(
            new[] { "Steps counted", "Walked", "Active days" },
            caption => Assert.True(words.YMax <= game.Find(caption)!.RectTransform.ScreenRect.YMin, caption)
        );
        // The totals count the same walk that readied the tier below them, and the steps before the game that the
        // install paid for.
        Assert.Equal("1,700", view.StepsUsedTxt.PlainText);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        var claim = walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!;
        Assert.True(Game.IsSeen(claim.SceneObject));
        Assert.False(Game.IsSeen(walker.ProgressTxt.SceneObject), "the percentage lies under the claim button");
        game.Photograph("quests-lifetime-ready");
        var stamina = game.Owned("stamina");
        game.Host.Tap(claim.SceneObject.RectTransform.ScreenRect.Center);
        var detail = walker.LifetimeQuestCardView!;
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Host.StepSeconds(1);
        // The row's button opens the card that holds the claim, and says so rather than promise the claim itself.
        Assert.Equal(stamina, game.Owned("stamina"));
        Assert.Equal("Claim", detail.ClaimBtn.TextObj.PlainText);
        Assert.NotEqual("Claim", claim.TextObj.PlainText);
        // The card's dimming covers the quests' own close button, so one close button stands out, the card's.
        var dimming = detail.SceneObject.FindChild("Scrim")!.RectTransform.ScreenRect;
        var questsClose = Stage.Find<QuestsView>()!.SceneObject.GetAllInChildren<SelectOnAndroidBackButton>()[0];
        Assert.True(dimming.Contains(questsClose.SceneObject.RectTransform.ScreenRect.Center), "the quests' close");
        // It reaches over the navigation bar as well: the tabs lie under the card as the rest of the screen does.
        Assert.All(
            Stage.FindAll<NavBarToggle>().Where(tab => Game.IsSeen(tab.SceneObject)),
            tab => Assert.True(dimming.Contains(tab.SceneObject.RectTransform.ScreenRect.Center), $"{tab.State}")
        );
        Assert.True(
            detail.SceneObject.Get<Canvas>()!.SortingOrder
                > Stage.Find<NavBar>()!.SceneObject.GetInParents<Canvas>()!.SortingOrder,
            "the card draws over the navigation bar"
        );
        var frame = detail.SceneObject.FindChild("Frame")!.RectTransform;
        var place = frame.ScreenRect;
        // The count reads as one figure: its maximum follows it with no gap, under the middle of the card.
        var (current, max) = (detail.ProgressCurrentTxt, detail.ProgressMaxTxt);
        var scale = current.RectTransform.ScreenRect.Width / current.RectTransform.Rect.Width;
        var currentEnd = current.RectTransform.ScreenRect.XMax;
        var gap = max.RectTransform.ScreenRect.XMin - currentEnd;
        Assert.InRange(gap, -1, current.FontSize * scale * 0.1f);
        Assert.InRange(currentEnd - place.Center.X, -2, 2);
        var button = detail.ClaimBtn.SceneObject.RectTransform.ScreenRect.Center;
        game.Host.Tap(button);
        game.Until(() => game.Owned("stamina") == stamina + 100, "the reward");

        // The card closes by itself once the reward has landed: until then its button offers no "Close" that would
        // vanish under the finger, and a tap on it lands nowhere.
        var label = detail.ClaimBtn.TextObj;
        game.Until(() => !detail.SceneObject.IsActiveInHierarchy || label.PlainText != "Claim", "the claimed state");
        Assert.True(detail.SceneObject.IsActiveInHierarchy);
        Assert.NotEqual("Close", label.PlainText);
        Assert.Equal(Theme.Stone.Face, detail.ClaimBtn.Image.Color); // "Claimed" looks as unpressable as it is
        // The cards of what the claim paid wait out of sight under the card's shade, rather than show dimmed beneath
        // it, and the card keeps its place.
        Assert.NotEmpty(Stage.Find<ResourceWallet>()!.CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>());
        Assert.Empty(Game.WalletCards());
        game.Host.StepSeconds(0.5f);
        Assert.Equal(place, frame.ScreenRect);
        game.Photograph("quests-lifetime-claimed");
        game.Host.Tap(button);
        game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the card closing");
        game.Host.StepSeconds(1);
        Assert.False(detail.SceneObject.IsActiveInHierarchy, "another tier's card opened");
        Assert.NotNull(game.Find("Walker II"));
    }

    [Fact]
    public void The_dots_go_as_soon_as_the_last_tier_is_claimed_and_the_quests_stay_open()
    {
        var gems = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"lifetime/gem-finder-quest").Definition
        )!;
        game.Host.StepSeconds(1);
        var bar = Stage.Find<QuestsDirtyIndicator>()!.IsDirtyIcon;
        Assert.False(bar.IsActiveSelf);
        // A tier reached on the map shows at once on the bar's tab, not only once the quests have been opened.
        game.Host.Finish(gems.Tasks[0].SetProgressAsync(5));
        game.Host.StepSeconds(1.5f);
        Assert.True(bar.IsActiveSelf, "no dot for the tier reached");
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var tab = Stage.FindAll<QuestTabBadge>().Single(badge => badge.Tab == QuestsView.ESubviews.Lifetime).Dot;
        game.Until(() => tab.IsActiveSelf, "the lifetime tab's dot");
        var tier = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        game.TapWhenStill(() => tier.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        game.Until(() => tier.LifetimeQuestCardView!.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => !tier.LifetimeQuestCardView!.SceneObject.IsActiveInHierarchy, "the card closing");
        game.Host.StepSeconds(2);
        Assert.False(QuestLinesController.Instance!.HasDirtyQuests(), "something else waits");
        Assert.False(tab.IsActiveSelf, "the lifetime tab's dot");
        Assert.False(bar.IsActiveSelf, "the quests' dot in the bar");
        game.Photograph("quests-lifetime-all-claimed");
    }

    // The last tier of an achievement claimed, its quest is done and has nothing more to give: no dot points at it,
    // and its row stays on that tier, full, as the reached end of the line.
    [Fact]
    public void An_achievement_claimed_to_its_last_tier_leaves_no_dot_behind()
    {
        var walker = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"lifetime/walker-quest").Definition
        )!;
        foreach (var tier in walker.Tasks)
            game.Host.Finish(tier.SetProgressAsync((int)tier.MaxProgress));
        foreach (var tier in walker.Tasks.SkipLast(1))
            game.Host.Finish(tier.ClaimCompletionRewardsAsync());
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var card = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        Assert.Equal("Walker III", card.TitleTxt.PlainText);
        game.TapWhenStill(() => card.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        game.Until(() => card.LifetimeQuestCardView!.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => !card.LifetimeQuestCardView!.SceneObject.IsActiveInHierarchy, "the card closing");
        game.Host.StepSeconds(2);
        var tab = Stage.FindAll<QuestTabBadge>().Single(badge => badge.Tab == QuestsView.ESubviews.Lifetime).Dot;
        Assert.False(QuestLinesController.Instance!.HasDirtyQuests(), "something else waits");
        Assert.False(tab.IsActiveSelf, "the lifetime tab's dot");
        Assert.False(Stage.Find<QuestsDirtyIndicator>()!.IsDirtyIcon.IsActiveSelf, "the quests' dot in the bar");
        Assert.Equal(("Walker III", "100%"), (card.TitleTxt.PlainText, card.ProgressTxt.PlainText));
        game.Photograph("quests-lifetime-line-done");
    }

    // A tier made ready while the list was left scrolled down comes to the list's top: the list opens at its top, so
    // the ready rows are the first the player sees, whether the tab is come back to or the quests opened anew.
    [Fact]
    public void The_lifetime_list_opens_at_its_top_where_the_ready_tiers_stand()
    {
        var (explorer, stonemason) = (Quest("lifetime/explorer-quest"), Quest("lifetime/stonemason-quest"));
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Gem finder I") is not null, "the achievements");
        game.ScrollIntoSight(game.Find("Gem finder I")!.RectTransform);
        game.Tap("Daily");
        game.Host.Finish(explorer.Tasks[0].SetProgressAsync((int)explorer.Tasks[0].MaxProgress));
        game.Host.StepSeconds(1);
        game.Tap("Lifetime");
        game.Host.StepSeconds(1);
        ReadyRowsInSight();

        game.ScrollIntoSight(game.Find("Gem finder I")!.RectTransform);
        game.Tap("Explore");
        game.Host.Finish(stonemason.Tasks[0].SetProgressAsync((int)stonemason.Tasks[0].MaxProgress));
        game.Host.StepSeconds(1);
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Host.StepSeconds(1);
        ReadyRowsInSight();
        game.Photograph("quests-lifetime-opened-at-top");

        void ReadyRowsInSight()
        {
            var ready = Stage.FindAll<AchievementCard>().Where(card => card.IsReadyToClaim).ToList();
            Assert.NotEmpty(ready);
            Assert.All(ready, card => Assert.NotNull(Game.ShownPart(card.ReadyToClaimFrame)));
        }

        IVanticQuestContext Quest(string id) =>
            game.Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)id).Definition)!;
    }

    [Fact]
    public void A_toast_of_two_rewards_shows_both_amounts()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4), (7, 4));
        game.Until(() => Stage.Find<MultiRewardQuestToast>() is { } toast && Cards(toast).Count == 2, "the toast");
        game.Host.StepSeconds(1);
        game.Photograph("quest-toast-two");
        var (first, second) = (
            Cards(Stage.Find<MultiRewardQuestToast>()!)[0],
            Cards(Stage.Find<MultiRewardQuestToast>()!)[1]
        );
        Assert.False(
            first.QuantityLabelParent.RectTransform.ScreenRect.Overlaps(second.RectTransform.ScreenRect),
            "the first amount lies under the second card"
        );

        static List<ItemOrCurrencyCard> Cards(MultiRewardQuestToast toast) =>
            [
                .. toast
                    .ItemCardsContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                    .Where(card => card.IsActiveAndEnabled),
            ];
    }

    [Fact]
    public void A_friend_s_card_opens_under_More_to_the_friend_s_words_and_closes_again_under_Less()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("Pip's walking partner") is not null);
        game.Host.StepSeconds(1);
        var card = Stage.Find<RelationshipQuestCard>()!;
        var panel = card.SceneObject.RectTransform;
        var (shut, go) = (panel.ScreenRect, card.Parts.ActionButton.SceneObject.RectTransform.ScreenRect);
        var more = card.Parts.ExpandButtonText;
        Assert.True(Game.IsSeen(more.SceneObject) && more.PlainText == "More", "no More on the friend's card");
        Assert.True(more.RectTransform.ScreenRect.YMax <= go.YMin, "More lies on the card's Go");
        var words = card.Parts.DescLabel;
        Assert.False(Game.IsSeen(words.SceneObject), "the friend's words before More");
        game.Photograph("quests-friendship-shut");

        game.Host.Tap(more.RectTransform.ScreenRect.Center);
        game.Until(() => Game.IsSeen(words.SceneObject) && panel.ScreenRect.Height > shut.Height, "the friend's words");
        game.Host.StepSeconds(0.5f);
        game.Photograph("quests-friendship-more");
        Assert.StartsWith("Pip would love company", words.PlainText);
        Assert.Equal("Less", more.PlainText);
        // The words stand whole inside the card, under all it showed before, which keeps its place.
        var (open, said) = (panel.ScreenRect, words.RectTransform.ScreenRect);
        Assert.Equal(shut.YMax, open.YMax, 1);
        Assert.Equal(go.Center.Y, card.Parts.ActionButton.SceneObject.RectTransform.ScreenRect.Center.Y, 0.5);
        Assert.True(said.YMax <= go.YMin && said.YMin >= open.YMin, "the words outside their band");
        Assert.True(
            words.SizeWithin(words.RectTransform.Rect.Width).Y <= words.RectTransform.Rect.Height + 1,
            "the words cut short"
        );
        Assert.False(words.Overflows, "the words run over their band");

        game.Host.Tap(more.RectTransform.ScreenRect.Center);
        game.Until(() => !Game.IsSeen(words.SceneObject) && panel.ScreenRect.Height == shut.Height, "the card shut");
        Assert.Equal("More", more.PlainText);
    }

    [Fact]
    public void A_friendship_fills_with_relationship_points_and_is_collected_by_hand()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("Pip's walking partner") is not null);
        game.Host.StepSeconds(1);
        // The friend stands where a reward would.
        Assert.Equal("art/neighbours/pip", Stage.Find<RelationshipQuestCard>()!.MonsterCardImage.Sprite?.Key);
        game.Photograph("quests-friendship");

        // The points come after a battle, away from this screen.
        game.Tap("Explore");
        game.Until(() => game.Find("Pip's walking partner") is null);
        var points = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(points).IncrementAsync(40));
        game.Tap("Quests");
        game.Until(() => game.Find("Collect") is not null);
        // The hearts held show beside the friendships that ask for them.
        game.Until(() => Hearts()?.Text.PlainText == "40", "the hearts held");
        game.Photograph("quests-hearts");
        // The hearts' plate stands out from the page it sits on.
        Assert.NotEqual(
            Theme.Paper.Face,
            Hearts()!.SceneObject.FindChild("Body")!.FindChild("Plate")!.Get<RoundedShape>()!.Color
        );
        var coins = game.Owned("coin");
        game.Tap("Collect");
        game.Until(() => game.Owned("coin") == coins + 100);
        // What the friendship paid stands at the list's foot, over none of the friends' words.
        game.Until(() => Game.WalletCards().Count > 0, "the friendship's cards");
        game.Host.StepSeconds(0.5f);
        game.PhotographMidway("quests-friendship-cards");
        AssertCardsClearOfTheHeaderAndTheRows();
        AssertTheRowsPassUnderTheLedge("quests-friendship-cards");
        // With no friendship open, the hearts held still show, over a line that says why nothing is asked of them.
        game.Tap("Daily");
        game.Tap("Story");
        game.Until(() => game.Find(NoFriendship) is { } none && Game.IsSeen(none.SceneObject), "the bare friends");
        Assert.True(Game.IsSeen(Hearts()!.SceneObject) && Hearts()!.Text.PlainText == "40", "the hearts are gone");
        game.Host.StepSeconds(1);
        game.Photograph("quests-hearts-no-friendship");

        // Scrolled away under the tab's head, the hearts are hidden with the rest of the list.
        var hearts = Hearts()!.RectTransform;
        var plate = Stage.Find<CollectAllQuestTrigger>()!.QuickClaimBtn.RectTransform;
        var list = new Vector2(hearts.ScreenRect.Center.X, hearts.ScreenRect.Center.Y - 200);
        for (var drags = 0; hearts.ScreenRect.Center.Y < plate.ScreenRect.Center.Y && drags < 10; drags++)
            game.Host.Drag(list, list with { Y = list.Y + 120 }, frames: 20);
        game.Host.StepSeconds(1);
        game.Photograph("quests-hearts-scrolled");
        Assert.True(hearts.ScreenRect.Center.Y >= plate.ScreenRect.Center.Y, "the hearts did not reach the head");
        var onTop = EventSystem.HitTest(hearts.ScreenRect.Center);
        Assert.False(
            onTop is not null && (onTop == hearts.SceneObject || onTop.GetInParents<CurrencyMeter>() is not null)
        );
    }

    [Fact]
    public void Go_on_gathering_stone_opens_the_base_where_the_quarry_cuts_it()
    {
        foreach (var quest in (string[])["first-tiles", "stroll", "gems", "firewood"])
            game.FinishQuest($"chapters/into-the-meadow/{quest}");
        game.Tap("Quests");
        game.Until(() => game.Find("Gather stone") is not null, "the stone's quest");
        game.Host.StepSeconds(1);
        var card = game.Find("Gather stone")!.GetInParents<StoryQuestCard>()!;
        Assert.Equal(NavBar.EState.Base, QuestScreenRules.GoTarget(card.Context));
        game.Host.Tap(card.Parts.ActionButton.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");

        // A pin stands over what to tap, as the map's Go marks a tile: a plot that builds a quarry, then the quarry
        // built there, until the quest is done. The first such plot stands in front of the caretaker's hut, where the
        // pin would lie on the hut's door and read as marking the hut: the pin stands over the other one.
        game.Until(
            () => Stage.Find<BaseQuestMark>() is { Marked: var marked } && marked == new TilePosition(1, 2),
            "the quarry's plot marked"
        );
        var mark = Stage.Find<BaseQuestMark>()!;
        game.Host.StepSeconds(1);
        game.Photograph("base-quest-go-quarry-plot");
        var plot = ChipAt(1, 2);
        AssertThePinStandsOver(mark, plot.buildMenuGameObject.RectTransform.ScreenRect);
        var under = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => !chip.IsDestroyed && chip != plot && chip.StructureObject is { } structure)
            .Where(chip =>
                !chip.buildMenuGameObject.IsActiveSelf && BaseArt.Under(chip.StructureObject!.Position, mark.Drawn)
            )
            .Select(chip => chip.StructureObject!.DisplayName)
            .ToList();
        Assert.True(under.Count == 0, $"the pin at {mark.Drawn} lies on the {string.Join(", ", under)}");
        foreach (var (currency, amount) in new[] { ("coin", 500), ("wood", 100) })
            game.Host.Finish(
                game.Player.Assets.GetCurrency(
                        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                    )
                    .IncrementAsync(amount)
            );
        game.Until(() => ChipAt(1, 2).buildButton.Interactable.Value, "the quarry to be paid for");
        game.Host.Tap(ChipAt(1, 2).costsListContainer.SceneObject.Get<RectTransform>()!.ScreenRect.Center);
        game.Until(
            () =>
                ChipAt(1, 2).StructureObject?.Context?.DisplayName == "Quarry" && mark.Marked == new TilePosition(1, 2),
            "the quarry marked"
        );
        game.Host.StepSeconds(1);
        game.Photograph("base-quest-go-quarry");
        // The quarry's countdown stands over it, on a point down to it: the pin stands on the countdown, over the
        // quarry itself.
        var timer = ChipAt(1, 2).timerContainer;
        AssertThePinStandsOver(
            mark,
            timer.RectTransform.ScreenRect.Union(timer.FindChild("Point")!.RectTransform.ScreenRect)
        );
        game.FinishQuest("chapters/into-the-meadow/pebbles");
        game.Until(() => mark.Marked is null && !mark.Pin.SceneObject.IsActiveSelf, "the pin gone with the quest");

        static BaseTileInfoChip ChipAt(int x, int y) =>
            Stage
                .FindAll<BaseTileInfoChip>()
                .First(chip => !chip.IsDestroyed && chip.StructureObject?.Position == new TilePosition(x, y));

        static void AssertThePinStandsOver(BaseQuestMark mark, Rect plate)
        {
            var pin = mark.Pin.ScreenRect;
            Assert.True(Game.IsSeen(mark.Pin.SceneObject), "the pin out of sight");
            Assert.True(
                pin.YMin >= plate.YMax - 1 && pin.YMin <= plate.YMax + pin.Height / 4,
                $"the pin at {pin} over the plate at {plate}"
            );
            Assert.InRange(pin.Center.X, plate.XMin, plate.XMax);
        }
    }

    [Fact]
    public void The_pin_over_a_quarry_in_front_of_the_plots_stands_clear_of_their_price_tags()
    {
        foreach (var quest in (string[])["first-tiles", "stroll", "gems", "firewood"])
            game.FinishQuest($"chapters/into-the-meadow/{quest}");
        foreach (var (currency, amount) in new[] { ("coin", 500), ("wood", 30) })
            game.Host.Finish(
                game.Player.Assets.GetCurrency(
                        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                    )
                    .IncrementAsync(amount)
            );
        // A newcomer's first quarry, from the list beside the island in front of the plots, and a sawmill on the plot
        // furthest in front, left to fill overnight.
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12, "the base's chips");
        game.Tap("Build");
        game.Until(() => Entry("Quarry") is { } entry && entry.buildButton.Interactable.Value, "the quarry's row");
        game.TapWhenStill(() => Entry("Quarry")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Tap("Build here");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 13, "the quarry's chip");
        var front = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .MinBy(chip => chip.rectTransform.ScreenRect.Y)!;
        game.Until(() => front.buildButton.Interactable.Value, "the sawmill to be paid for");
        game.TapWhenStill(() => front.buildButton.RectTransform);
        game.Until(() => front.IsDestroyed || front.StructureObject?.DisplayName == "Sawmill", "the sawmill");
        game.SleepUntilMorning();
        BaseTileInfoChip Quarry() =>
            Stage
                .FindAll<BaseTileInfoChip>()
                .Single(chip => !chip.IsDestroyed && chip.StructureObject?.DisplayName == "Quarry");
        game.Until(() => Quarry().countLabel.PlainText == "30/30", "the full quarry");
        game.Tap("Quests");
        game.Until(() => game.Find("Gather stone") is not null, "the stone's quest");
        game.Host.StepSeconds(1);
        var card = game.Find("Gather stone")!.GetInParents<StoryQuestCard>()!;
        game.Host.Tap(card.Parts.ActionButton.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");

        // The pin stands at the quarry's count, over it or beside it, where it hides none of the prices around it.
        BaseQuestMark? Mark() =>
            Stage.FindAll<BaseQuestMark>().FirstOrDefault(mark => Game.IsSeen(mark.Pin.SceneObject));
        game.Until(() => Mark()?.Marked == Quarry().StructureObject!.Position, "the quarry marked");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-quest-go-quarry-in-front");
        var mark = Mark()!;
        // A count that hangs under its building, clear of the prices beside it, stands on a point up to it, and the pin
        // on that point, as over a countdown.
        var count = Quarry().producingGroup!;
        var stock = count.RectTransform.ScreenRect.Union(count.FindChild("Point")!.RectTransform.ScreenRect);
        var pin = mark.Drawn;
        Assert.True(pin.Inflate(4).Overlaps(stock), $"the pin at {pin} away from the count at {stock}");
        var met = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => !chip.IsDestroyed && chip != Quarry())
            .SelectMany(chip => chip.SceneObject.GetAllInChildren<RoundedShape>())
            .Where(plate => plate.SceneObject.Name != "Glow" && CanvasGroup.ShownAlpha(plate.SceneObject) > 0.5f)
            .Select(plate => plate.RectTransform.ScreenRect)
            .Where(pin.Overlaps)
            .ToList();
        Assert.True(met.Count == 0, $"the pin at {pin} lies on the plates at {string.Join(", ", met)}");

        static StructureChip? Entry(string title) =>
            Stage.FindAll<StructureChip>().FirstOrDefault(chip => chip.titleText.PlainText == title);
    }

    [Fact]
    public void The_stone_errand_lists_its_steps_and_its_go_opens_the_base_where_the_quarry_is_built()
    {
        foreach (var quest in (string[])["chapters/meadow-errands/berry-round", "chapters/meadow-errands/gift"])
            FinishAndCollect(quest);
        var errand = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"chapters/meadow-errands/quarry").Definition
        )!;
        // While the base is shut, Go stays on the quests and says, as a tap on the base's padlocked tab does, what
        // opens it, of the quest whose Go it answers, so that the wood it asks for reads as the way to the stone: a Go
        // that went to the map would say nothing there of a quarry.
        Assert.Equal(NavBar.EState.Base, QuestScreenRules.GoTarget(errand));
        game.Tap("Quests");
        game.Until(() => game.Find("Stone for the Hollow") is not null, "the stone errand");
        game.Host.StepSeconds(2);
        var shut = game.Find("Stone for the Hollow")!.GetInParents<StoryQuestCard>()!;
        game.ScrollIntoSight(shut.SceneObject.RectTransform);
        game.Host.StepSeconds(1);
        game.Host.Tap(shut.Parts.ActionButton.RectTransform.ScreenRect.Center);
        game.Until(
            () =>
                game.Find(QuestLocks.BaseGoNote("Stone for the Hollow", 0, 30)) is { } words
                && Game.IsSeen(words.SceneObject),
            "the words of what opens the base"
        );
        // The words stand on the list's ledge, which the list's foot rises above: they cover none of its cards.
        var foot = Stage.Find<FernHollow.Scenes.UI.ListClearOfCards>()!;
        game.Until(() => foot.IsShown && !foot.IsMoving, "the list's foot to rise above the words");
        var (list, words) = (
            foot.Transform.Parent!.SceneObject.RectTransform.ScreenRect,
            Stage.Find<FernHollow.Scenes.UI.LockedTabNote>()!.SceneObject.RectTransform.ScreenRect
        );
        Assert.True(list.YMin >= words.YMax, $"the words at {words} over the list ending at {list}");
        // Dragged to its end meanwhile, the list brings its last card whole above the words.
        game.Host.Drag(list.Center, list.Center + new Vector2(0, list.Height));
        game.Host.StepSeconds(0.6f);
        var last = Stage
            .FindAll<StoryQuestCard>()
            .Select(card => card.SceneObject.RectTransform.ScreenRect)
            .MinBy(card => card.YMin);
        Assert.True(Game.IsSeen(Stage.Find<FernHollow.Scenes.UI.LockedTabNote>()!.Words.SceneObject), "the words gone");
        Assert.True(last.YMin >= list.YMin - 0.5f, $"the last card at {last} cut by the list's foot at {list.YMin}");
        game.Photograph("quests-stone-errand-go-while-shut");
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        game.Host.StepSeconds(0.5f);
        Assert.True(shut.Parts.ActionButton.Interactable.Value, "the Go to press again");
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
        foreach (var quest in (string[])["first-tiles", "stroll", "firewood"])
            FinishAndCollect($"chapters/into-the-meadow/{quest}");
        game.Tap("Quests");
        game.Until(() => game.Find("Gather ten stone") is not null, "the stone errand's last step");
        game.Host.StepSeconds(2);
        var card = game.Find("Stone for the Hollow")!.GetInParents<StoryQuestCard>()!;
        game.ScrollWhollyIntoSight(card.SceneObject.RectTransform);
        game.Host.StepSeconds(1);
        // Its card says what the errand wants, as the berry round's does, on lines of its own.
        var lines = card.SceneObject.GetAllInChildren<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains("Build a quarry in your base", lines);
        Assert.Contains("Gather ten stone", lines);
        game.Photograph("quests-stone-errand");
        Assert.Equal(NavBar.EState.Base, QuestScreenRules.GoTarget(card.Context));
        game.Host.Tap(card.Parts.ActionButton.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");
        game.Host.StepSeconds(2);
        game.Photograph("quests-stone-errand-go");
    }

    [Fact]
    public void The_woodpile_s_go_opens_the_base_where_the_sawmill_cuts_wood_once_the_base_is_open()
    {
        IVanticGameEventTaskContext? Woodpile() =>
            QuestLinesController.GetDailyTasks().SingleOrDefault(task => task.DisplayName == "Fill the woodpile");
        while (Woodpile() is null)
        {
            game.SleepUntilMorning();
            game.Host.StepSeconds(2);
        }
        game.CloseTheWindows();
        // While the base is shut, Go shows the map, where wood lies on the tiles.
        Assert.Equal(NavBar.EState.Explore, QuestScreenRules.GoTarget(Woodpile()));
        foreach (var quest in (string[])["first-tiles", "stroll", "firewood"])
            FinishAndCollect($"chapters/into-the-meadow/{quest}");
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(
            () => Stage.FindAll<DailyQuestCard>().Any(card => card.Context == Woodpile()),
            "the woodpile's card"
        );
        game.Host.StepSeconds(2);
        var card = Stage.FindAll<DailyQuestCard>().Single(card => card.Context == Woodpile());
        Assert.Equal(NavBar.EState.Base, QuestScreenRules.GoTarget(card.Context));
        game.Host.Tap(card.Parts.ActionButton.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");
        // The first plot that builds a sawmill is pinned, as the day's task is not done.
        game.Until(
            () => Stage.Find<BaseQuestMark>() is { Marked: var marked } && marked == new TilePosition(0, 0),
            "the sawmill's plot marked"
        );
        game.Host.StepSeconds(2);
        game.Photograph("quests-woodpile-go");
        // A woodpile that comes on a day when the base is already open leads there from the start.
        game.Tap("Explore");
        for (var day = 0; day < 3; day++)
        {
            game.SleepUntilMorning();
            game.Host.StepSeconds(2);
        }
        game.Until(() => Woodpile() is not null, "the next woodpile");
        Assert.Equal(NavBar.EState.Base, QuestScreenRules.GoTarget(Woodpile()));
    }

    private void FinishAndCollect(string key)
    {
        game.FinishQuest(key);
        var context = game.Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)key).Definition)!;
        foreach (var task in context.Tasks.Where(task => !task.IsRewardClaimed))
            game.Host.Finish(task.ClaimCompletionRewardsAsync());
        if (!context.IsRewardClaimed)
            game.Host.Finish(context.ClaimCompletionRewardsAsync());
    }

    private static bool Shown(ItemOrCurrencyCard card) => Game.IsSeen(card.SceneObject);

    // The cards of what a claim gave stand clear of the header's tabs, its close button, the title's words and the
    // balance that the reward lands on, and of what else is given, with the title still in sight.
    // The cards of what came stand below the header, with its title, close button and tabs, and the meter that the
    // reward lands on, and over none of the tab's words and buttons in sight.
    private static void AssertCardsClearOfTheHeaderAndTheRows()
    {
        var cards = Game.WalletCards();
        Assert.NotEmpty(cards);
        var view = Stage.Find<QuestsView>()!.SceneObject;
        var header = view.FindChild("Header")!.RectTransform.ScreenRect;
        Assert.DoesNotContain(cards, header.Overlaps);
        Assert.Empty(Game.UnderTheCards(view));
    }

    // The rows cut by the ledge read as passing under it, which casts its shade up onto them, and once scrolled to
    // their end they all stand above it, none left hidden under it.
    private void AssertTheRowsPassUnderTheLedge(string picture)
    {
        var ledge = Stage.Find<FernHollow.Scenes.UI.ListClearOfCards>()!;
        Assert.True(ledge.IsShown, "the ledge under the cards");
        var top = ledge.SceneObject.RectTransform.ScreenRect;
        // The cards' paper and the page are both brighter than 230: a shade cast up onto them is what darkens them. The
        // strip lies between a card's title and its button, on bare paper.
        var above = new Rect(top.Center.X + 40, top.YMax + 4, 50, 8);
        var shade = Game.Brightness(picture, above);
        Assert.True(shade < 215, $"the rows meet the ledge's edge unshaded ({shade}), as if cut off by it");
        var list = Stage
            .Find<QuestsView>()!
            .SceneObject.GetAllInChildren<ScrollRectExtended>()
            .Single(scroll => scroll.IsActiveAndEnabled);
        var view = list.RectTransform.ScreenRect;
        for (var drags = 0; drags < 6; drags++)
            game.Host.Drag(view.Center, view.Center with { Y = view.Center.Y + view.Height / 2 }, frames: 8);
        game.Host.StepSeconds(0.3f);
        Assert.True(Game.WalletCards().Count > 0, "the cards went before the list was scrolled to its end");
        var last = list.Content!.SceneObject.Children.Last(row => row.IsActiveSelf).RectTransform.ScreenRect;
        var foot = ledge.Transform.Parent!.SceneObject.RectTransform.ScreenRect.YMin;
        Assert.True(foot >= top.YMax - 0.5f, $"the list's foot at {foot} stands under the ledge's top {top}");
        Assert.True(last.YMin >= foot - 0.5f, $"the last row {last} ends under the ledge's top at {foot}");
        game.PhotographMidway($"{picture}-at-the-end");
    }

    private const string NoFriendship =
        "No neighbour is asking for hearts just now. Friendships you finished are kept under Done.";

    private static CurrencyMeter? Hearts() =>
        Stage
            .FindAll<CurrencyMeter>()
            .Find(meter => meter.CurrencyRef.Definition?.DisplayName == "Relationship Points");

    [Fact]
    public void The_quests_tab_shows_the_story_and_collects_the_day_and_a_lifetime_tier()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        var startingStamina = game.Owned("stamina");
        game.Walk((5, 4), (6, 4), (7, 4), (8, 4));
        var spent = ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"lifetime/stamina-spent").Definition!;
        Assert.Equal(startingStamina - game.Owned("stamina"), game.Player.GetValue(spent)?.Int);
        WalkOnTheSpot(1500);
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null && game.Find("Collect") is not null);
        // The walk's stamina card shows for a few seconds after its last grant, on whichever screen is open.
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        game.Until(() => wallet.GetAllInChildren<ItemOrCurrencyCard>().Count == 0, "the walk's card to fade");
        game.Host.StepSeconds(1);
        game.Photograph("quests-story");
        // A side quest's tasks read at caption size, not shrunk into a narrow column.
        var lines = Stage.FindAll<TaskListElement>().Where(line => line.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(lines);
        Assert.All(
            lines.SelectMany(line => (Label[])[line.Task, line.Progress]),
            label => Assert.Equal(Theme.CaptionSize, label.ShownFontSize)
        );
        var beforeErrand = game.Owned("stamina");
        game.Tap("Collect all");
        AssertTheEmptyHeadGoesAtOnce();
        game.Host.StepSeconds(0.4f);
        game.PhotographMidway("quests-story-flare");
        game.Until(() => game.Owned("stamina") == beforeErrand + 80);
        // The berry round's card; the stone errand's, of two steps too, waits for its quarry.
        MultiPhaseQuestCard[] Berries() =>
            [
                .. Stage
                    .FindAll<MultiPhaseQuestCard>()
                    .Where(card => card.QuestContext?.DisplayName == "The berry round"),
            ];
        game.Until(() => Berries() is [{ CardState.CurrentValue: ECardState.RewardClaimed }]);
        game.Host.StepSeconds(1);
        // Collected, the errand's card is laid out as the plain cards collected beside it: its reward in the middle
        // of the card's face, above its lip, rather than at the top over an empty foot where its tasks were.
        var errand = Berries().Single().SceneObject;
        var paid = errand.GetAllInChildren<ItemOrCurrencyCard>().First(card => Game.IsSeen(card.SceneObject));
        var face = errand.FindChild("Face")!.RectTransform.ScreenRect;
        Assert.InRange(paid.RectTransform.ScreenRect.Center.Y - face.Center.Y, -2, 2);
        // The errand's card shows clear of the chapter's counter, and of the header's title, tabs and close button.
        var counter = Stage.Find<StoryQuestSubview>()!.MainStoryCounterLabel.RectTransform.ScreenRect;
        AssertCardsClearOfTheHeaderAndTheRows();
        game.Photograph("quests-story-done");
        // The errands beside the story are not a chapter, to be claimed after each of their quests.
        Game.AssertNoWarningsOfAFault();
        // The heading of what is done folds its cards away, and the next tap brings them back. The tab is refilled with
        // it once the errand's reward has flown.
        game.Until(() => Stage.FindByName("Done")?.FindChild("Cards") is not null, "what is done");
        var (done, heading) = (
            Stage.FindByName("Done")!.FindChild("Cards")!,
            Stage.FindByName("Done")!.FindChild("Heading")!
        );
        Assert.True(done.IsActiveSelf);
        // Screen points have y up: the list is dragged up until the heading stands well above the bar.
        var list = counter.Center with
        {
            Y = counter.Center.Y / 2,
        };
        for (var drags = 0; heading.RectTransform.ScreenRect.Center.Y < list.Y && drags < 10; drags++)
            game.Host.Drag(list with { Y = list.Y - 150 }, list with { Y = list.Y + 150 }, frames: 20);
        game.Host.StepSeconds(1);
        game.Host.Tap(heading.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        Assert.False(done.IsActiveSelf);
        game.Photograph("quests-story-folded");
        game.Host.Tap(heading.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        Assert.True(done.IsActiveSelf);

        game.Tap("Daily");
        game.Until(() => game.Find("Walk a while") is not null && game.Find("Collect") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("quests-daily");
        var before = game.Owned("stamina");
        // The card of two rewards, wherever the day's cards stand.
        game.TapWhenStill(() =>
            Stage
                .FindAll<MultiRewardDailyQuestCard>()
                .Single()
                .SceneObject.GetAllInChildren<Label>()
                .Single(label => label.PlainText == "Collect")
                .RectTransform
        );
        // The collected card says so while its rewards fly, rather than keeping a grey Collect.
        game.Until(
            () =>
                Stage
                    .FindAll<MultiRewardDailyQuestCard>()
                    .TrueForAll(card => card.CardState.CurrentValue == ECardState.RewardClaimed),
            "the card collected"
        );
        game.PhotographMidway("quests-daily-flare");
        game.Until(() => game.Owned("stamina") > before);
        // The two rewards' cards stand side by side at the foot, clear of the header and of the day's cards.
        game.Until(() => wallet.GetAllInChildren<ItemOrCurrencyCard>().Count(Shown) >= 2, "the two rewards' cards");
        game.Host.StepSeconds(0.5f);
        game.PhotographMidway("quests-daily-cards-at-the-foot");
        AssertCardsClearOfTheHeaderAndTheRows();
        game.Tap("Collect all");
        game.Until(() => QuestLinesController.GetAllCompleteDailyTasks().Count == 0);
        game.Until(() => game.Find("Collect") is null);
        game.Until(() =>
            Stage.FindAll<DailyQuestCard>() is { Count: > 0 } cards
            && cards.All(card => card.CardState.CurrentValue == ECardState.RewardClaimed)
        );
        game.Host.StepSeconds(1);
        game.Photograph("quests-daily-done");
        // Nothing is left to collect on the tab, and the tab's badge has heard of the last claim too.
        Assert.False(Stage.Find<CollectAllDailyTaskTrigger>()!.QuickClaimBtn.Interactable.Value);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(QuestLinesController.Current.HasDirtyQuests(), QuestLinesController.Current.IsDirty.Value);
        // What is left waits on the lifetime tab alone, and that tab carries the dot that the bar's tab shows.
        Assert.True(QuestLinesController.Current.IsDirty.Value);
        Assert.Equal(
            [false, false, true],
            Stage.FindAll<QuestTabBadge>().OrderBy(badge => badge.Tab).Select(badge => Game.IsSeen(badge.Dot))
        );
        game.Photograph("quests-tab-badge");

        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        // The day of play counts as an active day.
        Assert.Equal("1", Stage.Find<QuestLifetimeView>()!.ActiveDaysTxt.PlainText);
        game.Host.StepSeconds(1);
        game.Photograph("quests-lifetime");
        Assert.Equal("1,700", Stage.Find<QuestLifetimeView>()!.StepsUsedTxt.PlainText);
        // Each achievement is a card edged all round, not a lip under words on the screen's paper.
        Assert.All(
            Stage.FindAll<AchievementCard>().Take(2),
            card =>
                Assert.True(
                    Game.TopEdgeSeen("quests-lifetime", card.SceneObject.RectTransform.ScreenRect),
                    card.TitleTxt.Text
                )
        );
        game.Tap("Walker I");
        game.Until(() => game.Find("Claim") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("quests-lifetime-card");
        var card = Stage.Find<LifetimeQuestCardView>()!;
        // The goal reads alike in the words and in the figures under them; the figure stops at the goal while 1,500
        // steps were walked, and the words say that the tier counts the first thousand.
        Assert.Equal(
            ("Walk your first 1,000 steps.", "1,000", "/1,000"),
            (card.DescriptionTxt.PlainText, card.ProgressCurrentTxt.PlainText, card.ProgressMaxTxt.PlainText)
        );
        Assert.NotNull(game.Find("Walk your first 1,000 steps."));
        // The ladder ends under its last rung, and that rung, still to come, is seen whole on the card's paper.
        var (ladder, last) = (card.ProgressLevelSlider.RectTransform.ScreenRect, card.ProgressLevelList[^1].Default);
        Assert.True(last.IsActiveInHierarchy, "the last rung shows its number");
        Assert.True(
            ladder.XMax <= last.RectTransform.ScreenRect.Center.X + 0.5f,
            $"the ladder {ladder} reaches past its last rung {last.RectTransform.ScreenRect}"
        );
        Assert.True(
            Game.TopEdgeSeen("quests-lifetime-card", last.RectTransform.ScreenRect),
            "the top of the last rung melts into the card's paper"
        );
        var stamina = game.Owned("stamina");
        game.Tap("Claim");
        game.Until(() => game.Find("Walker II") is not null && game.Owned("stamina") == stamina + 100);
        game.Host.StepSeconds(1);
        game.Photograph("quests-lifetime-next");
    }

    [Fact]
    public void The_story_s_collect_all_stands_apart_from_the_chapter_and_counts_what_it_collects()
    {
        game.FinishQuest("chapters/meadow-errands/berry-round");
        game.Tap("Quests");
        game.Until(() => Stage.Find<CollectAllQuestTrigger>()?.QuickClaimBtn.Interactable.Value == true, "collect all");
        game.Host.StepSeconds(1);
        game.Photograph("quests-story-collect-all");
        // The chapter's plate holds its name and progress only: the button collects the side quest below.
        var chapter = Stage.Find<StoryQuestSubview>()!.MainStoryLabel.GetInParents<RoundedShape>()!;
        var button = Stage.Find<CollectAllQuestTrigger>()!.QuickClaimBtn.RectTransform.ScreenRect;
        Assert.False(chapter.RectTransform.ScreenRect.Overlaps(button), "collect all sits in the chapter's plate");
        // Its words say the count is this tab's own, for the lifetime tab's rewards are not among what it collects.
        var caption = game.Find(StoryTab.CollectAllCaption)!;
        Assert.True(Game.IsSeen(caption.SceneObject));
        Assert.True(caption.ShownFontSize >= caption.FontSize, "the caption shrunk to fit");
        Assert.False(caption.RectTransform.ScreenRect.Overlaps(button), "the caption runs under the button");
        Assert.Equal("1", Stage.Find<CollectableCount>()!.Label.PlainText);
        var stamina = game.Owned("stamina");
        var meter = DynamicResourceBar.Instance!.StaminaUI!;
        game.Tap("Collect all");
        // The stamina won flies to its meter, which counts it once it has landed, not before.
        game.Until(() => game.Owned("stamina") > stamina && Stage.FindAll<CurrencyObtainedFlare>().Count > 0);
        game.Host.StepSeconds(0.35f);
        Assert.Equal(stamina, meter.CurrentDisplayedValue.Value);
        game.Until(() => meter.CurrentDisplayedValue.Value == game.Owned("stamina"), "the meter to count what landed");
        game.Until(() => Stage.Find<CollectableCount>()!.Label.PlainText == "0", "the count to fall");
        // With nothing left to collect the head goes, and the list rises into its room.
        var head = Stage.Find<CollectableCount>()!.Head!;
        game.Until(() => !Game.IsSeen(head), "the head to go");
        var list = Stage.Find<CollectableCount>()!.List!;
        Assert.True(
            list.ScreenRect.Contains(head.RectTransform.ScreenRect.Center),
            "the list stays under the head's room"
        );
        game.Host.StepSeconds(1);
        game.Photograph("quests-story-nothing-to-collect");
    }

    [Fact]
    public void The_meadow_s_gems_are_only_those_its_tiles_give_and_collect_all_pays_none_of_them()
    {
        // The lifetime's gem finder counts the same: gems found on the map, not those a friend, a gift or the store gives.
        var finder = game
            .Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)"lifetime/gem-finder-quest").Definition)!
            .Tasks[0];
        var foundBefore = (int)finder.CurrentProgress;
        foreach (var quest in (string[])["first-tiles", "stroll", "firewood", "pebbles"])
            game.FinishQuest($"chapters/into-the-meadow/{quest}");
        var gems = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/gems").Definition
        )!;
        var gemsTask = gems.Tasks.Single();
        game.Host.Finish(gemsTask.SetProgressAsync(5));
        game.FinishQuest("friendships/pip-walks");
        game.Tap("Quests");
        game.Until(() => game.Find("Pip's walking partner") is not null && game.Find("5/9") is not null);
        // Only the friendship is done: the gems' card shows where its quest stands, and is not counted.
        game.Until(() => Stage.Find<CollectableCount>()!.Label.PlainText == "1", "the count");
        var owned = game.Owned("gem");
        game.Tap("Collect all");
        // Pip's five gems come from a friend, not from the meadow: the gems' quest stands where it stood, unpaid.
        game.Until(() => game.Owned("gem") == owned + 5, "Pip's gems");
        game.Host.StepSeconds(2);
        Assert.Equal((5, false, false), ((int)gemsTask.CurrentProgress, gems.IsCompleted, gems.IsRewardClaimed));
        Assert.Equal(foundBefore, (int)finder.CurrentProgress);
        Assert.NotNull(game.Find("5/9"));

        // A gem found on one of the meadow's tiles counts, as many as it gives.
        var gem = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/gem").Definition!;
        var find = Game.World.AllWorldTileContexts.First(tile =>
            !tile.IsFlipped
            && tile.RewardsForFlipping.OfType<CurrencyResourceAmount>().Any(reward => reward.Currency == gem)
        );
        var found = find
            .RewardsForFlipping.OfType<CurrencyResourceAmount>()
            .Where(reward => reward.Currency == gem)
            .Sum(reward => reward.Quantity);
        game.Host.Finish(find.FlipAsync());
        game.Until(() => (int)gemsTask.CurrentProgress == 5 + found, "the found gems to count");
        game.Until(() => (int)finder.CurrentProgress == foundBefore + found, "the gem finder to count them");
    }

    [Fact]
    public void Collecting_the_last_errands_pays_their_line_without_a_chapter_celebration()
    {
        foreach (var quest in (string[])["berry-round", "gift", "quarry"])
            game.FinishQuest($"chapters/meadow-errands/{quest}");
        game.Tap("Quests");
        game.Until(() => game.Find("Stone for the Hollow") is not null);
        var coins = game.Owned("coin");
        game.Tap("Collect all");
        // Each errand pays, and their line is done once the last is in, with no chapter to celebrate.
        game.Until(() => game.Owned("coin") == coins + 10 + 110);
        // The cards tell the whole of it, the coins of every errand, and stand clear of the list's words.
        game.Until(() => Game.WalletCards().Count > 0, "the claim's cards");
        game.Host.StepSeconds(0.3f);
        Assert.Contains(
            "120",
            Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Select(card => card.QuantityText.PlainText)
        );
        Assert.Empty(Game.UnderTheCards(Stage.Find<QuestsView>()!.SceneObject));
        game.Photograph("quests-errands-cards");
        // The cards stand on a framed ledge whose edge shows where the rows pass under it, not on paper that cuts them.
        var ledge = Stage.Find<FernHollow.Scenes.UI.ListClearOfCards>()!;
        Assert.True(ledge.IsShown, "the ledge under the cards");
        Assert.True(ledge.Ledge.OutlineWidth > 0, "the ledge has no frame");
        Assert.True(
            Game.TopEdgeSeen("quests-errands-cards", ledge.SceneObject.RectTransform.ScreenRect),
            "the ledge's top edge melts into the cards it cuts"
        );
        // Nor does a card it runs over show above it as a mere dark line: the list's foot rises over such a card.
        game.Until(() => !ledge.IsMoving, "the list's foot to stand");
        var (edge, sliver) = (
            ledge.SceneObject.RectTransform.ScreenRect.YMax,
            FernHollow.Scenes.Kit.Theme.Gap * Screen.Height / FernHollow.Scenes.Kit.Theme.CanvasHeight
        );
        foreach (var cut in Stage.FindAll<StoryQuestCard>().Select(card => card.SceneObject.RectTransform.ScreenRect))
            Assert.False(
                cut.YMin < edge && cut.YMax > edge && cut.YMax - edge < sliver,
                $"a sliver of a card at {cut} above the ledge's edge at {edge}"
            );
        // As the cards fade, the list's foot stays up under them: no row comes out beneath a card on its way out.
        for (var frame = 0; frame * OffscreenHost.FrameSeconds < 3 || Game.WalletCards().Count > 0; frame++)
        {
            game.Host.Step();
            Assert.Empty(Game.UnderTheCards(Stage.Find<QuestsView>()!.SceneObject));
        }
        Assert.Null(game.Find("Chapter Complete!"));
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        game.Photograph("quests-errands-done");
    }

    // The quarry's errand shows its reward while the other errands wait and once it is the last of them, and its
    // Collect pays what the card says: a card whose coins grew as the others were done would read as two rewards.
    [Fact]
    public void An_errand_s_card_shows_one_reward_first_or_last_and_its_collect_pays_it()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("Stone for the Hollow") is not null);
        game.Until(() => QuarryChips().SequenceEqual(["110", "400"]), "the quarry's chips beside the other errands");
        game.Tap("Explore");
        game.Until(() => Stage.Find<QuestsView>() is not { SceneObject.IsActiveInHierarchy: true }, "the quests away");
        foreach (var quest in (string[])["berry-round", "gift"])
        {
            game.FinishQuest($"chapters/meadow-errands/{quest}");
            var context = game.Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)$"chapters/meadow-errands/{quest}").Definition
            )!;
            foreach (var task in context.Tasks)
                game.Host.Finish(task.ClaimCompletionRewardsAsync());
            game.Host.Finish(context.ClaimCompletionRewardsAsync());
        }
        game.FinishQuest("chapters/meadow-errands/quarry");
        game.Tap("Quests");
        game.Until(() => game.Find("Stone for the Hollow") is not null);
        // The card says what the strip will get.
        game.Until(() => QuarryChips().SequenceEqual(["110", "400"]), "the card's chips");
        game.ScrollWhollyIntoSight(QuarryCard().SceneObject.RectTransform);
        game.Host.StepSeconds(1);
        game.Photograph("quests-last-errand");
        AssertTheDoneCardsAreShortWithTheirNamesInOneColumn();
        // The errand's Collect stands on the story tab, and the tab's dot says so.
        Assert.True(StoryTabDot().IsActiveSelf, "no dot on the story tab beside a Collect");
        var coins = game.Owned("coin");
        game.Tap("Collect all");
        game.Until(() => game.Owned("coin") == coins + 110);
    }

    private static StoryQuestCard QuarryCard() =>
        Stage
            .Find<QuestsView>()!
            .SceneObject.GetAllInChildren<StoryQuestCard>()
            .Single(card => card.QuestContext?.DisplayName == "Stone for the Hollow");

    private static IEnumerable<string> QuarryChips() =>
        QuarryCard()
            .SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .Select(chip => chip.QuantityText.PlainText)
            .Order();

    private static SceneObject StoryTabDot() =>
        Stage.FindAll<QuestTabBadge>().Single(badge => badge.Tab == QuestsView.ESubviews.Story).Dot;

    /// <summary>
    /// The collected cards, of one reward or of two, have their names at one left edge and beside their greyed rewards
    /// in the middle of the card's height, on cards no taller than the rewards need: no empty half below.
    /// </summary>
    private static void AssertTheDoneCardsAreShortWithTheirNamesInOneColumn()
    {
        var done = Stage
            .Find<QuestsView>()!
            .SceneObject.GetAllInChildren<StoryQuestCard>()
            .Where(card => card.CardState.Value == ECardState.RewardClaimed && Game.IsSeen(card.SceneObject))
            .ToList();
        Assert.True(done.Count >= 2, $"{done.Count} collected cards");
        var names = done.ConvertAll(card => card.Parts.TitleLabel.RectTransform.ScreenRect);
        Assert.All(names, name => Assert.Equal(names[0].XMin, name.XMin, 0.5f));
        foreach (var (card, name) in done.Zip(names))
        {
            var (face, rewards) = (
                card.SceneObject.RectTransform.ScreenRect,
                card.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                    .Where(reward => Game.IsSeen(reward.SceneObject))
                    .Select(reward => reward.RectTransform.ScreenRect)
                    .Aggregate((one, other) => one.Union(other))
            );
            var title = card.Parts.TitleLabel.PlainText;
            Assert.True(face.Height < 1.6f * rewards.Height, $"\"{title}\" {face.Height} high for {rewards.Height}");
            Assert.True(
                Math.Abs(name.Center.Y - rewards.Center.Y) < face.Height / 10,
                $"\"{title}\" at {name}, beside rewards at {rewards}"
            );
            Assert.False(name.Overlaps(rewards), $"\"{title}\" under its rewards");
        }
    }

    [Fact]
    public void A_chapter_finished_while_the_quests_screen_is_open_is_celebrated_with_the_bar_put_away()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("Into the Meadow") is not null);
        var chapter = (VanticDefinitionReference<QuestLineDefinition>)"chapters/into-the-meadow/chapter";
        var line = game.Host.Finish(game.Player.GetQuestLineAsync(chapter.Definition!))!;
        foreach (var quest in line.QuestContexts)
        {
            foreach (var task in quest.Tasks)
            {
                game.Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
                game.Host.Finish(task.ClaimCompletionRewardsAsync());
            }
            game.Host.Finish(quest.ClaimCompletionRewardsAsync());
        }
        game.Until(() => game.Find("Chapter Complete!") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("quests-chapter-complete");
        // The celebration stands over the quests, so no tab of the bar is marked under it, least of all the map's.
        Assert.False(Game.IsSeen(Stage.Find<NavBar>()!.CanvasGroup.SceneObject));
        // Its rays and card stand over the map under its one shade; the quests' page steps aside until it is over.
        var quests = Stage.Find<QuestsView>()!.SceneObject;
        Assert.False(Game.IsSeen(quests), "the quests' page seen through the celebration");
        game.Tap("Continue");
        game.Until(() => game.Find("Your Journey So Far") is not null, "the region's step");
        game.Host.StepSeconds(1.5f);
        // The meadow lies under its fog still: the step tells the way walked through it and claims no more.
        Assert.True(WorldRegionController.GetFogProgress(Game.World) < 1, "the meadow cleared of its fog");
        Assert.Null(game.Find("Region Explored"));
        game.Photograph("quests-chapter-region");
        Assert.False(Game.IsSeen(quests), "the quests' page seen through the region's step");
        game.Tap("Continue");
        game.Until(() => Game.IsSeen(quests) && Game.NoShade(), "the quests' page back once the celebration is over");
    }

    [Fact]
    public void With_every_chapter_done_the_story_says_it_rests_in_the_chapter_s_place()
    {
        foreach (var name in (string[])["into-the-meadow", "under-the-pines"])
        {
            var chapter = (VanticDefinitionReference<QuestLineDefinition>)$"chapters/{name}/chapter";
            var line = game.Host.Finish(game.Player.GetQuestLineAsync(chapter.Definition!))!;
            // As the player's walking would fill them; the story's quests then pay out by themselves.
            foreach (var task in line.QuestContexts.SelectMany(quest => quest.Tasks))
                game.Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
            // The celebration of the chapter and of its region, then the regions and, after the second chapter, the
            // rating, which the back key closes.
            game.Host.StepSeconds(3);
            for (var windows = 0; windows < 5; windows++)
            {
                if (game.Find("Continue") is { } next && Game.IsSeen(next.SceneObject))
                    game.Tap("Continue");
                else if (
                    (Stage.Find<RegionsView>() is { } regions && Game.IsSeen(regions.SceneObject))
                    || (game.Find("Enjoying the walk?") is { } rating && Game.IsSeen(rating.SceneObject))
                )
                    game.Host.Press(Key.Escape);
                else
                    break;
                game.Host.StepSeconds(3);
            }
        }
        game.Tap("Quests");
        game.Until(() => game.Find("Pip's walking partner") is not null, "the story tab");
        game.Host.StepSeconds(1);
        // Nothing waits to be collected, so no count stands at the top; the story's word stands where its chapter
        // stood, above the friends and the side quests, which go on.
        Assert.False(Game.IsSeen(Stage.Find<CollectableCount>()!.Head!));
        // Nor does the story tab's dot say otherwise: a chapter's quest finished in the same moment as the one on show
        // has no card here, and is collected by its toast on the map.
        Assert.False(StoryTabDot().IsActiveSelf, "a dot on the story tab with nothing on it to collect");
        var rests = game.Find("The story rests");
        Assert.True(rests is not null && Game.IsSeen(rests.SceneObject), "nothing says the story is done");
        Assert.True(
            rests.RectTransform.ScreenRect.YMin > game.Find("Friends")!.RectTransform.ScreenRect.YMax,
            "the story's word stands under the friends"
        );
        // Its lines stand wholly within the plate, at the size of the words on the cards below.
        var words = Stage
            .FindAll<Label>()
            .Single(label =>
                label.PlainText.StartsWith("Every quest of the story so far is done") && Game.IsSeen(label.SceneObject)
            );
        Assert.False(words.Overflows, "the story's words spill out of their plate");
        Assert.True(words.ShownFontSize >= Theme.BodySize - 1, $"the story's words at {words.ShownFontSize}");
        // Edged all round, as the cards under it are, not only by its lip along the foot.
        var plate = Stage.FindByName("Story Rests")!.Get<RoundedShape>()!;
        Assert.True(plate.OutlineWidth > 0, "the story's plate has no edge round its top and sides");
        game.Photograph("quests-story-rests");
    }

    [Fact]
    public void A_claim_s_cards_go_with_their_tab_and_do_not_stand_over_the_next()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4), (7, 4));
        Walk(1500);
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => game.Find("Walk a while") is not null && game.Find("Collect") is not null);
        game.Host.StepSeconds(1);
        game.Tap("Collect");
        var wallet = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        game.Until(() => wallet.GetAllInChildren<ItemOrCurrencyCard>().Count > 0, "the claim's card");
        game.Tap("Story");
        game.Host.Step();
        game.Host.Step();
        Assert.Empty(wallet.GetAllInChildren<ItemOrCurrencyCard>());
        // The walk's story quest, collected by itself on the map, is not told again over the screen's own cards.
        game.Host.StepSeconds(0.5f);
        Assert.False(Game.IsSeen(Stage.Find<QuestRewardNotice>()!.Group.SceneObject));
        game.Photograph("quests-tab-after-claim");
    }

    [Fact]
    public void The_meters_that_come_out_for_the_day_s_rewards_stand_clear_of_the_header_and_of_each_other()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4), (7, 4));
        Walk(1500);
        game.CloseTheWindows();
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => game.Find("Walk a while") is not null && game.Find("Collect all") is not null);
        game.Host.StepSeconds(1);
        game.Tap("Collect all");
        // Coins and stamina land together: both meters come out at once, the title and the tabs beside them in sight.
        var header = Stage.Find<QuestsView>()!.SceneObject.FindChild("Header")!;
        var words = header
            .Children.Where(part => part.Name is "Title" || part.Get<Image>() is not null)
            .Append(header.FindChild("Quest Bar")!.FindChild("Tabs")!)
            .Select(part => (part.Name, part.RectTransform.ScreenRect))
            .ToList();
        // Clear by the kit's gap between controls, so that the meters do not crowd the words beside them.
        var gap = Theme.Gap * Screen.Size.X / Theme.CanvasWidth;
        var most = 0;
        for (var frame = 0; frame * OffscreenHost.FrameSeconds < 4 && most < 2; frame++, game.Host.Step())
        {
            var meters = Stage
                .Find<DynamicResourceBar>()!
                .SceneObject.Children.Where(child => child.Get<Meter>() is not null && Game.IsSeen(child))
                .Select(DrawnOf)
                .ToList();
            most = Math.Max(most, meters.Count);
            if (meters.Count == 2 && most == 2)
            {
                game.PhotographMidway("quests-daily-meters");
                // Smaller in the column as they stand, their figures still read, an amount beside its cap too.
                foreach (var meter in Stage.Find<DynamicResourceBar>()!.SceneObject.GetAllInChildren<Meter>())
                    if (Game.IsSeen(meter.SceneObject))
                        Game.AssertReadable(meter.SceneObject, asDrawn: true);
            }
            Assert.All(
                meters,
                meter =>
                    Assert.True(
                        !words.Exists(part => Grown(part.ScreenRect, gap).Overlaps(meter)),
                        $"{meter} crowds {string.Join(", ", words.Where(part => Grown(part.ScreenRect, gap).Overlaps(meter)))}"
                    )
            );
            Assert.All(
                meters,
                (meter, index) => Assert.DoesNotContain(meters.Skip(index + 1), other => other.Overlaps(meter))
            );
        }
        Assert.Equal(2, most);
        // Left for the map at once, the meters stand in the map's row again, side by side.
        game.Tap("Explore");
        game.Host.StepSeconds(1.5f);
        var row = Stage
            .Find<DynamicResourceBar>()!
            .SceneObject.Children.Where(child => child.Get<Meter>() is not null && Game.IsSeen(child))
            .Select(meter => meter.RectTransform.ScreenRect)
            .OrderBy(meter => meter.XMin)
            .ToList();
        Assert.Equal(4, row.Count);
        Assert.All(row, meter => Assert.Equal(row[0].YMin, meter.YMin, 1f));
        Assert.All(row.Zip(row.Skip(1)), pair => Assert.True(pair.First.XMax <= pair.Second.XMin, $"{pair}"));
    }

    // What is drawn of a meter, its icon, taller than its pill, as much as the pill.
    private static Rect DrawnOf(SceneObject meter) =>
        meter
            .GetAllInChildren<Image>()
            .Select(image => image.RectTransform.ScreenRect)
            .Aggregate(
                meter.RectTransform.ScreenRect,
                (drawn, part) => Rect.FromMinMax(Vector2.Min(drawn.Min, part.Min), Vector2.Max(drawn.Max, part.Max))
            );

    [Fact]
    public void The_map_s_quest_card_opens_the_quests_with_the_map_s_tab_drawn_like_the_others()
    {
        game.TapWhenStill(() => Stage.Find<CurrentRegionChip>()!.QuestButton.RectTransform);
        game.Until(() => game.Find("Into the Meadow") is not null, "the quests");
        game.Host.StepSeconds(2);
        var (map, monsters) = (TabLook(NavBar.EState.Explore), TabLook(NavBar.EState.Monsters));
        Assert.Equal(monsters, map);
        game.Photograph("quests-from-the-map-card");
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map again");
    }

    // The story's first row is the chapter's card, and it reads as a whole card under the header, not as one whose top
    // has slipped under it: it lies in the list's window, and its top edge shows on the screen's paper.
    [Fact]
    public void The_story_list_s_first_card_stands_whole_below_the_header()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("Into the Meadow") is not null, "the chapter's card");
        game.Host.StepSeconds(1);
        game.Photograph("quests-story-first");
        var chapter = game.Find("Into the Meadow")!.GetInParents<RoundedShape>()!.RectTransform.ScreenRect;
        var header = Stage.Find<QuestsView>()!.SceneObject.FindChild("Header")!.RectTransform.ScreenRect;
        var window = game.Find("Into the Meadow")!.GetInParents<ScrollRectExtended>()!.RectTransform.ScreenRect;
        Assert.True(chapter.YMax <= header.YMin, $"the chapter's card {chapter} reaches under the header {header}");
        Assert.True(chapter.YMax <= window.YMax, $"the chapter's card {chapter} starts above the list {window}");
        Assert.True(Game.TopEdgeSeen("quests-story-first", chapter), "the chapter's card shows no top edge");
    }

    [Fact]
    public void A_scrolled_lifetime_list_is_cut_cleanly_below_the_totals()
    {
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => Stage.FindAll<AchievementCard>().Count == 5, "the achievements");
        game.Host.StepSeconds(1);
        var list = Stage.Find<QuestLifetimeView>()!.SceneObject.GetInChildren<ScrollRectExtended>()!;
        // Far enough that the first card's foot, with its tier's badge, is all that is left of it.
        list.CustomSetVerticalPosition(170);
        game.Host.StepSeconds(0.5f);
        game.Photograph("quests-lifetime-scrolled");
        using var picture = SKBitmap.Decode(
            Path.Join(AppContext.BaseDirectory, "pictures", "quests-lifetime-scrolled.png")
        );
        var top = list.RectTransform.ScreenRect;
        // The phone's strip lies under the game in the picture: the game fills its top, at its width.
        var scale = picture.Width / Screen.Size.X;
        var (left, right) = ((int)(top.XMin * scale) + 2, (int)(top.XMax * scale) - 2);
        var row = (int)((Screen.Size.Y - top.YMax) * scale) + 3;
        var paper = picture.GetPixel(left, row);
        var marks = Enumerable.Range(left, right - left).Count(x => Distance(picture.GetPixel(x, row), paper) > 12);
        Assert.True(marks == 0, $"{marks} pixels of the cards show just under the totals, at row {row}");
    }

    [Fact]
    public void The_day_s_quests_of_one_reward_and_of_two_are_laid_out_alike()
    {
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(
            () =>
                Stage.FindAll<DailyQuestCard>().Count == 2
                && Stage.FindAll<ItemOrCurrencyCard>().Count(reward => Game.IsSeen(reward.SceneObject)) >= 3,
            "the day's quests and their rewards"
        );
        game.Host.StepSeconds(1);
        game.Photograph("quests-daily-alike");
        // Each card's name stands in a band across its top, and its rewards, of one size, start under its left end.
        var looks = Stage
            .FindAll<DailyQuestCard>()
            .Select(card =>
            {
                var title = card.Parts.TitleLabel.RectTransform.ScreenRect;
                var rewards = card
                    .SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                    .Where(reward => Game.IsSeen(reward.SceneObject))
                    .Select(reward => reward.RectTransform.ScreenRect)
                    .ToList();
                var panel = card.SceneObject.RectTransform.ScreenRect;
                Assert.NotEmpty(rewards);
                Assert.All(rewards, reward => Assert.True(reward.YMax <= title.YMin + 1, $"{reward} beside {title}"));
                return (
                    Left: MathF.Round(rewards.Min(reward => reward.XMin) - panel.XMin),
                    Name: MathF.Round(title.XMin - panel.XMin),
                    Size: MathF.Round(rewards[0].Height)
                );
            })
            .Distinct();
        Assert.Single(looks);
    }

    [Fact]
    public void What_is_done_lists_the_latest_collected_quest_first()
    {
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Host.StepSeconds(5);
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.Tap("Quests");
        game.Until(() => game.Find("Stretch your legs") is not null, "the story tab");
        game.Host.StepSeconds(1);
        var titles = Stage
            .FindByName("Done")!
            .FindChild("Cards")!
            .GetAllInChildren<Label>()
            .Where(label => label.PlainText is "Open some tiles" or "Stretch your legs")
            .OrderByDescending(label => label.RectTransform.ScreenRect.YMax)
            .Select(label => label.PlainText)
            .Distinct();
        Assert.Equal(["Stretch your legs", "Open some tiles"], titles);
    }

    [Fact]
    public void Tiers_ready_to_claim_head_the_lifetime_list_and_its_bar_tells_that_it_goes_on_above_once_scrolled()
    {
        foreach (var line in new[] { "woodcutter", "stonemason" })
        {
            var quest = game.Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)$"lifetime/{line}-quest").Definition
            )!;
            game.Host.Finish(quest.Tasks[0].SetProgressAsync((int)quest.Tasks[0].MaxProgress));
        }
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => Stage.FindAll<AchievementCard>().Count(card => card.IsReadyToClaim) == 2, "the ready tiers");
        game.Host.StepSeconds(1);
        var rows = Stage.FindAll<AchievementCard>().OrderBy(card => card.SceneObject.SiblingIndex).ToList();
        Assert.All(rows.Take(2), card => Assert.True(card.IsReadyToClaim, card.TitleTxt.PlainText));
        var list = Stage.Find<QuestLifetimeView>()!.SceneObject.GetInChildren<ScrollRectExtended>()!;
        var window = list.RectTransform.ScreenRect;
        var bar = list.SceneObject.FindChild("Scroll Bar")!.RectTransform.ScreenRect;
        var thumb = list.SceneObject.FindChild("Scroll Bar")!.FindChild("Thumb")!;
        // In the margin beside the cards, and as high up as the list is.
        Assert.True(bar.XMin >= window.XMax && bar.XMax <= Screen.Size.X, $"the bar {bar} beside {window}");
        Assert.True(Game.IsSeen(thumb) && thumb.RectTransform.ScreenRect.Height < bar.Height * 0.9f, "the thumb");
        Assert.InRange(bar.YMax - thumb.RectTransform.ScreenRect.YMax, -1, 1);

        // Scrolled to the end, the ready tiers lie out of sight above; the thumb has gone down to the bar's foot.
        list.CustomSetVerticalNormalizedPosition(0);
        game.Host.StepSeconds(0.5f);
        Assert.True(rows[0].SceneObject.RectTransform.ScreenRect.YMin > window.YMax, "the first tier is in sight");
        Assert.True(Game.IsSeen(thumb));
        Assert.InRange(thumb.RectTransform.ScreenRect.YMin - bar.YMin, -1, 1);
        game.Photograph("quests-lifetime-scrolled-to-end");
    }

    // An achievement whose every tier is claimed says so on its row, beside its name, without being opened; a row
    // with tiers still to go, or with one ready to claim, carries no such mark.
    [Fact]
    public void A_row_whose_tiers_are_all_claimed_is_marked_complete()
    {
        var finder = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"lifetime/gem-finder-quest").Definition
        )!;
        foreach (var tier in finder.Tasks)
            game.Host.Finish(tier.SetProgressAsync((int)tier.MaxProgress));
        game.Tap("Quests");
        game.Tap("Lifetime");
        var row = Stage.FindAll<AchievementCard>().Single(card => card.MyQuestList.Contains(finder));
        bool Marked(AchievementCard card) =>
            card
                .SceneObject.GetAllInChildren<Label>()
                .Any(label => label.PlainText == "Complete" && Game.IsSeen(label.SceneObject));
        for (var claimed = 0; claimed < finder.Tasks.Count; claimed++)
        {
            game.Until(() => row.IsReadyToClaim && Game.IsSeen(row.ReadyToClaimFrame), "a tier ready to claim");
            Assert.False(Marked(row), $"marked with {claimed} tiers claimed");
            var detail = row.LifetimeQuestCardView!;
            // The claimed tier's row has just moved back to its place, and waits for the player to see it there.
            game.Host.StepSeconds(MovedRow.SettleSeconds);
            game.TapWhenStill(() => row.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
            game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
            game.Tap("Claim");
            game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the card closing");
        }
        game.Until(() => Marked(row), "the mark of a finished achievement");
        Assert.Equal("100%", row.ProgressTxt.PlainText);
        Assert.All(
            Stage.FindAll<AchievementCard>().Where(card => card != row),
            card => Assert.False(Marked(card), card.TitleTxt.PlainText)
        );
        var (mark, name) = (row.DoneMark!.RectTransform.ScreenRect, Ink(row.TitleTxt));
        Assert.True(mark.XMin > name.XMax, $"the mark {mark} clear of the name {name}");
        row.SceneObject.GetInParents<ScrollRectExtended>()!.CustomSetVerticalNormalizedPosition(1);
        game.Host.StepSeconds(0.5f);
        game.Photograph("quests-lifetime-complete");

        // Where the name's letters lie on screen, by its alignment in its box.
        static Rect Ink(Label text)
        {
            var box = text.RectTransform.ScreenRect;
            var width = MathF.Min(box.Width, text.PreferredWidth * box.Width / text.RectTransform.Rect.Width);
            return box with { X = box.X + (box.Width - width) * text.Alignment.ToAnchor().X, Width = width };
        }
    }

    private static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    private static (Color Label, Color Icon, bool On) TabLook(NavBar.EState tab)
    {
        var toggle = NavBar.GetToggleForState(tab)!.Get<NavBarToggle>()!;
        return (toggle.Label.Color, toggle.Icon.Color * toggle.Icon.Tint, toggle.Get<ToggleExtended>()!.IsOn);
    }

    [Fact]
    public void A_tier_card_closed_while_its_reward_flies_stays_closed_and_its_row_moves_on()
    {
        WalkOnTheSpot(1500);
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        game.TapWhenStill(() => walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        var detail = walker.LifetimeQuestCardView!;
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => detail.GlowVFX.IsActiveSelf, "the reward to fly");
        var close = detail.SceneObject.GetAllInChildren<SelectOnAndroidBackButton>()[0].SceneObject;
        game.Host.Tap(close.RectTransform.ScreenRect.Center);
        var closedAt = Time.UnscaledElapsed;
        game.Until(() => !Game.IsSeen(walker.ReadyToClaimFrame), "the row to move on");
        Assert.True(Time.UnscaledElapsed - closedAt < 0.5f, "the row waited for a card that was closed");
        game.Host.StepSeconds(4);
        Assert.False(detail.SceneObject.IsActiveInHierarchy, "the card came back by itself");
        Assert.False(Game.IsSeen(walker.ReadyToClaimFrame));
        game.Photograph("quests-lifetime-closed-mid-claim");
        // The totals over the list count the walk that readied the tier, after the steps before the game.
        Assert.Equal("1,700", Stage.Find<QuestLifetimeView>()!.StepsUsedTxt.PlainText);
    }

    // The steps walked with the tab open reach the next tier's row at once: nothing needs the tab or the screen again.
    [Fact]
    public void A_tier_s_row_follows_the_walk_while_the_lifetime_tab_is_open()
    {
        WalkOnTheSpot(1500);
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        var detail = walker.LifetimeQuestCardView!;
        game.TapWhenStill(() => walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the card closing");
        game.Until(() => walker.TitleTxt.PlainText == "Walker II", "the next tier");
        // The walk and the 200 steps the phone held before the game, as the totals over the list count them.
        Assert.Equal("34%", walker.ProgressTxt.PlainText);

        WalkOnTheSpot(800);
        game.Until(() => walker.ProgressTxt.PlainText == "50%", "the row to count the walk");
        WalkOnTheSpot(2600);
        game.Until(() => walker.IsReadyToClaim && Game.IsSeen(walker.ReadyToClaimFrame), "the row to be ready");
        Assert.Equal("Walker II", walker.TitleTxt.PlainText);
        // The totals over the list count the whole walk, the count that came in the last frame too, within a frame.
        var counted = Stage.Find<QuestLifetimeView>()!.StepsUsedTxt;
        game.Host.Step();
        Assert.Equal(TotalSteps().ToString("N0", CultureInfo.GetCultureInfo("en-US")), counted.PlainText);
        // The walk's stamina card at the list's foot shows its figure as every strip's cards do, the one its line
        // tells in full.
        Game.AssertTheFigureInFull(
            Stage
                .Find<ResourceWallet>()!
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Single(card => Game.IsSeen(card.SceneObject))
        );
        game.Photograph("quests-lifetime-walked-while-open");
    }

    // A tier's card left open while the player walks counts the steps as its row does, and offers the claim once reached.
    [Fact]
    public void A_tier_s_card_left_open_follows_the_walk_up_to_its_claim()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Tap("Lifetime");
        game.Until(() => game.Find("Walker I") is not null, "the walker's row");
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.TitleTxt.PlainText == "Walker I");
        var detail = walker.LifetimeQuestCardView!;
        var walked = (int)walker.GetCurrentQuestTaskContext()!.CurrentProgress;
        game.TapWhenStill(() => walker.TitleTxt.SceneObject.RectTransform);
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Host.StepSeconds(0.5f);
        Assert.Equal($"{walked}", detail.ProgressCurrentTxt.PlainText);

        WalkOnTheSpot(400);
        game.Until(() => detail.ProgressCurrentTxt.PlainText == $"{walked + 400}", "the card to count the walk");
        Assert.Equal(walker.ProgressTxt.PlainText, detail.ProgressTxt.PlainText);
        Assert.Equal("Close", detail.ClaimBtn.TextObj.PlainText);
        WalkOnTheSpot(1000 - walked - 400);
        game.Until(() => detail.ClaimBtn.TextObj.PlainText == "Claim", "the card to offer the claim");
        Assert.Equal(("1,000", "100%"), (detail.ProgressCurrentTxt.PlainText, detail.ProgressTxt.PlainText));
        game.Photograph("quests-lifetime-card-walked-while-open");
        game.Tap("Claim");
        game.Until(() => walker.TitleTxt.PlainText == "Walker II", "the next tier");
    }

    [Fact]
    public void A_claimed_tier_s_card_gives_way_to_the_next_tap()
    {
        // Enough for two tiers of the walker; the steps that pass the stamina's cap bring a word about it.
        Walk(6000);
        game.Tap("Thank you!");
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        var detail = walker.LifetimeQuestCardView!;
        void ClaimTheTier()
        {
            game.TapWhenStill(() => walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
            game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
            game.Tap("Claim");
            game.Until(() => detail.ClaimBtn.TextObj.PlainText == "Claimed", "the claimed state");
        }

        // A tap on the dimming, here over the quests' header, closes the card at once and leaves the quests open.
        ClaimTheTier();
        var dimming = detail.SceneObject.RectTransform.ScreenRect;
        game.Host.Tap(new(dimming.Center.X, dimming.YMax - 40));
        game.Host.StepSeconds(0.2f);
        Assert.False(detail.SceneObject.IsActiveInHierarchy, "the tap on the dimming was spent on nothing");
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);

        // A tap on a tab of the bar under the dimming goes to that tab, and is not spent on the card: the bar is seen
        // there, dimmed, not taken aside to leave a bare band that answers taps.
        game.Until(() => walker.IsReadyToClaim && walker.TitleTxt.PlainText == "Walker II", "the next tier");
        ClaimTheTier();
        var explore = NavBar.GetToggleForState(NavBar.EState.Explore)!;
        Assert.True(Game.IsSeen(explore.SceneObject), "the tab bar out of sight under the tier's card");
        game.Host.Tap(explore.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
    }

    // Claimed, the card shows its tier claimed for a moment and then goes by itself, with no tap asked of the player.
    [Fact]
    public void A_claimed_tier_s_card_closes_by_itself_after_a_moment_and_a_hurried_tap_then_opens_no_row()
    {
        Walk(1500);
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        var detail = walker.LifetimeQuestCardView!;
        game.TapWhenStill(() => walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => detail.ClaimBtn.TextObj.PlainText == "Claimed", "the claimed state");
        game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the claimed card to close after its pause");
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        // A tap that hurries on just as it goes, over a row it uncovers, was meant for it; a later tap opens the row.
        var row = walker.SceneObject.RectTransform.ScreenRect.Center;
        game.Host.Tap(row);
        game.Host.StepSeconds(0.5f);
        Assert.False(detail.SceneObject.IsActiveInHierarchy, "a card opened by the hurried tap");
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(row);
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the row's card on a later tap");
    }

    // Two tiers ready head the list; the first claimed goes back to its place and the other rises under the finger.
    // The player who taps the same place again a second later, where the first stood, opens nothing; a tap once the
    // list has stood still a moment opens the row now there.
    [Fact]
    public void A_tap_on_a_lifetime_row_that_the_claim_has_just_moved_under_the_finger_opens_no_card()
    {
        // Reached while the tab is on show, the tiers rise from the places where the rows first stood.
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Walker I") is not null, "the rows");
        game.Host.StepSeconds(1);
        foreach (var line in new[] { "woodcutter", "stonemason" })
        {
            var quest = game.Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)$"lifetime/{line}-quest").Definition
            )!;
            game.Host.Finish(quest.Tasks[0].SetProgressAsync((int)quest.Tasks[0].MaxProgress));
        }
        game.Until(() => Stage.FindAll<AchievementCard>().Count(card => card.IsReadyToClaim) == 2, "the ready tiers");
        game.Host.StepSeconds(MovedRow.SettleSeconds + 0.5f);
        AchievementCard Top() => Stage.FindAll<AchievementCard>().MinBy(card => card.SceneObject.SiblingIndex)!;
        var first = Top();
        var detail = first.LifetimeQuestCardView!;
        var see = first.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform;
        var spot = see.ScreenRect.Center;
        game.TapWhenStill(() => see);
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
        game.Tap("Claim");
        game.Until(() => !detail.SceneObject.IsActiveInHierarchy, "the claimed card to close after its pause");
        var risen = Top();
        Assert.NotSame(first, risen);
        Assert.True(risen.IsReadyToClaim, "the other ready tier at the top");
        game.Host.StepSeconds(1);
        game.Photograph("quests-lifetime-moved-under-the-finger");
        game.Host.Tap(spot);
        game.Host.StepSeconds(0.3f);
        Assert.False(detail.SceneObject.IsActiveInHierarchy, "a card opened by the tap aimed at the claimed row");
        game.Host.StepSeconds(MovedRow.SettleSeconds);
        game.Host.Tap(spot);
        game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the risen row's card on a later tap");
        Assert.Same(risen, detail.Card);
    }

    [Fact]
    public void One_back_press_closes_the_tier_card_and_leaves_the_quests_open()
    {
        Walk(1500);
        game.Tap("Quests");
        game.Until(() => game.Find("The berry round") is not null);
        game.Tap("Lifetime");
        game.Until(() => game.Find("Ready to claim!") is not null);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.IsReadyToClaim);
        var detail = walker.LifetimeQuestCardView!;
        void OpenTheCard()
        {
            game.TapWhenStill(() => walker.ReadyToClaimFrame.GetInChildren<GenericButton>()!.SceneObject.RectTransform);
            game.Until(() => detail.SceneObject.IsActiveInHierarchy, "the tier's card");
            game.Host.StepSeconds(1);
        }
        void BackClosesOnlyTheCard(string when)
        {
            game.Host.Press(Key.Escape);
            game.Host.StepSeconds(0.5f);
            Assert.False(detail.SceneObject.IsActiveInHierarchy, $"the tier's card stayed {when}");
            Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        }
        OpenTheCard();
        BackClosesOnlyTheCard("before its claim");

        // While the claimed reward flies, the card still stands in front and takes the press.
        OpenTheCard();
        game.Tap("Claim");
        game.Until(() => detail.ClaimBtn.TextObj.PlainText == "Claimed", "the claimed state");
        BackClosesOnlyTheCard("while its reward flies");
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue != NavBar.EState.Quests, "the quests to close");
    }

    private static Rect Grown(Rect rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private void Walk(int steps) =>
        game.Host.Finish(
            game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, steps, UtcTimestamp.Now))
        );

    /// <summary>
    /// Steps taken on the spot as a walker takes them, a few dozen to each of the sensor's counts, so that they reach the
    /// lifetime's total as well as the quests.
    /// </summary>
    // With nothing left to collect, the head does not stand whole with its "0" and greyed button: it fades as it goes.
    // The head goes as its count falls to nothing: no frame shows a row that offers to collect none.
    private void AssertTheEmptyHeadGoesAtOnce()
    {
        var head = Stage.FindByName("Collect All")!;
        var count = head.FindChild("Count")!.GetInChildren<Label>()!;
        var emptied = 0;
        game.Until(
            () =>
            {
                if (Game.IsSeen(head) && count.Text == "0")
                    emptied++;
                return !head.IsActiveInHierarchy;
            },
            "the emptied head to go"
        );
        Assert.Equal(0, emptied);
    }

    private void WalkOnTheSpot(int steps)
    {
        var total = TotalSteps();
        for (var left = steps; left > 0; left -= StepsPerCount)
        {
            game.Phone.Walker.TakeSteps(Math.Min(StepsPerCount, left));
            game.Host.StepSeconds(0.1f);
        }
        game.Until(() => TotalSteps() == total + steps, "the walk's steps in the lifetime's total");
    }

    private const int StepsPerCount = 50;

    private int TotalSteps() =>
        game.Player.GetValue(((VanticDefinitionReference<VariableDefinition<BoxInt>>)"steps/total").Definition!)?.Int
        ?? 0;
}
