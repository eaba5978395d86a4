using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Events;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>The Moonlit Glade: announced, opened, entered, left, resumed and outlasted.</summary>
public sealed class SpecialEventTests : IDisposable
{
    private readonly Game game = new();

    public SpecialEventTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_glade_is_announced_then_entered_on_its_floor_and_left_for_the_meadow()
    {
        // A newcomer's first minutes hold no countdown: the moon rises once the first tiles are open.
        game.Host.StepSeconds(6);
        Assert.Null(game.Find("Moonlit Glade"));
        Assert.Null(game.Find("Starts in"));
        OpenTheFirstTiles();
        game.Until(() => game.Find("Starts in") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("event-announced");
        // The badge says what starts, not only when.
        Assert.Contains(
            "Moonlit Glade",
            Stage.Find<SpecialEventButton>()!.SceneObject.GetAllInChildren<Label>().Select(label => label.PlainText)
        );
        Game.AssertReadable(Stage.Find<SpecialEventButton>()!.SceneObject);
        AssertTheCaptionHangsBelowTheMoon();
        AssertTheCountdownReadsOnOneLine();
        // The first tiles' quest is told as the moon rises: its banner stands below the countdown's three lines.
        var (banner, pill) = (
            Stage.Find<QuestRewardNotice>()!.SceneObject.RectTransform.ScreenRect,
            Stage.Find<SpecialEventButton>()!.SceneObject.FindChild("Caption")!.RectTransform.ScreenRect
        );
        Assert.True(
            banner.Height > 0 && !banner.Overlaps(pill),
            $"the quest's banner at {banner} on the badge at {pill}"
        );
        Assert.False(IsMoonlightShown);

        // The countdown's last second reads "0s", and the badge moves on from it at the next tick of its clock.
        game.Until(() => game.Find("0s") is not null, "the countdown's last second");
        game.Host.StepSeconds(1.5f);
        Assert.True(
            Stage.Find<SpecialEventButton>() is { } button
                && game.Find("Starts in") is null
                && button.button.Interactable.CurrentValue,
            "the badge stuck at its countdown's end"
        );
        game.Host.StepSeconds(1);
        game.Photograph("event-open");
        AssertTheCaptionHangsBelowTheMoon();
        AssertTheLessonsHandPointsBesideACost();
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("CURRENT FLOOR: 1/3") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("event-entry");
        // The event's window stands over the map as other windows do: the tabs stand aside while it is open.
        Assert.False(TabsShown, "the tab bar in sight behind the event's window");

        game.Tap("Enter the Glade");
        game.Until(() =>
            SpecialEventController.Current.IsInSpecialEvent.CurrentValue
            && Game.World.DisplayName.Contains("Floor 1")
            && game.Find("Exit Event") is not null
        );
        game.Settle();
        // The meters are still fading in, one after another, as the glade opens.
        game.Host.StepSeconds(1);
        game.Photograph("event-floor");
        AssertTheLessonsHandPointsBesideACost();
        // The floor's scenery in front of the explorer stays in front and goes see-through over him, as the meadow's does.
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        var inFront = MapScenery
            .Standing.Where(thing =>
                thing.Shown is { } shown && shown.Overlaps(explorer.WorldBounds!.Value) && thing.GivesWay
            )
            .ToList();
        Assert.NotEmpty(inFront);
        Assert.All(inFront, thing => Assert.True(DrawnOver(thing.Look, explorer)));
        Assert.All(inFront, thing => Assert.Equal(MapScenery.SeenThrough, ThinnedOver(thing, explorer)));
        Assert.All(inFront, thing => Assert.Equal(1, Opacity(thing)));
        // How far the floor is walked reads below the floor's name, which hangs into the top of the strip.
        var chip = Stage.Find<CurrentRegionChip>()!.SceneObject;
        var (aim, name) = (
            chip.FindChild("Event Aim")!.FindChild("Floor")!.RectTransform.ScreenRect,
            chip.FindChild("Region")!.RectTransform.ScreenRect
        );
        Assert.False(aim.Overlaps(name), $"the floor's aim at {aim} under its name at {name}");
        Assert.Contains(SoundEvent.Music("event"), AudioMixer.Main.Playing);
        Assert.True(IsMoonlightShown);

        // The card of what a floor pays stands clear of the way out beside it.
        var coin = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(coin).IncrementAsync(10));
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-coins");
        AssertTheLessonsHandPointsBesideACost();
        var exit = game.Find("Exit Event")!.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.NotEmpty(WalletCards());
        Assert.All(WalletCards(), card => Assert.True(card.XMin - exit.XMax >= 8, $"the card at {card} by {exit}"));

        game.Tap("Exit Event");
        game.Until(() => game.Find("Go") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("event-exit");
        Assert.NotNull(game.Find(ExitEventButton.SavedBody));
        Assert.False(TabsShown, "the tab bar in sight behind the leave window");
        game.Tap("Go");
        game.Until(() =>
            !SpecialEventController.Current.IsInSpecialEvent.CurrentValue && Game.World.DisplayName == "Mossy Meadow"
        );
        game.Until(() => AudioMixer.Main.Playing.Contains(SoundEvent.Music("explore")));
        Assert.False(IsMoonlightShown);
    }

    [Fact]
    public void The_leave_template_asks_with_the_event_name_and_tells_what_the_event_keeps()
    {
        // As the leave flow does: the event's state hides the bars while the question is open.
        game.Host.Finish(NavBar.SetState(NavBar.EState.SpecialEvent));
        // The glade keeps the floor reached, and its window says so in the words of the Exit Event button's own.
        var glade = SpecialEvents.MoonlitGlade;
        var modal = (LeaveEventModalView)game.Host.Finish(ViewController.Push(SpecialEvents.LeaveModalKey));
        modal.Setup(glade.EventTitle, glade.SaveProgressOnExit);
        game.Host.StepSeconds(1);
        game.Photograph("event-leave-template");
        Assert.NotNull(game.Find("Leave Moonlit Glade?"));
        Assert.Equal(ExitEventButton.SavedBody, modal.BodyText.PlainText);
        var answer = modal.WaitForResult();
        game.Tap("Cancel");
        Assert.False(game.Host.Finish(answer));
        game.Until(() => Stage.Find<LeaveEventModalView>() is null, "the window to close");

        // An event that keeps nothing promises a restart from its beginning instead.
        modal = (LeaveEventModalView)game.Host.Finish(ViewController.Push(SpecialEvents.LeaveModalKey));
        modal.Setup("Special Event", saveProgress: false);
        game.Host.StepSeconds(1);
        Assert.NotNull(game.Find("Leave Special Event?"));
        Assert.Equal(ExitEventButton.RestartBody, modal.BodyText.PlainText);
        answer = modal.WaitForResult();
        game.Tap("Cancel");
        Assert.False(game.Host.Finish(answer));
    }

    [Fact]
    public void On_the_glade_s_floor_the_quest_strip_tells_its_finds_the_floors_beyond_and_the_time_left_and_not_the_meadow_s_quest()
    {
        var strip = Stage.Find<CurrentRegionChip>()!.QuestNameText;
        game.Until(() => Game.IsSeen(strip.SceneObject) && strip.PlainText.Length > 0, "the meadow's quest");
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-aim");
        AssertTheLessonsHandPointsBesideACost();
        AssertTheHintPointsAtATileThatCanBePaid();
        Assert.False(Game.IsSeen(strip.SceneObject), $"the meadow's quest \"{strip.PlainText}\" on the glade's floor");
        // The first floor holds three heaps of coins, two gems and four tufts that pay a few coins, none of them opened yet;
        // the glade runs three days. The name plate above says which floor it is, and the strip does not say it again.
        var aim = game.Find("Finds 0/9 · 2 more floors")!;
        Assert.Single(
            Stage.FindAll<Label>(),
            label => Game.IsSeen(label.SceneObject) && label.PlainText.Contains("Floor 1")
        );
        Assert.True(Game.IsSeen(aim.SceneObject));
        var left = game.Find("2d 23h left")!;
        Assert.True(Game.IsSeen(left.SceneObject));
        // The lines as written now, and the longest the strip can write on each floor, of nine, eight and ten finds, with
        // all of them opened, and once the stairs are reached, beside the widest of the times.
        Assert.All(
            [
                (aim.PlainText, left.PlainText),
                (EventFloorProgress.FloorLine(1, 3, 9, 9), "Ending Soon!"),
                (EventFloorProgress.FloorLine(1, 3, 8, 9), "Ending Soon!"),
                (EventFloorProgress.FloorLine(2, 3, 8, 8), "23h 59m left"),
                (EventFloorProgress.FloorLine(3, 3, 10, 10), "Ending Soon!"),
                (EventFloorProgress.StairsLine, "Ending Soon!"),
            ],
            lines => AssertTheLinesFitApart((aim, lines.Item1), (left, lines.Item2))
        );

        // A find opened on the floor moves the figure and the bar on.
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((3, 2), (2, 2));
        game.Until(
            () => game.Find("Finds 1/9 · 2 more floors") is not null,
            "the coins counted among the floor's finds"
        );
        var fill = Stage.Find<EventFloorProgress>()!.Fill;
        Assert.Equal(1 / 9f, fill.FillAmount, 3);
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-aim-find");

        game.Tap("Exit Event");
        game.Tap("Go");
        game.Until(() => Game.World.DisplayName == "Mossy Meadow");
        game.Until(() => Game.IsSeen(strip.SceneObject), "the meadow's quest again");
        Assert.False(Game.IsSeen(aim.SceneObject));
    }

    // Canvas units between the two lines: more than a space, so that they read as two.
    private const float Gap = 16;

    // Each whole in its own place, the floor's words from the left and the time's to the right, a gap between.
    private static void AssertTheLinesFitApart((Label Box, string Text) floor, (Label Box, string Text) time)
    {
        var scale = floor.Box.RectTransform.ScreenRect.Width / floor.Box.RectTransform.Rect.Width;
        Assert.All(
            [floor, time],
            words =>
                Assert.True(
                    words.Box.WidthOf(words.Text) <= words.Box.RectTransform.Rect.Width,
                    $"\"{words.Text}\" is {words.Box.WidthOf(words.Text)} wide in {words.Box.RectTransform.Rect.Width}"
                )
        );
        Assert.True(
            floor.Box.RectTransform.ScreenRect.XMin + (floor.Box.WidthOf(floor.Text) + Gap) * scale
                <= time.Box.RectTransform.ScreenRect.XMax - time.Box.WidthOf(time.Text) * scale,
            $"\"{floor.Text}\" runs into \"{time.Text}\""
        );
    }

    [Fact]
    public void Tiles_opened_in_the_glade_leave_the_meadow_s_fog_where_it_was()
    {
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        var fog = game
            .Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/fog").Definition)!
            .Tasks[0];
        game.SetStamina(5000);
        var (before, at) = (fog.CurrentProgress, World.PlayerPosition);
        var next = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .Select(step => World.GetTileAtPosition(new(at.X + step.Item1, at.Y + step.Item2)))
            .First(tile => tile is { IsFlipped: false })!;
        game.Walk((next.Position.X, next.Position.Y));
        game.Until(() => next.IsFlipped, "the glade's tile to open");
        game.Host.StepSeconds(2);
        Assert.Equal(before, fog.CurrentProgress);

        // As the leave window says, what was done here is kept: back in, the tile opened is open still.
        game.Tap("Exit Event");
        game.Tap("Go");
        game.Until(() => World.DisplayName == "Mossy Meadow");
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        Assert.True(World.GetTileAtPosition(next.Position)!.IsFlipped, $"the glade's tile at {next.Position} closed");
    }

    [Fact]
    public void Coming_back_to_the_map_tells_the_badge_s_return_once_and_its_times_only_when_first_read()
    {
        OpenTheFirstTiles();
        game.Host.StepSeconds(62);
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        for (var visit = 0; visit < 2; visit++)
        {
            TapTab(NavBar.EState.Quests);
            TapTab(NavBar.EState.Explore);
        }
        var lines = LogHistory
            .Lines.Where(line => line.Contains("SpecialEventButton:"))
            .Select(line => line[(line.IndexOf("SpecialEventButton:") + 19)..])
            .ToList();
        Assert.Single(lines, line => line.Contains("Player context is now valid"));
        Assert.Single(lines, line => line.Contains("Event start time loaded"));
        // Each return shows the badge again once: the lines that say so are as many as those that hid it.
        var shown = lines.Count(line => line.Contains("ShouldShow:True"));
        var hidden = lines.Count(line => line.Contains("ShouldShow:False"));
        Assert.InRange(shown, 1, hidden + 1);
    }

    private void TapTab(NavBar.EState state)
    {
        Label? Tab() =>
            Stage
                .FindAll<Label>()
                .Find(label => label.IsActiveAndEnabled && label.SceneObject.Parent?.Name == $"{state} Tab");
        game.Until(() => Tab() is not null, $"the {state} tab");
        game.Host.Tap(Tab()!.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == state, $"the {state} screen");
        game.Host.StepSeconds(2);
    }

    /// <summary>The badge's pill of words, with a countdown's line or without, stands clear of the moon above it.</summary>
    private static void AssertTheCaptionHangsBelowTheMoon()
    {
        var badge = Stage.Find<SpecialEventButton>()!.SceneObject;
        var (moon, caption) = (badge.FindChild("Plate")!.RectTransform.ScreenRect, badge.FindChild("Caption")!);
        Assert.False(
            caption.RectTransform.ScreenRect.Overlaps(moon),
            $"the pill at {caption.RectTransform.ScreenRect} on the moon at {moon}"
        );
        var lines = caption.GetAllInChildren<Label>().Where(label => Game.IsSeen(label.SceneObject)).ToList();
        Assert.All(lines, line => Assert.NotEqual("", line.PlainText));
    }

    // "Starts in" and its time are one phrase: side by side on one line, whole inside the pill.
    private static void AssertTheCountdownReadsOnOneLine()
    {
        var caption = Stage.Find<SpecialEventButton>()!.SceneObject.FindChild("Caption")!;
        var (status, timer) = (
            caption.GetAllInChildren<Label>().Single(label => label.SceneObject.Name == "Status"),
            caption.GetAllInChildren<Label>().Single(label => label.SceneObject.Name == "Timer")
        );
        var (words, time, pill) = (
            status.RectTransform.ScreenRect,
            timer.RectTransform.ScreenRect,
            caption.RectTransform.ScreenRect
        );
        Assert.True(
            Math.Abs(words.Center.Y - time.Center.Y) < 1 && words.XMax <= time.X,
            $"\"{status.PlainText}\" at {words} and \"{timer.PlainText}\" at {time} on two lines"
        );
        Assert.All(
            new[] { words, time },
            part => Assert.True(pill.Contains(part), $"{part} out of the pill at {pill}")
        );
        Assert.All(
            new[] { status, timer },
            line => Assert.True(line.PreferredHeight < 1.5f * line.FontSize, $"\"{line.PlainText}\" broken")
        );
    }

    /// <summary>The glade's moonlight over the map, which only the glade shows.</summary>
    private static bool IsMoonlightShown =>
        Stage.Find<SpecialEventVisibilityModifier>(includeInactive: true)!.SceneObject.IsActiveInHierarchy;

    [Fact]
    public void The_glade_resumes_on_the_floor_reached_and_a_restart_after_its_end_returns_to_the_meadow()
    {
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        // What the stairs' rule does when the player reaches them.
        game.Player.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"events/moonlit-glade/floor").Definition!,
            (BoxInt)1
        );
        game.Tap(FloorWayOn.StayText);
        game.Tap("Exit Event");
        game.Tap("Go");
        game.Until(() => Game.World.DisplayName == "Mossy Meadow");

