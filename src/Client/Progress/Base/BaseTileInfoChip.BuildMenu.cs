using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A plot's build menu: what its structure costs, and the button that builds it at once.
public sealed partial class BaseTileInfoChip
{
    /// <summary>Where the plot's structure is checked: no structure ever stands there.</summary>
    private static readonly TilePosition BuildCheckPosition = new(int.MaxValue - 1, int.MaxValue - 1);

    private readonly List<ValueLabel> costValueLabels = [];
    private readonly Queue<ValueLabel> valueLabelPool = [];

    public required Transform costsListContainer { get; init; }
    public required Template<ValueLabel> costValueLabelPrototype { get; init; }
    public required FigmaSwatch affordableTextColorSwatch { get; init; }
    public required FigmaSwatch inaffordableTextColorSwatch { get; init; }
    public required ButtonExtended buildButton { get; init; }

    /// <summary>Shown on the build button in place of its tick while the plot's building is not open yet.</summary>
    public SceneObject? buildLockedIcon { get; init; }

    /// <summary>The build button's tick, hidden while the plot is locked.</summary>
    public SceneObject? buildReadyIcon { get; init; }

    private async Task RebuildCostValueLabelsAsync()
    {
        if (rebuilding)
        {
            rebuildAgain = true;
            return;
        }
        rebuilding = true;
        try
        {
            do
            {
                rebuildAgain = false;
                if (await GetBuildTileResult(StructureObject) is { } result)
                {
                    NoteTheRoom(result);
                    await RebuildCostValueLabelsAsync(result);
                    await ResolveBuildButtonStateAsync(result);
                }
            } while (rebuildAgain && !IsDestroyed);
        }
        catch (OperationCanceledException)
        {
            Log.Debug("RebuildCostValueLabelsAsync cancelled");
        }
        finally
        {
            rebuilding = false;
        }
    }

    // The costs' colours and the tick are read again whenever the purse changes, so neither tells of an old one;
    // a change that comes during a rebuild has it run once more.
    private bool rebuilding;
    private bool rebuildAgain;
    private bool buildStarted;

    // The base takes the old structure out before it enters the new one, so while the chip's own replacement runs
    // its cell is briefly empty: that is the building changing, not a chip left behind by it.
    private bool replacingItsStructure;

    private void FollowThePurse()
    {
        VanticEventHandler.OnCurrencyGrantedToPlayer += OnPurseChanged;
        VanticEventHandler.OnCurrencyDeductedFromPlayer += OnPurseChanged;
    }

    private void LeaveThePurse()
    {
        VanticEventHandler.OnCurrencyGrantedToPlayer -= OnPurseChanged;
        VanticEventHandler.OnCurrencyDeductedFromPlayer -= OnPurseChanged;
    }

    private void OnPurseChanged<T>(T _)
    {
        // Once a build has started, its own payment must not open the tick again.
        if (!IsDestroyed && !buildStarted && lastBuiltState == State.ShowBuildMenu)
            RebuildCostValueLabelsAsync().Forget();
    }

    private static async Task<BuildTileResult?> GetBuildTileResult(VanticBaseStructureObject? structureObject)
    {
        if (structureObject?.Context is not { } tile)
        {
            Log.Warn("GetBuildTileResult: no structureObject found");
            return null;
        }
        if (tile.PlayerBase.GetTileBuildDefinition(tile.Position) is not { } build)
        {
            Log.Warn("GetBuildTileResult: no build tile found");
            return null;
        }
        return await tile.PlayerBase.CheckIfTileCanBeBuiltAsync(build, BuildCheckPosition);
    }

    private async Task RebuildCostValueLabelsAsync(BuildTileResult result)
    {
        try
        {
            foreach (var label in costValueLabels.Where(label => !label.IsDestroyed))
            {
                label.SceneObject.SetActive(false);
                valueLabelPool.Enqueue(label);
            }
            costValueLabels.Clear();
            foreach (var cost in result.ResourceCosts ?? [])
            {
                DestructionToken.ThrowIfCancellationRequested();
                var label = GetOrCreateValueLabel();
                await SetUpCostAsync(label, cost);
                label.SceneObject.SetActive(true);
                costValueLabels.Add(label);
            }
        }
        catch (OperationCanceledException)
        {
            Log.Debug("RebuildCostValueLabelsAsync(BuildTileResult) cancelled");
        }
    }

    private ValueLabel GetOrCreateValueLabel() =>
        valueLabelPool.TryDequeue(out var spare) ? spare : costValueLabelPrototype.Instantiate(costsListContainer);

    private async Task SetUpCostAsync(ValueLabel label, ResourceAmount cost)
    {
        var assets = VanticEventHandler.PlayerContext.CurrentValue?.Assets;
        switch (cost)
        {
            case CurrencyResourceAmount currency when assets?.GetCurrency(currency.Currency) is { } held:
                var affordable = held.CurrentAmount >= currency.Quantity;
                var icon = await LoadSpriteAsync(held.SmallMultipleVisualReference);
                label.Setup(icon, currency.Quantity.ToString(), Colour(affordable));
                break;
            case ItemResourceAmount item:
                var owned = Owned(assets, item);
                var picture = owned is null ? null : await LoadSpriteAsync(owned.Value.Picture);
                label.Setup(picture, owned?.Quantity.ToString() ?? "", Colour(owned?.Quantity >= item.Quantity));
                break;
        }
    }

