using System.Globalization;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;

namespace FernHollow.Playthrough;

/// <summary>What a new player must close after coming back from a walk: each window once, one at a time.</summary>
public sealed class WalkBackTests : IDisposable
{
    private const string AllLost =
        "Walking fills stamina up to 5,000; rewards can go higher. 5,000 of these steps didn't fit, so spend some before your next walk.";

    // Off the map the words write their figures as the welcome back does, though no count of steps stands beside them.
    private const string AllLostOffTheMap =
        "Your walk of 5,000 steps found the stamina full. Walking fills stamina up to 5,000; rewards can go higher. 5,000 of these steps didn't fit, so spend some before your next walk.";

    private readonly Game game = new();

    // The words of the last tip that a walk brought.
    private string tip = "";
    private string caption = "";

    // The stamina meter's cap, where it was seen beside the full meter's words off the map.
    private string capBeside = "";

    // The picture of the full meter's words off the map.
    private string awayPicture = "walk-full-away-from-the-map";

    public WalkBackTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Back_from_a_first_long_walk_each_window_comes_once_and_alone()
    {
        game.TapPhone("5,000 steps");
        // The welcome back comes first, and the walk's tip, which speaks of it, after it: it tells what the walk did,
        // and does not send the player out on the walk they have just come back from. The welcome back says itself
        // what a full meter dropped, so no tip of the full meter repeats it.
        Assert.Equal(
            ["WelcomeBackView", "GenericFTUEPopupView: Well walked!"],
            game.CloseTheWindows(window => ReadTheTip(window, "walk-tip-after-a-walk-in-the-background"))
        );
        // The game was only put aside for the walk, not closed, and the words say nothing that is untrue of either.
        Assert.Equal(
            "Your phone kept count while you were away, and the walk's steps came in as you came back to the game. Here is a little extra for the next one.",
            tip
        );
    }

    /// <summary>Notes the words of a tip and takes its picture, and leaves the answer to the usual way.</summary>
    private bool ReadTheTip(ViewAwaitable window, string picture)
    {
        if (window is GenericFTUEPopupView popup)
        {
            tip = popup.BodyText.PlainText;
            game.Photograph(picture);
        }
        return false;
    }

    [Fact]
    public void Back_from_a_walk_the_welcome_back_follows_the_apps_second_of_waiting()
    {
        game.TapPhone("1,000 steps");
        var tapped = FernHollow.Engine.Time.UnscaledElapsed;
        game.Until(() => Stage.Find<WelcomeBackView>() is { } view && Game.IsSeen(view.SceneObject));
        // The app waits a second on its return before it reads the walk; the phone's lock screen is only a glance.
        Assert.InRange(FernHollow.Engine.Time.UnscaledElapsed - tapped, 1, 2.2f);
    }

    [Fact]
    public void A_walk_taken_while_step_count_access_is_off_comes_once_allowed_and_the_welcome_back_says_why_so_late()
    {
        // A first walk with every permission on, so that the checklist's own look at the first return is behind.
        game.TapPhone("1,000 steps");
        game.CloseTheWindows();

        SwitchStepCount();
        game.CloseTheWindows();
        var stamina = game.Owned("stamina");
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.IsSettled, "the walk");
        game.Host.StepSeconds(3);
        Assert.Equal(stamina, game.Owned("stamina"));
        // The walk brings nothing, and the checklist says why.
        game.Until(() => game.Find("Allow Step Count Access") is not null, "the permissions checklist");
        Assert.NotNull(
            game.Find(
                "The step counter isn't working.\nPlease allow permissions marked with error icons in order to play!"
            )
        );
        game.Photograph("checklist-after-unread-walk");
        Assert.Equal(["ModalView: Permissions Checklist"], game.CloseTheWindows());

