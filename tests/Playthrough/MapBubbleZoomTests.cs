using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// With the map zoomed out, part way or as far as it goes, a neighbour's line and the word of a marked tile still read
/// at the size of the screen's captions: the line lies on neither the explorer, his leader nor another neighbour, and
/// the word not on the explorer, his leader or the pin, which itself keeps off them; neither hides the price of a tile
/// beside him.
/// </summary>
public sealed class MapBubbleZoomTests : IDisposable
{
    private const string Line = "Something sparkles near the clearing. Gems, I think!";

    private readonly Game game = new();

    public MapBubbleZoomTests()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    // Part way out, where the line needs little growth, and as far out as the map goes.
    [Theory]
    [InlineData(12.2f)]
    [InlineData(15f)]
    public void Zoomed_out_a_neighbours_line_reads_at_caption_size_and_lies_on_no_one(float zoom)
    {
        // On the open ground in front of Marigold's home, where his bubble at its rest would lie on her face.
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        pip.Transform.Position = marigold.Transform.Position - new Vector3(0.6f, 2.4f, 0);
        game.ZoomOutTo(zoom);
        SaysHisLineOnNoOne(pip, [marigold], $"map-bubble-zoomed-out-{zoom}-by-a-neighbour", pricesSeen: true);

        // Beside Pip's home, where his bubble at its rest would reach the explorer. Her home lies in the fog from
        // there, which hides her, so only the explorer and his leader are watched.
        game.Walk((5, 4), (5, 5), (6, 5), (6, 4));
        if (game.Find("Onward!") is not null)
        {
            game.Tap("Onward!");
            game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
        }
        Still("Pip");
        game.ZoomOutTo(zoom);
        // Part way out, every place by Pip at the edge of the screen there lies on one of the prices beside the
        // explorer, for a find has put the nearest below itself: the words still read, over the one price. As far
        // out as the map goes, the places by him that leave the prices in sight lie on the gem below him, of which his
        // line speaks: his bubble stands above the prices instead, its point stretched down to him.
        SaysHisLineOnNoOne(
            pip,
            [],
            $"map-bubble-zoomed-out-{zoom}-by-the-explorer",
            pricesSeen: zoom > 15 - 0.1f,
            findsAnywhere: zoom > 15 - 0.1f
        );
    }

