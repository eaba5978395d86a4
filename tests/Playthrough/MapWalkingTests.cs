using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

public sealed class MapWalkingTests : IDisposable
{
    private static readonly TilePosition Chest = new(13, 14);

    private readonly Game game = new();

    public MapWalkingTests()
    {
        game.Enter();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        ClearMonsters();
        game.Settle();
    }

    private static Transform Explorer => Map.ExplorerGraphics.Transform;

    private static readonly VanticDefinitionReference<TagDefinition> Obstacle = "obstacles/obstacle";
    private static readonly VanticDefinitionReference<VariableDefinition<BoxBool>> Cleared = "obstacles/cleared";

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_open_tile_can_be_reached_and_the_far_chest_pays()
    {
        var routes = Routes();
        Assert.Empty(World.Definition.Tiles.Keys.Where(at => IsOpen(at)).Except(routes.Keys));
        var coins = game.Owned("coin");
        foreach (var tile in routes[Chest])
        {
            // The way to the chest is long, and dear: more than a player holds at once, who walks again on the way.
            if (game.Owned("stamina") < 500)
                game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
            game.Walk((tile.X, tile.Y));
            Assert.Equal(tile, World.PlayerPosition);
        }

        // The chest opens to show what was in it, until the player closes it.
        game.Until(() => Stage.Find<ItemEncounterView>() is { IsActiveAndEnabled: true }, "the open chest");
        game.Host.StepSeconds(1);
        game.Photograph("chest-found");
        Assert.NotNull(game.Find("A hidden chest!"));
        game.Tap("Lovely!");
        game.Until(() => Stage.Find<ItemEncounterView>() is null, "the chest to close");

        game.Host.StepSeconds(1);
        game.Photograph("map-chest");
        Assert.InRange(game.Owned("coin") - coins, 250, 300);
    }

    [Fact]
    public void Wild_tapping_leaves_the_explorer_on_the_players_tile_and_each_tile_paid_once()
    {
        var dice = new Random(7);
        var before = Unflipped().ToDictionary(tile => tile, tile => tile.FlipCosts.Sum(cost => cost.Quantity));
        // What the walk takes from the meter, apart from whatever the day's quests and the chapter pay into it.
        var spent = 0;
        var stamina = VanticEventHandler.Current.StaminaCurrency.Definition;
        game.Player.AddEmittedEventListener<CurrencyDeductedFromPlayerEvent>(deducted =>
        {
            if (deducted.CurrencyContext.Currency == stamina)
                Interlocked.Add(ref spent, deducted.DeductionAmount);
        });
        for (var tap = 0; tap < 400; tap++)
        {
            var at = World.PlayerPosition;
            game.Host.Tap(OnScreen(at.X + dice.Next(-1, 2), at.Y + dice.Next(-1, 2)));
            game.Host.Step(dice.Next(6));
        }
        game.Settle();

        Assert.Equal(Map.TileToWorldPos(World.PlayerPosition), Explorer.Position);
        var paid = before.Keys.Except(Unflipped()).Sum(tile => before[tile]);
        Assert.True(paid > 0);
        game.Until(() => Volatile.Read(ref spent) == paid, $"{paid} spent");

        IEnumerable<ISingleplayerWorldTileContext> Unflipped() =>
            World.Definition.Tiles.Keys.Select(at => World.GetTileAtPosition(at)!).Where(tile => !tile.IsFlipped);
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(2, 1000)]
    [InlineData(0, 0)]
    public void Closing_the_game_during_a_step_keeps_the_whole_step(int frames, int stamina)
    {
        game.SetStamina(stamina);
        var cost = Game.FlipCost(5, 4);
        game.Host.Tap(OnScreen(5, 4));
        game.Host.Step(frames);

        game.Restart();
        game.Enter();

        var isPaid = stamina > 0;
        Assert.Equal(
            (isPaid, new TilePosition(isPaid ? 5 : 4, 4), isPaid ? stamina - cost : 0),
            (World.GetTileAtPosition(new(5, 4))!.IsFlipped, World.PlayerPosition, game.Owned("stamina"))
        );
    }

    [Fact]
    public void A_kill_half_a_minute_after_a_walk_over_open_ground_keeps_the_tile_walked_to()
    {
        game.Walk((5, 4));
        Assert.True(World.GetTileAtPosition(new(5, 4))!.IsFlipped);
        game.Walk((4, 4));
        Assert.Equal(new TilePosition(4, 4), World.PlayerPosition);
        game.Host.StepSeconds(30);

        game.Kill();
        game.Enter();

        Assert.Equal(new TilePosition(4, 4), World.PlayerPosition);
    }

    [Fact]
    public void A_tile_that_held_nothing_says_so_for_a_moment_and_one_that_paid_does_not()
    {
        bool Said() => game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is { } word && IsSeen(word.SceneObject);

        // The cheap path out of the clearing holds nothing. The word is looked for from the tap on, frame by frame: the
        // rules answer the opening on their own thread, and a wait for the map to rest after it can outlast the word.
        game.StepOnto(5, 4);
        game.Until(Said, "the word");
        var rose = Time.UnscaledElapsed;
        game.Host.StepSeconds(0.3f);
        // It stands whole, at its own size, clear of the trees and rocks round the tile as of the figures.
        AssertClear(game.Find(FernHollow.Scenes.Game.Map.NothingHereText)!.SceneObject.GetInParents<Canvas>()!);
        // The picture is taken once the word has faded in, at that very frame: one that waited for a neighbour's line
        // to be typed whole could outlast the word.
        game.Host.StepUntil(() => Time.UnscaledElapsed - rose >= 0.6f);
        game.PhotographMidway("map-nothing-here");
        // Long enough to be read by a player whose eyes went first to the stamina that the tile took.
        game.Host.StepUntil(() => Time.UnscaledElapsed - rose >= 1.8f);
        Assert.True(Said(), "the word still there after two seconds");
        // It takes no tap: the next step goes on while it shows, and the word does not stay behind on the tile left.
        // There it says nothing of the stone that lies on the tile behind, straight up the screen.
        var word = game.Find(FernHollow.Scenes.Game.Map.NothingHereText)!.SceneObject.GetInParents<Canvas>()!;
        game.Settle();
        game.TapMap(OpenPointOf(6, 4));
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            var nearest = ((TilePosition[])[new(5, 4), new(6, 4)]).MinBy(tile =>
                Vector2.Distance(Map.TileToWorldPos(tile).XY(), Explorer.Position.XY())
            );
            var middle = word.RectTransform.WorldRect.Center;
            Assert.True(!Said() || OnTile(middle, nearest), $"the word at {middle} with the explorer by {nearest}");
        }
        AssertClearAllTheWhile();
        game.Settle();
        Assert.Equal(new(6, 4), World.PlayerPosition);

