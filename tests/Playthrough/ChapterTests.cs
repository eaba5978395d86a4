using System.Globalization;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed class ChapterTests : IDisposable
{
    private readonly Game game = new();

    /// <summary>The tiles that the woods' first quest asks for, as its card counts to them.</summary>
    private static uint WoodsTiles =>
        ((VanticDefinitionReference<QuestTaskDefinition>)"chapters/under-the-pines/first-tiles-task")
            .Definition!
            .CompletionProgress;

    public ChapterTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_gems_quest_says_where_its_gems_lie_and_its_Go_shows_them_round_the_explorer()
    {
        game.PutTheWalksQuestOnShow();
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.Until(() => game.Find("Find gems near the start (0/9)") is not null, "the gems' quest on the chip");
        game.Tap("Quests");
        game.Until(() => game.Find("Find gems near the start") is not null, "the gems' quest on its card");
        game.Host.StepSeconds(1);
        game.Photograph("quests-gems-quest");
        game.TapWhenStill(() => Stage.Find<StoryQuestCard>()!.Parts.ActionButton.RectTransform);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
        // The moon's badge fades in over the corner meanwhile: the tip stands clear of it all along.
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            // The screen left under the quests goes with its own tip: the one on show is the new map's.
            if (Stage.FindAll<QuestGoHint>().Find(tip => tip.Advice.IsActiveSelf) is { } go)
                Game.AssertTipWholeAndOffTheBars(go.Panel!);
        }
        game.Photograph("map-gems-quest-go");
        // Where its three lines would lie on the coins down the meadow, it lies flatter, clear of them.
        Game.AssertTipOffTheFinds(Stage.FindAll<QuestGoHint>().Find(tip => tip.Advice.IsActiveSelf)!.Panel!);
        // Go only shows the map, so the gems the name sends the player to must lie where the map opens: round the
        // start, each in view above the quest's chip and the bar, and on a tile not yet opened.
        var gems = new (int X, int Y)[] { (3, 3), (5, 3), (5, 6) };
        var chip = game.Find("Find gems near the start (0/9)")!.RectTransform.ScreenRect;
        Assert.All(
            gems,
            at =>
            {
                var tile = Game.World.GetTileAtPosition(new(at.X, at.Y))!;
                Assert.False(tile.IsFlipped);
                Assert.Contains(
                    tile.RewardsForFlipping.OfType<CurrencyResourceAmount>(),
                    reward =>
                        reward.Currency.Id
                        == ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/gem").Definition!.Id
                );
                var seen = Game.OnScreen(at.X, at.Y);
                Assert.True(
                    seen.X > 0 && seen.X < Screen.Size.X && seen.Y > chip.YMax && seen.Y < Screen.Size.Y,
                    $"the gem at {at} lies at {seen} on the screen"
                );
            }
        );

        // Its figure counts what its name says: one gem tile opened moves it on by the gems that tile gave.
        Game.ClearMonsters();
        game.SetStamina(2000);
        var owned = game.Owned("gem");
        game.Walk((5, 4), (5, 3));
        game.Until(() => game.Owned("gem") > owned, "the gems of the tile");
        game.Until(
            () => game.Find($"Find gems near the start ({game.Owned("gem") - owned}/9)") is not null,
            "the chip counting the gems found"
        );
        game.Host.StepSeconds(1);
        game.Photograph("map-gems-found");
    }

    [Fact]
    public void The_chip_follows_the_chapter_and_a_finished_quest_pays_and_makes_way_for_the_next()
    {
        Assert.NotNull(game.Find("Mossy Meadow"));
        Game.ClearMonsters();
        game.SetStamina(2000);
        (int X, int Y)[] tiles = [(5, 4), (6, 4), (7, 4), (8, 4), (9, 4)];
        var after =
            game.Owned("stamina")
            - tiles.Sum(tile => Game.FlipCost(tile.X, tile.Y))
            + game.Reward("chapters/into-the-meadow/first-tiles", "stamina");

        game.Walk(tiles[..4]);
        game.Until(() => game.Find("Open some tiles (4/5)") is not null && game.Find("80%") is not null);
        game.Photograph("quest-chip");
        // The daily quest's toast shows its two rewards side by side, neither card lying over the other.
        var rewards = Stage
            .FindAll<MultiRewardQuestToast>()
            .Single(toast => Game.IsSeen(toast.SceneObject))
            .ItemCards.Select(card => card.SceneObject.RectTransform.ScreenRect)
            .ToList();
        Assert.Equal(2, rewards.Count);
        Assert.False(rewards[0].Overlaps(rewards[1]), $"the reward cards {rewards[0]} and {rewards[1]} overlap");
        game.Walk(tiles[4]);

        game.Until(() => game.Find("Stretch your legs (0/500)") is not null && game.Owned("stamina") == after);
        game.Restart();
        game.Enter();
        game.Until(() => game.Find("Stretch your legs (0/500)") is not null);
        Assert.Equal(after, game.Owned("stamina"));
    }

    [Fact]
    public void A_walk_counts_for_its_quest_only_once_that_quest_is_on_show_and_then_pays_with_its_banner()
    {
        var before = game.Owned("stamina");
        var notice = Stage.Find<QuestRewardNotice>()!;
        // Before the first tiles are open the chip names them, and a walk brings its steps and no quest unseen.
        game.Phone.Walker.TakeSteps(600);
        game.Until(() => game.Owned("stamina") == before + 600, "the walk's stamina");
        game.Host.StepSeconds(3);
        Assert.Equal(before + 600, game.Owned("stamina"));
        Assert.NotNull(game.Find("Open some tiles (0/5)"));
        Assert.Equal(0, notice.Group.Alpha);

        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => game.Find("Stretch your legs (0/500)") is not null, "the walk's quest on the chip");
        var paid = game.Owned("stamina");
        game.Phone.Walker.TakeSteps(500);
        var reward = game.Reward("chapters/into-the-meadow/stroll", "stamina");
        game.Until(() => game.Owned("stamina") == paid + 500 + reward, "the walk and its quest's stamina");
        game.Until(
            () =>
                notice.Group.Alpha >= 1
                && notice.TitleText.PlainText == "Quest complete: Stretch your legs"
                && Game.IsSeen(notice.SceneObject),
            "the quest's banner"
        );
        game.Photograph("walk-quest-banner");
    }

    [Fact]
    public void Finishing_the_meadow_opens_the_woods_where_a_restart_finds_the_player()
    {
        Assert.False(RegionsOpen());
        game.Tap("Mossy Meadow");
        game.Tap("Whispering Woods");
        game.Until(() => game.Find("Travel") is null);
        game.Photograph("regions-locked");
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);

        game.SetStamina(60000);
        // A few steps walked in the game into a full meter bring the lesson.
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 50, UtcTimestamp.Now)));
        game.Until(() => game.Find("Your stamina is full") is not null);
        game.Host.StepSeconds(1);
        Assert.NotNull(
            game.Find(
                "The meter holds 5000 stamina from your steps, and steps walked beyond that are lost; rewards may lift it higher. Spend some on new tiles before your next walk."
            )
        );
        game.Photograph("tip-stamina-full");
        // The meter above the tip writes its cap in the same figure.
        Assert.True(Game.IsSeen(Stage.FindAll<StaminaMeter>().Single().CapText!.SceneObject));
        Assert.Equal("/ 5000", Stage.FindAll<StaminaMeter>().Single().CapText!.PlainText);
        AssertTheAmountClearsTheBarsRoundEnd();
        game.Tap("Got it");
        // The meadow's walking quest wants steps of its own.
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));

        FinishTheMeadow(photograph: true);
        var hearts = game.Player.Assets.GetCurrency(
            ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!
        );
        game.Host.Finish(hearts.IncrementAsync(20));
        game.Tap("Travel");
        // The chapter's card told of its last quests: their banner, which waited behind it, does not come after it.
        var notice = Stage.Find<QuestRewardNotice>()!;
        bool Watch(Func<bool> condition) =>
            notice.Group.Alpha == 0
                ? condition()
                : throw new Xunit.Sdk.XunitException($"'{notice.TitleText.PlainText}' came after the chapter's card");
        game.Until(() => Watch(() => game.Find($"Enter the woods (0/{WoodsTiles})") is not null));
        for (var frame = 0; frame < 8 * 60; frame++, game.Host.Step())
            Watch(() => true);
        EnterTheWoods(photograph: true);
        game.Walk((5, 4));
        // Bramble's card counts the hearts won under the pines only, and its title says so beside the hearts held.
        game.Host.Finish(hearts.IncrementAsync(30));
        game.Tap("Quests");
        game.Until(() => game.Find("Hearts won in the woods") is not null && game.Find("30/100") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("quests-woods-friendship");
        AssertTheHeartsStandOnAPillOfTheirOwn("quests-woods-friendship");
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        // The region's chip says that there is now another region to travel to.
        game.Until(RegionsOpen);
        // The sea beyond the woods is the woods' own water, not the meadow's, and so is every water tile and bridge
        // of the woods: the region's shore meets one sea, with no lighter wedges where its tiles end.
        var sea = Stage.Find<BackgroundTileBehavior>()!.BackgroundTilemap.Tiles.Values;
        Assert.All(sea, tile => Assert.Equal("art/tiles/woods/water-1", tile.Sprite.Key));
        var ground = Stage
            .FindByName("Tiles")!
            .Get<TileVisuals>()!
            .SpawnedTilemaps.SelectMany(layer => layer.Tiles.Values);
        Assert.All(
            ground.Select(tile => tile.Sprite.Key).Where(key => key.StartsWith("art/tiles/", StringComparison.Ordinal)),
            key => Assert.StartsWith("art/tiles/woods/", key)
        );
        game.Host.StepSeconds(1);
        AssertNoFindOnTheExplorersHat();
        game.Photograph("map-woods");
        // Dragged out to where the woods end, their shore meets the sea in one water. The drag is straight up, so that
        // the explorer, whom the map leaves where the finger takes him, stays in sight with his prices.
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.4f), Screen.Size * new Vector2(0.5f, 0.6f));
        game.Host.StepSeconds(1);
        game.Photograph("map-woods-shore");
        var recenter = Stage.Find<RecenterPlayer>()!.ButtonToEnable;
        game.Host.Tap(recenter.RectTransform.ScreenRect.Center);
        game.Until(() => !recenter.IsActiveSelf);
        // Bramble's strolls round his home, by the way in, stop clear of the pines and the woods' log round it.
        var bramble = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Bramble");
        WalkCircle.AssertClear(bramble);
        WalkCircle.AssertStopsClear(game, bramble);

        // Coming back to the game after the first chapter, the player is asked once about it.
        AnswerTheSurvey(photograph: true);

        game.Restart();
        game.Enter();
        game.Until(() => game.Find($"Enter the woods (1/{WoodsTiles})") is not null);
        Assert.Equal(("Whispering Woods", new TilePosition(5, 4)), (Game.World.DisplayName, Game.World.PlayerPosition));

        // Bramble welcomed the newcomer, who has since begun the woods: back beside Bramble, no welcome comes again.
        game.Walk((4, 4));
        for (var frame = 0; frame < 10 * 60; frame++, game.Host.Step())
            Assert.Null(game.Find("I'll walk softly"));
    }

    [Fact]
    public void A_player_who_stays_in_the_meadow_is_offered_the_way_to_the_woods_on_a_later_return()
    {
        // The chapter asks for a walk as well as open tiles.
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);

        TakeTheSurvey();
        ComeBack();
        game.Until(() => game.Find("The woods are open") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("tip-woods");
        // Every tile beside the explorer is open, but the map's advice keeps out of the window that stands over it.
        Assert.True(OpenGroundHint.IsOpenAllRound(VanticEventHandler.WorldDisplayBehavior));
        Assert.False(Stage.FindByName("Open Ground") is { IsActiveSelf: true });
        game.Tap("Take me there");

        EnterTheWoods(photograph: false);
        var tip = ((VanticDefinitionReference<QuestTaskDefinition>)"tips/woods-tip").Definition;
        Assert.False(IsDone(tip));
        game.Walk((5, 4));
        game.Until(() => IsDone(tip), "the first step in the woods to answer the tip");
    }

    [Fact]
    public void Bramble_s_welcome_waits_for_a_finger_on_the_woods_map_to_lift_and_for_the_tap_after_it()
    {
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        game.Until(() =>
            game.Find($"Enter the woods (0/{WoodsTiles})") is not null && Game.Map.IsWorldDisplayCurrentlyReady
        );
        bool Welcomed() => game.Find("I'll walk softly") is { IsActiveAndEnabled: true };
        Assert.False(Welcomed(), "Bramble's welcome opened before the woods were seen");

        // The player reaches for the map as the woods appear, and holds a moment, as a finger often lingers.
        var at = Game.World.PlayerPosition;
        var spot = Game.OnScreen(at.X, at.Y);
        game.Host.Touch(TouchPhase.Began, spot);
        for (var frame = 0; frame < 90; frame++, game.Host.Step())
            Assert.False(Welcomed(), "Bramble's welcome opened under a finger on the map");
        game.Host.Touch(TouchPhase.Ended, spot);
        // A quick second tap may follow the first: the welcome lets it pass.
        for (var frame = 0; frame < 20; frame++, game.Host.Step())
            Assert.False(Welcomed(), "Bramble's welcome opened as the finger lifted");
        game.Until(Welcomed, "Bramble's welcome once the player stops tapping");
        game.Host.StepSeconds(1);
        game.Tap("I'll walk softly");
        game.Until(() => !Welcomed());
    }

    [Fact]
    public void A_quest_told_in_the_woods_is_not_told_again_once_the_survey_that_came_over_it_is_answered()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        // A first step in the woods, after which the hint to walk no longer holds the banner back.
        game.Walk((5, 4));
        // The banner is looked for from the first frame: once read, it ends when anything comes over it.
        game.FinishQuest("chapters/under-the-pines/treasure", payingSeconds: 0);
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.Until(() => notice.Group.Alpha >= 1 && Game.IsSeen(notice.SceneObject), "the banner");
        Assert.Equal("Quest complete: Find coins in the woods", notice.TitleText.PlainText);
        // Read a while; the player walks, and on the return the survey comes over the banner before it has gone.
        game.Host.StepSeconds(2);
        AnswerTheSurvey(photograph: false);
        var toldAgain = false;
        for (var frame = 0; frame * OffscreenHost.FrameSeconds < 8; frame++, game.Host.Step())
            toldAgain |= notice.Group.Alpha > 0 && Game.IsSeen(notice.SceneObject);
        Assert.False(toldAgain, "the quest told a second time");
    }

    [Fact]
    public void The_path_from_the_woods_clearing_holds_coins_before_the_bridge()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        Game.ClearMonsters();
        // The coins lie on the path itself, which opens at a path's price.
        Assert.Equal(Game.FlipCost(6, 4), Game.FlipCost(7, 4));
        var coins = game.Owned("coin");
        game.Walk((5, 4), (6, 4));
        Assert.Equal(coins, game.Owned("coin"));
        game.Host.StepSeconds(1);
        game.Photograph("woods-path-coins");
        // The coins behind the orange pine beside the path lie behind its tip.
        Game.AssertFindsLieBehindSceneryInFront();
        // A player walking in from the clearing meets coins on the third tile of path, not four bare tiles in a row.
        game.Walk((7, 4));
        game.Until(() => game.Owned("coin") == coins + 40, "the coins on the path");
    }

    [Fact]
    public void Coins_bought_in_the_woods_are_not_found_there_and_those_on_its_tiles_are()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        Game.ClearMonsters();
        var treasure = game
            .Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)"chapters/under-the-pines/treasure").Definition
            )!
            .Tasks[0];

        // A sack of coins from the store, bought while standing in the woods.
        var coins = game.Owned("coin");
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/gem").Definition!
                )
                .IncrementAsync(20)
        );
        game.Tap("Store");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Store && Stage.FindAll<StoreCard>().Any());
        game.Host.StepSeconds(1);
        var sack = Stage
            .FindAll<StoreCard>()
            .Single(card => card.RewardIcon.Sprite?.Key == "art/icons/coin-many" && card.CostLabel.PlainText == "20");
        game.ScrollIntoSight(sack.CostLabel.SceneObject.RectTransform);
        game.TapWhenStill(() => sack.CostLabel.SceneObject.RectTransform);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Tap("Buy");
        game.Until(() => game.Owned("coin") >= coins + 750, "the sack's coins");
        game.Host.StepSeconds(2);
        Assert.Equal((0, false), ((int)treasure.CurrentProgress, treasure.IsCompleted));

        // The coins on the path from the clearing are found in the woods.
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.Walk((5, 4), (6, 4), (7, 4));
        game.Until(() => (int)treasure.CurrentProgress == 40, "the path's coins found");
    }

    [Fact]
    public void The_way_north_from_the_woods_clearing_holds_timber_and_then_stone()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        Game.ClearMonsters();
        // The timber lies on the path itself, which opens at a path's price.
        Assert.Equal(Game.FlipCost(4, 5), Game.FlipCost(4, 6));
        var (wood, stone) = (game.Owned("wood"), game.Owned("stone"));
        game.Walk((4, 5));
        game.Host.StepSeconds(1);
        game.Photograph("woods-way-north-timber");
        // Seven tiles in a line ran north from the clearing with nothing on them: timber lies on the second.
        game.Walk((4, 6));
        game.Until(() => game.Owned("wood") == wood + 20, "the timber on the path");
        // And stone four tiles on, where the path gives way to grass.
        game.Walk((4, 7), (4, 8), (4, 9));
        Assert.Equal(stone, game.Owned("stone"));
        game.Walk((4, 10));
        game.Until(() => game.Owned("stone") == stone + 8, "the stone where the path ends");
    }

    [Fact]
    public void The_path_beyond_the_woods_bridge_holds_a_gem_before_it_turns_north()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        Game.ClearMonsters();
        // North from the clearing, east along the path and over the bridge, to where the path bends east again.
        game.Walk((4, 5), (4, 6), (4, 7), (4, 8), (4, 9), (5, 9), (6, 9), (6, 10), (6, 11), (6, 12));
        game.Walk((7, 12), (8, 12), (9, 12), (10, 12), (10, 11));
        Assert.Equal(Game.FlipCost(10, 11), Game.FlipCost(11, 11));
        var gems = game.Owned("gem");
        game.Host.StepSeconds(1);
        game.Photograph("woods-bridge-path-gem");
        // Four tiles of path ran east here with nothing on them: a gem lies on the second.
        game.Walk((11, 11));
        game.Until(() => game.Owned("gem") == gems + 3, "the gem on the path past the bridge");
    }

    [Fact]
    public void A_newcomer_who_opens_the_woods_where_the_prices_point_is_seldom_left_with_no_misty_tile_beside()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        Game.ClearMonsters();
        game.SetStamina(60000);
        // Eighty tiles, as many as the chapter takes, each a price beside the explorer picked by a newcomer's whim: an
        // opening after which no price shows sends him back over the open ground to look for the mist.
        var (whim, grid, leftBare) = (new Random(24), Game.Map.HighlighterTilemap, new List<TilePosition>());
        for (var opened = 0; opened < 80; opened++)
        {
            game.Settle();
            if (PricesBeside() is not { Count: > 0 } prices)
            {
                leftBare.Add(Game.World.PlayerPosition);
                foreach (var (x, y) in WayBackToTheMist())
                    game.StepOnto(x, y);
                game.Settle();
                prices = PricesBeside();
            }
            var next = prices[whim.Next(prices.Count)];
            game.StepOnto(next.X, next.Y);
            if (!Game.World.GetTileAtPosition(next)!.IsFlipped)
            {
                // A window that the opening before brought, such as a quest's, stands over the map until it is answered.
                game.CloseTheWindows();
                game.StepOnto(next.X, next.Y);
            }
            Assert.True(Game.World.GetTileAtPosition(next)!.IsFlipped, $"{next} did not open");
        }
        game.Host.StepSeconds(1);
        game.Photograph("woods-after-eighty-tiles");
        // Hardly one opening in eleven leaves the explorer with no misty tile beside him.
        Assert.True(leftBare.Count <= 7, $"left with no price beside him at {string.Join(", ", leftBare)}");

        List<TilePosition> PricesBeside() =>
            [
                .. Game
                    .Prices.Where(price => price.VisualsContainer.IsActiveInHierarchy)
                    .Select(price => grid.WorldToCell(price.Transform.Position.XY()).ToTilePosition())
                    .OrderBy(tile => (tile.X, tile.Y)),
            ];
    }

    // Over the open ground, the fewest steps to a tile beside a misty one that can be opened: not a tree, nor a log
    // that no monster has cleared yet.
    private static List<(int X, int Y)> WayBackToTheMist()
    {
        var world = Game.World;
        var (impassable, obstacle) = (
            ((VanticDefinitionReference<TagDefinition>)"walking/impassable").Definition,
            ((VanticDefinitionReference<TagDefinition>)"obstacles/obstacle").Definition
        );
        (int X, int Y)[] sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        bool Opens(TilePosition at) =>
            world.GetTileAtPosition(at) is { IsFlipped: false } tile
            && !tile.IsTagged(impassable)
            && !tile.IsTagged(obstacle);
        var cameFrom = new Dictionary<TilePosition, TilePosition>();
        var queue = new Queue<TilePosition>([world.PlayerPosition]);
        while (queue.TryDequeue(out var at))
        {
            if (sides.Any(side => Opens(new(at.X + side.X, at.Y + side.Y))))
            {
                var way = new List<(int X, int Y)>();
                for (var step = at; step != world.PlayerPosition; step = cameFrom[step])
                    way.Insert(0, (step.X, step.Y));
                return way;
            }
            foreach (var side in sides)
            {
                var next = new TilePosition(at.X + side.X, at.Y + side.Y);
                if (
                    next != world.PlayerPosition
                    && !cameFrom.ContainsKey(next)
                    && world.GetTileAtPosition(next) is { IsFlipped: true } tile
                    && !tile.IsTagged(impassable)
                )
                {
                    cameFrom[next] = at;
                    queue.Enqueue(next);
                }
            }
        }
        throw new Xunit.Sdk.XunitException($"no way from {world.PlayerPosition} to the mist");
    }

    [Fact]
    public void A_new_day_that_begins_on_the_way_to_the_woods_brings_its_windows_one_at_a_time()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        // The night passes while the regions are open: the gift waits, hidden, for the map, and the survey waits, unseen,
        // for the player's choice of region.
        game.TapPhone("until morning");
        game.Until(() => game.Find("How is the walking?") is not null);
        game.Host.StepSeconds(1);
        Assert.False(Game.IsSeen(game.Find("How is the walking?")!.SceneObject), "the survey over the regions");
        // What else the morning opens over the regions, such as the checklist, is closed.
        if (game.Find("Permissions\nChecklist") is not null)
        {
            game.Host.Press(Key.Escape);
            game.Until(() => game.Find("Permissions\nChecklist") is null);
        }
        game.Tap("Travel");
        game.Until(() => Game.IsSeen(game.Find("How is the walking?")!.SceneObject), "the survey once in the woods");
        game.Tap("Not now");
        game.Until(() => game.Find("How is the walking?") is null);

        // Bramble lives beside the way in and greets the newcomer, but never over the day's gift.
        var (greeted, collected) = (false, false);
        for (var frame = 0; frame < 60 * 60 && !(greeted && collected); frame++)
        {
            var greeting = game.Find("I'll walk softly") is { IsActiveAndEnabled: true };
            Assert.False(greeting && Game.GiftShows(), "Bramble's greeting opened over the day's gift.");
            if (greeting && !greeted)
            {
                game.Host.StepSeconds(1);
                Assert.False(Game.GiftShows(), "The day's gift opened over Bramble's greeting.");
                game.Tap("I'll walk softly");
                greeted = true;
            }
            else if (Game.GiftShows() && !collected)
            {
                // As long as a player takes to read it.
                for (var reading = 0; reading < 3 * 60; reading++, game.Host.Step())
                    Assert.False(
                        game.Find("I'll walk softly") is { IsActiveAndEnabled: true },
                        "Bramble's greeting opened over the day's gift."
                    );
                game.CollectTheGift();
                collected = true;
            }
            game.Host.Step();
        }
        Assert.True(greeted && collected, string.Join(" | ", Explorer.TextsShown()));
    }

    /// <summary>
    /// A five-figure amount, which rewards can bring beyond the cap, stands within the stamina bar's round end rather
    /// than running out of it onto the bolt, and is not shrunk past reading.
    /// </summary>
    private static void AssertTheAmountClearsTheBarsRoundEnd()
    {
        var meter = Stage.Find<StaminaMeter>()!;
        var (amount, bar) = (meter.Text, meter.FillBar.RectTransform.ScreenRect);
        var box = amount.RectTransform;
        var drawn = amount.PreferredWidth * amount.ShownFontSize / amount.FontSize;
        var left = box.ScreenRect.XMax - drawn * box.ScreenRect.Width / box.Rect.Width;
        Assert.True(amount.PlainText.Length >= 5, amount.PlainText);
        Assert.True(left >= bar.XMin + bar.Height / 4, $"{amount.PlainText} starts at {left}, the bar at {bar.XMin}");
        // And it reads, as the cap after it does, beside counters grown long in the meadow.
        Game.AssertReadable(amount.SceneObject.Parent!.Parent!);
    }

    private bool IsDone(QuestTaskDefinition? task) =>
        game
            .Player.QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .Any(context => context.Definition.Equals(task) && context.IsCompleted);

    [Fact]
    public void The_woods_timber_counts_only_once_its_quest_is_on_show_and_then_pays_with_its_banner()
    {
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        var wood = game.Player.Assets.GetCurrency(
            ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!
        );
        var timber = game.Player.FindQuest(
            ((VanticDefinitionReference<QuestDefinition>)"chapters/under-the-pines/timber").Definition
        )!;
        // While the chip names the woods' tiles, the base's wood finishes no quest unseen.
        game.Host.Finish(wood.IncrementAsync(100));
        game.Host.StepSeconds(3);
        Assert.False(timber.IsRewardClaimed);

        game.FinishQuest("chapters/under-the-pines/first-tiles");
        game.Until(() => game.Find("Gather timber (0/100)") is not null, "the timber's quest on the chip");
        game.Host.Finish(wood.IncrementAsync(100));
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.Until(
            () =>
                timber.IsRewardClaimed
                && notice.TitleText.PlainText.EndsWith("Gather timber", StringComparison.Ordinal),
            "the timber's quest told"
        );
    }

    [Fact]
    public void A_squad_member_that_levels_up_in_the_woods_is_cheered_in_the_woods_scene()
    {
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        var member = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/pebblet/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(
            game.Player.FireEventAsync(
                new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(member)
            )
        );
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(member), 0));
        game.CloseTheWindows();
        member.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/rp").Definition!,
            (BoxInt)5000
        );
        game.Host.Finish(
            member.FireEventAsync(
                new OstrelGames.Tavrin.Vantic.Simulation.Events.ThisMonsterShouldRecalculateStatsEvent(member)
            )
        );
        game.Until(() => Stage.Find<MonsterLevelUpView>() is { IsActiveAndEnabled: true }, "the cheer");
        var scenery = Stage.Find<MonsterLevelUpView>()!.BackgroundImage;
        game.Until(() => scenery.Sprite?.Key == "art/backgrounds/woods/encounter", "the woods' scene behind the cheer");
        game.Host.StepSeconds(4);
        game.Photograph("level-up-in-the-woods");
    }

    [Fact]
    public void After_the_last_region_the_chip_says_every_region_is_explored_rather_than_send_the_player_on()
    {
        var quest = Stage.Find<CurrentRegionChip>()!.QuestNameText;
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        // A player who has opened every chapter has walked: the first step answers the lesson of how to walk, which
        // else comes back over the journey's end.
        game.StepOnto(5, 4);
        FinishTheMeadow(photograph: false);
        // The woods lie ahead of the meadow.
        game.Until(() => quest.PlainText == "Go to Next Region", "the way on to the woods");
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        foreach (var woods in (string[])["first-tiles", "timber", "hike", "treasure"])
            game.FinishQuest($"chapters/under-the-pines/{woods}");
        game.Until(() => game.Find("Chapter Complete!") is not null);
        game.Tap("Continue");
        game.Until(() => game.Find("Your Journey So Far") is not null);
        // The figure beside the woods' name counts the meadow's stamina too, and its words say so.
        var spent = game.Player.GetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"lifetime/stamina-spent").Definition!
        )!;
        game.Host.StepSeconds(1.5f);
        Assert.True(Game.IsSeen(game.Find(ChapterCompletedScreen.SpentCaption)!.SceneObject), "the figure's words");
        Assert.NotNull(game.Find(spent.Int.ToString(CultureInfo.InvariantCulture)));
        game.Photograph("journey-after-woods");
        game.Tap("Continue");
        game.Until(() => Stage.Find<RegionsView>() is { } regions && Game.IsSeen(regions.SceneObject), "the regions");
        game.Host.Press(Key.Escape);
        game.Until(RatingSeen, "the rating once the regions are closed");
        game.Host.Press(Key.Escape);
        game.Until(() => game.Find("Enjoying the walk?") is null);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);

        // Nothing lies beyond the woods: the chip does not offer a region that is not there.
        game.Until(
            () => quest.PlainText == CurrentRegionChip.LastRegionText && Game.IsSeen(quest.SceneObject),
            "the chip's word of the journey done"
        );
        game.CloseTheWindows();
        game.Host.StepSeconds(1);
        Assert.Null(Stage.Find<NoMovementDetectedRecentlyFTUEView>());
        game.Photograph("chip-every-chapter-complete");
        // Its tap still opens the regions, to walk one of them again.
        game.Tap(CurrentRegionChip.LastRegionText);
        game.Until(() => Stage.Find<RegionsView>() is { } regions && Game.IsSeen(regions.SceneObject), "the regions");
    }

    [Fact]
    public void Finishing_the_woods_asks_once_for_a_rating()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        Assert.Null(game.Find("Enjoying the walk?"));

        foreach (var quest in (string[])["first-tiles", "timber", "hike", "treasure"])
            game.FinishQuest($"chapters/under-the-pines/{quest}");
        game.Until(() => game.Find("Chapter Complete!") is not null);
        game.Tap("Continue");
        game.Until(() => game.Find("Your Journey So Far") is not null);
        game.Tap("Continue");
        // The regions that the explored one leads to come first; the rating waits its turn behind them.
        game.Until(() => Stage.Find<RegionsView>() is { } regions && Game.IsSeen(regions.SceneObject), "the regions");
        game.Host.StepSeconds(1);
        Assert.False(RatingSeen(), "the rating over the regions");
        game.Photograph("regions-after-woods");
        // The woods' story is done while much of them still lies in fog: the badge says which of the two is complete,
        // whole and at its own size on its plate.
        var shown = Stage.Find<RegionsView>()!;
        Assert.NotEqual("0%", shown.FogMeter.Percent.PlainText);
        Assert.True(
            shown.RegionDifficultyText is { PlainText: RegionsScreen.StoryDone, Overflows: false } badge
                && badge.ShownFontSize >= badge.FontSize,
            $"the badge reads \"{shown.RegionDifficultyText.PlainText}\" beside {shown.FogMeter.Percent.PlainText} of fog"
        );
        // A back press meanwhile closes the regions, and not the rating out of sight behind them.
        game.Host.Press(Key.Escape);
        game.Until(RatingSeen, "the rating once the regions are closed");
        game.Host.StepSeconds(1);
        game.Photograph("rating-after-woods");

        // One back press closes it and nothing under it; the next takes the bar back to the map, where it does not
        // ask again.
        var under = NavBar.CurrentState.CurrentValue;
        game.Host.Press(Key.Escape);
        game.Until(() => game.Find("Enjoying the walk?") is null);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(under, NavBar.CurrentState.CurrentValue);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.Host.StepSeconds(2);
        Assert.Null(game.Find("Enjoying the walk?"));
    }

    // The monster's bush on the tile behind the explorer stands clear of his hat rather than sit on it and read as one
    // figure with him.
    private static void AssertNoFindOnTheExplorersHat()
    {
        var explorer = Game.Map.ExplorerGraphics;
        var him = explorer.SkeletonAnimation.WorldBounds!.Value.Inflate(0.1f);
        var on = MapFigure
            .Standing.Where(find =>
                find.Look is SpriteRenderer { Sprite.Key: "art/finds/rustle" }
                && find.Shown is not null
                && find.Feet.Y > explorer.Transform.Position.Y
                && find.Look.CoveredCells(him, 1) > 0
            )
            .Select(find => $"{find.SceneObject.Name} at {find.Shown}")
            .ToList();
        Assert.True(on.Count == 0, $"on the explorer's hat at {him}: {string.Join("; ", on)}");
    }

    [Fact]
    public void A_daily_quest_finished_while_the_chapter_is_told_brings_its_toast_once_the_woods_are_free()
    {
        FinishTheMeadow(
            photograph: false,
            whileTheChapterIsTold: () =>
            {
                game.Host.Finish(
                    game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1000, UtcTimestamp.Now))
                );
                game.Until(
                    () => Stage.Find<QuestToastDispatch>()!.QueueLength > 0,
                    "the daily's toast to wait its turn"
                );
            }
        );
        // On its way to the regions the bar passes the map for a moment: the toast must not be spent unseen there.
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        game.Until(
            () =>
                Stage
                    .FindAll<QuestToast>()
                    .Any(toast => toast.TitleLabel.Text == "Walk a while" && Game.IsSeen(toast.SceneObject)),
            "the daily's toast on the woods' map"
        );
        // Bramble, by the way in below the explorer, is still saying his welcome: over his head the gear leaves his bubble
        // little room, and it goes aside from the gear rather than onto the explorer's hat.
        var bramble = NPCManager
            .Current.SpawnedNPCs.Single(npc => npc.NPCName == "Bramble")
            .DialogueSystem!.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            var feet = Game.Map.ExplorerGraphics.Transform.Position;
            var him = Rect.FromMinMax(feet.XY() + new Vector2(-0.6f, 0), feet.XY() + new Vector2(0.6f, 1.8f));
            Assert.False(
                Game.IsSeen(bramble.Drawn) && bramble.Drawn.RectTransform.WorldRect.Overlaps(him),
                $"Bramble's bubble at {bramble.Drawn.RectTransform.WorldRect} over the explorer at {him}"
            );
        }
        game.Photograph("toast-after-chapter");

        // Near the woods' edge the camera stops short of the explorer, who stands high on the screen: the hint for
        // a player who has not walked yet comes once the neighbour has had his say, and leaves him in sight.
        game.Until(() => game.Find(WalkHint) is { } hint && Game.IsSeen(hint.SceneObject), "the hint to walk");
        var explorer = Camera.Main!.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position);
        var words = game.Find(WalkHint)!.SceneObject.GetInParents<NoMovementDetectedRecentlyFTUEView>()!;
        var bubble = words.modalTextContainer!.RectTransform.ScreenRect;
        Assert.False(
            bubble.Contains(explorer) || bubble.Contains(explorer with { Y = explorer.Y + 40 }),
            $"the hint at {bubble} covers the explorer at {explorer}"
        );
        // Bramble, in his place below the explorer, and the monsters round about keep their faces in sight too.
        game.UntilFacesClear(() => words.modalTextContainer!.RectTransform.ScreenRect, "the hint to walk");
        // The meadow's toast, put away unseen as the bar passed the regions, keeps no room from it: the hint takes the
        // water below the woods' toast rather than lie on Bramble up to his eyes.
        Assert.Empty(Game.NeighboursUnder(words.modalTextContainer!.RectTransform.ScreenRect));
        game.Photograph("hint-clear-of-the-explorer");
    }

    // Zoomed all the way out on arriving in the woods, Bramble's welcome grows to read at caption size, and keeps off the
    // explorer, who stands just above his way in.
    [Fact]
    public void Zoomed_out_in_the_woods_Bramble_s_welcome_reads_at_caption_size_off_the_explorer()
    {
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(-20);
        game.Host.Step(2);
        Assert.Equal(15, Camera.Main!.Size);
        var bramble = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Bramble").DialogueSystem!;
        var stacking = bramble.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        var seen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            if (!Game.IsSeen(stacking.Drawn) || bramble.DialogueText is not { PlainText: not "" } line)
                continue;
            seen++;
            var drawn =
                line.ShownFontSize
                * line.RectTransform.ScreenRect.Height
                / line.RectTransform.Rect.Height
                / line.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
            Assert.InRange(drawn, Theme.CaptionSize - 0.5f, float.MaxValue);
            var feet = Game.Map.ExplorerGraphics.Transform.Position;
            var him = Rect.FromMinMax(feet.XY() + new Vector2(-0.6f, 0), feet.XY() + new Vector2(0.6f, 1.8f));
            Assert.False(
                stacking.Drawn.RectTransform.WorldRect.Overlaps(him),
                $"Bramble's bubble at {stacking.Drawn.RectTransform.WorldRect} over the explorer at {him}"
            );
        }
        game.Photograph("woods-zoomed-out-bramble");
        Assert.True(seen > 0, "Bramble's welcome was never seen");
    }

    private const string WalkHint =
        "Tap a tile next to the explorer to walk there. Each new tile costs a little stamina.";

    private bool RatingSeen() => game.Find("Enjoying the walk?") is { } rating && Game.IsSeen(rating.SceneObject);

    [Fact]
    public void Monsters_met_in_the_woods_are_rewarded_revealed_and_fought_in_the_woods()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);
        // The first battle's lesson was had in the meadow.
        var lesson = ((VanticDefinitionReference<QuestTaskDefinition>)"first-friend/first-win").Definition;
        game.Host.Finish(
            game.Player.QuestLines.SelectMany(line => line.QuestContexts)
                .SelectMany(quest => quest.Tasks)
                .First(task => task.Definition.Equals(lesson))
                .AddProgressAsync(1)
        );
        game.SetStamina(5000);

        // Mossback's lair lies two tiles along the path from the clearing.
        game.Walk((5, 4), (6, 4));
        game.TapMap(Game.OnScreen(6, 5));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "Mossback's entrance");
        const string woods = "art/backgrounds/woods/encounter";
        game.Host.StepSeconds(0.5f);
        Assert.Equal(woods, Stage.Find<MonsterInitiationSubview>()!.Background.Image.Sprite!.Key);
        game.Host.StepSeconds(1);
        game.Tap("Mossback");
        game.Until(() => Stage.Find<MonsterChoicesSubview>() is { IsActiveAndEnabled: true }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");

        var recruit = () => Stage.Find<MonsterRecruitSuccessView>()!.Background.Image;
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        Assert.Equal((woods, true), (recruit().Sprite!.Key, recruit().IsActiveAndEnabled));
        // Mossback is rare, and pays half as much again as a common monster's 30 coins and 20 hearts.
        Assert.Equal((45, 30), (game.Value("encounters/battle-coins"), game.Value("encounters/battle-rp")));
        game.Photograph("recruit-rewards-woods");
        // Mossback's two stars stand clear of his head, which reaches the top of his figure on the right.
        var card = Stage
            .Find<RewardsSubview>()!
            .SquadItemsParent.SceneObject.Subtree()
            .First(part => part.Name == "Stars")
            .Parent!;
        var picture = Game.Drawn(card.FindChild("Window/Picture")!.Get<Image>()!);
        var head = picture with { Y = picture.Y + picture.Height / 2, Height = picture.Height / 2 };
        Assert.All(
            card.FindChild("Stars")!.Children,
            star =>
                Assert.False(
                    star.RectTransform.ScreenRect.Overlaps(head),
                    $"a star at {star.RectTransform.ScreenRect} on {head}"
                )
        );
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "Mossback's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Mossback");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3.5f);
        Assert.Equal(woods, recruit().Sprite!.Key);
        game.Photograph("recruit-reveal-woods");
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null, "the map");
        game.CloseTheWindows();
        game.Settle();

        // Mossback has left his tile for good, yet he still lives in the woods: the Regions card lights him up among
        // the woods' eight.
        game.Tap("Whispering Woods");
        game.Until(
            () =>
                Stage.Find<RegionsView>() is { MonsterCards: [_, _, _, _, _, _, _, _] } regions
                && regions.MonsterCards.All(card => card.Monster is not null),
            "the woods' monsters"
        );
        game.Host.StepSeconds(0.5f);
        var dwellers = Stage.Find<RegionsView>()!.MonsterCards.OfType<MonsterCard_Regions>();
        Assert.False(dwellers.Single(card => card.Monster!.DisplayName == "Mossback").Icon.IsGrey);
        game.Photograph("regions-woods-mossback");
        game.Tap("Keep exploring");
        game.Until(() => Stage.Find<RegionsView>() is null, "the map");
        game.Settle();

        // Quartzhog waits back along the path, over the bridge and a step off it, and is fought on the woods' ground.
        game.Walk((6, 4), (7, 4), (8, 4), (9, 4), (10, 4), (10, 3));
        game.TapMap(Game.OnScreen(11, 3));
        game.Until(
            () => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true },
            "Quartzhog's entrance"
        );
        game.Host.StepSeconds(1.5f);
        game.Tap("Quartzhog");
        game.Until(() => Stage.Find<MonsterChoicesSubview>() is { IsActiveAndEnabled: true }, "the choices");
        game.Tap("Battle!");
        game.Until(() => BattleManager.IsLive, "the arena");
        game.Host.StepSeconds(1);
        // The cover between the choices and the arena has opened, though the monster's first line holds the fight.
        Assert.False(NavBar.IsInTransition, "the arena is still half covered");
        Assert.Equal("art/backgrounds/woods/arena", Stage.Find<ArenaBackdrop>()!.Renderer.Sprite!.Key);
        game.Photograph("battle-woods");
    }

    [Fact]
    public void A_walk_that_ends_as_the_chapter_is_finished_is_welcomed_back_before_the_chapter_is_told()
    {
        var states = new List<NavBar.EState>();
        using var watch = NavBar.CurrentState.Subscribe(states.Add);
        // The finds of the meadow's tiles are still to read as the chapter is finished and a walk ends, so the
        // celebration and the walk's welcome back both wait for them, and are due together.
        OpenTheWholeMeadow(readTheFinds: false);
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.Outing is null, "the walk to end");
        game.Host.StepSeconds(3);
        TapAwayTheChests();
        var answered = AnswerTheWindows();
        // The walk's count is what the player came back for, and it comes before the chapter it finished.
        Assert.Equal(["welcome back", "chapter", "journey", "regions"], answered);
        Assert.Single(states, state => state == NavBar.EState.Regions);
    }

    [Fact]
    public void A_walk_s_welcome_back_due_while_the_chapter_is_told_waits_for_the_regions_and_brings_none_back()
    {
        var states = new List<NavBar.EState>();
        using var watch = NavBar.CurrentState.Subscribe(states.Add);
        OpenTheWholeMeadow();
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.Until(() => game.Find("Chapter Complete!") is not null, "the chapter's celebration");
        // A walk's steps counted on the map in the moment before the celebration took it: its greeting is on its way.
        StaminaController.Current.OnShowWelcomeBackView(1000, game.Owned("stamina") - 1000);
        var answered = AnswerTheWindows();
        // The screen that the player closed stays closed, and the welcome back comes once they are back on the map.
        Assert.Equal(["chapter", "journey", "regions", "welcome back"], answered);
        Assert.Single(states, state => state == NavBar.EState.Regions);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
    }

    /// <summary>Answers the windows as they come until none has come for a while, and names the ones the test follows.</summary>
    private List<string> AnswerTheWindows()
    {
        var answered = new List<string>();
        for (var quiet = 0f; quiet < 8; )
        {
            if (AnswerTheNextWindow() is { } name)
            {
                answered.Add(name);
                quiet = 0;
            }
            else
            {
                game.Host.Step();
                quiet += OffscreenHost.FrameSeconds;
            }
        }
        return [.. answered.Where(name => name is not ("gift" or "survey"))];
    }

    /// <summary>Answers the window on top as a player does, and names it; none when nothing waits for an answer.</summary>
    /// <remarks>The screens that the celebration brings come first, as they lie over a welcome back.</remarks>
    private string? AnswerTheNextWindow()
    {
        if (game.Find("How is the walking?") is { IsActiveAndEnabled: true } survey && Game.IsSeen(survey.SceneObject))
        {
            game.Host.StepSeconds(1);
            game.Tap("Not now");
            game.Until(() => game.Find("How is the walking?") is null, "the survey to go");
            return "survey";
        }
        if (Stage.Find<DailyQuestsModalView>() is { IsDestroyed: false })
        {
            game.CloseTheDailyQuests();
            return "gift";
        }
        foreach (var (text, name) in new[] { ("Chapter Complete!", "chapter"), ("Your Journey So Far", "journey") })
            if (game.Find(text) is { IsActiveAndEnabled: true } shown && Game.IsSeen(shown.SceneObject))
            {
                game.Host.StepSeconds(2);
                game.Tap("Continue");
                game.Until(() => game.Find(text) is null, $"'{text}' to go");
                return name;
            }
        if (Stage.Find<RegionsView>() is { } regions && Game.IsSeen(regions.SceneObject))
        {
            game.Host.StepSeconds(1);
            game.Photograph("regions-after-a-walk");
            game.Host.Press(Key.Escape);
            game.Until(() => regions.IsDestroyed, "the regions to close");
            return "regions";
        }
        if (Stage.Find<WelcomeBackView>() is { } welcome && Game.IsSeen(welcome.SceneObject))
        {
            var gift = Game.GiftShows();
            if (!gift)
            {
                game.Host.StepSeconds(4);
                game.Tap("Collect");
            }
            else
                game.CollectTheGift();
            game.Until(() => welcome.IsDestroyed || Game.GiftShows() != gift, "the welcome back to go");
            return gift ? "gift" : "welcome back";
        }
        return null;
    }

    /// <summary>Opens every tile of the meadow at once, and follows the celebration to the regions screen.</summary>
    private void FinishTheMeadow(bool photograph, Action? whileTheChapterIsTold = null)
    {
        var world = Game.World;
        var chapter = WorldRegionController.GetRegionChapterContext(world)!;
        OpenTheWholeMeadow();
        // The walk counts only in its turn, which the first tiles just gave it.
        game.FinishQuest("chapters/into-the-meadow/stroll");

        game.Until(() => chapter.IsRewardClaimed && game.Find("Chapter Complete!") is not null);
        whileTheChapterIsTold?.Invoke();
        Assert.Equal(
            (1, 1),
            (WorldRegionController.GetRegionProgress(world), WorldRegionController.GetFogProgress(world))
        );
        game.Host.StepSeconds(2);
        if (photograph)
            game.Photograph("chapter-rewards");
        // The woods' chapter opens the market in the base, and the celebration says so with the market's picture.
        Assert.True(
            game.Find("Market Unlocked") is { } unlocked && Game.IsSeen(unlocked.SceneObject),
            "the market unannounced"
        );
        Assert.NotNull(Stage.Find<ChapterRewardsSubview>()!.NewBaseUnlockedSprite.Sprite);
        // The market is no reward of the chapter's: it stands under words of its own, on a ledge below the cards
        // that "You earned 1 reward" counts, apart from them.
        var rewards = Stage.Find<ChapterRewardsSubview>()!;
        var cards = rewards.RewardItemsParent.SceneObject.RectTransform.ScreenRect;
        var ledge = rewards.NewBaseUnlockedArea.FindChild("Ledge")!.RectTransform.ScreenRect;
        Assert.True(
            game.Find(ChapterCompletedScreen.UnlockedHeading) is { } heading
                && Game.IsSeen(heading.SceneObject)
                && ledge.Contains(heading.RectTransform.ScreenRect.Center),
            "the market without words of its own"
        );
        Assert.True(ledge.YMax <= cards.YMin, $"the market's ledge {ledge} against the cards {cards}");
        Assert.Equal(
            $"You earned {rewards.RewardItemsParent.SceneObject.Children.Length} reward",
            rewards.RewardText.PlainText
        );
        // The last quests' banner waits for the chapter's windows to close, rather than stand under the card as a part of it.
        var notice = Stage.Find<QuestRewardNotice>()!;
        Assert.StartsWith("Quest", notice.TitleText.PlainText, StringComparison.Ordinal);
        Assert.Equal(0, notice.Group.Alpha);
        game.Tap("Continue");
        game.Until(() => game.Find("Your Journey So Far") is not null);
        game.Host.StepSeconds(2);
        if (photograph)
            game.Photograph("chapter-region");
        Assert.Equal(0, notice.Group.Alpha);
        // The region's step counts all the stamina spent on the way, and the chapter's name went with its own step.
        var spent = ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"lifetime/stamina-spent").Definition!;
        var total = game.Player.GetValue(spent)!.Int;
        Assert.True(total > 0);
        Assert.Equal($"{total}", Stage.Find<RegionCompletedSubview>()!.StaminaUsedText.PlainText);
        Assert.Null(game.Find(chapter.DisplayName));
        game.Tap("Continue");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Regions && game.Find("Travel") is not null);
        game.Host.StepSeconds(1);
        // The rewards step hides the quests' tab bar only where the quests screen is open.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("No instance of"));
        if (photograph)
            game.Photograph("regions");
        AssertTheRegionsTitleStandsClearOfTheScreensTop();
    }

    /// <summary>
    /// The picker of an open region is its tallest: its title plate, flush with the screen's top edge, reads as cut off.
    /// </summary>
    private static void AssertTheRegionsTitleStandsClearOfTheScreensTop()
    {
        var frame = Stage.Find<RegionsView>()!.SceneObject.FindChild("Frame")!.RectTransform.ScreenRect;
        var plate = Stage.Find<RegionsView>()!.SceneObject.FindChild("Frame/Header")!.RectTransform.ScreenRect;
        var top = FernHollow.Engine.Screen.Size.Y;
        Assert.True(top - plate.YMax >= Theme.Gap / 2, $"the title plate {plate} under the screen's top {top}");
        Assert.True(frame.YMin >= Theme.Gap / 2, $"the window's foot {frame} over the screen's foot");
    }

    private void EnterTheWoods(bool photograph)
    {
        game.Until(() =>
            game.Find($"Enter the woods (0/{WoodsTiles})") is not null && Game.Map.IsWorldDisplayCurrentlyReady
        );

        // Bramble lives beside the way in, and greets a newcomer once.
        game.Until(() => game.Find("I'll walk softly") is not null);
        game.Host.StepSeconds(1);
        if (photograph)
            game.Photograph("neighbour-card");
        game.Tap("I'll walk softly");
    }

    /// <summary>Opens every tile of the meadow at once and reads its finds: only the walk's quest is left of the chapter.</summary>
    /// <param name="readTheFinds">Whether the windows of the tiles' finds are answered, or left on show.</param>
    private void OpenTheWholeMeadow(bool readTheFinds = true)
    {
        game.SetStamina(60000);
        foreach (var currency in (string[])["wood", "stone", "coin"])
            game.Host.Finish(
                game.Player.Assets.GetCurrency(
                        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                    )
                    .IncrementAsync(5000)
            );
        var impassable = ((VanticDefinitionReference<TagDefinition>)"walking/impassable").Definition;
        foreach (var tile in Game.World.AllWorldTileContexts.Where(tile => !tile.IsTagged(impassable)).ToList())
            game.Host.Finish(tile.FlipAsync());
        if (readTheFinds)
            TapAwayTheChests();
    }

    // The meadow's chests and landmarks were opened all at once; each shows itself, and the chapter's celebration waits
    // until they are read. The landmarks come a frame later and lie over the chests: the top one goes first.
    private void TapAwayTheChests()
    {
        game.Host.StepSeconds(5);
        for (var round = 0; (game.Find("Onward!") ?? game.Find("Lovely!")) is { } top; round++)
        {
            Assert.True(round < 40, $"The pop-up under '{top.PlainText}' would not close.");
            game.Tap(top.PlainText);
            game.Host.StepSeconds(1);
        }
    }

    [Fact]
    public void A_morning_that_brings_the_survey_brings_the_day_s_gift_once_the_survey_is_answered()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);

        game.SleepUntilMorning();
        game.Until(() => game.Find("How is the walking?") is not null);
        game.Host.StepSeconds(1);
        game.Tap("Not now");
        // The windows take their turns: the gift that waited behind the survey comes once it is gone.
        game.Until(() => Game.GiftShows(), "the day's gift");
        game.CollectTheGift();
    }

    [Fact]
    public void A_chapter_finished_overnight_away_from_the_map_is_celebrated_on_the_quests_screen_before_the_day_s_gift()
    {
        var chapter = WorldRegionController.GetRegionChapterContext(Game.World)!;
        OpenTheWholeMeadow();
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters, "the monsters' screen");
        // The new day's gift waits, hidden, for the map.
        game.SleepUntilMorning();
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.Until(() => chapter.IsRewardClaimed, "the chapter's rewards");
        Assert.Null(game.Find("Chapter Complete!"));

        // The quests screen is where the player looks next, and the celebration meets them there, not on the map
        // after a gift of the next day.
        game.Tap("Quests");
        game.Until(() => game.Find("Chapter Complete!") is not null, "the chapter's celebration");
        Assert.False(Game.GiftShows(), "The day's gift came before the chapter's celebration.");
        game.Host.StepSeconds(2);
        game.Photograph("chapter-rewards-from-quests");
        game.Tap("Continue");
        game.Until(() => game.Find("Your Journey So Far") is not null);
        game.Tap("Continue");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Regions && game.Find("Travel") is not null);
        game.Tap("Travel");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the woods");
        // The gift comes in its turn, once the map is seen.
        game.CollectTheGift(orATip: true);
    }

    [Fact]
    public void After_a_restart_in_the_woods_Bramble_s_welcome_and_the_survey_take_turns()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Tap("Travel");
        EnterTheWoods(photograph: false);

        // Not a tile of the woods opened yet: a restart finds a newcomer, whom Bramble welcomes, and the survey asks.
        game.Restart();
        game.Enter();
        var (welcomed, asked) = (false, false);
        for (var frame = 0; frame < 60 * 60 && !(welcomed && asked); frame++, game.Host.Step())
        {
            var welcome = game.Find("I'll walk softly") is { IsActiveAndEnabled: true };
            var survey = game.Find("How is the walking?") is { IsActiveAndEnabled: true };
            if (welcome && survey)
                game.Photograph("bramble-under-the-survey");
            Assert.False(welcome && survey, "The survey and Bramble's welcome stood together.");
            if (welcome && !welcomed)
            {
                game.Host.StepSeconds(1);
                game.Tap("I'll walk softly");
                welcomed = true;
            }
            else if (survey && !asked)
            {
                game.Host.StepSeconds(1);
                game.Tap("Not now");
                asked = true;
            }
        }
        Assert.True(welcomed && asked, string.Join(" | ", Explorer.TextsShown()));

        // Bramble spoke up as the game came back beside him, under the windows: his line waited for them, and now
        // stands whole for as long as it takes to read.
        var bramble = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Bramble").DialogueSystem!;
        bool Seen() => bramble.IsShowingDialogue && Game.IsSeen(bramble.SpeechBubble!);
        game.Until(() => Seen() && !bramble.IsTyping, "Bramble's whole line");
        var (line, whole) = (bramble.ShownText, Time.Elapsed);
        game.Photograph("bramble-after-the-windows");
        game.Until(() => !Seen(), "Bramble's line to end");
        Assert.True(Time.Elapsed - whole >= 1 + line.Length / 15f, $"\"{line}\" stood {Time.Elapsed - whole} s");
    }

    [Fact]
    public void The_survey_that_a_walk_after_the_meadow_brings_waits_for_the_walk_s_welcome_back()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);

        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.Outing is null, "the walk to end");
        game.Until(
            () =>
                game.Find("How is the walking?") is not null
                || Stage.Find<WelcomeBackView>() is { } view && Game.IsSeen(view.SceneObject),
            "the walk's welcome back"
        );
        // Collect pops in once the steps are counted.
        game.Host.StepSeconds(4);
        Assert.Null(game.Find("How is the walking?"));
        game.Tap("Collect");
        // The first walk of the day brings the day's gift with it.
        game.CollectTheGift();
        game.Until(() => game.Find("How is the walking?") is not null, "the survey once the welcome back has gone");
    }

    [Fact]
    public void The_survey_that_a_walk_brings_while_the_glade_asks_whether_to_leave_waits_for_the_answer()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.Until(() => Stage.Find<SpecialEventButton>() is { } badge && badge.button.Interactable.CurrentValue);
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Tap("Enter the Glade");
        game.Until(() => game.Find("Exit Event") is not null && Game.World.DisplayName.Contains("Floor 1"));
        game.Settle();

        // The player asks to leave, and walks before answering: the survey that the return brings waits its turn.
        game.Tap("Exit Event");
        game.Until(() => game.Find("Leave Moonlit Glade?") is not null);
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.Outing is null, "the walk to end");
        game.Host.StepSeconds(3);
        game.Photograph("glade-question-before-the-survey");
        Game.AssertQuietWayOut("Cancel");
        Assert.False(
            game.Find("How is the walking?") is { } early && Game.IsSeen(early.SceneObject),
            "the survey over the question"
        );
        Assert.True(Game.IsSeen(game.Find("Leave Moonlit Glade?")!.SceneObject), "the question under the survey");
        // The back key answers the question on show, not the windows that wait: the words of the walk, whose steps
        // found the meter full, and then the survey.
        game.Host.Press(Key.Escape);
        game.Until(() => game.Find("Leave Moonlit Glade?") is null, "the question to go");
        game.Until(() => game.Find("Got it") is { } read && Game.IsSeen(read.SceneObject), "the walk's words");
        game.Host.StepSeconds(1);
        game.Tap("Got it");
        game.Until(
            () => game.Find("How is the walking?") is { } survey && Game.IsSeen(survey.SceneObject),
            "the survey once answered"
        );
        game.Host.StepSeconds(1);
        game.Photograph("glade-survey-after-the-question");
        game.Tap("Not now");
        game.Until(() => game.Find("How is the walking?") is null, "the survey to go");
    }

    [Fact]
    public void A_tap_on_the_gear_that_the_survey_opens_over_still_opens_the_settings()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        FinishTheMeadow(photograph: false);
        game.Host.Press(Key.Escape);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);

        var gear = Stage
            .FindAll<ButtonExtended>()
            .Single(button => button.SceneObject.Name == "Settings Button")
            .RectTransform.ScreenRect.Center;
        // The survey comes a second after the return: the finger goes down on the gear just before, and lifts
        // once the survey stands over it, well within a tap.
        ComeBack();
        game.Host.StepSeconds(0.8f);
        Assert.Null(game.Find("How is the walking?"));
        game.Host.Touch(TouchPhase.Began, gear);
        var pressed = Time.UnscaledElapsed;
        game.Until(() => game.Find("How is the walking?") is not null);
        Assert.True(Time.UnscaledElapsed - pressed < 0.4f, "the survey to open while the finger is down");
        game.Host.Touch(TouchPhase.Ended, gear);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Settings, "the settings the tap was for");
        game.Host.StepSeconds(1);
        game.Photograph("survey-over-settings");
    }

    private void AnswerTheSurvey(bool photograph)
    {
        ComeBack();
        game.Until(() => game.Find("How is the walking?") is not null);
        game.Host.StepSeconds(1);
        if (photograph)
            game.Photograph("tip-survey");
        game.Tap("Not now");
        game.Until(() => game.Find("How is the walking?") is null);
    }

    /// <summary>The survey's form opens on the phone, asks its questions, and keeps the player's answers in the outbox.</summary>
    private void TakeTheSurvey()
    {
        ComeBack();
        game.Until(() => game.Find("How is the walking?") is not null);
        game.Tap("Take the survey");
        game.Until(() => game.Phone.Shell.Texts.Contains("Write your answers here"), "the survey's form");
        Assert.Contains("Subject: How is the walking?", game.Phone.Shell.Texts);
        Assert.Contains(game.Phone.Shell.Texts, text => text.StartsWith("How does Fern Hollow feel so far?"));
        Input.SendText("The woods are lovely");
        game.Host.Step(2);
        game.Photograph("survey-form");
        game.TapPhone("Send");
        game.Until(() => game.Phone.Shell.Texts.Contains("Saved to your outbox."), "the answers to be kept");
        game.TapPhone("OK");
        Assert.False(Input.WantsText);
    }

    private void ComeBack()
    {
        Application.SetPaused(true);
        game.Host.Step();
        Application.SetPaused(false);
    }

    private static bool RegionsOpen() =>
        Stage.FindByName("Woods Open", includeInactive: true) is { IsActiveInHierarchy: true };

    /// <summary>The hearts held sit on a pill that stands out from the page, not on the page's own paper.</summary>
    private void AssertTheHeartsStandOnAPillOfTheirOwn(string picture)
    {
        using var shot = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        SKColor At(float x, float y) =>
            shot.GetPixel((int)(x * scale), (int)((FernHollow.Engine.Screen.Size.Y - y) * scale));
        var plate = Stage.FindByName("relationship Meter")!.FindChild("Body")!.FindChild("Plate")!.RectTransform;
        var (face, caption) = (plate.ScreenRect, game.Find("Friends")!.RectTransform.ScreenRect);
        var pill = At(face.XMin + face.Width * 0.75f, face.YMin + face.Height * 0.22f);
        var page = At(caption.XMin / 2, caption.Center.Y);
        var apart = Math.Abs(pill.Red - page.Red) + Math.Abs(pill.Green - page.Green) + Math.Abs(pill.Blue - page.Blue);
        Assert.True(apart > 30, $"the hearts' pill {pill} on the page {page}");
    }
}
