using System.Globalization;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// The upgrade: its check, its preview and the attempt; and the watch on a construction.
public sealed partial class BuildingDetailsView
{
    // Counts the looks at the next upgrade begun, so that one overtaken by a later look leaves the page alone.
    private int upgradingSetups;

    private void SubscribeToBuildingProgressChanges()
    {
        buildingProgressSubscription?.Cancel();
        if (
            PlayerBaseController.Current.buildInProgressVarRef.Definition is not { } flag
            || structureObject?.Context is null
        )
        {
            Log.Warn(
                "SubscribeToBuildingProgressChanges: Cannot subscribe - buildInProgressVarRef or structureObject.Context is null"
            );
            return;
        }
        var polling = buildingProgressSubscription = new CancellationTokenSource();
        Log.Info("SubscribeToBuildingProgressChanges: Started monitoring build progress changes");
        PollAsync(polling.Token).Forget();

        async Task PollAsync(CancellationToken token)
        {
            bool? last = null;
            try
            {
                while (!token.IsCancellationRequested)
                {
                    await Scheduler.Delay(PollSeconds, token);
                    if (structureObject?.Context is not { } tile || !tile.Owner.IsValid())
                        return;
                    var building = tile.GetValue(flag) is { Boolean: true };
                    if (building != last)
                    {
                        last = building;
                        OnBuildingProgressChanged(building);
                    }
                }
            }
            catch (OperationCanceledException) { }
        }
    }

    private void OnBuildingProgressChanged(bool building)
    {
        Log.Info($"OnBuildingProgressChanged: isBuildingInProgress = {building}");
        IsBuildingInProgressRP.Value = building;
        if (building)
        {
            upgradeButton.Interactable.Value =
                assignMonsterButton.Interactable.Value =
                removeMonsterButton.Interactable.Value =
                    false;
            Log.Info("OnBuildingProgressChanged: Building in progress - disabled all interaction buttons");
            return;
        }
        SetupUpgrading().Forget();
        assignMonsterButton.Interactable.Value = Occupant is null;
        removeMonsterButton.Interactable.Value = Occupant is not null;
        Log.Info("OnBuildingProgressChanged: Building completed - re-evaluating all button states");
    }

    private async Task SetupUpgrading()
    {
        if (structureObject?.Context is not { } tile)
            return;
        // A building at its top level has no next level to price or preview: asking for one only gives warnings.
        var ticket = ++upgradingSetups;
        if (AtTopLevel)
        {
            ShowTopLevel();
            return;
        }
        await SetupNextUpgradeTextLabelAsync();
        SetupMaxCountTextLabelAsync();
        var result = await tile.CheckIfTileCanBeUpgradedAsync(new PlayerBaseFinishedLoadingEvent(tile.PlayerBase));
        // An upgrade finished while this one looked: the newer look, or the top level, speaks for the building.
        if (IsSuperseded(ticket))
            return;
        var costs = result.ResourceCosts ?? [];
        Log.Info(
            $"SetupUpgrading: Structure {structureObject.DisplayName} at level {tile.CurrentLevel}/{tile.MaxUpgradeLevel}, upgrade status: {result.Status}, resource costs count: {costs.Count}"
        );
        foreach (var cost in costs)
            Log.Info($"Upgrade cost: {cost.GetType().Name} x{cost.Quantity}");
        if (costs.Count == 0)
            Log.Warn($"No resource costs found for structure {structureObject.DisplayName} upgrade");
        await upgradeLabel.Setup(result);
        if (!IsSuperseded(ticket))
            upgradeButton.Interactable.Value = result.Status == EBaseOperationStatus.ActionCanBePerformed;
    }

    private bool IsSuperseded(int ticket)
    {
        if (IsDestroyed || ticket != upgradingSetups)
            return true;
        if (!AtTopLevel)
            return false;
        ShowTopLevel();
        return true;
    }

