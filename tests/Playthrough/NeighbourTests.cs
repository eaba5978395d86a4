using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class NeighbourTests : IDisposable
{
    private static readonly (string Name, TilePosition At)[] Meadow = [("Pip", new(6, 3)), ("Marigold", new(7, 6))];

    private readonly Game game = new();

    public NeighbourTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static (string, TilePosition)[] Standing() =>
        [.. NPCManager.Current.SpawnedNPCs.Select(npc => (npc.NPCName, npc.Position)).OrderBy(npc => npc.NPCName)];

    // Where the faces of the monsters waiting on the map are seen on the screen.
    private static IEnumerable<Rect> MonstersFaces() =>
        MapFigure
            .Standing.Where(figure => figure.Get<NPCBehavior>() is null)
            .Select(figure => figure.Face)
            .OfType<Rect>()
            .Select(face =>
            {
                var (one, other) = (Camera.Main!.WorldToScreen(face.Min), Camera.Main.WorldToScreen(face.Max));
                return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            });

    private static Vector2 Body(NPCBehavior npc) =>
        Camera.Main!.WorldToScreen(npc.CharacterTransform!.Position + new Vector3(0, 0.54f, 0));

    // The top of what is drawn of the figure, down its middle, where it stands over the tile behind the neighbour's own.
    private static Vector2 Head(NPCBehavior npc)
    {
        var picture = npc.Renderer!.WorldBounds!.Value;
        var head = new Vector2(picture.Center.X, picture.YMax);
        while (head.Y > picture.YMin && !npc.Renderer.Covers(head))
            head.Y -= 0.01f;
        head.Y -= 0.03f;
        Assert.True(npc.Renderer.Covers(head), $"nothing of {npc.NPCName} is drawn down the middle of {picture}");
        Assert.NotEqual(
            Game.Map.HighlighterTilemap.WorldToCell(npc.Transform.Position.XY()),
            Game.Map.HighlighterTilemap.WorldToCell(head)
        );
        return Camera.Main!.WorldToScreen(head);
    }

    [Fact]
    public void The_meadows_neighbours_stand_on_their_tiles_once_each_and_a_tap_flashes_one()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Assert.Equal(Meadow.OrderBy(npc => npc.Name), Standing());
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        Assert.Equal(
            (Game.Map.TileToWorldPos(new(6, 3)), "NPC_Pip_{X=6, Y=3}"),
            (pip.AnimationBehavior!.OriginalSpawnPosition, pip.SceneObject.Name)
        );
        Assert.InRange(Vector3.Distance(pip.Transform.Position, pip.AnimationBehavior.OriginalSpawnPosition), 0, 2);
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");

        // A restart finds them again, one to a tile.
        game.Host.StepSeconds(1);
        game.Photograph("neighbours-meadow");
        game.Restart();
        game.Enter();
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours after a restart");
        game.Host.StepSeconds(1);
        Assert.Equal(Meadow.OrderBy(npc => npc.Name), Standing());
        pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture after a restart");

        // Beside Pip, at home on its tile, a tap on the figure flashes it and walks the explorer onto the tile it
        // stands on, though its head stands over the tile behind; a second tap within the flash does not leave it yellow.
        Game.ClearMonsters();
        game.SetStamina(1000);
        game.Walk((5, 4), (5, 3));
        // Free to stroll and step aside, as every neighbour is in play.
        pip.SnapToOrigin(pauseMovementAfter: false);
        // Up his tile a little, so that his cap reaches well over the tile behind.
        pip.Transform.Position += new Vector3(0, 0.3f, 0);
        game.Host.Step();
        game.Host.Tap(Head(pip));
        game.Host.Step();
        var flashed = pip.Renderer!.Color;
        game.Host.Tap(Head(pip));
        game.Host.StepSeconds(0.5f);
        game.Settle();
        Assert.Equal(
            (new Color(1, 235 / 255f, 4 / 255f, 1), Color.White, new TilePosition(6, 3)),
            (flashed, pip.Renderer.Color, Game.World.PlayerPosition)
        );
        game.Host.StepSeconds(1);
        game.Until(() => pip.DialogueSystem is not { IsTyping: true }, "Pip's whole line");
        // The explorer came onto Pip's tile: Pip has stepped out from behind him, so that his words read as his own.
        var (explorer, picture) = (
            Stage.Find<ExplorerGraphics>()!.SkeletonAnimation.WorldBounds!.Value,
            pip.Renderer!.WorldBounds!.Value
        );
        Assert.True(
            Overlap(explorer, picture) / (picture.Width * picture.Height) < 0.2f,
            $"Pip at {pip.Transform.Position} stands behind the explorer {explorer}"
        );
        game.Photograph("neighbour-beside");

        // In front of the explorer, near or a tile and more away, Pip's bubble leaves the whole explorer in sight, from
        // his boots to his hat: a bubble at rest two tiles in front would lie over his body under the hat.
        var feet = Stage.Find<ExplorerGraphics>()!.Transform.Position;
        pip.DisableMovement();
        foreach (var (x, y) in ((float, float)[])[(1, -0.5f), (0.3f, -2.4f), (-0.5f, -1.8f)])
        {
            pip.Transform.Position = feet + new Vector3(x, y, 0);
            game.Host.StepSeconds(0.5f);
            var bubble = pip.DialogueSystem!.SpeechBubble!.Transform.Position;
            Assert.False(
                MathF.Abs(bubble.X - feet.X) < 2.8f + 0.7f
                    && bubble.Y - 1.05f < feet.Y + 2.1f
                    && bubble.Y + 1.05f > feet.Y,
                $"Pip at ({x}, {y}) from the explorer: his bubble at {bubble} covers the explorer at {feet}"
            );
            // Nor does its point reach across him to Pip: a bubble over the explorer's hat reads as his own words.
            var hangs = pip.DialogueSystem.SpeechBubble.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!.PointUp;
            var (from, to) = hangs.IsActiveSelf
                ? (bubble.Y + 1.05f, pip.Transform.Position.Y)
                : (pip.Transform.Position.Y + 1.2f, bubble.Y - 1.05f);
            var between = new Rect(pip.Transform.Position.X - 0.3f, MathF.Min(from, to), 0.6f, MathF.Abs(to - from));
            Assert.False(
                between.Overlaps(new Rect(feet.X - 0.6f, feet.Y, 1.2f, 1.8f)),
                $"Pip at ({x}, {y}) from the explorer: his bubble at {bubble} points at him across the explorer"
            );
            game.Photograph($"neighbour-in-front-{y}");
        }
    }

    [Fact]
    public void A_tap_on_the_tile_behind_a_neighbour_over_no_part_of_his_picture_goes_to_that_tile()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4));
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");

        // Strolled up his own tile, so that the empty corner of his picture above his cap lies on the middle of the
        // tile beside the explorer: the player sees that tile there, and walks onto it.
        var (behind, home) = (new TilePosition(7, 4), new TilePosition(6, 3));
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.Transform.Position = Game.Map.TileToWorldPos(behind) - new Vector3(0, 1.2f, 0);
        game.Host.Step();
        var middle = Camera.Main!.ScreenToWorld(Game.OnScreen(behind.X, behind.Y));
        var picture = pip.Renderer!.WorldBounds!.Value;
        Assert.Equal(home, Game.Map.HighlighterTilemap.WorldToCell(pip.Transform.Position.XY()).ToTilePosition());
        Assert.True(
            picture.Contains(middle) && !pip.Renderer.Covers(middle),
            $"the middle {middle} of {behind} against Pip's picture {picture}"
        );
        game.TapMap(Game.OnScreen(behind.X, behind.Y));
        game.Settle();
        Assert.Equal(behind, Game.World.PlayerPosition);
    }

    [Fact]
    public void The_word_on_an_empty_tile_keeps_clear_of_a_neighbour_s_bubble_over_that_tile()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        Game.ClearMonsters();
        game.SetStamina(3000);
        game.Walk((5, 4));
        neighbour.SnapToOrigin(pauseMovementAfter: false);
        // Pip speaks as the explorer comes beside him, his bubble held over the lower half of the tile being opened,
        // as it stands when it opens level with him; after a second and a half it is let go to where it belongs, off
        // that tile.
        var bubble = neighbour.DialogueSystem!.SpeechBubble!;
        var stacking = bubble.Get<SpeechBubbleStacking>()!;
        stacking.Enabled = false;
        var tile = Game.Map.TileToWorldPos(new(6, 4));
        var over = tile + new Vector3(1.2f, -0.7f, 0);
        bubble.Transform.Position = over with { Z = bubble.Transform.Position.Z };
        game.Host.Step();
        game.TapMap(Game.OpenPointOf(6, 4));
        // A bubble that opens, or moves, in a frame is kept clear of from the next.
        var (after, wasOpen) = (0, false);
        for (var frame = 0; frame < 150; frame++)
        {
            if (frame < 90)
                bubble.Transform.Position = over with { Z = bubble.Transform.Position.Z };
            stacking.Enabled = frame >= 90;
            game.Host.Step();
            var open = Game.IsSeen(stacking.Drawn);
            var word = game.Find(FernHollow.Scenes.Game.Map.NothingHereText);
            var said =
                word is not null
                && Game.IsSeen(word.SceneObject)
                && Game.World.PlayerPosition == new TilePosition(6, 4);
            (var both, wasOpen) = (open && wasOpen && said, open);
            after += said && frame > 95 ? 1 : 0;
            if (frame == 100)
                game.Photograph("map-nothing-here-once-the-bubble-moved");
            if (!both)
                continue;
            var (plate, drawn) = (
                word!.SceneObject.GetInParents<Canvas>()!.RectTransform.ScreenRect,
                stacking.Drawn.RectTransform.ScreenRect
            );
            Assert.False(plate.Overlaps(drawn), $"the word at {plate} under Pip's bubble at {drawn}");
        }
        Assert.True(after > 0, "the word once the bubble moved off its tile");
    }

    [Fact]
    public void The_word_on_an_empty_tile_is_never_seen_over_a_neighbour_who_fills_its_room()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        Game.ClearMonsters();
        game.SetStamina(3000);
        game.Walk((5, 4));
        // Pip, held still, stands just before the feet of the explorer on the tile being opened, where the word rises.
        pip.AnimationBehavior!.DisableMovement();
        pip.Transform.Position = Game.Map.TileToWorldPos(new(6, 4)) + new Vector3(0, -0.45f, 0);
        game.Host.Step();
        game.TapMap(Game.OpenPointOf(6, 4));
        // After a second and a half he is fetched home, and the word shows in the room he leaves.
        var said = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            if (frame == 90)
                pip.SnapToOrigin(pauseMovementAfter: true);
            game.Host.Step();
            var word = game.Find(FernHollow.Scenes.Game.Map.NothingHereText);
            if (word is null || !Game.IsSeen(word.SceneObject) || Game.World.PlayerPosition != new TilePosition(6, 4))
                continue;
            said += frame > 90 ? 1 : 0;
            var plate = word.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
            var points =
                from across in Enumerable.Range(0, 25)
                from high in Enumerable.Range(0, 9)
                select plate.Min + plate.Size * new Vector2(across / 24f, high / 8f);
            if (said == 10)
                game.Photograph("map-nothing-here-once-the-neighbour-left");
            Assert.False(
                points.Any(pip.Renderer!.Covers),
                $"the word at {plate} over Pip at {pip.Renderer!.WorldBounds}"
            );
        }
        Assert.True(said > 0, "the word once Pip had gone home");
    }

    [Fact]
    public void Pip_asks_for_five_tiles_and_thanks_the_explorer_once_they_are_open()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var pip = neighbour.DialogueSystem!;
        Game.ClearMonsters();
        game.SetStamina(3000);
        // Pip hears the explorer from the next tile, and only a stroll of his brings him near the tile across the
        // corner: he is fetched home, where his next stroll is seconds off, as the explorer steps beside him.
        game.Walk((5, 4));
        neighbour.SnapToOrigin(pauseMovementAfter: false);
        game.Walk((5, 3));
        // From the moment the bubble opens, it is never seen empty: dots stand in until the first letter is typed. Pip
        // may have begun while the explorer walked up, so he is heard from the start.
        game.Until(() => pip.IsShowingDialogue, "Pip to speak");
        game.Host.Finish(pip.HideDialogue());
        _ = pip.ShowDialogue(null);
        var bubble = pip.SpeechBubble!;
        game.Until(
            () =>
            {
                var drawn = bubble
                    .GetAllInChildren<Label>()
                    .Where(label => label.Text != "")
                    .Select(label => label.Text);
                Assert.True(!bubble.IsActiveInHierarchy || drawn.Any(), "an empty bubble");
                return pip.ShownText.StartsWith("Open five tiles");
            },
            "Pip's hint"
        );
        // Pip stands still while he speaks, so the bubble stays up until the line is typed out and read. Steps taken
        // on the spot meanwhile count towards a task he speaks of, yet leave his line as it was: it is not cut off.
        var standing = neighbour.Transform;
        var (spot, typed) = (standing.Position, float.MaxValue);
        var (walked, shown) = (game.Owned("stamina"), 0);
        while (Time.Elapsed - typed < 1.5f)
        {
            if (++shown % 20 == 0)
                game.Phone.Walker.TakeSteps(10);
            game.Host.Step();
            Assert.True(pip.IsShowingDialogue, $"Pip's bubble closed on \"{pip.ShownText}\"");
            Assert.Equal(spot, standing.Position);
            if (!pip.IsTyping)
                typed = MathF.Min(typed, Time.Elapsed);
        }
        Assert.True(game.Owned("stamina") > walked, "the steps were counted while Pip spoke");
        game.Photograph("neighbour-hint");

        // More new tiles finish the task; back beside Pip, the line has changed.
        game.Walk((5, 4), (5, 5), (5, 6), (4, 6), (4, 5), (4, 4), (5, 4));
        neighbour.SnapToOrigin(pauseMovementAfter: false);
        game.Walk((5, 3));
        game.Until(() => pip.ShownText.StartsWith("Look at all that sky"), "Pip's thanks");
        // Photographed as soon as the line is typed out, before Pip strolls off and the bubble goes.
        game.Until(() => pip is { IsShowingDialogue: true, IsTyping: false }, "Pip's whole thanks");
        game.Host.StepSeconds(0.3f);
        game.Photograph("neighbour-thanks");
        // The quest's banner, which these tiles earned, waits rather than cover his words, their point or Pip himself.
        var banner = Stage.Find<QuestRewardNotice>()!;
        var said = Stage.Find<OpenSpeechBubbles>()!.SeenWithSpeakers().ToList();
        Assert.NotEmpty(said);
        Assert.False(
            banner.Group.Alpha > 0 && said.Any(banner.SceneObject.RectTransform.ScreenRect.Overlaps),
            "the quest's banner over Pip's thanks or over Pip"
        );
        // Each quest's progress had Pip choose his line again, and the diagnostics of the choice stay out of the log.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("[NPCDialogue] DEBUG:"));

        // On the path in front of Pip's home the explorer has Marigold's in sight too, up the map beyond it. The tiles
        // opened took him up from the middle, where the map stands still: the lit Explore tab brings him back, so that
        // there is room above the three for the bubbles.
        game.Walk((5, 4), (6, 4));
        game.Tap("Explore");
        game.Host.StepSeconds(1);
        // Marigold speaks at home while Pip's thanks are up: one bubble rises clear of the other.
        var speaker = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        // Both stand still at home, or a stroll out of the explorer's reach would close a bubble before it is measured.
        foreach (var still in (NPCBehavior[])[speaker, marigold])
        {
            still.DisableMovement();
            still.SnapToOrigin(pauseMovementAfter: true);
        }
        Assert.Equal(
            (new TilePosition(6, 3), new TilePosition(7, 6)),
            (
                Game.Map.HighlighterTilemap.WorldToCell(speaker.Transform.Position.XY()).ToTilePosition(),
                Game.Map.HighlighterTilemap.WorldToCell(marigold.Transform.Position.XY()).ToTilePosition()
            )
        );
        // Pip's thanks time out on their own clock; he closes them and says it once more, and she answers.
        game.Host.Finish(pip.HideDialogue());
        _ = pip.ShowDialogue([new("Look at all that sky!")]);
        game.Host.StepSeconds(0.5f);
        // Whatever she began on the explorer's coming gives way to her answer.
        game.Host.Finish(marigold.DialogueSystem!.HideDialogue());
        _ = marigold.DialogueSystem.ShowDialogue([new("What a view!")]);
        game.Host.StepSeconds(1);
        var (his, hers) = (
            pip.SpeechBubble!.Transform.Position,
            marigold.DialogueSystem!.SpeechBubble!.Transform.Position
        );
        Assert.Equal((true, true), (pip.IsShowingDialogue, marigold.IsShowingDialogue));
        Assert.True(MathF.Abs(hers.Y - his.Y) >= 2.1f, $"Marigold's bubble at {hers} clears Pip's at {his}");
        game.Photograph("neighbour-both");
        // Neither lies on the event's badge or the gear: without room above, the later one slides aside from them or
        // hangs below.
        var kept = Stage.FindAll<KeptClearOfSpeech>().Where(piece => piece.IsSeen).ToList();
        Assert.Contains(kept, piece => piece.SceneObject.Name == "Moonlit Glade Button");
        foreach (var speaking in (NPCDialogueSystem[])[pip, marigold.DialogueSystem])
        {
            var drawn = speaking.SpeechBubble!.GetInChildren<SpeechBubbleStacking>()!.Drawn.RectTransform.ScreenRect;
            Assert.All(
                kept,
                piece =>
                    Assert.False(
                        piece.SceneObject.RectTransform!.ScreenRect.Overlaps(drawn),
                        $"a bubble at {drawn} on {piece.SceneObject.Name}"
                    )
            );
        }
    }

    [Fact]
    public void A_neighbour_strolls_round_the_explorer_beside_it_and_never_onto_them()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(1000);
        game.Walk((5, 4), (5, 3));
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var feet = Stage.Find<ExplorerGraphics>()!.Transform;
        pip.SnapToOrigin(pauseMovementAfter: false);
        pip.EnableMovement(1);
        var (closest, home) = (float.MaxValue, pip.Transform.Position);
        var strolled = false;
        // Whether a neighbour sets off at a pause is a draw, so the watch lasts until Pip has strolled: at least 40 s, at
        // most three minutes.
        for (var frame = 0; frame < 60 * 180 && !(strolled && frame >= 60 * 40); frame++)
        {
            game.Host.Step();
            var at = pip.Transform.Position;
            strolled |= Vector3.Distance(at, home) > 0.3f;
            closest = MathF.Min(closest, Vector2.Distance(new(at.X, at.Y), new(feet.Position.X, feet.Position.Y)));
        }
        Assert.True(strolled, "Pip strolled");
        Assert.True(closest >= 1.1f, $"Pip came within {closest} of the explorer");

        // Onto Pip's own tile: he steps aside.
        game.Walk((6, 3));
        game.Until(
            () =>
                Vector2.Distance(
                    new(pip.Transform.Position.X, pip.Transform.Position.Y),
                    new(feet.Position.X, feet.Position.Y)
                ) >= 1.1f,
            "Pip to step aside"
        );
        game.Host.StepSeconds(1);
        game.Photograph("neighbour-stepped-aside");
    }

    [Fact]
    public void The_meadows_neighbours_walk_circles_hold_no_scenery_and_no_find()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        game.Until(() => NPCManager.Current.SpawnedNPCs.All(npc => npc.Renderer?.Sprite is not null), "their pictures");
        game.Host.StepSeconds(1);
        Assert.All(NPCManager.Current.SpawnedNPCs, WalkCircle.AssertClear);
    }

    [Theory]
    [InlineData("Marigold")]
    [InlineData("Pip")]
    public void A_neighbour_strolling_stops_on_no_find_and_no_scenery(string name)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        // A first step answers the hint to move, which stands over Marigold's home and which her strolls keep out from
        // under while it shows.
        game.Walk((4, 3));
        // Finds and scenery lie on the tiles round each one's home, such as Marigold's old signpost and Pip's birch.
        WalkCircle.AssertStopsClear(game, NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name));
    }

    [Theory]
    [InlineData(0, 1.4f)]
    [InlineData(0.8f, 1)]
    [InlineData(0.3f, -0.9f)]
    public void A_neighbour_left_behind_or_before_the_explorer_steps_out_from_their_figure_and_stays_within_earshot(
        float across,
        float rise
    )
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        game.Host.StepSeconds(1);
        var explorer = Stage.Find<ExplorerGraphics>()!;
        pip.SnapToOrigin(pauseMovementAfter: false);
        pip.EnableMovement(0.6f);
        pip.Transform.Position = explorer.Transform.Position + new Vector3(across, rise, 0);
        game.Host.StepSeconds(4);
        var (figure, picture) = (explorer.SkeletonAnimation.WorldBounds!.Value, pip.Renderer!.WorldBounds!.Value);
        var hidden = Overlap(figure, picture) / (picture.Width * picture.Height);
        Assert.True(
            hidden < 0.2f,
            $"Pip at {pip.Transform.Position} lies {hidden:P0} behind or over the explorer {figure}"
        );
        // A step aside, not a stroll: a line Pip says to the explorer is not cut off by his walking out of earshot.
        Assert.InRange(pip.GetDistanceToPlayer(), 0, pip.PlayerDetectionRadius + pip.DetectionHysteresis);
        // The coins and the gem on the tiles behind and before the clearing are no place to stand.
        WalkCircle.AssertOnOpenGround(pip, $"Pip stepped out to {pip.Transform.Position}");
    }

    // The explorer on the grass by the brook beyond Marigold's home, the water up the screen and to either side of him,
    // and Pip come up behind him: Pip steps out from his figure onto the grass, never into the brook.
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(0.4f, 0.8f)]
    [InlineData(-0.4f, 0.8f)]
    public void A_neighbour_stepping_aside_by_the_water_keeps_to_the_grass(float across, float rise)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        game.SetStamina(5000);
        foreach (
            var walk in ((int, int)[][])
                [
                    [(5, 4), (5, 5), (6, 5)],
                    [(6, 6), (6, 7), (7, 7), (8, 7)],
                ]
        )
        {
            game.Walk(walk);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
        }
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        var explorer = Stage.Find<ExplorerGraphics>()!;
        // Marigold stays at home before the explorer, where Pip finds her.
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        pip.SnapToOrigin(pauseMovementAfter: false);
        pip.EnableMovement(0.6f);
        pip.Transform.Position = explorer.Transform.Position + new Vector3(across, rise, 0);
        game.Host.StepSeconds(4);
        game.Photograph($"neighbour-stepped-aside-by-the-water-{across}-{rise}");
        WalkCircle.AssertOnOpenGround(pip, $"Pip stepped out to {pip.Transform.Position}");
    }

    // Pip left on a tile off the ground a neighbour stands on: in the brook past the birch, on the gem beside his home,
    // on the coins below it, beyond the map's shore. He sets off at once, rather than stand there until his next stroll
    // is due, and comes to stand on open ground.
    [Theory]
    [InlineData(9, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 1)]
    [InlineData(6, -1)]
    public void A_neighbour_left_in_the_water_on_a_find_or_off_the_map_walks_back_onto_open_ground(int x, int y)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        game.Host.StepSeconds(1);
        pip.SnapToOrigin(pauseMovementAfter: false);
        pip.EnableMovement(0.6f);
        var left = Game.Map.TileToWorldPos(new(x, y)) with { Z = pip.Transform.Position.Z };
        pip.Transform.Position = left;
        game.Host.StepSeconds(0.5f);
        Assert.True(pip.AnimationBehavior!.IsMoving, $"Pip still stands at {pip.Transform.Position}, left at {left}");
        game.Until(() => !pip.AnimationBehavior.IsMoving, "Pip to stop");
        WalkCircle.AssertOnOpenGround(pip, $"Pip, left at {left}, stopped at {pip.Transform.Position}");
    }

    private static float Overlap(Rect one, Rect other) =>
        MathF.Max(0, MathF.Min(one.XMax, other.XMax) - MathF.Max(one.XMin, other.XMin))
        * MathF.Max(0, MathF.Min(one.YMax, other.YMax) - MathF.Max(one.YMin, other.YMin));

    [Fact]
    public void Scenery_in_front_of_a_neighbour_stays_in_front_and_see_through_over_him_until_he_has_gone()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        var explorer = Stage.Find<ExplorerGraphics>()!.Transform.Position;
        // A piece of scenery clear of the explorer, with Pip just behind it, as a neighbour behind a fallen log.
        var scenery = MapScenery
            .Standing.Where(piece => piece.Shown is not null && piece.Look is IColored)
            .Where(piece => Vector2.Distance(piece.Feet, explorer.XY()) > 2.5f)
            .MinBy(piece => Vector2.Distance(piece.Feet, explorer.XY()))!;
        var look = (IColored)scenery.Look;
        Assert.Equal(1, look.Color.A);
        // Far enough behind its foot that Pip is not drawn in front of it as of what stands on his own tile.
        pip.Transform.Position = new Vector3(scenery.Feet.X, scenery.Feet.Y + 0.6f, pip.Transform.Position.Z);
        game.Host.StepSeconds(0.5f);
        game.Photograph("neighbour-behind-scenery");
        Assert.Equal(1, look.Color.A);
        Assert.True(
            Renderer.CompareOrder(scenery.Look, pip.Renderer!) > 0,
            $"the scenery before Pip at {scenery.Feet} drawn behind him"
        );
        Assert.Equal(MapScenery.SeenThrough, Game.ThinnedOver(scenery, pip.Renderer!));
        pip.Transform.Position = new Vector3(scenery.Feet.X, scenery.Feet.Y - 3, pip.Transform.Position.Z);
        game.Host.StepSeconds(0.5f);
        Assert.False(scenery.GivesWay);
        Assert.Empty(((SpriteRenderer)scenery.Look).Thinned);
    }

    [Fact]
    public void A_neighbour_behind_the_explorer_is_drawn_behind_them_and_one_in_front_over_them()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        var explorer = Stage.Find<ExplorerGraphics>()!;
        pip.SnapToOrigin(pauseMovementAfter: true);
        foreach (var (rise, isInFront) in ((float, bool)[])[(0.6f, false), (-0.6f, true)])
        {
            pip.Transform.Position = explorer.Transform.Position + new Vector3(0.9f, rise, 0);
            var (neighbour, figure) = (Key(pip.Renderer!), Key(explorer.SkeletonAnimation));
            Assert.True(neighbour.CompareTo(figure) > 0 == isInFront, $"{neighbour} against {figure}, rise {rise}");
        }
    }

    // The explorer steps from the tile beside Pip to one two steps off and back, as a walk past him does: his line goes
    // on being typed where it was, is read whole, and only a walk well away ends it.
    [Fact]
    public void A_step_away_from_a_neighbour_and_back_leaves_the_line_going_on_and_not_begun_again()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var speech = pip.DialogueSystem!;
        var explorer = Stage.Find<ExplorerGraphics>()!.Transform;
        pip.SnapToOrigin(pauseMovementAfter: true);
        // The next tile across a side, one two steps off across two sides, and one three steps off.
        var (beside, twoOff, threeOff) = (new Vector3(2, 1, 0), new Vector3(4, 2, 0), new Vector3(6, 3, 0));
        pip.Transform.Position = explorer.Position + beside;
        game.Until(() => speech.IsTyping && speech.ShownText.Length > 5, "Pip's line being typed");
        var shown = speech.ShownText;
        foreach (var (offset, seconds) in ((Vector3, float)[])[(twoOff, 0.5f), (beside, 0.5f), (twoOff, 1)])
        {
            pip.Transform.Position = explorer.Position + offset;
            for (var end = Time.Elapsed + seconds; Time.Elapsed < end; )
            {
                game.Host.Step();
                Assert.True(speech.IsShowingDialogue, $"Pip fell silent on \"{shown}\"");
                Assert.StartsWith(shown, speech.ShownText);
                shown = speech.ShownText;
            }
        }
        game.Until(() => !speech.IsTyping, "Pip's whole line");
        Assert.Equal("Open five tiles and watch the fog lift!", speech.ShownText);
        pip.Transform.Position = explorer.Position + threeOff;
        game.Until(() => !speech.IsShowingDialogue, "Pip to fall silent once the explorer is well away");
    }

    [Fact]
    public void An_explorer_back_in_earshot_while_the_bubble_closes_is_greeted_once_it_has_closed()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var explorer = Stage.Find<ExplorerGraphics>()!.Transform;
        pip.SnapToOrigin(pauseMovementAfter: true);
        var (near, far) = (new Vector3(2, 0, 0), new Vector3(6, 0, 0));
        pip.Transform.Position = explorer.Position + near;
        game.Until(() => pip.IsShowingDialogue, "Pip's greeting");

        // Out of earshot his bubble starts to close; back in before it has, the explorer hears him once more.
        pip.Transform.Position = explorer.Position + far;
        game.Host.Step(3);
        Assert.True(pip.IsShowingDialogue, "the bubble is still closing");
        pip.Transform.Position = explorer.Position + near;
        game.Host.StepSeconds(1);
        Assert.True(pip.IsPlayerNearby);
        var speech = pip.DialogueSystem!;
        Assert.True(speech is { IsShowingDialogue: true, SpeechBubble.IsActiveInHierarchy: true }, "Pip greets again");
        game.Until(() => speech.ShownText != "" && !speech.IsTyping, "Pip's line typed out");
    }

    [Fact]
    public void A_line_begun_as_a_window_opens_over_the_map_waits_under_it_and_is_read_whole_once_it_has_gone()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var speech = pip.DialogueSystem!;
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.Transform.Position = Stage.Find<ExplorerGraphics>()!.Transform.Position + new Vector3(2, 0, 0);
        game.Until(() => speech.IsShowingDialogue, "Pip's greeting");
        var window = game.Host.Finish(ViewController.PushAwaitable(new ViewAssetReference(NeighbourCards.BrambleKey)));
        // As long as a newcomer takes to read a window.
        game.Host.StepSeconds(10);
        Assert.False(Game.IsSeen(speech.SpeechBubble!), "Pip's bubble over the window");
        window.OnCancelled();

        bool Seen() => speech.IsShowingDialogue && Game.IsSeen(speech.SpeechBubble!);
        game.Until(() => Seen() && !speech.IsTyping, "Pip's whole line once the window has gone");
        var (line, whole) = (speech.ShownText, Time.Elapsed);
        game.Until(() => !Seen(), "Pip's line to end");
        Assert.True(Time.Elapsed - whole >= 1 + line.Length / 15f, $"\"{line}\" stood {Time.Elapsed - whole} s");
    }

    [Fact]
    public void A_line_said_by_the_screens_side_lies_whole_on_the_screen_and_points_at_its_speaker()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        var speech = pip.Get<NPCDialogueSystem>()!;
        foreach (var side in (float[])[1, -1])
        {
            // Dragged until Pip stands by one side of the screen, then he speaks.
            Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: true);
            game.Host.StepSeconds(0.5f);
            var edge = side > 0 ? Screen.Size.X - 60 : 60;
            for (var drag = 0; drag < 30 && MathF.Abs(Body(pip).X - edge) > 20; drag++)
            {
                game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(MathF.Sign(edge - Body(pip).X) * 15, 0));
                game.Host.StepSeconds(0.2f);
            }
            // The line stays up a while after it is typed: the test looks at it meanwhile.
            _ = speech.ShowDialogue(null);
            game.Until(() => speech.ShownText != "" && !speech.IsTyping, "Pip's line");
            game.Host.StepSeconds(0.3f);
            var bubble = speech.SpeechBubble!.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
            var tail = speech
                .SpeechBubble.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!
                .PointDown.RectTransform.ScreenRect.Center;
            game.Photograph($"neighbour-line-by-the-side-{side}");
            // By the left side, where a place is free of them, neither its body nor its point lies on the face of a
            // monster in the grass, which would seem to speak. By the right, one waits above Pip and one below, and
            // the place beside him lies on the explorer: the bubble hides least of them there.
            var stacking = speech.SpeechBubble.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!;
            foreach (var face in side < 0 ? MonstersFaces() : [])
                Assert.False(
                    ((SceneObject[])[stacking.Drawn, stacking.PointDown, stacking.PointUp])
                        .Where(part => part.IsActiveInHierarchy)
                        .Any(part => part.RectTransform.ScreenRect.Overlaps(face)),
                    $"Pip's bubble by the side {side} on a monster's face at {face}"
                );
            Assert.True(bubble.XMin >= 0 && bubble.XMax <= Screen.Size.X, $"{bubble} on a screen {Screen.Size.X} wide");
            Assert.True(MathF.Abs(tail.X - Body(pip).X) < 40, $"the tail at {tail.X}, Pip at {Body(pip).X}");
            game.Host.Finish(speech.HideDialogue());
        }
    }

    // A short line gets a box of one line and little more than its width; a long one wraps in the widest box. Each pops
    // in at the size its whole line takes, with no row left empty, and its point stays at the speaker.
    [Fact]
    public void A_bubble_fits_its_line_and_still_points_at_its_speaker()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        pip.Transform.Position = Stage.Find<ExplorerGraphics>()!.Transform.Position + new Vector3(-1.5f, 0.5f, 0);
        var speech = pip.Get<NPCDialogueSystem>()!;
        var stacking = speech.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        var line = stacking.Line!;
        var sizes = new List<Vector2>();
        foreach (var said in (string[])["Nice day!", "Something sparkles near the clearing. Gems, I think!"])
        {
            _ = speech.ShowDialogue([new(said)]);
            game.Until(() => speech.ShownText == "" && stacking.Drawn.IsActiveInHierarchy, "the bubble popping in");
            game.Host.Step();
            var popped = stacking.Drawn.RectTransform.Size;
            game.Until(() => speech.ShownText == said && !speech.IsTyping, "the whole line");
            game.Host.StepSeconds(0.3f);
            game.Photograph($"neighbour-line-fitted-{said.Length}");
            var (drawn, box) = (stacking.Drawn.RectTransform.Size, line.RectTransform.Rect);
            Assert.Equal(popped, drawn);
            // Not shrunk to fit, and no more than a line's height and a little to spare below its last line.
            Assert.Equal(line.FontSize, line.ShownFontSize);
            Assert.InRange(box.Height - line.SizeWithin(box.Width).Y, 0, 2);
            var (point, tip) = (
                (SceneObject[])[stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight]
            ).Single(point => point.IsActiveSelf) switch
            {
                var down when down == stacking.PointDown => (down, new Vector2(0.5f, 0)),
                var up when up == stacking.PointUp => (up, new Vector2(0.5f, 1)),
                var left when left == stacking.PointLeft => (left, new Vector2(0, 0.5f)),
                var right => (right, new Vector2(1, 0.5f)),
            };
            var screen = point.RectTransform.ScreenRect;
            var reach = Camera.Main!.ScreenToWorld(screen.Min + screen.Size * tip);
            var picture = pip.Renderer!.WorldBounds!.Value;
            var off = Vector2.Max(Vector2.Max(picture.Min - reach, reach - picture.Max), Vector2.Zero);
            Assert.True(off.Length() < 0.6f, $"\"{said}\": the point at {reach}, Pip's picture {picture}");
            // The point stands along its bubble's edge, not past its corner.
            var (edge, middle) = (stacking.Drawn.RectTransform.ScreenRect, screen.Center);
            Assert.True(
                point == stacking.PointDown || point == stacking.PointUp
                    ? middle.X > edge.XMin && middle.X < edge.XMax
                    : middle.Y > edge.YMin && middle.Y < edge.YMax,
                $"\"{said}\": the point at {middle} off its bubble {edge}"
            );
            sizes.Add(drawn);
            game.Host.Finish(speech.HideDialogue());
        }
        Assert.True(
            sizes[0].X < sizes[1].X && sizes[0].Y < sizes[1].Y,
            $"the short line's box {sizes[0]}, the long {sizes[1]}"
        );
    }

    [Fact]
    public void A_line_from_behind_the_explorer_near_the_top_hangs_under_or_beside_its_speaker_and_points_at_him()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        var speech = pip.Get<NPCDialogueSystem>()!;
        var stacking = speech.SpeechBubble!.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!;
        var leader = Stage.Find<MonsterFollower>()!.SpriteRenderer;
        var explorer = Stage.Find<ExplorerGraphics>()!;
        var (aside, under) = (0, 0);
        // The explorer in the middle of the screen, then dragged towards its left side, with Pip behind him: a tile
        // behind, where a bubble over Pip lies just under the meters, and high enough that one would reach up among them.
        // In the middle, a bubble over Pip leans aside off Marigold's face behind him, its point still over his head;
        // dragged to the side, the screen's edge leaves no room to lean, and every place by him lies on her or on the
        // bush beside him.
        foreach (
            var (drag, rise, facesClear) in ((int, float, bool)[])
                [(0, 3, true), (5, 3, false), (0, 4.5f, true), (5, 4.5f, false)]
        )
        {
            Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: true);
            game.Host.StepSeconds(0.5f);
            for (var step = 0; step < drag; step++)
            {
                game.Host.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(30, 0));
                game.Host.StepSeconds(0.1f);
            }
            var feet = explorer.Transform.Position;
            float? clearAt = null;
            foreach (var x in (float[])[-2, -0.5f, 1.5f, 2, 2.5f])
            {
                pip.Transform.Position = feet + new Vector3(x, rise, 0);
                if (!speech.IsShowingDialogue)
                    _ = speech.ShowDialogue([new("Something sparkles near the clearing. Gems, I think!")]);
                game.Host.StepSeconds(0.3f);
                clearAt ??= Game.StandsClear(pip) ? x : null;
                if (!Game.IsSeen(stacking.Drawn))
                    continue;
                var centre = speech.SpeechBubble.Transform.Position;
                var box = new Rect(centre.X - 2.8f, centre.Y - 1.05f, 5.6f, 2.1f);
                var him = new Rect(feet.X - 0.6f, feet.Y, 1.2f, 1.8f);
                var where = $"Pip at ({x}, {rise}) from the explorer, dragged {drag}: his bubble {box}";
                Assert.False(box.Overlaps(him), where);
                Assert.False(leader.Sprite is not null && box.Overlaps(leader.WorldBounds!.Value), where);
                if (stacking.PointDown.IsActiveSelf)
                    continue;
                // Just under his feet or level with him, its point reaching him past no one.
                var (point, tip) = ((SceneObject[])[stacking.PointUp, stacking.PointLeft, stacking.PointRight]).Single(
                    point => point.IsActiveSelf
                ) switch
                {
                    var up when up == stacking.PointUp => (up, new Vector2(0.5f, 1)),
                    var left when left == stacking.PointLeft => (left, new Vector2(0, 0.5f)),
                    var right => (right, new Vector2(1, 0.5f)),
                };
                var screen = point.RectTransform.ScreenRect;
                var reach = Camera.Main!.ScreenToWorld(screen.Min + screen.Size * tip);
                var pipDrawn = pip.Renderer!.WorldBounds!.Value;
                var off = Vector2.Max(Vector2.Max(pipDrawn.Min - reach, reach - pipDrawn.Max), Vector2.Zero);
                Assert.True(off.Length() < 0.6f, $"{where}: its point at {reach} reaches Pip's picture {pipDrawn}");
                if (point == stacking.PointUp)
                    under++;
                else
                    aside++;
            }
            // Pictured where Pip, put here by hand, stands on no one and on no scenery, as a neighbour at home does.
            if (clearAt is { } clear)
            {
                pip.Transform.Position = feet + new Vector3(clear, rise, 0);
                game.Host.StepSeconds(0.3f);
            }
            game.Photograph($"neighbour-line-from-behind-{drag}-{rise}");
            var faces = Game.UnderTheBubble(stacking);
            Assert.True(
                !facesClear || faces.Count == 0,
                $"dragged {drag}, Pip {rise} behind: his bubble at {stacking.Drawn.RectTransform.ScreenRect} over {string.Join("; ", faces)}"
            );
        }
        Assert.True(aside > 0 && under > 0, $"beside him {aside} times, under him {under}");
    }

    // Up and to the right of the explorer, high on the screen and near its right side: too high to be spoken over, too
    // near the side to be spoken beside, and over the explorer below or to his left. Or down and to his left, just over
    // the quest card: too low to hang under, his leader on the right and the screen's side on the left.
    [Theory]
    [InlineData(2.3f, 0.9f, 0.52f, 0.64f)]
    [InlineData(-0.75f, -2.5f, 0.44f, 0.35f)]
    public void A_line_with_no_clear_place_still_points_at_its_speaker(float x, float y, float aimX, float aimY)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        var speech = pip.Get<NPCDialogueSystem>()!;
        var stacking = speech.SpeechBubble!.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!;
        // The squad's leader walks beside the explorer.
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
        game.Until(() => game.Find("Let's go!") is not null, "the squad's card");
        game.Tap("Let's go!");
        game.Until(() => Stage.Find<MonsterFollower>()!.SpriteRenderer.Sprite is not null, "the leader beside him");
        var feet = Stage.Find<ExplorerGraphics>()!.Transform.Position;
        pip.Transform.Position = feet + new Vector3(x, y, 0);
        Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: true);
        game.Host.StepSeconds(0.5f);
        var aim = new Vector2(Screen.Size.X * aimX, Screen.Size.Y * aimY);
        for (var drag = 0; drag < 40 && Vector2.Distance(Body(pip), aim) > 12; drag++)
        {
            var way = aim - Body(pip);
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + way / MathF.Max(1, way.Length() / 15));
            game.Host.StepSeconds(0.2f);
        }
        _ = speech.ShowDialogue([new("Something sparkles near the clearing. Gems, I think!")]);
        game.Until(() => speech.ShownText != "" && !speech.IsTyping, "Pip's line");
        game.Host.StepSeconds(0.3f);
        game.Photograph($"neighbour-line-with-no-clear-place-{x}-{y}");
        Assert.True(Game.IsSeen(stacking.Drawn), "Pip's bubble shows");
        var (point, tip) = (
            (SceneObject[])[stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight]
        ).Single(point => point.IsActiveSelf) switch
        {
            var down when down == stacking.PointDown => (down, new Vector2(0.5f, 0)),
            var up when up == stacking.PointUp => (up, new Vector2(0.5f, 1)),
            var left when left == stacking.PointLeft => (left, new Vector2(0, 0.5f)),
            var right => (right, new Vector2(1, 0.5f)),
        };
        var screen = point.RectTransform.ScreenRect;
        var reach = Camera.Main!.ScreenToWorld(screen.Min + screen.Size * tip);
        // Near what is drawn of him, his cap or his side, not in the air over him; and over no monster's face.
        var drawn = DrawnOf(pip.Renderer!);
        var off = Vector2.Max(Vector2.Max(drawn.Min - reach, reach - drawn.Max), Vector2.Zero);
        Assert.True(
            off.Length() < 0.3f,
            $"Pip at {Body(pip)} on the screen: the point at {reach}, {off.Length()} from what is drawn of him {drawn}"
        );
        foreach (var part in (SceneObject[])[stacking.Drawn, point])
            Assert.False(
                HidesAMonstersFace(part.RectTransform.ScreenRect),
                $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over a monster's face"
            );
    }

    // Whether any of what is drawn of a monster's face in the grass lies under a part of the screen, looked for point by
    // point: the see-through rim of its picture hides nothing.
    private static bool HidesAMonstersFace(Rect screen)
    {
        var (one, other) = (Camera.Main!.ScreenToWorld(screen.Min), Camera.Main.ScreenToWorld(screen.Max));
        var world = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        return MapFigure
            .Standing.Where(figure =>
                figure.Get<NPCBehavior>() is null && figure.Face is { } face && face.Overlaps(world)
            )
            .Any(figure =>
            {
                var under = Rect.FromMinMax(
                    Vector2.Max(figure.Face!.Value.Min, world.Min),
                    Vector2.Min(figure.Face.Value.Max, world.Max)
                );
                return (
                    from across in Enumerable.Range(0, 20)
                    from down in Enumerable.Range(0, 20)
                    select under.Min + under.Size * new Vector2(across / 19f, down / 19f)
                ).Any(figure.Look.Covers);
            });
    }

    // Where a figure's picture is drawn, rather than see-through, found point by point.
    private static Rect DrawnOf(SpriteRenderer look)
    {
        var picture = look.WorldBounds!.Value;
        var points = (
            from across in Enumerable.Range(0, 80)
            from down in Enumerable.Range(0, 80)
            select picture.Min + picture.Size * new Vector2(across / 79f, down / 79f)
        )
            .Where(look.Covers)
            .ToList();
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_line_whose_speaker_is_dragged_to_the_screens_corner_or_off_it_stays_whole_clear_of_the_badges_or_hides()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.SnapToOrigin(pauseMovementAfter: true);
        var speech = pip.Get<NPCDialogueSystem>()!;
        var drawn = speech.SpeechBubble!.Get<FernHollow.Scenes.Game.SpeechBubbleStacking>()!.Drawn;
        var (badge, chip, meters, gear) = (
            Stage.FindByName("Moonlit Glade Button", includeInactive: true)!,
            Stage.FindByName("Region Chip", includeInactive: true)!,
            Stage.FindByName("Resource Bar")!,
            Stage.FindByName("Settings Button")!
        );
        var (seen, hidden) = (0, 0);
        // Towards the top left, where the event's badge stands, then on past the left edge; and down to the quest card.
        foreach (
            var (way, index) in ((Vector2[])[new(-1, 1), new(-1, 0), new(1, -1)]).Select((way, index) => (way, index))
        )
        {
            Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: true);
            pip.Transform.Position = Stage.Find<ExplorerGraphics>()!.Transform.Position + new Vector3(1.5f, 0.5f, 0);
            game.Host.StepSeconds(0.5f);
            game.Host.Finish(speech.HideDialogue());
            _ = speech.ShowDialogue([new("Open five tiles and the fog will thin.")]);
            for (var drag = 0; drag < 24; drag++)
            {
                game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + way * 24);
                game.Host.StepSeconds(0.1f);
                if (!Game.IsSeen(drawn))
                {
                    hidden++;
                    continue;
                }
                seen++;
                // Under the badge while it shows, else under the meters, and never over the gear: what is drawn of
                // it, for one beside him stands narrow at the near side of its place.
                var (shown, top, bottom) = (
                    drawn.RectTransform.ScreenRect,
                    (Game.IsSeen(badge) ? badge : meters).RectTransform.ScreenRect.YMin,
                    chip.RectTransform.ScreenRect.YMax
                );
                if (drag == 12)
                    game.Photograph($"neighbour-line-dragged-{index}");
                Assert.True(
                    shown.XMin >= 0 && shown.XMax <= Screen.Size.X && shown.YMax <= top && shown.YMin >= bottom,
                    $"the line at {shown}, between the quest card at {bottom} and what stands over it at {top}, drag {drag} {way}"
                );
                Assert.False(shown.Overlaps(gear.RectTransform.ScreenRect), $"the line at {shown} over the gear");
            }
        }
        Assert.True(seen > 0 && hidden > 0, $"seen {seen} times, hidden {hidden}");
    }

    // The order the map draws in: by layer, then order, then from the top of the screen down.
    private static (SortingLayer, int, float) Key(Drawable drawable) =>
        (drawable.SortingLayer, drawable.SortingOrder, -(drawable.DepthAnchor ?? drawable.Transform).Position.Y);
}
