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
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A tile's price is read as that tile's: it lies on its tile, clear of what stands on the tiles in front.</summary>
public sealed class MapPricesTests : IDisposable
{
    private readonly Game game = new();

    public MapPricesTests()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(Game.WalkedAWhile);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_bolts_of_a_walk_pass_behind_the_explorer_and_leave_each_price_beside_him_readable_most_of_the_time()
    {
        // Room under the cap for the walk; a step first, so that the last touch lies on the map, where the bolts of the
        // walk set out from. The card of the stamina set at the start goes first: no walk brought it.
        game.LetTheCardsGo();
        game.SetStamina(1000);
        game.Walk((5, 4));
        var flare = Stage.Find<ResourceWallet>()!.CurrencyFlare;
        var (frames, covered, overHim) = (0, new Dictionary<StaminaCostTileDisplayBehavior, int>(), 0);
        // Walking on the spot as the phone's owner does, twenty steps a second, for six seconds.
        for (var tick = 0; tick < 120; tick++)
        {
            game.Phone.Walker.TakeSteps(1);
            game.Host.StepSeconds(0.05f);
            var bolts = flare
                .SceneObject.Parent!.GetAllInChildren<Image>()
                .Where(bolt =>
                    bolt.SceneObject.Name.StartsWith("Spark", StringComparison.Ordinal)
                    && bolt.Color.A * bolt.Tint.A > 0.1f
                )
                .Select(bolt => bolt.RectTransform.ScreenRect)
                .ToList();
            frames++;
            var body = Game.Map.ExplorerGraphics.SkeletonAnimation.DrawnBounds!.Value;
            var (one, other) = (
                Camera.Main!.WorldToScreen(body.Min.WithZ()),
                Camera.Main.WorldToScreen(body.Max.WithZ())
            );
            var explorer = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            overHim += bolts.Count(bolt => bolt.Overlaps(explorer));
            if (tick == 52)
            {
                // The walk's card counts the walk's own stamina, no more.
                Assert.All(
                    Stage.Find<ResourceWallet>()!.CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>(),
                    card => Assert.InRange(card.Quantity, 0, tick + 1)
                );
                game.PhotographMidway("map-prices-while-walking");
            }
            foreach (var price in Game.Prices)
            {
                var pill = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
                if (bolts.Exists(bolt => bolt.Overlaps(pill)))
                    covered[price] = covered.GetValueOrDefault(price) + 1;
            }
        }
        Assert.Equal(0, overHim);
        Assert.True(covered.Count > 0, "no price was passed by a bolt");
        Assert.All(
            covered,
            price =>
                Assert.True(
                    price.Value * 4 <= frames,
                    $"{price.Key.SceneObject.Name} under bolts {price.Value} of {frames}"
                )
        );
    }

