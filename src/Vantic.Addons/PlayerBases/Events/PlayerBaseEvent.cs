using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>An event about a player's base.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class PlayerBaseEvent(IPlayerBaseContext playerBaseContext, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? playerBaseContext.Owner.VanticContext, cause)
{
    public IPlayerBaseContext PlayerBaseContext { get; } = playerBaseContext;
}

/// <summary>An event about one structure of a base.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class BaseTileEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : PlayerBaseEvent(tileContext.PlayerBase, cause)
{
    public IPlayerBaseTileContext TileContext { get; } = tileContext;
}

/// <summary>The base was loaded. Only the base's own rules hear it, as no structure is set up yet.</summary>
[NameAndDescription("On Base Finished Loading", "The base was loaded; its structures are not set up yet.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseContext))]
public class PlayerBaseFinishedLoadingEvent(IPlayerBaseContext context, VanticEvent? cause = null)
    : PlayerBaseEvent(context, cause);