    /// <summary>How many of the cost's item the player holds, summed over every stack of it.</summary>
    private static (long Quantity, string Picture)? Owned(
        IVanticPlayerAssetsContext? assets,
        ItemResourceAmount item
    ) =>
        assets?.GetItems(item.Item) is { Count: > 0 } stacks
            ? (stacks.Sum(stack => (long)stack.Quantity), stacks[0].LargeVisualReference)
            : null;

    private FigmaSwatch Colour(bool affordable) => affordable ? affordableTextColorSwatch : inaffordableTextColorSwatch;

    // Building on a plot replaces it, which no limit stops: a type the story has not opened, or has no room for, is refused.
    // Either shows a lock where the tick would be, so that it does not pass for one that is only short of coins, and a
    // tap on it says which.
    private async Task ResolveBuildButtonStateAsync(BuildTileResult result)
    {
        var refused = result.Status is EBaseOperationStatus.LimitReached or EBaseOperationStatus.ActionNotAllowed;
        buildLockedIcon?.SetActive(refused);
        buildReadyIcon?.SetActive(!refused);
        buildButton.Interactable.Value =
            !refused && await CheckIfAllResourcesAreAffordableAsync(result.ResourceCosts ?? []);
    }

    // Whether the limit that refuses the plot's building is that of ones already standing on the base.
    private bool HoldsAsManyAsItMay(BuildTileResult result) =>
        result.Status is EBaseOperationStatus.LimitReached
        && StructureObject?.Context is { } tile
        && tile.PlayerBase.AllTiles.Any(IsA(result.DisplayName));

    private Task<bool> CheckIfAllResourcesAreAffordableAsync(IEnumerable<ResourceAmount> costs)
    {
        var assets = VanticEventHandler.PlayerContext.CurrentValue?.Assets;
        foreach (var cost in costs)
        {
            if (IsDestroyed)
            {
                Log.Debug("CheckIfAllResourcesAreAffordableAsync cancelled");
                return Task.FromResult(false);
            }
            var affordable = cost switch
            {
                CurrencyResourceAmount currency => assets?.GetCurrency(currency.Currency).CurrentAmount
                    >= currency.Quantity,
                ItemResourceAmount item => Owned(assets, item)?.Quantity >= item.Quantity,
                _ => true,
            };
            if (!affordable)
                return Task.FromResult(false);
        }
        return Task.FromResult(true);
    }

    private void OnBuild()
    {
        OnBuildAsync().Forget();
        AudioManager.Instance?.PlaySFX(PlayerBaseController.Current.buildStructureSFX);
    }

    private async Task OnBuildAsync()
    {
        buildStarted = true;
        buildButton.Interactable.Value = false;
        if (StructureObject?.Context is not { } tile)
        {
            Log.Warn("OnBuildAsync: no structureObject found");
            return;
        }
        var position = tile.Position;
        await PerformInstantConstruction(tile.PlayerBase, tile.PlayerBase.GetTileBuildDefinition(position), position);
    }

    private async Task PerformInstantConstruction(
        IPlayerBaseContext baseContext,
        BaseStructureDefinition? buildDef,
        TilePosition position
    )
    {
        if (buildDef is null)
        {
            Log.Warn("PerformInstantConstruction: no build tile found");
            return;
        }
        ReplaceTileResult result;
        replacingItsStructure = true;
        try
        {
            result = await baseContext.TryReplaceTileAsync(buildDef, position);
        }
        finally
        {
            replacingItsStructure = false;
        }
        if (
            result.Status
            is not (EBaseOperationStatus.ActionCanBePerformed or EBaseOperationStatus.ActionCompletedSuccessfully)
        )
        {
            Log.Warn("PerformInstantConstruction: build tile failed to replace plot");
            return;
        }
        Log.Info("PerformInstantConstruction: build tile successfully replaced plot");
        if (PlayerBaseController.BasePlayerWorld.Value is { } display)
        {
            await display.RefreshAllBaseTilesAsync(false);
            Log.Info("PerformInstantConstruction: tile redraw completed after successful replacement");
        }
        else
            Log.Warn("PerformInstantConstruction: BasePlayerWorld.Value is null, cannot redraw tiles");
        if (PlayerBaseController.View is { } view)
        {
            await view.RecreateBaseTileResources(CancellationToken.None);
            Log.Info("PerformInstantConstruction: BaseTileInfoChip objects recreated after tile replacement");
        }
        else
            Log.Warn("PerformInstantConstruction: PlayerBaseController.View is null, cannot recreate chips");
        Log.Info(
            "PerformInstantConstruction: Tile replaced successfully, self-destructing chip to allow new chip generation"
        );
        PlayerBaseController.State.Value = PlayerBaseController.EState.Main;
        NavBar.SetState(NavBar.EState.Base, false).Forget();
        PlayerBaseController.RefreshTileChips();
        TavrinUtilities.DestroyInstance(SceneObject);
    }

    private void ReleaseLabels()
    {
        LeaveThePurse();
        foreach (var label in costValueLabels.Concat(valueLabelPool).Where(label => !label.IsDestroyed))
            label.SceneObject.Destroy();
        (costValueLabels.Count > 0 ? costValueLabels : []).Clear();
        valueLabelPool.Clear();
    }
}
