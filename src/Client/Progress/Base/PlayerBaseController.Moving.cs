/*
 * Carries a structure's move from the first choice to the finished result, through values shared
 * with the rest of the controller. BeginMoveBuilding records the structure and its cell and
 * switches the screen, SetTilePositionForMove records a target and has SetupMoveBuilding preview
 * it, and FinalizeMoveBuilding asks the simulation to move the tile. NoPosition stands for a cell
 * not chosen yet. Leaving a move takes two steps, clearing the previews and resetting the shared
 * values, and the ways out differ in whether they also change the navigation bar.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Moving a structure to another cell.
public sealed partial class PlayerBaseController
{
    public static void BeginMoveBuilding(VanticBaseStructureObject structureObject)
    {
        if (structureObject.Context is not { } tile)
            return;
        // Clears any target from before, so that FinalizeMoveBuilding cancels if it is called
        // before a cell is chosen.
        MoveBaseNewTilePosition.Value = NoPosition;
        MoveBaseOriginalTilePosition.Value = tile.Position;
        MoveTile.Value = structureObject;
        MoveBaseStructure = tile.Definition;
        View?.BeginMove();
        State.Value = EState.BuildingMovement;
        NavBar.SetState(NavBar.EState.BuildingMovement).Forget();
        SetupMoveBuilding(
                MoveBaseStructure,
                MoveBaseOriginalTilePosition.Value,
                MoveBaseNewTilePosition.Value,
                MoveTile.Value
            )
            .Forget();
    }

    /// <summary>
    /// Earlier previews are cleared before anything is checked, so a call that stops early still
    /// leaves none of them behind.
    /// </summary>
    public static async Task SetupMoveBuilding(
        BaseStructureDefinition? structureDefinition,
        TilePosition oldTilePosition,
        TilePosition newTilePosition,
        VanticBaseStructureObject? structureObject
    )
    {
        ClearMovePreviews();
        // The first missing piece gives the message. The null-forgiving marks further down rest on
        // these checks, so a check removed here could become a null reference there.
        var problem =
            structureDefinition is null ? "SetupMoveBuilding: structureDefinition is null. Aborting preview."
            : structureObject is null ? "SetupMoveBuilding: structureObject is null. Aborting preview."
            : structureObject.Context is null ? "SetupMoveBuilding: structureObject.Context is null. Aborting preview."
            : BasePlayerWorld.Value is null
                ? "SetupMoveBuilding: BasePlayerWorld.Value is null. Cannot refresh preview tile."
            : null;
        if (problem is not null)
        {
            Log.Warn(problem);
            return;
        }
        // A cell that the simulation would refuse gets no preview, and no message either.
        if (
            structureObject!.Context!.CheckIfTileMoveable(newTilePosition).Status
            != EBaseOperationStatus.ActionCanBePerformed
        )
            return;
        await BasePlayerWorld.Value!.RefreshTileAtPosition(
            GetBuildPreviewVisualReferences(structureDefinition!),
            newTilePosition,
            PreviewTint
        );
        // ClearMovePreviews only knows the cells in this list, so a preview that is not recorded
        // here would stay on the map.
        PreviewPositions.Add(newTilePosition);
    }

    /// <summary>
    /// An occupied cell is turned down before anything is stored, so the target and preview chosen
    /// earlier stay as they were.
    /// </summary>
    public static void SetTilePositionForMove(TilePosition tilePosition)
    {
        if (StructureObjects.ContainsKey(tilePosition))
        {
            Log.Warn(
                $"SetTilePositionForMove: cannot move structure to {tilePosition} because another structure exists there."
            );
            return;
        }
        if (tilePosition == MoveBaseOriginalTilePosition.Value)
        {
            Log.Warn($"SetTilePositionForMove: cannot move to the same tile {tilePosition}. Cancelling move.");
            CancelMoveBuilding();
            return;
        }
        Log.Info($"SetTilePositionForMove: {tilePosition}");
        MoveBaseNewTilePosition.Value = tilePosition;
        MoveToTile.Value = PlayerBase?.GetTileAtPosition(tilePosition);
        SetupMoveBuilding(MoveBaseStructure, MoveBaseOriginalTilePosition.Value, tilePosition, MoveTile.Value).Forget();
    }

    /// <summary>
    /// Returns the simulation's own result once a move has been tried, and a default result when it
    /// stops before that for want of a target or a structure.
    /// </summary>
    public static async Task<MoveTileResult> FinalizeMoveBuilding()
    {
        if (MoveBaseNewTilePosition.Value == NoPosition)
        {
            Log.Warn("FinalizeMoveBuilding: Placeholder new tile position (int.MaxValue). Cancelling move.");
            CancelMoveBuilding();
            ResetMoveBuildingValues();
            return default;
        }
        if (MoveTile.Value?.Context is not { } tile)
        {
            Log.Error("Cannot finalize move: MoveTile.Value is null");
            ResetMoveBuildingValues();
            return default;
        }
        // Copied before the await, because the shared values can be reset while the simulation
        // works, and the steps after it still need the structure and both cells.
        var (moved, from, to) = (MoveTile.Value, MoveBaseOriginalTilePosition.Value, MoveBaseNewTilePosition.Value);
        // Between the simulation's move and OnMove, no structure stands where the object looks: its chip waits.
        var chip = View?.TileResourceChips.GetValueOrDefault(moved);
        chip?.Enabled = false;
        var result = await tile.TryMoveTileAsync(to);
        // Nothing drawn has moved yet, so a failure only brings the chip back and leaves the move
        // mode; the caller still gets the failed result.
        if (result.Status != EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            Resume(chip);
            Log.Error($"Something went weird while moving build. result: {result.Status}");
            CancelMoveBuilding();
            ResetMoveBuildingValues();
            return result;
        }
        State.Value = EState.Main;
        NavBar.SetState(NavBar.EState.Base).Forget();
        // OnMove has to come before Resume: until the object points at its new cell it may have no
        // context, and Resume destroys the chip of an object without one.
        moved.OnMove(to);
        Resume(chip);
        LastBuildingPosition.Value = to;
        if (BasePlayerWorld.Value is { } display)
        {
            display.ClearVisualsAtPosition(from);
            await display.RefreshAllBaseTilesAsync(force: false);
        }
        else
            Log.Error("Cannot refresh base tiles: BasePlayerWorld.Value is null");
        ClearMovePreviews();
        ResetMoveBuildingValues();
        return result;
    }

    private static void Resume(BaseTileInfoChip? chip)
    {
        // Passes over a structure that has no chip, and a chip that was destroyed while the move
        // was awaited.
        if (chip is not { IsDestroyed: false })
            return;
        // The structures may have been read again during the move: then the chip's object stands nowhere, and the
        // chip of the structure read again takes its place.
        if (chip.StructureObject?.Context is null)
            TavrinUtilities.DestroyInstance(chip.SceneObject);
        else
            chip.Enabled = true;
    }

    /// <summary>
    /// Undoes only the screen and the shared values, since the simulation is not touched until
    /// FinalizeMoveBuilding.
    /// </summary>
    public static void CancelMoveBuilding()
    {
        Log.Info("CancelMoveBuilding");
        State.Value = EState.Main;
        NavBar.SetState(NavBar.EState.Base).Forget();
        ClearMovePreviews();
        ResetMoveBuildingValues();
    }

    /// <summary>
    /// Resets values only: the previews and the state are left to the caller.
    /// </summary>
    public static void ResetMoveBuildingValues()
    {
        (MoveTile.Value, MoveBaseStructure) = (null, null);
        MoveBaseOriginalTilePosition.Value = MoveBaseNewTilePosition.Value = NoPosition;
    }

    /// <summary>Ends a placement, a move or a build sheet that the player walked away from, without changing the screen.</summary>
    public static void AbandonPlacementAndMove()
    {
        if (State.Value == EState.BuildingPlacement)
        {
            SelectedBaseStructure = null;
            // The preview is removed by its position, so this must run before the position is
            // reset.
            RemovePreviewBaseStructureOnTileAsync(SelectedBaseTilePosition.Value);
            SelectedBaseTilePosition.Value = NoPosition;
            State.Value = EState.Main;
        }
        else if (State.Value == EState.BuildingMovement)
        {
            ClearMovePreviews();
            ResetMoveBuildingValues();
            State.Value = EState.Main;
        }
        // The build sheet, left by a tab below it, chose nothing.
        else if (State.Value == EState.BuildingSelection)
            State.Value = EState.Main;
    }

    /// <summary>
    /// Back to the base's main screen after a rule changed its land: a placement or a move it overtook ends with its
    /// preview, unless the player's own build is what changed the land.
    /// </summary>
    public static void ReturnToMainAfterLandChanged()
    {
        // During the player's own build the placement is still in use, so only the state changes
        // and the build can finish with its values intact.
        if (!isBuildInProgress)
            AbandonPlacementAndMove();
        State.Value = EState.Main;
    }

    // The structure that stood on a previewed cell is drawn again.
    private static void ClearMovePreviews()
    {
        // Without a display there is nothing to redraw, but the list is emptied all the same, so
        // old cells do not carry over to the next preview.
        if (BasePlayerWorld.Value is { } display)
            PreviewPositions.ForEach(cell => ClearPreview(display, cell));
        PreviewPositions.Clear();
    }
}
