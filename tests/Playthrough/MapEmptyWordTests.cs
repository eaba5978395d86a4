using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

public sealed class MapEmptyWordTests : IDisposable
{
    // World units that the word keeps from a price and from the squad's leader, a little under what it is placed with.
    private const float Gap = 0.08f;

    private readonly Game game = new();

    // The tiles whose word is pictured: beside the leader, over the hat, and over the thinned birch.
    private static string? Picture(int x, int y) =>
        (x, y) switch
        {
            (5, 4) => "map-empty-beside-the-leader",
            (7, 4) => "map-empty-over-the-hat",
            (6, 4) => "map-empty-by-pip-s-greeting",
            (8, 4) => "map-empty-over-a-tree-behind-the-explorer",
            _ => null,
        };

    public MapEmptyWordTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_word_of_an_empty_tile_stays_under_the_explorer_clear_of_his_leader_and_the_prices_as_the_camera_zooms()
    {
        LeadTheSquad();
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.SetStamina(Game.WalkedAWhile);
        ClearMonsters();
        var gestures = Stage.Find<CameraPanAndZoomBehaviour>()!;
        var leader = Stage.Find<MonsterFollower>()!.SpriteRenderer;
        var explorer = Map.ExplorerGraphics;
        // East along the path out of the clearing, which holds nothing, and a zoom as each word rises: zoomed out, the
        // word grows to stay readable and has less room beside the leader, and far out on (7, 4) the leader and a
        // price leave none under the feet, so it stands over the hat; by the birch in front, the room under the feet
        // is taken by the birch's crown, thinned for the explorer, and the word stands over the hat rather than on it.
        (int X, int Y, float Zoom)[] route =
        [
            (5, 4, 11),
            (6, 4, 7),
            (7, 4, 15),
            (8, 4, 9),
            (9, 4, 13),
            (10, 4, 11),
            (11, 4, 8),
        ];
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip").DialogueSystem!;
        var (said, drowned) = (new HashSet<(int, int)>(), new HashSet<(int, int)>());
        foreach (var (x, y, zoom) in route)
        {
            game.StepOnto(x, y);
            // A player waits for the word as long as it is on show: while a neighbour's bubble takes all its room, as
            // Pip's may as he greets the explorer at home, it waits unseen, but no longer than the opening's moment.
            var word = Stage.Find<NothingHereWord>()!;
            int? seenFrom = null;
            var waitedOnPip = true;
            for (var frame = 0; frame < 4 * 60 || word.IsShowing; frame++)
            {
                Assert.True(frame < (word.Moment + 0.5f) * 60, $"the word on {(x, y)} still waiting after its moment");
                if (frame == 20)
                    gestures.ZoomTo(zoom, 0);
                game.Host.Step();
                waitedOnPip &= !word.IsShowing || pip.IsShowingDialogue;
                if (
                    game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is not { } shown
                    || !IsSeen(shown.SceneObject)
                )
                    continue;
                said.Add((x, y));
                seenFrom ??= frame;
                var plate = shown.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
                var at = $"on {(x, y)} at zoom {zoom}, frame {frame}, the word at {plate}";
                var prices = Game
                    .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
                    .Where(price => price.Overlaps(plate.Inflate(Gap)));
                Assert.True(!prices.Any(), $"{at} against the prices at {string.Join(", ", prices)}");
                Assert.True(
                    leader.CoveredCells(plate.Inflate(Gap), 1) == 0,
                    $"{at} against the leader at {leader.WorldBounds}"
                );
                Assert.True(
                    explorer.SkeletonAnimation.CoveredCells(plate.Inflate(Gap), 1) == 0,
                    $"{at} against the explorer at {explorer.SkeletonAnimation.WorldBounds}"
                );
                // Nor on a find, a monster in the grass or an obstacle round his tile, which it would be read with.
                var against = MapFigure
                    .Standing.Where(figure => figure.Get<NPCBehavior>() is null && !figure.KeptInSight)
                    .Select(figure => figure.Look)
                    .Concat(MapScenery.Standing.Where(scenery => scenery.IsObstacle).Select(scenery => scenery.Look))
                    .Where(look => look.WorldBounds is not null && look.CoveredCells(plate.Inflate(Gap), 1) > 0)
                    .Select(look => $"{look.SceneObject.Name} at {look.WorldBounds}")
                    .ToList();
                Assert.True(against.Count == 0, $"{at} against {string.Join(", ", against)}");
                // Nor over a tree thinned in front of him, where it read as the tree's tag: the room over his hat is
                // free on every tile of the way.
                var crowns = MapScenery
                    .Standing.Where(scenery => scenery.GivesWayToFigure && scenery.Look.CoveredCells(plate, 1) > 0)
                    .Select(scenery => $"{scenery.Look.SceneObject.Name} at {scenery.Look.WorldBounds}");
                Assert.True(!crowns.Any(), $"{at} over the crown of {string.Join(", ", crowns)}");
                // A moment after the zoom, its letters read as the screen's captions do.
                if (frame > 20 + 30)
                    Game.AssertReadable(shown.SceneObject.GetInParents<Canvas>()!.SceneObject, asDrawn: true);
                var feet = explorer.Transform.Position.X;
                Assert.True(plate.XMin < feet && feet < plate.XMax, $"{at} beside the explorer's feet at {feet}");
                AssertPointsAtTheExplorer(shown, at);
                // Midway through the word's time, which runs once it is seen.
                if (frame == Math.Max(90, seenFrom.Value + 70) && Picture(x, y) is { } name)
                    game.PhotographMidway(name);
            }
            if (waitedOnPip)
                drowned.Add((x, y));
        }
        // A tile opened to nothing is answered, however little room the figures round the feet leave; only where Pip's
        // greeting at home, by (6, 4), took all its room for the whole of its moment does it go unsaid.
        var unsaid = route.Select(step => (step.X, step.Y)).Where(tile => !said.Contains(tile)).ToList();
        Assert.True(
            unsaid.TrueForAll(tile => tile == (6, 4) && drowned.Contains(tile)),
            $"the word on {string.Join(", ", said)} alone"
        );
    }