    [Fact]
    public void A_price_lies_over_no_crown_of_a_tree_on_the_tile_in_front()
    {
        // Beside the western tree, whose crown reaches up over the mushrooms' tile behind it; then on round the clearing.
        (int X, int Y)[] stops = [(3, 4), (3, 5), (4, 5), (5, 4)];
        var checkedPrices = 0;
        foreach (var (stop, index) in stops.Select((stop, index) => (stop, index)))
        {
            game.Walk(stop);
            game.Host.StepSeconds(1);
            game.Photograph($"map-prices-{index}");
            AssertEachPriceReadsAsItsTiles($"stop {stop}");
            var scenery = Stage
                .FindAll<SpriteRenderer>()
                .Where(look =>
                    look is { IsActiveAndEnabled: true, Sprite.Key: { } key } && key.StartsWith("art/scenery/")
                )
                .ToList();
            var plates = Game
                .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
                .ToList();
            // Two prices are never read as one: whatever moves them, a gap stays between them.
            foreach (
                var (one, other) in plates.SelectMany(one =>
                    plates.Where(other => other != one).Select(other => (one, other))
                )
            )
                Assert.False(
                    one.Overlaps(other with { Y = other.Y - 0.2f, Height = other.Height + 0.4f }),
                    $"{one} against {other}"
                );
            foreach (var price in Game.Prices)
            {
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                // Under the price of a tile behind, it rises only so far: a plate's height below it.
                if (
                    plates.Any(other =>
                        other != plate
                        && MathF.Abs(other.Center.X - plate.Center.X) < plate.Width
                        && other.Y > plate.Y
                        && other.Y - plate.YMax < plate.Height + 0.05f
                    )
                )
                    continue;
                var points =
                    from across in Enumerable.Range(0, 9)
                    from up in Enumerable.Range(0, 5)
                    select plate.Min + plate.Size * new Vector2(across / 8f, up / 4f);
                var middle = price.Transform.Position;
                // Nor does its tail point down onto the crown, as if the price were the tree's.
                var tails = Tails(price).ToList();
                var under = scenery
                    .Where(look =>
                        IsInFront(look.Transform.Position, middle)
                        && (points.Any(look.Covers) || tails.Exists(tail => look.CoveredCells(tail, 1) > 0))
                    )
                    .Select(look => look.Sprite!.Key);
                Assert.True(!under.Any(), $"the price at {plate} over {string.Join(", ", under)}, stop {stop}");
                checkedPrices++;
            }
        }
        Assert.InRange(checkedPrices, 4, int.MaxValue);
    }

    // Every price in sight lies wholly on its own tile, inside the tile's diamond; or, moved off it by what stands there,
    // its tail shows, on its edge towards the tile's middle, and no tail where the plate lies on its tile.
    private static void AssertEachPriceReadsAsItsTiles(string where)
    {
        foreach (var price in Game.Prices)
        {
            var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform;
            var (drawn, middle) = (plate.WorldRect, price.Transform.Position.XY());
            var corners = new[] { drawn.Min, drawn.Max, new(drawn.XMin, drawn.YMax), new(drawn.XMax, drawn.YMin) };
            // A tile is four world units across and two high.
            var inside = corners.All(corner =>
                MathF.Abs(corner.X - middle.X) / 2 + MathF.Abs(corner.Y - middle.Y) <= 1.001f
            );
            var tails = plate
                .GetAllInChildren<RectTransform>()
                .Where(part => part.SceneObject.Name == "Tail")
                .Select(part => part.WorldRect)
                .ToList();
            var what = $"the price at {drawn} of the tile at {middle}, {where}";
            if (inside)
            {
                Assert.True(tails.Count == 0, $"{what}: a tail on a plate that lies on its tile");
                continue;
            }
            // Right below the find it went down under, or right above the crown it rose out from under, a tail would
            // touch it, and the plate goes without one.
            var towards =
                middle.Y > drawn.Center.Y
                    ? drawn with
                    {
                        Y = drawn.YMax,
                        Height = TailRoom,
                    }
                    : drawn with
                    {
                        Y = drawn.YMin - TailRoom,
                        Height = TailRoom,
                    };
            if (tails.Count == 0 && StandsWithin(towards))
                continue;
            var tail = Assert.Single(tails);
            Assert.False(StandsWithin(tail), $"{what}: its tail at {tail} touches what stands there");
            Assert.True(
                MathF.Sign(tail.Center.Y - drawn.Center.Y) == MathF.Sign(middle.Y - drawn.Center.Y)
                    && MathF.Abs(tail.Center.X - middle.X) <= MathF.Abs(drawn.Center.X - middle.X) + 0.01f,
                $"{what}: its tail at {tail} not towards the tile's middle"
            );
        }
    }

    // How far past a plate's edge its tail reaches, with the margin it keeps, in world units.
    private const float TailRoom = 0.3f;

