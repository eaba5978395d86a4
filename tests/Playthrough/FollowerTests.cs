using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class FollowerTests : IDisposable
{
    private readonly Game game = new();

    public FollowerTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static MonsterFollower Follower => Stage.Find<MonsterFollower>()!;

    private static SceneObject Figure => Follower.FollowerPrefab;

    [Fact]
    public void The_squad_leader_walks_beside_the_explorer_s_tile_and_keeps_up_with_each_move()
    {
        Assert.Null(Follower.SpriteRenderer.Sprite);
        LeadTheSquad();
        game.Until(() => Follower.SpriteRenderer.Sprite is not null);
        game.Host.StepSeconds(1);
        AssertBesideThePlayer();
        Assert.Equal(Follower.UniversalFollowerScalar, Figure.Transform.LocalScale);

        // The squad's first leader is greeted with a tip; once it is read, the map and the follower show.
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.SetStamina(1000);
        game.StepOnto(5, 4);
        AssertNothingHereClearOfTheLeader();
        game.Walk((6, 4));
        game.Host.StepSeconds(1.5f);
        AssertBesideThePlayer();
        AssertClearOfTheExplorer();
        game.Photograph("map-follower");
    }

    [Fact]
    public void A_broad_leader_stands_clear_of_the_explorer_s_feet()
    {
        // Its lily hat reaches out to either side.
        LeadTheSquad("species/lilyhop/rare");
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.Until(() => Follower.SpriteRenderer.Sprite is not null);
        game.SetStamina(1000);
        game.Walk((5, 4), (6, 4));
        game.Host.StepSeconds(1.5f);
        AssertBesideThePlayer();
        AssertClearOfTheExplorer();
        game.Photograph("map-follower-broad");
    }

    // The signpost stands on the tile in front of the explorer's right hand there, unopened, with its price, and the
    // misty tiles round him are priced. The leader stands on his own tile, bob and all, not just over its rim on the
    // tile in front, and its picture lies neither on the signpost nor under a price; on its way there it walks, never
    // jumping further in a frame than it runs.
    [Theory]
    [InlineData("species/sproutle/common")]
    [InlineData("species/lilyhop/rare")]
    public void The_squad_leader_stands_on_the_explorer_s_own_tile_off_the_signpost_and_the_prices(string species)
    {
        LeadTheSquad(species);
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.Until(() => Follower.SpriteRenderer.Sprite is not null);
        Game.ClearMonsters();
        game.SetStamina(1000);
        game.Walk((4, 5), (4, 6), (5, 6));
        game.Host.StepSeconds(1.5f);
        var (from, farthest) = (Figure.Transform.Position, 0f);
        game.TapTile(6, 6);
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            var now = Figure.Transform.Position;
            farthest = MathF.Max(farthest, Vector3.Distance(from, now) / Time.DeltaTime);
            from = now;
        }
        Assert.Equal(new TilePosition(6, 6), Game.World.PlayerPosition);
        var fastest = Follower.MoveSpeed * Follower.OptimisticMovementSpeedMultiplier;
        Assert.True(farthest <= fastest * 1.05f, $"the leader went {farthest:0.0} units a second, jumping");
        AssertBesideThePlayer();
        AssertClearOfTheExplorer();
        AssertOnTheExplorersTile();
        var signpost = Game.Map.TileToWorldPos(new(6, 5)).AsVector2();
        var sign = MapFigure.Standing.Single(figure =>
            Vector2.Distance(figure.Feet, signpost) < 0.5f && !figure.KeptInSight
        );
        var drawn = DrawnOfTheLeader();
        game.Photograph($"map-follower-by-the-signpost-{species.Split('/')[1]}");
        Assert.False(
            drawn.Exists(sign.Look.Covers),
            $"the leader at {Follower.SpriteRenderer.WorldBounds}, {Follower.TeleportOffset} from the tile's middle, on the signpost at {sign.Shown}"
        );
        var prices = Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
            .Where(plate => drawn.Exists(plate.Contains))
            .ToList();
        Assert.True(
            prices.Count == 0,
            $"the leader at {Follower.SpriteRenderer.WorldBounds} under the prices at {string.Join(", ", prices)}"
        );
    }

    // The leader's feet, at the top and the foot of its bob, lie within the rim of the explorer's tile.
    private static void AssertOnTheExplorersTile()
    {
        var rest = (Game.Map.TileToWorldPos(Game.World.PlayerPosition) + Follower.TeleportOffset).AsVector2();
        foreach (var bob in new[] { -Follower.BobHeight, Follower.BobHeight })
        {
            var (along, up) = OnTheExplorersTile(rest + new Vector2(0, bob));
            Assert.True(
                MathF.Abs(along) <= 0.5f && MathF.Abs(up) <= 0.5f,
                $"the leader's feet {along:0.00}, {up:0.00} of the way to the next tiles, off the explorer's tile"
            );
        }
    }

    // The leader stands beside the explorer, not on his feet: none of its drawn picture lies over his, nor within a
    // tenth of its width to his right.
    private static void AssertClearOfTheExplorer()
    {
        var explorer = Stage.Find<ExplorerGraphics>()!.SkeletonAnimation;
        var around = Follower.SpriteRenderer.WorldBounds!.Value;
        var gap = new Vector2(around.Width / 10, 0);
        var drawn = DrawnOfTheLeader();
        var shared = drawn.Count(point => explorer.Covers(point) || explorer.Covers(point - gap));
        Assert.True(
            shared == 0,
            $"{shared} of the leader's {drawn.Count} points under the explorer at {explorer.WorldBounds}, the leader at {around}"
        );
    }

    // Points over the leader's frame where its picture is drawn.
    private static List<Vector2> DrawnOfTheLeader()
    {
        var look = Follower.SpriteRenderer;
        var around = look.WorldBounds!.Value;
        return (
            from across in Enumerable.Range(0, 41)
            from high in Enumerable.Range(0, 41)
            select around.Min + around.Size * new Vector2(across / 40f, high / 40f)
        )
            .Where(look.Covers)
            .ToList();
    }

    // The word that an empty tile rises with stands in the middle of the explorer's tile, clear of him, of the leader
    // beside him and of the prices, all the while it shows.
    private void AssertNothingHereClearOfTheLeader()
    {
        bool Said() =>
            game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is { } word && Game.IsSeen(word.SceneObject);
        game.Until(Said, "the word on the empty tile");
        var plate = game.Find(FernHollow.Scenes.Game.Map.NothingHereText)!.SceneObject.GetInParents<Canvas>()!;
        var figures = new Drawable[] { Follower.SpriteRenderer, Stage.Find<ExplorerGraphics>()!.SkeletonAnimation };
        for (var frame = 0; Said(); frame++)
        {
            var word = plate.RectTransform.WorldRect;
            // Large enough to be read, though under the feet, where the tile narrows, only a smaller word lies wholly on it.
            Assert.InRange(plate.SceneObject.Parent!.Transform.LocalScale.X, 0.64f, 1);
            var letters = plate.SceneObject.GetInChildren<Label>()!;
            var pixels =
                letters.ShownFontSize * letters.RectTransform.ScreenRect.Height / letters.RectTransform.Rect.Height;
            Assert.True(pixels >= 12, $"the word's letters {pixels} pixels high");
            var (along, up) = OnTheExplorersTile(word.Center);
            Assert.True(
                Math.Max(Math.Abs(along), Math.Abs(up)) <= 0.4f + 1e-3f,
                $"the word's middle {along:0.00}, {up:0.00} of the way to the next tiles, on the explorer's tile's rim"
            );
            var points =
                from across in Enumerable.Range(0, 25)
                from high in Enumerable.Range(0, 9)
                select word.Min + word.Size * new Vector2(across / 24f, high / 8f);
            foreach (var figure in figures)
                Assert.False(
                    points.Any(figure.Covers),
                    $"the word at {word} over {figure.SceneObject.Name} at {figure.WorldBounds}"
                );
            var prices = Game
                .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
                .Where(word.Overlaps);
            Assert.True(!prices.Any(), $"the word at {word} over the prices at {string.Join(", ", prices)}");
            if (frame == 20)
                game.Photograph("map-nothing-here-beside-the-leader");
            game.Host.Step();
        }
    }

    // A point as shares of the way from the centre of the explorer's tile to its neighbours' along the map's two axes:
    // half way is the tile's rim.
    private static (float Along, float Up) OnTheExplorersTile(Vector2 point)
    {
        var tile = Game.World.PlayerPosition;
        var centre = Game.Map.TileToWorldPos(tile);
        var east = (Game.Map.TileToWorldPos(tile with { X = tile.X + 1 }) - centre).AsVector2();
        var north = (Game.Map.TileToWorldPos(tile with { Y = tile.Y + 1 }) - centre).AsVector2();
        var offset = point - centre.AsVector2();
        var cross = east.X * north.Y - east.Y * north.X;
        return ((offset.X * north.Y - offset.Y * north.X) / cross, (east.X * offset.Y - east.Y * offset.X) / cross);
    }

    // Behind a window over the map nothing of the leader's watch for the explorer's moves is seen: it waits for the
    // explorer to set off, and asks the loop for no frames meanwhile, so that the loop may rest between the few timed
    // waits of the rest of the map. Looking a few times a second, it woke the loop twenty times a second.
    [Fact]
    public void At_rest_behind_a_window_the_squad_leader_s_watch_wakes_the_loop_for_nothing_and_still_sees_the_next_move()
    {
        LeadTheSquad();
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Host.StepSeconds(3);
        var (wakes, before) = (0, TimeSpan.MaxValue);
        for (var frame = 0; frame < 2 * 60; frame++)
        {
            game.Host.Step();
            var due = GameLoop.UntilDue();
            // A wait that came due gives way to a later one, or to work asked for at once.
            if (due == TimeSpan.Zero || due > before)
                wakes++;
            before = due;
        }
        Assert.True(wakes <= 2 * 6, $"the loop woken {wakes} times in two seconds at rest");
        game.Tap("Let's go!");
        game.SetStamina(1000);
        game.StepOnto(5, 4);
        game.Host.StepSeconds(1.5f);
        AssertBesideThePlayer();
    }

    [Fact]
    public void The_squad_leader_is_drawn_over_what_stands_behind_its_feet_and_under_what_stands_in_front()
    {
        LeadTheSquad();
        game.Tap("Let's go!");
        Game.ClearMonsters();
        game.SetStamina(1000);
        // Beside the explorer there, the leader stands by the trunk of the tree on the next tile down.
        game.Walk((4, 3), (3, 3));
        game.Host.StepSeconds(1.5f);
        AssertBesideThePlayer();
        AssertClearOfTheExplorer();
        var look = Follower.SpriteRenderer;
        var ground = (Game.Map.TileToWorldPos(Game.World.PlayerPosition) + Follower.TeleportOffset).Y;
        var around = look.WorldBounds!.Value;
        var overlapping = Stage
            .FindAll<Drawable>()
            .Where(drawable =>
                drawable != look && drawable is { IsActiveAndEnabled: true, SortingLayer: SortingLayer.Default }
            )
            .Where(drawable => drawable.WorldBounds is { } bounds && bounds.Overlaps(around))
            .ToList();
        Assert.Contains(overlapping, drawable => drawable.Transform.Position.Y < ground);
        // Through a whole bob, up and down on the spot, which leaves where it stands as it is.
        for (var frame = 0; frame < 40; frame++)
        {
            foreach (var drawable in overlapping)
            {
                // Scenery in front that would hide much of the leader stays in front, see-through over it.
                var isInFront = drawable.Transform.Position.Y < ground;
                var order = Renderer.CompareOrder(drawable, look);
                Assert.True(
                    isInFront ? order > 0 : order < 0,
                    $"{drawable.SceneObject.Name} at {drawable.Transform.Position} is drawn {(order > 0 ? "over" : "under")} the leader at {Figure.Transform.Position}"
                );
            }
            game.Host.Step();
        }
        game.Photograph("map-follower-by-a-tree");
    }

    [Fact]
    public void The_squad_leader_stands_beside_the_explorer_again_after_a_restart()
    {
        LeadTheSquad();
        game.Tap("Let's go!");
        game.SetStamina(1000);
        game.Walk((5, 4), (6, 4));
        game.Restart();
        // The map grows the explorer in as it first shows. The leader drawn again meanwhile, as the squad comes in from
        // the save, takes the size he grows to, not the size he has grown to so far.
        game.PassTitle();
        game.Until(() => Game.Map is { IsWorldDisplayCurrentlyReady: true }, "the map");
        Assert.True(Stage.Find<ExplorerGraphics>()!.Transform.LocalScale.X < 0.5f, "the explorer growing in");
        game.Host.Finish(Follower.RenderMonsterFollower(SquadController.Squad!.SquadLeader));
        game.Enter();
        game.Until(() => Follower.SpriteRenderer.Sprite is not null);
        game.Host.StepSeconds(2);
        AssertBesideThePlayer();
        AssertClearOfTheExplorer();
        AssertAsLargeAsAtFirst();
        game.Photograph("map-follower-after-a-restart");
    }

    [Fact]
    public void The_squad_leader_keeps_its_size_through_a_travel()
    {
        LeadTheSquad();
        game.Tap("Let's go!");
        game.SetStamina(1000);
        game.Walk((5, 4), (6, 4));
        game.Host.StepSeconds(2);
        AssertAsLargeAsAtFirst();
        Game.Map.DevTravel = true;
        game.TapTile(4, 4);
        game.Host.StepSeconds(0.5f);
        game.TapTile(4, 4);
        game.Until(() => Game.World.PlayerPosition == new TilePosition(4, 4), "the travel");
        game.Host.StepSeconds(3);
        AssertBesideThePlayer();
        AssertAsLargeAsAtFirst();
    }

    // The leader's size beside an explorer of his own size.
    private static void AssertAsLargeAsAtFirst() =>
        Assert.Equal(
            Follower.UniversalFollowerScalar * Stage.Find<ExplorerGraphics>()!.Transform.LocalScale,
            Figure.Transform.LocalScale
        );

    [Fact]
    public void A_leader_without_a_small_sprite_shows_no_follower()
    {
        LeadTheSquad();
        game.Until(() => Follower.SpriteRenderer.Sprite is not null);
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"lairs/nobody").Definition!,
                    1
                )
            )[0];

        game.Host.Finish(Follower.RenderMonsterFollower(new Monster(item, constructAndForget: false)));

        Assert.Null(Follower.SpriteRenderer.Sprite);
        // The failed build is reported where the monster is built, and only there.
        Assert.All(LogHistory.Errors, line => Assert.Contains("Monster: Nobody", line));
        LogHistory.Clear();
    }

    private void LeadTheSquad(string species = "species/sproutle/common")
    {
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
    }

    private static void AssertBesideThePlayer()
    {
        var tile = Game.Map.TileToWorldPos(Game.World.PlayerPosition) + Follower.TeleportOffset;
        Assert.True(
            Vector2.Distance(Figure.Transform.Position.AsVector2(), tile.AsVector2()) < 0.2f,
            $"The follower stands at {Figure.Transform.Position}, beside the player's tile at {tile}."
        );
    }
}
