/*
 * Ties an event to a player's root context when it starts a chain, or to its cause's root context
 * when it continues one.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Player;

/// <summary>Something that happened to a player.</summary>
[JsonType("Vantic/Events/Player", "Generic Event")]
[NotSelectable]
public class PlayerEvent : VanticEvent
{
    public PlayerEvent(IVanticPlayerContext player)
        : base(player.VanticContext) { }

    /// <summary>
    /// Takes no player, since the root context comes from the cause; a null cause throws
    /// ArgumentNullException.
    /// </summary>
    public PlayerEvent(VanticEvent cause)
        : base(cause) { }
}
