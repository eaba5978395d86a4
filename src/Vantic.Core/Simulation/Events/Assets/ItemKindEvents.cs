using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>Something that concerns one item instance.</summary>
public class VanticItemEvent : VanticEvent
{
    public VanticItemEvent(IVanticItemContext itemContext, VanticEvent? cause = null)
        : base(cause?.VanticRootContext ?? itemContext.AssetsContext.Owner.VanticContext, cause) { }

    public VanticItemEvent(VanticEvent cause)
        : base(cause) { }
}

/// <summary>Something that concerns one bundle item.</summary>
[JsonType("Vantic/Events/Item", "Generic Bundle Item Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class BundleItemEvent(IVanticBundleItemContext itemContext, VanticEvent? cause = null)
    : VanticItemEvent(itemContext, cause)
{
    public IVanticBundleItemContext ItemContext { get; } = itemContext;
}

/// <summary>Something that concerns one consumable item.</summary>
[JsonType("Vantic/Events/Item", "Generic Consumable Item Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class ConsumableItemEvent(IVanticConsumableItemContext itemContext, VanticEvent? cause = null)
    : VanticItemEvent(itemContext, cause)
{
    public IVanticConsumableItemContext ItemContext { get; } = itemContext;
}

/// <summary>Something that concerns one durable item.</summary>
[JsonType("Vantic/Events/Item", "Generic Durable Item Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class DurableItemEvent(IVanticDurableItemContext itemContext, VanticEvent? cause = null)
    : VanticItemEvent(itemContext, cause)
{
    public IVanticDurableItemContext ItemContext { get; } = itemContext;
}

/// <summary>The opening of a bundle, against which its contents are resolved.</summary>
[JsonType("Vantic/Events/Assets", "On Player Opened Bundle")]
[NameAndDescription("On Bundle Opened", "The player is opening a bundle.")]
public sealed class BundleOpenEvent(IVanticBundleItemContext itemContext, VanticEvent? cause = null)
    : BundleItemEvent(itemContext, cause),
        IEmittedVanticEvent;
