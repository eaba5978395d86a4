using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Base;
using FernHollow.Scenes.Kit;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class BaseTests : IDisposable
{
    private readonly Game game = new();

    public BaseTests()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/firewood");
    }

    public void Dispose() => game.Dispose();

    /// <summary>The pictures drawn on a cell, from the ground up.</summary>
    private static List<string> PicturesAt(TilePosition at)
    {
        var middle = PlayerBaseWorldTileSelector.Current.NavigationTilemap.CellCenterToWorld(new(at.X, at.Y));
        return Stage
            .FindAll<FernHollow.Engine.Tiles.Tilemap>()
            .Where(map => map.IsActiveAndEnabled && map.GetTile(map.WorldToCell(middle)) is not null)
            .OrderBy(map => map.SortingOrder)
            .Select(map => map.GetTile(map.WorldToCell(middle))!.Value.Sprite.Key)
            .ToList();
    }

    /// <summary>Where a building's picture stands on screen: the tallest of those drawn on its cell.</summary>
    private static FernHollow.Engine.Maths.Rect BuildingOnScreen(TilePosition at)
    {
        var middle = PlayerBaseWorldTileSelector.Current.NavigationTilemap.CellCenterToWorld(new(at.X, at.Y));
        var tallest = Stage
            .FindAll<FernHollow.Engine.Tiles.Tilemap>()
            .Select(map => (map, cell: map.WorldToCell(middle)))
            .Where(drawn => drawn.map.IsActiveAndEnabled && drawn.map.GetTile(drawn.cell) is not null)
            .Select(drawn =>
            {
                var tile = drawn.map.GetTile(drawn.cell)!.Value;
                var place = tile.Transform * Matrix3x2.CreateTranslation(drawn.map.Grid.CenterOf(drawn.cell));
                return tile.Sprite.Bounds.Transformed(place * drawn.map.Transform.LocalToWorld2D);
            })
            .MaxBy(bounds => bounds.YMax);
        var (one, other) = (Camera.Main!.WorldToScreen(tallest.Min), Camera.Main!.WorldToScreen(tallest.Max));
        return FernHollow.Engine.Maths.Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    private static Vector2 OnScreen(int x, int y) =>
        Camera.Main!.WorldToScreen(PlayerBaseWorldTileSelector.Current.NavigationTilemap.CellCenterToWorld(new(x, y)));

    [Fact]
    public void A_plot_is_cleared_a_building_placed_its_wood_collected_and_it_is_upgraded_and_moved()
    {
        var map = MapView();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // Paid out on the base itself: the cards of a grant on another tab go when the player leaves it.
        Give("coin", 500);
        Give("wood", 30);
        game.Host.StepSeconds(1.5f);
        game.Photograph("base");
        // At the base's own zoom no chip lies over another, or so close to it that the two read as one; the base
        // opens over the island's middle, and no chip or sign stands cut at the screen's edge.
        var plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
        Assert.All(
            plates,
            plate => Assert.Single(plates, other => other.Overlaps(plate.Inflate(Screen.Height / 240f)))
        );
        AssertTheIslandCentredAndItsChipsWhole();
        AssertTheIslandBetweenTheBars();
        AssertEveryChipOnItsOwnStructure();
        // The cards of what was just paid out stand below the island, clear of every chip.
        var cards = Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.Children.Select(card => card.RectTransform.ScreenRect)
            .ToList();
        Assert.NotEmpty(cards);
        Assert.DoesNotContain(plates, plate => cards.Exists(plate.Overlaps));
        // Dragged away, the view comes back over the base at a tap.
        var camera = CameraRoot.Current.Cam.Transform;
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.8f, 0.6f));
        game.Host.StepSeconds(0.5f);
        var middle = Stage.Find<RecenterButton>()!.TransformToPanTo!.LocalPosition.XY();
        Assert.True(Vector2.Distance(camera.Position.XY(), middle) > 1);
        game.Host.Tap(Stage.Find<RecenterButton>()!.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1.2f);
        Assert.True(Vector2.Distance(camera.Position.XY(), middle) < 0.01f);

        // A plot that can be paid for is built at the first tap, with no window asking first; the whole tag is the
        // button, its price as much as its hammer.
        var plot = Chip(0, 0);
        game.Until(() => plot.buildButton.Interactable.Value);
        var held = game.Owned("coin");
        game.Host.Tap(plot.costsListContainer.SceneObject.Get<RectTransform>()!.ScreenRect.Center);
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        Assert.Null(Stage.Find<GenericModalView>());
        Assert.Equal(held - game.BuildCost("sawmill", 0, 0, "coin"), game.Owned("coin"));
        game.Until(() =>
            Stage.FindAll<BaseTileInfoChip>().Count == 12 && Chip(0, 0).timerText.PlainText.StartsWith("00:5")
        );
        game.Host.StepSeconds(1);
        game.Photograph("base-construction");
        // A building going up says how long it has to go.
        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => Window() is { } told && told.StartsWith("It will be ready in 00:5"));
        // Its countdown goes on with the building's own.
        for (var second = 0; second < 3; second++)
        {
            game.Host.StepSeconds(1);
            Assert.StartsWith($"It will be ready in {Chip(0, 0).timerText.PlainText}.", Window());
        }
        game.Photograph("base-being-built");
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);

        game.Tap("Build");
        game.Until(() => Entry("Quarry") is { } entry && entry.buildButton.Interactable.Value);
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-building-list");
        // Under its title the sheet says what the island's frames are, and what its own buildings bring, whole and
        // clear of the title and of the list below.
        var ways = game.Find(BuildingList.TwoWaysToBuild)!;
        Assert.True(Game.IsSeen(ways.SceneObject) && !ways.Overflows);
        var waysRect = ways.RectTransform.ScreenRect;
        Assert.False(waysRect.Overlaps(game.Find("Build and upgrade")!.RectTransform.ScreenRect));
        Assert.True(
            waysRect.YMin
                >= ways.GetInParents<RoundedShape>()!
                    .SceneObject.Subtree()
                    .First(node => node.Name == "List")
                    .RectTransform.ScreenRect.YMax,
            $"{waysRect}"
        );
        // Its handle drags the sheet down to show more of the base, and back up to its full height.
        var handle = Stage.Find<VerticalDragPanel>()!;
        var sheet = handle.GetInParents<HeightFromLayout>()!.RectTransform;
        var grip = handle.RectTransform.ScreenRect.Center;
        game.Host.Drag(grip, grip - new Vector2(0, 200));
        game.Host.StepSeconds(0.3f);
        Assert.InRange(sheet.Rect.Height, 900, BuildingList.SheetHeight - 200);
        game.Photograph("base-building-list-lowered");
        game.Host.Drag(handle.RectTransform.ScreenRect.Center, grip + new Vector2(0, 400));
        game.Host.StepSeconds(0.3f);
        Assert.Equal(BuildingList.SheetHeight, sheet.Rect.Height);
        // What costs nothing says so; an entry with a price shows the price alone. What cannot be built has no price
        // to tell: the vault that stands already is coming soon, neither free nor in an empty pill.
        game.Until(() =>
            Stage
                .FindAll<StructureChip>()
                .All(entry =>
                    SaysFree(entry)
                    == (entry.costLabel.IsActiveAndEnabled && entry.costLabel.Labels.Count == 0 && entry.IsBuildable)
                )
        );
        game.Until(() => Entry("Stamina Vault")!.descriptionText.PlainText == "Coming soon!");
        Assert.False(SaysFree(Entry("Stamina Vault")!));
        Assert.DoesNotContain(
            Entry("Stamina Vault")!.costLabel.SceneObject.GetAllInChildren<RoundedShape>(),
            pill => pill.IsActiveAndEnabled
        );
        // A plot builds what its own land is for, so the list has no plot to lay on new land, where it could build
        // nothing: with the sawmill standing on its plot, the plot's entry is locked, neither free nor in an empty pill.
        game.Until(() => Entry("New plot") is { IsLocked: true, IsBuildable: false } plot && !SaysFree(plot));
        Assert.False(SaysFree(Entry("Quarry")!));
        // A plot makes nothing, so its entry shows no output beside the name; a building shows what it makes.
        Assert.Equal(
            (false, true),
            (Entry("New plot")!.resourceIcon.Sprite is not null, Entry("Quarry")!.resourceIcon.Sprite is not null)
        );
        // An upgrade row's rate is captioned as the next level's; a row with no next level shows no caption.
        game.Until(() => Entry("Sawmill · Lv 1") is { } row && row.nextUpgradeText.PlainText == "4.0/min");
        game.Until(() => Entry("Stamina Vault · Lv 1") is { } row && row.nextUpgradeText.PlainText == "10.0/min");
        Assert.All(
            Stage.FindAll<StructureChip>(),
            entry =>
                Assert.Equal(
                    (entry.titleText.PlainText, entry.nextUpgradeText.PlainText != ""),
                    (entry.titleText.PlainText, Game.IsSeen(NextCaption(entry).SceneObject))
                )
        );
        var upgradeRow = Entry("Sawmill · Lv 1")!;
        var view = upgradeRow.GetInParents<ScrollRectExtended>()!.RectTransform.ScreenRect;
        // Scrolled up until the whole row shows above the foot of the list.
        var lift = new Vector2(0, view.YMin + 40 - upgradeRow.SceneObject.Get<RectTransform>()!.ScreenRect.YMin);
        DragAndHold(view.Center, view.Center + lift);
        game.Host.StepSeconds(0.6f);
        var row = upgradeRow.SceneObject.Get<RectTransform>()!.ScreenRect;
        Assert.True(row.YMin >= view.YMin && row.YMax <= view.YMax, $"{row} in {view}");
        AssertApart(NextCaption(upgradeRow), upgradeRow.nextUpgradeText, upgradeRow.upgradeButton.RectTransform);
        // The description, of up to two lines, keeps above the next level's row and whole at its own size.
        var described = upgradeRow.descriptionText;
        Assert.False(described.RectTransform.ScreenRect.Overlaps(NextCaption(upgradeRow).RectTransform.ScreenRect));
        Assert.True(described.FontSize * described.LineHeight * 2 <= described.RectTransform.Rect.Height);
        game.Photograph("base-building-list-upgrade");
        game.Host.Drag(view.Center, view.Center - lift * 3);
        game.Until(() => view.Contains(Entry("Quarry")!.buildButton.RectTransform.ScreenRect.Center));
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Entry("Quarry")!.buildButton.RectTransform.ScreenRect.Center);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(0.6f);
        // It is first shown on free grass beside the base, in the open part of the screen, not under the sheet it came from.
        var start = PlayerBaseController.SelectedBaseTilePosition.Value;
        Assert.Null(Structure(start.X, start.Y));
        Assert.InRange(OnScreen(start.X, start.Y).Y, Screen.Size.Y * 0.35f, Screen.Size.Y * 0.9f);
        Assert.Contains(
            PlayerBaseController.PlayerBase!.AllTiles,
            tile => Math.Abs(tile.Position.X - start.X) + Math.Abs(tile.Position.Y - start.Y) == 1
        );
        AssertAtTheFront(start);
        // The plots' prices and ticks step aside while a building looks for its place, and come back once it stands.
        Assert.DoesNotContain(
            Stage.FindAll<BaseTileInfoChip>(),
            chip => chip.buildMenuGameObject.IsActiveInHierarchy && Game.IsSeen(chip.buildButton.SceneObject)
        );
        // The words say what to tap now, and what stands on the island, a frame too, is no place for it: a tap there
        // leaves it be.
        AssertInItsPill(game.Find(BaseScreen.PickASpot)!);
        // Above, that the building brings its own land.
        AssertInItsPill(game.Find(PlacementWords.OwnLand("Quarry"))!);
        game.Host.Tap(OnScreen(0, 0));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(start, PlayerBaseController.SelectedBaseTilePosition.Value);
        var frame = PlayerBaseController.PlayerBase!.AllTiles.First(tile =>
            PlayerBaseController.IsPlot(tile.Definition)
        );
        game.Host.Tap(OnScreen(frame.Position.X, frame.Position.Y));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(start, PlayerBaseController.SelectedBaseTilePosition.Value);
        AssertInItsPill(game.Find(PlacementWords.OwnLand("Quarry"))!);
        var placementFrame = (Vault: OnScreen(1, 1), CameraRoot.Current.Cam.Size);
        game.Photograph("base-placement-start");
        game.Host.Tap(OnScreen(0, -1));
        game.Until(() => PlayerBaseController.SelectedBaseTilePosition.Value == new TilePosition(0, -1));
        var (coinLeft, woodLeft) = (
            game.Owned("coin") - game.BuildCost("quarry", 0, -1, "coin"),
            game.Owned("wood") - game.BuildCost("quarry", 0, -1, "wood")
        );
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-placing");
        game.Tap("Build here");
        game.Until(() => Structure(0, -1)?.DisplayName == "Quarry" && Stage.FindAll<BaseTileInfoChip>().Count == 13);
        Assert.Equal((coinLeft, woodLeft), (game.Owned("coin"), game.Owned("wood")));
        Assert.Equal(1, Stage.Find<ChipsStandAside>()!.Group.Alpha);
        // Grown by a tile, the island still comes back to the middle of the view at the locate button, every chip in it.
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.7f, 0.4f));
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(Stage.Find<RecenterButton>()!.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1.2f);
        AssertTheIslandCentredAndItsChipsWhole();
        game.Photograph("base-recentred");
        // The sawmill's countdown stands plainly on the sawmill, not on the doorstep of the vault behind it.
        var misread = PlatesOnTheDoorstepBehind().Concat(CountdownsPointingElsewhere()).ToList();
        Assert.True(misread.Count == 0, string.Join("; ", misread));

        game.Host.StepSeconds(95);
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) >= 1);
        game.Photograph("base-produced");
        // So does its stock once it stands.
        var stocked = PlatesOnTheDoorstepBehind();
        Assert.True(stocked.Count == 0, string.Join("; ", stocked));
        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => game.Owned("wood") > woodLeft);
        game.Host.StepSeconds(0.35f);
        game.Photograph("base-collecting");
        // The wood's card says what the tap paid, and once it has flown in, the counter has grown by as much.
        var woodCard = Stage.FindAll<ItemOrCurrencyCard>().Single(card => Game.IsSeen(card.SceneObject));
        game.Until(() => WoodShown() == game.Owned("wood"));
        Assert.Equal(game.Owned("wood") - woodLeft, woodCard.Quantity);
        game.Photograph("base-collected");

        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Upgrade");
        game.Until(() => Stage.Find<BuildingDetailsView>()?.productionLabel.text.PlainText.Contains('»') is true);
        // The sawmill stands in sight in the room above its page, not under it.
        game.Host.StepSeconds(1.2f);
        var sheetTop = Stage.Find<BuildingDetailsView>()!.mainLayout.ScreenRect.YMax;
        Assert.InRange(OnScreen(0, 0).Y, sheetTop + Screen.Height * 0.1f, Screen.Height * 0.85f);
        // Zoomed in on the sawmill, the page shows no other structure's chip, whole or cut at the edge.
        Assert.DoesNotContain(
            Stage.FindAll<BaseTileInfoChip>(),
            chip => Plates(chip).Any() && Game.IsSeen(chip.SceneObject)
        );
        // The preview's highlighted store is what the sawmill holds now and what the next level holds, as the rate is;
        // back from it, what the sawmill holds now.
        var page = Stage.Find<BuildingDetailsView>()!;
        game.Until(() => page.maxCountText.PlainText == "40 » 80");
        game.Host.Tap(
            page.SceneObject.Subtree()
                .First(node => node.Name == "close Button" && Game.IsSeen(node))
                .Get<RectTransform>()!
                .ScreenRect.Center
        );
        game.Until(() => !page.continueButton.SceneObject.IsActiveSelf);
        Assert.Equal("40", page.maxCountText.PlainText);
        game.Tap("Upgrade");
        game.Until(() => page.maxCountText.PlainText == "40 » 80");
        game.Host.StepSeconds(1);
        game.Photograph("base-upgrade");
        AssertRowsWholeAboveTheWorker(page);
        // The worker row has no button while the upgrade waits, and says so in words that fit it; it comes back after.
        var caption = game.Find(WorkerCaption.AfterTheUpgrade)!;
        Assert.True(Game.IsSeen(caption.SceneObject) && !caption.Overflows);
        // The preview names the level it brings in a row that reads as words, at the captions' own size.
        var upgradesTo = game.Find(BuildingScreen.UpgradesTo)!;
        Assert.True(Game.IsSeen(upgradesTo.SceneObject) && Game.IsSeen(page.nextLevelText.SceneObject));
        Assert.Equal((upgradesTo.FontSize, "2"), (upgradesTo.ShownFontSize, page.nextLevelText.PlainText));
        // Its row stands as far under the store's as the store's under the rate's, and clear of the worker's.
        var rows = new[] { "Production", "Holds", "Next Level", "Worker" }
            .Select(name => page.SceneObject.Subtree().First(node => node.Name == name).RectTransform.ScreenRect)
            .ToList();
        var gaps = rows.Zip(rows.Skip(1), (above, below) => above.YMin - below.YMax).ToList();
        Assert.True(
            gaps[1] >= gaps[0] - 1 && gaps[2] >= gaps[0] - 1,
            $"the gaps between the rows {string.Join(", ", gaps)}"
        );
        Assert.False(game.Find("Add a worker") is { } add && Game.IsSeen(add.SceneObject));
        var upgraded = game.Owned("coin") - game.UpgradeCost(0, 0, "coin");
        var named = page.titleText.Color;
        game.Tap("Confirm upgrade");
        game.Until(() => Structure(0, 0)!.CurrentLevel == 2);
        game.Host.StepSeconds(1);
        game.Photograph("base-building");
        AssertRowsWholeAboveTheWorker(Stage.Find<BuildingDetailsView>()!);
        Assert.True(Game.IsSeen(game.Find("Add a worker")!.SceneObject));
        Assert.Null(game.Find(WorkerCaption.AfterTheUpgrade));
        Assert.Equal(upgraded, game.Owned("coin"));
        // The building's name reads the same before its upgrade and after it.
        Assert.Equal(named, Stage.Find<BuildingDetailsView>()!.titleText.Color);
        // The building's own rate is captioned as what it makes now.
        Assert.True(Game.IsSeen(game.Find("Makes")!.SceneObject));
        Assert.Equal("4/min", Stage.Find<BuildingDetailsView>()!.productionLabel.text.PlainText);
        Assert.Equal("80", Stage.Find<BuildingDetailsView>()!.maxCountText.PlainText);
        // The next level costs more than the one just bought, and the page says so at once.
        game.Until(() => Stage.Find<BuildingDetailsView>()!.upgradeLabel.Labels is [{ ValueText.PlainText: "240" }]);
        // The price stands over the button that pays it, not over the Move button beside.
        var (price, pays) = (
            Stage.Find<BuildingDetailsView>()!.upgradeLabel.RectTransform.ScreenRect,
            Stage.Find<BuildingDetailsView>()!.upgradeButton.RectTransform.ScreenRect
        );
        Assert.True(price.XMin >= pays.XMin && price.XMax <= pays.XMax + 1, $"the upgrade's price {price} over {pays}");
        // The page shows the sawmill as it now stands, at once and when it is opened again.
        Assert.Equal("art/buildings/sawmill-2", Stage.Find<BuildingDetailsView>()!.buildingIcon.Sprite?.Key);
        // Closed, the page leaves the island in sight all the while, and back in the middle of the view.
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        AssertTheIslandInSightFor(1.5f);
        Assert.Null(Stage.Find<BuildingDetailsView>());
        AssertTheIslandCentredAndItsChipsWhole();
        // What it made meanwhile is collected by the first tap; the page opens at the next.
        for (var tap = 0; tap < 2 && Stage.Find<BuildingDetailsView>() is null; tap++)
        {
            game.Host.Tap(OnScreen(0, 0));
            game.Host.StepSeconds(1.5f);
        }
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } reopened && Game.IsSeen(reopened.SceneObject));
        game.Host.StepSeconds(1.2f);
        Assert.Equal(
            ("art/buildings/sawmill-2", "Lv. 2", "80"),
            (
                Stage.Find<BuildingDetailsView>()!.buildingIcon.Sprite?.Key,
                Stage.Find<BuildingDetailsView>()!.levelText.PlainText,
                Stage.Find<BuildingDetailsView>()!.maxCountText.PlainText
            )
        );
        game.Photograph("base-building-reopened");

        game.Tap("Move");
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingMovement);
        game.Host.StepSeconds(1.2f);
        // The move shows the island as a placement does, not as the building's page left the camera.
        Assert.True(Vector2.Distance(OnScreen(1, 1), placementFrame.Vault) < 1, $"the vault at {OnScreen(1, 1)}");
        Assert.Equal(placementFrame.Size, CameraRoot.Current.Cam.Size, 0.01f);
        game.Host.Tap(OnScreen(-1, 0));
        game.Host.StepSeconds(0.5f);
        AssertInItsPill(game.Find("Tap where it should stand")!);
        game.Photograph("base-moving");
        game.Tap("Move here");
        game.Until(() => Structure(-1, 0)?.DisplayName == "Sawmill" && Structure(0, 0) is null);
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-moved");
        // The plot land it left is still the island's ground, not a hole of water in its middle.
        Assert.NotNull(PlayerBaseController.BasePlayerWorld.Value!.SpawnedTilemaps[0].GetTile(new(0, 0))?.Sprite.Key);
        // The moved structure's chip once looked for it where it had stood, and gave up on it.
        Assert.DoesNotContain(
            LogHistory.Lines,
            line => line.Contains("Tile is null. This component will disable itself.")
        );

        // The sawmill has left its plot land bare, so the list lays a plot again: there and nowhere else, where it
        // would have nothing to build, and the new plot's price and tick are those of the building it is for.
        game.Tap("Build");
        game.Until(() => Entry("New plot") is { IsBuildable: true } entry && entry.buildButton.Interactable.Value);
        game.Until(() => Entry("New plot")!.descriptionText.PlainText != "");
        game.Host.StepSeconds(0.6f);
        AssertNoDescriptionRunsUnderItsBuildButton();
        game.Host.Tap(Entry("New plot")!.buildButton.RectTransform.ScreenRect.Center);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(new TilePosition(0, 0), PlayerBaseController.SelectedBaseTilePosition.Value);
        AssertInItsPill(game.Find(BaseScreen.PlotSpot)!);
        Assert.Null(game.Find(BaseScreen.PickASpot));
        game.Photograph("base-plot-placing");
        game.Host.Tap(OnScreen(-1, 1));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(new TilePosition(0, 0), PlayerBaseController.SelectedBaseTilePosition.Value);
        game.Tap("Build here");
        game.Until(() => Structure(0, 0)?.DisplayName == "Empty plot" && Stage.FindAll<BaseTileInfoChip>().Count == 14);
        game.Until(() => Chip(0, 0).buildButton.Interactable.Value);
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("no build tile found"));

        game.Host.Tap(OnScreen(2, 1));
        game.Until(() => game.Find("Back to the base") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("base-caretaker");
        // The hut's window is a window over the base, as the store's buy window is over the store: the tabs stand
        // aside under it, and wait in the bar's state of the base to come back once it has gone.
        Assert.True(NavBar.IsNavBarVisible(), "the tabs kept for the base");
        Assert.False(Game.IsSeen(Stage.Find<NavBar>()!.SceneObject), "the tabs under the caretaker's window");
        game.Tap("Back to the base");
        game.Until(() => Stage.Find<CaretakerDetailsView>() is null);
        // Whatever pages opened and closed over the base meanwhile, the map comes back as it was left, the explorer
        // where it stood on the screen, give or take the rig's own lift above it.
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(1.5f);
        Assert.True(
            Vector2.Distance(MapView().Explorer, map.Explorer) < Screen.Height * 0.05f,
            $"{MapView()} against {map}"
        );
        Assert.Equal(map.Size, MapView().Size, 0.01f);

        game.Restart();
        game.Enter();
        game.Until(() => PlayerBaseController.PlayerBase is not null);
        var kept = PlayerBaseController.PlayerBase!.AllTiles;
        Assert.Contains(kept, tile => tile.DisplayName == "Sawmill" && tile.CurrentLevel == 2);
        Assert.Contains(kept, tile => tile.DisplayName == "Quarry");
    }

    [Fact]
    public void A_buildings_chip_stays_through_a_build_elsewhere_and_a_tap_on_it_then_opens_the_building()
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.Host.StepSeconds(65);
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) >= 1);
        var sawmill = Chip(0, 0);
        // What it made while it was being built is collected first, so that the next tap opens its page.
        game.Host.Tap(sawmill.button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("wood") > 0);
        BuildOn(Chip(0, 2));
        game.Until(() => Stands(0, 2, "Sawmill"));
        // The chips are built anew after the build, more than once; the sawmill's stays through it all.
        game.Host.StepSeconds(0.2f);
        Assert.False(sawmill.IsDestroyed);
        bool Opened() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject);
        game.Host.Tap(sawmill.button.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1);
        // What it made during the second build, long enough after the first claim, is claimed by that tap; the
        // screen then says to tap again, as a player does.
        if (!Opened() && game.Find(BaseScreen.OpenAdvice("Sawmill")) is not null)
            game.Host.Tap(sawmill.button.RectTransform.ScreenRect.Center);
        game.Until(Opened);
        Assert.False(sawmill.IsDestroyed);
        Assert.Same(sawmill, Chip(0, 0));
        Assert.Same(PlayerBaseController.StructureObjects[new(0, 0)], sawmill.StructureObject);
    }

    // A walk that fills the meter on the base ends in a window; the building tapped as soon as it has gone, or a
    // moment later, gives up what it made.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1f, false)]
    [InlineData(0.1f, true)]
    public void A_building_tapped_just_after_the_window_of_a_walk_has_gone_gives_up_what_it_made(
        float pause,
        bool onItsChip
    )
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.Host.StepSeconds(65);
        game.Until(() => Stock(0, 0) >= 1);
        game.SetStamina(5000);
        game.TapPhone("1,000 steps");
        game.Tap("Got it");
        game.Until(() => Stage.Find<GenericModalView>() is null, "the window to go");
        game.Host.StepSeconds(pause);
        var wood = game.Owned("wood");
        game.Host.Tap(onItsChip ? Chip(0, 0).button.RectTransform.ScreenRect.Center : OnScreen(0, 0));
        game.Host.StepSeconds(0.5f);
        Assert.True(
            game.Owned("wood") > wood,
            $"the sawmill still holds {Stock(0, 0)}, the player {game.Owned("wood")}"
        );
    }

    [Fact]
    public void Two_buildings_alike_in_the_build_sheet_each_say_where_they_stand()
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        var twin = Chip(0, 2);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        // The chips are built anew after the build, more than once; the tag of a plot alike stays through it all, so
        // that a tap given to it meanwhile is not lost.
        game.Host.StepSeconds(2);
        Assert.False(twin.IsDestroyed);
        BuildOn(twin);
        game.Until(() => Stands(0, 2, "Sawmill"));
        game.Host.StepSeconds(65);
        game.Tap("Build");
        game.Until(() => Stage.FindAll<StructureChip>().Count(row => row.titleText.PlainText == "Sawmill · Lv 1") == 2);
        game.Host.StepSeconds(1);
        var sawmills = Stage
            .FindAll<StructureChip>()
            .Where(row => row.titleText.PlainText == "Sawmill · Lv 1")
            .ToList();
        var places = sawmills.Select(row => row.placeText!.PlainText).ToList();
        Assert.All(places, place => Assert.NotEqual("", place));
        Assert.NotEqual(places[0], places[1]);
        game.ScrollIntoSight(sawmills[0].upgradeButton.RectTransform);
        game.Host.StepSeconds(0.6f);
        Assert.True(Game.IsSeen(sawmills[0].placeText!.SceneObject));
        // Its words end before the picture of what the building makes, and begin after the title's.
        var (title, place) = (sawmills[0].titleText, sawmills[0].placeText!);
        var scale = title.RectTransform.ScreenRect.Width / title.RectTransform.Rect.Width;
        Assert.False(place.RectTransform.ScreenRect.Overlaps(sawmills[0].resourceIcon.RectTransform.ScreenRect));
        Assert.True(
            title.RectTransform.ScreenRect.XMin + title.PreferredWidth * scale
                < place.RectTransform.ScreenRect.XMax - place.PreferredWidth * scale
        );
        game.Photograph("base-building-list-alike");
        // A price that can be paid sits on a pill of one colour, to build as to upgrade: its figures say whether it can.
        var build = Entry("Sawmill")!;
        Assert.True(build.IsAffordable && sawmills[0].IsAffordable, "the sawmill's prices unpayable");
        Assert.Equal(
            build.costLabel.SceneObject.Get<RoundedShape>()!.Color,
            sawmills[0].upgradeLabel.SceneObject.Get<RoundedShape>()!.Color
        );
        // A building with no twin needs no words of where it stands.
        Assert.False(Entry("Stamina Vault · Lv 1")!.placeText!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void The_build_sheet_lists_its_rows_in_the_same_order_across_a_restart()
    {
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 5000);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // Built against the order of the list's own kinds, so that the order they were built in is not the list's.
        BuildOn(Chip(1, 0));
        game.Until(() => Stands(1, 0, "Quarry"));
        game.Host.StepSeconds(2);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.Host.StepSeconds(65);
        var before = TheBuildSheetsRows();
        Assert.Contains("Quarry · Lv 1", before);
        Assert.Contains("Sawmill · Lv 1", before);

        game.Restart();
        game.Enter();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count > 0 && Stands(0, 0, "Sawmill"));
        game.Host.StepSeconds(2);
        // A finger that knows where a row stood finds it there again.
        Assert.Equal(before, TheBuildSheetsRows());
    }

    /// <summary>Opens the build sheet, reads its rows from the top once the list stands, and closes it.</summary>
    private List<string> TheBuildSheetsRows()
    {
        game.Tap("Build");
        game.Until(() => Stage.Find<BuildingSelectionView>() is { StructureChips.Count: > 0 }, "the build sheet");
        game.Host.StepSeconds(1);
        var rows = Stage
            .Find<BuildingSelectionView>()!
            .StructureChips.OrderBy(row => row.SceneObject.SiblingIndex)
            .Select(row => row.titleText.PlainText)
            .ToList();
        CloseBuildingList();
        return rows;
    }

    [Fact]
    public void The_build_sheets_upgrade_opens_the_buildings_page_at_its_preview_and_the_upgrade_is_paid()
    {
        Give("coin", 700);
        Give("wood", 100);
        Give("stone", 50);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.Host.StepSeconds(65);
        game.Until(() =>
            Structure(0, 0)!.GetValue(PlayerBaseController.Current.buildInProgressVarRef.Definition!)
                is { Boolean: false }
        );
        TapUpgradeInTheList();
        // The list slides away and the sawmill's page stays open, at the preview of its next level;
        // the list's trial upgrades ran on copies, and left the live sawmill finished.
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && page.continueButton.SceneObject.IsActiveSelf);
        Assert.Equal(
            false,
            Structure(0, 0)!.GetValue(PlayerBaseController.Current.buildInProgressVarRef.Definition!)?.Boolean
        );
        game.Host.StepSeconds(1.5f);
        var details = Stage.Find<BuildingDetailsView>();
        Assert.NotNull(details);
        Assert.True(Game.IsSeen(details.continueButton.SceneObject));
        Assert.Null(Stage.Find<BuildingSelectionView>());
        game.Photograph("base-upgrade-from-list");
        // Opened at the preview, the page's figures are the next level's beside today's, and stay so.
        AssertPreview(details, "2/min » 4/min", "40 » 80");
        var paid = game.Owned("coin") - game.UpgradeCost(0, 0, "coin");
        game.Tap("Confirm upgrade");
        game.Until(() => Structure(0, 0)!.CurrentLevel == 2);
        Assert.Equal(paid, game.Owned("coin"));
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);

        // The vault's next level makes more as well as holding more, and its preview says both.
        TapUpgradeInTheList("Stamina Vault · Lv 1");
        game.Until(() =>
            Stage.Find<BuildingDetailsView>() is { } vault && vault.continueButton.SceneObject.IsActiveSelf
        );
        AssertPreview(Stage.Find<BuildingDetailsView>()!, "5/min » 10/min", "200 » 400");
        game.Tap("Confirm upgrade");
        game.Until(() => Structure(1, 1)!.CurrentLevel == 2);
        // The rate follows the building at once; the store leaves its preview when the attempt ends, a frame or so on.
        game.Until(() => Stage.Find<BuildingDetailsView>()!.upgradeButton.SceneObject.IsActiveSelf);
        Assert.Equal(
            ("10/min", "400"),
            (
                Stage.Find<BuildingDetailsView>()!.productionLabel.text.PlainText,
                Stage.Find<BuildingDetailsView>()!.maxCountText.PlainText
            )
        );

        // The page stands above the tabs, which stay in use: a tab leaves the page and the base for its screen.
        var tabs = Stage.Find<NavBar>()!.SceneObject.RectTransform.ScreenRect;
        var move = Stage.Find<BuildingDetailsView>()!.moveButton.RectTransform.ScreenRect;
        Assert.True(NavBar.IsNavBarVisible() && move.Y >= tabs.YMax, $"{move} over {tabs}");
        game.Host.StepSeconds(1);
        game.Photograph("base-building-tabs");
        game.Tap("Quests");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Quests);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);
        Assert.Equal(PlayerBaseController.EState.Main, PlayerBaseController.State.Value);
        // The camera leaves the building while the quests come up: their tab is still marked, and under it.
        game.Host.StepSeconds(1);
        var bar = QuestBar.Instance!;
        var story = bar.ConfigDict[QuestsView.ESubviews.Story].Toggle;
        Assert.InRange(
            bar.Selector.SceneObject.RectTransform.ScreenRect.Center.X - story.RectTransform.ScreenRect.Center.X,
            -1,
            1
        );
        Assert.Equal(Theme.Leaf.Face, story.Require<RoundedShape>().Color);
        game.Photograph("quests-from-a-building");
    }

    [Fact]
    public void A_building_at_its_top_level_offers_no_upgrade_and_asks_no_price_for_a_level_beyond_it()
    {
        Give("coin", 700);
        Give("stone", 200);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // The vault laid with the base stands ready a minute on.
        game.Host.StepSeconds(65);
        var page = OpenThePageOf(1, 1);
        for (var level = 2; level <= 3; level++)
        {
            game.Until(() => page.upgradeButton.Interactable.Value);
            game.TapWhenStill(() => page.upgradeButton.RectTransform);
            game.Until(() => page.continueButton.SceneObject.IsActiveSelf && page.continueButton.Interactable.Value);
            game.Tap("Confirm upgrade");
            var reached = level;
            game.Until(() => Structure(1, 1)!.CurrentLevel == reached);
            // As a player's next tap would, after the sheet has looked again at the level just reached: an upgrade
            // landing while the vault's rules still run the last one's checks is read by those checks as beyond the top.
            game.Host.StepSeconds(1);
        }
        // The purse's change and the watch on the building each look at the sheet again after the last upgrade.
        game.Host.StepSeconds(2);
        AssertNoUpgradeOffered(page);
        AssertTheTopLevelSaid(page);
        game.Photograph("base-building-top-level");
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);

        // Opened again at the top level, and left open while the purse changes, it stays so.
        page = OpenThePageOf(1, 1);
        game.Host.StepSeconds(2);
        Give("coin", 50);
        game.Host.StepSeconds(1);
        AssertNoUpgradeOffered(page);
        AssertTheTopLevelSaid(page);
        Assert.Equal("Lv. 3", page.levelText.PlainText);
    }

    private BuildingDetailsView OpenThePageOf(int x, int y)
    {
        // A first tap may collect what the building made; the page opens once nothing is left to collect.
        for (var tap = 0; tap < 3 && Stage.Find<BuildingDetailsView>() is null; tap++)
        {
            game.Host.Tap(Chip(x, y).button.RectTransform.ScreenRect.Center);
            game.Host.StepSeconds(1.5f);
        }
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
        game.Host.StepSeconds(1.2f);
        return Stage.Find<BuildingDetailsView>()!;
    }

    // Neither the button nor a price pill, and no warning of a level asked for that does not exist.
    private static void AssertNoUpgradeOffered(BuildingDetailsView page)
    {
        Assert.False(Game.IsSeen(page.upgradeButton.SceneObject));
        Assert.False(Game.IsSeen(page.upgradeLabel.SceneObject));
        Game.AssertNoWarningsOfAFault();
    }

    // Where the Upgrade stood, beside Move, a note says the building can rise no further; the worker's row stands a
    // gap above the buttons, with no blank room left where the price was.
    private static void AssertTheTopLevelSaid(BuildingDetailsView page)
    {
        var note = page
            .SceneObject.GetAllInChildren<Label>()
            .SingleOrDefault(label => label.PlainText == TopLevelNote.Text && Game.IsSeen(label.SceneObject));
        Assert.True(note is not null, "nothing says the building is at its top level");
        var (said, move) = (note.RectTransform.ScreenRect, page.moveButton.RectTransform.ScreenRect);
        Assert.True(
            said.XMin > move.XMax && Math.Abs(said.Center.Y - move.Center.Y) < 2,
            $"the note {said} beside Move {move}"
        );
        var scale = page.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
        var worker = ((RectTransform)page.emptyCard.Transform.Parent!).ScreenRect;
        var gap = (worker.YMin - move.YMax) / scale;
        Assert.InRange(gap, Theme.Gap / 2, Theme.Gap + 1);
    }

    private void AssertPreview(BuildingDetailsView page, string rate, string held)
    {
        game.Until(() => page.productionLabel.text.PlainText == rate && page.maxCountText.PlainText == held);
        game.Host.StepSeconds(2);
        Assert.Equal((rate, held), (page.productionLabel.text.PlainText, page.maxCountText.PlainText));
        AssertRowsWholeAboveTheWorker(page);
    }

    // The page's picture and rows stand whole above its worker's row, clear of it, each row as tall as the rate's.
    private static void AssertRowsWholeAboveTheWorker(BuildingDetailsView page)
    {
        var nodes = page.SceneObject.Subtree().ToList();
        Rect Of(string name) => nodes.First(node => node.Name == name).RectTransform.ScreenRect;
        var (worker, rate) = (Of("Worker"), Of("Production"));
        var shown = new[] { "Picture", "Production", "Holds", "Next Level" }.Where(name =>
            nodes.Exists(node => node.Name == name && node.IsActiveInHierarchy)
        );
        Assert.All(
            shown,
            name =>
            {
                var row = Of(name);
                Assert.True(row.YMin - worker.YMax >= Screen.Height / 240f, $"{name} {row} over the worker's {worker}");
                Assert.True(name == "Picture" || Math.Abs(row.Height - rate.Height) < 1, $"{name} {row} by {rate}");
            }
        );
    }

    [Fact]
    public void The_build_sheets_upgrade_of_a_building_still_being_built_is_grey_with_its_countdown_until_it_stands()
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.Tap("Build");
        game.Until(() =>
            Entry("Sawmill · Lv 1") is { } entry && entry.descriptionText.PlainText.StartsWith("Being built")
        );
        game.Host.StepSeconds(0.6f);
        var row = Entry("Sawmill · Lv 1")!;
        Assert.True(row.upgradeButton.SceneObject.IsActiveInHierarchy);
        Assert.False(row.upgradeButton.Interactable.Value);
        Assert.Matches(@"^Being built, ready in 00:[0-5]\d\.$", row.descriptionText.PlainText);
        // Its price sits on the same plain box as a price that cannot be paid, not on the green of one that can.
        Assert.Equal(row.upgradeLabel.unaffordableColor.Color, row.upgradeLabel.bg.Color);
        game.ScrollIntoSight(row.upgradeButton.RectTransform);
        game.Photograph("base-building-list-under-construction");

        // The grey button says how long is left, and the list stays open behind the word.
        game.TapWhenStill(() => row.upgradeButton.RectTransform);
        game.Until(() => Window() is { } told && told.StartsWith("It will be ready"));
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);
        Assert.Same(row, Entry("Sawmill · Lv 1"));

        // Once it stands, the same row offers its upgrade with its own words again.
        game.Host.StepSeconds(65);
        game.Until(() => row.upgradeButton.Interactable.Value);
        Assert.Equal("Saws fallen branches into wood.", row.descriptionText.PlainText);
        game.Until(() => row.upgradeLabel.bg.Color == row.upgradeLabel.affordableColor.Color);
        game.TapWhenStill(() => row.upgradeButton.RectTransform);
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
    }

    [Fact]
    public void A_building_fills_its_store_while_the_player_sleeps_and_a_claim_pays_once_across_a_restart()
    {
        Give("coin", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        // A plot the purse cannot pay for says what is missing; once it can, its costs and its tick say so together.
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Until(() => Costs(Chip(1, 0)).Count == 2 && !Chip(1, 0).buildButton.Interactable.Value);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(Chip(1, 0).buildButton.RectTransform.ScreenRect.Center);
        game.Until(() => Window() is { } missing && missing.EndsWith("You need 30 coins and 20 wood more."));
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-build-short");
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);
        var quarry = Chip(1, 0);
        Give("coin", 80);
        Give("wood", 20);
        game.Until(() => quarry.buildButton.Interactable.Value);
        Assert.False(quarry.IsDestroyed);
        Assert.All(Costs(quarry), label => Assert.Equal((Color)Theme.Ink, label.ValueText.Color));
        Give("wood", 0);
        // The cards of what was given meanwhile have gone before the night, so that the morning's shows the claim alone.
        game.Host.StepSeconds(4.5f);

        game.SleepUntilMorning();
        game.Until(() => Chip(0, 0).countLabel.PlainText == "40/40");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-full");
        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => game.Owned("wood") == 40);
        // Emptied, the chip's border loses the full store's colour, and its count still reads on the stock's face.
        var sawmill = Chip(0, 0);
        game.Until(() => sawmill.countLabel.PlainText == "0/40");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-emptied");
        Assert.Equal(40, Stage.FindAll<ItemOrCurrencyCard>().Single(card => Game.IsSeen(card.SceneObject)).Quantity);
        Assert.Equal(
            ((Color)Theme.Mist.Face, (Color)Theme.Ink),
            (sawmill.producingGroup!.FindChild("Face")!.Get<RoundedShape>()!.Color, sawmill.borderImages[0].Color)
        );
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.CollectTheGift();
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-left");

        game.Restart();
        game.Enter();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(40, game.Owned("wood"));
        Assert.True(Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) < 40);
    }

    [Fact]
    public void A_buildings_tag_counts_what_a_tap_collects_at_every_moment()
    {
        Give("coin", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.Until(() => Stock(0, 0) >= 1);
        // A unit is made every half minute: over a minute and a half the tag never lags what the store holds by
        // more than the frame or two that the count takes to come from the rules to the screen.
        var (behind, longest) = (0, 0);
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            game.Host.Step();
            behind = Chip(0, 0).countLabel.PlainText == $"{Stock(0, 0)}/40" ? 0 : behind + 1;
            longest = Math.Max(longest, behind);
        }
        Assert.True(longest <= 3, $"the tag lagged its store for {longest} frames");
        // Tapped just after a unit was made, so that none is made while the tap goes through.
        var before = Stock(0, 0);
        game.Until(() => Stock(0, 0) != before);
        game.Host.Step(5);
        var (shown, held) = (Chip(0, 0).countLabel.PlainText, game.Owned("wood"));
        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => game.Owned("wood") > held);
        Assert.Equal(shown, $"{game.Owned("wood") - held}/40");
    }

    [Fact]
    public void The_storage_reminder_moves_to_when_the_store_will_be_full_after_a_collect_a_worker_and_an_upgrade()
    {
        Give("coin", 400);
        Give("wood", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        game.SleepUntilMorning();
        game.Until(() => Chip(0, 0).countLabel.PlainText == "40/40");
        var held = game.Owned("wood");
        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => game.Owned("wood") == held + 40);
        // Emptied, it holds 40 again at 2 a minute: 20 minutes from the collect, not from when it was built.
        AssertTheWoodReminderIn(minutes: 40 / 2f);

        // A worker makes it 3 a minute, counted from what the store holds when the worker starts.
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/cinderkit/rare").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count == 1);
        game.Host.StepSeconds(1);
        game.Host.Tap(
            Stage.Find<MonsterInventoryItem>()!.CardRoot.Require<FernHollow.Engine.UI.RectTransform>().ScreenRect.Center
        );
        game.Tap("Put to work");
        game.Until(() => PlayerBaseController.GetRatePerMinuteOfBaseTileContext(Structure(0, 0)!) == 3f);
        AssertTheWoodReminderIn(minutes: (40 - Stock(0, 0)) / 3f);

        // The second level holds 80 at its own new rate, counted from what the store holds then.
        game.Tap("Upgrade");
        game.Tap("Confirm upgrade");
        game.Until(() => Structure(0, 0)!.CurrentLevel == 2);
        game.Until(() => PlayerBaseController.GetRatePerMinuteOfBaseTileContext(Structure(0, 0)!) > 3f);
        var rate = PlayerBaseController.GetRatePerMinuteOfBaseTileContext(Structure(0, 0)!)!.Value;
        AssertTheWoodReminderIn(minutes: (80 - Stock(0, 0)) / rate);

        // Asked for by the structure itself, the reminder takes the place of the one it had.
        LocalNotificationsController.ScheduleStationCapReachedReminder(
            PlayerBaseController.StructureObjects[new(0, 0)],
            7
        );
        AssertTheWoodReminderIn(minutes: 7);
    }

    /// <summary>Waits for the sawmill's one reminder to be due in about so many minutes from now.</summary>
    private void AssertTheWoodReminderIn(float minutes) =>
        game.Until(
            () =>
                LocalNotificationsController
                    .Manager.PendingNotifications.Select(pending => pending.Notification)
                    .Where(reminder => reminder.Title == "🌲Wood Storage Full!")
                    .ToList()
                    is [{ DeliveryTime: { } due }]
                && (due - Time.LocalNow).TotalMinutes is var left
                && left > minutes - 0.6
                && left < minutes + 0.1,
            $"the wood reminder to be due in {minutes} minutes"
        );

    private static int Stock(int x, int y) => Structure(x, y)!.ClaimableResources.Sum(amount => amount.Quantity);

    [Fact]
    public void A_tap_on_a_plots_price_says_why_it_cannot_be_built_and_reaches_nothing_beneath_it()
    {
        // Less than any building costs: each plot is too dear or not open yet.
        Give("coin", 40);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        var held = game.Owned("stamina");
        foreach (var plot in Stage.FindAll<BaseTileInfoChip>().Where(chip => chip.buildMenuGameObject.IsActiveSelf))
        {
            // The plate's far end, away from its tick, lies over the plot's neighbours.
            var plate = plot.buildMenuGameObject.RectTransform.ScreenRect;
            game.Host.Tap(new(plate.X + plate.Width * 0.12f, plate.Center.Y));
            game.Until(() => Window() is not null);
            Assert.Matches("more\\.$|to unlock\\.$", Window());
            Assert.Equal(held, game.Owned("stamina"));
            game.Host.StepSeconds(0.5f);
            game.Host.Tap(Stage.Find<GenericModalView>()!.CloseButton.RectTransform.ScreenRect.Center);
            game.Until(() => Stage.Find<GenericModalView>() is null);
        }
    }

    [Fact]
    public void An_upgraded_buildings_chip_counts_against_its_new_store_after_the_structures_are_read_again()
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(65);
        // The structures are read again while their chips stand, as after a build on a plot.
        game.Host.Finish(PlayerBaseController.LoadPersistedStructureObjectsAsync());
        game.Host.StepSeconds(1.5f);
        // The first tap collects what it made meanwhile, the next opens its page.
        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) == 0);
        game.Host.StepSeconds(1);
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Upgrade");
        game.Until(() => Stage.Find<BuildingDetailsView>()?.maxCountText.PlainText == "40 » 80");
        game.Tap("Confirm upgrade");
        game.Until(() => Structure(0, 0)!.CurrentLevel == 2);
        game.Host.StepSeconds(1);
        game.Tap("Move");
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingMovement);
        game.Host.StepSeconds(1.2f);
        // Back in sight while it is moved, its chip counts against what the new level holds.
        Assert.EndsWith("/80", Chip(0, 0).countLabel.PlainText);
    }

    [Fact]
    public void Each_placement_starts_on_free_grass_beside_the_base()
    {
        Give("coin", 500);
        Give("wood", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var (building, count) in new[] { ("Sawmill", 13), ("Quarry", 14) })
        {
            game.Tap("Build");
            game.Until(() => Entry(building) is { } entry && entry.buildButton.Interactable.Value);
            game.Host.StepSeconds(0.5f);
            game.Host.Tap(Entry(building)!.buildButton.RectTransform.ScreenRect.Center);
            game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
            game.Host.StepSeconds(0.6f);
            // The last building's own cell is taken: the next one starts beside it, where it can be built.
            var start = PlayerBaseController.SelectedBaseTilePosition.Value;
            if (building == "Sawmill")
                AssertAtTheFront(start);
            Assert.Null(Structure(start.X, start.Y));
            Assert.Contains(
                PlayerBaseController.PlayerBase!.AllTiles,
                tile => Math.Abs(tile.Position.X - start.X) + Math.Abs(tile.Position.Y - start.Y) == 1
            );
            Assert.InRange(OnScreen(start.X, start.Y).Y, Screen.Size.Y * 0.1f, Screen.Size.Y * 0.9f);
            game.Tap("Build here");
            game.Until(() =>
                Structure(start.X, start.Y)?.DisplayName == building && Stage.FindAll<BaseTileInfoChip>().Count == count
            );
        }
        game.Host.StepSeconds(1);
        game.Photograph("base-placed-twice");
        // The new buildings' plates keep clear of the plates already there.
        var plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
        Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
    }

    [Fact]
    public void The_vault_pays_what_its_chip_shows_across_a_restart()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.SleepUntilMorning();
        game.Until(() => Chip(1, 1).countLabel.PlainText == "200");
        // Its jars brim while the store is full, and stand empty once it is collected.
        game.Until(() => PicturesAt(new(1, 1)).Contains("art/buildings/vault-1"), "the vault's jars full");
        game.Photograph("vault-full");
        game.Host.Tap(Chip(1, 1).button.RectTransform.ScreenRect.Center);
        game.Until(() => Chip(1, 1).countLabel.PlainText == "0");
        game.Until(() => PicturesAt(new(1, 1)).Contains("art/buildings/vault-1-0"), "the vault's jars empty");
        game.Host.StepSeconds(0.4f);
        game.Photograph("vault-emptied");
        game.SleepUntilMorning();
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(5);
        game.Restart();
        game.Enter();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        var shown = Chip(1, 1).countLabel.PlainText;
        var held = game.Owned("stamina");
        game.Host.Tap(Chip(1, 1).button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("stamina") != held);
        game.Host.StepSeconds(0.4f);
        game.Photograph("vault-collected");
        // Its bare figure is what it has in store, not a price: the bolt stands in the vault's jar.
        var vault = Chip(1, 1);
        Assert.True(Game.IsSeen(vault.fillImage.SceneObject));
        Assert.True(vault.fillImage.RectTransform.ScreenRect.Contains(vault.iconImage.RectTransform.ScreenRect.Center));
        Assert.False(Game.IsSeen(Chip(0, 0).fillImage.SceneObject));
        Assert.Equal(shown, (game.Owned("stamina") - held).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The vault always holds a little, yet a second tap soon after the claim opens its page, on the vault or its chip;
        // the words that say so stand for as long as that holds, so a player who reads them and looks about first is
        // still told the truth.
        game.Host.StepSeconds(13);
        Assert.True(
            game.Find(BaseScreen.OpenAdvice("Stamina Vault")) is { } again && Game.IsSeen(again.SceneObject),
            "the word of the next tap, 13 s after the claim"
        );
        Assert.True(Structure(1, 1)!.ClaimableResources.Sum(amount => amount.Quantity) > 0);
        held = game.Owned("stamina");
        game.Host.Tap(Chip(1, 1).button.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
        Assert.Equal(held, game.Owned("stamina"));
        game.Host.StepSeconds(0.6f);
        game.Photograph("vault-page");

        // A grey Upgrade, on the page and in the list, answers a tap with what the upgrade lacks.
        var page = Stage.Find<BuildingDetailsView>()!;
        Assert.False(page.upgradeButton.Interactable.Value);
        game.Host.Tap(page.upgradeButton.RectTransform.ScreenRect.Center);
        game.Until(() => Window() is { } lacks && lacks.StartsWith("You need", StringComparison.Ordinal));
        Assert.Contains("50 stone", Window());
        game.Host.StepSeconds(0.5f);
        game.Photograph("vault-upgrade-lacks");
        // The window's shade lies over the stamina meter as over the other counters, warning or not: the welcome back
        // that raised it over itself, and the rewards that flew to it meanwhile, have all let it down again.
        var meter = Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect;
        Assert.True(
            Game.Brightness("vault-upgrade-lacks", meter) < 0.8f * Game.Brightness("vault-page", meter),
            "the stamina meter stands bright over the window's shade"
        );
        var title = Stage.Find<GenericModalView>()!.Header.TextObj;
        Assert.Equal(title.FontSize, title.ShownFontSize); // the title fits its bar at its size, not shrunk to fit
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);
        game.Tap("Build");
        game.Until(() => Entry("Stamina Vault · Lv 1") is { } entry && Game.IsSeen(entry.upgradeButton.SceneObject));
        var row = Entry("Stamina Vault · Lv 1")!;
        game.ScrollIntoSight(row.upgradeButton.RectTransform);
        game.TapWhenStill(() => row.upgradeButton.RectTransform);
        game.Until(() => Window() is { } lacks && lacks.StartsWith("You need", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_tells_what_changed_at_the_base_and_on_the_way_back_not_that_nothing_did()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(2);
        LogHistory.Clear();
        // The chips read their state at every refresh, once a second.
        game.Host.StepSeconds(10);
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("DetermineState:"));

        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(3);
        LogHistory.Clear();
        // The same structures read again and compared again with the same chips, the same chapters looked through
        // again, and the chips closed with their screen.
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(2);
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(3);
        var repeated = LogHistory
            .Lines.Where(line =>
                line.Contains("Attempting to create resource chip")
                || line.Contains("  Quest '")
                || line.Contains("Found null chip")
                || line.Contains("Processing tile at position")
            )
            .ToList();
        Assert.True(repeated.Count == 0, string.Join('\n', repeated));
    }

    // A worker sent home just as the upgrade is opened leaves while the upgrade waits to be confirmed: the row's button
    // to add one is back, and the row's words say nothing that the button contradicts.
    [Fact]
    public void A_worker_sent_home_as_an_upgrade_opens_leaves_words_that_match_the_button_to_add_one()
    {
        Give("coin", 300);
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/cinderkit/rare").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(62);
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count == 1);
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<MonsterInventoryItem>()!.CardRoot.Require<RectTransform>().ScreenRect.Center);
        game.Tap("Put to work");
        game.Until(() => Structure(0, 0)!.MainItem is not null && Chip(0, 0).hasMonsterGameObject.IsActiveInHierarchy);
        game.Host.StepSeconds(1);
        var page = Stage.Find<BuildingDetailsView>()!;
        // Two quick taps, on Send home and then on Upgrade before the first has been answered: the sending home ends
        // while the upgrade waits to be confirmed. The test stands in for the first tap, which a frame's timing
        // decides, by sending the worker home itself once the upgrade is open.
        game.Tap("Upgrade");
        game.Until(() => page.continueButton.SceneObject.IsActiveSelf);
        game.Until(() => page.productionLabel.text.PlainText == "3/min » 6/min", "the preview with the worker");
        page.OnRemoveMonster();
        game.Until(() => Structure(0, 0)!.MainItem is null && page.continueButton.SceneObject.IsActiveSelf);
        // The preview follows the worker home: the next level is weighed as the sawmill now stands, with nobody in it.
        game.Until(() => page.productionLabel.text.PlainText.StartsWith("2/min"), "the rate without the worker");
        game.Host.StepSeconds(1);
        Assert.Equal("2/min » 4/min", page.productionLabel.text.PlainText);
        game.Photograph("base-upgrade-worker-sent-home");
        var add = page.openInventoryButton;
        Assert.True(Game.IsSeen(add.SceneObject) && add.Interactable.Value, "the button to add a worker");
        Assert.Null(game.Find(WorkerCaption.AfterTheUpgrade));
        var words = Stage.Find<WorkerCaption>()!.Label;
        Assert.True(Game.IsSeen(words.SceneObject) && !words.Overflows);
        Assert.False(
            words.RectTransform.ScreenRect with { Width = words.PreferredWidth * ScreenScale(words) } is var ink
                && ink.Overlaps(add.RectTransform.ScreenRect),
            "the words run under the button"
        );
        // Put back to work while the upgrade still waits, the worker counts in the preview again.
        game.Tap("Add a worker");
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count == 1);
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<MonsterInventoryItem>()!.CardRoot.Require<RectTransform>().ScreenRect.Center);
        game.Tap("Put to work");
        game.Until(() => page.productionLabel.text.PlainText == "3/min » 6/min", "the preview with the worker back");
    }

    private static float ScreenScale(Label text) => text.RectTransform.ScreenRect.Width / text.RectTransform.Rect.Width;

    [Fact]
    public void A_monster_is_put_to_work_in_a_building_and_shows_on_its_chip()
    {
        Give("coin", 300);
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/cinderkit/rare").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(62);
        Assert.Equal(2f, PlayerBaseController.GetRatePerMinuteOfBaseTileContext(Structure(0, 0)!));

        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count == 1);
        game.Host.StepSeconds(1);
        game.Photograph("base-workers");
        // Each worker is named under its card, and nobody is put to work before one is chosen.
        var name = Stage.Find<MonsterInventoryItem>()!.Monster!.DisplayName;
        Assert.NotNull(game.Find(name));
        Assert.False(Stage.Find<BuildingDetailsView>()!.assignMonsterButton.Interactable.Value);
        game.Host.Tap(
            Stage.Find<MonsterInventoryItem>()!.CardRoot.Require<FernHollow.Engine.UI.RectTransform>().ScreenRect.Center
        );
        game.Tap("Put to work");
        game.Until(() => Structure(0, 0)!.MainItem is not null && Chip(0, 0).hasMonsterGameObject.IsActiveInHierarchy);
        game.Host.StepSeconds(1);
        game.Photograph("base-worker");
        AssertRowsWholeAboveTheWorker(Stage.Find<BuildingDetailsView>()!);
        game.Tap("Upgrade");
        game.Until(() => Stage.Find<BuildingDetailsView>()!.continueButton.SceneObject.IsActiveSelf);
        game.Host.StepSeconds(1);
        game.Photograph("base-worker-upgrade");
        AssertRowsWholeAboveTheWorker(Stage.Find<BuildingDetailsView>()!);
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => !Stage.Find<BuildingDetailsView>()!.continueButton.SceneObject.IsActiveSelf);
        game.Until(() => PlayerBaseController.GetRatePerMinuteOfBaseTileContext(Structure(0, 0)!) == 3f);
        // The page's worker row names who works there.
        Assert.True(game.Find($"Worker: {name}") is { } said && Game.IsSeen(said.SceneObject));

        // The worker's page says where it works, the building's icon beside the words and never over them.
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);
        game.Tap("Monsters");
        game.Until(() => Worker() is not null);
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Worker()!.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null });
        foreach (var tab in new[] { "Lore", "Skill" })
        {
            game.Tap(tab);
            game.Host.StepSeconds(0.6f);
            game.Photograph($"profile-worker-{tab.ToLowerInvariant()}");
            var details = Stage.Find<DetailsSection>()!;
            Assert.Equal(
                ("Working at", "Sawmill"),
                (details.LocationDescriptionText.Text, details.CurrentLocationNameText.Text)
            );
            var icon = details.CurrentLocationImage.RectTransform.ScreenRect;
            Assert.All(
                new[] { details.LocationDescriptionText, details.CurrentLocationNameText },
                text => Assert.False(Ink(text).Overlaps(icon), text.Text)
            );
        }

        static MonsterInventoryItem? Worker() =>
            Stage
                .FindAll<MonsterInventoryItem>()
                .Find(entry => entry.GetType() == typeof(MonsterInventoryItem) && entry.Card is not null);

        // Where a line's letters lie on screen, by its alignment in its box.
        static Rect Ink(Label text)
        {
            var box = text.RectTransform.ScreenRect;
            var width = MathF.Min(box.Width, text.PreferredWidth * box.Width / text.RectTransform.Rect.Width);
            return box with { X = box.X + (box.Width - width) * text.Alignment.ToAnchor().X, Width = width };
        }
    }

    [Fact]
    public void The_back_key_closes_the_worker_list_the_buildings_page_the_build_sheet_and_a_placement()
    {
        Give("coin", 500);
        Grant("species/cinderkit/rare");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(62);
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        var page = Stage.Find<BuildingDetailsView>()!;
        game.Until(() => page.inventoryGroup.Interactable);
        // One press closes the list and leaves the page; the next closes the page.
        game.Host.Press(Key.Escape);
        game.Until(() => page.mainGroup.Interactable && !page.inventoryGroup.Interactable);
        Assert.Same(page, Stage.Find<BuildingDetailsView>());
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base);
        Assert.Equal(PlayerBaseController.EState.Main, PlayerBaseController.State.Value);

        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<BuildingSelectionView>() is null);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(0.6f);
        game.Host.Press(Key.Escape);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.Main);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base);
        Assert.Single(PlayerBaseController.PlayerBase!.AllTiles, tile => tile.DisplayName == "Sawmill");
    }

    [Fact]
    public void The_back_key_on_the_base_after_its_build_sheet_stays_on_the_base_with_its_counters()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.Find<BuildingSelectionView>() is null);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Base);

        // The sheet is not reopened without its list, nor are the counters taken away with it.
        game.Host.Press(Key.Escape);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(NavBar.EState.Base, NavBar.CurrentState.CurrentValue);
        Assert.True(DynamicResourceBar.Instance!.StaminaUI!.SceneObject.IsActiveInHierarchy, "the counters");
        // The counters that came back as the sheet closed have slid into their row, not still on their way.
        game.Until(Game.MetersAtRest);
        game.Photograph("base-after-the-back-key");
    }

    [Fact]
    public void The_build_sheet_leaves_the_tabs_in_use_and_its_list_stops_above_them()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is not null);
        game.Host.StepSeconds(0.6f);
        game.Photograph("base-building-list-tabs");
        var tabs = Stage.Find<NavBar>()!.SceneObject.RectTransform.ScreenRect;
        var list = Stage.Find<BuildingSelectionView>()!.SceneObject.GetAllInChildren<ScrollRectExtended>()[0];
        Assert.True(NavBar.IsNavBarVisible());
        Assert.True(list.RectTransform.ScreenRect.Y >= tabs.YMax, $"{list.RectTransform.ScreenRect} over {tabs}");
        // At the foot of the list, the buildings that stand already say they are coming soon, with no price beside it.
        var view = list.RectTransform.ScreenRect;
        game.Until(() => Entry("Caretaker's Hut")?.descriptionText.PlainText == "Coming soon!");
        var hut = Entry("Caretaker's Hut")!.SceneObject.Get<RectTransform>()!;
        for (var drag = 0; drag < 4 && !view.Contains(hut.ScreenRect.Center); drag++)
        {
            DragAndHold(view.Center - new Vector2(0, view.Height / 3), view.Center + new Vector2(0, view.Height / 3));
            game.Host.StepSeconds(1);
        }
        Assert.True(view.Contains(hut.ScreenRect.Center), $"{hut.ScreenRect} in {view}");
        // The hut makes nothing, so its row shows nothing made beside its name, as a producer's does.
        game.Host.StepSeconds(1);
        Assert.Equal(
            (false, true),
            (
                Entry("Caretaker's Hut")!.resourceIcon.Sprite is not null,
                Entry("Sawmill")!.resourceIcon.Sprite is not null
            )
        );
        game.Photograph("base-building-list-foot");
        // A tab leaves the sheet for its screen; the base comes back without it, and builds again.
        game.Tap("Monsters");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Monsters);
        game.Until(() => Stage.Find<BuildingSelectionView>() is null);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        Assert.Equal(PlayerBaseController.EState.Main, PlayerBaseController.State.Value);
        game.Tap("Build");
        game.Until(() => Stage.Find<BuildingSelectionView>() is not null);
    }

    [Fact]
    public void A_squad_member_offered_as_a_worker_says_why_it_cannot_be_chosen()
    {
        Give("coin", 100);
        var (member, free) = (Meet("species/cinderkit/rare"), Meet("species/cinderkit/rare"));
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(62);
        game.Host.Finish(
            SquadController.Squad!.PlaceSquadMonsterAsync(
                MonsterController
                    .GetMonsterInventory()
                    .First(monster => monster.Context.InstanceId == member.InstanceId),
                0
            )
        );
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        game.Until(() =>
            Stage.FindAll<WorkerName>() is { Count: 2 } names && names.TrueForAll(name => name.Label.Text != "")
        );
        game.Host.StepSeconds(1);
        game.Photograph("base-workers-held");
        // Both keep their names; the one walking with the player is tagged with what holds it.
        Assert.Equal(
            [("Cinderkit", "In the squad"), ("Cinderkit", null)],
            Stage
                .FindAll<WorkerName>()
                .OrderBy(name => name.Entry.Monster!.Context.InstanceId == free.InstanceId)
                .Select(name => (name.Label.Text, Game.IsSeen(name.Tag) ? name.Tag.GetInChildren<Label>()!.Text : null))
        );

        IVanticDurableItemContext Meet(string species)
        {
            var monster = (IVanticDurableItemContext)
                game.Host.Finish(
                    game.Player.Assets.GrantNewItemsAsync(
                        ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!,
                        1
                    )
                )[0];
            game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
            return monster;
        }
    }

    // A squad member that Auto-fill took from its work still works: out of the squad it would be no freer, so the
    // words send the player to its building.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_whose_only_monster_walks_in_the_squad_is_told_how_to_free_it_for_work(bool alsoAtWork)
    {
        Give("coin", 100);
        var member = Grant("species/cinderkit/rare");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        if (alsoAtWork)
        {
            BuildOn(Chip(0, 2));
            game.Until(() => Structure(0, 2)?.DisplayName == "Sawmill");
            game.Host.Finish(Structure(0, 2)!.TryPlaceItemAsync(null, member));
        }
        game.Host.StepSeconds(62);
        game.Host.Finish(
            SquadController.Squad!.PlaceSquadMonsterAsync(
                MonsterController
                    .GetMonsterInventory()
                    .First(monster => monster.Context.InstanceId == member.InstanceId),
                0
            )
        );
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        var words = alsoAtWork ? WorkerAdvice.FreeOneFromItsWork : WorkerAdvice.FreeOneFromTheSquad;
        game.Until(() => game.Find(words) is { } said && Game.IsSeen(said.SceneObject));
        Assert.Null(game.Find(WorkerAdvice.HowToChoose));
        game.Host.StepSeconds(1);
        game.Photograph(alsoAtWork ? "base-workers-all-busy-squad-at-work" : "base-workers-all-busy");
    }

    [Fact]
    public void The_placements_words_name_no_price_tag_that_it_hides_and_back_brings_the_tags_again()
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(1);
        // The one step to take now: no tag is on show, so the words name none.
        var words = Stage.Find<PlacementWords>()!.Line;
        Assert.True(Game.IsSeen(words.SceneObject));
        Assert.DoesNotContain(Stage.FindAll<BaseTileInfoChip>(), chip => Game.IsSeen(chip.buildMenuGameObject));
        Assert.DoesNotContain("tag", words.PlainText);
        game.Photograph("base-placement-words");
        game.Host.Tap(
            Stage
                .FindAll<SelectOnAndroidBackButton>()
                .Single(back => back.SceneObject.IsActiveInHierarchy)
                .RectTransform.ScreenRect.Center
        );
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.Main);
        game.Host.StepSeconds(1);
        Assert.Contains(Stage.FindAll<BaseTileInfoChip>(), chip => Game.IsSeen(chip.buildMenuGameObject));
    }

    [Fact]
    public void A_buildings_countdown_stands_on_the_building_going_up_clear_of_the_roofs_in_front_and_of_the_other_plates()
    {
        Give("coin", 500);
        Give("wood", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // A sawmill beside the island, and on the plots behind it a quarry and a sawmill: three rows of countdowns.
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Tap("Build here");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 13);
        BuildOn(Chip(1, 0));
        game.Until(() => Stands(1, 0, "Quarry"));
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill") && Stage.FindAll<BaseTileInfoChip>().Count(Counting) == 4);
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-countdowns");
        var plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
        // On the building that goes up, where its stock will stand, and on no roof in front of it.
        var faults = PlatesOffTheirOwnBuilding()
            .Concat(ArtUnderPlates())
            .Concat(CountdownsPointingElsewhere())
            .Concat(CountdownsOverOtherBuildings())
            .Concat(PlatesOnTheDoorstepBehind())
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        foreach (var chip in Stage.FindAll<BaseTileInfoChip>().Where(Counting))
        {
            var timer = chip.timerContainer.RectTransform.ScreenRect;
            Assert.Single(plates, other => other.Overlaps(timer.Inflate(Screen.Height / 240f)));
            // Narrow as it is, its time reads at nearly the size it is set in.
            Assert.InRange(chip.timerText.ShownFontSize, chip.timerText.FontSize * 0.9f, chip.timerText.FontSize);
        }
        // Nor does it read as one strip with the stock and price plates level with it beside: it is of another colour.
        var (face, others) = (
            Face(Stage.FindAll<BaseTileInfoChip>().First(Counting).timerContainer),
            Stage
                .FindAll<BaseTileInfoChip>()
                .SelectMany(chip => (SceneObject?[])[chip.producingGroup, chip.buildMenuGameObject])
                .OfType<SceneObject>()
                .Select(Face)
        );
        Assert.DoesNotContain(face, others);
    }

    // Each countdown whose point, straight down from its plate, or up from it where it hangs under a building's foot,
    // meets first a building other than its own: between two roofs it reads as the one it points at.
    private static List<string> CountdownsPointingElsewhere() =>
        [
            .. from counting in Stage.FindAll<BaseTileInfoChip>().Where(Counting)
            where Game.IsSeen(counting.timerContainer)
            let timer = counting.timerContainer.RectTransform.ScreenRect
            let up = counting.SceneObject.Get<ChipRoom>()!.Under
            let met = (
                from step in Enumerable.Range(0, 24)
                let y = up ? timer.YMax + timer.Height * step / 8 : timer.YMin - timer.Height * step / 8
                let point = Camera.Main!.ScreenToWorld(new(timer.Center.X, y))
                from other in Buildings()
                where other.drawn.Covers(point)
                select other.chip
            ).FirstOrDefault()
            where met != counting
            select $"{counting.StructureObject!.DisplayName}'s countdown {timer} points at {met?.StructureObject!.DisplayName ?? "no building"}",
        ];

    // Each countdown whose plate, its round ends aside, lies over the face of another building.
    private static List<string> CountdownsOverOtherBuildings() =>
        [
            .. from counting in Stage.FindAll<BaseTileInfoChip>().Where(Counting)
            where Game.IsSeen(counting.timerContainer)
            let timer = counting.timerContainer.RectTransform.ScreenRect
            from other in Buildings()
            where other.chip != counting
            let points = from across in Enumerable.Range(1, 7)
            from up in Enumerable.Range(1, 3)
            select new Vector2(
                timer.XMin + timer.Height / 2 + (timer.Width - timer.Height) * across / 8f,
                timer.YMin + timer.Height * up / 4f
            )
            where points.Any(point => other.drawn.Covers(Camera.Main!.ScreenToWorld(point)))
            select $"{counting.StructureObject!.DisplayName}'s countdown {timer} over the {other.chip.StructureObject!.DisplayName}",
        ];

    // The buildings on the base, going up or standing, with their pictures: the plots for sale aside.
    private static List<(BaseTileInfoChip chip, ArtOnCell drawn)> Buildings() =>
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>()
            where chip.StructureObject is not null && !chip.buildMenuGameObject.IsActiveSelf
            let drawn = Drawn(chip.StructureObject!.Position)
            where drawn is not null
            select (chip, drawn),
        ];

    // The orchard goes up among the plots still for sale, at the base's zoom and zoomed all the way out: its countdown
    // keeps off their tags, which stand on their own plots and are the way to build there.
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, -0.3f)]
    [InlineData(540, 960, -40)]
    [InlineData(480, 853, 0)]
    [InlineData(480, 853, -0.3f)]
    public void The_orchards_countdown_keeps_off_the_tags_of_the_plots_beside_it(int width, int height, float wheel)
    {
        FernHollow.Engine.Screen.Resize(width, height);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 500);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        BuildOn(Chip(0, 1));
        game.Until(() => Stands(0, 1, "Glimmer Orchard") && Counting(Chip(0, 1)));
        if (wheel != 0)
        {
            game.Host.Touch(TouchPhase.Moved, Screen.Size * new Vector2(0.5f, 0.3f));
            Input.SendWheel(wheel);
        }
        game.Host.StepSeconds(1.5f);
        game.Photograph($"base-orchard-counting-{width}{(wheel < -1 ? "-far" : wheel < 0 ? "-out" : "")}");
        // The orchard's countdown, and the vault's, find room at every zoom: far out, the vault's stands between the
        // frames of the plots beside it, which are narrower than the tags they hold.
        Assert.All(
            new[] { Chip(0, 1), Chip(1, 1) },
            counting =>
                Assert.True(
                    Game.IsSeen(counting.timerContainer),
                    $"the {counting.StructureObject!.DisplayName}'s countdown hidden"
                )
        );
        var faults = PlatesTooClose()
            .Concat(PlatesOffTheirOwnBuilding())
            .Concat(CountdownsOverPlots())
            .Concat(CountdownsPointingElsewhere())
            .Concat(CostsCrowdedOnTheirTags())
            .Concat(wheel < -1 ? [] : CountdownsOnTheirRoofs())
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // Each countdown that stands down on its own building's roof, the middle of its face over the picture: it hid the
    // building it counts down for, where it had no room right under the building's foot. It may touch the roof's peak.
    private static IEnumerable<string> CountdownsOnTheirRoofs() =>
        from chip in Stage.FindAll<BaseTileInfoChip>()
        where Game.IsSeen(chip.timerContainer) && chip.StructureObject is not null
        let roof = Drawn(chip.StructureObject!.Position)
        where roof is not null
        let face = chip.timerContainer.FindChild("Face")!.RectTransform.ScreenRect
        let covered = Enumerable
            .Range(0, 17)
            .Select(across => new Vector2(face.XMin + face.Width * across / 16, face.Center.Y))
            .Count(point => roof.Covers(Camera.Main!.ScreenToWorld(point)))
        where covered > 0
        select $"the {chip.StructureObject!.DisplayName}'s countdown {face} lies on its roof at {covered} of 17 points";

    /// <summary>
    /// The costs on the plots' tags that crowd them: figures that reach the hammer beside them, and icons that read as
    /// specks beside their figures, their box no taller than the figures' size, of which the art and a capital each
    /// fill some two thirds.
    /// </summary>
    private static IEnumerable<string> CostsCrowdedOnTheirTags() =>
        from chip in Stage.FindAll<BaseTileInfoChip>()
        where chip.buildMenuGameObject.IsActiveInHierarchy
        let hammer = chip.buildMenuGameObject.FindChild("hammer Button")!.RectTransform.ScreenRect
        from cost in chip.buildMenuGameObject.GetAllInChildren<ValueLabel>()
        let figures = cost.ValueText
        where figures.IsActiveAndEnabled && figures.Text.Length > 0
        let perUnit = figures.RectTransform.ScreenRect.Width / figures.RectTransform.Rect.Width
        let size = figures.ShownFontSize * perUnit
        let end = figures.RectTransform.ScreenRect.XMin + figures.PreferredWidth * size / figures.FontSize
        let icon = cost.Icon.RectTransform.ScreenRect.Height
        where hammer.XMin - end < 3 * perUnit || icon < size - 0.5f
        select $"the {chip.StructureObject?.DisplayName}'s \"{figures.Text}\" {(hammer.XMin - end) / perUnit:0.0} from its hammer, its icon {icon:0.0} beside figures of {size:0.0}";

    // Each plate of a building, its stock, its full mark or its countdown, that comes nearer than half its height to the
    // picture of the building right behind its own: on that one's doorstep, it reads as that one's. The vault's count may
    // stand nearer where it has no other place.
    private static List<string> PlatesOnTheDoorstepBehind(bool vaultNearer = false) =>
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>()
            where Game.IsSeen(chip.SceneObject) && !IsPrice(chip) && chip.StructureObject is not null
            where !(vaultNearer && chip.IsStaminaVault)
            let at = chip.StructureObject!.Position
            from plate in Plates(chip)
            let reach = plate with
            {
                Height = plate.Height * 1.5f,
            }
            from other in Buildings()
            where
                other.chip.StructureObject!.Position == new TilePosition(at.X + 1, at.Y + 1)
                && other.chip.StructureObject.DisplayName != "Overgrown land"
            let points = from across in Enumerable.Range(0, 17)
            from up in Enumerable.Range(0, 7)
            select reach.Min + reach.Size * new Vector2(across / 16f, up / 6f)
            where points.Any(point => other.drawn.Covers(Camera.Main!.ScreenToWorld(point)))
            select $"{chip.StructureObject!.DisplayName}'s plate {plate} on the doorstep of the {other.chip.StructureObject!.DisplayName}",
        ];

    // Each countdown that lies over the picture of another plot, its frame under its tag: there it reads as that
    // plot's, the way to build on it.
    private static List<string> CountdownsOverPlots() =>
        [
            .. from counting in Stage.FindAll<BaseTileInfoChip>().Where(Counting)
            where Game.IsSeen(counting.timerContainer)
            let timer = counting.timerContainer.RectTransform.ScreenRect
            from plot in Stage.FindAll<BaseTileInfoChip>()
            where plot.buildMenuGameObject.IsActiveSelf && Game.IsSeen(plot.buildMenuGameObject)
            let drawn = Drawn(plot.StructureObject!.Position)
            where drawn is not null
            let points = from across in Enumerable.Range(1, 15)
            from up in Enumerable.Range(1, 5)
            select timer.Min + timer.Size * new Vector2(across / 16f, up / 6f)
            where points.Any(point => drawn.Covers(Camera.Main!.ScreenToWorld(point)))
            select $"{counting.StructureObject!.DisplayName}'s countdown {timer} over the plot at {plot.StructureObject!.Position}",
        ];

    [Fact]
    public void A_half_built_base_keeps_its_plates_apart_in_their_rows_while_they_count_and_once_they_hold_stock()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 5000);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        // Every other plot, so that prices stand in the rows between countdowns and stock tags.
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .OrderBy(at => (at.X + at.Y, at.X))
            .Where((_, index) => index % 2 == 1)
            .ToList();
        foreach (var at in plots)
        {
            BuildOn(Chip(at.X, at.Y));
            game.Until(() =>
                Stage
                    .FindAll<BaseTileInfoChip>()
                    .Any(chip => chip.StructureObject?.Position == at && !chip.buildMenuGameObject.IsActiveSelf)
            );
            game.Host.StepSeconds(0.6f);
        }
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-half-built-counting");
        var counting = PlatesTooClose();
        game.Host.StepSeconds(120);
        game.Photograph("base-half-built-stocked");
        var faults = counting.Concat(PlatesTooClose()).Concat(ArtUnderPlates()).ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void A_full_store_keeps_its_plate_apart_from_a_plots_price_and_on_its_own_building()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        Give("coin", 500);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        // A sawmill on the plot furthest to the left, beside the plots still for sale, left overnight to fill its store,
        // while the vault fills its own.
        var plot = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .MinBy(chip => OnScreen(chip.StructureObject!.Position.X, chip.StructureObject.Position.Y).X)!;
        var at = plot.StructureObject!.Position;
        BuildOn(plot);
        game.Until(() => Stands(at.X, at.Y, "Sawmill"));
        game.SleepUntilMorning();
        // The finished meadow asks the player about the walking in the morning.
        game.Tap("Not now");
        game.Until(() => Chip(at.X, at.Y).countLabel.PlainText == "40/40" && Chip(1, 1).countLabel.PlainText == "200");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-full-stores");
        // Full, the sawmill's count and the vault's bare figure stand alike on a bar filled to its end.
        AssertTheGaugeShowsTheStore(Chip(at.X, at.Y));
        AssertTheGaugeShowsTheStore(Chip(1, 1));
        var faults = PlatesTooClose(beside: PriceGap)
            .Concat(ArtUnderPlates())
            .Concat(PlatesOffTheirOwnBuilding())
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // The window the game opened in on a desktop, beside the phone's own size: a pixel less between two plates there
    // put them in each other's way.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 853)]
    public void Two_full_stores_between_the_plots_for_sale_each_keep_their_count_in_sight(int width, int height)
    {
        FernHollow.Engine.Screen.Resize(width, height);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 5000);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        // A sawmill on the plot furthest to the left and one on the plot furthest in front, where its full store
        // stands level with the price tags of the plots on either side of it.
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .ToList();
        var (left, front) = (plots.MinBy(at => OnScreen(at.X, at.Y).X), plots.MinBy(at => OnScreen(at.X, at.Y).Y));
        foreach (var at in new[] { left, front })
        {
            BuildOn(Chip(at.X, at.Y));
            game.Until(() =>
                Structure(at.X, at.Y)?.DisplayName is { } name
                && name != "Empty plot"
                && Chip(at.X, at.Y).producingGroup!.IsActiveSelf
            );
            game.Host.StepSeconds(0.6f);
        }
        game.SleepUntilMorning();
        game.Tap("Not now");
        game.Until(() =>
            new[] { left, front }.All(at =>
                Chip(at.X, at.Y).countLabel.PlainText is var count
                && count.Split('/') is [var held, var most]
                && held == most
            )
        );
        // At the base's own zoom, and a little further out, where the plates keep their size on the screen and so
        // stand closer together: the store in front meets the tags beside it by a sliver.
        foreach (var (zoom, wheel) in new[] { ("", 0f), ("-out", -0.3f) })
        {
            game.Host.Touch(TouchPhase.Moved, OnScreen(1, 1));
            Input.SendWheel(wheel);
            game.Host.StepSeconds(1.5f);
            game.Photograph($"base-two-full-stores-{width}{zoom}");
            foreach (var at in new[] { left, front })
                Assert.True(
                    Game.IsSeen(Chip(at.X, at.Y).producingGroup!),
                    $"zoomed{zoom}: the full store at {at} shows no count"
                );
            // At the base's own zoom, the counts keep a wider gap from the tags beside them; a little further out, the
            // vault's finds none between the tags around it, and stands as near as two plates may.
            var close = PlatesTooClose(beside: zoom == "" ? PriceGap : null);
            Assert.True(close.Count == 0, $"zoomed{zoom}: {string.Join("; ", close)}");
        }
        var faults = ArtUnderPlates().Concat(PlatesOverOtherBuildings()).ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // All the way out, a full store's count stands clear of the price tags beside it, or stands aside for them.
        game.Host.Touch(TouchPhase.Moved, OnScreen(1, 1));
        Input.SendWheel(-40);
        game.Host.StepSeconds(1.5f);
        game.Photograph($"base-two-full-stores-{width}-far");
        foreach (var at in new[] { left, front })
            Assert.True(
                Game.IsSeen(Chip(at.X, at.Y).producingGroup!) || Game.IsSeen(FullMark(Chip(at.X, at.Y))!),
                $"far out: the full store at {at} says nothing"
            );
        var far = PlatesTooClose(FarGap, prices: 1 / 240f).Concat(PlatesHungAsideOverTheSea()).ToList();
        Assert.True(far.Count == 0, string.Join("; ", far));
    }

    // One building, three and six, built from the front, where the plates stand level with the price tags of the
    // plots behind, and left overnight to fill: at the base's own zoom, closest in and farthest out, no plate hides
    // much of its own building, nor lies over another building's face or on the doorstep of the one behind, nor meets another plate. On the phone, and in
    // the window the game opens in on a desktop.
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(3, 540, 960)]
    [InlineData(6, 540, 960)]
    [InlineData(10, 540, 960)]
    [InlineData(1, 480, 853)]
    [InlineData(6, 480, 853)]
    public void Full_stores_built_from_the_front_leave_every_building_in_sight_at_every_zoom(
        int buildings,
        int width,
        int height
    )
    {
        FernHollow.Engine.Screen.Resize(width, height);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 5000);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .OrderBy(at => OnScreen(at.X, at.Y).Y)
            .Take(buildings)
            .ToList();
        foreach (var at in plots)
            BuildAndWait(at);
        game.SleepUntilMorning();
        // The finished meadow asks the player about the walking in the morning.
        game.Tap("Not now");
        game.Until(() =>
            plots.All(at => Chip(at.X, at.Y).countLabel.PlainText.Split('/') is [var held, var most] && held == most)
        );
        foreach (var (zoom, wheel) in new[] { ("", 0f), ("-near", 40f), ("-far", -80f) })
        {
            game.Host.Touch(TouchPhase.Moved, OnScreen(1, 1));
            Input.SendWheel(wheel);
            game.Host.StepSeconds(1.5f);
            game.Photograph($"base-{buildings}-full-{width}{zoom}");
            // Every full store says so: closer in, with its count in figures; far out, where its plate finds no clear
            // place, with its mark.
            foreach (var at in plots)
                Assert.True(
                    Game.IsSeen(Chip(at.X, at.Y).producingGroup!)
                        || zoom == "-far" && Game.IsSeen(FullMark(Chip(at.X, at.Y))!),
                    $"zoomed{zoom}: the full {Structure(at.X, at.Y)!.DisplayName} at {at} says nothing"
                );
            // Far out, the full stores say so in one way: all by their marks once one is, else all by their counts.
            if (zoom == "-far")
                Assert.Single(plots.Select(at => Game.IsSeen(FullMark(Chip(at.X, at.Y))!)).Distinct());
            // So does the vault what it has in store, which the player walks for, far out too, where the plots' tags
            // beside it move aside for it: on an island built full, where no place half its height clear of the
            // building behind is left, it stands nearer that one, still clear of its picture.
            Assert.True(Game.IsSeen(Chip(1, 1).producingGroup!), $"zoomed{zoom}: the vault says nothing");
            var faults = OwnArtUnderPlates()
                .Concat(
                    zoom == "-far"
                        ? PlatesTooClose(FarGap, prices: 1 / 240f)
                        : PlatesTooClose(prices: 1 / 240f, beside: PriceGap)
                )
                .Concat(PlatesOffTheirOwnBuilding())
                .Concat(PlatesOverOtherBuildings(posts: false))
                // At the base's own zoom, where the rows stand close, a store right in front of another building on a
                // full island of ten may find no place half its height clear of that one's foot that hides little of its
                // own building: it keeps off its picture, as above.
                .Concat(
                    zoom == "" && buildings >= 10
                        ? []
                        : PlatesOnTheDoorstepBehind(vaultNearer: zoom == "-far" && buildings >= 10)
                )
                .Concat(zoom == "-far" ? TagsOverBuildings() : [])
                .ToList();
            Assert.True(faults.Count == 0, $"zoomed{zoom}: {string.Join("; ", faults)}");
        }
        // A tap on a full store's mark collects what it holds, as a tap on its plate does.
        foreach (var at in plots.Where(at => Game.IsSeen(FullMark(Chip(at.X, at.Y))!)).Take(1))
        {
            game.TapWhenStill(() => FullMark(Chip(at.X, at.Y))!.RectTransform);
            game.Until(() => Stock(at.X, at.Y) == 0, $"the store at {at} collected");
        }
    }

    // Six stores built from the front and left overnight to fill: a collect empties one, its count shrinks and its glow
    // goes, and every plate stays where the player saw it, the collected one over its own building, at the base's own
    // zoom and farthest out.
    [Theory]
    [InlineData(0f)]
    [InlineData(-80f)]
    public void Plates_stay_put_while_a_collect_changes_their_figures(float wheel)
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 5000);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .OrderBy(at => OnScreen(at.X, at.Y).Y)
            .Take(6)
            .ToList();
        foreach (var at in plots)
            BuildAndWait(at);
        game.SleepUntilMorning();
        game.Tap("Not now");
        game.Until(() =>
            plots.All(at => Chip(at.X, at.Y).countLabel.PlainText.Split('/') is [var held, var most] && held == most)
        );
        game.Host.Touch(TouchPhase.Moved, OnScreen(1, 1));
        Input.SendWheel(wheel);
        game.Host.StepSeconds(1.5f);
        Dictionary<TilePosition, Vector2> Where() =>
            Stage
                .FindAll<BaseTileInfoChip>()
                .Where(chip => !IsPrice(chip) && Plates(chip).Any())
                .ToDictionary(chip => chip.StructureObject!.Position, chip => Plates(chip).First().Center);
        // Each store in turn, the vault too, whose bare figure grows and shrinks with what it holds: by its plate, or
        // far out by the mark that says it is full in its plate's place.
        SceneObject? Seen(TilePosition at) =>
            new[] { Chip(at.X, at.Y).producingGroup!, FullMark(Chip(at.X, at.Y))! }.FirstOrDefault(Game.IsSeen);
        var stores = plots.Prepend(new TilePosition(1, 1)).Where(at => Seen(at) is not null).ToList();
        Assert.True(
            stores.Count == plots.Count + 1,
            $"{stores.Count} of {plots.Count + 1} stores show a plate or a mark"
        );
        foreach (var collected in stores)
        {
            var (before, wasMarked) = (Where(), Seen(collected) == FullMark(Chip(collected.X, collected.Y)));
            game.TapWhenStill(() => Seen(collected)!.RectTransform);
            game.Until(() => Stock(collected.X, collected.Y) == 0, "the store collected");
            game.Host.StepSeconds(1.5f);
            var after = Where();
            // A store that said it was full by its mark shows its plate in its place again, over its own building.
            var moved = before
                .Where(plate => plate.Key != collected || !wasMarked)
                .Where(plate => !after.TryGetValue(plate.Key, out var now) || Vector2.Distance(now, plate.Value) > 1)
                .Select(plate =>
                    $"{Structure(plate.Key.X, plate.Key.Y)!.DisplayName} at {plate.Key}: {plate.Value} to {(after.TryGetValue(plate.Key, out var now) ? now.ToString() : "gone")}"
                )
                .ToList();
            Assert.True(moved.Count == 0, $"after a collect at {collected}: {string.Join("; ", moved)}");
        }
        game.Photograph($"base-after-collects{(wheel < 0 ? "-far" : "")}");
        var faults = PlatesOffTheirOwnBuilding().Concat(PlatesOverOtherBuildings(posts: false)).ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // The plates stand over much of the island: the wheel zooms there as over the island itself, as a pinch does on the
    // phone wherever the fingers land, while over the Build button it is kept from the camera behind.
    [Fact]
    public void The_wheel_zooms_the_base_over_a_buildings_plate_and_not_over_the_build_button()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Until(() => Chip(1, 1).producingGroup is { } plate && Game.IsSeen(plate), "the vault's plate");
        game.Host.StepSeconds(1.5f);
        var vault = Chip(1, 1).producingGroup!;
        var build = game.Find("Build")!.GetInParents<ButtonExtended>()!.RectTransform.ScreenRect.Center;
        foreach (var (over, zooms) in new[] { (vault.RectTransform.ScreenRect.Center, true), (build, false) })
        {
            Assert.NotNull(EventSystem.HitTest(over));
            var before = Camera.Main!.Size;
            game.Host.Touch(TouchPhase.Moved, over);
            Input.SendWheel(1);
            game.Host.StepSeconds(1);
            Assert.True(
                zooms ? Camera.Main!.Size < before - 0.01f : Math.Abs(Camera.Main!.Size - before) < 0.01f,
                $"the wheel over {over}: {Camera.Main!.Size} against {before}"
            );
        }
    }

    // In the window the game opens in on a desktop too, where the plates stand closer.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 853)]
    public void A_first_quarry_beside_the_island_and_a_sawmill_in_front_both_show_their_full_count_in_the_morning(
        int width,
        int height
    )
    {
        FernHollow.Engine.Screen.Resize(width, height);
        Give("coin", 855);
        Give("wood", 30);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // A newcomer's first two buildings: a quarry beside the island from the list, then a sawmill on the plot for
        // sale furthest in front, between the price tags of the plots beside it.
        game.Tap("Build");
        game.Until(() => Entry("Quarry") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Quarry")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Tap("Build here");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 13);
        var at = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .MinBy(position => OnScreen(position.X, position.Y).Y);
        BuildOn(Chip(at.X, at.Y));
        game.Until(() => Stands(at.X, at.Y, "Sawmill"));
        game.SleepUntilMorning();
        if (game.Find("Not now") is not null)
            game.Tap("Not now");
        BaseTileInfoChip Quarry() =>
            Stage.FindAll<BaseTileInfoChip>().Single(chip => chip.StructureObject?.DisplayName == "Quarry");
        // Full, a store's plate glows.
        game.Until(() =>
            new[] { Quarry(), Chip(at.X, at.Y) }.All(chip =>
                chip.producingGroup!.IsActiveSelf && chip.flareRect.SceneObject.IsActiveSelf
            )
        );
        game.Host.StepSeconds(1.5f);
        game.Photograph($"base-first-two-stores-full-{width}");
        Assert.True(Game.IsSeen(Quarry().producingGroup!), "the full quarry shows no count");
        Assert.True(Game.IsSeen(Chip(at.X, at.Y).producingGroup!), "the full sawmill shows no count");
        // Squeezed between the tags, the sawmill's plate still says what it can hold, as every store's does.
        Assert.Equal(
            ["30/30", "40/40"],
            new[] { Quarry(), Chip(at.X, at.Y) }.Select(chip => chip.countLabel.PlainText)
        );
        Assert.False(Chip(at.X, at.Y).countLabel.Overflows);
        Game.AssertReadable(Chip(at.X, at.Y).countLabel.SceneObject, asDrawn: true);
        var faults = PlatesTooClose().Concat(ArtUnderPlates()).ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void A_store_raised_two_levels_says_its_long_count_whole_inside_its_own_plate()
    {
        Give("coin", 5000);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Stands(0, 0, "Sawmill"));
        // Raised to its third level, the sawmill holds three times what it held, and fills overnight.
        foreach (var level in new[] { 2, 3 })
        {
            game.Host.Finish(Structure(0, 0)!.TryUpgradeTileAsync(null));
            Assert.Equal(level, Structure(0, 0)!.CurrentLevel);
        }
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.SleepUntilMorning();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // "120/120" is longer than a full store of two figures: the plate widens for it, the worker's badge still in
        // the count's line on the plate, and the count says what the store can hold, whole, at a size that reads. The
        // plate hangs under the sawmill's foot, clear of the price tags level with its roof, and hides none of it.
        game.Until(() => Chip(0, 0).countLabel.PlainText == "120/120");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-long-count");
        var count = Chip(0, 0).countLabel;
        Assert.False(count.Overflows);
        Game.AssertReadable(count.SceneObject, asDrawn: true);
        // The empty slot's badge is plain to see on its plate, past the count's last figure: a face that stands out
        // from the plate, a paw that stands out from the face, and big enough to be seen.
        var badge = Chip(0, 0).hasNoMonsterGameObject;
        Assert.True(Game.IsSeen(badge), "the empty slot's badge");
        var (face, place) = (badge.Get<RoundedShape>()!.Color, badge.RectTransform.ScreenRect);
        var plate = Chip(0, 0).producingGroup!.RectTransform.ScreenRect;
        Assert.True(plate.Inflate(0.5f).Contains(place), $"the badge {place} off its plate {plate}");
        var box = count.RectTransform.ScreenRect;
        var letters = count.PreferredWidth * box.Width / count.RectTransform.Rect.Width;
        Assert.True(
            box.Center.X + letters / 2 <= place.XMin,
            $"the count {letters} wide in {box} under the badge {place}"
        );
        Assert.True(Contrast(face, Theme.Mist.Face) >= 3, $"the badge's face {face} on its plate");
        var paw = badge.FindChild("paw")!.Get<Image>()!.Color;
        Assert.True(Contrast(face, paw) >= 4.5f, $"the paw {paw} on {face}");
        Assert.True(place.Width >= 12.5f, $"the badge {place.Width} px across");
        // Raised, the sawmill is taller, and its plate leaves the foot of the vault behind it in sight.
        var faults = PlatesTooClose()
            .Concat(ArtUnderPlates(behind: true).Where(fault => fault.StartsWith("Sawmill")))
            .Concat(OwnArtUnderPlates())
            .Concat(PlatesOffTheirOwnBuilding())
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void Chips_behind_raised_buildings_stand_on_their_own_buildings_not_on_the_roofs_in_front_at_every_zoom()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 50000);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        // The chapter's end is told on the map, in two steps.
        game.Tap("Explore");
        foreach (var step in (string[])["Chapter Complete!", "Your Journey So Far"])
        {
            game.Until(
                () =>
                    game.Find(step) is not null
                    && game.Find("Continue")?.GetInParents<ButtonExtended>() is { Interactable.Value: true },
                step
            );
            game.Tap("Continue");
        }
        // Then the regions open, at the one that the next chapter leads to.
        game.Until(() => Stage.Find<RegionsView>() is { IsActiveAndEnabled: true }, "the regions");
        game.Host.StepSeconds(1);
        var close = Stage.Find<RegionsView>()!.SceneObject.GetInChildren<SelectOnAndroidBackButton>()!;
        game.Host.Tap(close.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<RegionsView>() is null, "the map");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        // Front to back: the front third raised to the third level, the next third to the second, the rest still plots
        // with their prices, behind which the last plot but one goes up under its countdown; the vault raised too.
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .OrderBy(at => OnScreen(at.X, at.Y).Y)
            .ToList();
        var third = plots.Count / 3;
        foreach (var at in plots.Take(2 * third))
            BuildAndWait(at);
        game.Host.StepSeconds(70);
        var raised = plots.Take(2 * third).Select((at, index) => (at, level: index < third ? 3 : 2)).ToList();
        foreach (var (at, level) in raised.Append((new TilePosition(1, 1), 3)))
            while (Structure(at.X, at.Y)!.CurrentLevel < level)
                Assert.Equal(
                    OstrelGames.Vantic.PlayerBases.Simulation.EBaseOperationStatus.ActionCompletedSuccessfully,
                    game.Host.Finish(Structure(at.X, at.Y)!.TryUpgradeTileAsync(null)).Status
                );
        BuildAndWait(plots[^2]);
        // The chips are read again as the base opens.
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Until(() => Counting(Chip(plots[^2].X, plots[^2].Y)) && StockFigures().Count() == 2 * third + 1);
        Assert.All(raised, built => Assert.Equal(built.level, Structure(built.at.X, built.at.Y)!.CurrentLevel));
        // Raised, a building keeps to the room its first level takes on its plot, on either side and no taller, so that
        // the price boards and the plates around it never stand on it: the vault's second jar stood out past its
        // first level's left side, under the round end of the plate beside it.
        foreach (var (at, _) in raised.Append((new TilePosition(1, 1), 3)))
        {
            var picture = Drawn(at)!.Sprite;
            var first = FernHollow.Engine.Drawing.Sprite.Get(
                System.Text.RegularExpressions.Regex.Replace(picture.Key, @"-\d(-\d)?$", "-1")
            );
            var (room, drawn) = (first.DrawnBounds, picture.DrawnBounds);
            Assert.True(
                drawn.YMax <= room.YMax + 0.02f && drawn.XMin >= room.XMin - 0.02f && drawn.XMax <= room.XMax + 0.02f,
                $"{picture.Key} {drawn} beyond the room of {first.Key} {room}"
            );
        }
        game.Host.StepSeconds(1.5f);
        // At the base's own zoom, a notch out from it, where the plates begin to make room, closest in, and as far
        // out as the camera goes over an island of this size. A grown island lets it go further, where the chips keep
        // their size: that is checked with one zoomed all the way out. A notch out, the island shrinks under plates
        // that keep their size, and a sliver between them left a strip of plates across it: they keep a wider gap
        // there, the width of the gap between their rows.
        var opened = Camera.Main!.Size;
        var sizes = new Dictionary<(TilePosition, string), Vector2>();
        foreach (
            var (zoom, wheel, gap) in new[]
            {
                ("", 0, 1 / 240f),
                ("-out", -1, 1 / 120f),
                ("-out2", -1, 1 / 240f),
                ("-out3", -1, 1 / 240f),
                ("-in", 4, 1 / 240f),
                ("-in2", 1, 1 / 240f),
                ("-in3", 1, 1 / 240f),
                ("-close", 40, 1 / 240f),
                ("-far", -80, FarGap),
            }
        )
        {
            game.Host.Touch(TouchPhase.Moved, OnScreen(1, 1));
            Input.SendWheel(wheel);
            game.Host.StepSeconds(1.5f);
            var size = Camera.Main!.Size;
            Assert.True(
                wheel switch
                {
                    0 => size == opened,
                    > 0 => size < opened,
                    _ => size > opened,
                },
                $"{size} against {opened}"
            );
            game.Photograph($"base-raised-in-front{zoom}");
            // Opened, the raised island fills the screen's width and stands between the counters and the Build button,
            // as the first one does: its taller roofs take no more room from the sea than the chips at its front.
            if (wheel == 0)
            {
                Assert.InRange(IslandAcross(), Screen.Width * 0.9f, Screen.Width);
                AssertTheIslandBetweenTheBars();
            }
            var plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
            // At the base's own zoom and closer, every plate on the screen shows; further out, where they would meet,
            // what a building holds stands aside, and every plot's price still shows.
            Assert.True(wheel < 0 || plates.Count >= 10, $"zoomed{zoom}: {plates.Count} plates on show");
            AssertEveryPriceShown();
            // Every chip on show reads at the caption size at every zoom, and stands whole on the screen, unless it is
            // wholly off it, with its building.
            var shown = Stage.FindAll<BaseTileInfoChip>().Where(chip => Plates(chip).Any()).ToList();
            Assert.All(shown, chip => Game.AssertReadable(chip.SceneObject, asDrawn: true));
            // Closer in, the plates keep their size on the screen, as the roofs grow around them, so that they do not
            // pile up over the buildings; further out, they keep it too, and so still read. A plate is compared where
            // it says the same words.
            foreach (var chip in shown.Where(chip => chip.producingGroup is { IsActiveSelf: true }))
            {
                var (plate, at) = (chip.producingGroup!, chip.StructureObject!.Position);
                var drawn = plate.RectTransform.ScreenRect.Size;
                var words = string.Join(" ", plate.GetAllInChildren<Label>().Select(label => label.PlainText));
                if (!sizes.TryAdd((at, words), drawn))
                    Assert.True(
                        Vector2.Distance(drawn, sizes[(at, words)]) < 1,
                        $"zoomed{zoom}: {chip.StructureObject.DisplayName}'s plate {drawn} against {sizes[(at, words)]}"
                    );
            }
            // Held in at a side, a plate stands a little in from it: against the very edge it read as cut.
            var inside = Screen.Width / 100f;
            Assert.All(
                plates.Where(plate => plate.XMax > 0 && plate.XMin < Screen.Width),
                plate =>
                    Assert.True(
                        plate.XMin >= inside
                            && plate.YMin >= 0
                            && plate.XMax <= Screen.Width - inside
                            && plate.YMax <= Screen.Height,
                        $"zoomed{zoom}: {plate} cut by the screen's edge"
                    )
            );
            Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
            // Nothing crosses a plate's figures: its point, half behind it, is drawn before its face, whether it points
            // down to the roof or up to the building's foot.
            Assert.All(
                shown
                    .SelectMany(chip => (SceneObject?[])[chip.producingGroup, chip.timerContainer])
                    .OfType<SceneObject>(),
                plate =>
                    Assert.True(
                        !plate.IsActiveSelf || PointBehindFace(plate),
                        $"zoomed{zoom}: a point drawn over {plate.Name}"
                    )
            );
            // Every tag says every cost, one under another or, where that would crowd the plates around it, across, and
            // keeps its hammer.
            Assert.All(
                shown.Where(chip => chip.buildMenuGameObject.IsActiveSelf && chip.buildReadyIcon!.IsActiveSelf),
                chip =>
                {
                    var listed = chip.costsListContainer.SceneObject.Children.Where(cost => cost.IsActiveSelf);
                    var unsaid = listed
                        .Select(cost => cost.GetAllInChildren<Label>().Single())
                        .Where(figure => !figure.IsActiveAndEnabled || !Game.IsSeen(figure.SceneObject))
                        .ToList();
                    Assert.True(
                        unsaid.Count == 0 && chip.buildReadyIcon!.Get<Image>()!.Enabled,
                        $"zoomed{zoom}: {chip.StructureObject!.Position} leaves {unsaid.Count} of its costs unsaid"
                    );
                }
            );
            var faults = Game.WorldDrawnOver(plates)
                .Concat(PlatesOffTheirOwnBuilding())
                .Concat(PlatesTooClose(gap, prices: zoom == "-far" ? 1 / 240f : gap))
                .Concat(ArtUnderPlates(buildingsOnly: true))
                // Far out, where the plates stand large beside the buildings, they keep off every other building: a
                // price tag behind a raised roof stands on a short post above it, whose foot passes before the roof.
                .Concat(zoom == "-far" ? PlatesOverOtherBuildings(posts: false) : [])
                // The Caretaker's hut keeps its fountain, and the vault its jars, within its own plot, where no plate of
                // a building beside it, round ends and all, lies over them.
                .Concat(PlatesOverOtherBuildings(posts: false, over: "Caretaker's Hut"))
                .Concat(PlatesOverOtherBuildings(posts: false, over: "Stamina Vault"))
                .ToList();
            Assert.True(faults.Count == 0, $"zoomed{zoom}: {string.Join("; ", faults)}");
        }
    }

    private void BuildAndWait(TilePosition at)
    {
        BuildOn(Chip(at.X, at.Y));
        game.Until(() =>
            Stage
                .FindAll<BaseTileInfoChip>()
                .Any(chip => chip.StructureObject?.Position == at && !chip.buildMenuGameObject.IsActiveSelf)
        );
        game.Host.StepSeconds(0.6f);
    }

    // Each building's stock or countdown plate that neither stands on its own building's picture, nor sits just above
    // its roof, nor hangs just under its foot: beside it, or further off, it would lie on a roof ahead and read as that
    // one's.
    private static List<string> PlatesOffTheirOwnBuilding() =>
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>()
            where Game.IsSeen(chip.SceneObject)
            from shown in (SceneObject?[])[chip.producingGroup, chip.timerContainer]
            where shown is { IsActiveSelf: true }
            let drawn = Drawn(chip.StructureObject!.Position)
            where drawn is not null
            let plate = shown.RectTransform.ScreenRect
            // A plate stands on its point, which reaches down to its roof, or up to its foot while it hangs under it.
            let point = shown.FindChild("Point") is { IsActiveSelf: true } drawn
                ? drawn.RectTransform.ScreenRect
                : plate
            let foot = Math.Min(plate.YMin, point.YMin)
            let head = Math.Max(plate.YMax, point.YMax)
            let below = Enumerable.Range(-3, 5).Select(step => foot + plate.Height * step / 6)
            let above = Enumerable.Range(-1, 5).Select(step => head + plate.Height * step / 6)
            where !below.Concat(above).Any(y => drawn.Covers(Camera.Main!.ScreenToWorld(new(plate.Center.X, y))))
            select $"{chip.StructureObject!.DisplayName}'s plate {plate} off its own picture",
        ];

    [Fact]
    public void A_base_built_on_every_plot_keeps_each_plate_off_the_buildings_in_front_of_it()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 5000);
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Host.StepSeconds(0.6f);
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip => chip.StructureObject!.Position)
            .ToList();
        foreach (var at in plots)
        {
            BuildOn(Chip(at.X, at.Y));
            game.Until(() =>
                Stage
                    .FindAll<BaseTileInfoChip>()
                    .Any(chip => chip.StructureObject?.Position == at && !chip.buildMenuGameObject.IsActiveSelf)
            );
            game.Host.StepSeconds(0.6f);
        }
        game.Host.StepSeconds(120);
        game.Photograph("base-built-everywhere");
        var faults = ArtUnderPlates();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // A plate stands on its own structure, or on its own ground, and hides nothing of the structures in front of it: the
    // two one row ahead, down to the left and down to the right, and the one two rows ahead, whose roof a plate at the
    // foot of its own structure would lie on, and read as that roof's. Each plate that does, with the structure whose
    // picture it hides.
    // A plot behind a building raised to its third level has no ground of its own that the roof in front leaves clear:
    // with <paramref name="buildingsOnly"/>, only the buildings' plates are looked at.
    // With <paramref name="behind"/>, the structure right behind is looked at too, whose foot a plate on a raised roof
    // would cover.
    private static List<string> ArtUnderPlates(bool buildingsOnly = false, bool behind = false)
    {
        var found = new List<string>();
        foreach (var chip in Stage.FindAll<BaseTileInfoChip>().Where(chip => Game.IsSeen(chip.SceneObject)))
        {
            if (buildingsOnly && chip.buildMenuGameObject.IsActiveSelf)
                continue;
            var at = chip.StructureObject!.Position;
            TilePosition[] around = behind
                ? [new(at.X - 1, at.Y), new(at.X, at.Y - 1), new(at.X - 1, at.Y - 1), new(at.X + 1, at.Y + 1)]
                : [new(at.X - 1, at.Y), new(at.X, at.Y - 1), new(at.X - 1, at.Y - 1)];
            foreach (var plate in Plates(chip))
            foreach (var ahead in around)
            {
                if (Structure(ahead.X, ahead.Y) is not { } structure || Drawn(ahead) is not { } drawn)
                    continue;
                // The building behind shows its foot clear of the plate, its shadow and its outline: the plate is
                // looked at with the gap that keeps two plates apart, up to its edges.
                var (area, edge) = ahead.X > at.X ? (plate.Inflate(Screen.Height / 240f), 0) : (plate, 1);
                var points =
                    from across in Enumerable.Range(edge, 17 - 2 * edge)
                    from up in Enumerable.Range(edge, 7 - 2 * edge)
                    select area.Min + area.Size * new Vector2(across / 16f, up / 6f);
                if (points.Any(point => drawn.Covers(Camera.Main!.ScreenToWorld(point))))
                    found.Add($"{chip.StructureObject.DisplayName}'s plate {plate} over {structure.DisplayName}");
            }
        }
        return found;
    }

    /// <summary>The tallest picture drawn on a cell: the structure's, over its ground.</summary>
    private static ArtOnCell? Drawn(TilePosition at)
    {
        var middle = PlayerBaseWorldTileSelector.Current.NavigationTilemap.CellCenterToWorld(new(at.X, at.Y));
        return Stage
            .FindAll<FernHollow.Engine.Tiles.Tilemap>()
            .Select(map => (map, cell: map.WorldToCell(middle)))
            .Where(drawn => drawn.map.IsActiveAndEnabled && drawn.map.GetTile(drawn.cell) is not null)
            .Select(drawn =>
            {
                var tile = drawn.map.GetTile(drawn.cell)!.Value;
                var place =
                    tile.Transform
                    * Matrix3x2.CreateTranslation(drawn.map.Grid.CenterOf(drawn.cell))
                    * drawn.map.Transform.LocalToWorld2D;
                Matrix3x2.Invert(place, out var toSprite);
                return new ArtOnCell(tile.Sprite, toSprite, tile.Sprite.Bounds.Transformed(place).YMax);
            })
            .MaxBy(drawn => drawn.Top);
    }

    // A picture on the base, solid or see-through at a point of the world.
    private sealed record ArtOnCell(FernHollow.Engine.Drawing.Sprite Sprite, Matrix3x2 ToSprite, float Top)
    {
        public bool Covers(Vector2 world) => Sprite.Covers(Vector2.Transform(world, ToSprite));

        /// <summary>Points of the world, on an even grid over the picture, where it is drawn.</summary>
        public IEnumerable<Vector2> Solid()
        {
            Matrix3x2.Invert(ToSprite, out var toWorld);
            var drawn = Sprite.DrawnBounds;
            return from across in Enumerable.Range(0, 24)
                from up in Enumerable.Range(0, 24)
                let point = drawn.Min + drawn.Size * new Vector2((across + 0.5f) / 24, (up + 0.5f) / 24)
                where Sprite.Covers(point)
                select Vector2.Transform(point, toWorld);
        }
    }

    // Each building whose own plates hide more than the share given of its picture: a plate let down onto its roof
    // between the price tags level with it lay over most of the building it spoke for.
    private static List<string> OwnArtUnderPlates(float most = 0.2f) =>
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>()
            where Game.IsSeen(chip.SceneObject) && !IsPrice(chip) && chip.StructureObject is not null
            let plates = Plates(chip).ToList()
            let drawn = Drawn(chip.StructureObject!.Position)
            where plates.Count > 0 && drawn is not null
            let points = drawn.Solid().Select(Camera.Main!.WorldToScreen).ToList()
            let hidden = points.Count(point => plates.Any(plate => plate.Contains(point)))
            where points.Count > 0 && hidden > most * points.Count
            select $"{chip.StructureObject!.DisplayName}'s plates hide {hidden} of {points.Count} points of its picture",
        ];

    // The gap that a store's count or a countdown keeps from the plates beside it far out, as a share of the
    // screen's height.
    private const float FarGap = 1 / 160f;

    // The gap that a store's count or a countdown keeps from a plot's price tag short of far out, as a share of the
    // screen's height: the tag's lip and shadow, and the frame of its plot below it, fill a narrower one.
    private const float PriceGap = 1 / 120f;

    // Each two plates of different chips that come nearer than a small gap, a share of the screen's height, as "one and
    // other"; two price tags may come as near as their own share of it, and a price and a plate no nearer than theirs.
    private static List<string> PlatesTooClose(float share = 1 / 240f, float? prices = null, float? beside = null)
    {
        var gap = Screen.Height * share;
        var least = Screen.Height * (prices ?? share);
        var besidePrice = Screen.Height * (beside ?? share);
        var plates = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => Game.IsSeen(chip.SceneObject))
            .SelectMany(chip => Plates(chip).Select(plate => (Chip: chip, Plate: plate)))
            .ToList();
        return
        [
            .. from one in plates
            from other in plates
            where
                one.Chip != other.Chip
                && one.Plate.X < other.Plate.X
                && (
                    (IsPrice(one.Chip), IsPrice(other.Chip)) switch
                    {
                        (true, true) => least,
                        (false, false) => gap,
                        _ => besidePrice,
                    }
                )
                    is var apart
                && one.Plate.Inflate(apart / 2).Overlaps(other.Plate.Inflate(apart / 2))
            select $"{one.Chip.StructureObject?.DisplayName} {one.Plate} and {other.Chip.StructureObject?.DisplayName} {other.Plate}",
        ];
    }

    // Each plot's price tag on show that lies over the picture of a building, its round ends too, where the hammer or a
    // cost's icon read as standing on that roof.
    private static List<string> TagsOverBuildings() =>
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>()
            where IsPrice(chip) && Game.IsSeen(chip.buildMenuGameObject)
            let tag = chip.buildMenuGameObject.RectTransform.ScreenRect
            from other in Buildings()
            where other.chip.StructureObject!.DisplayName != "Overgrown land"
            let points = from across in Enumerable.Range(1, 15)
            from up in Enumerable.Range(1, 5)
            select tag.Min + tag.Size * new Vector2(across / 16f, up / 6f)
            let covered = points.Count(point => other.drawn.Covers(Camera.Main!.ScreenToWorld(point)))
            where covered > 0
            select $"the tag at {chip.StructureObject!.Position} {tag} over the {other.chip.StructureObject!.DisplayName} at {covered} of 75 points",
        ];

    // Each store's plate that hangs under its building's foot to one side of it, where a plot's tag stands in its way,
    // and lies over the sea off the island's edge rather than its ground.
    private static List<string> PlatesHungAsideOverTheSea()
    {
        var grid = PlayerBaseWorldTileSelector.Current.NavigationTilemap;
        var cells = IslandOnScreen.Middles()!.Select(grid.WorldToCell).ToHashSet();
        return
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>()
            let room = chip.SceneObject.Get<ChipRoom>()
            where
                Game.IsSeen(chip.SceneObject)
                && chip.producingGroup is { IsActiveSelf: true }
                && room is { Under: true }
                && MathF.Abs(room.Slid.X) > 0.5f
            from plate in Plates(chip)
            let points = from across in Enumerable.Range(1, 15)
            from up in Enumerable.Range(1, 5)
            select plate.Min + plate.Size * new Vector2(across / 16f, up / 6f)
            let sea = points.Count(point => !cells.Contains(grid.WorldToCell(Camera.Main!.ScreenToWorld(point))))
            where sea > 0
            select $"{chip.StructureObject!.DisplayName}'s plate {plate} hung aside over the sea at {sea} of 75 points",
        ];
    }

    private static bool IsPrice(BaseTileInfoChip chip) => chip.buildMenuGameObject.IsActiveSelf;

    private static Color Face(SceneObject plate) => (plate.FindChild("Face") ?? plate).Get<RoundedShape>()!.Color;

    private static bool Counting(BaseTileInfoChip chip) => chip.timerContainer.IsActiveInHierarchy;

    [Fact]
    public void A_placement_ended_by_the_rules_takes_its_words_with_it()
    {
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        var words = BaseScreen.PickASpot;
        game.Until(() => game.Find(words) is { } hint && Game.IsSeen(hint.SceneObject));
        var spot = PlayerBaseController.SelectedBaseTilePosition.Value;
        var layers = PlayerBaseController.BasePlayerWorld.Value!.SpawnedTilemaps;
        game.Until(() => layers[0].GetTile(new(spot.X, spot.Y)) is not null, "the preview");
        // The chapter's claim clears the overgrown land meanwhile, which ends the placement.
        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.Main);
        game.Host.StepSeconds(1);
        Assert.False(game.Find(words) is { } left && Game.IsSeen(left.SceneObject));
        // Nor is the building it would have placed left drawn half there beside the island.
        Assert.All(layers, layer => Assert.Null(layer.GetTile(new(spot.X, spot.Y))));
        // Every patch of overgrown land is a plot now, and shows as one: no bramble or lock sign is left standing.
        Assert.All(
            ((int X, int Y)[])[(3, 0), (3, 1), (2, 2), (3, 2)],
            land => Assert.Equal("Empty plot", Structure(land.X, land.Y)?.DisplayName)
        );
        Assert.DoesNotContain(
            layers.SelectMany(layer => layer.Tiles.Values),
            tile => tile.Sprite.Key == "art/buildings/overgrown"
        );
        Assert.True(Game.IsSeen(game.Find("Build")!.SceneObject));
        var banner = Stage.Find<QuestRewardNotice>()!;
        game.Until(() => banner.Group.Alpha == 1);
        // The chapter's five quests are not all named: the first two and a count of the rest keep the title to two
        // lines, not a run of names over the top third of the base.
        Assert.Equal("Quests complete: Open some tiles, Stretch your legs and 3 more", banner.TitleText.Text);
        // Its title of several quests reads at the size of one quest's, on more lines, in a plate grown to hold them,
        // over the line of what they paid and under the meters.
        var (title, paid) = (banner.TitleText, banner.RewardsText.RectTransform.ScreenRect);
        Assert.Equal((title.FontSize, false), (title.ShownFontSize, title.Overflows));
        var tall = title.SizeWithin(title.RectTransform.Rect.Width).Y / (title.FontSize * title.LineHeight);
        Assert.InRange(tall, 1.5f, 2.5f);
        var lines = title.RectTransform.ScreenRect;
        var below =
            lines.Center.Y
            - title.SizeWithin(title.RectTransform.Rect.Width).Y / 2 * lines.Height / title.RectTransform.Rect.Height;
        Assert.True(below > paid.Center.Y, $"the title down to {below} over {paid}");
        var plate = banner.SceneObject.RectTransform.ScreenRect;
        Assert.All(
            (FernHollow.Engine.Maths.Rect[])[title.RectTransform.ScreenRect, paid],
            band =>
                Assert.True(plate.Contains(band.Min) && plate.Contains(band.Max - Vector2.One), $"{band} in {plate}")
        );
        Assert.True(
            plate.YMax
                < Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect.YMin,
            $"{plate}"
        );
        // On the base it keeps off the island: every plot's price and every building's stock still read beside it.
        Assert.DoesNotContain(Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates), plate.Overlaps);
        game.Photograph("base-placement-ended");
    }

    [Fact]
    public void The_worker_cards_stand_whole_in_their_list_and_the_chosen_one_grows_inside_it()
    {
        Give("coin", 100);
        foreach (var species in new[] { "cinderkit/rare", "sproutle/common", "pebblet/common", "cinderkit/rare" })
            Grant($"species/{species}");
        foreach (var species in new[] { "sproutle/common", "pebblet/common" })
            Grant($"species/{species}");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(62);
        game.Host.Tap(OnScreen(0, 0));
        game.Tap("Add a worker");
        var page = Stage.Find<BuildingDetailsView>()!;
        game.Until(() => page.inventoryGroup.Interactable && Stage.FindAll<WorkerName>().Count == 6);
        game.Host.StepSeconds(1);
        var list = page
            .SceneObject.GetAllInChildren<ScrollRectExtended>()
            .Single(scroll => IsSeen(scroll.SceneObject))
            .RectTransform.ScreenRect;
        var entries = Stage.FindAll<WorkerName>().Select(name => name.Entry).ToList();
        var first = entries.MinBy(entry => (-entry.RectTransform.ScreenRect.Y, entry.RectTransform.ScreenRect.X))!;
        game.Host.Tap(first.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1);
        game.Photograph("base-workers-chosen");
        // A card is either wholly in the list or wholly out of it, waiting below: none is cut at an edge, nor the one
        // that was chosen and grew, nor the tag over a card of the top row.
        Assert.All(
            entries,
            entry =>
            {
                var whole = entry
                    .SceneObject.Subtree()
                    .Where(node => node.Get<RectTransform>() is not null && IsSeen(node))
                    .Select(node => node.Get<RectTransform>()!.ScreenRect)
                    .Aggregate((a, b) => a.Union(b));
                Assert.True(
                    !whole.Overlaps(list)
                        || (
                            whole.X >= list.X && whole.XMax <= list.XMax && whole.Y >= list.Y && whole.YMax <= list.YMax
                        ),
                    $"{whole} in {list}"
                );
            }
        );
        Assert.True(first.Transform.LocalScale.X > 1);
        // The chosen one is told from its look-alike at a glance: a ring stands round its card alone.
        Assert.Equal(
            [first],
            entries.Where(entry => entry.SelectionHighlight is { } ring && IsSeen(ring.SceneObject)).ToList()
        );

        static bool IsSeen(SceneObject node) => Game.IsSeen(node);
    }

    [Fact]
    public void Auto_fill_takes_the_only_monster_though_it_is_at_work_as_the_squad_hint_asks()
    {
        Give("coin", 100);
        var worker = Grant("species/quartzhog/rare");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.Finish(Structure(0, 0)!.TryPlaceItemAsync(null, worker));
        game.Tap("Monsters");
        game.Until(
            () => game.Find("Tap Auto-fill to fill your squad at once.") is { } hint && Game.IsSeen(hint.SceneObject),
            "the squad hint"
        );

        game.Tap("Auto-fill");
        game.Until(
            () => SquadController.Squad!.Context.AllSquadMembers.FirstOrDefault()?.InstanceId == worker.InstanceId,
            "the worker to lead the squad"
        );
        // It leads the squad and goes on working, and its grey card says both.
        var monster = MonsterController.GetMonsterInventory().Single(m => m.Context.InstanceId == worker.InstanceId);
        Assert.True(MonsterInventoryView.IsStationedInBases(monster));
        game.Until(
            () =>
                Stage
                    .FindAll<MonsterInventoryItem>()
                    .Find(entry =>
                        entry is not SquadInventoryItem && entry.Monster?.Context.InstanceId == worker.InstanceId
                    )
                    ?.GreyedReason == MonsterInventoryView.InTheSquadAndAtWork,
            "the card's tag"
        );
        game.Until(() =>
            game.Find(MonsterInventoryView.InTheSquadAndAtWork) is { } tag && Game.IsSeen(tag.SceneObject)
        );
        game.Host.StepSeconds(1);
        game.Photograph("monsters-leader-at-work");
    }

    [Fact]
    public void A_monster_at_work_keeps_a_readable_mark_of_its_element_on_its_grey_card()
    {
        Give("coin", 100);
        var worker = Grant("species/quartzhog/rare");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.Finish(Structure(0, 0)!.TryPlaceItemAsync(null, worker));
        game.Tap("Monsters");
        MonsterCard_Detailed? card = null;
        game.Until(
            () =>
                (
                    card =
                        Stage
                            .FindAll<MonsterInventoryItem>()
                            .Find(entry =>
                                entry.Monster?.Context.InstanceId == worker.InstanceId && Game.IsSeen(entry.SceneObject)
                            )
                            ?.Card as MonsterCard_Detailed
                )
                    is { Icon.IsGrey: true },
            "the worker's grey card"
        );
        game.Host.StepSeconds(1);
        game.Photograph("monsters-at-work");

        // The mark stands out from the disc it is drawn on, as a mark on a card in colour does.
        var mark = card!.ElementIcon!;
        Assert.True(Game.IsSeen(mark.SceneObject));
        var disc = mark.SceneObject.Parent!.Get<RoundedShape>()!.Color;
        Assert.True(Contrast(mark.Color, disc) >= 2.5f, $"{mark.Color} on {disc}");
    }

    private static float Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);

        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    [Fact]
    public void A_tap_on_a_buildings_plate_collects_with_a_fly_out_from_the_building()
    {
        Give("coin", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(125);
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) >= 2);
        var wood = game.Owned("wood");

        game.Until(() => Chip(0, 0).button.IsActiveAndEnabled && Game.IsSeen(Chip(0, 0).button.SceneObject));
        game.Host.Tap(Chip(0, 0).button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("wood") > wood);
        game.Until(() => Stage.FindAll<CurrencyObtainedFlare>().Count > 0);

        // The logs burst out of the sawmill, not from somewhere off the screen.
        var building = OnScreen(0, 0);
        var logs = Stage
            .FindAll<CurrencyObtainedFlare>()
            .SelectMany(flare => flare.SceneObject.GetAllInChildren<Image>());
        Assert.All(
            logs,
            log => Assert.InRange(Vector2.Distance(log.RectTransform.ScreenRect.Center, building), 0, 300)
        );
        game.Host.StepSeconds(0.1f);
        game.Photograph("base-plate-collecting");
    }

    [Fact]
    public void With_a_monster_at_work_a_tap_collects_with_a_fly_out_and_the_next_tap_opens_the_page()
    {
        Give("coin", 100);
        var worker = Grant("species/cinderkit/rare");
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.Finish(Structure(0, 0)!.TryPlaceItemAsync(null, worker));
        game.Host.StepSeconds(125);
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) >= 2);
        var wood = game.Owned("wood");

        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => game.Owned("wood") > wood);
        // What was collected flies from the building to its meter, which counts it once it has landed, not before.
        game.Until(() => Stage.FindAll<CurrencyObtainedFlare>().Count > 0);
        Assert.Null(Stage.Find<BuildingDetailsView>());
        // The screen says what the building's next tap does, so that the collect is not taken for a dead tap.
        var words = FernHollow.Scenes.Base.BaseScreen.OpenAdvice("Sawmill");
        game.Until(
            () => game.Find(words) is { } word && Game.IsSeen(word.SceneObject),
            "a word of what the next tap does"
        );
        // Every cell holds a plate: the words stand clear of them all, over the sea behind the island, on the screen.
        var advice = game.Find(words)!.SceneObject.Parent!.RectTransform.ScreenRect;
        var plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
        Assert.All(plates, plate => Assert.False(plate.Overlaps(advice), $"the words {advice} on a plate {plate}"));
        var island = PlayerBaseController.StructureObjects.Values.Max(structure =>
            OnScreen(structure.Position.X, structure.Position.Y).Y
        );
        Assert.True(advice.YMin > island && advice.YMin > plates.Max(plate => plate.YMax), "the words on the island");
        Assert.True(
            FernHollow.Engine.Screen.SafeArea.Contains(advice.Min)
                && FernHollow.Engine.Screen.SafeArea.Contains(advice.Max)
        );
        var meter = Stage.FindAll<CurrencyMeter>().Single(shown => shown.CurrencyRef.Definition?.DisplayName == "Wood");
        game.Host.StepSeconds(0.35f);
        game.Photograph("base-collecting-with-worker");
        AssertTheStockFiguresClearOfTheirWorkers();
        Assert.Equal(wood, meter.CurrentDisplayedValue.Value);
        // What the tap paid hangs under the counters it adds to, where it flies, not at the foot of the screen, and
        // the words under the counters stand clear of it, over the sea behind the island.
        var meters = Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect;
        var cards = WalletCards();
        Assert.True(cards is [{ Height: > 0 }], $"{cards.Count} cards");
        Assert.InRange(meters.YMin - cards[0].YMax, 0, Screen.Height / 40f);
        var under = game.Find(words)!.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.False(under.Inflate(2).Overlaps(cards[0]), $"the words {under} on the card {cards[0]}");
        Assert.True(
            under.YMin > island && !plates.Any(plate => plate.Overlaps(under)),
            $"the words {under} on the island"
        );
        // A second grant meanwhile, as a quest's reward, brings a second card beside the first, over the words' place:
        // they step down beneath the cards.
        Give("coin", game.Owned("coin") + 5);
        game.Until(() => WalletCards().Count == 2, "the coins' card");
        game.Host.StepSeconds(0.3f);
        var stepped = game.Find(words)!.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.True(
            WalletCards().All(card => !card.Overlaps(stepped)) && WalletCards().Any(card => card.XMax > stepped.XMin),
            $"the words {stepped} beside the cards {string.Join(", ", WalletCards())}"
        );
        Assert.True(
            stepped.YMin > island && !plates.Any(plate => plate.Overlaps(stepped)),
            $"the words {stepped} on the island"
        );
        game.Photograph("base-collected-two-cards");
        game.Host.StepSeconds(1);
        game.Until(
            () => meter.CurrentDisplayedValue.Value == game.Owned("wood"),
            "the wood meter to count what landed"
        );

        game.Host.Tap(OnScreen(0, 0));
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
        Assert.Null(game.Find(words));
    }

    [Fact]
    public void A_building_from_the_list_is_previewed_on_the_land_it_takes_under_one_step_of_words()
    {
        Give("coin", 200);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        var start = PlayerBaseController.SelectedBaseTilePosition.Value;
        var layers = PlayerBaseController.BasePlayerWorld.Value!.SpawnedTilemaps;
        game.Until(() => layers[0].GetTile(new(start.X, start.Y)) is not null, "the preview");
        game.Host.StepSeconds(0.6f);
        // The land it takes and the building on it are drawn half there, as one considered.
        Assert.Equal(PlayerBaseController.PreviewTint, layers[0].GetTile(new(start.X, start.Y))!.Value.Color);
        Assert.Equal(PlayerBaseController.PreviewTint, layers[1].GetTile(new(start.X, start.Y))!.Value.Color);
        // The words say the one thing to do now.
        var hint = game.Find(BaseScreen.PickASpot)!;
        AssertInItsPill(hint);
        Assert.Single(
            hint.GetInParents<RoundedShape>()!.SceneObject.GetAllInChildren<Label>(),
            label => Game.IsSeen(label.SceneObject) && label.PlainText != ""
        );
        game.Photograph("base-placement-on-its-land");
        game.Host.Tap(OnScreen(start.X - 1, start.Y));
        game.Until(() =>
            layers[0].GetTile(new(start.X - 1, start.Y)) is { } moved && moved.Color == PlayerBaseController.PreviewTint
        );
        game.Tap("Build here");
        game.Until(() => Structure(start.X - 1, start.Y)?.DisplayName == "Sawmill");
    }

    [Fact]
    public void The_vaults_stock_reads_apart_from_the_price_tags_beside_it()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        var (vault, plot) = (Chip(1, 1), Chip(1, 2));
        game.Until(() => vault.producingGroup!.IsActiveInHierarchy && plot.buildMenuGameObject.IsActiveInHierarchy);
        game.Host.StepSeconds(1.5f);
        var (stock, price) = (
            vault.producingGroup!.FindChild("Face")!.Get<RoundedShape>()!,
            plot.buildMenuGameObject.Get<RoundedShape>()!
        );
        // Another face and other corners: a label of what is kept, not a price to pay.
        Assert.NotEqual(price.Color, stock.Color);
        Assert.True(stock.Radius.TopLeft < price.Radius.TopLeft / 2, $"{stock.Radius} against {price.Radius}");
        AssertTheGaugeShowsTheStore(vault);
        game.Photograph("base-stock-and-prices");
        // It stands over the vault's roof, clear of it, on a point that reaches down to the roof, as a shop's sign does;
        // a price tag stands on its plot's frame.
        var plate = vault.producingGroup!.RectTransform.ScreenRect;
        var roof = Drawn(new(1, 1))!;
        var edge = Enumerable
            .Range(0, 17)
            // The foot of the face, above the plate's shadow.
            .Select(across => new Vector2(plate.XMin + plate.Width * across / 16, plate.YMin + plate.Height / 6))
            .Where(point => roof.Covers(Camera.Main!.ScreenToWorld(point)))
            .ToList();
        Assert.True(edge.Count == 0, $"the vault's plate {plate} lies on its roof at {string.Join(", ", edge)}");
        // Nor does the gauge under its figures meet the roof's peak, where it read as the roof's ridge: a sliver of air
        // lies between them.
        var gauge = vault.producingGroup.FindChild("Gauge")!.RectTransform.ScreenRect;
        var peak = (
            from across in Enumerable.Range(0, 17)
            from down in Enumerable.Range(0, 3)
            select new Vector2(gauge.XMin + gauge.Width * across / 16, gauge.YMin - down)
        )
            .Where(point => roof.Covers(Camera.Main!.ScreenToWorld(point)))
            .ToList();
        Assert.True(peak.Count == 0, $"the vault's gauge {gauge} meets its roof at {string.Join(", ", peak)}");
        var point = vault.producingGroup.FindChild("Point")!;
        Assert.True(Game.IsSeen(point));
        var tip = point.RectTransform.ScreenRect;
        Assert.Contains(
            Enumerable.Range(0, 8),
            down => roof.Covers(Camera.Main!.ScreenToWorld(new(tip.Center.X, tip.YMin - down)))
        );
    }

    // Far out, a tag says every cost on one line, each in its own colour: one that cannot be paid in the colour of a cost
    // that cannot be paid, beside one that can.
    [Fact]
    public void Far_out_a_tag_says_every_cost_in_the_colour_of_whether_it_can_be_paid()
    {
        // Coins enough for every plot, and no wood.
        Give("coin", 500);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        game.Host.Touch(TouchPhase.Moved, OnScreen(1, 1));
        Input.SendWheel(-80);
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-far-unpayable-tags");
        var unpayable = Theme.Unpayable.Lip;
        var tags = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf && Game.IsSeen(chip.buildMenuGameObject))
            .Select(chip =>
                (
                    Chip: chip,
                    Costs: chip.costsListContainer.SceneObject.GetAllInChildren<ValueLabel>()
                        .Where(cost => cost.IsActiveAndEnabled)
                        .ToList()
                )
            )
            .ToList();
        Assert.Contains(tags, tag => tag.Costs.Count > 1);
        // Every cost reads whole, its icon and its figures on the tag, on one line with the others and clear of them.
        Assert.All(
            tags,
            tag =>
            {
                var at = tag.Chip.StructureObject!.Position;
                var plate = tag.Chip.buildMenuGameObject.RectTransform.ScreenRect;
                var drawn = tag
                    .Costs.Select(cost => (Icon: IconAt(cost.Icon), Figures: FiguresAt(cost.ValueText)))
                    .ToList();
                foreach (var (icon, figures) in drawn)
                {
                    Assert.True(plate.Contains(icon) && plate.Contains(figures), $"{at}: {icon} {figures} off {plate}");
                    Assert.True(icon.XMax <= figures.XMin + 1, $"{at}: the icon {icon} over its figures {figures}");
                }
                Assert.All(drawn, cost => Assert.Equal(drawn[0].Icon.Center.Y, cost.Icon.Center.Y, 0.5f));
                Assert.All(
                    drawn.Zip(drawn.Skip(1)),
                    pair => Assert.True(pair.First.Figures.XMax < pair.Second.Icon.XMin, $"{at}: costs run together")
                );
                Game.AssertReadable(tag.Chip.buildMenuGameObject, asDrawn: true);
            }
        );
        // A plot of coins and wood: its coins can be paid, and say so beside the wood that cannot.
        Assert.Contains(
            tags,
            tag =>
                tag.Costs.Any(cost => cost.ValueText.Color != unpayable)
                && tag.Costs.Any(cost => cost.ValueText.Color == unpayable)
        );

        static Rect IconAt(Graphic graphic) => graphic.RectTransform.ScreenRect;
        static Rect FiguresAt(Label figures)
        {
            var rect = figures.RectTransform.ScreenRect;
            var perUnit = rect.Width / figures.RectTransform.Rect.Width;
            return rect with { Width = figures.PreferredWidth * figures.ShownFontSize / figures.FontSize * perUnit };
        }
    }

    [Fact]
    public void The_icons_on_the_bases_plates_are_drawn_as_tall_as_their_figures_capitals()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Until(() => Chip(1, 1).producingGroup!.IsActiveInHierarchy && Chip(1, 1).iconImage.IsActiveAndEnabled);
        game.Host.StepSeconds(1.5f);
        var icons = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => Game.IsSeen(chip.SceneObject))
            .SelectMany(chip => Costs(chip).Select(cost => cost.Icon).Append(chip.iconImage))
            .Where(icon => icon.IsActiveAndEnabled && Game.IsSeen(icon.SceneObject))
            .ToList();
        Assert.True(icons.Count >= 8, $"{icons.Count} icons");
        // The art fills some five sixths of its box, and a capital stands some seven tenths of the caption's size: a
        // box of this size draws the coin, the logs or the bolt as tall as the figures' capitals beside it.
        const float least = Theme.CaptionSize * 0.85f;
        Assert.All(
            icons,
            icon =>
            {
                var drawn = icon.RectTransform.ScreenRect.Height / icon.SceneObject.GetInParents<Canvas>()!.ScaleFactor;
                Assert.True(drawn >= least, $"{icon.SceneObject.Name} of {icon.SceneObject.Parent?.Name} at {drawn}");
            }
        );
        var plots = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveInHierarchy && Game.IsSeen(chip.SceneObject))
            .ToList();
        // The hammer, or the lock, on a tag's button reads as a mark and not as a speck on a bare dot: it stands
        // half as tall as the figures beside it, which the plates keep at the caption size at every zoom.
        var marks = plots
            .SelectMany(chip => new[] { chip.buildReadyIcon, chip.buildLockedIcon })
            .OfType<SceneObject>()
            .Where(mark => mark.IsActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(marks);
        Assert.All(
            marks,
            mark =>
            {
                var drawn = mark.RectTransform.ScreenRect.Height / mark.GetInParents<Canvas>()!.ScaleFactor;
                Assert.True(drawn >= Theme.CaptionSize / 2, $"{mark.Name} at {drawn}");
            }
        );
        // On a tag of several costs, one over another, the icons of the first and the last stand inside its face,
        // clear of its rim, rather than cut by its rounded ends.
        var several = plots.Where(chip => Costs(chip).Count > 1).ToList();
        Assert.NotEmpty(several);
        Assert.All(several, AssertTheCostIconsInsideTheTag);
    }

    private static void AssertTheCostIconsInsideTheTag(BaseTileInfoChip plot)
    {
        var tag = plot.buildMenuGameObject.Get<RoundedShape>()!;
        var face = tag.RectTransform.ScreenRect;
        var perUnit = face.Height / tag.RectTransform.Rect.Height;
        var (radius, rim) = (
            Math.Min(tag.Radius.TopLeft, face.Height / perUnit / 2) * perUnit,
            tag.OutlineWidth * perUnit
        );
        var inner = new Rect(face.XMin + radius, face.YMin + radius, face.Width - 2 * radius, face.Height - 2 * radius);
        foreach (var icon in Costs(plot).Select(cost => cost.Icon))
        {
            // The art fills the box but for its corners, which are left out of the test.
            var box = icon.RectTransform.ScreenRect;
            var art = new Rect(
                box.XMin + box.Width / 5,
                box.YMin + box.Height / 5,
                box.Width * 3 / 5,
                box.Height * 3 / 5
            );
            foreach (var corner in new[] { art.Min, art.Max, new(art.XMin, art.YMax), new(art.XMax, art.YMin) })
            {
                var nearest = Vector2.Clamp(corner, inner.Min, inner.Max);
                Assert.True(
                    Vector2.Distance(corner, nearest) <= radius - rim,
                    $"{plot.StructureObject!.DisplayName}'s icon {Costs(plot).FindIndex(cost => cost.Icon == icon)} at {corner} cut by the tag's rim {face}"
                );
            }
        }
    }

    [Fact]
    public void A_store_that_holds_a_little_shows_gold_on_its_gauge_plain_to_see()
    {
        Give("coin", 60);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(125);
        game.Until(() => Chip(0, 0).countLabel.PlainText is "1/40" or "2/40" or "3/40");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-store-holds-a-little");
        AssertTheGaugeShowsTheStore(Chip(0, 0));
        var level = Chip(0, 0).producingGroup!.FindChild("Gauge")!.FindChild("Level")!;
        var bar = level.RectTransform.ScreenRect;
        var gold = bar.Width * level.Get<RoundedShape>()!.FillAmount;
        Assert.True(gold >= bar.Height - 0.5f, $"{gold} pixels of gold on a bar {bar.Height} high");
    }

    [Fact]
    public void The_word_of_the_next_tap_goes_for_good_once_a_window_opens_over_the_base()
    {
        // Enough for one sawmill and not for the second, whose price then says what it lacks.
        Give("coin", 60);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(125);
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) >= 1);
        game.Host.Tap(OnScreen(0, 0));
        var words = FernHollow.Scenes.Base.BaseScreen.OpenAdvice("Sawmill");
        game.Until(() => game.Find(words) is { } word && Game.IsSeen(word.SceneObject), "a word of the next tap");
        // The other sawmill plot's hammer says in a window what it lacks: the words do not stand behind it, nor come
        // back after it.
        game.TapWhenStill(() => Chip(0, 2).buildButton.RectTransform);
        game.Until(() => Window() is not null, "the window of what the plot lacks");
        Assert.Contains("It costs 50 coins. You need 40 coins more.", Window());
        Assert.Contains("It makes 2 wood a minute, and holds up to 40.", Window());
        Assert.False(game.Find(words) is { } behind && Game.IsSeen(behind.SceneObject));
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(Stage.Find<GenericModalView>()!.CloseButton.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<GenericModalView>() is null);
        game.Host.StepSeconds(0.3f);
        Assert.True(PlayerBaseController.OpensAtNextTap(Structure(0, 0)!, TimeSpan.FromSeconds(4)));
        Assert.False(game.Find(words) is { } after && Game.IsSeen(after.SceneObject));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_base_opens_after_a_recruit_joined_the_squad(bool onTheMonstersTab)
    {
        var recruit = Grant("species/cinderkit/rare");
        if (onTheMonstersTab)
        {
            game.Tap("Monsters");
            game.Tap("Auto-fill");
        }
        else
        {
            game.Host.Finish(
                SquadController.Squad!.PlaceSquadMonsterAsync(
                    MonsterController
                        .GetMonsterInventory()
                        .First(monster => monster.Context.InstanceId == recruit.InstanceId),
                    0
                )
            );
            // Filled while the map is on show, the squad's first filling is told in a window that stands over the tabs.
            game.Tap("Let's go!");
        }
        game.Until(() => SquadController.Squad!.CurrentSquadSize == 1);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        game.Photograph($"base-after-squad-{(onTheMonstersTab ? "filled" : "placed")}");
    }

    private IVanticDurableItemContext Grant(string species)
    {
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        return monster;
    }

    [Fact]
    public void The_orchard_and_the_overgrown_land_open_once_the_first_chapter_is_claimed()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // Given on the base itself: the cards of a grant on another tab go when the player leaves it.
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 500);
        game.Until(() => Chip(0, 0).buildButton.Interactable.Value && !Chip(0, 1).buildButton.Interactable.Value);
        game.Host.StepSeconds(1);
        Assert.False(Chip(0, 1).buildButton.Interactable.Value);
        // A plot that cannot be built has no green tick to offer, only a stone one.
        Assert.Equal((Theme.Leaf.Face, Theme.Stone.Face), (Tick(Chip(0, 0)).Color, Tick(Chip(0, 1)).Color));
        // One that is not open yet shows a lock in place of its tick, so it does not pass for one only short of coins.
        Assert.Equal((false, true), (ShowsLock(Chip(0, 0)), ShowsLock(Chip(0, 1))));
        game.Photograph("base-plot-locked");
        Assert.Equal("Overgrown land", Structure(3, 0)!.DisplayName);

        game.Tap("Build");
        game.Until(() =>
            Entry("Glimmer Orchard") is { IsLocked: true } entry
            && entry.descriptionText.PlainText == "Complete Into the Meadow to unlock."
        );
        // Land the base lays itself is no choice of the player's: the list, made in the base's order, has passed it by.
        Assert.Null(Entry("Overgrown land"));
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-building-locked");
        // The cards of what was just given hang just under the counters they add to, not over the sheet's entries nor
        // alone in the sea between.
        var sheet = Stage.Find<BuildingSelectionView>()!.mainLayout.ScreenRect;
        var cards = WalletCards();
        Assert.NotEmpty(cards);
        Assert.DoesNotContain(cards, card => card.Overlaps(sheet));
        var meters = Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect;
        Assert.All(cards, card => Assert.InRange(meters.YMin - card.YMax, 0, Screen.Height / 40f));

        CloseBuildingList();
        // Its stone tick still answers, with what opens it.
        game.Host.Tap(Chip(0, 1).buildButton.RectTransform.ScreenRect.Center);
        game.Until(() => Window() is { } locked && locked.EndsWith("Complete Into the Meadow to unlock."));
        // A long title keeps the size of every window's title: its plate grows to hold it.
        var heading = game.Find("Glimmer Orchard is not open yet")!;
        Assert.Equal((heading.FontSize, false), (heading.ShownFontSize, heading.Overflows));
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-build-locked");
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);
        // The overgrown land has no page of figures: a tap on it says what it is and what clears it.
        game.Host.Tap(OnScreen(3, 0));
        game.Until(() => Window() is not null);
        Assert.Equal(
            ("Brambles and stones. They are cleared once you complete Into the Meadow.", null),
            (Window(), Stage.Find<BuildingDetailsView>())
        );
        Assert.NotNull(game.Find("Overgrown land"));
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-overgrown-land");
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);

        ClaimFirstChapter();
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot" && Structure(3, 2)?.DisplayName == "Empty plot");
        game.Tap("Build");
        game.Until(() => Entry("Glimmer Orchard") is { IsBuildable: true, IsLocked: false });
        // The cleared land is gone for good: the list neither offers it nor names a finished chapter as what opens it.
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-building-list-after-chapter");
        Assert.Null(Entry("Overgrown land"));
        game.ScrollIntoSight(Stage.FindAll<StructureChip>().MaxBy(row => row.SceneObject.SiblingIndex)!.RectTransform);
        game.Host.StepSeconds(0.6f);
        game.Photograph("base-building-list-after-chapter-end");
        CloseBuildingList();
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12 && Chip(3, 0).buildButton.Interactable.Value);
        game.Host.StepSeconds(1);
        game.Photograph("base-cleared");
        BuildOn(Chip(3, 0));
        game.Until(() => Structure(3, 0)?.DisplayName == "Market");
        game.Until(() => Chip(0, 1).buildButton.Interactable.Value);
        Assert.False(ShowsLock(Chip(0, 1)));

        // Two markets side by side, both right of the island's middle, each say where they stand, told apart.
        BuildOn(Chip(2, 0));
        game.Until(() => Structure(2, 0)?.DisplayName == "Market");
        game.Host.StepSeconds(65);
        game.Tap("Build");
        game.Until(() => Stage.FindAll<StructureChip>().Count(row => row.titleText.PlainText == "Market · Lv 1") == 2);
        game.Host.StepSeconds(1);
        var places = Stage
            .FindAll<StructureChip>()
            .Where(row => row.titleText.PlainText == "Market · Lv 1")
            .Select(row => row.placeText!)
            .ToList();
        Assert.Equal(["Far right", "Right side"], places.Select(place => place.PlainText).Order());
        Assert.All(places, place => Assert.False(place.Overflows));
        game.ScrollIntoSight(places[^1].RectTransform);
        game.Host.StepSeconds(0.6f);
        game.Photograph("base-building-list-markets");

        // With one market moved off its plot land, the plot laid again there has no room for a third: it says so,
        // not that the story still has to open markets.
        CloseBuildingList();
        game.Until(() => Stands(2, 0, "Market") && Chip(2, 0).button.Interactable.Value);
        game.Host.StepSeconds(1);
        for (var tap = 0; tap < 2 && Stage.Find<BuildingDetailsView>() is null; tap++)
        {
            game.Host.Tap(Chip(2, 0).button.RectTransform.ScreenRect.Center);
            game.Host.StepSeconds(1.5f);
        }
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
        game.Host.StepSeconds(1.2f);
        game.Tap("Move");
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingMovement);
        game.Host.StepSeconds(1.2f);
        game.Host.Tap(OnScreen(2, -1));
        game.Host.StepSeconds(0.5f);
        game.Tap("Move here");
        game.Until(() => Stands(2, -1, "Market") && Structure(2, 0) is null);
        game.Tap("Build");
        game.Until(() => Entry("New plot") is { IsBuildable: true } entry && entry.buildButton.Interactable.Value);
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Entry("New plot")!.buildButton.RectTransform.ScreenRect.Center);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(0.6f);
        game.Tap("Build here");
        game.Until(() => Stands(2, 0, "Empty plot"));
        game.Host.StepSeconds(1);
        // It still says what its market costs, as every plot does, with a lock where the tick would be: the plot reads
        // as waiting, not as dead land, and a tap on it says why.
        game.Until(() => Game.IsSeen(Chip(2, 0).buildMenuGameObject) && ShowsLock(Chip(2, 0)), "the full plot's lock");
        Assert.True(Game.IsSeen(Chip(0, 0).buildMenuGameObject));
        Assert.Contains(Costs(Chip(2, 0)), cost => Game.IsSeen(cost.SceneObject));
        Assert.False(Chip(2, 0).buildButton.Interactable.Value);
        game.Photograph("base-plot-full");
        AssertStockFiguresStandClearOfTheirJars();
        game.Host.Tap(OnScreen(2, 0));
        game.Until(() => Window() is not null);
        // The limit counts markets, not land: the words do not speak of room while empty plots stand about.
        Assert.EndsWith(
            "Your base already has as many of them as it can hold, however many plots stand empty.",
            Window()
        );
        Assert.NotNull(game.Find("Market limit reached"));
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-plot-full-tapped");
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);
        // So does a tap on its price, and a purse that changes leaves it locked.
        Give("coin", 900);
        game.Host.StepSeconds(1);
        Assert.True(ShowsLock(Chip(2, 0)));
        game.TapWhenStill(() => Chip(2, 0).costsListContainer.SceneObject.Get<RectTransform>()!);
        game.Until(() => game.Find("Market limit reached") is not null, "the words of the limit");
        game.Tap("OK");
        game.Until(() => Stage.Find<GenericModalView>() is null);

        // An orchard built beside the island and one on its plot fill the base: the other orchard plot locks its
        // price at once, and does not wait for the base to be opened again.
        BuildBeside("Glimmer Orchard", new TilePosition(0, 3));
        game.Until(() => Stands(0, 3, "Glimmer Orchard"));
        game.Host.StepSeconds(1);
        Assert.True(Game.IsSeen(Chip(3, 1).buildMenuGameObject));
        // Framed out to hold the new land, the tags are compact: the first tap brings the plot closer.
        for (var tap = 0; tap < 3 && !Stands(0, 1, "Glimmer Orchard"); tap++)
        {
            BuildOn(Chip(0, 1));
            game.Host.StepSeconds(1.5f);
        }
        game.Until(() => Stands(0, 1, "Glimmer Orchard"));
        game.Until(() => ShowsLock(Chip(3, 1)), "the other orchard plot's lock");
        game.Host.StepSeconds(1);
        Assert.True(Chip(3, 1).HasNoRoom && Game.IsSeen(Chip(3, 1).buildMenuGameObject));
        game.Photograph("base-orchard-plot-full");
        var onRoofs = CountdownsOnTheirRoofs().ToList();
        Assert.True(onRoofs.Count == 0, string.Join("; ", onRoofs));
        // Framed out, each of the two markets says what it holds, where the locked tag of the plot beside the one
        // behind moves aside for it, off its roof.
        var markets = Stage.FindAll<BaseTileInfoChip>().Where(chip => chip.StructureObject?.DisplayName == "Market");
        Assert.All(
            markets,
            market =>
                Assert.True(Plates(market).Any(), $"the market at {market.StructureObject!.Position} says nothing")
        );
        var onMarkets = TagsOverBuildings().Where(over => over.Contains("over the Market")).ToList();
        Assert.True(onMarkets.Count == 0, string.Join("; ", onMarkets));
        // Nor do the raised tags of the plots around the Caretaker's Hut stand on it, or their posts run through it.
        var onTheHut = TagsOverBuildings()
            .Concat(PlatesOverOtherBuildings(over: "Caretaker's Hut"))
            .Where(over => over.Contains("Caretaker's Hut"))
            .ToList();
        Assert.True(onTheHut.Count == 0, string.Join("; ", onTheHut));
    }

    [Fact]
    public void A_building_killed_while_it_goes_up_comes_back_with_its_store_empty_and_fills_at_its_own_rate()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 500);
        ClaimFirstChapter();
        // One beside the island, from the build sheet; one on a cleared plot, from its tick.
        game.Until(() => Structure(3, 0)?.DisplayName == "Empty plot");
        game.Tap("Build");
        game.Until(() => Entry("Glimmer Orchard") is { IsLocked: false } entry && entry.buildButton.Interactable.Value);
        game.Host.StepSeconds(0.6f);
        game.ScrollIntoSight(Entry("Glimmer Orchard")!.buildButton.RectTransform);
        game.TapWhenStill(() => Entry("Glimmer Orchard")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(0.6f);
        var beside = PlayerBaseController.SelectedBaseTilePosition.Value;
        game.Tap("Build here");
        game.Until(() => Structure(beside.X, beside.Y)?.DisplayName == "Glimmer Orchard");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 13);
        BuildOn(Chip(3, 0));
        game.Until(() => Structure(3, 0)?.DisplayName == "Market");
        game.Host.StepSeconds(5);

        game.Kill();
        game.Enter();
        game.Tap("Base");
        game.Until(() => Structure(beside.X, beside.Y)?.DisplayName == "Glimmer Orchard");
        game.Host.StepSeconds(1);
        // The kill took a minute: each is just ready, and has made nothing yet.
        Assert.Equal((0, 0), (Stock(beside.X, beside.Y), Stock(3, 0)));
        // Half a gem a minute and three coins a minute, from the moment each stood ready.
        game.Host.StepSeconds(120);
        Assert.InRange(Stock(beside.X, beside.Y), 0, 1);
        Assert.InRange(Stock(3, 0), 5, 7);
    }

    [Fact]
    public void The_gems_that_the_orchard_pays_land_on_a_gems_meter_shown_under_the_row_for_a_moment()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 500);
        ClaimFirstChapter();
        BuildOn(Chip(0, 1));
        game.Until(() => Structure(0, 1)?.DisplayName == "Glimmer Orchard");
        // A minute to stand, then two gems at half a gem a minute.
        game.Host.StepSeconds(60 + 4 * 60 + 5);
        game.TapWhenStill(() => Chip(0, 1).button.RectTransform);
        var bar = Stage.Find<DynamicResourceBar>()!;
        var gems = bar.GemsUI!.SceneObject;
        game.Until(() => gems.IsActiveInHierarchy, "the gems meter");
        var row = bar.GoldUI!.RectTransform.ScreenRect;
        var shown = gems.RectTransform.ScreenRect;
        // Beside the four meters of the base it would run past the screen's edge: it stands just under their right
        // end, a second line of the bar rather than a pill loose on the water.
        Assert.True(shown.Max.Y <= row.Min.Y && Math.Abs(shown.Max.X - row.Max.X) < 1, $"{shown} under {row}");
        Assert.True(row.Min.Y - shown.Max.Y < row.Height / 4, $"{shown} apart from {row}");
        // The words that the tap's answer shows under the row step down under it, and back once it has gone.
        var again = Stage.FindByName("Again")!;
        var words = () => again.RectTransform.ScreenRect;
        Assert.True(again.IsActiveInHierarchy);
        game.Until(() => shown.Min.Y >= words().Max.Y, "the words under the gems");
        // And under the gems' card, which hangs under the counters at the left.
        game.Until(
            () => WalletCards() is [_, ..] cards && !cards.Any(card => card.Overlaps(words())),
            "the words under the card"
        );
        // It counts what landed before it goes again.
        game.Until(() => gems.Get<CurrencyMeter>()!.CurrentDisplayedValue.Value == game.Owned("gem"), "the count");
        Assert.True(gems.IsActiveInHierarchy && game.Owned("gem") >= 2);
        game.Photograph("base-gems-collected");
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Could not find currency meter"));
        game.Host.StepSeconds(2);
        Assert.False(gems.IsActiveInHierarchy);
        if (again.IsActiveInHierarchy)
            game.Until(() => row.Min.Y - words().Max.Y < row.Height, "the words back under the row");
    }

    // With four-figure amounts the row is full: still, no meter's icon lies on the pill of the meter beside it.
    private static void AssertEachMeterIconOnItsOwnPill()
    {
        var meters = DynamicResourceBar
            .Instance!.SceneObject.Children.Where(meter => meter.IsActiveInHierarchy)
            .Select(meter => meter.Subtree().ToList())
            .Select(parts =>
                (
                    Icon: parts.First(part => part.Name == "Icon").RectTransform.ScreenRect,
                    Plate: parts.First(part => part.Name == "Plate").RectTransform.ScreenRect
                )
            )
            .ToList();
        Assert.Equal(4, meters.Count);
        foreach (var meter in meters)
        foreach (var other in meters.Where(other => other != meter))
            Assert.False(meter.Icon.Overlaps(other.Plate), $"an icon at {meter.Icon} on the pill at {other.Plate}");
    }

    /// <summary>The first building is shown at the front of the island, below all of it and clear of the hint and buttons.</summary>
    private static void AssertAtTheFront(TilePosition start)
    {
        Assert.All(
            PlayerBaseController.PlayerBase!.AllTiles.Where(tile => tile.Position != PlayerBaseController.NoPosition),
            tile =>
                Assert.True(
                    OnScreen(tile.Position.X, tile.Position.Y).Y > OnScreen(start.X, start.Y).Y,
                    $"{tile.Position}"
                )
        );
        Assert.False(EventSystem.IsOverUI(OnScreen(start.X, start.Y)));
    }

    private static bool ShowsLock(BaseTileInfoChip plot) =>
        plot.buildLockedIcon!.IsActiveInHierarchy && !plot.buildReadyIcon!.IsActiveInHierarchy;

    /// <summary>Opens the build sheet and taps a row's Upgrade once the list stands still.</summary>
    private void TapUpgradeInTheList(string title = "Sawmill · Lv 1")
    {
        game.Tap("Build");
        game.Until(() => Entry(title) is { } entry && entry.upgradeButton.Interactable.Value);
        game.Host.StepSeconds(0.6f);
        var row = Entry(title)!;
        game.ScrollIntoSight(row.upgradeButton.RectTransform);
        game.TapWhenStill(() => row.upgradeButton.RectTransform);
    }

    /// <summary>A drag that comes to rest before the finger lifts, so that the list does not fling on.</summary>
    private void DragAndHold(Vector2 from, Vector2 to)
    {
        game.Host.Touch(TouchPhase.Began, from);
        for (var frame = 1; frame <= 20; frame++)
            game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(from, to, frame / 20f));
        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, to);
        game.Host.Touch(TouchPhase.Ended, to);
    }

    /// <summary>Builds on a plot as a player does: a tap on its hammer, once it can be paid for.</summary>
    // What a collect pays hangs under the counters it flies to; the quest that the collect finishes tells of itself
    // beneath those cards, not over them, and the words of what the next tap does stand beneath the banner in turn,
    // every one of them clear of the others from the first frame to the last.
    [Fact]
    public void A_quest_finished_as_a_collect_pays_tells_of_itself_under_the_cards_of_what_came()
    {
        Give("coin", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        BuildOn(Chip(0, 0));
        game.Until(() => Structure(0, 0)?.DisplayName == "Sawmill");
        game.Host.StepSeconds(125);
        game.Until(() => Structure(0, 0)!.ClaimableResources.Sum(amount => amount.Quantity) >= 2);
        var banner = Stage.Find<QuestRewardNotice>()!;
        game.Until(() => banner.Group.Alpha == 0 && WalletCards().Count == 0, "the earlier banner and cards to go");
        var wood = game.Owned("wood");
        game.Until(() => Chip(0, 0).button.IsActiveAndEnabled && Game.IsSeen(Chip(0, 0).button.SceneObject));
        game.Host.Tap(Chip(0, 0).button.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("wood") > wood);
        game.FinishQuest("chapters/into-the-meadow/stroll", payingSeconds: 0);
        var (told, together) = (0, 0);
        var advice = BaseScreen.OpenAdvice("Sawmill");
        game.Until(
            () =>
            {
                if (banner.Group.Alpha <= 0)
                    return told > 0;
                told++;
                var place = banner.SceneObject.RectTransform.ScreenRect;
                var cards = Stage.Find<ResourceWallet>()!.ShownCards().Where(card => card.Height > 0).ToList();
                Assert.All(cards, card => Assert.False(card.Overlaps(place), $"the banner {place} on the card {card}"));
                if (game.Find(advice) is { } words && Game.IsSeen(words.SceneObject))
                {
                    var pill = words.SceneObject.Parent!.RectTransform.ScreenRect;
                    Assert.False(pill.Overlaps(place), $"the banner {place} on the words {pill}");
                }
                Assert.DoesNotContain(Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates), place.Overlaps);
                if (cards.Count > 0 && banner.Group.Alpha >= 1 && together++ == 10)
                    game.Photograph("base-collect-finishes-a-quest");
                return false;
            },
            "the quest's banner to come and go"
        );
        Assert.True(together > 10, $"the banner shown beside the cards for {together} frames");

        // While a building finds its place the cards hang under the counters, as on the base around it: the banner
        // stands just under them, and the line of what the building brings under the banner.
        Give("coin", 500);
        game.Tap("Build");
        game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        Give("coin", 600);
        game.Until(() => WalletCards().Count > 0, "the coins' card");
        game.FinishQuest("chapters/into-the-meadow/gems", payingSeconds: 0);
        game.Until(() => banner.Group.Alpha >= 1, "the gems' banner");
        game.Host.StepSeconds(0.5f);
        game.Photograph("base-placement-banner-under-the-cards");
        var (shown, meters, cards) = (
            banner.SceneObject.RectTransform.ScreenRect,
            Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect,
            WalletCards()
        );
        Assert.All(cards, card => Assert.InRange(meters.YMin - card.YMax, 0, Screen.Height / 40f));
        Assert.All(cards, card => Assert.False(card.Overlaps(shown), $"the banner {shown} on the card {card}"));
        Assert.InRange(cards.Min(card => card.YMin) - shown.YMax, 0, Screen.Height / 20f);
        var lead = Stage.Find<PlacementWords>()!.Lead.RectTransform.ScreenRect;
        Assert.False(lead.Overlaps(shown), $"the banner {shown} on the words {lead}");
    }

    private void BuildOn(BaseTileInfoChip plot)
    {
        game.Until(() => plot.buildButton.Interactable.Value);
        // The pill fits its width to the costs it shows, so the hammer may still be moving.
        game.TapWhenStill(() => plot.buildButton.RectTransform);
    }

    private static List<ValueLabel> Costs(BaseTileInfoChip plot) =>
        plot
            .costsListContainer.SceneObject.GetAllInChildren<ValueLabel>()
            .Where(label => label.IsActiveAndEnabled)
            .ToList();

    /// <summary>The text of the window on show, if any.</summary>
    private static string? Window() => Stage.Find<GenericModalView>()?.BodyText.PlainText;

    /// <summary>What the list's close button does.</summary>
    private static RoundedShape Tick(BaseTileInfoChip chip) => chip.buildButton.Get<RoundedShape>()!;

    private void CloseBuildingList()
    {
        Stage.Find<BuildingSelectionView>()!.OnCancelled();
        game.Until(() => Stage.Find<BuildingSelectionView>() is null);
    }

    /// <summary>Finishes every task of the first chapter; the story may claim the quests and the chapter itself first.</summary>
    private void ClaimFirstChapter()
    {
        var chapter = (VanticDefinitionReference<QuestLineDefinition>)"chapters/into-the-meadow/chapter";
        var line = game.Host.Finish(game.Player.GetQuestLineAsync(chapter.Definition!))!;
        foreach (var task in line.QuestContexts.SelectMany(quest => quest.Tasks))
        {
            game.Host.Finish(task.SetProgressAsync((int)task.MaxProgress));
            game.Host.Finish(task.ClaimCompletionRewardsAsync());
        }
        game.Host.StepSeconds(1);
        foreach (var quest in line.QuestContexts.Where(quest => !quest.IsRewardClaimed))
            game.Host.Finish(quest.ClaimCompletionRewardsAsync());
        game.Host.Finish(line.ClaimCompletionRewardsAsync());
        Assert.True(line.IsRewardClaimed);
    }

    [Fact]
    public void The_base_opens_framed_alike_at_every_visit_whatever_the_last_visit_did()
    {
        var mapPrice = Game.Prices.Min(price => FigureOnScreen(price.StaminaCostText));
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        var (framed, framedSize) = (OnScreen(1, 1), Camera.Main!.Size);
        // The island nearly fills the screen's width, its corners on the screen, and a plot's price reads nearly as
        // large as a tile's on the map, a three-figure one a little smaller in its pill, with no price tag over another.
        Assert.InRange(IslandAcross(), Screen.Width * 0.9f, Screen.Width);
        AssertTheIslandWhole();
        Assert.All(PlotPrices(), price => Assert.True(price >= mapPrice * 0.75f, $"{price} against {mapPrice}"));
        AssertTheIslandCentredAndItsChipsWhole();
        var plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
        Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
        // What a building holds, and how long one going up has to go, read as large as the prices beside them.
        var plot = Chip(0, 0);
        game.Until(() => plot.buildButton.Interactable.Value);
        game.Host.Tap(plot.costsListContainer.SceneObject.Get<RectTransform>()!.ScreenRect.Center);
        game.Until(() =>
            Stage.FindAll<BaseTileInfoChip>().Count == 12 && Chip(0, 0).timerText.PlainText.StartsWith("00:5")
        );
        game.Host.StepSeconds(1);
        var price = PlotPrices().Max();
        var countdown = FigureOnScreen(Chip(0, 0).timerText);
        Assert.True(MathF.Abs(countdown - price) <= price * 0.1f, $"{countdown} against {price}");
        game.Host.StepSeconds(65);
        game.Until(() => StockFigures().Any());
        Assert.All(
            StockFigures(),
            figure => Assert.True(MathF.Abs(figure - price) <= price * 0.1f, $"{figure} against {price}")
        );
        AssertTheStockFiguresClearOfTheirWorkers();
        plates = Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates).ToList();
        Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
        // A visit that dragged the view, and one that opened a building's page, leave the next visit as the first.
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.3f), Screen.Size * new Vector2(0.8f, 0.6f));
        game.Host.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(OnScreen(1, 1), framed) > 20);
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(1.5f);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        Assert.True(Vector2.Distance(OnScreen(1, 1), framed) < 1, $"{OnScreen(1, 1)} against {framed}");
        // Once the vault stands, its first tap collects what it holds and the next opens its page.
        game.Host.StepSeconds(60);
        game.Host.Tap(Chip(1, 1).button.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(2);
        game.Host.Tap(Chip(1, 1).button.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
        game.Host.StepSeconds(1.2f);
        game.Host.Tap(Stage.FindByName("close Button")!.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null);
        game.Host.StepSeconds(1.2f);
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(0.3f);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        Assert.True(Vector2.Distance(OnScreen(1, 1), framed) < 1, $"{OnScreen(1, 1)} against {framed}");
        // Nor does one left by a tab while the page stands zoomed in on its building, opened once the view settled
        // or while the opening's own zoom still ran: the close-up was the page's, and the zoom it goes back to the base's.
        foreach (var early in new[] { false, true })
        {
            if (early)
            {
                game.Tap("Explore");
                game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
                game.Host.StepSeconds(1.5f);
                game.Tap("Base");
                game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
            }
            // A vault that holds stamina collects at the first tap, and a tap in the opening's transition is lost.
            var zoomAtTheTap = 0f;
            for (var tap = 0; tap < 20 && Stage.Find<BuildingDetailsView>() is null; tap++)
            {
                zoomAtTheTap = Camera.Main!.Size;
                // Further out while the opening zooms in, the vault's plate may stand aside: the vault takes the tap.
                game.Host.Tap(
                    Game.IsSeen(Chip(1, 1).producingGroup!)
                        ? Chip(1, 1).button.RectTransform.ScreenRect.Center
                        : OnScreen(1, 1)
                );
                game.Host.StepSeconds(early ? 0.1f : 2);
            }
            Assert.Equal(early, zoomAtTheTap > framedSize + 0.5f);
            game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject));
            game.Host.StepSeconds(1.2f);
            Assert.True(Camera.Main!.Size < framedSize - 1, $"{Camera.Main!.Size} against {framedSize}");
            game.Tap("Explore");
            game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
            game.Host.StepSeconds(1.5f);
            game.Tap("Base");
            game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
            game.Host.StepSeconds(1.5f);
            Assert.Equal(framedSize, Camera.Main!.Size, 2);
            Assert.True(Vector2.Distance(OnScreen(1, 1), framed) < 1, $"{OnScreen(1, 1)} against {framed}");
        }
    }

    [Fact]
    public void A_grown_island_opens_whole_on_the_screen_with_every_plot_and_its_stock()
    {
        Give("coin", 5000);
        Give("wood", 5000);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        // The opening centres on the vault once, and says so once, however it then fits the island.
        Assert.Single(LogHistory.Lines, IsCentringOnTheVault);
        // Land taken beside both ends of the island, as far from its middle as a building can stand.
        foreach (
            var (building, at) in new[] { ("Sawmill", new TilePosition(0, 3)), ("Quarry", new TilePosition(4, 0)) }
        )
        {
            var count = Stage.FindAll<BaseTileInfoChip>().Count + 1;
            game.Tap("Build");
            game.Until(() => Entry(building) is { } entry && entry.buildButton.Interactable.Value);
            game.TapWhenStill(() => Entry(building)!.buildButton.RectTransform);
            game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
            game.Host.StepSeconds(0.6f);
            game.Host.Tap(OnScreen(at.X, at.Y));
            game.Until(() => PlayerBaseController.SelectedBaseTilePosition.Value == at);
            game.Tap("Build here");
            game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == count);
        }
        // The camera stood back for the grown island, and centred nowhere.
        Assert.DoesNotContain(LinesSince("ConfirmBuild: Starting build operation"), IsCentringOnTheVault);
        game.Host.StepSeconds(70);
        // Framed whole, what a building holds may stand aside for a price beside it: the buildings are counted instead.
        game.Until(() =>
            Stage.FindAll<BaseTileInfoChip>().Count(chip => chip.producingGroup is { IsActiveSelf: true }) == 3
        );
        // As it grows, and at the next visit.
        game.Photograph("base-grown-built");
        AssertTheIslandWhole();
        AssertTheIslandBetweenTheBars();
        // Framed whole, the tags of costs side by side move off the hut and the vault's jar beside their plots.
        var onTheirSides = TagsOverBuildings()
            .Where(over => over.Contains("Caretaker's Hut") || over.Contains("Stamina Vault"))
            .ToList();
        Assert.True(onTheirSides.Count == 0, string.Join("; ", onTheirSides));
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(1.5f);
        game.Tap("Base");
        game.Until(() =>
            Stage.FindAll<BaseTileInfoChip>() is { Count: 14 } chips
            && chips.Count(chip => chip.producingGroup is { IsActiveSelf: true }) == 3
        );
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-grown");
        AssertTheIslandWhole();
        AssertTheIslandBetweenTheBars();
        AssertTheChipsReadClearOfEachOther();
        AssertEachMeterIconOnItsOwnPill();
        // So do the longer counts of full stores.
        game.SleepUntilMorning();
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Any(chip => chip.countLabel.PlainText == "40/40"));
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-grown-full");
        AssertTheIslandWhole();
        AssertTheChipsReadClearOfEachOther();
        Assert.Single(LinesSince("RecreateBaseTileResources: Starting recreation"), IsCentringOnTheVault);
    }

    [Fact]
    public void Zoomed_all_the_way_out_a_grown_island_shows_whole_and_every_chip_reads_clear_of_the_others()
    {
        foreach (var currency in (string[])["coin", "wood", "stone"])
            Give(currency, 50000);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        // Land taken out to both ends of the island, one building deep and then two: at the camera's usual farthest,
        // the island would run off both sides of the screen.
        foreach (var (deep, pair) in new[] { (1, new[] { (0, 3), (4, 0) }), (2, new[] { (0, 4), (5, 0) }) })
        {
            BuildBeside("Sawmill", new TilePosition(pair[0].Item1, pair[0].Item2));
            BuildBeside("Quarry", new TilePosition(pair[1].Item1, pair[1].Item2));
            game.Host.StepSeconds(70);
            // The opening frames the island whole; the player zooms out further, over the sea.
            game.Host.Touch(TouchPhase.Moved, Screen.Size * new Vector2(0.5f, 0.3f));
            Input.SendWheel(-40);
            game.Host.StepSeconds(1.5f);
            game.Photograph($"base-grown-farthest-{deep}");
            // The vault says what it holds there too, over the locked land behind it as over the grass.
            Assert.True(Game.IsSeen(Chip(1, 1).producingGroup!), $"farthest out, {deep} deep: the vault says nothing");
            // Each chip follows its tile after the wheel's jump, as after a glide.
            AssertEveryChipAtItsTile();
            AssertTheIslandWhole();
            AssertTheChipsReadClearAtTheFarthest();
            var onTheHut = TagsOverBuildings().Where(over => over.Contains("Caretaker's Hut")).ToList();
            Assert.True(onTheHut.Count == 0, $"farthest out, {deep} deep: {string.Join("; ", onTheHut)}");
        }
        // A tag raised on a post over the tags in front takes its own tap, and its own plot builds.
        var raised = Stage
            .FindAll<BaseTileInfoChip>()
            .First(chip =>
                chip.buildMenuGameObject.IsActiveSelf
                && chip.buildMenuGameObject.FindChild("Post") is { IsActiveSelf: true }
            );
        var behind = raised.StructureObject!.Position;
        // Far out, the tag says every cost, side by side: a tap on it builds on its own plot, and the camera stays.
        var far = Camera.Main!.Size;
        var figures = raised
            .costsListContainer.SceneObject.Children.Where(cost => cost.IsActiveSelf)
            .Select(cost => cost.GetAllInChildren<Label>().Single())
            .ToList();
        Assert.True(
            figures.Count == 2 && figures.All(figure => figure.IsActiveAndEnabled && Game.IsSeen(figure.SceneObject))
        );
        BuildOn(raised);
        game.Until(
            () =>
                Stage
                    .FindAll<BaseTileInfoChip>()
                    .Any(chip => chip.StructureObject?.Position == behind && !chip.buildMenuGameObject.IsActiveSelf),
            "the building behind"
        );
        Assert.Equal(far, Camera.Main!.Size, 2);
        // The zoom the player chose, past the camera's usual limit, is the one the base comes back at.
        game.Host.Touch(TouchPhase.Moved, Screen.Size * new Vector2(0.5f, 0.3f));
        Input.SendWheel(-40);
        game.Host.StepSeconds(1.5f);
        var farthest = Camera.Main!.Size;
        Assert.Equal(far, farthest, 2);
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(1.5f);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 16);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(farthest, Camera.Main!.Size, 2);
        AssertTheIslandWhole();
    }

    // Zoomed out that far, the chips keep a size that reads, clear of each other and on their own buildings, and where
    // two would meet, what a building holds stands aside for a plot's price, which is the way to build there.
    private static void AssertTheChipsReadClearAtTheFarthest()
    {
        var shown = Stage.FindAll<BaseTileInfoChip>().Where(chip => Plates(chip).Any()).ToList();
        AssertEveryPriceShown();
        Assert.All(shown, chip => Game.AssertReadable(chip.SceneObject, asDrawn: true));
        var plates = shown.SelectMany(Plates).ToList();
        Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
        // Far out, where the island is small under the plates, they keep a wider gap, so that two read as two.
        var faults = PlatesOffTheirOwnBuilding()
            .Concat(Game.WorldDrawnOver(plates))
            .Concat(PlatesOverOtherBuildings())
            .Concat(PlatesTooClose(FarGap, prices: 1 / 240f))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // Each plate on show, or post under a raised tag, that lies over the picture of a building other than its own, in
    // front of it or behind it: the island reads as its buildings, with their figures beside them.
    // With <paramref name="over"/>, only the buildings of that name are looked at, under the plates' round ends too.
    private static List<string> PlatesOverOtherBuildings(bool posts = true, string? over = null) =>
        [
            .. from chip in Stage.FindAll<BaseTileInfoChip>().Where(chip => Game.IsSeen(chip.SceneObject))
            from plate in Plates(chip).Concat(posts ? Posts(chip) : [])
            from other in Stage.FindAll<BaseTileInfoChip>()
            let structure = other.StructureObject
            // Overgrown land is no building: its sign and rocks may lie under a tag as the grass does.
            where
                other != chip
                && structure is not null
                && !other.buildMenuGameObject.IsActiveSelf
                && structure.DisplayName != "Overgrown land"
                && (over is null || structure.DisplayName == over)
            let drawn = Drawn(structure.Position)
            where drawn is not null
            // The plate's body, between its round ends, where it hides what lies behind.
            let body = plate.Width > plate.Height && over is null
                ? plate with
                {
                    X = plate.X + plate.Height / 2,
                    Width = plate.Width - plate.Height,
                }
                : plate
            let points = from across in Enumerable.Range(1, 15)
            from up in Enumerable.Range(1, 5)
            select body.Min + body.Size * new Vector2(across / 16f, up / 6f)
            let covered = points.Count(point => drawn.Covers(Camera.Main!.ScreenToWorld(point)))
            where covered > 0
            let own = chip.StructureObject!
            select $"{own.DisplayName} at {own.Position}: {plate.Min}-{plate.Max} over {structure.DisplayName} at {structure.Position} ({covered} of 75)",
        ];

    private static IEnumerable<FernHollow.Engine.Maths.Rect> Posts(BaseTileInfoChip chip) =>
        chip.buildMenuGameObject.FindChild("Post") is { IsActiveSelf: true } post
        && Game.IsSeen(chip.buildMenuGameObject)
            ? [post.RectTransform.ScreenRect]
            : [];

    // A plot's price is the way to build there: it never stands aside, however far back the camera stands, and a tag
    // raised above the tags in front still stands on a post down to its own plot.
    private static void AssertEveryPriceShown()
    {
        var hidden = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject is { IsActiveSelf: true } && !Game.IsSeen(chip.buildMenuGameObject))
            .Select(chip => $"the price of the plot at {chip.StructureObject!.Position} hidden")
            .ToList();
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
        foreach (var chip in Stage.FindAll<BaseTileInfoChip>().Where(chip => chip.buildMenuGameObject.IsActiveSelf))
        {
            var (tag, at) = (chip.buildMenuGameObject.RectTransform.ScreenRect, chip.StructureObject!.Position);
            var post = chip.buildMenuGameObject.FindChild("Post");
            var foot = post is { IsActiveSelf: true } ? post.RectTransform.ScreenRect.YMin : tag.YMin;
            // A plot whose middle lies at or past the screen's side, with its tag still in sight, has the tag held
            // whole at that side, a little in from it, above the part of the plot still in sight.
            var inFromTheSide = Screen.Width / 60f;
            var middle = OnScreen(at.X, at.Y);
            var across =
                tag.XMax <= 0 || tag.XMin >= Screen.Width
                    ? middle.X
                    : Math.Clamp(middle.X, inFromTheSide, Screen.Width - inFromTheSide);
            Assert.True(
                foot <= middle.Y && tag.XMin <= across + 0.5f && tag.XMax >= across - 0.5f,
                $"the price of the plot at {at}, {tag}, stands at {foot} above its middle {middle}"
            );
        }
    }

    // A building from the list, placed on new land beside the island.
    private void BuildBeside(string building, TilePosition at)
    {
        var count = Stage.FindAll<BaseTileInfoChip>().Count + 1;
        game.Tap("Build");
        game.Until(() => Entry(building) is { } entry && entry.buildButton.Interactable.Value);
        game.TapWhenStill(() => Entry(building)!.buildButton.RectTransform);
        game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(OnScreen(at.X, at.Y));
        game.Until(() => PlayerBaseController.SelectedBaseTilePosition.Value == at);
        game.Tap("Build here");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == count);
    }

    // Framed smaller, every price, stock and countdown over the island still reads, at the least size where room is
    // short, and no plate lies over another.
    private static void AssertTheChipsReadClearOfEachOther()
    {
        var chips = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip =>
                Game.IsSeen(chip.SceneObject)
                && chip.SceneObject.GetAllInChildren<Label>()
                    .Any(label => label.IsActiveAndEnabled && label.PlainText != "")
            )
            .ToList();
        Assert.True(chips.Count >= 8, $"{chips.Count} chips with words");
        Assert.All(chips, chip => Game.AssertReadable(chip.SceneObject, asDrawn: true));
        var plates = chips.SelectMany(Plates).ToList();
        Assert.All(plates, plate => Assert.Single(plates, other => other.Overlaps(plate)));
        var faults = PlatesOverOtherBuildings(posts: false)
            .Concat(OwnArtUnderPlates())
            .Concat(PlatesTooClose())
            .ToList();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static float WoodShown() =>
        Stage
            .FindAll<CurrencyMeter>()
            .Single(shown => shown.CurrencyRef.Definition?.DisplayName == "Wood")
            .CurrentDisplayedValue.Value;

    private static List<FernHollow.Engine.Maths.Rect> WalletCards() =>
        Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .Select(card => card.RectTransform.ScreenRect)
            .ToList();

    private static bool IsCentringOnTheVault(string line) =>
        line.Contains("CenterCameraOnStructures: Found stamina vault and centering");

    // The log from the last line that holds the marker.
    private static List<string> LinesSince(string marker)
    {
        var lines = LogHistory.Lines.ToList();
        var at = lines.FindLastIndex(line => line.Contains(marker));
        Assert.True(at >= 0, $"'{marker}' was never said");
        return lines[at..];
    }

    [Fact]
    public void The_base_comes_back_at_the_zoom_the_player_left_it_and_the_map_at_its_own()
    {
        var mapZoom = Camera.Main!.Size;
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        var first = Camera.Main!.Size;
        var prices = PlotPrices().ToList();
        game.Host.Touch(TouchPhase.Moved, Screen.Size * new Vector2(0.5f, 0.4f));
        Input.SendWheel(8);
        game.Host.Step(2);
        var chosen = Camera.Main!.Size;
        Assert.True(chosen < first - 1, $"{chosen} against {first}");
        // Closer in, the prices keep their size on the screen, and stand clear of the roofs that grow around them.
        Assert.Equal(prices, PlotPrices(), (before, after) => MathF.Abs(before - after) < 0.5f);
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(mapZoom, Camera.Main!.Size, 2);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(chosen, Camera.Main!.Size, 2);
        // So close, each building placed from the list starts where it shows, above the words at the foot, the
        // second beside the first too.
        Give("coin", 500);
        foreach (var count in new[] { 13, 14 })
        {
            game.Tap("Build");
            game.Until(() => Entry("Sawmill") is { } entry && entry.buildButton.Interactable.Value);
            game.TapWhenStill(() => Entry("Sawmill")!.buildButton.RectTransform);
            game.Until(() => PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement);
            game.Host.StepSeconds(1);
            var start = PlayerBaseController.SelectedBaseTilePosition.Value;
            var foot = game.Find(BaseScreen.PickASpot)!.GetInParents<RoundedShape>()!.RectTransform.ScreenRect;
            Assert.True(OnScreen(start.X, start.Y).Y > foot.YMax, $"{OnScreen(start.X, start.Y)} against {foot}");
            // And whole between the sides of the screen, though the cell beside the last lies past one.
            var ghost = BuildingOnScreen(start);
            Assert.True(ghost.XMin >= 0 && ghost.XMax <= Screen.Width, $"the building placed shows at {ghost}");
            game.Photograph($"base-placement-close-{count}");
            // The cards of what was given, while they last, hang just under the counters they add to, as on the base
            // around it, over neither the building finding its place nor the line of what it brings, which steps
            // down beneath them.
            var cards = WalletCards();
            Assert.True(count > 13 || cards.Count > 0);
            var meters = Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect;
            Assert.All(cards, card => Assert.InRange(meters.YMin - card.YMax, 0, Screen.Height / 40f));
            var lead = Stage.Find<PlacementWords>()!.Lead;
            Assert.True(count > 13 || lead.IsActiveInHierarchy, "the line of what the building brings");
            Assert.DoesNotContain(
                cards,
                card =>
                    card.Overlaps(foot)
                    || card.Overlaps(ghost)
                    || lead.IsActiveInHierarchy && card.Overlaps(lead.RectTransform.ScreenRect)
            );
            game.Tap("Build here");
            game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == count);
            game.Host.StepSeconds(1);
        }
    }

    [Fact]
    public void A_chip_lets_go_of_the_price_pictures_it_loaded_once_it_is_gone()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        var chip = Chip(0, 0);
        var keys = chip
            .costsListContainer.SceneObject.GetAllInChildren<ValueLabel>()
            .Select(label => label.Icon.Sprite?.Key)
            .OfType<string>()
            .ToList();
        Assert.NotEmpty(keys);
        int[] Holds() => [.. keys.Select(key => Catalogue.Find<Sprite>(key)!.Holders)];
        var held = Holds();
        TavrinUtilities.DestroyInstance(chip.SceneObject);
        game.Host.Step(2);
        // The chip loaded each picture once, and its hold on each goes with it.
        Assert.Equal(held.Select(holds => holds - 1), Holds());
    }

    [Fact]
    public void A_chip_stands_at_its_unscaled_offset_from_its_tile_at_any_zoom()
    {
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Host.StepSeconds(1.5f);
        AssertEveryChipAtItsTile();
    }

    private static void AssertEveryChipAtItsTile()
    {
        var canvas = PlayerBaseController.View!.Transform.Parent!.SceneObject.Get<Canvas>()!;
        foreach (var chip in Stage.FindAll<BaseTileInfoChip>())
        {
            var point = TavrinUtilities.ConvertTilePositionIntoLocalScreenPoint(
                PlayerBaseWorldTileSelector.Current.NavigationTilemap,
                PlayerBaseWorldTileSelector.Cam!,
                canvas,
                chip.StructureObject!.Position
            );
            var offset = chip.rectTransform.LocalPosition - new Vector3(point, 0);
            // A chip follows the camera only once it has moved a tenth of a unit, a few canvas units at most.
            Assert.True(Vector3.Distance(chip.offsetFromTile, offset) < 8, $"{offset} from its tile");
        }
    }

    private static float IslandAcross()
    {
        var island = PlayerBaseController.PlayerBase!.AllTiles.Select(tile =>
            OnScreen(tile.Position.X, tile.Position.Y)
        );
        var plot = OnScreen(1, 0).X - OnScreen(0, 1).X;
        return island.Max(at => at.X) - island.Min(at => at.X) + plot;
    }

    // The figures of the plots' prices, in pixels of the screen.
    private static IEnumerable<float> PlotPrices() =>
        Stage
            .FindAll<BaseTileInfoChip>()
            .SelectMany(chip => chip.costsListContainer.SceneObject.GetAllInChildren<Label>())
            .Where(label => Game.IsSeen(label.SceneObject) && label.PlainText.Any(char.IsDigit))
            .Select(FigureOnScreen)
            .ToList();

    // The figures of what the buildings hold, in pixels of the screen.
    private static IEnumerable<float> StockFigures() =>
        Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.producingGroup is { IsActiveSelf: true } && Game.IsSeen(chip.countLabel.SceneObject))
            .Select(chip => FigureOnScreen(chip.countLabel))
            .ToList();

    // A stock plate's figure and the badge of its worker, or of the place for one, lie side by side, neither over the other.
    private static void AssertTheStockFiguresClearOfTheirWorkers()
    {
        var chips = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.producingGroup is { IsActiveSelf: true } && Game.IsSeen(chip.countLabel.SceneObject))
            .ToList();
        Assert.NotEmpty(chips);
        Assert.All(
            chips,
            chip =>
            {
                var figure = chip.countLabel.RectTransform.ScreenRect;
                var badge = (
                    chip.hasMonsterGameObject.IsActiveSelf ? chip.hasMonsterGameObject : chip.hasNoMonsterGameObject
                )
                    .RectTransform
                    .ScreenRect;
                // Laid edge to edge, the two may share a few thousandths of a pixel as their positions are rounded.
                Assert.False(
                    figure.Inflate(-0.01f).Overlaps(badge),
                    $"the figure {figure} under the worker's badge {badge}"
                );
            }
        );
    }

    private static float FigureOnScreen(Label figure) =>
        figure.ShownFontSize * figure.RectTransform.ScreenRect.Height / figure.RectTransform.Rect.Height;

    // A bar under the figure fills as the store does, so that the figure reads as what is kept, not as a price.
    private static void AssertTheGaugeShowsTheStore(BaseTileInfoChip chip)
    {
        var gauge = chip.producingGroup!.FindChild("Gauge");
        Assert.True(gauge is not null && Game.IsSeen(gauge), $"no gauge over {chip.StructureObject!.DisplayName}");
        var position = chip.StructureObject!.Position;
        var full = (float)Stock(position.X, position.Y) / chip.StructureObject.MaxResources.Value;
        var level = gauge.FindChild("Level")!.Get<RoundedShape>()!;
        // A store that holds a little shows a round drop of gold, as wide as the bar is high, rather than a sliver.
        var drop = level.RectTransform.Rect is { Width: > 0 } track ? track.Height / track.Width : 0;
        Assert.Equal(full > 0 ? Math.Clamp(full, drop, 1) : 0, level.FillAmount, 0.02f);
        var (bar, plate) = (gauge.RectTransform.ScreenRect, chip.producingGroup.RectTransform.ScreenRect);
        // It runs along the plate's foot, no wider than the plate.
        var alongTheFoot =
            bar.XMin >= plate.XMin && bar.XMax <= plate.XMax && bar.YMin < plate.YMin && bar.YMax > plate.YMin;
        Assert.True(alongTheFoot, $"the gauge {bar} off the foot of its plate {plate}");
    }

    private static BaseTileInfoChip Chip(int x, int y) =>
        Stage.FindAll<BaseTileInfoChip>().Single(chip => chip.StructureObject?.Position == new TilePosition(x, y));

    // Waited for across a rebuild of the chips, which leaves the base without them for a moment.
    private static bool Stands(int x, int y, string building) =>
        Stage
            .FindAll<BaseTileInfoChip>()
            .Any(chip =>
                chip.StructureObject is { } structure
                && structure.Position == new TilePosition(x, y)
                && structure.DisplayName == building
            );

    private static bool SaysFree(StructureChip entry) =>
        entry.SceneObject.GetAllInChildren<Label>().Any(label => label.PlainText == "Free");

    // Whether a plate's point comes before its face in the order that its canvas draws them: an object's own graphics,
    // then its children's, in turn.
    private static bool PointBehindFace(SceneObject plate)
    {
        var order = new List<Graphic>();
        Walk(plate);
        var (point, face) = (plate.FindChild("Point")!.Get<Graphic>()!, plate.FindChild("Face")?.Get<Graphic>());
        return face is not null && order.IndexOf(point) < order.IndexOf(face);
        void Walk(SceneObject node)
        {
            foreach (var component in node.Components)
                if (component is Graphic graphic)
                    order.Add(graphic);
            foreach (var child in node.Children)
                Walk(child);
        }
    }

    private static IEnumerable<FernHollow.Engine.Maths.Rect> Plates(BaseTileInfoChip chip) =>
        new[] { chip.producingGroup, chip.buildMenuGameObject, chip.timerContainer, FullMark(chip) }
            .OfType<SceneObject>()
            .Where(plate => plate.IsActiveSelf && Game.IsSeen(plate))
            .Select(plate => plate.RectTransform.ScreenRect);

    // The mark that says a store is full where its plate, with its figures, finds no clear place.
    private static SceneObject? FullMark(BaseTileInfoChip chip) => chip.SceneObject.Get<ChipRoom>()?.Mark;

    /// <summary>
    /// A structure rises from the middle of its tile, and what a building holds stands on it, above that middle, where
    /// the roof of the one in front does not reach; nor does a chip lie over the middle of any other tile, where a tap
    /// reaches that tile. A plot's price tag, and the countdown of a building going up, stand inside the plot's own
    /// frame instead, on its own ground: no wider than the plot, and over no other plot or building.
    /// </summary>
    private static void AssertEveryChipOnItsOwnStructure()
    {
        var halfPlot = (OnScreen(1, 0).X - OnScreen(0, 1).X) / 2;
        // A price tag's foot stands below its plot's middle however many costs it lists, which grow upwards over the
        // plot's own frame, so that a tag of two costs reaches no further towards the plots in front than one of one.
        var feet = Stage
            .FindAll<BaseTileInfoChip>()
            .Where(chip => chip.buildMenuGameObject.IsActiveSelf)
            .Select(chip =>
                chip.buildMenuGameObject.RectTransform.ScreenRect.YMin
                - OnScreen(chip.StructureObject!.Position.X, chip.StructureObject.Position.Y).Y
            )
            .ToList();
        Assert.NotEmpty(feet);
        Assert.InRange(feet.Max() - feet.Min(), 0, 1);
        foreach (var chip in Stage.FindAll<BaseTileInfoChip>())
        {
            var own = chip.StructureObject!.Position;
            var middle = OnScreen(own.X, own.Y);
            var others = PlayerBaseController
                .PlayerBase!.AllTiles.Where(tile => tile.Position != own)
                .Select(tile => OnScreen(tile.Position.X, tile.Position.Y))
                .ToList();
            Assert.All(
                Plates(chip),
                plate =>
                {
                    Assert.DoesNotContain(others, plate.Contains);
                    if (chip.producingGroup is { IsActiveSelf: true } || chip.timerContainer.IsActiveSelf)
                        Assert.True(plate.YMin > middle.Y, $"{plate} below the middle {middle}");
                    else
                        Assert.True(
                            plate.Contains(middle)
                                && plate.X >= middle.X - halfPlot
                                && plate.XMax <= middle.X + halfPlot,
                            $"{plate} on the plot at {middle}"
                        );
                }
            );
        }
    }

    /// <summary>Where the explorer stands on the screen, and how much of the map the camera shows.</summary>
    private static (Vector2 Explorer, float Size) MapView() =>
        (Camera.Main!.WorldToScreen(CameraRoot.Current.Target.Position), CameraRoot.Current.Cam.Size);

    /// <summary>Steps the game for the given time, the island's vault on the screen at every tenth of a second.</summary>
    private void AssertTheIslandInSightFor(float seconds)
    {
        for (var step = 1; step <= seconds * 10; step++)
        {
            game.Host.StepSeconds(0.1f);
            var vault = OnScreen(1, 1);
            Assert.True(
                vault.X >= 0 && vault.X <= Screen.Width && vault.Y >= 0 && vault.Y <= Screen.Height,
                $"the vault at {vault} {step / 10f} s on"
            );
        }
    }

    /// <summary>
    /// A build entry's description runs onto its second line only as far as the Build button beside it: its words, on
    /// one line, are no longer than most of the first line and the room left of the button.
    /// </summary>
    private static void AssertNoDescriptionRunsUnderItsBuildButton()
    {
        foreach (var entry in Stage.FindAll<StructureChip>().Where(entry => Game.IsSeen(entry.buildButton.SceneObject)))
        {
            var (words, button) = (entry.descriptionText, entry.buildButton.RectTransform.ScreenRect);
            var box = words.RectTransform.ScreenRect;
            var scale = box.Width / words.RectTransform.Rect.Width;
            Assert.True(
                words.PreferredWidth * scale <= box.Width * 0.9f + (button.XMin - box.XMin),
                $"\"{words.PlainText}\" under the button"
            );
        }
    }

    /// <summary>The island stands in the middle of the view, and every chip on show lies whole on the screen.</summary>
    private static void AssertTheIslandCentredAndItsChipsWhole()
    {
        var island = PlayerBaseController.PlayerBase!.AllTiles.Select(tile =>
            OnScreen(tile.Position.X, tile.Position.Y)
        );
        Assert.InRange(
            (island.Min(at => at.X) + island.Max(at => at.X)) / 2,
            Screen.Width * 0.47f,
            Screen.Width * 0.53f
        );
        Assert.All(
            Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates),
            plate => Assert.True(plate.X >= 0 && plate.XMax <= Screen.Width, $"{plate}")
        );
        // The island's far corners may run off the edges, but the middle of every plot stands on the screen.
        Assert.All(island, middle => Assert.InRange(middle.X, 0, Screen.Width));
    }

    /// <summary>
    /// The island, from the tops of what stands at its back to the chips at its front, sits midway between the counters
    /// and the Build button, with as much sea above it as below.
    /// </summary>
    private void AssertTheIslandBetweenTheBars()
    {
        var drawn = PlayerBaseController
            .PlayerBase!.AllTiles.Select(tile => BuildingOnScreen(tile.Position))
            .Concat(Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates))
            .ToList();
        var (top, bottom) = (drawn.Max(rect => rect.YMax), drawn.Min(rect => rect.YMin));
        var meters = Stage.Find<OstrelGames.Tavrin.Client.UI.Components.StaminaMeter>()!.RectTransform.ScreenRect;
        var build = game.Find("Build")!.GetInParents<ButtonExtended>()!.RectTransform.ScreenRect;
        var (above, below) = (meters.YMin - top, bottom - build.YMax);
        Assert.True(MathF.Abs(above - below) < Screen.Height * 0.04f, $"{above} of sea above, {below} below");
    }

    /// <summary>
    /// Every plot of the island stands on the screen to its side corners with a margin, and every chip on show lies
    /// whole on it, the store plates that stand aside of the buildings at the island's ends too.
    /// </summary>
    private static void AssertTheIslandWhole()
    {
        var margin = Screen.Width / 100f;
        var halfPlot = (OnScreen(1, 0).X - OnScreen(0, 1).X) / 2;
        Assert.All(
            PlayerBaseController.PlayerBase!.AllTiles.Select(tile => OnScreen(tile.Position.X, tile.Position.Y)),
            // Framed to the margin exactly, a corner may fall a rounding short of it.
            middle => Assert.InRange(middle.X, margin + halfPlot - 0.1f, Screen.Width - margin - halfPlot + 0.1f)
        );
        Assert.All(
            Stage.FindAll<BaseTileInfoChip>().SelectMany(Plates),
            plate => Assert.True(plate.X >= margin && plate.XMax <= Screen.Width - margin, $"{plate}")
        );
    }

    // A line of a hint is seen at its own size, not shrunk, and its words keep clear of the pill's round ends.
    private static void AssertInItsPill(Label line)
    {
        Assert.True(Game.IsSeen(line.SceneObject), line.PlainText);
        var pill = line.GetInParents<RoundedShape>()!.RectTransform.Rect;
        Assert.Equal((line.PlainText, line.FontSize), (line.PlainText, line.ShownFontSize));
        Assert.True(
            line.PreferredWidth <= pill.Width - pill.Height,
            $"\"{line.PlainText}\" {line.PreferredWidth} in {pill}"
        );
    }

    private static Label NextCaption(StructureChip entry) =>
        entry
            .SceneObject.GetAllInChildren<Label>(includeInactive: true)
            .Single(label => label.PlainText == "Next level");

    private static void AssertApart(Label caption, Label rate, RectTransform button)
    {
        var (a, b, c) = (caption.RectTransform.ScreenRect, rate.RectTransform.ScreenRect, button.ScreenRect);
        Assert.False(a.Overlaps(b) || a.Overlaps(c) || b.Overlaps(c), $"{a} {b} {c}");
    }

    private static StructureChip? Entry(string title) =>
        Stage.FindAll<StructureChip>().FirstOrDefault(chip => chip.titleText.PlainText == title);

    private static OstrelGames.Vantic.PlayerBases.Simulation.IPlayerBaseTileContext? Structure(int x, int y) =>
        PlayerBaseController.PlayerBase?.GetTileAtPosition(new(x, y));

    private void Give(string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                )
                .IncrementAsync(amount - game.Owned(currency))
        );

    // A store's figures keep a sliver of their plate from the jar at their left, so that the first figure reads whole.
    private static void AssertStockFiguresStandClearOfTheirJars()
    {
        var shown = Stage.FindAll<StockCountFits>().Where(fits => Game.IsSeen(fits.Count.SceneObject)).ToList();
        Assert.NotEmpty(shown);
        foreach (var fits in shown)
        {
            var box = fits.Count.RectTransform.ScreenRect;
            var scale = box.Width / fits.Count.RectTransform.Rect.Width;
            var letters = box.Center.X - fits.Count.PreferredWidth * scale / 2;
            var jar = fits.Count.SceneObject.Parent!.FindChild("Jar")!.RectTransform.ScreenRect;
            Assert.True(
                letters - jar.XMax >= 3 * scale,
                $"\"{fits.Count.Text}\" from {letters} against the jar to {jar.XMax}"
            );
        }
    }
}