    // Part way out, on the open ground in front of Marigold's home, with a monster waiting in the grass beside Pip where
    // his bubble beside him would lie on its eyes: a bubble over a monster's eyes reads as the monster speaking, as
    // one over a neighbour's face reads as theirs, so it stands elsewhere, over a price rather than over the eyes.
    [Fact]
    public void Zoomed_out_a_neighbours_line_leaves_a_monsters_eyes_in_sight_before_a_price()
    {
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        pip.Transform.Position = marigold.Transform.Position - new Vector3(0.6f, 2.4f, 0);
        game.ZoomOutTo(12.2f);
        var waiting = MapFigure
            .Standing.Where(figure => figure.Get<NPCBehavior>() is null && figure.Face is not null)
            .MinBy(figure => Vector2.Distance(figure.Feet, pip.Transform.Position.XY()))!;
        waiting.Transform.Position = (pip.Transform.Position + new Vector3(-3.2f, 0.2f, 0)) with
        {
            Z = waiting.Transform.Position.Z,
        };
        // No monster waits on a tile with a find, which its bush would stand over: the find there is taken away.
        foreach (
            var find in MapFigure
                .Standing.Where(figure => figure.Face is null && figure.Get<NPCBehavior>() is null)
                .Where(figure => Vector2.Distance(figure.Feet, waiting.Feet) < 1.2f)
                .ToList()
        )
            find.SceneObject.SetActive(false);
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
            game.Host.Finish(neighbour.DialogueSystem!.HideDialogue());
        var stacking = pip.DialogueSystem!.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = pip.DialogueSystem.ShowDialogue([new(Line)]);
        game.Until(() => IsSeen(stacking.Drawn) && !pip.DialogueSystem.IsTyping, "Pip's line");
        game.Host.StepSeconds(0.3f);
        game.Photograph("map-bubble-zoomed-out-clear-of-a-monsters-eyes");
        // The price it stands over fades away under it while Pip talks, and is not seen peeping out at its edge.
        var bubble = SpeechOnShow.Drawn().ToList();
        var peeping = Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!)
            .Where(plate => bubble.Exists(plate.RectTransform.WorldRect.Overlaps) && IsSeen(plate.SceneObject))
            .Select(plate => OnScreen(plate.RectTransform.WorldRect))
            .ToList();
        Assert.True(peeping.Count == 0, $"the prices at {string.Join("; ", peeping)} seen under Pip's bubble");
        var face = waiting.Face!.Value;
        var eyes = (
            from across in Enumerable.Range(0, 20)
            from down in Enumerable.Range(0, 20)
            select face.Min + face.Size * new Vector2(across / 19f, down / 19f)
        )
            .Where(waiting.Look.Covers)
            .Select(point => Camera.Main!.WorldToScreen(point.WithZ(0)))
            .ToList();
        Assert.NotEmpty(eyes);
        foreach (var part in DrawnOf(stacking))
            Assert.False(
                eyes.Exists(part.Contains),
                $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over the eyes of {waiting.SceneObject.Name} at {OnScreen(face)}"
            );
    }

    private void SaysHisLineOnNoOne(
        NPCBehavior pip,
        NPCBehavior[] others,
        string picture,
        bool pricesSeen,
        bool findsAnywhere = false
    )
    {
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
            game.Host.Finish(neighbour.DialogueSystem!.HideDialogue());
        var stacking = pip.DialogueSystem!.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        _ = pip.DialogueSystem.ShowDialogue([new(Line)]);
        var seen = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.Step();
            if (!IsSeen(stacking.Drawn) || pip.DialogueSystem.DialogueText is not { PlainText: not "" } line)
                continue;
            seen++;
            Assert.InRange(Drawn(line), Theme.CaptionSize - 0.5f, float.MaxValue);
            foreach (var (who, face) in Faces(others))
                Assert.False(
                    DrawnOf(stacking).Any(face.Overlaps),
                    $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over {who} at {face}"
                );
            foreach (var price in pricesSeen ? Prices() : [])
                Assert.False(
                    DrawnOf(stacking).Any(price.Overlaps),
                    $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over the price at {price}"
                );
        }
        game.Photograph(picture);
        Assert.True(seen > 0, "Pip's bubble was never seen");
        // The gems and coins on the tiles round the explorer, which the player may walk to next, are not under it; nor,
        // where some place leaves them in sight, those further off, as the gems Pip's line speaks of.
        var finds = UnderTheBubble(stacking, finds: true, anywhere: findsAnywhere);
        Assert.True(
            finds.Count == 0,
            $"Pip's bubble at {stacking.Drawn.RectTransform.ScreenRect} over {string.Join("; ", finds)}"
        );
        Assert.True(stacking.Grown > 1, "the bubble never grew");
    }

    // As far out as the map goes, Marigold and then Pip speak to the explorer on the tile between their homes: the two
    // grown bubbles lie apart, and neither on him.
    [Fact]
    public void Zoomed_out_two_bubbles_open_at_once_lie_apart_off_the_explorer_and_read_at_caption_size()
    {
        game.Walk((5, 4), (5, 5), (6, 5), (6, 4));
        if (game.Find("Onward!") is not null)
        {
            game.Tap("Onward!");
            game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
        }
        var (pip, marigold) = (Still("Pip"), Still("Marigold"));
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
            game.Host.Finish(neighbour.DialogueSystem!.HideDialogue());
        game.ZoomOutTo(15);
        _ = marigold.DialogueSystem!.ShowDialogue([
            new("My oven's gone cold. Could you bring me 30 wood from the meadow?"),
        ]);
        game.Host.StepSeconds(0.5f);
        _ = pip.DialogueSystem!.ShowDialogue([new("Open five tiles and watch the fog lift!")]);
        var (hers, his) = (
            marigold.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!,
            pip.DialogueSystem.SpeechBubble!.Get<SpeechBubbleStacking>()!
        );
        var least = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            var shown = new[] { (marigold, hers), (pip, his) }.Where(speaker => IsSeen(speaker.Item2.Drawn)).ToList();
            foreach (var (speaker, bubble) in shown)
            {
                if (speaker.DialogueSystem!.DialogueText is { PlainText: not "" } line)
                    least = MathF.Min(least, Drawn(line));
                foreach (var (who, face) in Faces())
                    Assert.False(
                        DrawnOf(bubble).Any(face.Overlaps),
                        $"{speaker.NPCName}'s bubble at {bubble.Drawn.RectTransform.ScreenRect} over {who} at {face}"
                    );
                // Once both have grown to their places, neither lies on the other neighbour or on a monster's eyes.
                if (frame >= 60)
                    Assert.True(
                        UnderTheBubble(bubble) is { Count: 0 } under,
                        $"{speaker.NPCName}'s bubble at {bubble.Drawn.RectTransform.ScreenRect} over {string.Join("; ", UnderTheBubble(bubble))}"
                    );
            }
            if (shown.Count == 2)
                Assert.False(
                    DrawnOf(hers).Any(part => DrawnOf(his).Any(part.Overlaps)),
                    $"Marigold's bubble at {hers.Drawn.RectTransform.ScreenRect} on Pip's at {his.Drawn.RectTransform.ScreenRect}"
                );
        }
        game.Photograph("map-bubbles-two-zoomed-out");
        // Their lines are of different lengths, so each bubble grows as far as its own needs.
        Assert.InRange(least, Theme.CaptionSize - 0.5f, float.MaxValue);
        Assert.True(hers.Grown > 1 && his.Grown > 1, $"grown {hers.Grown} and {his.Grown}");
    }

    // Tiles out of reach marked at the map's usual zoom, part way out and as far out as the map goes. Grown, the word at
    // its usual place would lie on the explorer, on a price beside him or on the pin's tip; and the pin over the gem on
    // the tile below him would stand on his legs.
    public static TheoryData<float, int, int> MarkedTiles =>
        new()
        {
            { 11f, 3, 5 },
            { 11f, 5, 5 },
            { 11f, 3, 3 },
            { 11f, 2, 3 },
            { 11f, 2, 4 },
            { 11f, 4, 2 },
            { 11f, 4, 6 },
            { 11f, 6, 4 },
            { 12.2f, 3, 5 },
            { 12.2f, 5, 5 },
            { 12.2f, 3, 3 },
            { 12.2f, 2, 3 },
            { 12.2f, 2, 4 },
            { 12.2f, 4, 2 },
            { 15f, 3, 5 },
            { 15f, 5, 5 },
            { 15f, 3, 3 },
            { 15f, 2, 3 },
            { 15f, 2, 7 },
            { 15f, 3, 7 },
            { 15f, 4, 2 },
            { 15f, 4, 6 },
            { 15f, 6, 4 },
            { 15f, 7, 3 },
        };

    // Every one of these tiles has a place for the word clear of the explorer, his leader, the pin and the prices beside
    // him, so none of them may be covered: a price may lie under the word only where no place is clear of all.
    [Theory]
    [MemberData(nameof(MarkedTiles))]
    public void At_every_zoom_the_word_of_a_marked_tile_reads_at_caption_size_off_the_explorer_the_pin_and_the_prices(
        float zoom,
        int x,
        int y
    )
    {
        // The neighbours stay at home, so that where the word lands hangs on the tile marked and not on their strolls.
        Still("Pip");
        Still("Marigold");
        Game.Map.DevTravel = true;
        game.ZoomOutTo(zoom);
        game.Walk((x, y));
        game.Host.StepSeconds(0.5f);
        game.Photograph($"map-marked-at-{zoom}-{x}-{y}");
        var word = TravelWordSight.Word(game);
        Assert.True(word is not null && IsSeen(word.SceneObject), $"the word on {(x, y)}");
        Assert.InRange(Drawn(word), Theme.CaptionSize - 0.5f, float.MaxValue);
        var plate = word.SceneObject.GetInParents<Canvas>()!.RectTransform.ScreenRect;
        foreach (var (who, face) in Faces())
            Assert.False(plate.Overlaps(face), $"the word at {plate} over {who} at {face}");
        foreach (var price in Prices())
            Assert.False(plate.Overlaps(price), $"the word at {plate} over the price at {price}");
        // A monster waiting in the grass is known by its eyes and the bush it peers out of, which the word leaves in
        // sight as it does a neighbour's face; the see-through room about them hides nothing.
        var onTheMap = TravelWordSight.Plate(game)!.Value;
        foreach (var monster in Monsters())
            Assert.False(
                monster.Look.CoveredCells(onTheMap, 1) > 0,
                $"the word at {plate} over {monster.SceneObject.Name} at {OnScreen(monster.Shown!.Value)}"
            );
        var pin = Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!;
        var pinDrawn = OnScreen(pin.WorldBounds!.Value);
        // Nor so near a price or the gear that the two read as one block, nor diagonally off its pin, over another tile.
        var crowded = TravelWordSight.Crowding(TravelWordSight.Plate(game)!.Value, pin.WorldBounds!.Value);
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
        Assert.False(plate.Overlaps(pinDrawn), $"the word at {plate} over the pin at {pinDrawn}");
        // Nor over or snug on a gem, a stone, a signpost, a tree's crown or a mushroom round the pin, where a place by
        // the pin leaves them all in sight.
        var world = TravelWordSight.Plate(game)!.Value;
        var covered = TravelWordSight.FindsUnder(world, pin);
        if (covered.Count > 0 && TravelWordSight.RoomOffTheFinds(pin) is { } room)
            Assert.Fail($"the word at {world} over {string.Join(", ", covered)}, with room at {room}");
        // The word points at the pin: it never shows while the pin is cut by the screen's side.
        var screen = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        // And it keeps off the screen's sides as far as the tips over the map do, not snug on the edge, wherever a place
        // by the pin that far in leaves the finds round it in sight.
        var margin = TipPlacing.BarMargin * word.SceneObject.GetInParents<Canvas>()!.ScaleFactor - 1;
        var inWorld = MathF.Abs(
            Camera.Main!.ScreenToWorld(new(margin + 1, 0)).X - Camera.Main.ScreenToWorld(Vector2.Zero).X
        );
        if (
            (plate.XMin < screen.XMin + margin || plate.XMax > screen.XMax - margin)
            && TravelWordSight.RoomOffTheFinds(pin, inWorld) is { } offTheSide
        )
            Assert.Fail(
                $"the word at {plate} within {margin} of the side of the screen {screen}, with room at {offTheSide}"
            );
        Assert.True(
            pinDrawn.XMin >= screen.XMin && pinDrawn.XMax <= screen.XMax,
            $"the word at {plate} beside the pin at {pinDrawn}, off the screen {screen}"
        );
        // Nor does the pin stand on him or his leader.
        foreach (var kept in MapFigure.Standing.Where(figure => figure.KeptInSight && figure.Shown is not null))
            Assert.True(
                kept.Look.CoveredCells(pin.WorldBounds!.Value, 1) == 0,
                $"the pin at {pinDrawn} over {kept.SceneObject.Name} at {OnScreen(kept.Shown!.Value)}"
            );
    }

    private NPCBehavior Still(string name)
    {
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        game.Until(() => neighbour.Renderer?.Sprite is not null, $"{name}'s picture");
        neighbour.SnapToOrigin(pauseMovementAfter: true);
        neighbour.DisableMovement();
        return neighbour;
    }

    // A notch of the wheel at a time, as a player zooms out, until the camera stands as far back as asked or the map
    // lets it go no further.
    // The explorer and his leader, and the neighbours given where they are seen, as they are drawn on the screen.
    private static IEnumerable<(string Who, Rect Face)> Faces(params NPCBehavior[] others)
    {
        foreach (var figure in MapFigure.Standing)
            if (figure.Shown is { } shown && (figure.KeptInSight || others.Any(other => figure.Look == other.Renderer)))
                yield return (figure.SceneObject.Name, OnScreen(shown));
    }

    // The monsters waiting in the grass.
    private static IEnumerable<MapFigure> Monsters() =>
        MapFigure.Standing.Where(figure =>
            figure.Get<NPCBehavior>() is null && figure.Face is not null && figure.Shown is not null
        );

    // The prices on the tiles beside the explorer, the ones the player can open next, as drawn on the screen.
    private static IEnumerable<Rect> Prices() =>
        Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
            .OfType<Rect>()
            .Select(OnScreen);

    private static Rect OnScreen(Rect world)
    {
        var (one, other) = (
            Camera.Main!.WorldToScreen(world.Min.WithZ(0)),
            Camera.Main.WorldToScreen(world.Max.WithZ(0))
        );
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    // What is drawn of the bubble: its panel and the point that shows.
    private static IEnumerable<Rect> DrawnOf(SpeechBubbleStacking stacking) =>
        ((SceneObject[])[stacking.Drawn, stacking.PointDown, stacking.PointUp, stacking.PointLeft, stacking.PointRight])
            .Where(part => part.IsActiveInHierarchy)
            .Select(part => part.RectTransform.ScreenRect);

    // The size the letters are drawn at, in units of the screen's canvas.
    private static float Drawn(Label line) =>
        line.ShownFontSize
        * line.RectTransform.ScreenRect.Height
        / line.RectTransform.Rect.Height
        / line.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
}
