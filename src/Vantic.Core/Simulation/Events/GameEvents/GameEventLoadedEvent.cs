using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents;

/// <summary>An instance of a game event was loaded; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/GameEvent", "A Game Event Has Been Loaded")]
public class GameEventLoadedEvent(IVanticGameEventContext context, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? context.Owner.VanticContext, cause),
        IEmittedVanticEvent
{
    public IVanticGameEventContext Context { get; } = context;
}

/// <summary>An instance of a game event was loaded; heard by that instance alone, at every start.</summary>
[JsonType("Vantic/Events/GameEvent", "This Game Event Started")]
public sealed class ThisGameEventStartedEvent(IVanticGameEventContext context, VanticEvent? cause = null)
    : GameEventLoadedEvent(context, cause);
