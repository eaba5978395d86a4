using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>The events of each change, in their order: the tile hears first, then the player. Sandboxes fire the same ones.</summary>
internal static class Announcements
{
    public static Task AnnounceLoadedAsync(this ISingleplayerWorldContext world, VanticEvent? cause) =>
        world.Owner.FireEventAsync(new WorldLoadedEvent(world, cause));

    public static async Task<TileActionResult> AnnounceMoveAsync(
        this ISingleplayerWorldContext world,
        ISingleplayerWorldTileContext? from,
        ISingleplayerWorldTileContext to,
        VanticEvent? cause
    )
    {
        if (from is not null)
            await from.FireEventAsync(new PlayerLeftThisTileEvent(from, to, cause)).ConfigureAwait(false);
        await to.FireEventAsync(new PlayerMovedToThisTileEvent(from, to, cause)).ConfigureAwait(false);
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
                new ThisTileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted, cause),
                new TileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted, cause),
                requestSave
            )
            .ConfigureAwait(false);

    public static async Task AnnounceUnflipAsync(
        this ISingleplayerWorldTileContext tile,
        VanticEvent? cause,
        bool requestSave
    ) =>
        await tile.AnnounceToTileThenOwnerAsync(
                new ThisTileUnflippedEvent(tile, cause),
                new TileUnflippedEvent(tile, cause),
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
                item is null
                    ? new StationedItemRemovedFromThisTileEvent(tile, cause)
                    : new ItemStationedOntoThisWorldTileEvent(item, tile, cause),
                item is null
                    ? new StationedItemRemovedFromTileEvent(tile, cause)
                    : new ItemStationedOntoWorldTileEvent(item, tile, cause),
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
}
