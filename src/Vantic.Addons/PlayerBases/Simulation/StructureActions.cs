/*
 * Carries out upgrades, item placements, claims and self-moves through the structure interface,
 * leaving the storing of each change to the caller or to a callback. An upgrade runs in three
 * calls: GetBasicUpgradeCosts finds the next level and price, CheckUpgradeAsync puts them to the
 * rules, and PayForUpgradeAsync charges them; the caller then raises the level. The other actions
 * are complete in one call, including the save and the events. No state is kept here, so the
 * caller must provide any locking, such as the semaphore given to ClaimAsync.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>The steps that a live structure and a sandbox structure take alike.</summary>
internal static class StructureActions
{
    /// <summary>The next level and its price before the rules are asked; the status is <c>None</c> if there is one.</summary>
    public static UpgradeTileResult GetBasicUpgradeCosts(this IPlayerBaseTileContext tile, BaseTileEvent genericEvent)
    {
        var (level, max) = (tile.CurrentLevel, tile.MaxUpgradeLevel);
        // Level 3 of 5 gives 3, 4 and the price; level 5 of 5 gives LimitReached with 5, 5 and no
        // price.
        return level >= max
            ? new(EBaseOperationStatus.LimitReached, max, max, [])
            : new(
                EBaseOperationStatus.None,
                level,
                level + 1,
                tile.Definition.UpgradeCostsCalculation.ResolveList(tile, genericEvent)
            );
    }

    public static async Task<UpgradeTileResult> CheckUpgradeAsync(
        this IPlayerBaseTileContext tile,
        UpgradeTileResult basic,
        VanticEvent? causedBy,
        bool skipCosts = false
    )
    {
        // Any other status is already a final answer, so the rules are not asked about a level
        // that does not exist.
        if (basic.Status != EBaseOperationStatus.None)
            return basic;

        var question = causedBy is null
            ? new CheckAllowBaseTileUpgradeEvent(tile, basic.NewLevel, basic.ResourceCosts)
            : new CheckAllowBaseTileUpgradeEvent(tile, basic.NewLevel, basic.ResourceCosts, causedBy);
        // Handlers may forbid the upgrade or change its price, so the permission and the costs are
        // read from the event only after it has been fired.
        await tile.Owner.FireEventAsync(question).ConfigureAwait(false);
        // CanAffordAsync tests each entry on its own, so the costs have to be brought to one entry
        // per resource first.
        var costs = ResourceManagementUtils.CreateDistinctResourceAmounts(question.UpgradeCosts);
        // A ban by the rules comes before the price: an upgrade that is both forbidden and too
        // dear reports ActionNotAllowed. Skipping costs skips only the affordability test, and
        // revoked items do not count as held.
        var status =
            !question.IsActionAllowed ? EBaseOperationStatus.ActionNotAllowed
            : skipCosts
            || await tile
                .Owner.CanAffordAsync(costs, countRevokedItems: false, "Unsupported 'Resource Amount' type: ")
                .ConfigureAwait(false)
                ? EBaseOperationStatus.ActionCanBePerformed
            : EBaseOperationStatus.ActionNotAffordable;
        return basic with { Status = status, ResourceCosts = costs };
    }

    /// <summary>Pays for a checked upgrade. It may go ahead if the status is then <c>ActionCompletedSuccessfully</c>.</summary>
    public static async Task<UpgradeTileResult> PayForUpgradeAsync(
        this IPlayerBaseTileContext tile,
        UpgradeTileResult check,
        VanticEvent? causedBy,
        bool skipCosts = false
    )
    {
        // Call this while holding the structure's turn. If two upgrades were both checked at level
        // 3, the first makes it 4; the second then finds 4 instead of 3 and ends with
        // NothingChanged, unpaid.
        if (tile.CurrentLevel != check.PreviousLevel)
            return new(EBaseOperationStatus.NothingChanged, check.PreviousLevel, tile.CurrentLevel, []);
        var isPaid = skipCosts || await tile.Owner.TryPayAsync(check.ResourceCosts, causedBy).ConfigureAwait(false);
        return check with
        {
            Status = isPaid
                ? EBaseOperationStatus.ActionCompletedSuccessfully
                : EBaseOperationStatus.ActionNotAffordable,
        };
    }

    /// <summary>Places or takes out an item; <paramref name="store"/> records its id, or the lack of one.</summary>
    public static async Task<ItemPlacementResult> PlaceItemAsync(
        this IPlayerBaseTileContext tile,
        IVanticItemContext? item,
        VanticEvent? causedBy,
        Func<string?, Task> store
    )
    {
        // Also covers taking out an item when there is none, as both sides are then null.
        if (item == tile.MainItem)
            return new(EBaseOperationStatus.NothingChanged, item);

        if (item is not null)
        {
            var assets = await tile.Owner.GetAssetsAsync().ConfigureAwait(false);
            // The item must be the very object that the owner's assets return for its id, so one
            // held by another player, or no longer owned, is refused before anything changes.
            if (assets.GetItem(item.InstanceId) != item)
                return new(EBaseOperationStatus.NotFound, tile.MainItem);
            // Keeps an item in one structure at a time. Passing null skips this block in the inner
            // call, so the recursion ends there, and this structure is not among the holders
            // because the first check has ruled it out.
            foreach (var holder in tile.PlayerBase.AllTiles.Where(other => other.MainItem == item))
                await holder.TryPlaceItemAsync(causedBy, null).ConfigureAwait(false);
        }

        // Recorded and saved, or marked for saving, before the announcement, so handlers already
        // find the new item in place.
        await store(item?.InstanceId).ConfigureAwait(false);
        await tile.Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        await tile.AnnounceItemAsync(item, causedBy).ConfigureAwait(false);
        return new(EBaseOperationStatus.ActionCompletedSuccessfully, item);
    }

    /// <summary>Grants the whole units, once <paramref name="withdraw"/> has taken them out of the pool.</summary>
    public static async Task<ClaimResourcesResult> ClaimAsync(
        this IPlayerBaseTileContext tile,
        SemaphoreSlim turn,
        Func<ImmutableList<ResourceAmount>, Task> withdraw
    )
    {
        ImmutableList<ResourceAmount> claimed;
        // The amounts are read and withdrawn in the same turn, so of two claims at once the second
        // sees only what the first has left. The turn ends before the save and the events, so
        // handlers of the claim do not run while it is held.
        using (await turn.GetDisposableLockAsync().ConfigureAwait(false))
        {
            claimed = tile.ClaimableResources;
            if (claimed.IsEmpty)
                return new(EBaseOperationStatus.NothingChanged, claimed);
            await withdraw(claimed).ConfigureAwait(false);
            await tile.Owner.ReceiveAsync(claimed, causedBy: null).ConfigureAwait(false);
        }

        await tile.Owner.SaveAsync().ConfigureAwait(false);
        await tile.AnnounceClaimedAsync(claimed).ConfigureAwait(false);
        return new(EBaseOperationStatus.ActionCompletedSuccessfully, claimed);
    }

    /// <summary>
    /// The move function changes the grid and raises the base's events; the structure's own
    /// announcement and the save follow only if it succeeded.
    /// </summary>
    public static async Task<MoveTileResult> MoveItselfAsync(
        this IPlayerBaseTileContext tile,
        TilePosition to,
        Func<TilePosition, TilePosition, Task<MoveTileResult>> move
    )
    {
        var result = await move(tile.Position, to).ConfigureAwait(false);
        if (result.Status == EBaseOperationStatus.ActionCompletedSuccessfully)
        {
            // The old place comes from the result, since the structure's Position already gives
            // the new one. Saving comes last, so it also takes in what the handlers changed on the
            // player.
            await tile.AnnounceMovedAsync(result.PreviousLocation, cause: null).ConfigureAwait(false);
            await tile.Owner.SaveAsync().ConfigureAwait(false);
        }
        return result;
    }
}
