using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.SimulatedPhone.Shell;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace FernHollow.Playthrough;

public sealed class WelcomeBackTests : IDisposable
{
    private readonly Game game = new();

    public WelcomeBackTests() => game.Enter(keepTheGift: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_long_walk_is_welcomed_back_collected_and_its_tip_shows_once_for_good()
    {
        var coins = game.Owned("coin");
        CollectTheFirstGift();
        Assert.Equal(coins + 50, game.Owned("coin"));
        var before = game.Owned("stamina");
        // Behind the view the meter waits for the claim, and never falls back to a lower number meanwhile.
        var (meter, falls) = (Stage.FindAll<StaminaMeter>().Single(), new List<string>());
        var shown = meter.CurrentDisplayedValue.Value;
        using var watch = meter.CurrentDisplayedValue.Subscribe(value =>
        {
            if (value < shown)
                falls.Add($"{shown} to {value}");
            shown = value;
        });
        game.TapPhone("5,000 steps");
        // The welcome back comes first; the tip that the walk brings waits until it has gone.
        NoEmptyRingStandsBeforeTheCount();
        Assert.False(GenericFTUEPopupView.AnyExists);
        CollectStandsStillAsTheSharePops();
        WaitForTheCount();
        // The walk brought more than the cap holds, and the welcome back says how many steps it dropped instead of cheering.
        Assert.NotNull(
            game.Find(
                $"Walking fills stamina up to 5,000; rewards can go higher. {before.ToString("N0", CultureInfo.InvariantCulture)} of these steps didn't fit, so spend some before your next walk."
            )
        );
        game.Photograph("welcome-back");
        // The world behind the view is out of focus, and comes back into it once the view has gone.
        Assert.True(Camera.Main!.Blur > 0.5f);
        game.Tap("Share");
        game.Until(() => game.Phone.Shell.Texts.Contains("Ready to share"));
        Assert.Contains("Saved to your outbox.", game.Phone.Shell.Texts);
        TheShareSheetCutsNoLineOfTheWelcomeBack();
        game.Photograph("welcome-back-shared");
        // The welcome back stands aside under the phone's question, as under a window of the game's: no line of it
        // shows cut by the question's edge, and it comes back once the question is answered.
        // The phone's question comes from its own thread, so the welcome back may start fading a frame after it shows.
        game.Until(
            () => !Game.IsSeen(game.Find("Collect")!.SceneObject),
            "the welcome back under the phone's question"
        );
        game.TapPhone("OK");
        game.Tap("Collect");
        TheShadeGoesWithTheCard();
        game.Until(() => Camera.Main!.Blur == 0);
        Assert.Empty(falls);
        Assert.Equal(game.Owned("stamina").ToString(CultureInfo.InvariantCulture), meter.Text.Text);
        var walked = game.Owned("stamina");
        Assert.True(walked > before + 4000, $"{before} became {walked}");
        AnswerTheTips("Well walked!");
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Task was canceled on Stamina Pop-up"));

        // The day's quests came with the gift: this return has none to announce, and no window follows.
        game.Host.StepSeconds(4);
        Assert.Empty(Stage.FindAll<DailyQuestsModalView>());
        Assert.False(GenericFTUEPopupView.AnyExists);
        game.Walk((5, 4));
        Assert.True(Game.World.GetTileAtPosition(new(5, 4))!.IsFlipped);
        Game.AssertNoWarningsOfAFault();

        // The same day after a restart: the controller has read the streak, and no second gift comes.
        game.Restart();
        game.Enter(keepTheGift: true);
        game.Until(() => DailyLoginController.Instance is { CurrentStreak: 1 }, "the streak to be read");
        game.TapPhone("5,000 steps");
        CollectOnceCounted();
        game.Host.StepSeconds(3);
        Assert.False(GenericFTUEPopupView.AnyExists);
        Assert.True(VanticWorldNavigationBehavior.Current.IsTileInputAllowed());
        Game.AssertNoWarningsOfAFault();
    }

    // Each walk away into a full meter says how many of its steps it dropped; the phone's note on today's steps adds
    // them up for the day, with those walked in front of the game, which no welcome back greets, and keeps them
    // through a restart.
    [Fact]
    public void The_phone_s_note_on_today_s_steps_says_how_many_found_the_meter_full()
    {
        CollectTheFirstGift();
        var before = game.Owned("stamina");
        game.TapPhone("5,000 steps");
        WaitForTheCount();
        var lost = before.ToString("N0", CultureInfo.InvariantCulture);
        Assert.NotNull(
            game.Find(
                $"Walking fills stamina up to 5,000; rewards can go higher. {lost} of these steps didn't fit, so spend some before your next walk."
            )
        );
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        AnswerTheTips("Well walked!");
        Assert.Equal($"Today {lost} steps didn't fit.", LostToday("steps-today-lost"));

        // On the spot, with the meter full: the phone counts them, and the game turns none into stamina.
        game.Phone.Walker.TakeSteps(60);
        var walked = (before + 60).ToString("N0", CultureInfo.InvariantCulture);
        game.Until(() => LostToday() == $"Today {walked} steps didn't fit.", "the steps on the spot to be told");
        game.Restart();
        game.Enter(keepTheGift: true);
        Assert.Equal($"Today {walked} steps didn't fit.", LostToday());

        // A new day counts afresh.
        game.SleepUntilMorning();
        Assert.Null(LostToday());
        game.Phone.Walker.TakeSteps(1);
        game.Until(() => LostToday() == "Today one step didn't fit.", "the new day's step to be told");
    }

    // Under a boost each step earns two stamina, so a meter with room for 100 takes 50 of a walk's steps, and the note
    // counts the other 250 steps, not the 200 stamina that a step each would have made of them.
    [Fact]
    public void Under_a_boost_the_phone_s_note_counts_the_steps_that_found_no_room()
    {
        CollectTheFirstGift();
        game.Player.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>)"steps/boost-ends").Definition!,
            (BoxDateTimeOffset)Time.Clock.GetLocalNow().AddHours(1)
        );
        game.SetStamina(4900);
        game.Phone.Walker.TakeSteps(300);
        game.Until(() => game.Owned("stamina") == 5000, "the boosted steps to fill the meter");
        game.Until(() => LostToday() == "Today 250 steps didn't fit.", "the steps beyond the room to be told");
    }

    /// <summary>The last words of the phone's note on today's steps, where they tell how many found the meter full.</summary>
    private string? LostToday(string? picture = null)
    {
        game.TapPhone("Steps today");
        var note = game.Phone.Shell.Texts.Single(text =>
            text.StartsWith("This phone counted", StringComparison.Ordinal)
        );
        if (picture is not null)
            game.Photograph(picture);
        game.TapPhone("OK");
        return note.Split(". ")[^1] is var last && last.StartsWith("Today", StringComparison.Ordinal) ? last : null;
    }

    // The card's parts pop in one after another as they must, and nothing of ours adds to that wait: Collect pops in
    // 3.65 s after the title starts to, as the count and its pops take. Once collected, both buttons go at once, spent,
    // rather than leave Share standing whole on a card that is leaving; the stamina flies to its meter, the meter rolls
    // up after a second's pause and the card fades: two and a half seconds, and the card is gone.
    [Fact]
    public void The_welcome_back_offers_Collect_once_its_parts_have_popped_in_and_leaves_soon_after_the_claim()
    {
        CollectTheFirstGift();
        game.TapPhone("5,000 steps");
        game.Until(() => Stage.Find<NewStaminaSection>() is { welcomeBackText.Transform.LocalScale.X: > 0 });
        var section = Stage.Find<NewStaminaSection>()!;
        var frames = 0;
        for (; section.claimButton.Transform.LocalScale.X == 0; frames++)
            game.Host.Step();
        Assert.InRange(frames * OffscreenHost.FrameSeconds, 0, 3.65f);
        game.Until(() => section.shareButton!.Transform.LocalScale.X >= 1, "Share to pop in");
        game.Host.StepSeconds(1);
        game.Tap("Collect");
        game.Host.StepSeconds(0.3f);
        game.Photograph("welcome-back-collected");
        Assert.True(Game.IsSeen(section.newStaminaText.SceneObject), "the card went at once");
        Assert.True(section.claimButton.Transform.LocalScale.X < 0.01f, "Collect stays after the claim");
        Assert.True(section.shareButton!.Transform.LocalScale.X < 0.01f, "Share stays on a card that is leaving");
        // In their place the card says the steps are collected, and speaks no more of a collect to come: it reads as
        // done while its stamina flies to the meter, not as a card emptied of its buttons.
        var mark = section.collectedMark!;
        Assert.True(Game.IsSeen(mark) && mark.Transform.LocalScale.X > 0.5f, "the card stands emptied of its buttons");
        Assert.Equal("Stamina ring: 5,000 / 5,000", section.ringCaption!.PlainText);
        for (frames = 0; Stage.Find<WelcomeBackView>() is not null; frames++)
            game.Host.Step();
        Assert.InRange(frames * OffscreenHost.FrameSeconds, 0, 2.6f);
    }

    // The steps fly from the ring to the stamina meter, which rolls up to what they filled: it stands in front of the
    // welcome back's shade from the count to the card's fade, so the top of the screen never shows a bare blurred map.
    [Fact]
    public void The_stamina_meter_stands_clear_of_the_welcome_back_s_shade_while_the_steps_fly_to_it()
    {
        CollectTheFirstGift();
        game.Host.StepSeconds(2);
        var box = Stage.FindAll<StaminaMeter>().Single().SceneObject.RectTransform.ScreenRect;
        game.Photograph("map-before-a-walk");
        var bare = Game.Brightness("map-before-a-walk", box);
        game.TapPhone("1,000 steps");
        game.Until(
            () => Stage.Find<NewStaminaSection>() is { } section && section.shareButton!.Transform.LocalScale.X >= 1,
            "Share to pop in"
        );
        game.Host.StepSeconds(1);
        game.Photograph("welcome-back-before-the-claim");
        game.Tap("Collect");
        game.Host.StepSeconds(1.5f);
        game.PhotographMidway("welcome-back-meter-rolling");
        foreach (var picture in (string[])["welcome-back-before-the-claim", "welcome-back-meter-rolling"])
        {
            var shown = Game.Brightness(picture, box);
            Assert.True(shown > 0.85f * bare, $"the meter in {picture}: {shown:0} against {bare:0} on the bare map");
        }
    }

    [Fact]
    public void A_return_while_the_out_of_stamina_window_is_open_brings_its_gift_once_the_window_has_gone()
    {
        CollectTheFirstGift();
        game.Host.Finish(ViewController.Push((ViewAssetReference)OutOfStamina.Key));
        game.TapPhone("until morning");
        game.Host.StepSeconds(4);
        Assert.False(Game.GiftShows(), "the gift over the out-of-stamina window");
        game.Tap("Time for a walk");
        game.Until(() => Stage.Find<OutOfStaminaView>() is null);
        CollectTheGift("Day 2");
    }

    [Fact]
    public void A_walk_that_fills_the_meter_and_finishes_a_quest_is_told_beside_a_meter_that_stops_at_the_cap()
    {
        CollectTheFirstGift();
        game.PutTheWalksQuestOnShow();
        var before = game.Owned("stamina");
        var meter = Stage.FindAll<StaminaMeter>().Single();
        // While the welcome back is up, the meter shows no more than the steps filled, which is never past the cap.
        var overTheCap = new List<int>();
        using var watch = meter.CurrentDisplayedValue.Subscribe(value =>
        {
            if (value > 5000 && Stage.Find<NewStaminaSection>() is { } section && Game.IsSeen(section.SceneObject))
                overTheCap.Add(value);
        });
        // The quest is told once, when the meter shows what it paid: not beside the count, which holds the meter back.
        var notice = Stage.Find<QuestRewardNotice>()!;
        var (told, up, besideTheCount) = (0, false, false);
        using var banner = Observable
            .EveryUpdate()
            .Subscribe(_ =>
            {
                var seen = Game.IsSeen(notice.Group.SceneObject);
                told += seen && !up ? 1 : 0;
                besideTheCount |=
                    seen && Stage.Find<NewStaminaSection>() is { } count && Game.IsSeen(count.SceneObject);
                up = seen;
            });
        // The walk fills the meter, and its steps finish a quest that pays stamina of its own.
        game.TapPhone("5,000 steps");
        NoEmptyCardStandsWhileItsPartsPopIn();
        WaitForTheCount();
        var lost = before.ToString("N0", CultureInfo.InvariantCulture);
        Assert.NotNull(
            game.Find(
                $"Walking fills stamina up to 5,000; rewards can go higher. {lost} of these steps didn't fit, so spend some before your next walk."
            )
        );
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), meter.Text.PlainText);
        // Under the ring, what it measures: the meter the steps fill, against its cap, once the player collects them;
        // the meter at the top holds the balance before the walk until then.
        Assert.NotNull(game.Find("Stamina ring: 5,000 / 5,000 once collected"));
        // The count in the ring is of steps, and is marked with footprints: a bolt would say they all became stamina.
        var count = Stage.Find<NewStaminaSection>()!.SceneObject.Subtree().Single(node => node.Name == "Count");
        Assert.Equal(
            ["art/icons/steps"],
            count.GetAllInChildren<FernHollow.Engine.UI.Image>().Select(image => image.Sprite?.Key)
        );
        game.Photograph("welcome-back-full-meter");
        var reward = game.Reward("chapters/into-the-meadow/stroll", "stamina");
        Assert.Equal(5000 + reward, game.Owned("stamina"));
        game.Tap("Collect");
        game.Until(() => meter.Text.PlainText == "5000", "the meter to stop at the cap");
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        // The quest's stamina comes once the words about the cap have gone.
        game.Until(() => meter.CurrentDisplayedValue.Value >= 5000 + reward, "the quest's stamina");
        // Past the cap the meter reads the balance beside its cap, its bar full and no further.
        Assert.Equal(("/ 5000", 1f), (meter.CapText!.PlainText, meter.FillBar.FillAmount));
        game.Until(Game.MetersAtRest);
        game.Photograph("meter-over-the-cap");
        Assert.Empty(overTheCap);
        // The banner waits behind the walk's tip, and comes once it is answered.
        AnswerTheTips("Well walked!");
        game.Until(() => told > 0 && !up, "the banner to come and go");
        game.Host.StepSeconds(10);
        Assert.Equal((1, false), (told, besideTheCount));
    }

    [Fact]
    public void The_quest_that_lifts_the_meter_past_its_cap_is_named_once_the_welcome_back_has_gone()
    {
        CollectTheFirstGift();
        game.PutTheWalksQuestOnShow();
        var meter = Stage.FindAll<StaminaMeter>().Single();
        game.TapPhone("5,000 steps");
        WaitForTheCount();
        // The player reads the words about the cap a while, longer than a banner stays.
        game.Host.StepSeconds(10);
        game.Tap("Collect");
        var reward = game.Reward("chapters/into-the-meadow/stroll", "stamina");
        game.Until(() => meter.CurrentDisplayedValue.Value >= 5000 + reward, "the quest's stamina");
        // The banner waits behind the tip that opened over the map, which would read it as its own.
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.Host.StepSeconds(2);
        Assert.False(Game.IsSeen(notice.SceneObject) && notice.Group.Alpha > 0);
        AnswerTheTips("Well walked!");
        // The meter now reads past its cap: the banner says which quest paid the rest.
        notice = Stage.Find<QuestRewardNotice>()!;
        game.Until(
            () =>
                notice.Group.Alpha >= 1
                && notice.TitleText.PlainText == "Quest complete: Stretch your legs"
                && Game.IsSeen(notice.SceneObject),
            "the quest's banner"
        );
        game.Photograph("meter-over-the-cap-banner");
        // On the open map the banner keeps clear of the region's quest card, and of the meters and the gear along the top.
        Assert.False(notice.IsUnderAWindow);
        var banner = notice.SceneObject.RectTransform.ScreenRect;
        var covered = Stage
            .FindAll<KeptClearOfSpeech>()
            .Where(piece => piece.IsSeen)
            .Select(piece => piece.SceneObject)
            .Append(Stage.Find<CurrentRegionChip>()!.SceneObject)
            .Where(piece => piece.RectTransform.ScreenRect.Overlaps(banner))
            .Select(piece => piece.Name);
        Assert.Empty(covered);
    }

    [Fact]
    public void Each_new_day_back_brings_the_next_gift_of_the_fortnight_and_each_pays_once()
    {
        var coins = game.Owned("coin");
        CollectTheFirstGift();
        Assert.Equal(coins + 50, game.Owned("coin"));

        game.TapPhone("until morning");
        var stamina = game.Owned("stamina");
        // Awake, the player does not look at a bare map for long: a second of the phone's return, one more for the
        // walk's own welcome back to go first, and the gift is there.
        game.Until(() => !game.Phone.Shell.CoversGame, "the phone to wake");
        // A night brings no steps, so the gift's window never shows the walk's count, not even while it opens.
        var (frames, countSeen) = (0, false);
        game.Until(
            () =>
            {
                frames++;
                countSeen |= Stage.Find<NewStaminaSection>() is { } count && Game.IsSeen(count.SceneObject);
                return Game.GiftShows("Day 2");
            },
            "the gift of Day 2"
        );
        Assert.InRange(frames * OffscreenHost.FrameSeconds, 0, 2.5f);
        Assert.False(countSeen, "the gift opened with a count of no steps");
        CollectTheGift("Day 2", "daily-login-day-2");
        Assert.Equal(stamina + 400, game.Owned("stamina"));

        // The same day again: the walk is welcomed, then comes its tip, and no gift follows.
        game.TapPhone("5,000 steps");
        coins = game.Owned("coin");
        CollectOnceCounted(tip: "Well walked!");
        game.Host.StepSeconds(5);
        Assert.Null(Stage.Find<WelcomeBackView>());
        Assert.Equal(coins, game.Owned("coin"));
    }

    // The gift's card of what came waits out of sight under the gift's window; when the day's quests come next, its
    // moment has passed, and it fades unseen under them in its own time rather than come out over the map, long after
    // the gift, once they close.
    [Fact]
    public void The_gift_s_card_fades_under_the_day_s_quests_and_shows_no_more_once_they_close()
    {
        CollectTheFirstGift();
        game.Host.StepSeconds(5);
        game.TapPhone("until morning");
        game.Until(() => Game.GiftShows("Day 2"), "the gift of Day 2");
        game.Host.StepSeconds(1);
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null, "the gift's window to go");
        WaitForTheDailyQuests();
        Assert.Empty(Game.WalletCards());
        game.Host.StepSeconds(5);
        game.CloseTheDailyQuests();
        for (var frame = 0; frame < 4 / OffscreenHost.FrameSeconds; frame++, game.Host.Step())
            Assert.Empty(Game.WalletCards());
        game.Photograph("day-s-quests-closed");
    }

    [Fact]
    public void A_walk_back_on_a_new_day_brings_the_day_s_quests_once()
    {
        CollectTheFirstGift();
        // Back on a new day from a walk: what the walk earned, the gift, which the return itself brings, and the day's
        // quests, each once the last has gone; the walk's tip waits while the gift is due. The steps that the full
        // meter dropped are told with the walk's count, not after the rest.
        game.TapPhone("until morning");
        game.TapPhone("5,000 steps");
        var shown = new List<string>();
        var windows = game.CloseTheWindows(window =>
            window is WelcomeBackView welcome && CollectWholly(welcome, shown)
        );
        // The gift may be up before the walk is back; the walk's count then comes over it, and the gift after.
        Assert.Equal(["the walk", "the gift"], shown[^2..]);
        Assert.Equal("DailyQuestsModalView: Daily Quests", windows[^1]);
        Assert.DoesNotContain("GenericModalView: Steps lost", windows);

        // A later return that day has no new quests to announce, and brings the tip that waited.
        game.TapPhone("5,000 steps");
        CollectOnceCounted(tip: "Well walked!");
    }

    [Fact]
    public void A_walk_that_ends_while_the_day_s_gift_is_on_show_is_counted_before_the_gift()
    {
        CollectTheFirstGift();
        // The night passes on the quests screen, so the gift waits for the map and is on show when the player walks.
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests");
        game.TapPhone("until morning");
        game.Host.StepSeconds(3);
        game.Tap("Explore");
        game.Until(() => Game.GiftShows("Day 2"), "the gift of Day 2");
        game.SetStamina(3610);
        game.TapPhone("5,000 steps");

        // What the walk earned comes first, over the gift's row, and says what the full meter dropped.
        WaitForTheCount();
        Assert.False(Game.GiftShows(), "the gift's row beside the walk's count");
        Assert.Equal(
            "Walking fills stamina up to 5,000; rewards can go higher. 3,610 of these steps didn't fit, so spend some before your next walk.",
            Stage.Find<NewStaminaSection>()!.encouragementText.PlainText
        );
        game.Photograph("walk-counted-before-the-gift");
        game.Tap("Collect");
        game.Until(() => Game.GiftShows("Day 2"), "the gift once the walk is collected");
        game.Host.StepSeconds(1);
        game.Photograph("gift-after-the-walk");

        // Then the gift, and the day's quests, with no word of the lost steps after them.
        var windows = game.CloseTheWindows(window => window is DailyQuestsModalView && PlayTheDailyQuests());
        Assert.Equal(["WelcomeBackView: the gift", "DailyQuestsModalView: Daily Quests"], windows[..2]);
        Assert.DoesNotContain("GenericModalView: Steps lost", windows);
    }

    [Fact]
    public void A_morning_brings_the_gift_then_the_day_s_quests_and_a_restart_that_day_brings_neither()
    {
        CollectTheFirstGift();
        game.TapPhone("until morning");
        Assert.Equal(["WelcomeBackView: the gift", "DailyQuestsModalView: Daily Quests"], game.CloseTheWindows());

        // A walk back, and a night while the walk's tip is still open: the tip, the gift, then the day's quests.
        game.TapPhone("5,000 steps");
        WaitForTheCount();
        game.Tap("Collect");
        game.Until(() => GenericFTUEPopupView.AnyExists, "the walk's tip");
        game.TapPhone("until morning");
        Assert.Equal(
            ["GenericFTUEPopupView: Well walked!", "WelcomeBackView: the gift", "DailyQuestsModalView: Daily Quests"],
            game.CloseTheWindows()
        );

        game.Restart();
        game.Enter(keepTheGift: true);
        Assert.Empty(game.CloseTheWindows());
    }

    [Fact]
    public void The_day_s_quests_done_before_the_map_is_free_are_not_announced_as_new()
    {
        CollectTheFirstGift();
        // A new day away from the map: its walk is walked, and its tiles opened, before the map shows its windows.
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters, "the monsters");
        game.TapPhone("until morning");
        game.TapPhone("5,000 steps");
        // The second day's task on the map.
        var tiles = ((VanticDefinitionReference<GameEventTaskDefinition>)"daily/open-five-tiles").Definition!;
        game.Until(() => QuestLinesController.GetDailyTasks().Exists(task => task.Definition.Equals(tiles)));
        var daily = QuestLinesController.GetDailyTasks().Single(task => task.Definition.Equals(tiles));
        game.Host.Finish(daily.SetPointsAsync(5));
        game.CloseTheWindows();
        Assert.All(
            QuestLinesController.GetDailyTasks(),
            task => Assert.NotEqual(ECardState.InProgress, QuestLinesController.GetCardStateForGameEventTask(task))
        );

        game.Tap("Explore");
        var windows = game.CloseTheWindows();
        Assert.Contains("WelcomeBackView: the gift", windows);
        Assert.DoesNotContain("DailyQuestsModalView: Daily Quests", windows);
    }

    [Fact]
    public void The_day_s_quests_seen_on_their_tab_are_not_announced_again_on_the_map()
    {
        CollectTheFirstGift();
        // The night passes on the quests screen, where the player reads the new day's quests on their tab.
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests");
        game.TapPhone("until morning");
        game.Host.StepSeconds(3);
        game.Tap("Daily");
        game.Until(
            () =>
                QuestLinesController.GetDailyTasks().Count > 0
                && QuestLinesController
                    .GetDailyTasks()
                    .TrueForAll(task => game.Find(task.DisplayName) is { } name && Game.IsSeen(name.SceneObject)),
            "the new day's quests on their tab"
        );

        game.Tap("Explore");
        var windows = game.CloseTheWindows();
        Assert.Contains("WelcomeBackView: the gift", windows);
        Assert.DoesNotContain("DailyQuestsModalView: Daily Quests", windows);
    }

    /// <summary>Answers the tips that a walk brings, the one on top first, as a player must; the long walk's pays 50 stamina.</summary>
    private void AnswerTheTips(params string[] titles)
    {
        foreach (var title in titles)
        {
            game.Until(() => game.Find(title) is not null, $"the tip '{title}'");
            game.Host.StepSeconds(1);
            if (title == "Well walked!")
                game.Photograph("tutorial-popup");
            var tip = Stage.FindAll<GenericFTUEPopupView>()[^1];
            Assert.Equal(title, tip.Header.TextObj.PlainText);
            var stamina = game.Owned("stamina");
            game.Tap(tip.CurrentButtonConfigs[0].Text);
            game.Until(() => tip.IsDestroyed, $"the tip '{title}' to close");
            if (title == "Well walked!")
                game.Until(() => game.Owned("stamina") == stamina + 50, "the tip's stamina");
        }
    }

    /// <summary>The first day's gift comes with the first return, which is the game's start.</summary>
    /// <summary>
    /// Once collected, the count fades out, and the shade over the map fades with it, frame by frame: the map is not
    /// left dimmed under nothing until the view has gone.
    /// </summary>
    private void TheShadeGoesWithTheCard()
    {
        var view = Stage.Find<WelcomeBackView>()!;
        var (card, shade) = (view.newStaminaSection.SceneObject, view.SceneObject.FindChild("Scrim")!);
        var fading = false;
        game.Host.StepUntil(() =>
        {
            if (view.IsDestroyed)
                return true;
            var (left, dimmed) = (card.IsDestroyed ? 0 : CanvasGroup.ShownAlpha(card), CanvasGroup.ShownAlpha(shade));
            fading |= left < 1;
            Assert.True(!fading || Math.Abs(left - dimmed) < 0.05f, $"the shade at {dimmed} over a card at {left}");
            return false;
        });
        Assert.True(fading, "the card never faded");
    }

    private void CollectTheFirstGift() => CollectTheGift("Day 1", "daily-login-day-1");

    /// <summary>The first return of a day brings its gift, the days before it collected; the panel's Collect claims it.</summary>
    private void CollectTheGift(string day, string? picture = null)
    {
        game.Until(() => Game.GiftShows(day), $"the gift of {day}");
        game.Host.StepSeconds(1);
        var cards = Stage.FindAll<DailyLoginRewardCard>();
        var today = Assert.Single(cards, card => card.State == DailyLoginRewardCard.EState.Available);
        Assert.Equal(day, today.dayText.PlainText);
        Assert.Equal(cards.IndexOf(today), cards.Count(card => card.State == DailyLoginRewardCard.EState.Claimed));
        if (picture is not null)
            game.Photograph(picture);
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        game.CloseTheDailyQuests();
    }

    /// <summary>The card pops in part by part: until the ring's fill pops, neither its track nor its bolt stands empty.</summary>
    private void NoEmptyRingStandsBeforeTheCount()
    {
        // The title pops in first.
        game.Until(() =>
            Stage.Find<NewStaminaSection>()
                is { welcomeBackText.Transform.LocalScale.X: > 0, progressRing.Transform.LocalScale.X: 0 }
        );
        var section = Stage.Find<NewStaminaSection>()!;
        var fill = section.progressRing;
        var parts = section.SceneObject.FindChild("Ring")!.GetAllInChildren<Image>().Where(part => part != fill);
        Assert.Equal(2, parts.Count());
        for (var frame = 0; fill.Transform.LocalScale.X == 0; frame++, game.Host.Step())
        {
            Assert.True(frame < 600, "the ring never popped in");
            Assert.True(Game.IsSeen(section.SceneObject));
            Assert.Empty(parts.Where(part => Size(part.Transform) > 0).Select(part => part.SceneObject.Name));
        }
    }

    /// <summary>
    /// Until the words under the ring pop in, the card ends under the last part that has popped in, never empty below
    /// it: before the title, there is no card at all.
    /// </summary>
    private void NoEmptyCardStandsWhileItsPartsPopIn()
    {
        game.Until(() => Stage.Find<NewStaminaSection>() is { } shown && Game.IsSeen(shown.SceneObject));
        var section = Stage.Find<NewStaminaSection>()!;
        var (whole, card) = (section.SceneObject.RectTransform, section.SceneObject.FindChild("Card")!.RectTransform);
        Component[] parts =
        [
            section.welcomeBackText!,
            section.takenStepsText!,
            section.progressRing,
            section.ringCaption!,
        ];
        var settled = new HashSet<Component>();
        for (var frame = 0; section.encouragementText.Transform.LocalScale.X == 0; frame++, game.Host.Step())
        {
            Assert.True(frame < 600, "the words under the ring never popped in");
            var last = parts.LastOrDefault(part => part.Transform.LocalScale.X > 0);
            if (last is null)
                Assert.InRange(card.ScreenRect.Height, 0, 1);
            // A part is measured once it has settled, as its pop grows it past its place and back.
            else if (last.Transform.LocalScale.X == 1)
            {
                settled.Add(last);
                var empty = last.RectTransform.ScreenRect.YMin - card.ScreenRect.YMin;
                Assert.InRange(empty, 0, whole.ScreenRect.Height * 0.1f);
            }
        }
        Assert.Contains(section.welcomeBackText!, settled);
        Assert.Contains(section.ringCaption!, settled);
        game.Until(() => section.claimButton.Transform.LocalScale.X > 0, "Collect to pop in");
        Assert.Equal(whole.ScreenRect.YMin, card.ScreenRect.YMin, 1);
    }

    private static float Size(Transform? node) => node is null ? 1 : node.LocalScale.X * Size(node.Parent);

    /// <summary>The Collect button comes last, once the steps are counted.</summary>
    /// <summary>Collect pops in before Share: alone, it stands in the middle, and Share then takes its place beside it.</summary>
    // The phone's sheet stands whole at the phone's foot, clear of every line of the welcome back above it, while
    // that still shows before it fades under the phone's shade.
    private void TheShareSheetCutsNoLineOfTheWelcomeBack()
    {
        var card = game.Phone.Shell.DialogCard!.Value;
        Assert.True(
            card.Left >= 0 && card.Right <= PhoneShell.Width && card.Top >= 0 && card.Bottom <= PhoneShell.Height,
            $"the sheet at {card} out of the phone"
        );
        var scale = (float)Screen.Height / Screen.DefaultHeight;
        var sheet = new Rect(
            card.Left * scale,
            Screen.Height - card.Bottom * scale,
            card.Width * scale,
            card.Height * scale
        );
        var cut = Stage
            .Find<WelcomeBackView>()!
            .SceneObject.GetAllInChildren<Label>()
            .Where(label => label.PlainText.Trim() != "" && label.SceneObject.IsActiveInHierarchy)
            .Where(label => label.RectTransform.ScreenRect.Overlaps(sheet))
            .Select(label => $"'{label.PlainText}' at {label.RectTransform.ScreenRect}");
        Assert.Empty(cut);
    }

    /// <summary>
    /// Collect pops in before Share, already where it stays: Share grows into room kept for it, so a quick tap on
    /// Collect never lands on a button still on its way aside.
    /// </summary>
    private void CollectStandsStillAsTheSharePops()
    {
        game.Until(() => Stage.Find<NewStaminaSection>() is not null);
        var section = Stage.Find<NewStaminaSection>()!;
        var (claim, share) = (section.claimButton, section.shareButton!);
        game.Until(() => claim.Transform.LocalScale.X > 0 && share.Transform.LocalScale.X == 0, "Collect to pop in");
        var (first, width) = (claim.RectTransform.ScreenRect, claim.RectTransform.Rect.Width);
        game.PhotographMidway("welcome-back-collect-before-share");
        var moves = new List<string>();
        game.Until(
            () =>
            {
                if (Math.Abs(claim.RectTransform.ScreenRect.Center.X - first.Center.X) > 0.5f)
                    moves.Add($"{first.Center.X} to {claim.RectTransform.ScreenRect.Center.X}");
                return share.Transform.LocalScale.X >= 1;
            },
            "Share to pop in"
        );
        game.Host.Step(2);
        Assert.Empty(moves);
        // Collect stands in the middle of the card from the start, with Share under it: no gap beside it waits for the
        // share, and no share pushes it aside.
        var card = section.SceneObject.RectTransform.ScreenRect;
        Assert.InRange(first.Center.X, card.Center.X - 1, card.Center.X + 1);
        Assert.True(share.RectTransform.ScreenRect.YMax < claim.RectTransform.ScreenRect.YMin, "Share beside Collect");
        Assert.InRange(share.RectTransform.ScreenRect.Center.X, card.Center.X - 1, card.Center.X + 1);
        Assert.InRange(claim.RectTransform.Rect.Width, width - 1, width + 1);
    }

    /// <summary>Collects what a welcome back shows, the walk's count and the gift, noting each in turn.</summary>
    private bool CollectWholly(WelcomeBackView welcome, List<string> shown)
    {
        for (var idle = 0; !welcome.IsDestroyed; idle++)
        {
            Assert.True(idle < 2000, "the welcome back shows neither a count nor a gift");
            if (Game.GiftShows())
            {
                Note(shown, "the gift");
                game.Host.StepSeconds(1);
                // A walk that comes back meanwhile is counted first, over the gift.
                if (!Game.GiftShows())
                    continue;
                game.Tap("Collect");
                game.Until(() => welcome.IsDestroyed || !Game.GiftShows(), "the gift to be collected");
            }
            else if (
                Stage.Find<NewStaminaSection>() is { claimButton.Transform.LocalScale.X: >= 1 } count
                && Game.IsSeen(count.SceneObject)
            )
            {
                Note(shown, "the walk");
                game.Host.StepSeconds(1);
                game.Tap("Collect");
                game.Until(() => count.IsDestroyed || !Game.IsSeen(count.SceneObject), "the walk to be collected");
            }
            else
                game.Host.Step();
        }
        return true;
    }

    private static void Note(List<string> shown, string what)
    {
        if (shown.Count == 0 || shown[^1] != what)
            shown.Add(what);
    }

    private void WaitForTheCount(string count = "5,000")
    {
        game.Until(() => game.Find("Welcome back!") is not null);
        game.Until(() => game.Find(count) is not null, "the count to reach the walk");
        game.Host.StepSeconds(1.5f);
    }

    private void CollectOnceCounted(string count = "5,000", string? tip = null)
    {
        WaitForTheCount(count);
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        if (tip is not null)
            AnswerTheTips(tip);
        // The day's quests were announced with the day's first welcome back, and are not announced again.
        game.Host.StepSeconds(4);
        Assert.Empty(Stage.FindAll<DailyQuestsModalView>());
    }

    /// <summary>The day's quests follow the welcome back: one is collected in place, and "Go" leads to the map.</summary>
    private bool PlayTheDailyQuests()
    {
        var modal = WaitForTheDailyQuests();
        game.Photograph("daily-quests-modal");
        // The second day's walk, which the walk back has walked.
        var (before, reward) = (game.Owned("stamina"), game.TaskReward("daily/stroll", "stamina"));
        game.Tap("Collect");
        game.Until(() => game.Owned("stamina") == before + reward);
        game.Until(() => modal.DailyTasks.Count == 2 && game.Find("Collect") is null);
        game.Tap("Go");
        game.Until(() => Stage.Find<DailyQuestsModalView>() is null);
        return true;
    }

    private DailyQuestsModalView WaitForTheDailyQuests()
    {
        game.Until(() => game.Find("Complete these new quests to earn extra rewards today!") is not null);
        var modal = Stage.Find<DailyQuestsModalView>()!;
        Assert.Equal(QuestLinesController.GetDailyTasks().Count, modal.DailyTasks.Count);
        game.Host.StepSeconds(1);
        return modal;
    }
}
