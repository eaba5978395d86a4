/*
 * Gives the events about player bases their common root and settles where an event gets its
 * context. Without a cause, the context comes from the base's owner; with one, only the causing
 * event is handed to VanticEvent. BaseTileEvent adds the structure and finds the base through it,
 * so the two cannot disagree when the event is created.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>An event about a player's base.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class PlayerBaseEvent : VanticEvent
{
    /// <summary>
    /// Reads Owner at once, so the base must already have its owner when the event is created.
    /// </summary>
    public PlayerBaseEvent(IPlayerBaseContext playerBaseContext)
        : base(playerBaseContext.Owner.VanticContext) => PlayerBaseContext = playerBaseContext;

    /// <summary>
    /// Does not read the owner; the context follows from causedBy alone.
    /// </summary>
    public PlayerBaseEvent(IPlayerBaseContext playerBaseContext, VanticEvent causedBy)
        : base(causedBy) => PlayerBaseContext = playerBaseContext;

    public IPlayerBaseContext PlayerBaseContext { get; }
}

/// <summary>An event about one structure of a base.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class BaseTileEvent : PlayerBaseEvent
{
    /// <summary>
    /// PlayerBase is read before TileContext is set, so a null tileContext throws here and no
    /// half-filled event gets out.
    /// </summary>
    public BaseTileEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext.PlayerBase) => TileContext = tileContext;

    public BaseTileEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext.PlayerBase, causedBy) => TileContext = tileContext;

    public IPlayerBaseTileContext TileContext { get; }
}

/// <summary>The base was loaded. Only the base's own rules hear it, as no structure is set up yet.</summary>
[NameAndDescription("On Base Finished Loading", "The base was loaded; its structures are not set up yet.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseContext))]
public class PlayerBaseFinishedLoadingEvent : PlayerBaseEvent
{
    public PlayerBaseFinishedLoadingEvent(IPlayerBaseContext context)
        : base(context) { }

    public PlayerBaseFinishedLoadingEvent(IPlayerBaseContext context, VanticEvent causedBy)
        : base(context, causedBy) { }
}
