/*
 * Takes a structure from the selection list through its preview on a cell to a finished build. The
 * steps share static state: the chosen definition, its check result, the chosen cell and the
 * controller's State, which must be BuildingPlacement when the build is confirmed.
 * SetBaseStructureForPreview stores the choice and SetTilePositionForPreview moves the preview
 * from cell to cell. ConfirmBuild lets one build through at a time, and BuildSelectedAsync
 * validates, builds and then either registers the new structure or cancels the preview.
 * GetReadOnlyBuildTileResultAsync stands apart and builds on a sandbox copy.
 */
using System.Collections.Immutable;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Choosing a structure, previewing it and building it.
public sealed partial class PlayerBaseController
{
    /// <summary>How a structure that is only being considered is drawn.</summary>
    public static readonly Color PreviewTint = Color.White.WithAlpha(0.5f);

    /// <summary>
    /// Stands for no answer from the simulation: returned when a build is refused before it is
    /// tried or throws before giving a result, and stored when the selection is reset.
    /// </summary>
    private static readonly BuildTileResult EmptyBuildResult = new(EBaseOperationStatus.None, null, 0, 0, "", "", []);

    /// <summary>True when the selection view finished, as a rule because a structure was chosen.</summary>
    public static async Task<bool> OnOpenBuildingSelectionView()
    {
        State.Value = EState.BuildingSelection;
        // Read before the navigation changes, so that a cancelled selection can lead back to where
        // the player was.
        var remembered = NavBar.CurrentState.CurrentValue;
        // Awaited before the view is set up, because the view finishes itself on finding any other
        // navigation state.
        await NavBar.SetState(NavBar.EState.BuildingSelection);
        var finished = false;
        try
        {
            var view = (BuildingSelectionView)await ViewController.Push(Current.buildingSelectionViewRef);
            Current.cachedBuildingSelectionView = view;
            view.Setup();
            finished = await view.WaitForResult();
        }
        catch (Exception error)
        {
            // Failing to open the view or to get its result counts as no choice: finished stays
            // false and the navigation is restored below.
            Log.Debug($"OnOpenBuildingSelectionView: the selection ended without a choice: {error.Message}");
        }
        // A choice has its own navigation, as SelectBuildingForPreview moves on to
        // BuildingPlacement, so restoring the old state here would undo it.
        if (finished)
            return true;
        if (NavBar.CurrentState.CurrentValue != remembered)
            await NavBar.SetState(remembered);
        return false;
    }

    /// <summary>
    /// The view ends as finished, not cancelled, so OnOpenBuildingSelectionView returns true
    /// although nothing was chosen. Without a controller or a view it does nothing.
    /// </summary>
    public static void ForceCloseBuildingSelectionView() => Instance?.cachedBuildingSelectionView?.OnFinished();

    public static void SetBaseStructureForPreview(BaseStructureDefinition structureDefinition, BuildTileResult result)
    {
        Log.Info($"SetBaseStructureForPreview: {result.DisplayName}");
        SelectedBaseTile.Value = result.BuiltTile;
        (SelectedBaseStructure, SelectedBaseStructureResult) = (structureDefinition, result);
        // The definition and result must be stored by now, since this call reads them to draw. It
        // keeps the cell already chosen and sets SelectedBaseTile to whatever stands there.
        SetTilePositionForPreview(SelectedBaseTilePosition.Value);
    }

    public static void SetTilePositionForPreview(TilePosition tilePosition)
    {
        Log.Info($"SetTilePositionForPreview: {tilePosition}");
        // The old cell is cleared while its position is still known; after the next line the
        // preview left there could no longer be found.
        RemovePreviewBaseStructureOnTileAsync(SelectedBaseTilePosition.Value);
        SelectedBaseTilePosition.Value = tilePosition;
        // Null on a free cell, which is the usual case for a new structure.
        SelectedBaseTile.Value = PlayerBase?.GetTileAtPosition(tilePosition);
        if (SelectedBaseStructure is { } structure)
            SetPreviewBaseStructureOnTileAsync(structure, SelectedBaseStructureResult, tilePosition).Forget();
    }

