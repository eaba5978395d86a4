using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;

/// <summary>Something that concerns one task of a game event.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "Generic Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class GameEventTaskEvent : VanticEvent
{
    public GameEventTaskEvent(IVanticGameEventTaskContext context)
        : this(null, context) { }

    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public GameEventTaskEvent(IVanticGameEventTaskContext context, VanticEvent cause)
        : this(RequireCause(cause), context) { }

    /// <summary>
    /// Both forms, for the family's events that hand on a cause they may lack: caused by <paramref name="cause"/>
    /// when there is one, else a root event of the game event's owner; the context is read only for a root event.
    /// The cause comes first so that this form never stands in for the public caused one.
    /// </summary>
    protected GameEventTaskEvent(VanticEvent? cause, IVanticGameEventTaskContext context)
        : base(cause?.VanticRootContext ?? context.EventContext.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticGameEventTaskContext Context;
}

/// <summary>A task was created; heard by that task alone.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "On This Task Created")]
[NameAndDescription("On This Task Created", "This task was added to its game event.")]
[EventRestrictedToVanticContextType(typeof(IVanticGameEventTaskContext))]
public class ThisGameEventTaskCreatedEvent : GameEventTaskEvent
{
    public ThisGameEventTaskCreatedEvent(IVanticGameEventTaskContext context)
        : base(context) { }

    public ThisGameEventTaskCreatedEvent(IVanticGameEventTaskContext context, VanticEvent cause)
        : base(context, cause) { }
}

/// <summary>A task was added to a game event; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "On Some Task Started")]
[NameAndDescription("On Any Task Created", "A task was added to a game event.")]
public sealed class GameEventTaskCreatedAndAddedEvent : ThisGameEventTaskCreatedEvent, IEmittedVanticEvent
{
    public GameEventTaskCreatedAndAddedEvent(IVanticGameEventTaskContext context)
        : base(context) { }

    public GameEventTaskCreatedAndAddedEvent(IVanticGameEventTaskContext context, VanticEvent cause)
        : base(context, cause) { }
}
