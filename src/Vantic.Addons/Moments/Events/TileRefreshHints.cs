using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>A hint that a tile should be drawn again.</summary>
public interface ITileNeedsVisualRefreshHint
{
    /// <summary>How many rings of neighbours to redraw as well.</summary>
    int Radius { get; }
}

/// <summary>A tile of a world may look different now.</summary>
[JsonType("Tavrin-Vantic/Events/Tiles", "Tile Visual Refresh Hint/World Tile")]
[NameAndDescription(
    "On World Tile May Need Visual Refresh",
    "This event serves as a hint to whatever game engine is rendering the world tile to re-evaluate its visual representation."
)]
public class WorldTileNeedsVisualRefreshHint(ISingleplayerWorldTileContext tileContext, int radius, VanticEvent cause)
    : TiledWorldTileEvent(tileContext, cause),
        IEmittedVanticEvent,
        ITileNeedsVisualRefreshHint
{
    public int Radius { get; } = radius;
}

/// <summary>Tells the client that a structure of the base may look different now.</summary>
[JsonType("Tavrin-Vantic/Events/Tiles", "Tile Visual Refresh Hint/Player Base Tile")]
[NameAndDescription(
    "On Base Tile May Need Visual Refresh",
    "This event serves as a hint to whatever game engine is rendering the player base tile to re-evaluate its visual representation."
)]
public class BaseTileNeedsVisualRefreshHint(IPlayerBaseTileContext tileContext, int radius, VanticEvent cause)
    : BaseTileEvent(tileContext, cause),
        IEmittedVanticEvent
{
    public int Radius { get; } = radius;
}