    public static async Task SetPreviewBaseStructureOnTileAsync(
        BaseStructureDefinition structureDefinition,
        BuildTileResult result,
        TilePosition tilePosition
    )
    {
        if (PlayerBase is null)
        {
            Log.Warn("SetPreviewBaseStructureOnTileAsync: PlayerBase is null. Aborting.");
            return;
        }
        if (BasePlayerWorld.Value is not { } display)
        {
            Log.Warn("SetPreviewBaseStructureOnTileAsync: BasePlayerWorld.Value is null. Aborting.");
            return;
        }
        Log.Info(
            $"SetPreviewBaseStructureOnTileAsync: result: {result.DisplayName}, {result.Status}, tilePosition: {tilePosition}"
        );
        // The result passed in serves the log alone. It may come from a check made without a cell,
        // so whether to draw is decided by a fresh check for this one.
        var check = await PlayerBase.CheckIfTileCanBeBuiltAsync(structureDefinition, tilePosition);
        // Any other status, lack of resources included, shows no preview: the cell is drawn as it
        // really stands.
        if (check.Status != EBaseOperationStatus.ActionCanBePerformed)
            RemovePreviewBaseStructureOnTileAsync(tilePosition);
        else
            await display.RefreshTileAtPosition(
                GetBuildPreviewVisualReferences(structureDefinition),
                tilePosition,
                PreviewTint
            );
    }

    /// <summary>Clears a preview and draws again whatever really stands on the cell.</summary>
    public static void RemovePreviewBaseStructureOnTileAsync(TilePosition tilePosition)
    {
        if (BasePlayerWorld.Value is not { } display)
        {
            Log.Warn(
                $"RemovePreviewBaseStructureOnTileAsync: BasePlayerWorld.Value is null. Cannot clear visuals at {tilePosition}."
            );
            return;
        }
        ClearPreview(display, tilePosition);
    }

    /// <summary>
    /// Works on the cell a standing structure is being moved to, not on the one chosen for a new
    /// build.
    /// </summary>
    public static void RemovePreviewBaseStructureOnTileAsync()
    {
        if (BasePlayerWorld.Value is { } display)
            ClearPreview(display, MoveBaseNewTilePosition.Value);
    }

    /// <summary>
    /// Empty when there is no base or the definition resolves to nothing, so callers need no null
    /// check.
    /// </summary>
    public static ImmutableList<string> GetBuildPreviewVisualReferences(BaseStructureDefinition structureDefinition) =>
        PlayerBase is { } playerBase
        && structureDefinition.BuildPreviewVisualReferences.Resolve(
            playerBase,
            new PlayerBaseEvent(playerBase),
            NoInput.Instance
        )
            is { } texts
            ? [.. texts]
            : [];

    /// <summary>
    /// The cell is reset after its preview is removed, because the removal needs it. With the
    /// definition gone, a later SetTilePositionForPreview draws nothing.
    /// </summary>
    public static void CancelBuildingPreview()
    {
        Log.Info($"CancelBuildingPreview: {SelectedBaseStructureResult.DisplayName}");
        SelectedBaseStructure = null;
        RemovePreviewBaseStructureOnTileAsync(SelectedBaseTilePosition.Value);
        SelectedBaseTilePosition.Value = NoPosition;
        State.Value = EState.Main;
        NavBar.SetState(NavBar.EState.Base).Forget();
    }

