/*
 * Reports a bought slot with its index and what was paid, both fixed when the event is built. The
 * constructors differ in whether a causing event is passed to the base class. The nested value
 * types read the two properties for rules, and each has a builder that gives it a name under
 * Squads.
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

/// <summary>A slot was paid for and stored.</summary>
[NameAndDescription("On Squad Slot Unlocked", "The squad has room for one more monster.")]
public class PlayerUnlockedSquadSlotEvent : PlayerSquadEvent, IEmittedVanticEvent
{
    /// <summary>
    /// A negative index becomes 0, as in CalculateSquadSlotUnlockCostsEvent; the costs are kept as
    /// passed.
    /// </summary>
    public PlayerUnlockedSquadSlotEvent(
        IPlayerSquadContext squad,
        int newSquadSlotIdx,
        ImmutableList<ResourceAmount> resourcesSpent
    )
        : base(squad) => (NewSquadSlotIdx, ResourcesSpent) = (Math.Max(0, newSquadSlotIdx), resourcesSpent);

    /// <summary>
    /// Passes the event that led here to the base class; the index is limited in the same way.
    /// </summary>
    public PlayerUnlockedSquadSlotEvent(
        IPlayerSquadContext squad,
        int newSquadSlotIdx,
        ImmutableList<ResourceAmount> resourcesSpent,
        VanticEvent cause
    )
        : base(squad, cause) => (NewSquadSlotIdx, ResourcesSpent) = (Math.Max(0, newSquadSlotIdx), resourcesSpent);

    /// <summary>
    /// Counts from 0: when a squad grows from 3 slots to 4, the new one is 3.
    /// </summary>
    public int NewSquadSlotIdx { get; }
    public ImmutableList<ResourceAmount> ResourcesSpent { get; }

    /// <summary>The slot that was bought.</summary>
    public sealed record UnlockedSquadSlotIndexValue : EventValue<PlayerUnlockedSquadSlotEvent, BoxInt>
    {
        protected override BoxInt Read(PlayerUnlockedSquadSlotEvent evt) => evt.NewSquadSlotIdx;
    }

    /// <inheritdoc cref="UnlockedSquadSlotIndexValue"/>
    public class UnlockedSquadSlotIndexValueBuilder()
        : EventValueBuilder<PlayerUnlockedSquadSlotEvent, BoxInt>(
            "Squads/Unlocked Squad Slot Index (starts at 0)",
            new UnlockedSquadSlotIndexValue()
        );

    /// <summary>What the slot cost.</summary>
    public sealed record ResourcesSpentValue : EventValue<PlayerUnlockedSquadSlotEvent, IEnumerable<ResourceAmount>>
    {
        protected override IEnumerable<ResourceAmount> Read(PlayerUnlockedSquadSlotEvent evt) => evt.ResourcesSpent;
    }

    /// <inheritdoc cref="ResourcesSpentValue"/>
    public class ResourcesSpentValueBuilder()
        : EventValueBuilder<PlayerUnlockedSquadSlotEvent, IEnumerable<ResourceAmount>>(
            "Squads/Resources Spent To Unlock Squad Slot",
            new ResourcesSpentValue()
        );
}
