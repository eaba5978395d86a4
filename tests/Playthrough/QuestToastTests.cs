using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>The toast of a finished daily quest waits for the player who reaches for it, and no tap goes through it.</summary>
public sealed class QuestToastTests : IDisposable
{
    private readonly Game game = new();

    public QuestToastTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static QuestToast? Toast => Stage.FindAll<QuestToast>().SingleOrDefault();

    [Fact]
    public void A_toast_s_time_stands_while_a_window_covers_it_and_while_the_pointer_is_on_it()
    {
        ToastTheDailyWalk();
        var lifetime = Toast!.Lifetime + Toast.SlideOutDuration;
        game.Host.Tap(Stage.FindAll<StaminaMeter>().Single().RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("All required permissions are granted!") is not null, "the checklist");
        Assert.False(Game.IsSeen(Toast.SceneObject));
        game.Host.StepSeconds(lifetime + 2);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.FindAll<ModalView>().Count == 0, "the checklist to close");
        Assert.True(Toast is { } shown && Game.IsSeen(shown.SceneObject), "the toast left unseen under the window");

        // A mouse that rests on it, or a finger held on it, keeps it; once the pointer has gone, its time runs on.
        var center = Toast.SceneObject.RectTransform.ScreenRect.Center;
        Input.SendTouch(0, TouchPhase.Moved, center);
        game.Host.StepSeconds(lifetime + 2);
        Assert.Equal(center, Toast?.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.Touch(TouchPhase.Began, center);
        game.Host.StepSeconds(lifetime + 2);
        Assert.Equal(center, Toast?.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.Touch(TouchPhase.Ended, center);
        Input.SendTouch(0, TouchPhase.Moved, new(center.X, 800));
        game.Until(() => Toast is null, "the toast to leave once the pointer has gone");
    }

    [Fact]
    public void A_toast_stays_out_of_sight_under_the_phone_s_own_dialog_and_comes_back_after_it()
    {
        ToastTheDailyWalk();
        var lifetime = Toast!.Lifetime + Toast.SlideOutDuration;
        game.TapPhone("Steps today");
        game.Until(() => game.Phone.Shell.DialogCard is not null, "the phone's note");
        game.Host.StepSeconds(0.5f);
        // The phone's shade lies over the whole game: nothing of the game's, the toast neither, shows bright above it.
        Assert.False(Game.IsSeen(Toast.SceneObject), "the toast over the phone's shade");
        game.Photograph("toast-under-phone-note");
        game.Host.StepSeconds(lifetime + 2);
        game.TapPhone("OK");
        game.Until(() => game.Phone.Shell.DialogCard is null, "the note to close");
        game.Host.StepSeconds(1);
        Assert.True(Toast is { } shown && Game.IsSeen(shown.SceneObject), "the toast left unseen under the note");
    }

    [Fact]
    public void A_toast_shows_whole_above_the_regions_chip_from_its_first_frame_to_its_last()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Toast is not null, "the toast");
        var chipTop = Stage.FindByName("Above the Chip")!.RectTransform.ScreenRect.YMin;
        while (Toast is { } toast)
        {
            var shown = toast.SceneObject.RectTransform.ScreenRect;
            Assert.True(shown.YMin >= chipTop - 1, $"the toast stood {chipTop - shown.YMin} under the chip's top");
            game.Host.Step();
        }
    }

    [Fact]
    public void A_toast_stands_long_enough_for_a_player_who_reads_it_first_and_then_reaches_for_it()
    {
        ToastTheDailyWalk();
        // A look at the map, a read of the card, a move of the hand: a tap ten seconds on still finds it.
        game.Host.StepSeconds(10);
        Assert.True(Toast is { } toast && Game.IsSeen(toast.SceneObject), "the toast left before it could be tapped");
        var stamina = game.Owned("stamina");
        var meter = DynamicResourceBar.Instance!.StaminaUI!;
        game.Host.Tap(Toast.SceneObject.RectTransform.ScreenRect.Center);
        // The stamina flies to its meter, which counts it once it has landed, not before.
        game.Until(() => game.Owned("stamina") > stamina && Stage.FindAll<CurrencyObtainedFlare>().Count > 0);
        game.Host.StepSeconds(0.35f);
        Assert.Equal(stamina, meter.CurrentDisplayedValue.Value);
        game.Until(() => meter.CurrentDisplayedValue.Value == game.Owned("stamina"), "the meter to count what landed");
    }

    [Fact]
    public void A_tap_just_after_a_toast_has_gone_lands_on_its_shield_and_not_on_the_map()
    {
        ToastTheDailyWalk();
        var spot = Toast!.SceneObject.RectTransform.ScreenRect.Center;
        var (stamina, where) = (game.Owned("stamina"), Game.World.PlayerPosition);
        game.Host.Tap(spot);
        game.Until(() => game.Owned("stamina") > stamina, "the toast's reward");
        Assert.True(Toast is null || !Game.IsSeen(Toast.SceneObject), "the toast stays in sight after the tap");

        // The card slides away unseen, and a tap of the same reach just after it has left the spot ends on the shield.
        game.Until(
            () => Toast is not { } left || !left.SceneObject.RectTransform.ScreenRect.Contains(spot),
            "the card to leave the spot"
        );
        Assert.NotNull(EventSystem.HitTest(spot)?.Get<TapShield>());
        game.Host.Tap(spot);
        game.Host.StepSeconds(1);
        Assert.Equal(where, Game.World.PlayerPosition);
        Assert.Empty(Stage.FindAll<ModalView>());

        // A moment later the map has the spot back.
        game.Until(() => Toast is null, "the toast to go");
        game.Host.StepSeconds(TapShield.Linger);
        Assert.Null(EventSystem.HitTest(spot)?.Get<TapShield>());
        game.Photograph("quest-toast-gone");
    }

    // A player who reaches for a toast as its time runs out taps where it stood: the tap is the toast's, whether the
    // card is still sinking from under the finger or has just gone, and only a moment later is the map's again.
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1 + TapShield.Linger / 2, true)]
    [InlineData(1 + TapShield.Linger + 0.5f, false)]
    public void A_tap_where_a_toast_stood_as_it_went_by_itself_collects_it(float intoTheLeaving, bool collects)
    {
        ToastTheDailyWalk();
        var toast = Toast!;
        Assert.Equal(1, toast.SlideOutDuration);
        // High on the card, where it is no longer by the end of its slide.
        var rest = toast.SceneObject.RectTransform.ScreenRect;
        var spot = new Vector2(rest.Center.X, rest.YMax - rest.Height * 0.1f);
        game.Host.StepSeconds(toast.Lifetime - 0.3f + intoTheLeaving);
        Assert.False(toast.SceneObject.RectTransform.ScreenRect.Contains(spot), "the card still under the finger");
        var stamina = game.Owned("stamina");
        game.Host.Tap(spot);
        if (collects)
            game.Until(() => game.Owned("stamina") > stamina, "the toast's reward");
        else
        {
            game.Host.StepSeconds(2);
            Assert.True(game.Owned("stamina") <= stamina, "a toast long gone paid its reward");
        }
    }

    [Fact]
    public void A_toast_put_away_by_the_quests_screen_leaves_its_spot_there_to_the_screen()
    {
        ToastTheDailyWalk();
        var spot = Toast!.SceneObject.RectTransform.ScreenRect.Center;
        game.Tap("Quests");
        game.Until(() => Stage.Find<QuestsView>() is { } quests && Game.IsSeen(quests.SceneObject), "the quests");
        game.Host.StepSeconds(TapShield.Linger + 0.5f);
        Assert.NotNull(Toast);
        Assert.False(Game.IsSeen(Toast!.SceneObject));
        // A tap there is the screen's: neither the toast nor the shield under it takes it.
        var hit = EventSystem.HitTest(spot);
        Assert.NotNull(hit);
        Assert.Null(hit.GetInParents<QuestToast>());
        Assert.Null(hit.Get<TapShield>());
        Assert.NotNull(hit.GetInParents<QuestsView>());
    }

    [Fact]
    public void A_toast_that_a_welcome_back_covers_is_there_again_once_the_steps_are_collected()
    {
        ToastTheDailyWalk();
        game.TapPhone("1,000 steps");
        game.Until(() => Stage.Find<WelcomeBackView>() is not null, "the welcome back");
        game.Host.StepSeconds(4);
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null, "the welcome back to close");

        Assert.True(Toast is { } toast && Game.IsSeen(toast.SceneObject), "the toast went with the welcome back");
        var stamina = game.Owned("stamina");
        game.Host.Tap(Toast.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("stamina") > stamina, "the toast's reward");
    }

    [Fact]
    public void A_toast_whose_quest_is_collected_elsewhere_leaves_at_once()
    {
        ToastTheDailyWalk();
        var toast = Toast!;
        var task = toast.Context.Right;
        // As the day's quests window collects it, while the toast stands over the map.
        foreach (var detail in task.CreateRewardDetailsList())
            game.Host.Finish(task.ClaimRewardsAsync(detail.RewardId));
        var collectedAt = Time.UnscaledElapsed;
        game.Until(() => toast.IsDestroyed, "the collected quest's toast to go");
        // Its own time would have kept it for several seconds more, offering a gift that is gone.
        Assert.True(Time.UnscaledElapsed - collectedAt < 1, "the toast stayed after its quest was collected");
    }

    [Fact]
    public void The_wallet_s_card_of_a_grant_on_the_map_goes_with_the_map_rather_than_float_over_the_next_tab()
    {
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        game.Host.StepSeconds(5);
        ToastTheDailyWalk();
        var cards = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject;
        Assert.Contains(cards.GetAllInChildren<ItemOrCurrencyCard>(), card => Game.IsSeen(card.SceneObject));
        game.Tap("Base");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base, "the base");
        game.Host.StepSeconds(0.3f);
        Assert.DoesNotContain(cards.GetAllInChildren<ItemOrCurrencyCard>(), card => Game.IsSeen(card.SceneObject));
        game.Until(Game.MetersAtRest);
        game.Photograph("quest-toast-next-tab");
        Assert.DoesNotContain(cards.GetAllInChildren<ItemOrCurrencyCard>(), card => Game.IsSeen(card.SceneObject));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.3f)]
    public void A_toast_takes_a_tap_while_it_rises_and_while_it_sinks(float intoTheSlide)
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Toast is not null, "the toast");
        // A positive moment is into the rise; a negative one is that long before the sinking ends.
        var toast = Toast!;
        game.Host.StepSeconds(
            intoTheSlide > 0
                ? intoTheSlide
                : toast.SlideInDuration + toast.Lifetime + toast.SlideOutDuration + intoTheSlide
        );
        var stamina = game.Owned("stamina");
        game.Host.Tap(toast.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("stamina") > stamina, "the toast's reward");
    }

    [Fact]
    public void Steps_walked_on_after_a_daily_quest_is_done_bring_no_second_toast_while_its_toast_waits_or_shows()
    {
        game.Tap("Monsters");
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Host.StepSeconds(2);
        // The toast waits for the map while the player walks on; on the map it shows while they walk on still.
        for (var walk = 0; walk < 3; walk++)
        {
            game.Host.Finish(
                game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 40, UtcTimestamp.Now))
            );
            game.Host.StepSeconds(1.5f);
        }
        Assert.Null(Toast);
        game.Tap("Explore");
        game.Until(() => Toast is not null, "the toast on the map");
        for (var walk = 0; walk < 3; walk++)
        {
            game.Host.Finish(
                game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 40, UtcTimestamp.Now))
            );
            game.Host.StepSeconds(1.5f);
        }
        Assert.Single(Stage.FindAll<QuestToast>());
    }

    [Fact]
    public void Wood_that_finishes_the_story_s_wood_quest_and_the_day_s_tells_each_under_a_name_of_its_own()
    {
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var daily = ((VanticDefinitionReference<GameEventTaskDefinition>)"daily/gather-wood").Definition!;
        while (!QuestLinesController.GetDailyTasks().Exists(task => task.Definition.Equals(daily)))
        {
            game.SleepUntilMorning();
            game.Host.StepSeconds(2);
        }
        game.CloseTheWindows();
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!
                )
                .IncrementAsync(30)
        );
        game.Until(() => Toast is not null, "the day's toast");
        var banner = Stage.Find<QuestRewardNotice>()!;
        game.Until(
            () => banner.TitleText.PlainText.StartsWith("Quest complete", StringComparison.Ordinal),
            "the banner"
        );
        // Told one after the other, two quests of one name read as the same quest told twice.
        Assert.DoesNotContain(Toast!.TitleLabel.PlainText, banner.TitleText.PlainText, StringComparison.Ordinal);
        game.Host.StepSeconds(1);
        game.Photograph("quest-toast-wood-of-the-day");
    }

    [Fact]
    public void Two_quests_done_on_one_walk_rise_one_over_the_other_with_a_gap_between_them()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4), (7, 4));
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Stage.FindAll<QuestToast>().Count == 2, "two toasts");
        game.Until(Game.ToastsAtRest, "the toasts at rest");
        // Stacked as close as their own height, their rims would touch and read as one crowded card.
        var (lower, upper) = Stage
            .FindAll<QuestToast>()
            .Select(toast => toast.SceneObject.RectTransform.ScreenRect)
            .OrderBy(rect => rect.YMin)
            .ToArray() switch
        {
            [var first, var second] => (first, second),
            var all => throw new InvalidOperationException($"{all.Length} toasts"),
        };
        var gap = Theme.Gap * Screen.Size.X / Theme.CanvasWidth;
        Assert.True(upper.YMin - lower.YMax >= gap - 0.5f, $"the toasts {upper.YMin - lower.YMax} apart");
        game.Photograph("quest-toasts-two");
    }

    [Fact]
    public void Every_toast_asks_to_be_tapped_from_the_moment_it_rises_whether_it_brings_one_reward_or_several()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        // The tiles' quest pays two rewards and the day's walk one: each toast has a layout of its own.
        game.Walk((5, 4), (6, 4), (7, 4));
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Stage.FindAll<QuestToast>().Count == 2, "two toasts");
        Assert.Contains(Stage.FindAll<QuestToast>(), toast => toast is SingleQuestToast);
        do
        {
            foreach (var toast in Stage.FindAll<QuestToast>().Where(toast => Game.IsSeen(toast.SceneObject)))
            {
                var hint = toast
                    .SceneObject.GetAllInChildren<Label>()
                    .SingleOrDefault(label => label.PlainText == "Tap to collect" && Game.IsSeen(label.SceneObject));
                Assert.True(hint is not null, $"\"{toast.TitleLabel.PlainText}\" without its call to tap");
                // Inside the card, and clear of its bar and title.
                var (card, said) = (toast.SceneObject.RectTransform.ScreenRect, hint.RectTransform.ScreenRect);
                Assert.True(card.Contains(said.Min) && card.Contains(said.Max), $"the call at {said} beyond {card}");
                Assert.False(said.Overlaps(toast.TitleLabel.RectTransform.ScreenRect), "the call over the title");
                if (toast is SingleQuestToast single)
                    Assert.False(said.Overlaps(single.Slider.SceneObject.RectTransform.ScreenRect), "over the bar");
            }
            game.Host.Step();
        } while (!Game.ToastsAtRest());
        game.Photograph("quest-toasts-asking-to-be-tapped");
    }

    /// <summary>A stroll that finishes the day's walking quest, whose toast then rises over the map and settles.</summary>
    // A neighbour under the meters while a toast rests over the region's chip: the cards of what came stand above the
    // toast, and leave its name, its count and its reward in sight as well as the chip's.
    [Fact]
    public void The_cards_of_what_came_stand_above_a_toast_when_a_face_takes_their_place_under_the_meters()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        game.Until(() => marigold.Renderer?.Sprite is not null, "Marigold's picture");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        ToastTheDailyWalk();
        var coins = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(coins).IncrementAsync(20));
        game.Until(() => Game.WalletCards().Count > 0, "the coins' card");
        var face = marigold.AnimationBehavior!.FaceRoom!.Value;
        var under = Camera.Main!.ScreenToWorld(Game.WalletCards()[0].Center) - face.Center;
        marigold.Transform.Position += new Vector3(under, 0);
        var chip = Stage.Find<CurrentRegionChip>()!.SceneObject.RectTransform.ScreenRect;
        var shown = 0;
        for (var frame = 0; frame < 240 && Game.WalletCards().Count > 0 && Toast is not null; frame++, game.Host.Step())
        {
            if (frame < 30)
                continue;
            var toast = Toast!.SceneObject.RectTransform.ScreenRect;
            Assert.All(
                Game.WalletCards().Where(card => card.Width > 0),
                card =>
                {
                    Assert.False(card.Overlaps(toast), $"the card at {card} over the toast at {toast}");
                    Assert.False(card.Overlaps(chip), $"the card at {card} over the chip at {chip}");
                }
            );
            if (++shown == 30)
                game.PhotographMidway("map-cards-above-a-toast");
        }
        Assert.True(shown > 0, "the card and the toast were never seen together");
    }

    private void ToastTheDailyWalk()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Toast is not null, "the toast");
        game.Host.StepSeconds(Toast!.SlideInDuration + 0.3f);
    }
}
