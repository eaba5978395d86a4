using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>The screen over the base: a chip on every structure, and the buttons to build, confirm and move.</summary>
public sealed partial class PlayerBaseMainView : ViewAwaitable
{
    private const float PanSeconds = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(PlayerBaseMainView));

    // Every opening of the screen makes a chip for each structure, comparing it with every chip made before it: the
    // lines of those go to the log the first time only, as they say the same at every opening after.
    private static readonly LogLines ComparedChips = new(Log, LogLines.Holding.Unchanged);

    private readonly Dictionary<VanticBaseStructureObject, BaseTileInfoChip> tileResourceChips = [];

    private Vector3 originalCameraPosition;
    private float originalCameraSize;
    private IDisposable? mapBlocker;

    public required Template<BaseTileInfoChip> resourceGenerationChipPrefab { get; init; }
    public required Transform resourceBehaviourParent { get; init; }
    public required CanvasGroup mainGroup { get; init; }
    public required CanvasGroup confirmBuildGroup { get; init; }
    public required CanvasGroup confirmMoveGroup { get; init; }

    /// <summary>Where the base's land lies; the camera is held there while the screen is open.</summary>
    public required Vector3 baseOrigin { get; init; }
    public Vector3 camViewOffset { get; init; } = new(0, 0, -25);

    /// <summary>How close the camera first comes over the base; after, it comes back as the player left it, and
    /// the map's own zoom returns when the base is left.</summary>
    public float baseZoom { get; init; } = 12;
    public SoundEvent onMoveStructureSFX { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> staminaCurrencyRef { get; init; }

    public IReadOnlyDictionary<VanticBaseStructureObject, BaseTileInfoChip> TileResourceChips => tileResourceChips;

    public void CreateResourceChip(VanticBaseStructureObject structureObject)
    {
        if (IsDestroyed)
        {
            Log.Debug("CreateResourceChip called on destroyed PlayerBaseMainView");
            return;
        }
        if (tileResourceChips.ContainsKey(structureObject))
            return;
        foreach (var (existing, shown) in tileResourceChips.ToList())
        {
            ComparedChips.Info(
                $"Attempting to create resource chip for structure at position: {structureObject.Position}. Existing chip position: {existing.Position}"
            );
            if (existing.Position != structureObject.Position)
                continue;
            tileResourceChips.Remove(existing);
            if (shown.ShowsTheStructureOf(structureObject))
            {
                shown.Follow(structureObject);
                tileResourceChips[structureObject] = shown;
                shown.ForceRefreshResourceDisplay();
                return;
            }
            // The structures were read again: the chip of the old object would show figures nothing updates any more.
            if (!shown.IsDestroyed)
                TavrinUtilities.DestroyInstance(shown.SceneObject);
        }
        var chip = resourceGenerationChipPrefab.Instantiate(resourceBehaviourParent);
        chip.SceneObject.MoveToFirstSibling();
        chip.Setup(structureObject);
        tileResourceChips[structureObject] = chip;
        chip.ForceRefreshResourceDisplay();
    }

    public void RefreshAllResourceChips()
    {
        foreach (var chip in tileResourceChips.Values)
            chip.ForceRefreshResourceDisplay();
    }

    public void RefreshTileChips() => RefreshTileChipsAsync().Forget();

    public async Task RecreateBaseTileResources(CancellationToken cancellationToken)
    {
        Log.Info($"RecreateBaseTileResources: Starting recreation. Current chip count: {tileResourceChips.Count}");
        if (tileResourceChips.Count > 0)
        {
            Log.Info($"RecreateBaseTileResources: Destroying {tileResourceChips.Count} existing chips");
            DestroyChips(
                "RecreateBaseTileResources: Found null chip for structure at {0}, marking for removal",
                keepUnchanged: true
            );
        }
        Log.Info("RecreateBaseTileResources: Loading persisted bases to build chips");
        await LoadPersistedBasesToBuildChips(cancellationToken);
        Log.Info($"RecreateBaseTileResources: Completed recreation. Final chip count: {tileResourceChips.Count}");
    }

    public void OnOpenBuildingSelectionView()
    {
        mainGroup.SetInteractable(false);
        OpenSelectionAsync().Forget();
    }

    public void OnBackButton()
    {
        switch (PlayerBaseController.State.Value)
        {
            case PlayerBaseController.EState.BuildingPlacement:
                PlayerBaseController.CancelBuildingPreview();
                ShowOnly(mainGroup);
                break;
            case PlayerBaseController.EState.BuildingMovement:
                PlayerBaseController.CancelMoveBuilding();
                ShowOnly(mainGroup);
                break;
        }
    }

    public void OnConfirmBuild()
    {
        confirmBuildGroup.SetInteractable(false);
        ConfirmBuildAsync().Forget();
    }

    public void BeginMove()
    {
        AudioManager.Instance?.PlaySFX(onMoveStructureSFX);
        ShowOnly(confirmMoveGroup);
        // The building's page leaves the camera over the building: the move wants the whole island, as a placement.
        CenterCameraOnStructures();
    }

    public void OnConfirmMove()
    {
        confirmMoveGroup.SetInteractable(false);
        ConfirmMoveAsync().Forget();
    }

    /// <summary>Pans to the stamina vault, or else to the first structure.</summary>
    public void CenterCameraOnStructures()
    {
        if (FindTheVault() is not (var structure, var isTheVault))
        {
            Log.Warn("CenterCameraOnStructures: no structures exist to center on.");
            return;
        }
        if (!isTheVault)
            Log.Warn(
                "CenterCameraOnStructures: no stamina structure found; centering on first available structure instead."
            );
        if (ViewOver(structure) is not { } view || CameraRoot.Instance is not { } rig)
            return;
        if (isTheVault)
            Log.Info("CenterCameraOnStructures: Found stamina vault and centering");
        rig.PanAndZoomBehaviour.PanTo(view, PanSeconds);
    }

    // The stamina vault, or else the first structure; none while the base has none.
    private (VanticBaseStructureObject Structure, bool IsTheVault)? FindTheVault()
    {
        var stamina = staminaCurrencyRef.Definition?.DisplayName;
        var vault = PlayerBaseController.StructureObjects.Values.FirstOrDefault(structure =>
            tileResourceChips.TryGetValue(structure, out var chip)
            && !chip.IsDestroyed
            && structure.Currency is { } currency
            && string.Equals(currency.Context.Currency.DisplayName, stamina, StringComparison.Ordinal)
        );
        if (vault is not null)
            return (vault, true);
        return PlayerBaseController.StructureObjects.Count > 0
            ? (PlayerBaseController.StructureObjects.Values.First(), false)
            : null;
    }

    // Where the camera stands over a structure; none until the base's grid is laid out.
    private Vector2? ViewOver(VanticBaseStructureObject structure) =>
        PlayerBaseController.TileSelector is { } selector
            ? selector.NavigationTilemap.CellCenterToWorld(new(structure.Position.X, structure.Position.Y))
                + camViewOffset.XY()
            : null;

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        EnableAsync().Forget();
    }

    protected override void HandleDisabled()
    {
        DestroyChips("OnDisable: Found null chip for structure at {0}, marking for removal");
        PlayerBaseController.AbandonPlacementAndMove();
        PlayerBaseController.View = null;
        PlayerBaseController.BaseWorldVisible.Value = false;
        mapBlocker?.Dispose();
        // The bar makes the base's screen anew when a building's page or the build sheet closes: the base stays, and
        // so does the camera over it, for the new screen to take on.
        if (CameraRoot.Instance is { } rig && NavBar.CurrentState.CurrentValue != NavBar.EState.Base)
        {
            NoteTheZoomLeftAt(rig.PanAndZoomBehaviour.SettledZoom);
            rig.PanAndZoomBehaviour.FartherZoom = null;
            CameraRoot.EndPositionalStaticCamera();
            // The base's home zoom would make a drag on the map run ahead of the finger.
            rig.PanAndZoomBehaviour.TakeHomeZoom();
            rig.PanAndZoomBehaviour.PanTo(originalCameraPosition.XY(), PanSeconds);
            rig.PanAndZoomBehaviour.ZoomTo(originalCameraSize, PanSeconds);
        }
        base.HandleDisabled();
    }

    private async Task EnableAsync()
    {
        PlayerBaseController.View = this;
        PlayerBaseController.BaseWorldVisible.Value = true;
        // Taps on the base must not walk the explorer on the map beneath.
        mapBlocker = VanticWorldNavigationBehavior.Block(this, "The base is shown");
        if (CameraRoot.Instance is { } rig)
            TakeTheCamera(rig);
        ShowOnly(mainGroup);
        try
        {
            await Scheduler.WaitUntil(() => PlayerBaseController.PlayerBase is not null, DestructionToken);
            if (IsDestroyed)
                return;
            await RecreateBaseTileResources(DestructionToken);
            if (IsDestroyed)
                return;
            CenterCameraOnStructures();
            LetTheWholeIslandShow();
            if (framesTheIsland)
                FitTheIsland();
        }
        catch (OperationCanceledException)
        {
            Log.Debug("OnEnable cancelled due to GameObject destruction");
        }
        catch (Exception error)
        {
            Log.Error($"OnEnable failed: {error}");
        }
    }

    // A screen made anew over the base finds the camera still pinned over it, as the page that closed left it, zooming
    // back to the base's view: it goes on from there, and keeps the map's view from before the base opened.
    private void TakeTheCamera(CameraRoot rig)
    {
        if (rig.BeforePin is { } before && rig.Transform.Position == baseOrigin)
        {
            (originalCameraPosition, originalCameraSize) = before;
            return;
        }
        (originalCameraPosition, originalCameraSize) = (rig.Transform.Position, rig.Cam.Size);
        CameraRoot.SetPositionalStaticCamera(baseOrigin, pauseZoom: false, pausePan: false);
        OpenTheZoom(rig.PanAndZoomBehaviour);
    }

    private async Task LoadPersistedBasesToBuildChips(CancellationToken cancellationToken)
    {
        Log.Info("LoadPersistedBasesToBuildChips: Loading persisted structure objects");
        await PlayerBaseController.LoadPersistedStructureObjectsAsync();
        cancellationToken.ThrowIfCancellationRequested();
        Log.Info(
            $"LoadPersistedBasesToBuildChips: Found {PlayerBaseController.StructureObjects.Count} structure objects"
        );
        foreach (var structure in PlayerBaseController.StructureObjects.Values.ToList())
        {
            if (IsDestroyed)
            {
                Log.Warn(
                    "LoadPersistedBasesToBuildChips: PlayerBaseMainView is null or destroyed, stopping chip creation"
                );
                return;
            }
            ComparedChips.Info(
                $"LoadPersistedBasesToBuildChips: Creating chip for structure at position {structure.Position}"
            );
            CreateResourceChip(structure);
        }
        Log.Info($"LoadPersistedBasesToBuildChips: Completed creating chips. Total chips: {tileResourceChips.Count}");
    }

    private async Task RefreshTileChipsAsync()
    {
        try
        {
            Log.Info(
                $"RefreshTileChips: Manually refreshing tile chips. Current chip count: {tileResourceChips.Count}"
            );
            await RecreateBaseTileResources(CancellationToken.None);
            Log.Info($"RefreshTileChips: Tile chips refreshed successfully. New chip count: {tileResourceChips.Count}");
        }
        catch (Exception error)
        {
            Log.Error($"RefreshTileChips: Failed to refresh tile chips: {error}");
        }
    }

    private async Task OpenSelectionAsync()
    {
        var finished = await PlayerBaseController.OnOpenBuildingSelectionView();
        // A list that closed without a choice leaves nothing to confirm, whatever it answered;
        // and one that finished because the player went elsewhere, or to a building's page, leaves the bar to them,
        // unless nothing took it: a building still being built keeps its page shut.
        var abandoned = !finished || NavBar.CurrentState.CurrentValue == NavBar.EState.BuildingSelection;
        var placing = PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingPlacement;
        if (PlayerBaseController.State.Value == PlayerBaseController.EState.BuildingSelection)
            PlayerBaseController.State.Value = PlayerBaseController.EState.Main;
        if (IsDestroyed)
            return;
        if (abandoned && !placing)
            NavBar.SetState(NavBar.EState.Base).Forget();
        mainGroup.SetInteractable(true);
        ShowOnly(placing ? confirmBuildGroup : mainGroup);
    }

    private async Task ConfirmBuildAsync()
    {
        var result = await PlayerBaseController.ConfirmBuild();
        if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
            NavBar.SetState(NavBar.EState.Base).Forget();
        if (IsDestroyed)
            return;
        if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            WidenTheZoom();
            RefitTheGrownIsland();
        }
        confirmBuildGroup.SetInteractable(true);
        // A build that failed has left placement, so its confirm button would do nothing.
        if (PlayerBaseController.State.Value != PlayerBaseController.EState.BuildingPlacement)
            ShowOnly(mainGroup);
    }

    private async Task ConfirmMoveAsync()
    {
        var result = await PlayerBaseController.FinalizeMoveBuilding();
        if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
            await RecreateBaseTileResources(CancellationToken.None);
        if (IsDestroyed)
            return;
        confirmMoveGroup.SetInteractable(true);
        if (PlayerBaseController.State.Value != PlayerBaseController.EState.BuildingMovement)
            ShowOnly(mainGroup);
    }

    private void ShowOnly(CanvasGroup shown)
    {
        foreach (var group in new[] { mainGroup, confirmBuildGroup, confirmMoveGroup })
            group.SceneObject.SetActive(group == shown);
    }

    /// <param name="deadChipLine">Said for each chip already gone; takes the structure's cell.</param>
    /// <param name="keepUnchanged">
    /// Leaves the chips of structures that did not change, for the structures read anew to take over: a chip that went
    /// and came back would lose a tap given to it meanwhile.
    /// </param>
    private void DestroyChips(string deadChipLine, bool keepUnchanged = false)
    {
        foreach (var (structure, chip) in tileResourceChips.ToList())
        {
            if (keepUnchanged && chip.ShowsAnUnchangedStructure)
                continue;
            tileResourceChips.Remove(structure);
            // The chips of a screen being closed are destroyed with it, before it hears it is disabled: only a chip
            // lost while the screen stands is gone.
            if (!chip.IsDestroyed)
                TavrinUtilities.DestroyInstance(chip.SceneObject);
            else if (!IsDestroyed)
                Log.InfoFormat(deadChipLine, structure.Position);
        }
    }
}
