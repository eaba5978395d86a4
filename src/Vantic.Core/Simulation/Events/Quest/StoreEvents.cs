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
        : this(null, context) { }

    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public StoreEvent(IVanticStoreContext context, VanticEvent cause)
        : this(RequireCause(cause), context) { }

    /// <summary>
    /// Both forms, for the family's events that hand on a cause they may lack: caused by <paramref name="cause"/>
    /// when there is one, else a root event of the store's owner; the context is read only for a root event.
    /// The cause comes first so that this form never stands in for the public caused one.
    /// </summary>
    protected StoreEvent(VanticEvent? cause, IVanticStoreContext context)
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
        : base(context) => (Sku, ResourceAmounts) = (sku, resourceAmounts);

    public StoreSkuItemPurchasedFromStoreEvent(
        IVanticStoreContext context,
        StoreSkuDefinition sku,
        ImmutableList<ResourceAmount> resourceAmounts,
        VanticEvent cause
    )
        : base(context, cause) => (Sku, ResourceAmounts) = (sku, resourceAmounts);

    public StoreSkuDefinition Sku { get; }
    public ImmutableList<ResourceAmount> ResourceAmounts { get; }
}