    // Whether a figure's or a tree's picture is drawn within the world area given.
    private static bool StandsWithin(Rect area) =>
        MapFigure.Standing.Any(figure => figure.Shown is not null && figure.Look.CoveredCells(area, 1) > 0)
        || MapScenery.Standing.Any(scenery => scenery.Shown is not null && scenery.Look.CoveredCells(area, 1) > 0);

    // A crown that reaches under a price, or touches it, as by the stone whose price goes down under its feet, stays
    // solid: the plate is drawn over it, and what a tree would hide behind it, the explorer, a neighbour, the follower
    // or a find, is drawn over it too.
    [Fact]
    public void A_price_lies_over_a_solid_tree_and_no_tree_hides_the_middle_of_a_figure_behind_it()
    {
        (int X, int Y)[] stops =
        [
            (3, 4),
            (3, 5),
            (3, 6),
            (2, 6),
            (3, 6),
            (3, 5),
            (3, 4),
            (4, 4),
            (5, 4),
            (6, 4),
            (6, 5),
            (5, 5),
        ];
        var underPrices = 0;
        foreach (var stop in stops)
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            game.Host.StepSeconds(1);
            var plates = Game
                .Prices.Select(price => (Plate(price).Inflate(0.06f), Middle: price.Transform.Position))
                .ToList();
            foreach (var scenery in MapScenery.Standing.Where(scenery => scenery.Shown is not null))
            {
                // No tree fades whole: a price lies over one, and one goes see-through only over a figure behind it.
                Assert.Equal(1, Game.Opacity(scenery));
                // A tree of the priced tile itself stands clear of its plate, which goes below it.
                if (
                    plates.Any(plate =>
                        scenery.Look.CoveredCells(plate.Item1, 1) > 0 && !OnTileOf(plate.Middle.XY(), scenery.Feet)
                    )
                )
                {
                    underPrices++;
                    game.Photograph($"map-prices-over-a-crown-{stop.X}-{stop.Y}");
                }
                var hidden = MapFigure.Standing.FirstOrDefault(figure =>
                    figure.Shown is { } drawn
                    && scenery.Feet.Y < figure.Transform.Position.Y
                    && scenery.Look.Covers(drawn.Center)
                    && Game.DrawnOver(scenery.Look, figure.Look)
                    && !Game.SeenThroughOver(scenery, figure.Look)
                );
                Assert.True(
                    hidden is null,
                    $"{scenery.SceneObject.Name} hides the middle of {hidden?.SceneObject.Name}, stop {stop}"
                );
                foreach (var asking in scenery.GivesWayTo)
                    Assert.True(
                        Game.ShouldGiveWay(scenery, asking),
                        $"{scenery.SceneObject.Name} gave way to {asking.SceneObject.Name}, stop {stop}"
                    );
            }
        }
        Assert.InRange(underPrices, 1, int.MaxValue);
    }

    // Whether feet stand within the diamond of the tile whose middle is given, four world units wide and two high.
    private static bool OnTileOf(Vector2 middle, Vector2 feet) =>
        MathF.Abs(feet.X - middle.X) / 2 + MathF.Abs(feet.Y - middle.Y) < 1;

    // A squat leader, and a wide one whose fins reach out towards the price of the tile in front. Round the clearing,
    // the leader stands each time by the foot of a tile whose price lies behind its head; to its west, beside the
    // mushrooms, whose price would rise from under the crown of the tree in front of them onto the leader's face.
    [Theory]
    [InlineData("pebblet", "5,4 6,4 6,5 5,5")]
    [InlineData("dribbin", "5,4 6,4 6,5 5,5")]
    [InlineData("dribbin", "3,4 3,5 3,6 2,6")]
    public void A_price_lies_over_neither_the_explorer_nor_the_squad_s_leader_beside_him(string leader, string route)
    {
        LeadTheSquad(game, leader);
        game.Tap("Let's go!");
        var follower = Stage.Find<MonsterFollower>()!.FollowerPrefab;
        // The explorer and the leader, who stand still by the tiles they can go to.
        var stops = route
            .Split(' ')
            .Select(stop => stop.Split(',').Select(int.Parse).ToArray())
            .Select(stop => (X: stop[0], Y: stop[1]))
            .ToArray();
        var checkedFigures = 0;
        foreach (var stop in stops)
        {
            WalkAndSettle(stop, follower);
            game.Photograph($"map-prices-{leader}-{stop.X}-{stop.Y}");
            checkedFigures += AssertNoRestingPriceOn(follower, stop);
            Game.AssertPointsOffTheirSpeakers();
        }
        Assert.InRange(checkedFigures, 1, int.MaxValue);
    }

    // Pip strolls up to the leader's side, before the stone's tile behind them both: the stone's price, going down below
    // the stone, finds no place there clear of the three, and goes further aside on its tile, or lies rather over Pip's
    // body or the stone, than over the leader or Pip's head.
    [Fact]
    public void A_price_with_no_place_clear_of_all_keeps_off_the_squad_s_leader_rather_than_a_neighbour()
    {
        LeadTheSquad(game, "pebblet");
        game.Tap("Let's go!");
        var follower = Stage.Find<MonsterFollower>()!.FollowerPrefab;
        foreach (var stop in new[] { (5, 4), (6, 4) })
            game.Walk(stop);
        WalkAndSettle((6, 5), follower);
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.DisableMovement();
        pip.Transform.Position = Stage.Find<ExplorerGraphics>()!.Transform.Position + new Vector3(2.66f, -0.58f, 0);
        game.Host.StepSeconds(1);
        game.Photograph("map-prices-hemmed-in");
        var stone = Game.Prices.Single(price =>
            MapFigure.Standing.Any(figure =>
                figure.SceneObject.Name == "art/finds/stone"
                && Vector2.Distance(figure.Feet, price.Transform.Position.XY()) < 0.5f
            )
        );
        var drawn = pip.Renderer!.DrawnBounds!.Value;
        var head = drawn with { Y = drawn.Center.Y, Height = drawn.Height / 2 };
        var plate = Plate(stone);
        Assert.False(
            Enumerable
                .Range(0, 9 * 5)
                .Select(at => plate.Min + plate.Size * new Vector2(at % 9 / 8f, at / 9 / 4f))
                .Any(point => head.Contains(point) && pip.Renderer.Covers(point)),
            $"the stone's price at {plate} over Pip's head at {head}"
        );
        // Nor does a price's tail end just short of Pip's cap, pointing at him as if the price were his.
        AssertNoTailPointsAt(pip.Renderer);
        Assert.InRange(AssertNoRestingPriceOn(follower, (6, 5)), 1, int.MaxValue);
    }

    // That no price's tail, nor the room as long again past its tip, lies on the picture given.
    private static void AssertNoTailPointsAt(Drawable look)
    {
        foreach (var price in Game.Prices)
        {
            var plate = Plate(price);
            foreach (var tail in Tails(price))
            {
                var pointedAt =
                    tail.Center.Y < plate.Center.Y
                        ? tail with
                        {
                            Y = tail.Y - tail.Height,
                            Height = 2 * tail.Height,
                        }
                        : tail with
                        {
                            Height = 2 * tail.Height,
                        };
                Assert.True(
                    look.CoveredCells(pointedAt, 1) == 0,
                    $"the tail at {tail} of the price at {plate} pointing at {look.SceneObject.Name} at {look.WorldBounds}"
                );
            }
        }
    }

    // At the start, the leader stands at the explorer's side, in front of the path's tile up to the right. A neighbour
    // strolling onto that tile, low on it, would leave its price, hemmed in by the three, no place clear of them on the
    // tile: they step on, up the tile or off it, and the price lies on none of them and stays on its tile.
    [Theory]
    [InlineData("pebblet", "Pip")]
    [InlineData("kettlet", "Marigold")]
    public void A_price_lies_on_no_neighbour_standing_on_its_tile_with_the_leader_in_front(string leader, string name)
    {
        LeadTheSquad(game, leader);
        game.Tap("Let's go!");
        var follower = Stage.Find<MonsterFollower>()!.FollowerPrefab;
        Settle(follower);
        var tile = new TilePosition(Game.World.PlayerPosition.X + 1, Game.World.PlayerPosition.Y);
        var middle = Game.Map.TileToWorldPos(tile);
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        var price = Game.Prices.Single(price => Vector2.Distance(price.Transform.Position.XY(), middle.XY()) < 0.5f);
        var checkedFigures = 0;
        foreach (var (across, up) in new[] { (0f, -0.6f), (-0.2f, -0.5f), (0.1f, -0.75f) })
        {
            neighbour.EnableMovement(0.6f);
            neighbour.Transform.Position = middle + new Vector3(across, up, 0);
            game.Host.StepSeconds(0.25f);
            game.Until(() => neighbour.AnimationBehavior is { IsMoving: false }, $"{name} standing");
            neighbour.DisableMovement();
            game.Host.StepSeconds(1);
            // Nor does the neighbour's bubble, saying its line over them, hide the price the next tap costs: the price
            // goes aside from under it, and stays in sight there.
            var fade = price.VisualsContainer.GetInChildren<GivesWayToSpeech>()!.Fade;
            // Within a moment: the glide aside and the fade back in take a fraction of a second.
            for (var step = 0; step < 10 && fade.Alpha < 1; step++)
                game.Host.StepSeconds(0.1f);
            game.Host.StepSeconds(0.5f);
            Assert.True(fade.Alpha >= 1, $"the price under {name}'s bubble, {name} put at {across}, {up}");
            game.Photograph($"map-prices-{leader}-{name}-{across}-{up}");
            // The price of the tile beside, with no face near it, keeps its usual size, whatever bubble passed over it.
            foreach (var other in Game.Prices.Where(other => other != price))
                Assert.False(
                    other.Get<SignKeepsReadable>()!.IsHemmedIn,
                    $"the price of {other.Tile} drawn smaller, {name} put at {across}, {up}"
                );
            checkedFigures += AssertNoRestingPriceOn(
                figure =>
                    figure.SceneObject == follower
                    || figure.SceneObject.Name == "Explorer"
                    || figure.SceneObject == neighbour.SceneObject,
                $"{name} put at {across}, {up}"
            );
            AssertOnItsTile(Plate(price), middle.XY(), $"{name} put at {across}, {up}");
        }
        Assert.InRange(checkedFigures, 3, int.MaxValue);
    }

    // A neighbour strolling onto the tile in front of a priced tile, its head up in the priced tile's low half, where
    // the price would go round it: where it stands, the price still has a place clear of it and of the leader.
    [Theory]
    [InlineData("pebblet", "Pip")]
    [InlineData("kettlet", "Marigold")]
    public void A_price_lies_on_no_neighbour_standing_on_the_tile_in_front(string leader, string name)
    {
        LeadTheSquad(game, leader);
        game.Tap("Let's go!");
        var follower = Stage.Find<MonsterFollower>()!.FollowerPrefab;
        Settle(follower);
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        var checkedFigures = 0;
        foreach (var price in Game.Prices.ToList())
        {
            var middle = price.Transform.Position;
            foreach (var (across, up) in new[] { (1.4f, -0.9f), (-1.4f, -0.9f), (0.6f, -1.1f), (-0.6f, -1.1f) })
            {
                neighbour.EnableMovement(0.6f);
                neighbour.Transform.Position = middle + new Vector3(across, up, 0);
                // Once at a stand, the neighbour has a moment to see what its standing there left the prices.
                for (var stands = 0; stands < 2; stands++)
                {
                    game.Host.StepSeconds(0.25f);
                    game.Until(() => neighbour.AnimationBehavior is { IsMoving: false }, $"{name} standing");
                }
                neighbour.DisableMovement();
                game.Host.StepSeconds(1);
                checkedFigures += AssertNoRestingPriceOn(
                    figure =>
                        figure.SceneObject == follower
                        || figure.SceneObject.Name == "Explorer"
                        || figure.SceneObject == neighbour.SceneObject,
                    $"{name} put at {across}, {up} from {middle}"
                );
            }
        }
        Assert.InRange(checkedFigures, 3, int.MaxValue);
    }

    // A figure bobs and sways as it stands: no price at rest lies on any of those given all the while, over three
    // quarters of a second. A price gliding to a new place may pass over them on the way, and is judged where it comes
    // to rest. Gives how many times a price was judged beside one of them.
    private int AssertNoRestingPriceOn(Func<MapFigure, bool> kept, string when)
    {
        var (checkedFigures, before) = (0, new Dictionary<StaminaCostTileDisplayBehavior, Rect>());
        for (var frame = 0; frame < 45; frame++, game.Host.Step())
            foreach (var price in Game.Prices)
            {
                var plate = Plate(price);
                var moving = !before.TryGetValue(price, out var last) || last != plate;
                before[price] = plate;
                if (moving)
                    continue;
                var points = (
                    from across in Enumerable.Range(0, 9)
                    from up in Enumerable.Range(0, 5)
                    select plate.Min + plate.Size * new Vector2(across / 8f, up / 4f)
                ).ToList();
                foreach (
                    var figure in MapFigure.Standing.Where(figure =>
                        kept(figure)
                        && figure.Shown is { } shown
                        && shown.Overlaps(plate with { X = plate.X - 1, Width = plate.Width + 2 })
                    )
                )
                {
                    checkedFigures++;
                    Assert.False(
                        points.Any(figure.Look.Covers),
                        $"the price at {plate} over {figure.SceneObject.Name} at {figure.Shown}, {when}, frame {frame}"
                    );
                }
            }
        return checkedFigures;
    }

    // Round the clearing, past finds, monsters' bushes and the trees in front: wherever a price goes to keep clear, it
    // stays on its own tile, a plate's height from any other price and clear of the finds on the tiles round it.
    [Fact]
    public void A_price_stays_on_its_own_tile_apart_from_the_others_and_off_the_finds_beside_it()
    {
        (int X, int Y)[] stops = [(3, 4), (3, 5), (3, 6), (2, 6), (3, 6), (4, 5), (5, 4), (6, 4), (6, 5), (5, 5)];
        var (checkedPrices, inTheMiddle) = (0, 0);
        foreach (var stop in stops)
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            game.Host.StepSeconds(1.5f);
            game.Photograph($"map-prices-own-tile-{stop.X}-{stop.Y}");
            var prices = Game
                .Prices.Select(price => (Middle: price.Transform.Position.XY(), Plate: Plate(price)))
                .ToList();
            foreach (var (middle, plate) in prices)
            {
                var off = plate.Center - middle;
                var near = (
                    from across in Enumerable.Range(0, 9)
                    from up in Enumerable.Range(0, 5)
                    select plate.Min
                        - new Vector2(0.2f)
                        + (plate.Size + new Vector2(0.4f)) * new Vector2(across / 8f, up / 4f)
                ).ToList();
                Assert.True(
                    MathF.Abs(off.X) / 2 + MathF.Abs(off.Y) <= 0.55f,
                    $"a plate {off} off the middle of its tile, stop {stop}"
                );
                foreach (var (otherMiddle, other) in prices.Where(other => other.Middle != middle))
                {
                    var apart = Vector2.Max(Vector2.Max(other.Min - plate.Max, plate.Min - other.Max), Vector2.Zero);
                    Assert.True(apart.Length() >= plate.Height - 0.01f, $"{plate} {apart} from {other}, stop {stop}");
                }
                foreach (
                    var find in MapFigure.Standing.Where(figure =>
                        figure.SceneObject.Name.StartsWith("art/finds/", StringComparison.Ordinal)
                        && figure.Shown is not null
                        && Vector2.Distance(figure.Feet, middle) > 0.5f
                    )
                )
                    Assert.False(
                        near.Any(find.Look.Covers),
                        $"the price at {plate} by {find.SceneObject.Name} at {find.Shown}, stop {stop}"
                    );
                checkedPrices++;
                if (off.Length() < 0.02f)
                    inTheMiddle++;
            }
        }
        Assert.InRange(checkedPrices, 10, int.MaxValue);
        // With nothing to keep clear of, a price lies in the very middle of its tile.
        Assert.InRange(inTheMiddle, 3, int.MaxValue);
    }

    // Near and with the camera stood back, where the grown plate has no room left below the find's foot in its tile's
    // low half: it goes lower still, towards the tile's front corner, rather than lie on the foot of the coins, which
    // then read as a yellow blot.
    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    public void A_price_lies_clear_below_a_find_on_its_own_tile(float zoom)
    {
        // One tile up and left of the start, beside the coins on the tile behind the start.
        var start = Game.World.PlayerPosition;
        var from = Game.Map.TileToWorldPos(start);
        var (x, y) = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .Select(step => (X: start.X + step.Item1, Y: start.Y + step.Item2))
            .First(tile =>
                Game.Map.TileToWorldPos(new(tile.X, tile.Y)) is var there && there.X < from.X && there.Y > from.Y
            );
        game.Walk((x, y));
        if (zoom > 0)
            game.ZoomOutTo(zoom);
        game.Host.StepSeconds(1);
        game.Photograph(zoom > 0 ? $"map-prices-finds-{zoom}" : "map-prices-finds");
        var checkedFinds = 0;
        foreach (var price in Game.Prices)
        {
            var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
            var middle = price.Transform.Position;
            foreach (
                var find in MapFigure.Standing.Where(figure =>
                    figure.SceneObject.Name.StartsWith("art/finds/", StringComparison.Ordinal)
                    && Vector2.Distance(figure.Feet, new(middle.X, middle.Y)) < 0.5f
                    && figure.Shown is not null
                )
            )
            {
                checkedFinds++;
                var points = Enumerable
                    .Range(0, 9)
                    .Select(across => new Vector2(plate.XMin + plate.Width * across / 8f, plate.YMax));
                Assert.False(
                    points.Any(find.Look.Covers),
                    $"the price at {plate} on {find.SceneObject.Name} at {find.Shown}"
                );
                // Nor does its tail point up onto the find's foot, where the plate would seem to stand on it.
                foreach (var tail in Tails(price))
                    Assert.True(
                        find.Look.CoveredCells(tail, 1) == 0,
                        $"the tail at {tail} of the price at {plate} on {find.SceneObject.Name} at {find.Shown}"
                    );
            }
        }
        Assert.InRange(checkedFinds, 1, int.MaxValue);
    }

    [Fact]
    public void A_tap_anywhere_on_a_price_acts_on_its_own_tile_even_where_it_lies_over_the_tile_behind()
    {
        // Round the clearing, where prices go up or down to keep clear, and their plates' corners reach over the tiles beside.
        (int X, int Y)[] stops = [(3, 4), (3, 5), (4, 5), (5, 4)];
        (Vector2 Spot, Vector2Int Tile)? overTileBehind = null;
        foreach (var stop in stops)
        {
            game.Walk(stop);
            game.Host.StepSeconds(1);
            foreach (var price in Game.Prices)
            {
                var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;
                var tile = Game.Map.HighlighterTilemap.WorldToCell(price.Transform.Position.XY());
                var points =
                    from across in Enumerable.Range(0, 9)
                    from up in Enumerable.Range(0, 5)
                    select plate.Min
                        + new Vector2(0.02f)
                        + (plate.Size - new Vector2(0.04f)) * new Vector2(across / 8f, up / 4f);
                foreach (var point in points)
                {
                    var meant = Game.Map.HighlighterTilemap.WorldToCell(
                        VanticWorldNavigationBehavior.GroundUnder(point)
                    );
                    Assert.True(meant == tile, $"a tap at {point} on the price of {tile} means {meant}, stop {stop}");
                    if (Game.Map.HighlighterTilemap.WorldToCell(point) != tile)
                        overTileBehind ??= (point, tile);
                }
            }
            if (overTileBehind is not null)
                break;
        }
        // The finger lands on a corner of a plate that lies over another tile, and that price's tile opens.
        Assert.True(overTileBehind is not null, "no price lay over another tile");
        var (spot, priced) = overTileBehind!.Value;
        game.TapMap(Camera.Main!.WorldToScreen(spot));
        game.Until(
            () => Game.World.GetTileAtPosition(priced.ToTilePosition()) is { IsFlipped: true },
            $"the tile {priced} to open"
        );
        Assert.Null(game.Find(FernHollow.Scenes.Game.ExploreScreen.FarTapAdvice));
    }

    internal static void LeadTheSquad(Game game, string species, string rarity = "common")
    {
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)$"species/{species}/{rarity}").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
    }

    // Walks to a tile, past any meeting on the way, and waits for the leader to catch up and stand still.
    private void WalkAndSettle((int X, int Y) stop, SceneObject follower)
    {
        game.Walk(stop);
        if (game.Find("Onward!") is not null)
        {
            game.Tap("Onward!");
            game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
        }
        Settle(follower);
    }

    // The leader may still be catching up; a price makes way for where it comes to rest.
    private void Settle(SceneObject follower)
    {
        game.Host.StepSeconds(1.5f);
        for (var settle = 0; settle < 20; settle++)
        {
            var at = follower.Transform.Position;
            game.Host.StepSeconds(0.25f);
            if (at == follower.Transform.Position)
                break;
        }
        game.Host.StepSeconds(0.5f);
    }

    // No price at rest lies on the leader or on the explorer.
    private int AssertNoRestingPriceOn(SceneObject follower, (int X, int Y) stop) =>
        AssertNoRestingPriceOn(
            figure => figure.SceneObject == follower || figure.SceneObject.Name == "Explorer",
            $"stop {stop}"
        );

    private static Rect Plate(StaminaCostTileDisplayBehavior price) =>
        price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect;

    // Where the tails of a price's plate lie that show.
    private static IEnumerable<Rect> Tails(StaminaCostTileDisplayBehavior price) =>
        price
            .VisualsContainer.GetInChildren<Canvas>()!
            .RectTransform.GetAllInChildren<RectTransform>()
            .Where(part => part.SceneObject.Name == "Tail")
            .Select(part => part.WorldRect);

    /// <summary>
    /// That a plate lies on the diamond of its tile, whose middle is given: its middle and the middle of its foot on the
    /// tile, or its foot a little past the tile's rim, so that it never reaches down over the tile in front and reads as
    /// that tile's price.
    /// </summary>
    internal static void AssertOnItsTile(Rect plate, Vector2 middle, string when)
    {
        foreach (var point in new[] { plate.Center, plate.Center with { Y = plate.YMin } })
        {
            var off = point - middle;
            Assert.True(
                MathF.Abs(off.X) / 2 + MathF.Abs(off.Y) <= 1.2f,
                $"{when}: a plate {plate} off its tile at {off}"
            );
        }
    }

    // Standing on another tile, nearer the viewer: a tile's own flowers, beside its price, are that tile's.
    private static bool IsInFront(Vector3 feet, Vector3 middle) =>
        feet.Y < middle.Y && MathF.Abs(feet.X - middle.X) / 2 + MathF.Abs(feet.Y - middle.Y) >= 1;
}