    [Fact]
    public void The_word_over_the_explorer_s_hat_keeps_clear_of_the_pin_on_the_tile_behind_him()
    {
        LeadTheSquad();
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        ClearMonsters();
        game.StepOnto(5, 4);
        game.StepOnto(6, 4);
        game.StepOnto(7, 4);
        var explorer = Map.ExplorerGraphics.SkeletonAnimation;
        Rect? Seen() =>
            game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is { } word && IsSeen(word.SceneObject)
                ? word.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect
                : null;
        // Far out, the leader and a price take the room under his feet, and the word stands over his hat.
        Stage.Find<CameraPanAndZoomBehaviour>()!.ZoomTo(15, 0);
        game.Until(() => Seen()?.YMin > explorer.WorldBounds!.Value.YMax, "the word over the hat");
        // The tile straight up the screen from his is marked for travel: its pin and word stand where the word was.
        Map.FastTravelDisplay.Transform.Position = Map.TileToWorldPos(new(8, 5));
        Map.FastTravelDisplay.SetActive(true);
        var pin = Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!;
        var advice = TravelWordSight.Word(game)!.SceneObject.GetInParents<Canvas>()!;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            if (frame == 30)
                game.PhotographMidway("map-empty-giving-way-to-the-pin");
            if (Seen() is not { } plate)
                continue;
            Assert.False(
                plate.Overlaps(pin.WorldBounds!.Value),
                $"the word at {plate} over the pin at {pin.WorldBounds}"
            );
            var travel = advice.RectTransform.WorldRect;
            Assert.False(plate.Overlaps(travel), $"the word at {plate} over the pin's word at {travel}");
        }
    }

    // A monster waiting in the grass and a gem on the tiles round the one opened to nothing, standing either side of the
    // room under the explorer's feet: the word keeps the gap from each that it keeps from him, rather than squeeze in
    // between and press against them, where it reads as their tag; it stands elsewhere, smaller, or waits.
    [Theory]
    [InlineData(-1.25f, 1.25f, -0.6f)]
    [InlineData(-1.15f, 1.35f, -0.7f)]
    [InlineData(1.2f, -1.2f, -0.5f)]
    public void The_word_of_an_empty_tile_keeps_its_gap_from_the_finds_and_monsters_by_it(
        float monsterAcross,
        float gemAcross,
        float down
    )
    {
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        var tile = new TilePosition(5, 4);
        game.StepOnto(tile.X, tile.Y);
        var word = Stage.Find<NothingHereWord>()!;
        game.Until(() => !word.IsShowing, "the word of the step there");
        var middle = Map.TileToWorldPos(tile);
        MapFigure Nearest(Func<MapFigure, bool> which) =>
            MapFigure.Standing.Where(which).MinBy(figure => Vector2.Distance(figure.Feet, middle.XY()))!;
        var monster = Nearest(figure => figure.Get<NPCBehavior>() is null && figure.Face is not null);
        var gem = Nearest(figure =>
            figure.Look is SpriteRenderer { Sprite.Key: { } key }
            && key.StartsWith("art/finds/gem", StringComparison.Ordinal)
        );
        foreach (var (figure, across) in ((MapFigure, float)[])[(monster, monsterAcross), (gem, gemAcross)])
            figure.Transform.Position = (middle + new Vector3(across, down, 0)) with
            {
                Z = figure.Transform.Position.Z,
            };
        game.Host.Step();
        // The tile's opening answered again, with them there.
        word.Show(Map.ExplorerGraphics.Transform.Position);
        for (var frame = 0; frame < 4 * 60 || word.IsShowing; frame++)
        {
            game.Host.Step();
            if (frame == 60)
                game.PhotographMidway($"map-empty-apart-from-a-monster-{monsterAcross}-and-a-gem-{gemAcross}");
            if (game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is not { } shown || !IsSeen(shown.SceneObject))
                continue;
            var plate = shown.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
            foreach (var figure in (MapFigure[])[monster, gem])
                Assert.True(
                    figure.Look.CoveredCells(plate.Inflate(Gap), 1) == 0,
                    $"frame {frame}: the word at {plate} against {figure.SceneObject.Name} at {figure.Look.WorldBounds}"
                );
        }
    }

    // A tip over the map, standing over part of the room under the explorer's feet: the word keeps clear of it, as it
    // does of a neighbour's bubble, rather than be hidden under it, and still answers the opening beside it.
    [Fact]
    public void The_word_of_an_empty_tile_keeps_out_from_under_a_tip_over_the_map()
    {
        // No squad, whose leader would take the room to the right of the feet.
        game.SetStamina(3000, letItsCardGo: true);
        ClearMonsters();
        // The open ground's advice, held by the test where the word would stand, whatever its own placing says; and
        // shown only while what it says is so, at the end of the meadow's western spit, where water and a tree lie
        // beside the explorer and the tile he came from is the only one to step onto.
        var advice = Stage.Find<OpenGroundHint>()!;
        advice.Enabled = false;
        var panel = advice.Panel!;
        // Narrower and taller, so that it is whole on the screen left of the feet, as a tip always is.
        panel.Size = new(440, 230);
        // Its right edge a little left of the feet, over the left part of the room under them, so that the word has
        // room left beside it, a step to the right; its top just over that room, below the gold tile it names.
        var end = new TilePosition(2, 2);
        var underTheFeet = Map.TileToWorldPos(end) + new Vector3(-0.5f, -0.5f, 0);
        void HoldOverTheFeet()
        {
            var target =
                Camera.Main!.WorldToScreen(underTheFeet)
                - new Vector2(panel.ScreenRect.Width / 2, panel.ScreenRect.Height / 2 - 6);
            var (start, from) = (panel.AnchoredPosition, panel.ScreenRect.Center);
            panel.AnchoredPosition = start + new Vector2(10, 10);
            var perUnit = (panel.ScreenRect.Center - from) / 10;
            panel.AnchoredPosition = start + (target - from) / perUnit;
        }
        // The day's task of three tiles is done on the way and collected, as a player does: its toast would take the
        // place below the feet.
        game.Walk((4, 5), (4, 4), (3, 4), (3, 3), (2, 3));
        game.Tap("Tap to collect");
        game.Until(
            () =>
                !OstrelGames.Tavrin.Client.Quests.QuestToast.Covering().Any()
                && Stage.FindAll<ItemOrCurrencyCard>().Count == 0,
            "the toast collected, and the cards of its reward gone"
        );
        game.StepOnto(end.X, end.Y);
        var (seen, seenBesideTheTip) = (false, false);
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            var isSo = World.PlayerPosition == end && OpenGroundHint.IsOpenAllRound(Map);
            advice.Advice.SetActive(isSo);
            HoldOverTheFeet();
            game.Host.Step();
            if (isSo)
            {
                var edge = Camera.Main!.WorldToScreen(underTheFeet) - new Vector2(2, 0);
                Assert.True(
                    panel.ScreenRect.Contains(edge),
                    $"the tip at {panel.ScreenRect} left of the feet at {edge}"
                );
                Game.AssertTipWholeAndOffTheBars(panel);
                Game.AssertTipOffTheTiles(panel, Map.WayRound);
            }
            if (frame == 90)
            {
                Assert.True(isSo, "the tip on show, saying what is so");
                game.PhotographMidway("map-empty-clear-of-a-tip");
            }
            if (game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is not { } word || !IsSeen(word.SceneObject))
                continue;
            (seen, seenBesideTheTip) = (true, seenBesideTheTip || isSo);
            var plate = word.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
            var covering = TipOverMap.ShownInTheWorld().Where(plate.Overlaps).ToList();
            Assert.True(
                covering.Count == 0,
                $"frame {frame}: the word at {plate} under the tip at {string.Join(", ", covering)}"
            );
        }
        Assert.True(seen, "the word of the tile opened to nothing");
        Assert.True(seenBesideTheTip, "the word beside the tip");
    }

    // Right under his shoes the word keeps to the middle of the tile he stepped onto, rather than sink to the tile's
    // front corner, over the tiles in front, which it would seem to name.
    [Fact]
    public void The_word_of_an_empty_tile_stands_in_its_tile_s_middle_under_the_explorer_s_shoes()
    {
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        ClearMonsters();
        var (word, explorer) = (Stage.Find<NothingHereWord>()!, Map.ExplorerGraphics.SkeletonAnimation);
        game.Walk((5, 4));
        var middle = Map.TileToWorldPos(new(5, 4));
        var seen = 0;
        for (var frame = 0; frame < 4 * 60 || word.IsShowing; frame++)
        {
            game.Host.Step();
            if (game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is not { } shown || !IsSeen(shown.SceneObject))
                continue;
            var plate = shown.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
            var at = $"frame {frame}, the word at {plate} on the tile at {middle}";
            // A tile is four world units across and two high: the word's middle keeps to the inner half of the way
            // to its front corner, and its middle line lies on the tile from end to end.
            var off = plate.Center - middle.XY();
            Assert.True(MathF.Abs(off.X) / 2 + MathF.Abs(off.Y) <= 0.55f, $"{at}: towards the tile's rim");
            Assert.True(MathF.Abs(off.Y) + plate.Width / 4 <= 1, $"{at}: its middle line over the tiles beside");
            Assert.True(plate.YMax < explorer.DrawnBounds!.Value.YMin, $"{at}: not under his shoes");
            Assert.True(explorer.CoveredCells(plate.Inflate(Gap), 1) == 0, $"{at}: against the explorer");
            if (++seen == 60)
                game.PhotographMidway("map-empty-in-the-tile-s-middle");
        }
        Assert.InRange(seen, 60, int.MaxValue);
    }

    // The word comes and goes in a moment, and stands whole between: one half-faded under the explorer's boots reads as
    // a smudge on his tile, and a picture taken a second or two after the step caught it so as often as whole.
    [Fact]
    public void The_word_of_an_empty_tile_is_seen_whole_nearly_all_the_while_it_shows()
    {
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        ClearMonsters();
        var word = Stage.Find<NothingHereWord>()!;
        game.StepOnto(5, 4);
        var (faded, whole) = (0, 0);
        for (var frame = 0; frame < 10 * 60 && (word.IsShowing || faded + whole == 0); frame++)
        {
            game.Host.Step();
            if (game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is not { } shown || !IsSeen(shown.SceneObject))
                continue;
            if (word.Word.Alpha >= 1)
                whole++;
            else
                faded++;
            if (whole == 60)
                game.PhotographMidway("map-empty-whole");
        }
        var (fadedSeconds, wholeSeconds) = (faded / 60f, whole / 60f);
        Assert.True(fadedSeconds <= 0.5f, $"half-faded for {fadedSeconds} s, whole for {wholeSeconds} s");
        Assert.True(wholeSeconds >= 2, $"whole for {wholeSeconds} s only");
    }

    // A tip held over the whole map, for longer than the word's moment, leaves it no room: the word of that opening
    // goes with its moment, rather than rise seconds later over a tile whose step is long past.
    [Fact]
    public void The_word_of_an_empty_tile_goes_with_its_moment_where_it_found_no_room_to_show()
    {
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        ClearMonsters();
        var advice = Stage.Find<OpenGroundHint>()!;
        advice.Enabled = false;
        advice.Advice.SetActive(true);
        advice.Panel!.Size = new(3000, 3000);
        var word = Stage.Find<NothingHereWord>()!;
        game.StepOnto(5, 4);
        game.Until(() => word.IsShowing, "the opening's word, waiting for room");
        game.Host.StepSeconds(word.Seconds * 2);
        advice.Advice.SetActive(false);
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            game.Host.Step();
            Assert.False(
                game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is { } shown && IsSeen(shown.SceneObject),
                $"frame {frame}: the word seen long after its opening"
            );
        }
        Assert.False(word.IsShowing, "the word still waiting");
    }

    // Alone, a tile's length from anything it named, the word read as a stray tag: its point reaches from the plate's
    // edge towards the explorer, up into his shadow just short of his boots, or down to just over his hat, its tip
    // over his feet.
    private static void AssertPointsAtTheExplorer(Label shown, string at)
    {
        var point = shown.SceneObject.GetInParents<Canvas>()!.SceneObject.GetInChildren<Wedge>();
        var (him, feet) = (
            Map.ExplorerGraphics.SkeletonAnimation.DrawnBounds!.Value,
            Map.ExplorerGraphics.Transform.Position.XY()
        );
        Assert.True(point is not null && IsSeen(point.SceneObject), $"{at} pointing at no one, at {him}");
        var drawn = point.RectTransform.WorldRect;
        var tip = new Vector2(
            drawn.XMin + point.TipAt / point.RectTransform.Rect.Width * drawn.Width,
            point.PointsUp ? drawn.YMax : drawn.YMin
        );
        Assert.True(MathF.Abs(tip.X - feet.X) < 0.05f, $"{at}: the point's tip at {tip}, not over his feet at {feet}");
        var (from, to) = point.PointsUp ? (him.YMin, feet.Y) : (him.YMax, him.YMax + 0.1f);
        Assert.True(tip.Y > from && tip.Y < to, $"{at}: the point's tip at {tip}, apart from him at {him}");
    }

    private void LeadTheSquad()
    {
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
    }
}
