using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>Where a neighbour's bubble stands against what else is read on the map: nothing it says lies on other words.</summary>
public sealed class NeighbourBubbleTests : IDisposable
{
    private const string Line = "Something sparkles near the clearing. Gems, I think!";

    private readonly Game game = new();

    public NeighbourBubbleTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static Vector2 Body(NPCBehavior npc) =>
        Camera.Main!.WorldToScreen(npc.CharacterTransform!.Position + new Vector3(0, 0.54f, 0));

    private NPCBehavior Still(string name)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        game.Until(() => neighbour.Renderer?.Sprite is not null, $"{name}'s picture");
        neighbour.SnapToOrigin(pauseMovementAfter: true);
        neighbour.DisableMovement();
        return neighbour;
    }

    // The explorer walked out of the clearing to the tile by Pip's home, and on, as a player goes to meet him: Pip
    // stays at home, where the game stands him.
    private void WalkByPip(params (int X, int Y)[] andOn)
    {
        // A full meter, as a player has after a good walk: enough for the tiles on the way.
        game.SetStamina(5000);
        foreach (
            var walk in ((int, int)[][])
                [
                    [(5, 4), (5, 5), (6, 5)],
                    [(6, 4)],
                    andOn,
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
    }

    // The gems and coins on the tiles round the explorer, which the player may walk to next, are not under the bubble.
    private static void AssertTheFindsBesideHimSeen(SpeechBubbleStacking bubble)
    {
        var under = Game.UnderTheBubble(bubble, finds: true);
        Assert.True(
            under.Count == 0,
            $"the bubble at {bubble.Drawn.RectTransform.ScreenRect} over {string.Join("; ", under)} beside the explorer"
        );
    }

    // How far the tip of the bubble's point that shows stops from its speaker's picture, in world units.
    private static float TipOff(SpeechBubbleStacking stacking, NPCBehavior speaker)
    {
        var point = (
            (SceneObject[])[stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight]
        ).Single(point => point.IsActiveSelf);
        var tip =
            point == stacking.PointDown ? new Vector2(0.5f, 0)
            : point == stacking.PointUp ? new Vector2(0.5f, 1)
            : point == stacking.PointLeft ? new Vector2(0, 0.5f)
            : new Vector2(1, 0.5f);
        var shown = point.RectTransform.ScreenRect;
        var reach = Camera.Main!.ScreenToWorld(shown.Min + shown.Size * tip);
        var drawn = speaker.Renderer!.WorldBounds!.Value;
        return Vector2.Max(Vector2.Max(drawn.Min - reach, reach - drawn.Max), Vector2.Zero).Length();
    }

    // What is drawn of the bubble: its panel and the point that shows.
    private static IEnumerable<Rect> Drawn(SpeechBubbleStacking stacking) =>
        ((SceneObject[])[stacking.Drawn, stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight])
            .Where(part => part.IsActiveInHierarchy)
            .Select(part => part.RectTransform.ScreenRect);

    // The map dragged until the speaker stands at the given share of the screen's width and height.
    private void Bring(NPCBehavior speaker, Vector2 share, float? zoom = null)
    {
        var camera = Stage.Find<CameraPanAndZoomBehaviour>()!;
        camera.ResetCameraPosition(fastChange: true);
        if (zoom is { } size)
            camera.ZoomTo(size, 0);
        game.Host.StepSeconds(0.5f);
        var aim = Screen.Size * share;
        for (var drag = 0; drag < 40 && Vector2.Distance(Body(speaker), aim) > 12; drag++)
        {
            var way = aim - Body(speaker);
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + way / MathF.Max(1, way.Length() / 15));
            game.Host.StepSeconds(0.2f);
        }
    }

    // Pip at home a tile down from the explorer, where a bubble over him would cover the explorer, brought low on the
    // screen towards the region's name and the quest card: his bubble lies on none of the screen's own words, first
    // popping in, then typing, then read, and it leaves the explorer in sight, standing narrow beside Pip, risen a
    // little where the region's name lies under his middle. While the toast of the quest the walk finished hides Pip,
    // his bubble waits, rather than point at whoever stands nearest.
    [Fact]
    public void A_bubble_never_lies_on_the_regions_banner_the_quest_card_the_tabs_or_the_top_bar()
    {
        WalkByPip();
        var pip = Still("Pip");
        var speech = pip.DialogueSystem!;
        var stacking = speech.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        var chip = Stage.FindByName("Region Chip")!;
        var screen = new (string, SceneObject?)[]
        {
            ("the region's name", chip.Children.Single(part => part.Name == "Region")),
            ("the quest card", chip.Children.Single(part => part.Name == "Quest")),
            ("the tabs", Stage.FindByName("Navigation Bar")),
            ("the meters", Stage.FindByName("Resource Bar")),
            ("the gear", Stage.FindByName("Settings Button")),
            ("the event's badge", Stage.FindByName("Moonlit Glade Button", includeInactive: true)),
        };
        var seen = 0;
        foreach (var (x, y) in ((float, float)[])[(0.55f, 0.36f), (0.45f, 0.33f), (0.62f, 0.4f), (0.5f, 0.3f)])
        {
            Bring(pip, new(x, y));
            // Whatever Pip began as the explorer came near gives way to the longest of his lines.
            game.Host.Finish(speech.HideDialogue());
            _ = speech.ShowDialogue([new(Line)]);
            for (var frame = 0; frame < 150; frame++)
            {
                game.Host.Step();
                if (!Game.IsSeen(stacking.Drawn))
                    continue;
                seen++;
                AssertApart();
                if (!Popping())
                    AssertItSpeaksForPip();
            }
            // It pops in past its whole size, by a tenth at the top of its curve, and keeps clear of all of it there
            // however little room its place leaves: Pip steps up a little at a time, and the place with him.
            var (rest, home) = (speech.SpeechBubble.Transform.LocalScale, pip.Transform.Position);
            speech.SpeechBubble.Transform.LocalScale = rest * 1.1f;
            for (var lift = 0; lift < 12; lift++)
            {
                pip.Transform.Position = home + new Vector3(0, lift * 0.02f, 0);
                game.Host.Step();
                if (Game.IsSeen(stacking.Drawn))
                    AssertApart();
            }
            (speech.SpeechBubble.Transform.LocalScale, pip.Transform.Position) = (rest, home);
            game.Host.Step();
            // Where the toast hides Pip, his line has waited under it: collected, as a player does, it lets him be
            // heard, his bubble clear of all the same.
            if (!Game.IsSeen(stacking.Drawn) && QuestToast.Covering().Any(cover => cover.Contains(Body(pip))))
            {
                game.Tap("Tap to collect");
                game.Until(
                    () => Game.IsSeen(stacking.Drawn) && !speech.IsTyping,
                    "Pip's line once the toast is collected"
                );
                AssertApart();
            }
            if (Game.IsSeen(stacking.Drawn))
                AssertItSpeaksForPip();
            game.Photograph($"neighbour-bubble-low-{x}-{y}");
            game.Host.Finish(speech.HideDialogue());
        }
        Assert.True(seen > 0, "Pip's bubble was never seen");

        // Still popping in, before its words are typed out whole.
        bool Popping() => stacking.Line?.PlainText != Line;

        // Its point ends at Pip's picture, not over whoever stands between, not much longer than the bubble is tall,
        // and its body stands off his face, which its words would otherwise seem to come out of.
        void AssertItSpeaksForPip()
        {
            var point = (
                (SceneObject[])[stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight]
            ).Single(point => point.IsActiveSelf);
            var tip =
                point == stacking.PointDown ? new Vector2(0.5f, 0)
                : point == stacking.PointUp ? new Vector2(0.5f, 1)
                : point == stacking.PointLeft ? new Vector2(0, 0.5f)
                : new Vector2(1, 0.5f);
            var shown = point.RectTransform.ScreenRect;
            var reach = Camera.Main!.ScreenToWorld(shown.Min + shown.Size * tip);
            var drawn = pip.Renderer!.WorldBounds!.Value;
            var off = Vector2.Max(Vector2.Max(drawn.Min - reach, reach - drawn.Max), Vector2.Zero);
            Assert.True(
                off.Length() < 0.4f,
                $"Pip at {Body(pip)}: his bubble's point at {reach} stops short of him at {drawn}"
            );
            Game.AssertThePointNearItsBubble(stacking, "Pip");
            var (one, other) = (Camera.Main.WorldToScreen(drawn.Min), Camera.Main.WorldToScreen(drawn.Max));
            var him = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            Assert.False(
                stacking.Drawn.RectTransform.ScreenRect.Overlaps(him),
                $"Pip at {Body(pip)}: his bubble at {stacking.Drawn.RectTransform.ScreenRect} over his own picture at {him}"
            );
        }

        void AssertApart()
        {
            // The explorer from his boots to his hat.
            var feet = Stage.Find<ExplorerGraphics>()!.Transform.Position;
            var him = Rect.FromMinMax(
                Camera.Main!.WorldToScreen(feet + new Vector3(-0.6f, 0, 0)),
                Camera.Main.WorldToScreen(feet + new Vector3(0.6f, 1.8f, 0))
            );
            Assert.False(
                Drawn(stacking).Any(him.Overlaps),
                $"Pip at {Body(pip)}: his bubble at {stacking.Drawn.RectTransform.ScreenRect} over the explorer at {him}"
            );
            // Its point reaches Pip himself, whom the player sees, not whoever stands nearest over a toast hiding him.
            var covers = QuestToast
                .Covering()
                .Concat(
                    screen
                        .Where(piece => piece.Item2 is { } shown && Game.IsSeen(shown))
                        .Select(piece => piece.Item2!.RectTransform.ScreenRect)
                );
            Assert.False(
                covers.Any(cover => cover.Contains(Body(pip))),
                $"Pip at {Body(pip)} is hidden while his bubble is seen"
            );
            foreach (var (name, piece) in screen)
                if (piece is not null && Game.IsSeen(piece))
                    Assert.False(
                        Drawn(stacking).Any(piece.RectTransform.ScreenRect.Overlaps),
                        $"Pip at {Body(pip)}: his bubble at {stacking.Drawn.RectTransform.ScreenRect} on {name} at {piece.RectTransform.ScreenRect}"
                    );
        }
    }

    // The explorer on a tile between Marigold's home and Pip's, near enough to hear each, and each speaking while the
    // other's bubble is up: the two bubbles never lie on each other, and neither hides the explorer or the toast of the
    // quest the walk there finished.
    // By Pip's home, his one place in sight and off the explorer hangs below him, over the bush on the tile in front of
    // him, and every place by Marigold lies on the bush beside her: there no pair of places leaves every face in sight.
    [Theory]
    [InlineData(6, 4, true, false)]
    [InlineData(6, 4, false, false)]
    [InlineData(6, 5, true, true)]
    [InlineData(6, 5, false, true)]
    public void Two_bubbles_open_at_once_lie_apart_and_clear_of_the_explorer(
        int x,
        int y,
        bool sheFirst,
        bool facesClear
    )
    {
        // Up by Marigold's home first, where she is heard, and on to the tile given.
        WalkByPip((x, y) == (6, 5) ? [(6, 5)] : [(6, 5), (x, y)]);
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: true);
        game.Host.StepSeconds(0.5f);
        // Each greeted the explorer as he came; both fall silent first, so that the order given here is the order
        // they speak in, and a line handed to one while its own is still up is not simply passed over.
        foreach (var neighbour in (NPCBehavior[])[pip, marigold])
            _ = neighbour.DialogueSystem!.HideDialogue();
        game.Until(
            () => !pip.DialogueSystem!.IsShowingDialogue && !marigold.DialogueSystem!.IsShowingDialogue,
            "both neighbours silent"
        );
        game.Host.StepSeconds(0.3f);
        Assert.False(pip.DialogueSystem!.IsShowingDialogue, "Pip speaks again by himself");
        Assert.False(marigold.DialogueSystem!.IsShowingDialogue, "Marigold speaks again by herself");
        // Each says a line of its own, one unlike the other's, so that words of one bubble shown in the other tell.
        var lines = new Dictionary<NPCBehavior, string>
        {
            [marigold] = "My oven's gone cold. Could you bring me 30 wood from the meadow?",
            [pip] = "Open five tiles and watch the fog lift!",
        };
        var (first, second) = sheFirst ? (marigold, pip) : (pip, marigold);
        _ = first.DialogueSystem!.ShowDialogue([new(lines[first])]);
        game.Host.StepSeconds(0.5f);
        _ = second.DialogueSystem!.ShowDialogue([new(lines[second])]);
        var (one, other) = (
            first.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!,
            second.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!
        );
        // Until both lines are typed out whole, and for a while at the least, as the player reads them.
        for (var frame = 0; frame < 90 || first.DialogueSystem.IsTyping || second.DialogueSystem.IsTyping; frame++)
        {
            Assert.True(frame < 600, "the two lines are still typing after ten seconds");
            foreach (var speaker in (NPCBehavior[])[first, second])
                Assert.True(
                    lines[speaker].StartsWith(speaker.DialogueSystem!.ShownText, StringComparison.Ordinal),
                    $"{speaker.NPCName}'s bubble says \"{speaker.DialogueSystem.ShownText}\", given \"{lines[speaker]}\""
                );
            game.Host.Step();
            var him = Rect.FromMinMax(
                Camera.Main!.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position + new Vector3(-0.6f, 0, 0)),
                Camera.Main.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position + new Vector3(0.6f, 1.8f, 0))
            );
            var (hers, his) = (Drawn(one).ToList(), Drawn(other).ToList());
            if (!Game.IsSeen(one.Drawn))
                hers.Clear();
            if (!Game.IsSeen(other.Drawn))
                his.Clear();
            Assert.False(
                hers.Exists(part => his.Exists(part.Overlaps)),
                $"{first.NPCName}'s bubble at {one.Drawn.RectTransform.ScreenRect} and {second.NPCName}'s at {other.Drawn.RectTransform.ScreenRect}"
            );
            Assert.False(
                hers.Exists(him.Overlaps),
                $"{first.NPCName}'s bubble at {string.Join(", ", hers)} over the explorer at {him}"
            );
            Assert.False(
                his.Exists(him.Overlaps),
                $"{second.NPCName}'s bubble at {string.Join(", ", his)} over the explorer at {him}"
            );
            foreach (
                var toast in Stage.FindAll<QuestToast>().Select(toast => toast.SceneObject.RectTransform.ScreenRect)
            )
                Assert.False(
                    hers.Concat(his).Any(toast.Overlaps),
                    $"a bubble at {string.Join(", ", hers.Concat(his))} on the quest's toast at {toast}"
                );
        }
        foreach (var speaker in (NPCBehavior[])[first, second])
        {
            Assert.True(speaker.DialogueSystem!.IsShowingDialogue, $"{speaker.NPCName}'s bubble is up");
            Assert.Equal(lines[speaker], speaker.DialogueSystem.ShownText);
        }
        // While the two lines are read, neither bubble lies on the other speaker or on a monster's eyes, which its words
        // would seem to come from: there is a pair of places that leaves every face in sight.
        for (var frame = 0; frame < 30 && facesClear; frame++)
        {
            game.Host.Step();
            foreach (var (speaker, bubble) in ((NPCBehavior, SpeechBubbleStacking)[])[(first, one), (second, other)])
            {
                var under = Game.UnderTheBubble(bubble);
                Assert.True(
                    under.Count == 0,
                    $"{speaker.NPCName}'s bubble at {bubble.Drawn.RectTransform.ScreenRect} over {string.Join("; ", under)}"
                );
            }
        }
        game.Photograph($"neighbour-bubble-two-{x}-{y}-{(sheFirst ? "hers" : "his")}-first");
    }

    // Marigold's bubble held over the price of a tile beside the explorer, on its far side from him, as it stood while
    // she typed: the price gives way while the bubble lies on it, the others stay, and it is back once she has finished.
    [Fact]
    public void A_price_under_a_bubble_fades_while_the_bubble_stands_and_comes_back_when_it_goes()
    {
        var marigold = Still("Marigold");
        // No monster waits where she will stand.
        Game.ClearMonsters();
        game.Until(() => Game.Prices.Count > 1, "the prices beside the explorer");
        game.Host.StepSeconds(0.5f);
        var prices = Game.Prices.ToList();
        var (under, plate) = (prices[0], prices[0].VisualsContainer.GetInChildren<Canvas>()!.RectTransform);
        var speech = marigold.DialogueSystem!;
        var stacking = speech.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = speech.ShowDialogue([new("My oven's gone cold. Could you find me some wood?")]);
        game.Until(() => Game.IsSeen(stacking.Drawn), "Marigold's bubble");
        stacking.Enabled = false;
        var bubble = speech.SpeechBubble.Transform;
        // The bubble is 5.6 units wide: its near edge lies on the price and short of the explorer beside it.
        var away = MathF.Sign(plate.WorldRect.Center.X - Game.Map.ExplorerGraphics.Transform.Position.X);
        var held = plate.WorldRect.Center.WithZ(bubble.Position.Z) + new Vector3(away * 2.2f, 0.4f, 0);
        // She stands under it, as she stood when she began.
        marigold.Transform.Position = (held - stacking.Rest) with
        {
            Z = marigold.Transform.Position.Z,
        };
        bubble.Position = held;
        // The map dragged until the bubble stands in the middle of the screen, whole, as the game would only show it.
        for (
            var drag = 0;
            drag < 40 && MathF.Abs(Camera.Main!.WorldToScreen(bubble.Position).X - Screen.Size.X / 2) > 12;
            drag++
        )
        {
            var way = new Vector2(Screen.Size.X / 2 - Camera.Main.WorldToScreen(bubble.Position).X, 0);
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + way / MathF.Max(1, way.Length() / 15));
            game.Host.StepSeconds(0.2f);
        }
        game.Host.StepSeconds(0.3f);
        Assert.True(
            Screen.SafeArea.Contains(stacking.Drawn.RectTransform.ScreenRect.Min)
                && Screen.SafeArea.Contains(stacking.Drawn.RectTransform.ScreenRect.Max),
            $"Marigold's bubble at {stacking.Drawn.RectTransform.ScreenRect} lies whole on the screen"
        );
        game.Photograph("neighbour-bubble-over-a-price");
        Assert.True(Game.IsSeen(stacking.Drawn), "Marigold's bubble shows");
        Assert.True(Drawn(stacking).Any(plate.ScreenRect.Overlaps), "the bubble lies over the price");
        Assert.False(Game.IsSeen(under.VisualsContainer), "the price under Marigold's bubble still shows");
        foreach (var other in prices.Skip(1))
        {
            var shown = other.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
            Assert.Equal(!Drawn(stacking).Any(shown.Overlaps), Game.IsSeen(other.VisualsContainer));
        }
        game.Host.Finish(speech.HideDialogue());
        game.Host.StepSeconds(0.3f);
        Assert.True(Game.IsSeen(under.VisualsContainer), "the price once Marigold's bubble has gone");
        Assert.Equal(1, under.VisualsContainer.Get<CanvasGroup>()!.Alpha);
    }

    // Marigold at home a tile behind Pip, where his bubble at its rest above him would lie on her face: it stands
    // elsewhere by him, clear of her and of the explorer, while he types and while the line is read. Pip has come over
    // to the open ground in front of her home, between the signpost and the coins below it, where a neighbour stands.
    // Where Marigold is talking too, her bubble up first, both bubbles keep off the other's face and the monsters' eyes
    // nearby, as the two are placed together.
    [Theory]
    [InlineData(0.4f, 3.0f, false)]
    [InlineData(-1.2f, 2.4f, false)]
    [InlineData(-1.8f, 2.4f, false)]
    [InlineData(-1.2f, 2.4f, true)]
    [InlineData(-1.8f, 2.4f, true)]
    public void A_bubble_keeps_off_a_neighbours_face_near_its_speaker(float across, float down, bool sheSpeaks)
    {
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        pip.Transform.Position = marigold.Transform.Position - new Vector3(across, down, 0);
        WalkCircle.AssertOnOpenGround(pip, $"Pip, put {across} across from Marigold");
        Bring(pip, new(0.4f, 0.5f));
        game.Host.Finish(pip.DialogueSystem!.HideDialogue());
        game.Host.Finish(marigold.DialogueSystem!.HideDialogue());
        var hers = marigold.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        if (sheSpeaks)
        {
            _ = marigold.DialogueSystem.ShowDialogue([new("What a view!")]);
            game.Until(() => Game.IsSeen(hers.Drawn) && !marigold.DialogueSystem.IsTyping, "Marigold's line");
        }
        var stacking = pip.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = pip.DialogueSystem.ShowDialogue([new(Line)]);
        var (seen, together) = (0, 0);
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            if (!Game.IsSeen(stacking.Drawn))
                continue;
            seen++;
            var world = marigold.Renderer!.WorldBounds!.Value;
            var face = Rect.FromMinMax(
                Vector2.Min(
                    Camera.Main!.WorldToScreen(world.Min.WithZ(0)),
                    Camera.Main.WorldToScreen(world.Max.WithZ(0))
                ),
                Vector2.Max(
                    Camera.Main.WorldToScreen(world.Min.WithZ(0)),
                    Camera.Main.WorldToScreen(world.Max.WithZ(0))
                )
            );
            Assert.False(
                Drawn(stacking).Any(face.Overlaps),
                $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over Marigold at {face}"
            );
            // Once his has popped in, and while hers is still up.
            if (!sheSpeaks || frame < 30 || !Game.IsSeen(hers.Drawn))
                continue;
            together++;
            // His point reaches him, not Marigold's bubble between them, which his words would read as a second line of.
            Assert.True(
                TipOff(stacking, pip) < 0.6f,
                $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} points {TipOff(stacking, pip)} off him"
            );
            foreach (var (who, bubble) in ((string, SpeechBubbleStacking)[])[("Pip", stacking), ("Marigold", hers)])
                Assert.True(
                    Game.UnderTheBubble(bubble) is { Count: 0 },
                    $"{who}'s bubble at {bubble.Drawn.RectTransform.ScreenRect} over {string.Join("; ", Game.UnderTheBubble(bubble))}"
                );
        }
        game.Photograph($"neighbour-bubble-clear-of-a-face-{across}-{down}{(sheSpeaks ? "-both-talking" : "")}");
        Assert.True(seen > 0, "Pip's bubble was never seen");
        Assert.True(!sheSpeaks || together > 0, "Pip's bubble was never seen beside Marigold's");
    }

    // Pip beside the explorer, his bubble hanging under him over the open ground there, where nothing else lies; a
    // monster waiting in the grass is brought under that place until the top of its bush, not its eyes, lies under the
    // bubble's foot. Every other place by Pip lies on a price of a tile beside the explorer or on the gem there: the
    // bubble keeps its place over the bush's rim, where the monster is still known, rather than hide what the next
    // tap costs or what he may walk to.
    [Fact]
    public void A_bubble_lies_on_the_rim_of_a_bush_rather_than_over_a_price_or_a_find_beside_the_explorer()
    {
        var pip = Still("Pip");
        pip.Transform.Position = Game.Map.ExplorerGraphics.Transform.Position + new Vector3(2, 0, 0);
        game.Host.StepSeconds(0.5f);
        var speech = pip.DialogueSystem!;
        game.Host.Finish(speech.HideDialogue());
        var stacking = speech.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = speech.ShowDialogue([new(Line)]);
        game.Until(() => Game.IsSeen(stacking.Drawn) && !speech.IsTyping, "Pip's line, typed out");
        game.Host.StepSeconds(0.3f);
        var place = stacking.Drawn.RectTransform.WorldRect;
        Assert.True(stacking.PointUp.IsActiveSelf, $"Pip's bubble at {place} does not hang under him");
        // What lies there further from the explorer is taken away, so that the place is clear.
        var at = Game.World.PlayerPosition;
        bool BesideHim(MapFigure figure) =>
            Game.Map.HighlighterTilemap.WorldToCell(figure.Feet) is var cell
            && Math.Max(Math.Abs(cell.X - at.X), Math.Abs(cell.Y - at.Y)) <= 1;
        foreach (
            var figure in MapFigure
                .Standing.Where(figure =>
                    figure.Shown is { } shown
                    && shown.Overlaps(place)
                    && figure.Get<NPCBehavior>() is null
                    && !figure.KeptInSight
                    && !BesideHim(figure)
                )
                .ToList()
        )
            figure.Transform.Position += new Vector3(0, 40, 0);
        game.Host.StepSeconds(0.3f);
        var waiting = MapFigure
            .Standing.Where(figure => figure.Get<NPCBehavior>() is null && figure.Face is not null)
            .MinBy(figure => Vector2.Distance(figure.Feet, new Vector2(place.Center.X, place.YMin)))!;
        var face = waiting.Face!.Value;
        waiting.Transform.Position += new Vector3(
            place.Center.X - face.Center.X,
            place.YMin + face.Height * 0.4f - face.YMax,
            0
        );
        game.Host.StepSeconds(0.5f);
        game.Photograph("neighbour-bubble-on-the-rim-of-a-bush");
        AssertTheFindsBesideHimSeen(stacking);
        foreach (var price in Game.Prices)
            Assert.True(
                Game.IsSeen(price.VisualsContainer),
                $"the price on {price.Tile} hidden by Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect}"
            );
        // No more of the monster's face than its rim lies under the bubble.
        face = waiting.Face!.Value;
        var drawn = (
            (SceneObject[])
                [stacking.Drawn, stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight]
        )
            .Where(part => part.IsActiveInHierarchy)
            .Select(part => part.RectTransform.WorldRect)
            .ToList();
        var solid = (
            from across in Enumerable.Range(0, 21)
            from up in Enumerable.Range(0, 21)
            select face.Min + face.Size * new Vector2(across / 20f, up / 20f)
        )
            .Where(waiting.Look.Covers)
            .ToList();
        var under = solid.Count(point => drawn.Exists(part => part.Contains(point)));
        Assert.True(
            under * 8 <= solid.Count,
            $"{under} of {solid.Count} points of the monster's face under the bubble"
        );
    }

    // Pip on the open ground in front of Marigold's home, hemmed in: Marigold behind him, and monsters rustling in the
    // grass behind him on either side, level with him on either side and in front of him, so that every place by him
    // lies on a face. His bubble stands further off, above them all, and its point stretches straight down past
    // them to just over his head, so that the words still read as his.
    [Fact]
    public void A_bubble_hemmed_in_by_faces_stands_above_them_its_point_stretched_down_to_its_speaker()
    {
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        pip.Transform.Position = marigold.Transform.Position - new Vector3(-1.2f, 2.4f, 0);
        WalkCircle.AssertOnOpenGround(pip, "Pip, put in front of Marigold's home");
        Bring(pip, new(0.45f, 0.42f));
        foreach (var neighbour in (NPCBehavior[])[pip, marigold])
            game.Host.Finish(neighbour.DialogueSystem!.HideDialogue());
        var waiting = MapFigure
            .Standing.Where(figure => figure.Get<NPCBehavior>() is null && figure.Face is not null)
            .OrderBy(figure => Vector2.Distance(figure.Feet, pip.Transform.Position.XY()))
            .ToList();
        // Behind him on either side, a hair wider apart than his point; level with him on either side; in front.
        var round = new Vector3[]
        {
            new(-1.5f, 1.6f, 0),
            new(1.5f, 1.6f, 0),
            new(-3.6f, 0, 0),
            new(3.6f, 0, 0),
            new(0.3f, -2, 0),
        };
        Assert.True(waiting.Count >= round.Length, $"{waiting.Count} monsters waiting on the map");
        foreach (var (monster, at) in waiting.Zip(round))
            monster.Transform.Position = (pip.Transform.Position + at) with { Z = monster.Transform.Position.Z };
        var stacking = pip.DialogueSystem!.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = pip.DialogueSystem.ShowDialogue([new(Line)]);
        game.Until(() => Game.IsSeen(stacking.Drawn) && !pip.DialogueSystem.IsTyping, "Pip's line, typed out");
        game.Host.StepSeconds(0.5f);
        game.Photograph("neighbour-bubble-hemmed-in");
        var under = Game.UnderTheBubble(stacking);
        Assert.True(
            under.Count == 0,
            $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over {string.Join("; ", under)}"
        );
        Assert.True(
            stacking.PointDown.IsActiveSelf,
            $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} does not stand over him"
        );
        // Its point reaches further than the point's own picture does, down to him.
        var point = stacking.PointDown.RectTransform;
        Assert.True(point.Rect.Height > 100, $"Pip's bubble's point is {point.Rect.Height} long");
        Assert.True(TipOff(stacking, pip) < 0.3f, $"Pip's bubble's point stops {TipOff(stacking, pip)} off him");
        var him = Game.Map.ExplorerGraphics.Transform.Position;
        var explorer = Rect.FromMinMax(
            Camera.Main!.WorldToScreen(him + new Vector3(-0.6f, 0, 0)),
            Camera.Main.WorldToScreen(him + new Vector3(0.6f, 1.8f, 0))
        );
        Assert.False(
            Drawn(stacking).Any(explorer.Overlaps),
            $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over the explorer at {explorer}"
        );
    }

    // Pip a tile in front of a find, where his bubble at its rest would hide it: a bubble over a find reads as though
    // the find were speaking, and the player may be walking to it, so the bubble goes where the find stays in sight.
    [Fact]
    public void A_bubble_keeps_off_a_find_near_its_speaker()
    {
        var pip = Still("Pip");
        // A find with nothing else standing on the tile in front of it, where Pip is put, nor on the one below that.
        bool IsFind(MapFigure figure) =>
            figure.Look is SpriteRenderer { Sprite.Key: { } key }
            && key.StartsWith("art/finds/", StringComparison.Ordinal);
        // Straight down the screen from a tile, the middle of the tile in front of it.
        var front = Game.Map.TileToWorldPos(new(-1, -1)).XY() - Game.Map.TileToWorldPos(new(0, 0)).XY();
        front = front.Y < 0 ? front : -front;
        Vector2 Spot(MapFigure find) => find.Feet + front;
        // The middle of a tile that can be walked on, not of the water off the shore, and clear of the clouds, which
        // would hide Pip under them.
        var lifted = Stage
            .FindAll<Fog>()
            .Where(fog => fog.Position is not null && !fog.Cloud.Enabled)
            .Select(fog => fog.Position!.Value)
            .ToHashSet();
        var ground = Game
            .World.Definition.Tiles.Keys.Where(lifted.Contains)
            .Select(at => Game.Map.TileToWorldPos(at).XY())
            .Where(WalkCircle.IsOnOpenLand)
            .ToList();
        var find = MapFigure
            .Standing.Where(IsFind)
            .Where(find =>
                ground.Exists(tile => Vector2.Distance(tile, Spot(find)) < 0.3f)
                && MapFigure.Standing.All(other =>
                    other == find
                    || other.SceneObject == pip.SceneObject
                    || Vector2.Distance(other.Feet, Spot(find)) > (other.KeptInSight ? 4.5f : 2.1f)
                )
            )
            .MinBy(find => Vector2.Distance(find.Feet, Game.Map.ExplorerGraphics.Transform.Position.XY()))!;
        pip.Transform.Position = Spot(find).WithZ(pip.Transform.Position.Z);
        WalkCircle.AssertOnOpenGround(pip, $"Pip, put in front of {find.SceneObject.Name}");
        Bring(pip, new(0.4f, 0.5f));
        game.Host.Finish(pip.DialogueSystem!.HideDialogue());
        var stacking = pip.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = pip.DialogueSystem.ShowDialogue([new(Line)]);
        var seen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            if (!Game.IsSeen(stacking.Drawn))
                continue;
            seen++;
            var world = find.Shown!.Value;
            var (one, other) = (
                Camera.Main!.WorldToScreen(world.Min.WithZ(0)),
                Camera.Main.WorldToScreen(world.Max.WithZ(0))
            );
            var drawn = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            Assert.False(
                Drawn(stacking).Any(drawn.Overlaps),
                $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over {find.SceneObject.Name} at {drawn}"
            );
        }
        game.Photograph("neighbour-bubble-clear-of-a-find");
        AssertTheFindsBesideHimSeen(stacking);
        Assert.True(seen > 0, "Pip's bubble was never seen");
    }

    // Marigold on a tile in front of the explorer, brought low on the screen by the region's name over the quest card,
    // zoomed in and at the home zoom: over her stands he, under and beside her the card, so that few places by her are
    // clear of him and in sight. Her bubble stands where its point reaches her, or waits unseen as her line's time runs,
    // rather than lie on him or hang over his head, where her words would read as his. Standing above them both, its
    // point stretched down past the tiles beside him, it leaves the price of each in sight, and it stands near enough
    // that its point is not much longer than it is tall, rather than a stray line across the map.
    [Theory]
    [InlineData(-1.0f, -0.8f, 7f)]
    [InlineData(1.0f, -0.8f, 7f)]
    [InlineData(-1.0f, -0.8f, 10f)]
    public void A_bubble_hemmed_in_by_the_explorer_never_hangs_over_his_head(float across, float down, float zoom)
    {
        var marigold = Still("Marigold");
        var him = Game.Map.ExplorerGraphics.Transform.Position;
        marigold.Transform.Position = (him + new Vector3(across, down, 0)) with { Z = marigold.Transform.Position.Z };
        WalkCircle.AssertOnOpenGround(marigold, $"Marigold, put {across} across from the explorer");
        Bring(marigold, new(0.55f, 0.38f), zoom);
        game.Host.Finish(marigold.DialogueSystem!.HideDialogue());
        var stacking = marigold.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = marigold.DialogueSystem.ShowDialogue([new(Line)]);
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            if (!Game.IsSeen(stacking.Drawn))
                continue;
            var (feet, hat) = (
                Camera.Main!.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position + new Vector3(-0.6f, 0, 0)),
                Camera.Main.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position + new Vector3(0.6f, 1.8f, 0))
            );
            var figure = Rect.FromMinMax(feet, hat);
            Assert.False(
                stacking.Drawn.RectTransform.ScreenRect.Overlaps(figure),
                $"frame {frame}: Marigold's bubble at {stacking.Drawn.RectTransform.ScreenRect} on the explorer at {figure}"
            );
            // Once it has popped in, its point ends at her, not over his head.
            Assert.True(
                frame < 30 || TipOff(stacking, marigold) < 0.6f,
                $"frame {frame}: Marigold's bubble at {stacking.Drawn.RectTransform.ScreenRect} points {TipOff(stacking, marigold)} off her"
            );
            if (frame >= 30)
                Game.AssertThePointNearItsBubble(stacking, "Marigold");
        }
        game.Photograph($"neighbour-bubble-by-the-explorer-{across}-{down}-{zoom}");
        Assert.True(Game.IsSeen(stacking.Drawn), "Marigold's bubble once it has popped in");
        foreach (var price in Game.Prices)
            Assert.True(
                Game.IsSeen(price.VisualsContainer),
                $"the price on {price.Tile} hidden by Marigold's bubble at {stacking.Drawn.RectTransform.ScreenRect}"
            );
    }

    // Each neighbour in the open says a short line: its bubble rests over them with its point ending just
    // over the top of what is drawn of them, the bunny's ears as the robin's cap, rather than at one height for all
    // that leaves a short neighbour's point hanging in the air over her.
    [Theory]
    [InlineData("Pip")]
    [InlineData("Marigold")]
    public void A_bubble_at_rest_points_down_to_just_over_its_own_speakers_head(string name)
    {
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        var speaker = name == "Pip" ? pip : marigold;
        // By Marigold's home, which the explorer is a few tiles from, a step aside from the monster in the grass there,
        // there is room over a neighbour: each speaks there in turn.
        var (home, away) = (marigold.Transform.Position - new Vector3(1, 0, 0), pip.Transform.Position);
        (speaker.Transform.Position, (speaker == pip ? marigold : pip).Transform.Position) = (home, away);
        // Brought above the middle, as the map frames the explorer when he walks there: he stands whole above the
        // quest card at the foot, rather than dragged down behind it.
        Bring(speaker, new(0.5f, 0.62f));
        var feet = Camera.Main!.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position);
        var card = Stage.FindByName("Region Chip")!.Children.Single(part => part.Name == "Quest").RectTransform;
        Assert.True(
            feet.Y > card.ScreenRect.YMax,
            $"the explorer's feet at {feet} behind the quest card {card.ScreenRect}"
        );
        game.Host.Finish(speaker.DialogueSystem!.HideDialogue());
        var stacking = speaker.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = speaker.DialogueSystem.ShowDialogue([new("What a view!")]);
        game.Until(() => Game.IsSeen(stacking.Drawn) && !speaker.DialogueSystem.IsTyping, $"{name}'s line, typed out");
        game.Host.StepSeconds(0.5f);
        game.Photograph($"neighbour-bubble-over-the-head-{name}");
        AssertTheFindsBesideHimSeen(stacking);
        Assert.True(
            stacking.PointDown.IsActiveSelf,
            $"{name}'s bubble at {stacking.Drawn.RectTransform.ScreenRect} does not rest over them"
        );
        var point = stacking.PointDown.RectTransform.ScreenRect;
        var tip = Camera.Main!.ScreenToWorld(new Vector2(point.Center.X, point.YMin));
        // The top of what is drawn of the speaker: the tip of the bunny's ears, the robin's cap.
        var picture = speaker.Renderer!.WorldBounds!.Value;
        var top = picture.YMax;
        while (
            top > picture.YMin
            && !Enumerable
                .Range(0, 100)
                .Any(step => speaker.Renderer.Covers(new(picture.XMin + picture.Width * step / 100, top)))
        )
            top -= 0.01f;
        Assert.True(
            tip.Y - top is >= 0 and <= 0.25f,
            $"{name}'s point ends at {tip}, {tip.Y - top} over the top of what is drawn of them at {top}"
        );
        Assert.InRange(tip.X, picture.XMin, picture.XMax);
    }
}
