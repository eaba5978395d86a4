/*
 * Raises the events that follow a change to a world or a tile, once the context concerned has
 * applied that change. Each method picks the event constructors with or without a cause and awaits
 * one event before firing the next, so later handlers see what earlier ones did. Flips, unflips
 * and stationing share a helper that goes from the tile to an optional save request to the owner,
 * while a move has its own sequence because two tiles can hear of it. If a firing throws, the
 * exception reaches the caller and the remaining steps do not run.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>The events of each change, in their order: the tile hears first, then the player. Sandboxes fire the same ones.</summary>
/// <remarks>A change given a cause raises events chained to it; without one, root events of the world's owner.</remarks>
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
        // Null when the world had no current tile. Nobody is told of a departure then, and the
        // arrival events carry the null as their origin.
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
        // Success whatever the handlers did, since no outcome of theirs is read. The tile is the
        // target of this move, even if a handler has moved the player on since.
        return new(ETileActionStatus.Success, to);
    }

    /// <summary>
    /// The amounts come from the flip's result, so the events report what was charged and granted.
    /// Resolving the tile's values again here could give other amounts, because the flip has
    /// changed the state they are worked out from.
    /// </summary>
    public static async Task AnnounceFlipAsync(
        this ISingleplayerWorldTileContext tile,
        TileFlipResult flip,
        VanticEvent? cause,
        bool requestSave
    ) =>
        await (
            cause is null
                ? tile.AnnounceToTileThenOwnerAsync(
                    new ThisTileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted),
                    new TileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted),
                    requestSave
                )
                : tile.AnnounceToTileThenOwnerAsync(
                    new ThisTileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted, cause),
                    new TileFlippedEvent(tile, flip.FlipCosts, flip.RewardsGranted, cause),
                    requestSave
                )
        ).ConfigureAwait(false);

    public static async Task AnnounceUnflipAsync(
        this ISingleplayerWorldTileContext tile,
        VanticEvent? cause,
        bool requestSave
    ) =>
        await (
            cause is null
                ? tile.AnnounceToTileThenOwnerAsync(
                    new ThisTileUnflippedEvent(tile),
                    new TileUnflippedEvent(tile),
                    requestSave
                )
                : tile.AnnounceToTileThenOwnerAsync(
                    new ThisTileUnflippedEvent(tile, cause),
                    new TileUnflippedEvent(tile, cause),
                    requestSave
                )
        ).ConfigureAwait(false);

    /// <summary>
    /// The item is the tile's new state: null announces a removal, anything else a placing.
    /// Replacing item A with item B therefore raises only the events for B.
    /// </summary>
    public static async Task<StationItemResult> AnnounceStationingAsync(
        this ISingleplayerWorldTileContext tile,
        IVanticItemContext? item,
        VanticEvent? cause
    )
    {
        // Both events of a pair are built before either is fired. The casts in the first arm give
        // the tuple its type; the other arms hold different event classes, which convert to it.
        var (toTile, toOwner) = (item, cause) switch
        {
            (null, null) => (
                (VanticEvent)new StationedItemRemovedFromThisTileEvent(tile),
                (VanticEvent)new StationedItemRemovedFromTileEvent(tile)
            ),
            (null, { }) => (
                new StationedItemRemovedFromThisTileEvent(tile, cause),
                new StationedItemRemovedFromTileEvent(tile, cause)
            ),
            ({ }, null) => (
                new ItemStationedOntoThisWorldTileEvent(item, tile),
                new ItemStationedOntoWorldTileEvent(item, tile)
            ),
            ({ }, { }) => (
                new ItemStationedOntoThisWorldTileEvent(item, tile, cause),
                new ItemStationedOntoWorldTileEvent(item, tile, cause)
            ),
        };
        // The tile's context has already saved, or requested a save, while storing the item, so
        // none is requested here.
        await tile.AnnounceToTileThenOwnerAsync(toTile, toOwner, requestSave: false).ConfigureAwait(false);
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
