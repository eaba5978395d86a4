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
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using SkiaSharp;
using static FernHollow.Playthrough.Game;
using Fog = FernHollow.Scenes.Game.Fog;
using FogSway = FernHollow.Scenes.Game.FogSway;

namespace FernHollow.Playthrough;

/// <summary>What a newcomer on the map must always see: where the fog is, what each next tile costs, and where to go.</summary>
public sealed class MapFogTests : IDisposable
{
    private readonly Game game = new();

    public MapFogTests()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(5000);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    private static RectTransform Hint =>
        Stage.FindByName("Open Ground", includeInactive: true)!.FindChild("Hint")!.RectTransform;

    private static bool Advised => Stage.FindByName("Open Ground") is { IsActiveSelf: true };

    [Fact]
    public void Every_unopened_tile_in_sight_reads_as_fog_at_any_zoom_and_open_ground_and_the_explorers_tile_stay_clear()
    {
        // Open land round the explorer, which lifts the clouds of the unopened tiles beside it.
        game.Walk((5, 4), (4, 4), (4, 5), (4, 4));
        foreach (var zoom in (float[])[11, 15, 7])
        {
            Stage.Find<CameraPanAndZoomBehaviour>()!.ZoomTo(zoom, 0);
            game.Host.StepSeconds(1.5f);
            var fogs = Stage.FindAll<Fog>().Where(fog => fog.Position is not null).ToList();
            Assert.Contains(fogs, IsUnopened);
            Assert.All(fogs.Where(IsUnopened), fog => Assert.True(Covers(fog), $"bare fog at {fog.Position}"));
            Assert.All(fogs.Where(IsClear), fog => Assert.False(Covers(fog), $"fog on {fog.Position}"));
            game.Photograph($"map-fog-zoom-{zoom}");
            AssertFogAndOpenGroundDiffer(zoom);
        }
    }

