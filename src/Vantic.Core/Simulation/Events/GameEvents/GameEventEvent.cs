using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents;

/// <summary>Something that concerns one instance of a timed game event.</summary>
[JsonType("Vantic/Events/GameEvent", "Generic Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class GameEventEvent : VanticEvent
{
    public GameEventEvent(IVanticGameEventContext context)
        : base(context.Owner.VanticContext) => Context = context;

    public GameEventEvent(IVanticGameEventContext context, VanticEvent cause)
        : base(cause) => Context = context;

    public readonly IVanticGameEventContext Context;
}
