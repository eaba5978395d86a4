/*
 * Plays Marigold's greeting scene through a running game: how it starts, how taps lead through her
 * lines, and how it gives way to other screens and windows. Most tests begin with ComeNearHer,
 * which settles the map and moves her beside the explorer, and end with LeavesTheMapFree, which
 * waits for the view to go, the bar to return to the map and the greeting task to complete. In
 * between they read the view, the bar's state and the explorer's position. The constructor enters
 * the game, so each test starts on the map.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class DialogueTests : IDisposable
{
    /// <summary>
    /// The first and the last of her four lines. Tests wait for the first, then tap three times to
    /// reach the last, so a line added or dropped changes those counts as well.
    /// </summary>
    private const string Hello = "Oh! Hello there, you must be the new walker.";
    private const string Farewell = "Come and find me whenever you like. Mind the monsters, now!";

    /// <summary>
    /// The greeting task's id, looked up among the player's quests in LeavesTheMapFree; it must
    /// match the id in the quest data.
    /// </summary>
    private static readonly Guid MeetTask = Guid.Parse("cd467eff-daa8-477a-82ad-dc52bcb35b26");

    /// <summary>
    /// The initializer runs before the constructor's body, so MeetsNeighbours is already set when
    /// the game is entered.
    /// </summary>
    private readonly Game game = new() { MeetsNeighbours = true };

    public DialogueTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void What_a_quest_pays_during_Marigold_s_scene_is_told_once_she_has_gone_and_not_over_her()
    {
        ComeNearHer();
        game.Until(() => game.Find(Hello) is not null, "her first line typed out");
        // The quest is finished while the scene is up, so that its reward falls due while she is
        // still speaking.
        game.FinishQuest("chapters/into-the-meadow/gems");
        var banner = Stage.Find<QuestRewardNotice>()!.Group.SceneObject;
        Assert.Equal(NavBar.EState.DialogueEncounter, NavBar.CurrentState.CurrentValue);
        Assert.Empty(Game.WalletCards());
        Assert.False(Game.IsSeen(banner), "the quest's banner over her scene");
        // One tap for each of her four lines, the fourth of which ends the scene.
        for (var line = 0; line < 4; line++)
            game.Tap("Marigold");
        LeavesTheMapFree();
        game.Until(() => Game.IsSeen(banner), "the quest's banner once she has gone");
        Assert.NotNull(game.Find("Quest complete: Find gems near the start"));
    }

    [Fact]
    public void Marigold_greets_the_player_who_comes_near_line_by_line_and_then_leaves_the_map_free_for_good()
    {
        ComeNearHer();
        game.Until(() => game.Find(Hello) is not null, "her first line typed out");
        // A neighbour who speaks meanwhile is not seen typing behind her scene.
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip").Get<NPCDialogueSystem>()!;
        // The returned task is dropped on purpose: the test needs Pip to be in the middle of
        // typing, which the next line waits for.
        _ = pip.ShowDialogue(null);
        game.Until(() => pip.IsTyping, "Pip's line");
        game.Host.StepSeconds(1);
        Assert.False(Game.IsSeen(pip.SpeechBubble!), "Pip's bubble over the map behind her scene");
        game.Photograph("dialogue-marigold");
        Game.AssertTheSpeakerLeavesTheExplorerInSight();
        // Her line stands in the middle of its box, as wide of its left edge as of its right.
        var view = Stage.Find<DialogueEncounterView>()!;
        Assert.Equal(
            view.dialogueContainerTransform.ScreenRect.Center.X,
            view.quoteText.RectTransform.ScreenRect.Center.X,
            1f
        );
        // Its lines fill the box as they are typed, so that the block stands as far from either side of it.
        var room = view.quoteText.RectTransform.Rect.Width;
        // The widest typed line must take at least four fifths of the box and not overflow it: in
        // a box 500 wide, from 400 to 500.
        Assert.InRange(view.quoteText.SizeWithin(room).X, 0.8f * room, room);
        for (var line = 0; line < 3; line++)
            game.Tap("Marigold");
        game.Until(() => game.Find(Farewell) is not null, "her last line");
        // The arrow promises another line, so it must be hidden on the last one.
        Assert.False(Stage.Find<DialogueEncounterView>()!.nextArrow!.IsActiveInHierarchy);
        game.Tap("Marigold");
        LeavesTheMapFree();
        Game.AssertNoWarningsOfAFault();
        game.Host.StepSeconds(1);
        // Left standing in the middle of a priced tile, she has the price below her feet, its tail too, not against them.
        var her = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold").Get<MapFigure>()!.Look;
        // The tail and the whole plate are checked in turn. Each rectangle is grown by 0.06 before
        // her art is tested against it, so a price that only just clears her fails too.
        foreach (var price in Game.Prices)
        {
            var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform;
            foreach (var part in plate.GetAllInChildren<RectTransform>().Where(part => part.SceneObject.Name == "Tail"))
                Assert.True(
                    her.CoveredCells(part.WorldRect.Inflate(0.06f), 1) == 0,
                    $"a tail at {part.WorldRect} on her"
                );
            Assert.True(
                her.CoveredCells(plate.WorldRect.Inflate(0.06f), 1) == 0,
                $"the price at {plate.WorldRect} on her"
            );
        }
        game.Photograph("dialogue-marigold-after");

        // The second run shows that the greeting was saved: she is put in the same place that
        // started the scene before, and three seconds must pass without it.
        game.Restart();
        game.Enter();
        game.Settle();
        BringHerNear();
        game.Host.StepSeconds(3);
        Assert.Null(Stage.Find<DialogueEncounterView>());
    }

    // A reader who taps as soon as a line shows, as one who taps to see a line typing out whole does, has still been
    // shown each of her lines whole.
    [Fact]
    public void A_tap_as_soon_as_each_of_her_lines_shows_has_shown_it_whole()
    {
        string[] lines =
        [
            Hello,
            "I'm Marigold. I keep the bees down by the hollow, and an eye on everyone who passes.",
            "Every step you take clears a little more of the fog. Keep walking and you'll see.",
            Farewell,
        ];
        ComeNearHer();
        var quote = Stage.Find<DialogueEncounterView>()!.quoteText;
        foreach (var line in lines)
        {
            // The text may be empty or hidden between two lines, so this waits until there is
            // something to read.
            game.Until(
                () => quote.PlainText != "" && quote.SceneObject.IsActiveInHierarchy,
                $"the line after \"{line}\""
            );
            // Compared as soon as the line is on show, with no wait for the typing to end.
            Assert.Equal(line, quote.PlainText);
            game.Host.Tap(game.Find("Marigold")!.RectTransform.ScreenRect.Center);
            game.Host.Step();
            // Without this wait the next turn of the loop could read the old line again. The last
            // line has none after it, so it is left out.
            if (line != Farewell)
                game.Until(() => quote.PlainText != line, $"the line after \"{line}\"");
        }
        LeavesTheMapFree();
    }

    [Fact]
    public void A_newcomer_whose_first_tiles_pass_below_her_home_meets_her_there_wherever_she_has_strolled()
    {
        game.SetStamina(2000);
        game.Settle();
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        // Her strolling is stopped first, or she could walk away from the tile she is put on.
        marigold.DisableMovement();
        // Strolled to the far side of her home, out of reach of the path the newcomer takes.
        marigold.Transform.Position = Game.Map.TileToWorldPos(new(8, 7));
        // With her standing at (8, 7), the explorer at (4, 5) must not start the scene and at (5,
        // 5) must. So nearness to her home is enough, wherever she stands.
        game.Walk((4, 5));
        game.Host.StepSeconds(1);
        Assert.Null(Stage.Find<DialogueEncounterView>());
        game.TapMap(Game.OpenPointOf(5, 5));
        game.Until(() => Stage.Find<DialogueEncounterView>() is not null, "Marigold two tiles from her home");
        Assert.Equal(new TilePosition(5, 5), Game.World.PlayerPosition);
        game.Tap("Skip");
        LeavesTheMapFree();
    }

    [Fact]
    public void The_tap_that_ends_her_scene_over_a_tile_of_the_map_goes_no_further()
    {
        ComeNearHer();
        game.Until(() => game.Find(Hello) is not null, "her first line typed out");
        for (var line = 0; line < 3; line++)
            game.Tap("Marigold");
        game.Until(() => game.Find(Farewell) is not null, "her last line");
        game.Host.StepSeconds(0.6f);
        // The last tap falls where the map shows, over the open ground beside the explorer.
        var (standing, far) = (Game.World.PlayerPosition, Game.Map.OutOfReachTaps);
        game.Host.Tap(Game.OnScreen(3, 4));
        LeavesTheMapFree();
        game.Host.StepSeconds(1);
        Assert.Equal((standing, far), (Game.World.PlayerPosition, Game.Map.OutOfReachTaps));
    }

    [Fact]
    public void A_hurried_tap_just_after_her_scene_has_ended_goes_no_further_and_a_later_tap_walks()
    {
        ComeNearHer();
        game.Until(() => game.Find(Hello) is not null, "her first line typed out");
        for (var line = 0; line < 3; line++)
            game.Tap("Marigold");
        game.Until(() => game.Find(Farewell) is not null, "her last line");
        game.Host.StepSeconds(0.6f);
        var standing = Game.World.PlayerPosition;
        // Taps that hurry through her lines come half a second apart, and the last comes once she has gone.
        game.Host.Tap(Game.OnScreen(3, 4));
        game.Host.StepSeconds(0.45f);
        game.Host.Tap(Game.OnScreen(3, 4));
        game.Host.StepSeconds(1);
        Assert.Equal(standing, Game.World.PlayerPosition);
        LeavesTheMapFree();
        // The open ground is the map's again.
        game.Host.Tap(Game.OnScreen(3, 4));
        // The same point now moves the explorer, which proves that the earlier taps were held back
        // and did not merely fall on ground that cannot be walked.
        game.Until(() => Game.World.PlayerPosition != standing, "the explorer walking onto the open ground");
    }

    // Her next-line arrow stands where the bar's quests button comes back once she has gone.
    [Fact]
    public void A_hurried_tap_on_her_arrow_after_her_last_line_leaves_the_bar_be_and_a_later_tap_opens_the_quests()
    {
        ComeNearHer();
        game.Until(() => game.Find(Hello) is not null, "her first line typed out");
        // The point is read during the first line and kept, because the arrow is hidden by the
        // time the last line shows.
        var arrow = Stage.Find<DialogueEncounterView>()!.nextArrow!.Get<RectTransform>()!.ScreenRect.Center;
        for (var line = 0; line < 3; line++)
            game.Tap("Marigold");
        game.Until(() => game.Find(Farewell) is not null, "her last line");
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(arrow);
        game.Host.StepSeconds(0.45f);
        game.Host.Tap(arrow);
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        LeavesTheMapFree();
        game.Host.Tap(arrow);
        // The same point now opens the quests, so the button does lie under it and the earlier tap
        // was held back.
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests, "the quests on a later tap");
    }

    [Fact]
    public void Skipping_her_still_counts_as_met()
    {
        ComeNearHer();
        game.Tap("Skip");
        // Nothing more is asserted here because the helper itself waits for the greeting task to
        // complete.
        LeavesTheMapFree();
    }

    [Fact]
    public void A_screen_that_takes_the_bar_while_she_speaks_keeps_it_and_she_comes_back_on_the_map()
    {
        ComeNearHer();
        game.Until(() => game.Find(Hello) is not null, "her first line typed out");
        // The state is set directly, as a screen opened by something other than the player's tap
        // would set it.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Quests));
        game.Host.StepSeconds(1);
        // Taps on the other screen are its own: they neither go on with her lines nor end her scene.
        for (var tap = 0; tap < 5; tap++)
        {
            game.Host.Tap(game.Find("Quests")!.RectTransform.ScreenRect.Center);
            game.Host.StepSeconds(0.5f);
        }
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        Assert.False(Game.IsSeen(Stage.Find<DialogueEncounterView>()!.SceneObject));

        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        game.Until(() => Game.IsSeen(Stage.Find<DialogueEncounterView>()!.SceneObject), "her back on the map");
        Assert.Equal(NavBar.EState.DialogueEncounter, NavBar.CurrentState.CurrentValue);
        // She is still on her first line, so none of the five taps moved her on.
        Assert.NotNull(game.Find(Hello));
        game.Tap("Skip");
        LeavesTheMapFree();
    }

    [Fact]
    public void Coming_near_her_while_the_quests_are_up_waits_for_the_map_and_leaves_their_tabs_in_place()
    {
        game.Settle();
        game.Host.StepSeconds(2);
        // The quests must be up before she is brought near, or the scene would start on the map.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Quests));
        BringHerNear();
        game.Host.StepSeconds(3);
        Assert.Equal(NavBar.EState.Quests, NavBar.CurrentState.CurrentValue);
        // Either counts as waiting: no view made yet, or one that exists but is not seen.
        Assert.True(
            Stage.Find<DialogueEncounterView>() is not { } waiting || !Game.IsSeen(waiting.SceneObject),
            "her scene over the quests"
        );
        Assert.True(QuestBar.Instance!.SceneObject.IsActiveInHierarchy, "the quests' tabs while she waits");

        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        game.Until(
            () => Stage.Find<DialogueEncounterView>() is { } view && Game.IsSeen(view.SceneObject),
            "her on the map"
        );
        Assert.Equal(NavBar.EState.DialogueEncounter, NavBar.CurrentState.CurrentValue);
        game.Tap("Skip");
        LeavesTheMapFree();

        // A scene that ends on the quests, whatever brought it there, gives their tabs back.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Quests));
        // The scene's state is set without her being near, so this checks only that the tabs
        // return when the bar goes back to the quests.
        game.Host.Finish(NavBar.SetState(NavBar.EState.DialogueEncounter));
        game.Host.Finish(NavBar.SetState(NavBar.EState.Quests));
        game.Host.Step();
        Assert.True(QuestBar.Instance!.SceneObject.IsActiveInHierarchy, "the quests' tabs after a scene over them");
    }

    // The step towards her that the stamina cannot pay brings her scene and the window in the same moment, in
    // either order.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coming_near_her_as_the_stamina_runs_out_leaves_the_map_and_its_bars_behind_the_window_as_they_were(
        bool windowFirst
    )
    {
        game.Settle();
        game.Host.StepSeconds(2);
        // Read before the window or the scene can begin, so that any movement of the camera by
        // either shows up below.
        var camera = CameraRoot.Current.Cam.Transform.Position;
        var window = ViewController.Push((ViewAssetReference)Scenes.Game.OutOfStamina.Key);
        // When true, the window has finished opening before she comes near; when false, its
        // opening is left pending until her view exists.
        if (windowFirst)
            game.Host.Finish(window);
        BringHerNear();
        game.Until(() => Stage.Find<DialogueEncounterView>() is not null, "Marigold on coming near");
        game.Host.Finish(window);
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
        Assert.True(DynamicResourceBar.Instance!.StaminaUI!.SceneObject.IsActiveInHierarchy, "the counters");
        // Her view exists by now but must stay out of sight: the scene is put off, not dropped,
        // and appears once the window is closed.
        Assert.False(Game.IsSeen(Stage.Find<DialogueEncounterView>()!.SceneObject), "her scene over the window");
        Assert.Equal(camera, CameraRoot.Current.Cam.Transform.Position);
        game.Photograph("out-of-stamina-near-marigold");

        game.Tap("Time for a walk");
        game.Until(
            () => Stage.Find<DialogueEncounterView>() is { } view && Game.IsSeen(view.SceneObject),
            "her on the map once the window has gone"
        );
        Assert.Equal(NavBar.EState.DialogueEncounter, NavBar.CurrentState.CurrentValue);
        game.Tap("Skip");
        LeavesTheMapFree();
    }

    // She lives a few tiles from the start, and meets the player once they first come near her.
    private void ComeNearHer()
    {
        // Two quiet seconds and the check below rule out a scene that began by itself, so the one
        // awaited afterwards comes from her being moved.
        game.Settle();
        game.Host.StepSeconds(2);
        Assert.Null(Stage.Find<DialogueEncounterView>());
        BringHerNear();
        game.Until(() => Stage.Find<DialogueEncounterView>() is not null, "Marigold on coming near");
    }

    /// <summary>
    /// She is moved and the explorer is not, so no stamina is spent and the explorer's tile stays
    /// the same for tests that compare it.
    /// </summary>
    private static void BringHerNear()
    {
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        marigold.DisableMovement();
        marigold.Transform.Position = Game.Map.TileToWorldPos(new(4, 5));
    }

    /// <summary>
    /// Waits for each sign that the scene has ended, in turn. It also proves that the meeting
    /// counted, so it suits only a scene that was ended by taps or by Skip.
    /// </summary>
    private void LeavesTheMapFree()
    {
        game.Until(() => Stage.Find<DialogueEncounterView>() is null);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore);
        game.Until(
            () =>
                game
                    .Player.QuestLines.SelectMany(line => line.QuestContexts)
                    .SelectMany(quest => quest.Tasks)
                    .Any(task => task.Definition.Id == MeetTask && task.IsCompleted),
            "the greeting task to complete"
        );
        // Asserted and not waited for: by the time the task is complete, the map must already be
        // taking taps.
        Assert.True(VanticWorldNavigationBehavior.Current.IsTileInputAllowed());
    }
}
