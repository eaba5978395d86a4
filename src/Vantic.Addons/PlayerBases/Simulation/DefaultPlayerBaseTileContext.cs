/*
 * Gives one structure of the live base its behaviour on top of a stored entity: texts and levels,
 * events, upgrades, the held item and claimable resources. Values from the definition are resolved
 * anew at each reading, and position and moving are delegated to the base. Upgrades and claims
 * share one lock and clock ticks use another. Upgrades, item placement and claims run through
 * steps shared as extension methods, to which this class passes its own storage operations.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>A structure of the live base. Its state is the entity's, and its position the base's to tell.</summary>
public class DefaultPlayerBaseTileContext : EntityVariablesContext, IPlayerBaseTileContext
{
    /// <summary>
    /// Shared by the paying part of an upgrade and by claims, so the two do not change the
    /// structure at once.
    /// </summary>
    private readonly SemaphoreSlim modifyTileSemaphore = new(1, 1);
    /// <summary>
    /// Kept apart from the lock above, so a tick need not wait for an upgrade or claim. It cannot
    /// be entered twice: a rule handling a tick must not await another tick of the same structure.
    /// </summary>
    private readonly SemaphoreSlim tickSemaphore = new(1, 1);
    private readonly BaseTileEvent cachedGenericBaseTileEvent;
    private readonly IPlayerBaseTileEntity entity;
    private readonly Func<IPlayerBaseTileContext, TilePosition> positionGetter;
    private readonly Func<TilePosition, TilePosition, Task<MoveTileResult>> moveTileAsync;

    public DefaultPlayerBaseTileContext(
        IPlayerBaseContext baseContext,
        IPlayerBaseTileEntity entity,
        Func<IPlayerBaseTileContext, TilePosition> positionGetter,
        Func<TilePosition, TilePosition, Task<MoveTileResult>> moveTileAsync
    )
    {
        (PlayerBase, this.entity) = (baseContext, entity);
        (this.positionGetter, this.moveTileAsync) = (positionGetter, moveTileAsync);
        cachedGenericBaseTileEvent = new(this);
    }

    public IPlayerBaseContext PlayerBase { get; }
    public IVanticPlayerContext Owner => PlayerBase.Owner;
    public BaseStructureDefinition Definition => entity.Definition;
    /// <summary>
    /// Looked up in the base at each reading, so a move needs no update here.
    /// </summary>
    public TilePosition Position => positionGetter(this);
    public string DisplayName => Definition.DisplayName.ResolveText(this, cachedGenericBaseTileEvent);
    public string UiImageReference => Definition.UiImageReference.ResolveText(this, cachedGenericBaseTileEvent);
    public int MaxUpgradeLevel => Definition.MaxUpgradeLevel.ResolveInteger(this, cachedGenericBaseTileEvent);
    /// <summary>
    /// Storage counts from zero and callers from one. A stored 0 reads as level 1; a stored 4 with
    /// a maximum of 3 reads as 3; a maximum of 0 still gives level 1.
    /// </summary>
    public int CurrentLevel => Math.Max(1, Math.Min(entity.CurrentLevelZeroBased + 1, MaxUpgradeLevel));
    public ImmutableList<string> VisualReferences =>
        Definition.VisualReferences.ResolveList(this, cachedGenericBaseTileEvent);
    /// <summary>
    /// Null has several meanings: no item is stored, the owner's assets are absent, or the stored
    /// id no longer leads to an item. TryPlaceItemAsync tells them apart by looking at the id.
    /// </summary>
    public IVanticItemContext? MainItem => entity.MainItemId is { } id ? Owner.Assets?.GetItem(id) : null;
    public ImmutableList<ResourceAmount> ClaimableResources => entity.ClaimableResources;

    protected override IVariablesEntity Variables => entity.Variables;

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // Events other than ticks skip the lock, so rules may fire them at this structure while it
        // handles a tick.
        if (eventDetails is not ElapsedTimeTickEvent)
        {
            await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
            return;
        }
        // The clock's tick and a screen's own tick can arrive together; a building's rules read when it last
        // made and then pay up to now, so the two take turns, or the same minutes would be paid twice.
        using var turn = await tickSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        // A tick that waited its turn may find its structure replaced or removed meanwhile: it has nothing left to pay.
        if (PlayerBase.AllTiles.Contains(this))
            await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
    }

    /// <summary>
    /// The move passed along is the base's form without a cause, which does not wait for the base's
    /// turn.
    /// </summary>
    public Task<MoveTileResult> TryMoveTileAsync(TilePosition position) =>
        this.MoveItselfAsync(position, moveTileAsync);

    public Task<UpgradeTileResult> CheckIfTileCanBeUpgradedAsync(VanticEvent? causedBy = null) =>
        this.CheckUpgradeAsync(this.GetBasicUpgradeCosts(cachedGenericBaseTileEvent), causedBy);

    /// <summary>
    /// Opens the level transaction, asks the rules, takes the lock, pays, commits, announces and
    /// saves, in that order. A refusal at any step before the commit leaves the level as it was.
    /// </summary>
    public async Task<UpgradeTileResult> TryUpgradeTileAsync(VanticEvent? causedBy, bool readOnlySkipCosts = false)
    {
        var basic = this.GetBasicUpgradeCosts(cachedGenericBaseTileEvent);
        // None means that the basic costs were found and nothing has been decided yet; any other
        // status is already the answer.
        if (basic.Status != EBaseOperationStatus.None)
            return basic;
        // When storage grants no level increment, the costs are cleared from the result, since
        // nothing will be charged.
        if (await entity.TryCreateBaseLevelIncrementTransactionAsync().ConfigureAwait(false) is not { } levelUp)
            return basic with { Status = EBaseOperationStatus.ActionNotAllowed, ResourceCosts = [] };

        await using var cancelUnlessCommitted = levelUp.ConfigureAwait(false);
        var check = await this.CheckUpgradeAsync(basic, causedBy).ConfigureAwait(false);
        if (check.Status != EBaseOperationStatus.ActionCanBePerformed)
            return check;

        // Held from the payment to the save, so a claim waits until the new level is stored. It is
        // released before the transaction is disposed, as disposal runs in reverse order.
        using var turn = await modifyTileSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        var result = await this.PayForUpgradeAsync(check, causedBy).ConfigureAwait(false);
        if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            // Reached after a successful payment; the costs go along to be returned if the commit
            // fails.
            await Owner.CommitOrRefundAsync(levelUp, result.ResourceCosts, causedBy).ConfigureAwait(false);
            // Announced before saving, so what the rules set in response is part of that save.
            await this.AnnounceUpgradedAsync(causedBy).ConfigureAwait(false);
            await Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        }
        return result;
    }

    public async Task<ItemPlacementResult> TryPlaceItemAsync(VanticEvent? causedBy, IVanticItemContext? itemContext)
    {
        // An id is stored, but no item can be found for it.
        var holdsVanishedItem = entity.MainItemId is not null && MainItem is null;
        // To a reader of MainItem the structure already looks empty, so taking the item out would
        // leave the stale id behind. It is cleared here first; the shared step still runs and
        // supplies the result.
        if (itemContext is null && holdsVanishedItem)
            await entity.UpdateMainItemIdAsync(null).ConfigureAwait(false);
        return await this.PlaceItemAsync(itemContext, causedBy, entity.UpdateMainItemIdAsync).ConfigureAwait(false);
    }

    public Task<ClaimResourcesResult> ClaimResourcesAsync() => this.ClaimAsync(modifyTileSemaphore, WithdrawAsync);

    /// <summary>
    /// The amount may be negative: a withdrawal uses this same method to take units out.
    /// </summary>
    public Task IncrementGeneratedResource(ResourceKey itemOrCurrency, float amount) =>
        entity.IncrementClaimableResourceAsync(itemOrCurrency, amount);

    /// <summary>
    /// Works with the sandbox base of this addon; another implementation of the interface makes the
    /// cast throw.
    /// </summary>
    public IPlayerBaseTileContext AsReadOnly(IPlayerBaseContext readOnlyPlayerBaseContext)
    {
        // Disposed when this method returns, so the wrapper has to take what it needs from it
        // during construction.
        using var stored = entity.RawClaimableResources;
        return new ReadOnlyPlayerBaseTileContextWrapper(
            (ReadOnlyPlayerBaseContextWrapper)readOnlyPlayerBaseContext,
            this,
            entity.Variables.CreateMap(),
            stored
        );
    }

    /// <summary>The withdrawal is stored before anything is granted, so that no restart pays the same units again.</summary>
    private async Task WithdrawAsync(ImmutableList<ResourceAmount> claimed)
    {
        try
        {
            await AddToPoolAsync(-1).ConfigureAwait(false);
            await entity.BaseEntity.SaveAsync().ConfigureAwait(false);
        }
        catch
        {
            // An increment holds in memory even when storing it fails.
            await AddToPoolAsync(1).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            // The units are added back first, and a failure in doing so is suppressed, so the
            // caller sees the error that stopped the withdrawal.
            throw;
        }

        // The sign picks the direction: for 5 claimed units, -1 adds -5 to the pool and 1 adds the
        // 5 back. The increments start together, and one that fails does not stop the others.
        Task AddToPoolAsync(float sign) =>
            Task.WhenAll(
                claimed.Select(amount =>
                    IncrementGeneratedResource(ClaimableAmounts.KeyOf(amount), sign * amount.Quantity)
                )
            );
    }
}
