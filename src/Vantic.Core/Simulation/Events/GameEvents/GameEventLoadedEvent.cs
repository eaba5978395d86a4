using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents;

/// <summary>An instance of a game event was loaded; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/GameEvent", "A Game Event Has Been Loaded")]
[NameAndDescription("On Any Game Event Loaded", "One of the player's game events is ready.")]
public class GameEventLoadedEvent : VanticEvent, IEmittedVanticEvent
{
    public GameEventLoadedEvent(IVanticGameEventContext context)
        : base(context.Owner.VanticContext) => Context = context;

    public GameEventLoadedEvent(IVanticGameEventContext context, VanticEvent causedBy)
        : base(causedBy) => Context = context;

    public readonly IVanticGameEventContext Context;
}

/// <summary>An instance of a game event was loaded; heard by that instance alone, at every start.</summary>
[JsonType("Vantic/Events/GameEvent", "This Game Event Started")]
[NameAndDescription("On This Game Event Started", "This game event is ready.")]
[EventRestrictedToVanticContextType(typeof(IVanticGameEventContext))]
public sealed class ThisGameEventStartedEvent : GameEventLoadedEvent
{
    public ThisGameEventStartedEvent(IVanticGameEventContext context)
        : base(context) { }

    public ThisGameEventStartedEvent(IVanticGameEventContext context, VanticEvent cause)
        : base(context, cause) { }
}
