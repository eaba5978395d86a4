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
    // The events take the cause as it is: without one they are root events of the structure's owner.
    public static Task AnnounceBuiltAsync(this IPlayerBaseTileContext tile, VanticEvent? cause) =>
        AnnounceAsync(new ThisPlayerBaseTileBuiltEvent(tile, cause), new PlayerBaseTileBuiltEvent(tile, cause));

    public static Task AnnounceUpgradedAsync(this IPlayerBaseTileContext tile, VanticEvent? cause) =>
        AnnounceAsync(new ThisPlayerBaseTileUpgradedEvent(tile, cause), new PlayerBaseTileUpgradedEvent(tile, cause));

    public static Task AnnounceMovedAsync(this IPlayerBaseTileContext tile, TilePosition from, VanticEvent? cause) =>
        AnnounceAsync(
            new ThisPlayerBaseTileMovedEvent(tile, from, cause),
            new PlayerBaseTileMovedEvent(tile, from, cause)
        );

    public static Task AnnounceRemovedAsync(this IPlayerBaseTileContext tile, VanticEvent? cause) =>
        AnnounceAsync(
            new ThisPlayerBaseTileRemovedEvent(tile, tile.Definition, cause),
            new PlayerBaseTileRemovedEvent(tile, tile.Definition, cause)
        );

    public static Task AnnounceReplacedAsync(
        this IPlayerBaseTileContext tile,
        BaseStructureDefinition from,
        VanticEvent? cause
    ) =>
        AnnounceAsync(
            new ThisPlayerBaseTileReplacedEvent(tile, from, tile.Definition, cause),
            new PlayerBaseTileReplacedEvent(tile, from, tile.Definition, cause)
        );

    public static Task AnnounceItemAsync(
        this IPlayerBaseTileContext tile,
        IVanticItemContext? item,
        VanticEvent? cause
    ) =>
        item is null
            ? AnnounceAsync(
                new ItemRemovedFromThisBaseStructureEvent(tile, cause),
                new ItemRemovedFromBaseStructureEvent(tile, cause)
            )
            : AnnounceAsync(
                new ItemPlacedIntoThisBaseStructureEvent(tile, item, cause),
                new ItemPlacedIntoBaseStructureEvent(tile, item, cause)
            );

    public static Task AnnounceClaimedAsync(this IPlayerBaseTileContext tile, ImmutableList<ResourceAmount> claimed) =>
        AnnounceAsync(
            new ResourcesClaimedFromThisBaseStructureEvent(tile, claimed),
            new ResourcesClaimedFromBaseStructureEvent(tile, claimed)
        );

    private static async Task AnnounceAsync(BaseTileEvent toStructure, BaseTileEvent toOwner)
    {
        await toStructure.TileContext.FireEventAsync(toStructure).ConfigureAwait(false);
        await toOwner.TileContext.Owner.FireEventAsync(toOwner).ConfigureAwait(false);
    }
}
