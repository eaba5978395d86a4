/*
 * Resolves a value against the rule's context and writes the result, with a priority, onto the
 * CalculateSquadSlotUnlockCostsEvent. One trigger writes a yes or no, the other a price that also
 * permits the purchase. Both do so synchronously and return nothing, so the event is the only
 * carrier of the decision.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;

/// <summary>Allows or forbids buying a slot. A value that gives nothing forbids.</summary>
public sealed record AllowOrDisallowSquadSlotUnlockTrigger<Tcontext>(
    int DecisionPriority,
    IVanticValue<Tcontext, CalculateSquadSlotUnlockCostsEvent, NoInput, BoxBool>? AllowUnlockValue
) : SynchronousTrigger<CalculateSquadSlotUnlockCostsEvent, Tcontext>
    where Tcontext : class
{
    /// <summary>
    /// Replaces the nullable constructor argument with a non-null value, so Fire can resolve it
    /// without a check.
    /// </summary>
    public IVanticValue<Tcontext, CalculateSquadSlotUnlockCostsEvent, NoInput, BoxBool> AllowUnlockValue { get; } =
        AllowUnlockValue.OrNullValue();

    /// <summary>
    /// The concrete type is part of the hash, so the kind of trigger counts as well as its
    /// settings.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), DecisionPriority, AllowUnlockValue);

    protected override void Fire(CalculateSquadSlotUnlockCostsEvent evt, Tcontext context) =>
        evt.SetSquadSlotUnlockAllowed(AllowUnlockValue.ResolveBool(context, evt), DecisionPriority);
}

/// <summary>Allows buying a slot at another price. A value that gives nothing leaves the price as it is.</summary>
public sealed record AllowSquadUnlockForModifiedPriceTrigger<Tcontext>(
    int DecisionPriority,
    IVanticValue<Tcontext, CalculateSquadSlotUnlockCostsEvent, NoInput, IEnumerable<ResourceAmount>>? NewCostsValue
) : SynchronousTrigger<CalculateSquadSlotUnlockCostsEvent, Tcontext>
    where Tcontext : class
{
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), DecisionPriority, NewCostsValue);

    /// <summary>
    /// Falls back to the event's current costs both when there is no value and when it resolves to
    /// null. An empty sequence is not null, so it does not cause the fallback.
    /// </summary>
    protected override void Fire(CalculateSquadSlotUnlockCostsEvent evt, Tcontext context) =>
        evt.SetSquadSlotUnlockAllowedWithResources(
            NewCostsValue?.Resolve(context, evt)?.Freeze() ?? evt.UnlockCosts,
            DecisionPriority
        );
}
