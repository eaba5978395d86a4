/*
 * Checks the authored starting capacity, builds the two optional settings into runtime values and
 * passes them with the identity fields to a new PlayerSquadDefinition. Both values take the player
 * as context but are tied to different events: the price to CalculateSquadSlotUnlockCostsEvent,
 * the maximum to the broader PlayerSquadEvent.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad;

/// <summary>Builds the squad definition.</summary>
public class PlayerSquadDefinitionBuilder : VanticDefinitionBuilder<PlayerSquadDefinition>
{
    public virtual int InitialSquadCapacity { get; set; }
    public virtual VanticValueBuilder? SquadUnlockCostsCalculation { get; set; }
    public virtual VanticValueBuilder? MaxSquadCapacity { get; set; }

    protected override PlayerSquadDefinition BuildDefinition()
    {
        // Zero passes, so a squad may start without a slot; -1 is refused before either value is
        // built.
        BuilderFields.Require(
            InitialSquadCapacity >= 0,
            nameof(InitialSquadCapacity),
            "Initial squad capacity must be 0 or greater."
        );
        var costs = BuilderFields<IVanticPlayerContext, CalculateSquadSlotUnlockCostsEvent>.Value<
            IEnumerable<ResourceAmount>
        >(SquadUnlockCostsCalculation);
        var maximum = BuilderFields<IVanticPlayerContext, PlayerSquadEvent>.Value<BoxInt>(MaxSquadCapacity);
        // OrNullValue fills in for a setting that was left out.
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            InitialSquadCapacity,
            costs.OrNullValue(),
            maximum.OrNullValue()
        );
    }
}
