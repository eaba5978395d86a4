/*
 * Carries the question of the next slot's price through the rules and gathers their answer.
 * SlotIndex names the slot, rules call the two Set methods with a priority, and the outcome is
 * read from AllowSquadSlotUnlock and UnlockCosts. Both setters compete through one priority value,
 * and the nested value types let rules read the state reached so far.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Events;

/// <summary>Asks the rules whether the next slot may be bought, and for what. The highest priority wins; of equals, the later.</summary>
[NameAndDescription("On Squad Slot Cost Requested", "Rules set the price of the next slot.")]
public sealed class CalculateSquadSlotUnlockCostsEvent : PlayerSquadEvent, IEmittedVanticEvent
{
    public CalculateSquadSlotUnlockCostsEvent(IPlayerSquadContext squad)
        : base(squad) { }

    public CalculateSquadSlotUnlockCostsEvent(IPlayerSquadContext squad, VanticEvent cause)
        : base(squad, cause) { }

    /// <summary>
    /// Buying is allowed until a rule says otherwise. The lowest possible priority lets a rule of
    /// any priority, int.MinValue included, replace this.
    /// </summary>
    private static readonly PriorityValue<bool> Undecided = new(true, int.MinValue);

    private PriorityValue<bool> allow = Undecided;

    public int SlotIndex
    {
        get;
        // A negative index becomes 0, so -1 prices the first slot.
        set => field = Math.Max(0, value);
    }
    public bool AllowSquadSlotUnlock => allow.Value;
    public ImmutableList<ResourceAmount> UnlockCosts { get; private set; } = [];

    /// <summary>
    /// Drops the decision and the price together but keeps SlotIndex, so the same slot can be asked
    /// about again.
    /// </summary>
    public void Reset() => (allow, UnlockCosts) = (Undecided, []);

    /// <summary>
    /// Leaves UnlockCosts as it is: after a price at priority 5, a refusal at 10 gives false with
    /// that price still listed, so the decision has to be read first.
    /// </summary>
    public void SetSquadSlotUnlockAllowed(bool allow, int priority) => this.allow.SetValue(allow, priority);

    public void SetSquadSlotUnlockAllowedWithResources(ImmutableList<ResourceAmount> costs, int priority)
    {
        // The price follows the decision: after a refusal at 10, an offer at 7 changes neither,
        // and one at 10 changes both.
        if (allow.SetValue(true, priority))
            UnlockCosts = costs;
    }

    /// <summary>The slot being priced.</summary>
    public sealed record SquadSlotIndexValue : EventValue<CalculateSquadSlotUnlockCostsEvent, BoxInt>
    {
        protected override BoxInt Read(CalculateSquadSlotUnlockCostsEvent evt) => evt.SlotIndex;
    }

    /// <inheritdoc cref="SquadSlotIndexValue"/>
    public class SquadSlotIndexValueBuilder()
        : EventValueBuilder<CalculateSquadSlotUnlockCostsEvent, BoxInt>(
            "Squads/Squad Slot Index (starts at 0)",
            new SquadSlotIndexValue()
        );

    /// <summary>The decision so far.</summary>
    public sealed record IsSquadSlotUnlockAllowedValue : EventValue<CalculateSquadSlotUnlockCostsEvent, BoxBool>
    {
        protected override BoxBool Read(CalculateSquadSlotUnlockCostsEvent evt) => evt.AllowSquadSlotUnlock;
    }

    /// <inheritdoc cref="IsSquadSlotUnlockAllowedValue"/>
    public class IsSquadSlotUnlockAllowedValueBuilder()
        : EventValueBuilder<CalculateSquadSlotUnlockCostsEvent, BoxBool>(
            "Squads/Is Squad Slot Unlock Allowed",
            new IsSquadSlotUnlockAllowedValue()
        );

    /// <summary>The price so far.</summary>
    public sealed record CurrentSquadSlotUnlockCostsValue
        : EventValue<CalculateSquadSlotUnlockCostsEvent, IEnumerable<ResourceAmount>>
    {
        /// <summary>
        /// Empty until an offer with a price is accepted.
        /// </summary>
        protected override IEnumerable<ResourceAmount> Read(CalculateSquadSlotUnlockCostsEvent evt) => evt.UnlockCosts;
    }

    /// <inheritdoc cref="CurrentSquadSlotUnlockCostsValue"/>
    public class CurrentSquadSlotUnlockCostsValueBuilder()
        : EventValueBuilder<CalculateSquadSlotUnlockCostsEvent, IEnumerable<ResourceAmount>>(
            "Squads/Current Squad Slot Unlock Costs",
            new CurrentSquadSlotUnlockCostsValue()
        );
}