    // The birch on open ground by the meadow's eastern shore reaches up over the fogged tile behind it, where that tile's
    // cloud drifts: seen up close and further out, with the map dragged so that it stands by the screen's side or in the
    // middle, the cloud behind is drawn behind the birch, never over its crown, while the clouds of tiles in front may
    // drift over its foot. The trees in the fog, as by the meadow's western edge, stay under the clouds all the same.
    [Theory]
    [InlineData(15f, 0f, true)]
    [InlineData(15f, -300f, true)]
    [InlineData(11f, -150f, true)]
    [InlineData(7f, -300f, true)]
    [InlineData(11f, 450f, false)]
    public void A_cloud_lies_behind_a_tree_on_open_ground_in_front_of_its_tile(float zoom, float drag, bool birch)
    {
        var gestures = Stage.Find<CameraPanAndZoomBehaviour>()!;
        gestures.ZoomTo(zoom, 0);
        game.Host.StepSeconds(1);
        for (var step = 0; step < 10 && drag != 0; step++)
        {
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(drag / 10, 0));
            game.Host.StepSeconds(0.1f);
        }
        game.Host.StepSeconds(1.5f);
        var fogs = Stage.FindAll<Fog>().Where(fog => fog.Hides is not null).ToList();
        var clouded = fogs.Select(fog => fog.Position!.Value).ToHashSet();
        var (seen, inFog) = (0, 0);
        var over = new List<string>();
        foreach (var tree in Stage.FindAll<MapScenery>())
        {
            var cell = Map.HighlighterTilemap.WorldToCell(tree.Feet);
            if (tree.Look is not { Enabled: true, WorldBounds: { } drawn } look)
                continue;
            var onScreen = Camera.Main!.WorldToScreen(tree.Feet);
            if (onScreen.X < 0 || onScreen.X > Screen.Size.X || onScreen.Y < 0 || onScreen.Y > Screen.Size.Y)
                continue;
            // A tree in the fog is under the clouds wherever one reaches over it, none peeping through between them.
            if (clouded.Contains(new(cell.X, cell.Y)))
            {
                var peeping = 0;
                for (var across = 0; across < 20; across++)
                for (var up = 0; up < 20; up++)
                {
                    var point = drawn.Min + drawn.Size * new Vector2(across / 19f, up / 19f);
                    if (
                        look.Covers(point)
                        && fogs.Exists(fog => fog.Cloud.Covers(point))
                        && !fogs.Exists(fog => fog.Cloud.Covers(point) && Renderer.CompareOrder(fog.Cloud, look) > 0)
                    )
                        peeping++;
                }
                inFog++;
                if (peeping > 0)
                    over.Add($"{tree.SceneObject.Name} in the fog on {cell} at {onScreen}: {peeping} over the clouds");
                continue;
            }
            // The clouds of the tiles behind it, and those of them drawn over it.
            var behind = fogs.Where(fog => Map.TileToWorldPos(fog.Position!.Value).Y > tree.Feet.Y)
                .Select(fog => fog.Cloud)
                .ToList();
            var drawnOver = behind.Where(cloud => Renderer.CompareOrder(cloud, look) > 0).ToList();
            var (all, reached, under) = (0, 0, 0);
            for (var across = 0; across < 20; across++)
            for (var up = 0; up < 20; up++)
            {
                var point = drawn.Min + drawn.Size * new Vector2(across / 19f, up / 19f);
                if (!look.Covers(point))
                    continue;
                all++;
                if (behind.Exists(cloud => cloud.Covers(point)))
                    reached++;
                if (drawnOver.Exists(cloud => cloud.Covers(point)))
                    under++;
            }
            if (reached > 0)
                seen++;
            if (under > 0)
                over.Add($"{tree.SceneObject.Name} on {cell} at {onScreen}: {under} of {all} under a cloud behind it");
        }
        game.Photograph($"map-fog-behind-a-tree-{zoom}-{drag}");
        Assert.True(
            birch ? seen > 0 : inFog > 0,
            birch ? "no tree on open ground in sight with a cloud behind reaching it" : "no tree in the fog in sight"
        );
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    /// <summary>
    /// In the picture, each unopened tile near the explorer is a cool mist, bluer than it is green, and each open tile
    /// keeps the warm green or sand of its ground, so that a glance tells the two apart.
    /// </summary>
    private void AssertFogAndOpenGroundDiffer(float zoom)
    {
        // The ground alone, as it lies under what stands and drifts on it: a frame to measure, which no player sees,
        // kept apart from the pictures of the map as it is shown.
        var standing = Stage
            .FindAll<Drawable>()
            .Where(drawable =>
                drawable is { Enabled: true, SortingLayer: SortingLayer.Default or SortingLayer.Foreground }
            )
            .ToList();
        standing.ForEach(drawable => drawable.Enabled = false);
        // The advice too, which stands aside or narrower where it would hide a monster's eyes or a price, and may then
        // lie over a tile in the middle.
        var advice = Stage.FindByName("Open Ground");
        advice?.SetActive(false);
        var picture = $"map-ground-only-zoom-{zoom}";
        using var shot = game.Frame(picture);
        advice?.SetActive(true);
        standing.ForEach(drawable => drawable.Enabled = true);
        var scale = shot.Width / Screen.Size.X;
        var explorer = World.PlayerPosition;
        var near = World
            .AllWorldTileContexts.Where(tile =>
                tile.Position != explorer
                && Math.Abs(tile.Position.X - explorer.X) + Math.Abs(tile.Position.Y - explorer.Y) <= 2
                && !tile.IsTagged(Map.TileMovementNotAllowedTagRef!.Definition)
            )
            .ToList();
        Assert.Contains(near, tile => !tile.IsFlipped);
        Assert.Contains(near, tile => tile.IsFlipped);
        foreach (var tile in near.Where(tile => IsInTheMiddle(tile.Position)))
        {
            var (red, green, blue) = GroundColour(shot, scale, tile.Position);
            var look = $"{tile.Position} {(tile.IsFlipped ? "open" : "fogged")}: ({red}, {green}, {blue}) in {picture}";
            Assert.True(tile.IsFlipped ? green > blue + 20 : blue > green, look);
        }
    }

    // Between the advice and the quest card, and within the screen's sides.
    private static bool IsInTheMiddle(TilePosition at)
    {
        var (left, right) = (
            Camera.Main!.WorldToScreen(Map.TileToWorldPos(at).XY() - new Vector2(1.4f, 0)),
            Camera.Main.WorldToScreen(Map.TileToWorldPos(at).XY() + new Vector2(1.4f, 0.8f))
        );
        return left.X > 0
            && right.X < Screen.Size.X
            && left.Y > Screen.Size.Y * 0.3f
            && right.Y < Screen.Size.Y * 0.68f;
    }

