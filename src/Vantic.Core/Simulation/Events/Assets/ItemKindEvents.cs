/*
 * Gives each kind of item its own event type, so that rules written for that kind receive a
 * context of the matching type. The shared base class only settles where the event is rooted, and
 * each derived class stores the item context under its narrower type. Opening a bundle is the one
 * concrete occurrence here, and the only type marked for the client's listeners.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>Something that concerns one item instance.</summary>
public class VanticItemEvent : VanticEvent
{
    /// <summary>
    /// The item is used only to find its owner's context and is not stored; a subclass that needs
    /// it must keep it, as the three below do.
    /// </summary>
    public VanticItemEvent(IVanticItemContext itemContext)
        : base(itemContext.AssetsContext.Owner.VanticContext) { }

    public VanticItemEvent(VanticEvent cause)
        : base(cause) { }
}

/// <summary>Something that concerns one bundle item.</summary>
[JsonType("Vantic/Events/Item", "Generic Bundle Item Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class BundleItemEvent : VanticItemEvent
{
    public BundleItemEvent(IVanticBundleItemContext itemContext)
        : base(itemContext) => ItemContext = itemContext;

    /// <summary>
    /// The cause goes to the base class without the item, so the item must be stored here or it
    /// would be lost.
    /// </summary>
    public BundleItemEvent(IVanticBundleItemContext itemContext, VanticEvent cause)
        : base(cause) => ItemContext = itemContext;

    public readonly IVanticBundleItemContext ItemContext;
}

/// <summary>Something that concerns one consumable item.</summary>
[JsonType("Vantic/Events/Item", "Generic Consumable Item Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class ConsumableItemEvent : VanticItemEvent
{
    public ConsumableItemEvent(IVanticConsumableItemContext itemContext)
        : base(itemContext) => ItemContext = itemContext;

    /// <summary>
    /// As with bundles, the event is rooted through its cause, and the item context only fills the
    /// field.
    /// </summary>
    public ConsumableItemEvent(IVanticConsumableItemContext itemContext, VanticEvent cause)
        : base(cause) => ItemContext = itemContext;

    public readonly IVanticConsumableItemContext ItemContext;
}

/// <summary>Something that concerns one durable item.</summary>
[JsonType("Vantic/Events/Item", "Generic Durable Item Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public class DurableItemEvent : VanticItemEvent
{
    public DurableItemEvent(IVanticDurableItemContext itemContext)
        : base(itemContext) => ItemContext = itemContext;

    public DurableItemEvent(IVanticDurableItemContext itemContext, VanticEvent cause)
        : base(cause) => ItemContext = itemContext;

    /// <summary>
    /// Declared with the durable type and not in VanticItemEvent, so code holding only the base
    /// type cannot read the item.
    /// </summary>
    public readonly IVanticDurableItemContext ItemContext;
}

/// <summary>The opening of a bundle, against which its contents are resolved.</summary>
[JsonType("Vantic/Events/Assets", "On Player Opened Bundle")]
[NameAndDescription("On Bundle Opened", "The player is opening a bundle.")]
public sealed class BundleOpenEvent : BundleItemEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Adds no state to BundleItemEvent; the separate class is what matters.
    /// EmittedEventListenerHandler.Emit(VanticEvent) looks up the exact runtime class, so a
    /// listener for BundleItemEvent is not called for this event by that route.
    /// </summary>
    public BundleOpenEvent(IVanticBundleItemContext itemContext)
        : base(itemContext) { }

    public BundleOpenEvent(IVanticBundleItemContext itemContext, VanticEvent cause)
        : base(itemContext, cause) { }
}
