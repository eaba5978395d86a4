/*
 * Describes the squad that players share: its first capacity, a calculation for slot prices and
 * one for the largest capacity. Create uses the primary constructor, which accepts nulls; the
 * other takes finished lists and passes them on. Its cast of alternateIds makes that call pick the
 * primary constructor, since without it the overload would match itself. The calculations are
 * stored here, not run.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad;

/// <summary>The size and the slot prices of every player's squad.</summary>
public class PlayerSquadDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    int initialSquadCapacity,
    IVanticValue<
        IVanticPlayerContext,
        CalculateSquadSlotUnlockCostsEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    >? squadUnlockCostsCalculation,
    IVanticValue<IVanticPlayerContext, PlayerSquadEvent, NoInput, BoxInt>? maxSquadCapacity
) : VanticDefinition(id, name, alternateIds, tags)
{
    /// <summary>Takes the built lists and values as they are; the definition builder uses it.</summary>
    public PlayerSquadDefinition(
        Guid id,
        string? name,
        ImmutableList<string> alternateIds,
        ImmutableList<TagDefinition> tags,
        int initialSquadCapacity,
        IVanticValue<
            IVanticPlayerContext,
            CalculateSquadSlotUnlockCostsEvent,
            NoInput,
            IEnumerable<ResourceAmount>
        > squadUnlockCostsCalculation,
        IVanticValue<IVanticPlayerContext, PlayerSquadEvent, NoInput, BoxInt> maxSquadCapacity
    )
        : this(
            id,
            name,
            (IEnumerable<string?>)alternateIds,
            tags,
            initialSquadCapacity,
            squadUnlockCostsCalculation,
            maxSquadCapacity
        ) { }

    /// <summary>
    /// Bought slots come on top: 3 here and a SlotPurchaseCount of 2 make 5, before any maximum.
    /// </summary>
    public int InitialSquadCapacity { get; } = initialSquadCapacity;

    /// <summary>The price of the slot that the event names, unless a rule sets another.</summary>
    public IVanticValue<
        IVanticPlayerContext,
        CalculateSquadSlotUnlockCostsEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    > SquadUnlockCostsCalculation { get; } = squadUnlockCostsCalculation.OrNullValue();

    /// <summary>
    /// Takes the general PlayerSquadEvent, so it can be worked out for any squad event, while the
    /// price needs the event that names a slot. OrNullValue replaces a missing calculation, so the
    /// property isn't null.
    /// </summary>
    public IVanticValue<IVanticPlayerContext, PlayerSquadEvent, NoInput, BoxInt> MaxSquadCapacity { get; } =
        maxSquadCapacity.OrNullValue();

    /// <summary>
    /// Without an id each call makes a new one, so two calls with the same arguments give
    /// definitions with different ids; pass an id where it has to stay the same.
    /// </summary>
    public static PlayerSquadDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        int initialSquadCapacity = 0,
        IVanticValue<
            IVanticPlayerContext,
            CalculateSquadSlotUnlockCostsEvent,
            NoInput,
            IEnumerable<ResourceAmount>
        >? squadUnlockCostsCalculation = null,
        IVanticValue<IVanticPlayerContext, PlayerSquadEvent, NoInput, BoxInt>? maxSquadCapacity = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            initialSquadCapacity,
            squadUnlockCostsCalculation,
            maxSquadCapacity
        );
}
