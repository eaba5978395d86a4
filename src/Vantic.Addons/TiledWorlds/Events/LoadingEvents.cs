using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>A world has been brought into play; fired once for each world.</summary>
[NameAndDescription("On World Loaded", "A world is ready to be played.")]
public class WorldLoadedEvent : TiledWorldEvent, IEmittedVanticEvent
{
    public WorldLoadedEvent(ISingleplayerWorldContext world)
        : base(world) { }

    public WorldLoadedEvent(ISingleplayerWorldContext world, VanticEvent cause)
        : base(world, cause) { }
}

/// <summary>The player's traveller has loaded, and with it the worlds the player is in.</summary>
[NameAndDescription("On Player's Worlds Loaded", "The worlds the player is in are ready.")]
public class TiledWorldsPlayerAddonFinishedLoadingEvent : PlayerEvent, IEmittedVanticEvent
{
    public TiledWorldsPlayerAddonFinishedLoadingEvent(IVanticPlayerContext player)
        : base(player) => PlayerContext = player;

    public TiledWorldsPlayerAddonFinishedLoadingEvent(IVanticPlayerContext player, VanticEvent cause)
        : base(cause) => PlayerContext = player;

    public IVanticPlayerContext PlayerContext { get; }
}
