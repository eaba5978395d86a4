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
        : this(context, null) { }

    /// <summary>
    /// Caused by <paramref name="cause"/> when there is one, else a root event of the game event's owner:
    /// the context is read only for a root event.
    /// </summary>
    public GameEventEvent(IVanticGameEventContext context, VanticEvent? cause)
        : base(cause?.VanticRootContext ?? context.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticGameEventContext Context;
}
