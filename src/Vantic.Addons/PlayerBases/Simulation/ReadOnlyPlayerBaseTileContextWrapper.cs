/*
 * Holds one structure's level, main item and accrued resources in memory, so that actions on it
 * can be previewed. The steps themselves are in StructureActions; this class supplies the state
 * and the callbacks that change it. Position and owner come from the sandbox base, so a view works
 * fully only while it stands in that base's grid. Upgrades and claims take turns on one semaphore,
 * while a lock on the dictionary guards the accrued amounts.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>A structure of a sandbox base: a snapshot that can be upgraded, staffed and claimed from without consequence.</summary>
public class ReadOnlyPlayerBaseTileContextWrapper
    : ReadOnlyVariablesContextWrapper<IPlayerBaseTileContext>,
        IPlayerBaseTileContext
{
    private readonly SemaphoreSlim modifyTileSemaphore = new(1, 1);
    private readonly BaseTileEvent cachedGenericTileEvent;
    private readonly ReadOnlyPlayerBaseContextWrapper baseContext;
    /// <summary>
    /// Fractions are kept, and only whole units are shown or claimed. Every access after
    /// construction must lock this dictionary, as accrual can overlap with reading.
    /// </summary>
    private readonly Dictionary<ResourceKey, float> claimableResources = [];
    /// <summary>
    /// Only the id is stored. The item is looked up on each read, so one that has left the owner's
    /// assets reads as null although its id is still here.
    /// </summary>
    private string? mainItemId;
    private int currentLevel = 1;

    public ReadOnlyPlayerBaseTileContextWrapper(
        ReadOnlyPlayerBaseContextWrapper baseContext,
        BaseStructureDefinition definition
    )
        : base(null)
    {
        (this.baseContext, Definition) = (baseContext, definition);
        cachedGenericTileEvent = new(this);
    }

    /// <summary>
    /// The level and item id are read from the source once, so later changes there do not show
    /// here.
    /// </summary>
    public ReadOnlyPlayerBaseTileContextWrapper(
        ReadOnlyPlayerBaseContextWrapper baseContext,
        IPlayerBaseTileContext context,
        ImmutableDictionary<VariableDefinition, object?> variablesState,
        IReadOnlyDictionary<ResourceKey, float> claimableResources
    )
        : this(baseContext, context.Definition)
    {
        (mainItemId, currentLevel) = (context.MainItem?.InstanceId, context.CurrentLevel);
        // Adds the amounts to this view's own empty dictionary instead of keeping the one passed
        // in, so claims in the sandbox leave the source's pool alone.
        this.claimableResources.Accrue(claimableResources);
        OverrideAll(variablesState);
    }

    public BaseStructureDefinition Definition { get; }
    public IPlayerBaseContext PlayerBase => baseContext;
    public IVanticPlayerContext Owner => baseContext.Owner;
    public TilePosition Position => baseContext.InternalLookupPositionOfTileContext(this);
    public string DisplayName => Definition.DisplayName.ResolveText(this, cachedGenericTileEvent);
    public string UiImageReference => Definition.UiImageReference.ResolveText(this, cachedGenericTileEvent);
    public int MaxUpgradeLevel => Definition.MaxUpgradeLevel.ResolveInteger(this, cachedGenericTileEvent);
    /// <summary>
    /// The maximum is resolved on each read and may fall below the stored level: a stored 7 with a
    /// maximum of 5 reads as 5, and a maximum of 0 still gives 1. The stored level is not changed
    /// by this.
    /// </summary>
    public int CurrentLevel => Math.Max(1, Math.Min(currentLevel, MaxUpgradeLevel));
    public ImmutableList<string> VisualReferences =>
        Definition.VisualReferences.ResolveList(this, cachedGenericTileEvent);
    public IVanticItemContext? MainItem => mainItemId is { } id ? Owner.Assets?.GetItem(id) : null;

    public ImmutableList<ResourceAmount> ClaimableResources
    {
        get
        {
            lock (claimableResources)
                return claimableResources.WholeUnits();
        }
    }

    public Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    /// <summary>
    /// Goes to the base's move that takes no guard, so it is not refused while another change to
    /// the base is running.
    /// </summary>
    public Task<MoveTileResult> TryMoveTileAsync(TilePosition position) =>
        this.MoveItselfAsync(position, (from, to) => baseContext.InternalMoveTileAsync(from, to, null));

    public Task<UpgradeTileResult> CheckIfTileCanBeUpgradedAsync(VanticEvent? causedBy = null) =>
        this.CheckUpgradeAsync(this.GetBasicUpgradeCosts(cachedGenericTileEvent), causedBy);

    public async Task<UpgradeTileResult> TryUpgradeTileAsync(VanticEvent? causedBy, bool readOnlySkipCosts = false)
    {
        var basic = this.GetBasicUpgradeCosts(cachedGenericTileEvent);
        var check = await this.CheckUpgradeAsync(basic, causedBy, readOnlySkipCosts).ConfigureAwait(false);
        if (check.Status != EBaseOperationStatus.ActionCanBePerformed)
            return check;

        // The check above ran without the turn, so another upgrade may have finished meanwhile;
        // PayForUpgradeAsync compares the levels again for that reason. The turn lasts until the
        // events are done and cannot be taken twice, so a handler must not wait for another
        // upgrade or claim on this structure.
        using var turn = await modifyTileSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        var result = await this.PayForUpgradeAsync(check, causedBy, readOnlySkipCosts).ConfigureAwait(false);
        if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            // Set before the event, so handlers already see the new level.
            currentLevel = result.NewLevel;
            await this.AnnounceUpgradedAsync(causedBy).ConfigureAwait(false);
        }
        return result;
    }

    public Task<ItemPlacementResult> TryPlaceItemAsync(VanticEvent? causedBy, IVanticItemContext? itemContext)
    {
        // An item that has left the player's assets is forgotten, without the removal events.
        if (itemContext is null && MainItem is null)
            mainItemId = null;
        return this.PlaceItemAsync(
            itemContext,
            causedBy,
            id =>
            {
                mainItemId = id;
                return Task.CompletedTask;
            }
        );
    }

    /// <summary>
    /// Withdrawing adds the negative of each claimed amount instead of clearing the pool: 3.7
    /// accrued gives 3 and leaves 0.7, and whatever accrues during the claim is kept.
    /// </summary>
    public Task<ClaimResourcesResult> ClaimResourcesAsync() =>
        this.ClaimAsync(
            modifyTileSemaphore,
            claimed =>
                Task.WhenAll(
                    claimed.Select(amount =>
                        IncrementGeneratedResource(ClaimableAmounts.KeyOf(amount), -amount.Quantity)
                    )
                )
        );

    /// <summary>
    /// A negative amount withdraws, which is how a claim empties the pool.
    /// </summary>
    public Task IncrementGeneratedResource(ResourceKey itemOrCurrency, float amount)
    {
        lock (claimableResources)
            claimableResources.Accrue(itemOrCurrency, amount);
        return Task.CompletedTask;
    }

    /// <summary>
    /// It is already a sandbox view, so it returns itself and stays tied to its own base; the
    /// argument is not used.
    /// </summary>
    public IPlayerBaseTileContext AsReadOnly(IPlayerBaseContext readOnlyPlayerBaseContext) => this;
}
