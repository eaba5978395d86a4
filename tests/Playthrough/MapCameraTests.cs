using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

public sealed class MapCameraTests : IDisposable
{
    private readonly Game game = new();

    public MapCameraTests() => game.Enter();

    private static RecenterPlayer Recenter => Stage.Find<RecenterPlayer>()!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_button_brings_back_a_map_that_was_dragged_far_away_without_walking()
    {
        for (var drag = 0; drag < 8; drag++)
            game.Host.Drag(Screen.Size * new Vector2(0.8f, 0.7f), Screen.Size * new Vector2(0.4f, 0.3f));
        game.Host.StepSeconds(1);
        game.Photograph("map-dragged");
        Assert.True(Recenter.ButtonToEnable.IsActiveSelf);
        // Towards the explorer, down on the left, in the margin above the quest card rather than out on the map.
        var button = Recenter.ButtonToEnable.RectTransform.ScreenRect.Center;
        Assert.True(button.X < Screen.Width / 3f && button.Y <= Screen.Height * 0.3f + 1, $"{button}");

        game.Host.Tap(Recenter.ButtonToEnable.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1);

        Assert.Equal(
            (Vector2.Zero, false),
            (Camera.Main!.Transform.LocalPosition.XY(), Recenter.ButtonToEnable.IsActiveSelf)
        );
        Assert.Equal(new(4, 4), World.PlayerPosition);
    }

    // Dragged as far as the finger will go each way, zoomed in and out, the map never shows only the water round the
    // region: the middle of the screen stays over its ground, and a drag past the edge slides along it.
    [Theory]
    [InlineData(20)]
    [InlineData(0)]
    [InlineData(-20)]
    public void A_map_dragged_as_far_as_it_goes_keeps_some_of_the_region_s_land_in_view(int wheel)
    {
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(wheel);
        game.Host.Step(2);
        var middle = Screen.Size / 2;
        var land = World
            .Definition.Tiles.Values.Where(tile => tile.FlippedByDefault || !tile.CostToFlipValues.IsEmpty)
            .Select(tile => Map.TileToWorldPos(tile.Position).XY())
            .ToList();
        var gestures = Stage.Find<CameraPanAndZoomBehaviour>()!;
        foreach (var angle in Enumerable.Range(0, 8).Select(step => step * 45f))
        {
            gestures.ResetCameraPosition(fastChange: true);
            Input.SendWheel(wheel);
            game.Host.Step(2);
            var way = Screen.Height * 0.35f * MathX.Direction(angle);
            for (var drag = 0; drag < 14; drag++)
                game.Host.Drag(middle - way / 2, middle + way / 2);
            game.Host.StepSeconds(0.5f);
            if (angle == 45 && wheel == 0)
                game.Photograph("map-dragged-to-the-edge");
            var view = Camera.MainView;
            Assert.True(
                land.Exists(view.Contains),
                $"no land in view at {view.Center}, zoom {Camera.Main!.Size}, dragged towards {angle}"
            );
        }
    }

    // The map glides back by itself, as it does after a restart, and the button goes as the explorer comes on screen,
    // a moment before the finger aimed at it comes down: that tap was the button's, and the map lets it be.
    [Fact]
    public void A_tap_on_the_button_just_as_it_goes_is_not_passed_to_the_map()
    {
        for (var drag = 0; drag < 8; drag++)
            game.Host.Drag(Screen.Size * new Vector2(0.8f, 0.7f), Screen.Size * new Vector2(0.4f, 0.3f));
        game.Host.StepSeconds(1);
        Assert.True(Recenter.ButtonToEnable.IsActiveSelf);
        var button = Recenter.ButtonToEnable.RectTransform.ScreenRect.Center;
        Stage.Find<CameraPanAndZoomBehaviour>()!.ResetCameraPosition(fastChange: false);
        game.Until(() => !Recenter.ButtonToEnable.IsActiveSelf, "the button to go");
        game.Host.StepSeconds(0.15f);

        game.Host.Tap(button);
        game.Host.StepSeconds(1);

        Assert.Equal(new(4, 4), World.PlayerPosition);
        Assert.False(Map.FastTravelDisplay.IsActiveSelf, "a tile marked for travel");
        Assert.Empty(TipOverMap.ShownInTheWorld());
    }

