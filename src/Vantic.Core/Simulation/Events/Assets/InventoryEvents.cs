using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>The player received an item, as a new instance or onto a stack.</summary>
[JsonType("Vantic/Events/Assets", "On Item Added To Player Inventory")]
[NameAndDescription("On Item Granted", "An item entered the player's inventory.")]
public class ItemGrantedToPlayerEvent(IVanticItemContext itemContext, uint originalQuantity, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? itemContext.AssetsContext.Owner.VanticContext, cause),
        IEmittedVanticEvent
{
    public IVanticItemContext ItemContext { get; } = itemContext;
    public uint OriginalQuantity { get; } = originalQuantity;
}

/// <summary>Some or all of a consumable stack was used up.</summary>
[JsonType("Vantic/Events/Assets", "On Player Consumed Item")]
[NameAndDescription("On Item Consumed", "The player used up some of a consumable item.")]
public class ItemConsumedByPlayerEvent(
    IVanticConsumableItemContext itemContext,
    uint oldQuantity,
    uint newQuantity,
    VanticEvent? cause = null
) : VanticEvent(cause?.VanticRootContext ?? itemContext.AssetsContext.Owner.VanticContext, cause), IEmittedVanticEvent
{
    public IVanticConsumableItemContext ItemContext { get; } = itemContext;
    public uint OldQuantity { get; } = oldQuantity;
    public uint NewQuantity { get; } = newQuantity;
}

/// <summary>An item instance left the player's inventory.</summary>
[JsonType("Vantic/Events/Assets", "On Item Removed From Player Inventory")]
[NameAndDescription("On Item Revoked", "An item left the player's inventory.")]
public class ItemRevokedFromPlayerEvent(IVanticItemContext revokedItemContext, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? revokedItemContext.AssetsContext.Owner.VanticContext, cause),
        IEmittedVanticEvent
{
    public IVanticItemContext RevokedItemContext { get; } = revokedItemContext;
}
