/*
 * Plays a whole game through the Game harness and checks what walking does to stamina, tiles,
 * coins, quest figures and log lines. The constructor enters the game before each test and Dispose
 * ends it after, since xUnit builds a new instance for every test. A test feeds in steps, taps or
 * drags, lets the loop run with Until or StepSeconds until the effect lands, then reads the world
 * context, the views on the Stage or LogHistory.
 */
using System.Numerics;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class FirstWalkTests : IDisposable
{
    private readonly Game game = new();

    public FirstWalkTests() => game.Enter();

    /// <summary>
    /// Read afresh at each use, so after a restart Map and World give the objects of the game now
    /// running.
    /// </summary>
    private static VanticWorldDisplayBehavior Map => Game.Map;
    private static ISingleplayerWorldContext World => Map.CurrentWorldContext!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_newcomer_sent_into_the_meadow_changes_region_as_any_switch_does_so_its_ground_and_leader_follow()
    {
        // The newcomer stands in no world until the game sends them to the meadow: everything that follows the
        // regions, not the map alone, hears of it once.
        Assert.Single(
            LogHistory.Lines,
            line => line.EndsWith("Region changed to: regions/mossy-meadow/region, updating background tile")
        );
        // Single fails on no match as well as on two, so a missed notice and a doubled one both
        // show.
        Assert.Single(LogHistory.Lines, line => line.EndsWith("World region changed. Reloading item states."));
        Assert.Equal(("Mossy Meadow", true), (World.DisplayName, Map.IsWorldDisplayCurrentlyReady));
        Assert.Single(LogHistory.Lines, line => line.EndsWith("Setting World Context to Mossy Meadow"));
    }

    [Fact]
    public void Steps_become_stamina_which_opens_tiles_and_a_restart_finds_it_all_again()
    {
        var before = game.Owned("stamina");
        game.Photograph("map-start");
        for (var stroll = 0; stroll < 4; stroll++)
        {
            game.Phone.Walker.TakeSteps(60);
            // Each batch must be credited before the next is sent: 60 more than at the start, then
            // 120, 180 and 240.
            game.Until(() => game.Owned("stamina") == before + 60 * (stroll + 1));
        }

        // The four tiles cost more than a first stroll brings.
        game.SetStamina(2000);
        (int X, int Y)[] tiles = [(5, 4), (5, 5), (5, 6), (4, 6)];
        // The expected sums come from the game's own price and coin reward for each tile, so
        // retuned tiles need no new numbers here.
        var (paid, found) = (
            tiles.Sum(tile => Game.FlipCost(tile.X, tile.Y)),
            tiles.Sum(tile => Game.FlipReward(tile.X, tile.Y, "coin"))
        );
        game.Walk(tiles);

        Assert.Equal((2000 - paid, found + game.FirstGiftCoins), (game.Owned("stamina"), game.Owned("coin")));
        Assert.Equal(4, Map.HighlightedTiles.CurrentValue.Count);
        game.Host.StepSeconds(1);
        game.Photograph("map-walked");
        var left = game.Owned("stamina");

        game.Restart();
        game.Enter();

        // The first gift is counted once only, so a second grant on entering again would break the
        // coin figure.
        Assert.Equal(
            (new TilePosition(4, 6), left, found + game.FirstGiftCoins),
            (World.PlayerPosition, game.Owned("stamina"), game.Owned("coin"))
        );
        Assert.True(World.GetTileAtPosition(new(5, 5))!.IsFlipped);

        // The lifetime count is of all the day's steps: those the game counted, and those the phone had before it,
        // which the install paid for; the walker's first tier and the day's walk count them all too, and the figures
        // agree.
        Assert.Equal(
            (int)game.Phone.Walker.StepsToday,
            QuestLinesController.GetDailyTasks().Single(task => task.DisplayName == "Walk a while").Points
        );
        game.Tap("Quests");
        game.Tap("Lifetime");
        game.Until(() => game.Find("Steps counted") is not null, "the lifetime totals");
        // Without steps from before the app, the equal figures would not prove that those are
        // counted too.
        Assert.True(game.Phone.Walker.StepsBeforeTheAppToday > 0);
        Assert.Equal($"{game.Phone.Walker.StepsToday:N0}", Stage.Find<QuestLifetimeView>()!.StepsUsedTxt.PlainText);
        var walker = Stage.FindAll<AchievementCard>().Single(card => card.TitleTxt.PlainText == "Walker I");
        // A tenth of the steps is the percentage of a 1,000-step tier: 640 steps give 64%.
        Assert.Equal($"{System.Math.Round(game.Phone.Walker.StepsToday / 10.0):0}%", walker.ProgressTxt.PlainText);
        game.Host.StepSeconds(1);
        game.Photograph("lifetime-first-steps");
        Assert.All(Stage.FindAll<QuestBarToggle>(), AssertNameCentredBesideIcon);
    }

    // A short name stands as much in the middle of the room beside the icon as a long one does.
    private static void AssertNameCentredBesideIcon(QuestBarToggle tab)
    {
        var (label, box) = (tab.Label, tab.Label.RectTransform.ScreenRect);
        // Scales the text's width from the label's own units to the screen's: 50 wide in a label
        // of 100 that spans 200 on screen gives 100.
        var width = label.PreferredWidth * box.Width / label.RectTransform.Rect.Width;
        // Where the drawn text starts inside its box. For a box from 100 to 300 and text 100 wide:
        // 200 when right-aligned, 100 when left-aligned, 150 otherwise.
        var left = label.Alignment switch
        {
            Alignment.Right => box.XMax - width,
            Alignment.Left => box.XMin,
            _ => box.Center.X - width / 2,
        };
        var room = (Left: tab.Icon.RectTransform.ScreenRect.XMax, Right: box.XMax);
        Assert.True(left >= room.Left, $"{label.PlainText} reaches under its icon");
        // Compares the text's middle with the room's, allowing 4 either way. With room from 60 to
        // 300, the middle is 180, so text from 150 to 250 is 20 off and fails.
        Assert.InRange(left + width / 2 - (room.Left + room.Right) / 2, -4, 4);
    }

    [Fact]
    public void Each_count_of_a_walk_writes_a_few_lines_and_what_it_said_before_is_not_said_again()
    {
        // Lets the lines of entering the map come out before the log is cleared, as the counts
        // below take in every line left in it.
        game.Host.StepSeconds(3);
        var before = game.Owned("stamina");
        LogHistory.Clear();
        const int Counts = 20;
        for (var count = 1; count <= Counts; count++)
        {
            // About what the phone counts in a second of walking, a second apart, as the counts come.
            game.Phone.Walker.TakeSteps(22);
            // Waiting for each count keeps two from being credited together, which matters for the
            // exact tally of received lines at the end.
            game.Until(() => game.Owned("stamina") == before + 22 * count);
            game.Host.StepSeconds(1);
        }

        var lines = LogHistory.Lines;
        // At least one line a count and at most twelve on average: 20 to 240 in all.
        Assert.InRange(lines.Count, Counts, Counts * 12);
        foreach (
            var repeated in (string[])
                [
                    "Do Not Auto Claim Walker I ",
                    "IsGameEventTaskTaskComplete started for task: daily/walk-a-while",
                    "Task daily/walk-a-while state set to InProgress",
                    "Leaderboard submitting score to leaderboard",
                ]
        )
            Assert.True(lines.Count(line => line.Contains(repeated)) <= 1, $"'{repeated}' was said again");
        Assert.Equal(Counts, lines.Count(line => line.Contains("HandleStepDeltaAsync - Received")));
    }

    [Fact]
    public void A_tile_that_is_too_dear_too_far_or_blocked_is_not_entered_and_a_drag_is_no_tap()
    {
        SpendAllStamina();

        game.Walk((3, 5), (4, 3));
        // The explorer must still be on this tile after the refused taps and the drag below.
        Assert.Equal(new(4, 3), World.PlayerPosition);
        // The first time, the tip of walks with the game closed says it, and the out-of-stamina screen after.
        game.TapMap(Game.OnScreen(3, 3));
        Assert.Equal(["GenericFTUEPopupView: Walk, then come back"], game.CloseTheWindows());
        // The second tap on the same tile must again meet an empty balance to bring up the
        // out-of-stamina screen.
        SpendAllStamina();
        game.TapMap(Game.OnScreen(3, 3));
        game.Until(() => game.Find("Out of Stamina") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("out-of-stamina");
        Assert.False(VanticWorldNavigationBehavior.Current.IsTileInputAllowed());
        game.Tap("Time for a walk");
        Assert.False(
            VanticWorldNavigationBehavior.Current.IsTileInputAllowed(),
            "The map is free while the view shrinks."
        );
        // Input was still locked just after the button was tapped, so the window's end is awaited
        // through the map's marks.
        game.Until(() => Map.HighlighterTilemap.SceneObject.IsActiveSelf, "the marks to come back");
        Assert.Null(game.Find("Out of Stamina"));
        Assert.Equal(
            (new TilePosition(4, 3), false),
            (World.PlayerPosition, World.GetTileAtPosition(new(3, 3))!.IsFlipped)
        );
        // The drawn figure is checked as well as the world's position, since it could have set off
        // while the position stayed.
        Assert.Equal(Map.TileToWorldPos(new(4, 3)), Map.ExplorerGraphics.Transform.Position);

        game.Host.Drag(Game.OnScreen(4, 4), Game.OnScreen(4, 4) + new Vector2(0, 60));
        game.Host.StepSeconds(1);
        Assert.Equal(new(4, 3), World.PlayerPosition);
    }

    /// <summary>
    /// Adds minus the whole balance, so 240 held becomes 0, and finishes the task before the caller
    /// goes on.
    /// </summary>
    private void SpendAllStamina() =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(VanticEventHandler.Current.StaminaCurrency.Definition!)
                .IncrementAsync(-game.Owned("stamina"))
        );
}
