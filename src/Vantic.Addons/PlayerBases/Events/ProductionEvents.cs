using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Tells the player that a structure was given an item.</summary>
public class ItemPlacedIntoBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    IVanticItemContext itemContext,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IEmittedVanticEvent
{
    public IVanticItemContext ItemContext { get; } = itemContext;
}

/// <summary>Tells a structure that it was given an item.</summary>
public class ItemPlacedIntoThisBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    IVanticItemContext itemContext,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause)
{
    public IVanticItemContext ItemContext { get; } = itemContext;
}

/// <summary>Tells the player that a structure had its item taken out.</summary>
public class ItemRemovedFromBaseStructureEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : BaseTileEvent(tileContext, cause),
        IEmittedVanticEvent;

/// <summary>Tells a structure that it had its item taken out.</summary>
public class ItemRemovedFromThisBaseStructureEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : BaseTileEvent(tileContext, cause);

/// <summary>Tells the player that a structure had its resources claimed.</summary>
public class ResourcesClaimedFromBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    ImmutableList<ResourceAmount> claimedResources,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IEmittedVanticEvent
{
    public ImmutableList<ResourceAmount> ClaimedResources { get; } = claimedResources;
}

/// <summary>Tells a structure that it had its resources claimed.</summary>
public class ResourcesClaimedFromThisBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    ImmutableList<ResourceAmount> claimedResources,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause)
{
    public ImmutableList<ResourceAmount> ClaimedResources { get; } = claimedResources;
}