        EnterTheGlade("CURRENT FLOOR: 2/3", "Floor 2");
        // Nights pass until the event's three days are over, but not the day after, when it comes round again.
        var ends = game
            .Player.GetValue(
                (
                    (VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>)"events/moonlit-glade/ends-at"
                ).Definition!
            )!
            .DateTimeOffset;
        for (var night = 0; night < 7 && game.Phone.Clock.GetUtcNow() < ends; night++)
            game.TapPhone("until morning");
        Assert.InRange(game.Phone.Clock.GetUtcNow(), ends, ends.AddDays(1));
        game.Restart();
        game.Enter();
        game.Until(() =>
            !SpecialEventController.Current.IsInSpecialEvent.CurrentValue && Game.World.DisplayName == "Mossy Meadow"
        );
    }

    // Drawn back to show the stairs with the explorer, the map keeps that zoom while he walks to them, and once he stands
    // on them it closes in again to the zoom the player had; a player who zoomed on the way keeps the zoom they chose.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_drawn_back_to_show_the_stairs_closes_in_again_once_the_explorer_reaches_them(bool zooms)
    {
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        Game.ClearMonsters();
        game.SetStamina(5000);
        var stairs = new OstrelGames.Vantic.TiledWorlds.Simulation.TilePosition(4, 7);
        var mark = Stage.Find<QuestMark>()!;
        // A little closer in than the map opens, as the player left it.
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(2);
        game.Host.Step(2);
        var player = Camera.Main!.Size;
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<FloorWayOn>()!.Strip.RectTransform.ScreenRect.Center);
        game.Until(() => mark.IsShown && mark.Marks?.Tile == stairs, "the stairs marked");
        game.Settle();
        game.Host.StepSeconds(1);
        var drawnBack = Camera.Main.Size;
        Assert.True(drawnBack > player + 1, $"drawn back from {player} to {drawnBack}");

        game.Walk((4, 3), (4, 4), (4, 5));
        game.Host.StepSeconds(1);
        Assert.Equal(drawnBack, Camera.Main.Size);
        if (zooms)
        {
            game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
            Input.SendWheel(1);
            game.Host.Step(2);
        }
        var chosen = Camera.Main.Size;
        game.Walk((4, 6), (4, 7));
        game.Until(() => game.Find(FloorWayOn.Title(2)) is not null, "the way down offered");
        game.Host.StepSeconds(1);
        Assert.Equal(zooms ? chosen : player, Camera.Main.Size, 2);
        var explorer = Camera.Main.WorldToScreen(Map.ExplorerGraphics.Transform.Position);
        Assert.InRange(explorer.X, Screen.Width * 0.25f, Screen.Width * 0.75f);
        Assert.InRange(explorer.Y, Screen.Height * 0.3f, Screen.Height * 0.7f);
        game.Tap(FloorWayOn.StayText);
        game.Host.StepSeconds(1);
        game.Photograph(zooms ? "event-floor-stairs-reached-zoomed" : "event-floor-stairs-reached-closed-in");
    }

    [Fact]
    public void A_floor_s_stairs_lead_down_to_the_next_floor_in_place_and_the_strip_shows_them_and_offers_them_again()
    {
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        Game.ClearMonsters();
        game.SetStamina(5000);
        // Before the stairs are reached, a tap on the strip marks them at the end of the path, as a quest's Go marks what it
        // seeks: the map glides, and draws back as a pinch would where it must, until the stairs and the explorer are both
        // in sight.
        var stairs = new OstrelGames.Vantic.TiledWorlds.Simulation.TilePosition(4, 7);
        var mark = Stage.Find<QuestMark>()!;
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<FloorWayOn>()!.Strip.RectTransform.ScreenRect.Center);
        game.Until(() => mark.IsShown && mark.Marks?.Tile == stairs, "the stairs marked");
        game.Settle();
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-stairs-marked");
        Assert.All(
            [Game.OnScreen(stairs.X, stairs.Y), Camera.Main!.WorldToScreen(Map.ExplorerGraphics.Transform.Position)],
            at =>
                Assert.True(
                    at.X > Screen.Width * 0.12f
                        && at.X < Screen.Width * 0.88f
                        && at.Y > Screen.Height * 0.2f
                        && at.Y < Screen.Height * 0.72f,
                    $"the stairs or the explorer at {at}, out of sight"
                )
        );
        // Drawn back, the tiles are smaller on the screen while the lesson's hand keeps its size: it still points inside
        // a misty tile beside the explorer, not at the fog beyond, and beside its price.
        AssertTheLessonsHandPointsBesideACost();

        // Reached, the stairs offer the floor below at once; the one who stays is told how to go down later.
        game.Walk((4, 3), (4, 4), (4, 5), (4, 6));
        game.Settle();
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-stairs-priced");
        AssertThePriceKeepsOffTheStairs();
        game.Walk((4, 7));
        game.Until(() => game.Find(FloorWayOn.Title(2)) is not null, "the way down offered");
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-stairs-reached");
        Assert.NotNull(game.Find(FloorWayOn.Body(2, 9)));
        // The stairs answer for their tile: no word calls it empty behind the way down.
        Assert.False(Stage.Find<NothingHereWord>()!.IsShowing, "the word of an empty tile on the stairs");
        game.Tap(FloorWayOn.StayText);
        game.Until(() => game.Find(EventFloorProgress.StairsLine) is not null, "the strip's way down");
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-stairs-stay");
        Assert.False(mark.IsShown, "the stairs still marked once reached");

        // Walked onto again, the stairs lead to the same floor, not one further, and leave the player be.
        game.Walk((4, 6));
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-stairs-beside");
        game.Walk((4, 7));
        game.Host.StepSeconds(2);
        Assert.Null(game.Find(FloorWayOn.Title(2)));
        Assert.Equal(1, (int)game.Player.GetValue(Floor)!);

        game.Host.Tap(Stage.Find<FloorWayOn>()!.Strip.RectTransform.ScreenRect.Center);
        game.Tap(FloorWayOn.GoDownText);
        game.Until(() =>
            Game.World.DisplayName.Contains("Floor 2")
            && SpecialEventController.Current.IsInSpecialEvent.CurrentValue
            && game.Find("Finds 0/8 · 1 more floor") is not null
        );
        game.Settle();
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-2");
        Assert.Equal(1, SpecialEventController.Current.CurrentEventRegionIndex.CurrentValue);

        // The way out still leads back to the meadow, not to the floor above.
        game.Tap("Exit Event");
        game.Tap("Go");
        game.Until(() => Game.World.DisplayName == "Mossy Meadow");
    }

    [Fact]
    public void The_regions_window_of_a_floor_tells_only_what_is_true_of_the_floor()
    {
        EnterTheGlade("CURRENT FLOOR: 1/3", "Floor 1");
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((3, 2), (2, 2));
        game.Until(() => game.Find("Finds 1/9 · 2 more floors") is not null, "a find opened");
        game.Tap("Moonlit Glade, Floor 1");
        game.Until(() =>
            Stage.Find<RegionsView>() is { ResourceCards.Count: > 0 } && game.Find("Keep exploring") is not null
        );
        game.Host.StepSeconds(1);
        game.Photograph("regions-glade-floor");
        var regions = Stage.Find<RegionsView>()!;
        // The meadow's story is no story of the floor: no meter of it, and the floor is not called complete while its
        // finds and fog are still there. Nobody lives in the glade, so no row stands empty under "Who lives here".
        Assert.Equal("Easy", regions.RegionDifficultyText.PlainText);
        Assert.False(IsSeen(regions.ProgressMeter.Percent.SceneObject), "a story meter on the glade's floor");
        Assert.DoesNotContain(
            Stage.FindAll<Label>(),
            label =>
                IsSeen(label.SceneObject)
                && label.PlainText
                    is FernHollow.Scenes.Game.RegionsScreen.StoryDone
                        or FernHollow.Scenes.Game.RegionsScreen.StoryCaption
                        or "Who lives here"
        );
        Assert.True(
            IsSeen(game.Find(FernHollow.Scenes.Game.RegionsScreen.FindsCaption)!.SceneObject),
            "the floor's finds hidden"
        );
        Assert.True(IsSeen(regions.FogMeter.Percent.SceneObject), "the floor's fog hidden");
        // The finds' row follows the meters straight on, with no gap left where the dwellers' row would be.
        var (fog, found) = (
            regions.FogMeter.Percent.SceneObject.Parent!.Parent!.RectTransform.ScreenRect,
            game.Find(FernHollow.Scenes.Game.RegionsScreen.FindsCaption)!.RectTransform.ScreenRect
        );
        Assert.True(fog.YMin - found.YMax < 120, $"the finds at {found} far below the fog at {fog}");
    }

    [Fact]
    public void On_the_last_floor_the_strip_leads_to_the_finds_left_and_the_last_find_closes_the_glade()
    {
        game.Player.SetValue(Floor, (BoxInt)2);
        EnterTheGlade("CURRENT FLOOR: 3/3", "Floor 3");
        Game.ClearMonsters();
        // The last floor is its own: a ring of paths round a grove, where the first floor runs straight up the middle.
        Assert.True(World.GetTileAtPosition(new(4, 4))!.IsTagged(Map.TileMovementNotAllowedTagRef!.Definition));
        var mark = Stage.Find<QuestMark>()!;
        var strip = Stage.Find<FloorWayOn>()!.Strip.RectTransform;
        game.Host.Tap(strip.ScreenRect.Center);
        // The nearest of the floor's finds is the tuft of flowers at the foot of the ring.
        game.Until(() =>
            mark.IsShown && mark.Marks?.Tile == new OstrelGames.Vantic.TiledWorlds.Simulation.TilePosition(2, 2)
        );

        (int, int)[] round = [(3, 2), (2, 2), (2, 3), (2, 4), (2, 5), (2, 6), (2, 7), (3, 7), (4, 7), (5, 7), (6, 7)];
        (int, int)[] back = [(6, 6), (6, 5), (6, 4), (6, 3), (6, 4), (6, 5), (5, 5), (4, 5)];
        game.SetStamina(5000);
        game.Walk(round);
        game.SetStamina(5000);
        game.Walk(back);
        Assert.Null(game.Find(FloorWayOn.ClosingTitle));
        // The last find opened, the glade says it is done and what comes next, once.
        game.Walk((3, 5));
        game.Until(() => game.Find(FloorWayOn.ClosingTitle) is not null, "the glade's closing word");
        game.Host.StepSeconds(1);
        game.Photograph("event-floor-3-closing");
        Assert.NotNull(game.Find(FloorWayOn.ClosingBody("Moonlit Glade")));
        game.Tap(FloorWayOn.StayText);
        game.Until(() => game.Find(FloorWayOn.ClosingTitle) is null, "the closing word put away");
        game.Until(() => game.Find("Finds 10/10 · all done") is not null, "the strip's word that all is done");
        game.Host.StepSeconds(2);
        Assert.Null(game.Find(FloorWayOn.ClosingTitle));
        game.Photograph("event-floor-3-all-done");

        // It does not come again, on the floor or as the player walks it; the strip still offers the way out.
        game.Host.Tap(strip.ScreenRect.Center);
        game.Tap("Cancel");
        game.Host.StepSeconds(1);
        Assert.Null(game.Find(FloorWayOn.ClosingTitle));
        game.Walk((4, 5));
        game.Host.StepSeconds(1);
        Assert.Null(game.Find(FloorWayOn.ClosingTitle));
        game.Host.Tap(strip.ScreenRect.Center);
        game.Tap("Go");
        game.Until(() => Game.World.DisplayName == "Mossy Meadow");
    }

    private static VariableDefinition<BoxInt> Floor =>
        ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"events/moonlit-glade/floor").Definition!;

    [Fact]
    public void The_badge_goes_at_the_glade_s_end_and_comes_back_on_the_map_when_its_next_round_begins()
    {
        OpenTheFirstTiles();
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        var ends = game.Player.GetValue(Moment("ends-at"))!.DateTimeOffset;
        // Nights pass on the map until the three days are over, and the day after them, when the glade comes round.
        for (var night = 0; night < 8 && game.Phone.Clock.GetUtcNow() < ends.AddDays(1); night++)
        {
            game.TapPhone("until morning");
            game.CloseTheWindows();
            game.Host.StepSeconds(2);
            var now = game.Phone.Clock.GetUtcNow();
            if (now >= ends && now < ends.AddDays(1))
                Assert.False(
                    Stage.Find<SpecialEventButton>() is { } badge && Game.IsSeen(badge.SceneObject),
                    "the badge of a glade that is over"
                );
        }
        Assert.True(game.Phone.Clock.GetUtcNow() > ends.AddDays(1), "the nights never came to the glade's next round");
        game.Until(
            () => game.Player.GetValue(Moment("ends-at"))!.DateTimeOffset > ends,
            "the rules to set the next round"
        );
        game.Until(
            () =>
                Stage.Find<SpecialEventButton>() is { } button
                && Game.IsSeen(button.SceneObject)
                && button.button.Interactable.CurrentValue,
            "the badge of the glade's next round"
        );
        game.Host.StepSeconds(1);
        game.Photograph("event-next-round");
        Assert.NotNull(game.Find("2d 23h"));
    }

    private static VariableDefinition<BoxDateTimeOffset> Moment(string name) =>
        ((VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>)$"events/moonlit-glade/{name}").Definition!;

    /// <summary>
    /// The price of the misty tile that holds the stairs lies below them, on its tile, leaving the hole and its steps in
    /// sight: at most the foot of their rim lies under it, for a plate whose figures read cannot go lower on its tile.
    /// </summary>
    private static void AssertThePriceKeepsOffTheStairs()
    {
        var stairs = MapScenery.Standing.Single(scenery => scenery.LiesOnTheGround && scenery.Shown is not null);
        var price = Stage
            .FindAll<PriceKeepsClear>()
            .Single(price =>
                price.Plate.SceneObject.IsActiveInHierarchy
                && Vector2.Distance(price.Transform.Position.XY(), stairs.Feet) < 1
            );
        var plate = Rect.FromCenter(price.Plate.Position.XY(), price.Size * price.Plate.LocalScale.X);
        Assert.True(plate.YMax < stairs.Feet.Y, $"the price at {plate} lies over the stairs standing at {stairs.Feet}");
    }

    private static bool TabsShown => Stage.FindAll<NavBarToggle>().Any(tab => Game.IsSeen(tab.SceneObject));

    [Fact]
    public void The_badge_stays_solid_and_the_map_glides_a_neighbour_out_from_under_it_unless_the_player_dragged_them_there()
    {
        OpenTheFirstTiles();
        game.Until(() => Stage.Find<SpecialEventButton>() is { } shown && IsSeen(shown.SceneObject), "the badge");
        game.Host.StepSeconds(1);
        var badge = Stage.Find<SpecialEventButton>()!.SceneObject;
        var (moon, caption) = (badge.FindChild("Plate")!, badge.FindChild("Caption")!);
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        var look = marigold.SceneObject.GetInChildren<SpriteRenderer>()!;
        marigold.DisableMovement();
        Rect Her() => OnScreen(look.WorldBounds!.Value);
        bool IsUnderTheBadge() =>
            Her().Overlaps(moon.RectTransform.ScreenRect) || Her().Overlaps(caption.RectTransform.ScreenRect);

        // Where the map would carry her under the moon, some steps from the explorer, it glides her out from under
        // it, and the badge stays whole, its moon and its words at full strength.
        var under = Camera.Main!.ScreenToWorld(moon.RectTransform.ScreenRect.Center);
        marigold.Transform.Position = new(under.X, under.Y - 0.8f, marigold.Transform.Position.Z);
        game.Host.StepSeconds(1);
        game.Photograph("event-badge-over-a-neighbour");
        Assert.False(IsUnderTheBadge(), $"Marigold at {Her()} under the badge at {moon.RectTransform.ScreenRect}");
        Assert.All(
            badge
                .GetAllInChildren<Label>()
                .Where(label => label.PlainText.Length > 0)
                .Select(label => label.SceneObject)
                .Append(moon),
            part => Assert.Equal(1, CanvasGroup.ShownAlpha(part), 0.01f)
        );
        var explorer = Camera.Main.WorldToScreen(Map.ExplorerGraphics.Transform.Position);
        Assert.True(
            explorer.X > Screen.Width * 0.15f
                && explorer.X < Screen.Width * 0.85f
                && explorer.Y > Screen.Height * 0.2f
                && explorer.Y < Screen.Height * 0.64f,
            $"the explorer at {explorer} in sight"
        );

        // A drag that puts her back under it leaves the map where the player put it, until the explorer walks.
        var (from, to) = (Her().Center, moon.RectTransform.ScreenRect.Center);
        game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + (to - from));
        game.Settle();
        var dragged = Camera.Main.Transform.Position;
        game.Host.StepSeconds(1);
        Assert.True(IsUnderTheBadge(), $"Marigold at {Her()} dragged under the badge");
        Assert.Equal(dragged, Camera.Main.Transform.Position);
    }

    // Where the map stays as the player dragged it, a neighbour left under the badge strolls out from under it, and
    // sets out on no stroll that ends back under it.
    [Fact]
    public void A_neighbour_dragged_under_the_badge_strolls_out_from_under_it_and_stays_out()
    {
        OpenTheFirstTiles();
        game.Until(() => Stage.Find<SpecialEventButton>() is { } shown && IsSeen(shown.SceneObject), "the badge");
        game.Host.StepSeconds(1);
        var badge = Stage.Find<SpecialEventButton>()!.SceneObject;
        var (moon, caption) = (badge.FindChild("Plate")!, badge.FindChild("Caption")!);
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        var look = marigold.SceneObject.GetInChildren<SpriteRenderer>()!;
        // Her ears, head and face, the top two thirds of her picture, by which the player knows her.
        Rect Face()
        {
            var whole = OnScreen(look.WorldBounds!.Value);
            return whole with { Y = whole.YMax - whole.Height * 0.64f, Height = whole.Height * 0.64f };
        }
        bool IsUnderTheBadge() =>
            Face().Overlaps(moon.RectTransform.ScreenRect) || Face().Overlaps(caption.RectTransform.ScreenRect);

        // Dragged until her face lies on the moon, as a player looking about the corner leaves her.
        marigold.DisableMovement();
        for (
            var drag = 0;
            drag < 3 && Vector2.Distance(Face().Center, moon.RectTransform.ScreenRect.Center) > 8;
            drag++
        )
        {
            var by = moon.RectTransform.ScreenRect.Center - Face().Center;
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + by);
            game.Host.StepSeconds(1);
        }
        Assert.True(IsUnderTheBadge(), $"Marigold's face at {Face()} dragged under the badge");
        var dragged = Camera.Main!.Transform.Position;
        marigold.EnableMovement(0.6f);
        game.Host.StepSeconds(2);
        game.Photograph("event-badge-over-a-dragged-neighbour");
        Assert.False(
            IsUnderTheBadge(),
            $"Marigold's face at {Face()} under the badge at {moon.RectTransform.ScreenRect}"
        );
        Assert.Equal(dragged, Camera.Main.Transform.Position);
        // Out into the map, not up under the meters nor off the screen's edge.
        Assert.True(Screen.SafeArea.Contains(Face()), $"Marigold's face at {Face()} off the screen");
        var pieces = Stage
            .FindAll<FernHollow.Scenes.Game.KeptClearOfSpeech>()
            .Where(piece => piece.IsSeen)
            .Select(piece => piece.SceneObject.RectTransform.ScreenRect);
        Assert.DoesNotContain(pieces, piece => piece.Overlaps(Face()));
        for (var second = 0; second < 30; second++)
        {
            game.Host.StepSeconds(1);
            Assert.False(IsUnderTheBadge(), $"Marigold's face at {Face()} back under the badge after {second + 3} s");
        }
    }

    private static Rect OnScreen(Rect world)
    {
        var (low, high) = (
            Camera.Main!.WorldToScreen(world.Min.WithZ(0)),
            Camera.Main.WorldToScreen(world.Max.WithZ(0))
        );
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    [Fact]
    public void What_a_quest_pays_beside_the_badge_stands_clear_of_it()
    {
        OpenTheFirstTiles();
        game.Until(() => Stage.Find<SpecialEventButton>() is not null && WalletCards().Count == 0, "the badge alone");
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.Until(() => WalletCards().Count > 0, "the quest's card");
        game.Host.StepSeconds(0.5f);
        game.Photograph("event-badge-card");
        var badge = Stage.Find<SpecialEventButton>()!.SceneObject.RectTransform.ScreenRect;
        // The badge is 300 wide on the canvas: a gap as wide as the kit's between controls, in pixels.
        var gap = Theme.Gap * badge.Width / 300;
        Assert.All(
            WalletCards(),
            card => Assert.True(card.XMin - badge.XMax >= gap, $"the card at {card} against the badge at {badge}")
        );
    }

    private void OpenTheFirstTiles() => game.FinishQuest("chapters/into-the-meadow/first-tiles");

    // One mark a floor, in a row under the floor line: those walked filled, the one about to be entered ringed.
    private static void AssertTheMarksShowTheWayThrough(int current)
    {
        var marks = Stage.Find<FloorMarks>()!;
        var shapes = marks.SceneObject.Children.Select(mark => mark.Get<RoundedShape>()!).ToList();
        Assert.Equal(3, shapes.Count);
        Assert.Equal(
            [.. Enumerable.Range(1, 3).Select(floor => (floor <= current, floor == current))],
            shapes.Select(shape => (shape.Color == marks.Walked, shape.RingWidth > 0))
        );
        var boxes = shapes.Select(shape => shape.SceneObject.RectTransform.ScreenRect).ToList();
        Assert.All(shapes, shape => Assert.True(Game.IsSeen(shape.SceneObject), "a floor's mark is hidden"));
        Assert.All(
            boxes.Zip(boxes.Skip(1)),
            pair => Assert.True(pair.First.XMax < pair.Second.XMin, "the marks touch")
        );
        var line = Stage.Find<SpecialEventModalView>()!.currentFloorText!.RectTransform.ScreenRect;
        Assert.True(boxes[0].YMax <= line.YMin || boxes[0].YMin >= line.YMax, "the marks lie over the floor line");
    }

    private void EnterTheGlade(string floorLine, string floor)
    {
        OpenTheFirstTiles();
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        game.Host.StepSeconds(1);
        game.Photograph("event-open");
        AssertTheCaptionHangsBelowTheMoon();
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find(floorLine) is not null);
        game.Host.StepSeconds(1);
        var current = int.Parse(floorLine.Split(' ', '/')[2], System.Globalization.CultureInfo.InvariantCulture);
        game.Photograph($"event-entry-floor-{current}");
        AssertTheMarksShowTheWayThrough(current);
        game.Tap("Enter the Glade");
        game.Until(() =>
            SpecialEventController.Current.IsInSpecialEvent.CurrentValue
            && Game.World.DisplayName.Contains(floor)
            && game.Find("Exit Event") is not null
        );
        game.Settle();
    }

    // The floor opens with more dear tiles than cheap ones beside the explorer: the hint that asks for a tap on one
    // points its hand at a tile that opens, not at one whose price is written in red.
    private static void AssertTheHintPointsAtATileThatCanBePaid()
    {
        var hint = Stage.Find<NoMovementDetectedRecentlyFTUEView>()!;
        Assert.True(Game.IsSeen(hint.modalTextContainer!), "the hint to walk");
        var priced = Game.Prices.Where(price => price.Tile is not null).ToList();
        Assert.Contains(priced, price => price.IsUnpayable);
        Assert.Contains(priced, price => !price.IsUnpayable);
        var finger = hint.Hand!.ScreenRect.Center;
        var pointed = priced.MinBy(price =>
            Vector2.Distance(Game.OnScreen(price.Tile!.Value.X, price.Tile.Value.Y), finger)
        )!;
        Assert.False(
            pointed.IsUnpayable,
            $"the hand at {finger} points at a tile priced {pointed.StaminaCostText.PlainText}"
        );
    }
}
