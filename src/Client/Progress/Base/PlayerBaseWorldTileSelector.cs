using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>Turns a tap on the base into what the base's state asks for: a claim, a preview, or a move's target.</summary>
public sealed class PlayerBaseWorldTileSelector : Singleton<PlayerBaseWorldTileSelector>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PlayerBaseWorldTileSelector));

    private readonly List<NavigationBlocker> navigationBlockers = [];

    // A tap must start on the cell it ends on, and off the interface: a drag of the camera is no tap.
    private TilePosition? pressedCell;

    /// <summary>The grid whose cells are the base's cells.</summary>
    public required Tilemap NavigationTilemap { get; init; }

    /// <summary>Marks the definitions of structures, the cells that a hold of <see cref="holdClickSeconds"/> is timed on.</summary>
    public VanticDefinitionReference<TagDefinition>? isStructureTag { get; init; }

    public float holdClickSeconds { get; init; } = 0.5f;

    public static Camera? Cam => CameraRoot.Instance?.Cam;

    public void AddNavigationBlocker(NavigationBlocker blocker)
    {
        if (!navigationBlockers.Contains(blocker))
            navigationBlockers.Add(blocker);
    }

    public void RemoveNavigationBlocker(NavigationBlocker blocker) => navigationBlockers.Remove(blocker);

    public void RemoveAllNavigationBlockersFromSource(object source)
    {
        for (var index = navigationBlockers.Count - 1; index >= 0; index--)
        {
            if (ReferenceEquals(navigationBlockers[index].BlockedBy, source))
                navigationBlockers.RemoveAt(index);
        }
    }

    /// <summary>The base cell under the pointer.</summary>
    public TilePosition GetMouseTilePosition()
    {
        var world = PointerWorld("Using touch position: {0}");
        var cell = NavigationTilemap.WorldToCell(world);
        var position = new TilePosition(cell.X, cell.Y);
        Log.DebugFormat("position is at base tile {0}", position);
        return position;
    }

    /// <summary>
    /// Where a new building is first shown: the cell under the pointer when it is free and in view, otherwise the free
    /// cell at the front of the base, below its middle, which stays in view whatever the camera did for the sheet.
    /// </summary>
    public TilePosition GetStartingCellForPlacement()
    {
        var cell = GetMouseTilePosition();
        if (Cam is null || PlayerBaseController.PlayerBase is not { } playerBase)
            return cell;
        if (!EventSystem.IsOverUI(Input.PointerPosition) && !IsTaken(playerBase, cell))
            return cell;
        return FrontFreeCell(playerBase, Cam) ?? cell;
    }

    // The camera only pans and zooms, so which cell lies lowest on the screen (least y) does not depend on where it stands.
    private TilePosition? FrontFreeCell(IPlayerBaseContext playerBase, Camera camera)
    {
        // The placeholder a saved base may hold stands on no cell of the map.
        var taken = playerBase
            .AllTiles.Select(tile => tile.Position)
            .Where(cell => cell != PlayerBaseController.NoPosition)
            .ToHashSet();
        if (taken.Count == 0)
            return null;
        var middle = taken.Average(cell => camera.WorldToScreen(CellWorld(cell)).X);
        return taken
            .SelectMany(Neighbours)
            .Where(free => !taken.Contains(free))
            .Select(free => (cell: free, screen: camera.WorldToScreen(CellWorld(free))))
            .OrderBy(free => MathF.Round(free.screen.Y))
            .ThenBy(free => MathF.Abs(free.screen.X - (float)middle))
            .Select(free => (TilePosition?)free.cell)
            .First();
    }

    /// <summary>The cell itself when nothing stands on it, otherwise the free cell beside the base nearest to it.</summary>
    public TilePosition GetFreeCellNear(TilePosition cell) =>
        PlayerBaseController.PlayerBase is { } playerBase && IsTaken(playerBase, cell)
            ? FreeCellNearest(playerBase, CellWorld(cell)) ?? cell
            : cell;

    private static bool IsTaken(IPlayerBaseContext playerBase, TilePosition cell) =>
        playerBase.GetTileAtPosition(cell) is not null;

    private TilePosition? FreeCellNearest(IPlayerBaseContext playerBase, Vector2 world)
    {
        var taken = playerBase.AllTiles.Select(tile => tile.Position).ToHashSet();
        return taken
            .SelectMany(Neighbours)
            .Where(free => !taken.Contains(free))
            .OrderBy(free => Vector2.Distance(CellWorld(free), world))
            .Select(free => (TilePosition?)free)
            .FirstOrDefault();
    }

    private Vector2 CellWorld(TilePosition cell) => NavigationTilemap.CellCenterToWorld(new(cell.X, cell.Y));

    private static IEnumerable<TilePosition> Neighbours(TilePosition cell) =>
        [new(cell.X + 1, cell.Y), new(cell.X - 1, cell.Y), new(cell.X, cell.Y + 1), new(cell.X, cell.Y - 1)];

    public Vector3 GetTapWorldPosition()
    {
        var world = PointerWorld("Using touch position for world pos: {0}");
        Log.DebugFormat("Tap world position: {0}", world);
        return world.WithZ();
    }

    protected override void HandleStarted() => StartSelector();

    protected override void HandleFrame() => TickInput();

    private void StartSelector() => PlayerBaseController.TileSelector = this;

    private void TickInput()
    {
        if (Input.Touches is not [var touch])
            return;
        if (touch.Phase == TouchPhase.Began)
            pressedCell = EventSystem.IsOverUI(touch.Position) || Cam is null ? null : GetMouseTilePosition();
        else if (touch.Phase == TouchPhase.Ended && IsTileInputAllowed() && !EventSystem.IsOverUI(touch.Position))
        {
            if (pressedCell is { } pressed && Cam is not null && pressed == GetMouseTilePosition())
                HandleClickSwitch();
            pressedCell = null;
        }
    }

    /// <summary>The world point under the first touch, or under the mouse when nothing touches.</summary>
    private static Vector2 PointerWorld(string touchLine)
    {
        var screen = Input.PointerPosition;
        if (Input.Touches is [var first, ..])
        {
            screen = first.Position;
            Log.DebugFormat(touchLine, screen.WithZ());
        }
        return Cam?.ScreenToWorld(screen) ?? Vector2.Zero;
    }

    private bool IsTileInputAllowed()
    {
        while (navigationBlockers.Count > 0)
        {
            if (navigationBlockers[^1].IsValid)
            {
                Log.DebugFormat("{0} - N", "IsTileInputAllowed");
                return false;
            }
            navigationBlockers.RemoveAt(navigationBlockers.Count - 1);
        }
        Log.DebugFormat("{0} - Y", "IsTileInputAllowed");
        return true;
    }

    private void HandleClickSwitch()
    {
        if (NavigationTilemap.IsDestroyed)
        {
            Log.ErrorFormat(
                "Cannot select tile because no '{0}' is configured, or it has been destroyed.",
                "NavigationTilemap"
            );
            return;
        }
        if (Cam is null)
        {
            Log.ErrorFormat("Cannot select tile because no '{0}' is currently set.", "Cam");
            return;
        }
        Log.DebugFormat("{0}", "HandleClickSwitch");
        var cell = GetMouseTilePosition();
        Log.DebugFormat("selected base tile {0}", cell);
        switch (PlayerBaseController.State.Value)
        {
            case PlayerBaseController.EState.Main:
                HandleClickMain(cell).Forget();
                break;
            case PlayerBaseController.EState.BuildingSelection or PlayerBaseController.EState.BuildingDetails:
                break;
            case PlayerBaseController.EState.BuildingPlacement:
                HandleClickBuildingPlacement(cell);
                break;
            case PlayerBaseController.EState.BuildingMovement:
                HandleClickMove(cell);
                break;
            case var other:
                Log.Warn("Unhandled view state " + other);
                break;
        }
    }

    private async Task HandleClickMain(TilePosition cell)
    {
        Log.DebugFormat("{0}: {1}", "HandleClickMain", cell);
        if (PlayerBaseController.StructureObjects.TryGetValue(cell, out var structure))
            await PlayerBaseController.OnStructureClicked(structure, GetTapWorldPosition());
    }

    private static void HandleClickBuildingPlacement(TilePosition cell)
    {
        Log.InfoFormat("{0}: {1}", "HandleClickBuildingPlacement", cell);
        if (
            PlayerBaseController.PlayerBase?.GetTileAtPosition(cell) is not null
            || PlayerBaseController.SelectedBaseStructure is { } chosen
                && !PlayerBaseController.MayStandAt(chosen, cell)
        )
            return;
        PlayerBaseController.RemovePreviewBaseStructureOnTileAsync(PlayerBaseController.SelectedBaseTilePosition.Value);
        PlayerBaseController.SetTilePositionForPreview(cell);
    }

    private static void HandleClickMove(TilePosition cell)
    {
        Log.InfoFormat("{0}: {1}", "HandleClickMove", cell);
        if (PlayerBaseController.PlayerBase?.GetTileAtPosition(cell) is not null)
            return;
        PlayerBaseController.RemovePreviewBaseStructureOnTileAsync();
        PlayerBaseController.SetTilePositionForMove(cell);
    }
}