    /// <summary>What a structure would be once built: a build on a sandbox copy, free and unlimited, whose rules have run.</summary>
    public static async Task<BuildTileResult?> GetReadOnlyBuildTileResultAsync(
        BuildTileResult failedResult,
        BaseStructureDefinition structureDefinition
    )
    {
        // Null when there is no player or no base to copy, so callers must be ready for no result.
        if (
            VanticEventHandler.PlayerContext.CurrentValue?.AsReadOnly()?.GetPlayerBaseContext()?.AsReadOnly(reset: true)
            is not { } sandbox
        )
            return null;
        BuildTileResult result;
        try
        {
            result = await sandbox.TryBuildTileAsync(structureDefinition, NoPosition, false, true, true, true);
        }
        catch (Exception error)
        {
            Log.Warn(
                $"Error building tile in read-only context: {error.Message}. This may indicate a tile replacement issue."
            );
            return null;
        }
        if (result.BuiltTile is { } built)
        {
            // The tile's own rules run before those of the base. An error in either is logged and
            // the result still returned, with whatever the rules had done by then, whereas a
            // failed build gives null.
            try
            {
                await built.FireEventAsync(new ThisPlayerBaseTileBuiltEvent(built));
                await built.Owner.FireEventAsync(new PlayerBaseTileBuiltEvent(built));
            }
            catch (Exception error)
            {
                Log.Warn($"Error firing tile built events for read-only context: {error.Message}");
            }
        }
        return result;
    }

    /// <summary>Builds the chosen structure on the chosen cell. The base pays; a second call meanwhile is refused.</summary>
    public static async Task<BuildTileResult> ConfirmBuild()
    {
        if (isBuildInProgress)
        {
            Log.Warn("ConfirmBuild: Build already in progress, ignoring duplicate call.");
            return EmptyBuildResult;
        }
        // Set before the first await, so that a second tap during the build finds it set.
        isBuildInProgress = true;
        try
        {
            return await BuildSelectedAsync();
        }
        finally
        {
            // Runs on every way out, errors included; otherwise one failed build would block all
            // later ones.
            isBuildInProgress = false;
            // Success and cancelling have already set Main. This catches the exits that have not,
            // such as a missing context or an exception.
            if (State.Value == EState.BuildingPlacement)
                State.Value = EState.Main;
        }
    }

    /// <summary>
    /// The cell is emptied before it is redrawn, so no half-transparent preview stays under the
    /// result. A standing structure comes back in plain white, which takes the preview tint off.
    /// </summary>
    private static void ClearPreview(VanticPlayerBaseDisplayBehavior display, TilePosition position)
    {
        display.ClearVisualsAtPosition(position);
        if (PlayerBase?.GetTileAtPosition(position) is { } standing)
            display.RefreshTileAtPosition(standing.VisualReferences, position, Color.White).Forget();
        else
            display.DrawBareLandAt(position);
    }

