using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>The events of each change, in their order: the tile hears first, then the player. Sandboxes fire the same ones.</summary>
internal static class Announcements
{
    public static Task AnnounceLoadedAsync(this ISingleplayerWorldContext world, VanticEvent? cause) =>
        world.Owner.FireEventAsync(cause is null ? new WorldLoadedEvent(world) : new WorldLoadedEvent(world, cause));

    public static async Task<TileActionResult> AnnounceMoveAsync(
        this ISingleplayerWorldContext world,
        ISingleplayerWorldTileContext? from,
        ISingleplayerWorldTileContext to,
        VanticEvent? cause
    )
    {
        if (from is not null)
            await from.FireEventAsync(
                    cause is null ? new PlayerLeftThisTileEvent(from, to) : new PlayerLeftThisTileEvent(from, to, cause)
                )
                .ConfigureAwait(false);
        await to.FireEventAsync(
                cause is null
                    ? new PlayerMovedToThisTileEvent(from, to)
                    : new PlayerMovedToThisTileEvent(from, to, cause)
            )
            .ConfigureAwait(false);
        // The tile reached is progress too: the player saves once this event, or the one that caused the move, is done.
        world.Owner.RequestSave();
        await world
            .Owner.FireEventAsync(
                cause is null
                    ? new PlayerMovedToTileEvent(world, from, to)
                    : new PlayerMovedToTileEvent(world, from, to, cause)
            )
            .ConfigureAwait(false);
        return new(ETileActionStatus.Success, to);
    }

    public static async Task AnnounceFlipAsync(
        this ISingleplayerWorldTileContext tile,
        TileFlipResult flip,
        VanticEvent? cause,
        bool requestSave
    ) =>
        await tile.AnnounceToTileThenOwnerAsync(
                cause is null
                    ? new ThisTileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted)
                    : new ThisTileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted, cause),
                cause is null
                    ? new TileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted)
                    : new TileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted, cause),
                requestSave
            )
            .ConfigureAwait(false);

    public static async Task AnnounceUnflipAsync(
        this ISingleplayerWorldTileContext tile,
        VanticEvent? cause,
        bool requestSave
    ) =>
        await tile.AnnounceToTileThenOwnerAsync(
                cause is null ? new ThisTileUnflippedEvent(tile) : new ThisTileUnflippedEvent(tile, cause),
                cause is null ? new TileUnflippedEvent(tile) : new TileUnflippedEvent(tile, cause),
                requestSave
            )
            .ConfigureAwait(false);

    public static async Task<StationItemResult> AnnounceStationingAsync(
        this ISingleplayerWorldTileContext tile,
        IVanticItemContext? item,
        VanticEvent? cause
    )
    {
        await tile.AnnounceToTileThenOwnerAsync(
                item is null ? RemovedFromThisTile(tile, cause) : StationedOntoThisTile(item, tile, cause),
                item is null ? RemovedFromTile(tile, cause) : StationedOntoTile(item, tile, cause),
                requestSave: false
            )
            .ConfigureAwait(false);
        return new(ETileActionStatus.Success, item);
    }

    // A save asked for is requested between the two, once the tile has heard.
    private static async Task AnnounceToTileThenOwnerAsync(
        this ISingleplayerWorldTileContext tile,
        VanticEvent toTile,
        VanticEvent toOwner,
        bool requestSave
    )
    {
        await tile.FireEventAsync(toTile).ConfigureAwait(false);
        if (requestSave)
            tile.Owner.RequestSave();
        await tile.Owner.FireEventAsync(toOwner).ConfigureAwait(false);
    }

    private static VanticEvent RemovedFromThisTile(ISingleplayerWorldTileContext tile, VanticEvent? cause) =>
        cause is null
            ? new StationedItemRemovedFromThisTileEvent(tile)
            : new StationedItemRemovedFromThisTileEvent(tile, cause);

    private static VanticEvent RemovedFromTile(ISingleplayerWorldTileContext tile, VanticEvent? cause) =>
        cause is null
            ? new StationedItemRemovedFromTileEvent(tile)
            : new StationedItemRemovedFromTileEvent(tile, cause);

    private static VanticEvent StationedOntoThisTile(
        IVanticItemContext item,
        ISingleplayerWorldTileContext tile,
        VanticEvent? cause
    ) =>
        cause is null
            ? new ItemStationedOntoThisWorldTileEvent(item, tile)
            : new ItemStationedOntoThisWorldTileEvent(item, tile, cause);

    private static VanticEvent StationedOntoTile(
        IVanticItemContext item,
        ISingleplayerWorldTileContext tile,
        VanticEvent? cause
    ) =>
        cause is null
            ? new ItemStationedOntoWorldTileEvent(item, tile)
            : new ItemStationedOntoWorldTileEvent(item, tile, cause);
}
