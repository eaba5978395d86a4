using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>The explorer with open ground all round, where no cost is in sight.</summary>
public sealed class OpenGroundTests : IDisposable
{
    private readonly Game game = new();

    public OpenGroundTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static bool Advised => Stage.FindByName("Open Ground") is { IsActiveSelf: true };

    private static bool FarTapAdvised => Stage.FindByName("Far Tap") is { IsActiveSelf: true };

    [Fact]
    public void Open_ground_all_round_says_where_the_way_on_lies_and_a_closed_tile_beside_ends_it()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Settle();
        Assert.False(Advised);
        // A newcomer's way round the clearing, opening a tile at each step and never crossing open ground. The last
        // misty tile beside the explorer, once opened, leaves none beside the tile he leaves, but the tile he comes to
        // has some: the advice never shows on the way.
        game.Walk((5, 4), (5, 3));
        Assert.False(Advised);
        game.TapMap(OpenPointOf(5, 2));
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            Assert.False(Advised, $"the advice {frame} frames into the step onto a tile with mist beside it");
        }
        game.Settle();
        Assert.Equal(new(5, 2), World.PlayerPosition);
        Assert.False(Advised);
        game.Walk((4, 2));
        game.Until(() => Advised, "the advice");
        game.Host.StepSeconds(0.5f);
        // Pip, at home under it, steps out from under it, and not up into the fog of the tile behind.
        game.UntilFacesClear(() => Stage.Find<OpenGroundHint>()!.Panel!.ScreenRect, "the advice", neighboursOnly: true);
        game.Photograph("open-ground");
        AssertTipClear(Stage.Find<OpenGroundHint>()!.Panel!);
        Assert.Empty(FacesInTheFog());
        // Clear of the finds further off too, the signpost up the meadow among them, where the screen leaves room.
        AssertTipOffTheFinds(Stage.Find<OpenGroundHint>()!.Panel!);
        AssertTheMistAheadInSight();
        // It says what to do: which way to tap, and that the tap walks there, as one tap on the ground beside does.
        var words = Stage.FindByName("Open Ground")!.GetInChildren<Label>()!.PlainText;
        Assert.Contains("next to you, towards the mist", words);
        Assert.DoesNotContain("again", words);
        NeighbourBehindSpeaksClearOfTheAdvice();

        // A tap on fog out of reach answers with its own tip, which stands in for this one while it shows.
        Assert.False(World.GetTileAtPosition(new(4, 5))!.IsFlipped);
        game.TapMap(OnScreen(4, 5));
        game.Until(() => FarTapAdvised, "the far tap's tip");
        game.Host.Step();
        Assert.False(Advised);
        game.Photograph("open-ground-far-tap");
        AssertTipOffTheFinds(Stage.FindByName("Far Tap")!.GetInChildren<TipOverMap>()!.SceneObject.RectTransform);
        game.Until(() => !FarTapAdvised, "the far tap's tip gone");
        game.Until(() => Advised, "the advice back");

        game.Walk((4, 3));
        Assert.Equal(new(4, 3), World.PlayerPosition);
        game.Until(() => !Advised, "the advice gone");
    }

    [Fact]
    public void The_advice_comes_at_each_dead_end_also_to_a_player_who_has_walked_across_open_ground()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        // Back onto the open tile the explorer came from: knowing how to cross open ground does not tell why no cost
        // is in sight, nor which way the mist lies.
        game.Walk((5, 4), (4, 4), (4, 5), (4, 4));
        Assert.True(OpenGroundHint.IsOpenAllRound(VanticEventHandler.WorldDisplayBehavior));
        game.Until(() => Advised, "the advice on open ground that a tap has just crossed");
        // A step beside a closed tile ends that turn, and the next dead end has one of its own.
        game.Walk((4, 5));
        game.Until(() => !Advised, "the advice gone beside a closed tile");
        game.Walk((4, 4));
        game.Until(() => Advised, "the advice on arrival after another walk across open ground");
        game.Host.StepSeconds(0.5f);
        game.Photograph("open-ground-again");
        AssertTheMistAheadInSight();
        // Closer in, mist lies all round under the places it may take: it finds one that leaves it in sight.
        Stage.Find<CameraPanAndZoomBehaviour>()!.ZoomTo(9, 0);
        game.Host.StepSeconds(1.5f);
        Assert.True(Advised);
        game.Photograph("open-ground-closer");
        AssertTheMistAheadInSight();
    }

    // The misty tiles two taps away, across the open ground beside the explorer, are where the advice sends the
    // player, over the gold tiles it asks him to tap: it lies over neither.
    private static void AssertTheMistAheadInSight()
    {
        Assert.NotEmpty(Game.Map.WayRound);
        AssertTipOffTheTiles(Stage.Find<OpenGroundHint>()!.Panel!, Game.Map.WayRound);
        VanticDefinitionReference<TagDefinition> impassable = "walking/impassable";
        var (at, tip) = (World.PlayerPosition, Stage.Find<OpenGroundHint>()!.Panel!.ScreenRect);
        var ahead = (
            from x in Enumerable.Range(-2, 5)
            from y in Enumerable.Range(-2, 5)
            where Math.Abs(x) + Math.Abs(y) == 2
            select new TilePosition(at.X + x, at.Y + y)
        )
            .Where(tile =>
                World.GetTileAtPosition(tile) is { IsFlipped: false } misty && !misty.IsTagged(impassable.Definition)
            )
            .ToList();
        Assert.NotEmpty(ahead);
        Assert.All(
            ahead,
            tile => Assert.False(tip.Contains(OnScreen(tile.X, tile.Y)), $"the tip at {tip} over the mist at {tile}")
        );
    }

    [Fact]
    public void The_advice_goes_after_its_time_and_stays_gone_across_screens()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Settle();
        game.Walk((5, 4), (5, 3), (5, 2), (4, 2));
        game.Until(() => Advised, "the advice");
        var shownFor = 0f;
        for (; Advised && shownFor < 30; shownFor += 0.25f)
            game.Host.StepSeconds(0.25f);
        Assert.InRange(shownFor, 8, 12);
        game.Host.StepSeconds(3);
        Assert.False(Advised, "the advice back where nothing changed");

        // The map's screen is built anew at each visit, and its advice does not start over.
        game.Tap("Quests");
        game.Tap("Explore");
        game.Host.StepSeconds(3);
        Assert.False(Advised, "the advice back after a visit to another screen");
    }

    [Fact]
    public void The_advice_stands_clear_of_the_events_badge_under_the_counters()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.PutTheWalksQuestOnShow();
        // Open, the badge names the event over the time left, as it does for days.
        game.Until(() => game.Find("Starts in") is not null, "the event's badge");
        game.Host.StepSeconds(61);
        game.Until(() => game.Find("Starts in") is null, "the event open");
        game.Settle();
        // A little further out, the finds near by leave room for it between them and the badge.
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(-4);
        game.Walk((5, 4), (5, 3), (5, 2), (4, 2));
        game.Until(() => Advised, "the advice");
        // A neighbour it could not leave in sight hurries out from under it.
        game.UntilFacesClear(() => Stage.Find<OpenGroundHint>()!.Panel!.ScreenRect, "the advice", neighboursOnly: true);
        game.Host.StepSeconds(0.5f);
        game.Photograph("open-ground-badge");
        AssertTipClear(Stage.Find<OpenGroundHint>()!.Panel!);
        // A window over the map ends its turn.
        game.TapPhone("1,000 steps");
        game.Until(() => !Advised, "the advice gone under the welcome back");
        game.CloseTheWindows();
        game.Host.StepSeconds(3);
        Assert.False(Advised, "the advice back after the welcome back");
        game.Until(ToastsAtRest, "the quest toasts at rest");
        // Risen, the toasts keep a gap over the region's name, which heads the chip they rise out of.
        var name = game.Find("Mossy Meadow")!.SceneObject.Parent!.RectTransform.ScreenRect;
        var gap = FernHollow.Scenes.Kit.Theme.Gap * Screen.Size.X / FernHollow.Scenes.Kit.Theme.CanvasWidth;
        Assert.All(
            Stage.FindAll<OstrelGames.Tavrin.Client.Quests.QuestToast>(),
            toast =>
                Assert.True(toast.SceneObject.RectTransform.ScreenRect.YMin >= name.YMax + gap, $"{toast} on {name}")
        );
        game.Photograph("open-ground-after-a-walk");
    }

    // A quest's mark on a misty tile near the dead end, as a Go leaves it: the advice takes a place off its pin, which
    // shows the player where the quest is done.
    [Fact]
    public void The_advice_stands_off_the_pin_of_a_quest_s_mark()
    {
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (5, 3), (5, 2), (4, 2));
        // The day's task that the tiles finished is collected, as a player does: its toast takes the place below.
        game.Tap("Tap to collect");
        game.Until(() => !OstrelGames.Tavrin.Client.Quests.QuestToast.Covering().Any(), "the toast collected");
        game.Until(() => Advised, "the advice");
        var mark = Stage.Find<QuestMark>()!;
        var pin = mark.Pin.Get<SpriteRenderer>()!;
        var panel = Stage.Find<OpenGroundHint>()!.Panel!;
        var (marked, covered) = (0, new List<string>());
        var near =
            from x in Enumerable.Range(-3, 7)
            from y in Enumerable.Range(-3, 7)
            let tile = new TilePosition(4 + x, 2 + y)
            where World.GetTileAtPosition(tile) is { IsFlipped: false }
            let seen = OnScreen(tile.X, tile.Y)
            where seen.X > 80 && seen.X < Screen.Width - 80 && seen.Y > 200 && seen.Y < Screen.Height - 200
            select tile;
        foreach (var tile in near.ToList())
        {
            mark.Marks = new(World, tile, null, () => false);
            // Long enough for the advice to look for its place again.
            game.Host.Step(30);
            if (!Advised || !pin.IsActiveAndEnabled || !IsWholeOnScreen(pin.WorldBounds!.Value))
                continue;
            marked++;
            var plate = panel.ScreenRect;
            var (low, high) = (Camera.Main!.ScreenToWorld(plate.Min), Camera.Main.ScreenToWorld(plate.Max));
            if (pin.CoveredCells(Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high)), 1) > 0)
                covered.Add($"{tile}: the pin at {pin.WorldBounds} under the advice at {plate}");
            if (marked == 1)
                game.Photograph("open-ground-beside-a-quest-s-pin");
        }
        Assert.True(marked >= 6, $"only {marked} marks in sight beside the advice");
        Assert.Empty(covered);
    }

    private static bool IsWholeOnScreen(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max));
        return Math.Min(one.X, other.X) >= 0
            && Math.Min(one.Y, other.Y) >= 0
            && Math.Max(one.X, other.X) <= Screen.Width
            && Math.Max(one.Y, other.Y) <= Screen.Height;
    }

    // A neighbour on the tile behind the explorer talks while the advice is up: the advice gives way to his words in the
    // frame his bubble opens, and comes back once it has closed.
    private void NeighbourBehindSpeaksClearOfTheAdvice()
    {
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.DisableMovement();
        pip.Transform.Position = Stage.Find<ExplorerGraphics>()!.Transform.Position + new Vector3(2, 1, 0);
        const string line = "There's still fog by the water. Shall we clear it?";
        _ = pip.DialogueSystem!.ShowDialogue([new(line)]);
        game.Host.Step();
        Assert.False(Advised);
        game.Until(() => pip.DialogueSystem.ShownText == line, "Pip's whole line");
        game.Host.StepSeconds(0.3f);
        game.Photograph("open-ground-neighbour");
        Assert.False(Advised);
        game.Host.Finish(pip.DialogueSystem.HideDialogue());
        game.Until(() => Advised, "the advice back after Pip's words");
    }
}