    private static async Task<BuildTileResult> BuildSelectedAsync()
    {
        // NoPosition means no cell was chosen, so there is nothing to validate or build.
        if (SelectedBaseTilePosition.Value == NoPosition)
        {
            Log.Warn("ConfirmBuild: Placeholder tile selected (int.MaxValue). Cancelling build.");
            CancelBuildingPreview();
            return EmptyBuildResult;
        }
        Log.Info($"ConfirmBuild: {SelectedBaseStructureResult.DisplayName}");
        if (ContextProblem() is { } problem)
        {
            Log.Error(problem);
            return EmptyBuildResult;
        }
        // Copied because the fields can be reset while the build is awaited. ContextProblem has
        // just ruled out a null definition.
        var (structure, cell) = (SelectedBaseStructure!, SelectedBaseTilePosition.Value);
        Log.Info(
            $"ConfirmBuild: All contexts validated - PlayerBase: valid, PlayerContext: valid, VanticEventHandler: valid, SelectedBaseStructure: {structure.DisplayName}"
        );
        if (CellProblem(cell) is { } taken)
        {
            Log.Error(taken);
            CancelBuildingPreview();
            return EmptyBuildResult;
        }
        Log.Info($"ConfirmBuild: Tile position {cell} is available. PlayerBase: free, StructureObjects: free");
        // The player may have left placement with the selection still stored, and such a leftover
        // must not be built.
        if (State.Value != EState.BuildingPlacement)
        {
            Log.Error(
                $"ConfirmBuild: Invalid state {State.Value}, expected BuildingPlacement. Aborting build confirmation."
            );
            CancelBuildingPreview();
            return EmptyBuildResult;
        }
        // Keeps the last known outcome: if OnBuiltAsync throws after a successful build, the
        // caller still gets the success, while an error in the build itself leaves the empty
        // result.
        var result = EmptyBuildResult;
        try
        {
            result = await TryBuildAsync(PlayerBase!, structure, cell);
            if (result is { Status: EBaseOperationStatus.ActionCompletedSuccessfully, BuiltTile: { } built })
                await OnBuiltAsync(built);
            else
                OnBuildFailed(result);
        }
        catch (OperationCanceledException cancelled)
        {
            Log.Error($"ConfirmBuild: Operation cancelled: {cancelled.Message}");
            // The failed await may have resumed on another thread, and ConfirmBuild touches State
            // next.
            await Scheduler.ToMainThread();
        }
        catch (Exception error)
        {
            Log.Error($"ConfirmBuild: Unexpected error: {error}");
            await Scheduler.ToMainThread();
        }
        return result;
    }

    /// <summary>
    /// Returns the first problem, or null when all is in place. The order matters: each null test
    /// comes before the line that uses the same object.
    /// </summary>
    private static string? ContextProblem() =>
        PlayerBase is null ? "ConfirmBuild: PlayerBase is null. Aborting build confirmation."
        : !PlayerBase.Owner.IsValid() ? "ConfirmBuild: PlayerBase owner is invalid. Aborting build confirmation."
        : PlayerContext is null ? "ConfirmBuild: PlayerContext is null. Aborting build confirmation."
        : !PlayerContext.IsValid() ? "ConfirmBuild: PlayerContext is invalid. Aborting build confirmation."
        : SelectedBaseStructure is null ? "ConfirmBuild: SelectedBaseStructure is null. Aborting build confirmation."
        : VanticEventHandler.Instance is null
            ? "ConfirmBuild: VanticEventHandler.Instance is null. Aborting build confirmation."
        : VanticEventHandler.PlayerContext.CurrentValue is null
            ? "ConfirmBuild: VanticEventHandler.PlayerContext.Value is null. Aborting build confirmation."
        : null;

    /// <summary>
    /// The base and the dictionary of displayed structures are asked separately, and either one
    /// holding the cell stops the build. PlayerBase must not be null, which ContextProblem has
    /// checked.
    /// </summary>
    private static string? CellProblem(TilePosition cell) =>
        PlayerBase!.GetTileAtPosition(cell) is not null
            ? $"ConfirmBuild: Tile at position {cell} is already occupied in PlayerBase context. Aborting build confirmation."
        : StructureObjects.ContainsKey(cell)
            ? $"ConfirmBuild: Tile at position {cell} already has a structure in StructureObjects dictionary. Aborting build confirmation."
        : null;

