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
public class StoreEvent : VanticEvent
{
    public StoreEvent(IVanticStoreContext context)
        : this(context, null) { }

    /// <summary>
    /// Caused by <paramref name="cause"/> when there is one, else a root event of the store's owner:
    /// the context is read only for a root event.
    /// </summary>
    public StoreEvent(IVanticStoreContext context, VanticEvent? cause)
        : base(cause?.VanticRootContext ?? context.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticStoreContext Context;
}

/// <summary>The player bought a SKU and has been granted its contents.</summary>
[JsonType("Vantic/Events/Store/Store", "On Store Item Purchased")]
[NameAndDescription("On Store Item Purchased", "The player bought something in the store.")]
public class StoreSkuItemPurchasedFromStoreEvent : StoreEvent, IEmittedVanticEvent, IStoreSkuDefinitionEvent
{
    public StoreSkuItemPurchasedFromStoreEvent(
        IVanticStoreContext context,
        StoreSkuDefinition sku,
        ImmutableList<ResourceAmount> resourceAmounts
    )
        : base(context, null) => (Sku, ResourceAmounts) = (sku, resourceAmounts);

    public StoreSkuItemPurchasedFromStoreEvent(
        IVanticStoreContext context,
        StoreSkuDefinition sku,
        ImmutableList<ResourceAmount> resourceAmounts,
        VanticEvent cause
    )
        : base(context, RequireCause(cause)) => (Sku, ResourceAmounts) = (sku, resourceAmounts);

    public StoreSkuDefinition Sku { get; }
    public ImmutableList<ResourceAmount> ResourceAmounts { get; }
}
