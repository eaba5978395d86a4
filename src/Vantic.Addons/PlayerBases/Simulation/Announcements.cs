/*
 * Turns a finished change to a structure into its two events and fires them. The public helpers
 * choose the event classes and, by whether there is a cause, the constructor; all of them end in
 * AnnounceAsync, which fires on the structure and then on its owner. Both events are created
 * before the first is fired, so they carry the same facts whatever the structure's rules do.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>The pairs of events that tell of a change: first to the structure, then to its owner.</summary>
internal static class Announcements
{
    /// <summary>
    /// The cause is tested because the constructors take a non-null event, and leaving it out is
    /// what makes them use the owner's context.
    /// </summary>
    public static Task AnnounceBuiltAsync(this IPlayerBaseTileContext tile, VanticEvent? cause) =>
        cause is null
            ? AnnounceAsync(new ThisPlayerBaseTileBuiltEvent(tile), new PlayerBaseTileBuiltEvent(tile))
            : AnnounceAsync(new ThisPlayerBaseTileBuiltEvent(tile, cause), new PlayerBaseTileBuiltEvent(tile, cause));

    public static Task AnnounceUpgradedAsync(this IPlayerBaseTileContext tile, VanticEvent? cause) =>
        cause is null
            ? AnnounceAsync(new ThisPlayerBaseTileUpgradedEvent(tile), new PlayerBaseTileUpgradedEvent(tile))
            : AnnounceAsync(
                new ThisPlayerBaseTileUpgradedEvent(tile, cause),
                new PlayerBaseTileUpgradedEvent(tile, cause)
            );

    /// <summary>
    /// Call it after the move with the old position, as the new one is read from the tile.
    /// </summary>
    public static Task AnnounceMovedAsync(this IPlayerBaseTileContext tile, TilePosition from, VanticEvent? cause) =>
        cause is null
            ? AnnounceAsync(new ThisPlayerBaseTileMovedEvent(tile, from), new PlayerBaseTileMovedEvent(tile, from))
            : AnnounceAsync(
                new ThisPlayerBaseTileMovedEvent(tile, from, cause),
                new PlayerBaseTileMovedEvent(tile, from, cause)
            );

    /// <summary>
    /// Call it while tile.Definition still names the removed structure, since that value is copied
    /// into both events.
    /// </summary>
    public static Task AnnounceRemovedAsync(this IPlayerBaseTileContext tile, VanticEvent? cause) =>
        cause is null
            ? AnnounceAsync(
                new ThisPlayerBaseTileRemovedEvent(tile, tile.Definition),
                new PlayerBaseTileRemovedEvent(tile, tile.Definition)
            )
            : AnnounceAsync(
                new ThisPlayerBaseTileRemovedEvent(tile, tile.Definition, cause),
                new PlayerBaseTileRemovedEvent(tile, tile.Definition, cause)
            );

    /// <summary>
    /// Call it after the swap: tile.Definition is taken as the new definition. Called before, from
    /// and to would be the same.
    /// </summary>
    public static Task AnnounceReplacedAsync(
        this IPlayerBaseTileContext tile,
        BaseStructureDefinition from,
        VanticEvent? cause
    ) =>
        cause is null
            ? AnnounceAsync(
                new ThisPlayerBaseTileReplacedEvent(tile, from, tile.Definition),
                new PlayerBaseTileReplacedEvent(tile, from, tile.Definition)
            )
            : AnnounceAsync(
                new ThisPlayerBaseTileReplacedEvent(tile, from, tile.Definition, cause),
                new PlayerBaseTileReplacedEvent(tile, from, tile.Definition, cause)
            );

    /// <summary>
    /// A null item means taken out, any other means put in. With a null item and a cause, for
    /// example, the removed pair is sent with that cause.
    /// </summary>
    public static Task AnnounceItemAsync(
        this IPlayerBaseTileContext tile,
        IVanticItemContext? item,
        VanticEvent? cause
    ) =>
        item is null
            ? cause is null
                ? AnnounceAsync(
                    new ItemRemovedFromThisBaseStructureEvent(tile),
                    new ItemRemovedFromBaseStructureEvent(tile)
                )
                : AnnounceAsync(
                    new ItemRemovedFromThisBaseStructureEvent(tile, cause),
                    new ItemRemovedFromBaseStructureEvent(tile, cause)
                )
            : cause is null
                ? AnnounceAsync(
                    new ItemPlacedIntoThisBaseStructureEvent(tile, item),
                    new ItemPlacedIntoBaseStructureEvent(tile, item)
                )
                : AnnounceAsync(
                    new ItemPlacedIntoThisBaseStructureEvent(tile, item, cause),
                    new ItemPlacedIntoBaseStructureEvent(tile, item, cause)
                );

    /// <summary>
    /// Takes no cause, so a claim always starts a chain of its own.
    /// </summary>
    public static Task AnnounceClaimedAsync(this IPlayerBaseTileContext tile, ImmutableList<ResourceAmount> claimed) =>
        AnnounceAsync(
            new ResourcesClaimedFromThisBaseStructureEvent(tile, claimed),
            new ResourcesClaimedFromBaseStructureEvent(tile, claimed)
        );

    private static async Task AnnounceAsync(BaseTileEvent toStructure, BaseTileEvent toOwner)
    {
        // Awaited before the next line, so the structure's rules finish first. If they throw, the
        // owner is not told.
        await toStructure.TileContext.FireEventAsync(toStructure).ConfigureAwait(false);
        // The owner is looked up only now, after the structure's rules have run.
        await toOwner.TileContext.Owner.FireEventAsync(toOwner).ConfigureAwait(false);
    }
}