        // The rules may weigh an opening for longer than the walk there takes, as they do in a window of its own: one
        // that comes in once the explorer stands at rest on its tile is answered then.
        var late = new TileFlippedEvent(World.GetTileAtPosition(new(6, 4))!, [], []);
        // Answered is enough here: where a neighbour strolling by leaves no clear place, the word waits unseen.
        Map.OnTileFlipped(late);
        var answer = Stage.Find<NothingHereWord>()!;
        game.Until(() => answer.IsShowing, "the word for an opening that came in after the walk");
        game.Until(() => !answer.IsShowing, "the word to go");

        // Back over open ground, and onto coins, which pay instead. An opening of another tile that comes in late, as
        // the explorer sets off from it, is not taken for the next one's.
        foreach (var (x, y, ground) in ((int, int, string)[])[(5, 4, "open ground"), (5, 5, "coins")])
        {
            game.Host.Tap(OnScreen(x, y));
            game.Host.Step(2);
            Map.OnTileFlipped(late);
            // Watched until a while after the step is taken, however long the rules take to take it.
            for (var (frame, arrived) = (0, 0); arrived < 90 && frame < 30 * 60; frame++)
            {
                game.Host.Step();
                Assert.False(Said(), $"a word over {ground}");
                arrived = World.PlayerPosition == new TilePosition(x, y) && !Map.IsBusy ? arrived + 1 : 0;
            }
            Assert.Equal(new(x, y), World.PlayerPosition);
            game.Settle();
        }

        // On along the path east, where the prices of the two tiles in front rise up beside the explorer's feet.
        game.Walk((5, 4), (6, 4));
        foreach (var x in Enumerable.Range(7, 5))
        {
            game.StepOnto(x, 4);
            AssertClearAllTheWhile();
        }

        // All the while it shows, the word stands clear of every find, tree, rock and price on the map.
        void AssertClearAllTheWhile()
        {
            var answer = Stage.Find<NothingHereWord>()!;
            game.Until(() => answer.IsShowing, $"the word on the path at {World.PlayerPosition}");
            var plate = game.Find(FernHollow.Scenes.Game.Map.NothingHereText)!.SceneObject.GetInParents<Canvas>()!;
            for (; answer.IsShowing; game.Host.Step())
                if (Said())
                    AssertClear(plate);
        }