    // The middle of each channel over points of the tile's upper half, clear of its price and its outline.
    private static (int Red, int Green, int Blue) GroundColour(SKBitmap shot, float scale, TilePosition at)
    {
        var centre = Map.TileToWorldPos(at).XY();
        Vector2[] offsets =
        [
            new(0, 0.5f),
            new(-0.4f, 0.5f),
            new(0.4f, 0.5f),
            new(0, 0.75f),
            new(-0.7f, 0.25f),
            new(0.7f, 0.25f),
            new(-1.1f, 0.1f),
            new(1.1f, 0.1f),
            new(-1.3f, 0),
        ];
        var colours = offsets
            .Select(offset => Camera.Main!.WorldToScreen(centre + offset))
            .Select(point => shot.GetPixel((int)(point.X * scale), (int)((Screen.Size.Y - point.Y) * scale)))
            .ToList();
        static int Middle(IEnumerable<byte> values) => values.Order().ElementAt(4);
        return (
            Middle(colours.Select(colour => colour.Red)),
            Middle(colours.Select(colour => colour.Green)),
            Middle(colours.Select(colour => colour.Blue))
        );
    }

    // A fogged map left alone was drawn again over most of the window ten times a second, for the clouds' sway. They
    // settle after some quiet seconds, and the first touch sets them drifting from where they rest, without a jolt.
    [Theory]
    [InlineData("a tap")]
    [InlineData("steps walked")]
    [InlineData("a turn of the wheel")]
    public void At_rest_the_clouds_settle_and_ask_for_no_picture_and_the_player_sets_them_drifting_without_a_jolt(
        string stir
    )
    {
        // Room below the meter's cap for the steps to come.
        game.SetStamina(4000);
        game.Host.StepSeconds(FogSway.QuietSeconds + FogSway.SettleSeconds + 1);
        var clouds = Stage
            .FindAll<Fog>()
            .Where(fog => fog.Position is not null && fog.Cloud.Enabled)
            .Select(fog => fog.Cloud.Transform)
            .ToList();
        Assert.NotEmpty(clouds);
        var resting = Places();
        Renderer.FindChanges();
        var drawn = 0f;
        for (var look = 0; look < 10; look++)
        {
            game.Host.StepSeconds(0.1f);
            if (Renderer.FindChanges() is { } area)
                drawn = Math.Max(drawn, area.Width * area.Height / (Screen.Size.X * Screen.Size.Y));
        }
        Assert.Equal(resting, Places());
        Assert.True(drawn < 0.3f, $"{drawn:P0} of the screen drawn again at rest");

        Stir(stir);
        var before = resting;
        for (var frame = 0; frame < 10; frame++)
        {
            game.Host.Step();
            var now = Places();
            Assert.All(
                now.Zip(before),
                pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 0.01f, "a jolt")
            );
            before = now;
        }
        game.Host.StepSeconds(1);
        Assert.Contains(Places().Zip(resting), pair => Vector3.Distance(pair.First, pair.Second) > 0.02f);

