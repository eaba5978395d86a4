/*
 * Places, replaces, removes and reads the item stationed on a tile. Both TryStationItemAsync and
 * the clean-up started by GetStationedItem go through InternalSetStationedItemAsync, which enters
 * the tile's turn, makes the requested checks, stores the item's id, and announces the change
 * after the turn. The entity keeps only the id, and the item is looked up among the owner's assets
 * on each read. Once a tile stops allowing items, reading it or trying to place one sets off the
 * removal of what it holds.
 */
using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

public partial class DefaultSingleplayerWorldTileContext
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DefaultSingleplayerWorldTileContext));

    /// <summary>
    /// Resolved anew on each read, so the answer may change between a caller's check and its turn.
    /// </summary>
    public bool CanItemBeStationed => Definition.CanItemBeStationed.ResolveBool(this, cachedGenericWorldTileEvent);
    public IVanticItemContext? StationedItem => GetStationedItem(null);

    public IVanticItemContext? GetStationedItem(VanticEvent? causedBy)
    {
        if (entity.StationedItemInstanceId is not { } instanceId)
            return null;
        if (CanItemBeStationed)
            return Owner.Assets?.GetItem(instanceId);

        // A read cannot wait for a turn, so the removal runs in the background and the id stays
        // stored until then. The rechecks protect newer state: if A was read here and B has been
        // stored since, or items are allowed again, nothing is removed.
        BackgroundWork.Start(
            () =>
                InternalSetStationedItemAsync(
                    null,
                    causedBy,
                    recheckAllowStationing: true,
                    expectedAllowStationing: false,
                    recheckStationedItemInstanceId: true,
                    expectedStationedItemInstanceId: instanceId
                ),
            Log,
            $"Failed to take the stationed item off the tile at {Position}."
        );
        return null;
    }

    public async Task<StationItemResult> TryStationItemAsync(IVanticItemContext? item, VanticEvent? causedBy = null)
    {
        // Ownership matters only where items are allowed. On a tile that allows none, another
        // player's item goes on to the Locked result and the clean-up below.
        if (item is not null && item.AssetsContext.Owner != Owner && CanItemBeStationed)
            return new(ETileActionStatus.ResourcesNotOwned, GetStationedItem(causedBy));

        // A removal skips the recheck, so an item can be taken off a tile that no longer allows
        // any.
        var result = await InternalSetStationedItemAsync(
                item,
                causedBy,
                recheckAllowStationing: item is not null,
                expectedAllowStationing: true,
                recheckStationedItemInstanceId: false
            )
            .ConfigureAwait(false);
        // The tile refused the new item because it allows none, so an older one still on it is
        // taken off too. The caller gets Locked either way.
        if (result.Status == ETileActionStatus.Locked && entity.StationedItemInstanceId is not null)
            await InternalSetStationedItemAsync(
                    null,
                    causedBy,
                    recheckAllowStationing: true,
                    expectedAllowStationing: false,
                    recheckStationedItemInstanceId: false
                )
                .ConfigureAwait(false);
        return result;
    }

    /// <summary>The rechecks are made once it is this change's turn; either one failing leaves the tile as it is.</summary>
    private async Task<StationItemResult> InternalSetStationedItemAsync(
        IVanticItemContext? item,
        VanticEvent? causedBy,
        bool recheckAllowStationing,
        bool expectedAllowStationing,
        bool recheckStationedItemInstanceId,
        string? expectedStationedItemInstanceId = null
    )
    {
        // Null means that something was stored and must be announced; a status means that there is
        // nothing to announce.
        var unchanged = await InTurnAsync(causedBy, StoreAsync).ConfigureAwait(false);
        return unchanged is { } status
            ? new(status, null)
            : await this.AnnounceStationingAsync(item, causedBy).ConfigureAwait(false);

        async Task<ETileActionStatus?> StoreAsync()
        {
            if (recheckAllowStationing && CanItemBeStationed != expectedAllowStationing)
                return ETileActionStatus.Locked;
            if (
                recheckStationedItemInstanceId
                && !string.Equals(
                    entity.StationedItemInstanceId,
                    expectedStationedItemInstanceId,
                    StringComparison.Ordinal
                )
            )
                return ETileActionStatus.Locked;
            if (item is null && entity.StationedItemInstanceId is null)
                return ETileActionStatus.Success;

            await entity.SetStationedItemInstanceIdAsync(item?.InstanceId).ConfigureAwait(false);
            // A change without a cause is saved before the turn ends. One caused by an event only
            // requests a save.
            if (causedBy is null)
                await Owner.SaveAsync().ConfigureAwait(false);
            else
                Owner.RequestSave();
            return null;
        }
    }
}
