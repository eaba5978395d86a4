using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Tells the player that a structure was given an item.</summary>
[NameAndDescription("On Any Structure Given An Item", "A structure was given an item.")]
public class ItemPlacedIntoBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    IVanticItemContext itemContext,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IEmittedVanticEvent
{
    public ItemPlacedIntoBaseStructureEvent(IPlayerBaseTileContext tileContext, IVanticItemContext itemContext)
        : this(tileContext, itemContext, null) { }

    public IVanticItemContext ItemContext { get; } = itemContext;
}

/// <summary>Tells a structure that it was given an item.</summary>
[NameAndDescription("On This Structure Given An Item", "This structure was given an item.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ItemPlacedIntoThisBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    IVanticItemContext itemContext,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy)
{
    public ItemPlacedIntoThisBaseStructureEvent(IPlayerBaseTileContext tileContext, IVanticItemContext itemContext)
        : this(tileContext, itemContext, null) { }

    public IVanticItemContext ItemContext { get; } = itemContext;
}

/// <summary>Tells the player that a structure had its item taken out.</summary>
[NameAndDescription("On Any Structure Emptied", "A structure had its item taken out.")]
public class ItemRemovedFromBaseStructureEvent(IPlayerBaseTileContext tileContext, VanticEvent? causedBy)
    : BaseTileEvent(tileContext, causedBy),
        IEmittedVanticEvent
{
    public ItemRemovedFromBaseStructureEvent(IPlayerBaseTileContext tileContext)
        : this(tileContext, null) { }
}

/// <summary>Tells a structure that it had its item taken out.</summary>
[NameAndDescription("On This Structure Emptied", "This structure had its item taken out.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ItemRemovedFromThisBaseStructureEvent(IPlayerBaseTileContext tileContext, VanticEvent? causedBy)
    : BaseTileEvent(tileContext, causedBy)
{
    public ItemRemovedFromThisBaseStructureEvent(IPlayerBaseTileContext tileContext)
        : this(tileContext, null) { }
}

/// <summary>Tells the player that a structure had its resources claimed.</summary>
[NameAndDescription("On Any Structure Claimed From", "A structure had its resources claimed.")]
public class ResourcesClaimedFromBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    ImmutableList<ResourceAmount> claimedResources,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IEmittedVanticEvent
{
    public ResourcesClaimedFromBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        ImmutableList<ResourceAmount> claimedResources
    )
        : this(tileContext, claimedResources, null) { }

    public ImmutableList<ResourceAmount> ClaimedResources { get; } = claimedResources;
}

/// <summary>Tells a structure that it had its resources claimed.</summary>
[NameAndDescription("On This Structure Claimed From", "This structure had its resources claimed.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ResourcesClaimedFromThisBaseStructureEvent(
    IPlayerBaseTileContext tileContext,
    ImmutableList<ResourceAmount> claimedResources,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy)
{
    public ResourcesClaimedFromThisBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        ImmutableList<ResourceAmount> claimedResources
    )
        : this(tileContext, claimedResources, null) { }

    public ImmutableList<ResourceAmount> ClaimedResources { get; } = claimedResources;
}
