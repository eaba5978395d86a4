using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Scheduling;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Taps on a structure: claims, its screens and its upgrade.
public sealed partial class PlayerBaseController
{
    // A structure that always makes a little, as the vault does, would otherwise answer every tap with a claim and
    // never show its page: a tap this soon after a claim opens the page, and what was made since stays in store.
    private static readonly TimeSpan ClaimAgain = TimeSpan.FromSeconds(15);

    // When each structure was last claimed from, for the game that this controller's scene plays.
    private readonly Dictionary<TilePosition, DateTime> lastClaims = [];

    /// <summary>Whether a claim from the structure came so lately that a tap now opens its page rather than claiming.</summary>
    public static bool JustClaimed(IPlayerBaseTileContext tile) => OpensAtNextTap(tile, ClaimAgain);

    /// <summary>Whether a claim from the structure came less than <paramref name="within"/> ago, and a tap now opens its page.</summary>
    public static bool OpensAtNextTap(IPlayerBaseTileContext tile, TimeSpan within) =>
        Instance?.lastClaims.TryGetValue(tile.Position, out var at) is true
        && FernHollow.Engine.Time.UtcNow - at < TimeSpan.FromTicks(Math.Min(within.Ticks, ClaimAgain.Ticks));

    /// <summary>Whether the structure's claim is the latest on the base, so that only one building at a time says so.</summary>
    public static bool IsLatestClaim(IPlayerBaseTileContext tile) =>
        Instance?.lastClaims is { Count: > 0 } claims && claims.MaxBy(claim => claim.Value).Key == tile.Position;

