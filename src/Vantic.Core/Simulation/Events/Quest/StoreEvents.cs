using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Something that concerns the player's store.</summary>
[JsonType("Vantic/Events/Store", "Generic Store Event")]
[NotSelectable]
public class StoreEvent(IVanticStoreContext context, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? context.Owner.VanticContext, cause)
{
    public IVanticStoreContext Context { get; } = context;
}

/// <summary>The player bought a SKU and has been granted its contents.</summary>
[JsonType("Vantic/Events/Store/Store", "On Store Item Purchased")]
[NameAndDescription("On Store Item Purchased", "The player bought something in the store.")]
public class StoreSkuItemPurchasedFromStoreEvent(
    IVanticStoreContext context,
    StoreSkuDefinition sku,
    ImmutableList<ResourceAmount> resourceAmounts,
    VanticEvent? cause = null
) : StoreEvent(context, cause), IEmittedVanticEvent, IStoreSkuDefinitionEvent
{
    public StoreSkuDefinition Sku { get; } = sku;
    public ImmutableList<ResourceAmount> ResourceAmounts { get; } = resourceAmounts;
}