        List<Vector3> Places() => [.. clouds.Select(cloud => cloud.LocalPosition)];
    }

    private void Stir(string how)
    {
        switch (how)
        {
            case "a tap":
                game.Host.Tap(OnScreen(World.PlayerPosition.X, World.PlayerPosition.Y));
                break;
            // The stamina that steps pay, which come from the phone with no touch of the game's screen.
            case "steps walked":
                game.SetStamina(4100);
                break;
            default:
                Input.SendWheel(1);
                break;
        }
    }

    [Fact]
    public void Fog_under_the_explorer_after_a_lost_battle_leaves_the_explorer_in_sight()
    {
        var (unopened, beside) = (new TilePosition(5, 4), new TilePosition(4, 4));
        Assert.False(World.GetTileAtPosition(unopened)!.IsFlipped);
        // As a lost battle leaves the explorer: on the monster's tile, which is not opened.
        game.Host.Finish(World.MovePlayerAsync(unopened));
        game.Settle();
        game.Host.StepSeconds(1);
        var fog = Stage.FindAll<Fog>().Single(fog => fog.Position == unopened);
        Assert.False(Covers(fog));
        Assert.True(Covers(Stage.FindAll<Fog>().Single(fog => fog.Position == new TilePosition(6, 4))));
        Assert.NotEqual(beside, World.PlayerPosition);
    }

    [Fact]
    public void Each_price_in_sight_is_drawn_over_everything_that_stands_or_drifts_on_the_map()
    {
        game.Walk((5, 4));
        game.Host.StepSeconds(1);
        var prices = Stage
            .FindAll<StaminaCostTileDisplayBehavior>()
            .Select(price => price.VisualsContainer)
            .Where(pill => pill.IsActiveInHierarchy)
            .Select(pill => pill.GetInChildren<Canvas>()!)
            .ToList();
        Assert.NotEmpty(prices);
        var standing = Stage
            .FindAll<Drawable>()
            .Where(drawable => drawable is not Canvas && drawable.SortingLayer < SortingLayer.UI)
            .ToList();
        Assert.Contains(standing, drawable => drawable.SceneObject.GetInParents<Fog>() is not null);
        Assert.All(
            prices,
            price =>
                Assert.All(
                    standing,
                    other =>
                        Assert.True(
                            (price.SortingLayer, price.SortingOrder).CompareTo((other.SortingLayer, other.SortingOrder))
                                > 0,
                            $"{other.SceneObject.Name} over a price"
                        )
                )
        );
        game.Photograph("map-prices");
    }

    [Fact]
    public void Each_price_stands_in_the_middle_of_its_own_tile_and_every_tile_for_sale_has_one()
    {
        // At the start, with unopened tiles on both sides of the explorer.
        var camera = Stage.Find<CameraPanAndZoomBehaviour>()!;
        foreach (var zoom in (float[])[11, 15, 7])
        {
            camera.ZoomTo(zoom, 0);
            game.Host.StepSeconds(1.5f);
            var forSale = Map
                .LastKnownHighlightedTiles.Where(at => World.GetTileAtPosition(at) is { IsFlipped: false })
                .ToHashSet();
            Assert.NotEmpty(forSale);
            var plates = Game
                .Prices.Select(price =>
                    Camera.Main!.ScreenToWorld(
                        price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect.Center
                    )
                )
                .ToList();
            var under = plates.Select(plate => Map.HighlighterTilemap.WorldToCell(plate)).ToList();
            Assert.Equal(forSale, under.Select(cell => new TilePosition(cell.X, cell.Y)).ToHashSet());
            foreach (var (plate, cell) in plates.Zip(under))
            {
                // A tile is 4 by 2: a plate this near the middle lies wholly on its own tile, clear of the corners.
                var off = plate - Map.HighlighterTilemap.CellCenterToWorld(cell);
                Assert.True(MathF.Abs(off.X) < 0.3f && MathF.Abs(off.Y) < 0.2f, $"a plate {off} off {cell}'s middle");
            }
            game.Photograph($"map-prices-zoom-{zoom}");
        }
    }

    [Fact]
    public void A_price_keeps_below_the_feet_of_what_stands_on_its_tile_and_on_the_tile()
    {
        // Beside the coins at (5, 5); Pip, fetched from home, stands on the path at (4, 6), and then walks off it.
        game.Walk((4, 5));
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        pip.DisableMovement();
        pip.Transform.Position = Map.TileToWorldPos(new(4, 6));
        game.Host.StepSeconds(1);
        AssertPricesClearOfFigures(expectedOnTheirTiles: 2);
        game.Photograph("map-prices-clear-of-figures");

        // With no one in its way, a price goes back to the middle of its tile.
        pip.Transform.Position = Map.TileToWorldPos(new(6, 3));
        game.Host.StepSeconds(1);
        var path = Game.Prices.Single(price => TileOf(price) == new TilePosition(4, 6));
        var off = Plate(path).Center - Map.HighlighterTilemap.CellCenterToWorld(new(4, 6));
        Assert.True(MathF.Abs(off.X) < 0.3f && MathF.Abs(off.Y) < 0.2f, $"a plate {off} off the middle of its tile");
    }

    // Each plate lies on its own tile and over no figure; that many figures stand on the tiles for sale.
    private static void AssertPricesClearOfFigures(int expectedOnTheirTiles)
    {
        var onTheirTiles = 0;
        foreach (var price in Game.Prices)
        {
            var (plate, tile) = (Plate(price), TileOf(price));
            foreach (var figure in MapFigure.Standing.Where(figure => figure.Shown is not null))
            {
                var feet = Map.HighlighterTilemap.WorldToCell(figure.Feet);
                onTheirTiles += feet.X == tile.X && feet.Y == tile.Y ? 1 : 0;
                // Its shadow, under its feet, may lie under a price; the figure itself may not.
                var standing = Rect.FromMinMax(
                    figure.Shown!.Value.Min with
                    {
                        Y = figure.Feet.Y,
                    },
                    figure.Shown.Value.Max
                );
                Assert.False(
                    plate.Overlaps(standing),
                    $"the price of {tile} at {plate} over {figure.SceneObject.Name} at {figure.Shown}"
                );
            }
            Assert.Equal(tile, Map.HighlighterTilemap.WorldToCell(plate.Center).ToTilePosition());
        }
        Assert.Equal(expectedOnTheirTiles, onTheirTiles);
    }

    private static Rect Plate(StaminaCostTileDisplayBehavior price)
    {
        var shown = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
        return Rect.FromMinMax(Camera.Main!.ScreenToWorld(shown.Min), Camera.Main.ScreenToWorld(shown.Max));
    }

    private static TilePosition TileOf(StaminaCostTileDisplayBehavior price) =>
        Map.HighlighterTilemap.WorldToCell(price.Transform.Position.XY()).ToTilePosition();

    [Fact]
    public void The_advice_on_open_ground_makes_way_for_a_neighbours_line_and_moves_off_the_explorer()
    {
        // A newcomer's way round the clearing, opening a tile at each step, onto a tile with open ground all round.
        game.Walk((5, 4), (5, 3), (5, 2), (4, 2));
        game.Until(() => Advised, "the advice");

        // The nearest neighbour speaks in a bubble where the advice stood: the advice makes way.
        var explorerAt = Map.ExplorerGraphics.Transform.Position;
        Stage
            .FindAll<NPCDialogueSystem>()
            .MinBy(speaker => Vector3.Distance(speaker.Transform.Position, explorerAt))!
            .TriggerDialogue();
        game.Until(() => Bubbles().Any(), "a neighbour's line");
        game.Host.StepSeconds(0.3f);
        // Nor does it lie under the toast of the quest that the walk here finished: it waits while both places are taken.
        Assert.All(
            Bubbles().Concat(Stage.FindAll<QuestToast>().Select(toast => toast.SceneObject.RectTransform.ScreenRect)),
            kept => Assert.False(Advised && Hint.ScreenRect.Overlaps(kept), $"{Hint.ScreenRect} over {kept}")
        );
        game.Photograph("open-ground-under-a-line");
        game.Until(() => !Bubbles().Any(), "the line said");

        // Dragged until the explorer stands where the advice was.
        var explorer = Map.ExplorerGraphics.Transform;
        float Standing() => Camera.Main!.WorldToScreen(explorer.Position).Y;
        game.Host.StepSeconds(0.3f);
        HushTheNeighbours();
        // The walk here took him up from the middle: the lit Explore tab brings him back, and the advice to its own
        // place, above him, or below him while the event's badge takes the room above.
        game.Tap("Explore");
        game.Until(
            () => Advised && MathF.Abs(Standing() - Screen.Height / 2f) < Screen.Height / 10f,
            "the explorer back in the middle"
        );
        game.Host.StepSeconds(0.5f);
        var (top, was) = (Hint.ScreenRect.Center.Y, Hint.ScreenRect);
        var way = MathF.Sign(top - Standing());
        // Or as far as the land lets the map go: the advice may stand high, clear of the finds further off, and its
        // time runs while it is seen.
        for (var drag = 0; drag < 30 && (top - Standing()) * way > 40; drag++)
        {
            var before = Standing();
            game.Host.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(0, 40 * way));
            game.Host.StepSeconds(0.2f);
            if (MathF.Abs(Standing() - before) < 2)
                break;
        }
        game.Host.StepSeconds(0.5f);
        HushTheNeighbours();
        game.Until(() => Advised, "the advice back once the neighbours are hushed");
        var feet = Camera.Main!.WorldToScreen(explorer.Position);
        var figure = Rect.FromMinMax(
            Camera.Main.WorldToScreen(explorer.Position - new Vector3(0.9f, 0, 0)),
            Camera.Main.WorldToScreen(explorer.Position + new Vector3(0.9f, 2.6f, 0))
        );
        Assert.True(was.Overlaps(figure), $"the explorer {figure} not under where the advice stood, {was}");
        Assert.False(Hint.ScreenRect.Overlaps(figure), $"{Hint.ScreenRect} over {figure}");
        game.Photograph("open-ground-moved");
    }

    // A neighbour who happens by as the explorer comes back talks where the advice stands, and has it wait elsewhere.
    private void HushTheNeighbours()
    {
        foreach (var speaker in Stage.FindAll<NPCDialogueSystem>().Where(speaker => speaker.IsShowingDialogue))
            game.Host.Finish(speaker.HideDialogue());
    }

    [Fact]
    public void A_tile_out_of_reach_that_a_tap_marks_says_that_a_second_tap_goes_there()
    {
        var far = new TilePosition(3, 5);
        Map.DevTravel = true;
        game.Walk((far.X, far.Y));
        Assert.True(Map.FastTravelDisplay.IsActiveSelf);
        var word = TravelWordSight.Word(game);
        Assert.True(word is not null && IsSeen(word.SceneObject));
        game.Host.StepSeconds(0.5f);
        var advice = word.SceneObject.GetInParents<Canvas>()!.RectTransform.ScreenRect;
        foreach (var price in Game.Prices)
        {
            var plate = price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect;
            Assert.False(advice.Overlaps(plate), $"the travel word {advice} over a price {plate}");
        }
        game.Photograph("map-marked");

        game.Walk((far.X, far.Y));
        Assert.Equal(far, World.PlayerPosition);
        Assert.False(TravelWordSight.Word(game) is { } gone && IsSeen(gone.SceneObject));
    }

    [Fact]
    public void A_toast_rises_clear_of_the_regions_chip_however_far_the_map_is_zoomed_out()
    {
        // The card of the stamina the game began with goes first: the walk's card then tells the walk alone.
        game.SetStamina(0, letItsCardGo: true);
        Stage.Find<CameraPanAndZoomBehaviour>()!.ZoomTo(15, 0);
        game.Host.StepSeconds(1);
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 1500, UtcTimestamp.Now)));
        game.Until(() => Stage.FindAll<QuestToast>().Count == 1, "the toast");
        var toast = Stage.Find<QuestToast>()!;
        game.Host.StepSeconds(toast.SlideInDuration + 0.2f);
        var (card, shown) = (
            toast.ActionButton.RectTransform.ScreenRect,
            toast.GetInParents<Mask>()!.RectTransform.ScreenRect
        );
        Assert.True(card.YMin >= shown.YMin, $"{card} sinks under the chip at {shown.YMin}");
        // The walk's stamina card under the meter tells what the walk added, which the meter counts.
        var walked = Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .Single(shownCard => IsSeen(shownCard.SceneObject));
        var meter = DynamicResourceBar.Instance!.StaminaUI!;
        game.Until(() => meter.CurrentDisplayedValue.Value == game.Owned("stamina"), "the meter to count the walk");
        Assert.Equal(game.Owned("stamina"), walked.Quantity);
        game.Photograph("quest-toast-zoomed-out");
    }

    private static IEnumerable<Rect> Bubbles() =>
        Stage
            .FindAll<NPCDialogueSystem>()
            .Where(speaker => speaker.SpeechBubble is { IsActiveInHierarchy: true })
            .Select(speaker => speaker.SpeechBubble!.GetInChildren<Canvas>()!.RectTransform.ScreenRect);

    private static bool IsUnopened(Fog fog) =>
        World.GetTileAtPosition(fog.Position!.Value) is { IsFlipped: false } tile
        && tile.Position != World.PlayerPosition
        && !tile.IsTagged(Map.TileMovementNotAllowedTagRef!.Definition);

    private static bool IsClear(Fog fog) =>
        fog.Position == World.PlayerPosition || World.GetTileAtPosition(fog.Position!.Value) is { IsFlipped: true };

    /// <summary>Whether anything of the fog is drawn over its tile, strongly enough to be seen.</summary>
    private static bool Covers(Fog fog) =>
        fog
            .SceneObject.GetAllInChildren<SpriteRenderer>()
            .Any(look => look is { IsActiveAndEnabled: true, Sprite: not null } && look.Color.A >= 0.5f);
}
