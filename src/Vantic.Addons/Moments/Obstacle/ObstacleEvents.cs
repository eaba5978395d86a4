using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.Obstacle;

/// <summary>The player met an obstacle; the client opens its screen.</summary>
[JsonType("Tavrin/Moments/Obstacle Encounter", "Obstacle Tile Encountered By Player")]
[NameAndDescription(
    "On Player Encountered An Obstacle Tile",
    "The player has encountered some obstacle tile in their current world."
)]
public class ObstacleTileEncounterStartedEvent(ISingleplayerWorldTileContext tileContext, VanticEvent cause)
    : TiledWorldTileEvent(tileContext, cause),
        IEmittedVanticEvent;

/// <summary>An obstacle's timer has run out.</summary>
[JsonType("Tavrin/Moments/Obstacle Encounter", "Obstacle Tile Ready To Be Cleared By Player")]
[NameAndDescription(
    "On Obstacle Tile Is Ready To Be Cleared By Player",
    "An obstacle tile has reached the end of its elapsed time, and the player just needs to acknowledge that the obstacle is cleared to complete the obstacle encounter."
)]
public class ObstacleTileReadyToBeClearedByPlayerEvent(ISingleplayerWorldTileContext tileContext, VanticEvent cause)
    : TiledWorldTileEvent(tileContext, cause),
        IEmittedVanticEvent;
