/*
 * Reports items entering a player's inventory, being used up and leaving it, all as events that
 * are also emitted to the client's listeners. The root constructors reach the player through the
 * item's assets context and its owner, and the others hand the base class their cause. The events
 * only carry facts in readonly fields; they do not change the inventory themselves.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>The player received an item, as a new instance or onto a stack.</summary>
[JsonType("Vantic/Events/Assets", "On Item Added To Player Inventory")]
[NameAndDescription("On Item Granted", "An item entered the player's inventory.")]
public class ItemGrantedToPlayerEvent : VanticEvent, IEmittedVanticEvent
{
    public ItemGrantedToPlayerEvent(IVanticItemContext itemContext, uint originalQuantity)
        : base(itemContext.AssetsContext.Owner.VanticContext) =>
        (ItemContext, OriginalQuantity) = (itemContext, originalQuantity);

    public ItemGrantedToPlayerEvent(IVanticItemContext itemContext, uint originalQuantity, VanticEvent cause)
        : base(cause) => (ItemContext, OriginalQuantity) = (itemContext, originalQuantity);

    public readonly IVanticItemContext ItemContext;
    /// <summary>
    /// The quantity before the grant. The event holds neither the new quantity nor the amount
    /// granted, unlike ItemConsumedByPlayerEvent, which carries both ends of the change.
    /// </summary>
    public readonly uint OriginalQuantity;
}

/// <summary>Some or all of a consumable stack was used up.</summary>
[JsonType("Vantic/Events/Assets", "On Player Consumed Item")]
[NameAndDescription("On Item Consumed", "The player used up some of a consumable item.")]
public class ItemConsumedByPlayerEvent : VanticEvent, IEmittedVanticEvent
{
    public ItemConsumedByPlayerEvent(IVanticConsumableItemContext itemContext, uint oldQuantity, uint newQuantity)
        : base(itemContext.AssetsContext.Owner.VanticContext) =>
        (ItemContext, OldQuantity, NewQuantity) = (itemContext, oldQuantity, newQuantity);

    public ItemConsumedByPlayerEvent(
        IVanticConsumableItemContext itemContext,
        uint oldQuantity,
        uint newQuantity,
        VanticEvent cause
    )
        : base(cause) => (ItemContext, OldQuantity, NewQuantity) = (itemContext, oldQuantity, newQuantity);

    /// <summary>
    /// Typed as a consumable context, so listeners reach the consumable's own members without a
    /// cast.
    /// </summary>
    public readonly IVanticConsumableItemContext ItemContext;
    public readonly uint OldQuantity;
    /// <summary>
    /// The amount used is OldQuantity - NewQuantity, for example 5 - 2 = 3. Both are unsigned, so
    /// keep that order: 2 - 5 cannot give -3 and would wrap round in unchecked arithmetic.
    /// </summary>
    public readonly uint NewQuantity;
}

/// <summary>An item instance left the player's inventory.</summary>
[JsonType("Vantic/Events/Assets", "On Item Removed From Player Inventory")]
[NameAndDescription("On Item Revoked", "An item left the player's inventory.")]
public class ItemRevokedFromPlayerEvent : VanticEvent, IEmittedVanticEvent
{
    public ItemRevokedFromPlayerEvent(IVanticItemContext revokedItemContext)
        : base(revokedItemContext.AssetsContext.Owner.VanticContext) => RevokedItemContext = revokedItemContext;

    public ItemRevokedFromPlayerEvent(IVanticItemContext revokedItemContext, VanticEvent cause)
        : base(cause) => RevokedItemContext = revokedItemContext;

    /// <summary>
    /// The instance that left, still reachable through the event so that listeners can tell which
    /// one it was. No quantity is given, as the event concerns the instance as a whole.
    /// </summary>
    public readonly IVanticItemContext RevokedItemContext;
}