    private async Task SetupNextUpgradeTextLabelAsync()
    {
        const string Name = "SetupNextUpgradeTextLabelAsync";
        Log.Debug("SetupNextUpgradeTextLabelAsync - Start");
        var text = await NextLevelFigureAsync(Name);
        if (!IsDestroyed)
            nextUpgradeText.Text = text ?? "";
    }

    /// <summary>The next level's rate, or for the vault its maximum, from a dry run; null without one.</summary>
    private async Task<string?> NextLevelFigureAsync(string name)
    {
        if (structureObject is not { } structure)
            return null;
        if (await PlayerBaseController.GetReadOnlyUpgradeTileResultAsync(structure.Context) is not var (_, sandbox))
        {
            Log.Warn(
                $"{name} - Failed to lookup readonly upgrade context for tile {structure.DisplayName} at {structure.Position}"
            );
            return null;
        }
        Log.Info($"{name} - Got readOnlyTileContext at position {sandbox.Position}");
        if (IsVault(sandbox))
        {
            if (PlayerBaseController.GetMaxResourceCountOfBaseTileContext(sandbox) is not { } max)
            {
                Log.Warn($"{name} - Max is null for tile at {sandbox.Position}");
                return null;
            }
            var text = $"{max} {maxCountLocalizedString}";
            Log.Debug($"{name} - Computed max string: {text}");
            return text;
        }
        if (PlayerBaseController.GetRatePerMinuteOfBaseTileContext(sandbox) is not { } rate)
        {
            Log.Warn($"{name} - Rate is null for tile at {sandbox.Position}");
            return null;
        }
        var rateText = rate.ToString("F1", CultureInfo.InvariantCulture) + minuteString;
        Log.Debug($"{name} - Computed rate string: {rateText}");
        return rateText;
    }

    private static bool IsVault(IPlayerBaseTileContext tile) =>
        tile.Definition.IsTagged(PlayerBaseController.Current.isStaminaVaultTag);

    private void SetupMaxCountTextLabelAsync()
    {
        Log.Debug("SetupMaxCountTextLabelAsync - Start");
        var text = (structureObject?.MaxResources.Value ?? 0).ToString(CultureInfo.InvariantCulture);
        // While an upgrade is weighed, the store shows the preview's figures; a check that ends meanwhile keeps them.
        if (!Confirming)
            maxCountText.Text = text;
        Log.Debug($"SetupNextUpgradeTextLabelAsync - Computed rate string: {text}");
    }

    /// <summary>True while the upgrade confirmation, with its preview of the next level, is on show.</summary>
    private bool Confirming => continueButton.SceneObject.IsActiveSelf;

    // Each dry run of the preview is counted: one overtaken by a later run, after a worker came or went, shows nothing.
    private int previewRuns;

    private async Task PreviewUpgradeAsync()
    {
        const string Name = "SetupNextUpgradeTextLabelAsync";
        Log.Debug("OnBeginUpgradeAsync - Start");
        if (structureObject is not { } structure)
            return;
        var run = ++previewRuns;
        var dryRun = await PlayerBaseController.GetReadOnlyUpgradeTileResultAsync(structure.Context);
        if (run != previewRuns)
            return;
        if (dryRun is not var (_, sandbox))
        {
            Log.Warn($"{Name} - Failed to lookup readonly upgrade context for tile at {structure.Position}");
            productionLabel.SetPreviewUpgradeRate(0);
            nextLevelImage.SetActive(false);
            Log.Debug("OnBeginUpgradeAsync - End");
            return;
        }
        // Left before its dry run ended, the confirmation has no preview to show.
        if (!Confirming || IsDestroyed)
            return;
        Log.Info($"{Name} - Got readOnlyTileContext at position {sandbox.Position}");
        // The highlighted store is read as the next level's, beside what it holds now, as the rate is.
        var held = PlayerBaseController.GetMaxResourceCountOfBaseTileContext(sandbox);
        maxCountText.Text = held is { } most ? ProductionLabel.Describe(structure.MaxResources.Value, most, "") : "";
        if (IsVault(sandbox))
        {
            if (held is null)
                Log.Warn($"{Name} - Max is null for tile at {sandbox.Position}");
            // The vault makes stamina too, and more at each level: its rate is previewed as any building's.
            ShowPreviewRate(PlayerBaseController.GetRatePerMinuteOfBaseTileContext(sandbox));
            return;
        }
        var rate = PlayerBaseController.GetRatePerMinuteOfBaseTileContext(sandbox);
        if (rate is { } next)
            Log.Debug($"{Name} - Computed rate string: {next.ToString("F1", CultureInfo.InvariantCulture)}");
        else
            Log.Warn($"{Name} - Rate is null for tile at {sandbox.Position}");
        ShowPreviewRate(rate);
        Log.Debug("OnBeginUpgradeAsync - End");
    }

