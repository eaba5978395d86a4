using System.Globalization;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.UI.FTUE;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class FirstTipsTests : IDisposable
{
    private readonly Game game = new();

    public FirstTipsTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Out_of_stamina_without_step_counting_the_tip_asks_for_it_and_the_settings_leave_it_open()
    {
        Game.ClearMonsters();
        game.SetStamina(500);
        game.Walk((5, 4));
        game.Phone.Permissions.Set(PermissionNames.ActivityRecognition, granted: false);
        Application.SetFocus(false);
        game.Host.Step();
        Application.SetFocus(true);
        game.Until(() => !PermissionsController.HasActivityPermission.Value);

        // An empty meter without the permission opens the checklist; the player closes it and tries a tile anyway.
        game.SetStamina(0);
        game.Until(() => Stage.FindAll<ModalView>().Count == 1);
        game.Host.StepSeconds(0.5f);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
        game.Settle();

        game.TapMap(Game.OnScreen(5, 5));
        game.Until(() => game.Find("Steps aren't counted") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("tip-activity-permission");
        // Its title stands on one line in its plate, as every other window's does.
        var title = game.Find("Steps aren't counted")!;
        Assert.True(
            title.PreferredHeight < 1.5f * title.FontSize * title.LineHeight,
            $"the tip's title wraps: {title.PreferredHeight} high at size {title.FontSize}"
        );

        // The settings page opens over the game, and the tip is still there behind it.
        game.Tap("Open settings");
        game.TapPhone("Done");
        Assert.Single(Stage.FindAll<ActivityPermissionsOutOfStaminaView>());

        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Until(() => Stage.FindAll<ActivityPermissionsOutOfStaminaView>().Count == 0);
        Assert.True(PermissionsController.HasActivityPermission.Value);
    }

    [Fact]
    public void A_new_player_who_stands_still_is_shown_how_to_walk_until_the_first_move()
    {
        Game.ClearMonsters();
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        // Marigold, by the signpost up the meadow, hurries out from under the hint that covers nothing nearer.
        game.Until(() => Game.IsSeen(hint), "the hint");
        game.UntilFacesClear(() => hint.RectTransform.ScreenRect, "the hint", neighboursOnly: true);
        game.Host.StepSeconds(1);
        Assert.True(Game.Map.WorldDisplayDarkened);
        Assert.Empty(Game.FacesUnder(hint.RectTransform.ScreenRect, neighboursOnly: true));
        game.Photograph("tip-no-movement");
        FingerRestsOnATileBesideTheExplorer(hint);

        // Another tab lifts the shade and the hint; back on the map they return.
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests);
        Assert.Equal((false, false), (Game.Map.WorldDisplayDarkened, hint.IsActiveSelf));
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && hint.IsActiveSelf);
        Assert.True(Game.Map.WorldDisplayDarkened);

        // Spent to nothing, the prices beside the explorer turn red, and on the same frames the hint stops asking for
        // a tap on a tile that would not open: it says why, and its hand points no more. Steps bring both back.
        var (held, hand) = (game.Owned("stamina"), hint.FindChild("Hand")!);
        foreach (
            var (amount, words) in ((int, string)[])[(0, HintFollowsThePrices.TooDear), (held, NoMovementHint.Text)]
        )
        {
            game.SetStamina(amount);
            game.Host.StepUntil(() => Game.Prices.All(price => price.IsUnpayable == (amount == 0)));
            for (var frame = 0; frame < 3; frame++, game.Host.Step())
            {
                Assert.NotNull(game.Find(words));
                Assert.Equal(amount > 0, hand.IsActiveSelf);
            }
            game.Host.StepSeconds(1);
            game.Photograph(amount == 0 ? "tip-no-movement-too-dear" : "tip-no-movement-again");
        }

        // The day's quests of the next morning come over the map, and the hint keeps out of their way until they close.
        game.TapPhone("until morning");
        game.Until(() => Game.GiftShows(), "the day's gift");
        game.Tap("Collect");
        game.Until(() => Stage.Find<DailyQuestsModalView>() is not null, "the day's quests");
        game.Host.StepSeconds(1);
        Assert.False(hint.IsActiveInHierarchy, "the hint over the day's quests");
        game.CloseTheDailyQuests();
        game.Until(() => hint.IsActiveInHierarchy, "the hint back on the map");

        game.SetStamina(300);
        game.Walk((5, 4));
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is null);
        Assert.False(Game.Map.WorldDisplayDarkened);
    }

    // A day's quest done while the new player stands still brings its toast over the region's card, under the hint;
    // then Pip, below the explorer, speaks. Hint, bubble, toast and card would stand one under another down the map,
    // leaving little of it: the hint waits unseen while the bubble is up, one voice at a time, and is back once he has
    // finished, over the map still in sight round the explorer.
    [Fact]
    public void A_new_player_standing_still_reads_the_hint_or_a_neighbours_bubble_not_both_over_a_toast()
    {
        Game.ClearMonsters();
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        game.Until(() => Game.IsSeen(hint), "the hint");
        game.Host.Finish(QuestLinesController.GetDailyTasks()[1].SetPointsAsync(5));
        game.Until(() => QuestToast.Covering().Any() && Game.IsSeen(hint), "the toast under the hint");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        pip.Transform.Position = Game.Map.ExplorerGraphics.Transform.Position + new Vector3(1.6f, -2.2f, 0);
        game.Host.Finish(pip.DialogueSystem!.HideDialogue());
        var bubble = pip.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = pip.DialogueSystem.ShowDialogue([new("Something sparkles near the clearing. Gems, I think!")]);
        var (together, heard) = (new List<int>(), 0);
        for (var frame = 0; frame < 240; frame++)
        {
            game.Host.Step();
            if (!Game.IsSeen(bubble.Drawn))
                continue;
            heard++;
            if (Game.IsSeen(hint))
                together.Add(frame);
            if (heard == 90)
                game.Photograph("tip-no-movement-while-a-neighbour-speaks");
        }
        Assert.True(heard > 90, "Pip's bubble was never seen");
        Assert.True(
            together.Count == 0,
            $"the hint and Pip's bubble seen together at frames {string.Join(", ", together)}"
        );
        game.Host.Finish(pip.DialogueSystem.HideDialogue());
        game.Until(() => Game.IsSeen(hint), "the hint once Pip has finished");
        Assert.True(QuestToast.Covering().Any(), "the toast went");
        // Once the price Pip's bubble stood over has come back.
        game.Host.StepSeconds(0.5f);
        game.Photograph("tip-no-movement-back-over-a-toast");
    }

    [Fact]
    public void Yesterday_s_quest_paid_before_the_first_step_is_told_once_the_hint_to_walk_has_gone()
    {
        Game.ClearMonsters();
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        // A walk away finishes the day's walking quest, which the player leaves uncollected overnight.
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.IsSettled, "the walk");
        game.CloseTheWindows();
        var walk = QuestLinesController.GetDailyTasks().Single(task => task.DisplayName == "Walk a while");
        Assert.Equal(ECardState.Complete, QuestLinesController.GetCardStateForGameEventTask(walk));

        var banner = Stage.Find<QuestRewardNotice>()!;
        var beforeTheNight = game.Owned("stamina");
        game.TapPhone("until morning");
        game.Until(
            () => banner.TitleText.PlainText == "Yesterday's quest, collected for you: Walk a while",
            "the banner"
        );
        game.CloseTheWindows();
        // The hint stands where the banner would: the banner waits for the first step, and not under the hint.
        game.Until(() => Game.IsSeen(hint), "the hint back on the map");
        game.Host.StepSeconds(2);
        Assert.Equal(0, banner.Group.Alpha);
        // The quest was paid as the day ended, beside the day's gift, and the meter already shows both: the player walks
        // on what they hold, and what the banner tells of is in the meter they read beside it.
        var cameOvernight = game.Owned("stamina") - beforeTheNight;
        Assert.Equal(game.Owned("stamina"), Stage.FindAll<StaminaMeter>().Single().CurrentDisplayedValue.Value);
        game.Walk((5, 4));
        game.Until(() => banner.Group.Alpha >= 1 && Game.IsSeen(banner.TitleText.SceneObject), "the banner's turn");
        Assert.False(Game.IsSeen(hint), "the hint under the banner");
        // Marigold strolls out from under the banner, as from under a tip, and the banner stays.
        var place = banner.SceneObject.RectTransform.ScreenRect;
        game.UntilFacesClear(() => banner.SceneObject.RectTransform.ScreenRect, "the banner");
        Assert.Equal(place, banner.SceneObject.RectTransform.ScreenRect);
        var told = int.Parse(
            banner.RewardsText.PlainText.Split(' ')[0],
            NumberStyles.AllowThousands | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture
        );
        Assert.InRange(told, 1, cameOvernight);
        game.Photograph("tip-yesterday-s-quest-after-the-first-step");
    }

    [Fact]
    public void The_hint_to_walk_keeps_out_of_sight_while_the_rating_asks_over_the_map()
    {
        Game.ClearMonsters();
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        game.Until(() => Game.IsSeen(hint), "the hint");

        // The rating that a finished chapter asks for comes as the bar is back on the map.
        Stage.Find<FeedbackHandler>()!.CheckChapter(2);
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests);
        game.Tap("Explore");
        game.Until(() => game.Find("Enjoying the walk?") is { } title && Game.IsSeen(title.SceneObject), "the rating");
        game.Host.StepSeconds(1);
        game.Photograph("tip-no-movement-under-the-rating");
        Assert.False(Game.IsSeen(hint), "the hint through the rating");

        // Once it is closed, the hint is back.
        game.Host.Press(Key.Escape);
        game.Until(() => game.Find("Enjoying the walk?") is null, "the rating closed");
        game.Until(() => Game.IsSeen(hint), "the hint back on the map");
    }

    // The player has dragged the map down until the explorer and the tiles beside him lie under the quest card: the
    // hint that asks for a tap beside him brings them up over the card as it comes, its hand on one of them.
    [Fact]
    public void The_hint_to_walk_brings_the_explorer_and_his_next_tiles_up_from_under_the_quest_card()
    {
        Game.ClearMonsters();
        game.Settle();
        var explorer = Game.Map.ExplorerGraphics.Transform;
        for (var drag = 0; drag < 8; drag++)
        {
            var by = Math.Clamp(CardTop() - 40 - Camera.Main!.WorldToScreen(explorer.Position).Y, -200, 200);
            if (MathF.Abs(by) < 3)
                break;
            var from = new Vector2(Screen.Size.X / 2, Screen.Size.Y * 0.6f);
            game.Host.Drag(from, from + new Vector2(0, by), frames: 30);
            game.Host.StepSeconds(1);
        }
        Assert.True(Camera.Main!.WorldToScreen(explorer.Position).Y < CardTop(), "the explorer over the card");
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        game.Until(() => Game.IsSeen(hint), "the hint");
        game.Settle();
        game.Photograph("tip-no-movement-over-the-quest-card");
        var top = CardTop();
        var feet = Camera.Main!.WorldToScreen(explorer.Position);
        Assert.True(feet.Y > top, $"the explorer's feet at {feet} under the card's top at {top}");
        Assert.All(
            Game.Prices,
            price =>
            {
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
                Assert.True(plate.YMin > top, $"the price of {price.Tile} at {plate} under the card's top at {top}");
            }
        );
        var hand = hint.FindChild("Hand")!.RectTransform.ScreenRect;
        Assert.True(hand.YMin > top, $"the hand at {hand} under the card's top at {top}");
        Assert.True(Game.IsSeen(hint), "the hint gone");
    }

    // The player has dragged the explorer off the screen before the hint comes: it speaks of the tiles beside him, so it
    // waits unseen, and the map stays where the finger left it, until the button that points to him brings him back.
    [Fact]
    public void The_hint_to_walk_waits_while_the_explorer_is_dragged_off_the_screen()
    {
        Game.ClearMonsters();
        game.Settle();
        for (var drag = 0; drag < 4; drag++)
            game.Host.Drag(Screen.Size * new Vector2(0.3f, 0.5f), Screen.Size * new Vector2(0.9f, 0.5f));
        game.Host.StepSeconds(1);
        var recenter = Stage.Find<RecenterPlayer>()!.ButtonToEnable;
        Assert.True(recenter.IsActiveSelf, "the button that points to the explorer");
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!.modalTextContainer!;
        var camera = Camera.Main!.Transform.LocalPosition;
        game.Host.StepSeconds(3);
        game.Photograph("tip-no-movement-explorer-off-the-screen");
        Assert.False(Game.IsSeen(hint), "the hint with the explorer off the screen");
        Assert.False(Game.Map.WorldDisplayDarkened, "the map dimmed under no words");
        Assert.Equal(camera, Camera.Main!.Transform.LocalPosition);

        game.Host.Tap(recenter.RectTransform.ScreenRect.Center);
        game.Until(() => Game.IsSeen(hint), "the hint once the explorer is back");
        game.Settle();
        game.Photograph("tip-no-movement-explorer-back");
        // Where its three lines would lie on Marigold up the meadow, her head peeping over it, and on the signpost's
        // board, it lies flatter, over the meadow's top.
        var shown = hint.RectTransform.ScreenRect;
        Assert.Empty(Game.FacesUnder(shown));
        Assert.DoesNotContain(Game.FindsUnder(shown), find => find.Contains("signpost", StringComparison.Ordinal));
        // Where it still lies on her below the face, she steps out from under it rather than stand cut off at the knees.
        game.Until(
            () => Game.NeighboursUnder(hint.RectTransform.ScreenRect).Count == 0,
            "Marigold out from under the hint"
        );
        var explorer = Camera.Main!.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position);
        Assert.True(
            explorer.X > 0 && explorer.X < Screen.Width && explorer.Y > 0 && explorer.Y < Screen.Height,
            $"the explorer at {explorer}"
        );
    }

    // As the hand bobs, its finger stays on a misty tile beside the explorer, well inside its edges: a finger on the
    // line between two tiles points at neither.
    private void FingerRestsOnATileBesideTheExplorer(SceneObject hint)
    {
        var (cells, bob) = (Game.Map.HighlighterTilemap, hint.FindChild("Hand")!.FindChild("Bob")!.RectTransform);
        for (var frame = 0; frame < 12; frame++, game.Host.Step(6))
        {
            // The art's fingertip lies 5 of its 128 units left of its middle and 55 above it.
            var art = bob.Rect;
            var tip = bob.TransformPoint(new Vector3(art.Center + art.Size * new Vector2(-5, 55) / 128, 0)).XY();
            var cell = cells.WorldToCell(tip);
            Assert.Contains(new TilePosition(cell.X, cell.Y), Game.Map.LastKnownHighlightedTiles);
            var margin = bob.WorldRect.Width / 10;
            foreach (var by in (Vector2[])[new(margin, 0), new(-margin, 0), new(0, margin), new(0, -margin)])
                Assert.True(cells.WorldToCell(tip + by) == cell, $"the fingertip at {tip} on the edge of {cell}");
        }
    }

    // The top of the quest card and the region's name over it, on the screen.
    private static float CardTop() =>
        Stage
            .FindAll<CurrentRegionChip>()
            .Where(chip => chip.IsActiveAndEnabled)
            .SelectMany(chip => chip.GetAllInChildren<RectTransform>())
            .Where(part => part.SceneObject.IsActiveInHierarchy)
            .Max(part => part.ScreenRect.YMax);

    [Fact]
    public void The_hint_to_walk_that_comes_up_away_from_the_map_dims_only_the_map()
    {
        Game.ClearMonsters();
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests);
        game.Until(() => Stage.Find<NoMovementDetectedRecentlyFTUEView>() is not null);
        game.Host.StepSeconds(1);
        var shade = Game.Map.WorldShaderTilemap!.FindChild("Shade")!;
        Assert.False(Game.IsSeen(shade), "the quests dimmed by the map's shade");
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.Host.StepSeconds(1);
        Assert.True(Game.IsSeen(shade), "the map undimmed under its hint");
    }

    [Fact]
    public void Filling_the_squad_ends_its_lesson_with_a_tip_that_waits_for_the_map()
    {
        FillTheSquadOnTheMonstersTab();
        Assert.False(Stage.Find<SquadTutorialCompletedFTUEView>(includeInactive: true)!.SceneObject.IsActiveSelf);

        game.Tap("Explore");
        game.Until(() => game.Find("Your squad is ready") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("tip-squad-done");
        var stamina = game.Owned("stamina") + game.QuestTaskReward("tips/squad-tip", "stamina");
        game.Tap("Let's go!");
        game.Until(() => Stage.Find<SquadTutorialCompletedFTUEView>() is null && game.Owned("stamina") == stamina);
    }

    // The game closed while the squad's tip was up, on the map or hidden behind the Monsters tab, or killed at once
    // after the squad was filled: the next start brings it back, once, and it pays once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_squad_s_tip_left_unanswered_at_a_close_comes_back_at_the_next_start(bool killed)
    {
        FillTheSquadOnTheMonstersTab();
        if (killed)
        {
            game.Tap("Explore");
            game.Until(() => game.Find("Your squad is ready") is not null, "the squad's tip");
            game.Kill();
        }
        else
            game.Restart();
        game.PassTitle();
        game.Until(
            () => game.Find("Your squad is ready") is { } title && Game.IsSeen(title.SceneObject),
            "the tip again"
        );
        game.Host.StepSeconds(1);
        game.Photograph($"tip-squad-done-again-{(killed ? "kill" : "close")}");
        Assert.Single(Stage.FindAll<SquadTutorialCompletedFTUEView>(includeInactive: true));
        var stamina = game.Owned("stamina") + game.QuestTaskReward("tips/squad-tip", "stamina");
        game.Tap("Let's go!");
        game.Until(() => Stage.Find<SquadTutorialCompletedFTUEView>() is null && game.Owned("stamina") == stamina);

        // Answered, it stays away at the next start.
        game.Restart();
        game.Enter(keepTheGift: true);
        game.Host.StepSeconds(3);
        Assert.Null(Stage.Find<SquadTutorialCompletedFTUEView>(includeInactive: true));
        Assert.Equal(stamina, game.Owned("stamina"));
    }

    /// <summary>Wins a first monster and fills the squad with it, which asks for the squad's tip.</summary>
    private void FillTheSquadOnTheMonstersTab()
    {
        var granted = game.Host.Finish(
            game.Player.Assets.GrantNewItemsAsync(
                ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!,
                1
            )
        );
        game.Host.Finish(
            game.Player.FireEventAsync(
                new MonsterBattleSuccessfulEvent(Monster.TryWrapItemContext(granted[0])!.Context)
            )
        );
        // Saved, as a won encounter saves what it won.
        game.Host.Finish(game.Player.SaveAsync());
        game.Tap("Monsters");
        game.Tap("Auto-fill");
        game.Until(() => Stage.Find<SquadTutorialCompletedFTUEView>(includeInactive: true) is not null);
        game.Host.StepSeconds(1);
    }
}
