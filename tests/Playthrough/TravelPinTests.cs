using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>Where the pin that marks a far tile for travel stands against what stands on that tile.</summary>
public sealed partial class TravelPinTests : IDisposable
{
    private readonly Game game = new();

    public TravelPinTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Pip at home, two tiles from the explorer: a tap on his tile marks it, and the pin stands over his head, pointing
    // at him, rather than over his face, with the word of the next tap over it.
    [Fact]
    public void The_pin_on_a_far_tile_stands_over_the_neighbour_there_not_on_him()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var feet = BesidePip(pip);
        game.Host.Tap(feet);
        game.Host.StepSeconds(0.5f);
        game.Photograph("map-travel-pin-over-a-neighbour");
        var pin = Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!;
        Assert.True(pin.IsActiveAndEnabled, "the pin on Pip's tile");
        var drawn = pin.WorldBounds!.Value;
        Assert.Equal(0, pip.Renderer!.CoveredCells(drawn, 1));
        // Nor on the eyes of the monster in the bush behind him, by the screen's side where the pin is held in.
        Assert.Empty(EyesUnder(pin));
        // Still over his tile, pointing down at him.
        var head = pip.Renderer.WorldBounds!.Value;
        Assert.InRange(drawn.Center.X, head.XMin, head.XMax);
        Assert.InRange(drawn.YMin, head.YMax - 0.3f, head.YMax + 0.5f);
        // Pip's home lies by the screen's right side: the pin is held in, to be seen whole.
        Assert.True(
            Camera.MainView.Contains(drawn.Min) && Camera.MainView.Contains(drawn.Max),
            $"the pin at {drawn} beyond the screen's side {Camera.MainView}"
        );
        // The word that says what the next tap does stands by the pin, whole on the screen, and hides none of him, nor
        // the eyes of the monster in the bush behind him, which the place over the pin would hide: it lies beside the
        // pin then.
        var word = TravelWordSight.Word(game)!.SceneObject.GetInParents<Canvas>()!;
        var plate = word.RectTransform.WorldRect;
        Assert.Equal(0, pip.Renderer.CoveredCells(plate, 1));
        foreach (var face in MapFigure.Standing.Where(figure => figure.Get<NPCBehavior>() is null).Select(f => f.Face))
            Assert.False(
                face is { } eyes && plate.Overlaps(eyes),
                $"the word at {plate} over a monster's eyes at {face}"
            );
        Assert.True(
            !plate.Overlaps(drawn) && plate.Inflate(0.3f).Overlaps(drawn),
            $"the word at {plate} away from the pin's head at {drawn}"
        );
        Assert.True(
            Camera.MainView.Contains(plate.Min) && Camera.MainView.Contains(plate.Max),
            $"the word at {plate} beyond the screen's side {Camera.MainView}"
        );
    }

    // Pip at home reaches down over the tiles in front of his: a mark on one of those, on bare ground, stands clear of
    // him rather than lay its head on his coat, as though it marked his tile.
    [Fact]
    public void The_pin_on_a_far_tile_in_front_of_a_neighbour_leaves_him_in_sight()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var feet = pip.CharacterTransform!.Position;
        var home = (
            from x in Enumerable.Range(-20, 41)
            from y in Enumerable.Range(-20, 41)
            select new TilePosition(x, y)
        ).MinBy(tile => Vector3.Distance(Game.Map.TileToWorldPos(tile), feet));
        var pin = Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!;
        var marked = 0;
        foreach (var (x, y) in ((int, int)[])[(-1, 0), (0, -1), (-1, -1), (1, -1), (-1, 1)])
        {
            var tile = new TilePosition(home.X + x, home.Y + y);
            if (Game.Map.TileToWorldPos(tile).Y >= Game.Map.TileToWorldPos(home).Y)
                continue;
            game.Host.Tap(Game.OnScreen(tile.X, tile.Y));
            game.Host.StepSeconds(0.5f);
            // Bare ground: over a find the pin points at what the tile holds.
            if (!pin.IsActiveAndEnabled || Stage.Find<PinOverFigures>()!.Marked.Count > 0)
                continue;
            marked++;
            game.Photograph($"map-travel-pin-before-a-neighbour-{x}-{y}");
            var drawn = pin.WorldBounds!.Value;
            Assert.True(
                pip.Renderer!.CoveredCells(drawn, 1) == 0,
                $"the pin at {drawn} on Pip at {pip.Renderer.WorldBounds}, marking {tile} before his {home}"
            );
        }
        Assert.InRange(marked, 1, 5);
    }

    // The signpost in front of Marigold's home reaches up to her: the pin that marks its tile does not rise onto her
    // coat, as though it marked her tile, but points at the signpost from where it leaves her in sight; so on every
    // tile with a find in front of either neighbour.
    [Fact]
    public void The_pin_over_a_find_in_front_of_a_neighbour_leaves_the_neighbour_in_sight()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        var neighbours = NPCManager.Current.SpawnedNPCs.ToList();
        foreach (var neighbour in neighbours)
        {
            game.Until(() => neighbour.Renderer?.Sprite is not null, $"{neighbour.NPCName}'s picture");
            neighbour.SnapToOrigin(pauseMovementAfter: true);
            neighbour.DisableMovement();
        }
        game.Host.StepSeconds(0.5f);
        var (pin, at, view) = (
            Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!,
            Game.World.PlayerPosition,
            Camera.MainView.Inflate(-0.5f)
        );
        var marked = new List<string>();
        foreach (var neighbour in neighbours)
        {
            var feet = neighbour.CharacterTransform!.Position;
            var home = Game.Map.HighlighterTilemap.WorldToCell(feet.XY());
            var inFront =
                from x in Enumerable.Range(home.X - 2, 5)
                from y in Enumerable.Range(home.Y - 2, 5)
                let middle = Game.Map.TileToWorldPos(new(x, y))
                where middle.Y < feet.Y && Vector3.Distance(middle, feet) < 2.5f && view.Contains(middle.XY())
                where Math.Max(Math.Abs(x - at.X), Math.Abs(y - at.Y)) >= 2
                select (x, y);
            foreach (var (x, y) in inFront)
            {
                game.Host.Tap(Game.OnScreen(x, y));
                game.Host.StepSeconds(0.5f);
                var finds = pin.Get<PinOverFigures>()!.Marked;
                if (!pin.IsActiveAndEnabled || finds.Count == 0 || finds.Any(f => f.Get<NPCBehavior>() is not null))
                {
                    Game.Map.ForgetFastTravelMark();
                    continue;
                }
                marked.Add($"({x}, {y})");
                game.Photograph($"map-travel-pin-over-a-find-before-{neighbour.NPCName}-{x}-{y}");
                var drawn = pin.WorldBounds!.Value;
                foreach (var other in neighbours)
                    Assert.True(
                        other.Renderer!.CoveredCells(drawn, 1) == 0,
                        $"the pin at {drawn} over the find on ({x}, {y}) lies on {other.NPCName} at {other.Renderer.WorldBounds}"
                    );
                Game.Map.ForgetFastTravelMark();
            }
        }
        Assert.NotEmpty(marked);
    }

    // The bare tile behind Pip at home lies among a signpost, the prices and the coins over the explorer's head: no place
    // by the pin is clear of them all for the word on one line, and on two lines it leaves the coins, and the signpost all
    // but a corner, in sight rather than lie beside the pin over the coins.
    [Fact]
    public void The_word_on_a_crowded_far_tile_takes_two_lines_where_they_hide_less_of_the_finds()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var feet = pip.CharacterTransform!.Position;
        var home = (
            from x in Enumerable.Range(-20, 41)
            from y in Enumerable.Range(-20, 41)
            select new TilePosition(x, y)
        ).MinBy(tile => Vector3.Distance(Game.Map.TileToWorldPos(tile), feet));
        game.Host.Tap(Game.OnScreen(home.X, home.Y + 1));
        game.Host.StepSeconds(0.5f);
        game.Photograph("map-travel-word-among-the-finds");
        var pin = Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!;
        Assert.True(pin.IsActiveAndEnabled, "the pin on the tile behind Pip");
        Assert.Empty(pin.Get<PinOverFigures>()!.Marked);
        var plate = TravelWordSight.Plate(game)!.Value;
        Assert.Empty(TravelWordSight.Crowding(plate, pin.WorldBounds!.Value));
        Assert.Empty(
            TravelWordSight
                .FindsShareUnder(plate)
                .Where(find => find.Share > 0.1f)
                .Select(find => $"the word at {plate} over {find.Share:P0} of {find.Name}")
        );
    }

    // A tap on a far tile where a monster waits in the grass, or on a tile in front of or beside it, marks that tile:
    // the pin stands over what stands there, pointing down at it, and leaves the monster's eyes in sight, near and
    // zoomed out, even where a find in front lifts the pin towards the bush behind it; neither the pin nor its word
    // lies on the bush of a monster round it. The player may linger between taps, while the bushes stir and the fog
    // settles.
    [Theory]
    [InlineData(10f, 0.5f)]
    [InlineData(15f, 0.5f)]
    [InlineData(15f, 3f)]
    public void The_pin_on_a_far_tile_leaves_the_eyes_of_a_monster_there_or_behind_in_sight(float zoom, float linger)
    {
        // A step first, which the first tip over the map asks for, so that the tip stands over none of the pins.
        game.SetStamina(60000);
        game.Walk((4, 5));
        Game.Map.DevTravel = true;
        game.Settle();
        game.ZoomOutTo(zoom);
        var at = Game.World.PlayerPosition;
        var (view, pin) = (Camera.MainView.Inflate(-1), Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!);
        var marks = (
            from monster in MapFigure.Standing
            where
                monster.SceneObject.Name == "art/finds/rustle" && monster.Face is { } face && view.Contains(face.Center)
            let home = Game.Map.HighlighterTilemap.WorldToCell(monster.Feet)
            from step in new[] { (0, 0), (-1, 0), (0, -1), (-1, -1), (1, -1), (-1, 1) }
            let cell = (X: home.X + step.Item1, Y: home.Y + step.Item2)
            where Math.Max(Math.Abs(cell.X - at.X), Math.Abs(cell.Y - at.Y)) >= 2
            // The developer's switch that lets the mist be marked here marks what nothing can walk on too, as water,
            // a tree or a rock, where no player is offered travel: the test below answers those.
            where Game.World.GetTileAtPosition(new(cell.X, cell.Y)) is { } tile && !tile.IsTagged(Impassable)
            select (Monster: monster, Cell: cell)
        ).ToList();
        var (pinned, findsHidden, crowded, monstersHidden, pinOn, offSquare) = (
            0,
            new List<string>(),
            new List<string>(),
            new List<string>(),
            new List<string>(),
            new List<string>()
        );
        foreach (var (monster, (x, y)) in marks)
        {
            game.Host.Tap(Game.OnScreen(x, y));
            game.Host.StepSeconds(0.5f);
            // The tiles beyond the map's reach take no mark; over a neighbour who has strolled onto the tile, the pin
            // stands over her head, which the test above watches, wherever the monster behind peers out.
            if (
                pin.IsActiveAndEnabled
                && !pin.Get<PinOverFigures>()!.Marked.Any(figure => figure.Get<NPCBehavior>() is not null)
            )
            {
                game.Photograph($"map-travel-pin-by-a-monster-{zoom}-{linger}-{x}-{y}");
                var drawn = pin.WorldBounds!.Value;
                var face = monster.Face!.Value;
                var eyes =
                    from across in Enumerable.Range(0, 24)
                    from down in Enumerable.Range(0, 24)
                    select face.Min + face.Size * new Vector2(across / 23f, down / 23f);
                Assert.False(
                    eyes.Any(eye => monster.Look.Covers(eye) && pin.Covers(eye)),
                    $"the pin at {drawn} on ({x}, {y}) over the eyes of the monster at {face}"
                );
                // Nor on a find or a tree, nor with its tip pressed on one: it marks the tile plainly, and leaves in
                // sight what stands there. Of a tile whose middle lies beyond the screen's side, only a sliver shows,
                // which a tree's crown may fill: the pin held in then stands where it can.
                if (Camera.MainView.Contains(Game.Map.TileToWorldPos(new(x, y)).XY()))
                    pinOn.AddRange(TravelWordSight.UnderThePin(pin, PinAir).Select(what => $"{what} on ({x}, {y})"));
                // Seen whole, as its word is, though the fog of a tile in front drifts over it.
                Assert.Empty(CloudsOver(pin).Select(cloud => $"a cloud at {cloud} over the pin on ({x}, {y})"));
                // Its word lies by it, read as the pin's and not as a tag of what stands between, and whole: clear of
                // the gear and the other buttons over the map.
                var plate = TravelWordSight.Plate(game)!.Value;
                // Where no place by it is clear for it whole, it may stand a little further off, or cut short, rather than
                // lie on a monster or a find.
                Assert.True(
                    plate.Inflate(0.6f).Overlaps(drawn)
                        || (
                            plate.Inflate(0.9f).Overlaps(drawn)
                            && TravelWordSight.RoomOffTheFinds(pin, cutShort: false) is null
                        ),
                    $"the word at {plate} away from the pin at {drawn} on ({x}, {y}), with room at {TravelWordSight.RoomOffTheFinds(pin)}"
                );
                Assert.Empty(
                    TravelWordSight.PiecesOverTheMapUnder(plate).Select(piece => $"the word at {plate} under {piece}")
                );
                // Where there is room for it squarely over, under or beside the pin, whole or cut short, as far off
                // the screen's sides as the tips keep, it stands there: off the pin's corner it reads as the tag of the
                // tile it runs over, and on two lines as another control.
                var margin =
                    TipPlacing.BarMargin * TravelWordSight.Word(game)!.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
                var inWorld = MathF.Abs(
                    Camera.Main!.ScreenToWorld(new(margin, 0)).X - Camera.Main.ScreenToWorld(Vector2.Zero).X
                );
                if (TravelWordSight.RoomOffTheFinds(pin, inWorld, squarely: true) is { } square)
                {
                    if (!TravelWordSight.IsSquarelyBy(plate, drawn))
                        offSquare.Add(
                            $"the word at {plate} off the corner of the pin at {drawn} on ({x}, {y}), with room at {square}"
                        );
                    if (Stage.Find<TravelWordPlacing>()!.IsFolded)
                        offSquare.Add($"the word on two lines at {plate} on ({x}, {y}), with room at {square}");
                }
                // Nor so near a price, the gear or a button that the two plates read as one, nor diagonally off its pin.
                crowded.AddRange(TravelWordSight.Crowding(plate, drawn).Select(what => $"{what} on ({x}, {y})"));
                // Nor over the gem or the coins of a tile round it, where a place by the pin leaves them in sight.
                // Nor, word or pin, over a monster waiting in the grass about the mark, eyes or bush.
                monstersHidden.AddRange(
                    MonstersUnder(plate, pin).Select(what => $"{what} on ({x}, {y}), the word at {plate}")
                );
                var covered = TravelWordSight.FindsUnder(plate, pin);
                if (covered.Count > 0 && TravelWordSight.RoomOffTheFinds(pin) is { } room)
                    findsHidden.Add(
                        $"the word at {plate} over {string.Join(", ", covered)} on ({x}, {y}), with room at {room}"
                    );
                // The word of the tile the explorer opened last, still on show, reads as the prices beside it do.
                if (
                    game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is { } empty
                    && Game.IsSeen(empty.SceneObject)
                )
                    Game.AssertReadable(empty.SceneObject.GetInParents<Canvas>()!.SceneObject, asDrawn: true);
                pinned++;
            }
            // As another tap would, so that the next tap marks a tile rather than go to this one.
            Game.Map.ForgetFastTravelMark();
            game.Host.StepSeconds(linger);
        }
        Assert.InRange(pinned, 5, int.MaxValue);
        List<string> faults = [.. findsHidden, .. crowded, .. monstersHidden, .. pinOn, .. offSquare];
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static TagDefinition Impassable =>
        ((VanticDefinitionReference<TagDefinition>)"walking/impassable").Definition!;

    // Once travel is learnt, two taps take the explorer to any open tile, but never onto water: a tap on the lake
    // past the island's edge, or on the brook, seen at the screen's sides zoomed out, is answered as one on what
    // nothing can walk on, with no pin and no word to tap again.
    [Fact]
    public void A_tap_on_water_once_travel_is_learnt_is_told_nothing_can_walk_there_and_marks_nothing()
    {
        game.SetStamina(60000);
        game.Walk((4, 5));
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.CloseTheWindows();
        game.Settle();
        game.ZoomOutTo(15);
        var home = Game.World.PlayerPosition;
        var view = Camera.MainView;
        var water = (
            from tile in Game.World.AllWorldTileContexts
            where tile.IsTagged(Impassable) && view.Contains(Game.Map.TileToWorldPos(tile.Position).XY())
            where !MapScenery.Standing.Any(scenery => Cell(scenery.Feet) == tile.Position)
            where Math.Max(Math.Abs(tile.Position.X - home.X), Math.Abs(tile.Position.Y - home.Y)) >= 2
            select tile.Position
        ).ToList();
        Assert.Contains(new TilePosition(1, 5), water);
        Assert.Contains(new TilePosition(9, 5), water);
        foreach (var cell in (TilePosition[])[new(1, 5), new(9, 5)])
        {
            var blocked = Game.Map.BlockedTaps;
            game.Host.Tap(Game.OnScreen(cell.X, cell.Y));
            game.Until(
                () =>
                    game.Find(FernHollow.Scenes.Game.ExploreScreen.BlockedTapAdvice) is { } words
                    && Game.IsSeen(words.SceneObject),
                $"the word that nothing can walk on {cell}"
            );
            game.Photograph($"map-tap-on-water-{cell.X}-{cell.Y}");
            Assert.False(Game.Map.FastTravelDisplay.IsActiveSelf, $"a pin on the water at {cell}");
            Assert.Null(TravelWordSight.Word(game));
            // A second tap, as the word of a pin would ask for, takes the explorer nowhere either.
            game.Settle();
            game.Host.Tap(Game.OnScreen(cell.X, cell.Y));
            game.Host.StepSeconds(1.5f);
            Assert.False(Game.Map.FastTravelDisplay.IsActiveSelf, $"a pin on the water at {cell} at a second tap");
            Assert.Equal((blocked + 2, home), (Game.Map.BlockedTaps, Game.World.PlayerPosition));
            game.Settle();
        }
        // Open ground as far off is offered still.
        game.Host.Tap(Game.OpenPointOf(home.X - 1, home.Y - 1));
        game.Until(() => Game.Map.FastTravelDisplay.IsActiveSelf, "the pin on open ground");
    }

    // World units of air that the pin keeps under its tip off a find or a tree, so that it reads as pointing at it
    // rather than resting on it.
    private const float PinAir = 0.2f;

    // The monsters in the grass that the word there or the pin lies on some of, as drawn; the pin may stand over the
    // one on its own tile, which it points down at.
    private static List<string> MonstersUnder(Rect plate, SpriteRenderer pin)
    {
        var pointedAt = pin.Get<PinOverFigures>()!.Marked;
        return
        [
            .. from monster in MapFigure.Standing
            where monster.Get<NPCBehavior>() is null && monster.Face is not null && monster.Shown is not null
            let shown = monster.Shown!.Value
            let drawn = (
                from across in Enumerable.Range(0, 24)
                from down in Enumerable.Range(0, 24)
                select shown.Min + shown.Size * new Vector2(across / 23f, down / 23f)
            )
                .Where(monster.Look.Covers)
                .ToList()
            let byWord = drawn.Count(plate.Contains)
            let byPin = pointedAt.Contains(monster) ? 0 : drawn.Count(pin.Covers)
            where byWord + byPin > 0
            select $"the word over {byWord * 100 / drawn.Count}% and the pin over {byPin * 100 / drawn.Count}% of the monster at {shown}",
        ];
    }

    // Where the eyes of the monsters waiting in the grass lie under the pin's picture.
    private static List<Rect> EyesUnder(SpriteRenderer pin) =>
        [
            .. from monster in MapFigure.Standing
            where monster.Get<NPCBehavior>() is null && monster.Face is not null
            let face = monster.Face!.Value
            where
                (
                    from across in Enumerable.Range(0, 24)
                    from down in Enumerable.Range(0, 24)
                    select face.Min + face.Size * new Vector2(across / 23f, down / 23f)
                ).Any(eye => monster.Look.Covers(eye) && pin.Covers(eye))
            select face,
        ];

    // Where the clouds of fog are drawn over the pin's picture.
    private static List<Rect> CloudsOver(SpriteRenderer pin)
    {
        var drawn = pin.WorldBounds!.Value;
        var points = (
            from across in Enumerable.Range(0, 16)
            from up in Enumerable.Range(0, 24)
            select drawn.Min + drawn.Size * new Vector2(across / 15f, up / 23f)
        )
            .Where(pin.Covers)
            .ToList();
        return
        [
            .. Stage
                .FindAll<FernHollow.Scenes.Game.Fog>()
                .Select(fog => fog.Cloud)
                .Where(cloud => cloud.IsActiveAndEnabled && Renderer.CompareOrder(cloud, pin) > 0)
                .Where(cloud => points.Exists(cloud.Covers))
                .Select(cloud => cloud.WorldBounds!.Value),
        ];
    }

    // The mark is an offer made on the map: away on another screen and back, the pin and its word are gone, and the
    // next tap on the tile marks it again rather than travels.
    [Fact]
    public void Another_screen_drops_the_mark_on_a_far_tile()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var feet = BesidePip(pip);
        game.Host.Tap(feet);
        game.Until(() => TravelWordSight.Word(game) is not null, "the pin's word");
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters, "the monsters");
        game.Host.StepSeconds(1);
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
        game.Host.StepSeconds(1);
        game.Photograph("map-travel-pin-dropped-after-another-screen");
        Assert.False(Game.Map.FastTravelDisplay.IsActiveSelf, "the pin after the monsters' screen");
        Assert.Null(TravelWordSight.Word(game));
        var home = Game.Map.CurrentWorldContext!.PlayerPosition;
        game.Host.Tap(feet);
        game.Until(() => TravelWordSight.Word(game) is not null, "the pin's word again");
        game.Host.StepSeconds(1);
        Assert.Equal(home, Game.Map.CurrentWorldContext!.PlayerPosition);
    }

    // An offer stands until the next tap, however long the player takes over its word; a window that opens over the
    // map takes it away at once, as the next tap then means something new.
    [Fact]
    public void A_mark_that_no_second_tap_confirms_stands_until_the_next_tap_and_goes_when_a_window_opens()
    {
        var feet = MarkPipsTile();
        game.Host.StepSeconds(30);
        Assert.True(Game.Map.FastTravelDisplay.IsActiveSelf, "the pin half a minute on");
        game.Photograph("map-travel-pin-half-a-minute-on");
        var home = Game.Map.CurrentWorldContext!.PlayerPosition;

        game.TapPhone("1,000 steps");
        game.Until(
            () => Stage.Find<OstrelGames.Tavrin.Client.UI.WelcomeBack.WelcomeBackView>() is not null,
            "the welcome back"
        );
        game.Host.Step(2);
        Assert.False(Game.Map.FastTravelDisplay.IsActiveSelf, "the pin under the welcome back");
        game.CloseTheWindows();
        Assert.Null(TravelWordSight.Word(game));
        game.Settle();
        game.Host.Tap(feet);
        game.Until(() => TravelWordSight.Word(game) is not null, "the pin's word again");
        game.Host.StepSeconds(1);
        Assert.Equal(home, Game.Map.CurrentWorldContext!.PlayerPosition);
    }

    // The pin's head stands over the tile behind the marked one, and its word reaches over the tiles beside: a player
    // who taps either, as the word asks, goes to the marked tile, not to the tile under the finger.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_pin_s_head_or_on_its_word_goes_to_the_marked_tile(bool onTheHead)
    {
        var feet = MarkPipsTile();
        game.Host.StepSeconds(1);
        var marked = Cell(VanticWorldNavigationBehavior.GroundUnder(Camera.Main!.ScreenToWorld(feet)));
        var pin = Game.Map.FastTravelDisplay.GetInChildren<SpriteRenderer>()!.WorldBounds!.Value;
        var word = TravelWordSight.Word(game)!.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
        // The end of the word furthest from the pin, which lies over another tile.
        var aim = onTheHead
            ? new Vector2(pin.Center.X, pin.YMax - pin.Height * 0.2f)
            : new Vector2(
                word.Center.X < pin.Center.X ? word.XMin + word.Height / 2 : word.XMax - word.Height / 2,
                word.Center.Y
            );
        Assert.NotEqual(marked, Cell(aim));
        game.Host.Tap(Camera.Main.WorldToScreen(aim));
        game.Until(() => Game.Map.CurrentWorldContext!.PlayerPosition == marked, "the travel to the marked tile");
        game.Settle();
        game.Photograph($"map-travel-pin-tapped-{(onTheHead ? "head" : "word")}");
    }

    // A tap that the mark does not answer, as one on misty ground out of reach, is the next tap: the offer was not
    // taken up, and its pin goes as the answer to that tap comes.
    [Fact]
    public void A_tap_out_of_reach_elsewhere_takes_the_pin_away()
    {
        game.FinishQuest("chapters/into-the-meadow/stroll");
        game.CloseTheWindows();
        game.Settle();
        var home = Game.World.PlayerPosition;
        game.Host.Tap(Game.OpenPointOf(home.X - 1, home.Y + 1));
        game.Until(() => Game.Map.FastTravelDisplay.IsActiveSelf, "the pin on open ground");
        game.Host.StepSeconds(1);
        game.Host.Tap(Game.OnScreen(home.X, home.Y - 2));
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice) is not null,
            "the answer to the far tap"
        );
        Assert.False(Game.Map.FastTravelDisplay.IsActiveSelf, "the pin after a tap elsewhere");
        game.Photograph("map-travel-pin-gone-after-a-far-tap");
        Assert.Equal(home, Game.World.PlayerPosition);
    }

    private static TilePosition Cell(Vector2 world) => Game.Map.HighlighterTilemap.WorldToCell(world).ToTilePosition();

    // A player taps on as a window closes, as through a run of cards: the tap just after the window has gone was
    // meant for it, and must not fall on the map uncovered under it. A tap a moment later is the map's again.
    [Fact]
    public void A_tap_hurrying_after_a_window_that_has_just_closed_stays_off_the_map_under_it()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        // The first return of the day brings the day's quests after the welcome back; the next brings it alone.
        game.TapPhone("1,000 steps");
        game.CloseTheWindows();
        game.TapPhone("1,000 steps");
        var button = CloseTheWelcomeBack();
        var (home, stamina) = (Game.Map.CurrentWorldContext!.PlayerPosition, game.Owned("stamina"));
        var far = Game.OpenPointOf(3, 5);
        game.Host.Step(2);
        game.Host.Tap(far);
        game.Host.StepSeconds(1);
        Assert.False(Game.Map.FastTravelDisplay.IsActiveSelf, "a pin set by the hurried tap");
        Assert.Equal((home, stamina), (Game.Map.CurrentWorldContext!.PlayerPosition, game.Owned("stamina")));

        game.Settle();
        game.Host.Tap(Game.OpenPointOf(3, 5));
        game.Until(() => Game.Map.FastTravelDisplay.IsActiveSelf, "the pin of a later tap");

        // The welcome back's Collect lies over the region's chip on the map, which the hurried tap leaves be too.
        game.TapPhone("1,000 steps");
        CloseTheWelcomeBack();
        game.Host.Step(2);
        game.Host.Tap(button);
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);
    }

    // A player taps on as a window closes: the tap that lands on the tab bar just after it has gone, where a window's
    // button may have stood over a tab, was meant for the window, and must not open the tab. A tap a moment later does.
    [Fact]
    public void A_tap_hurrying_after_a_window_that_has_just_closed_leaves_the_tab_under_it_shut()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        // The morning's welcome back brings the day's quests after it, which close at their "Go".
        game.TapPhone("until morning");
        game.Until(() => game.Find("Collect") is { } found && Game.IsSeen(found.SceneObject), "the welcome back");
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null, "the welcome back to go");
        game.Until(() => game.Find("Go") is { } found && Game.IsSeen(found.SceneObject), "the day's quests");
        game.Host.StepSeconds(1.5f);
        var quests = game.Find("Quests")!.RectTransform.ScreenRect.Center;
        game.Host.Tap(game.Find("Go")!.RectTransform.ScreenRect.Center);
        game.Until(() => !WindowsOverTheMap.AreOpen, "the day's quests to go");
        game.Host.Tap(quests);
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);

        game.Host.Tap(quests);
        game.Until(
            () => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests && !NavBar.IsInTransition,
            "the tab of a later tap"
        );
        game.Host.StepSeconds(1);
        game.Photograph("quests-after-the-day-s-quests");
    }

    // A tap on it while its figures roll brings them in whole; the next closes it. The spot of its last button.
    private Vector2 CloseTheWelcomeBack()
    {
        game.Until(() => game.Find("Collect") is { } found && Game.IsSeen(found.SceneObject), "the welcome back");
        game.Host.StepSeconds(3);
        var button = game.Find("Collect")!.RectTransform.ScreenRect.Center;
        for (var tap = 0; tap < 5 && WindowsOverTheMap.AreOpen; tap++)
        {
            game.Host.Tap(button);
            game.Host.StepSeconds(0.4f);
        }
        game.Until(() => !WindowsOverTheMap.AreOpen, "the welcome back to go");
        return button;
    }

    private Vector2 MarkPipsTile()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        Game.Map.DevTravel = true;
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.SnapToOrigin(pauseMovementAfter: true);
        pip.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var feet = BesidePip(pip);
        game.Host.Tap(feet);
        game.Until(() => TravelWordSight.Word(game) is not null, "the pin's word");
        return feet;
    }

    // A point on Pip's tile beside him: a tap on his picture is his own, and only flashes him.
    private static Vector2 BesidePip(NPCBehavior pip)
    {
        var feet = pip.CharacterTransform!.Position;
        var cell = Game.Map.HighlighterTilemap.WorldToCell(feet.XY());
        var drawn = pip.Renderer!.WorldBounds!.Value;
        var beside = ((float[])[0.75f, -0.75f])
            .Select(by => feet + new Vector3(by, 0.05f, 0))
            .First(point => !drawn.Contains(point.XY()) && Game.Map.HighlighterTilemap.WorldToCell(point.XY()) == cell);
        return Camera.Main!.WorldToScreen(beside);
    }
}
