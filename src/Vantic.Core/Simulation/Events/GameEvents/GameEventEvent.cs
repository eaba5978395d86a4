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
        : this(null, context) { }

    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public GameEventEvent(IVanticGameEventContext context, VanticEvent cause)
        : this(RequireCause(cause), context) { }

    /// <summary>
    /// Both forms, for the family's events that hand on a cause they may lack: caused by <paramref name="cause"/>
    /// when there is one, else a root event of the game event's owner; the context is read only for a root event.
    /// The cause comes first so that this form never stands in for the public caused one.
    /// </summary>
    protected GameEventEvent(VanticEvent? cause, IVanticGameEventContext context)
        : base(cause?.VanticRootContext ?? context.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticGameEventContext Context;
}