    private static async Task<BuildTileResult> TryBuildAsync(
        IPlayerBaseContext playerBase,
        BaseStructureDefinition structure,
        TilePosition cell
    )
    {
        Log.Info($"ConfirmBuild: Starting build operation for {structure.DisplayName} at {cell}");
        Log.Info("ConfirmBuild: Pre-checking if tile can be built...");
        // Things may have changed since the list was filled, so the type is checked again, now for
        // the real cell. A refusal is returned with its status, which OnBuildFailed logs.
        var check = await playerBase.CheckIfTileCanBeBuiltAsync(structure, cell);
        Log.Info(
            $"ConfirmBuild: Pre-check result - Status: {check.Status}, DisplayName: {(check.DisplayName is { } name ? name : "null")}"
        );
        if (check.Status != EBaseOperationStatus.ActionCanBePerformed)
        {
            Log.Error($"ConfirmBuild: Pre-check failed with status {check.Status}. Aborting build.");
            return check;
        }
        Log.Info("ConfirmBuild: Pre-check passed, proceeding with actual build");
        Log.Info($"ConfirmBuild: Calling TryBuildTileAsync for {structure.DisplayName} at {cell}");
        Log.Info($"ConfirmBuild: Awaiting build task for {structure.DisplayName}");
        // Runs on the live base with all four flags off, where the sandbox build sets the last
        // three.
        var result = await playerBase.TryBuildTileAsync(structure, cell, false, false, false, false);
        Log.Info(
            $"ConfirmBuild: Build task completed for {structure.DisplayName} with status {result.Status}, BuiltTile: {(result.BuiltTile is null ? "null" : "not null")}"
        );
        return result;
    }

    // The base has already told the rules of the build, so quests count it once.
    private static async Task OnBuiltAsync(IPlayerBaseTileContext built)
    {
        var cell = built.Position;
        Log.Info(
            $"ConfirmBuild: Processing successful build result for {SelectedBaseStructure?.DisplayName} at {cell}"
        );
        var structure = new VanticBaseStructureObject(built, constructAndForget: false);
        // Awaited so that the structure is fully constructed before it enters StructureObjects,
        // where other code can find it.
        await structure.Construct();
        if (StructureObjects.ContainsKey(cell))
            Log.Warn($"ConfirmBuild: Structure already exists at position {cell}, replacing");
        StructureObjects[cell] = structure;
        // The next placement starts from here: SelectBuildingForPreview looks for a free cell near
        // it.
        LastBuildingPosition.Value = cell;
        Log.Info(
            $"ConfirmBuild: Successfully added structure to dictionary at position {cell}. Total structures: {StructureObjects.Count}"
        );
        if (View is { } view)
            view.CreateResourceChip(structure);
        else
            Log.Warn($"ConfirmBuild: View is null, cannot create resource chip for structure at {cell}");
        AudioManager.Instance?.PlaySFX(Current.buildStructureSFX);
        BasePlayerWorld.Value?.RefreshAllBaseTilesAsync(force: false).Forget();
        // Needs the chosen cell, so it comes before the reset below. The new tile stands there by
        // now and is drawn in full colour in place of the preview.
        RemovePreviewBaseStructureOnTileAsync(SelectedBaseTilePosition.Value);
        (SelectedBaseTilePosition.Value, SelectedBaseStructure, SelectedBaseStructureResult) = (
            NoPosition,
            null,
            EmptyBuildResult
        );
        State.Value = EState.Main;
        NavBar.SetState(NavBar.EState.Base).Forget();
        Log.Info($"ConfirmBuild: Build completion processing finished for structure at {cell}");
    }

    /// <summary>
    /// Also reached when the status is success but no tile came back.
    /// </summary>
    private static void OnBuildFailed(BuildTileResult result)
    {
        Log.Error(
            $"Build failed - Status: {result.Status}, DisplayName: {result.DisplayName ?? "null"}, BuiltTile: {(result.BuiltTile is null ? "null" : "not null")}"
        );
        // None carries no reason for a refusal, so the state of the base is logged to help find
        // the cause.
        if (result.Status == EBaseOperationStatus.None)
        {
            Log.Error("Build returned None/default status - this indicates a fundamental build system failure");
            Log.Error(
                PlayerBase is null ? "CRITICAL: PlayerBase context is null - this explains the None status"
                : !PlayerBase.Owner.IsValid() ? "CRITICAL: PlayerBase owner is invalid - this explains the None status"
                : "PlayerBase appears valid, None status may be due to simulation framework issue"
            );
        }
        // A failed build ends the placement altogether: the selection is dropped and the player
        // returns to the base.
        CancelBuildingPreview();
    }
}