    private void ShowPreviewRate(float? rate)
    {
        productionLabel.SetPreviewUpgradeRate(rate ?? 0);
        nextLevelImage.SetActive(rate is not null);
    }

    /// <summary>True once the building stands at the highest level it can reach.</summary>
    private bool AtTopLevel => structureObject?.Context is { } tile && tile.CurrentLevel >= tile.MaxUpgradeLevel;

    // At the top level the sheet offers no upgrade: neither its button nor a price for a level that does not exist.
    private void ShowTopLevel()
    {
        upgradeButton.SceneObject.SetActive(false);
        upgradeLabel.SceneObject.SetActive(false);
        SetupMaxCountTextLabelAsync();
    }

    private void CancelUpgrade()
    {
        upgradeButton.SceneObject.SetActive(!AtTopLevel);
        continueButton.SceneObject.SetActive(false);
        backgroundGradient.GradientSwatch = backgroundGradientNormal;
        titleText.Color = levelText.Color = textSwatchNormal;
        upgradeHeader.SetActive(false);
        nextLevelImage.SetActive(false);
        nextLevelText.SceneObject.SetActive(false);
        productionLabel.SetPreviewUpgradeRate(null);
        // Back from the preview, the store is today's again.
        SetupMaxCountTextLabelAsync();
        openInventoryButton.SceneObject.SetActive(Occupant is null && monsterInventory is not null);
        removeMonsterButton.SceneObject.SetActive(Occupant is not null);
    }

    private async Task UpgradeAsync(VanticBaseStructureObject structure, TilePosition position)
    {
        upgrading = true;
        try
        {
            var attempt = PlayerBaseController.UpgradeStructure(structure);
            if (!await ((Task)attempt).FinishesWithin(UpgradeLimit))
            {
                Log.Error($"OnUpgradeAsync: Upgrade operation timed out after 15 seconds for structure at {position}");
                upgradeButton.Interactable.Value = true;
            }
            else if ((await attempt).Status != EBaseOperationStatus.ActionCompletedSuccessfully)
                Log.Warn(
                    $"OnUpgradeAsync: Upgrade failed with status {(await attempt).Status} for structure at {position}"
                );
            else
                Log.Info(
                    $"OnUpgradeAsync: Successfully upgraded structure at {position} to level {structure.Context?.CurrentLevel}"
                );
        }
        catch (OperationCanceledException)
        {
            Log.Error($"OnUpgradeAsync: Upgrade operation was cancelled for structure at {position}");
            upgradeButton.Interactable.Value = true;
        }
        catch (Exception error)
        {
            Log.Error($"OnUpgradeAsync: Unexpected error during upgrade for structure at {position}: {error.Message}");
            upgradeButton.Interactable.Value = true;
        }
        finally
        {
            upgrading = false;
        }
        if (IsDestroyed)
            return;
        continueButton.Interactable.Value = true;
        CancelUpgrade();
        Refresh(structureObject);
    }
}
