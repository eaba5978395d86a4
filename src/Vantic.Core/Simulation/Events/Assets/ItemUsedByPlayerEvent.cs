/*
 * Lets rules adjust the wear of a durable item while its use is being processed. The running
 * durability starts at the old value and is changed through IncrementDurability, without limits;
 * bounds are applied only when OldDurability or NewDurability is read. Items with infinite
 * durability bypass all of this: they read as float.MaxValue and show no change.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>A durable item is being used. Rules say here how much the use wears it.</summary>
[JsonType("Vantic/Events/Assets", "On Player Used Item")]
[NameAndDescription("On Item Used", "A durable item is being used; its wear can be adjusted.")]
public class ItemUsedByPlayerEvent : VanticEvent, IEmittedVanticEvent
{
    /// <summary>
    /// The raw running value, which may lie outside the item's range; read NewDurability for the
    /// bounded result.
    /// </summary>
    public FloatEntity Durability;

    private readonly float durabilityBeforeUse;

    public ItemUsedByPlayerEvent(IVanticDurableItemContext itemContext, float oldDurability)
        : base(itemContext.AssetsContext.Owner.VanticContext) =>
        (ItemContext, Durability, durabilityBeforeUse) = (itemContext, Start(oldDurability), oldDurability);

    public ItemUsedByPlayerEvent(IVanticDurableItemContext itemContext, float oldDurability, VanticEvent cause)
        : base(cause) =>
        (ItemContext, Durability, durabilityBeforeUse) = (itemContext, Start(oldDurability), oldDurability);

    public readonly IVanticDurableItemContext ItemContext;
    public float OldDurability => Clamp(durabilityBeforeUse);
    public float NewDurability => Clamp(Durability.Value);
    /// <summary>
    /// Taken from the entity's additions, not from the clamped values, so it can differ from
    /// NewDurability - OldDurability when a bound is hit.
    /// </summary>
    public float DurabilityChange => ItemContext.HasInfiniteDurability ? 0 : Durability.GetAddition();

    /// <summary>Adds to the durability (a negative amount wears the item) and returns it, unclamped.</summary>
    public float IncrementDurability(float amount)
    {
        // Returns before touching the entity, so wear on an infinite item leaves no trace.
        if (ItemContext.HasInfiniteDurability)
            return float.MaxValue;

        Durability.Add(amount);
        return Durability.Value;
    }

    /// <summary>
    /// Rejects a negative start for every item, infinite ones included, since it runs without
    /// looking at the context.
    /// </summary>
    private static FloatEntity Start(float oldDurability) =>
        oldDurability < 0
            ? throw new ArgumentException("Durability cannot be less than 0.", nameof(oldDurability))
            : new FloatEntity(oldDurability);

    /// <summary>
    /// With a MaxDurability of 100, a raw 130 reads as 100 and a raw -20 reads as 0.
    /// </summary>
    private float Clamp(float durability) =>
        ItemContext.HasInfiniteDurability
            ? float.MaxValue
            : Math.Max(Math.Min(durability, ItemContext.MaxDurability), 0);
}
