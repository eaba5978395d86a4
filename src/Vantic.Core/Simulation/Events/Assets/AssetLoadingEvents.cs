/*
 * Announces that assets are ready for use, at two levels: once for a player's assets as a whole,
 * and once for a single item instance. The first is also emitted to the client's listeners and
 * carries the player context, while the second is restricted to item contexts and carries no data
 * of its own.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>All of the player's items and currencies are loaded.</summary>
[JsonType("Vantic/Events/Assets", "On Player Assets Finished Loading")]
[NameAndDescription("On Player Assets Loaded", "The player's items and currencies are ready.")]
[EventRestrictedToVanticContextType(typeof(object))]
public class PlayerAssetsFinishedLoadingEvent(IVanticPlayerContext playerContext)
    : PlayerEvent(playerContext),
        IEmittedVanticEvent
{
    public readonly IVanticPlayerContext PlayerContext = playerContext;
}

/// <summary>An item instance was created or loaded; heard by that instance alone.</summary>
[JsonType("Vantic/Events/Assets", "On This Item Instance Loaded")]
[NameAndDescription("On This Item Loaded", "This item instance is ready.")]
[EventRestrictedToVanticContextType(typeof(IVanticItemContext))]
public class ThisItemContextLoadedEvent : VanticEvent
{
    /// <summary>
    /// The caller supplies the root context directly; nothing is derived from an item or its owner,
    /// and the event keeps no item field.
    /// </summary>
    public ThisItemContextLoadedEvent(IVanticContext rootContext)
        : base(rootContext) { }

    public ThisItemContextLoadedEvent(VanticEvent cause)
        : base(cause) { }
}
