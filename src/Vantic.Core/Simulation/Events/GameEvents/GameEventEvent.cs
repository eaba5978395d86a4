using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents;

/// <summary>Something that concerns one instance of a timed game event.</summary>
[JsonType("Vantic/Events/GameEvent", "Generic Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class GameEventEvent(IVanticGameEventContext context, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? context.Owner.VanticContext, cause)
{
    public IVanticGameEventContext Context { get; } = context;
}
