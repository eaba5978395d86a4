/*
 * Defines the two events with which a search for a flight tile can end, and the value through
 * which reactions read the chosen tile. They are nested in a non-generic base class, so their
 * types stay the same whatever context and event types the generic trigger is closed over. That
 * trigger derives from this class, creates one of the events per search when there are reactions
 * to it, and passes along the event that set it off as the cause. The event for a found tile takes
 * its world from the tile, so the two can't disagree.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>The outcomes of a monster's flight. They reach only the trigger's own reactions.</summary>
public abstract class FindNewDestinationTileForMonsterTrigger
{
    /// <summary>The monster has nowhere to go.</summary>
    [JsonType(
        "Tavrin/Moments/Monster Encounter",
        "Find New Monster Destination Tile Trigger/Reaction Events/No Tiles Available"
    )]
    [NameAndDescription(
        "No Tiles Available For Monster To Flee To",
        "No eligible tiles could be found for the monster to flee to."
    )]
    [EventRestrictedToVanticContextType(typeof(FindNewDestinationTileForMonsterTrigger))]
    public class NoTilesAvailableForMovingMonster(ISingleplayerWorldContext world, VanticEvent cause)
        : TiledWorldEvent(world, cause);

    /// <summary>A tile was picked; the reactions move the monster there.</summary>
    [JsonType(
        "Tavrin/Moments/Monster Encounter",
        "Find New Monster Destination Tile Trigger/Reaction Events/New Tile Found For Monster"
    )]
    [NameAndDescription(
        "New Tile found For Monster To Flee To",
        "An eligible tile was found that the monster can flee to."
    )]
    [EventRestrictedToVanticContextType(typeof(FindNewDestinationTileForMonsterTrigger))]
    public class NewTileFoundForMonster(ISingleplayerWorldTileContext destinationTile, VanticEvent cause)
        : TiledWorldEvent(destinationTile.WorldContext, cause)
    {
        /// <summary>
        /// Reactions need this property because they run on the tile where the search began, not on
        /// the destination.
        /// </summary>
        public ISingleplayerWorldTileContext DestinationTile { get; } = destinationTile;
    }

    /// <summary>The tile that was picked.</summary>
    [JsonType(
        "Tavrin/Moments/Monster Encounter",
        "Find New Monster Destination Tile Trigger/Reaction Events/New Tile Found For Monster/Destination Tile"
    )]
    public sealed record GetMonsterDestinationTileContextValue
        : IVanticValue<ISingleplayerWorldTileContext, NewTileFoundForMonster, NoInput, ISingleplayerWorldTileContext>
    {
        /// <summary>
        /// Reads the tile from the event and ignores both other arguments. The context is the tile
        /// being left, so returning it would send the monster back to where it stands. A null input
        /// makes no difference.
        /// </summary>
        public ISingleplayerWorldTileContext Resolve(
            ISingleplayerWorldTileContext context,
            NewTileFoundForMonster evt,
            NoInput? input
        ) => evt.DestinationTile;
    }
}
