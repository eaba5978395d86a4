/*
 * Fills a sliding panel with a chip for each structure type on offer and each standing structure
 * that can be upgraded, and passes a chosen type on to placement. Setup slides the panel in,
 * starts the list without waiting for it and listens to the navigation state; leaving
 * BuildingSelection finishes the view. SelectBuildingForPreview picks a starting cell, hands type
 * and cell to PlayerBaseController, then finishes the view too. Both endings go through SlideOut,
 * which drops the navigation subscription before the panel moves, so a later state change cannot
 * finish the view again.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>The list to choose from: every structure type to build, and every structure that can go a level up.</summary>
public sealed class BuildingSelectionView : ViewAwaitable
{
    private const float SlideSeconds = 0.25f;
    /// <summary>
    /// The time one check may keep the list waiting, counted from when its turn comes and not from
    /// when it was started.
    /// </summary>
    private static readonly TimeSpan CheckLimit = TimeSpan.FromSeconds(10);
    private static readonly ILog Log = LogManager.GetLogger(typeof(BuildingSelectionView));

    /// <summary>
    /// In order of creation while the list is being filled, in display order once
    /// RenderBuildingSlotsAsync has sorted it.
    /// </summary>
    private readonly List<StructureChip> structureChips = [];
    private float subnavDefaultHeight;
    private IDisposable? navBarSubscription;

    public required Transform structureChipParent { get; init; }
    public required Template<StructureChip> structureChipPrefab { get; init; }
    public required RectTransform mainLayout { get; init; }
    public required LayoutElement subnavLayout { get; init; }

    public IReadOnlyList<StructureChip> StructureChips => structureChips;

    /// <summary>Lower comes first: what can be done now, then what wants resources, then the rest, locked last.</summary>
    public static int Rank(StructureChip chip) =>
        (chip.IsBuildable, chip.IsUpgradable, chip.IsAffordable, chip.IsLocked) switch
        {
            (true, _, true, _) => 0,
            (_, true, true, _) => 1,
            (true, _, false, _) => 2,
            (_, true, false, _) => 3,
            (_, _, _, false) => 4,
            _ => 5,
        };

    /// <summary>
    /// The navigation state must already be BuildingSelection: subscribing delivers the current
    /// state at once, and any other one finishes the view.
    /// </summary>
    public void Setup()
    {
        // The hidden position is this far below the shown one: with a height of 120 the panel
        // starts at y = -120 and slides to 0. Without a preferred height it is 0 and nothing
        // moves.
        subnavDefaultHeight = subnavLayout.PreferredHeight ?? 0;
        mainLayout.AnchoredPosition = new(0, -subnavDefaultHeight);
        mainLayout.TweenAnchoredPosition(Vector2.Zero, SlideSeconds);
        RenderBuildingSlotsAsync().Forget();
        navBarSubscription = NavBar.CurrentState.Subscribe(OnNavBarStateChanged);
    }

    /// <summary>
    /// The state comes first because ConfirmBuild refuses to build in any state but
    /// BuildingPlacement.
    /// </summary>
    public void SelectBuildingForPreview(BaseStructureDefinition definition, BuildTileResult result)
    {
        PlayerBaseController.State.Value = PlayerBaseController.EState.BuildingPlacement;
        var position = PlayerBaseController.LastBuildingPosition.Value;
        // With nothing built yet there is no cell to start beside, so the selector proposes one.
        // Without a selector the position stays NoPosition.
        if (position == PlayerBaseController.NoPosition && PlayerBaseWorldTileSelector.Instance is { } selector)
        {
            position = selector.GetStartingCellForPlacement();
            Log.Info(
                $"SelectBuildingForPreview: Using current mouse position {position} (no previous building position)"
            );
        }
        else
        {
            Log.Info($"SelectBuildingForPreview: Using last building position {position}");
            // The last building stands on its own cell, so the new one starts on free ground beside it.
            position = PlayerBaseWorldTileSelector.Instance?.GetFreeCellNear(position) ?? position;
        }
        // The proposed cell may not suit this type, so bare plot land is tried instead; if there
        // is none, the proposal stands.
        if (!PlayerBaseController.MayStandAt(definition, position))
            position = PlayerBaseController.BarePlotLand() ?? position;
        // Must be set before the preview, since SetBaseStructureForPreview draws at the position
        // it finds here.
        PlayerBaseController.SelectedBaseTilePosition.Value = position;
        PlayerBaseController.SetBaseStructureForPreview(definition, result);
        OnFinished();
        NavBar.SetState(NavBar.EState.BuildingPlacement, false).Forget();
    }

    public override void OnFinished() => SlideOut(base.OnFinished);

    public override void OnCancelled() => SlideOut(base.OnCancelled);

    /// <summary>
    /// The base class hears of the ending when the slide completes, so the panel is out of sight by
    /// then. A destroyed view has nothing left to slide and just lets go of its subscription.
    /// </summary>
    private void SlideOut(Action end)
    {
        navBarSubscription?.Dispose();
        navBarSubscription = null;
        if (IsDestroyed)
            return;
        mainLayout.TweenAnchoredPosition(new(0, -subnavDefaultHeight), SlideSeconds).OnComplete(end);
    }

    private void OnNavBarStateChanged(NavBar.EState state)
    {
        if (state != NavBar.EState.BuildingSelection)
            OnFinished();
    }

    private async Task RenderBuildingSlotsAsync()
    {
        try
        {
            // The view can open before the base exists, and the upgrades below are read from
            // StructureObjects, so both are awaited first.
            await Scheduler.WaitUntil(() => PlayerBaseController.PlayerBase is not null);
            await PlayerBaseController.LoadPersistedStructureObjectsAsync();
            // Land the base lays and clears itself is listed among its types only so that it can be laid: no one
            // builds it, and an entry for it could only name a quest line that opens nothing.
            using var builds = (
                PlayerBaseController.PlayerBase is { } playerBase
                    ? playerBase
                        .Definition.StructureTypes.Where(type => !PlayerBaseController.IsLockedLand(type))
                        .Select(type =>
                            (type, check: playerBase.CheckIfTileCanBeBuiltAsync(type, PlayerBaseController.NoPosition))
                        )
                    : []
            ).ToPooledList();
            // Filling the pooled lists starts all checks together, so they run side by side while
            // the loops below await them in turn. It also fixes the set of structures, which may
            // change during those awaits.
            using var upgrades = PlayerBaseController
                .StructureObjects.Values.Where(structure =>
                    structure.Context is { } tile && tile.CurrentLevel < tile.MaxUpgradeLevel
                )
                .Select(structure => (structure, check: structure.Context!.CheckIfTileCanBeUpgradedAsync()))
                .ToPooledList();
            // A type gets its chip whatever the check answers, so locked ones show too; an upgrade
            // is listed just when it can be done or lacks resources.
            foreach (var (type, check) in builds)
            {
                await WithinLimitAsync(
                    check,
                    result => CreateStructureChip(type, result),
                    $"BuildingSelectionView: Timeout while checking if {type.DisplayName} can be built",
                    error => $"BuildingSelectionView: Error checking if {type.DisplayName} can be built: {error}"
                );
            }
            foreach (var (structure, check) in upgrades)
            {
                await WithinLimitAsync(
                    check,
                    result =>
                        result.Status
                            is EBaseOperationStatus.ActionNotAffordable
                                or EBaseOperationStatus.ActionCanBePerformed
                            ? CreateStructureChip(structure, result)
                            : Task.CompletedTask,
                    $"BuildingSelectionView: Timeout while checking if {structure.DisplayName} can be upgraded",
                    error =>
                        $"BuildingSelectionView: Error checking if {structure.DisplayName} can be upgraded: {error}"
                );
            }
            // Ranks are compared after the chips' setup has been awaited. Chips of equal rank come
            // in no guaranteed order, as this sort is not stable.
            structureChips.Sort((left, right) => Rank(left).CompareTo(Rank(right)));
            foreach (var (index, chip) in structureChips.Index())
                chip.SceneObject.SiblingIndex = index;
            StructureChip.TellAlikeEntriesApart(structureChips);
        }
        catch (Exception error)
        {
            Log.Error($"Error rebuilding Building Slot list: {error}");
            ClearBuildingSlots();
        }
    }

    /// <summary>
    /// A check that fails or runs late costs its own chip and a log entry, and the rest of the list
    /// goes on. The limit covers the check, not the making of the chip.
    /// </summary>
    private static async Task WithinLimitAsync<Tresult>(
        Task<Tresult> check,
        Func<Tresult, Task> create,
        string timedOut,
        Func<Exception, string> failed
    )
    {
        try
        {
            if (!await ((Task)check).FinishesWithin(CheckLimit))
            {
                Log.Error(timedOut);
                return;
            }
            // The check has ended by now, so this await gives its result at once or throws its
            // error into the catch below.
            await create(await check);
        }
        catch (Exception error)
        {
            Log.Error(failed(error));
        }
    }

    /// <summary>
    /// A build chip carries a definition and a build result, an upgrade chip a structure and an
    /// upgrade result; the other pair is null.
    /// </summary>
    private Task CreateStructureChip(BaseStructureDefinition definition, BuildTileResult result)
    {
        Log.Info(
            $"Creating create building slot for structure {result.DisplayName} with result status {result.Status}"
        );
        return NewChip().SetupAsync(this, definition, null, result, null);
    }

    private Task CreateStructureChip(VanticBaseStructureObject structure, UpgradeTileResult result)
    {
        Log.Info(
            $"Creating upgrade building slot for structure {structure.DisplayName} with result status {result.Status}"
        );
        return NewChip().SetupAsync(this, null, structure, null, result);
    }

    private StructureChip NewChip()
    {
        var chip = structureChipPrefab.Instantiate(structureChipParent);
        chip.SceneObject.SetActive(true);
        // Listed before its setup runs, so that ClearBuildingSlots also reaches a chip whose setup
        // never finished.
        structureChips.Add(chip);
        return chip;
    }

    private void ClearBuildingSlots()
    {
        structureChips.ForEach(chip => TavrinUtilities.DestroyInstance(chip.SceneObject));
        structureChips.Clear();
    }
}
