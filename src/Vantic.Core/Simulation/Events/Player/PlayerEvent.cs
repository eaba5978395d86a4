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

    public PlayerEvent(VanticEvent cause)
        : base(cause) { }

    /// <summary>Caused by <paramref name="cause"/> when there is one, else a root event of <paramref name="player"/>.</summary>
    protected PlayerEvent(IVanticPlayerContext player, VanticEvent? cause)
        : base(player.VanticContext, cause) { }
}