    /// <summary>Claims what the structure made, or else opens its screen.</summary>
    public static async Task<ClaimResourcesResult> OnStructureClicked(
        VanticBaseStructureObject structureObject,
        Vector3 tapWorldPosition
    )
    {
        var empty = new ClaimResourcesResult(EBaseOperationStatus.None, []);
        if (structureObject.Context is not { } tile)
            return empty;
        if (State.Value is EState.BuildingMovement or EState.BuildingPlacement)
        {
            Log.Warn($"OnStructureClicked blocked because player is moving or placing a base. Tile: {tile.Position}");
            return empty;
        }
        if (State.Value is not (EState.Main or EState.BuildingDetails))
        {
            Log.Warn(
                $"OnStructureClicked blocked due to invalid state {State.Value}. Expected Main or BuildingDetails. Tile: {tile.Position}"
            );
            State.Value = EState.Main;
            return empty;
        }
        if (tile.ClaimableResources.Any(amount => amount.Quantity > 0) && !JustClaimed(tile))
        {
            Log.Debug("Tile has claimable resources. Attempting to claim resources.");
            // The meters keep the number from before the claim until what was claimed has flown into them.
            var waiting = HeldMeters.Of(PlayerContext?.Assets, tile.ClaimableResources);
            var claim = await tile.ClaimResourcesAsync();
            if (claim.Status != EBaseOperationStatus.ActionCompletedSuccessfully)
                waiting.Dispose();
            if (claim.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
            {
                AudioManager.Instance?.PlaySFX(ClaimSound(structureObject));
                AnimateThenLetGo(structureObject, claim, tapWorldPosition, waiting).Forget();
                ScheduleStructureResourcesMaxedOutNotification(structureObject);
                Instance?.lastClaims[tile.Position] = FernHollow.Engine.Time.UtcNow;
            }
            return claim;
        }
        // An empty plot has no details to show; one whose building the base holds as many of as it may says so, as its
        // price tag does.
        if (IsTagged(tile, Current.IsPlotTag))
        {
            if (
                View?.TileResourceChips.Values.FirstOrDefault(chip =>
                    chip.StructureObject?.Position == tile.Position
                ) is
                { HasNoRoom: true } full
            )
                full.OnAskToBuild();
            return new(EBaseOperationStatus.NothingChanged, []);
        }
        if (IsTagged(tile, Current.isLockedPlotBaseTag))
            await TellOfLockedLand(tile);
        else if (IsTagged(tile, Current.caretakerTag))
            await PushCaretakerDetailView(structureObject);
        else
            await PushBuildingsDetailView(structureObject);
        return new(EBaseOperationStatus.NothingChanged, []);
    }

    public static async Task<BuildingDetailsView?> PushBuildingsDetailView(VanticBaseStructureObject structureObject)
    {
        var position = structureObject.Position;
        try
        {
            Log.Info($"PushBuildingsDetailView: Navigating to BuildingDetails for structure at {position}");
            if (structureObject.Context is { } tile && IsBeingBuilt(tile))
            {
                Log.Info(
                    $"PushBuildingsDetailView: Building at {position} is in progress - silently rejecting interaction"
                );
                TellStillBeingBuilt(structureObject).Forget();
                return null;
            }
            SelectedBaseTile.Value = structureObject.Context;
            await NavBar.SetState(NavBar.EState.BuildingDetails);
            var view = (BuildingDetailsView)await ViewController.Push(Current.buildingDetailsViewRef);
            State.Value = EState.BuildingDetails;
            view.Setup(structureObject);
            Log.Info($"PushBuildingsDetailView: Successfully navigated to BuildingDetails for structure at {position}");
            return view;
        }
        catch (Exception error)
        {
            Log.Error(
                $"PushBuildingsDetailView: Error navigating to BuildingDetails for structure at {position}: {error}"
            );
            State.Value = EState.Main;
            await NavBar.SetState(NavBar.EState.Base);
            throw;
        }
    }

    public static async Task<CaretakerDetailsView> PushCaretakerDetailView(VanticBaseStructureObject structureObject)
    {
        var position = structureObject.Position;
        try
        {
            Log.Info($"PushCaretakerDetailView: Navigating to CaretakerDetails for structure at {position}");
            SelectedBaseTile.Value = structureObject.Context;
            await NavBar.SetState(NavBar.EState.CaretakerDetails);
            var view = (CaretakerDetailsView)await ViewController.Push(Current.caretakerDetailsViewRef);
            State.Value = EState.CaretakerDetails;
            view.Setup(structureObject);
            Log.Info(
                $"PushCaretakerDetailView: Successfully navigated to CaretakerDetails for structure at {position}"
            );
            return view;
        }
        catch (Exception error)
        {
            Log.Error(
                $"PushCaretakerDetailView: Error navigating to CaretakerDetails for structure at {position}: {error}"
            );
            State.Value = EState.Main;
            await NavBar.SetState(NavBar.EState.Base);
            throw;
        }
    }

    public static async Task<UpgradeTileResult> UpgradeStructure(VanticBaseStructureObject structureObject)
    {
        if (structureObject.Context is not { } tile)
            return default;
        if (tile.CurrentLevel >= tile.MaxUpgradeLevel)
        {
            Log.Warn(
                $"UpgradeStructure: cannot upgrade beyond max level {tile.MaxUpgradeLevel}. Current level: {tile.CurrentLevel}"
            );
            return default;
        }
        var result = await tile.TryUpgradeTileAsync(new PlayerBaseFinishedLoadingEvent(tile.PlayerBase), false);
        if (result.Status != EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Error($"UpgradeStructure: {result.Status}");
            return result;
        }
        AudioManager.Instance?.PlaySFX(Current.upgradeStructureSFX);
        if (BasePlayerWorld.Value is { } display)
            await display.RefreshAllBaseTilesAsync(force: false);
        // The new level brings a new rate and maximum, which the reminder and the labels need.
        await structureObject.RefreshFiguresAsync();
        ScheduleStructureResourcesMaxedOutNotification(structureObject);
        return result;
    }

    /// <summary>Minutes until the structure is full; infinite while it makes nothing.</summary>
    public static float CalculateMinutesUntilFull(VanticBaseStructureObject structureObject)
    {
        var (max, rate) = (structureObject.MaxResources.Value, structureObject.ResourceGenerationRatePerMinute.Value);
        var stored = structureObject.Context?.ClaimableResources.Sum(amount => amount.Quantity) ?? 0;
        return rate <= 0 ? float.PositiveInfinity : ((float)max - stored) / rate;
    }

    public static void ScheduleStructureResourcesMaxedOutNotification(VanticBaseStructureObject structureObject)
    {
        if (structureObject.Context is { } tile && IsTagged(tile, Current.isStaminaVaultTag))
        {
            Log.Info($"Skipping notification for stamina vault at {structureObject.Position}");
            return;
        }
        var minutes = CalculateMinutesUntilFull(structureObject);
        if (float.IsFinite(minutes) && minutes > 0 && structureObject.Currency is not null)
            LocalNotificationsController.ScheduleStationCapReachedReminder(structureObject, minutes);
        else
            Log.Info(
                $"Skipping notification for structure {structureObject.DisplayName} - no resource generation (rate: {structureObject.ResourceGenerationRatePerMinute.Value}, time until full: {minutes})"
            );
    }

    private static SoundEvent ClaimSound(VanticBaseStructureObject structureObject)
    {
        var (handler, name) = (VanticEventHandler.Instance, structureObject.Currency?.Context.Currency.DisplayName);
        return name is null || handler is null ? Current.claimStaminaStructureSFX
            : name == handler.CoinsCurrency.Definition?.DisplayName ? Current.claimCoinsStructureSFX
            : name == handler.StoneCurrency.Definition?.DisplayName ? Current.claimStoneStructureSFX
            : name == handler.WoodCurrency.Definition?.DisplayName ? Current.claimWoodStructureSFX
            : Current.claimStaminaStructureSFX;
    }
}
