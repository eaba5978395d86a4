/*
 * Carries the news that a structure was given an item, had it taken out, or had its resources
 * claimed. As with the other changes, one class is for the structure and one for the player, and
 * Announcements fires them in that order. These pairs share no interface beyond BaseTileEvent, so
 * code that wants to handle both sides has to name both classes. What an event carries is set once
 * in its constructor.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Tells the player that a structure was given an item.</summary>
[NameAndDescription("On Any Structure Given An Item", "A structure was given an item.")]
public class ItemPlacedIntoBaseStructureEvent : BaseTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// AnnounceItemAsync picks this class only when it has an item, so a null item never reaches it
    /// that way.
    /// </summary>
    public ItemPlacedIntoBaseStructureEvent(IPlayerBaseTileContext tileContext, IVanticItemContext itemContext)
        : base(tileContext) => ItemContext = itemContext;

    public ItemPlacedIntoBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        IVanticItemContext itemContext,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => ItemContext = itemContext;

    /// <summary>
    /// The item is kept here so that a listener still has it if the structure is emptied before the
    /// listener runs.
    /// </summary>
    public IVanticItemContext ItemContext { get; }
}

/// <summary>Tells a structure that it was given an item.</summary>
[NameAndDescription("On This Structure Given An Item", "This structure was given an item.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ItemPlacedIntoThisBaseStructureEvent : BaseTileEvent
{
    /// <summary>
    /// Derives from BaseTileEvent and not from the player's event, so a rule for any structure does
    /// not also catch this one by type.
    /// </summary>
    public ItemPlacedIntoThisBaseStructureEvent(IPlayerBaseTileContext tileContext, IVanticItemContext itemContext)
        : base(tileContext) => ItemContext = itemContext;

    public ItemPlacedIntoThisBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        IVanticItemContext itemContext,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => ItemContext = itemContext;

    public IVanticItemContext ItemContext { get; }
}

/// <summary>Tells the player that a structure had its item taken out.</summary>
[NameAndDescription("On Any Structure Emptied", "A structure had its item taken out.")]
public class ItemRemovedFromBaseStructureEvent : BaseTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Carries no item. A listener that must know what was taken out has to remember it from the
    /// event that told of its placing.
    /// </summary>
    public ItemRemovedFromBaseStructureEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext) { }

    public ItemRemovedFromBaseStructureEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext, causedBy) { }
}

/// <summary>Tells a structure that it had its item taken out.</summary>
[NameAndDescription("On This Structure Emptied", "This structure had its item taken out.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ItemRemovedFromThisBaseStructureEvent : BaseTileEvent
{
    /// <summary>
    /// Chosen by AnnounceItemAsync when the item is null, which there means that the structure was
    /// emptied.
    /// </summary>
    public ItemRemovedFromThisBaseStructureEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext) { }

    public ItemRemovedFromThisBaseStructureEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext, causedBy) { }
}

/// <summary>Tells the player that a structure had its resources claimed.</summary>
[NameAndDescription("On Any Structure Claimed From", "A structure had its resources claimed.")]
public class ResourcesClaimedFromBaseStructureEvent : BaseTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Expects the amounts that were claimed, as nothing here works them out from the structure.
    /// </summary>
    public ResourcesClaimedFromBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        ImmutableList<ResourceAmount> claimedResources
    )
        : base(tileContext) => ClaimedResources = claimedResources;

    /// <summary>
    /// AnnounceClaimedAsync does not use this overload, as it takes no cause; the event it creates
    /// gets its context from the owner.
    /// </summary>
    public ResourcesClaimedFromBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        ImmutableList<ResourceAmount> claimedResources,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => ClaimedResources = claimedResources;

    /// <summary>
    /// Immutable, and the same list is handed to both events of the pair, so a rule on the
    /// structure cannot alter what the player's rules see.
    /// </summary>
    public ImmutableList<ResourceAmount> ClaimedResources { get; }
}

/// <summary>Tells a structure that it had its resources claimed.</summary>
[NameAndDescription("On This Structure Claimed From", "This structure had its resources claimed.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ResourcesClaimedFromThisBaseStructureEvent : BaseTileEvent
{
    /// <summary>
    /// Reaches the structure's rules before the player's event is fired, so they can react to the
    /// claim first.
    /// </summary>
    public ResourcesClaimedFromThisBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        ImmutableList<ResourceAmount> claimedResources
    )
        : base(tileContext) => ClaimedResources = claimedResources;

    public ResourcesClaimedFromThisBaseStructureEvent(
        IPlayerBaseTileContext tileContext,
        ImmutableList<ResourceAmount> claimedResources,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => ClaimedResources = claimedResources;

    /// <summary>
    /// The amounts of this one claim, not a running total; two claims give two events, each with
    /// its own list.
    /// </summary>
    public ImmutableList<ResourceAmount> ClaimedResources { get; }
}