        // Never over a tree or a rock that stands whole: where one takes the only room under the feet, the word lies over
        // it only while it is thinned in front of the explorer, and else stands over his hat.
        void AssertClear(Canvas plate)
        {
            var word = plate.RectTransform.WorldRect;
            // Whole and readable: never shrunk to a scrap, and in letters that read on a small phone.
            Assert.True(word.Height >= 0.64f * 0.85f - 1e-3f, $"the word at {word} shrunk");
            var letters = plate.SceneObject.GetInChildren<Label>()!;
            var pixels =
                letters.ShownFontSize * letters.RectTransform.ScreenRect.Height / letters.RectTransform.Rect.Height;
            Assert.True(pixels >= 12, $"the word's letters {pixels} pixels high");
            var points =
                from across in Enumerable.Range(0, 13)
                from up in Enumerable.Range(0, 5)
                select word.Min + word.Size * new Vector2(across / 12f, up / 4f);
            var finds = MapFigure
                .Standing.Where(figure =>
                    figure.Look is SpriteRenderer { Sprite.Key: { } key } && key.StartsWith("art/finds/")
                )
                .Select(find => (find.Look, find.Shown));
            var scenery = MapScenery
                .Standing.Where(scenery => !scenery.GivesWayToFigure)
                .Select(scenery => (scenery.Look, scenery.Shown));
            var under = finds.Concat(scenery).Where(find => points.Any(find.Look.Covers)).Select(find => find.Shown);
            Assert.True(!under.Any(), $"the word at {word} over {string.Join(", ", under)}");
            // A gap below the explorer's shoes and the shadow round them, so that the word is not read as pressed to him.
            var above =
                from across in Enumerable.Range(0, 25)
                select new Vector2(word.XMin + word.Width * across / 24f, word.YMax + Gap);
            var explorer = Map.ExplorerGraphics.SkeletonAnimation;
            Assert.False(
                above.Any(explorer.Covers),
                $"the word at {word} against the explorer at {explorer.WorldBounds}"
            );
            // A gap from every price, so that the two are not read as one tag.
            var spaced = new Rect(word.Min - new Vector2(Gap), word.Size + new Vector2(2 * Gap));
            var prices = Game
                .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
                .Where(spaced.Overlaps);
            Assert.True(!prices.Any(), $"the word at {word} against the prices at {string.Join(", ", prices)}");
            // On the tile it speaks of, its round ends reaching at most a little over the edge, so that it is read as no
            // neighbour's; or over his hat, its other place, where a tip over the map came over the room under his feet and
            // the word keeps to where it moved while it shows.
            var radius = word.Height / 2;
            var outline =
                from end in (float[])[word.XMin + radius, word.XMax - radius]
                from step in Enumerable.Range(0, 16)
                select new Vector2(end, word.Center.Y)
                    + radius * new Vector2(MathF.Cos(step * MathF.PI / 8), MathF.Sin(step * MathF.PI / 8));
            Assert.True(
                OnTile(word.Center, World.PlayerPosition)
                    && outline.All(point => OnTile(point, World.PlayerPosition, reach: 0.9f))
                    || word.YMin > explorer.WorldBounds!.Value.YMax,
                $"the word at {word} reaches off the tile {World.PlayerPosition}"
            );
        }
    }

    // World units between the word and a price beside it.
    private const float Gap = 0.08f;

    // Whether a point of the world lies on the tile's diamond, whose sides run half way to the four neighbours.
    private static bool OnTile(Vector2 point, TilePosition tile, float reach = 0.5f)
    {
        var middle = Map.TileToWorldPos(tile).XY();
        var (east, north) = (
            Map.TileToWorldPos(new(tile.X + 1, tile.Y)).XY() - middle,
            Map.TileToWorldPos(new(tile.X, tile.Y + 1)).XY() - middle
        );
        var offset = point - middle;
        var cross = east.X * north.Y - east.Y * north.X;
        var (along, up) = (
            (offset.X * north.Y - offset.Y * north.X) / cross,
            (east.X * offset.Y - east.Y * offset.X) / cross
        );
        return MathF.Abs(along) <= reach && MathF.Abs(up) <= reach;
    }

    [Fact]
    public void The_cards_of_what_a_tile_paid_stand_clear_of_the_prices_the_toasts_and_the_quest_chip_on_the_map()
    {
        // The neighbours are held far up the meadow, out of sight: one under the meters, where the cards stand, as
        // Marigold is at home with the explorer on (5, 5), sends them over the chip's quest card to leave her face in
        // sight, which a test of the quest banners follows.
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
        {
            neighbour.SnapToOrigin(pauseMovementAfter: true);
            neighbour.DisableMovement();
            neighbour.Transform.Position += new Vector3(0, 40, 0);
        }
        // Onto two heaps of coins, zoomed in and out, so that the prices round the explorer lie high and low.
        var camera = Stage.Find<CameraPanAndZoomBehaviour>()!;
        var checks = 0;
        (int X, int Y)[] route = [(5, 4), (5, 5), (5, 4), (4, 4), (3, 4), (3, 3), (2, 3)];
        float[] zooms = [11, 7, 11, 11, 15, 15, 15];
        foreach (var (step, zoom) in route.Zip(zooms))
        {
            camera.ZoomTo(zoom, 0);
            var coins = game.Owned("coin");
            game.Walk((step.X, step.Y));
            if (game.Owned("coin") == coins)
                continue;
            game.Until(() => WalletCards().Count > 0, "the cards");
            game.Host.StepSeconds(0.5f);
            var taken = Game
                .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect)
                .Concat(Stage.FindAll<QuestToast>().Select(ShownPart).OfType<Rect>())
                .Append(Stage.Find<CurrentRegionChip>()!.RectTransform.ScreenRect)
                .ToList();
            Assert.All(WalletCards(), card => Assert.DoesNotContain(taken, other => other.Overlaps(card)));
            // Up by the counters they add to, at the left or under the coins' own at the right, wherever the explorer
            // stands under the meters: not alone at the foot of the map.
            Assert.All(
                WalletCards(),
                card => Assert.True(card.YMin > Screen.Height / 2f, $"the card at {card}, in the lower half")
            );
            game.Photograph($"map-cards-{++checks}");
        }
        Assert.Equal(2, checks);
    }

    [Fact]
    public void A_second_tap_travels_to_the_marked_tile_even_after_a_step_between()
    {
        var far = new TilePosition(3, 5);
        Map.DevTravel = true;
        game.Walk((far.X, far.Y));
        Assert.Equal((true, new TilePosition(4, 4)), (Map.FastTravelDisplay.IsActiveSelf, World.PlayerPosition));

        game.Walk((4, 3));
        Assert.False(Map.FastTravelDisplay.IsActiveSelf);
        Assert.Null(Map.HighlighterTilemap.GetTile(far.ToVector2Int()));

        game.Walk((far.X, far.Y));
        Assert.Equal(
            (far, Map.TileToWorldPos(far), Vector3.One, false),
            (
                World.PlayerPosition,
                Explorer.Position,
                Explorer.LocalScale,
                VanticWorldDisplayBehavior.IsFastTravelInProgress
            )
        );
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Two_taps_at_a_player_s_pace_on_a_tile_out_of_reach_travel_there(float between)
    {
        // As a player taps: the second comes as soon as the word to tap again is read, on the spot of the first.
        var far = new TilePosition(3, 5);
        Map.DevTravel = true;
        game.Settle();
        var spot = OpenPointOf(far.X, far.Y);
        game.Host.Tap(spot);
        game.Host.StepSeconds(between);
        Assert.True(Map.FastTravelDisplay.IsActiveSelf, "the mark of the first tap");
        game.Host.Tap(spot);
        game.Settle();
        Assert.Equal(far, World.PlayerPosition);
    }

    [Fact]
    public void Placing_the_explorer_drops_the_walks_that_were_waiting()
    {
        var explorer = Map.ExplorerGraphics;
        var walks = Task.WhenAll(explorer.MoveAnimation(new(2, 2), 1), explorer.MoveAnimation(new(4, 4), 1));

        explorer.PlaceInstantly(Vector3.Zero);
        game.Host.Finish(walks);

        Assert.Equal(Vector3.Zero, Explorer.Position);
    }

    [Fact]
    public void Clearing_the_display_leaves_nothing_of_the_world_and_showing_it_again_restores_it()
    {
        var (world, ground) = (World, Map.Visuals.SpawnedTilemaps[0]);

        game.Host.Finish(Map.SetWorldContextAsync(null));
        Assert.Empty(ground.Tiles);
        Assert.Empty(Stage.FindAll<VanticWorldTileDisplayBehavior>());

        game.Host.Finish(Map.SetWorldContextAsync(world));
        Assert.True(Map.IsWorldDisplayCurrentlyReady);
        Assert.Equal(
            (1, 0.7264151f),
            (ground.GetTile(new(4, 4))!.Value.Color.R, ground.GetTile(new(5, 4))!.Value.Color.R)
        );
    }

    [Fact]
    public void A_developer_can_show_a_world_for_the_test_player_and_an_unknown_id_changes_nothing()
    {
        var own = World;

        game.Host.Finish(Map.SwitchToWorldNow("nowhere"));
        Assert.Same(own, World);

        game.Host.Finish(Map.SwitchToWorldNow($"{own.Definition.Id}"));
        Assert.NotSame(own.Owner, World.Owner);
    }

    [Fact]
    public void A_tap_on_a_tree_a_rock_or_far_off_leaves_the_explorer_standing_says_why_and_shows_the_next_steps()
    {
        game.Walk((4, 3), (4, 2));
        var standing = Explorer.Position;

        // The tree and the rock beside the explorer stand on ground as bright as open ground; the misty tile lies two
        // steps off.
        (Vector2 Spot, string Advice)[] taps =
        [
            (OnScreen(3, 2), FernHollow.Scenes.Game.ExploreScreen.BlockedTapAdvice),
            (OnScreen(6, 1), FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice),
            (OnScreen(4, 1), FernHollow.Scenes.Game.ExploreScreen.BlockedTapAdvice),
        ];
        foreach (var (index, (spot, advice)) in taps.Index())
        {
            game.Host.Tap(spot);
            game.Until(() => Map.HighlighterTilemap.Color.A < 0.5f, "the next steps to blink");
            game.Until(() => game.Find(advice) is { } words && IsSeen(words.SceneObject), advice);
            game.Photograph($"map-refused-tap-{index}");
            // Out of reach, the tile tapped leaves room for the answer beside it that keeps off the apple tree's crown
            // below the explorer, but for its rim.
            if (
                advice == FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice
                && Game.SceneryUnder(Stage.Find<FarTapHint>()!.Panel!.ScreenRect, 0.1f) is var scenery
                && scenery.Exists(under => under.Contains("tree", StringComparison.Ordinal))
            )
                Assert.Fail($"the answer over {string.Join("; ", scenery)}");
            game.Until(() => Map.HighlighterTilemap.Color.A == 1, "the blink to end");
            game.Settle();
            Assert.Equal(new TilePosition(4, 2), World.PlayerPosition);
        }

        // The explorer's hat stands over the tile behind, out of reach: a tap on it is one on the explorer's own tile,
        // which asks for nothing and is told nothing.
        var (figure, counted) = (
            Map.ExplorerGraphics.SkeletonAnimation.WorldBounds!.Value,
            (Map.OutOfReachTaps, Map.BlockedTaps)
        );
        game.Host.Tap(Camera.Main!.WorldToScreen(new Vector2(figure.Center.X, figure.YMax - 0.2f)));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(counted, (Map.OutOfReachTaps, Map.BlockedTaps));
        Assert.Equal((new TilePosition(4, 2), standing), (World.PlayerPosition, Explorer.Position));
    }

    [Fact]
    public void The_answer_to_a_refused_tap_leaves_a_neighbour_s_face_in_sight_and_keeps_its_place_while_she_strolls()
    {
        game.Walk((4, 3), (4, 2));
        // Marigold stands a few tiles up the meadow, where the answer would stand over her; she strolls at every turn.
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        marigold.AnimationBehavior!.EnableMovement(1);
        foreach (var (index, spot) in ((Vector2[])[OnScreen(3, 2), OnScreen(6, 1), OnScreen(4, 1)]).Index())
        {
            game.Host.Tap(spot);
            game.Until(() => ShownAnswer() is not null, "the answer");
            var (place, covered, shown) = (ShownAnswer()!.Value, 0, 0);
            for (; ShownAnswer() is { } answer; shown++)
            {
                Assert.Equal(place, answer);
                covered += HidesFace(answer, marigold) ? 1 : 0;
                if (shown == OutFromUnder)
                    game.Photograph($"map-refused-tap-beside-a-neighbour-{index}");
                game.Host.Step();
            }
            // Where the answer found no place clear of her face, she strolls out from under it at once.
            Assert.True(covered <= OutFromUnder, $"Marigold's face under the answer {covered} of {shown} frames");
        }
    }

    // Frames in which a neighbour strolls out from under a tip: a second.
    private const int OutFromUnder = 60;

    // Where the answer to a refused tap stands on the screen while it is seen.
    private static Rect? ShownAnswer() =>
        Stage.Find<FarTapHint>() is { Panel: { } panel } && IsSeen(panel.SceneObject) ? panel.ScreenRect : null;

    [Fact]
    public void A_tap_on_a_tree_s_crown_over_the_explorer_s_own_tile_is_answered_as_one_on_the_tree()
    {
        // The tree on the next tile down rises over the explorer's tile: the player who taps its crown there means the
        // tree, not the ground he stands on.
        game.Walk((4, 3), (3, 3));
        Vector2Int Cell(Vector2 world) => Map.HighlighterTilemap.WorldToCell(world);
        var tree = MapScenery.Standing.Single(scenery => Cell(scenery.Feet) == new Vector2Int(3, 2));
        var bounds = tree.Shown!.Value;
        var crown = Enumerable
            .Range(0, 400)
            .Select(at => bounds.Min + bounds.Size * new Vector2((at % 20 + 0.5f) / 20, (at / 20 + 0.5f) / 20))
            .Where(point =>
                tree.Look.Covers(point)
                && Cell(point) == new Vector2Int(3, 3)
                && (MapFigure.At(point) is not { } figure || tree.Feet.Y < figure.Feet.Y)
            )
            // Where the explorer's picture, behind the crown, reaches down too, if it does.
            .OrderBy(point => MapFigure.At(point) is null)
            .First();
        var blocked = Map.BlockedTaps;

        game.Host.Tap(Camera.Main!.WorldToScreen(crown));

        game.Until(
            () =>
                game.Find(FernHollow.Scenes.Game.ExploreScreen.BlockedTapAdvice) is { } words
                && IsSeen(words.SceneObject),
            "the word that nothing can walk there"
        );
        game.Settle();
        Assert.Equal((blocked + 1, new TilePosition(3, 3)), (Map.BlockedTaps, World.PlayerPosition));
    }

    [Fact]
    public void A_tap_on_the_top_of_a_find_or_a_neighbour_means_its_own_tile_though_it_rises_over_the_tile_behind()
    {
        // A find, drawn in the middle of its tile, or a neighbour standing taller, on the tile at a corner of the
        // explorer's, may reach up over the tiles beside it: a tap on any part of it that is not behind another figure
        // means the tile it stands on, as the player sees it there.
        Vector2Int Cell(Vector2 world) => Map.HighlighterTilemap.WorldToCell(world);
        var rising = 0;
        foreach (var find in MapFigure.Standing.Where(figure => figure.Ground is null))
        {
            if (find.Shown is not { } bounds)
                continue;
            var own = Cell(find.Feet);
            var over = Enumerable
                .Range(0, 100)
                .Select(at => new Vector2(
                    bounds.X + bounds.Width * (at % 10 + 0.5f) / 10,
                    bounds.Y + bounds.Height * (at / 10 + 0.5f) / 10
                ))
                .Where(point => find.Look.Covers(point) && Cell(point) != own && MapFigure.At(point) == find)
                .ToList();
            Assert.All(over, point => Assert.Equal(own, Cell(VanticWorldNavigationBehavior.GroundUnder(point))));
            rising += over.Count > 0 ? 1 : 0;
        }
        Assert.True(rising > 0, "nothing on the map rises over another tile");
    }

    [Fact]
    public void A_second_tap_where_the_map_just_brought_unopened_ground_opens_nothing_until_the_map_stands_still()
    {
        // On a map dragged so that the explorer stands out of the middle towards its left side, a tap on the open
        // tile beside him walks there, and the map slides after him, so that the lair beyond it now lies under the
        // same spot.
        var (open, lair) = (new TilePosition(3, 4), new TilePosition(2, 4));
        DragTheExplorerByTheLeftSide();
        var spot = TowardsTheLair(open, lair);
        var stamina = game.Owned("stamina");
        game.Host.Tap(spot);
        game.Until(
            () => World.PlayerPosition == open && VanticWorldNavigationBehavior.Current.IsTileInputAllowed(),
            "the walk"
        );
        Assert.Equal(lair.ToVector2Int(), Map.HighlighterTilemap.WorldToCell(Camera.Main!.ScreenToWorld(spot)));

        game.Host.Tap(spot);
        game.Host.StepSeconds(0.6f);
        Assert.Equal((false, stamina), (World.GetTileAtPosition(lair)!.IsFlipped, game.Owned("stamina")));

        // Once it has stood still for a moment, the same tap opens the tile the player now sees there.
        game.Walk((lair.X, lair.Y));
        Assert.True(World.GetTileAtPosition(lair)!.IsFlipped);
    }

    [Fact]
    public void A_tap_goes_to_the_tile_under_the_finger_when_it_came_down_though_the_map_glides_before_it_lifts()
    {
        // On a map dragged away from the explorer and standing still, the finger comes down on the open tile beside
        // him; the map glides back to him before it lifts, which carries other ground under the finger.
        var open = new TilePosition(3, 4);
        game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(Screen.Width / 4f, 0));
        game.Settle();
        var spot = OnScreen(open.X, open.Y);
        game.Until(() => VanticWorldNavigationBehavior.Current.IsStillEnoughToTap, "the map to stand still");
        game.Host.Touch(TouchPhase.Began, spot);
        CameraRoot.Instance!.PanAndZoomBehaviour.ResetCameraPosition(fastChange: false);
        game.Host.StepSeconds(0.5f);
        var under = Map.HighlighterTilemap.WorldToCell(Camera.Main!.ScreenToWorld(spot));
        Assert.NotEqual(open.ToVector2Int(), under);

        game.Host.Touch(TouchPhase.Ended, spot);
        game.Settle();
        Assert.Equal(open, World.PlayerPosition);
    }

    [Theory]
    [InlineData(false, 0.1f, 0.3f)]
    [InlineData(false, 0.35f, 0f)]
    [InlineData(true, 0.1f, 0.3f)]
    public void A_tap_while_the_map_glides_after_a_step_goes_to_the_tile_under_the_finger_as_it_came_down(
        bool opensFirst,
        float downAfter,
        float heldFor
    )
    {
        // The step to the open tile beside the explorer, or onto a misty one it opens, on a map dragged so that he
        // stands out of the middle towards its left side carries him further out and the map after him, and the
        // player taps the tile he came from where he sees it then: the finger comes down while the map glides after
        // him, or as it comes to rest, and lifts once the step is over.
        var back = World.PlayerPosition;
        TilePosition[] around = [new(back.X - 1, back.Y), new(back.X, back.Y + 1), new(back.X, back.Y - 1)];
        var open = opensFirst
            ? around.First(at => IsOpen(at) && World.GetTileAtPosition(at) is { IsFlipped: false })
            : new TilePosition(3, 4);
        DragTheExplorerByTheLeftSide();
        game.Host.Tap(OnScreen(open.X, open.Y));
        game.Host.StepSeconds(downAfter);
        var seen = OnScreen(back.X, back.Y);
        game.Host.Touch(TouchPhase.Began, seen);
        game.Host.StepSeconds(heldFor);
        Assert.False(VanticWorldNavigationBehavior.Current.IsStillEnoughToTap);
        game.Host.Touch(TouchPhase.Ended, seen);

        game.Settle();
        Assert.Equal((true, back), (World.GetTileAtPosition(open)!.IsFlipped, World.PlayerPosition));
        game.Photograph($"map-tapped-as-it-glides-{opensFirst}-{downAfter}");
    }

    [Fact]
    public void A_tap_again_on_the_spot_that_walked_opens_nothing_there_though_the_map_stands_still()
    {
        // As a player who taps twice to go: the first tap walks to the open tile beside the explorer on a map dragged
        // so that he stands out of the middle towards its left side, the map slides after him, and the second comes
        // once the map has stood still for a moment, on the lair that now lies under the spot.
        var (open, lair) = (new TilePosition(3, 4), new TilePosition(2, 4));
        DragTheExplorerByTheLeftSide();
        var spot = TowardsTheLair(open, lair);
        var stamina = game.Owned("stamina");
        game.Host.Tap(spot);
        game.Settle();
        Assert.Equal(open, World.PlayerPosition);

        game.Host.Tap(spot);
        game.Settle();
        Assert.Equal((false, stamina), (World.GetTileAtPosition(lair)!.IsFlipped, game.Owned("stamina")));

        // The tap after that one is meant for the tile the player now sees there, and opens it.
        game.Host.Tap(spot);
        game.Settle();
        Assert.Equal((true, lair), (World.GetTileAtPosition(lair)!.IsFlipped, World.PlayerPosition));
    }

    // Of the two tiles that lead to a corner, where one is open and the other still misty, the open one is the way,
    // which costs no stamina, and it alone is outlined in gold; where both are misty, or both open, both are.
    [Theory]
    [InlineData(5, 3, new[] { 4, 3 })]
    [InlineData(3, 5, new[] { 3, 4 })]
    [InlineData(5, 5, new[] { 5, 4, 4, 5 })]
    [InlineData(3, 3, new[] { 3, 4, 4, 3 })]
    // Zoomed in, where the room over a tile up the map is short.
    [InlineData(5, 5, new[] { 5, 4, 4, 5 }, 6)]
    [InlineData(5, 5, new[] { 5, 4, 4, 5 }, 10)]
    [InlineData(3, 5, new[] { 3, 4 }, 10)]
    public void A_tap_at_a_corner_outlines_the_open_tile_that_leads_there_rather_than_a_misty_one_too(
        int x,
        int y,
        int[] way,
        int notches = 0
    )
    {
        Game.ClearMonsters();
        if (notches != 0)
        {
            game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
            Input.SendWheel(notches);
            game.Host.StepSeconds(1);
        }
        game.Host.Tap(OnScreen(x, y));
        game.Until(
            () =>
                game.Find(FernHollow.Scenes.Game.ExploreScreen.CornerTapAdvice) is { } words
                && IsSeen(words.SceneObject),
            "the advice on corners"
        );
        game.Photograph($"map-corner-tap-{x}-{y}{(notches == 0 ? "" : $"-zoomed-in-{notches}")}");
        Assert.Equal(
            way.Chunk(2).Select(at => new TilePosition(at[0], at[1])).OrderBy(tile => (tile.X, tile.Y)),
            Map.WayRound.OrderBy(tile => (tile.X, tile.Y))
        );
        // The words say to step onto a gold one first: they leave the gold ones in sight, and the finds round the
        // explorer and the faces too, from the moment they come, where the screen has room for that. Zoomed right in
        // it has not: a neighbour strolls out from under them.
        var tip = Stage.Find<FarTapHint>()!.Panel!;
        Game.AssertTipOffTheTiles(tip, Map.WayRound);
        AssertTipClear(tip, new(x, y));
        if (notches == 0)
            Assert.Empty(FacesUnder(tip.ScreenRect));
        else
            game.UntilFacesClear(() => tip.ScreenRect, "the advice on corners, zoomed in");
    }

    [Fact]
    public void A_far_tap_with_open_ground_all_round_says_which_way_to_go_rather_than_to_open_a_tile_beside()
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        // Each misty tile beside the clearing's middle opened, and back there: no misty tile lies beside him now.
        game.Walk((5, 4), (4, 4), (4, 5), (4, 4));
        Assert.True(OpenGroundHint.IsOpenAllRound(Map));
        // No price is in sight: the open tiles that the shortest ways to the nearest mist begin with are outlined in
        // gold before any tap, and stay so once the advice that comes at the dead end has gone.
        var firstSteps = NearestMist
            .FirstSteps(World, Map.TileMovementNotAllowedTagRef!.Definition)
            .OrderBy(at => (at.X, at.Y))
            .ToList();
        game.Until(() => Map.WayRound.Any(), "the way to the mist");
        Assert.Equal(firstSteps, Map.WayRound.OrderBy(at => (at.X, at.Y)));
        game.Until(
            () => Stage.Find<OpenGroundHint>()?.Panel?.SceneObject.IsActiveInHierarchy != true,
            "the advice to go"
        );
        game.Photograph("map-open-all-round-way-to-the-mist");
        Assert.Equal(firstSteps, Map.WayRound.OrderBy(at => (at.X, at.Y)));

        game.Host.Tap(OnScreen(6, 4));
        game.Until(
            () =>
                game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapOpenAllRoundAdvice) is { } words
                && IsSeen(words.SceneObject),
            "the way to the mist"
        );
        Assert.Null(game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice));
        // The open tiles that the shortest ways to the nearest mist begin with are outlined in gold.
        Assert.Equal(
            NearestMist.FirstSteps(World, Map.TileMovementNotAllowedTagRef!.Definition).OrderBy(at => (at.X, at.Y)),
            Map.WayRound.OrderBy(at => (at.X, at.Y))
        );
        Assert.Contains(new TilePosition(5, 4), Map.WayRound);
        game.Host.StepSeconds(0.5f);
        game.Photograph("map-far-tap-open-all-round");
        Assert.Equal(new TilePosition(4, 4), World.PlayerPosition);
        // Marigold stands up the meadow, over the places by the tile: the answer stands clear of all of her rather
        // than cut her off at the waist, her face peeping over it.
        var answer = Stage.Find<FarTapHint>()!.Panel!.ScreenRect;
        Assert.Empty(Game.NeighboursUnder(answer));

        // A tap on a tree is answered with the same way round to the mist.
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapOpenAllRoundAdvice) is null,
            "the answer to go"
        );
        game.Host.Tap(OnScreen(3, 2));
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.BlockedTapOpenAllRoundAdvice) is not null,
            "the way round the tree to the mist"
        );
        Assert.Contains(new TilePosition(5, 4), Map.WayRound);
        // Once the answer has been read, the way stays outlined.
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.BlockedTapOpenAllRoundAdvice) is null,
            "the answer to go"
        );
        game.Host.StepSeconds(Map.WayRoundSeconds);
        Assert.Equal(firstSteps, Map.WayRound.OrderBy(at => (at.X, at.Y)));

        // A step onto a gold tile, beside a misty tile again: a far tap is answered as ever.
        game.Walk((5, 4));
        Assert.Empty(Map.WayRound);
        game.Settle();
        game.Host.Tap(OnScreen(7, 4));
        game.Until(() => game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice) is not null, "the far advice");
    }

    [Fact]
    public void A_tap_on_ground_out_of_reach_opened_or_not_says_to_step_beside_the_explorer_first()
    {
        // Wood lying on unopened ground two tiles off: it pays once its tile is opened, which a tap from here cannot do.
        var far = new TilePosition(4, 2);
        Assert.False(World.GetTileAtPosition(far)!.IsFlipped);
        var wood = game.Owned("wood");
        Assert.Null(game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice));

        // A tile at a corner of the explorer's, drawn right beside him, is told apart: it looks as near as a step.
        game.Host.Tap(OnScreen(5, 3));
        game.Until(
            () =>
                game.Find(FernHollow.Scenes.Game.ExploreScreen.CornerTapAdvice) is { } words
                && IsSeen(words.SceneObject),
            "the advice on corners"
        );
        // Marigold stands up the map, by the answer's place: where it would cover her face, down to her chin, she
        // strolls out from under it within a second, and the answer stays where it is.
        var (answered, since) = (ShownAnswer()!.Value, Time.Elapsed);
        game.Until(
            () => !NPCManager.Current.SpawnedNPCs.Any(neighbour => HidesFace(answered, neighbour)),
            "Marigold's face out from under the answer"
        );
        Assert.True(Time.Elapsed - since <= 1.5f, $"Marigold's face under the answer for {Time.Elapsed - since} s");
        game.Host.StepSeconds(0.3f);
        Assert.Equal(answered, ShownAnswer());
        // The monster waiting up the map by Marigold keeps its eyes in sight too: the answer stands aside of them.
        game.UntilFacesClear(() => ShownAnswer()!.Value, "the answer on corners");
        game.Photograph("map-corner-tap");
        Assert.Equal(new TilePosition(4, 4), World.PlayerPosition);
        // The tile tapped is outlined while the answer is read, so that its words read as that tile's.
        Assert.Equal(new TilePosition(5, 3), Map.TappedTile);
        // The open tile beside him that leads there is outlined for as long as the answer is read, rather than the misty
        // one, which would cost a tile more.
        Assert.Equal([new TilePosition(4, 3)], Map.WayRound);
        game.Settle();

        game.Host.Tap(OnScreen(far.X, far.Y));
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice) is not null,
            "the advice to show"
        );
        game.Host.StepSeconds(0.5f);
        game.UntilFacesClear(() => ShownAnswer()!.Value, "the answer to a far tap");
        game.Photograph("map-far-tap");
        Assert.Equal((new TilePosition(4, 4), wood), (World.PlayerPosition, game.Owned("wood")));
        // "This one" is the tile outlined, the one tapped, and the only one.
        Assert.Equal(far, Map.TappedTile);
        Assert.Single(Map.TappedTilemap!.Tiles);
        // Clear of the tile tapped, the finds near by and the bars at the top and foot.
        AssertTipClear(Stage.Find<FarTapHint>()!.Panel!, far);

        // It goes by itself, with the outline, and a step beside the explorer takes both away too.
        game.Until(() => game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice) is null, "the advice to go");
        game.Until(() => Map.TappedTile is null, "the outline of the tile tapped to go");
        game.Host.Tap(OnScreen(far.X, far.Y));
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice) is not null,
            "the advice to show again"
        );
        Assert.Equal(far, Map.TappedTile);
        game.Walk((4, 3));
        Assert.Null(game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice));
        Assert.Empty(Map.WayRound);
        Assert.Null(Map.TappedTile);

        // Open ground out of reach, before travel is learnt, is answered the same way, here at a corner of his tile.
        var open = new TilePosition(3, 4);
        Assert.True(World.GetTileAtPosition(open)!.IsFlipped);
        game.Host.Tap(OnScreen(open.X, open.Y));
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.ExploreScreen.CornerTapAdvice) is not null,
            "the advice for open ground"
        );
        Assert.Equal(new TilePosition(4, 3), World.PlayerPosition);
    }

    // The answer to a tap out of reach reads as said of the tile tapped when it stands by it, just under it or over
    // what stands on it; at the other end of the screen it reads as said of something else. Two steps up the map there
    // is room over or under the tile; two steps down, the tile lies between the explorer and the region's chip, with
    // less room under it than the answer needs, and the answer stands beside it. Wherever it stands, the card of the
    // stamina just granted keeps its place under the meters, and the answer stands clear of it.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(0, -2)]
    [InlineData(-2, 0)]
    public void The_answer_to_a_tap_out_of_reach_stands_by_the_tile_tapped(int across, int up)
    {
        // Stamina just granted, whose card shows under the meters.
        game.SetStamina(Game.WalkedAWhile + 200);
        var at = World.PlayerPosition;
        var (x, y) = (at.X + across, at.Y + up);
        game.Settle();
        game.Host.Tap(OnScreen(x, y));
        game.Until(() => ShownAnswer() is not null, $"the answer to a tap on ({x}, {y})");
        game.Host.StepSeconds(0.5f);
        var answer = ShownAnswer()!.Value;
        game.Photograph($"map-refused-tap-by-the-tile-{x}-{y}");
        // The tile outlined is the one tapped.
        Assert.Equal(new TilePosition(x, y), Map.TappedTile);
        var centre = OnScreen(x, y);
        var half = (Vector2.Abs(OnScreen(x + 1, y) - centre) + Vector2.Abs(OnScreen(x, y + 1) - centre)) / 2;
        // The tile's ground, and what stands on it up to as high again over it.
        var (ground, top) = (centre.Y - half.Y, centre.Y + 3 * half.Y);
        var gap = MathF.Max(answer.YMin - top, ground - answer.YMax);
        Assert.True(gap <= 2 * half.Y, $"({x}, {y}) at {centre}: the answer at {answer}, {gap} px off");
        var cards = Game.WalletCards().ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
            Assert.False(
                card.Inflate(Game.CardGap(Stage.Find<FarTapHint>()!.Panel!)).Overlaps(answer),
                $"the answer at {answer} by the card at {card}"
            );
        game.Until(() => ShownAnswer() is null, "the answer to go");
        Assert.Equal(at, World.PlayerPosition);
    }

    [Fact]
    public void The_answer_to_a_far_tap_stands_clear_of_a_quest_s_toast_and_takes_the_banner_s_turn()
    {
        var far = new TilePosition(4, 2);
        var advice = Stage.Find<FarTapHint>()!.Advice;
        var hint = advice.FindChild("Hint")!.RectTransform;
        // The day's walk finishes a story quest too, whose banner says so at the top; it fades in a third of a second.
        bool IsBannerSeen() => Stage.FindAll<QuestRewardNotice>().Any(notice => notice.Group.Alpha > 0.01f);
        var seenFor = 0;
        void Clear()
        {
            seenFor = advice.IsActiveSelf ? seenFor + 1 : 0;
            // Not snug on it either, which would read as one card.
            foreach (var taken in Stage.FindAll<QuestToast>().Select(ShownPart).OfType<Rect>())
                Assert.False(
                    advice.IsActiveSelf && hint.ScreenRect.Overlaps(taken.Inflate(Game.CardGap(hint))),
                    $"{hint.ScreenRect} on {taken}"
                );
            Assert.False(seenFor > 20 && IsBannerSeen(), "the banner, the answer and the toast over the map together");
        }

        // Asked first, the answer makes way for the toast of the day's walk as it rises.
        game.PutTheWalksQuestOnShow();
        game.Host.Tap(OnScreen(far.X, far.Y));
        game.Until(() => advice.IsActiveSelf, "the advice");
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Stage.FindAll<QuestToast>().Count == 1, "the toast");
        // With the toast below, the story quest's banner gives the answer its turn at once, rather than leaving the
        // player unanswered until the banner has gone: two cards over the map, not three.
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            Clear();
        }
        Assert.True(advice.IsActiveSelf, "the answer waits unseen while the banner and the toast are up");
        // The map has slid up to keep the finds he may walk to next in sight over the toast, as over the card.
        var toast = Stage.Find<QuestToast>()!.RestingScreenRect;
        var near = FindsNearTheExplorer();
        Assert.NotEmpty(near);
        Assert.All(
            near,
            near =>
                Assert.True(
                    near.Foot.Y >= toast.YMax,
                    $"{near.Find.SceneObject.Name} at {near.Foot} under the toast {toast}"
                )
        );
        game.Photograph("map-far-tap-between-banner-and-toast");
        AssertTipOffThePrices(hint);
        // Between the explorer and the toast the answer cannot stand clear of the tile it speaks of, two steps down the
        // map: it stands aside, leaving most of the tile in sight rather than lying over it.
        AssertMostOfTheTileInSight(hint, far);
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            Clear();
        }

        // Asked again while the toast rests above the chip, it stands clear of it at once, and the banner, back for
        // the rest of its time, gives way again.
        game.Until(() => !advice.IsActiveSelf, "the advice to go");
        Assert.Single(Stage.FindAll<QuestToast>());
        game.Host.Tap(OnScreen(far.X, far.Y));
        game.Until(() => advice.IsActiveSelf, "the advice again");
        seenFor = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Host.Step();
            Clear();
        }
        game.Photograph("map-far-tap-beside-a-toast");
        AssertTipOffThePrices(hint);
        AssertMostOfTheTileInSight(hint, far);
    }

    private static void AssertMostOfTheTileInSight(RectTransform hint, TilePosition tile)
    {
        var hidden = Game.ShareOfTheTileUnder(hint, tile);
        Assert.True(hidden <= 0.25f, $"the answer at {hint.ScreenRect} hides {hidden:P0} of the tile tapped");
    }

    // A newcomer who has walked a few tiles taps the tile he started on, while the toast of a quest rests above the
    // region's chip and Pip speaks over him: the places by the explorer are taken, yet the tap is answered within a
    // few frames, over nobody's face and no button, rather than waiting unseen while he gives up on it.
    [Theory]
    [InlineData("1 0, 1 -1, 1 -2")]
    [InlineData("0 1, 0 2, 0 3")]
    [InlineData("1 0, 2 0, 3 0")]
    [InlineData("1 0, 1 1, 1 2")]
    public void A_far_tap_is_answered_at_once_while_a_toast_and_a_bubble_take_its_places(string route)
    {
        var start = World.PlayerPosition;
        foreach (var step in route.Split(", ").Select(step => step.Split(' ').Select(int.Parse).ToArray()))
            game.Walk((start.X + step[0], start.Y + step[1]));
        // The three tiles opened on the way finish the day's quest, whose toast rises over the region's chip.
        game.Until(() => game.Find("Open three tiles") is { } toast && IsSeen(toast.SceneObject), "the day's toast");
        game.Host.StepSeconds(1);
        var pip = Stage.FindAll<NPCDialogueSystem>().Single(voice => voice.NPCName == "Pip");
        _ = pip.ShowDialogue(null);
        game.Until(() => pip.SpeechBubble is { IsActiveInHierarchy: true }, "Pip's line");
        game.Host.StepSeconds(0.5f);
        var hint = Stage.Find<FarTapHint>()!.Panel!;

        game.Host.Tap(OnScreen(start.X, start.Y));
        var frames = 0;
        for (; frames < 10 && ShownAnswer() is null; frames++)
            game.Host.Step();
        game.Photograph($"map-far-tap-over-a-toast-and-a-line-{route.Replace(", ", "-").Replace(" ", ".")}");
        Assert.True(ShownAnswer() is not null, "the answer to the tap unseen for 10 frames");
        Assert.True(frames <= 4, $"the answer seen {frames} frames after the tap");
        Assert.Equal(
            FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice,
            game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice)?.PlainText
        );
        // Where the answer finds no place clear of a neighbour's face beside the toast and the line, she strolls out
        // from under it within a second.
        game.UntilFacesClear(() => hint.ScreenRect, "the answer");
        AssertTipWholeAndOffTheBars(hint);
        // "This one" is the tile tapped, marked meanwhile: the answer leaves it in sight.
        AssertTipOffTheTiles(hint, [start]);
    }

    [Fact]
    public void A_far_tap_while_a_neighbour_speaks_is_answered_at_once_clear_of_the_bubble()
    {
        // A neighbour's greeting stays up for many seconds while the explorer stands by: the player who taps meanwhile
        // is answered then, not after it, by which time they have given up on the tap. Marigold speaks, up the meadow.
        var speaker = Stage.FindAll<NPCDialogueSystem>().Single(voice => voice.NPCName == "Marigold");
        _ = speaker.ShowDialogue(null);
        game.Until(() => speaker.SpeechBubble is { IsActiveInHierarchy: true }, "the neighbour's line");
        var advice = Stage.Find<FarTapHint>()!.Advice;
        var hint = advice.FindChild("Hint")!.RectTransform;

        game.Host.Tap(OnScreen(4, 2));
        game.Host.StepSeconds(0.3f);
        Assert.True(speaker.SpeechBubble!.IsActiveInHierarchy, "the line to be still up");
        Assert.True(advice.IsActiveSelf, "the answer to the tap");
        var bubble = speaker.SpeechBubble.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
        // Its point too, which reaches down out of the bubble to the speaker.
        foreach (
            var part in speaker
                .SpeechBubble.GetAllInChildren<RectTransform>()
                .Where(part => part.SceneObject.IsActiveInHierarchy)
                .Select(part => part.ScreenRect)
                .Append(bubble)
        )
            Assert.False(hint.ScreenRect.Overlaps(part), $"{hint.ScreenRect} over the bubble at {part}");
        game.UntilFacesClear(() => hint.ScreenRect, "the answer beside a line");
        game.Photograph("map-far-tap-beside-a-line");
        // The line keeps off the prices of the tiles beside the explorer, where there is room for it elsewhere.
        var prices = Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect)
            .Where(bubble.Overlaps)
            .ToList();
        Assert.True(prices.Count == 0, $"the line at {bubble} over the prices at {string.Join("; ", prices)}");
    }

    // A toast rises from behind the region's chip: only what has risen out of its mask is seen.
    private static Rect? ShownPart(QuestToast toast)
    {
        var (rect, shown) = (
            toast.SceneObject.RectTransform.ScreenRect,
            toast.GetInParents<Mask>()!.RectTransform.ScreenRect
        );
        var (min, max) = (Vector2.Max(rect.Min, shown.Min), Vector2.Min(rect.Max, shown.Max));
        return min.X < max.X && min.Y < max.Y ? Rect.FromMinMax(min, max) : null;
    }

    // An obstacle keeps the explorer out until a monster has cleared it.
    private static bool IsOpen(TilePosition at) =>
        World.GetTileAtPosition(at) is { } tile
        && !tile.IsTagged(Map.TileMovementNotAllowedTagRef!.Definition)
        && !(tile.IsTagged(Obstacle.Definition) && tile.GetValue(Cleared.Definition!) is not { Boolean: true });

    // Out of the middle of the screen towards its left side, so that a step to the left carries him further out, and
    // the map slides after him by most of a step to bring him back to the middle's edge.
    private void DragTheExplorerByTheLeftSide()
    {
        float Across() => Camera.Main!.WorldToScreen(Explorer.Position).X;
        game.Host.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(Across() - Screen.Width * 0.35f, 0));
        game.Settle();
        Assert.InRange(Across(), Screen.Width * 0.32f, Screen.Width * 0.38f);
    }

    // A point low on the open tile, towards the lair beyond it: the slide across after the step carries the lair
    // under it.
    private static Vector2 TowardsTheLair(TilePosition open, TilePosition lair) =>
        OnScreen(open.X, open.Y) + (OnScreen(lair.X, lair.Y) - OnScreen(open.X, open.Y)) * new Vector2(0.15f, 0.5f);

    /// <summary>The shortest way to every tile that can be reached from where the player stands.</summary>
    private static Dictionary<TilePosition, TilePosition[]> Routes()
    {
        var routes = new Dictionary<TilePosition, TilePosition[]> { [World.PlayerPosition] = [] };
        for (var open = new Queue<TilePosition>(routes.Keys); open.TryDequeue(out var at); )
        {
            TilePosition[] around =
            [
                new(at.X + 1, at.Y),
                new(at.X - 1, at.Y),
                new(at.X, at.Y + 1),
                new(at.X, at.Y - 1),
            ];
            foreach (var next in around.Where(next => IsOpen(next) && routes.TryAdd(next, [.. routes[at], next])))
                open.Enqueue(next);
        }
        return routes;
    }

    [Fact]
    public void Zoomed_out_a_quest_s_toast_lifts_the_prices_of_the_next_steps_over_it()
    {
        Game.ClearMonsters();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        game.Host.Touch(FernHollow.Engine.Inputs.TouchPhase.Moved, Screen.Size / 2);
        FernHollow.Engine.Inputs.Input.SendWheel(-20);
        game.Host.Step(2);
        // Steps down the screen, within the middle where the map stands still, until the price below him stands just
        // over where the toast will rest, and the finds a step beyond are over it too.
        for (var walked = 0; walked < 3; walked++)
        {
            var at = World.PlayerPosition;
            var next = new TilePosition[]
            {
                new(at.X + 1, at.Y),
                new(at.X, at.Y + 1),
                new(at.X - 1, at.Y),
                new(at.X, at.Y - 1),
            }
                .Where(tile => World.GetTileAtPosition(tile) is not null)
                .MinBy(tile => OnScreen(tile.X, tile.Y).Y);
            game.Walk((next.X, next.Y));
            game.CloseTheWindows();
            game.Settle();
        }
        game.PutTheWalksQuestOnShow();
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Stage.FindAll<QuestToast>().Count == 1, "the toast");
        game.Host.StepSeconds(2);
        game.Photograph("map-zoomed-out-prices-over-a-toast");
        var toast = Stage.Find<QuestToast>()!.RestingScreenRect;
        Assert.NotEmpty(Game.Prices);
        Assert.All(
            Game.Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect),
            pill => Assert.True(pill.YMin >= toast.YMax, $"a price at {pill} on the toast {toast}")
        );
    }
}