    [Fact]
    public void A_tap_on_the_lit_explore_tab_brings_back_a_map_dragged_to_where_the_explorer_stands_by_the_edge()
    {
        var explorer = Map.ExplorerGraphics.Transform;
        float Across() => Camera.Main!.WorldToScreen(explorer.Position).X;
        for (var drag = 0; drag < 20 && Across() < Screen.Width * 0.9f; drag++)
        {
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(Screen.Width / 12f, 0));
            game.Host.StepSeconds(0.3f);
        }
        // Still on screen, so the button that points the way stays hidden.
        Assert.InRange(Across(), Screen.Width * 0.9f, Screen.Width);
        Assert.False(Recenter.ButtonToEnable.IsActiveSelf);

        game.Tap("Explore");
        game.Host.StepSeconds(1);

        Assert.Equal(Vector2.Zero, Camera.Main!.Transform.LocalPosition.XY());
        Assert.Equal(new(4, 4), World.PlayerPosition);
    }

    [Fact]
    public void The_button_that_brings_the_map_back_never_hides_a_price_a_neighbour_or_a_monster_s_face_wherever_the_explorer_was_dragged()
    {
        var middle = Screen.Size / 2;
        var gestures = Stage.Find<CameraPanAndZoomBehaviour>()!;
        var passed = new HashSet<string>();
        // Dragged off a little at a time in each direction, so that the explorer, the prices round him, the neighbours
        // and the monsters in the grass pass the edges and the corners where the button stands.
        foreach (var angle in Enumerable.Range(0, 16).Select(step => step * 22.5f))
        {
            gestures.ResetCameraPosition(fastChange: true);
            var way = 60 * MathX.Direction(angle);
            for (var drag = 0; drag < 12; drag++)
            {
                game.Host.Drag(middle, middle + way);
                game.Host.StepSeconds(1);
                if (!Recenter.ButtonToEnable.IsActiveSelf)
                    continue;
                var button = Recenter.ButtonToEnable.RectTransform.ScreenRect;
                foreach (var price in Game.Prices)
                {
                    var pill = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
                    Assert.False(pill.Overlaps(button), $"the button at {button} over a price at {pill}, drag {angle}");
                }
                foreach (var (figure, kind) in Faces())
                {
                    var near = Drawn(figure, kind, button.Inflate(button.Width / 2));
                    if (near && passed.Add(kind))
                        game.Photograph($"map-button-by-a-{kind}");
                    Assert.False(
                        Drawn(figure, kind, button),
                        $"the button at {button} over the {kind} {figure.SceneObject.Name}, drag {angle}"
                    );
                }
                // A monster under a cloud of fog is not seen: the button stands where it would without it.
                foreach (var hidden in CloudedMonsters())
                    if (Drawn(hidden, "monster", button.Inflate(button.Width / 2)))
                    {
                        passed.Add("monster under a cloud");
                        hidden.SceneObject.SetActive(false);
                        game.Host.StepSeconds(1);
                        var without = Recenter.ButtonToEnable.RectTransform.ScreenRect;
                        hidden.SceneObject.SetActive(true);
                        game.Host.StepSeconds(1);
                        Assert.True(
                            // Within a pixel: the button glides to its place, and comes ever closer.
                            Vector2.Distance(without.Center, Recenter.ButtonToEnable.RectTransform.ScreenRect.Center)
                                < 1,
                            $"the button at {Recenter.ButtonToEnable.RectTransform.ScreenRect}, not {without}, for "
                                + $"{hidden.SceneObject.Name} under a cloud, drag {angle}"
                        );
                    }
            }
        }
        // The sweep brought the button beside each at least once, so that it had one to keep clear of.
        Assert.Equal(["monster", "monster under a cloud", "neighbour"], passed.Order());
    }

    // Lilyhop leads the squad beside the explorer. Dragged a little at a time until he stands just past the screen's left
    // side, and on until she has gone too, the map shows the button towards him, by the side where she still stands:
    // it stands clear of what is drawn of her, and of what is still seen of him.
    [Fact]
    public void The_button_that_brings_the_map_back_leaves_the_leader_by_the_screens_side_in_sight()
    {
        var item = (OstrelGames.Vantic.Core.Simulation.Contexts.Assets.IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    (
                        (OstrelGames.Vantic.Inspector.Utils.VanticDefinitionReference<OstrelGames.Vantic.Core.Simulation.Definitions.DurableItemDefinition>)
                            "species/lilyhop/rare"
                    ).Definition!,
                    1
                )
            )[0];
        game.Host.Finish(
            game.Player.FireEventAsync(
                new OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter.MonsterBattleSuccessfulEvent(item)
            )
        );
        game.Host.Finish(
            OstrelGames.Tavrin.Client.Monsters.SquadController.Squad!.PlaceSquadMonsterAsync(
                new OstrelGames.Tavrin.Client.Monsters.Monster(item),
                0
            )
        );
        var leader = Stage.Find<MonsterFollower>()!.SpriteRenderer;
        game.Until(() => leader.Sprite is not null, "Lilyhop beside the explorer");
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.Settle();
        var explorer = Map.ExplorerGraphics;
        var middle = Screen.Size / 2;
        var (shown, covered) = (0, new List<string>());
        float LeadersRight() => Camera.Main!.WorldToScreen(leader.WorldBounds!.Value.Max.WithZ(0)).X;
        for (var drag = 0; drag < 40 && LeadersRight() > 0; drag++)
        {
            game.Host.Drag(middle, middle - new Vector2(24, 0), frames: 20);
            game.Host.StepSeconds(1);
            if (!Recenter.ButtonToEnable.IsActiveSelf)
                continue;
            shown++;
            var button = Recenter.ButtonToEnable.RectTransform.ScreenRect;
            var (one, other) = (Camera.Main!.ScreenToWorld(button.Min), Camera.Main.ScreenToWorld(button.Max));
            var area = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            if (shown == 1)
                game.Photograph("map-button-by-the-leader");
            foreach (
                var (look, who) in ((Drawable, string)[])
                    [(leader, "Lilyhop"), (explorer.SkeletonAnimation, "the explorer")]
            )
                if (look.CoveredCells(area, 1) > 0)
                    covered.Add($"the button at {button} over {who} at {look.WorldBounds}, drag {drag}");
        }
        Assert.InRange(shown, 1, int.MaxValue);
        Assert.Empty(covered);
    }

    // The monsters on tiles under a cloud of fog.
    private static List<MapFigure> CloudedMonsters() =>
        [.. MapFigure.Standing.Where(figure => figure.Get<NPCBehavior>() is null && IsClouded(figure))];

    private static bool IsClouded(MapFigure figure)
    {
        var cell = Game.Map.HighlighterTilemap.WorldToCell(figure.Feet);
        return Stage.FindAll<ICloudOverTile>().Any(cloud => cloud.Hides == new TilePosition(cell.X, cell.Y));
    }

    // The neighbours on the map, whom the button keeps off whole, and the monsters in sight, whose faces it keeps off.
    private static IEnumerable<(MapFigure Figure, string Kind)> Faces() =>
        MapFigure
            .Standing.Where(figure =>
                figure.Get<NPCBehavior>() is not null || figure.Face is not null && !IsClouded(figure)
            )
            .Select(figure => (figure, figure.Get<NPCBehavior>() is null ? "monster" : "neighbour"));

    // Whether what is drawn of a neighbour, or of a monster's face, not the see-through rim of its picture, lies under
    // an area of the screen.
    private static bool Drawn(MapFigure figure, string kind, Rect onScreen)
    {
        var (one, other) = (Camera.Main!.ScreenToWorld(onScreen.Min), Camera.Main.ScreenToWorld(onScreen.Max));
        var area = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        return (kind == "neighbour" ? figure.Shown : figure.Face) is { } face
            && face.Overlaps(area)
            && figure.Look.CoveredCells(
                Rect.FromMinMax(Vector2.Max(face.Min, area.Min), Vector2.Min(face.Max, area.Max)),
                1
            ) > 0;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    public void A_step_that_would_carry_the_explorer_under_the_quest_card_slides_the_map_instead(int wheel)
    {
        game.SetStamina(5000);
        // As the player left the zoom: zoomed out, the map holds more, and a step is shorter.
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(wheel);
        game.Host.Step(2);
        var card = Stage.Find<CurrentRegionChip>()!.SceneObject.RectTransform.ScreenRect;
        var explorer = Map.ExplorerGraphics.Transform;
        // Dragged down until the explorer stands on the card's upper edge, where a drag leaves it.
        float Standing() => Camera.Main!.WorldToScreen(explorer.Position).Y;
        for (var drag = 0; drag < 20 && Standing() > card.YMax - 10; drag++)
        {
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(0, 30));
            game.Host.StepSeconds(0.3f);
        }
        Assert.True(Standing() > card.YMin && Standing() < card.YMax, $"{Standing()} {card}");
        // The highest of the tiles beside it, which the card leaves open to a tap.
        var step = new TilePosition[] { new(5, 4), new(4, 5), new(3, 4), new(4, 3) }.MaxBy(at =>
            OnScreen(at.X, at.Y).Y
        );
        Assert.True(OnScreen(step.X, step.Y).Y > card.YMax);

        game.Walk((step.X, step.Y));
        game.Until(() => World.PlayerPosition == step, "the step");
        game.Host.StepSeconds(1);
        game.Photograph(wheel == 0 ? "map-step-under-card" : "map-step-under-card-zoomed-out");
        Assert.True(Standing() > card.YMax, "the explorer is above the card");
        // The prices of his next steps stand whole over it.
        Assert.NotEmpty(Game.Prices);
        Assert.All(
            Game.Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect),
            pill => Assert.True(pill.YMin >= card.YMax, $"a price at {pill} on the card {card}")
        );
        // So are the finds on the tiles he may open next and on those beyond them, which the player walks towards.
        var near = FindsNearTheExplorer();
        Assert.NotEmpty(near);
        Assert.All(
            near,
            near =>
                Assert.True(
                    near.Foot.Y >= card.YMax,
                    $"{near.Find.SceneObject.Name} at {near.Foot} under the card {card}"
                )
        );
    }

    [Fact]
    public void A_step_towards_the_edge_of_a_dragged_map_slides_the_map_to_keep_the_explorer_clear_of_it()
    {
        game.SetStamina(5000);
        var explorer = Map.ExplorerGraphics.Transform;
        float Across() => Camera.Main!.WorldToScreen(explorer.Position).X;
        // Dragged to the right until the explorer stands by the right edge, where a drag leaves it.
        for (var drag = 0; drag < 20 && Across() < Screen.Width * 0.9f; drag++)
        {
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(Screen.Width / 12f, 0));
            game.Host.StepSeconds(0.3f);
        }
        Assert.InRange(Across(), Screen.Width * 0.9f, Screen.Width);
        // The step furthest to the right, on screen.
        var step = new TilePosition[] { new(5, 4), new(4, 5), new(3, 4), new(4, 3) }.MaxBy(at =>
            OnScreen(at.X, at.Y).X
        );

        game.Walk((step.X, step.Y));
        game.Until(() => World.PlayerPosition == step, "the step");
        game.Host.StepSeconds(1);
        game.Photograph("map-step-by-the-edge");
        Assert.InRange(Across(), Screen.Width * 0.15f - 1, Screen.Width * 0.85f + 1);
        // The prices of the tiles beside him stand wholly on screen, so that the next step can be read and tapped.
        var prices = Game.Prices.Select(price =>
            price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect
        );
        Assert.NotEmpty(prices);
        Assert.All(prices, pill => Assert.True(pill.XMin >= 0 && pill.XMax <= Screen.Width, $"a price cut at {pill}"));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, -1)]
    [InlineData(20, 1)]
    [InlineData(20, -1)]
    public void Zoomed_in_the_prices_beside_a_walking_explorer_stay_whole_on_screen_till_the_player_drags_them_off(
        int wheel,
        int way
    )
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(wheel);
        game.Host.Step(2);
        Assert.True(Camera.Main!.Size < 8.5f, $"the wheel left the zoom at {Camera.Main.Size}");
        // Across the screen, a step up and a step down in turn, towards the right or the left: zoomed in, a step across
        // the middle carries the tile beyond him, and its price, near the side.
        (int X, int Y)[] route = way > 0 ? [(5, 4), (5, 3)] : [(3, 4), (3, 5), (2, 5)];
        foreach (var step in route)
        {
            game.Walk(step);
            game.Host.StepSeconds(1);
            Assert.All(Prices(), pill => Assert.True(IsWhole(pill), $"a price cut at {pill} after the step to {step}"));
        }
        // A neighbour's bubble fades the prices under it: the picture waits for it to go.
        game.Until(
            () => !Stage.FindAll<NPCDialogueSystem>().Exists(speech => speech.IsShowingDialogue),
            "the neighbours to finish speaking"
        );
        game.Host.StepSeconds(1);
        Assert.All(Prices(), pill => Assert.True(IsWhole(pill), $"a price cut at {pill} once the bubbles went"));
        game.Photograph($"map-zoomed-in-{wheel}-walk-{(way > 0 ? "right" : "left")}");
        Assert.NotEmpty(Prices());

        // Dragged so that the prices on that side go over the edge, the map stays where the player put it.
        var from = Screen.Size / 2 - new Vector2(way * Screen.Width / 4f, 0);
        game.Host.Drag(from, from + new Vector2(way * Screen.Width / 3f, 0));
        game.Host.StepSeconds(0.5f);
        var dragged = Camera.Main.Transform.LocalPosition;
        Assert.Contains(Prices(), pill => !IsWhole(pill));
        game.Host.StepSeconds(1);
        Assert.Equal(dragged, Camera.Main.Transform.LocalPosition);

        static List<Rect> Prices() =>
            [.. Game.Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect)];
        static bool IsWhole(Rect pill) => pill.XMin >= 0 && pill.XMax <= Screen.Width;
    }

    [Fact]
    public void Steps_across_the_middle_of_the_screen_leave_the_map_still_and_the_camera_slides_only_near_an_edge()
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        var explorer = Map.ExplorerGraphics.Transform;
        Vector2 Standing() => Camera.Main!.WorldToScreen(explorer.Position);
        var (home, start) = (OnScreen(4, 4), Standing());

        // Out of the clearing, up and to the right: the ground and its prices stay put while the explorer walks on.
        game.Walk((5, 4));
        game.Host.StepSeconds(1);
        Assert.Equal(home, OnScreen(4, 4));
        Assert.NotEqual(start, Standing());
        game.Photograph("map-calm-step");

        // Walking on, he nears the right edge, and from there the map slides to keep him and the next tile in sight.
        game.Walk((6, 4), (7, 4), (8, 4));
        game.Host.StepSeconds(1);
        Assert.InRange(Standing().X, Screen.Width * 0.3f - 1, Screen.Width * 0.7f + 1);
        Assert.NotEqual(home, OnScreen(4, 4));
    }

    // Straight out of the clearing, across or up the map: the ground keeps still while he walks about the middle, and
    // where a step heads out of it the map glides with him, setting off and coming to rest gently, rather than jumping
    // from still to his walking pace as he passes the middle's edge.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Walking_straight_out_of_the_middle_the_map_glides_with_the_explorer_and_never_jumps(int dx, int dy)
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        var explorer = Map.ExplorerGraphics.Transform;
        var paces = new List<Vector2>();
        for (var step = 1; step <= 3; step++)
        {
            var (x, y) = (4 + dx * step, 4 + dy * step);
            game.TapTile(x, y);
            // Each frame from the tap until the map has come to rest, in pixels the ground moved by.
            var ground = OnScreen(4, 4);
            for (var frame = 0; frame < 80; frame++)
            {
                game.Host.Step();
                paces.Add(OnScreen(4, 4) - ground);
                ground = OnScreen(4, 4);
            }
            Assert.Equal(new(x, y), World.PlayerPosition);
            if (step == 2)
                game.Photograph($"map-glided-{(dx > 0 ? "across" : "up")}");
        }
        var slid = paces.Aggregate(Vector2.Zero, (sum, pace) => sum + pace);
        Assert.True(slid.Length() > Screen.Width / 6f, $"the map slid by only {slid}");
        for (var frame = 1; frame < paces.Count; frame++)
            Assert.True(
                Vector2.Distance(paces[frame], paces[frame - 1]) <= 2,
                $"the ground went from {paces[frame - 1]} to {paces[frame]} a frame at frame {frame}"
            );
        // At rest, he stands in sight with the prices of his next steps whole.
        var standing = Camera.Main!.WorldToScreen(explorer.Position);
        Assert.InRange(standing.X, Screen.Width * 0.25f, Screen.Width * 0.75f);
        Assert.All(
            Game.Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect),
            pill => Assert.True(pill.XMin >= 0 && pill.XMax <= Screen.Width, $"a price cut at {pill}")
        );
    }

    [Fact]
    public void Tiles_opened_one_after_another_on_a_dragged_map_leave_it_still()
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        var explorer = Map.ExplorerGraphics.Transform;
        Vector2 Standing() => Camera.Main!.WorldToScreen(explorer.Position);
        // Dragged so that he stands to the right, out of the middle of the screen.
        game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(Screen.Width / 5f, 0));
        game.Settle();
        Assert.True(Standing().X > Screen.Width * 0.67f, $"he stands at {Standing()}");

        // Up the map to the left, opening a misty tile at each step, and back: the ground, and the price of the next
        // tile, stay where the player saw them, rather than following him step by step.
        foreach (var (x, y) in ((int X, int Y)[])[(4, 5), (4, 6), (4, 5)])
        {
            var (before, next) = (OnScreen(4, 4), OnScreen(x, y + 1));
            game.Walk((x, y));
            game.Host.StepSeconds(1);
            Assert.Equal(new(x, y), World.PlayerPosition);
            Assert.True(
                Vector2.Distance(before, OnScreen(4, 4)) < 0.5f,
                $"the map slid by {OnScreen(4, 4) - before} after the step to {(x, y)}"
            );
            Assert.True(Vector2.Distance(next, OnScreen(x, y + 1)) < 0.5f, "the next tile moved");
        }
        Assert.True(World.GetTileAtPosition(new(4, 6))!.IsFlipped);
        game.Photograph("map-still-after-a-drag");
    }

    [Fact]
    public void A_quick_tap_falls_where_the_player_saw_the_tile_and_a_step_out_of_the_middle_slides_the_map_only_across_its_edge()
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        var middle = OnScreen(4, 4);
        var aimed = OnScreen(6, 4);

        // Out of the clearing onto unopened ground: all the while he walks, the next tile stays where the player sees
        // it, and the first tap that the map takes there opens it.
        game.TapMap(OpenPointOf(5, 4));
        game.Host.Step();
        while (!VanticWorldNavigationBehavior.Current.IsTileInputAllowed())
        {
            Assert.True(Vector2.Distance(aimed, OnScreen(6, 4)) < 0.5f, $"the tile aimed at went to {OnScreen(6, 4)}");
            game.Host.Step();
        }
        game.Host.Tap(aimed);
        game.Settle();
        Assert.Equal(
            (new TilePosition(6, 4), true),
            (World.PlayerPosition, World.GetTileAtPosition(new(6, 4))!.IsFlipped)
        );

        // That step took him over the middle's right edge, so the map slid across by about a step, and not down.
        var slid = OnScreen(4, 4) - middle;
        Assert.True(MathF.Abs(slid.Y) < 0.5f && slid.X < -(aimed.X - middle.X) / 3, $"slid by {slid}");

        // Then over its upper edge: the map slides down, and not across.
        var before = OnScreen(4, 4);
        game.Walk((6, 5));
        Assert.Equal(new(6, 5), World.PlayerPosition);
        slid = OnScreen(4, 4) - before;
        Assert.True(MathF.Abs(slid.X) < 0.5f && slid.Y < 0, $"slid by {slid}");

        // Back into the middle from there, past the window of what the tile held and the toast of the tiles opened,
        // which would lift the finds near him over it as the card does: the map stands still under the step, so the
        // ground beyond takes a quick tap.
        game.CloseTheWindows();
        foreach (var toast in Stage.FindAll<QuestToast>())
            game.Host.Tap(toast.RestingScreenRect.Center);
        game.Until(() => Stage.FindAll<QuestToast>().Count == 0, "the toast to be collected");
        game.CloseTheWindows();
        game.Settle();
        game.TapMap(OpenPointOf(5, 5));
        for (var frame = 0; frame < 40; frame++)
        {
            game.Host.Step();
            Assert.True(VanticWorldNavigationBehavior.Current.IsStillEnoughToTap, $"the map moved at frame {frame}");
        }
        game.Settle();
        Assert.Equal(new(5, 5), World.PlayerPosition);
    }

    // A quest's toast that comes up over the card while the explorer stands still lifts the map over it. A finger on
    // the screen holds the lift, so that the ground stays under it; and a tap that comes down just as the map slid up,
    // where the tile the player saw has gone from under the finger, goes nowhere: the next one, on the map at rest,
    // counts.
    [Fact]
    public void A_toast_that_lifts_the_map_waits_for_a_finger_down_and_a_tap_just_as_it_lifted_goes_nowhere()
    {
        Game.ClearMonsters();
        game.SetStamina(5000);
        game.Settle();
        // Dragged up, so that he and the tiles round him stand low, over the card, where a toast would cover them.
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.55f), Screen.Size * new Vector2(0.5f, 0.4f));
        game.Host.StepSeconds(1);
        var camera = Camera.Main!.Transform;
        var (rested, aimed) = (camera.Position, OnScreen(5, 4));

        game.Host.Touch(TouchPhase.Began, OnScreen(4, 4));
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Stage.FindAll<QuestToast>().Count == 1, "the toast");
        game.Host.StepSeconds(1);
        Assert.Equal(rested, camera.Position);
        game.Host.Touch(TouchPhase.Ended, OnScreen(4, 4));
        game.Host.Step();
        Assert.Null(game.Find(FernHollow.Scenes.Game.ExploreScreen.BlockedTapAdvice));

        game.Until(() => camera.Position != rested, "the map to lift over the toast");
        var lifting = camera.Position;
        for (; ; lifting = camera.Position)
        {
            game.Host.Step();
            if (camera.Position == lifting)
                break;
        }
        game.Host.Tap(aimed);
        game.Host.StepSeconds(1);
        Assert.Null(game.Find(FernHollow.Scenes.Game.ExploreScreen.BlockedTapAdvice));
        Assert.Equal(new TilePosition(4, 4), World.PlayerPosition);
        Assert.False(World.GetTileAtPosition(new(5, 4))!.IsFlipped);
        game.Photograph("map-lifted-over-a-toast");

        game.Settle();
        game.Host.Tap(OnScreen(5, 4));
        game.Settle();
        Assert.Equal(new TilePosition(5, 4), World.PlayerPosition);
    }

    [Fact]
    public void Back_from_the_base_the_explorer_stands_where_he_stood_and_the_map_drags_at_its_own_scale()
    {
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        game.Host.StepSeconds(2);
        var explorer = Map.ExplorerGraphics.Transform;
        Vector2 Standing() => Camera.Main!.WorldToScreen(explorer.Position);
        // The camera's depth in its rig is the home zoom that scales a drag.
        var (before, dragScale) = (Standing(), Camera.Main!.Transform.LocalPosition.Z);

        game.Tap("Base");
        game.Host.StepSeconds(3);
        game.Tap("Explore");
        game.Host.StepSeconds(3);
        Assert.True(Vector2.Distance(before, Standing()) < 1, $"{before} then {Standing()}");
        Assert.Equal(dragScale, Camera.Main!.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_quick_flick_pans_the_map_as_far_as_the_finger_went()
    {
        var gestures = Stage.Find<CameraPanAndZoomBehaviour>()!;
        var camera = Camera.Main!.Transform;
        // Down, one move and up within a frame or two, each starting in a different place among the fixed steps.
        // Each picks up the explorer and sets it down again under the finger, where the release taps its own tile.
        var panned = new List<float>();
        for (var phase = 0; phase < 6; phase++)
        {
            var along = new Vector2(phase % 2 == 0 ? -Screen.Width / 4f : Screen.Width / 4f, 0);
            var (before, from) = (camera.LocalPosition.X, OnScreen(4, 4));
            game.Host.Step(phase);
            game.Host.Drag(from, from + along, frames: 1);
            game.Host.Step(2);
            panned.Add((camera.LocalPosition.X - before) / (-along.X * gestures.PanningScale));
        }
        game.Photograph("map-flicked");
        Assert.All(panned, moved => Assert.InRange(moved, 0.99f, 1.01f));
        Assert.Equal(new(4, 4), World.PlayerPosition);
    }

    [Fact]
    public void The_map_buttons_leave_with_the_explore_screen_and_come_back_with_it()
    {
        game.FinishQuest("chapters/into-the-meadow/firewood");
        // The map's buttons by name: the shade under a hint about the map follows the screens the same way.
        var buttons = Stage.FindByName("Map Buttons", includeInactive: true)!;
        Assert.NotNull(buttons.Get<ObjActiveState>());
        Assert.True(buttons.IsActiveSelf);

        game.Tap("Base");
        game.Host.StepSeconds(1);
        Assert.False(buttons.IsActiveSelf);

        game.Tap("Explore");
        game.Host.StepSeconds(1);
        Assert.True(buttons.IsActiveSelf);
    }

    [Fact]
    public void The_zoom_the_player_set_with_the_wheel_stays_through_a_walk_and_its_welcome_back()
    {
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(-3);
        game.Host.Step(2);
        var zoom = Camera.Main!.Size;
        Assert.True(zoom > 10.5f, $"the wheel left the zoom at {zoom}");
        game.TapPhone("1,000 steps");
        Assert.Contains("WelcomeBackView", game.CloseTheWindows());
        game.Host.StepSeconds(1);
        Assert.Equal(zoom, Camera.Main!.Size);
    }

    [Fact]
    public void Zoomed_out_the_prices_and_the_word_of_an_empty_tile_read_as_the_screen_s_captions()
    {
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        Input.SendWheel(-20);
        game.Host.Step(2);
        Assert.Equal(15, Camera.Main!.Size);
        var prices = Game.Prices.ToList();
        Assert.NotEmpty(prices);
        Assert.All(prices, price => Game.AssertReadable(price.VisualsContainer, asDrawn: true));
        // Grown for it, each still lies wholly on its own tile, clear of the others.
        var plates = prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect);
        Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
        Assert.All(prices, AssertOnItsTile);

        // The cheap path out of the clearing holds nothing, and the tile says so in letters that read.
        game.Walk((5, 4));
        game.Until(
            () => game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is { } word && IsSeen(word.SceneObject),
            "the word"
        );
        Assert.Equal(15, Camera.Main!.Size);
        game.Host.StepSeconds(0.3f);
        game.Photograph("map-zoomed-out-nothing-here");
        Game.AssertReadable(
            game.Find(FernHollow.Scenes.Game.Map.NothingHereText)!.SceneObject.GetInParents<Canvas>()!.SceneObject,
            asDrawn: true
        );
    }

    // The price's object stands in the middle of its tile; its plate's corners lie inside the tile's diamond.
    private static void AssertOnItsTile(StaminaCostTileDisplayBehavior price)
    {
        var (plate, middle) = (
            price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect,
            price.Transform.Position.XY()
        );
        var cells = FernHollow.Engine.Tiles.IsometricGrid.Standard;
        foreach (var corner in new[] { plate.Min, plate.Max, new(plate.XMin, plate.YMax), new(plate.XMax, plate.YMin) })
        {
            var from = corner - middle;
            Assert.True(
                MathF.Abs(from.X) / (cells.CellWidth / 2) + MathF.Abs(from.Y) / (cells.CellHeight / 2) <= 1,
                $"the price at {plate} beyond its tile at {middle}"
            );
        }
    }

    [Fact]
    public void The_wheel_zooms_within_limits_and_all_that_is_on_screen_is_drawn()
    {
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        foreach (var (notches, size) in (ValueTuple<int, float>[])[(20, 7), (-20, 15)])
        {
            Input.SendWheel(notches);
            game.Host.Step(2);
            Assert.Equal(size, Camera.Main!.Size);
        }
        game.Photograph("map-zoomed-out");

        for (var drag = 0; drag < 12; drag++)
        {
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(0, Screen.Height / 12));
            Assert.DoesNotContain(
                World.Definition.Tiles.Keys,
                at =>
                    Camera.MainView.Contains(Map.TileToWorldPos(at).XY())
                    && Map.Visuals.SpawnedTilemaps[0].GetTile(at.ToVector2Int()) is null
            );
        }
    }
}