        // Allowed again, the next return reads both walks, and the first is not put down to the phone's half minute.
        SwitchStepCount();
        game.TapPhone("1,000 steps");
        game.Until(() => Stage.Find<NewStaminaSection>() is { newStaminaText.PlainText: "2,000" }, "the walks' count");
        game.Host.StepSeconds(4);
        game.Photograph("welcome-back-unread-steps");
        Assert.Equal(
            "1,000 of these steps you walked while Step Count access was off: they count now that the game may read them again.",
            Stage.Find<NewStaminaSection>()!.encouragementText.PlainText
        );
        game.CloseTheWindows();
    }

    /// <summary>Flips the step count's switch in the phone's settings, as the player does.</summary>
    private void SwitchStepCount()
    {
        game.TapPhone("Permissions");
        game.TapPhone("Step Count");
        game.TapPhone("Done");
        game.Host.StepSeconds(3);
    }

    [Fact]
    public void A_walk_into_a_full_meter_says_that_its_steps_were_lost_on_any_screen()
    {
        // Rewards have lifted the meter past its cap, so no step of either walk becomes stamina.
        game.SetStamina(6000);
        var told = new List<string>();

        // On the map the welcome back says it in place of a cheer, before the walk's tip.
        game.TapPhone("5,000 steps");
        Assert.Equal(
            ["WelcomeBackView", "GenericFTUEPopupView: Well walked!"],
            game.CloseTheWindows(window => Read(window, told))
        );
        Assert.Equal([AllLost], told);
        // The ring's caption shows the meter past its cap, as the meter at the top does.
        Assert.Equal("Stamina ring: 6,000 / 5,000", caption);
        // The tip that follows speaks of the same walk, and does not unsay the steps that were lost: its title, in the
        // window's name above, praises the walk just taken rather than asking for one, and says nothing of how many
        // steps counted.
        Assert.DoesNotContain("missed", tip, StringComparison.Ordinal);
        Assert.Contains("steps came in", tip, StringComparison.Ordinal);
        var stamina = game.Owned("stamina");

        // Another day's game: standing still on the map brings a hint that stays until the first move.
        game.Restart();
        game.Enter();
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null, "the hint to stand still");
        // Away from the map no welcome back comes, and the hint holds back no word of its own. Steps arrive, so the
        // game's first return asks for no permissions, though the meter is hidden on this tab.
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters, "the monsters");
        game.TapPhone("5,000 steps");
        Assert.Equal(["GenericModalView: Steps lost"], game.CloseTheWindows(window => Read(window, told)));
        Assert.Equal([AllLost, AllLostOffTheMap], told);

        // A first stroll off the map brings no neighbour over the screen: she waits for the player on the map.
        game.TapPhone("1,000 steps");
        Assert.Equal(["GenericModalView: Steps lost"], game.CloseTheWindows(window => Read(window, told)));
        Assert.Equal(
            "Your walk of 1,000 steps found the stamina full. Walking fills stamina up to 5,000; rewards can go higher. 1,000 of these steps didn't fit, so spend some before your next walk.",
            told[^1]
        );
        Assert.Equal(stamina, game.Owned("stamina"));
    }

    [Fact]
    public void A_walk_taken_while_the_welcome_back_is_up_is_counted_on_in_it_and_its_lost_steps_told_there()
    {
        game.SetStamina(3500);
        var meter = Stage.FindAll<StaminaMeter>().Single();
        game.TapPhone("5,000 steps");
        var section = WaitForTheSection("5,000");
        // The player walks again before collecting: the welcome back counts that walk on, and no window of its own
        // comes after to tell the same meter's lost steps again.
        game.TapPhone("1,000 steps");
        game.Until(() => section.newStaminaText.PlainText == "6,000", "the count to go on");
        game.Host.StepSeconds(1);
        Assert.Equal(
            "Walking fills stamina up to 5,000; rewards can go higher. 4,500 of these steps didn't fit, so spend some before your next walk.",
            section.encouragementText.PlainText
        );
        Assert.Equal("Stamina ring: 5,000 / 5,000 once collected", section.ringCaption!.PlainText);
        // The meter behind waits for the claim, though the second walk came while the first was on show.
        Assert.Equal("3500", meter.Text.PlainText);
        game.Photograph("walk-counted-on-in-the-welcome-back");
        Assert.Equal(["WelcomeBackView", "GenericFTUEPopupView: Well walked!"], game.CloseTheWindows());
        Assert.Equal(5000 + game.QuestTaskReward("tutorial/long-walk-tip", "stamina"), game.Owned("stamina"));
    }

    [Fact]
    public void A_walk_taken_while_the_welcome_back_is_up_adds_to_its_count_when_every_step_finds_room()
    {
        game.SetStamina(200);
        game.TapPhone("1,000 steps");
        var section = WaitForTheSection("1,000");
        game.TapPhone("1,000 steps");
        // The count says what collecting brings, so that the meter rolls to what the player read.
        game.Until(() => section.newStaminaText.PlainText == "2,000", "the count to go on");
        game.Host.StepSeconds(1);
        // The caption names the ring, which stands filled to what it says.
        Assert.Equal("Stamina ring: 2,200 / 5,000 once collected", section.ringCaption!.PlainText);
        Assert.Equal(2200f / 5000, section.progressRing.FillAmount, 0.005f);
        game.Photograph("walk-back-ring-named");
        Assert.Equal(["WelcomeBackView"], game.CloseTheWindows());
        Assert.Equal(2200, game.Owned("stamina"));
    }

    /// <summary>The walk's count, once it has counted to the steps and its buttons have popped in.</summary>
    private NewStaminaSection WaitForTheSection(string steps)
    {
        game.Until(
            () =>
                Stage.Find<NewStaminaSection>() is { } section
                && section.newStaminaText.PlainText == steps
                && section.claimButton.Transform.LocalScale.X >= 1,
            "the count"
        );
        return Stage.Find<NewStaminaSection>()!;
    }

    [Fact]
    public void Once_a_welcome_back_has_told_the_full_meter_steps_walked_in_the_game_bring_no_tip_to_tell_it_again()
    {
        game.SetStamina(5000);
        game.TapPhone("5,000 steps");
        Assert.Equal(["WelcomeBackView", "GenericFTUEPopupView: Well walked!"], game.CloseTheWindows());
        for (var strides = 0; strides < 4; strides++)
        {
            game.Phone.Walker.TakeSteps(20);
            game.Host.StepSeconds(1.2f);
        }
        Assert.Empty(game.CloseTheWindows());
    }

    // A second walk off the map while the words of the first are on show: one window tells both, and the tip that the
    // first walk asked for comes after them.
    [Fact]
    public void Walks_into_a_full_meter_off_the_map_are_told_together_in_one_window()
    {
        game.SetStamina(5000);
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters, "the monsters");
        game.TapPhone("5,000 steps");
        game.Until(() => Stage.Find<GenericModalView>() is { } modal && Game.IsSeen(modal.SceneObject), "the words");
        Assert.Null(Stage.Find<GenericFTUEPopupView>());
        game.TapPhone("1,000 steps");
        game.Until(
            () => Stage.Find<GenericModalView>()!.BodyText.Text.Contains("6,000"),
            "the second walk in the words"
        );
        var told = new List<string>();
        awayPicture = "walks-full-away-told-together";
        Assert.Equal(
            ["GenericModalView: Steps lost", "GenericFTUEPopupView: Well walked!"],
            game.CloseTheWindows(window => Read(window, told))
        );
        Assert.Equal(
            [
                "Your walks of 6,000 steps found the stamina full. Walking fills stamina up to 5,000; rewards can go higher. 6,000 of these steps didn't fit, so spend some before your next walk.",
            ],
            told
        );
    }

    // Off the map no welcome back greets a walk: the words that tell its lost steps greet first those that fit.
    [Fact]
    public void A_walk_off_the_map_that_fills_the_meter_says_what_it_brought_before_what_it_lost()
    {
        game.CloseTheWindows();
        game.SetStamina(4354);
        awayPicture = "walk-part-full-on-the-quests";
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests");
        game.Host.StepSeconds(1);
        var told = new List<string>();
        game.TapPhone("1,000 steps");
        Assert.Contains("GenericModalView: Steps lost", game.CloseTheWindows(window => Read(window, told)));
        Assert.Equal(
            "Your walk of 1,000 steps brought 646 stamina. Walking fills stamina up to 5,000; rewards can go higher. 354 of these steps didn't fit, so spend some before your next walk.",
            told[^1]
        );
        Assert.Equal(5000, game.Owned("stamina"));
    }

    [Fact]
    public void A_walk_into_a_full_meter_on_the_quests_screen_is_told_there_and_not_over_the_next_screen()
    {
        // The home base first, as a player who gathered there does: its screen stays behind the next one.
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        game.Tap("Base");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");
        game.Host.StepSeconds(1);
        game.SetStamina(6000);
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests");
        game.Host.StepSeconds(1);
        var told = new List<string>();
        game.TapPhone("5,000 steps");
        // The walk's own moment, before the tip it brings, whose extra stamina the words' figures leave out: the quests
        // screen is the screen, not a window that the words must wait behind.
        Assert.Equal(
            ["GenericModalView: Steps lost", "GenericFTUEPopupView: Well walked!"],
            game.CloseTheWindows(window => Read(window, told))
        );
        Assert.Equal([AllLostOffTheMap], told);
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        // The next screen then opens with nothing over it, so its first tap is the player's own.
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters, "the monsters");
        Assert.Empty(game.CloseTheWindows());
    }

    // The meter above the words stays in sight while they are read, and the words write their figures as the welcome
    // back does.
    [Fact]
    public void A_walk_into_a_full_meter_in_the_store_is_told_with_the_meter_above_the_words()
    {
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.CloseTheWindows();
        game.SetStamina(6000);
        game.Tap("Store");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Store, "the store");
        game.Host.StepSeconds(1);
        var told = new List<string>();
        awayPicture = "walk-full-in-the-store";
        game.TapPhone("5,000 steps");
        game.CloseTheWindows(window => Read(window, told));
        Assert.Equal([AllLostOffTheMap], told);
        Assert.Equal("/ 5000", capBeside);
    }

    [Fact]
    public void A_walk_taken_on_the_lifetime_tab_counts_there_at_once_and_leaves_the_message_being_read()
    {
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Steps counted") is not null, "the lifetime totals");
        var view = Stage.Find<QuestLifetimeView>()!;
        var before = int.Parse(view.StepsUsedTxt.PlainText, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        var message = view.TextMessageRef.PlainText;

        game.TapPhone("1,000 steps");
        game.Until(() => view.StepsUsedTxt.PlainText == $"{before + 1000:N0}", "the lifetime totals to count the walk");
        if (QuestLifetimeView.MessageListIndex(before) == QuestLifetimeView.MessageListIndex(before + 1000))
            Assert.Equal(message, view.TextMessageRef.PlainText);
    }

    /// <summary>Notes the full meter's words where a window shows them, and leaves the answer to the usual way.</summary>
    private bool Read(ViewAwaitable window, List<string> told)
    {
        if (window is GenericFTUEPopupView popup)
            tip = popup.BodyText.PlainText;
        if (window is WelcomeBackView)
            caption = Stage.Find<NewStaminaSection>()!.ringCaption!.PlainText;
        var words = window switch
        {
            WelcomeBackView welcome => Counted(welcome),
            GenericModalView modal => modal.BodyText.PlainText,
            _ => "",
        };
        if (words.Contains("Walking fills stamina up to", StringComparison.Ordinal))
        {
            told.Add(words);
            if (window is GenericModalView modal)
                AssertTitleInsideItsCard(modal);
            if (Stage.Find<StaminaMeter>()?.CapText is { } cap && Game.IsSeen(cap.SceneObject))
                capBeside = cap.PlainText;
            game.Photograph(window is WelcomeBackView ? "walk-full-welcome-back" : awayPicture);
        }
        return false;
    }

    /// <summary>
    /// The window's title plate stands inside its own card: over the card's top edge it would lie on a card of the
    /// screen behind the shade, such as the store's, and read as that card's title.
    /// </summary>
    private static void AssertTitleInsideItsCard(GenericModalView modal)
    {
        var plate = modal.Header.SceneObject.RectTransform.ScreenRect;
        var card = modal.Header.SceneObject.Parent!.RectTransform.ScreenRect;
        var within = card.Inflate(0.5f);
        Assert.True(
            within.Contains(plate.Min) && within.Contains(plate.Max),
            $"the title {plate} out of its card {card}"
        );
    }

    /// <summary>The welcome back's words, once it has counted the walk and popped them in.</summary>
    private string Counted(WelcomeBackView welcome)
    {
        var words = welcome.newStaminaSection.encouragementText;
        game.Until(() => game.Find("5,000") is not null && words.Transform.LocalScale.X >= 1, "the count");
        game.Host.StepSeconds(1);
        return words.PlainText;
    }
}
